using System.Text;

namespace Corvane.Persistence;

/// <summary>One shared in-memory stream for building a file's bytes on the main thread.</summary>
public static class FileBuffer
{
    public const int Zero = 0;

    public static readonly Encoding Encoding = Encoding.UTF8;

    public static readonly MemoryStream CacheStream = new();

    private static readonly CustomBinaryWriter writer = new(CacheStream);

    /// <summary>The writer over <see cref="CacheStream"/>, emptied first: whatever an earlier caller wrote is gone.</summary>
    public static CustomBinaryWriter MemoryWriter
    {
        get
        {
            CacheStream.SetLength(Zero);
            return writer;
        }
    }
}

/// <summary>The names of the files read through <see cref="FileMgr.read_local_file{T}"/>.</summary>
public static class FileID
{
    public const string User = "User";
}
