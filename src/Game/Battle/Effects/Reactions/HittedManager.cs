/*
 * Answers how a body of a given type looks at a moment of its hit reaction, by finding that type's
 * HittedConfigItem and passing the question on. Instance builds the manager from its template, and
 * OnCreated takes the template's set into the list that lookups use. Callers keep the time
 * themselves, since each answer is worked out only from the time or percent passed in.
 */
namespace Corvane.Battle.Effects;

/// <summary>Tells a body that was hit how to squash, shift and flash. The flash runs from 0 to 1, which is all white.</summary>
public sealed partial class HittedManager : Component
{
    private const string Path = "Game/Hitted/HittedManager";

    /// <summary>
    /// Answers while no reactions are loaded. Its zero time makes a query by time report percent 1
    /// and finished, with scale 1 and no shift or flash.
    /// </summary>
    private static readonly HittedConfigItem NoReaction = new(HittedBodyType.eNone, 0) { CanBreakOther = false, CanBeBroken = false };
    private static HittedManager? _instance;

    public HittedConfig? hittedConfig;

    // The reactions in use, taken from the set when the manager comes alive.
    private IReadOnlyList<HittedConfigItem> hittedConfigList = [];

    /// <summary>
    /// A destroyed manager is replaced on the next access.
    /// </summary>
    public static HittedManager Instance => _instance.IsAlive() ? _instance : _instance = Templates.Instantiate<HittedManager>(Path)!;

    public bool IfConfigValid => hittedConfigList.Count > 0;

    public HittedConfig? GetHittedConfig() => hittedConfig;

    /// <summary>Returns whether the reaction is still running.</summary>
    public bool HittedEvaluateByTime(
        int bodyType, float curTime, out float percent, out Vector2 targetScale, out Vector2 targetPos, out float rimScale) =>
        ItemOf(bodyType).EvaluateByTime(curTime, out percent, out targetScale, out targetPos, out rimScale);

    /// <summary>
    /// The check on the list matters for NoReaction: at percent 0.5 it would otherwise count as
    /// still running. It stands last so that the out values are set either way.
    /// </summary>
    public bool HittedEvaluateByPercent(int bodyType, float percent, out Vector2 targetScale, out Vector2 targetPos, out float rimScale) =>
        ItemOf(bodyType).EvaluateByPercent(percent, out targetScale, out targetPos, out rimScale) && IfConfigValid;

    public float GetHittedTime(int bodyType) => ItemOf(bodyType).HittedTime;

    public bool CanBreakOther(int bodyType) => ItemOf(bodyType).CanBreakOther;

    public bool CanBeBroken(int bodyType) => ItemOf(bodyType).CanBeBroken;

    protected override void OnCreated()
    {
        debugRoot?.SetActive(Authoring);
        if (hittedConfig is null)
            GLog.LogError("Hitted == Awake hittedConfig is Null!!!");
        else
            hittedConfigList = hittedConfig.hittedDataList;
    }

    // No flash reaches full white: a monster under a stream of balls must stay recognisable.
    [Template(Path)]
    private static SceneObject Template() => new SceneObject().With(new HittedManager
    {
        hittedConfig = new(
        [
            Reaction(HittedBodyType.eNone, 0.12f, flash: 0.5f, squash: 0),
            Reaction(HittedBodyType.eJelly, 0.2f, flash: 0.65f, squash: 0.16f),
            Reaction(HittedBodyType.eStone, 0.14f, flash: 0.5f, squash: 0.04f) with { PosXEnable = true, CurvePosX = new((0, 0), (0.3f, 0.04f), (0.6f, -0.03f), (1, 0)) },
            Reaction(HittedBodyType.eBomb, 0.2f, flash: 0.65f, squash: -0.12f),
            Reaction(HittedBodyType.eLaser, 0.26f, flash: 0.8f, squash: 0),
        ]),
    });

    /// <summary>
    /// A squash of 0.16 widens the body to 1.16 and flattens it to 0.84 at 30% of the time, swings
    /// back to 0.96 and 1.04 at 70%, and ends at 1. A negative squash stretches it tall first. The
    /// flash starts at its peak and is gone by 60%.
    /// </summary>
    private static HittedConfigItem Reaction(HittedBodyType type, float time, float flash, float squash) => new(type, time)
    {
        ScaleXEnable = true,
        ScaleYEnable = true,
        RimEnable = true,
        CurveScaleX = new((0, 1), (0.3f, 1 + squash), (0.7f, 1 - squash / 4), (1, 1)),
        CurveScaleY = new((0, 1), (0.3f, 1 - squash), (0.7f, 1 + squash / 4), (1, 1)),
        CurveScaleRim = new((0, flash), (0.6f, 0)),
    };

    /// <summary>
    /// The body type is the index itself, so the list must keep the enum's order and hold an entry
    /// for each type asked for.
    /// </summary>
    private HittedConfigItem ItemOf(int bodyType) => IfConfigValid ? hittedConfigList[bodyType] : NoReaction;
}
