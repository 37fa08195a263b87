using System.Text;

namespace Corvane.Persistence;

/// <summary>The shared in-memory stream for building a file's bytes on the main thread: that of <see cref="ProtocolBuffer"/>.</summary>
public static class FileBuffer
{
    public const int Zero = 0;

    public static Encoding Encoding => ProtocolBuffer.Encoding;

    public static MemoryStream CacheStream => ProtocolBuffer.Stream;

    /// <summary>The writer over <see cref="CacheStream"/>, emptied first: whatever an earlier caller wrote is gone.</summary>
    public static CustomBinaryWriter MemoryWriter => ProtocolBuffer.Writer;
}

/// <summary>The names of the files read through <see cref="FileMgr.read_local_file{T}"/>.</summary>
public static class FileID
{
    public const string User = "User";
}
