namespace Corvane.Persistence;

/// <summary>How many talent-card upgrades were bought, and the table row that prices the next.</summary>
public partial class FakeCardInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public int count;
    public int fakerid = 1;

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        count = reader.ReadInt32();
        fakerid = reader.ReadInt32();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(count);
        writer.Write(fakerid);
    }
}
