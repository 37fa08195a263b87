namespace Corvane.Battle.Effects;

/// <summary>A number or word that pops up over an entity, rises and fades. Its pool takes it back by time.</summary>
public sealed partial class FloatText : BaseCycledMono
{
    private const int RiseCurve = 100013, ScaleCurve = 100014, AlphaCurve = 100015, CriticalRiseCurve = 100016, SecKillRiseCurve = 100017;
    private const float DriftX = 50, DriftY = 30;

    private static readonly Dictionary<FloatTextType, Curve?[]> animationList = [];

    public Label text = null!;
    public int fontSize = 30;
    public float specialScale = 1.5f, maxTextScale = 1.5f;

    private FloatTextType floatTextType;
    private Curve? curvePos, curveScale, curveAlpha;
    private TextDrift drift;
    private float startTime;

    public static void ClearCache()
    {
        NumberTexts.Clear();
        animationList.Clear();
    }

    /// <summary>Curve 0 is the rise, 1 the scale and 2 the opacity.</summary>
    public static Curve? GetFloatTextAnimation(FloatTextType kind, int index)
    {
        if (!animationList.TryGetValue(kind, out var curves))
        {
            int rise = IsCritical(kind) ? CriticalRiseCurve : kind == FloatTextType.SecKill ? SecKillRiseCurve : RiseCurve;
            animationList[kind] = curves = [CurveOf(rise), CurveOf(ScaleCurve), CurveOf(AlphaCurve)];
        }

        return curves[index];

        static Curve? CurveOf(int id) => TableManager.Instance.GetTable<TableCurve>(id)?.GetCurve();
    }

    protected override void OnLateFrame()
    {
        // At the end of its life the text keeps its last look until its pool takes it back.
        float percent = Maths.Clamp01((Time.Now - startTime) / FloatTime(floatTextType));
        if (percent >= 1 || Owner.Parent is null)
            return;

        Owner.Rect.Position = drift.Step(curvePos, percent);
        Owner.LocalScale = new Vector3(curveScale?.Evaluate(percent) ?? 1);
        text.Alpha = curveAlpha?.Evaluate(percent) ?? 1;
    }

    private static bool IsCritical(FloatTextType kind) => kind is FloatTextType.Critical10 or FloatTextType.Critical100;

    private static float FloatTime(FloatTextType kind) => kind switch
    {
        FloatTextType.Critical10 or FloatTextType.Critical100 => 0.83f,
        FloatTextType.Lucky => 0.75f,
        FloatTextType.SecKill => 1.33f,
        _ => 0.6f,
    };

    [Template("UI/BattleUI/FloatText")]
    private static SceneObject Template(FloatText floating)
    {
        (floating.fontSize, floating.specialScale, floating.maxTextScale) = (26, 1.45f, 1.1f);
        return UI.Label(out floating.text, Theme.Button with { MinSize = 0 }).Size(240, 60);
    }

    /// <summary>The first step of every show: the kind and its three curves.</summary>
    private void SetCurve(FloatTextType kind)
    {
        floatTextType = kind;
        (curvePos, curveScale, curveAlpha) = (GetFloatTextAnimation(kind, 0), GetFloatTextAnimation(kind, 1), GetFloatTextAnimation(kind, 2));
    }

    /// <summary>The second: the start, the drift drawn from the shared generator (x first), and a size that the text may change.</summary>
    private void SetPosOrSize(Vector3 position, float textSizeBase, float randomRange)
    {
        startTime = Time.Now;
        float offsetX = ZupMath.Random(-DriftX * randomRange, DriftX * randomRange);
        float offsetY = ZupMath.Random(0f, DriftY * randomRange);
        drift = new TextDrift(position, new Vector2(offsetX, offsetY) / TextDrift.MoveCount);
        text.Style = text.Style with { Size = (int)MathF.Ceiling(fontSize * textSizeBase) };
    }

    private void Begin(FloatTextType kind, Vector3 position, float textSizeBase, float randomRange)
    {
        SetCurve(kind);
        SetPosOrSize(position, textSizeBase, randomRange);
    }
}
