using System.Net;

namespace Corvane.Dev;

/// <summary>The server fails at each request from the start to the end of a run: the game goes on, and every run is paid once.</summary>
internal static class ServerTrials
{
    /// <summary>Each fault lasts for so many requests. A slow server does its work, but the answer comes after the game has given up.</summary>
    public static readonly (string Name, int Requests, Wiretap.Fault Fault)[] Faults =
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
        var veteran = new Visitor("veteran", plan.Veteran.Standing, plan.CopyOfVeteran);
        yield return new Trial("veteran, down at every login",
            () => Play(veteran, (_, request) => request == nameof(UserLoginRequest) ? Refuse : null));
        if (plan.IsShort)
            yield break;

        foreach (var trial in AtEachRequest(veteran).Concat(AtEachRequest(Newcomer())))
            yield return trial;
    }

    private static IEnumerable<Trial> AtEachRequest(Visitor visitor) =>
        from request in Play(visitor, (_, _) => null).Index()
        from fault in Faults
        select new Trial($"{visitor.Name}, {fault.Name} at {request.Index} {request.Item}",
            () => Play(visitor, (index, _) => index >= request.Index && index < request.Index + fault.Requests ? fault.Fault : null));

    private static Visitor Newcomer()
    {
        using var game = new GameDriver();
        return new Visitor("newcomer", Standing.OnServer(game), () => null);
    }

    /// <summary>Ends the open or the guided run, plays another, and comes back when the server is well. Gives the requests of the first visit.</summary>
    private static List<string> Play(Visitor visitor, Func<int, string, Wiretap.Fault?> faultAt)
    {
        var books = new Books(visitor.Standing);
        using var game = new GameDriver(new LaunchOptions { DataPath = visitor.MakeFolder() });
        game.Tolerates = Tolerance.BadAnswers;
        game.Start();
        var wiretap = Wiretap.Install(books);
        wiretap.FaultAt = faultAt;
        game.WeakenHeroes();
        game.StartRun();
        game.GoHome();

        game.Restart();
        Wiretap.Install(books);
        game.GoHome();
        books.Audit(game);
        if (books.Count != 2)
            throw new PlayException($"Two runs were played, but {books.Count} confirmed.");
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

    /// <param name="MakeFolder">Gives a data folder to start from; null stands for an empty one.</param>
    private sealed record Visitor(string Name, Standing Standing, Func<string?> MakeFolder);
}
