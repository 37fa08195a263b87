namespace Corvane.Dev;

/// <summary>Random input on every window of the gallery, opened over the lobby of a grown player: nothing throws, and the game runs on.</summary>
internal static class WindowTrials
{
    private const int Inputs = 60;

    [Trials("windows")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        from sample in plan.Some(GalleryCommand.Samples(new LaunchOptions()).OrderBy(sample => sample.Attribute.Name, StringComparer.Ordinal).ToList())
        select new Trial(sample.Attribute.Name, () =>
        {
            using var game = Shopper.Open(plan.CopyOfShopper());
            game.GoHome();
            Diagnostics.Guard(() => sample.Open(game));

            // A sample may take the servers away: every request then fails, and the game rightly logs each failure.
            if (Web.Offline)
                game.Tolerates = Tolerance.LoggedErrors;
            game.Run(sample.Attribute.Settle);
            Monkey.Play(game, Inputs);

            // A sample stages its window over the lobby, which need not lead home afterwards; the game must still run.
            game.Run(1);
            game.Finish();
        });
}
