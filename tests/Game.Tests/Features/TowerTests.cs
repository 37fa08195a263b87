/*
 * Drives the tower manager and the tower's panels inside a running test game, then checks the
 * manager's state, the widgets on screen and the events written to the report file. Many tests
 * hand server-shaped records straight to TowerManager and open a window on them; a few start the
 * game in full, sign in and wait for the server's answers. They share the TowerManager singleton
 * and the stored preferences, which each test fills before it asserts. Errors that a test provokes
 * are announced with ExpectError before the call that logs them. ReportedEvents quits the game to
 * read its events, so a test calls it after its last step in the live game.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

/// <summary>The tower manager's copy of the tower: the box log, the floors, the challenge prices and the loadout rules.</summary>
public sealed class TowerTests : GameTest
{
    // Kinds 1 and 2 allow two cards in a loadout, kinds 3 and up one (the shipped cards).
    private const int Edge1 = 6000101, Edge2 = 6000102, Edge3 = 6000103, Heart1 = 6000201, Orbs1 = 6000301, Craft1 = 6000401;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. Chapter 1006 lies
    /// past the tower's gate, which lets the manager take in the tower's data; a test that needs
    /// the gate shut lowers the chapter itself.
    /// </summary>
    public TowerTests()
    {
        Game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
    }

    /// <summary>
    /// Read anew at each use, so a test gets the instance that is current after the constructor has
    /// started the modules, not one held from earlier.
    /// </summary>
    private static TowerManager Tower => TowerManager.Instance;

    /// <summary>
    /// The box log is a decimal number whose bits are the claimed boxes, one bit to a position. It
    /// outgrows 64 bits on a tall tower, so it has to be read as a big integer.
    /// </summary>
    [Fact]
    public void ABoxLogPastTheSixtySecondFloorIsReadAndOneThatIsNoNumberKeepsTheLastOne()
    {
        // The number is 2^70 + 2, so bits 70 and 1 are set and bit 2 is not. A 64-bit reading
        // would fail or lose position 70.
        Tower.SetTowerManagerDataByServer(new TowerBaseInfoDto { BoxLog = ((System.Numerics.BigInteger.One << 70) | 2).ToString(), NowLayer = 3 });
        Assert.Equal((true, true, false), (Tower.GetBoxRewardByPos(70), Tower.GetBoxRewardByPos(1), Tower.GetBoxRewardByPos(2)));

        Game.ExpectError("box log is not a number");
        // The text starts with digits on purpose: a lenient reading as 12 would set bits 2 and 3
        // and lose bit 70. The unreadable log leaves the old one in place, yet the floor from the
        // same record is still taken.
        Tower.SetTowerManagerDataByServer(new TowerBaseInfoDto { BoxLog = "12x", NowLayer = 4 });
        Assert.True(Tower.GetBoxRewardByPos(70));
        Assert.Equal(4, Tower.towerNowLayer);
    }

    /// <summary>
    /// Floor records are merged by their Layer, so a later batch overwrites the floors it names and
    /// leaves the rest. The second half sends the tower's info while the chapter gate is shut.
    /// </summary>
    [Fact]
    public void FloorsReplaceTheirOwnRecordsAndAnInfoWhileShutTouchesOnlyWhetherTheTowerShows()
    {
        Tower.SetTowerMapLayerDataDicByServer(Enumerable.Range(1, 6).Select(Floor));
        // Builds records with the bosses of floors 105 to 109 but relabels them as floors 5 to 9.
        // Floors 5 and 6 are then held twice over, and the boss id tells which batch won: floor 5
        // answers 105, while floor 4 still answers 4.
        Tower.SetTowerMapLayerDataDicByServer(Enumerable.Range(5, 5).Select(floor => Floor(floor + 100)).Select((record, i) => { record.Layer = (uint)(5 + i); return record; }));
        Assert.Equal([1u, 2u, 3u, 4u, 105u, 106u], Enumerable.Range(1, 6).Select(floor => Tower.GetTowerLayerDto(floor)!.BossIds[0]));
        // Floors 1 to 4 are held as well, but asking with 5 yields the five records from floor 5
        // up, in ascending order.
        Assert.Equal([5, 6, 7, 8, 9], Tower.GetTowerLayerDtos(5).Select(record => (int)record.Layer));

        // Chapter 1004 shuts the gate again. IsOpen still reaches isTowerCanShow, but floor 40 is
        // dropped and the current floor stays 0.
        ZupGame.User.chapter.SetMaxChapter(1004, 10);
        Tower.SetTowerManagerDataByServer(new TowerInfoDto { IsOpen = true, TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 40 } });
        Assert.Equal((true, false, 0), (Tower.isTowerCanShow, Tower.isTowerOpen, Tower.towerNowLayer));
    }

    /// <summary>
    /// The gate compares strictly: a highest chapter equal to TowerOpenChapter keeps the tower
    /// shut, and one more opens it. The dot needs a visible tower, a known refresh time and both
    /// counts untouched.
    /// </summary>
    [Fact]
    public void TheTowerOpensPastItsChapterAndItsDotAsksForAWholeUnusedPeriod()
    {
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.TowerOpenChapter, 0);
        Assert.False(Tower.GetIsTowerOpen());
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.TowerOpenChapter + 1, 0);
        Assert.True(Tower.GetIsTowerOpen());

        // Free runs stand at 3 of 3 and purchases at 2 of 2, so nothing of the period is used. The
        // dot still stays dark at first, because no refresh time has been set.
        Tower.isTowerCanShow = true;
        (Tower.TowerFreeMaxCount, Tower.towerFreeCount, Tower.TowerMaxBuyCount, Tower.towerBuyCount) = (3, 3, 2, 2);
        Assert.False(Tower.GetTowerChallengeCountRed());
        Tower.refresTimestamp = 1;
        Assert.True(Tower.GetTowerChallengeCountRed());
        // One free run spent is enough to put the dot out, though two are left.
        Tower.towerFreeCount = 2;
        Assert.False(Tower.GetTowerChallengeCountRed());

        // The balance is set to exactly the price, which suffices; one diamond less does not. With
        // both purchases left the price is the first one, so the edge lies between 50 and 49.
        ZupGame.User.user.Diamond = Tower.NextChallengePrice();
        Assert.True(Tower.isCanBuyDiamondEnough());
        ZupGame.User.user.Diamond--;
        Assert.False(Tower.isCanBuyDiamondEnough());
    }

    /// <summary>
    /// The manager stores how many purchases are left, so the number already made is the maximum
    /// minus that. It picks the price, and past the third price the last one is repeated.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    [InlineData(3, 150)]
    [InlineData(5, 150)]
    public void EachPurchaseCostsTheNextPriceAndLaterOnesTheThird(int made, int price)
    {
        Tower.TowerMaxBuyCount = 5;
        // With made = 3 the count left is 2, and 5 - 2 = 3 lies past the three prices, so the
        // answer stays at 150. With made = 5 nothing is left, and the price is still 150 rather
        // than an error.
        Tower.towerBuyCount = 5 - made;
        Assert.Equal(price, Tower.NextChallengePrice());
    }

    /// <summary>
    /// CheckEquipStatus answers 1 when the card fits, 2 when the loadout is full and 3 when the
    /// card's kind is at its limit. GetReplacedEquips gives the indexes of the slots that may make
    /// way.
    /// </summary>
    [Fact]
    public void AKindAtItsLimitIsAskedFirstThenTheLoadoutsSize()
    {
        // Kind 1 already stands twice, as Edge1 and Edge2, so a third card of it meets the limit
        // although the tenth slot is free. The slots offered are 0 and 1, where those two stand.
        List<int> nine = [Edge1, Edge2, Heart1, Heart1, Orbs1, Craft1, 6000501, 6000601, 6000701];
        Assert.Equal(3, TowerManager.CheckEquipStatus(nine, Edge3));
        Assert.Equal([0, 1], TowerManager.GetReplacedEquips(nine, Edge3));
        Assert.Equal(1, TowerManager.CheckEquipStatus(nine, 6000801));
        List<int> ten = [.. nine, 6000801];
        // Status 2 goes with all ten slots being offered for replacement, not just those of one
        // kind.
        Assert.Equal((2, 10), (TowerManager.CheckEquipStatus(ten, 6000802), TowerManager.GetReplacedEquips(ten, 6000802).Count));
        // Here both limits hold at once, ten cards and two of kind 1. The answer 3 shows that the
        // kind is checked before the size, which keeps the offer to that kind's own slots.
        Assert.Equal(3, TowerManager.CheckEquipStatus(ten, Edge3));
        Assert.Equal([Edge1], TowerManager.EquipSkill([], Edge1, false));
        // Equipping into a full loadout hands back the same ten cards; making room is the job of
        // ReplaceEquips, which is told the slot.
        Assert.Equal(ten, TowerManager.EquipSkill(ten, 6000802, false));
    }

    /// <summary>
    /// RemoveEquips and ReplaceEquips answer with the edited list, while ResortEquips orders the
    /// list it is given. Valid indexes run from 0 to Count - 1.
    /// </summary>
    [Fact]
    public void EditsAreCopiesAndAnIndexAtTheEndChangesNothing()
    {
        List<int> loadout = [Orbs1 + 1, Edge1, Orbs1];
        // Sorts in place by ascending id, which also puts the kinds in order, since the kind's
        // digits come before the card's: 6000101, 6000301, 6000302.
        TowerManager.ResortEquips(loadout);
        Assert.Equal([Edge1, Orbs1, Orbs1 + 1], loadout);
        Assert.Equal([Orbs1, Edge1], TowerManager.RemoveEquips([Orbs1, Edge1, Heart1], 2, resort: false));
        // Index 3 equals the count, so there is nothing to remove. The list also stays unsorted in
        // spite of resort: true, so a bad index skips the whole edit and not just the removal.
        Assert.Equal([Orbs1, Edge1, Heart1], TowerManager.RemoveEquips([Orbs1, Edge1, Heart1], 3, resort: true));
        Assert.Equal([Heart1, Edge2], TowerManager.ReplaceEquips([Heart1, Edge1], Edge2, 1, resort: false));
        // The same rule holds for a replacement: index 2 of a two-card list leaves Heart1 before
        // Edge1, though sorting would have swapped them.
        Assert.Equal([Heart1, Edge1], TowerManager.ReplaceEquips([Heart1, Edge1], Edge2, 2, resort: true));
        // A higher card of the same kind counts as having this one, so Edge3 covers Edge2. A lower
        // one does not, and neither does a card of another kind.
        Assert.True(Tower.HaveSkill(Edge2, [Edge3]));
        Assert.False(Tower.HaveSkill(Edge2, [Edge1, Heart1]));
        // The report's id is a shortened one: 6000101 becomes 00101 with its zeros kept, and 12345
        // comes through unchanged.
        Assert.Equal(("00101", "12345"), (TowerManager.ToTGASkillId(Edge1), TowerManager.ToTGASkillId(12345)));
    }

    /// <summary>
    /// The bag report has eight places, one for each kind in order, whatever the order of the owned
    /// cards. The report of the selected cards keeps the loadout's own order instead.
    /// </summary>
    [Fact]
    public void TheBagReportNamesTheFirstOwnedCardOfEveryKindAndZeroForTheKindsNotOwned()
    {
        Game.ExpectError("id:6999999");
        // Kind 1 is owned as Edge2 and then Edge1, and the first in the list is named, so its
        // place reads 00102. The id 6999999 is logged as an error and takes no place.
        Tower.SkillDto = new TowerSkillDto { SkillIds = { Edge2, 6999999, Orbs1, Edge1 }, SelectSkillIds = { Orbs1, Edge2 } };
        Assert.Equal("00102,0,00301,0,0,0,0,0", Tower.TGA_AllSkills());
        Assert.Equal("00301,00102", Tower.TGA_SelectedSkills());
    }

    /// <summary>
    /// Two questions are kept apart here: whether the pop-up is due, which compares the pack's week
    /// with the stored one, and whether the entrance shows, which depends on the pack's end time.
    /// </summary>
    [Fact]
    public void AStartedPackKeepsItsRewardsAsItemsAndPopsUpOncePerWeek()
    {
        // Storing the pack's own week marks its pop-up as used, so the pop-up is not due while the
        // entrance still shows.
        PlayerPrefsMgr.Instance.TowerGiftPackWeek.setvalue(12);
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto
        {
            ConfigId = 1,
            Week = 12,
            EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 60,
            ShopId = 5,
            Rewards = { new RewardDto { ConfigId = (uint)Const.Goods.CoinId, Count = 100 }, new RewardDto { ConfigId = (uint)Const.Goods.DiamondId, Count = 20 } },
        });

        var pack = Tower.TowerGiftPack!;
        Assert.Equal($"{Const.Goods.CoinId}x100 {Const.Goods.DiamondId}x20", string.Join(" ", pack.RewardDataList.Select(item => $"{item.DropId}x{item.DropCount}")));
        Assert.Equal((false, true), (Tower.IfOpenTowerGiftPack(), Tower.IsShowTowerGiftPackEntrance));
        // A new week makes the pop-up due again, but with no end time given the timestamp is 0, so
        // the entrance is hidden. Neither answer follows from the other.
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto { Week = 13 });
        Assert.Equal((true, false), (Tower.IfOpenTowerGiftPack(), Tower.IsShowTowerGiftPackEntrance));

        // Any pack on sale has its button, whatever its configuration id.
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto { Week = 14, EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 60 });
        Assert.True(Tower.IsShowTowerGiftPackEntrance);
    }

    [Fact]
    public void ThePacksLobbyButtonNeverLightsItsDotAndAsksToBeHiddenWhenThePackEnds()
    {
        // The pack ends two seconds from now, so the run of 4 further down passes the end.
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto { ConfigId = 1, Week = 12, EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 2 });
        var button = Scene.Add(MainUITowerGiftPackCtrl.Compose()).Get<MainUITowerGiftPackCtrl>()!;
        int refreshes = 0;
        // Registered before Init, so that a refresh sent while the button sets itself up would be
        // counted too. The count of 0 after Init therefore covers the setup.
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => refreshes++);
        button.Init();
        // The button is told to light its dot and its value still reads 0: the request is ignored.
        button.ShowRed(true);
        Assert.Equal((true, 0, 0), (button.IsShow(), button.RedCtrl.Value, refreshes));

        Game.Run(4);
        // Exactly one refresh, although the game ran on past the end: the button asks once and
        // does not repeat it on later frames.
        Assert.Equal(1, refreshes);
    }

    /// <summary>The week is used up by the lobby's pop-up alone: the pack opened from its button pops up still.</summary>
    [Fact]
    public void OpeningTheWeeksPackFromItsButtonLeavesItsPopUpDue()
    {
        // The stored week is one behind the pack's, so the pop-up is due before the panel is
        // opened.
        PlayerPrefsMgr.Instance.TowerGiftPackWeek.setvalue(12);
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto
        {
            ConfigId = 1,
            Week = 13,
            EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 600,
            ShopId = 7301,
        });
        ZupGame.UI.OpenUI(WindowID.TowerGiftPackPanel);
        Game.Run(0.5f);

        Assert.True(ZupGame.UI.IsOpened<UIBase>(WindowID.TowerGiftPackPanel, out _));
        // The stored week must still be 12 with the panel open. Were it written on opening, the
        // lobby would take week 13 as already shown.
        Assert.Equal(12, PlayerPrefsMgr.Instance.TowerGiftPackWeek.value);
        Assert.True(Tower.IfOpenTowerGiftPack());
    }

    /// <summary>Every reward is a copy of the panel's reward template: the first stands apart, large, the others in the row below.</summary>
    [Fact]
    public void ThePacksFirstRewardStandsApartAndTheOthersFollowBelowEachACopyOfItsTemplate()
    {
        // Random amounts let each reward be recognised by its count. Two may be equal without
        // harm, because the texts are compared place by place.
        int[] counts = [.. Enumerable.Range(0, 3).Select(_ => Random.Shared.Next(1, 1000))];
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto
        {
            ConfigId = 1,
            Week = 13,
            EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 600,
            ShopId = 7301,
            Rewards = { counts.Select(count => new RewardDto { ConfigId = (uint)Const.Goods.CoinId, Count = (uint)count }) },
        });
        ZupGame.UI.OpenUI(WindowID.TowerGiftPackPanel);
        Game.Run(0.5f);

        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerGiftPackPanel, out TowerGiftPackPanelCtrl? panel));
        var template = panel!.RewardCopyOne;
        // Joins the amounts of the shown copies under one root, in child order. The template is
        // told apart by reference, and hidden children or those with another name are left out. A
        // child without a RewardItemCtrl would throw here, since the lookup is not checked for
        // null.
        string Shown(SceneObject root) =>
            string.Join(" ", root.Children.Select(child => child.Get<RewardItemCtrl>()!)
                .Where(item => item != template && item.Owner.ActiveSelf && item.Owner.Name == template.Owner.Name)
                .Select(item => item.RewardData!.DropCount));
        // With the amounts 7, 20 and 300, the large place must read "7" and the row "20 300".
        Assert.Equal(($"{counts[0]}", string.Join(" ", counts[1..])), (Shown(panel.SuperRewardRoot), Shown(panel.RewardRoot)));
        Assert.False(template.Owner.ActiveSelf);
    }

    /// <summary>The time the pack has left reads in days and hours, or hours and minutes, as the middle countdown writes it.</summary>
    [Fact]
    public void ThePacksTimeLeftReadsInTheMiddleCountdownsUnits()
    {
        int days = Random.Shared.Next(0, 7), hours = Random.Shared.Next(1, 24);
        // The 1830 seconds are half an hour and 30 seconds. The spare 30 keep the half second that
        // passes before the check from crossing a minute, so the text for the full time still
        // matches. At least one hour is drawn, so the text stays in hours even with no days.
        long left = days * 86400L + hours * 3600L + 1830;
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto
        {
            ConfigId = 1,
            Week = 13,
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + left),
            ShopId = 7301,
        });
        ZupGame.UI.OpenUI(WindowID.TowerGiftPackPanel);
        Game.Run(0.5f);

        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerGiftPackPanel, out TowerGiftPackPanelCtrl? panel));
        Assert.Equal(LanguageManager.Instance.GetTimeCountDownMiddle(TimeSpan.FromSeconds(left)), panel!.TimeCountDown.TimeText.Text);
    }

    /// <summary>A pack whose shop row is missing opens with its price unknown and sells nothing.</summary>
    [Fact]
    public void APackWithoutItsShopRowShowsNoPriceAndSellsNothing()
    {
        Game.ExpectError("shopData is Null");
        Game.ExpectError("GetPrice Error!");
        Tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto { ConfigId = 1, Week = 13, EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 600, ShopId = 1 });
        ZupGame.UI.OpenUI(WindowID.TowerGiftPackPanel);
        Game.Run(0.5f);

        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerGiftPackPanel, out TowerGiftPackPanelCtrl? panel));
        Assert.Equal("???", panel!.PriceText.Text);
        // The button sells nothing because it has no handler at all, so a tap has nothing to call.
        Assert.Null(panel.PurchaseBtn.onClick);
    }

    /// <summary>
    /// Runs the whole way from sign-in through the server's pack to the lobby's pop-up, and checks
    /// that showing it writes the pack's week.
    /// </summary>
    [Fact]
    public void TheWeeksPackPopsUpInTheLobbyOnceAndKeepsItsWeek()
    {
        Game.Start();
        Game.ExpectError(TutorialTests.RecordAheadOfTheMask); // the device's guides went by chapter 1006, the fresh account's did not
        Game.SignIn();
        Game.OnOwnAccount("tower open", account => ChapterClears.Through(account, 1004));
        // The answer arrives later, so the next line waits for a pack with a set end time before
        // anything is read from it.
        Tower.GetTowerManagerDataBase(false, null, null);
        Game.Until(() => Tower.TowerGiftPack is { EndTimestamp: > 0 });
        // Read before the loop, because the lobby writes the week as soon as it shows the pack.
        // The value 0 shows that no week had been used.
        int due = PlayerPrefsMgr.Instance.TowerGiftPackWeek.value;
        // Kept for the failure message: if the pack does not appear, it lists the panels that were
        // closed on the way.
        List<WindowID> closed = [];
        // Each round closes at most one panel and lets the game run so that the lobby can bring
        // the next. Sixty rounds bound the wait, so a pack that does not come fails the assertion
        // instead of hanging the test.
        for (int tries = 0; tries < 60 && !ZupGame.UI.IsOpened<UIBase>(WindowID.TowerGiftPackPanel, out _); tries++)
        {
            // The lobby's other pop-ups come first, one at a time.
            if (ZupGame.UI.ShownPanels.LastOrDefault(panel => panel is not UIMain && panel.mWindowID != WindowID.Currency) is { } popUp)
            {
                closed.Add(popUp.mWindowID);
                ZupGame.UI.CloseUI(popUp.mWindowID);
            }
            Game.Run(1);
        }

        Assert.Equal(0, due);
        Assert.True(ZupGame.UI.IsOpened<UIBase>(WindowID.TowerGiftPackPanel, out _), string.Join(",", closed));

        Assert.Equal((int)Tower.TowerGiftPack!.Week, PlayerPrefsMgr.Instance.TowerGiftPackWeek.value);
        Assert.False(Tower.IfOpenTowerGiftPack());
    }

    /// <summary>
    /// Buys the pack twice from the same panel, cancelled first and then completed, and compares
    /// the reports of both in the order they were written.
    /// </summary>
    [Fact]
    public void AGiftPackPurchaseIsReportedWithItsPacksConfigurationAndWeekAndACancelledOneLeavesThePanelOpen()
    {
        Game.Start();
        Game.ExpectError(TutorialTests.RecordAheadOfTheMask); // the device's guides went by chapter 1006, the fresh account's did not
        Game.SignIn();
        Game.OnOwnAccount("tower open", account => ChapterClears.Through(account, 1004));
        Tower.GetTowerManagerDataBase(false, null, null);
        Game.Until(() => Tower.TowerGiftPack is { EndTimestamp: > 0 });
        // Held before the purchase, so that the tag below names the pack that was bought even if
        // the manager's pack changes afterwards.
        var pack = Tower.TowerGiftPack!;
        Game.Open(WindowID.TowerGiftPackPanel);
        Game.Tap("30元");
        Game.Tap("Alipay");
        Game.Tap("Cancel");
        // Gives the cancelled payment time to take effect; checked at once, the panel would be
        // open and IsBuy false in either case.
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened<UIBase>(WindowID.TowerGiftPackPanel, out _));
        Assert.False(Tower.IsBuy);

        Game.Tap("30元");
        Game.Tap("Alipay");
        Game.Tap("Get It Free");
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        Assert.True(Tower.IsBuy);
        Assert.False(ZupGame.UI.IsOpened<UIBase>(WindowID.TowerGiftPackPanel, out _));

        string tag = $"{pack.ConfigId}_{pack.Week}";
        // Two kinds of event are kept, each by its own source name: "get" for the rewards and
        // "iap" for the payment steps. A "get" has no step, and a missing property prints as
        // nothing, which is why its expected line has two spaces after the name.
        var reports = ReportedEvents().Select(line => (Name: $"{line["name"]}", Properties: line["properties"]!))
            .Where(line => line.Name == "get" ? $"{line.Properties["source"]}" == "eTowerGiftPack" : line.Name == "iap" && $"{line.Properties["source"]}" == "TOWERGIFT")
            .Select(line => $"{line.Name} {line.Properties["step"]} {line.Properties["limitgift_id"]} {line.Properties["result"]}");
        // The cancelled purchase ended nothing: only its click is reported.
        Assert.Equal([
            $"iap SHOW {tag} SUCCESS", $"iap CLICK {tag} SUCCESS", $"iap CLICK {tag} SUCCESS", $"get  {tag} SUCCESS", $"iap FINISHSERVER {tag} SUCCESS",
        ], reports);
    }

    /// <summary>
    /// Covers two rules of the manager: a coin count from the server replaces the old one instead
    /// of adding to it, and the shop's dot, once clicked away, returns when the refresh time moves
    /// on.
    /// </summary>
    [Fact]
    public void TheLastTowerCoinCountWinsAndTheShopDotComesBackWithEachPeriod()
    {
        // The coin stands twice, as 5 and 7, and the result is 7, not 12. The item with id 1 is
        // passed over.
        Tower.SetCoinByServer([new ItemDto { ItemId = Const.Goods.TowerCoin, Count = 5 }, new ItemDto { ItemId = 1, Count = 9 }, new ItemDto { ItemId = Const.Goods.TowerCoin, Count = 7 }]);
        Assert.Equal(7, Tower.TowerCoins);

        Tower.SetTowerManagerDataByServer(new TowerInfoDto { IsOpen = true, TowerBaseInfo = new TowerBaseInfoDto { RefresTimestamp = 100, BoxLog = "0" } });
        Tower.OnShopDotClick();
        // The same period comes again after the click, so the dot stays away. An ordinary update
        // of the tower must not light it.
        Tower.SetTowerManagerDataByServer(new TowerBaseInfoDto { RefresTimestamp = 100, BoxLog = "0" });
        Assert.False(Tower.ShowShopDot());
        Tower.SetTowerManagerDataByServer(new TowerBaseInfoDto { RefresTimestamp = 200, BoxLog = "0" });
        Assert.True(Tower.ShowShopDot());

        // A stored time that is no 64-bit integer counts as an older period, one past the signed range included.
        foreach (string stored in new[] { "soon", "18446744073709551615" })
        {
            // Puts the dot out first. It is still lit from the step before, and without this the
            // assertion would hold whatever the stored text did.
            Tower.OnShopDotClick();
            PlayerPrefsMgr.Instance.TowerShopRefreshTime.setvalue(stored);
            // The server's time is still 200, so no new period explains the dot: the unreadable
            // stored text does. The time is then stored as "200", which replaces the bad value.
            Tower.SetTowerManagerDataByServer(new TowerBaseInfoDto { RefresTimestamp = 200, BoxLog = "0" });
            Assert.True(Tower.ShowShopDot(), stored);
            Assert.Equal("200", PlayerPrefsMgr.Instance.TowerShopRefreshTime.value);
        }
    }

    [Fact]
    public void TheOfferedCardsStandOneHeightAndLineUpTheirPicturesWhateverTheLengthOfTheirLines()
    {
        // The unselected cards are the ones the panel offers. They come from three kinds, so their
        // descriptions differ.
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 5, MaxLayer = 5, BoxLog = "0" },
            SkillDto = new TowerSkillDto { SkillIds = { 6000103, 6000302, 6000701 }, NotSelectSkillIds = { 6000103, 6000302, 6000701 } },
        });
        Game.Open(WindowID.TowerSkillSelectPanel);
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerSkillSelectPanel, out TowerUISkillSelectCtrl? panel));
        var heights = panel!.ItemList_Select.Select(offer => offer.Item_Card.Owner.Rect.Height).ToArray();
        // Comparing each height with the greatest means that the cards must all stand as tall as
        // the tallest. The pictures' tops are compared with the first one's, with half a unit of
        // tolerance for the layout's fractions.
        Assert.All(heights, height => Assert.Equal(heights.Max(), height));
        var tops = panel.ItemList_Select.Select(offer => ScreenBoxes.OnScreen(offer.Item_Card.Image_Icon.Owner).Top).ToArray();
        Assert.All(tops, top => Assert.Equal(tops[0], top, 0.5f));
        // The cards are cream inside: their words are brown, without an outline.
        Assert.All(panel.ItemList_Select, offer => Assert.Null(offer.Item_Card.Text_Desc.Style.Outline));
        Assert.Empty(ScreenReport.ClippedLabels());
    }

    /// <summary>
    /// A battle's answer lists the offered cards, and the report should name those that would
    /// improve on what was owned before it.
    /// </summary>
    [Fact]
    public void ABattlesAnswerReportsOnlyTheCardsThatRaiseWhatIsOwned()
    {
        TGAnalytics.CreateInstance();
        Tower.SkillDto = new TowerSkillDto { SkillIds = { Edge2 } };
        // Edge2 is owned, so of the three offered Edge1 is lower and left out, Edge3 is higher and
        // Heart1 is a kind not yet owned. The report joins the two as id and count, with a bar
        // between them.
        Tower.UpdateBattleEndInfo(new TowerBaseInfoDto { NowLayer = 6, BoxLog = "0" },
            new TowerSkillDto { SkillIds = { Edge2 }, NotSelectSkillIds = { Edge1, Edge3, Heart1 } }, []);

        var got = ReportedEvents().Where(line => $"{line["name"]}" == "get").Select(line => line["properties"]!);
        Assert.Equal($"eTowerChallengeEnd {Edge3},1|{Heart1},1", $"{Assert.Single(got)["source"]} {got.Single()["tower_card_id"]}");
    }

    [Fact]
    public void ASweepsResultReportsTheEndOfTheClimbAndTheCoinsItBrought()
    {
        TGAnalytics.CreateInstance();
        // The gear page shows the hero before any battle of this launch; the sweep's report asks that hero for its redraws.
        PlayerManager.Instance.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), new SceneObject("Stand"));
        // The result panel takes a sweep's transfer here in place of the flag it gets after a
        // battle, and draws its floor, coins and rewards from that.
        var panel = (TowerGameOverPanelCtrl)Game.Open(WindowID.TowerGameOverPanel,
            new TowerSweepTransfer { SweepLayer = 12, DeltaTowerCoins = 30, RewardList = [new(Const.Goods.CoinId, 100)] })!;
        Game.Step(3);

        Assert.Equal("12", panel.LayerText.Text);

        var events = ReportedEvents();
        var end = Assert.Single(events, line => $"{line["name"]}" == "game_end")["properties"]!;
        var got = Assert.Single(events, line => $"{line["name"]}" == "get")["properties"]!;
        // The 100 comes from the coin entry in RewardList and the 30 below from DeltaTowerCoins.
        // Each goes to its own property, so the tower's coins are not mixed with the ordinary
        // ones.
        Assert.Equal("eTowerSweep Success 100 0", $"{end["source"]} {end["result"]} {end["coin_get"]} {end["skill_times"]}");
        Assert.Equal("eTowerChallengeSweep 30 100", $"{got["source"]} {got["tower_coin_count"]} {got["coin_count"]}");
    }

    [Fact]
    public void ARefusedPurchaseInTheShopReportsThatNothingWasSpentOrGained()
    {
        Game.Start();
        Game.ExpectError(TutorialTests.RecordAheadOfTheMask); // the device's guides went by chapter 1006, the fresh account's did not
        Game.SignIn();
        Game.ExpectError("RequestTowerShopBuy == Error");
        Game.ExpectError("SendCode:[12513]");
        Game.ExpectError("buying in the shop failed");
        // Null means that no answer has come yet. The wait can so end on a refusal as well as on a
        // success, and the check for false tells the two apart.
        bool? bought = null;
        Tower.SendShopBuy(1, (done, _) => bought = done);
        Game.Until(() => bought != null);

        var failed = ReportedEvents().Where(line => $"{line["properties"]?["source"]}" == "eTowerShop").Select(line => line["properties"]!).ToList();
        Assert.False(bought);
        // One refusal writes two events with this source: one gives a tower coin count of 0, the
        // other has no such property and prints an empty end.
        Assert.Equal(["FAIL 0", "FAIL "], failed.Select(line => $"{line["result"]} {line["tower_coin_count"]}"));
        Assert.All(failed, line => Assert.NotEqual("", $"{line["error_code_str"]}"));
    }

    [Fact]
    public void ARefusedChallengeAndBoxReportTheirFailuresWithTheFloor()
    {
        Game.Start();
        Game.ExpectError(TutorialTests.RecordAheadOfTheMask); // the device's guides went by chapter 1006, the fresh account's did not
        Game.SignIn();
        Game.ExpectError("== Error");
        Game.ExpectError("SendCode:[12503]");
        Game.ExpectError("SendCode:[12519]");
        bool refused = false;
        // Both requests go out together. The box's has a callback to wait on, and the extra second
        // after it leaves time for what the challenge still has to report.
        Tower.SendTowerChallenge(0);
        Tower.RewardBoxSendServer(3, null, () => refused = true);
        Game.Until(() => refused);
        Game.Run(1);

        var events = ReportedEvents().Select(line => line["properties"]!).ToList();
        var cost = Assert.Single(events, line => $"{line["source"]}" == "eTowerChallengeEnter");
        var box = Assert.Single(events, line => $"{line["source"]}" == "eTowerAwaardBox");
        // The challenge reports 0 in tower_times_count, while the box carries its floor, 3, under
        // the name "chapter".
        Assert.Equal("FAIL 0 FAIL 3", $"{cost["result"]} {cost["tower_times_count"]} {box["result"]} {box["chapter"]}");
        Assert.All([cost, box], line => Assert.NotEqual("", $"{line["error_code_str"]}"));
    }

    [Fact]
    public void GivingUpDropsAnUndecidedOfferSoThatTheNextChallengeIsNotRefusedForIt()
    {
        Game.Start();
        Game.ExpectError(TutorialTests.RecordAheadOfTheMask); // the device's guides went by chapter 1006, the fresh account's did not
        Game.SignIn();
        // The gate asks for a chapter above this constant, so 1000 lowers it for the fresh
        // account, which has not come as far as the one the constructor set up.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eTowerOpenChapter, 1000);
        // Two cards are still waiting for a choice, which is what HasUnslectSkill looks at once
        // the run has been given up.
        Tower.SkillDto = new TowerSkillDto { SkillIds = { Edge1 }, NotSelectSkillIds = { Edge1, Heart1 } };
        bool gaveUp = false;
        // Registered before the request is sent, so that the event cannot pass unheard.
        EventManager.Dispatcher.AddReceiver(EventType.TowerGiveUP, _ => gaveUp = true);
        Tower.SendTowerGiveUP();
        Game.Until(() => gaveUp);

        Assert.False(Tower.HasUnslectSkill());
        Assert.Equal(1, Tower.towerNowLayer);
    }

    /// <summary>
    /// The three goods stand for the three states with the highest floor at 5: item 1 has none of
    /// its 2 bought, item 2 has its single one bought, and item 3 asks for floor 9.
    /// </summary>
    [Fact]
    public void TheGoodsButtonOfASoldOutOrLockedItemSaysWhyItCannotBeBoughtAndEveryTapOnTheGoodsExplainsThem()
    {
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 1, MaxLayer = 5, BoxLog = "0" },
            TowerShopDto = new TowerShopDto
            {
                ShopItems =
                {
                    Item(1, cnt: 2, bought: 0, layer: 1), Item(2, cnt: 1, bought: 1, layer: 1), Item(3, cnt: 1, bought: 0, layer: 9),
                },
            },
        });
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        Game.Open(WindowID.TowerShopPanel);
        Game.Step(3);

        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerShopPanel, out TowerUIShopCtrl? shop));
        // Each row of the check below reads buy, sold out, locked, so every item shows exactly one
        // of its three buttons.
        var items = shop!.Trans_GoodsParent.Children.Select(child => child.Get<TowerUIShopItem>()!).ToList();
        Assert.Equal([[true, false, false], [false, true, false], [false, false, true]],
            items.Select(item => new[] { item.Button_Item, item.Button_SoldOut_Item, item.Button_Unlock_Item }.Select(button => button.Owner.ActiveSelf).ToArray()));

        // The reward itself only explains; the state's own button over it also says why.
        foreach (var item in items)
        {
            // The count from before the tap proves that the reward itself says nothing, whatever
            // earlier items have added to the list.
            int before = said.Count;
            item.Item_Reward.ClickButton.onClick!();
            Assert.Equal(before, said.Count);
            Assert.True(ZupGame.UI.IsOpened(WindowID.TipsBubblePanel));
            // The bubble is closed between the taps, so that finding it open again proves that the
            // second tap opened it too.
            ZupGame.UI.CloseUI(WindowID.TipsBubblePanel);
            Game.Step(2);

            new[] { item.Button_Item, item.Button_SoldOut_Item, item.Button_Unlock_Item }.Single(button => button.Owner.ActiveSelf).onClick!();
            Assert.True(ZupGame.UI.IsOpened(WindowID.TipsBubblePanel));
            ZupGame.UI.CloseUI(WindowID.TipsBubblePanel);
            Game.Step(2);
        }
        // Three items but two messages: the one that can be bought explains itself without giving
        // a reason.
        Assert.Equal(["Sold out", "Reach floor 9 to unlock"], said);

        static TowerShopItemDto Item(uint id, uint cnt, uint bought, uint layer) => new()
        {
            ConfigId = id,
            Cnt = cnt,
            BuyCnt = bought,
            ConditionLayer = layer,
            Order = id,
            Price = 10,
            RewardDto = new() { ConfigId = Const.Goods.CoinId, Count = 100 },
        };
    }

    /// <summary>
    /// Assigning ShopDto is enough to redraw the open shop, so the later steps change the data and
    /// look at the same widgets again.
    /// </summary>
    [Fact]
    public void TheShopListsByOrderKeepsItsWidgetsAndEachRefreshCostsTheNextPriceUntilNoneIsLeft()
    {
        // Two prices for three allowed refreshes, so the third has to reuse the last price.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eTowerShopRefreshCosts, 0, "20|50")
            .SetConstant(TableUserConfig.ConfigEnum.eTowerShopRefreshCount, 3);
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 1, MaxLayer = 29, BoxLog = "0" },
            TowerShopDto = Shop(0, 8),
        });
        Game.Open(WindowID.TowerShopPanel);
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerShopPanel, out TowerUIShopCtrl? shop));
        var goods = shop!.Trans_GoodsParent.Children.Select(child => child.Get<TowerUIShopItem>()!).ToList();
        // The last character of the limit text is the number left, which works while it has one
        // digit. The records come in reverse, so 5 down to 0 from left to right also proves the
        // sorting by Order.
        Assert.Equal(["5", "4", "3", "2", "1", "0", "0", "0"], goods.Select(item => item.Text_Limit.Text[^1..]));
        Assert.Equal([true, false, false], new[] { goods[5].GameObj_Soldout, goods[5].GameObj_CanBuy, goods[5].GameObj_Unlock }.Select(part => part.ActiveSelf));
        // The eighth item is both sold out and out of reach, since it asks for floor 30 and the
        // best is 29. The lock is what shows.
        Assert.Equal([true, false, false], new[] { goods[7].GameObj_Unlock, goods[7].GameObj_CanBuy, goods[7].GameObj_Soldout }.Select(part => part.ActiveSelf));

        Tower.towerMaxLayer = 30;
        Tower.ShopDto = Shop(0, 6);
        // Six goods leave eight children: the two spare widgets are hidden, not removed, so the
        // references in goods stay valid when eight come back.
        Assert.Equal(8, shop.Trans_GoodsParent.Children.Count);
        Assert.Equal([true, true, true, true, true, true, false, false], goods.Select(item => item.Owner.ActiveSelf));
        Tower.ShopDto = Shop(0, 8);
        // With floor 30 reached the lock is gone, and the same item now shows that it is sold out.
        Assert.Equal([true, false], new[] { goods[7].GameObj_Soldout, goods[7].GameObj_Unlock }.Select(part => part.ActiveSelf));

        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        List<int> costs = [];
        // Refreshes already made run from 0 to 3. The first three open the question at 20, 50 and
        // 50; the fourth finds the limit of 3 used up, opens none and sends a single tip.
        for (uint made = 0; made < 4; made++)
        {
            Tower.ShopDto = Shop(made, 8);
            shop.Button_Refresh.onClick!();
            Game.Step(3);
            if (ZupGame.UI.IsOpened(WindowID.PopListCommonUIPanel, out UIBase? ask))
            {
                costs.Add(((PopCommonUIPanelCtrl.Transfer)ask!.mData!).cost);
                // Closed before the next round, or the old question would be taken for a new one
                // and its cost counted again.
                ZupGame.UI.CloseUI(WindowID.PopListCommonUIPanel);
                Game.Step(3);
            }
        }
        Assert.Equal([20, 50, 50], costs);
        Assert.Single(said);

        // Items arrive out of order; the last two need floor 30. Limits run 5 down to 0, so the last three are sold out.
        static TowerShopDto Shop(uint refreshes, int count) => new()
        {
            RefreshCount = refreshes,
            ShopItems =
            {
                Enumerable.Range(1, count).Reverse().Select(order => new TowerShopItemDto
                {
                    ConfigId = (uint)order, Order = (uint)order, Cnt = 5, BuyCnt = (uint)Math.Min(order - 1, 5), Price = 10,
                    ConditionLayer = order > 6 ? 30u : 1u, RewardDto = new() { ConfigId = Const.Goods.CoinId, Count = 100 },
                }),
            },
        };
    }

    /// <summary>The list reaches four floors above the run, or the coming-soon room past the last floor.</summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(-2, 1)]
    public void TheMapListsTheFloorsFromFourAboveTheRunDownToTheFirst(int now, int comingSoon)
    {
        int last = TableUserConfig.TowerMaxLayer;
        // A negative number counts back from the last floor, so -2 means two floors below it and
        // the case holds whatever height the tower is set to.
        now = now > 0 ? now : last + now;
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = (uint)now, MaxLayer = (uint)now, BoxLog = "0", RefresTimestamp = ulong.MaxValue },
            TowerLayers = { Enumerable.Range(1, last).Select(floor => new TowerLayerDto { Layer = (uint)floor, BossIds = { 100001, 100002 } }) },
        });
        Game.Open(WindowID.TowerMapPanel);
        Game.Step(3);

        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerMapPanel, out TowerMapUICtrl? map));
        // For floor 10 that makes 14 rooms. Two below the top, now + 4 would be last + 2, so the
        // list is cut at last + 1, and the extra room is the one coming soon.
        Assert.Equal(Math.Min(last + 1, now + 4), map!.ScrollCtrl.Count);
        var rooms = Scene.FindAll<TowerRoomItemUICtrl>().ToList();
        Assert.Equal(comingSoon, rooms.Count(room => room.currentRoomType == TowerRoomItemUIType.LayerComingSoon));
        Assert.Equal(TowerRoomItemUIType.LayerCurrent, Assert.Single(rooms, room => room.currentTowerLayer == now).currentRoomType);
    }

    /// <summary>Back on a completed tower while the floor below still holds its box, the last floor's box opens by itself.</summary>
    [Fact]
    public void ACompletedTowerOpensItsLastBoxWhileTheFloorBelowStillHoldsOne()
    {
        // A highest floor of last + 1 marks the tower as completed, and a log of "0" leaves each
        // box unclaimed, the one on the floor below included.
        int last = TableUserConfig.TowerMaxLayer;
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto
            {
                NowLayer = (uint)last,
                MaxLayer = (uint)last + 1,
                BoxLog = "0",
                RefresTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 86400,
            },
            TowerLayers = { new TowerLayerDto { Layer = (uint)last, BossIds = { 100001, 100002 } } },
        });
        Game.Open(WindowID.TowerMapPanel);
        Game.Step(3);

        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerMapPanel, out TowerMapUICtrl? map));
        Assert.True(map!.clickBg.ActiveSelf);
        var rooms = Scene.FindAll<TowerRoomItemUICtrl>().ToList();
        Assert.True(rooms.Single(room => room.currentTowerLayer == last).effectOpen.ActiveSelf);
        // The floor below also has its box waiting, but opening by itself is for the last floor
        // alone.
        Assert.False(rooms.Single(room => room.currentTowerLayer == last - 1).effectOpen.ActiveSelf);
    }

    [Fact]
    public void AFloorsRulesStandInItsRoomAndATapTellsWhatTheyDo()
    {
        // As bits, 1022 sets positions 1 to 9, so those boxes count as claimed and no claimable
        // box competes with the rule.
        var room = OpenAtFloorTen("1022");
        var rule = Assert.Single(room.modifierRow.Children);
        Assert.False(Game.Shows("Fierce foes"));

        // A rule whose icon is missing keeps its place without a picture or a tip.
        Game.ExpectError("Sprite Cannot find : no_such_icon");
        Game.ExpectError("Cannot find icon :no_such_icon");
        var floor = TableManager.Instance.GetTable<TableTowerConfig>(10)!;
        // Puts a row under the same id 10, with the floor's own rules plus one whose icon does not
        // exist. The room sees it at its next Init.
        TableManager.Instance.Tables.Put(new TableModifier { id = 990001, IconId = "no_such_icon", LanguageNameID = "x" },
            new TableTowerConfig { id = 10, TowerRoomBG = floor.TowerRoomBG, TowerModifier = [.. floor.TowerModifier, 990001] });
        room.Init();
        Assert.Equal(2, room.modifierRow.Children.Count);
        Assert.Null(room.modifierRow.Children[1].Get<ButtonCtrl>());
        // Taken again because Init has filled the row anew; the rule held from before belongs to
        // the earlier filling.
        rule = room.modifierRow.Children[0];
        rule.Get<ButtonCtrl>()!.onClick!();
        Game.Step(2);
        Assert.True(Game.Shows("Fierce foes") && Game.Shows("Monsters hit 20% harder."));

        // The map's data coming again, with no touch, fills the rooms anew and takes the rule's tip away with them.
        EventManager.Push(EventType.TowerUIRefreshByBaseData);
        Game.Step(2);
        Assert.False(Game.Shows("Fierce foes"));
    }

    /// <summary>A box swells while it can be claimed and shakes as it opens; a room filled again for a box out of reach stands still.</summary>
    [Fact]
    public void ARoomsBoxMovesOnlyWhileItCanBeClaimed()
    {
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 10, MaxLayer = 10, BoxLog = "0", RefresTimestamp = ulong.MaxValue },
            TowerLayers = { Enumerable.Range(1, 10).Select(floor => new TowerLayerDto { Layer = (uint)floor, BossIds = { 100001, 100002 } }) },
        });
        Game.Open(WindowID.TowerMapPanel);
        Game.Step(3);
        var room = Scene.FindAll<TowerRoomItemUICtrl>().Single(room => room.currentTowerLayer == 10);
        // The floor 10 room is given floor 9's data, as a scrolling list does when it reuses a
        // room. Floor 9 lies below the run and its box is unclaimed, so it can be claimed.
        room.SetDataInfo(9, Tower.GetTowerLayerDto(9));
        room.Init();
        room.RefreshUI();
        Assert.Equal((TowerRoomItemUICtrl.BoxState.eCanGet, "UIFX_RewardBtn_Anim_01"), (room.currentBoxState, room.animatorBox.Current?.Name));
        room.OnClickBoxBtn(false, null, null);
        Assert.Equal("UIFX_RewardBtn_Anim_02", room.animatorBox.Current?.Name);

        // Back to floor 10, whose box is not yet reached. The half second that follows would let
        // an animation left over from floor 9 show in the scale or the rotation.
        room.SetDataInfo(10, Tower.GetTowerLayerDto(10));
        room.Init();
        room.RefreshUI();
        Game.Run(0.5f);
        Assert.Equal(TowerRoomItemUICtrl.BoxState.eUnreach, room.currentBoxState);
        Assert.Equal((Vector3.One, Quaternion.Identity), (room.boxBtnImage.Owner.LocalScale, room.boxBtnImage.Owner.LocalRotation));
    }

    /// <summary>A box out of reach shows the floor's rewards beside it, at most four to a row, and only those of the last tap.</summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(2, 2)]
    public void ABoxOutOfReachShowsItsRewardsAtMostFourToARow(int rewards, int columns)
    {
        var room = OpenAtFloorTen("0");
        var floor = TableManager.Instance.GetTable<TableTowerConfig>(10)!;
        // Gives the floor coin rewards with the counts 1 to the number asked for, so that both
        // their number and their order can be read back from the tip.
        TableManager.Instance.Tables.Put(new TableTowerConfig
        {
            id = 10,
            TowerRoomBG = floor.TowerRoomBG,
            TowerModifier = floor.TowerModifier,
            Once_Reward = [.. Enumerable.Range(1, rewards).Select(count => $"1,{Const.Goods.CoinId},{count}")],
        });
        room.Init();
        room.RefreshUI();
        Assert.Equal(TowerRoomItemUICtrl.BoxState.eUnreach, room.currentBoxState);

        var tip = room.towerBoxTipCtrl;
        room.OnClickBoxBtn(true, null, null);
        // The second tap must replace the first one's rewards. If they were added, six would
        // become twelve children.
        room.OnClickBoxBtn(true, null, null);
        Game.Step(2);

        Assert.True(tip.Root.ActiveInTree);
        // The columns follow the number of rewards up to four: 2 rewards stand in 2 columns, and 6
        // in 4, with two left for a second row.
        Assert.Equal((columns, rewards), (tip.RewardRoot.Get<GridLayout>()!.Columns, tip.RewardRoot.Children.Count));
        Assert.Equal(room.node.Position, tip.Owner.Position);
        // Each reward is a shown copy of the tip's own item, in the floor's order; the item itself stays hidden outside the grid.
        var shown = tip.RewardRoot.Children.Select(child => child.Get<RewardItemCtrl>()!).ToList();
        Assert.All(shown, item => Assert.True(item.Owner.ActiveSelf && item != tip.CopyItem));
        Assert.Equal([.. Enumerable.Range(1, rewards)], shown.Select(item => item.RewardData!.DropCount));
        Assert.False(tip.CopyItem.Owner.ActiveSelf);
        Assert.NotEqual(tip.RewardRoot, tip.CopyItem.Owner.Parent);
    }

    /// <summary>The map opened with the run on floor 10, of which only that floor's bosses are known; the floor's room.</summary>
    private TowerRoomItemUICtrl OpenAtFloorTen(string boxLog)
    {
        Tower.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 10, MaxLayer = 10, BoxLog = boxLog, RefresTimestamp = ulong.MaxValue },
            TowerLayers = { new TowerLayerDto { Layer = 10, BossIds = { 100001, 100002 } } },
        });
        Game.Open(WindowID.TowerMapPanel);
        Game.Step(3);
        // Throws unless exactly one room stands for floor 10, so a test does not go on with a room
        // that is missing or doubled.
        return Scene.FindAll<TowerRoomItemUICtrl>().Single(room => room.currentTowerLayer == 10);
    }

    /// <summary>
    /// Reads the event file line by line, each line a JSON object of its own.
    /// </summary>
    private List<JsonNode> ReportedEvents()
    {
        // The game is quit before the file is read, so that the events still held are written out.
        // No test can go on playing after this call.
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)];
    }

    /// <summary>
    /// The first boss id repeats the number the record was made from, so a test can tell where a
    /// record came from even after its Layer is changed.
    /// </summary>
    private static TowerLayerDto Floor(int floor) => new() { Layer = (uint)floor, BossIds = { (uint)floor, (uint)floor + 1000 } };
}
