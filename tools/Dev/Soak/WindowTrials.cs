namespace Corvane.Dev;

/// <summary>
/// Random input on every window of the gallery, opened as the gallery opens it: over the lobby of a grown player, or for a
/// window that only a new install meets, on a game that has yet to start. Nothing throws, and the game runs on.
/// </summary>
internal static class WindowTrials
{
    private const int Inputs = 60;

    [Trials("windows")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        from sample in plan.Some(GalleryCommand.Samples(new LaunchOptions()).OrderBy(sample => sample.Attribute.Name, StringComparer.Ordinal).ToList())
        select new Trial(sample.Attribute.Name, () =>
        {
            using var game = sample.Attribute.Newcomer ? new GameDriver() : Shopper.Open(plan.CopyOfShopper());
            if (!sample.Attribute.Newcomer)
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
