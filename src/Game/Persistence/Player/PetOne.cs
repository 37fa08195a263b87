/*
 * Holds the state of a single pet and moves it to and from the stream; PetDataInfo creates one for
 * each map entry it reads.
 */
namespace Corvane.Persistence;

/// <summary>One pet as the player file stores it.</summary>
public class PetOne(GameDataBase parent) : GameDataStreamBase(parent)
{
    public string UniqueID = "";
    public int PetID;
    public ulong RowID;
    public int Level = 1;
    public int Count;
    public int WearIndex = -1;
    public bool bNew = true;

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        // Must mirror OnWriteToStream. Level, Count and WearIndex are neighbouring ints, so
        // swapping them would go unnoticed while reading.
        UniqueID = reader.ReadString();
        PetID = reader.ReadInt32();
        RowID = reader.ReadUInt64();
        Level = reader.ReadInt32();
        Count = reader.ReadInt32();
        WearIndex = reader.ReadInt32();
        bNew = reader.ReadBoolean();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(UniqueID);
        writer.Write(PetID);
        writer.Write(RowID);
        writer.Write(Level);
        writer.Write(Count);
        writer.Write(WearIndex);
        writer.Write(bNew);
    }
}
