namespace Corvane.Persistence;

/// <summary>The player's talent cards by card id.</summary>
public partial class CardInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public Dictionary<int, CardOneInfo> list { get; private set; } = [];

    public override void OnReadFromStream(CustomBinaryReader reader) =>
        list = reader.ReadMap(reader.ReadInt32, () => reader.ReadRecord(new CardOneInfo(m_Parent)));

    public override void OnWriteToStream(CustomBinaryWriter writer) => writer.WriteMap(list, writer.Write, writer.WriteRecord);
}
