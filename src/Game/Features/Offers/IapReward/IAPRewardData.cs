using System.Globalization;

namespace Corvane.Features.Offers;

/// <summary>The states of a recharge-reward tier.</summary>
public enum IAPRewardItemState { eLocked = 0, eUnlocked = 1, eReceived = 2 }

/// <summary>
/// The recharge reward of one activity: what the player spent in it, counted on the device from the products bought, and
/// the ladder of tiers that the spending unlocks.
/// </summary>
public sealed class IAPRewardData
{
    private static readonly (int Activity, WindowID Panel, WindowID Promotion)[] Themes =
    [
        (2102, WindowID.ChristmasIAPRewardPanel, WindowID.ChristmasIapRewardAdPanel),
        (1014, WindowID.SpringFestivalIAPRewardPanel, WindowID.SpringFestivalIapRewardAdPanel),
        (1030, WindowID.HydraIAPRewardPanel, WindowID.HydraIapRewardAdPanel),
        (2154, WindowID.AnniversaryIAPRewardPanel, WindowID.AnniversaryIapRewardAdPanel),
        (1053, WindowID.SummerIAPRewardPanel, WindowID.SummerIapRewardAdPanel),
        (1009, WindowID.NewYear2023IAPRewardPanel, WindowID.NewYear2023IapRewardAdPanel),
        (1018, WindowID.ValentineIAPRewardPanel, WindowID.ValentineIapRewardAdPanel),
        (1025, WindowID.SpringIAPRewardPanel, WindowID.SpringIapRewardAdPanel),
        (1040, WindowID.LaborDayIAPRewardPanel, WindowID.LaborDayIapRewardAdPanel),
        (1050, WindowID.DragonBoatIAPRewardPanel, WindowID.DragonBoatIapRewardAdPanel),
        (1068, WindowID.Anniversary2023IAPRewardPanel, WindowID.Anniversary2023IapRewardAdPanel),
        (1069, WindowID.Campfire2023IAPRewardPanel, WindowID.Campfire2023IapRewardAdPanel),
        (1078, WindowID.SnowmanIAPRewardPanel, WindowID.SnowmanIapRewardAdPanel),
        (1089, WindowID.ThanksgivingIAPRewardPanel, WindowID.IapRewardAdPanel),
        (1099, WindowID.Christmas2023IAPRewardPanel, WindowID.IapRewardAdPanel),
        (1114, WindowID.SnowDayIAPRewardPanel, WindowID.IapRewardAdPanel),
        (1117, WindowID.Spring2024IAPRewardPanel, WindowID.IapRewardAdPanel),
        (1128, WindowID.EasterIAPRewardPanel, WindowID.IapRewardAdPanel),
        (1136, WindowID.QingmingIAPRewardPanel, WindowID.IapRewardAdPanel),
        (1143, WindowID.May2024IapPanel, WindowID.IapRewardAdPanel),
        (1166, WindowID.DragonBoatIAPRewardPanel, WindowID.IapRewardAdPanel),
        (1171, WindowID.SummerIAPRewardPanel, WindowID.IapRewardAdPanel),
        (1181, WindowID.Anniversary2024IAPRewardPanel, WindowID.IapRewardAdPanel),
    ];

    /// <summary>The themed panel of each month of the end, January first.</summary>
    public static readonly WindowID[] PanelByMonth =
    [
        WindowID.SnowDayIAPRewardPanel, WindowID.Spring2024IAPRewardPanel, WindowID.EasterIAPRewardPanel, WindowID.QingmingIAPRewardPanel,
        WindowID.May2024IapPanel, WindowID.DragonBoatIAPRewardPanel, WindowID.SummerIAPRewardPanel, WindowID.Anniversary2024IAPRewardPanel,
        WindowID.Campfire2023IAPRewardPanel, WindowID.SnowmanIAPRewardPanel, WindowID.ThanksgivingIAPRewardPanel,
        WindowID.Christmas2023IAPRewardPanel,
    ];

    /// <summary>Every window that shows the reward panel, themed or plain.</summary>
    public static IEnumerable<WindowID> Panels => Themes.Select(theme => theme.Panel).Append(WindowID.IAPRewardPanel).Distinct();

    /// <summary>Every window that shows the promotion.</summary>
    public static IEnumerable<WindowID> Promotions => Themes.Select(theme => theme.Promotion).Append(WindowID.IapRewardAdPanel).Distinct();

    public string PriceSignal = "¥";
    public float CurrentIap;
    public long StartTimeStamp, EndTimeStamp;
    public List<int> PurchasedList = [];
    public List<int> ReceivedList = [];
    public List<IAPRewardDataItem> ItemList = [];
    public int ActivityID;

    /// <summary>A new record: one tier for each milestone row of the activity, in table order.</summary>
    public static IAPRewardData CreateData(TotalRechargeDto dto)
    {
        var data = new IAPRewardData();
        foreach (var row in TableManager.Instance.GetTableArray<TableAccumulateIap>().Where(row => row.ActivityID == dto.ActivityId))
        {
            data.ItemList.Add(new IAPRewardDataItem
            {
                Id = row.id,
                IapId = row.iap_Id,
                TargetPriceValue = row.Amount,
                TargetUSAPriceValue = row.Amount,
                TargetPriceString = $"¥{Shortest(row.Amount)}",
                ItemState = IAPRewardItemState.eLocked,
                RewardList = [.. row.Rewards.Select(text => text.Split(','))
                    .Where(parts => parts.Length == 3 && int.TryParse(parts[1], out _) && int.TryParse(parts[2], out _))
                    .Select(parts => new DropItemData(int.Parse(parts[1]), int.Parse(parts[2])))],
            });
        }
        data.UpdateData(dto);
        return data;
    }

    public void UpdateData(TotalRechargeDto dto)
    {
        ClearData();
        (StartTimeStamp, EndTimeStamp, ActivityID) = ((long)dto.StartTimestamp, (long)dto.EndTimestamp, (int)dto.ActivityId);
        PurchasedList.AddRange(dto.ShopIds.Select(id => (int)id));
        ReceivedList.AddRange(dto.Log.Select(id => (int)id));
        RefreshItemList();
    }

    public string FakeLocalTotalIap => $"{PriceSignal} {Shortest(CurrentIap)}";

    public static string Shortest(float number) => number.ToString("G", CultureInfo.InvariantCulture);

    public void ClearData()
    {
        (CurrentIap, StartTimeStamp, EndTimeStamp, PriceSignal) = (0, 0, 0, "¥");
        PurchasedList.Clear();
        ReceivedList.Clear();
    }

    public void RefreshItemList()
    {
        RefreshLocalTotalPrice();
        foreach (var tier in ItemList)
        {
            tier.UpdateState(this);
            tier.UpdateRestPrice(this);
        }
    }

    /// <summary>Purchases whose row is missing or whose price does not parse add nothing. The sum is kept in single precision.</summary>
    public bool RefreshLocalTotalPrice()
    {
        CurrentIap = PurchasedList.Aggregate(0f, (sum, id) => OfferShop.Row(id) is { } row
            && float.TryParse(row.Price, CultureInfo.InvariantCulture, out float price) ? sum + price : sum);
        GLog.Log("IAPReward == Update to FakeIap:" + FakeLocalTotalIap);
        return true;
    }

    public bool RefreshLocalPrice() => RefreshLocalTotalPrice();

    /// <summary>The plain activity has the plain panel; a themed one the panel of the month in which it ends, on the device's clock.</summary>
    public WindowID GetWindowIDByTime() => ActivityID == 0 ? WindowID.IAPRewardPanel : PanelByMonth[LocalMonthOf(EndTimeStamp) - 1];

    public WindowID GetIapWindowID() => Themes.FirstOrDefault(theme => theme.Activity == ActivityID).Panel is var panel && panel != default
        ? panel
        : WindowID.IAPRewardPanel;

    public WindowID GetIapAdWindowID() => Themes.FirstOrDefault(theme => theme.Activity == ActivityID).Promotion is var promotion && promotion != default
        ? promotion
        : WindowID.IapRewardAdPanel;

    public static int LocalMonthOf(long seconds) => Utils.ConvertIntDateTime(seconds).Month;
}

/// <summary>One tier of a recharge reward: its threshold, what is missing of it, its rewards and its state.</summary>
public sealed class IAPRewardDataItem
{
    public int Id;
    public string IapId = "";
    public float TargetPriceValue;
    public string TargetPriceString = "";
    public string PriceSignal = "¥";
    public string RestPriceString = "";
    public float TargetUSAPriceValue;
    public List<DropItemData> RewardList = [];
    public IAPRewardItemState ItemState;

    public bool IfReceive => ItemState == IAPRewardItemState.eReceived;
    public bool IfFinish => ItemState == IAPRewardItemState.eUnlocked;

    public bool CanReceive() => ItemState == IAPRewardItemState.eUnlocked;

    /// <summary>Reached exactly at the threshold.</summary>
    public void UpdateState(IAPRewardData data) => ItemState = TargetPriceValue > data.CurrentIap ? IAPRewardItemState.eLocked
        : data.ReceivedList.Contains(Id) ? IAPRewardItemState.eReceived
        : IAPRewardItemState.eUnlocked;

    public void UpdateRestPrice(IAPRewardData data)
    {
        float missing = TargetPriceValue - data.CurrentIap;
        RestPriceString = missing > 0 ? $"{PriceSignal} {IAPRewardData.Shortest(missing)}" : "";
    }

    public bool TryGetRestPaid(out string text) => (text = RestPriceString) != "";

    public int GetJumpIndex() => 0;
}
