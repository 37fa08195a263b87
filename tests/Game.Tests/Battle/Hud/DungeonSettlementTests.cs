namespace Corvane.Game.Tests;

/// <summary>A daily dungeon's run, ended and settled without a server.</summary>
public sealed class DungeonSettlementTests : GameTest
{
    [Fact]
    public void A_tap_closes_a_gold_dungeons_settlement_and_opens_the_gold_dungeons_page()
    {
        foreach (string error in (string[])["RequestDailyActiveBattleEnd", "RequestDailyActiveCNGetInfo", "RequestDailyActiveGetInfoCN"])
            Game.ExpectError(error);
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        GameUtils.Battle.StartGame(Const.Chapter.DefaultCoinChapterId, null, false,
            [new CoinChallengeDataCN { DifficultyIndex = 10, LevelId = SideModeLevels.GoldLevel, MapId = 101 }]);
        Game.Until(() => Scene.Find<UIBallControl>()?.Status == UIBallControl.BallControlStatus.eWait);

        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilWindow(WindowID.GameOverUIPanelDailyCN);
        Game.UntilText("Tap to close");
        Game.Tap("Tap to close");

        Game.Until(() => ZupGame.UI.IsOpened(WindowID.DailyActiveChinaPanel));
        Assert.False(ZupGame.UI.IsOpened(WindowID.GameOverUIPanelDailyCN));
        Assert.Equal((int)DailyActiveType.GoldStage, Scene.Find<DailyActiveUICtrl>()!.mData);
    }
}
