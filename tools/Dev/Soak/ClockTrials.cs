namespace Corvane.Dev;

/// <summary>
/// The clock jumps forward by minutes to months between errands, and once back: no request throws, the game and the server
/// agree, and what could be had once at the later time cannot be had again at the earlier.
/// </summary>
internal static class ClockTrials
{
    private const int Runs = 100, ErrandsPerRun = 40;

    private static readonly TimeSpan Shortest = TimeSpan.FromMinutes(1), Longest = TimeSpan.FromDays(90);

    [Trials("clock")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        Enumerable.Range(plan.Seed, plan.IsShort ? 1 : Runs).Select(seed => new Trial($"seed {seed}", () => Run(plan, new Random(seed))));

    private static void Run(SoakPlan plan, Random random)
    {
        var errands = plan.Shopper.Errands;
        var chosen = Enumerable.Range(0, errands.Count).OrderBy(_ => random.Next()).Take(ErrandsPerRun).Order().Select(index => errands[index]).ToList();
        int back = random.Next(chosen.Count);

        using var game = Shopper.Open(plan.CopyOfShopper(), Tolerance.LoggedErrors);
        foreach (var (index, errand) in chosen.Index())
        {
            game.Clock.Advance(Jump(random));
            bool once = Errands.Perform(game, errand) && !Errands.Perform(game, errand);
            if (index != back)
                continue;

            // What was had once and no more at the later time must not be had again at the earlier: a product's limit, too,
            // keeps the period of its latest purchase.
            var jump = Jump(random);
            game.Clock.Advance(-jump);
            if (Errands.Perform(game, errand) && once)
                throw new PlayException($"{errand} was had again after the clock went back by {jump}.");
            game.Clock.Advance(jump);
        }

        Shopper.SignInAgain(game);
        SyncSteps.ExpectSynced(game);
        game.Finish();
    }

    /// <summary>As likely to be minutes as hours, days or months.</summary>
    private static TimeSpan Jump(Random random) =>
        TimeSpan.FromTicks((long)(Shortest.Ticks * Math.Pow((double)Longest.Ticks / Shortest.Ticks, random.NextDouble())));
}
