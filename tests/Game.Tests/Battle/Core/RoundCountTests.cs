/*
 * Follows the battle round from BattleData to the encrypted preferences. A new round can be read
 * through another BattleData at once, but a worker enciphers it first and the preferences get it
 * some frames later. The tests therefore step the game until it arrives, while WriteRoundNow and
 * quitting store it without that wait.
 */
namespace Corvane.Game.Tests;

public sealed class RoundCountTests : GameTest
{
    [Fact]
    public void ARoundCountReachesThePreferencesOnceEncipheredAndReadsAsSetUntilThen()
    {
        // The round is shared: it is set through two instances and read through a third, while the
        // preferences still give 0.
        new BattleData().battleRound = 6;
        var counters = new BattleData { battleRound = 7 };

        Assert.Equal((0, 7), (PlayerPrefsEncrypt.GetInt("battleRound"), new BattleData().battleRound));
        StepUntilStored(7);
        Assert.Equal(7, new BattleData().battleRound);

        counters.battleRound++;
        StepUntilStored(8);
    }

    [Fact]
    public void ARoundSetWhileTheLastIsEncipheredIsStoredAfterIt()
    {
        var counters = new BattleData { battleRound = 1 };
        // One frame lets the work on round 1 begin before round 2 is set.
        Game.Step();
        counters.battleRound = 2;

        StepUntilStored(2);
        // A late write of round 1 would overwrite the 2, so a few more frames give it time to show
        // up.
        for (int i = 0; i < 5; i++)
        {
            Thread.Sleep(1);
            Game.Step();
        }
        Assert.Equal(2, PlayerPrefsEncrypt.GetInt("battleRound"));
    }

    [Fact]
    public void ALoadWritesItsRoundAtOnceAndALaterCountStillReachesThePreferences()
    {
        _ = new BattleData { battleRound = 3 };
        BattleData.WriteRoundNow();
        Assert.Equal(3, PlayerPrefsEncrypt.GetInt("battleRound"));

        Game.Step();
        new BattleData().battleRound = 4;
        Assert.Equal(3, PlayerPrefsEncrypt.GetInt("battleRound"));
        StepUntilStored(4);
    }

    [Fact]
    public void TheQuitWritesARoundThatIsStillUnwritten()
    {
        _ = new BattleData { battleRound = 5 };
        Game.Quit();
        Game.Reset();
        Assert.Equal(5, PlayerPrefsEncrypt.GetInt("battleRound"));
    }

    /// <summary>Steps the game until the preferences hold the round, as long as a worker may take on a busy machine.</summary>
    private void StepUntilStored(int round)
    {
        // The limit is real time, not game time, and the short sleep gives the worker time between
        // frames.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); PlayerPrefsEncrypt.GetInt("battleRound") != round; Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), $"Round {round} never reached the preferences");
            Game.Step();
        }
    }
}
