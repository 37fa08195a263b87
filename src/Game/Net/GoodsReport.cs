/*
 * Turns the outcome of a request into analytics events, one kind for goods spent and one for goods
 * gained, each marked as a success or a failure. A failure carries the error code as text in place
 * of the items.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Network;

/// <summary>Tells analytics what requests cost and granted.</summary>
internal static class GoodsReport
{
    private const int NoDifficulty = -1;

    public static void Spent(ModifyGoodSource source, params List<DropItemData> items) =>
        SendCostGoods(source, CommonResult.eSuccess, items);

    public static void NotSpent(ModifyGoodSource source, TQErrorMsg error) =>
        SendCostGoods(source, CommonResult.eFail, null, $"{error.Code}");

    public static void NotGained(ModifyGoodSource source, TQErrorMsg error) =>
        SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");

    public static void Gained(
        ModifyGoodSource source, IGameResponseWithData answer, int selectedDifficulty = NoDifficulty, int towerCoins = 0,
        bool attributed = true) =>
        Gained(source, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward), selectedDifficulty, towerCoins, attributed);

    public static void Gained(
        ModifyGoodSource source, List<DropItemData> items, int selectedDifficulty = NoDifficulty, int towerCoins = 0,
        bool attributed = true)
    {
        SendGetGoods(source, CommonResult.eSuccess, items, selectedDifficulty: selectedDifficulty, towerCoins: towerCoins);
        // Passing false for attributed leaves out this second report only; the goods event above
        // is sent either way. The overload that takes an answer ends here too.
        if (attributed)
            TrackAdjust_GainEquipAndPet(items);
    }
}
