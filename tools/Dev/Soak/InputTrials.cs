/*
 * Gives each trial a seed that picks both the starting place and the random play, and then relies
 * on GoHome, which throws when it runs out of moves, to prove that a way back exists.
 */
namespace Corvane.Dev;

/// <summary>Random taps, drags and keys: nothing may throw, and wherever they lead there must be a way home.</summary>
internal static class InputTrials
{
    private const int Inputs = 100_000, InputsPerTrial = 250, InputsPerShortTrial = 25;

    private static readonly (string Name, bool IsVeteran, Action<GameDriver> Reach)[] Places =
    [
        ("title", false, game => game.UntilText("Start")),
        ("lobby", true, Road.GoHome),
        ("battle", true, Road.StartRun),
    ];

    /// <summary>
    /// The long form makes 100,000 / 250 = 400 trials. Seed 1 gives 1 % 3 = 1, the lobby, and the
    /// next seeds move on through the places in turn.
    /// </summary>
    [Trials("input")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        from number in Enumerable.Range(0, plan.IsShort ? 1 : Inputs / InputsPerTrial)
        let seed = plan.Seed + number
        let place = Places[seed % Places.Length]
        select new Trial($"{place.Name} seed {seed}", () =>
        {
            using var game = new GameDriver(new LaunchOptions { Seed = seed, DataPath = place.IsVeteran ? plan.CopyOfVeteran() : null });
            game.Tolerates = Tolerance.Refusals;
            game.Start();
            game.WeakenHeroes();
            place.Reach(game);
            Monkey.Play(game, plan.IsShort ? InputsPerShortTrial : InputsPerTrial);
            game.GoHome();
            game.Finish();
        });
}
