namespace Corvane.Features.Exploration;

// TODO(exploration): the season's gift packs and its end; these are the answers without a season
// The packs that the exploration season sells.
public sealed partial class ExploreManager
{
    /// <summary>The season's packs, as its answer stores them.</summary>
    public List<ExploreShopDto> ShopDatas { get; } = [];

    public long ActivityEndTime { get; set; }

    public bool IsDisplayGift => ShopDatas.Exists(pack => pack.BuyCount < pack.BuyMaxCount) && ActivityEndTime > GameUtils.TimeMgr.FakeServeUTC;

    public List<ExploreShopDto> GetShopDatas() => ShopDatas;

    public long GetActivityEndTime() => ActivityEndTime;

    public void RequestGetExploreInfo(Action? onSuccess = null) { }
}
