/*
 * Keeps the day's challenge record and turns server answers into the mode's state, box lists and
 * follow-up actions. The answers pass through UpdateByServerData, which writes the record to the
 * device and then has UpdateDataByLocal read it back, so startup and server data share one loading
 * path. That path fills the box ids, unlock layers and drop lists, which share one index per box,
 * and settles _mgrState. Missing or unusable data ends in eWaitServerData or eOff, and only an
 * answer with a refresh time leads out of eOff.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

/// <summary>
/// The daily challenge: the day's record from the server (kept on the device, so that the mode works before the login answer),
/// its three boxes for the difficulty in force, and the start, purchase, sweep and box requests.
/// </summary>
public sealed partial class DailyChapterMgr : FeatureManager<DailyChapterMgr>
{
    public const int REWARDBOX_COUNT = 3;
    private const int DefaultStageMax = 40;

    /// <summary>
    /// eOff is sticky: UpdateDataByLocal returns at once in that state, and UpdateByServerData has
    /// to set eOn first. eWaitServerData means that no readable record was on the device, and a
    /// later local load may still end it.
    /// </summary>
    public enum State { eOn, eOff, eWaitServerData }

    private DailyChapterInfo? _chapterInfo;
    /// <summary>
    /// Cleared and refilled in place, while the two lists below are replaced on a load, so a caller
    /// that holds on to BoxsUnLockLayer or BoxIndexList keeps the values of the earlier record.
    /// </summary>
    private readonly List<List<DropItemData>> _boxDropItems = [];
    private List<int> _boxsUnLockLayer = [];
    private List<int> _boxIndexList = [];
    private State _mgrState = State.eOn;

    public DailyChapterMgr()
    {
        (FreeCntConfig, BuyCntConfig) = (TableUserConfig.DailyChallengeFreeCnt, TableUserConfig.DailyChallengeBuyCnt);
        (CostGems, CostPower) = (TableUserConfig.DailyChallengeCostGems, TableUserConfig.DailyChallengeCostPower);
        // The width counts only when the height scale is within 0.001 of 1, and the result never
        // drops below 1: height 1.2 gives 1.2, height 1 with width 1.3 gives 1.3, and height 0.9
        // gives 1 whatever the width is.
        float scale = Math.Max(Math.Abs(GameLogic.HeightScale - 1) > 0.001f ? GameLogic.HeightScale : GameLogic.WidthScale, 1);
        ResizeScale = new Vector3(scale, scale, 1);
        if (TableManager.Instance.GetTable<TableChapterConfig>(Const.Chapter.DefaultDailyChapterId) is { } row)
            StageMax = row.Length;
        else
        {
            GLog.LogError("DailyChapterMgr Get ChapterConfig Failed");
            StageMax = DefaultStageMax;
        }

        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
    }

    public DailyChapterInfo? ChapterInfo => _chapterInfo;

    public int FreeCntConfig { get; }

    public int BuyCntConfig { get; }

    public int CostGems { get; }

    public int CostPower { get; }

    public IReadOnlyList<List<DropItemData>> BoxDropItems => _boxDropItems;

    public IReadOnlyList<int> BoxsUnLockLayer => _boxsUnLockLayer;

    public IReadOnlyList<int> BoxIndexList => _boxIndexList;

    public int StageMax { get; }

    public Vector3 ResizeScale { get; }

    public State MgrState => _mgrState;

    public bool IfDailyChallengeOpen => _mgrState == State.eOn;

    /// <summary>
    /// The highest chapter must exceed the configured one; reaching it is not enough.
    /// </summary>
    public bool IfDailyChallengeEnterOpen => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.DailyChallengeEnterOpen;

    /// <summary>The free plays left today; negative when the server counted more than are configured.</summary>
    public int RemainPlayTime => FreeCntConfig - (int)(_chapterInfo?.FreeCnt ?? 0);

    /// <summary>A free play is left, or a box that the day's best layer has opened is unclaimed.</summary>
    public bool IfShowTipsRedNode
    {
        get
        {
            // Without a record, or before the mode's guide mask has been executed, the red dot
            // stays off even if plays are left.
            if (_chapterInfo is not { } info || !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eDailyChallenge))
                return false;

            // The position in _boxsUnLockLayer also picks the box id to look up in BoxLog. With
            // unlock layers 10, 20 and 30 and a best layer of 25, boxes 0 and 1 are open, and the
            // dot shows if either id is missing from the log.
            return info.FreeCnt < TableUserConfig.DailyChallengeFreeCnt || _boxsUnLockLayer.Index().Any(box =>
                info.Layer >= box.Item && box.Index < _boxIndexList.Count && !info.BoxLog.Contains((uint)_boxIndexList[box.Index]));
        }
    }

    public string InfoContent =>
        string.Join("\n\n", Enumerable.Range(1, 7).Select(i => LanguageManager.Instance.GetLanguageByTID($"DailyChallenge_Info_{i}")));

    public int PlayerSelectedDifficulty
    {
        get => PlayerPrefsMgr.Instance.GetDailySelectedDiff();
        set => PlayerPrefsMgr.Instance.SetDailySelectedIndex(value);
    }

    /// <summary>The manager and its record live for the whole process, across module resets.</summary>
    public static new void DestroyInstance() { }

    public override void Init() => UpdateDataByLocal();

    /// <summary>The difficulty that a run uses: the one the server fixed for today, or else the player's last choice.</summary>
    public bool TryGetPlayerSelectDifficulty(out int index)
    {
        // A Difficulty below 1 means that the server has fixed none. The index is set in both
        // cases; the return value only tells whether it came from the record.
        if (_chapterInfo is { Difficulty: >= 1 } info)
        {
            index = info.DifficultyIndex;
            return true;
        }

        index = PlayerSelectedDifficulty;
        return false;
    }

    public DailyChapterMgr UpdateDataByLocal()
    {
        if (_mgrState == State.eOff)
            return this;

        string text = PlayerPrefsMgr.Instance.GetDailyChapterInfo();
        if (string.IsNullOrEmpty(text))
        {
            _mgrState = State.eWaitServerData;
            return this;
        }

        // A saved record that does not read counts as none; a text that reads as nothing is an empty record.
        if (!JsonRecord.TryLoad(text, out DailyChapterInfo? saved))
        {
            GLog.LogError("Local DailyChapterInfo cannot be read");
            _mgrState = State.eWaitServerData;
            return this;
        }

        // The record is replaced before the checks below, so a load that ends in eOff still leaves
        // the new record in ChapterInfo, with box lists that may be from the earlier one. A text
        // that could not be read has returned above and leaves the old record in place.
        var info = _chapterInfo = saved ?? new DailyChapterInfo();
        if (info.RefreshTime == 0)
        {
            _mgrState = State.eOff;
            GLog.LogError("Local DailyChapterInfo set,but still null{0}", ZupGame.User.account.UserID);
            return this;
        }

        var rows = TableManager.Instance.GetTableArray<TableChapterBoxExt>();
        if (rows.Length == 0)
        {
            GLog.LogError("DailyChapterMgr Get Modifier TableData Failed:{0}--{1}", info.Modifiers.ElementAtOrDefault(0), info.Modifiers.ElementAtOrDefault(1));
            _mgrState = State.eOff;
            return this;
        }

        // Boxes keep the order of the table rows, and this order is the box index used by the
        // unlock layers, the drop lists and the red dot.
        _boxIndexList = [.. rows.Where(row => row.DailyChapter == info.ChapterID).Select(row => row.id)];
        _boxsUnLockLayer = [];
        for (int i = 0; i < REWARDBOX_COUNT; i++)
        {
            // Fewer than three boxes for the day's chapter turn the mode off; the lists are never read past what was found.
            if (i >= _boxIndexList.Count || TableManager.Instance.GetTable<TableChapterBoxExt>(_boxIndexList[i]) is not { } box)
            {
                GLog.LogError("DailyChapterMgr Get TableChapterBoxExt Failed:{0}", _boxIndexList.ElementAtOrDefault(i));
                _mgrState = State.eOff;
                return this;
            }

            _boxsUnLockLayer.Add(box.DailyLevel);
        }

        // Runs after the record and _boxIndexList are set, because it reads the difficulty from
        // the one and the box rows from the other.
        UpdateRewardBoxReward();
        EventManager.Push(EventType.DailyChapterTipRedNodeRefresh);
        _mgrState = State.eOn;
        return this;
    }

    /// <summary>
    /// Rebuilds the drops for the difficulty in force, so it has to run again when that changes. A
    /// missing box row ends the loop and leaves the list shorter than REWARDBOX_COUNT, without
    /// touching _mgrState.
    /// </summary>
    public void UpdateRewardBoxReward()
    {
        TryGetPlayerSelectDifficulty(out int difficulty);
        _boxDropItems.Clear();
        for (int i = 0; i < REWARDBOX_COUNT; i++)
        {
            if (i >= _boxIndexList.Count || TableManager.Instance.GetTable<TableChapterBoxExt>(_boxIndexList[i]) is not { } box)
            {
                GLog.LogError("DailyChapterMgr Get TableChapterBoxExt Failed:{0}", _boxIndexList.ElementAtOrDefault(i));
                return;
            }

            // An index outside 0 to 2 gives the box an empty drop list, which still holds its
            // place so that later boxes keep their index. Entries that convert to null are dropped
            // by OfType.
            string[] rewards = difficulty switch { 0 => box.DailyRewards, 1 => box.DailyRewards_hard, 2 => box.DailyRewards_nightmare, _ => [] };
            _boxDropItems.Add([.. rewards.Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>()]);
        }
    }

    public void UpdateByServerData(DailyChallengeDto? dto)
    {
        EventManager.Push(EventType.UpdateActivePage);
        // No answer, or one with a refresh time of 0, turns the mode off; the record in memory and
        // the one on the device stay as they were.
        if (dto is not { RefresTime: not 0 })
        {
            _mgrState = State.eOff;
            return;
        }

        // Must come before the reload, which would return at once if the state were still eOff.
        // The reload may itself turn the mode off again when the boxes are incomplete.
        _mgrState = State.eOn;
        // The new record reaches _chapterInfo only by way of the device: when SetDailyChapterInfo
        // returns false, neither the reload nor the main page refresh takes place.
        if (PlayerPrefsMgr.Instance.SetDailyChapterInfo(DailyChapterInfo.FromServer(dto).ToJson()))
        {
            UpdateDataByLocal();
            EventManager.Push(EventType.UIMainRefresh);
        }
    }

    public void RefreshServerData() =>
        NetworkManager.RequestDailyChallengeGetInfo(UpdateByServerData, error => GLog.LogError("RequestDailyChallengeGetInfo {0}", error.Code));

    public void TryStartDailyChallenge(Action? onSuccess = null, Action? onError = null) =>
        NetworkManager.RequestDailyChallengeStart(dto =>
        {
            // The record is updated first because the battle data on the next line is built from
            // it, and the game mode is stored before the battle starts.
            UpdateByServerData(dto);
            var data = new DailyChallengeData().GetDataFromMgr(_chapterInfo ?? new DailyChapterInfo());
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eDaily);
            GameUtils.Battle.StartGame(Const.Chapter.DefaultDailyChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false, data);
            onSuccess?.Invoke();
        }, error =>
        {
            onError?.Invoke();
            GLog.LogError("RequestDailyChallengeStart {0}", error.Code);
        });

    /// <summary>Buys one play; then, a frame later and whatever became of the panel, starts or sweeps with it.</summary>
    public void UseGem2StartDailyChallenge(bool ifSweep, Action? onSuccess = null, Action? onError = null)
    {
        // Taken before the request so that the answer can report the price as a difference: 500
        // diamonds before and 450 after give a cost of 50.
        int diamonds = ZupGame.User.user.Diamond;
        NetworkManager.RequestDailyChallengeBuyCnt(dto =>
        {
            UpdateByServerData(dto);
            SdkManager.SendCostGoods(eDailyChallengeEnter, SdkManager.CommonResult.eSuccess, [new DropItemData(Const.Goods.DiamondId, diamonds - ZupGame.User.user.Diamond)]);
            // The callbacks are handed on, so onSuccess waits for the start or sweep to succeed,
            // and onError can come from the purchase or from the request that follows it.
            Main.mainObject.StartRoutine(DelayRequestStart(ifSweep, onSuccess, onError));
        }, error =>
        {
            SdkManager.SendCostGoods(eDailyChallengeEnter, SdkManager.CommonResult.eFail, null);
            onError?.Invoke();
            GLog.LogError("RequestDailyChallengeBuyCnt {0}", error.Code);
        });
    }

    public IEnumerator DelayRequestStart(bool ifSweep, Action? onSuccess, Action? onError)
    {
        yield return null;
        if (ifSweep)
            RequestDailyChallengeSweep(onSuccess, onError);
        else
            TryStartDailyChallenge(() => onSuccess?.Invoke(), onError);
    }

    public void RequestDailyChallengeSweep(Action? onSuccess = null, Action? onError = null)
    {
        var user = ZupGame.User.user;
        // Captured before the request, since the answer replaces the record and the balances are
        // compared with their later values.
        int diamonds = user.Diamond, power = user.Power, free = (int)(ChapterInfo?.FreeCnt ?? 0);
        NetworkManager.RequestDailyChallengeSweep(answer =>
        {
            UpdateByServerData(answer.DailyChallengeDto);
            // Diamonds are listed only if the balance fell, while power is added in every case,
            // even with a difference of 0.
            List<DropItemData> costs = diamonds - user.Diamond > 0 ? [new DropItemData(Const.Goods.DiamondId, diamonds - user.Diamond)] : [];
            costs.Add(new DropItemData(Const.Goods.PowerId, power - user.Power));
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);

            // A swept run pays its gear again, which the player then owns as the server does.
            foreach (var equip in answer.CommonData?.Equipment ?? [])
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(equip));
            // The difficulty is the record's as the answer left it; the plays and the power are those before the sweep.
            SdkManager.QuickMainSweep(SdkManager.GameStartSource.DailyChallenge, Difficulty, free, power, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.SendGetGoods(eDailyChallengeSweep, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.SendCostGoods(eDailyChallengeSweep, SdkManager.CommonResult.eSuccess, costs);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
            onSuccess?.Invoke();
        }, error =>
        {
            SdkManager.SendGetGoods(eDailyChallengeSweep, SdkManager.CommonResult.eFail, null, error: $"{error.Code}");
            SdkManager.SendCostGoods(eDailyChallengeSweep, SdkManager.CommonResult.eFail, null, $"{error.Code}");
            SdkManager.QuickMainSweep(SdkManager.GameStartSource.DailyChallenge, Difficulty, free, power, SdkManager.CommonResult.eFail, null, $"{error.Code}");
            onError?.Invoke();
        });
    }

    /// <summary>
    /// Falls back to 0 without a record and does not consult the player's own choice, unlike
    /// TryGetPlayerSelectDifficulty.
    /// </summary>
    private int Difficulty => ChapterInfo?.DifficultyIndex ?? 0;

    public void ReceiveChapterBox(int configID, Action<List<DropItemData>>? onSuccess)
    {
        // When the server has fixed no difficulty the request carries 0, not the player's last
        // choice that the out value holds.
        int index = TryGetPlayerSelectDifficulty(out int fixedIndex) ? fixedIndex : 0;
        NetworkManager.RequestDailyChallengeBoxReceive((uint)configID, index, answer =>
        {
            // The callback runs before the record is updated, so it still sees the BoxLog from
            // before this claim. Starting and sweeping do it the other way round.
            onSuccess?.Invoke(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []));
            UpdateByServerData(answer.DailyChallengeDto);
        }, error => GLog.LogError("RequestDailyChallengeBoxReceive == Error:{0}", error.Code));
    }
}
