using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>
/// The battle pass: the running season's configuration and the player's progress, as the server last sent them, and the
/// experience that a run brings while the server cannot be reached. Season windows follow the device's clock.
/// </summary>
public sealed partial class BattlePassManager : CInstance<BattlePassManager>
{
    public static readonly string BATTLEPASS_IAP = "com.tolvex.corvanecn_battlepass";
    public static readonly int BATTLEPASS_IAPID = 7101;

    private BattlePassConfigData? configData;
    private BattlePassPlayerData? playerData;
    private Dictionary<uint, int> _configIdToLevelIndex = [];
    private bool fetchingConfig;

    /// <summary>
    /// The season end that the pass has asked about again after finding it past, and when it may ask about that end again. A
    /// device clock ahead of the server's finds every answer ended, and the server's season runs through its last second, which
    /// the device already counts as ended: the same end is asked about again only after a pause, two seconds at first, that
    /// doubles with every ask. So the next season still comes once the server has moved on, and no ask follows every answer.
    /// </summary>
    private long _refetchedEnd, _refetchAt, _refetchPause;

    private static long Now => Utils.GetLocalTime();

    /// <summary>The manager if it was made, for onlookers that must not make it.</summary>
    public static BattlePassManager? Existing => InstanceSlot<BattlePassManager>.Value;

    public void FetchConfig()
    {
        if (fetchingConfig)
            return;
        fetchingConfig = true;
        NetworkManager.RequestBattlePassGetInfo(TakeConfig, _ => TakeConfig(null));
    }

    public bool IsBattlePassSeasonActive()
    {
        if (configData == null || playerData == null || !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eEquip))
            return false;
        if (configData.startTime < Now && Now < configData.endTime)
            return true;
        if (!fetchingConfig && (_refetchedEnd != configData.endTime || Now >= _refetchAt))
        {
            _refetchPause = _refetchedEnd != configData.endTime ? 2 : _refetchPause * 2;
            (_refetchedEnd, _refetchAt) = (configData.endTime, Now + _refetchPause);
            FetchConfig();
        }
        return false;
    }

    public bool IsBattlePassPremiumActive() => IsBattlePassSeasonActive() && playerData!.premium;

    public bool IsBattlePassOpenActivityPanel() => configData is { } config && config.startTime < Now && Now < config.endTime;

    /// <summary>The premium benefits hold once the first special premium reward is claimed.</summary>
    public bool IsBattlePassSpecialActive()
    {
        if (!IsBattlePassPremiumActive())
            return false;
        int first = Array.FindIndex(configData!.premiumRewards, reward => reward.rewardType == BattlePassRewardType.SPECIAL);
        return first >= 0 && playerData!.premiumClaimed[first];
    }

    public int GetExtraRewardValue(int i) => configData is not { } config ? 0 : i switch
    {
        0 => config.specialReward1Value,
        1 => config.specialReward2Value,
        2 => config.specialReward3Value,
        _ => 0,
    };

    public void CheckEquipUnlock()
    {
        if (LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eEquip))
            EventManager.Push(EventType.BattlePass_RefreshConfig);
    }

    public int GetCurrentTag() => configData?.season ?? 0;

    public long GetRemainedTime() => configData == null ? 0 : configData.endTime - Now;

    public long GetEndTimeStamp() => configData?.endTime ?? 0;

    public int GetLevelCount() => configData?.rewardCount ?? 0;

    /// <summary>The level number reached by a total, the experience within it and what the next threshold needs; 0 when none is left.</summary>
    public void GetLevelByExp(int expTotal, out int level, out int exp, out int targetExp)
    {
        level = exp = targetExp = 0;
        if (configData is not { rewardCount: > 0 } config)
            return;

        int[] needed = config.expNeeded;
        while (level < config.rewardCount && expTotal >= needed[level])
            level++;
        if (level < config.rewardCount)
        {
            (exp, targetExp) = (expTotal - needed[level - 1], needed[level] - needed[level - 1]);
            return;
        }

        if (config.bonusCount < 1)
            return;
        int j = Array.FindIndex(config.bonusExpNeeded, threshold => expTotal < threshold);
        j = j < 0 ? config.bonusCount : j;
        level = config.rewardCount + j;
        int last = needed[config.rewardCount - 1];
        (exp, targetExp) = j == config.bonusCount ? (0, 0)
            : j == 0 ? (expTotal - last, config.bonusExpNeeded[0] - last)
            : (expTotal - config.bonusExpNeeded[j - 1], config.bonusExpNeeded[j] - config.bonusExpNeeded[j - 1]);
    }

    public void GetCurrentLevel(out int level, out int exp, out int targetExp)
    {
        (level, exp, targetExp) = (0, 0, 0);
        if (playerData != null)
            GetLevelByExp(playerData.expTotal, out level, out exp, out targetExp);
    }

    public int GetTotalExp() => playerData?.expTotal ?? 0;

    public void UpdateBattlePassData(BattlePassDto dto)
    {
        if (configData == null || playerData == null)
            return;
        Apply(dto);
        EventManager.Push(EventType.BattlePass_RefreshData);
    }

    /// <summary>The pass's share of an answer's common data.</summary>
    public void UpdateBattlePassData(UpdateBattlePassLevelDto dto)
    {
        if (configData == null || playerData == null || !dto.IsChange)
            return;
        SetLevel((int)dto.Level, (int)dto.Exp);
        EventManager.Push(EventType.BattlePass_RefreshData);
        ReportExp(BattlePassExpChangeReason.SERVER);
    }

    public BattlePassReward? GetPremiumReward(int i) => configData is { } config && i >= 0 && i < config.rewardCount ? config.premiumRewards[i] : null;

    public BattlePassReward? GetFreeReward(int i) => configData is { } config && i >= 0 && i < config.rewardCount ? config.freeRewards[i] : null;

    public bool IsPremiumRewardClaimed(int i) => playerData is { } data && i >= 0 && i < data.premiumClaimed.Length && data.premiumClaimed[i];

    public bool IsFreeRewardClaimed(int i) => playerData is { } data && i >= 0 && i < data.freeClaimed.Length && data.freeClaimed[i];

    public int GetLevelPrice(int exp) => configData is { } config && exp > 0 ? (exp * config.unlockPricePercent + 99) / 100 : 0;

    public bool TryGetIapPrice(out string price, out string priceUs)
    {
        var row = TableManager.Instance.Tables.All<TableShop>().FirstOrDefault(shop => shop.IapId == BATTLEPASS_IAP);
        (price, priceUs) = (row?.Price ?? "", row?.PriceUS ?? "");
        return row != null;
    }

    /// <summary>The first season's art and title follow the month of its end.</summary>
    public int GetSeasonMonth() => configData == null ? 0 : DateTimeOffset.FromUnixTimeSeconds(configData.endTime).ToLocalTime().Month;

    /// <summary>Takes a get-info answer whole; one without a season, or a failed request (null), leaves the game without one.</summary>
    public void TakeConfig(BattlePassGetInfoResponse? answer)
    {
        if (answer is not { BattlePassData: { Season: > 0 } data, EndTimestamp: > 0 })
        {
            Clear();
            return;
        }

        var config = new BattlePassConfigData
        {
            endTime = (long)answer.EndTimestamp,
            season = (int)data.Season,
            rewardCount = (int)(answer.ConfigMaxLvl - answer.ConfigLoopRewardCnt),
        };
        int count = config.rewardCount;
        (config.premiumRewards, config.freeRewards) = (new BattlePassReward[count], new BattlePassReward[count]);
        (config.expNeeded, config.isSignificant, config.levelId, config.expNext) = (new int[count], new bool[count], new int[count], new int[count]);
        _configIdToLevelIndex = [];
        foreach (var row in answer.ConfigList)
        {
            if (row.Level < 1)
            {
                config.bonusLevelId = (int)row.ConfigId;
                config.bonusReward = new(BattlePassRewardType.NORMAL, GameUtils.Item.ToDropItemDataArray(row.PayRewards));
                continue;
            }
            if (row.Level > count)
                continue;

            int i = row.Level - 1;
            config.freeRewards[i] = new(BattlePassRewardType.NORMAL, GameUtils.Item.ToDropItemDataArray(row.FreeRewards));
            config.premiumRewards[i] = new(row.PayRewards.Count > 1 ? BattlePassRewardType.SPECIAL : BattlePassRewardType.NORMAL,
                GameUtils.Item.ToDropItemDataArray(row.PayRewards));
            (config.isSignificant[i], config.levelId[i], config.expNext[i]) = (row.IsBig != 0, (int)row.ConfigId, (int)row.Exp);
            _configIdToLevelIndex[row.ConfigId] = i;
        }

        for (int i = 1; i < count; i++)
            config.expNeeded[i] = config.expNeeded[i - 1] + config.expNext[i - 1];
        config.bonusCount = (int)answer.ConfigLoopRewardCnt;
        config.bonusExpNeeded = count == 0 ? []
            : [.. Enumerable.Range(1, config.bonusCount).Select(k => config.expNeeded[count - 1] + config.expNext[count - 1] * k)];
        (config.unlockPricePercent, config.specialReward1Value, config.specialReward2Value, config.specialReward3Value) =
            ((int)answer.ConfigBuyExpCost, (int)answer.ConfigAddLifeValue, (int)answer.ConfigHangUpAdd, (int)answer.ConfigSweepAdd);

        (configData, playerData) = (config, new BattlePassPlayerData { premiumClaimed = new bool[count], freeClaimed = new bool[count] });
        Apply(data);
        if (!BattlePassSeasonManager.Instance.LoadSeason(config.season))
        {
            (configData, playerData) = (null, null);
        }

        EventManager.Push(EventType.BattlePass_RefreshConfig);
        fetchingConfig = false;
        if (configData != null && playerData != null)
        {
            UserSet("bp_id", $"{configData.season}");
            UserSet("bp_bought", playerData.premium ? "YES" : "NO");
            ReportExp(BattlePassExpChangeReason.INIT);
        }
    }

    private void Clear()
    {
        (configData, playerData) = (null, null);
        EventManager.Push(EventType.BattlePass_RefreshConfig);
        BattlePassSeasonManager.Instance.UnloadSeason();
        fetchingConfig = false;
    }

    private void Apply(BattlePassDto dto)
    {
        var data = playerData!;
        (data.premium, data.specialClaimed, data.bonusClaimed) = (dto.IsBuy, dto.IsRewardExtra, (int)dto.ExtraPayCount);
        SetLevel((int)dto.Level, (int)dto.Exp);
        Array.Clear(data.freeClaimed);
        Array.Clear(data.premiumClaimed);
        foreach (uint id in dto.FreeLog)
        {
            if (_configIdToLevelIndex.TryGetValue(id, out int i))
                data.freeClaimed[i] = true;
        }

        foreach (uint id in dto.PayLog)
        {
            if (_configIdToLevelIndex.TryGetValue(id, out int i))
                data.premiumClaimed[i] = true;
        }
    }

    /// <summary>A level or experience beyond the tables is held at their ends.</summary>
    private void SetLevel(int level, int exp)
    {
        var (config, data) = (configData!, playerData!);
        (data.currentLevel, data.currentExp) = (level, exp);
        int rewardCount = config.rewardCount;
        data.expTotal = level <= 0 || rewardCount == 0 ? exp
            : level <= rewardCount ? exp + config.expNeeded[level - 1]
            : exp + (config.bonusExpNeeded.Length == 0 ? config.expNeeded[^1]
                : config.bonusExpNeeded[Math.Min(level - rewardCount, config.bonusExpNeeded.Length) - 1]);
    }

    private void ReportExp(BattlePassExpChangeReason reason)
    {
        if (configData != null && playerData != null)
            SendBattlePassExp(reason, configData.season, playerData.currentLevel, playerData.expTotal, playerData.premium);
    }
}
