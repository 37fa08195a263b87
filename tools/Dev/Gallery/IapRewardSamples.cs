/*
 * Registers one gallery sample per look of the recharge reward, first the full panels and then the
 * ad panels. The sample methods hold no logic: they pass a window and an activity number to Show,
 * which does the work. Show writes six tier rows for that activity into the shared tables, hands
 * IAPRewardManager a record that refers to those rows by id, and opens the window last. Both the
 * table rows and the manager's record are global state, so they stay in place after the sample has
 * been shown.
 */
using Corvane.Features.Activities;
using Corvane.Features.Offers;

namespace Corvane.Dev;

/// <summary>The recharge reward's panel and promotion in each of their looks, with a sample ladder of tiers.</summary>
internal static class IapRewardSamples
{
    /// <summary>
    /// Activity 0 makes the row ids plain 1 to 6, since the id formula in Show adds nothing for the
    /// activity.
    /// </summary>
    [GallerySample("IAPRewardPanel")]
    private static void IAPRewardPanel(GameDriver game) => Show(game, WindowID.IAPRewardPanel, 0);

    /// <summary>
    /// The number picks the activity under which the tiers are stored, so this look gets rows 21021
    /// to 21026.
    /// </summary>
    [GallerySample("ChristmasIAPRewardPanel")]
    private static void ChristmasIAPRewardPanel(GameDriver game) => Show(game, WindowID.ChristmasIAPRewardPanel, 2102);

    [GallerySample("SpringFestivalIAPRewardPanel")]
    private static void SpringFestivalIAPRewardPanel(GameDriver game) => Show(game, WindowID.SpringFestivalIAPRewardPanel, 1014);

    [GallerySample("HydraIAPRewardPanel")]
    private static void HydraIAPRewardPanel(GameDriver game) => Show(game, WindowID.HydraIAPRewardPanel, 1030);

    [GallerySample("AnniversaryIAPRewardPanel")]
    private static void AnniversaryIAPRewardPanel(GameDriver game) => Show(game, WindowID.AnniversaryIAPRewardPanel, 2154);

    [GallerySample("SummerIAPRewardPanel")]
    private static void SummerIAPRewardPanel(GameDriver game) => Show(game, WindowID.SummerIAPRewardPanel, 1053);

    [GallerySample("NewYear2023IAPRewardPanel")]
    private static void NewYear2023IAPRewardPanel(GameDriver game) => Show(game, WindowID.NewYear2023IAPRewardPanel, 1009);

    [GallerySample("ValentineIAPRewardPanel")]
    private static void ValentineIAPRewardPanel(GameDriver game) => Show(game, WindowID.ValentineIAPRewardPanel, 1018);

    [GallerySample("SpringIAPRewardPanel")]
    private static void SpringIAPRewardPanel(GameDriver game) => Show(game, WindowID.SpringIAPRewardPanel, 1025);

    [GallerySample("LaborDayIAPRewardPanel")]
    private static void LaborDayIAPRewardPanel(GameDriver game) => Show(game, WindowID.LaborDayIAPRewardPanel, 1040);

    [GallerySample("DragonBoatIAPRewardPanel")]
    private static void DragonBoatIAPRewardPanel(GameDriver game) => Show(game, WindowID.DragonBoatIAPRewardPanel, 1050);

    [GallerySample("Anniversary2023IAPRewardPanel")]
    private static void Anniversary2023IAPRewardPanel(GameDriver game) => Show(game, WindowID.Anniversary2023IAPRewardPanel, 1068);

    [GallerySample("Campfire2023IAPRewardPanel")]
    private static void Campfire2023IAPRewardPanel(GameDriver game) => Show(game, WindowID.Campfire2023IAPRewardPanel, 1069);

    [GallerySample("SnowmanIAPRewardPanel")]
    private static void SnowmanIAPRewardPanel(GameDriver game) => Show(game, WindowID.SnowmanIAPRewardPanel, 1078);

    [GallerySample("ThanksgivingIAPRewardPanel")]
    private static void ThanksgivingIAPRewardPanel(GameDriver game) => Show(game, WindowID.ThanksgivingIAPRewardPanel, 1089);

    /// <summary>
    /// This look and the six after it, down to Anniversary2024, have no ad sample in this class;
    /// the earlier ones each have an ad sample below with the same activity number.
    /// </summary>
    [GallerySample("Christmas2023IAPRewardPanel")]
    private static void Christmas2023IAPRewardPanel(GameDriver game) => Show(game, WindowID.Christmas2023IAPRewardPanel, 1099);

    [GallerySample("SnowDayIAPRewardPanel")]
    private static void SnowDayIAPRewardPanel(GameDriver game) => Show(game, WindowID.SnowDayIAPRewardPanel, 1114);

    [GallerySample("Spring2024IAPRewardPanel")]
    private static void Spring2024IAPRewardPanel(GameDriver game) => Show(game, WindowID.Spring2024IAPRewardPanel, 1117);

    [GallerySample("EasterIAPRewardPanel")]
    private static void EasterIAPRewardPanel(GameDriver game) => Show(game, WindowID.EasterIAPRewardPanel, 1128);

    [GallerySample("QingmingIAPRewardPanel")]
    private static void QingmingIAPRewardPanel(GameDriver game) => Show(game, WindowID.QingmingIAPRewardPanel, 1136);

    /// <summary>
    /// The sample's name is a string beside the enum member, so renaming the window leaves it
    /// behind. Here both lack the word Reward that the neighbouring names carry.
    /// </summary>
    [GallerySample("May2024IapPanel")]
    private static void May2024IapPanel(GameDriver game) => Show(game, WindowID.May2024IapPanel, 1143);

    [GallerySample("Anniversary2024IAPRewardPanel")]
    private static void Anniversary2024IAPRewardPanel(GameDriver game) => Show(game, WindowID.Anniversary2024IAPRewardPanel, 1181);

    /// <summary>
    /// An ad panel goes through the same Show as the full panel. With the same activity number it
    /// writes identical tier rows and an identical record, so the two samples of a look differ in
    /// the window alone.
    /// </summary>
    [GallerySample("IapRewardAdPanel")]
    private static void IapRewardAdPanel(GameDriver game) => Show(game, WindowID.IapRewardAdPanel, 0);

    [GallerySample("ChristmasIapRewardAdPanel")]
    private static void ChristmasIapRewardAdPanel(GameDriver game) => Show(game, WindowID.ChristmasIapRewardAdPanel, 2102);

    [GallerySample("SpringFestivalIapRewardAdPanel")]
    private static void SpringFestivalIapRewardAdPanel(GameDriver game) => Show(game, WindowID.SpringFestivalIapRewardAdPanel, 1014);

    [GallerySample("HydraIapRewardAdPanel")]
    private static void HydraIapRewardAdPanel(GameDriver game) => Show(game, WindowID.HydraIapRewardAdPanel, 1030);

    [GallerySample("AnniversaryIapRewardAdPanel")]
    private static void AnniversaryIapRewardAdPanel(GameDriver game) => Show(game, WindowID.AnniversaryIapRewardAdPanel, 2154);

    [GallerySample("SummerIapRewardAdPanel")]
    private static void SummerIapRewardAdPanel(GameDriver game) => Show(game, WindowID.SummerIapRewardAdPanel, 1053);

    [GallerySample("NewYear2023IapRewardAdPanel")]
    private static void NewYear2023IapRewardAdPanel(GameDriver game) => Show(game, WindowID.NewYear2023IapRewardAdPanel, 1009);

    [GallerySample("ValentineIapRewardAdPanel")]
    private static void ValentineIapRewardAdPanel(GameDriver game) => Show(game, WindowID.ValentineIapRewardAdPanel, 1018);

    [GallerySample("SpringIapRewardAdPanel")]
    private static void SpringIapRewardAdPanel(GameDriver game) => Show(game, WindowID.SpringIapRewardAdPanel, 1025);

    [GallerySample("LaborDayIapRewardAdPanel")]
    private static void LaborDayIapRewardAdPanel(GameDriver game) => Show(game, WindowID.LaborDayIapRewardAdPanel, 1040);

    [GallerySample("DragonBoatIapRewardAdPanel")]
    private static void DragonBoatIapRewardAdPanel(GameDriver game) => Show(game, WindowID.DragonBoatIapRewardAdPanel, 1050);

    [GallerySample("Anniversary2023IapRewardAdPanel")]
    private static void Anniversary2023IapRewardAdPanel(GameDriver game) => Show(game, WindowID.Anniversary2023IapRewardAdPanel, 1068);

    [GallerySample("Campfire2023IapRewardAdPanel")]
    private static void Campfire2023IapRewardAdPanel(GameDriver game) => Show(game, WindowID.Campfire2023IapRewardAdPanel, 1069);

    [GallerySample("SnowmanIapRewardAdPanel")]
    private static void SnowmanIapRewardAdPanel(GameDriver game) => Show(game, WindowID.SnowmanIapRewardAdPanel, 1078);

    /// <summary>Two tiers claimed, two reached and two to go, in an activity of the month of its look.</summary>
    private static void Show(GameDriver game, WindowID window, int activity)
    {
        // The builder returns null, so this call adds no content of its own; what the sample shows
        // comes from the window opened at the end.
        game.Show(() => null);
        var tables = TableManager.Instance.Tables;
        // Rising order matters: a tier's position here becomes the last digit of its id, and the
        // record below marks the first two positions as claimed.
        int[] amounts = [6, 30, 68, 128, 328, 648];
        foreach (var (index, amount) in amounts.Index())
        {
            // Index counts from 0, hence the + 1: activity 1014 gets ids 10141 to 10146. The
            // factor of ten leaves room for ten tiers, because an eleventh would be 10151, the
            // first id of activity 1015. Rewards are comma-separated texts whose counts grow with
            // the amount: the tier of 6 gives 60 and 6000 of the first two goods, the tier of 648
            // gives 6480 and 648000, and each tier adds one of the third.
            tables.Put(new TableAccumulateIap
            {
                id = activity * 10 + index + 1,
                ActivityID = activity,
                Amount = amount,
                Rewards = [$"1,1030001,{amount * 10}", $"1,1020001,{amount * 1000}", "1,1091001,1"],
            });
        }
        // One reading of the game's own clock serves both ends of the period, so the activity has
        // run for exactly one day and has five left whenever the sample is opened.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // Log holds the ids of the first two tiers and has to follow the same formula as the rows
        // above, or the claims would point at no tier. ShopIds names 461 twice on purpose of the
        // list, as two entries. No total is written here, so changing these ids or the amounts can
        // move the line between reached and unreached tiers.
        var dto = new TotalRechargeDto
        {
            ActivityId = (uint)activity,
            StartTimestamp = (ulong)(now - 86400),
            EndTimestamp = (ulong)(now + 5 * 86400),
            ShopIds = { 461, 461, 462 },
            Log = { (uint)(activity * 10 + 1), (uint)(activity * 10 + 2) },
        };
        // The record goes in after the rows it refers to and before the window opens, so the panel
        // finds both in place.
        IAPRewardManager.Instance.UpdateByServerData(dto);
        game.Open(window);
    }
}
