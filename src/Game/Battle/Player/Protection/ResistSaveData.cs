/*
 * Carries a resist's type, charges and remaining rounds between the live object and the save
 * stream.
 */
namespace Corvane.Battle.Player;

/// <summary>A resist as the battle save keeps it.</summary>
public sealed record ResistSaveData(int ResistType, int ResistCount, int EffectId, int MaxResistCount, List<int> RoundList)
{
    /// <summary>
    /// Copies the round list, because the live one goes on counting down.
    /// </summary>
    public static ResistSaveData CreateData(ResistBase resist) =>
        new((int)resist.ResistType, resist.Value, resist.EffectId, resist.MaxResistCount, [.. resist.RoundList]);

    /// <summary>
    /// Arguments are evaluated left to right, so this order must match the writes in WriteToStream.
    /// </summary>
    public static ResistSaveData CreateData(CustomBinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadList(reader.ReadInt32));

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(ResistType);
        writer.Write(ResistCount);
        writer.Write(EffectId);
        writer.Write(MaxResistCount);
        writer.WriteList(RoundList, writer.Write);
    }
}
