/*
 * Performs one HTTP exchange and returns its end as an `Outcome` instead of throwing. `Exchange`
 * sets up the time limits, sends what `BuildMessage` makes, then either reads the body whole or
 * posts it in fragments to `Receive`. `Complete` later copies the outcome into the public
 * properties, so `Send` must have queued this work first.
 */
namespace Corvane.Engine;

// The half that runs off the main thread. It changes nothing that the game can see.
public sealed partial class WebRequest
{
    private const int FragmentSize = 64 * 1024;

    private sealed record Answer(int Status, string Reason, Dictionary<string, string> Headers);

    private sealed record Outcome(WebRequestState State, Answer? Answer, byte[] Data, Exception? Error = null);

    private async Task<Outcome> Exchange(HttpMessageHandler? transport, CancellationToken lifetime)
    {
        using var whole = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, lifetime);
        using var connecting = CancellationTokenSource.CreateLinkedTokenSource(whole.Token);
        Limit(whole, Timeout);
        // A connect limit no shorter than `Timeout` is not set: with 10 and 30 seconds, `whole`
        // fires at 10, cancels `connecting` too, and the result is `TimedOut`.
        if (Timeout <= 0 || ConnectTimeout < Timeout)
            Limit(connecting, ConnectTimeout);

        Answer? answer = null;
        try
        {
            // The invoker returns once the headers are in, without buffering the body, so
            // `connecting` covers only that stage; `false` keeps the shared transport from being
            // disposed.
            using var sender = new HttpMessageInvoker(transport ?? throw new HttpRequestException("The network is unreachable."), false);
            using var message = BuildMessage();
            using var response = await sender.SendAsync(message, connecting.Token);
            answer = Describe(response);
            if (FragmentReceived is null)
                return new Outcome(WebRequestState.Finished, answer, await response.Content.ReadAsByteArrayAsync(whole.Token));

            await using var stream = await response.Content.ReadAsStreamAsync(whole.Token);
            byte[] buffer = new byte[FragmentSize];
            while (await stream.ReadAsync(buffer, whole.Token) is > 0 and var count && !lifetime.IsCancellationRequested)
            {
                // Copied because the next read overwrites `buffer`, perhaps before the posted call
                // runs.
                byte[] fragment = buffer[..count];
                Application.Post(() => Receive(answer, fragment));
                // Restarts the countdown, giving the next fragment the full `Timeout`.
                if (!TimeoutIsWhole)
                    Limit(whole, Timeout);
            }
            return new Outcome(WebRequestState.Finished, answer, []);
        }
        catch (OperationCanceledException)
        {
            // An abort lands here as `TimedOut` as well; `Complete` then replaces it with
            // `Aborted`.
            return new Outcome(whole.IsCancellationRequested ? WebRequestState.TimedOut : WebRequestState.ConnectionTimedOut, answer, []);
        }
        catch (Exception error)
        {
            return new Outcome(WebRequestState.Error, answer, [], error);
        }
    }

    private HttpRequestMessage BuildMessage()
    {
        if (!Web.IsWebAddress(url, out var address))
            throw new UriFormatException($"\"{url}\" is not a web address.");

        var message = new HttpRequestMessage(HttpMethod.Parse(method), address) { Version = Version };
        if (body is not null)
            message.Content = new ByteArrayContent(body);
        foreach (var (name, value) in Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} contains a line break.");
            // Content headers such as Content-Type are refused here and go to the body, which must
            // therefore be set already; without a body they are dropped.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    /// <summary>
    /// A repeated header keeps only its first value.
    /// </summary>
    private static Answer Describe(HttpResponseMessage response) => new((int)response.StatusCode, response.ReasonPhrase ?? "",
        response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.FirstOrDefault(""), StringComparer.OrdinalIgnoreCase));

    private static void Limit(CancellationTokenSource source, float seconds)
    {
        if (seconds > 0)
            source.CancelAfter(TimeSpan.FromSeconds(seconds));
    }
}
