using System.Globalization;

namespace Corvane.Features.Offers;

/// <summary>The kinds of what starts a limited gift pack; also the key of the running offers.</summary>
public enum LimitTriggerType
{
    eNone = 0,
    eBattleLose = 101,
    eUserLevel = 102,
    eLoginTotal = 103,
    eServerGiftPack = 104,
    eThanksGiving = 201,
    eDayGiftPack = 301,
    eWeekGiftPack = 302,
    eMonthGiftPack = 303,
    Length = 304,
}

/// <summary>The price tier chosen for one offer.</summary>
public sealed record LimitGiftExtraInfo(int LimitGiftPackId, int index, string ProductId);

/// <summary>An offer that may be shown once by itself and then from its lobby button while its time runs.</summary>
public interface ILimitGiftItem
{
    LimitTriggerType TriggerType { get; }
    int ShowType { get; }
    bool IfFinish { get; }
    int LimitGiftId { get; }
    double TotalIap { get; }

    void InitConfig(int limitGiftId);
    bool IsValid(out string info);
    bool CanShowIcon();
    void UpdateConditions(object? param);
    void Show();
    void OnAccept();
    void OnReject();
    void OnClear();
    bool TryGetCountDownSeconds(out long restSeconds);
}

/// <summary>
/// One limited gift pack: its row, the tier fixed at its first display from the player's average spending, and when that
/// display was. The display state is kept in the preferences, so a running offer outlives a restart.
/// </summary>
public abstract class BaseLimitGiftItem : ILimitGiftItem
{
    public const int TierCount = 4;

    public bool IfFinish { get; protected set; }
    public int LimitGiftId { get; protected set; }
    public double TotalIap { get; protected set; }
    public TableLimitGiftPack? LimitData;
    public int limitTimeSec;
    public DateTime? BeginTimeStamp;
    public DateTime? EndServerTime;
    public LimitGiftExtraInfo? iapInfo;
    public List<(float Threshold, int ShopId)> iapTuple = [];

    public abstract LimitTriggerType TriggerType { get; }
    public int ShowType => 1;
    public virtual string[] Reward1 => LimitData?.Reward1 ?? [];
    public virtual string[] Reward2 => LimitData?.Reward2 ?? [];
    public virtual string[] Reward3 => LimitData?.Reward3 ?? [];
    public virtual string[] Reward4 => LimitData?.Reward4 ?? [];
    public virtual int[] Style => LimitData?.Style ?? [];
    public virtual string[] ExtraParams => LimitData?.ExtraParams ?? [];
    public virtual int Discount => LimitData?.Discount ?? 0;
    public virtual string NameID => LimitData?.NameID ?? "";
    public virtual int LimitTime => LimitData?.LimitTime ?? 0;
    public virtual string NameDesc => "";

    protected static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    private static DateTime ServerNow => GameUtils.TimeMgr.FakeServerTime;

    public void InitConfig(int limitGiftId)
    {
        LimitGiftId = limitGiftId;
        LimitData = TableManager.Instance.Tables.Find<TableLimitGiftPack>(limitGiftId);
        limitTimeSec = LimitData?.LimitTime ?? 0;
        iapTuple = ParseTiers(LimitData?.ShopId ?? []);

        string shown = Prefs.GetLimitGiftShow(limitGiftId);
        if (shown.Split(',') is [var begin, var total, var finish, ..])
        {
            if (DateTime.TryParse(begin, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
                BeginTimeStamp = at;
            if (double.TryParse(total, CultureInfo.InvariantCulture, out double average))
                TotalIap = average;
            if (int.TryParse(finish, out int done))
                IfFinish = done == 1;
            if (TryGetIapIndex(TotalIap, out int index, out int shopId))
                iapInfo = new(limitGiftId, index, OfferShop.Row(shopId)?.IapId ?? "");
            else
                GLog.LogError("Cannot find :{0}", shopId, 0);
        }
        OnInitConfig(Prefs.GetLimitGiftParam(limitGiftId), shown);
    }

    /// <summary>Each entry is a threshold and a shop row parted by a comma; one that does not parse is left out.</summary>
    public static List<(float Threshold, int ShopId)> ParseTiers(IEnumerable<string> entries) =>
        [.. entries.Select(entry => entry.Split(','))
            .Where(parts => parts.Length >= 2 && float.TryParse(parts[0], CultureInfo.InvariantCulture, out _) && int.TryParse(parts[1], out _))
            .Select(parts => (float.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1])))];

    protected virtual void OnInitConfig(string limitParam, string limitShow) { }

    /// <summary>The first tier whose threshold the spending does not pass; a negative threshold takes any spending.</summary>
    public virtual bool TryGetIapIndex(double totalIap, out int index, out int shopId)
    {
        (index, shopId) = (0, 0);
        if (iapTuple.Count != TierCount)
        {
            GLog.LogError("LimitGift == GetIapIndex Error!!!");
            return false;
        }
        for (int tier = 0; tier < TierCount; tier++)
        {
            if (iapTuple[tier].Threshold < 0 || totalIap <= iapTuple[tier].Threshold)
            {
                (index, shopId) = (tier, iapTuple[tier].ShopId);
                return true;
            }
        }
        return false;
    }

    public bool IsValid(out string info)
    {
        var manager = LimitGiftPackManager.Instance;
        if (manager.HasValidItem)
            info = "Already has validItem";
        else if (manager.TryGetCurrentShowingItem(TriggerType, out _))
            info = "Already Showing the sameType";
        else if (IfAlreadyShowed())
            info = "Already showed";
        else if (CanTriggerCond(out string reason))
        {
            info = "Valid";
            return true;
        }
        else
            info = reason;
        return false;
    }

    public bool IsDebugValid(out string info)
    {
        if (IfAlreadyShowed())
            info = "Already showed";
        else if (!CanTriggerCond(out string reason))
            info = reason;
        else
        {
            info = LimitGiftPackManager.Instance.TryGetCurrentShowingItem(TriggerType, out _) ? "Valid By Order" : "Valid";
            return true;
        }
        return false;
    }

    public bool IfAlreadyShowed() => IfFinish || BeginTimeStamp != null;

    public bool CanShowIcon() => BeginTimeStamp is { } begin && !IfFinish && (ServerNow - begin).TotalSeconds < limitTimeSec;

    public bool TryGetCountDownSeconds(out long restSeconds)
    {
        restSeconds = BeginTimeStamp is { } begin ? (long)(begin.AddSeconds(limitTimeSec) - ServerNow).TotalSeconds : -1;
        return CanShowIcon();
    }

    public abstract bool CanTriggerCond(out string debugStr);

    public abstract void UpdateConditions(object? param);

    /// <summary>The first display fixes the time and the tier; later ones reopen the page as it was.</summary>
    public virtual void Show()
    {
        if (BeginTimeStamp == null)
        {
            BeginTimeStamp = ServerNow;
            TotalIap = ZupGame.User.user.TotalIap / Math.Max((float)ZupGame.User.user.LoginTotalDays, 1);
            SaveShow();
            if (TryGetIapIndex(TotalIap, out int index, out int shopId))
                iapInfo = new(LimitGiftId, index, OfferShop.Row(shopId)?.IapId ?? "");
        }
        if (iapInfo != null)
            OnShowPage();
    }

    /// <summary>The server is asked whether the offer may still open; it opens on the lobby's queue, by its tier's style.</summary>
    public virtual void OnShowPage()
    {
        int tier = iapInfo?.index ?? 0;
        GLog.Log("LimitGift == OnShowPage : {0} {1}", LimitGiftId, tier);
        NetworkManager.RequestOpenLimitGift(LimitGiftId, tier, answer =>
        {
            int style = 0;
            if (tier >= 0 && tier < Style.Length)
                style = Style[tier];
            else
                GLog.LogError("LimitGift == Style index Error {0}", tier);

            if (answer.State)
            {
                // The server turning an offer down is routine: its time ran out or it was bought elsewhere.
                GLog.LogWarningFormat("LimitGift == Cannot Open {0}", LimitGiftId);
                OnAccept();
                return;
            }
            var window = style switch
            {
                0 => WindowID.LimitGiftPackagePanel,
                1 => WindowID.BreakIceGiftPanel,
                2 => WindowID.SuperLimitGiftPanel,
                _ => WindowID.LimitGiftPackagePanel,
            };
            if (style is < 0 or > 2)
                GLog.Log("LimitGift == NotSupportStyle {0}:{1}", LimitGiftId, string.Join(';', Style));
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, window, this);
        }, null);
    }

    public virtual void OnAccept()
    {
        IfFinish = true;
        SaveShow();
        LimitGiftPackManager.Instance.TryClearShowingValidItem(TriggerType, this);
    }

    public virtual void OnReject() { }

    public virtual void OnClear()
    {
        (TotalIap, IfFinish, BeginTimeStamp, iapInfo) = (0, false, null, null);
        Prefs.SetLimitGiftParam(LimitGiftId, "");
        Prefs.SetLimitGiftShow(LimitGiftId, "");
    }

    /// <summary>The contents of the tier, each "kind,id,count".</summary>
    public string[] RewardOf(int tier) => tier switch
    {
        0 => Reward1,
        1 => Reward2,
        2 => Reward3,
        3 => Reward4,
        _ => Reward1,
    };

    /// <summary>Goods texts as the server's rewards; a text that is not "kind,id,count" is left out.</summary>
    public static IEnumerable<RewardDto> ParseRewards(IEnumerable<string> texts) => texts.Select(text => text.Split(','))
        .Where(parts => parts.Length == 3 && parts.All(part => uint.TryParse(part, out _)))
        .Select(parts => new RewardDto { Type = uint.Parse(parts[0]), ConfigId = uint.Parse(parts[1]), Count = uint.Parse(parts[2]) });

    protected void SaveParam(string value) => Prefs.SetLimitGiftParam(LimitGiftId, value);

    /// <summary>The invariant culture's general form of a date holds no comma, so the three parts split apart again.</summary>
    protected void SaveShow()
    {
        if (BeginTimeStamp == null)
            GLog.LogError("LimitGift == Sync Error: beginTimestamp is null!!!");
        Prefs.SetLimitGiftShow(LimitGiftId, string.Join(',', BeginTimeStamp?.ToString(CultureInfo.InvariantCulture) ?? "",
            TotalIap.ToString(CultureInfo.InvariantCulture), IfFinish ? "1" : "0"));
    }
}
