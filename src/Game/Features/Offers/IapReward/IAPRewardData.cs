/*
 * Keeps a recharge activity's spending and decides from it which reward tiers are open. The lists
 * of purchases, claimed tiers and tiers must be filled first; RefreshItemList then sums the prices
 * into CurrentIap and passes the data object to each tier, which derives its own state and missing
 * amount. Views read those derived values and do no sums themselves. The window for an activity is
 * found in one of two ways, by its id in a table or by the month in which it ends.
 */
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
    /// <summary>
    /// Lookups take the first row with a matching activity, so an id belongs here once. Windows may
    /// repeat: DragonBoatIap and June2024Iap share a panel, and the later rows share the plain
    /// promotion, which is why Panels and Promotions remove duplicates.
    /// </summary>
    private static readonly (int Activity, WindowID Panel, WindowID Promotion)[] Themes =
    [
        (Const.ActivityID.ChristmasIap, WindowID.ChristmasIAPRewardPanel, WindowID.ChristmasIapRewardAdPanel),
        (Const.ActivityID.SpringFestivalIap, WindowID.SpringFestivalIAPRewardPanel, WindowID.SpringFestivalIapRewardAdPanel),
        (Const.ActivityID.HydraIap, WindowID.HydraIAPRewardPanel, WindowID.HydraIapRewardAdPanel),
        (Const.ActivityID.AnniversaryIap, WindowID.AnniversaryIAPRewardPanel, WindowID.AnniversaryIapRewardAdPanel),
        (Const.ActivityID.SummerIap, WindowID.SummerIAPRewardPanel, WindowID.SummerIapRewardAdPanel),
        (Const.ActivityID.NewYear2023Iap, WindowID.NewYear2023IAPRewardPanel, WindowID.NewYear2023IapRewardAdPanel),
        (Const.ActivityID.ValentineIap, WindowID.ValentineIAPRewardPanel, WindowID.ValentineIapRewardAdPanel),
        (Const.ActivityID.SpringIap, WindowID.SpringIAPRewardPanel, WindowID.SpringIapRewardAdPanel),
        (Const.ActivityID.LaborDayIap, WindowID.LaborDayIAPRewardPanel, WindowID.LaborDayIapRewardAdPanel),
        (Const.ActivityID.DragonBoatIap, WindowID.DragonBoatIAPRewardPanel, WindowID.DragonBoatIapRewardAdPanel),
        (Const.ActivityID.Anniversary2023Iap, WindowID.Anniversary2023IAPRewardPanel, WindowID.Anniversary2023IapRewardAdPanel),
        (Const.ActivityID.Campfire2023Iap, WindowID.Campfire2023IAPRewardPanel, WindowID.Campfire2023IapRewardAdPanel),
        (Const.ActivityID.Halloween2023Iap, WindowID.SnowmanIAPRewardPanel, WindowID.SnowmanIapRewardAdPanel),
        (Const.ActivityID.Thanksgiving2023Iap, WindowID.ThanksgivingIAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.Christmas2023Iap, WindowID.Christmas2023IAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.Snowday2024Iap, WindowID.SnowDayIAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.Spring2024Iap, WindowID.Spring2024IAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.Easter2024Iap, WindowID.EasterIAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.QingMing2024Iap, WindowID.QingmingIAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.May2024Iap, WindowID.May2024IapPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.June2024Iap, WindowID.DragonBoatIAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.July2024Iap, WindowID.SummerIAPRewardPanel, WindowID.IapRewardAdPanel),
        (Const.ActivityID.Anniversary2024Iap, WindowID.Anniversary2024IAPRewardPanel, WindowID.IapRewardAdPanel),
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
    /// <summary>
    /// Derived from PurchasedList; a value set by hand lasts only until the next refresh.
    /// </summary>
    public float CurrentIap;
    /// <summary>
    /// Both are in seconds. The end also picks the month that decides panel, talk text and lobby
    /// icon.
    /// </summary>
    public long StartTimeStamp, EndTimeStamp;
    /// <summary>
    /// Ids of shop rows. An id that occurs twice is counted twice.
    /// </summary>
    public List<int> PurchasedList = [];
    /// <summary>
    /// Holds the Id of each claimed tier, not shop rows.
    /// </summary>
    public List<int> ReceivedList = [];
    public List<IAPRewardDataItem> ItemList = [];
    /// <summary>
    /// Zero is the plain activity, which skips the lookups by month.
    /// </summary>
    public int ActivityID;

    public string FakeLocalTotalIap => $"{PriceSignal} {Shortest(CurrentIap)}";

    /// <summary>
    /// The invariant culture keeps the point as decimal sign whatever the device's language: 12.5
    /// gives "12.5" and 30 gives "30".
    /// </summary>
    public static string Shortest(float number) => number.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>
    /// ItemList and ActivityID stay, so the tiers keep their old state until RefreshItemList runs
    /// again. The two lists are emptied in place, and whoever holds a reference to them sees them
    /// empty.
    /// </summary>
    public void ClearData()
    {
        (CurrentIap, StartTimeStamp, EndTimeStamp, PriceSignal) = (0, 0, 0, "¥");
        PurchasedList.Clear();
        ReceivedList.Clear();
    }

    /// <summary>
    /// With purchases of 6 and 30 the total is 36: a tier at 30 becomes unlocked, or received if
    /// its Id is in ReceivedList, and a tier at 68 stays locked with 32 missing.
    /// </summary>
    public void RefreshItemList()
    {
        // Has to come before the loop, because both tier updates compare with CurrentIap.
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
        // The sum starts from zero rather than from the old total, so repeated calls do not add up
        // and an empty list gives 0.
        CurrentIap = PurchasedList.Aggregate(0f, (sum, id) => OfferShop.Row(id) is { } row
            && float.TryParse(row.Price, CultureInfo.InvariantCulture, out float price) ? sum + price : sum);
        GLog.Log("IAPReward == Update to FakeIap:" + FakeLocalTotalIap);
        return true;
    }

    /// <summary>
    /// The result is true even when some purchases were skipped, so it does not tell whether the
    /// total is complete.
    /// </summary>
    public bool RefreshLocalPrice() => RefreshLocalTotalPrice();

    /// <summary>The plain activity has the plain panel; a themed one the panel of the month in which it ends, on the device's clock.</summary>
    public WindowID GetWindowIDByTime() => ActivityID == 0 ? WindowID.IAPRewardPanel : PanelByMonth[LocalMonthOf(EndTimeStamp) - 1];

    /// <summary>
    /// An unknown id yields the default tuple, whose default Panel leads to the plain window.
    /// Unlike GetWindowIDByTime this ignores the end time: July2024Iap gives the summer panel
    /// whenever it ends.
    /// </summary>
    public WindowID GetIapWindowID() => Themes.FirstOrDefault(theme => theme.Activity == ActivityID).Panel is var panel && panel != default
        ? panel
        : WindowID.IAPRewardPanel;

    public WindowID GetIapAdWindowID() => Themes.FirstOrDefault(theme => theme.Activity == ActivityID).Promotion is var promotion && promotion != default
        ? promotion
        : WindowID.IapRewardAdPanel;

    /// <summary>
    /// Gives 1 to 12; callers subtract one to index their arrays of twelve, January first.
    /// </summary>
    public static int LocalMonthOf(long seconds) => Utils.ConvertIntDateTime(seconds).Month;
}

/// <summary>One tier of a recharge reward: its threshold, what is missing of it, its rewards and its state.</summary>
public sealed class IAPRewardDataItem
{
    public int Id;
    public string IapId = "";
    /// <summary>
    /// Compared directly with CurrentIap, so it must be in the same currency as the shop rows'
    /// prices.
    /// </summary>
    public float TargetPriceValue;
    public string TargetPriceString = "";
    public string PriceSignal = "¥";
    public string RestPriceString = "";
    /// <summary>
    /// Goes only into the analytics reports; the state depends on TargetPriceValue alone.
    /// </summary>
    public float TargetUSAPriceValue;
    public List<DropItemData> RewardList = [];
    /// <summary>
    /// Starts as locked and is only meaningful after UpdateState.
    /// </summary>
    public IAPRewardItemState ItemState;

    public bool IfReceive => ItemState == IAPRewardItemState.eReceived;
    /// <summary>
    /// True while the reward waits to be claimed; once it is claimed this turns false and IfReceive
    /// true.
    /// </summary>
    public bool IfFinish => ItemState == IAPRewardItemState.eUnlocked;

    public bool CanReceive() => ItemState == IAPRewardItemState.eUnlocked;

    /// <summary>Reached exactly at the threshold.</summary>
    public void UpdateState(IAPRewardData data) => ItemState = TargetPriceValue > data.CurrentIap ? IAPRewardItemState.eLocked
        : data.ReceivedList.Contains(Id) ? IAPRewardItemState.eReceived
        : IAPRewardItemState.eUnlocked;

    /// <summary>
    /// For a threshold of 68 and 36 spent the text is "¥ 32"; at or above the threshold it is
    /// empty.
    /// </summary>
    public void UpdateRestPrice(IAPRewardData data)
    {
        float missing = TargetPriceValue - data.CurrentIap;
        RestPriceString = missing > 0 ? $"{PriceSignal} {IAPRewardData.Shortest(missing)}" : "";
    }

    /// <summary>
    /// The text is assigned in both cases, and is empty when the result is false. It is as old as
    /// the last UpdateRestPrice.
    /// </summary>
    public bool TryGetRestPaid(out string text) => (text = RestPriceString) != "";

    public int GetJumpIndex() => 0;
}
