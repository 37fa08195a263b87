using System.Text.Json.Nodes;
using Corvane.Features.SideModes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The end of a tower battle, on its result screen or given up from the pause, against a scripted server.</summary>
public sealed class TowerResultTests : NetTest
{
    private const int Best = 10;

    /// <summary>
    /// A higher floor is a new best and forgets the line kept for the best floor; on the best floor itself only a line beyond
    /// the kept one is, and the kept line never drops.
    /// </summary>
    [Theory]
    [InlineData(11, 6, 5, 1, 0)]
    [InlineData(10, 6, 5, 1, 7)]
    [InlineData(10, 5, 7, 0, 7)]
    [InlineData(9, 8, 3, 0, 3)]
    public void TheAnswerDecidesANewBestByTheFloorAndThenByTheLine(int floorAfter, int line, int kept, int newRecord, int keptAfter)
    {
        StartFloor();
        PlayerPrefsMgr.Instance.MaxLayerNotFloor.setvalue(kept);
        ZupGame.BattleLogic.SetCurrentLine(line);
        Server.Then(new TowerBattleEndResponse
        {
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = (uint)floorAfter, MaxLayer = (uint)Math.Max(floorAfter, Best), BoxLog = "0" },
        });

        var panel = (TowerGameOverPanelCtrl)Game.Open(WindowID.TowerGameOverPanel, true)!;
        Settle();

        Assert.Equal(keptAfter, PlayerPrefsMgr.Instance.MaxLayerNotFloor.value);
        Assert.Equal($"{Best}", panel.LayerText.Text);
        var end = Events().Single(line => $"{line["name"]}" == "game_end")["properties"]!;
        Assert.Equal($"Success {newRecord}", $"{end["result"]} {end["new_record"]}");
    }

    /// <summary>A refused report turns a won battle into the failure view: its title, its tips and no rewards.</summary>
    [Fact]
    public void ARefusedReportShowsTheFailureAndNoRewards()
    {
        StartFloor();
        Game.ExpectError("RequestTowerBattleEnd == Error Code");
        Game.ExpectError("This tower season has ended");
        Server.Then(new TowerBattleEndResponse { Code = Const.ErrorCode.TowerTimeCountDown });

        var panel = (TowerGameOverPanelCtrl)Game.Open(WindowID.TowerGameOverPanel, true)!;
        Game.Run(4);

        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("Tower_Fail_Title"), panel.GameOverTitle.Text);
        Assert.True(panel.FailTipsPart.ActiveSelf);
        Assert.All(panel.FailTipsArr, tip => Assert.True(tip.ActiveSelf));
        Assert.False(panel.RewardPart.ActiveSelf);
        Assert.True(panel.CloseBtn.child.ActiveSelf);
    }

    /// <summary>
    /// A run given up asks for the tower's state and then returns to a lobby that opens on the tower's map; a refused state leaves
    /// the lobby on its home page.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunGivenUpAsksForTheTowersStateAndThenReturnsToTheLobby(bool answered)
    {
        StartFloor();
        AnswerTheTowersState(answered);

        ZupGame.UI.OpenUI(WindowID.Pause);
        Game.UntilWindow(WindowID.Pause);
        ZupGame.UI.OpenUI(WindowID.BattleHome);
        Game.UntilWindow(WindowID.BattleHome);
        Game.TapObject("Tips_Sure");
        Settle();

        Assert.IsType<TowerGetInfoRequest>(Server.Requests[0].Message);
        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
        Assert.False(GameLogic.Paused);
        Assert.False(ZupGame.BattleData.IfValid);
        Assert.Equal(answered, ZupGame.UI.IsOpened(WindowID.TowerMapPanel));
    }

    /// <summary>
    /// Closing a battle's result asks for the tower's state once, however often it is touched, and returns to a lobby that opens
    /// on the tower's map; a refused state leaves the lobby on its home page.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingABattlesResultAsksOnceForTheTowersStateAndReturnsToTheLobby(bool answered)
    {
        StartFloor();
        Server.Then(new TowerBattleEndResponse { TowerBaseInfo = new TowerBaseInfoDto { NowLayer = Best, MaxLayer = Best, BoxLog = "0" } });
        AnswerTheTowersState(answered);

        var panel = (TowerGameOverPanelCtrl)Game.Open(WindowID.TowerGameOverPanel, false)!;
        Game.Until(() => panel.CloseBtn.child.ActiveSelf);
        panel.CloseBtn.OnClose!();
        panel.CloseBtn.OnClose!();
        Settle();

        Assert.Single(Server.Requests, request => request.Message is TowerGetInfoRequest);
        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
        Assert.False(ZupGame.UI.IsOpened(WindowID.TowerGameOverPanel));
        Assert.Equal(answered, ZupGame.UI.IsOpened(WindowID.TowerMapPanel));
    }

    /// <summary>Signs in with the best floor at <see cref="Best"/> and starts a battle on it.</summary>
    private void StartFloor()
    {
        TGAnalytics.CreateInstance();
        LogIn();
        TowerManager.Instance.SetTowerManagerDataByServer(new TowerBaseInfoDto { NowLayer = Best, MaxLayer = Best, BoxLog = "0" });
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        GameUtils.Battle.StartGame(Const.Chapter.DefaultTowerChapterId, null, false,
            [new TowerChallengeData
            {
                DifficultyId = Best, Bosses = [300001], Monsters = [100001, 100017, 100031],
                MapId = TableManager.Instance.Tables.Find<TableTowerConfig>(Best)?.MapID ?? TableUserConfig.MinMapId,
            }]);
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        Server.Requests.Clear();
    }

    private List<JsonNode> Events()
    {
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)];
    }

    /// <summary>The tower's state as the server gives it, or refuses it, and the lobby's chapter art these tests do not hold.</summary>
    private void AnswerTheTowersState(bool answered)
    {
        if (!answered)
        {
            Game.ExpectError($"errorCode:[{Const.ErrorCode.TowerTimeCountDown}]");
            Game.ExpectError($"TowerGetInfoRequest == Error:{Const.ErrorCode.TowerTimeCountDown}");
        }
        Server.Then(answered
            ? new TowerGetInfoResponse { TowerInfoDto = new() { TowerBaseInfo = new() { NowLayer = Best, MaxLayer = Best, BoxLog = "0" } } }
            : new TowerGetInfoResponse { Code = Const.ErrorCode.TowerTimeCountDown });
        // The lobby draws a chapter whose art these tests do not hold.
        Game.ExpectError("Sprite Cannot find : Sky_0");
        Game.ExpectError("Sprite Cannot find : Island_0");
    }
}
