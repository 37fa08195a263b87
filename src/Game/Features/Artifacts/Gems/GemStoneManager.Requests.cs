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

    // TODO(analytics): on either outcome SendCostGoods, GemStoneCombine("GemStoneComBine") and SendGetGoods with eGemStoneComBine
    public void RequestJewelComposeSingleRequest(int id, Action<JewelComposeSingleResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestJewelComposeSingleRequest(id, onSuccess, onError);

    // TODO(analytics): on either outcome SendCostGoods, GemStoneCombine("GemStoneComBineOneKey") and SendGetGoods with
    // eGemStoneComBineOneKey
    public void RequestJewelComposeMultipleRequest(
        int level, Action<JewelComposeMultipleResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestJewelComposeMultipleRequest(level, onSuccess, onError);

    // TODO(analytics): on either outcome SendCostGoods(eGemStoneUp, the tools spent) and GemStoneUp(type, new level, tools spent)
    public void RequestStoneCarvingUpgradeRequest(int type, Action<StoneCarvingUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestStoneCarvingUpgradeRequest(type, answer =>
        {
            if (answer.StoneCarvingDto is { } carving)
                SetJewelDataByStoneCarvingDto(carving);
            SaveCarvings();
            onSuccess?.Invoke(answer);
        }, onError);

    private int SlotOf(int jewelId, int type) => type == InCollectionSlot ? StoneCarvingData.CollectionSlot : GetJewelData(jewelId).Type;

    private void ChangeSlot(int carving, int slot, int jewelId)
    {
        GetStoneCarvingData(carving)?.SetJewel(slot, jewelId);
        SaveCarvings();
    }
}
