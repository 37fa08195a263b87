using System.Text;

namespace Corvane.Net;

/// <summary>Posts one JSON text to a service outside the game protocol.</summary>
public sealed class HttpPost : SingleClass<HttpPost>
{
    /// <param name="callback">Gets whether it worked, and the reply or an empty text.</param>
    public void Post(string url, string json, Action<bool, string>? callback) =>
        Main.mainObject.StartRoutine(WebRequestPos(url, Encoding.UTF8.GetBytes(json), callback));

    private static IEnumerator WebRequestPos(string url, byte[] bytes, Action<bool, string>? callback)
    {
        var web = new WebRequest(url, "POST", bytes) { Headers = { ["Content-Type"] = "application/json" } };
        yield return web.Send();

        GLog.Log("status code {0}", web.StatusCode);
        bool success = web.Result == WebResult.Success;
        if (!success)
            GLog.LogError("HttpPost == {0} failed: {1}", url, web.Error);
        callback?.Invoke(success, success ? web.Text : "");
    }
}
