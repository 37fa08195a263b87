namespace Corvane.Persistence;

/// <summary>One game-data file: a version number, then its records back to back.</summary>
public abstract class GameDataBase
{
    /// <summary>The file's name below the data folder.</summary>
    public abstract string filename { get; }

    public virtual bool encrypt { get; set; } = true;

    public bool isDirty { get; private set; }

    public bool isLocalSave { get; set; } = true;

    /// <summary>The version of the file that was read; 0 when there was none.</summary>
    public uint Version { get; private set; }

    public void Init()
    {
        OnInit();
        if (isLocalSave)
            Load();
        OnInitAfter();
    }

    public void DeInit() => OnDeInit();

    /// <summary>Starts from the defaults without reading the file.</summary>
    public void OnCreate()
    {
        OnInit();
        OnInitAfter();
    }

    public void SetDirty(bool dirty) => isDirty = dirty;

    public void Dirty() => isDirty = true;

    public void ChildDirty() => isDirty = true;

    /// <summary>Queues the file's bytes for the writer; a change made while they are built is saved at a later check.</summary>
    public virtual void SaveData()
    {
        if (!isLocalSave)
            return;

        isDirty = false;
        FileMgr.Instance.WriteFile(new FileMgr.WriteData(filename, buildPacket()!, encrypt));
    }

    public byte[]? buildPacket() => !isLocalSave ? null : ProtocolBuffer.Build(writer =>
    {
        writer.Write(FileMgr.FileVersion);
        OnWriteToStream(writer);
    });

    /// <summary>A reader placed after the version, or null when there is no file.</summary>
    public CustomBinaryReader? getReader(FileMgr.ReadData data)
    {
        if (FileMgr.Instance.ReadFile(data) is not { } bytes)
            return null;

        var reader = new CustomBinaryReader(bytes);
        Version = reader.ReadUInt32();
        return reader;
    }

    /// <summary>Creates the records with a new player's values.</summary>
    protected abstract void OnInit();

    protected virtual void OnInitAfter()
    {
    }

    protected virtual void OnDeInit()
    {
    }

    protected abstract void OnReadFromStream(CustomBinaryReader reader);

    protected abstract void OnWriteToStream(CustomBinaryWriter writer);

    private void Load()
    {
        try
        {
            using var reader = getReader(new FileMgr.ReadData(filename, encrypt));
            if (reader != null)
                OnReadFromStream(reader);
        }
        catch (Exception e)
        {
            // Half-read records cannot be trusted, so a damaged file counts as no file.
            GLog.LogError("GameDataBase == {0} is damaged and starts afresh: {1}", filename, e.Message);
            Version = 0;
            OnDeInit();
            OnInit();
        }
    }
}
