/*
 * Keeps the client's one copy of the pit season and sends the requests that change it. Answers
 * arrive in callbacks: a full pit info goes through SetDataInfoByServer, which overwrites the copy
 * and then pushes MineDataUpdated for open windows, while smaller answers patch only the buy
 * counts, the income or the pit list. Pit power and gold live on ZupGame.User and are set by
 * MineCurrencyUpdated. Ranking, reward bands and red dots are worked out on each call from the
 * copy, the tables and the FakeServeUTC clock, so before the first answer they see season 0 and no
 * pits.
 */
using static Corvane.Analytics.SdkManager;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Features.SideModes;

public enum PitQuality { Green = 1, Blue = 2, Purple = 3, Yellow = 4, Red = 5 }

/// <summary>
/// The number is sent to the server as the purchase type, so the values must not be renumbered on
/// the client alone.
/// </summary>
public enum BuyPowerType { Ad = 1, Diamond = 2 }

/// <summary>One pit of the list and who holds it.</summary>
public sealed class PitItemOccupy
{
    /// <summary>
    /// Doubles as the rank: the list is sorted by it and GetCurrentRanking returns it for the
    /// player's own pit.
    /// </summary>
    public int Index;
    public long UserId;
    public string UserName = "";
    public int Quality;
    public bool CanAttack;
    public int ModelId;
}

public sealed class PitHangUpData(long start, int hourReward)
{
    /// <summary>
    /// Compared with FakeServeUTC to get the income's running time; zero when the server sent no
    /// income data.
    /// </summary>
    public long HangUpTimeStartStamp = start;
    public int HourReward = hourReward;
}

public sealed class PitBattleLogData
{
    public long AtkUserId;
    public long Time;
    public bool Win;
    public string AtkUserName = "";
    /// <summary>
    /// The attacked pit; the record panel finds the reward band from it.
    /// </summary>
    public int MineIndex;
    public string AtkUserAvatar = "";
    public int AtkUserAvatarFrame;
}

/// <summary>The pit state exactly as the server last sent it.</summary>
public sealed class PitInfo
{
    public int SeasonId;
    public long EndTime;
    public long RefreshGroupTime;
    /// <summary>
    /// Refilled in place and never replaced, so a kept reference sees new contents after each
    /// answer and is no snapshot.
    /// </summary>
    public readonly List<PitItemOccupy> Pits = [];
    public PitHangUpData PitHangUpInfo = new(0, 0);
    /// <summary>
    /// The free energy plus the player's own pit power, added up when a pit info arrives.
    /// </summary>
    public int Energy;
    public int BuyEnergyCount;
    public int AdEnergyCount;
    /// <summary>
    /// Null until the first pit info and again after ClearData, so readers must allow for it.
    /// </summary>
    public List<PitExchangeDto>? ExchangeDtos;
    public int LastDailyIndex;
    public bool IsReceivedDailyReward;
    public int LastPeirodIndex;
    public bool IsReceivedPeriodReward;
    public bool IsFormationed;
    public int StepTopIndex;
    /// <summary>
    /// Earlier than the server's own end by _preCloseTime, so compare it with the clock as it is
    /// and do not subtract the margin again.
    /// </summary>
    public long SeasonEndTime;
    public int FormationId;
    public readonly List<PitBattleLogData> BattleLogs = [];
}

/// <summary>
/// The client's copy of the pit: the season, the pits around the player's own, the income, power and exchange shop. It alone
/// sends the pit's requests; the panels, the hub's tile, the editor and the battle start read it.
/// </summary>
public sealed class PitManager : SingleClass<PitManager>
{
    /// <summary>
    /// Taken off the season's end when pit info arrives. A server end of 10,000 is stored as 9,400,
    /// and from 9,400 on IsSeasonActive is false.
    /// </summary>
    private const long _preCloseTime = 600;

    private readonly PitInfo _data = new();

    /// <summary>
    /// True once the income widget was seen, which keeps its red dot dark; a claimed income or
    /// ClearData sets it back.
    /// </summary>
    public bool IsReadedHangUpRed { get; private set; }

    public PitInfo PitInfoData => _data;

    /// <summary>
    /// The chapter test is strict and the time test is not: with a limit of 5 the player needs
    /// chapter 6, while the opening second itself already counts.
    /// </summary>
    public bool IsOpen => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.PitPreOpenChapter
        && Now >= TableUserConfig.PitAndPictorialOpenTimeStamp;

    public bool IsSeasonVaild => _data.SeasonId > 0;

    public bool IsSeasonActive => _data.SeasonEndTime - Now > 0;

    public bool IsFormationed => _data.IsFormationed;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static long AccountId => (long)ZupGame.User.account.UserID;

    public TablePitFormation? Formation => TableManager.Instance.Tables.Find<TablePitFormation>(_data.FormationId);

    /// <summary>
    /// Throws when the formation id has no table row, whereas IsPowerCanChanllenge just answers
    /// false. Call it only where a formation is known.
    /// </summary>
    public int GetMineSeasonPowerCost() =>
        Formation?.EnergyCost ?? throw new InvalidOperationException(string.Format("无效赛季id:{0}", _data.FormationId));

    public bool IsPowerCanChanllenge() => IsSeasonActive && Formation is { } row && _data.Energy >= row.EnergyCost;

    /// <summary>
    /// Looks only through the pits the server listed; -1 means that none of them is the player's.
    /// </summary>
    public int GetCurrentRanking() => GetSelfItemOccupy()?.Index ?? -1;

    public PitItemOccupy? GetSelfItemOccupy() => _data.Pits.FirstOrDefault(pit => pit.UserId == AccountId);

    public List<TablePitReward> GetSeasonPitRewards()
    {
        // Before a season is known the rewards of season 1 stand in. The season's row names the
        // reward set to use, so the reward rows are matched on PitRewardSeason and not on the
        // season id itself.
        int season = TableManager.Instance.Tables.Find<TablePitSeason>(_data.SeasonId > 0 ? _data.SeasonId : 1)?.PitRewardSeason ?? 0;
        return [.. TableManager.Instance.Tables.All<TablePitReward>().Where(row => row.Season == season)];
    }

    public bool TryGetMineRewardByIndex(int index, out TablePitReward? mineReward)
    {
        // Both ends belong to the band: [4, 10] covers 4 and 10 but not 11. A row with fewer than
        // two numbers matches nothing, and the first match wins.
        mineReward = GetSeasonPitRewards().FirstOrDefault(row => row.RankLevel is [var first, var last, ..] && first <= index && index <= last);
        return mineReward != null;
    }

    /// <summary>The first red-dot row that is neither sold out nor too dear lights the dot; a row that may not light it ends the search.</summary>
    public bool IsDisplayExchangeRedDot()
    {
        // Opening the shop once keeps the dot dark for the rest of that day.
        if (!IsOpen || _data.SeasonId < 1 || PlayerPrefsMgr.Instance.IsLastOpenExchangeToday())
            return false;
        int gold = ZupGame.User.user.MineGold;
        foreach (var row in _data.ExchangeDtos ?? [])
        {
            if (row.IsRed == 0)
                return false;
            // A row without a cost passes as affordable, since comparing null with the gold gives
            // false. With 40 gold, a cost of 50 is skipped and a cost of 40 lights the dot.
            if (row.BuyCount >= row.Limit || row.Cost.FirstOrDefault()?.Count > gold)
                continue;
            return true;
        }
        return false;
    }

    /// <summary>Shown, until the income widget is seen, when the income may be claimed or its clock lies ahead.</summary>
    public bool IsDisplayHangUpRedDot()
    {
        if (IsReadedHangUpRed || !IsOpen || _data.SeasonId <= 0 || GetCurrentRanking() < 0 || Formation is not { } row)
            return false;
        long elapsed = Now - _data.PitHangUpInfo.HangUpTimeStartStamp;
        // The table value is in minutes and elapsed in seconds: a second entry of 30 lights the
        // dot from 1,800 on. If that entry is missing the threshold is zero, so the dot is lit at
        // any elapsed time.
        return elapsed < 1 || elapsed >= row.HangUpTime.ElementAtOrDefault(1) * 60L;
    }

    /// <summary>
    /// Null means that there is no pit and empties the copy. The events come after either branch,
    /// so listeners read a finished state and also redraw when it was emptied.
    /// </summary>
    public void SetDataInfoByServer(PitInfoDto? info)
    {
        if (info is null)
            ClearData();
        else
        {
            _data.SeasonId = (int)info.SeasonId;
            _data.PitHangUpInfo = new PitHangUpData((long)(info.HangUpInfo?.HangUpTime ?? 0), (int)(info.HangUpInfo?.HourReward ?? 0));
            // Free energy 3 and pit power 2 give 5. The sum is made only here, so a later change
            // of pit power shows in it after the next pit info.
            _data.Energy = (int)info.FreeEnergy + ZupGame.User.user.MinePower;
            (_data.BuyEnergyCount, _data.AdEnergyCount) = ((int)info.BuyEnergyCount, (int)info.AdEnergyCount);
            // The order matters beyond display: IsDisplayExchangeRedDot stops at the first row
            // that may not light the dot.
            _data.ExchangeDtos = [.. info.Exchanges.OrderBy(row => row.Order)];
            _data.IsFormationed = info.Formation != null;
            _data.SeasonEndTime = (long)info.SeasonEndTime - _preCloseTime;
            _data.FormationId = (int)info.FormationId;
            RefreshPits(info.Pits);
            _data.BattleLogs.Clear();
            _data.BattleLogs.AddRange(info.BattleLogs.Select(log => new PitBattleLogData
            {
                AtkUserId = (long)log.AtkUserId,
                Time = (long)log.Time,
                Win = log.Win,
                AtkUserName = log.AtkUserName,
                MineIndex = (int)log.MineIndex,
                AtkUserAvatar = log.AtkUserAvatar,
                AtkUserAvatarFrame = (int)log.AtkUserAvatarFrame,
            }));
            // An unknown formation id skips the sync, so FormationManager keeps what it had.
            if (TableManager.Instance.Tables.Find<TablePitFormation>(_data.FormationId) != null)
                FormationManager.Instance.SyncFromServer(info);
        }
        EventManager.Push(EventType.MineDataUpdated);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    /// <summary>Takes the pit power and pit gold an answer names; the power available is taken again with the next pit info.</summary>
    public void MineCurrencyUpdated(IEnumerable<ItemDto>? items)
    {
        // Each count is handed on as it stands, as the new holding rather than a gain to add.
        // Other item ids are passed over, and null does nothing.
        foreach (var item in items ?? [])
        {
            if (item.ItemId == Const.Goods.MinePower)
            {
                ZupGame.User.SetMinePower((int)item.Count);
                EventManager.Push(EventType.MinePower_Refresh);
            }
            else if (item.ItemId == Const.Goods.MineGold)
            {
                ZupGame.User.SetMineGoldCurrency((int)item.Count);
                EventManager.Push(EventType.MineGold_Refresh);
            }
        }
    }

    public void SetHangUpRedDotReaded(bool value)
    {
        // Stops here when nothing changes, so repeated calls do not push refresh events.
        if (value == IsReadedHangUpRed)
            return;
        IsReadedHangUpRed = value;
        EventManager.Push(EventType.PitRedRefreshed);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    /// <summary>
    /// Pushes no event itself; SetDataInfoByServer does so afterwards. With the end time at zero
    /// and no pits, IsSeasonActive turns false and the ranking becomes -1.
    /// </summary>
    public void ClearData()
    {
        (_data.SeasonId, _data.SeasonEndTime, _data.EndTime, _data.RefreshGroupTime) = (0, 0, 0, 0);
        (_data.Energy, _data.BuyEnergyCount, _data.AdEnergyCount) = (0, 0, 0);
        (_data.LastDailyIndex, _data.LastPeirodIndex, _data.StepTopIndex) = (0, 0, 0);
        (_data.IsReceivedDailyReward, _data.IsReceivedPeriodReward, _data.IsFormationed, IsReadedHangUpRed) = (false, false, false, false);
        _data.Pits.Clear();
        _data.ExchangeDtos = null;
    }

    /// <summary>
    /// onSuccess runs after the copy is updated and the events are pushed, also when the answer
    /// held no pit. On failure it is not called and the old copy stays.
    /// </summary>
    public void RequestPitInfo(Action? onSuccess = null) => NetworkManager.RequestPitInfo(info =>
    {
        SetDataInfoByServer(info);
        onSuccess?.Invoke();
    }, error => GLog.LogError("PitManager == pit info failed: {0}", error.Code));

    /// <summary>
    /// Leaves ExchangeDtos as it is; the bought counts in it change with the next pit info.
    /// </summary>
    public void RequestExchangePit(uint id, int count, Action? onSuccess) => NetworkManager.RequestPitExchange(id, count, answer =>
    {
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        MineCurrencyUpdated(answer.CommonData?.Items);
        ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
        GoodsReport.Gained(eMineExchangeGift, rewards);
        onSuccess?.Invoke();
    }, error => GoodsReport.NotGained(eMineExchangeGift, error));

    public void RequestPitHangUpReward(Action? onSuccess) => NetworkManager.RequestPitHangUpReward(answer =>
    {
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        MineCurrencyUpdated(answer.CommonData?.Items);
        // Has to precede the red-dot reset below, whose events make listeners test the dot against
        // this new start time.
        _data.PitHangUpInfo = new PitHangUpData((long)answer.HangUpTime, (int)answer.HourReward);
        ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
        GoodsReport.Gained(ePitHangUpReward, rewards);
        SendMineHarvest(GetCurrentRanking(), rewards.FirstOrDefault()?.DropCount ?? 0, _data.SeasonId);
        SetHangUpRedDotReaded(false);
        onSuccess?.Invoke();
    }, error => GoodsReport.NotGained(ePitHangUpReward, error));

    public void RequestPitBuyEnergy(BuyPowerType type, Action? onSuccess, Action? onError) =>
        NetworkManager.RequestPitBuyEnergy((int)type, answer =>
        {
            (_data.BuyEnergyCount, _data.AdEnergyCount) = ((int)answer.BuyEnergyCount, (int)answer.AdEnergyCount);
            // Set before pit info is asked for again, because the available energy is summed from
            // the player's pit power when that answer arrives.
            MineCurrencyUpdated(answer.CommonData?.Items);
            RequestPitInfo();
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            GoodsReport.Gained(type == BuyPowerType.Ad ? eMineAdsPower : eMineDiamondPower, rewards);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
            onSuccess?.Invoke();
        }, _ => onError?.Invoke());

    /// <summary>A pit above the player's own is swept at once: the start and, on its answer, a won end without a battle record.</summary>
    public void RequestQuickFight(int pitIndex, Action? onSuccess, Action? onError) =>
        NetworkManager.RequestOccupyPitStart((uint)pitIndex, start =>
        {
            (FormationTGAData.Formation, FormationTGAData.OpponentId) = (start.EnemyFormation?.ToString() ?? "", start.EnemyUserId);
            (FormationTGAData.MineIndex, FormationTGAData.SeasonId, FormationTGAData.Duration) = ((uint)pitIndex, _data.SeasonId, 0);
            GoodsReport.Spent(eBattleMineEnter, new DropItemData(Const.Goods.MinePower, GetMineSeasonPowerCost()));
            SendMineBattleStart(PitBattleType.Sweep);
            NetworkManager.RequestBattlePitEnd(0, 1, (uint)pitIndex, true, end =>
            {
                var rewards = GameUtils.Item.ToDropItemDataList(end.CommonData?.Reward);
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
                GoodsReport.Gained(eBattleQuickEnd, rewards);
                SendMineBattleEnd(true, rewards.FirstOrDefault()?.DropCount ?? 0, PitBattleType.Sweep, "");
                onSuccess?.Invoke();
            }, null);
        }, error =>
        {
            onError?.Invoke();
            GoodsReport.NotSpent(eBattleMineEnter, error);
        });

    /// <summary>
    /// Replaces the pit list alone and pushes no MineDataUpdated, so the caller has to redraw in
    /// onSuccess.
    /// </summary>
    public void RequestPitRefreshEnemy(Action? onSuccess) => NetworkManager.RequestPitRefreshEnemy(answer =>
    {
        RefreshPits(answer.Pits);
        onSuccess?.Invoke();
    }, null);

    private void RefreshPits(IEnumerable<PitDto> pits)
    {
        _data.Pits.Clear();
        _data.Pits.AddRange(pits.Select(pit => new PitItemOccupy
        {
            Index = (int)pit.Index,
            UserId = (long)pit.UserId,
            UserName = pit.UserName,
            Quality = (int)pit.Quality,
            CanAttack = pit.Fight,
            ModelId = pit.HeroAvatarId,
        }));
        // The server's order is not relied on. Equal indexes keep the order they came in, and
        // lookups that take the first match get the lowest index.
        _data.Pits.StableSort((a, b) => a.Index.CompareTo(b.Index));
    }
}
