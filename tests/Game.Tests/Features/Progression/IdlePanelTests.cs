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

    // Once the pile is full the time reads so, green and outlined, and is no longer counted until the next claim.
    [Fact]
    public void AFullPileReadsFullInGreenOutlinedAndTheTimeStopsCounting()
    {
        var idle = OfflineManager.Instance;
        idle.UpdateHangUpData(new HangUpDto { Timestamp = 1000, NowTimestamp = 1000 + 60 }, ifQuickEarnings: false);
        var panel = (OfflineEarningsUIPanelCtrl)Game.Open(WindowID.OfflineEarningsUIPanel)!;
        Assert.False(panel.OutLine_Time.Enabled);

        long full = 1000 + OfflineManager.MaxIdleSeconds;
        idle.UpdateHangUpData(new HangUpDto { Timestamp = 1000, NowTimestamp = (ulong)full }, ifQuickEarnings: false);
        Game.Run(OfflineEarningsUIPanelCtrl.RefreshTime * 1.5f);
        string max = LanguageManager.Instance.GetLanguageByTID("OfflineEarningsPanel_TimeTitleMax");
        Assert.Equal((max, new Color(0, 1, 0, 1), true), (panel.Text_Time.Text, panel.Text_Time.Color, panel.OutLine_Time.Enabled));

        idle.UpdateHangUpData(new HangUpDto { Timestamp = (ulong)full, NowTimestamp = (ulong)full + 60 }, ifQuickEarnings: false);
        Game.Run(OfflineEarningsUIPanelCtrl.RefreshTime * 3);
        Assert.Equal((max, true), (panel.Text_Time.Text, panel.OutLine_Time.Enabled));
    }
}
