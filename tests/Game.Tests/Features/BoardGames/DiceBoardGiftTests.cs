/*
 * Checks the gift cell, the advert gift cell and the task row of the dice board by composing each
 * one in a running test game and reading back what it shows. Cells get their data through SetData,
 * or from RichManManager after OnRefreshActivityData, and are then pressed through their own
 * handlers. A server answer has to be queued with Server.Then before the press that asks for it,
 * and Settle has to run before the outcome is read. The last test replaces the purchase logic and
 * judges the result by the report log on disk.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Corvane.Features.BoardGames;
using Corvane.Game.Tests.Net;
using Corvane.Game.Tests.Sdk;

namespace Corvane.Game.Tests.Features.BoardGames;

/// <summary>The other ways to dice: the board's gift packs, its advert gift and its task rows.</summary>
public sealed class DiceBoardGiftTests : NetTest
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static RewardDto Goods(uint id, uint count) => new() { Type = 1, ConfigId = id, Count = count };

    /// <summary>
    /// Counts run 1, 2, 3 and so on, so the text of a cell tells which reward it holds: index 2
    /// must show "x 3".
    /// </summary>
    private static RewardDto[] Rewards(int count) => [.. Enumerable.Range(0, count).Select(i => Goods(Const.Goods.NormalDice, (uint)i + 1))];

    [Theory]
    [InlineData(0u, true)]
    [InlineData(2u, false)]
    public void AGiftShowsItsTablePriceWithoutAStoreAndItsTickOnceSoldOut(uint left, bool soldOut)
    {
        RichManGiftItemCtrl gift = null!;
        Game.Show(() => RichManGiftItemCtrl.Compose(out gift));
        gift.SetData(new ActivityGiftShopDto { ShopId = 960, LastCount = left, Rewards = { Rewards(1) } });
        Assert.Equal("¥6", gift.CostText.Text);
        // The tuple reads tick, remaining count, buy button. With 0 left only the tick shows; with
        // 2 left the other two show and the tick does not.
        Assert.Equal((soldOut, !soldOut, !soldOut), (gift.Tick.ActiveSelf, gift.LeftCountObj.ActiveSelf, gift.BuyBtn.Owner.ActiveSelf));
    }

    [Fact]
    public void AGiftLaysOutItsRewardsByTheirCountAndKeepsTheLayoutForMoreThanFour()
    {
        RichManGiftItemCtrl gift = null!;
        Game.Show(() => RichManGiftItemCtrl.Compose(out gift));
        (bool, bool, bool, bool, bool) Shown() => (gift.Reward1.Owner.ActiveSelf, gift.RewardItem2Root.ActiveSelf, gift.RewardItem3Root.ActiveSelf,
            gift.RewardItem4Root.ActiveSelf, gift.BottomRoot.ActiveSelf);

        gift.SetData(new ActivityGiftShopDto { ShopId = 960, LastCount = 1, Rewards = { Rewards(3) } });
        Assert.Equal((false, false, true, false, true), Shown());
        Assert.Equal("x 3", gift.RewardItem3List[2].countText.Text);
        // Two rewards are set before five so that there is a known layout to leave standing. The
        // same cell must be reused, because a fresh one could not show that a layout was kept.
        gift.SetData(new ActivityGiftShopDto { ShopId = 960, LastCount = 1, Rewards = { Rewards(2) } });
        Assert.Equal((false, true, false, false, false), Shown());
        gift.SetData(new ActivityGiftShopDto { ShopId = 960, LastCount = 1, Rewards = { Rewards(5) } });
        Assert.Equal((false, true, false, false, false), Shown());
    }

    [Fact]
    public void TheAdvertGiftIsReadyFromItsSecondAndWithoutAnAdvertOnlyTips()
    {
        var dto = new MonopolyDto { ActivityId = 5101, Config = new(), AdRewardTime = Now + 3600, AdRewards = { Goods(Const.Goods.NormalDice, 2) } };
        RichManManager.Instance.OnRefreshActivityData(dto);
        RichManAdGiftItemCtrl advert = null!;
        Game.Show(() => RichManAdGiftItemCtrl.Compose(out advert));
        advert.Init();
        Assert.Equal((false, true, false), (advert.IsCanReceive, advert.LeftTimeCount.Owner.ActiveSelf, advert.CostText.Owner.ActiveSelf));

        // This changes the object already handed to the manager, with no second refresh, so Init
        // has to pick the new time up from there. A time equal to now already counts as ready.
        dto.AdRewardTime = Now;
        advert.Init();
        Assert.Equal((true, false, true), (advert.IsCanReceive, advert.LeftTimeCount.Owner.ActiveSelf, advert.CostText.Owner.ActiveSelf));
        advert.AdsBtn.onClick!();
        Settle();
        Assert.Contains($"{ETips.Tips_AdNotReady}", Tips);
        Assert.DoesNotContain(typeof(MonopolyAdRewardRequest), Server.Types);
    }

    [Fact]
    public void ATaskRowClaimsAFinishedTaskAndOnlyLogsForOneAlreadyReceived()
    {
        RichManManager.Instance.OnRefreshActivityData(new MonopolyDto { ActivityId = 5101, Config = new() });
        RichManTaskItemCtrl row = null!;
        Game.Show(() => BaseTaskCellCtrl.Compose(out row));

        row.SetData(BoardTaskPanel.Row(4, 5, isFinish: true, isReceive: true, 5, [Goods(Const.Goods.NormalDice, 2)]));
        row.OnReceiveButtonClick();
        Assert.Contains("Already Received", Assert.Single(Diagnostics.Take()).ToString());

        row.SetData(BoardTaskPanel.Row(7, 5, isFinish: true, isReceive: false, 5, [Goods(Const.Goods.NormalDice, 2)]));
        Server.Then(new MonopolyTaskRewardResponse
        {
            MonopolyTaskList = { new MonopolyTaskDto { Id = 7, IsFinish = true, IsReceive = true }, new MonopolyTaskDto { Id = 8, IsFinish = true } },
            CommonData = new() { Reward = { Goods(Const.Goods.NormalDice, 2) } },
        });
        row.OnReceiveButtonClick();
        Settle();
        // A single request in total, for task 7, also proves that the earlier press on the
        // received task 4 sent nothing.
        Assert.Equal(7, Assert.IsType<MonopolyTaskRewardRequest>(Assert.Single(Server.Requests).Message).TaskId);
        // The answer lists 7 before 8, yet 7 is now received and moves behind 8, which is still to
        // be claimed. Task 8 is also why the red dot stays on.
        Assert.Equal([8u, 7u], RichManManager.Instance.MonopolyTaskList!.Select(task => task.Id));
        Assert.True(RichManManager.Instance.IsShowTaskRed());
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
    }

    /// <summary>A refused purchase and a refused claim report their code as the error, with no product named.</summary>
    [Fact]
    public void ARefusedPurchaseOrTaskClaimReportsItsCodeAsTheError()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        // The purchase is answered by a stub with code 108 and not paid. The private field is
        // looked up by a string, so renaming it breaks this test at run time, not at compile time.
        typeof(PurchaseManager).GetField("curLogic", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(PurchaseManager.Instance,
            new PurchaseTests.PaidAtOnce(new PurchaseResponse(null, 0, 0) { resp = new PayInAppPurchaseResponse { Code = 108 } }, paid: false));
        RichManGiftItemCtrl gift = null!;
        Game.Show(() => RichManGiftItemCtrl.Compose(out gift));
        gift.SetData(new ActivityGiftShopDto { ShopId = 960, LastCount = 2, Rewards = { Rewards(1) } });
        gift.BuyBtn.onClick!();

        RichManManager.Instance.OnRefreshActivityData(new MonopolyDto { ActivityId = 5101, Config = new() });
        RichManTaskItemCtrl row = null!;
        Game.Show(() => BaseTaskCellCtrl.Compose(out row));
        row.SetData(BoardTaskPanel.Row(7, 5, isFinish: true, isReceive: false, 5, [Goods(Const.Goods.NormalDice, 2)]));
        Server.Then(new MonopolyTaskRewardResponse { Code = 108 });
        row.OnReceiveButtonClick();
        Settle();
        Game.Quit();

        // Each line of the log is one JSON event. Interpolating a missing node gives an empty
        // string, so the product check holds whether the property is absent or empty. The expected
        // order follows the presses: purchase first, then claim.
        var reports = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "get").Select(line => line["properties"]!)
            .Select(report => ($"{report["source"]}", $"{report["result"]}", $"{report["product_id"]}", $"{report["error_code_str"]}"));
        Assert.Equal([("eMonopolyPurchaseGiftReward", "FAIL", "", "108"), ("eMonopolyTaskReward", "FAIL", "", "108")], reports);
        ForgiveErrors();
    }
}
