using System.Text;

namespace Corvane.Persistence;

/// <summary>
/// The one stream in which every file's bytes are built, on the main thread, so that a save makes no stream of its own. Each
/// hand-out of its writer empties it first.
/// </summary>
public static class ProtocolBuffer
{
    public static readonly Encoding Encoding = Encoding.UTF8;

    public static readonly MemoryStream Stream = new();

    private static readonly CustomBinaryWriter writer = new(Stream);

    /// <summary>The writer over <see cref="Stream"/>, emptied first: whatever an earlier caller wrote is gone.</summary>
    public static CustomBinaryWriter Writer
    {
        get
        {
            Stream.SetLength(0);
            return writer;
        }
    }

    /// <summary>The bytes that <paramref name="write"/> produces, in an array of their own.</summary>
    public static byte[] Build(Action<CustomBinaryWriter> write)
    {
        var packet = Writer;
        write(packet);
        packet.Flush();
        return Stream.ToArray();
    }
}
