namespace Corvane.Game.Tests;

/// <summary>Runs that the bot plays from the first shot on.</summary>
public sealed class WholeBattleTests : GameTest
{
    private static string State => string.Join('\n', [
        $"hp {ZupGame.Player.Attribute.CurrentHp} of {ZupGame.Player.Attribute.CurrentMaxHp}, line {ZupGame.BattleLogic.GetCurrentLine()}",
        $"balls {string.Join(' ', ZupGame.Player.BallRawDatas.Select(ball => ball.BallType).Order())}",
        $"skills {string.Join(' ', ZupGame.Player.SkillIdsList.Order())}",
        .. ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll, 0)
            .Select(monster => $"{monster.MoveInstance.RectIndex} {monster.MonsterConfig.id} {monster.Attribute.CurrentHp}").Order()]);

    [Fact]
    public void TheSameSeedAndInputsGiveTheSameBattle()
    {
        Assert.Equal(Play(), Play());

        List<string> Play()
        {
            Game.Reset();
            Game.StartBattle(1003);
            var bot = new Bot(Game);
            List<string> turns = [];
            for (bot.Play(1); !bot.IsOver; bot.Play(1))
                turns.Add($"{Time.Frame} {State}");
            return turns;
        }
    }

    // Nothing can be resumed until the guide is over, which takes five turns.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(19)]
    public void AQuitBattleResumesAsItWasAndCanBeWon(int turns)
    {
        Game.Start();
        Game.SignIn();
        Game.Tap("Skip");
        new Bot(Game).Play(turns);
        string before = State;
        Game.Restart();
        Game.SignIn();

        // The monsters move next, so the board is read in the moment it has been restored.
        string? restored = null;
        new EventSubscriptions().Add(EventType.BattleUI_PlayerHPUpdate, _ =>
            restored ??= BattleMasterController.Instance.CurrentEvent == BattleEvent.PlayerAndPetsBorn ? State : null);
        Game.Tap("OK");
        new Bot(Game).Play();

        Assert.Equal(before, restored);
        Assert.True(Bot.HasWon);
    }
}
