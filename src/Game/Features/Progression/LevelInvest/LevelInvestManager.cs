/*
 * Keeps the growth fund's rows, claim logs and purchase flags, and moves the fund through the
 * values of State. Init loads the tables or, below the opening level, waits for an event;
 * RefreshServerData then asks the server, and UpdateByServerInvestData stores the answer. Claims
 * and purchases feed back into the same logs, flags and state, and IfAllUnLockReceived ends the
 * fund. The rows are re-sorted after each stored answer, and the progress lookups rely on that
 * order.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>
/// The number of a gear is sent to the server with a claim: First is 0, Free is 1, Second is 2.
/// Reordering the names would claim the wrong tier.
/// </summary>
public enum LevelInvestRewardGear { First, Free, Second }

/// <summary>One row of the growth fund: the account level that opens it, and what each tier pays.</summary>
public sealed record LevelInvestRewardOne(int ID, int Level, List<DropItemData> FreeDropItems, List<DropItemData> FirstDropItems,
    List<DropItemData> SecondDropItems);

/// <summary>
/// The growth fund: its rows, the claims and purchases the server reports, the two store purchases, and the state that
/// decides whether its button stands in the lobby. It opens at the account level of constant 61.
/// </summary>
public sealed class LevelInvestManager : Singleton<LevelInvestManager>
{
    /// <summary>
    /// The order matters, because the code compares states by size. The first three count as open
    /// and may talk to the server; from GetDataFailed on, the fund is hidden and refreshes are
    /// refused.
    /// </summary>
    public enum State { NotConnect, NotPurchased, Purchased, GetDataFailed, ConnectError, Off, Locked, unLocking }

    public const int CONFIG_ID = 61, FIRST_SHOP_ID = 7001, SECOND_SHOP_ID = 7002;

    /// <summary>
    /// One group waits for the fund to open, the other for level-ups. They are separate so that
    /// each can be cleared alone.
    /// </summary>
    private readonly EventSubscriptions _tryOpen = new(), _levelUp = new();
    private State _curState;
    private List<uint> _freeRewardReceiveLog = [], _firstRewardReceiveLog = [], _secondRewardReceiveLog = [];
    private List<LevelInvestRewardOne> _levelInvestRewards = [];
    private string _firstIapID = "", _firstPrice = "", _firstPriceUs = "", _secondIapID = "", _secondPrice = "", _secondPriceUs = "";
    private bool _firstIsBuy, _secondIsBuy;
    /// <summary>
    /// Level of the next locked row at the last refresh. Level-ups below it open no row and are
    /// ignored. It keeps its old value once no row is locked.
    /// </summary>
    private int _lastLockLevel;

    /// <summary>
    /// The first use of Instance runs Init, so the player's data and the tables must be loaded by
    /// then.
    /// </summary>
    public LevelInvestManager() => Init();

    public State CurState => _curState;
    public List<LevelInvestRewardOne> LevelInvestRewards => _levelInvestRewards;
    public string FirstIapID => _firstIapID;
    public string FirstPrice => _firstPrice;
    public string FirstPriceUs => _firstPriceUs;
    public string SecondIapID => _secondIapID;
    public string SecondPrice => _secondPrice;
    public string SecondPriceUs => _secondPriceUs;
    public bool FirstIsBuy => _firstIsBuy;
    public bool SecondIsBuy => _secondIsBuy;

    /// <summary>The lobby shows the fund while it is open.</summary>
    public bool IfLevelInvestOpen => _curState < State.GetDataFailed;

    private static int PlayerLevel => ZupGame.User.user.Level;

    /// <summary>
    /// Can run again, from TryOpen or ForceReset: each branch clears its subscriptions before
    /// adding to them, so handlers do not pile up. A missing config row counts as level 0, which
    /// opens the fund at once.
    /// </summary>
    public void Init()
    {
        var tables = TableManager.Instance;
        if (PlayerLevel < (tables.GetTable<TableUserConfig>(CONFIG_ID)?.ValueInt ?? 0))
        {
            _curState = State.Locked;
            _tryOpen.Clear();
            _tryOpen.Add(EventType.LevelInvest_TryOpen, _ => TryOpen());
            return;
        }

        // The wait is over, so the opening event is dropped; TryOpen logs an error if it is still
        // called in another state.
        if (_curState == State.Locked)
            _tryOpen.Clear();
        var rows = tables.Tables.All<TableLevelInvestReward>().ToList();
        if (rows.Count == 0)
        {
            _curState = State.GetDataFailed;
            GLog.LogError("TableLevelInvestReward Data Is None");
            return;
        }

        // These rows stand in table order until the first server answer sorts them.
        _levelInvestRewards = [.. rows.Select(row => new LevelInvestRewardOne(row.id, row.Level, Items(row.Rewards_free), Items(row.Rewards),
            Items(row.Rewards_2)))];
        var (first, second) = (tables.GetTable<TableShop>(FIRST_SHOP_ID), tables.GetTable<TableShop>(SECOND_SHOP_ID));
        (_firstIapID, _firstPrice, _firstPriceUs) = (first?.IapId ?? "", first?.Price ?? "", first?.PriceUS ?? "");
        (_secondIapID, _secondPrice, _secondPriceUs) = (second?.IapId ?? "", second?.Price ?? "", second?.PriceUS ?? "");
        _levelUp.Clear();
        _levelUp.Add(EventType.UILevelup_Close, evt => OnLevelUpClosed(evt.GetInt(0)));
        // Tables are ready but claims and purchases are not known yet. Only a server answer moves
        // the fund on to NotPurchased or Purchased.
        _curState = State.NotConnect;
        GLog.Log("LevelInvestManager == Init == {0}", _curState);
    }

    /// <summary>
    /// Empties the rows and drops both subscriptions. Nothing listens for the opening after this,
    /// so Init has to follow if the fund is to open again, as ForceReset does.
    /// </summary>
    public void TryDeinit()
    {
        _levelInvestRewards = [];
        _curState = State.Locked;
        _tryOpen.Clear();
        _levelUp.Clear();
    }

    public void ForceReset()
    {
        TryDeinit();
        Init();
    }

    /// <summary>
    /// Takes in a full server state. It checks the state again because that may have changed while
    /// the request was under way; a null dto leaves everything as it was.
    /// </summary>
    public void UpdateByServerInvestData(GrowthFundDto? dto)
    {
        if (_curState >= State.GetDataFailed || dto == null)
        {
            GLog.Log("LevelInvest RefreshServerData Wrong,Cur State{0}", _curState);
            return;
        }

        TakeLogs(dto);
        (_firstIsBuy, _secondIsBuy) = (dto.IsBuy, dto.IsBuy2);
        // Set before IfAllUnLockReceived, which may replace it with Off. In the other order a
        // finished fund would open again.
        _curState = _firstIsBuy || _secondIsBuy ? State.Purchased : State.NotPurchased;
        PlayerPrefsMgr.Instance.SetLevelInvestRedDot(IfShowRedDot());
        IfAllUnLockReceived();
        _levelInvestRewards = SortRewardsAll();
    }

    /// <summary>
    /// Asks the server for the fund and runs callBack only after the answer is stored. When the
    /// state refuses the request or the request fails, callBack is not called.
    /// </summary>
    public void RefreshServerData(Action? callBack)
    {
        if (_curState > State.Purchased)
        {
            GLog.Log("LevelInvest RefreshServerData Wrong,Cur State{0}", _curState);
            return;
        }

        // Remembers the next level worth a refresh. With rows at 5, 10 and 15 and the player at
        // 12, it stores 15.
        if (GetClosedLockTask() is { } locked)
            _lastLockLevel = locked.Level;
        NetworkManager.RequestGrowthFundGetInfo(answer =>
        {
            UpdateByServerInvestData(answer.GrowthFundDto);
            GLog.Log("LevelInvestManager == RequestGrowthFundGetInfo == success");
            callBack?.Invoke();
        }, error =>
        {
            _curState = State.ConnectError;
            GLog.LogError("LevelInvestManager == RequestGrowthFundGetInfo == {0}", error.Code);
        });
    }

    /// <summary>
    /// Ends the hold that TryOpen sets during a game. The state has to return to NotConnect first,
    /// since RefreshServerData refuses unLocking.
    /// </summary>
    public void UnLockLevelInvestSystem()
    {
        if (_curState == State.unLocking)
            _curState = State.NotConnect;
        RefreshServerData(null);
    }

    public bool IsReceived(LevelInvestRewardGear gear, int id) => Log(gear).Contains((uint)id);

    /// <summary>
    /// The free line counts as bought, so callers can treat the three gears alike.
    /// </summary>
    public bool IsPurchased(LevelInvestRewardGear gear) => gear switch
    {
        LevelInvestRewardGear.First => _firstIsBuy,
        LevelInvestRewardGear.Second => _secondIsBuy,
        _ => true,
    };

    /// <summary>
    /// First row above the player's level in list order, which is the lowest such row once the list
    /// is sorted; null when all are reached.
    /// </summary>
    public LevelInvestRewardOne? GetClosedLockTask() => _levelInvestRewards.Find(row => row.Level > PlayerLevel);

    public LevelInvestRewardOne? GetClosedUnReceivedTask() => _levelInvestRewards.Find(row => !IsAllReceived(row));

    /// <summary>
    /// True when a reached row has a reward to take. Unbought tiers do not count, see Claimable.
    /// </summary>
    public bool IfShowRedDot() => _levelInvestRewards.Exists(row => row.Level <= PlayerLevel && Claimable(row));

    /// <summary>Once every tier of every row is claimed, the fund closes for good.</summary>
    public bool IfAllUnLockReceived()
    {
        if (GetClosedUnReceivedTask() is { } open)
            return PlayerLevel < open.Level;

        _levelUp.Clear();
        _curState = State.Off;
        EventManager.Push(EventType.MainUIIcon_Refresh);
        return true;
    }

    /// <summary>
    /// Reached rows first, then by rising level. It returns a new list, so the caller must store it
    /// for the order to take effect.
    /// </summary>
    public List<LevelInvestRewardOne> SortRewardsAll() =>
        [.. _levelInvestRewards.OrderBy(row => row.Level <= PlayerLevel ? 0 : 1).ThenBy(row => row.Level)];

    public void TryPurchaseLevelInvest(Action? onSuccess) =>
        Purchase(_firstIapID, _firstPrice, _firstPriceUs, IapSource.eLevelInvest, second: false, onSuccess);

    public void TryPurchaseLevelInvest2(Action? onSuccess) =>
        Purchase(_secondIapID, _secondPrice, _secondPriceUs, IapSource.eLevelInvest2, second: true, onSuccess);

    /// <summary>False, with nothing sent, for a tier that is not bought.</summary>
    public bool TryGetReward(LevelInvestRewardGear gear, int rewardID, Action? onSuccess)
    {
        if (!IsPurchased(gear))
            return false;

        var (source, invest) = gear switch
        {
            LevelInvestRewardGear.First => (ModifyGoodSource.eLevelInvest, InvestSource.eLevelInvest),
            LevelInvestRewardGear.Second => (ModifyGoodSource.eLevelInvestSecond, InvestSource.eLevelInvestSecond),
            _ => (ModifyGoodSource.eLevelInvestFree, InvestSource.eLevelInvestFree),
        };
        // The answer's logs are stored first, because the red dot, the closing check and the sort
        // all read the state after the claim. Purchase flags are left alone here.
        NetworkManager.RequestGrowthFundReceiveReward((int)gear, (uint)rewardID, answer =>
        {
            if (answer.GrowthFundDto is { } dto)
                TakeLogs(dto);
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            ZupGame.UI.ShowReward(items, CommonRewardUICtrl.RewardTitleType.eCommon);
            // A claim can only put the dot out, never light it.
            if (!IfShowRedDot())
                PlayerPrefsMgr.Instance.SetLevelInvestRedDot(false);
            IfAllUnLockReceived();
            _levelInvestRewards = SortRewardsAll();
            // Runs after logs and rows are up to date, so a panel that redraws from here shows the
            // claim.
            onSuccess?.Invoke();
            GoodsReport.Gained(source, items);
            var (investId, price) = gear switch
            {
                LevelInvestRewardGear.First => (FIRST_SHOP_ID, Number(_firstPrice)),
                LevelInvestRewardGear.Second => (SECOND_SHOP_ID, Number(_secondPrice)),
                _ => (0, 0f),
            };
            SendInvest(invest, investId, price, rewardID, CommonStep.eFINISH, items);
        }, error => GoodsReport.NotGained(source, error));
        return false;
    }

    /// <summary>
    /// Opens only after a server answer has settled the purchase state; in other states it logs an
    /// error and does nothing.
    /// </summary>
    public void OpenLevelInvestPanel()
    {
        if (_curState is not (State.NotPurchased or State.Purchased))
        {
            GLog.LogError("LevelInvestMgr StateWrong,CurState{0}", _curState);
            return;
        }

        if (GetClosedUnReceivedTask() == null)
            PlayerPrefsMgr.Instance.SetLevelInvestRedDot(false);
        ZupGame.UI.OpenUI(WindowID.LevelInvestPanel);
    }

    /// <summary>Whether the row is the last that the account level has reached, which the progress bar marks.</summary>
    public bool IsCurrentProgress(int id) => (_levelInvestRewards.TakeWhile(row => PlayerLevel >= row.Level).LastOrDefault()?.ID ?? 0) == id;

    /// <summary>
    /// Index of the first row with something to take, or 0 when there is none. Claimable ignores
    /// the level, so once the reached rows are done this points at the first locked row.
    /// </summary>
    public int GetReceviceProgress() => Math.Max(0, _levelInvestRewards.FindIndex(Claimable));

    private List<uint> Log(LevelInvestRewardGear gear) => gear switch
    {
        LevelInvestRewardGear.First => _firstRewardReceiveLog,
        LevelInvestRewardGear.Second => _secondRewardReceiveLog,
        _ => _freeRewardReceiveLog,
    };

    /// <summary>
    /// Asks for all three gears whether bought or not, which is stricter than having nothing left
    /// to claim.
    /// </summary>
    private bool IsAllReceived(LevelInvestRewardOne row) =>
        Enum.GetValues<LevelInvestRewardGear>().All(gear => IsReceived(gear, row.ID));

    /// <summary>
    /// Counts a paid tier only once it is bought. The account level is not tested here; callers
    /// that need it test it themselves.
    /// </summary>
    private bool Claimable(LevelInvestRewardOne row) => !IsReceived(LevelInvestRewardGear.Free, row.ID)
        || (_firstIsBuy && !IsReceived(LevelInvestRewardGear.First, row.ID))
        || (_secondIsBuy && !IsReceived(LevelInvestRewardGear.Second, row.ID));

    /// <summary>
    /// Copies the three logs into new lists, replacing the old ones rather than adding to them.
    /// </summary>
    private void TakeLogs(GrowthFundDto dto) =>
        (_freeRewardReceiveLog, _firstRewardReceiveLog, _secondRewardReceiveLog) = ([.. dto.FreeLog], [.. dto.Log], [.. dto.Log2]);

    /// <summary>
    /// Answers the event that may open the fund. Below the opening level it returns and stays
    /// subscribed, so a later event can try again.
    /// </summary>
    private void TryOpen()
    {
        if (_curState != State.Locked)
        {
            GLog.LogError("Console Log:TryOpenLevelInvest Event Didn't Remove,Pls Check About this");
            return;
        }

        if (PlayerLevel < (TableManager.Instance.GetTable<TableUserConfig>(CONFIG_ID)?.ValueInt ?? 0))
            return;
        Init();
        // Must follow Init, which sets NotConnect. During a game the request and the unlock window
        // wait until UnLockLevelInvestSystem is called.
        if (GameLogic.InGame)
        {
            _curState = State.unLocking;
            return;
        }

        RefreshServerData(null);
        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.SystemUnlockUIPanel, EGuideMaskType.eLevelInvest);
    }

    /// <summary>
    /// A level-up matters only when it reaches the remembered row: with 15 stored, level 14 does
    /// nothing, while 15 lights the dot and refreshes.
    /// </summary>
    private void OnLevelUpClosed(int level)
    {
        if (_curState is not (State.NotPurchased or State.Purchased) || level < _lastLockLevel)
            return;
        PlayerPrefsMgr.Instance.SetLevelInvestRedDot(true);
        RefreshServerData(null);
    }

    /// <summary>
    /// Shared by both tiers. The purchase flags are not set here; they change only when the refresh
    /// answer arrives.
    /// </summary>
    private void Purchase(string iapId, string price, string priceUs, IapSource source, bool second, Action? onSuccess)
    {
        SendIap(iapId, price, priceUs, null, source, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(iapId, price, (success, response) =>
        {
            if (!success)
            {
                // As it stands: a cancelled purchase closes the fund until the next login.
                _curState = State.ConnectError;
                GLog.LogError("Purchase LevelInvest Failed");
                SendIap(iapId, price, priceUs, null, source, IapStep.eFinishServer, CommonResult.eFail,
                    error: response == null ? "" : $"{response.Code}");
                return;
            }

            // The event waits for the stored answer, so the panel redraws with the new flags.
            // onSuccess does not wait and may still see the old ones.
            RefreshServerData(() => EventManager.Push(EventType.LevelInvest_RefreshTasks));
            onSuccess?.Invoke();
            if (response != null)
                ZupGame.User.user.SetTotalIap(response.TotalRechargeAmount);
            if (second)
                EventManager.Push(EventType.LevelInvest_RefreshTasks);
            SendIap(iapId, price, priceUs, null, source, IapStep.eFinishServer, CommonResult.eSuccess);
        });
    }

    /// <summary>
    /// Reads the second and third comma-separated fields, so "1,1001,5" gives DropItemData(1001,
    /// 5). Entries with fewer than three fields, or without whole numbers there, are dropped.
    /// </summary>
    private static List<DropItemData> Items(string[] texts) =>
    [
        .. texts.Select(text => text.Split(',')).Where(parts => parts.Length >= 3 && int.TryParse(parts[1], out _) && int.TryParse(parts[2], out _))
            .Select(parts => new DropItemData(int.Parse(parts[1]), int.Parse(parts[2]))),
    ];

    /// <summary>
    /// Uses the invariant culture, so "6.99" reads the same on each device. Text that is not a
    /// number gives 0.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value) ? value : 0;
}
