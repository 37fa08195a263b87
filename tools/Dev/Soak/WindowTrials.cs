namespace Corvane.Dev;

/// <summary>Random input on every window of the gallery, opened over the lobby of a grown player: nothing throws, and there is a way home.</summary>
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
            game.Run(sample.Attribute.Settle);
            Monkey.Play(game, Inputs);
            game.GoHome();
            game.Finish();
        });
}
