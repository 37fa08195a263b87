using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Artifacts;

// Requests. Jewel counts and tools change through the common data of the answers. A "type" of 1 means the collection slot.
// A refused compose or carving upgrade is only reported: the panels keep their state and hear nothing.
public sealed partial class GemStoneManager
{
    private const int InCollectionSlot = 1;

    public void RequestJewelInlayRequest(
        int Stonetype, int rowId, int type, Action<JewelInlayResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestJewelInlayRequest(Stonetype, rowId, type, answer =>
        {
            ChangeSlot(Stonetype, SlotOf(rowId, type), rowId);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestJewelExtractRequest(
        int Stonetype, int rowId, int type, Action<JewelExtractResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestJewelExtractRequest(Stonetype, rowId, type, answer =>
        {
            ChangeSlot(Stonetype, SlotOf(rowId, type), 0);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestJewelComposeSingleRequest(int id, Action<JewelComposeSingleResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var (composed, failed) = ComposeReports(ModifyGoodSource.eGemStoneComBine, _ => [.. Recipe(id, 1)]);
        NetworkManager.RequestJewelComposeSingleRequest(id, answer =>
        {
            composed(answer);
            onSuccess?.Invoke(answer);
        }, failed);
    }

    public void RequestJewelComposeMultipleRequest(int level, Action<JewelComposeMultipleResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var (composed, failed) = ComposeReports(
            ModifyGoodSource.eGemStoneComBineOneKey, jewels => [.. jewels.SelectMany(jewel => Recipe(jewel.DropId, jewel.DropCount))]);
        NetworkManager.RequestJewelComposeMultipleRequest(level, answer =>
        {
            composed(answer);
            onSuccess?.Invoke(answer);
        }, failed);
    }

    public void RequestStoneCarvingUpgradeRequest(int type, Action<StoneCarvingUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        int graversBefore = Graver;
        NetworkManager.RequestStoneCarvingUpgradeRequest(type, answer =>
        {
            if (answer.StoneCarvingDto is { } carving)
                SetJewelDataByStoneCarvingDto(carving);
            SaveCarvings();
            // The answer's items have already set the tools that are left.
            int spent = graversBefore - Graver;
            GoodsReport.Spent(ModifyGoodSource.eGemStoneUp, new DropItemData(Const.Goods.Graver, spent));
            GemStoneUp((GemStoneTGAType)type, (int)(answer.StoneCarvingDto?.Level ?? 0), spent, CommonResult.eSuccess);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            GoodsReport.NotSpent(ModifyGoodSource.eGemStoneUp, error);
            GemStoneUp((GemStoneTGAType)type, 0, 0, CommonResult.eFail);
        });
    }

    /// <summary>The analytics of a compose; what it cost is read from the recipes of the jewels made.</summary>
    private static (Action<IGameResponseWithData> Composed, Action<TQErrorMsg> Failed) ComposeReports(
        ModifyGoodSource source, Func<List<DropItemData>, List<DropItemData>> cost)
    {
        return (Composed, Failed);

        void Composed(IGameResponseWithData answer)
        {
            var jewels = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            GoodsReport.Spent(source, cost(jewels));
            GemStoneCombine(jewels, ReportText.NoE(source), CommonResult.eSuccess);
            GoodsReport.Gained(source, jewels);
        }

        void Failed(TQErrorMsg error)
        {
            GoodsReport.NotSpent(source, error);
            GemStoneCombine([], ReportText.NoE(source), CommonResult.eFail);
            SendGetGoods(source, CommonResult.eFail, null);
        }
    }

    /// <summary>The material and copies that making <paramref name="times"/> of a jewel takes.</summary>
    private static IEnumerable<DropItemData> Recipe(int jewelId, int times) =>
        JewelData.FromTable(jewelId)?.Merge is [var material, var copies, ..] ? [new(material, copies * times)] : [];

    /// <summary>The extra slot, or the slot numbered as the jewel's kind; a number beyond the five slots changes none.</summary>
    private int SlotOf(int jewelId, int type) => type == InCollectionSlot ? StoneCarvingData.CollectionSlot : GetJewelData(jewelId).Type;

    private void ChangeSlot(int carving, int slot, int jewelId)
    {
        GetStoneCarvingData(carving)?.SetJewel(slot, jewelId);
        SaveCarvings();
    }
}
