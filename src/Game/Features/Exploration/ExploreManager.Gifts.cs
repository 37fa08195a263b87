namespace Corvane.Features.Exploration;

// The packs that the exploration season sells, as its record lists them.
public sealed partial class ExploreManager
{
    public List<ExploreShopDto>? GetShopDatas() => ExploreServerData is { } record ? [.. record.Shops] : null;

    public long GetActivityEndTime() => (long)(ExploreServerData?.ShopEndTime ?? 0);

    /// <summary>While a pack has purchases left and the shop has an end; the time itself is not compared.</summary>
    public bool IsDisplayGift => ExploreServerData is { } record && (long)record.ShopEndTime > 0 && record.Shops.Any(pack => pack.BuyCount < pack.BuyMaxCount);

    public void RequestGetExploreInfo(Action? onSuccess) => RequestGetExploreInfo(_ => onSuccess?.Invoke());
}
