/*
 * Checks the shop, purchase, task and box controls shared by the board games by opening their
 * windows and pressing their buttons from code. The shop tests seed the state first: Hold fills
 * the knapsack and the activity data, and OpenShop then opens a window whose rows read their coins
 * and used-up counts from those managers. The purchase tests go through a Transfer, which carries
 * the price, the limit and the callback, so what was bought is read from the callback and not from
 * the server. Opening and closing take game time, so the tests run the game for a fraction of a
 * second before they look at the result.
 */
using Corvane.Features.BoardGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.BoardGames;

/// <summary>The exchange shops, task lists, milestone boxes and purchase dialog that the board games share.</summary>
public sealed class BoardSharedPanelTests : NetTest
{
    /// <summary>
    /// The same id serves as the currency of the shop, the price in the rows and the goods that
    /// Hold puts into the knapsack; the three have to agree for a row to be payable.
    /// </summary>
    private const int Coin = Const.Goods.RichManCoin;

    /// <summary>
    /// The id is also the key under which Hold stores how often the row was exchanged. In the price
    /// string the coin's id comes second and the amount last, so a price of 10 ends in ",10".
    /// </summary>
    private static CommonExchangePanelCtrl.CommonExhcangeDataStruct Row(int id, int price, int changeCount) =>
        new(id, ["1,1050026,1"], [$"1,{Coin},{price}"], changeCount);

    /// <summary>
    /// Sets the coins held and, by row id, the exchanges already made. A row that is not listed has
    /// no entry in ExchangeData and counts as not exchanged yet. Call it before OpenShop, so that
    /// the rows are built from these numbers.
    /// </summary>
    private static void Hold(int coins, params (int Id, int Count)[] exchanged)
    {
        KnapsackManager.Instance.SetItemsData([new ItemDto { RowId = Coin, ItemId = Coin, Count = (uint)coins }]);
        var dto = new MonopolyDto { ActivityId = 5101, Config = new() };
        foreach (var (id, count) in exchanged)
            dto.ExchangeData[id] = count;
        RichManManager.Instance.OnRefreshActivityData(dto);
    }

    private CommonExchangePanelCtrl OpenShop(params CommonExchangePanelCtrl.CommonExhcangeDataStruct[] rows)
    {
        var panel = (CommonExchangePanelCtrl)Game.Open(WindowID.CommonExchangePanel,
            new CommonExchangePanelCtrl.Transfer { CurrencyId = Coin, TransferList = [.. rows] })!;
        // The tests read the scroller's active cells and press their buttons straight after this
        // returns, so the window gets its opening time here.
        Game.Run(0.2f);
        return panel;
    }

    /// <summary>
    /// The limit is the smaller of the coins divided by the price, rounded down, and the exchanges
    /// left. 25 coins at 10 pay for 2 of 5; 100 coins pay for 10, but 5 - 3 leaves 2; 10 coins pay
    /// for 1 although 2 are left; 5 coins pay for none.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 5, 0, 2)]
    [InlineData(100, 10, 5, 3, 2)]
    [InlineData(30, 10, 5, 3, 2)]
    [InlineData(10, 10, 5, 3, 1)]
    [InlineData(5, 10, 5, 0, 0)]
    public void AnExchangeGoesUpToWhatTheCoinsPayAndTheRowHasLeft(int held, int price, int changeCount, int exchanged, int limit) =>
        Assert.Equal(limit, CommonExchangeConfirmCtrl.Limit(held, price, changeCount, exchanged));

    [Fact]
    public void AUsedUpRowShowsNoneLeftAndItsTickInsteadOfTheButton()
    {
        Hold(500, (1, 5));
        var panel = OpenShop(Row(1, 10, 5), Row(2, 10, 5));
        // Sorted by data index, so the checks do not depend on the order in which the scroller
        // keeps its cells. Row 1 has 5 of 5 used; row 2 has no stored count and still shows all 5.
        var rows = panel.Scroller.ActiveCells.Cast<CommonExchangeOneCtrl>().OrderBy(cell => cell.DataIndex).ToList();
        Assert.Equal(("0/5", false, true), (rows[0].RemainText.Text, rows[0].ConfirmBtn.Owner.ActiveSelf, rows[0].Tick.ActiveSelf));
        Assert.Equal(("5/5", true, false), (rows[1].RemainText.Text, rows[1].ConfirmBtn.Owner.ActiveSelf, rows[1].Tick.ActiveSelf));
    }

    [Fact]
    public void MaxTakesTheAffordableCountAndTheTotalFollowsIt()
    {
        Hold(25);
        var panel = OpenShop(Row(1, 10, 5));
        var row = panel.Scroller.ActiveCells.Cast<CommonExchangeOneCtrl>().Single();
        // A row's button acts on the press itself, through onDown, while the dialog's buttons act
        // on onClick.
        row.ConfirmBtn.onDown!();
        var dialog = panel.Dialog;
        Assert.True(dialog.Owner.ActiveSelf);
        dialog.SetMaxBtn.onClick!();
        Assert.Equal((2, "x20"), (dialog.Chosen, dialog.PriceCount.Text));
        // 25 coins at 10 make 2 the ceiling, so one more Add changes nothing.
        dialog.AddBtn.onClick!();
        Assert.Equal(2, dialog.Chosen);
        dialog.ReduceBtn.onClick!();
        // The second Reduce meets the floor: the count goes 2, 1, 1, and the total is 1 x 10.
        dialog.ReduceBtn.onClick!();
        Assert.Equal((1, "x10"), (dialog.Chosen, dialog.PriceCount.Text));
    }

    [Fact]
    public void WithRoomForOneTheCounterHidesAndAConfirmExchangesOne()
    {
        // Two exchanges are left (5 - 3) but 10 coins pay for one, so the limit is 1 and there is
        // nothing to choose.
        Hold(10, (1, 3));
        var panel = OpenShop(Row(1, 10, 5));
        panel.Scroller.ActiveCells.Cast<CommonExchangeOneCtrl>().Single().ConfirmBtn.onDown!();
        Assert.False(panel.Dialog.ExchangeCounter.ActiveSelf);
        // The answer is queued before the press that asks for it; Settle then lets the exchange
        // finish. Its count of 4 replaces the 3 stored, which is why the row ends at 5 - 4 = 1
        // left.
        Server.Then(new MonopolyExchangeResponse { ExchangeData = { [1] = 4 } });
        panel.Dialog.ConfirmBtn.onClick!();
        Settle();
        var sent = Assert.IsType<MonopolyExchangeRequest>(Server.Requests.Last().Message);
        Assert.Equal((1, 1), (sent.ExchangeId, sent.Count));
        Assert.False(panel.Dialog.Owner.ActiveSelf);
        var row = panel.Scroller.ActiveCells.Cast<CommonExchangeOneCtrl>().Single();
        Assert.Equal("1/5", row.RemainText.Text);
    }

    [Fact]
    public void ARowThatCannotBePaidTipsOnThePressAndOpensNothing()
    {
        Hold(5);
        var panel = OpenShop(Row(1, 10, 5));
        var row = panel.Scroller.ActiveCells.Cast<CommonExchangeOneCtrl>().Single();
        string? tip = null;
        var events = new EventSubscriptions();
        events.Add(EventType.Tips_ShowString, evt => tip = evt.GetValue<string>(0));
        // The button is marked as disabled and its press handler still runs: that is how the
        // player gets the tip instead of silence.
        Assert.False(row.ConfirmBtn.bEnable);
        row.ConfirmBtn.onDown!();
        // The receiver is removed before the assertions, so that a failing one does not leave it
        // subscribed.
        events.Clear();
        Assert.Equal("Not enough", tip);
        Assert.False(panel.Dialog.Owner.ActiveSelf);
    }

    [Fact]
    public void AnUpdateKeepsTheListWhereItWasScrolled()
    {
        Hold(500);
        // Twelve rows give the list enough length to be scrolled to 300; the update event must
        // then refresh the rows without going back to the top.
        var panel = OpenShop([.. Enumerable.Range(1, 12).Select(id => Row(id, 10, 5))]);
        panel.Scroller.ScrollPosition = 300;
        EventManager.Push(EventType.UI_UpdateRichMan);
        Assert.Equal(300, panel.Scroller.ScrollPosition, 1);
    }

    /// <summary>
    /// Opens the purchase dialog for dice paid in diamonds, since IsCostItem is left unset. The
    /// count starts at 1 and price is for one piece. A null confirm suits the tests that look at
    /// the counter alone.
    /// </summary>
    private BuyCostItemPanelCtrl OpenPurchase(int max, int price, Action<object>? confirm = null, Action? jump = null)
    {
        var dialog = (BuyCostItemPanelCtrl)Game.Open(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            Title = "Monopoly_Tips25",
            DropItemData = new(Const.Goods.NormalDice, 1),
            UnitPrice = price,
            MaxCount = max,
            ConfirmAction = confirm,
            PopMaterialNeededPanelJumpCallback = jump,
        })!;
        Game.Run(0.2f);
        return dialog;
    }

    /// <summary>
    /// With a limit of 5 the slider has four steps of 0.25, and the count is 1 + round(value x 4).
    /// The two halves show the rounding: 0.375 gives 1.5, which goes up to 2 and a count of 3;
    /// 0.625 gives 2.5, which goes down to 2 and also a count of 3. The handle then moves to (count
    /// - 1) x 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.375f, 3)]
    [InlineData(0.625f, 3)]
    [InlineData(1f, 5)]
    public void TheSliderSnapsToTheNearestStepHalvesToEven(float value, int count)
    {
        var dialog = OpenPurchase(5, 20);
        dialog.Slider.Value = value;
        Assert.Equal(count, dialog.curNum);
        Assert.Equal((count - 1) * 0.25f, dialog.Slider.Value, 4);
        Assert.Equal($"x{20 * count}", dialog.CostText.Text);
    }

    [Fact]
    public void ThePlusAndMinusStopAtOneAndTheLimitAndMoveTheSlider()
    {
        // The count goes 1, 1 on Reduce, then 2, 3, 3 on the three Adds; at the limit the slider
        // stands at its end and the cost is 3 x 20.
        var dialog = OpenPurchase(3, 20);
        dialog.Reduce();
        Assert.Equal(1, dialog.curNum);
        dialog.Add();
        dialog.Add();
        dialog.Add();
        Assert.Equal((3, 1f, "x60"), (dialog.curNum, dialog.Slider.Value, dialog.CostText.Text));
    }

    [Fact]
    public void ABuyHandsTheCountOverAsAnUnsignedNumberAndCloses()
    {
        ZupGame.User.user.Diamond = 100;
        object? given = null;
        var dialog = OpenPurchase(5, 20, count => given = count);
        dialog.Add();
        dialog.Add();
        dialog.Buy();
        // The callback receives the count boxed as a uint. A handler that unboxes it as an int
        // would throw, so changing the type here breaks the callers' casts.
        Assert.Equal(3u, Assert.IsType<uint>(given));
        Game.Run(0.5f);
        Assert.False(ZupGame.UI.IsOpened(WindowID.RichManBuyCostItemPanel));
    }

    [Fact]
    public void TooFewDiamondsOfferTheWayToMoreAndBuyNothing()
    {
        // Two pieces cost 40, more than the 30 held. The buy opens the panel for more diamonds on
        // top and leaves the purchase open, so the player can come back to it.
        ZupGame.User.user.Diamond = 30;
        bool bought = false;
        var dialog = OpenPurchase(5, 20, _ => bought = true);
        dialog.Add();
        dialog.Buy();
        Game.Run(0.2f);
        Assert.False(bought);
        Assert.True(ZupGame.UI.IsOpened(WindowID.PopMaterialNeededPanel));
        Assert.True(ZupGame.UI.IsOpened(WindowID.RichManBuyCostItemPanel));
    }

    [Fact]
    public void PaidInGoodsTheBuyWaitsForEnoughOfThemAndAsksNoDiamonds()
    {
        // Two pieces at 20 cost 40. Next leaves out its upper bound, so few is 0 to 39 and enough
        // is 40 to 139; the failure message names the number drawn.
        int few = Random.Shared.Next(0, 40), enough = 40 + Random.Shared.Next(0, 100);
        // With no diamonds at all, a buy that still looked at them could not go through.
        ZupGame.User.user.Diamond = 0;
        object? given = null;
        var dialog = (BuyCostItemPanelCtrl)Game.Open(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            DropItemData = new(Const.Goods.NormalDice, 1),
            UnitPrice = 20,
            MaxCount = 5,
            ConfirmAction = count => given = count,
            IsCostItem = true,
            costItemId = Coin,
            ShowCostMax = true,
            CostMax = 7,
        })!;
        Game.Run(0.2f);
        dialog.Add();
        // With ShowCostMax set the number before the slash is the CostMax handed in, 7, and not
        // the goods held; after it comes the cost, 2 x 20.
        Assert.Equal("x7/40", dialog.CostText.Text);

        Hold(few);
        dialog.Buy();
        Game.Run(0.2f);
        Assert.True(given == null && !ZupGame.UI.IsOpened(WindowID.PopMaterialNeededPanel), $"bought with {few} goods");

        Hold(enough);
        dialog.Buy();
        Assert.Equal(2u, Assert.IsType<uint>(given));
    }

    [Fact]
    public void NothingLeftToBuyShowsTheLimitTipAndNoBuyButton()
    {
        // A limit of 0 is a state of its own: the count is 0 instead of the usual 1, and the
        // slider is locked.
        var dialog = OpenPurchase(0, 20);
        Assert.Equal((true, false, "0"), (dialog.maxTip.ActiveSelf, dialog.BuyBtn.Owner.ActiveSelf, dialog.CountText.Text));
        Assert.False(dialog.Slider.Interactable);
    }

    [Fact]
    public void WithOneToBuyEverySliderPositionIsOne()
    {
        // One is both the floor and the limit here, so neither dragging the slider nor Add can
        // move the count.
        var dialog = OpenPurchase(1, 20);
        dialog.Slider.Value = 0.9f;
        dialog.Add();
        Assert.Equal(1, dialog.curNum);
    }

    /// <summary>
    /// An event id of 0 means that there is none to push. The close action runs once in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(EventType.UI_UpdateRichMan, 1)]
    public void ClosingATaskPanelRunsItsActionAndPushesItsEventWhenItHasOne(int eventId, int pushes)
    {
        int closed = 0, heard = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.UI_UpdateRichMan, _ => heard++);
        Game.Open(WindowID.RichManTaskPanel, new BoardTaskPanel.Transfer
        {
            Title = "SystemUnlcokUI_Title_Achievement",
            EventId = eventId,
            CloseAction = () => closed++,
        });
        Game.Run(0.2f);
        ZupGame.UI.CloseUI(WindowID.RichManTaskPanel);
        Game.Run(0.5f);
        events.Clear();
        Assert.Equal((1, pushes), (closed, heard));
    }

    [Fact]
    public void TheDiceTasksListWithTheirRowsAndRefreshOnTheirEvent()
    {
        var dto = new MonopolyDto { Config = new() };
        dto.MonopolyTaskList.Add(new MonopolyTaskDto { Id = 2, Process = 5, Need = 5, IsFinish = true, IsReceive = true, Reward = { new RewardDto { Type = 1, ConfigId = 1050025, Count = 2 } } });
        dto.MonopolyTaskList.Add(new MonopolyTaskDto { Id = 3, Process = 4, Need = 30, Reward = { new RewardDto { Type = 1, ConfigId = 1050026, Count = 2 } } });
        RichManManager.Instance.OnRefreshActivityData(dto);
        var panel = (TaskPanelCtrl)Game.Open(WindowID.RichManTaskPanel, new BoardTaskPanel.Transfer())!;
        Game.Run(0.2f);
        // The dto lists task 2 first, but it is finished and received, so it sorts behind the open
        // task 3.
        Assert.Equal([3u, 2u], panel._tasks.Select(task => task.id));
        Assert.NotNull(panel._tasks[0].monopolyTaskData);
        Assert.Equal((4u, 30u, 1050026), (panel._tasks[0].progress, panel._tasks[0].target, panel._tasks[0].rewards[0].configId));

        // Setting the list does not go through the activity data; the event pushed next makes the
        // panel read it. Task 99 still gets its row, with a null monopolyTaskData, so code that
        // uses that field has to allow for null.
        RichManManager.Instance.MonopolyTaskList = [new MonopolyTaskDto { Id = 99, Reward = { new RewardDto { Type = 1, ConfigId = 1050025, Count = 1 } } }];
        EventManager.Push(EventType.UI_UpdateNormalTask);
        Assert.Null(Assert.Single(panel._tasks).monopolyTaskData);
    }

    /// <summary>
    /// A task goes last if it is both finished and received: 1 and 4. Task 2 is received but not
    /// finished and task 3 finished but not received, and both stay in front. The order within the
    /// two groups is left open, so the ids are sorted before they are compared.
    /// </summary>
    [Fact]
    public void MonsterChessTasksPutOnlyTheReceivedAndFinishedLast()
    {
        GameTaskItemData Task(uint id, bool finish, bool receive) => BoardTaskPanel.Row(id, 0, finish, receive, 1, []);
        var sorted = MonsterChessTaskPanelCtrl.Order([Task(1, true, true), Task(2, false, true), Task(3, true, false), Task(4, true, true)]);
        Assert.Equal([2u, 3u], sorted.Take(2).Select(task => task.id).Order());
        Assert.Equal([1u, 4u], sorted.Skip(2).Select(task => task.id).Order());
    }

    /// <summary>
    /// Ready stands for two effects that go on and off together, m_canGetEffect and Effect. The
    /// shut and the open image exclude each other, and the tick comes with the open one.
    /// </summary>
    [Theory]
    [InlineData(BoxItemCtrl.BoxState.eUnreach, "idle", true, false, true, false, false)]
    [InlineData(BoxItemCtrl.BoxState.eCanGet, "canget", true, true, true, false, false)]
    [InlineData(BoxItemCtrl.BoxState.eGot, "idle", false, false, false, true, true)]
    public void ABoxShowsItsState(BoxItemCtrl.BoxState state, string clip, bool label, bool ready, bool shut, bool open, bool tick)
    {
        BoxItemCtrl box = null!;
        Game.Show(() => BoxItemCtrl.Compose(out box));
        box.SetState(state);
        Assert.Equal($"chapter_box_{clip}", box.m_ani.Current?.Name);
        Assert.Equal((label, ready, ready, shut, open, tick),
            (box.m_idNode.ActiveSelf, box.m_canGetEffect.ActiveSelf, box.Effect.ActiveSelf, box.Image_Box.Owner.ActiveSelf,
                box.Image_Box_Got.Owner.ActiveSelf, box.Tick.ActiveSelf));
        // A value outside the three states is ignored, and the box keeps the state it had.
        box.SetState((BoxItemCtrl.BoxState)3);
        Assert.Equal(state, box.m_state);
    }

    [Fact]
    public void ABoxPressRunsItsActionAndOpeningPlaysTheOpening()
    {
        BoxItemCtrl box = null!;
        Game.Show(() => BoxItemCtrl.Compose(out box));
        int taps = 0;
        box.SetClickEvent(() => taps++);
        // The action runs when the press begins; the release must not run it a second time.
        Game.HoldObject("BoxItem");
        Assert.Equal(1, taps);
        Game.Release();
        Assert.Equal(1, taps);
        // Opening is animation alone and does not call the click action, so the count stays at 1.
        // Got then ends the opening by turning its effect off.
        box.OpenBox();
        Assert.Equal((1, "chapter_box_open", true), (taps, box.m_ani.Current?.Name, box.m_openEffect.ActiveSelf));
        box.Got();
        Assert.Equal((BoxItemCtrl.BoxState.eGot, false), (box.m_state, box.m_openEffect.ActiveSelf));
    }
}
