namespace Corvane.Dev;

/// <summary>Accounts for the shop's boxes: the starter's with box keys, and one whose large box has already forced its purple.</summary>
public static class ShopLoadouts
{
    private const uint TenDraws = 1, ByDiamonds = 2, MostTens = 10;
    private const int TenPrice = 2700;

    /// <summary>A small key for the small box, and eleven large keys: one for a box, ten for ten.</summary>
    [LoadoutStep("shop-keys", 100)]
    [LoadoutStep("shop-wish", 100)]
    [LoadoutStep("shop-gems", 100)]
    private static void Starter(LoadoutAccount account)
    {
        ChapterClears.Through(account, 1002);
        ChapterClears.OpenBoxes(account);
    }

    [LoadoutStep("shop-keys", 200)]
    private static void Keys(LoadoutAccount account) => GearLoadouts.Pay(account, [(Services.Goods.SmallKey, 1), (Services.Goods.LargeKey, 11)]);

    /// <summary>Gems for forty draws of a rate-up box and a little over.</summary>
    [LoadoutStep("shop-gems", 200)]
    private static void Gems(LoadoutAccount account) => GearLoadouts.Pay(account, [(Services.Goods.Diamonds, 20000)]);

    /// <summary>
    /// Ten large boxes at a time for gems until the box's guarantee has forced a purple piece, which opens the wishes. How many it
    /// takes is the account's stream's to say, as a natural purple starts the count again.
    /// </summary>
    [LoadoutStep("shop-wish", 200)]
    private static void WishOpened(LoadoutAccount account)
    {
        for (uint tens = 0; tens < MostTens; tens++)
        {
            GearLoadouts.Pay(account, [(Services.Goods.Diamonds, TenPrice)]);
            if (account.Ask(new ShopOpenBoxRequest { Type = TenDraws, CostType = ByDiamonds }).EquipWishIsOpen)
                return;
        }
        throw new PlayException($"The large box forced no purple piece in {MostTens} tens.");
    }
}
