/*
 * Frames a file as a version number followed by a body that the subclass reads and writes. A file
 * starts either in CreateFile, which sets defaults, or in ReadFromStream, which takes stored
 * bytes. The dirty flag is left to callers: neither reading nor building a packet changes it.
 */
namespace Corvane.Persistence;

/// <summary>A file in the game-data layout that is read on demand, through <see cref="FileMgr.read_local_file{T}"/>.</summary>
public abstract class FileStreamBase
{
    public bool IsDirty { get; private set; }

    public uint Version { get; private set; }

    public void SetDirty() => IsDirty = true;

    public void SetClean() => IsDirty = false;

    public void Init() => OnInit();

    public void CreateFile() => OnInit();

    public void ReadFromStream(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return;

        using var reader = new CustomBinaryReader(bytes);
        Version = reader.ReadUInt32();
        OnReadFromStream(reader);
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        // Writes the current version, not the one that was read, so OnWriteToStream must produce
        // the newest layout even for an older file.
        writer.Write(FileMgr.FileVersion);
        OnWriteToStream(writer);
    }

    /// <summary>
    /// Uses the shared stream, so OnWriteToStream must not build another packet meanwhile: that
    /// would empty this one.
    /// </summary>
    public virtual byte[] buildPacket() => ProtocolBuffer.Build(WriteToStream);

    protected static void debug(string value, params object[] args) => GLog.Log("eFile " + value, args);

    protected static void debugerror(string value, params object[] args) => GLog.LogError("eFile " + value, args);

    protected abstract void OnInit();

    protected abstract void OnReadFromStream(CustomBinaryReader reader);

    protected abstract void OnWriteToStream(CustomBinaryWriter writer);
}
