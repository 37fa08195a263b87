namespace Corvane.Net;

/// <summary>One cached answer. Its file has a line each for the address, the ETag and the date; the rest is the body.</summary>
public sealed class HttpCacheObject(string pUrl, bool cache)
{
    private const int fieldMax = 4;

    public readonly string Url = pUrl;
    public readonly string filePath = HttpCacheManager.Instance.GetFIlePathByKey(pUrl);
    public string ETag = "";
    public string LastModified = "";
    public string responseData = "";

    public bool cached { get; private set; } = cache;

    public void LoadCache() => OnDisk("CacheLoad", () =>
    {
        cached = false;
        if (!File.Exists(filePath))
            return;

        string[] lines = File.ReadAllLines(filePath);
        if (lines.Length < fieldMax)
            throw new IOException($"load cache failed.len = {lines.Length}, url = {Url}");
        (ETag, LastModified, responseData, cached) = (lines[1], lines[2], string.Join('\n', lines[3..]), true);
    });

    public void SaveCache() => OnDisk("CacheSave", () =>
    {
        if (Url == "" || ETag == "" || responseData == "")
            return;

        Directory.CreateDirectory(HttpCacheManager.Instance.CachePath);
        File.WriteAllLines(filePath + ".new", [Url, ETag, LastModified, responseData]);
        File.Move(filePath + ".new", filePath, overwrite: true);
        cached = true;
    });

    private static void OnDisk(string tag, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TolvexLog.LogError(tag, failure.Message);
        }
    }
}
