/*
 * Keeps the latest record of the daily dungeons that have no difficulties and starts their runs.
 * Server lists come in through SetServerData, and the answer to a start through RefreshServerData;
 * both replace whole records by id. The unlock and free-play queries read those records, so they
 * answer false until one has arrived. TryStartDailyActive turns the fresh record into challenge
 * data and hands it to the battle.
 */
namespace Corvane.Features.SideModes;

/// <summary>The daily dungeons without difficulties: their records by id, which a list from the server adds to, and their start.</summary>
public sealed class DailyActiveManager : FeatureManager<DailyActiveManager>
{
    public enum State { eOn, eOff }

    public Dictionary<int, DailyActiveData> DailyActiveDic { get; } = [];

    /// <summary>
    /// Turns on with the first list that has entries; nothing sets it back to eOff.
    /// </summary>
    public State CurState { get; private set; } = State.eOff;

    /// <summary>
    /// Strictly greater: with a setting of 3, a highest chapter of 3 keeps the entry closed and 4
    /// opens it.
    /// </summary>
    public bool IfDailyActiveEnterOpen => TableUserConfig.DailyActivityEnterOpen < ZupGame.User.chapter.GetMaxChapterId();

    /// <summary>An empty list changes nothing; a dungeon that a list leaves out keeps its record.</summary>
    public void SetServerData(IEnumerable<DailyPlayDto> dtos)
    {
        var list = dtos.ToList();
        if (list.Count == 0)
            return;

        list.ForEach(RefreshServerData);
        CurState = State.eOn;
    }

    public void RefreshServerData(DailyPlayDto dto)
    {
        var record = DailyActiveData.GetData(dto);
        DailyActiveDic[record.DailyConfigID] = record;
    }

    public DailyActiveData? GetDailyActiveData(int id) => DailyActiveDic.GetValueOrDefault(id);

    public void GetServerInfo(int dailyId, Action<DailyActiveData?>? onSucess) =>
        NetworkManager.RequestDailyActiveGetInfo(list =>
        {
            SetServerData(list);
            onSucess?.Invoke(GetDailyActiveData(dailyId));
        }, GLog.LogError);

    public bool IfAnyActiveUnlock() => DailyActiveDic.Values.Any(record => record.IfUnlock);

    public bool IfAnyActiveCanPlay() => DailyActiveDic.Values.Any(record => record.CanPlayFree);

    /// <summary>
    /// Tests for a free play, despite the name; bought plays do not count, and an unknown id gives
    /// false.
    /// </summary>
    public bool IfActiveCanPlayBuyType(int id) => GetDailyActiveData(id)?.CanPlayFree == true;

    public void TryStartDailyActive(int dailyID)
    {
        if (dailyID is not (Const.DailyStageID.GoldStage or Const.DailyStageID.ScrollStage))
            return;

        bool gold = dailyID == Const.DailyStageID.GoldStage;
        PlayerPrefsMgr.Instance.SetGameMode((int)(gold ? GameMode.eCoin : GameMode.eScroll));
        NetworkManager.RequestDailyActiveStart(dailyID, dto =>
        {
            RefreshServerData(dto);
            // The answer was stored just above, so the lookup succeeds as long as its DailyPlayId
            // is the id asked for.
            var record = GetDailyActiveData(dailyID)!;
            (int chapterId, ICommonChallengeData data) = gold
                ? (Const.Chapter.DefaultCoinChapterId, new CoinChallengeData().MergeFromDailyActiveData(record))
                : (Const.Chapter.DefaultScrollChapterId, (ICommonChallengeData)new ScrollChallengeData().MergeFromDailyActiveData(record));
            if (data.GetDifficultyId() < Const.Chapter.DefaultChapterId)
                GLog.LogError("ChapterID unavailable chapterID:{0}", data.GetDifficultyId());
            GameUtils.Battle.StartGame(chapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false, data);
        }, GLog.LogError);
    }
}
