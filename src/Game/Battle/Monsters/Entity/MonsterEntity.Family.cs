namespace Corvane.Battle.Monsters;

// Monsters that split or spawn: each descendant remembers the first ancestor, whose row decides the family's drop.
public sealed partial class MonsterEntity
{
    private MonsterEntity? _father;

    public int ParentUniqueId { get; set; }

    public int ParentMonsterId { get; set; }

    /// <summary>The kind that this monster will spawn; 0 for none.</summary>
    public int ChildMonterId { get; set; }

    public void SetParentRelation(MonsterEntity father)
    {
        _father = father;
        (ParentMonsterId, ParentUniqueId) = father.ParentMonsterId > 0
            ? (father.ParentMonsterId, father.ParentUniqueId)
            : (father.MonsterConfig.id, (int)father.UniqueId);
    }

    public bool IfHaveRelation(MonsterEntity other) =>
        HasFamily && other.HasFamily && ParentMonsterId == other.ParentMonsterId && ParentUniqueId == other.ParentUniqueId;

    public bool IsParentBossOrMiniBoss() =>
        IsBossOrMiniBoss || (Ancestor is { } row && GameEnum.IsInEntityType(GameEnum.TypeOnlyBoss, row.mEntityType));

    public bool IsParentBossOrMiniBossV2() => IsBossOrMiniBoss || _father?.IsParentBossOrMiniBossV2() == true;

    /// <summary>Whether its family ends with it.</summary>
    public bool IfMonsterLastOne() => ChildMonterId < 1 && (ParentMonsterId < 1 || ZupGame.Monster.GetAllRelationMonsters(this).Count == 0);

    private bool HasFamily => ParentMonsterId > 0 || ChildMonterId > 0;

    private TableEntity? Ancestor => ParentMonsterId > 0 ? MonsterExt.GetMonsterData(ParentMonsterId) : null;
}
