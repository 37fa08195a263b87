/*
 * Keeps formations in memory as server messages and turns them into JSON and back. Saving goes
 * from FormationDto through StoredFormation to text, and loading takes the same way back, so a new
 * field has to be added to StoredFormation, Of and ToMessage or it is lost on the next save and
 * load. Updates change only the memory; the caller writes the result out.
 */
namespace Corvane.Features.Heroes;

/// <summary>The saved formations by id, and the one in use.</summary>
public sealed class RoleCollocationData
{
    public int UseFormationId;
    public Dictionary<int, FormationDto> FormationDataDic = [];

    public static RoleCollocationData FromJson(string? text)
    {
        var stored = JsonRecord.Load<Stored>(text);
        return new()
        {
            UseFormationId = stored.UseFormationId,
            FormationDataDic = stored.FormationDataDic.ToDictionary(entry => entry.Key, entry => entry.Value.ToMessage()),
        };
    }

    public string ToJson() => JsonRecord.Write(new Stored
    {
        UseFormationId = UseFormationId,
        FormationDataDic = FormationDataDic.ToDictionary(entry => entry.Key, entry => StoredFormation.Of(entry.Value)),
    });

    public void UpdateUseFormationId(int id) => UseFormationId = id;

    /// <summary>An empty map changes nothing, not even at login.</summary>
    public void UpdateFormationData(IDictionary<int, FormationDto> map, bool ifLogin)
    {
        // Login replaces the whole set, while other updates merge: with 1, 2 and 3 held, a login
        // map of 1 and 2 drops 3, but a later map with only 2 replaces 2 and keeps 1. The map must
        // not be FormationDataDic itself, which is cleared before the map is read.
        if (ifLogin && map.Count > 0)
            FormationDataDic.Clear();

        foreach (var (id, formation) in map)
            FormationDataDic[id] = formation;
    }

    private sealed class Stored
    {
        public int UseFormationId;
        public Dictionary<int, StoredFormation> FormationDataDic = [];
    }

    /// <summary>Fixes the saved form, whatever else the generated message class comes to have.</summary>
    private sealed class StoredFormation
    {
        public int Id;
        public List<ulong> EquipDressRowIds = [], DressPetRowIds = [], BattleTrasureRowIds = [], EquipEnchantRowIds = [];
        public ulong UseHeroRowId;

        public static StoredFormation Of(FormationDto formation) => new()
        {
            Id = formation.Id,
            EquipDressRowIds = formation.EquipDressRowIds.ToFormationDataRowIds(),
            DressPetRowIds = formation.DressPetRowIds.ToFormationDataRowIds(),
            BattleTrasureRowIds = formation.BattleTrasureRowIds.ToFormationDataRowIds(),
            EquipEnchantRowIds = formation.EquipEnchantRowIds.ToFormationDataRowIds(),
            UseHeroRowId = formation.UseHeroRowId,
        };

        /// <summary>
        /// The braces add the ids to the lists that the new message already has; they do not assign
        /// new lists.
        /// </summary>
        public FormationDto ToMessage() => new()
        {
            Id = Id,
            EquipDressRowIds = { EquipDressRowIds },
            DressPetRowIds = { DressPetRowIds },
            BattleTrasureRowIds = { BattleTrasureRowIds },
            EquipEnchantRowIds = { EquipEnchantRowIds },
            UseHeroRowId = UseHeroRowId,
        };
    }
}

/// <summary>Copies the row ids of a formation, so that they can be edited.</summary>
public static class FormationDataExt
{
    /// <summary>
    /// The result is a new list, so edits to it leave the formation's own ids alone.
    /// </summary>
    public static List<ulong> ToFormationDataRowIds(this IEnumerable<ulong> rowIds) => [.. rowIds];
}
