using static Corvane.Analytics.SdkManager;

namespace Corvane.Net;

/// <summary>Tells analytics what requests cost and granted.</summary>
internal static class GoodsReport
{
    private const int NoDifficulty = -1;

    public static void Spent(ModifyGoodSource source, params List<DropItemData> items) =>
        SendCost(source, CommonResult.eSuccess, items, "");

    public static void NotSpent(ModifyGoodSource source, TQErrorMsg error) => SendCost(source, CommonResult.eFail, [], $"{error.Code}");

    public static void NotGained(ModifyGoodSource source, TQErrorMsg error) => SendGain(source, CommonResult.eFail, [], $"{error.Code}");

    public static void Gained(
        ModifyGoodSource source, IGameResponseWithData answer, int selectedDifficulty = NoDifficulty, int towerCoins = 0,
        bool attributed = true) =>
        Gained(source, GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward), selectedDifficulty, towerCoins, attributed);

    public static void Gained(
        ModifyGoodSource source, List<DropItemData> items, int selectedDifficulty = NoDifficulty, int towerCoins = 0,
        bool attributed = true)
    {
        SendGain(source, CommonResult.eSuccess, items, "", selectedDifficulty, towerCoins);
        // TODO(analytics): if (attributed) SdkManager.TrackAdjust_GainEquipAndPet(items)
    }

    private static void SendCost(ModifyGoodSource source, CommonResult result, List<DropItemData> items, string errorText)
    {
        // TODO(analytics): SdkManager.SendCostGoods(source, result, items, errorText)
    }

    private static void SendGain(
        ModifyGoodSource source, CommonResult result, List<DropItemData> items, string errorText, int selectedDifficulty = NoDifficulty,
        int towerCoins = 0)
    {
        // TODO(analytics): SdkManager.SendGetGoods(source, result, items, errorText) with selectedDifficulty and towerCoins
    }
}
