using System.Text;

namespace Corvane.Network;

/// <summary>Posts one JSON text to a service outside the game protocol.</summary>
public sealed class HttpPost : SingleClass<HttpPost>
{
    /// <param name="callback">Gets whether it worked, and the reply or an empty text.</param>
    public void Post(string url, string json, Action<bool, string>? callback, string? authorization = null) =>
        Main.mainObject.StartRoutine(WebRequestPos(url, Encoding.UTF8.GetBytes(json), callback, authorization));

    private static IEnumerator WebRequestPos(string url, byte[] bytes, Action<bool, string>? callback, string? authorization)
    {
        var web = new WebRequest(url, "POST", bytes) { Headers = { ["Content-Type"] = "application/json" } };
        if (authorization != null)
            web.Headers["Authorization"] = authorization;
        yield return web.Send();

        GLog.Log("status code {0}", web.StatusCode);
        bool success = web.Result == WebResult.Success;
        if (!success)
            GLog.LogError("HttpPost == {0} failed: {1}", url, web.Error);
        callback?.Invoke(success, success ? web.Text : "");
    }
}
