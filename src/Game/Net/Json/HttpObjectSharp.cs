/*
 * Sends one JSON request over up to three attempts and turns the outcome into an answer or an
 * error. WaitSendUpdate prepares the text once and SendProcess starts an attempt. OnAttemptDone
 * then either schedules another or stores the status and body and sets the state to finish.
 * UpdateFinish works from those stored fields, so they must be filled before the state changes.
 * HttpClientObject holds the sendings under way for all response types.
 */
using System.Text;

namespace Corvane.Network;

/// <summary>
/// A JSON request that pauses between its attempts, and whose GETs carry their JSON in a header and use the answer cache.
/// </summary>
public sealed class HttpObjectSharp<TResponse>(string pUrl, object? data, HTTPMethodType pType, int pTimeOut, bool needCrypto)
    : HttpObject<TResponse>(pUrl, data, pType, pTimeOut, needCrypto)
{
    /// <summary>
    /// Counts the first sending too: failures raise attempts to 1 and 2, which are retried, and the
    /// third makes 3 &lt; 3 false and ends the request.
    /// </summary>
    private const int MostAttempts = 3;
    private const float PauseSeconds = 0.2f;

    /// <summary>
    /// Kept between attempts, so a retry sends the same text without serialising or enciphering it
    /// again.
    /// </summary>
    private string? reqJson;
    private int attempts;

    private bool IsGet => methodType == HTTPMethodType.GET;

    public void Abort() => Guard(() => httpRequest?.Abort(), failure => $"[URL] = {Url},[Error] = {failure.Message}");

    protected override void WaitSendUpdate() => Begin(() =>
    {
        reqJson = DataConvert.ToJson(requestData);
        if (useCrypto)
            reqJson = Through(httpManager.EnCryptData, reqJson);
        SendProcess();
        Log($"[HTTPRequest]: URL = {Url}, Method = {methodType}, body = {(useCrypto ? reqJson : ForLog(reqJson))}");
    }, "HTTPRequest");

    protected override void UpdateFinish()
    {
        OnFinshed();
        Log($"[HTTPResponse]:Url = {Url},delayTime = {Milliseconds},requestCode = {requestCode}, "
            + $"StatusCode = {statusCode} Json = {ForLog(responseString)}");
        try
        {
            // NotModified counts as success because a GET's text then comes from the answer cache.
            if (statusCode is not (Ok or NotModified))
            {
                OnHttpError(ErrorMsg, statusCode, responseString);
            }
            else if (!TryFinish(useCrypto ? Through(httpManager.DeCryptData, responseString) : responseString))
            {
                OnHttpError($"DeserializeObject fail.response is null.Type={typeof(TResponse).Name}, Data={responseString}",
                    (int)HttpCodeState.jsonError, null);
            }
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(httpManager.Tag, failure);
            OnHttpError(ErrorMsg = failure.Message, LocalFailure, null);
        }

        httpManager.Track("HTTPResponse", this);
    }

    /// <summary>
    /// Null passes through unciphered. The cipher's result must be valid UTF-8, since other bytes
    /// would not survive the decoding.
    /// </summary>
    private static string? Through(Func<byte[], byte[]> cipher, string? text) =>
        text == null ? null : Encoding.UTF8.GetString(cipher(Encoding.UTF8.GetBytes(text)));

    private void SendProcess()
    {
        // A retry runs after a pause, in which the request may have been disposed.
        if (disposed)
            return;

        (exceptionStatus, statusCode, requestCode) = (0, LocalFailure, LocalFailure);
        var web = Prepare(IsGet || string.IsNullOrEmpty(reqJson) ? null : Encoding.UTF8.GetBytes(reqJson));
        if (IsGet)
            HttpCacheManager.Instance.AddValidators(web);
        if (IsGet && !string.IsNullOrEmpty(reqJson))
            web.Headers["DataJson"] = reqJson;
        web.Headers.TryAdd("Connection", "Keep-Alive");
        web.Version = httpManager.defaultHttpVersion;
        web.Completed = OnAttemptDone;
        HttpClientObject.Send(web);
    }

    private void OnAttemptDone(WebRequest web)
    {
        if (disposed)
            return;

        // Finished means that the server answered, whatever its status: a 500 is not retried here
        // but reported by UpdateFinish.
        if (web.State == WebRequestState.Finished)
        {
            (requestCode, statusCode) = ((int)HttpCodeState.Finished, web.StatusCode);
            responseString = IsGet ? HttpCacheManager.Instance.BodyOf(web) : web.Text;
        }
        else if (IsReTry && web.State != WebRequestState.Aborted && ++attempts < MostAttempts)
        {
            // Returning leaves the state as it is, so the request does not count as finished
            // during the pause.
            TolvexUpdateManager.RunAction(SendProcess, PauseSeconds);
            return;
        }
        else
        {
            if (web.State == WebRequestState.TimedOut)
                (exceptionStatus, requestCode) = ((int)System.Net.WebExceptionStatus.Timeout, (int)HttpCodeState.TimedOut);
            ErrorMsg = "Get Response error = " + web.Error;
            TolvexLog.LogError(httpManager.Tag, "SendRequest Error = " + ErrorMsg);
        }

        state = HttpState.finish;
    }
}

/// <summary>The sendings of all <see cref="HttpObjectSharp{TResponse}"/>s, so that they can be cancelled together.</summary>
public static class HttpClientObject
{
    private static readonly List<WebRequest> Pending = [];

    public static void ClearHttpRequest() => Pending.ForEach(web => web.Abort());

    internal static void Send(WebRequest web)
    {
        // Dropping the finished ones at each sending keeps the list from growing.
        Pending.RemoveAll(earlier => earlier.IsDone);
        Pending.Add(web.Send());
    }
}
