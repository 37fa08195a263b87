/*
 * Holds one slot's row id, fragment count and level, and looks up its names, texts and path in the
 * hero table by that id. ProtagonistInfo creates the slots, raises them by stepping id, and stores
 * them in its own map.
 */
namespace Corvane.Persistence;

/// <summary>One slot of the hero-star record: a row of the hero table and the fragments owned for it.</summary>
public class ProtagonistOneInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public int id;
    public int count;
    public int level;

    /// <summary>
    /// Looked up anew at each access, so a changed id switches the texts below to the new row at
    /// once; id must name an existing row.
    /// </summary>
    public TableProtagonist data => TableManager.Instance.GetTable<TableProtagonist>(id)!;

    public string NameOnlyString => Text($"EquipName_{data.NameID}");

    public string InfoString => Text($"EquipDescribe_{data.NameID}");

    public string SpecialInfoString => Text($"Equip_Character_Describe_{data.NameID}");

    public string QualityString => data.Quality < 1 ? "" : Text($"Equip_Quality_{data.Quality}");

    public string? GetPath() => string.IsNullOrEmpty(data.path) ? null : data.path;

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        id = reader.ReadInt32();
        count = reader.ReadInt32();
        level = reader.ReadInt32();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(id);
        writer.Write(count);
        writer.Write(level);
    }

    private static string Text(string id) => LanguageManager.Instance.GetLanguageByTID(id);
}
