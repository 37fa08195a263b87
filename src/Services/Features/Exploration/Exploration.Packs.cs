namespace Corvane.Services;

// The explorer's packs: sold through the store for as long as the season runs, each up to its limit in the season, once the
// exploration is open.
public sealed partial class Exploration
{
    /// <summary>The shop rows of the explorer's packs, in the order of the panel's cells.</summary>
    public static readonly int[] Packs = [792, 793];

    public override bool Owns(TableShop product) => Packs.Contains(product.id);

    public override void Admit(Player player, TableShop product, string extra)
    {
        Refusal.Unless(PackSeason(player) is not null, ResultCode.EventEnded);
        Refusal.Unless(Left(player, product) > 0, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (PackSeason(player) is null || Left(player, product) <= 0)
            return;
        var bought = StateOf(player, PackSeason(player)!).PacksBought;
        bought[product.id] = bought.GetValueOrDefault(product.id) + 1;
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    public override string Period(Player player, TableShop product) => $"explore:{SeasonOf(player)?.Row.id ?? -1}";

    /// <summary>The running season, while the exploration is open to the player.</summary>
    private static Season? PackSeason(Player player) =>
        FeatureGates.IsOpen(player.Tables, GatedFeature.Artifacts, Chapters.Current(player)) ? SeasonOf(player) : null;

    private static int Left(Player player, TableShop product) =>
        Math.Max(product.LimitCount - StateOf(player, PackSeason(player)!).PacksBought.GetValueOrDefault(product.id), 0);

    /// <summary>The season's packs and their end, which the record carries only while they can be bought.</summary>
    private static void DescribePacks(Player player, ExploreDto dto)
    {
        if (PackSeason(player) is not { } season)
            return;
        var bought = StateOf(player, season).PacksBought;
        dto.ShopEndTime = (ulong)season.End;
        foreach (var row in Packs.Select(player.Tables.Find<TableShop>).OfType<TableShop>())
            dto.Shops.Add(new ExploreShopDto
            {
                ShopId = (uint)row.id,
                IapId = row.IapId,
                Rewards = { row.Reward.Select(text => Goods.Parse(text).ToDto()) },
                BuyCount = (uint)bought.GetValueOrDefault(row.id),
                BuyMaxCount = (uint)row.LimitCount,
            });
    }
}
