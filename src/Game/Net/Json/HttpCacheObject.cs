namespace Corvane.Network;

/// <summary>One cached answer. Its file has a line each for the address, the ETag, the date and the body.</summary>
public sealed class HttpCacheObject(string pUrl, bool cache)
{
    private const int fieldMax = 4;

    public string Url { get; private set; } = pUrl;
    public readonly string filePath = HttpCacheManager.Instance.GetFIlePathByKey(pUrl);
    public string ETag = "";
    public string LastModified = "";
    public string responseData = "";

    // A save runs on a worker; requests that change the entry meanwhile owe one more save, however many they are.
    private volatile bool waitSave;
    private bool dataUpdated;
    private string savePath = "";
    private string[] waitSaveData = new string[fieldMax];

    public bool cached { get; private set; } = cache;

    public bool IsSaving => waitSave;

    public void LoadCache() => OnDisk("CacheLoad", () =>
    {
        cached = false;
        if (!File.Exists(filePath))
            return;

        // A body with line breaks does not fit the layout and is fetched again rather than read back altered.
        string[] lines = File.ReadAllLines(filePath);
        if (lines.Length != fieldMax)
            throw new IOException($"load cache failed.len = {lines.Length}, url = {Url}");
        (Url, ETag, LastModified, responseData, cached) = (lines[0], lines[1], lines[2], lines[3], true);
    });

    public void SaveCache()
    {
        if (Url == "" || ETag == "" || responseData == "")
            return;
        if (waitSave)
        {
            dataUpdated = true;
            return;
        }

        (waitSave, waitSaveData, savePath) = (true, [Url, ETag, LastModified, responseData], filePath);
        Application.RunInBackground(() => Task.FromResult(TaskSave()), _ =>
        {
            waitSave = false;
            if (!dataUpdated)
                return;
            dataUpdated = false;
            SaveCache();
        });
    }

    /// <summary>Writes the lines taken for the running save, whole or not at all.</summary>
    public bool TaskSave() => OnDisk("CacheSave", () =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
        File.WriteAllLines(savePath + ".new", waitSaveData);
        File.Move(savePath + ".new", savePath, overwrite: true);
        cached = true;
    });

    private static bool OnDisk(string tag, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TolvexLog.LogError(tag, failure.Message);
            return false;
        }
    }
}
