namespace Corvane.Services;

// What a saved formation names of artifacts: the artifact in each slot of the altar.
public sealed partial class Artifacts : ILoadoutPart
{
    IEnumerable<LoadoutField> ILoadoutPart.Fields => [LoadoutField.Artifacts];

    /// <summary>The equip request's rules: the player's own artifacts, not inside a fused one, each once, in slots the altar opens.</summary>
    void ILoadoutPart.Check(Player player, FormationDto plan)
    {
        var hoard = Hoard(player);
        Refusal.Unless(plan.BattleTrasureRowIds.Count <= Slots(player));
        var chosen = plan.BattleTrasureRowIds.Where(rowId => rowId != 0).ToList();
        Refusal.Unless(chosen.Distinct().Count() == chosen.Count && plan.BattleTrasureRowIds
            .Select((rowId, slot) => rowId == 0 || (IsOpen(player, hoard, slot) && hoard.Find(rowId) is { Consumed: false })).All(ok => ok));
    }

    /// <summary>The plan's list is brought to the slot count; an artifact that is gone or fused away leaves its slot empty.</summary>
    void ILoadoutPart.Wear(Player player, FormationDto plan)
    {
        var hoard = Hoard(player);
        hoard.Slots = [.. Enumerable.Range(0, Slots(player)).Select(slot => plan.BattleTrasureRowIds.ElementAtOrDefault(slot) is var rowId
            && IsOpen(player, hoard, slot) && hoard.Find(rowId) is { Consumed: false } && plan.BattleTrasureRowIds.IndexOf(rowId) == slot ? rowId : 0)];
    }

    void ILoadoutPart.Read(Player player, FormationDto plan)
    {
        plan.BattleTrasureRowIds.Clear();
        plan.BattleTrasureRowIds.Add(Hoard(player).Slots);
    }
}
