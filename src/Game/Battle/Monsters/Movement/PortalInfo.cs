/*
 * Keeps a portal tile's place and size as they were when the pairs were built, and shows its
 * effect from the start of a transfer until the animation ends or the pairs are rebuilt.
 */
namespace Corvane.Battle.Monsters;

/// <summary>One end of a portal.</summary>
public sealed class PortalInfo(int portalId, Vector2Int position, Vector2Int size)
{
    private readonly int effectId;
    private SceneObject? effect;

    public PortalInfo(MonsterEntity tile)
        : this(tile.MonsterConfig.id, tile.MoveInstance.RectIndex, tile.MoveInstance.Size) =>
        (effectId, SoundId) = (tile.MonsterConfig.AttackEffect, tile.MonsterConfig.MoveSound);

    public int PortalId => portalId;

    public Vector2Int Position => position;

    public Vector2Int Size => size;

    public int SoundId { get; }

    /// <summary>Shows or hides the glow of a transfer.</summary>
    public void ActivePortal(bool active)
    {
        // Let go of the earlier effect first, or pulling another would overwrite its only
        // reference here.
        MonsterEffects.Release(ref effect);
        if (!active || effectId == 0)
            return;

        effect = EffectMgr.Instance.Pull(effectId);
        effect?.Position = ZupGame.BattleLogic.GetWorldPosByIndex(position);
    }

    public void Clear() => ActivePortal(false);
}
