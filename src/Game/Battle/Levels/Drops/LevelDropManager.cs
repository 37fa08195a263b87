namespace Corvane.Battle.Levels;

/// <summary>Decides what the monsters of one level leave behind, and keeps the run's account within the level's limits.</summary>
public sealed partial class LevelDropManager
{
    private const int NormalList = 0, MiniBossList = 1, BossList = 2, LuckyList = 3;

    // The jewel dungeon's boss summons three sorts of stone, which have a list each.
    private const int JewelBossList = 0, WideStoneList = 1, StoneList = 2, FightingStoneList = 3, FightingStoneAttack = 1001;

    private GameModeBase modeMgr = null!;
    private int chapterId;
    private float dropCoinRatio = 1, dropExpRatio = 1;
    private List<DropRandomData> dropRandomList = [], firstDropRandomList = [];
    private List<(long Threshold, DropRandomData Drop)> hurtDropRandomList = [];

    /// <summary>Of the last level that had a configuration.</summary>
    public static int killMonsterLimit { get; private set; }

    /// <summary>How many of the chapter's first-clear drops this run has reached.</summary>
    public int CurrentFirstReceived { get; private set; }

    public long CurrentHurt { get; private set; }

    private static float PromoteFactor =>
        (float)(ZupGame.Player.Attribute.DropEquipTenThousand + DropRandomData.Certain) / DropRandomData.Certain;

    /// <summary>A level without a configuration drops only hearts.</summary>
    public void EnterChapter(int chapterId, GameModeBase gameMode, object?[] extraInfo)
    {
        (this.chapterId, modeMgr) = (chapterId, gameMode);
        if (GetDropData(chapterId, gameMode.Mode, extraInfo) is not { } data)
            return;

        (killMonsterLimit, dropCoinRatio, dropExpRatio) = (data.KillCountLimit, data.DropCoinRatio, data.DropExpRatio);
        ReadLimits(data);
        dropRandomList = [.. data.DropIds.Select(id => new DropRandomData(id))];
        hurtDropRandomList = [.. data.HurtLevelValues.Zip(data.HurtRewardIds.Select(id => new DropRandomData(id)))];
        firstDropRandomList = [.. data.FirstDropIds.Take(data.FirstDropCount).Select(id => new DropRandomData(id))];
    }

    public void ResumeFirstDrop(int received) => CurrentFirstReceived = received;

    public void ResetTotalHurt(long hurt) => CurrentHurt = hurt;

    public bool TryGetDropCoin(MonsterEntity monster, out int coin)
    {
        bool hasRoom = CanDropCoin();
        coin = hasRoom ? GrantUpTo(PropCoin, maxDropCoin, (int)(dropCoinRatio * monster.GetDropEntityData().gold)) : 0;
        return hasRoom;
    }

    public bool TryGetDropExp(MonsterEntity monster, out int exp)
    {
        bool hasRoom = CanDropExp();
        exp = hasRoom ? GrantUpTo(PropExp, maxDropExp, (int)(dropExpRatio * monster.GetDropEntityData().Exp)) : 0;
        return hasRoom;
    }

    public bool TryGetDropHp(MonsterEntity monster, out int hp, out float hpScale)
    {
        bool drops = CanDropHp(monster);
        (hp, hpScale) = drops ? (HeartRow(monster).HP, modeMgr.GetDropHpPercent(monster.BornLayer)) : (0, 1);
        return drops && hpScale > 0;
    }

    /// <summary>The more the hero needs a heart, the likelier it is.</summary>
    public bool CanDropHp(MonsterEntity monster)
    {
        var hero = ZupGame.Player.Attribute;
        long chance = HeartRow(monster).HpPercent * hero.HpPercent switch { <= 0.1f => 6, <= 0.4f => 4, <= 0.7f => 2, _ => 1 };
        return ZupMath.Random(0, DropRandomData.Certain) < chance + (modeMgr.Mode == GameMode.eRank ? 0 : hero.DropHpPercent);
    }

    public bool TryGetDropItem(MonsterEntity monster, out List<DropItemData> dropList)
    {
        dropList = monster.DropData is { } carried ? [carried] : RollFirstClear(monster);
        if (dropList.Count == 0 && dropRandomList.ElementAtOrDefault(ListOf(monster)) is { } drop)
            dropList = drop.GetRandomResult(PromoteFactor);

        // From the end, so that the later groups of a row win when a limit is tight.
        for (int i = dropList.Count - 1; i >= 0; i--)
        {
            if (!TryGrant(dropList[i]))
                dropList.RemoveAt(i);
        }

        return dropList.Count > 0;
    }

    /// <summary>Adds damage dealt to a world boss, and tells whether it crossed a threshold.</summary>
    public bool TryGetDropItemsByHurt(long hurtValue, out List<DropItemData> dropList)
    {
        var (first, last) = GetHurtIndexRange(CurrentHurt, CurrentHurt += hurtValue);
        dropList = [];
        for (int i = first; i <= last; i++)
            dropList.AddRange(hurtDropRandomList[i].Drop.GetRandomResult(PromoteFactor).Where(TryGrant));

        return first <= last;
    }

    /// <summary>The thresholds above one total and up to another; the last comes before the first when there are none.</summary>
    public (int First, int Last) GetHurtIndexRange(long last, long current) => (ThresholdsUpTo(last), ThresholdsUpTo(current) - 1);

    /// <summary>Returns how much of the wheel's prize fitted under the limit.</summary>
    public int AddRewardTurnResult(int rewardId, int rewardCount)
    {
        if (rewardId is PropCoin or PropDiamond)
            return GrantUpTo(rewardId, rewardId == PropCoin ? maxDropCoin : maxDropDiamond, rewardCount);

        GLog.LogError("奖励转盘 掉落Id 未处理 {0}", rewardId);
        return 0;
    }

    /// <summary>Unlike its other drops, a summoned monster's heart is its own, not its summoner's.</summary>
    private static TableEntity HeartRow(MonsterEntity monster) => monster.ExtraDropConfig ?? monster.MonsterConfig;

    private int ThresholdsUpTo(long total)
    {
        int count = 0;
        while (count < hurtDropRandomList.Count && hurtDropRandomList[count].Threshold <= total)
            count++;

        return count;
    }

    /// <summary>Which of the level's drop rows a monster rolls; -1 for none.</summary>
    private int ListOf(MonsterEntity monster)
    {
        var row = monster.MonsterConfig;
        if (modeMgr.Mode == GameMode.eJewelry)
        {
            return row.mEntityType switch
            {
                GameEnum.EntityType.eBoss => JewelBossList,
                GameEnum.EntityType.eBossSkill when row.Width == 2 => WideStoneList,
                GameEnum.EntityType.eBossSkill => row.attackalone == FightingStoneAttack ? FightingStoneList : StoneList,
                _ => -1,
            };
        }

        return monster switch
        {
            { IfLuckMonster: true } => LuckyList,
            { MonsterLevelType: 2 } => BossList,
            { MonsterLevelType: 1 } => MiniBossList,
            _ => row.mEntityType is GameEnum.EntityType.eMonster or GameEnum.EntityType.eSkill ? NormalList : -1,
        };
    }

    private List<DropItemData> RollFirstClear(MonsterEntity monster)
    {
        int boss = modeMgr.GetBossIndex(monster.GetDropEntityData().id);
        if (boss < 0 || !ZupGame.User.chapter.TryGetFirstDropReceived(chapterId, out int received, out int max) || max <= 0 || boss < received)
            return [];

        if (boss >= firstDropRandomList.Count)
        {
            GLog.LogError("TryGetDropItem == Error {0} bigger than {1}!!!", boss, max);
            return [];
        }

        ZupGame.BattleData.chapter.CurrentFirstDropReceive = CurrentFirstReceived = boss + 1;
        return firstDropRandomList[boss].GetRandomResult(1);
    }
}
