namespace Corvane.Dev;

/// <summary>
/// The server fails at one request of each errand: the game shows a tip, the server holds what the errand leaves or what it
/// found, and the next try works.
/// </summary>
internal static class ErrandServerTrials
{
    private const int Seeds = 3;

    [Trials("server")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        from seed in Enumerable.Range(plan.Seed, plan.IsShort ? 1 : Seeds)
        from fault in plan.Some(ServerTrials.Faults)
        select new Trial($"errands, {fault.Name} at a request of each, seed {seed}", () => Run(plan, fault, new Random(seed)));

    private static void Run(SoakPlan plan, (string Name, int Requests, Wiretap.Fault Fault) fault, Random random)
    {
        var shopper = plan.Shopper;
        string folder = plan.CopyOfShopper();
        using var game = Shopper.Open(folder, Tolerance.BadAnswers);
        var (session, tips, wiretap) = Connect();
        foreach (var (index, errand) in shopper.Errands.Index())
        {
            // The first request of an errand fails most often, but a later one may: a purchase's polling or its delivery.
            int from = wiretap.Requests.Count, failing = from + (random.Next(3) == 0 ? random.Next(1, 3) : 0);
            wiretap.FaultAt = (request, _) => request >= failing && request < failing + fault.Requests ? fault.Fault : null;
            int tipsBefore = tips.Count;
            bool done = Errands.Perform(game, errand);
            wiretap.FaultAt = (_, _) => null;
            game.Run(1);
            bool failed = wiretap.Requests.Count > failing;
            var held = Held();

            if (held == At(index + 1))
                continue;
            if (held != At(index))
                throw new PlayException($"After {errand} failed, the server holds what it neither found nor leaves: {Difference(held, At(index + 1))}");
            if (failed && !done && tips.Count == tipsBefore && errand.Product is null)
                throw new PlayException($"{errand} failed without a tip.");

            // An order that was paid while the server could not be asked whether it was settled is delivered at the next start;
            // buying again would pay a second time, and rightly deliver twice.
            if (errand.Product is not null && (held = SettleAtStart()) == At(index + 1))
                continue;

            Errands.Perform(game, errand);
            held = Held();
            if (held != At(index + 1) && errand.Product is not null)
                held = SettleAtStart();
            if (held != At(index + 1))
                throw new PlayException($"The next try of {errand} did not leave what it does: {Difference(held, At(index + 1))}");
        }

        Shopper.SignInAgain(game);
        SyncSteps.ExpectSynced(game);
        game.Finish();

        (string Goods, ulong Stream) SettleAtStart()
        {
            Shopper.SignInAgain(game);
            (session, tips, wiretap) = Connect();
            return Held();
        }

        // A request that the server did not carry out must not have drawn, and one carried out once must have drawn as it does.
        (string Goods, ulong Stream) Held()
        {
            wiretap.Settle();
            return (Holdings.OnServer(game.Servers, session), Holdings.StreamOnServer(game.Servers, session));
        }

        (string Goods, ulong Stream) At(int count) => (shopper.Accounts[count], shopper.Streams[count]);
    }

    private static string Difference((string Goods, ulong Stream) held, (string Goods, ulong Stream) expected) => held.Goods != expected.Goods
        ? Holdings.Difference(held.Goods, expected.Goods)
        : $"the same goods, but the account's random stream stands at {held.Stream} against {expected.Stream}, so it drew otherwise";

    /// <summary>The game's session, the tips that it shows from now on, and a wiretap between it and its server.</summary>
    private static (string Session, List<int> Tips, Wiretap Wiretap) Connect()
    {
        List<int> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowEnum, _ => tips.Add(EventType.Tips_ShowEnum));
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowNetError, _ => tips.Add(EventType.Tips_ShowNetError));
        return (NetworkManager.ParamToken, tips, Wiretap.Install((_, _) => { }));
    }
}
