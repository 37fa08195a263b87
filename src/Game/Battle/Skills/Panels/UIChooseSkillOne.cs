namespace Corvane.Battle.Skills;

/// <summary>One face of a reel.</summary>
public sealed class UIChooseSkillOne : Component
{
    public const float IconHeight = 200;

    public Image SkillIcon = null!;
    public ZupText SkillName = null!;

    private int Index;
    private float allMovement, moveTime, currentTime;
    private Curve moveCurve = null!;
    private Action<int>? OnShow;
    private Vector2? originPos;

    /// <summary>The easing of a spin: fast off, a little past the end, and back.</summary>
    public static Curve SpinCurve() => new(new CurveKey(0, 0, 0, 2.2f), new CurveKey(0.85f, 1.015f), new CurveKey(1, 1));

    /// <summary>A face of a reel whose window is <paramref name="windowSize"/> wide, at height <paramref name="y"/> in it.</summary>
    public static SceneObject Compose(out UIChooseSkillOne field, float windowSize, float y)
    {
        var face = field = new UIChooseSkillOne();
        var name = UI.Row(0, Kit.Text(out face.SkillName, Theme.Label with { Size = 17 }).MaxSize(windowSize - 40)).Pad(10, 0).Height(26)
            .Back(Color.Rgb(0x1E0F45, 0.6f), 13);
        return UI.Column(4, UI.Icon(out face.SkillIcon, 124), name).At(0, y).With(face);
    }

    public void SetData(int index, int skill, float movement, float time, Curve curve, Action<int> onShow)
    {
        (Index, allMovement, moveTime, moveCurve, OnShow, currentTime) = (index, movement, time, curve, onShow, 0);
        originPos ??= Owner.Rect.Position;
        SkillName.SetKey($"SkillName_{skill}");
        SkillIcon.Sprite = SpriteManager.GetSkillIcon(skill);
        GLog.Log("sprite == {0} : {1}", SkillIcon.Sprite is null, skill);
    }

    /// <summary>Moves on unscaled time, as the battle is paused. False once the spin is over.</summary>
    public bool UpdateMovement()
    {
        if (originPos is not { } origin || currentTime >= moveTime)
            return false;

        currentTime += Time.UnscaledDelta;
        float y = origin.Y - moveCurve.Evaluate(ZupMath.Clamp01(currentTime / moveTime)) * allMovement;
        while (y <= -2 * IconHeight)
            y += UIChooseSkillItem.Faces * IconHeight;

        float before = Owner.Rect.Position.Y;
        Owner.Rect.Position = origin with { Y = y };
        if (MathF.Abs(y) < 1 || (before >= 0 && y <= 0))
            OnShow?.Invoke(Index);

        return currentTime < moveTime;
    }
}
