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

    // A world boss season's battles take the season's own time, or 30 seconds where it gives none; never the table's constant.
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(12, 12f)]
    public void AWorldBossSeasonsBattleHasTheSeasonsOwnTime(int seasonSeconds, float seconds)
    {
        Game.StartModules();
        var tables = TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eForceSkipAttackTime, 7);
        tables.Get<TableWorldBossBattle>(1).Endtime = seasonSeconds;
        WorldBossRankManager.Instance.Init();
        WorldBossRankManager.Instance.OnLoginRankUpdate(new WorldBossDto
        {
            Season = 1,
            RankLevel = 2,
            SeasonEndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400),
        }, false);
        UIResourceCreator.Instance.GetMainCamera();
        ZupMath.SwitchRandomMode(RandomMode.Engine, Random.Shared.Next());
        GameUtils.Battle.StartGame(Const.Chapter.DefaultRankChapterId, null, false,
            WorldBossRankManager.ChallengeOf(1, Const.Chapter.DefaultChapterId, 1));
        UntilAiming();

        Assert.Equal(seconds, PlayerStateController.Instance.ForceSkipAttackTime);
    }

    private void UntilAiming() =>
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
}
