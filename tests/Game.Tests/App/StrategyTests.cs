/*
 * Checks the order in which GameLogicManager calls the hooks of two strategies as it switches
 * between them. Both are found by the id in their attribute and write each hook call into the
 * shared static list Calls, which Take joins and empties so that an assertion sees only the calls
 * since the last one. The constructor makes A current and clears the list, so A has already been
 * woken when a test begins.
 */
namespace Corvane.Game.Tests.App;

public class StrategyTests : GameTest
{
    private const int A = 101, B = 102;

    /// <summary>
    /// Static because the tests never construct the strategies themselves and so cannot hand them a
    /// list.
    /// </summary>
    private static readonly List<string> Calls = [];

    public StrategyTests()
    {
        // Disabled, it hosts routines without starting the game.
        Scene.Create("Main").Add(new Main { Enabled = false });
        Manager.ChangeStrategy(A, true);
        Calls.Clear();
    }

    private static GameLogicManager Manager => GameLogicManager.Instance;

    [Fact]
    public void A_switch_enters_the_new_strategy_before_it_leaves_the_old_and_wakes_each_once()
    {
        Manager.ChangeStrategy(B, true);
        Assert.Equal("B.Awake B.Init A.BeforeEnterNextStrategy B.Enter A.Exit B.EnterAfter", Take());

        Manager.ChangeStrategy(A, true);
        // A gets no second Awake, since the constructor woke it; Init runs on each switch.
        Assert.Equal("A.Init B.BeforeEnterNextStrategy A.Enter B.Exit A.EnterAfter", Take());
        Assert.Equal((A, B), ((int)Manager.CurrentStrategy, (int)Manager.LastStrategy));

        // Switching to the current strategy is not skipped: A plays both the old and the new part.
        Manager.ChangeStrategy(A, true);
        Assert.Equal("A.Init A.BeforeEnterNextStrategy A.Enter A.Exit A.EnterAfter", Take());
    }

    [Fact]
    public void A_spread_switch_takes_two_ends_of_frame()
    {
        // With false, only the steps up to BeforeEnterNextStrategy run within the call.
        Manager.ChangeStrategy(B, false);
        Assert.Equal("B.Awake B.Init A.BeforeEnterNextStrategy", Take());
        Game.Step();
        Assert.Equal("B.Enter", Take());
        Game.Step();
        Assert.Equal("A.Exit B.EnterAfter", Take());
    }

    [Fact]
    public void An_id_without_a_strategy_is_refused()
    {
        Game.ExpectError("strategy == null");

        Manager.ChangeStrategy(GameLogicType.StartGame);

        Assert.Equal((A, A, ""), ((int)Manager.CurrentStrategy, (int)Manager.LastStrategy, Take()));
    }

    private static string Take()
    {
        string calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    private abstract class Recorder(string name) : GameLogicStrategy
    {
        public override void Awake() => Note();

        public override void Init() => Note();

        public override void Enter() => Note();

        public override void EnterAfter() => Note();

        public override void BeforeEnterNextStrategy() => Note();

        public override void Exit() => Note();

        /// <summary>
        /// The compiler fills in the calling hook's name, so Note() inside Enter records "A.Enter".
        /// </summary>
        private void Note([System.Runtime.CompilerServices.CallerMemberName] string call = "") => Calls.Add($"{name}.{call}");
    }

    [Strategy(A)]
    private sealed class First() : Recorder(nameof(A));

    [Strategy(B)]
    private sealed class Second() : Recorder(nameof(B));
}
