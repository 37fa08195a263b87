using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The daily challenge panel's two buttons while the server has not fixed the day's difficulty.</summary>
public sealed class DailyChallengeSweepTests : NetTest
{
    /// <summary>A refusal of the server, so that no battle loads.</summary>
    private const int Refused = 2501;

    private static DailyChallengeDto Day(uint difficulty = 0) => new()
    {
        Id = 7,
        ChapterId = 1001,
        MapId = 101,
        RefresTime = 99999999999,
        Sweep = true,
        Difficulty = difficulty,
    };

    /// <summary>
    /// Play and sweep alike first ask the player to confirm the difficulty, and the confirmation starts a run at the chosen one,
    /// never a sweep.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BeforeTheDifficultyIsFixedEitherButtonAsksAndThenStartsARun(bool ifSweep)
    {
        LogIn();
        Player.Power = 100;
        var daily = DailyChapterMgr.Instance;
        daily.UpdateByServerData(Day());
        int chosen = Random.Shared.Next(0, 3);
        daily.PlayerSelectedDifficulty = chosen;
        ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        Settle();
        var panel = ZupGame.UI.ShownPanels.OfType<DailyChapterUICtrl>().Single();

        panel.OnPlayClick(daily.ChapterInfo!, ifSweep);
        Settle();
        Assert.Empty(Server.Requests);
        var confirm = ZupGame.UI.ShownPanels.OfType<PopCommonUIPanelCtrl>().Single();

        Server.Then(new BattleDailyChallengeStartResponse { Code = Refused });
        confirm.Button_Sure.onClick!();
        Settle();

        Assert.Equal([typeof(BattleDailyChallengeStartRequest)], Server.Types);
        var start = Assert.IsType<BattleDailyChallengeStartRequest>(Server.Requests.Single().Message);
        Assert.True((uint)chosen + 1 == start.Difficulty, $"chose {chosen}, asked for {start.Difficulty}");
        ForgiveErrors();
    }

    /// <summary>Once the day's difficulty is fixed, sweep goes to the server at once and play starts the run, neither asking.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnceTheDifficultyIsFixedEachButtonGoesStraightToTheServer(bool ifSweep)
    {
        LogIn();
        Player.Power = 100;
        DailyChapterMgr.Instance.UpdateByServerData(Day(2));
        ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        Settle();
        var panel = ZupGame.UI.ShownPanels.OfType<DailyChapterUICtrl>().Single();
        if (ifSweep)
            Server.Then(new DailyChallengeSweepResponse { DailyChallengeDto = Day(2) });
        else
            Server.Then(new BattleDailyChallengeStartResponse { Code = Refused });

        panel.OnPlayClick(DailyChapterMgr.Instance.ChapterInfo!, ifSweep);
        Settle();

        Assert.Equal([ifSweep ? typeof(DailyChallengeSweepRequest) : typeof(BattleDailyChallengeStartRequest)], Server.Types);
        Assert.False(Game.IsShown(WindowID.PopCommon));
        ForgiveErrors();
    }

    /// <summary>After the panel shows, the difficulty's title and its modifier row swell and settle, and the mask ends on.</summary>
    [Fact]
    public void TheModifierSectionSwellsOnceAfterTheShowAndLeavesItsMaskOn()
    {
        LogIn();
        uint fixedAt = (uint)Random.Shared.Next(0, 4);
        DailyChapterMgr.Instance.UpdateByServerData(Day(fixedAt));
        ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        Game.Run(0.2f);
        var panel = ZupGame.UI.ShownPanels.OfType<DailyChapterUICtrl>().Single();
        var (title, row) = (panel.ModeSelectCtrl.ModeTitle.Owner, panel.ModeSelectCtrl.ModifierGrid);
        Assert.True(title.LocalScale.X > 1.05f, $"the title stands at {title.LocalScale.X} (difficulty {fixedAt})");
        Assert.Equal(Vector3.One, row.LocalScale);

        Game.Run(0.35f);
        Assert.True(row.LocalScale.X > 1.05f, $"the modifier row stands at {row.LocalScale.X} (difficulty {fixedAt})");
        Assert.False(panel.SpecialMask.ActiveSelf);

        Settle();
        Assert.Equal(Vector3.One, title.LocalScale);
        Assert.Equal(Vector3.One, row.LocalScale);
        Assert.True(panel.SpecialMask.ActiveSelf);
    }

    /// <summary>
    /// While a free play is left the sweep group's buttons cost power alone; once they are spent each shows its gems instead,
    /// with no power icon left behind.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSweepGroupShowsPowerWhileAFreePlayIsLeftAndGemsOnceTheyAreSpent(bool freeLeft)
    {
        LogIn();
        var daily = DailyChapterMgr.Instance;
        var day = Day(1);
        day.FreeCnt = (uint)(freeLeft ? Random.Shared.Next(0, daily.FreeCntConfig) : daily.FreeCntConfig);
        daily.UpdateByServerData(day);
        ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        Settle();
        var panel = ZupGame.UI.ShownPanels.OfType<DailyChapterUICtrl>().Single();

        foreach (var (power, gems) in new[] { (panel.SweepBtnCostText, panel.SweepCostRoot), (panel.SweepNodePlayBtnCostText, panel.SweepNodePlayCostRoot) })
        {
            Assert.True(freeLeft == power.image.Owner.ActiveInTree, $"{day.FreeCnt} of {daily.FreeCntConfig} used: power icon shown is wrong");
            Assert.Equal(freeLeft, power.text.Owner.ActiveInTree);
            Assert.Equal(!freeLeft, gems.ActiveInTree);
            Assert.Equal($"x{daily.CostPower}", power.text.Text);
        }
    }
}
