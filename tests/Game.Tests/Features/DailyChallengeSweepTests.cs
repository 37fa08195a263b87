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
}
