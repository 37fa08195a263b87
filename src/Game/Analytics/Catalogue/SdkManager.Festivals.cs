/*
 * Reports festival gift packs, task rewards and exchanges as analytics events, and builds the text
 * that names the festival in them. A caller gets that text from GetHolidayGiftSource or
 * GetHolidayCarnivalSource, or picks a member of the two source enums, and passes it to a Send
 * method, which reports it as holiday_id. The enum overloads turn the member into its name and
 * call the string overloads, so each event is put together in one place.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// Festivals: their gift packs, tasks and exchanges.
public static partial class SdkManager
{
    /// <summary>
    /// SendHolidayPackage sends a member's name as holiday_id, so the mixed _Fir and _fir endings
    /// are part of the reported text.
    /// </summary>
    public enum HolidaySource
    {
        eThanksgivingGift, eChristmasGift, eNewYearGift, eWelcomeSpringGift, eSpringFestivalGift, eValentineGift, eNewSpringGift_Fir,
        eNewSpringGift_Sec, eKiteGift_Fir, eEasterGift_Sec, eLabourGift_fir, eMotherGift_sec, eDragonBoatGift_fir, eFatherGift_sec,
        eAnniversaryUpGift_fir, eAnniversaryDownGift_sec, eSandyBeachGift_fir, eBonfireGift_sec, eSchoolOpenGift_fir, eMidAutumnGift_sec,
        ePetHydraGift_fir,
    }

    /// <summary>
    /// Positions count here: GetHolidayCarnivalSource casts an index of CarnivalSourceIds plus one
    /// to this enum. A member put in the middle without its id at the matching place in that array
    /// would shift the later names.
    /// </summary>
    public enum HolidayCarnivalSource
    {
        eThanksgivingCarnival, eChristmasCarnival, eNewYearCarnival, eWelcomeSpringCarnival, eSpringFestivalCarnival, eValentineCarnival,
        eNewSpringFesCarnival_Fir, eNewSpringFesCarnival_Sec, eKiteCarnival_Fir, eEasterCarnival_Sec, eLabourCarnival_fir,
        eMotherCarnival_sec, eDragonBoatCarnival_fir, eFatherCarnival_sec, eAnniversaryUpCarnival_fir, eAnniversaryDownCarnival_sec,
        eSandyBeachCarnival_fir, eBonfireCarnival_sec, eSchoolOpenCarnival_fir, eMidAutumnCarnival_sec,
    }

    /// <summary>The festivals that name their carnival source, in the order of <see cref="HolidayCarnivalSource"/> from 1.</summary>
    private static readonly int[] CarnivalSourceIds =
    [
        Const.ActivityID.Christmas, Const.ActivityID.NewYearFes, Const.ActivityID.SpringFesFir, Const.ActivityID.SpringFesSec,
        Const.ActivityID.ValentineFes, Const.ActivityID.NewSpringCarnival_Fir, Const.ActivityID.NewSpringCarnival_Sec,
        Const.ActivityID.KiteCarnival_fir, Const.ActivityID.EasterCarnival_sec, Const.ActivityID.LabourCarnival_fir,
        Const.ActivityID.MotherCarnival_sec, Const.ActivityID.DragonBoatCarnival_fir, Const.ActivityID.FatherCarnival_sec,
        Const.ActivityID.AnniversaryUpCarnival_fir, Const.ActivityID.AnniversaryDownCarnival_sec, Const.ActivityID.SandyBeachCarnival_fir,
        Const.ActivityID.BonfireCarnival_sec, Const.ActivityID.SchoolOpenCarnival_fir, Const.ActivityID.MidAutumnCarnival_sec,
    ];

    /// <summary>A festival gift's source: its festival's kind and the server's year.</summary>
    public static string GetHolidayGiftSource(int activityId) =>
        $"e{KindOf(activityId - 1)}{GameUtils.TimeMgr.FakeServerTime.Year}_Gift_fir";

    /// <summary>
    /// Tries the fixed list, then the festival table, then the fallback name. The gift counterpart
    /// above looks up activityId - 1, so 501 reads row 500 there, while this method reads the row
    /// of the id itself.
    /// </summary>
    public static string GetHolidayCarnivalSource(int activityId)
    {
        // The + 1 below skips eThanksgivingCarnival, which has no entry in the list: Christmas at
        // index 0 becomes member 1, eChristmasCarnival, and the last id, at index 18, becomes
        // member 19, eMidAutumnCarnival_sec.
        int index = Array.IndexOf(CarnivalSourceIds, activityId);
        if (index >= 0)
            return $"{(HolidayCarnivalSource)(index + 1)}";
        // The row is checked first because KindOf gives an empty string without one. A row whose
        // type is not defined in CarnivalType puts the type's number into the name.
        return TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(activityId) is not null
            ? $"e{KindOf(activityId)}{GameUtils.TimeMgr.FakeServerTime.Year}Carnival"
            : $"{HolidayCarnivalSource.eThanksgivingCarnival}";
    }

    /// <summary>
    /// The price goes under count and extra under limitgift_id. data_2 gets null once no full day
    /// is left.
    /// </summary>
    public static void SendHolidayPackage(
        string source, CommonStep step, CommonResult result, long finishTime, float price, string productId, string extra, Goods? items = null) =>
        Send("holiday_package", e => e.AppendTrackEvents("holiday_id", source).AppendTrackEvents("step", step).AppendTrackEvents("product_id", productId).AppendTrackEvents("limitgift_id", extra)
            .AppendTrackEvents("count", price).AppendTrackEvents("result", result).AddAny("data_2", HolidayDaysLeft(finishTime)).AppendDropItemData(items));

    public static void SendHolidayPackage(
        HolidaySource source, CommonStep step, CommonResult result, long finishTime, float price, string productId, string extra,
        Goods? items = null) => SendHolidayPackage($"{source}", step, result, finishTime, price, productId, extra, items);

    public static void SendHolidayTaskGet(string source, int taskId, int itemCount, CommonJumpStep step) =>
        Send("holiday_task_get", e => e.AppendTrackEvents("holiday_id", source).AppendTrackEvents("task_id", taskId).AppendTrackEvents("item_count", itemCount).AppendTrackEvents("step", step));

    public static void SendHolidayTaskGet(HolidayCarnivalSource source, int taskId, int itemCount, CommonJumpStep step) =>
        SendHolidayTaskGet($"{source}", taskId, itemCount, step);

    /// <summary>
    /// AddIf decides only whether reward_list is added. Its text argument is computed before the
    /// call, so AllItemListToString runs with null rewards too.
    /// </summary>
    public static void SendHolidayExchangeGet(string source, int rewardId, int before, int after, CommonStep step, Goods? rewards = null) =>
        Send("holiday_exchange_get", e => e.AppendTrackEvents("holiday_id", source).AppendTrackEvents("reward_id", rewardId).AppendTrackEvents("item_num", before)
            .AppendTrackEvents("item_after_num", after).AppendTrackEvents("step", step).AddIf(rewards != null, "reward_list", AllItemListToString(rewards)));

    public static void SendHolidayExchangeGet(HolidayCarnivalSource source, int rewardId, int before, int after, CommonStep step, Goods? rewards = null) =>
        SendHolidayExchangeGet($"{source}", rewardId, before, after, step, rewards);

    /// <summary>The name of a festival's kind, the number itself without a row or a known kind.</summary>
    private static string KindOf(int festivalId) => TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(festivalId) is { } row
        ? Enum.IsDefined((CarnivalType)row.type) ? $"{(CarnivalType)row.type}" : $"{row.type}"
        : "";

    /// <summary>
    /// Gives null unless a positive number of days remains: a finishTime of 0 stops before DaysLeft
    /// is called, a result of 0 or -2 gives null, and 3 gives 3.
    /// </summary>
    private static int? HolidayDaysLeft(long finishTime) => finishTime > 0 && DaysLeft(finishTime) is > 0 and var days ? days : null;
}
