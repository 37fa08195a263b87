/*
 * Opens the real return gift panel over packs given straight to ReturnGiftManager and reads which
 * parts of its cells are active. The manager holds the gift that the panel draws, so Grant comes
 * before opening. Game.Run then lets time pass for the layout, or for the gift to run out.
 */
using Corvane.Features.Activities;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

public sealed class ReturnGiftPanelTests : NetTest
{
    private const uint Free = 1, Paid = 2;

    /// <summary>
    /// End times are counted from the game's own server clock, so Grant's seconds are game time.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static ComeBackGiftShopDto Pack(uint type, uint count, int rewards) => new()
    {
        ShopId = 1070,
        Type = type,
        Count = count,
        Rewards = { Enumerable.Range(1, rewards).Select(n => new RewardDto { Type = 1, ConfigId = 1030001, Count = (uint)n }) },
    };

    private static void Grant(long seconds, params ComeBackGiftShopDto[] packs) =>
        ReturnGiftManager.Instance.SetDataInfoByServer(new ComeBackGiftActivityDto { EndTm = (ulong)(Now + seconds), Shops = { packs } });

    [Fact]
    public void EachPackShowsWhatIsLeftOfItAndTheLastRowHidesItsEmptyPlaces()
    {
        LogIn();
        // Four packs at three to a row need two cells, the second with a single pack.
        Grant(600, Pack(Free, 0, 1), Pack(Free, 1, 3), Pack(Paid, 2, 4), Pack(Free, 1, 1));
        var panel = (ReturnGiftPanelCtrl)Game.Open(WindowID.ReturnGiftPanel)!;
        Game.Run(0.2f);

        Assert.Equal(2, panel.GetNumberOfCells());
        static (bool, bool, bool, int, bool) Look(ReturnGiftItemCtrl pack) =>
            (pack.Owner.ActiveSelf, pack.Tick.ActiveSelf, pack.PurchaseBtn.Owner.ActiveSelf, pack.RedDot.Value, pack.PurchaseBg.ActiveSelf);
        var first = panel.scroller.ActiveCells.Cast<ReturnGiftCellCtrl>().Single();
        // A pack with none left shows the tick and no button. A free one with some left lights its
        // dot; a paid one has the purchase background and no dot.
        Assert.Equal([(true, true, false, 0, false), (true, false, true, 1, false), (true, false, true, 0, true)], first.ItemCtrlList.Select(Look));
        // A reward alone sits lower than a row of three; four use their own layout.
        Assert.Equal([new(0, 40), new(0, 80)], first.ItemCtrlList.Take(2).Select(pack => pack.RewardItem3Root.Rect.Position));
        Assert.Equal([false, true, true], first.ItemCtrlList.Select(pack => pack.Reward3.ActiveSelf));

        // Only the first row was active until now, so the second has to be scrolled in before it
        // can be read.
        panel.scroller.JumpToDataIndex(1);
        Game.Run(0.2f);
        var last = panel.scroller.ActiveCells.Cast<ReturnGiftCellCtrl>().Last();
        Assert.Equal([true, false, false], last.ItemCtrlList.Select(pack => pack.Owner.ActiveSelf));
        Assert.Equal((true, false, true, 1, false), Look(last.ItemCtrlList[0]));
    }

    [Fact]
    public void AListWithoutTheGiftClosesTheOpenPanelAndItsEndAsksTheServerAgain()
    {
        LogIn();
        Grant(600, Pack(Free, 1, 1));
        Game.Open(WindowID.ReturnGiftPanel);
        ReturnGiftManager.Instance.SetDataInfoByServer(null);
        Game.Step();
        Assert.False(ZupGame.UI.IsOpened(WindowID.ReturnGiftPanel));

        // The gift ends after 2 s and the game runs for 4, so the end falls within the run. The
        // answer without a gift is queued before that, ready for the request.
        Grant(2, Pack(Free, 1, 1));
        Game.Open(WindowID.ReturnGiftPanel);
        Server.Then(new ComeBackGiftGetInfoResponse());
        Game.Run(4);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ReturnGiftPanel));
        Assert.Contains(typeof(ComeBackGiftGetInfoRequest), Server.Types);
    }
}
