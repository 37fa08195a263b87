/*
 * Drives the gear page and its panels through a running game: a test presses a button or calls a
 * control, advances the game by frames or seconds, then compares what controls and managers hold.
 * Apart from the tests of the material strip and the prop entry, each begins with
 * EquipmentSamples.EnterPage, which has to run before Page is read. Diagnostics and the screen
 * size are static state that outlives a test, so the tests changing them restore them in a finally
 * block.
 */
using Corvane.Dev;

namespace Corvane.Game.Tests.Features;

public sealed class GearPageTests : GameTest
{
    /// <summary>
    /// Looked up afresh on each read, and only valid while exactly one UIMain is shown: Single
    /// throws on none or on two.
    /// </summary>
    private static MainEquipUICtrl Page => (MainEquipUICtrl)ZupGame.UI.ShownPanels.OfType<UIMain>().Single().GetUIMainBase(UIMain.EquipPage)!;

    /// <summary>
    /// Builds the strip alone under the UI node, without entering the page. The height is observed
    /// twice, as GetHeight's result and as the line it logs.
    /// </summary>
    [Fact]
    public void TheStripOfMaterialsWithoutAnyIsHiddenAndReckonsItsPadding()
    {
        Game.Start();
        Game.Until(() => ZupGame.User?.user != null);
        Scene.Add(EquipScrollCtrl.Compose(out var strip), UIResourceCreator.Instance.GetUINode().Owner);
        strip.Init();
        List<string> heights = [];
        // Keeps only the height lines, so other messages logged meanwhile can't upset the exact
        // comparison at the end.
        void Heard(Problem? kind, string message)
        {
            if (message.StartsWith("[CharPanel] bag height=", StringComparison.Ordinal))
                heights.Add(message);
        }

        // The game's log writes only when the diagnostics print.
        bool verbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        float padding;
        try
        {
            // Guards the premise: with any material owned, the strip would have something to show
            // and the checks below would mean nothing.
            Assert.Empty(EquipManager.Instance.GetAllEquipCostMaterial());
            strip.Refresh();
            // An empty strip keeps no height of its own; asked, it still reckons the padding under the list.
            Assert.Empty(heights);
            padding = strip.GetHeight();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = verbose;
        }

        Assert.False(strip.Scroll.ActiveSelf);
        Assert.Equal(50f, padding);
        // Exactly one line is expected, and the list was still empty after Refresh, so it comes
        // from GetHeight.
        Assert.Equal(["[CharPanel] bag height=50"], heights);
    }

    /// <summary>
    /// Starts from a random order and clicks four times, wrapping modulo 4: from 2 the stored
    /// values run 3, 0, 1, 2. A full round ends where it began, which is why the label is checked
    /// against labels[start].
    /// </summary>
    [Fact]
    public void TheSortButtonCyclesItsFourOrdersAndKeepsTheChoiceOnTheDevice()
    {
        EquipmentSamples.EnterPage(Game);
        var sort = Page.SortCtrl;
        int start = Random.Shared.Next(4);
        PlayerPrefsEncrypt.SetInt(EquipSortCtrl.SortKey, start);
        List<int> orders = [];
        for (int touch = 0; touch < 4; touch++)
        {
            sort.ButtonSort.onClick!();
            orders.Add(PlayerPrefsEncrypt.GetInt(EquipSortCtrl.SortKey));
        }

        Assert.True(orders.SequenceEqual(Enumerable.Range(1, 4).Select(step => (start + step) % 4)), $"from {start}: {string.Join(",", orders)}");
        string[] labels = ["EquipUI_Sort_Quality", "EquipUI_Sort_Position", "EquipUI_Sort_Level", "PetUI_Sort_3"];
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID(labels[start]), sort.TextSort.Text);
    }

    /// <summary>
    /// Relies on the sample gear: slot 0 holds a piece with an enchant source, slot 1 shows no
    /// source, and slot 2 is empty.
    /// </summary>
    [Fact]
    public void ASlotShowsTheEnchantSourceOfItsPieceAndLetsThePieceGoOnlyWhenItHoldsOne()
    {
        EquipmentSamples.EnterPage(Game);
        var (sourced, plain, empty) = (Page.EquipBGList[0], Page.EquipBGList[1], Page.EquipBGList[2]);
        Assert.Equal((true, false, false), (sourced.effectObj!.ActiveSelf, plain.effectObj!.ActiveSelf, empty.effectObj!.ActiveSelf));

        List<EquipItemData> left = [];
        // Both calls share one list, so the final comparison with the single worn piece also
        // proves that the empty slot never called back.
        empty.UnWear(Vector3.Zero, left.Add);
        var worn = sourced.equipData!;
        sourced.UnWear(Vector3.Zero, left.Add);
        // Brackets the delay of the callback: nothing at 0.2 seconds, the piece handed over by
        // 0.4.
        Game.Run(0.2f);
        Assert.Empty(left);
        Game.Run(0.2f);

        Assert.Equal([worn], left);
        Assert.Equal((null, false, false), (sourced.equipData, sourced.button!.bEnable, sourced.Ctrl.Owner.ActiveSelf));
        // The control has to be back at its origin and fully opaque, or the next piece put in this
        // slot would appear displaced or faded.
        Assert.Equal((Vector3.Zero, 1f), (sourced.Ctrl.Owner.LocalPosition, sourced.Ctrl.Group.Alpha));
    }

    [Fact]
    public void APieceWornFromItsPanelFliesIntoItsEmptySlotAndTakenOffGoesBackToTheBag()
    {
        EquipmentSamples.EnterPage(Game);
        var (page, gear) = (Page, EquipManager.Instance);
        // Only unworn pieces whose type has a valid position qualify. The sample must supply at
        // least one, since indexing an empty list throws.
        var free = gear.GetEquipsAll().Where(item => !item.IfWorn && gear.TryGetValidWearPosByType(item.WearType, out _)).ToList();
        var piece = free[Random.Shared.Next(free.Count)];
        Assert.True(gear.TryGetValidWearPosByType(piece.WearType, out int slot));
        int pushed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_UpdateRedNode, _ => pushed++);
        // Nobody is signed in, so the servers hear of the slots in vain; the page and the manager have moved the piece by then.
        Game.ExpectError("RequestWearEquip == Error:9998");

        ((EquipInfoUICtrl)Game.Open(WindowID.EquipInfoUIPanel, piece)!).ButtonWear.onClick!();
        // The slot stays empty while the piece is in flight: still null after 0.15 seconds, filled
        // by 0.5.
        Game.Run(0.15f);
        Assert.Null(page.EquipBGList[slot].equipData);
        Game.Run(0.35f);
        Assert.Same(piece, page.EquipBGList[slot].equipData);
        Assert.Equal((slot, false, true), (piece.WearIndex, page.WearCtrl.Owner.ActiveSelf, page.EquipBGList[slot].button!.bEnable));
        Assert.DoesNotContain(piece, page.SortCtrl.GetList());
        Assert.True(pushed > 0, $"{piece.EquipID} into slot {slot}");

        // Clicking the filled slot opens the info panel for its piece, and the same ButtonWear
        // that put it on now takes it off.
        page.EquipBGList[slot].OnClick();
        Game.Step();
        ZupGame.UI.ShownPanels.OfType<EquipInfoUICtrl>().Single().ButtonWear.onClick!();
        Game.Run(0.5f);
        Assert.Equal((null, false, -1), (page.EquipBGList[slot].equipData, page.EquipBGList[slot].button!.bEnable, piece.WearIndex));
        Assert.Contains(piece, page.SortCtrl.GetList());
    }

    /// <summary>
    /// The first count moves 2 a frame, (160 - 100) / 30, and reaches 110 after five frames, with
    /// 25 still to go. The second has only 20 to cover, one a frame, and ends sooner. If the first
    /// kept running it would have the last word and leave 160.
    /// </summary>
    [Fact]
    public void ATotalEndsAtTheLatestCountEvenWhenAnEarlierOneWouldEndLater()
    {
        EquipmentSamples.EnterPage(Game);
        var page = Page;
        page.TextAttack.Text = "100";
        page.Count(page.TextAttack, 160, page.ImageAtkUp);
        Game.Step(5);
        page.Count(page.TextAttack, 130, page.ImageAtkUp);
        Game.Step(40);

        Assert.Equal(("130", false), (page.TextAttack.Text, page.ImageAtkUp.Enabled));
    }

    /// <summary>
    /// A gap of 60 is split into thirty steps of 2. A gap of 10 is too small to split so, and moves
    /// by 1: from 160 towards 150, two frames show 158.
    /// </summary>
    [Fact]
    public void ATotalCountsInThirtyStepsOrOneAtATime()
    {
        EquipmentSamples.EnterPage(Game);
        var page = Page;
        List<string> shown = [];
        page.TextAttack.Text = "100";
        page.Count(page.TextAttack, 160, page.ImageAtkUp);
        for (int frame = 0; frame < 3; frame++)
        {
            Game.Step();
            shown.Add(page.TextAttack.Text);
        }

        Assert.Equal(["102", "104", "106"], shown);
        // The first count needs 27 more frames, so 40 let it settle on 160 before the next one
        // starts from there.
        Game.Step(40);
        page.Count(page.TextAttack, 150, page.ImageAtkUp);
        Game.Step(2);
        Assert.Equal("158", page.TextAttack.Text);
    }

    [Fact]
    public void ThePageShowsTheHeroItCanAgainWithNewFiguresAndMakesOneWhenAnotherScreenTookIt()
    {
        EquipmentSamples.EnterPage(Game);
        var lobby = ZupGame.UI.ShownPanels.OfType<UIMain>().Single();
        var heroes = PlayerManager.Instance;
        var (hero, figures) = (heroes.PlayerEntity!, heroes.PlayerEntity!.Attribute);
        Reenter();
        Assert.Same(hero, heroes.PlayerEntity);
        Assert.NotSame(figures, hero.Attribute);

        // Creating a display hero in another scene takes over PlayerEntity, so on return the page
        // must make its own under HeroNode.
        var shownElsewhere = heroes.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), Scene.Create("elsewhere"));
        Reenter();
        Assert.NotSame(shownElsewhere, heroes.PlayerEntity);
        Assert.Same(Page.HeroNode, heroes.PlayerEntity!.Node.Owner.Parent);

        // One made unseen for its figures, as a formation makes it, goes on the page as a new one would.
        var unseen = heroes.CreatePlayerEntity(CharacterManager.Instance.GetCharacterSkinInfoSet(), null, isUI: true);
        unseen.Node.Transform.SetActive(false);
        Reenter();
        Assert.Same(unseen, heroes.PlayerEntity);
        Assert.Equal((Page.HeroNode, true), (unseen.Node.Owner.Parent, unseen.Node.Owner.ActiveInTree));
        Assert.Same(Page.Owner.GetInParents<Canvas>(), unseen.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.Canvas);

        // Leaves for the home page and returns, running half a second after each switch so that
        // the page is really left and entered again.
        void Reenter()
        {
            lobby.TouchPage(UIMain.HomePage, immefinish: true);
            Game.Run(0.5f);
            lobby.TouchPage(UIMain.EquipPage, immefinish: true);
            Game.Run(0.5f);
        }
    }

    /// <summary>
    /// All three updates report no change, even when given explicit piece ids, so refreshing the
    /// displayed hero must not start the EquipChange animation.
    /// </summary>
    [Fact]
    public void AFigureHasItsHatAndWeaponDrawnInSoPuttingOnPiecesNeverCountsAsAChange()
    {
        EquipmentSamples.EnterPage(Game);
        var hero = PlayerManager.Instance.PlayerEntity!;
        Assert.Equal([false, false, false], [hero.UpdateEquip(), hero.PlayerNode.UpdateEquipCustomized(null),
            hero.PlayerNode.UpdateEquipCustomized([3010400, 3020400])]);

        PlayerManager.Instance.UpdateDisplayPlayerInfo(hero.PlayerId);
        Assert.NotEqual("EquipChange", hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.SkeletonAnim.Current?.Name);
    }

    [Fact]
    public void AnEmptyPlaceOfThePromotionListTakesNoTap()
    {
        EquipmentSamples.EnterPage(Game).Open(WindowID.EquipTierPromoteUIPanel, EquipmentSamples.Piece(7));
        Game.Run(0.5f);
        ZupGame.UI.IsOpened<EquipTierPromoteUICtrl>(WindowID.EquipTierPromoteUIPanel, out var panel);
        var row = panel!.Owner.GetAllInChildren<EquipTierPromoteCellCtrl>().First(cell => cell.Owner.ActiveInTree);
        var materials = panel.EquipItemDataList;
        // Take(2) would quietly give fewer pieces, and the second place would then never have been
        // filled.
        Assert.True(materials.Count >= 2);

        // A row filled again with fewer pieces: its second place still holds the piece it showed before.
        bool tapped = false;
        row.SetData([.. materials.Take(2)], 10, [], 0, _ => tapped = true);
        row.SetData([.. materials.Take(1)], 10, [], 0, _ => tapped = true);
        // Taps the middle of the second place. Both fills pass a callback setting the same flag,
        // so a tap answered through the old or the new one is caught.
        Game.TapAt(row.OneCtrlList[1].Owner.Rect.ScreenPointAt(new Vector2(0.5f)));

        Assert.False(tapped);
    }

    // On a screen with a notch the promotion list gives up the notch's height at its top edge.
    [Fact]
    public void OnAThinScreenThePromotionListStartsBelowTheNotch()
    {
        var game = EquipmentSamples.EnterPage(Game);
        float Top()
        {
            game.Open(WindowID.EquipTierPromoteUIPanel, EquipmentSamples.Piece(7));
            ZupGame.UI.IsOpened<EquipTierPromoteUICtrl>(WindowID.EquipTierPromoteUIPanel, out var panel);
            float top = panel!.Scroller.Owner.Rect.OffsetMax.Y;
            // Both panels are closed and given time to go, so the next call opens the list anew
            // and lays it out for the screen size then set.
            ZupGame.UI.CloseUI(WindowID.EquipTierPromoteUIPanel);
            ZupGame.UI.CloseUI(WindowID.EquipInfoUIPanel);
            Game.Run(0.5f);
            return top;
        }

        float plain = Top();
        GameLogic.SetScreen(720, 1600);
        try
        {
            Assert.Equal(plain + PlatformHelper.FringeHeight, Top());
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    /// <summary>
    /// Needs only the modules started, not the page. A currency entry shows its amount as "x5" and
    /// hides the level label.
    /// </summary>
    [Fact]
    public void APropEntryShowsGoldByItsAmountAndTellsOfAPieceThatIsNotOwned()
    {
        Game.StartModules();
        EquipPropOneCtrl.Compose(out var entry);
        entry.Init(new DropData((int)ItemType.eCurrency, "1020001", 5));
        Assert.Equal(("x5", false), (entry.TextValue.Text, entry.TextLevel.Owner.ActiveSelf));

        // Announced before Init, because the lookup of the unowned id "404" logs this error during
        // that call.
        Game.ExpectError("EquipPropOneCtrl TryGetEquipByUniqueId itemData == null");
        entry.Init(new DropData((int)ItemType.eEquip, "404", 3));
    }
}
