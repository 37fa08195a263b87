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

    [Fact]
    public void ALoadWritesItsRoundAtOnceAndALaterCountStillReachesTheNextFrame()
    {
        _ = new BattleData { battleRound = 3 };
        BattleData.WriteRoundNow();
        Assert.Equal(3, PlayerPrefsEncrypt.GetInt("battleRound"));

        Game.Step();
        new BattleData().battleRound = 4;
        Assert.Equal(3, PlayerPrefsEncrypt.GetInt("battleRound"));
        Game.Step();
        Assert.Equal(4, PlayerPrefsEncrypt.GetInt("battleRound"));
    }
}
