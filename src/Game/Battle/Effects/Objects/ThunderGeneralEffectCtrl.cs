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
    private readonly List<MonsterEntity> list = [];
    private SceneObject? monsterEntityOther;
    private bool isUpdateTrue;

    /// <summary>
    /// A hidden bolt from <paramref name="from"/> to an anchor of the first monster of an entity id. It runs over the floor and
    /// under the bodies, which it seems to pass into.
    /// </summary>
    public static SceneObject Of(SceneObject from, int entityId, int anchor, Hue hue)
    {
        var root = new SceneObject("bolt", Fx.Bolt(out var bolt, hue)).Hidden();
        bolt.UseTransform = true;
        for (int stroke = 0; stroke < bolt.Lines.Length; stroke++)
            bolt.Lines[stroke].SortingOrder = Stage.Order.Shadows + 1 + stroke;
        return new SceneObject($"thunder{entityId}", root).With(new ThunderGeneralEffectCtrl
        {
            EffectOtherNodeID = entityId,
            type = anchor,
            monsterEntitySelf = from,
            Root = root,
            lineRenderers = [bolt],
        });
    }

    protected override void OnFirstFrame() => events.Add(EventType.Battle_ThunderGeneralMove, evt => isUpdateTrue = evt.GetBool(0));

    protected override void OnDestroyed() => events.Clear();

    // The aim is kept while its body stands; a bolt is drawn only to a body, never to the world's origin once its monster is gone.
    protected override void OnFrame()
    {
        if (isUpdateTrue && !monsterEntityOther.IsAlive())
            Aim();

        Root.SetActive(isUpdateTrue && monsterEntityOther.IsAlive());
    }

    private void Aim()
    {
        list.Clear();
        if (ZupGame.Monster.GetEntityByEntityidId(EffectOtherNodeID, list) is not [var other, ..])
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
