namespace Corvane.Persistence;

/// <summary>The road of game-data files to the disk: reads are immediate, writes are queued for a background thread.</summary>
[Module(4)]
public sealed class FileMgr : SingleClass<FileMgr>
{
    public const uint FileVersion = 16;
    public const string filepath = "data", FilePath = filepath;

    private static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(300);

    private readonly Queue<WriteData> mWriteList = new();
    private readonly Dictionary<string, WriteData> failedWrites = [];
    private readonly Lock mThreadDoing = new();
    private readonly ManualResetEventSlim stopping = new();

    /// <summary>One queued write. The bytes belong to the request.</summary>
    public sealed record WriteData(string filename, byte[] bytes, bool encrypt = true);

    /// <summary>One read.</summary>
    public sealed record ReadData(string filename, bool encrypt = true);

    public override void Awake()
    {
        Preferences.WriteFailed += SaveTrouble.Notice;
        create_thread();
    }

    /// <summary>Ends the writer and writes whatever it had not reached, so that quitting loses nothing.</summary>
    public override void Destroy()
    {
        stopping.Set();
        Flush();
        Preferences.WriteFailed -= SaveTrouble.Notice;
        base.Destroy();
    }

    public static string get_file_path(string fileid) => $"{FilePath}/{fileid}";

    public byte[]? ReadFile(ReadData data)
    {
        if (string.IsNullOrEmpty(data.filename))
            GLog.LogError("FileMgr.ReadFile filename isempty.");
        return FileUtils.ReadFile(get_file_path(data.filename), data.encrypt);
    }

    public void WriteFile(WriteData data)
    {
        if (string.IsNullOrEmpty(data.filename))
            GLog.LogError("FileMgr.WriteFile filename isempty.");
        lock (mThreadDoing)
            mWriteList.Enqueue(data);
    }

    /// <summary>Writes the whole queue, in order, before returning.</summary>
    public void Flush()
    {
        lock (mThreadDoing)
        {
            while (mWriteList.Count > 0)
                WriteNext();
            RetryFailed();
        }
    }

    /// <summary>Deletes every game-data file.</summary>
    public void Reset()
    {
        GLog.Log("FileMgr.Reset");
        string folder = FileUtils.GetEncryptFullPath(FilePath, true);
        lock (mThreadDoing)
        {
            failedWrites.Clear();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    public void remove_local_file(string fileid) => FileUtils.SaveFile(get_file_path(fileid), [], false);

    public T read_local_file<T>(string fileid) where T : FileStreamBase, new()
    {
        byte[]? bytes = FileUtils.ReadFile(get_file_path(fileid), true);
        var file = new T();
        try
        {
            if (bytes is { Length: > 0 })
                file.ReadFromStream(bytes);
            else
                file.CreateFile();
        }
        catch (Exception e)
        {
            GLog.LogError("FileMgr.read_local_file {0} -> {1}", typeof(T).Name, e.Message);
        }

        debug("read_local_file : {0}", fileid);
        return file;
    }

    public static void debug(string value, params ReadOnlySpan<object?> args) => GLog.Log(GLog.Tag.eFile, value, args);

    private void create_thread() => new Thread(WriteUntilQuit) { IsBackground = true, Name = "Save writer" }.Start();

    private void WriteUntilQuit()
    {
        do
            WriteNext();
        while (!stopping.Wait(WriteInterval) && ApplicationEvent.Instance?.bQuit != true);
    }

    private void WriteNext()
    {
        lock (mThreadDoing)
        {
            if (mWriteList.TryDequeue(out var request))
                Write(request);
            else
                RetryFailed();
        }
    }

    private void RetryFailed()
    {
        foreach (var request in failedWrites.Values.ToArray())
            Write(request);
    }

    private void Write(WriteData request)
    {
        try
        {
            // Formed with the formatter that is safe off the main thread, since the writer's thread comes here.
            FileUtils.SaveFile(Utils.FormatStringThread("{0}/{1}", FilePath, request.filename), request.bytes, request.encrypt);
            failedWrites.Remove(request.filename);
            Diagnostics.Trace("FileMgr.SaveFile");
        }
        catch (Exception e)
        {
            // The newest content waits for room on the disk: the old file may hold a battle that has been paid since.
            failedWrites[request.filename] = request;
            Diagnostics.Report(Problem.Error, $"FileMgr.SaveFile {request.filename} failed: {e.Message}");
            SaveTrouble.Notice();
        }
    }
}
