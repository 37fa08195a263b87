using HttpStatusCode = System.Net.HttpStatusCode;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Network;

/// <summary>Keeps the last answer to each GET on disk, so that the server can reply "not modified".</summary>
public sealed class HttpCacheManager : Singleton<HttpCacheManager>
{
    private readonly Dictionary<string, HttpCacheObject> cacheMap = [];

    public HttpCacheManager()
    {
        try
        {
            Directory.CreateDirectory(CachePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            GLog.LogError("HttpCacheManager init error = {0}", failure);
        }
    }

    public string CachePath { get; } = Application.DataPath + "/TolvexHttpCache";

    public static string GetMD5(string pStr) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(pStr)));

    public string GetFIlePathByKey(string pKey) => Path.Combine(CachePath, GetMD5(pKey) + ".cache");

    public HttpCacheObject? GetCache(string pKey)
    {
        if (!cacheMap.TryGetValue(pKey, out var entry))
        {
            // The entry is kept under the address its file names; one already kept there stays.
            (entry = new HttpCacheObject(pKey, cache: false)).LoadCache();
            cacheMap.TryAdd(entry.Url, entry);
        }

        return entry.cached ? entry : null;
    }

    public void AddCache(HttpCacheObject? pObj)
    {
        if (pObj is { Url: not "" })
            (cacheMap[pObj.Url] = pObj).SaveCache();
    }

    public void AddSave(HttpCacheObject? pObj) => pObj?.SaveCache();

    public void SaveCache(HttpCacheObject? pObj) => AddSave(pObj);

    public void AddValidators(WebRequest request)
    {
        if (GetCache(request.Url) is not { responseData: not "" } entry)
            return;

        if (entry.ETag != "")
            request.Headers["If-None-Match"] = entry.ETag;
        if (entry.LastModified != "")
            request.Headers["If-Modified-Since"] = entry.LastModified;
    }

    /// <summary>Brings the cache up to date with an answer, and gives the body that the answer stands for.</summary>
    public string? BodyOf(WebRequest answered)
    {
        var (tag, modified) = (answered.GetResponseHeader("ETag"), answered.GetResponseHeader("Last-Modified") ?? "");
        if (answered.StatusCode == (int)HttpStatusCode.NotModified)
        {
            var entry = GetCache(answered.Url);
            entry?.ETag = tag ?? entry.ETag;
            entry?.LastModified = modified;
            AddSave(entry);
            return entry?.responseData;
        }

        if (answered.StatusCode == (int)HttpStatusCode.OK && !string.IsNullOrEmpty(tag))
            AddCache(new HttpCacheObject(answered.Url, cache: true) { ETag = tag, LastModified = modified, responseData = answered.Text });
        return answered.Text;
    }
}
