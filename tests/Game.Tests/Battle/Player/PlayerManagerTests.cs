/*
 * Checks how PlayerManager caches the magazine limits and how it runs a hero's lists of hooks. The
 * modules are started in the constructor, since both tests need the manager, and the first also
 * the tables.
 */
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
        // The limits were read as 40 and 30 just before, and those values are kept. Only the
        // earlier zeros were not, so 7 and 6 come too late.
        tables.SetConstant(eMaxBallCount, 7).SetConstant(eMaxVisibleBallCount, 6);
        Assert.Equal((40, 30), Limits());
    }

    // A hook that goes on at once lets the next one start in the same frame; one that goes on later holds the rest until then.
    [Fact]
    public void TheHeroesHooksRunOneAfterAnotherAndTheLastLetsTheCallerGoOn()
    {
        var players = PlayerManager.Instance;
        var hero = players.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), Scene.Create("Stand"));
        var heard = new List<string>();
        Action? later = null;
        hero.OnSkill.AddRange([
            next => { heard.Add("first"); next(); },
            next => { heard.Add("second"); later = next; },
            next => { heard.Add("third"); next(); },
        ]);

        players.ExecutePlayerSkill(() => heard.Add("done"));
        // The first hook calls next at once, so the second is heard before any frame has passed.
        // The second only stores its next, and three more frames must not start the third.
        Assert.Equal(["first", "second"], heard);
        Game.Step(3);
        Assert.Equal(["first", "second"], heard);

        later!();
        Game.Step(2);
        Assert.Equal(["first", "second", "third", "done"], heard);

        hero.OnResist.Clear();
        players.ExecutePlayerResist(() => heard.Add("no hooks"));
        // With an empty list the callback runs within the call itself, without a step.
        Assert.Equal("no hooks", heard[^1]);
    }
}
