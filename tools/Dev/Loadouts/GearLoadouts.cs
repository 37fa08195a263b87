namespace Corvane.Dev;

/// <summary>Gear for seeded accounts: a wardrobe to merge, promote and break down, and a worn, enchanted set for "full".</summary>
public static class GearLoadouts
{
    private const int Wand = 3010200, Crystal = 3010400, Hat = 3020200, Robe = 3030300, Coins = 1020001, Flask = 1050024;

    /// <summary>What the "gear" account is given on top of the starter's: copies to merge, pieces to promote and to lower, and materials.</summary>
    public static readonly (int Id, int Count)[] Wardrobe =
    [
        (Wand, 6), (Crystal + 3, 2), (Crystal + 5, 1), (3010103, 2), (Hat + 3, 4), (Robe, 3), (Robe + 2, 1), (Coins, 60000), (Flask, 80),
        (1060001, 120), (1060002, 30), (1062001, 2),
    ];

    /// <summary>The starter's chapters and boxes, then the wardrobe, paid as the drops of a run of the first chapter.</summary>
    [LoadoutStep("gear", 100)]
    private static void Starter(LoadoutAccount account)
    {
        ChapterClears.Through(account, 1002);
        ChapterClears.OpenBoxes(account);
    }

    [LoadoutStep("gear", 200)]
    private static void Gear(LoadoutAccount account) => Pay(account, Wardrobe);

    /// <summary>The best piece of each slot worn, and each slot enchanted as far as ten levels, as the player would buy them.</summary>
    [LoadoutStep("full", 200)]
    private static void Worn(LoadoutAccount account)
    {
        var player = account.Player;
        var best = new ulong[Services.Equipment.SlotTypes.Length];
        foreach (var (slot, wearType) in Services.Equipment.SlotTypes.Index())
        {
            best[slot] = player.Equipment.Where(piece => Services.Equipment.WearTypeOf((int)piece.EquipId) == wearType)
                .OrderByDescending(piece => piece.EquipId % 100).ThenByDescending(piece => piece.Level).Select(piece => piece.RowId).FirstOrDefault();
        }

        account.Ask(new EquipmentDressRequest { RowIds = { best } });
        foreach (int wearType in Services.Equipment.SlotTypes)
        {
            for (int level = 0; level < 10 && Affords(account, account.Player, level + 1); level++)
                account.Ask(new EquipmentEnchantUpgradeRequest { Id = wearType, Count = 1 });
        }
    }

    /// <summary>
    /// The gear that the n-th hero (by catalogue order) fights in: in every slot the piece of type n % 5 + 1, at quality 6 for the
    /// first five heroes and 10 for the next, so that the heroes together wear every gear skill, and the fifth and tenth the whole
    /// twice-promoted suit.
    /// </summary>
    [LoadoutStep("hero-*", 220)]
    private static void HeroGear(LoadoutAccount account)
    {
        if (Loadouts.HeroIndex(account) is not { } index)
            return;
        int type = index % SuitTypes + 1, quality = index / SuitTypes % 2 == 0 ? 6 : 10;
        int[] pieces = [.. Services.Equipment.SlotTypes.Select(wearType => 3_000_000 + wearType * 10_000 + type * 100 + quality)];
        var answer = Pay(account, pieces.Select(piece => (piece, 1)));
        var owned = answer.Equipment;
        account.Ask(new EquipmentDressRequest { RowIds = { pieces.Select(piece => owned.Last(dto => dto.EquipId == piece).RowId) } });
    }

    private const int SuitTypes = 5;

    /// <summary>Gives the player goods; what the answer would carry of them comes back.</summary>
    public static CommonData Pay(LoadoutAccount account, IEnumerable<(int Id, int Count)> goods) =>
        account.Seed(goods.Select(item => (item.Id, (long)item.Count)));

    private static bool Affords(LoadoutAccount account, UserGetInfoResponse player, int level) =>
        account.Tables.Find<TableEquipmentEnchant>(1000 + level) is { } row && player.UserCurrency.Coins >= row.CostCoin
        && player.Items.FirstOrDefault(item => item.ItemId == Flask)?.Count >= row.CostFlask;
}
