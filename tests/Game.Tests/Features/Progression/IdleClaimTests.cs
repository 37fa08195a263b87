using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>The claims of idle earnings: the wait after a claim, and quick earnings paid with diamonds.</summary>
public sealed class IdleClaimTests : NetTest
{
    private static OfflineManager Idle => OfflineManager.Instance;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public IdleClaimTests()
    {
        LogIn();
        Idle.UpdateHangUpData(new HangUpDto
        {
            Timestamp = (ulong)(Now - 3600),
            NowTimestamp = (ulong)Now,
            QuickResetTimestamp = (ulong)(Now + 36000),
            Rewards = { Reward(1020001, 300) },
        }, ifQuickEarnings: false);
        Idle.UpdateHangUpQuickData(new HangUpQuickRewardResponse { Rewards = { Reward(1020001, 600) } });
    }

    // Items are listed, but the claim waits for the end stored at the last claim; then it forgets the wait and asks again.
    [Fact]
    public void RightAfterAClaimTheButtonCountsDownToTheStoredEndAndThenFetchesTheEarnings()
    {
        PlayerPrefsMgr.Instance.SetOfflineReceiveTime($"{Now + 5}");
        var panel = (OfflineEarningsUIPanelCtrl)Game.Open(WindowID.OfflineEarningsUIPanel)!;
        Game.Step();
        Assert.Equal((false, true, false), (panel.Button_Receive.bEnable, panel.ReceiveTimeCtrl.Owner.ActiveSelf, panel.Text_Claim.Owner.ActiveSelf));

        Server.Then(new HangUpGetInfoResponse { HangUpDto = new HangUpDto { Timestamp = (ulong)(Now - 3600), NowTimestamp = (ulong)Now, Rewards = { Reward(1020001, 300) } } });
        Game.Run(7);
        Assert.Equal("", PlayerPrefsMgr.Instance.GetOfflineReceiveTime());
        Assert.Equal([typeof(HangUpGetInfoRequest)], Server.Types);
        Assert.Equal((true, false, true), (panel.Button_Receive.bEnable, panel.ReceiveTimeCtrl.Owner.ActiveSelf, panel.Text_Claim.Owner.ActiveSelf));
    }

    // A diamond short opens the missing-material panel and sends nothing; the price itself is enough to send the claim.
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void APaidQuickEarningIsSentOnlyWithTheDiamondsOfItsPrice(int beyondPrice)
    {
        int bought = Random.Shared.Next(0, TableUserConfig.QuickEarningCount);
        Idle.QuickBuyCount = bought;
        Player.Diamond = OfflineManager.QuickPrice(bought) + beyondPrice;
        var panel = (QuickEarningsUIPanelCtrl)Game.Open(WindowID.QuickEarningsUIPanel)!;
        Game.Step();
        Assert.True(panel.Button_Buy.bEnable, $"bought {bought}");
        Server.Then(new HangUpQuickReceiveResponse { HangUpDto = new HangUpDto { Timestamp = (ulong)Now, NowTimestamp = (ulong)Now, QuickCount = (uint)bought + 1 } });
        panel.Button_Buy.onClick!();
        Settle();

        bool enough = beyondPrice >= 0;
        Assert.True(enough == Server.Types.SequenceEqual([typeof(HangUpQuickReceiveRequest)]), $"bought {bought}: {string.Join(", ", Server.Types)}");
        Assert.Equal((!enough, enough), (ZupGame.UI.IsOpened(WindowID.PopMaterialNeededPanel), !ZupGame.UI.IsOpened(WindowID.QuickEarningsUIPanel)));
    }

    // A quick claim moves the times and counts only; an answer naming an item twice holds it once, summed, where it first came.
    [Fact]
    public void AQuickClaimKeepsThePileAndAnItemNamedTwiceIsHeldOnceWithBothCounts()
    {
        var (first, second) = (Random.Shared.Next(1, 500), Random.Shared.Next(1, 500));
        Server.Then(new HangUpQuickReceiveResponse
        {
            HangUpDto = new HangUpDto { Timestamp = (ulong)Now, NowTimestamp = (ulong)Now, QuickAdCount = 1, Rewards = { Reward(1010001, 9) } },
        });
        Idle.RequestHangUpQuickReceive(0, null, null);
        Settle();
        Assert.Equal((Now, 1), (Idle.TimeStamp, Idle.QuickAdCount));
        Assert.Equal([(1020001, 300)], Idle.GetRewardData().Select(item => (item.DropId, item.DropCount)));

        Server.Then(new HangUpGetInfoResponse
        {
            HangUpDto = new HangUpDto { Timestamp = (ulong)Now, NowTimestamp = (ulong)Now, Rewards = { Reward(1020001, first), Reward(1010001, 5), Reward(1020001, second) } },
        });
        Idle.RequestHangUpGetInfo();
        Settle();
        Assert.Equal([(1020001, first + second), (1010001, 5)], Idle.GetRewardData().Select(item => (item.DropId, item.DropCount)));
    }

    private static RewardDto Reward(int id, int count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = (uint)count };
}
