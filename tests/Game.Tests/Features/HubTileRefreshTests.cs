using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>What the hub's mode tiles do when their countdowns end and the mode's state is asked for again.</summary>
public sealed class HubTileRefreshTests : NetTest
{
    /// <summary>An arena refresh that the server refuses at the season's end is told as a tip with the refusal's code.</summary>
    [Fact]
    public void AnArenaRefusedAtItsSeasonsEndTellsTheCode()
    {
        LogIn();
        List<string> shown = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => shown.Add(tip.GetString(0) ?? ""));
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.PvpArenaPreOpenChapter + 1, 0);
        (ArenaMgr.Instance.CurrentSeasonID, ArenaMgr.Instance.SeasonEndTimeStamp) = (1, GameUtils.TimeMgr.FakeServeUTC + 1);
        var tile = new PVPArenaStageCtrl();
        Game.Show(tile.Compose);
        Server.Then(new PVPGetInfoResponse { Code = 103 });

        tile.SetPVPArenaTimeCount();
        Game.Run(3);

        Assert.Contains(LanguageManager.Instance.GetLanguageByTID("ErrorCode{0}", 103), shown);
        Assert.DoesNotContain("", shown);
        ForgiveErrors();
    }
}
