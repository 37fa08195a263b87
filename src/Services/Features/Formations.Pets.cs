namespace Corvane.Services;

// What a saved formation names of pets: the pet in each battle slot.
public sealed partial class Pets : ILoadoutPart
{
    IEnumerable<LoadoutField> ILoadoutPart.Fields => [LoadoutField.Pets];

    /// <summary>The dress request's rules: the player's own pets, each once, and no two of one kind.</summary>
    void ILoadoutPart.Check(Player player, FormationDto plan)
    {
        var roster = Roster(player);
        Refusal.Unless(plan.DressPetRowIds.Count is 0 || plan.DressPetRowIds.Count == SlotCount);
        var fielded = plan.DressPetRowIds.Where(rowId => rowId != 0).ToList();
        Refusal.Unless(fielded.All(roster.Pets.ContainsKey) && fielded.Distinct().Count() == fielded.Count);
        Refusal.Unless(fielded.Select(rowId => roster.Pets[rowId].PetId / 100).Distinct().Count() == fielded.Count);
    }

    /// <summary>A pet that is gone, or of a kind fielded in an earlier slot, leaves its slot empty.</summary>
    void ILoadoutPart.Wear(Player player, FormationDto plan)
    {
        if (plan.DressPetRowIds.Count != SlotCount)
            return;
        var roster = Roster(player);
        HashSet<uint> kinds = [];
        roster.Slots = [.. plan.DressPetRowIds.Select(rowId =>
            roster.Pets.TryGetValue(rowId, out var pet) && kinds.Add(pet.PetId / 100) ? rowId : 0)];
    }

    void ILoadoutPart.Read(Player player, FormationDto plan)
    {
        plan.DressPetRowIds.Clear();
        plan.DressPetRowIds.Add(Roster(player).Slots);
    }
}
