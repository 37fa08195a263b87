/*
 * Turns preference texts into typed records and back. Most records are parsed by a lazy property
 * on first use, changed in memory and then written out whole through their entry. The battle
 * line-up is different: InitBattleInfo loads it explicitly, and SaveBattleInfo creates it if
 * nothing was loaded. The share rewards are not cached at all but parsed on each request. A method
 * that clears an entry must also null its cached record, or the old data would be served and
 * stored again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Persistence;

// Small records kept as JSON: each is parsed on first use and written back whenever it changes.
public partial class PlayerPrefsMgr
{
    private const int SkinCouponAdsPerDay = 100;

    private AdsShowData? _lazyAdsShowData;
    /// <summary>
    /// Null until InitBattleInfo or SaveBattleInfo has run, and CheckBattleIfValid answers false
    /// until then.
    /// </summary>
    private BattleInfo? _localBattleInfo;
    private DropDownData? _dropDownData;
    private FirstChapterInfo? _firstChapterData;
    private ScoreInfo? _scoreData;
    private ExplorePlayerData? _explorePlayerData;

    public AdsShowData AdsShowDataDic => _lazyAdsShowData ??= AdsShowData.FromJson(AdsShowTimeConfig.value);

    public DropDownData DropDownDataDic => _dropDownData ??= DropDownData.FromJson(dropDownDataStr.value);

    public FirstChapterInfo FirstChapterData => _firstChapterData ??= FirstChapterInfo.FromJson(FirstChapterConfig.value);

    public ScoreInfo ScoreData => _scoreData ??= ScoreInfo.FromJson(ScoreConfig.value);

    /// <summary>
    /// ExplorePlayerData does not derive from PrefRecord, so it is loaded and written through
    /// JsonRecord directly.
    /// </summary>
    private ExplorePlayerData ExplorePositions => _explorePlayerData ??= JsonRecord.Load<ExplorePlayerData>(ExplorePlayerConfig.value);

    public bool UpdateAdsShowData(AdDataDto answer)
    {
        // The held counts are replaced, not merged, so a kind missing from the answer falls back
        // to zero views. The entry is stored only when the counts differ.
        bool changed = AdsShowDataDic.UpdateByAdDataDto(answer);
        if (changed)
            AdsShowTimeConfig.setvalue(AdsShowDataDic.ToJson());
        return changed;
    }

    /// <summary>The views of a kind of advertisement that are left today; negative when the cap was passed.</summary>
    public int GetRestAdShowTimes(AdsShowType kind)
    {
        // A kind that is not listed here may be viewed once.
        int cap = kind switch
        {
            AdsShowType.eReborn1 => TableUserConfig.AdsRebornTime1,
            AdsShowType.eDailyStore1 => TableUserConfig.AdsDailyStoreTime1,
            AdsShowType.eDiamondToCoin => TableUserConfig.AdsDiamondToCoinTime,
            AdsShowType.ePowerBuy => TableUserConfig.AdsPowerBuyTime,
            AdsShowType.ePurchaseSkinCoupon => SkinCouponAdsPerDay,
            _ => 1,
        };
        // A kind without a count has zero views. With 3 skin coupon views, 100 - 3 leaves 97; an
        // unlisted kind viewed twice gives 1 - 2 = -1.
        return cap - AdsShowDataDic.AdShowedDic.GetValueOrDefault((int)kind);
    }

    public void ClearAdsConfigs()
    {
        AdsShowTimeConfig.Clear();
        _lazyAdsShowData = null;
    }

    public void InitBattleInfo() => _localBattleInfo = BattleInfo.FromJson(battleInfoConfig.value);

    /// <summary>Also before the lobby was ever shown, or a newcomer's first battle could not be resumed.</summary>
    public void SaveBattleInfo()
    {
        (_localBattleInfo ??= new BattleInfo()).UpdateBattleInfo();
        SetBattleInfoConfig(_localBattleInfo.ToJson());
    }

    /// <summary>Whether the saved battle may be resumed: the player has put nothing new into the line-up since it began.</summary>
    public bool CheckBattleIfValid() => _localBattleInfo?.Covers(BattleInfo.Current()) == true;

    public void SetDropDownDataDic(int index, DropDownType mode)
    {
        DropDownDataDic.SetDropDownData(index, mode);
        SetDropDownData(DropDownDataDic.ToJson());
    }

    /// <summary>
    /// When no mode was set for the index, the result is false and mode is eSingle, the enum's zero
    /// value.
    /// </summary>
    public bool TryGetDropDownData(int index, out DropDownType mode) => DropDownDataDic.TryGetDropDownData(index, out mode);

    public void ClearDropDownDataConfig()
    {
        dropDownDataStr.Clear();
        _dropDownData = null;
    }

    public void UpdateFirstChapterData(int chapterId)
    {
        // The count grows only while the same chapter repeats. From an empty record, chapters 3,
        // 3, 4 give counts 1, 2, 1; MaxChapter holds the latest chapter, so going back to 3 sets
        // it to 3 with count 1.
        FirstChapterData.UpdateFirstChapterData(chapterId);
        SetFirstChapterConfig(FirstChapterData.ToJson());
    }

    public void UpdateScoreData(IEnumerable<uint> chapterIds)
    {
        ScoreData.UpdateByResponse(chapterIds);
        SetScoreConfig(ScoreData.ToJson());
    }

    /// <summary>
    /// Replaces the whole stored list; to keep earlier rewards, the caller must pass them too, as
    /// AddShareRewardId does.
    /// </summary>
    public void SaveShareRewardList(IEnumerable<uint> ids)
    {
        var record = new ShareRewardList { rewarded = [.. ids] };
        PlexorLog.Log("=== SaveShareRewardList=" + string.Concat(record.rewarded.Select(id => $"{id},")));
        ShareRewardList.setvalue(record.ToJson());
    }

    /// <summary>
    /// Parses a new list on each call, so changing the result stores nothing.
    /// </summary>
    public List<uint> GetRewardList() => JsonRecord.Load<ShareRewardList>(ShareRewardList.value).rewarded;

    public bool IsShareRewarded(uint id) => GetRewardList().Contains(id);

    public void AddShareRewardId(uint id)
    {
        // The list is parsed once and used for both the check and the save. With 3 and 5 stored,
        // adding 5 writes nothing and adding 7 stores 3, 5, 7.
        if (GetRewardList() is var rewarded && !rewarded.Contains(id))
            SaveShareRewardList([.. rewarded, id]);
    }

    /// <summary>
    /// False until a position has been saved, because CurrentPos starts as null.
    /// </summary>
    public bool TryGetCurrentExplorePos([NotNullWhen(true)] out ExplorePlayerPosition? position) =>
        (position = ExplorePositions.CurrentPos) != null;

    public bool TryGetExplorePos(int sceneId, [NotNullWhen(true)] out ExplorePlayerPosition? position) =>
        ExplorePositions.TryGetPositionByScene(sceneId, out position);

    public void SetCurrentExplorePos(int sceneId, Vector2Int cell)
    {
        ExplorePositions.CurrentPos = new(sceneId, cell.X, cell.Y);
        // Replaces the entry of this scene or adds one, so the list keeps one position for each
        // scene visited while CurrentPos follows the latest.
        ExplorePositions.UpdatePositions(sceneId, cell);
        ExplorePlayerConfig.setvalue(JsonRecord.Write(ExplorePositions));
    }
}
