using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Account.Service;

/// <summary>The account service's send queue: enciphered JSON, one request after another, each answered exactly once.</summary>
public static class Http
{
    private const float Timeout = 30, LongestWaitEach = 45, CheckInterval = 3;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
    private static readonly HashSet<int> mPending = [];
    private static int mPendingMarks;

    public static string URL_USER_SERVER => GameSettings.AccountServerUrl + "/api/v1/{0}";

    public static void Post<T>(Component runner, Request record, Action<T>? onSuccess, Action<string>? onError, string path) where T : class
    {
        runner.StartRoutine(Send(ToJson(record), onSuccess, onError, path));
    }

    /// <summary>One line of JSON; members that hold nothing are left out.</summary>
    internal static string ToJson(Request record) => JsonSerializer.Serialize(record, record.GetType(), Json);

    /// <summary>A plain request to an absolute address, outside the queue and the cipher and with no time limit, run on <paramref name="runner"/>.</summary>
    public static void Get<T>(Component runner, string url, Action<T>? onSuccess, Action<string>? onError) where T : class =>
        runner.StartRoutine(Fetch(url, onSuccess, onError));

    private static IEnumerator Fetch<T>(string url, Action<T>? onSuccess, Action<string>? onError) where T : class
    {
        var request = new WebRequest(url);
        yield return request.Send();
        Deliver(request, () => request.Text, onSuccess, onError);
    }

    public static void ClearHttpQueue()
    {
        mPendingMarks = 0;
        mPending.Clear();
    }

    private static IEnumerator Send<T>(string json, Action<T>? onSuccess, Action<string>? onError, string path) where T : class
    {
        int id = ++mPendingMarks;
        mPending.Add(id);
        for (float giveUp = Time.Now + LongestWaitEach * mPending.Count; mPending.Contains(id - 1) && Time.Now < giveUp;)
            yield return Wait.Seconds(CheckInterval);

        var request = new WebRequest(string.Format(URL_USER_SERVER, path), "POST", NetEnc.encContent(json)) { Timeout = Timeout };
        request.Headers["Content-Type"] = NetEnc.getContentType();
        yield return request.Send();
        // The id goes after the callbacks: a request that they send waits for the next check, as any other behind this one.
        try
        {
            Deliver(request, () => NetEnc.decContent(request.Data), onSuccess, onError);
        }
        finally
        {
            mPending.Remove(id);
        }
        ResourceManager.UnloadUnused();
    }

    private static void Deliver<T>(WebRequest request, Func<string> readBody, Action<T>? onSuccess, Action<string>? onError) where T : class
    {
        T? answer = null;
        try
        {
            answer = request.Error is null ? JsonSerializer.Deserialize<T>(readBody(), Json) : null;
        }
        catch (Exception error) when (error is JsonException or CryptographicException)
        {
            PlexorLog.LogWarning($"--- unreadable answer: {error.GetType().Name}");
        }
        Diagnostics.Guard(answer is null ? () => onError?.Invoke(request.Error ?? "unreadable answer") : () => onSuccess?.Invoke(answer));
    }
}
