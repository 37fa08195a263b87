using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Artifacts;

// Requests. Jewel counts and tools change through the common data of the answers. A "type" of 1 means the collection slot.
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
        var (composed, failed) = ComposeReports(ModifyGoodSource.eGemStoneComBine);
        NetworkManager.RequestJewelComposeSingleRequest(id, onSuccess + (answer => composed(answer)), onError + failed);
    }

    public void RequestJewelComposeMultipleRequest(int level, Action<JewelComposeMultipleResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var (composed, failed) = ComposeReports(ModifyGoodSource.eGemStoneComBineOneKey);
        NetworkManager.RequestJewelComposeMultipleRequest(level, onSuccess + (answer => composed(answer)), onError + failed);
    }

    public void RequestStoneCarvingUpgradeRequest(int type, Action<StoneCarvingUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var spending = new Spending(ModifyGoodSource.eGemStoneUp);
        NetworkManager.RequestStoneCarvingUpgradeRequest(type, answer =>
        {
            if (answer.StoneCarvingDto is { } carving)
                SetJewelDataByStoneCarvingDto(carving);
            SaveCarvings();
            spending.Succeeded();
            GemStoneUp((GemStoneTGAType)type, GetStoneCarvingData(type)?.Level ?? 0, spending.Materials, CommonResult.eSuccess);
            onSuccess?.Invoke(answer);
        }, onError + spending.Failed + (_ => GemStoneUp((GemStoneTGAType)type, 0, 0, CommonResult.eFail)));
    }

    private static (Action<IGameResponseWithData> Composed, Action<TQErrorMsg> Failed) ComposeReports(ModifyGoodSource source)
    {
        var spending = new Spending(source);
        return (Composed, Failed);

        void Composed(IGameResponseWithData answer)
        {
            var jewels = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            spending.Succeeded();
            GemStoneCombine(jewels, ReportText.NoE(source), CommonResult.eSuccess);
            GoodsReport.Gained(source, jewels);
        }

        void Failed(TQErrorMsg error)
        {
            spending.Failed(error);
            GemStoneCombine([], ReportText.NoE(source), CommonResult.eFail);
            GoodsReport.NotGained(source, error);
        }
    }

    private int SlotOf(int jewelId, int type) => type == InCollectionSlot ? StoneCarvingData.CollectionSlot : GetJewelData(jewelId).Type;

    private void ChangeSlot(int carving, int slot, int jewelId)
    {
        GetStoneCarvingData(carving)?.SetJewel(slot, jewelId);
        SaveCarvings();
    }
}
