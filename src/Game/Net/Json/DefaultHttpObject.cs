/*
 * Sends one JSON request and turns its outcome into a success or a failure. WaitSendUpdate
 * serialises the data, encrypts it if asked and starts the first attempt; the completion callback
 * then either sends the same bytes again or finishes. Finishing records the state, status and text
 * first, because the choice between TryFinish and OnHttpError and the final tracking rely on them.
 */
using System.Net.Sockets;
using System.Text;

namespace Corvane.Network;

/// <summary>The usual JSON request. It is sent again at once when it cannot connect, but not after an answer or a time-out.</summary>
public sealed class DefaultHttpObject<TResponse>(string pUrl, object? data, HTTPMethodType pType, int pTimeOut, bool needCrypto)
    : HttpObject<TResponse>(pUrl, data, pType, pTimeOut, needCrypto)
{
    /// <summary>
    /// Counts resends on top of the first attempt, so a request goes out at most five times.
    /// </summary>
    private const int MostResends = 4;
    private const int ConnectSeconds = 60;

    /// <summary>
    /// Kept between attempts so that a resend needs no new serialising or encrypting; null when
    /// there is no JSON to send.
    /// </summary>
    private byte[]? body;
    private int tryCount;

    protected override void WaitSendUpdate() => Begin(() =>
    {
        string? json = DataConvert.ToJson(requestData);
        body = json == null ? null : Encoding.UTF8.GetBytes(json);
        if (useCrypto && body != null)
            body = httpManager.EnCryptData(body);
        StartSendProcess();
        // An encrypted request is logged with an empty body, so its plain text stays out of this
        // line.
        Log($"[HttpRequest]: URL = {Url}, Method = {methodType}, body = {(useCrypto ? "" : ForLog(json))}");
    }, "HttpRequest");

    private static string Describe(WebRequest web) => web.State switch
    {
        WebRequestState.Error =>
            "Request Finished with Error! " + (web.Exception is { } error ? $"{error.Message}\n{error.StackTrace}" : "No Exception"),
        WebRequestState.Aborted => "The request aborted, initiated by the user! ",
        WebRequestState.ConnectionTimedOut => "Connecting to the server is timed out",
        WebRequestState.TimedOut => "The request didn't finished in the given time.",
        _ => $"The request didn't finished.  state = {web.State}",
    };

    private void StartSendProcess()
    {
        var web = Prepare(body);
        web.ConnectTimeout = ConnectSeconds;
        web.Completed = OnRequestFinishedDelegate;
        web.Send();
    }

    private void OnRequestFinishedDelegate(WebRequest web)
    {
        // A completion that arrives after disposal is dropped whole, with no resend, result or
        // tracking.
        if (disposed)
            return;

        bool answered = web.State == WebRequestState.Finished;
        // ConnectionTimedOut still allows a resend, while TimedOut does not, as the server may
        // already have acted on the request.
        if (IsReTry && !answered && web.State != WebRequestState.TimedOut && tryCount < MostResends)
        {
            tryCount++;
            StartSendProcess();
            return;
        }

        OnFinshed();
        Guard(() =>
        {
            requestCode = (int)web.State;
            // Without an answer there is no HTTP status, so the number of the request state is
            // used instead.
            statusCode = answered ? web.StatusCode : requestCode;
            // Looks at the innermost exception; 0 means that it is not a socket error.
            exceptionStatus = (int)((web.Exception?.GetBaseException() as SocketException)?.SocketErrorCode ?? 0);
            if (answered)
                ReadResponseString(web);
            Log($"[HTTPResponse]:Url = {Url},delayTime = {Milliseconds},tryCount = {tryCount} ,RequestState = {requestCode},"
                + $"SocketError = {exceptionStatus}, StatusCode = {statusCode} Json = {ForLog(responseString)}");
        });

        if (!answered)
        {
            string failure = Describe(web);
            if (web.State == WebRequestState.Aborted)
                Log(failure);
            // The code passed on depends on the failure: the request state here, the HTTP status
            // for a refused request, LocalFailure for an unreadable body.
            OnHttpError(failure, requestCode, null);
        }
        else if (statusCode is not (Ok or NotModified))
            OnHttpError($"Http error .StatusCode = {statusCode}", statusCode, responseString);
        else if (!TryFinish(responseString))
            OnHttpError("DeserializeObject fail.", LocalFailure, responseString);
        httpManager.Track("HTTPResponse", this);
    }

    /// <summary>Reads the body once; one that cannot be deciphered stays unread, and the request fails as unparsable.</summary>
    private void ReadResponseString(WebRequest web) => Guard(() => responseString =
        !useCrypto ? web.Text : web.Data.Length > 0 ? Encoding.UTF8.GetString(httpManager.DeCryptData(web.Data)) : null);
}
