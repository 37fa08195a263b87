namespace Corvane.Battle.Effects;

/// <summary>A boss's lightning, tied to the body of another monster while the boss says so.</summary>
public sealed class ThunderGeneralEffectCtrl : Component
{
    /// <summary>The entity id of the monster to aim at.</summary>
    public int EffectOtherNodeID;

    /// <summary>Which of its anchors: 0 left, 1 top, 6 bottom, the others up to 7 right.</summary>
    public int type;
    public SceneObject monsterEntitySelf = null!, Root = null!;
    public List<UVChainLightning> lineRenderers = [];

    private readonly EventSubscriptions events = new();
    private SceneObject? monsterEntityOther;
    private bool isUpdateTrue;

    protected override void OnFirstFrame() =>
        events.Add(EventType.Battle_ThunderGeneralMove, evt => Root.SetActive(isUpdateTrue = evt.GetBool(0)));

    protected override void OnDestroyed() => events.Clear();

    protected override void OnFrame()
    {
        if (!isUpdateTrue || monsterEntityOther.IsAlive() || ZupGame.Monster.GetEntityByEntityidId(EffectOtherNodeID, []) is not [var other, ..])
            return;

        var body = other.MonsterNode.BodyCtrl;
        monsterEntityOther = type switch
        {
            0 => body.GetLeftTrans(),
            1 => body.GetUpEffectTrans(),
            6 => body.GetDownEffectTrans(),
            >= 2 and <= 7 => body.GetRightTrans(),
            _ => null,
        };
        foreach (var bolt in lineRenderers)
            (bolt.Start, bolt.Target) = (monsterEntitySelf, monsterEntityOther);
    }
}
