using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The daily challenge panel's two buttons while the server has not fixed the day's difficulty.</summary>
public sealed class DailyChallengeSweepTests : NetTest
{
    private static DailyChallengeDto Day() => new()
    {
        Id = 7,
        ChapterId = 1001,
        MapId = 101,
        RefresTime = 99999999999,
        Sweep = true,
    };

    /// <summary>Sweep goes to the server at once and starts no battle; play first asks the player to confirm the difficulty.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyPlayAsksForTheDifficulty(bool ifSweep)
    {
        LogIn();
        Player.Power = 100;
        DailyChapterMgr.Instance.UpdateByServerData(Day());
        ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        Settle();
        var panel = ZupGame.UI.ShownPanels.OfType<DailyChapterUICtrl>().Single();
        Server.Then(new DailyChallengeSweepResponse { DailyChallengeDto = Day() });

        panel.OnPlayClick(DailyChapterMgr.Instance.ChapterInfo!, ifSweep);
        Settle();

        Assert.Equal(ifSweep ? [typeof(DailyChallengeSweepRequest)] : [], Server.Types);
        Assert.Equal(!ifSweep, Game.IsShown(WindowID.PopCommon));
        Assert.NotEqual(GameMode.eDaily, (GameMode)PlayerPrefsMgr.Instance.GetGameMode());
    }
}
