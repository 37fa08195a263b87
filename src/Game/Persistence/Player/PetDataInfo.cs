/*
 * Keeps the pets in a map and the ids of the worn ones in a separate list, stored in that order.
 * It also gives the colour for a pet quality.
 */
namespace Corvane.Persistence;

/// <summary>The pets of the player file, by unique id, and which of them are worn.</summary>
public class PetDataInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public Dictionary<string, PetOne> Pets { get; private set; } = [];

    public List<string> WornPets { get; private set; } = [];

    /// <summary>
    /// Every number has a colour: 0 and below share that of 1, and 7 and above take the last.
    /// </summary>
    public static Color QualityColor(int quality) => quality switch
    {
        <= 1 => Color.Rgb(0xE2E2E2),
        2 => Color.Rgb(0x69D963),
        3 => Color.Rgb(0x3ABFE3),
        4 or 5 => Color.Rgb(0xD76CFF),
        6 => Color.Rgb(0xFEE411),
        _ => Color.Rgb(0xFFEB0E),
    };

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        // Each pet is created with this record's own parent before its fields are read.
        Pets = reader.ReadMap(reader.ReadString, () => reader.ReadRecord(new PetOne(m_Parent)));
        WornPets = reader.ReadList(reader.ReadString);
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.WriteMap(Pets, writer.Write, writer.WriteRecord);
        writer.WriteList(WornPets, writer.Write);
    }
}
