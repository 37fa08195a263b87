/*
 * Gives the battle one entry point to the drops of the level being played, and forwards the work
 * to a LevelDropManager that lives from EnterLevel to ExitLevel. A saved run is restored by
 * calling ResumeLevelDrops after EnterLevel. The TryGetDrop methods and AddRewardTurnResult throw
 * outside a level, while the result and counter queries answer with 0 or an empty list.
 */
namespace Corvane.Battle.Levels;

/// <summary>The drops of the running battle. Its decisions need a level; its counters are 0 without one.</summary>
public sealed class DropLogicManager : SingleClass<DropLogicManager>
{
    /// <summary>
    /// Null outside a level.
    /// </summary>
    private LevelDropManager? levelDropMgr;

    public long HurtValue => levelDropMgr?.CurrentHurt ?? 0;

    public int CurrentDropCoin => levelDropMgr?.CountOf(LevelDropManager.PropCoin) ?? 0;

    public int CurrentDropExp => levelDropMgr?.CountOf(LevelDropManager.PropExp) ?? 0;

    /// <summary>The kills that the run may report.</summary>
    public int KillCount => levelDropMgr is null ? 0 : Math.Min(BattleData.Instance.killCount, LevelDropManager.killMonsterLimit);

    public int KillBossCount => levelDropMgr is null ? 0 : BattleData.Instance.killBossCount;

    public int KillNormalMonsterCount => levelDropMgr is null ? 0 : BattleData.Instance.killNormalMonsterCount;

    private LevelDropManager Level => levelDropMgr ?? throw new InvalidOperationException("No level has been entered.");

    public void EnterLevel(int chapterId, GameModeBase gameMode, object?[] extraInfo)
    {
        // A new manager for each level starts with an empty account and limits of 0, so nothing
        // carries over from the level before.
        levelDropMgr = new LevelDropManager();
        levelDropMgr.EnterChapter(chapterId, gameMode, extraInfo);
    }

    public void ExitLevel() => levelDropMgr = null;

    /// <summary>Takes over a saved run's drops as they are, even beyond the limits.</summary>
    public void ResumeLevelDrops(IEnumerable<DropItemData> dropList, long totalHurt, int resumeFirstDropReceive)
    {
        // The saved drops need a manager to go into, so a call before EnterLevel is reported and
        // dropped.
        if (levelDropMgr is null)
        {
            GLog.LogError("Drop == ResumeLevelDrops levelDropMgr is NULL!!!");
            return;
        }

        levelDropMgr.ResumeFirstDrop(resumeFirstDropReceive);
        levelDropMgr.ResetDropItemList(dropList);
        // Sets the total without paying for it: thresholds up to the saved damage are not paid
        // again, and the next hit counts on from there.
        levelDropMgr.ResetTotalHurt(totalHurt);
    }

    public bool TryGetDropCoin(MonsterEntity monster, out int coin) => Level.TryGetDropCoin(monster, out coin);

    public bool TryGetDropExp(MonsterEntity monster, out int exp) => Level.TryGetDropExp(monster, out exp);

    public bool TryGetDropHp(MonsterEntity monster, out int hp, out float hpScale) => Level.TryGetDropHp(monster, out hp, out hpScale);

    public bool TryGetDropItem(MonsterEntity monster, out List<DropItemData> dropList) => Level.TryGetDropItem(monster, out dropList);

    public bool TryGetDropItemByHurt(long hurtValue, out List<DropItemData> dropList) => Level.TryGetDropItemsByHurt(hurtValue, out dropList);

    public int AddRewardTurnResult(int rewardId, int rewardCount) => Level.AddRewardTurnResult(rewardId, rewardCount);

    public List<DropItemData> GetDropResult() => levelDropMgr?.GetDropResult() ?? [];

    /// <summary>
    /// Without a level the message keeps the rewards that it came with.
    /// </summary>
    public void SetDropResult(BattleEndDto battleEndDto) => levelDropMgr?.SetDropResult(battleEndDto);

    public int GetFirstDropCount() => levelDropMgr?.CurrentFirstReceived ?? 0;

    public long GetTotalHurt() => HurtValue;

    /// <summary>
    /// True means that a level is running, not that something dropped. The list is then the live
    /// account, so a change to it changes the run.
    /// </summary>
    public bool TryGetLevelDrops(out List<DropItemData> dropList)
    {
        dropList = levelDropMgr?.GetAllDrops() ?? [];
        return levelDropMgr != null;
    }
}
