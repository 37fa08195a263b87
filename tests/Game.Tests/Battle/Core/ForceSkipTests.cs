namespace Corvane.Game.Tests;

/// <summary>A volley that runs longer than the table allows is stopped, and its round counts as ended automatically.</summary>
public sealed class ForceSkipTests : GameTest
{
    [Theory]
    [InlineData(0, 30f, RoundEndType.Normal)]
    [InlineData(-4, 30f, RoundEndType.Normal)]
    [InlineData(1, 1f, RoundEndType.Auto)]
    public void AVolleyPastItsTimeIsTakenOffTheBoard(int tableSeconds, float seconds, RoundEndType ended)
    {
        Game.StartModules();
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eForceSkipAttackTime, tableSeconds);
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        ZupMath.SwitchRandomMode(RandomMode.Engine, Random.Shared.Next());
        GameUtils.Battle.StartGame(1001, null, false);
        UntilAiming();
        Assert.Equal(seconds, PlayerStateController.Instance.ForceSkipAttackTime);

        var loop = BattleMasterController.Instance;
        float started = FrameUpdater.Instance.Time;
        ZupGame.Player.OnSyncTouchDir(Vector3.UnitZ);
        ZupGame.Player.OnTouchUp();
        Game.Until(loop.IsPlayerAttacking);
        Game.Until(() => !loop.IsPlayerAttacking());
        float lasted = FrameUpdater.Instance.Time - started;
        UntilAiming();

        // A first volley takes a few seconds: one stopped after a second ends there, one given 30 ends by itself.
        Assert.Equal(ended, loop.RoundEndType);
        Assert.Equal(ended == RoundEndType.Auto, lasted >= seconds);
    }

    private void UntilAiming() =>
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
}
