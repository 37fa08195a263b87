/*
 * Opens the result screen of a linkage battle through Open and steps game time to see what appears
 * when. A loss sends nothing and offers the close after its reveal; a win sends a clear report and
 * draws its rewards from the queued answer. The server's answer and any expected error must be
 * queued before Open, because the report goes out without any further action by the test. The
 * analytics file is read after Game.Quit.
 */
using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The result screen of a linkage battle.</summary>
public sealed class LinkageResultTests : NetTest
{
    private const int Stage = 130301;

    [Fact]
    public void ALossOffersTheCloseAfterTheRevealOnGameTimeWhichAPauseHolds()
    {
        // With the scale at 0, two seconds of running reveal nothing; back at 1, the close appears
        // between 1 and 1.3 seconds.
        Time.Scale = 0;
        var panel = Open(won: false);
        Game.Run(2);
        Assert.False(panel.CloseCtrl.child.ActiveSelf);
        Assert.False(panel.TitlePart.ActiveSelf);

        Time.Scale = 1;
        Game.Run(1);
        Assert.False(panel.CloseCtrl.child.ActiveSelf);
        Game.Run(0.3f);
        Assert.True(panel.CloseCtrl.child.ActiveSelf);
        Assert.Empty(Server.Requests);

        // Only the first tap goes back to the lobby.
        var strategies = GameLogicManager.Instance;
        var before = strategies.CurrentStrategy;
        // The lobby draws a chapter whose art these tests do not hold.
        Game.ExpectError("Sprite Cannot find : Sky_0");
        Game.ExpectError("Sprite Cannot find : Island_0");
        panel.CloseCtrl.OnClose!();
        panel.CloseCtrl.OnClose!();
        // LastStrategy still being the one from before the taps shows that the second tap did not
        // switch to eMain again.
        Assert.Equal((GameLogicType.eMain, before), (strategies.CurrentStrategy, strategies.LastStrategy));
        Assert.False(ZupGame.UI.IsOpened(WindowID.DunmarkGameOverUIPanel));
    }

    /// <summary>
    /// A win reports the clear with the last confirmed transaction, brings the answer's rewards in one by one and tells the
    /// analytics whether this was the stage's first clear; a refused report still lets the screen end, with nothing shown.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AWinReportsTheClearAndShowsWhatTheServerPaid(bool clearedBefore, bool answered)
    {
        TGAnalytics.CreateInstance();
        LogIn();
        var info = new LinkageStageInfoDto();
        if (clearedBefore)
            info.PassStageId.Add(Stage);
        // The answer also lists this stage as passed, so new_record has to be judged by the info
        // set here, before the report is answered.
        DunmarkManager.Instance.LinkageStageInfoDto = info;
        // The amounts are free to vary because only the number of reward entries is checked; the
        // lower bound of 1 keeps both rewards from being empty.
        int gems = Random.Shared.Next(1, 500), coins = Random.Shared.Next(1, 5000);
        if (answered)
            Server.Then(new LinkageStageBattleEndResponse
            {
                CommonData = new CommonData
                {
                    Reward =
                    {
                        new RewardDto { Type = 2, ConfigId = (uint)Const.Goods.DiamondId, Count = (uint)gems },
                        new RewardDto { Type = 2, ConfigId = (uint)Const.Goods.CoinId, Count = (uint)coins },
                    },
                },
                LinkageStageInfo = new LinkageStageInfoDto { PassStageId = { Stage } },
            });
        else
        {
            Game.ExpectError("errorCode:[1]");
            Server.Then(new LinkageStageBattleEndResponse { Code = 1 });
        }

        var panel = Open(won: true);
        Game.Run(0.7f);
        var request = Assert.IsType<LinkageStageBattleEndRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((Stage, PlayerPrefsMgr.Instance.GetCommonTransId()), (request.StageId, request.BattleStartTransId));
        // One reward stands at 0.7 seconds and the second by 1.2; a refused report leaves the root
        // empty at both moments.
        Assert.Equal(answered ? 1 : 0, panel.RewardRoot.Children.Count);
        Game.Run(0.5f);
        Assert.Equal(answered ? 2 : 0, panel.RewardRoot.Children.Count);
        Game.Run(1);
        Assert.True(panel.CloseCtrl.child.ActiveSelf);

        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!["properties"]!).ToList();
        var end = events.Single(line => line["new_record"] is not null);
        // The battle's own result is Success even when the report is refused: the case (false,
        // false) gives "Success 1" here and "eDunmarkLinkageEnd FAIL" below.
        Assert.Equal($"Success {(clearedBefore ? 0 : 1)}", $"{end["result"]} {end["new_record"]}");
        Assert.Contains(events, line => $"{line["source"]} {line["result"]}" == $"eDunmarkLinkageEnd {(answered ? "SUCCESS" : "FAIL")}");
    }

    /// <summary>
    /// The challenge comes from the table row of Stage, the same id that the report's StageId is
    /// compared with.
    /// </summary>
    private DunmarkGameOverCtrl Open(bool won) => (DunmarkGameOverCtrl)Game.Open(WindowID.DunmarkGameOverUIPanel, new DunmarkGameOverTransfer
    {
        IfWin = won,
        ChallengeData = DunmarkManager.ChallengeOf(TableManager.Instance.GetTable<TableLinkageStage>(Stage)!),
    })!;
}
