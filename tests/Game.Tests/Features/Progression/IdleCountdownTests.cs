/*
 * Puts the two timers of idle earnings to work on game time, against a scripted server. Each test
 * seeds OfflineManager with stamps taken relative to Now, runs the game a few seconds past a
 * period from TableUserConfig, and reads the outcome from the manager, the reward widgets or the
 * button's red dot. The panel tests log in first and queue the one answer before the clock runs,
 * because the end of the period sends a request. The button's test scripts no answer and works
 * from TimeStamp alone.
 */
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
        // Equal stamps mean that no time has piled up, so a whole item period still lies ahead
        // when the panel opens.
        Idle.UpdateHangUpData(new HangUpDto { Timestamp = (ulong)Now, NowTimestamp = (ulong)Now }, ifQuickEarnings: false);
        Game.Open(WindowID.OfflineEarningsUIPanel);
        Game.Step();
        // Sixty seconds before the seeded stamp, so the last assertion holds only if the answer
        // was taken over.
        long told = Now - 60;
        Server.Then(new HangUpGetInfoResponse { HangUpDto = new HangUpDto { Timestamp = (ulong)told, NowTimestamp = (ulong)Now } });
        Game.FrameLength = 0.5f;
        Game.Run(TableUserConfig.OfflineItemEarningsTime + 3);
        Assert.Equal([typeof(HangUpGetInfoRequest)], Server.Types);
        Assert.Equal(told, Idle.TimeStamp);
    }

    // Both panels fetch the earnings again while open: the idle one at the end of its item period, the quick one at the reset.
    [Theory]
    [InlineData(WindowID.OfflineEarningsUIPanel)]
    [InlineData(WindowID.QuickEarningsUIPanel)]
    public void ARefreshLaysTheItemsAnewInTheWidgetsThePanelAlreadyMade(WindowID window)
    {
        LogIn();
        long period = TableUserConfig.OfflineItemEarningsTime;
        // The quick reset falls exactly one item period from now, so the same run reaches the
        // moment at which either panel asks.
        Idle.UpdateHangUpData(new HangUpDto
        {
            Timestamp = (ulong)Now, NowTimestamp = (ulong)Now, QuickResetTimestamp = (ulong)(Now + period),
            Rewards = { Reward(1020001, 10), Reward(1010001, 5) },
        }, ifQuickEarnings: false);
        Idle.UpdateHangUpQuickData(new HangUpQuickRewardResponse { Rewards = { Reward(1020001, 40), Reward(1050020, 2) } });
        var root = Game.Open(window) switch
        {
            OfflineEarningsUIPanelCtrl idle => idle.RewardRoot,
            var quick => ((QuickEarningsUIPanelCtrl)quick!).RewardRoot,
        };
        Game.Step();
        var before = root.GetAllInChildren<RewardItemCtrl>();

        // The answer reorders the items, changes their counts and adds a third. Its reset lies ten
        // periods on, so the quick panel has no cause to ask again in the seconds left.
        Server.Then(new HangUpGetInfoResponse
        {
            HangUpDto = new HangUpDto
            {
                Timestamp = (ulong)Now, NowTimestamp = (ulong)(Now + period), QuickResetTimestamp = (ulong)(Now + 10 * period),
                Rewards = { Reward(1050020, 1), Reward(1020001, 20), Reward(1010001, 7) },
            },
        });
        Game.FrameLength = 0.5f;
        Game.Run(period + 3);

        var after = root.GetAllInChildren<RewardItemCtrl>();
        var expected = window == WindowID.OfflineEarningsUIPanel ? Idle.GetRewardData() : Idle.GetQuickRewardData();
        Assert.Equal([typeof(HangUpGetInfoRequest)], Server.Types);
        Assert.Equal(expected.Select(item => (item.DropId, item.DropCount)), after.Select(widget => (widget.RewardData!.DropId, widget.RewardData.DropCount)));
        // New widgets may join, but one that was dropped and made again would fail here.
        Assert.All(before, widget => Assert.Contains(widget, after));
    }

    [Fact]
    public void TheLobbyButtonShowsItsRedDotWhenEnoughHasPiledUp()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eOfflineEarnings);
        // Three seconds short of the threshold: the dot starts at 0, and the five-second run
        // passes the threshold by two.
        Idle.TimeStamp = Now - TableUserConfig.OfflineRedDotTime + 3;
        Game.Show(MainUIOfflineEarningsCtrl.Compose);
        var button = Scene.Find<MainUIOfflineEarningsCtrl>()!;
        button.Init();
        Assert.Equal(0, button.RedCtrl.Value);
        Game.Run(5);
        Assert.Equal(1, button.RedCtrl.Value);
    }

    /// <summary>
    /// Integer division takes the type from the leading digits, so 1020001 gives 1.
    /// </summary>
    private static RewardDto Reward(int id, int count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = (uint)count };
}
