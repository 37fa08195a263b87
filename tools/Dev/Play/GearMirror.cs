/*
 * Renders the game's own gear and the server's answer as pairs of texts in one format, so both
 * sides must be worded alike.
 */
namespace Corvane.Dev;

/// <summary>The gear that <c>expect synced</c> compares: each piece by its row, and what each slot wears.</summary>
public static class GearMirror
{
    [Mirrored]
    private static IEnumerable<Holding> Gear(UserGetInfoResponse server)
    {
        var gear = EquipManager.Instance;
        yield return new("gear",
            Holding.Listed(gear.GetEquipsAll().Select(piece => $"{piece.RowID}: {piece.EquipID} level {piece.Level}")),
            Holding.Listed(server.Equipment.Select(piece => $"{piece.RowId}: {piece.EquipId} level {piece.Level}")));

        var worn = gear.GetEquipWornAll();
        // Position is the slot, and an empty one counts as 0: with three slots and only slot 1
        // wearing row 57, the game's side reads "0, 57, 0".
        yield return new("worn gear",
            string.Join(", ", Enumerable.Range(0, EquipManager.SlotCount).Select(slot => worn.GetValueOrDefault(slot)?.RowID ?? 0)),
            string.Join(", ", Enumerable.Range(0, EquipManager.SlotCount).Select(slot => server.EquipDressRowIds.ElementAtOrDefault(slot))));
    }
}
