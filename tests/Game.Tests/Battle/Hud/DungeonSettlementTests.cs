/*
 * Ends gold dungeon battles by raising the success event directly and checks the settlement window
 * that follows. Both tests register the errors they expect, start the modules and a camera if none
 * exists, start the run, and wait for the ball control to reach eWait before ending it. One then
 * follows the tap out to the daily page; the other stops at the settlement and reads its title.
 */
namespace Corvane.Game.Tests;

/// <summary>A daily dungeon's run, ended and settled without a server.</summary>
public sealed class DungeonSettlementTests : GameTest
{
    [Fact]
    public void A_tap_closes_a_gold_dungeons_settlement_and_opens_the_gold_dungeons_page()
    {
        // The last two errors belong to the daily page's info request; the other test never taps
        // the settlement away and expects only the battle end's error.
        foreach (string error in (string[])["RequestDailyActiveBattleEnd", "RequestDailyActiveCNGetInfo", "from BattleDailyPlayCNGetInfoResponse"])
            Game.ExpectError(error);
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        GameUtils.Battle.StartGame(Const.Chapter.DefaultCoinChapterId, null, false,
            [new CoinChallengeDataCN { DifficultyIndex = 10, LevelId = SideModeLevels.GoldLevel, MapId = 101 }]);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);

        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilWindow(WindowID.GameOverUIPanelDailyCN);
        Game.UntilText("Tap to close");
        Game.Tap("Tap to close");

        Game.Until(() => ZupGame.UI.IsOpened(WindowID.DailyActiveChinaPanel));
        Assert.False(ZupGame.UI.IsOpened(WindowID.GameOverUIPanelDailyCN));
        Assert.Equal((int)DailyActiveType.GoldStage, Scene.Find<DailyActiveUICtrl>()!.mData);
    }

    // The title takes the difficulty from the run's table row, not from the number the run was started with.
    [Theory]
    [InlineData(20, "Difficulty 2")]
    [InlineData(15, "Victory!")]
    public void A_gold_dungeons_settlement_names_the_difficulty_of_its_table_row(int difficultyIndex, string title)
    {
        Game.ExpectError("RequestDailyActiveBattleEnd");
        // Id 15 has no row, so its lookup reports an error and the title falls back to "Victory!".
        if (difficultyIndex == 15)
            Game.ExpectError("Tableid:47 id:15");
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        var run = new CoinChallengeDataCN { DifficultyIndex = 10, Difficulty = 7, LevelId = SideModeLevels.GoldLevel, MapId = 101 };
        GameUtils.Battle.StartGame(Const.Chapter.DefaultCoinChapterId, null, false, [run]);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        // The row is swapped only once the battle is running, so the start uses row 10 and the
        // settlement reads the new id. Difficulty stays 7, which matches neither expected title:
        // with id 20 the title must say 2.
        run.DifficultyIndex = difficultyIndex;

        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilText("Tap to close");

        Assert.True(Game.Shows(title));
        Assert.False(Game.Shows("Difficulty 7"));
    }
}
