using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Corvane.Network;

/// <summary>One-off JSON exchanges with the mail service, as routines that stop without a word when their host goes.</summary>
public static class Http
{
    private const float TimeoutSeconds = 10;
    private const string ConvertError = "Json Convert Error";

    private static readonly JsonSerializerOptions AllMembers = new() { IncludeFields = true };

    public static void Get<TResponse>(Component host, string url, Action<TResponse> callback, Action<string>? errCallback) =>
        host.StartRoutine(_Get(url, callback, errCallback));

    public static void Post<T, K>(Component host, T requestData, Action<K> callback, Action<string>? onError, string url) =>
        host.StartRoutine(_Post(url, requestData, callback, onError));

    public static IEnumerator _Get<TResponse>(string url, Action<TResponse> callback, Action<string>? errCallback) =>
        new OneShot(Exchange(() => new WebRequest(url), callback, errCallback));

    /// <summary>The body is written, and enciphered or not, when the routine first runs.</summary>
    public static IEnumerator _Post<TRequest, TResponse>(string url, TRequest request, Action<TResponse> callback, Action<string>? onError) =>
        new OneShot(Exchange(() =>
        {
            string json = JsonSerializer.Serialize(request, AllMembers);
            var (body, type) = TolvexMailManager.IfSafeCheck
                ? (NetEnc.encContent(json), NetEnc.getContentType())
                : (Encoding.UTF8.GetBytes(json), "application/json");
            return new WebRequest(url, "POST", body) { Headers = { ["Content-Type"] = type } };
        }, callback, onError));

    private static IEnumerator Exchange<TResponse>(Func<WebRequest> build, Action<TResponse> callback, Action<string>? onError)
    {
        var web = build();
        web.Timeout = TimeoutSeconds;
        yield return web.Send();

        if (web.Error is { } error)
        {
            if (IsPost(web))
                Diagnostics.Trace(error);
            else
                GLog.Log("TolvexMail == webRequest.error:{0}", error);
            onError?.Invoke(error);
            yield break;
        }

        // A GET whose answer does not read ends as a POST's does, rather than leaving its caller without an answer.
        if (Utils.TryJsonConvert(AnswerText(web), out TResponse? answer) && answer != null)
        {
            callback(answer);
            yield break;
        }

        Diagnostics.Report(Problem.Error, $"TolvexMail == ConvertJsonError{web.Text}");
        onError?.Invoke(ConvertError);
    }

    /// <summary>Null for an enciphered answer that does not decipher.</summary>
    private static string? AnswerText(WebRequest web)
    {
        if (!IsPost(web) || web.GetResponseHeader("Content-Type") != NetEnc.getContentType())
            return web.Text;

        try
        {
            return NetEnc.decContent(web.Data);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    private static bool IsPost(WebRequest web) => web.Method == "POST";

    /// <summary>An exchange runs once; it cannot be wound back.</summary>
    private sealed class OneShot(IEnumerator steps) : IEnumerator
    {
        public object? Current => steps.Current;

        public bool MoveNext() => steps.MoveNext();

        public void Reset() => throw new NotSupportedException("not supported");
    }
}
