/*
 * Keeps what is needed to enter, resume and score battles, one stored entry per value, behind thin
 * getters and setters. Texts pass through unread, apart from the daily best score, which is packed
 * and unpacked here as "dailyId,score". BattleTransId counts up locally or takes the server's
 * number, while CachedTransId is set and cleared on its own. Plain setters that return bool pass
 * on the result of Change.
 */
namespace Corvane.Persistence;

// The battle in progress, and the choices that lead into one.
public partial class PlayerPrefsMgr
{
    public readonly PrefString battleInfoConfig = new("Key_BattleInfoConfig");
    public readonly PrefString dailyChapterInfo = new("Key_DailyChapterInfo");
    public readonly PrefInt gameModeInfo = new("Key_GameMode", 1);
    public readonly PrefString dailyBestScore = new("Key_DailyBest");
    public readonly PrefInt dailyModeId = new("Key_DailyModeId", -1);
    public readonly PrefInt dailySelectedDiff = new("Key_DailySelectedDiff");
    public readonly PrefInt guideBattleCount = new("Key_GuideBattleCount");
    public readonly PrefString FirstChapterConfig = new("FirstChapterConfig");
    private readonly PrefString _formationServerConfig = new("Key_FormationServerConfig");
    private readonly PrefInt _currentBattleTimeType = new("Key_BattleTimeType");
    public readonly PrefInt BattleTransId = new("BattleTransId", 1);
    /// <summary>
    /// Starts at -1, which GetCachedTransId reports as an error, so a real id has to be zero or
    /// more.
    /// </summary>
    public readonly PrefInt CachedTransId = new("CachedBattleTransId", -1);
    public readonly PrefInt WorldBossBattleWeek = new("WorldBossBattleWeek", 1);
    public readonly PrefInt WorldBossBattleSeason = new("WorldBossBattleSeason", 1);
    public readonly PrefInt ResumeGameTimes = new("ResumceGameTimes");

    public int CurrentBattleTimeType
    {
        get => _currentBattleTimeType.value;
        set => _currentBattleTimeType.setvalue(value);
    }

    public string GetBattleInfoConfig() => battleInfoConfig.value;

    public void SetBattleInfoConfig(string text) => battleInfoConfig.Change(text);

    public string GetDailyChapterInfo() => dailyChapterInfo.value;

    public bool SetDailyChapterInfo(string text) => dailyChapterInfo.Change(text);

    public int GetGameMode() => gameModeInfo.value;

    public bool SetGameMode(int value) => gameModeInfo.Change(value);

    public void SetDailyModeId(int value) => dailyModeId.setvalue(value);

    public int GetDailyModeId() => dailyModeId.value;

    public int GetDailySelectedDiff() => dailySelectedDiff.value;

    public void SetDailySelectedIndex(int value) => dailySelectedDiff.setvalue(value);

    public int GetBattleEnterCount() => guideBattleCount.value;

    public bool SetFirstChapterConfig(string text) => FirstChapterConfig.Change(text);

    public bool SetFormationConfig(string text) => _formationServerConfig.Change(text);

    public string GetFormationConfig() => _formationServerConfig.value;

    public int GetBattleTransId() => BattleTransId.value;

    public bool SetCachedTransId(int value) => CachedTransId.Change(value);

    public void SetWorldBossBattleWeek(int value) => WorldBossBattleWeek.setvalue(value);

    public int GetWorldBossBattleWeek() => WorldBossBattleWeek.value;

    public void SetWorldBossBattleSeason(int value) => WorldBossBattleSeason.setvalue(value);

    public int GetWorldBossBattleSeason() => WorldBossBattleSeason.value;

    public void AppendBattleTransId() => Increment(BattleTransId);

    /// <summary>Takes the server's id, which for the same user may only move forward.</summary>
    public bool SetBattleTransId(int id, bool changedUser) => BattleTransId.Change(changedUser ? id : Math.Max(id, BattleTransId.value));

    /// <summary>
    /// A negative id is only logged and still returned, so callers have to check for it themselves.
    /// </summary>
    public int GetCachedTransId()
    {
        if (CachedTransId.value < 0)
            GLog.Log("CachedTransId Get Error: {0}", CachedTransId.value);
        return CachedTransId.value;
    }

    public int AppendResumeCount() => Increment(ResumeGameTimes);

    /// <summary>
    /// The count is raised inside the log call's argument, so removing the log would also stop
    /// guideBattleCount, the number GetBattleEnterCount returns, from rising.
    /// </summary>
    public void EnterBattleGuide() => GLog.Log("FirstBattle == EnterBattleGuide:{0} ", Increment(guideBattleCount));

    public bool IfNeedBattleGuide() => false;

    /// <summary>
    /// Unpacks "7,300" into dailyId 7 and score 300. With nothing stored, Split gives a single
    /// empty part, so the result is false and both outputs stay 0.
    /// </summary>
    public bool TryGetBestDailyScore(out int dailyId, out int score)
    {
        dailyId = score = 0;
        string[] parts = dailyBestScore.value.Split(',');
        return parts.Length == 2 ? int.TryParse(parts[0], out dailyId) && int.TryParse(parts[1], out score) : dailyBestScore.value != "";
    }

    /// <summary>Keeps a score that beats the stored one or belongs to another daily mode, and says whether it did.</summary>
    public bool TrySetBestDailyScore(int dailyId, int score)
    {
        // With "7,300" stored, (7, 300) is refused because a tie does not beat the best, (7, 301)
        // replaces it, and (8, 10) replaces it too because the daily mode differs.
        if (TryGetBestDailyScore(out int storedId, out int best) && storedId == dailyId && best >= score)
            return false;

        dailyBestScore.setvalue($"{dailyId},{score}");
        return true;
    }

    public void ClearBattleGuide() => guideBattleCount.Clear();

    /// <summary>
    /// The game mode goes together with the chapter text, so a mode picked for that chapter does
    /// not outlive it.
    /// </summary>
    public void ClearDailyChapterInfo() => Clear(dailyChapterInfo, gameModeInfo);

    public void ClearBattleInfo() => battleInfoConfig.Clear();

    public void ClearCachedTransId() => CachedTransId.Clear();

    public void ClearResumeCount() => ResumeGameTimes.Clear();
}
