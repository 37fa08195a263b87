namespace Corvane.Game.Tests;

/// <summary>Runs that the bot plays from the first shot on.</summary>
public sealed class WholeBattleTests : GameTest
{
    private const int MoonWard = 440011;

    private string saved = "";

    public static TheoryData<int> Chapters => [.. Enumerable.Range(1001, 10)];

    private static string State => string.Join('\n', [
        $"hp {ZupGame.Player.Attribute.CurrentHp} of {ZupGame.Player.Attribute.CurrentMaxHp}, line {ZupGame.BattleLogic.GetCurrentLine()}",
        $"balls {string.Join(' ', ZupGame.Player.BallRawDatas.Select(ball => ball.BallType).Order())}",
        $"skills {string.Join(' ', ZupGame.Player.SkillIdsList.Order())}",
        // A treasure that the save leaves out by design is gone after a resume; the board's own objects are built again.
        .. ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll, 0)
            .Where(monster => monster.IfSaveData || monster.IsTileMonster)
            .Select(monster => $"{monster.MoveInstance.RectIndex} {monster.MonsterConfig.id} {monster.Attribute.CurrentHp} "
                + $"class {monster.MonsterLevelType}").Order()]);

    private static int Ward => ZupGame.Player.Attribute.CurrentInvincibleRound;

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
        WatchSaves();
        Game.Tap("Skip");
        new Bot(Game).Play(turns);
        string before = saved;
        Game.Restart();
        Game.SignIn();

        var restored = WatchRestore();
        Game.Tap("OK");
        new Bot(Game).Play();

        Assert.Equal(before, restored());
        Assert.True(Bot.HasWon);
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void ARunThatIsQuitAfterEveryShotKeepsItsStateToTheEnd(int chapter)
    {
        Begin(resume: false);
        Game.Until(() => saved != "");
        ZupGame.SkillMgr.LearnSkill(MoonWard);
        var bot = new Bot(Game, chapter);
        for (bot.Play(1); !bot.IsOver; bot.Play(1))
        {
            var (before, ward) = (saved, Ward);
            PlayerPrefsMgr.Instance.ClearResumeCount();
            Game.Reset();
            var restored = Begin(resume: true);
            Game.Until(() => restored() is not null);
            Assert.Equal(before.Split('\n'), restored()!.Split('\n'));
            Assert.Equal(ward, Ward);
        }

        Assert.True(bot.Turns > 5);

        Func<string?> Begin(bool resume)
        {
            Game.StartModules();
            SimCommand.Boost(4);
            WatchSaves();
            var restored = WatchRestore();
            Game.StartBattle(chapter, resume);
            return restored;
        }
    }

    [Fact]
    public void APauseInAnyPhaseLetsTheRunGoOn()
    {
        Game.StartBattle(1002);
        var bot = new Bot(Game);
        HashSet<BattleEvent> paused = [];
        bot.UntilOwnMove();
        var pause = ScreenReport.TapPoint(ScreenReport.Controls().Single(control => control.Name == "Pause"))!.Value;
        for (; bot.Turns < 6; bot.UntilOwnMove())
        {
            // The bot's own move on a pause is to continue it: the pause is held here instead.
            for (bot.Shoot(AimPlanner.Direction(20)); !bot.HasMove || Game.IsShown(WindowID.Pause); Game.Step(7))
            {
                Assert.True(Time.Now < 300, "The turn never ended.");
                Game.TapAt(pause, 0);
                if (!Game.IsShown(WindowID.Pause))
                    continue;

                paused.Add(BattleMasterController.Instance.CurrentEvent);
                string before = State;
                Game.Run(6);
                Assert.Equal(before, State);
                Game.TapAt(Game.TapPointOf("Continue")!.Value, 0);
            }
        }

        Assert.True(paused.Count >= 3, $"Paused only in {string.Join(' ', paused)}");
    }

    /// <summary>The save is made when the new line stands, before the round's burns, traps and summons.</summary>
    private void WatchSaves() => new EventSubscriptions().Add(EventType.Battle_AllMonsterCreateOver, _ => saved = State);

    /// <summary>The monsters move first after a resume, so the board is read in the moment it has been restored.</summary>
    private static Func<string?> WatchRestore()
    {
        string? restored = null;
        new EventSubscriptions().Add(EventType.BattleUI_PlayerHPUpdate, _ =>
            restored ??= BattleMasterController.Instance.CurrentEvent == BattleEvent.PlayerAndPetsBorn ? State : null);
        return () => restored;
    }
}
