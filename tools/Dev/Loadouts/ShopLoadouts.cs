namespace Corvane.Dev;

/// <summary>Accounts for the shop's boxes: the starter's with box keys, and one whose large box has already forced its purple.</summary>
public static class ShopLoadouts
{
    private const uint TenDraws = 1, ByDiamonds = 2, MostTens = 10;
    private const int TenPrice = 2700, WishChest = 18, MostDraws = 30;

    /// <summary>A small key for the small box, and eleven large keys: one for a box, ten for ten.</summary>
    [LoadoutStep("shop-keys", 100)]
    [LoadoutStep("shop-wish", 100)]
    [LoadoutStep("shop-gems", 100)]
    [LoadoutStep("shop-up-pity", 100)]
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

    /// <summary>
    /// Draws of the first week's wish chest, in tens while they fall short, until one more brings its featured piece: the one
    /// wished for, when the player has wished. The counter says how far it is, so a featured piece that came by the rule on the
    /// way only makes it longer.
    /// </summary>
    [LoadoutStep("shop-up-pity", 200)]
    private static void OneBeforeFeatured(LoadoutAccount account)
    {
        GearLoadouts.Pay(account, [(Services.Goods.Diamonds, 40000)]);
        for (int draws = 0; draws < MostDraws; draws++)
        {
            var chest = account.Ask(new DivineEquipGetInfoRequest()).DivineEquipDto.Single(box => box.ConfigId == WishChest);
            if (chest.DivineCount == 1)
                return;
            account.Ask(new DivineEquipGetDrawRequest { DivineConfigId = WishChest, Type = chest.DivineCount > 10 ? TenDraws : 0 });
        }
        throw new PlayException($"The wish chest brought its featured piece no nearer in {MostDraws} draws.");
    }
}
