using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Game.Tests;

public sealed class PlayerManagerTests : GameTest
{
    public PlayerManagerTests() => Game.StartModules();

    [Fact]
    public void TheMagazineLimitsAreAskedAgainWhileTheTableSaysNoneAndThenKept()
    {
        var tables = TableManager.Instance.Tables;
        var players = PlayerManager.Instance;
        (int, int) Limits() => (players.MaxBallCount, players.MaxVisibleBallCount);

        tables.SetConstant(eMaxBallCount, 0).SetConstant(eMaxVisibleBallCount, 0);
        Assert.Equal((0, 0), Limits());
        tables.SetConstant(eMaxBallCount, 40).SetConstant(eMaxVisibleBallCount, 30);
        Assert.Equal((40, 30), Limits());
        tables.SetConstant(eMaxBallCount, 7).SetConstant(eMaxVisibleBallCount, 6);
        Assert.Equal((40, 30), Limits());
    }
}
