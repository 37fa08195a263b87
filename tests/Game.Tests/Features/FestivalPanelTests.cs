/*
 * Opens festival windows in a running test game and checks what they show for server data made up
 * on the spot. Most tests hand Festival() to TotalCarnivalManager or Gift() to
 * ThanksGivingGiftManager, open a window, let the game advance so that it can lay itself out, and
 * then read its controls. Both managers are singletons, so the data has to be in place before the
 * window opens; the tests of a missing festival or gift simply leave that step out. Buttons, cells
 * and dialogs are composed straight into the scene and filled by hand.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Activities;
using Corvane.Features.Festivals;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The table-driven festival's panel, gift pop-ups and buttons, and the pit store's quantity dialog.</summary>
public sealed class FestivalPanelTests : NetTest
{
    /// <summary>
    /// The festival's id and its gift's id, passed together as a pair when the main window opens.
    /// The gift id is also the key of a TableFesCarnivalGift row.
    /// </summary>
    private const int Snow = 2200, SnowGift = 2201;

    /// <summary>The snow day's gift window, which has no name: its gift row stores the id.</summary>
    private const WindowID SnowGiftWindow = (WindowID)930;

    /// <summary>
    /// Seconds on the game's own clock, read afresh at each use, so an offset such as 600 means ten
    /// minutes from the moment of the call.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    [Fact]
    public void TheMainPanelOpensOnTheTasksAndLaysSevenPacksInThreeRowsTheLastWithOne()
    {
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([Festival()]);
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 7)]);
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI, (Snow, SnowGift))!;
        Game.Step(3);
        // The pages stand in the order of BigCarnivalPanelIndex, which is why an index cast to int
        // also picks the page from carnivalPanels.
        Assert.Equal([true, false, false], panel.carnivalPanels.Select(page => page.Owner.ActiveSelf));

        panel.ChangePanelActions((int)NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex.gift);
        Game.Step(3);
        var page = (NewBigCarnivalGiftPageCtrl)panel.carnivalPanels[2];
        // A row holds three packs, so seven fill rows 0 and 1 and leave one for row 2: 3 + 3 + 1.
        Assert.Equal(3, page.GetNumberOfCells());
        var last = (BigCarnivalGiftCellCtrl)page.GetCellView(page.Scroller, 2);
        // The last row still has its three cells and hides the two that have no pack, so the flags
        // are compared and not the length of the list.
        Assert.Equal([true, false, false], last.ItemCtrlList.Select(item => item.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData(NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex.prize)]
    [InlineData(NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex.gift)]
    public void EveryPageKeepsItsListInsideTheWindowsFrame(NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex index)
    {
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([Festival()]);
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 7)]);
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI, (Snow, SnowGift))!;
        Game.Step(3);
        panel.ChangePanelActions((int)index);
        Game.Step(3);

        // Both boxes are measured on the screen, because the local rectangles of parts at
        // different depths of the tree cannot be compared.
        var frame = ScreenBoxes.OnScreen(panel.Owner.Subtree().First(part => part.Name == "Frame"));
        // The exchange page and the gift page keep their lists in different members. The second
        // arm casts, so a page of another kind fails there instead of being measured wrongly.
        var list = ScreenBoxes.OnScreen(panel.carnivalPanels[(int)index] switch
        {
            NewBigCarnivalPrizePageCtrl prizes => prizes.ExchangeRoot,
            var gifts => ((NewBigCarnivalGiftPageCtrl)gifts).ContentsRoot,
        });
        Assert.True(frame.Contains(list), $"The list at {list} leaves the frame at {frame}.");
    }

    /// <summary>No page has a count of its own, so festival currency flies to the window's count while it is open.</summary>
    [Fact]
    public void FestivalCurrencyFliesToTheWindowsCountWhileItIsOpenAndToTheLobbysHeaderOnceItCloses()
    {
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([Festival()]);
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 7)]);
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI, (Snow, SnowGift))!;
        Game.Run(1);
        Assert.Equal(panel.CarnivalCurrencyText!.Owner.Position, GameUtils.UI.GetThanksGivingTurkeyPos());

        panel.ChangePanelActions((int)NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex.prize);
        Game.Step(3);
        Assert.Equal(panel.CarnivalCurrencyText.Owner.Position, GameUtils.UI.GetThanksGivingTurkeyPos());

        panel.CloseSelf();
        Game.Run(1);
        // With the window closed, the target is the midpoint between the coin and diamond counts:
        // with coins at x = 100 and diamonds at x = 300 it would be x = 200. The game runs on
        // before this so that the close can take effect.
        Assert.Equal((GameUtils.UI.GetCoinPosition() + GameUtils.UI.GetDiamondPosition()) / 2, GameUtils.UI.GetThanksGivingTurkeyPos());
    }

    /// <summary>The tasks are over while the exchange goes on, so the first page is short; the window stands still all the same.</summary>
    [Fact]
    public void TheWindowKeepsItsSizeFromPageToPage()
    {
        var festival = Festival();
        // Puts the end of the tasks a minute into the past while EndTimestamp stays ten days
        // ahead, which leaves only the exchange open.
        festival.TaskEndTimestamp = (ulong)(Now - 60);
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([festival]);
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 7)]);
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI, (Snow, SnowGift))!;
        Game.Run(1);
        var frame = panel.Owner.Subtree().First(part => part.Name == "Frame");
        // ToList runs the query here, once. Left lazy, it would not have changed any page before
        // the check of EndTitle, and each later use of sizes would go through the pages again.
        var sizes = Enum.GetValues<NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex>().Select(index =>
        {
            panel.ChangePanelActions((int)index);
            Game.Step(3);
            return ScreenBoxes.OnScreen(frame);
        }).ToList();

        // Makes sure that the tasks page really was in its short, ended state; without that, equal
        // sizes would prove little.
        Assert.True(((NewBigCarnivalTaskPageCtrl)panel.carnivalPanels[0]).EndTitle.Owner.ActiveSelf);
        Assert.True(sizes.Distinct().Count() == 1, string.Join(", ", sizes));
    }

    /// <summary>On a thin screen a page's list keeps its top where it was and lifts only its bottom edge over the home bar.</summary>
    [Fact]
    public void OnAThinScreenAPagesListLiftsOnlyItsBottomEdgeOverTheHomeBar()
    {
        GameLogic.SetScreen(720, 1600);
        // The screen size is shared by the whole game, so the finally block restores the design
        // size even when the assert fails. Otherwise later layouts would be made for the thin
        // screen.
        try
        {
            var area = UI.Panel().Size(400, 600);
            // Read before the page joins the scene, because joining it is what moves the bottom
            // edge.
            var (bottom, top) = (area.Rect.OffsetMin.Y, area.Rect.OffsetMax.Y);
            // The scroll area is assigned in the initializer so that the page already has it when
            // Scene.Add brings the page to life.
            Scene.Add(UI.Panel(area).With(new NewBigCarnivalTaskPageCtrl { ScrollRectTransfrom = area }), UIResourceCreator.Instance.GetUINode().Owner);
            // OffsetMin.Y is the bottom edge and OffsetMax.Y the top. With a bottom of -300, a top
            // of 300 and a BottomHeight of 40, the expected pair would be (-260, 300).
            Assert.Equal((bottom + PlatformHelper.BottomHeight, top), (area.Rect.OffsetMin.Y, area.Rect.OffsetMax.Y));
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void EveryTabsNameFitsItsTabAtTheTabsSize()
    {
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([Festival()]);
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI, (Snow, SnowGift))!;
        Game.Step(3);
        // PreferredWidth is what the text asks for and Rect.Width what the tab grants; an exact
        // fit passes. The message names the text, so a failure after a change of wording shows
        // which label has grown too long.
        Assert.All([panel.ButtonTaskText, panel.ButtonExchangeText, panel.ButtonGiftText],
            label => Assert.True(label.PreferredWidth <= label.Owner.Rect.Width, $"\"{label.Text}\" needs {label.PreferredWidth} of {label.Owner.Rect.Width}"));
    }

    [Fact]
    public void TheMainPanelOfAFestivalThatHasGoneShowsItOverInsteadOfFailing()
    {
        // Nothing was handed to the managers, so the window gets ids that have no record behind
        // them. It must still open, with a count of 0, the end title in place of the task list,
        // and no countdown.
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI, (Snow, SnowGift))!;
        Game.Step(3);
        var tasks = (NewBigCarnivalTaskPageCtrl)panel.carnivalPanels[0];
        Assert.True(Game.IsShown(WindowID.SnowDay2023CarnivalMainUI));
        Assert.Equal("0", panel.CarnivalCurrencyText!.Text);
        Assert.True(tasks.EndTitle.Owner.ActiveSelf);
        Assert.False(tasks.ContentRoot.ActiveSelf);
        Assert.False(tasks.TaskTimeRemain.Owner.ActiveSelf);
        // The check above covers one label; this one looks for the countdown's words wherever they
        // might be shown.
        Assert.False(Game.Shows("Tasks end in"));

        panel.ChangePanelActions((int)NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex.prize);
        Game.Step(3);
        Assert.Empty(((NewBigCarnivalPrizePageCtrl)panel.carnivalPanels[1]).ExchangeList.Children);
    }

    [Fact]
    public void TheMainPanelOpenedForNoFestivalShowsWithoutAskingForTheTextsOfFestivalZero()
    {
        // The pair of ids that the other tests pass is left out. The gift page is opened too, so
        // that the window is tried without its gift id as well as without its festival id.
        var panel = (NewBigCarnivalMainUIPanelCtrl)Game.Open(WindowID.SnowDay2023CarnivalMainUI)!;
        panel.ChangePanelActions((int)NewBigCarnivalMainUIPanelCtrl.BigCarnivalPanelIndex.gift);
        Game.Step(3);
        Assert.True(Game.IsShown(WindowID.SnowDay2023CarnivalMainUI));
    }

    [Fact]
    public void ATableGiftsTitleIsBuiltAfreshAtEachLanguageStep()
    {
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 3)]);
        var panel = (GeneralCarnivalGiftPanel)Game.Open(SnowGiftWindow)!;
        Game.Step(3);
        // Two steps in a row bring out a title that is added to instead of rebuilt: it would then
        // repeat its lines, while the expected text has each line once.
        panel.OnLanguageChange();
        panel.OnLanguageChange();
        Assert.Equal("Snow Day Packs\nLimited packs", panel.Title_fir.PlainText);
        // A window without a name of its own is named by its id, in the log as on its canvas.
        Assert.Equal("930", panel.Owner.Parent!.Name);
    }

    /// <summary>A table gift's second title is its row's alone: a row without one leaves the window's title empty.</summary>
    [Theory]
    [InlineData("FesGiftTitleSec_2201")]
    [InlineData("")]
    public void ATableGiftsSecondTitleComesOnlyFromItsRow(string key)
    {
        // A new row with the same id takes the old one's place before the window opens. The window
        // id, first title and holiday source are copied over, so that the key of the second title
        // is what the two cases vary.
        var row = TableManager.Instance.GetTable<TableFesCarnivalGift>(SnowGift)!;
        TableManager.Instance.Tables.Put(new TableFesCarnivalGift
        {
            id = SnowGift,
            GiftWindowID = row.GiftWindowID,
            Title_fir_LanguageID = row.Title_fir_LanguageID,
            Title_sec_LanguageID = key,
            HolidaySource = row.HolidaySource,
        });
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 3)]);
        var panel = (GeneralCarnivalGiftPanel)Game.Open(SnowGiftWindow)!;
        Game.Step(3);
        // The expected text is looked up by the same key, so a change of wording does not break
        // the test; the empty key expects an empty title without any lookup.
        Assert.Equal(key == "" ? "" : LanguageManager.Instance.GetLanguageByTID(key), panel.Title_sec.PlainText);
    }

    /// <summary>The pop-ups that count each pack's showing report one store impression a pack before the festival's own showing.</summary>
    [Theory]
    [InlineData(nameof(WindowID.NewSpringAnniversaryUpGiftPanel), Const.ActivityID.AnniversaryUpGift_fir, 3)]
    [InlineData(nameof(WindowID.NewSpringLabourGiftPanel), Const.ActivityID.LabourGift_fir, 0)]
    public void AGiftPopUpReportsItsShowingAndThePacksShowingWhereItCountsThem(string window, int gift, int impressions)
    {
        LogIn();
        // Created before the window opens, so that its showing can be reported.
        TGAnalytics.CreateInstance();
        Gifts.SetServerData([Gift(gift, Now + 600, 3)]);
        Game.Open(Enum.Parse<WindowID>(window));
        Game.Step(5);
        // The game is quit before the report file is read, so that nothing is still being added to
        // it.
        Game.Quit();

        // Each line of the file is one JSON object. Events with other names are dropped, and the
        // rest are cut down to name and step, such as "iap SHOW".
        var shown = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "iap" or "holiday_package").Select(line => $"{line["name"]} {line["properties"]!["step"]}");
        // The order counts as well as the number: three impressions expect three times "iap SHOW"
        // and then "holiday_package SHOW". With 0 the repeated part is empty and just the last
        // entry remains, although that gift also has three packs.
        Assert.Equal([.. Enumerable.Repeat("iap SHOW", impressions), "holiday_package SHOW"], shown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(SnowGift, false)]
    [InlineData(2203, true)]
    public void AGiftPopUpClosesWhenItsOwnOrEveryGiftGoesOff(int gift, bool stays)
    {
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 3)]);
        Game.Open(SnowGiftWindow);
        Game.Step(3);
        // Gift 0 is this test's mark for an event pushed without an id, which closes the pop-up
        // whatever its gift. With an id, the pop-up closes only if the id is its own, so 2203
        // leaves the window of 2201 open.
        if (gift == 0)
            EventManager.Push(EventType.ThanksGivingGift_SystemOff);
        else
            EventManager.Push(EventType.ThanksGivingGift_SystemOff, gift);
        Game.Step(5);
        Assert.Equal(stays, Game.IsShown(SnowGiftWindow));
    }

    /// <summary>The two-pack pop-up closes with fewer packs; the others stay for a gift listed without packs, showing no cell.</summary>
    [Theory]
    [InlineData("931", 2203, 1, 0, false)]
    [InlineData("931", 2203, 2, 2, true)]
    [InlineData(nameof(WindowID.SpringFirGiftPanel), 2116, 2, 2, true)]
    [InlineData("930", SnowGift, 3, 3, true)]
    [InlineData("930", SnowGift, 0, 0, true)]
    [InlineData(nameof(WindowID.NewSpringLabourGiftPanel), Const.ActivityID.LabourGift_fir, 0, 0, true)]
    public void AGiftPopUpShowsACellForEachPackAndClosesWithFewerThanItLaysOut(string window, int gift, int packs, int cells, bool shown)
    {
        Gifts.SetServerData([Gift(gift, Now + 600, packs)]);
        // Enum.Parse takes a name or a number, so "931" yields the window with that id even
        // without a name for it.
        var id = Enum.Parse<WindowID>(window);
        // The panel may be missing where the pop-up is expected to close, so it is used only in
        // the shown case below.
        var panel = (FesGiftPanelBase?)Game.Open(id);
        Game.Step(5);
        Assert.Equal(shown, Game.IsShown(id));
        // Counts the active cells, since a cell without a pack may exist but stay hidden: a gift
        // with 0 packs keeps its window open and counts 0.
        if (shown)
            Assert.Equal(cells, panel!.ThanksGiving_Gifts.Count(cell => cell.Owner.ActiveSelf));
    }

    /// <summary>The first spring gift is a plain pop-up; the school-opening one carries the switch that holds promotions back.</summary>
    [Theory]
    [InlineData(nameof(WindowID.SpringFirGiftPanel), Const.ActivityID.SpringGift, false)]
    [InlineData(nameof(WindowID.NewSpringSchoolOpenGiftPanel), Const.ActivityID.SchoolOpenGift_fir, true)]
    public void OnlyTheGiftPopUpsMadeForItCarryTheSilenceSwitch(string window, int gift, bool hasSwitch)
    {
        Gifts.SetServerData([Gift(gift, Now + 600, 1)]);
        var panel = (FesGiftPanelBase)Game.Open(Enum.Parse<WindowID>(window))!;
        Game.Step(5);
        // Checked first, so that a pop-up that failed to stay open cannot pass for one without the
        // switch.
        Assert.True(panel.Owner.ActiveInTree);
        Assert.Equal(hasSwitch, panel.disableAdsButton != null);
    }

    /// <summary>A gift pop-up that is shrinking away after its close asks the server nothing when the packs change.</summary>
    [Fact]
    public void AClosedGiftPopUpNoLongerHearsThePacksChange()
    {
        LogIn();
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 3)]);
        var panel = (GeneralCarnivalGiftPanel)Game.Open(SnowGiftWindow)!;
        Game.Step(3);
        panel.CloseBtn.onClick!();
        // The panel must still be alive here, because that is the state under test. If it were
        // already destroyed, the missing request would say nothing about whether it had stopped
        // listening.
        Assert.True(panel.Owner.IsAlive());

        EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
        // Gives a request time to reach the server; checked straight after the push, the list
        // could miss one that is still on its way.
        Settle();
        Assert.DoesNotContain(typeof(FestivalGetGiftPackRequest), Server.Types);
    }

    [Fact]
    public void AGiftPopUpWhoseGiftHasNoEndClosesAtOnce()
    {
        // No gift record was set, so the window finds no end time to count down to and has to
        // close by itself within the steps that follow.
        Game.Open(SnowGiftWindow);
        Game.Step(5);
        Assert.False(Game.IsShown(SnowGiftWindow));
    }

    [Fact]
    public void ATableFestivalsButtonTellsOfItsGiftUntilTheGiftPageWasSeenToday()
    {
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([Festival()]);
        Gifts.SetServerData([Gift(SnowGift, Now + 600, 3)]);
        var button = Scene.Add(ValentineCarnivalMainBtnCtrl.Compose(Snow, SnowGift)).Get<ValentineCarnivalMainBtnCtrl>()!;
        button.Init();
        Assert.True(button.IsShowRedDot());
        // Marks today as seen directly, without opening the gift page. The button works out its
        // answer at each call, so it needs no refresh between the two checks.
        PlayerPrefsMgr.Instance.SetLastOpenToday();
        Assert.False(button.IsShowRedDot());
        Assert.Equal("uicommon/SnowDayMainIcon", button.MainIcon!.Sprite?.Name);
    }

    /// <summary>A button that the lobby shows again counts down afresh: its tasks having ended meanwhile, it moves into the exchange phase.</summary>
    [Fact]
    public void AFestivalButtonShownAgainAfterItsTasksEndedCountsDownToTheExchangesEnd()
    {
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([Festival()]);
        var button = Scene.Add(ValentineCarnivalMainBtnCtrl.Compose(Snow, SnowGift)).Get<ValentineCarnivalMainBtnCtrl>()!;
        button.Init();
        // A short run lets the countdown settle on its phase: with the tasks open for five more
        // days, the exchange icon is hidden.
        Game.Run(0.1f);
        Assert.False(button.ExchangeIcon.ActiveSelf);

        // The data is replaced while the button is inactive, and Init is not called again, so
        // showing the button has to be enough for it to find the new phase.
        button.Owner.SetActive(false);
        var ended = Festival();
        ended.TaskEndTimestamp = (ulong)(Now - 60);
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([ended]);
        button.Owner.SetActive(true);
        Game.Run(0.1f);
        Assert.True(button.ExchangeIcon.ActiveSelf);
    }

    /// <summary>
    /// The most that can be bought is the smaller of what is left and what the gold covers in whole
    /// units. 50 / 20 gives 2 although 4 are left, 35 / 10 gives 3 of 5, and 500 / 20 would give 25
    /// but only 1 is left.
    /// </summary>
    [Theory]
    [InlineData(4, 20, 50, 2)]
    [InlineData(5, 10, 35, 3)]
    [InlineData(1, 20, 500, 1)]
    public void ThePitStoreDialogCountsWhatIsLeftAndWhatTheMineGoldPaysFor(int left, int price, int gold, int most)
    {
        ZupGame.User.user.MineGold = gold;
        var dialog = Scene.Add(ExchangeItemUICtrl.Compose(out _)).Get<ExchangeItemUICtrl>()!;
        int chosen = 0;
        // The callback receives the count on confirming, so chosen shows what the dialog hands out
        // and not merely what it displays.
        dialog.Init(new DropItemData(1030001, 10), new DropItemData(Const.Goods.MineGold, price), left, count => chosen = count);
        dialog.SetMaxBtn.onClick!();
        dialog.ConfirmBtn.onClick!();
        // With a maximum of 1 there is nothing to choose, so the counter is hidden.
        Assert.Equal((most, most > 1), (chosen, dialog.ExchangeCounter.ActiveSelf));
    }

    [Fact]
    public void AGiftCellShowsTheRewardsItHasRoomForItsPriceInYuanWithoutAStorePriceAndStaysBoughtOnRefresh()
    {
        var cell = Scene.Add(ThanksGivingGiftCtrl.Compose(out _, Ramp.Red)).Get<ThanksGivingGiftCtrl>()!;
        // One drop more than the cell has places for, with counts 10, 11, 12 and so on, so that
        // the comparison below proves both the cut and the order.
        List<DropItemData> drops = [.. Enumerable.Range(0, cell.RewardList.Count + 1).Select(n => new DropItemData(1030001, 10 + n))];
        var pack = new ThanksGivingGiftData("", drops, false, 0, 0, 700, 0, 0);
        cell.SetPanelData(SnowGift, pack);
        // No store price is at hand, so the cell falls back on the pack's own price in yuan, ¥6
        // for shop id 700.
        Assert.Equal((SnowGift, "¥6", true, false), (cell.id, cell.Price.Text, cell.PurchaseBtn.Owner.ActiveSelf, cell.Tick.ActiveSelf));
        Assert.Equal(drops.Take(cell.RewardList.Count).Select(drop => drop.DropCount), cell.RewardList.Select(reward => reward.RewardData!.DropCount));

        // The third argument marks the pack as bought. The refresh after it passes the unbought
        // pack again, and the cell must keep its tick and not offer the purchase a second time.
        cell.RefreshPanelData(new ThanksGivingGiftData("", drops, true, 0, 0, 700, 0, 0));
        cell.RefreshPanelData(pack);
        Assert.Equal((false, true), (cell.PurchaseBtn.Owner.ActiveSelf, cell.Tick.ActiveSelf));
    }

    // The Chinese edition's cell shows the pre-discount price only for a pack that has one and the badge only for a discount; a
    // template without the title, the badge or those texts still gets its price.
    [Theory]
    [InlineData(700u, true)]
    [InlineData(720u, false)]
    public void AChineseGiftCellShowsThePreDiscountPriceOnlyWhereThePackHasOneAndFillsATemplateThatLacksItsTexts(uint shopId, bool origin)
    {
        var pack = new ThanksGivingGiftData("", [], false, 0, 0, shopId, 0, 0);
        var cell = Scene.Add(ThanksGivingGiftCNCtrl.ComposeCN(out _, Ramp.Red)).Get<ThanksGivingGiftCNCtrl>()!;
        cell.SetPanelData(SnowGift, pack);
        // The badge is hidden in both cases, so having a pre-discount price does not by itself
        // bring it up.
        Assert.Equal((origin, false), (cell.OriginPrice!.Owner.ActiveSelf, cell.DiscountCNRoot!.ActiveSelf));
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("huonei4libao3"), cell.SuperValue_Title!.Text);

        // A second cell stands in for the sparse template. Its optional parts are set to null
        // before SetPanelData, the call that would otherwise write to them.
        var bare = Scene.Add(ThanksGivingGiftCNCtrl.ComposeCN(out _, Ramp.Red)).Get<ThanksGivingGiftCNCtrl>()!;
        (bare.SuperValue_Title, bare.DiscountCN, bare.DiscountCNRoot, bare.OriginPrice, bare.BuyLimitTitle) = (null, null, null, null, null);
        bare.SetPanelData(SnowGift, pack);
        Assert.Equal(($"¥{pack.DefaultPrice}", true), (bare.Price.Text, bare.PurchaseBtn.Owner.ActiveSelf));
    }

    /// <summary>
    /// At a price of 10, 35 owned pays for 3 of the 5 left, and 500 would pay for 50 but only 2 are
    /// left. 15 pays for 1, which hides the counter and makes the dialog 100 shorter.
    /// </summary>
    [Theory]
    [InlineData(35, 5, 3, 0)]
    [InlineData(15, 5, 1, 100)]
    [InlineData(500, 2, 2, 0)]
    public void TheExchangeDialogOffersWhatTheCurrencyPaysAndTheItemHasLeftAndShrinksWithoutItsCounter(int owned, int left, int most, int shorter)
    {
        ZupGame.User.user.MineGold = owned;
        var dialog = Scene.Add(ExchangeConfirmCtrl.Compose(out _)).Get<ExchangeConfirmCtrl>()!;
        // Taken before Init, since that is where the dialog may shrink; the assert at the end
        // subtracts from this height.
        float height = dialog.BgRect.Rect.Height;
        var item = new FesCarnivalExchangeData(21, left, [new DropItemData(Const.Goods.MineGold, 10)], [new DropItemData(1030001, 50)], 0);
        int chosen = 0;
        dialog.Init(item, count => chosen = count);
        dialog.SetMaxBtn.onClick!();
        // The label shows the whole cost and follows the chosen count before anything is
        // confirmed: 3 exchanges at 10 each read "x30".
        Assert.Equal($"x{10 * most}", dialog.TurkeyCount.Text);
        dialog.ConfirmBtn.onClick!();
        Assert.Equal((most, most > 1, height - shorter), (chosen, dialog.ExchangeCounter.ActiveSelf, dialog.BgRect.Rect.Height));
    }

    /// <summary>
    /// The pop-up check offers the open fixed gifts, then the open table gifts of the one gift map that the lobby made its
    /// buttons from: a row that reached the table after that has no button, and no pop-up either.
    /// </summary>
    [Fact]
    public void ThePopUpCheckQueuesTheOpenGiftsOfTheGiftMapThatTheLobbyReadOnce()
    {
        // This read also makes sure that the gift map exists before the late row is put into the
        // table. Without it, the map might be built afterwards and include 2299.
        Assert.Contains(SnowGift, GeneralCarnivalGiftPanel.TableGiftAll.Keys);
        const int late = 2299;
        TableManager.Instance.Tables.Put(new TableFesCarnivalGift { id = late, GiftWindowID = 931 });
        Gifts.SetServerData([Gift(Const.ActivityID.ValentineGift, Now + 600, 2), Gift(SnowGift, Now + 600, 2), Gift(late, Now + 600, 2)]);
        // Empties the queue of anything put there earlier, so that the counts below cover this
        // check alone.
        ZupGame.UI.ClearAllPopData();

        Gifts.CheckShowThanksGivingGiftPanel();

        // Measures the queue by adding a probe: EnqueuePopData returns the length with the probe
        // in it, so one is taken off, and 3 means that 2 were waiting. The probe is cancelled
        // again each time, or the next count would be one too high.
        int Queued()
        {
            var probe = new UIManager.PopUIData(UIManager.PopType.eMain, WindowID.MainUIPanel, null, null, null);
            int count = ZupGame.UI.EnqueuePopData(probe, ifFIFO: true) - 1;
            ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, probe.WindowId);
            return count;
        }
        Assert.Equal(2, Queued());
        // Cancelling each expected window and seeing the count drop by one shows which two were
        // queued; the number 2 alone could also have included the late gift's window.
        ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, SnowGiftWindow);
        Assert.Equal(1, Queued());
        ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, WindowID.ValentineGiftPanel);
        Assert.Equal(0, Queued());
    }

    /// <summary>
    /// A festival in full swing: begun a day ago, with tasks for five more days and an end in ten.
    /// Each call makes a new object, so a test can change its own copy freely.
    /// </summary>
    private static FestivalDto Festival() => new()
    {
        ActivityId = Snow,
        StartTimestamp = (ulong)(Now - 86400),
        EndTimestamp = (ulong)(Now + 10 * 86400),
        TaskEndTimestamp = (ulong)(Now + 5 * 86400),
    };

    /// <summary>
    /// A gift record that runs until end, on the same clock as Now. Its packs are all alike, so
    /// tests can count them but not tell them apart; 0 packs gives a gift that is listed with an
    /// empty list.
    /// </summary>
    private static FestivalGiftPackDto Gift(int id, long end, int packs)
    {
        var record = new FestivalGiftPackDto { ActivityId = (uint)id, EndTimestamp = (ulong)end };
        for (int pack = 0; pack < packs; pack++)
            record.GiftPacks.Add(new ActivityGiftPackDto
            {
                IapId = "com.tolvex.corvane_fes2201_1",
                ShopId = 740,
                Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 300 } },
            });
        return record;
    }
}
