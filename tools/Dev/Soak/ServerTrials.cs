using System.Net;

namespace Corvane.Dev;

/// <summary>The server fails at each request from the start to the end of a run: the game goes on, and every run is paid once.</summary>
internal static class ServerTrials
{
    /// <summary>Each fault lasts for so many requests. A slow server does its work, but the answer comes after the game has given up.</summary>
    private static readonly (string Name, int Requests, Wiretap.Fault Fault)[] Faults =
    [
        ("down", 1, Refuse),
        ("down for long", 6, Refuse),
        ("failing", 1, _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.InternalServerError))),
        ("slow", 2, Spoil(_ => throw new OperationCanceledException())),
        ("empty", 1, Spoil(_ => [])),
        ("cut", 1, Spoil(answer => answer[..(answer.Length / 2)])),
        ("a web page", 1, _ => Task.FromResult(Answer("<html>Sign in to use this network</html>"u8.ToArray()))),
        ("null", 1, _ => Task.FromResult(Answer("null"u8.ToArray()))),
        ("garbage", 1, Spoil(answer => [.. answer.Take(GameFrame.LongHeaderSize), .. Noise(answer.Length - GameFrame.LongHeaderSize)])),
    ];

    [Trials("server")]
    private static IEnumerable<Trial> Trials(SoakPlan plan)
    {
        yield return new Trial("down at every login", () => Play(plan, (_, name) => name == nameof(UserLoginRequest) ? Refuse : null));
        if (plan.IsShort)
            yield break;

        var requests = Play(plan, (_, _) => null);
        foreach (var (name, length, fault) in Faults)
        {
            foreach (var (first, request) in requests.Index())
                yield return new Trial($"{name} at {first} {request}",
                    () => Play(plan, (index, _) => index >= first && index < first + length ? fault : null));
        }
    }

    /// <summary>Ends the veteran's open run, plays another, and comes back when the server is well. Gives the requests of the first visit.</summary>
    private static List<string> Play(SoakPlan plan, Func<int, string, Wiretap.Fault?> faultAt)
    {
        var books = new Books(plan.Veteran.Standing);
        using var game = new GameDriver(new LaunchOptions { DataPath = plan.CopyOfVeteran() });
        game.Tolerates = Tolerance.BadAnswers;
        game.Start();
        var wiretap = Wiretap.Install(books.Note);
        wiretap.FaultAt = faultAt;
        game.WeakenHeroes();
        game.StartRun();
        game.GoHome();

        game.Restart();
        Wiretap.Install(books.Note);
        game.GoHome();
        books.Audit(game);
        if (books.Count != 2)
            throw new PlayException($"Two runs were played, but {books.Count} reported.");
        game.Finish();
        return wiretap.Requests;
    }

    private static Task<HttpResponseMessage> Refuse(Func<Task<HttpResponseMessage>> serve) =>
        throw new HttpRequestException("Connection refused");

    private static Wiretap.Fault Spoil(Func<byte[], byte[]> change) => async serve =>
    {
        using var answer = await serve();
        return Answer(change(await answer.Content.ReadAsByteArrayAsync()));
    };

    private static HttpResponseMessage Answer(byte[] body) => new(HttpStatusCode.OK) { Content = new ByteArrayContent(body) };

    private static byte[] Noise(int length)
    {
        byte[] bytes = new byte[Math.Max(0, length)];
        new Random(length).NextBytes(bytes);
        return bytes;
    }
}
