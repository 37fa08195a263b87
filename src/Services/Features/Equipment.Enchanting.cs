namespace Corvane.Services;

// Each slot's enchant level, bought with gold and flasks, and the unworn piece set into the slot as the source of its skills.
public sealed partial class Equipment
{
    /// <summary>The enchant level n is the row of this id plus n.</summary>
    public const int EnchantRows = 1000;

    [Gated(GatedFeature.Enchanting)]
    public EquipmentEnchantUpgradeResponse EnchantUpgrade(Player player, EquipmentEnchantUpgradeRequest request)
    {
        Refusal.Unless(SlotTypes.Contains(request.Id));
        var wardrobe = player.State<Wardrobe>();
        var enchant = wardrobe.EnchantOf(request.Id);
        Refusal.Unless(Counts.Fit(enchant.Level, request.Count, player.Tables.All<TableEquipmentEnchant>().Max(row => row.Level)));
        var levels = Enumerable.Range(enchant.Level + 1, request.Count)
            .Select(level => player.Row<TableEquipmentEnchant>((uint)(EnchantRows + level))).ToList();
        player.Ledger.Spend(Goods.Coins, levels.Sum(row => (long)row.CostCoin));
        player.Ledger.Spend(Flask, levels.Sum(row => (long)row.CostFlask));
        enchant.Level += request.Count;
        Grew(player, GrowthAction.Enchant, request.Count);
        return new() { EquipEnchantData = EnchantDto(wardrobe, request.Id) };
    }

    /// <summary>Sets a source into a slot, or with row id 0 takes it out.</summary>
    [Gated(GatedFeature.Enchanting)]
    public EquipmentEnchantSetEquipResponse EnchantSetEquip(Player player, EquipmentEnchantSetEquipRequest request)
    {
        Refusal.Unless(SlotTypes.Contains(request.Id) && request.EquipRowId >= 0);
        var wardrobe = player.State<Wardrobe>();
        ulong source = (ulong)request.EquipRowId;
        Refusal.Unless(source == 0 || Admits(player, wardrobe, request.Id, source));
        wardrobe.EnchantOf(request.Id).Source = source;
        Formations.Follow(player);
        return new() { EquipEnchantData = EnchantDto(wardrobe, request.Id) };
    }

    /// <summary>
    /// Whether a piece may be the source of a slot: it is owned and unworn, of the slot's wear type and at least blue, neither the worn
    /// piece at another quality nor of its enchant group, and of a rank that the slot's level admits.
    /// </summary>
    private static bool Admits(Player player, Wardrobe wardrobe, int wearType, ulong source)
    {
        ulong wornRowId = wardrobe.Worn[Array.IndexOf(SlotTypes, wearType)];
        if (wornRowId == 0 || wardrobe.Worn.Contains(source) || !wardrobe.Pieces.TryGetValue(source, out var piece))
            return false;

        var (worn, candidate) = (Row(player, wardrobe.Pieces[wornRowId].Id), Row(player, piece.Id));
        var level = player.Tables.Find<TableEquipmentEnchant>(EnchantRows + wardrobe.EnchantOf(wearType).Level);
        return candidate.WearType == wearType && candidate.EquipQuality >= 2
            && piece.Id / 100 != wardrobe.Pieces[wornRowId].Id / 100 && candidate.EnchantGroup != worn.EnchantGroup
            && level is not null && candidate.LevelUpGroup < level.GroupAndQuality.Length && level.GroupAndQuality[candidate.LevelUpGroup] != -1;
    }

    /// <summary>A source that what is worn no longer admits comes out of its slot.</summary>
    private static void DropUnfitSources(Player player, Wardrobe wardrobe)
    {
        foreach (var (wearType, enchant) in wardrobe.Enchants.Where(pair => pair.Value.Source != 0))
        {
            if (!Admits(player, wardrobe, wearType, enchant.Source))
                enchant.Source = 0;
        }
    }

    private static EquipEnchantData EnchantDto(Wardrobe wardrobe, int wearType)
    {
        var enchant = wardrobe.Enchants.GetValueOrDefault(wearType) ?? new();
        return new() { Id = (uint)wearType, Level = (uint)enchant.Level, EquipRowId = (long)enchant.Source };
    }
}
