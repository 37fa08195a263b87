namespace Corvane.Game.Tests.Features;

public sealed class IdlePanelTests : GameTest
{
    public IdlePanelTests() => Game.StartModules();

    [Fact]
    public void TheElapsedTimeIsCountedOnTheGameClockAndHoldsWhileTheGameIsPaused()
    {
        var idle = OfflineManager.Instance;
        idle.UpdateHangUpData(new HangUpDto { Timestamp = 1000, NowTimestamp = 1000 + 60 }, ifQuickEarnings: false);
        var panel = (OfflineEarningsUIPanelCtrl)Game.Open(WindowID.OfflineEarningsUIPanel)!;
        string shown = panel.Text_Time.Text;

        // The server's clock moves on by two minutes; the panel learns of it only at its next refresh of the elapsed time.
        idle.UpdateHangUpData(new HangUpDto { Timestamp = 1000, NowTimestamp = 1000 + 180 }, ifQuickEarnings: false);
        Time.Scale = 0;
        Game.Run(OfflineEarningsUIPanelCtrl.RefreshTime * 2);
        Assert.Equal(shown, panel.Text_Time.Text);

        Time.Scale = 1;
        Game.Run(OfflineEarningsUIPanelCtrl.RefreshTime * 1.5f);
        Assert.NotEqual(shown, panel.Text_Time.Text);
    }
}
