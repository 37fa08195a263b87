/*
 * Sells energy for diamonds, at a price set by the day's purchases, or for an advert. Offer pairs
 * the day's count with the next price, and the login, query and purchase answers all come from it.
 * Only the diamond path checks and raises the count, so adverts leave the price alone.
 */
namespace Corvane.Services;

/// <summary>Energy for diamonds, dearer with each purchase of the day, or for an advert.</summary>
public sealed class EnergyShop : Feature
{
    public override void Describe(Player player, UserLoginResponse answer) => (answer.BuyLifeValueCount, answer.BuyLifeValueDiamonds) = Offer(player);

    public UserGetBuyLifeValueDataResponse GetOffer(Player player, UserGetBuyLifeValueDataRequest request)
    {
        var (bought, price) = Offer(player);
        return new() { BuyLifeValueCount = bought, BuyLifeValueDiamonds = price };
    }

    public ShopBuyLifeValueResponse Buy(Player player, ShopBuyLifeValueRequest request)
    {
        if (request.IsAd)
            Adverts.Watch(player, AdvertKind.Energy);
        else
        {
            Refusal.Unless(Offer(player).Bought < Prices(player).Length, ResultCode.DailyCountNotEnough);
            // Spent before the count goes up, because Offer picks the price by that count.
            player.Ledger.Spend(Goods.Diamonds, Offer(player).Price);
            player.Daily<EnergyPurchases>().Count++;
        }

        player.Ledger.Grant(new Goods(Goods.Energy, player.Constant(request.IsAd ? eAdAddPowerCount : eDefaultPowerMax)));
        var (bought, price) = Offer(player);
        return new() { BuyLifeValueCount = bought, BuyLifeValueDiamonds = price };
    }

    /// <summary>
    /// The number of prices is also the daily limit on diamond purchases.
    /// </summary>
    private static uint[] Prices(Player player) => [.. player.Tables.ConstantText(eBuyPowerLimitInfo).Split('|').Select(uint.Parse)];

    private static (uint Bought, uint Price) Offer(Player player)
    {
        uint bought = player.Daily<EnergyPurchases>().Count;
        uint[] prices = Prices(player);
        // With three prices and 3 bought, the index stays at 2, so the last price is still shown
        // although Buy refuses.
        return (bought, prices[Math.Min(bought, prices.Length - 1)]);
    }

    private sealed class EnergyPurchases : DailyState
    {
        public uint Count { get; set; }
    }
}
