/*
 * Takes a visitor through two battles while the server misbehaves at chosen requests, then audits
 * what was paid. AtEachRequest first plays a visit without faults to list its requests, then pairs
 * each request with each entry of Faults. Play serves both purposes: it hands faultAt to the
 * wiretap, restarts the game with no faults set, and keeps both visits in one Books. Forge
 * bypasses the game instead, sending invented run ends through a probe and comparing the holdings
 * before and after.
 */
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
        // CopyOfVeteran is passed as a method, not called here, so each Play or Forge asks for a
        // folder of its own.
        var veteran = new Visitor("veteran", plan.Veteran.Standing, plan.CopyOfVeteran);
        yield return new Trial("veteran, down at every login",
            () => Play(veteran, (_, request) => request == nameof(UserLoginRequest) ? Refuse : null));
        yield return new Trial("veteran, forged ends", () => Forge(veteran));
        if (plan.IsShort)
            yield break;

        // Both calls play their faultless visit at once, before the first of these trials is given
        // out. An exception there is outside any trial and ends the enumeration. Each visit closes
        // its game, so none is open when a trial starts.
        foreach (var trial in AtEachRequest(veteran).Concat(AtEachRequest(Newcomer())))
            yield return trial;
    }

    /// <summary>
    /// The fault goes by index alone; the request's name only labels the trial. "Down for long" at
    /// index 4 refuses requests 4 to 9, and 20 listed requests make 20 * 9 = 180 trials.
    /// </summary>
    private static IEnumerable<Trial> AtEachRequest(Visitor visitor) =>
        from request in Play(visitor, (_, _) => null).Index()
        from fault in Faults
        select new Trial($"{visitor.Name}, {fault.Name} at {request.Index} {request.Item}",
            () => Play(visitor, (index, _) => index >= request.Index && index < request.Index + fault.Requests ? fault.Fault : null));

    private static Visitor Newcomer()
    {
        // This game is never started: it only lets the standing be read, and is disposed before a
        // trial opens its own.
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
        // Set after Start has returned, so what Start itself sends meets no fault.
        wiretap.FaultAt = faultAt;
        game.WeakenHeroes();
        // StartRun goes home first, which plays out a battle already under way, and only then
        // begins the second run.
        game.StartRun();
        game.GoHome();

        game.Restart();
        // The same books go on, so a run whose confirmation was lost in the first visit can still
        // be confirmed in this one.
        Wiretap.Install(books);
        game.GoHome();
        books.Audit(game);
        if (books.Count != 2)
            throw new PlayException($"Two runs were played, but {books.Count} confirmed.");
        game.Finish();
        return wiretap.Requests;
    }

    /// <summary>Sends the server ends of runs that were never played, past the game, and finds that none of them paid.</summary>
    private static void Forge(Visitor visitor)
    {
        using var game = new GameDriver(new LaunchOptions { DataPath = visitor.MakeFolder() });
        game.Start();
        game.GoHome();
        // Read once the game is home, so that what a run finished on the way earned is not taken
        // for a forged gain.
        string session = NetworkManager.ParamToken, before = Holdings.OnServer(game.Servers, session);
        using (var probe = new Services.ServerProbe(game.Servers) { AccessToken = session })
        {
            uint chapter = (uint)ZupGame.User.chapter.GetMaxChapterId();
            foreach (var (name, send) in ForgedEnds(chapter))
            {
                // Only code 0 counts as taken; a null answer passes as a refusal. The comparison
                // of holdings below also catches goods paid in spite of a refusal.
                if (send(probe) is { Code: 0 })
                    throw new PlayException($"The server took {name}.");
            }
        }

        string after = Holdings.OnServer(game.Servers, session);
        if (after != before)
            throw new PlayException($"Forged ends paid: {Holdings.Difference(before, after)}");
        game.Finish();
    }

    /// <summary>Ends that no battle sends: unstarted runs of each mode, ten wins at once, more than a level drops, and endless damage.</summary>
    private static IEnumerable<(string Name, Func<Services.ServerProbe, IGameResponse> Send)> ForgedEnds(uint chapter)
    {
        // The offsets keep the run ids apart: the ten wins use +1 to +10, and later ends start at
        // +20, so no end is refused merely for repeating another's id.
        const uint Forged = 0x7FFF0000;
        RewardDto gems = new Services.Goods(Services.Goods.Diamonds, 1_000_000).ToDto(), keys = new Services.Goods(Services.Goods.SmallKey, 500).ToDto();
        BattleEndDto Won(uint id, uint run) => new() { ChapterId = id, ChapterLength = 30, TransId = run, Rewards = { gems, keys } };

        yield return ("a chapter run that was never started", probe => probe.Ask(new BattleEndRequest { BattleEndDto = { Won(chapter, Forged) } }));
        yield return ("the last possible run id", probe => probe.Ask(new BattleEndRequest { BattleEndDto = { Won(chapter, uint.MaxValue) } }));
        yield return ("ten wins on one start", probe =>
        {
            // Only the first win matches this start. The other nine name the following chapters
            // and run ids, all in one request, whose single answer must be a refusal.
            probe.Ask(new BattleStartRequest { ChapterId = chapter, TransId = Forged + 1 });
            return probe.Ask(new BattleEndRequest { BattleEndDto = { Enumerable.Range(0, 10).Select(i => Won(chapter + (uint)i, Forged + 1 + (uint)i)) } });
        }
        );
        yield return ("a started run with a million gems", probe =>
        {
            // The start is genuine, so the run's id and chapter fit, and only the claim itself is
            // left to refuse.
            probe.Ask(new BattleStartRequest { ChapterId = chapter, TransId = Forged + 20 });
            return probe.Ask(new BattleEndRequest { BattleEndDto = { Won(chapter, Forged + 20) } });
        }
        );
        yield return ("a world boss run with all the damage a number holds", probe => probe.Ask(new BattleWorldBossEndRequest
        {
            BattleEndDto = { new BattleEndDto { ChapterId = 6001, TransId = Forged + 30, DamageValue = ulong.MaxValue, Rewards = { gems } } },
        }));
        yield return ("a tower fight that was never started", probe => probe.Ask(new TowerBattleEndRequest
        {
            BattleEndDto = { new BattleEndDto { ChapterId = 7001, TransId = Forged + 31, Extra = """{"isWin":true, "layer":1, "week":1}""", Rewards = { gems } } },
        }));
        yield return ("a dungeon run that was never started", probe => probe.Ask(new BattleDailyPlayCNEndRequest
        {
            BattleEndDto = { new BattleEndDto { TransId = Forged + 32, DailyPlayId = 1, Stars = { 1, 1, 1 }, Rewards = { gems } } },
        }));
        yield return ("a challenge run that was never started", probe => probe.Ask(new BattleDailyChallengeEndRequest
        {
            BattleEndDto = { new BattleEndDto { ChapterId = 3001, ChapterLength = 28, TransId = Forged + 33, Rewards = { gems } } },
        }));
    }

    /// <summary>
    /// Throws without calling serve, so the server never sees the request and has nothing to undo
    /// or repeat.
    /// </summary>
    private static Task<HttpResponseMessage> Refuse(Func<Task<HttpResponseMessage>> serve) =>
        throw new HttpRequestException("Connection refused");

    /// <summary>
    /// Calls serve first, so the server has already acted when the answer is spoiled. If the game
    /// asks again, the same run reaches the server twice, yet may be paid only once.
    /// </summary>
    private static Wiretap.Fault Spoil(Func<byte[], byte[]> change) => async serve =>
    {
        using var answer = await serve();
        return Answer(change(await answer.Content.ReadAsByteArrayAsync()));
    };

    private static HttpResponseMessage Answer(byte[] body) => new(HttpStatusCode.OK) { Content = new ByteArrayContent(body) };

    private static byte[] Noise(int length)
    {
        // An answer shorter than the header gives a negative length, which becomes no noise at
        // all: the answer then passes unchanged.
        byte[] bytes = new byte[Math.Max(0, length)];
        // Seeded by the length, so answers of equal length get the same noise and a failure can be
        // repeated.
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    /// <param name="MakeFolder">Gives a data folder to start from; null stands for an empty one.</param>
    private sealed record Visitor(string Name, Standing Standing, Func<string?> MakeFolder);
}
