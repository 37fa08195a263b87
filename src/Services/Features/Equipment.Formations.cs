/*
 * Lets a saved formation check, put on and record the player's gear. Check refuses a plan that
 * names pieces wrongly, Wear copies the plan into the wardrobe and clears what no longer fits, and
 * Read writes the wardrobe back into a plan. Worn pieces are listed in SlotTypes order but sources
 * by wear type, so wear type 4 is at index 2 of the first list and index 3 of the second.
 */
namespace Corvane.Services;

// What a saved formation names of gear: the piece worn in each slot, and the source of each enchant slot by wear type.
public sealed partial class Equipment : ILoadoutPart
{
    IEnumerable<LoadoutField> ILoadoutPart.Fields => [LoadoutField.Gear, LoadoutField.Enchants];

    void ILoadoutPart.Check(Player player, FormationDto plan)
    {
        var wardrobe = player.State<Wardrobe>();
        // An empty list passes and means that Wear leaves this part of the gear alone.
        Refusal.Unless(plan.EquipDressRowIds.Count is 0 || plan.EquipDressRowIds.Count == SlotTypes.Length);
        foreach (var (slot, rowId) in plan.EquipDressRowIds.Index().Where(worn => worn.Item != 0))
        {
            Refusal.Unless(WearTypeOf(Owned(wardrobe, rowId).Id) == SlotTypes[slot]);
            Refusal.Unless(plan.EquipDressRowIds.Count(other => other == rowId) == 1);
        }

        Refusal.Unless(plan.EquipEnchantRowIds.Count is 0 || plan.EquipEnchantRowIds.Count == SlotTypes.Length);
        foreach (var (index, rowId) in plan.EquipEnchantRowIds.Index().Where(source => source.Item != 0))
            Refusal.Unless(WearTypeOf(Owned(wardrobe, rowId).Id) == index + 1);
    }

    void ILoadoutPart.Wear(Player player, FormationDto plan)
    {
        var wardrobe = player.State<Wardrobe>();
        if (plan.EquipDressRowIds.Count == SlotTypes.Length)
        {
            // Unlike Check, this empties a slot whose piece is gone, of the wrong type or already
            // named by an earlier slot, instead of refusing.
            wardrobe.Worn = [.. plan.EquipDressRowIds.Select((rowId, slot) =>
                wardrobe.Pieces.TryGetValue(rowId, out var piece) && WearTypeOf(piece.Id) == SlotTypes[slot]
                && plan.EquipDressRowIds.IndexOf(rowId) == slot ? rowId : 0)];
        }

        if (plan.EquipEnchantRowIds.Count == SlotTypes.Length)
        {
            // Runs after Worn is set, since sources are judged against the worn pieces.
            foreach (int wearType in SlotTypes)
                wardrobe.EnchantOf(wearType).Source = plan.EquipEnchantRowIds[wearType - 1];
        }

        // A source that the plan names but the worn piece does not admit, or that is gone, stays out.
        DropUnfitSources(player, wardrobe);
        // The flag keeps WornChanged from calling Formations.Follow for the formation that is just
        // being put on.
        WornChanged(player, wardrobe, byFormation: true);
    }

    void ILoadoutPart.Read(Player player, FormationDto plan)
    {
        var wardrobe = player.State<Wardrobe>();
        plan.EquipDressRowIds.Clear();
        plan.EquipDressRowIds.Add(wardrobe.Worn);
        plan.EquipEnchantRowIds.Clear();
        // Reads without EnchantOf, which would add an entry for each slot never enchanted.
        plan.EquipEnchantRowIds.Add(Enumerable.Range(1, SlotTypes.Length).Select(wearType => wardrobe.Enchants.GetValueOrDefault(wearType)?.Source ?? 0));
    }

    void ILoadoutPart.Enchantments(Player player, IDictionary<int, EquipEnchantData> slots)
    {
        var wardrobe = player.State<Wardrobe>();
        foreach (int wearType in SlotTypes)
            slots[wearType] = EnchantDto(wardrobe, wearType);
    }
}
