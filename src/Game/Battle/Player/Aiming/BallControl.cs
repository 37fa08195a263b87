namespace Corvane.Battle.Player;

/// <summary>One straight stretch of the guide: dots a fixed step apart from its start, and a marker near its end.</summary>
public sealed class BallControl : Component
{
    public const float STARTLENGTH = 1f;

    /// <summary>The distance between dots.</summary>
    public const float perLength = 0.2f;

    /// <summary>The dots stop this many steps short of the marker.</summary>
    private const int StepsBeforeTarget = 4;

    private const string Dots = "dots";

    public SceneObject Target = null!, lineparent = null!, arrow_obj = null!;
    public float startLength = STARTLENGTH;

    private LocalSceneObjctPool? mPool;

    public List<SceneObject> list { get; } = [];

    public static SceneObject Compose(out BallControl segment)
    {
        var made = segment = new BallControl();
        // The marker turns with the dots, so that it ends the stretch whichever way the stretch goes.
        return new SceneObject("Segment",
                new SceneObject("Line",
                        SpriteRenderer.Of(Sprites.Get("aim", "dot"), Stage.Order.AimLine).Ref(out made.arrow_obj),
                        SpriteRenderer.Of(Sprites.Get("aim", "target"), Stage.Order.AimLine).Ref(out made.Target))
                    .Ref(out made.lineparent))
            .With(made);
    }

    public void Init()
    {
        if (mPool != null)
            return;
        mPool = LocalSceneObjctPool.Create(Owner);
        mPool.CreateCache(Dots, arrow_obj);
        arrow_obj.SetActive(false);
    }

    public void DeInit()
    {
        mPool?.Collect(Dots);
        list.Clear();
    }

    public void SetStartPosition(Vector3 pos) => Owner.Position = pos;

    public void SetStartLength(float length) => startLength = length;

    public void SetAngle(float angle) => lineparent.LocalEuler = new Vector3(0, angle, 0);

    public void ShowTarget(bool show) => Target.SetActive(show);

    public void UpdateLength(float length)
    {
        Init();
        DeInit();
        int steps = Math.Max(1, (int)((length - STARTLENGTH + (STARTLENGTH - startLength)) / perLength));
        for (int i = 0; i < steps - StepsBeforeTarget; i++)
        {
            var dot = mPool!.DeQueue(Dots);
            dot.SetParentNormal(lineparent);
            dot.LocalPosition = new Vector3(0, 0, i * perLength + startLength);
            dot.LocalEuler = new Vector3(90, 0, 0);
            list.Add(dot);
        }

        Target.LocalPosition = new Vector3(0, 0, steps * perLength + startLength * 0.5f);
    }
}
