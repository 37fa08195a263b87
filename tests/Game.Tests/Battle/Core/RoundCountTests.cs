namespace Corvane.Game.Tests;

public sealed class RoundCountTests : GameTest
{
    [Fact]
    public void ARoundCountReachesThePreferencesAtTheNextFrameAndReadsAsSetUntilThen()
    {
        new BattleData().battleRound = 6;
        var counters = new BattleData { battleRound = 7 };

        Assert.Equal(7, new BattleData().battleRound);
        Game.Step();
        Assert.Equal((7, 7), (PlayerPrefsEncrypt.GetInt("battleRound"), new BattleData().battleRound));

        counters.battleRound++;
        Game.Step();
        Assert.Equal(8, PlayerPrefsEncrypt.GetInt("battleRound"));
    }
}
