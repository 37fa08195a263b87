namespace Corvane.Battle.Levels;

/// <summary>The bands of layers in which ranged monsters are limited.</summary>
public enum RemoteLimitLayerType { eNormal, eLimitOne, eLimitTwo }

// Which monsters are bosses, and the rules that ease a battle.
public partial class ChapterLayerManager
{
    public const float FirstBoss_HpPercent = 0.75f, FirstBoss_AttackPercent = 0.3f;
    public const int RemoteLimit1Begin = 20, RemoteLimit1End = 29, RemoteLimit2Begin = 30, RemoteLimit2End = 49;

    /// <summary>Of the chapter that was loaded last; -1 when it has no boss.</summary>
    protected static int firstBossId;

    public static bool IsFirstBoss(int monsterId) => monsterId == firstBossId;

    /// <summary>Weakens the first boss for a player who is still learning.</summary>
    public static bool TryFirstBossReduce(MonsterEntity? monster)
    {
        if (monster is null || !PlayerPrefsMgr.Instance.IfNeedBattleGuide() || !IsFirstBoss(monster.MonsterConfig.id))
            return false;

        long hp = (long)MathF.Round(FirstBoss_HpPercent * monster.Attribute.CurrentMaxHp);
        long attack = (long)MathF.Round(FirstBoss_AttackPercent * monster.Attribute.BasicAttack);
        monster.Attribute.UpdateBasicMaxHp(hp);
        monster.Attribute.UpdateMaxHp(hp, false);
        monster.Attribute.UpdateAttack(attack);
        GLog.Log("init_attributes first boss hpmax:{0} attack:{1}", hp, attack);
        return true;
    }

    public static RemoteLimitLayerType GetRemoteLimitLayerType(int layer) => layer switch
    {
        >= RemoteLimit1Begin and <= RemoteLimit1End => RemoteLimitLayerType.eLimitOne,
        >= RemoteLimit2Begin and <= RemoteLimit2End => RemoteLimitLayerType.eLimitTwo,
        _ => RemoteLimitLayerType.eNormal,
    };

    /// <summary>No monster's hearts are doubled.</summary>
    public static bool IfRemoteDropHpDouble(MonsterEntity monster, out float scaler)
    {
        scaler = 1;
        return false;
    }

    public bool IfMonsterBossOrMiniBoss(int monsterId) => GetBossIndex(monsterId) >= 0;

    public int GetBossIndex(int monsterId) => bossDataList.FindIndex(boss => boss.Id == monsterId);

    public int GetMonsterLevelType(int monsterId)
    {
        if (GetBossIndex(monsterId) is >= 0 and var index)
            return bossDataList[index].LevelType;

        return TableManager.Instance.GetTable<TableEntity>(monsterId) is { ParentId: not 0 } row ? GetMonsterLevelType(row.ParentId) : 0;
    }

    public virtual void OnCreateBossOrMiniBoss(MonsterEntity monster) { }

    protected int GetFirstBossId() => layerDataList.Find(layer => layer.BossId != null)?.BossId?.Id ?? -1;
}
