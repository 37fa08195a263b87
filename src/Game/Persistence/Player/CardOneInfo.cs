namespace Corvane.Persistence;

/// <summary>One talent card as the player file stores it; level 0 is a locked card.</summary>
public partial class CardOneInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public int CardID;
    public int level;
    public int HaveCount;

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        CardID = reader.ReadInt32();
        level = reader.ReadInt32();
        HaveCount = reader.ReadInt32();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(CardID);
        writer.Write(level);
        writer.Write(HaveCount);
    }
}
