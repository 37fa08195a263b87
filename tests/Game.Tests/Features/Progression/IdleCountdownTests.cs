using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The unseen timers of idle earnings still run: the panel's item period and the lobby button's red dot.</summary>
public sealed class IdleCountdownTests : NetTest
{
    private static OfflineManager Idle => OfflineManager.Instance;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [Fact]
    public void AnOpenPanelReadsTheEarningsAgainAtTheEndOfEachItemPeriod()
    {
        LogIn();
        Idle.UpdateHangUpData(new HangUpDto { Timestamp = (ulong)Now, NowTimestamp = (ulong)Now }, ifQuickEarnings: false);
        Game.Open(WindowID.OfflineEarningsUIPanel);
        Game.Step();
        long told = Now - 60;
        Server.Then(new HangUpGetInfoResponse { HangUpDto = new HangUpDto { Timestamp = (ulong)told, NowTimestamp = (ulong)Now } });
        Game.FrameLength = 0.5f;
        Game.Run(TableUserConfig.OfflineItemEarningsTime + 3);
        Assert.Equal([typeof(HangUpGetInfoRequest)], Server.Types);
        Assert.Equal(told, Idle.TimeStamp);
    }

    [Fact]
    public void TheLobbyButtonShowsItsRedDotWhenEnoughHasPiledUp()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eOfflineEarnings);
        Idle.TimeStamp = Now - TableUserConfig.OfflineRedDotTime + 3;
        Game.Show(MainUIOfflineEarningsCtrl.Compose);
        var button = Scene.Find<MainUIOfflineEarningsCtrl>()!;
        button.Init();
        Assert.Equal(0, button.RedCtrl.Value);
        Game.Run(5);
        Assert.Equal(1, button.RedCtrl.Value);
    }
}
