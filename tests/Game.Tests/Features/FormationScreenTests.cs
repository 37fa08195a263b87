/*
 * Runs the formation screen and its editor against a login state with two plans, of which plan 1
 * is in use and plan 3 is still locked. The constructor seeds heroes, pets, gear and plans; a test
 * then opens the screen, or one tab of the editor through the Editor helper, and taps objects by
 * name. Results are read from the tabs' Selected lists, which hold a choice until it is saved, and
 * from the hero, gear and pet managers, which hold what is really put on. Answers are queued with
 * Server.Then before the tap that sends a request.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

/// <summary>The formation screen and its editor over the shipped tables: what each tab lets into a plan, and what closing undoes.</summary>
public sealed class FormationScreenTests : Net.NetTest
{
    // Pets by row: two of one kind in different qualities, then three other kinds.
    private const ulong Fox = 1, FoxBetter = 2, Turtle = 3, Bird = 4, Sprout = 5;

    // Gear by row besides 11 to 13: a piece of wear type 4, one of wear type 3, and one that plan 1 uses as an enchant source.
    private const ulong Boots = 14, Ring = 15, Source = 16;

    /// <summary>
    /// Puts in the pets, heroes and gear before the plans, because plans name them only by row. In
    /// all slot lists 0 means an empty slot: three for pets, six for gear and for enchant sources.
    /// </summary>
    public FormationScreenTests()
    {
        Game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1004, 1);
        // Fox alone is fielded, the same as in plan 1 below, so what is put on agrees with the
        // plan in use when a test begins.
        PetManager.Instance.InitPetDataByServer(
            [Pet(Fox, 4011104), Pet(FoxBetter, 4011106), Pet(Turtle, 4021106), Pet(Bird, 4030102), Pet(Sprout, 4040101)], [Fox, 0, 0]);
        PetManager.Instance.UpdateToPetItem();
        CharacterManager.Instance.OnLoginCharacterUpdate(
            [new HeroDto { RowId = 1, HeroId = 8000100, Level = 1, IsGet = true }, new HeroDto { RowId = 2, HeroId = 8000200, Level = 1, IsGet = true }], [], 1);
        EquipManager.Instance.OnLoginEquipUpdate([Piece(11, 3010404), Piece(12, 3010202), Piece(13, 3020203),
            Piece(Boots, 3040202), Piece(Ring, 3030202), Piece(Source, 3010203)]);
        // Piece 11 is worn, again as in plan 1. Saving it locally gives the device a wear setting,
        // which a later test expects to find unchanged after a plan is saved.
        EquipManager.Instance.OnLoginEquipWearUpdate([11, 0, 0, 0, 0, 0], ifSaveLocal: true);
        // Plan 3 has no entry, and that is what makes it the locked one. Plan 2 differs from plan
        // 1 in hero, gear and pets, so a test can tell from any of them which plan is on.
        RoleCollocationManager.Instance.OnLoginRoleCollocationUpdate(new UserLoginResponse
        {
            UseFormationId = 1,
            FormationData =
            {
                [1] = new FormationDto
                {
                    Id = 1, UseHeroRowId = 1, EquipDressRowIds = { 11, 0, 0, 0, 0, 0 }, EquipEnchantRowIds = { Source, 0, 0, 0, 0, 0 }, DressPetRowIds = { Fox, 0, 0 },
                },
                [2] = new FormationDto { Id = 2, UseHeroRowId = 2, EquipDressRowIds = { 12, 13, 0, 0, 0, 0 }, DressPetRowIds = { Turtle, Bird, 0 } },
            },
        });
    }

    [Theory]
    [InlineData(new[] { Turtle }, new[] { Fox, Turtle, 0UL })] // a pet of another kind takes the first free slot
    [InlineData(new[] { Turtle, Turtle }, new[] { Fox, 0UL, 0UL })] // and a second tap takes it out again
    [InlineData(new[] { FoxBetter }, new[] { Fox, 0UL, 0UL })] // a second pet of a fielded kind is refused, whatever its quality
    [InlineData(new[] { Turtle, Bird, Sprout }, new[] { Fox, Turtle, Bird })] // three slots, no fourth
    [InlineData(new[] { Fox, FoxBetter }, new[] { FoxBetter, 0UL, 0UL })] // once its kind is gone, another of it may come
    public void ThePetTabFieldsAtMostOneOfAKind(ulong[] taps, ulong[] plan)
    {
        var tab = Editor(RoleCollocationReplaceType.ePet).ReplacePetCtrl;
        // The tab starts from plan 1, with Fox in the first slot, and each tap changes the list
        // left by the one before. Tapping Fox and then FoxBetter empties slot 0 first, so
        // FoxBetter is accepted and lands there.
        foreach (ulong row in taps)
            tab.OnReplace(PetManager.Instance.GetPetItemByRowID(row)!);
        Assert.Equal(plan, tab.Selected);
    }

    [Fact]
    public void ClosingTheScreenPutsThePlanInUseBack()
    {
        var screen = (RoleCollocationUICtrl)Game.Open(WindowID.RoleCollocationUIPanel)!;
        Game.Run(0.5f);
        Game.TapObject("Plan2");
        Game.Run(0.5f);
        // Only looking at plan 2 already changes the managers' hero, gear and pets, which is why
        // closing the screen has something to undo.
        Assert.Equal((8000200, 12UL), (CharacterManager.Instance.GetCurrentCharacter().CharacterId, EquipManager.Instance.GetEquipWornAll()[0].RowID));
        Assert.Equal([Turtle, Bird], PetManager.Instance.GetOnBattlePetRowIDs().Where(row => row != 0));

        screen.CloseSelf();
        Game.Run(0.5f);
        Assert.Equal((8000100, 11UL), (CharacterManager.Instance.GetCurrentCharacter().CharacterId, EquipManager.Instance.GetEquipWornAll()[0].RowID));
        // Empty slots are dropped before comparing, so only the fielded pets and their order count
        // here.
        Assert.Equal([Fox], PetManager.Instance.GetOnBattlePetRowIDs().Where(row => row != 0));
    }

    /// <summary>
    /// A locked plan's tab asks first. A cancel, or a purse short of the price, leaves the shown plan's tab on and sends nothing;
    /// an open reports the diamonds it took and shows the new plan without its lock.
    /// </summary>
    [Fact]
    public void ALockedPlanOpensForItsPriceOnlyOnceConfirmed()
    {
        // Done before the purchase, since the cost event that it reports is read from the report
        // file at the end.
        TGAnalytics.CreateInstance();
        var screen = (RoleCollocationUICtrl)Game.Open(WindowID.RoleCollocationUIPanel)!;
        Game.Run(0.5f);
        // The spare diamonds are random, as the outcome must depend only on whether the price is
        // covered. The number is put in the assertion messages so that a failing run can be
        // repeated.
        int price = TableUserConfig.RoleCollocationUnlockCost, spare = Random.Shared.Next(0, 1000);
        string seed = $"spare diamonds {spare}";
        Assert.Equal($"x{price}", screen.PlanGoldCtrl3.descText.Text);
        bool[] TabsOn() => [.. new[] { screen.PlanTab1, screen.PlanTab2, screen.PlanTab3 }.Select(tab => tab.ActiveRoot.ActiveSelf)];
        // Sets the purse, asks for plan 3 and answers the question. The dialog must appear each
        // time, even with too few diamonds, because the purse is looked at only after the answer.
        void AskForPlan3(int diamonds, string answer)
        {
            Player.Diamond = diamonds;
            Game.TapObject("Plan3");
            Game.Run(0.5f);
            Assert.True(Game.IsShown(WindowID.PopCommon), seed);
            Game.TapObject(answer);
            Settle();
        }

        AskForPlan3(price + spare, "Tips_Cancel");
        // One diamond short is the nearest refusal to the price. The single tip below comes from
        // this attempt, as the cancel before it had money enough and says nothing.
        AskForPlan3(price - 1, "Tips_Sure");
        Assert.Empty(Server.Requests);
        Assert.Equal(["Tips_DiamondNotEnough"], Tips);
        Assert.Equal([true, false, false], TabsOn());
        Assert.True(screen.Lock2.ActiveSelf, seed);

        // The answer leaves only the spare diamonds, so the drop from price + spare is exactly the
        // price, the amount the report must show. It also brings plan 3, whose entry is what ends
        // the lock.
        Server.Then(new UserOpenFormationResponse
        {
            CommonData = new()
            {
                UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Diamonds = (uint)spare } },
                FormationData = { [3] = new FormationDto { Id = 3, UseHeroRowId = 2 } },
            },
        });
        AskForPlan3(price + spare, "Tips_Sure");
        Assert.Equal(3u, Assert.IsType<UserOpenFormationRequest>(Assert.Single(Server.Requests).Message).FormationId);
        Assert.Equal([false, false, true], TabsOn());
        Assert.False(screen.Lock2.ActiveSelf, seed);
        Assert.True(screen.SureBtn.Owner.ActiveSelf, seed);
        // The game is quit before its report file is read below.
        Game.Quit();

        // Each line of the file is one event in JSON. Single also proves that the cancelled and
        // the refused attempt reported no cost.
        var cost = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" is "cost")["properties"]!;
        Assert.Equal(("eRoleCollocationBuy", "SUCCESS", price), ($"{cost["source"]}", $"{cost["result"]}", (int)cost["gems_count"]!));
    }

    /// <summary>The screen stands one body of the shown plan's hero, and a plan shown after it puts up its own in its place.</summary>
    [Fact]
    public void TheShownPlanStandsOneBodyUnderItsLabelledTabs()
    {
        var screen = (RoleCollocationUICtrl)Game.Open(WindowID.RoleCollocationUIPanel)!;
        Game.Run(0.5f);
        Assert.Equal([HeroLook.Text("RoleMatching_Button1"), HeroLook.Text("RoleMatching_Button2"), HeroLook.Text("RoleMatching_Button3")],
            new[] { screen.PlanText1, screen.PlanText2, screen.PlanText3 }.Select(label => label.Text));
        // Single is the real check: one body under the node, neither none nor a second one on top.
        var first = Assert.Single(screen.HeroNode.GetAllInChildren<PlayerBodyCtrl>());

        Game.TapObject("Plan2");
        Game.Run(0.5f);
        var shown = Assert.Single(screen.HeroNode.GetAllInChildren<PlayerBodyCtrl>());
        // Plan 2 has another hero, so its body must be a new object. Together with Single above,
        // this shows that the first body is gone from the node.
        Assert.NotSame(first, shown);
        Assert.Equal(LayerManager.UI, shown.Owner.Layer);
    }

    [Fact]
    public void ThePiecesOfAPlanShownOrPutOnMakeTheSuits()
    {
        var screen = (RoleCollocationUICtrl)Game.Open(WindowID.RoleCollocationUIPanel)!;
        Game.Run(0.5f);
        Game.TapObject("Plan2");
        Game.Run(0.5f);
        // Plan 2 is only being shown here, yet the suit count already follows its pieces. Closing
        // brings back plan 1's gear and with it the one suit piece.
        Assert.Equal(0, SuitPieces());
        screen.CloseSelf();
        Game.Run(0.5f);
        Assert.Equal(1, SuitPieces());

        // This time plan 2 is put to use through a request, so the count must drop to 0 from the
        // answer alone, with no screen open.
        Server.Then(new UserUseFormationResponse { UseFormationId = 2, UseHeroRowId = 2, EquipDressRowIds = { 12, 13, 0, 0, 0, 0 }, DressPetRowIds = { Turtle, Bird, 0 } });
        RoleCollocationManager.Instance.RequestUserUseFormation(2, null, null);
        Settle();
        Assert.Equal(0, SuitPieces());

        // Plan 1 wears one piece of the third suit, plan 2 none.
        static int SuitPieces() => EquipManager.Instance.GetPlayerSuitData(3)!.SuitCount;
    }

    [Fact]
    public void ARefusedChangeGivesThePlanItsOldListAndClosesTheEditor()
    {
        var plan = RoleCollocationManager.Instance.GetRoleCollocationData().FormationDataDic[2];
        // Clearing the live plan makes its old list empty, not three zeros. The editor has to work
        // with such a list, and a refusal must give back exactly that and not a padded one.
        plan.DressPetRowIds.Clear();
        var editor = Editor(RoleCollocationReplaceType.ePet, formation: 2);
        // Sprout is added so that the list sent differs from the plan's own, otherwise there would
        // be nothing to put back.
        editor.ReplacePetCtrl.OnReplace(PetManager.Instance.GetPetItemByRowID(Sprout)!);
        Server.Then(new UserSetFormationResponse { Code = Const.ErrorCode.ServerMaintain });
        Game.TapObject("SavePets");
        Settle();
        ForgiveErrors();

        Assert.Empty(plan.DressPetRowIds);
        Assert.DoesNotContain(ZupGame.UI.ShownPanels, shown => shown is RoleCollocationReplaceUICtrl);
    }

    // A saved change redraws the screen and says so. Only the plan in use puts the answer on, and does not save it on the device,
    // since closing the screen puts the plan in use back; only a change of gear or enchant sources leaves the editor open.
    [Theory]
    [InlineData(RoleCollocationReplaceType.eEquip, 1, "SaveGear")]
    [InlineData(RoleCollocationReplaceType.eHero, 2, "SavePlan")]
    public void ASavedChangeIsPutOnOnlyForThePlanInUse(RoleCollocationReplaceType part, int formation, string save)
    {
        List<string> tips = [];
        int redraws = 0;
        // Both receivers are added before the editor opens and saves, so the counts include
        // anything that opening it would wrongly send.
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        EventManager.Dispatcher.AddReceiver(EventType.RefreshRoleCollocationUI, _ => redraws++);
        string wornSaved = PlayerPrefsMgr.Instance.GetWearConfig();
        var editor = Editor(part, formation);
        // Both cases get the same answer, which describes plan 2's outfit. What is put on
        // afterwards therefore depends only on whether the saved plan is the one in use.
        Server.Then(new UserSetFormationResponse { UseHeroRowId = 2, EquipDressRowIds = { 12, 13, 0, 0, 0, 0 }, DressPetRowIds = { Turtle, Bird, 0 } });
        Game.TapObject(save);
        Settle();

        Assert.Equal([Text("RoleMatching_Tips8")], tips);
        Assert.Equal(1, redraws);
        // Saving plan 1, the one in use, puts on what the answer holds: hero 8000200, piece 12,
        // Turtle and Bird. Saving plan 2 must leave the login state alone: hero 8000100, piece 11
        // and Fox.
        var (hero, worn, pets) = formation == 1 ? (8000200, 12UL, new[] { Turtle, Bird }) : (8000100, 11UL, [Fox]);
        Assert.Equal((hero, worn), (CharacterManager.Instance.GetCurrentCharacter().CharacterId, EquipManager.Instance.GetEquipWornAll()[0].RowID));
        Assert.Equal(pets, PetManager.Instance.GetOnBattlePetRowIDs().Where(row => row != 0));
        Assert.Equal(wornSaved, PlayerPrefsMgr.Instance.GetWearConfig());
        // Compares with the very editor that was opened: the gear save leaves it among the shown
        // panels and the hero save closes it.
        Assert.Equal(part == RoleCollocationReplaceType.eEquip, ZupGame.UI.ShownPanels.Contains(editor));
    }

    [Fact]
    public void TheHeroTabSendsThePlansOwnHeroUntilAnotherIsPicked()
    {
        Editor(RoleCollocationReplaceType.eHero, formation: 2);
        Server.Then(new UserSetFormationResponse());
        Game.TapObject("SavePlan");
        Settle();
        // No card was tapped, so the row sent must come from plan 2 itself, which is hero row 2. A
        // tab that waited for a pick would send 0.
        Assert.Equal(2UL, Assert.Single(Server.Requests.Select(seen => seen.Message).OfType<UserSetFormationRequest>()).FormationDto.UseHeroRowId);
    }

    [Fact]
    public void TheHeroTabStandsThePlansHeroOnceItsTemplateIsAtHand()
    {
        var tab = Editor(RoleCollocationReplaceType.eHero, formation: 2).ReplaceHeroCtrl;
        Assert.Single(tab.HeroNode.GetAllInChildren<PlayerBodyCtrl>());
    }

    /// <summary>A pick marks its card alone, names its hero and stands that hero's body in place of the plan's hero's.</summary>
    [Fact]
    public void PickingAHeroMovesTheMarkAndTheNameAndStandsItsBodyAlone()
    {
        var tab = Editor(RoleCollocationReplaceType.eHero, formation: 2).ReplaceHeroCtrl;
        var before = Assert.Single(tab.HeroNode.GetAllInChildren<PlayerBodyCtrl>());
        Assert.Equal(["Hero_8000200"], Marked());

        Game.TapObject("Hero_8000100");
        Game.Run(0.5f);
        Assert.Equal(["Hero_8000100"], Marked());
        Assert.Equal(Text("CharacterName_8000100"), tab.HeroNameText.Text);
        Assert.NotSame(before, Assert.Single(tab.HeroNode.GetAllInChildren<PlayerBodyCtrl>()));
        // The old body must be destroyed, not just hidden or moved out from under the node.
        Assert.False(before.IsAlive());

        // Names the cards that are both in view and marked. Cards outside the active tree are
        // skipped, since a mark on one of them is not seen.
        List<string> Marked() => [.. tab.Scroller.Owner.GetAllInChildren<CharacterItemCtrl>()
            .Where(card => card.Owner.ActiveInTree && card.Seleceted.ActiveSelf).Select(card => card.ItemBtn.Owner.Name)];
    }

    [Fact]
    public void TheHeroTabListsHeroesInRowsOf180WithEveryCardWithinItsRow()
    {
        var tab = Editor(RoleCollocationReplaceType.eHero).ReplaceHeroCtrl;
        Assert.Equal(180, tab.GetCellViewSize(0));
        var rows = tab.Scroller.Owner.Subtree().Where(part => part.Name == "HeroRow" && part.ActiveInTree).ToList();
        // Assert.All passes on an empty list, so without this a renamed row would make the test
        // check nothing.
        Assert.NotEmpty(rows);
        Assert.All(rows, row =>
        {
            // Rows and cards are both measured on the screen, so it does not matter how they are
            // nested or anchored. Half a unit either way allows for rounding.
            var (bottom, top) = Span(row.Rect);
            Assert.All(row.Subtree().Where(part => part.Name.StartsWith("Hero_") && part.ActiveInTree), card =>
            {
                var (low, high) = Span(card.Rect);
                Assert.InRange(low, bottom - 0.5f, high);
                Assert.InRange(high, low, top + 0.5f);
            });
        });

        // Takes the lower and the higher Y of two opposite corners, so the result is in order
        // whichever way the screen's Y axis runs.
        static (float, float) Span(UiRect rect) =>
            (MathF.Min(rect.ScreenPointAt(Vector2.Zero).Y, rect.ScreenPointAt(Vector2.One).Y),
                MathF.Max(rect.ScreenPointAt(Vector2.Zero).Y, rect.ScreenPointAt(Vector2.One).Y));
    }

    [Theory]
    [InlineData(0, 1, new[] { 3010404, 3010202 })] // the quality order lists the worn piece too, but never the plan's enchant source
    [InlineData(0, 2, new[] { 3010202 })] // the level and rank orders leave out what the shown plan wears
    [InlineData(0, 3, new[] { 3010202 })]
    [InlineData(2, 1, new[] { 3040202 })] // wear type 4 goes to slot 2
    [InlineData(3, 1, new[] { 3030202 })] // and wear type 3 to slot 3
    public void TheGearTabOffersTheSlotsPiecesInItsOrder(int slot, int order, int[] listed)
    {
        var tab = Editor(RoleCollocationReplaceType.eEquip).ReplaceEquipCtrl;
        Game.TapObject($"GearSlot{slot}");
        // The slot is chosen first and the order applied after it, so the list read below is that
        // slot's pieces in the order asked for.
        tab.Sort(order);
        Game.Run(0.3f);
        // Compares the names as a sequence, so it checks the order of the pieces as well as which
        // are offered. In the first case 3010404 must stand before 3010202.
        Assert.Equal(listed.Select(id => $"Pick_{id}"), ScreenReport.Tappables().Select(control => control.Target.Name).Where(name => name.StartsWith("Pick_")));
    }

    // Both parts sit on canvases of their own, drawn one order above the editor that holds the tab's background.
    [Fact]
    public void TheGearTabsUpperAndLowerPartsDrawJustAboveItsBackground()
    {
        var tab = Editor(RoleCollocationReplaceType.eEquip).ReplaceEquipCtrl;
        int order = tab.Bg.Owner.GetInParents<Canvas>()!.EffectiveOrder + 1;
        Assert.Equal((order, order), (tab.TopCanvas.EffectiveOrder, tab.BottomCanvas.EffectiveOrder));
        // Looks up from one control at each place to the canvas it draws on: the title and the
        // slot buttons must be on the upper one, the list and the confirm button on the lower.
        Assert.Equal((tab.TopCanvas, tab.TopCanvas, tab.BottomCanvas, tab.BottomCanvas),
            (tab.TitleText.Owner.GetInParents<Canvas>(), tab.EquipBtnList[5].Owner.GetInParents<Canvas>(),
                tab.Scroller.Owner.GetInParents<Canvas>(), tab.ConfirmBtn.Owner.GetInParents<Canvas>()));
    }

    [Fact]
    public void APlanWithNoGearListStartsWithSixEmptySlotsAndFillsOne()
    {
        // Must come before the editor opens, as the tab takes its slots from the plan then. An
        // empty list has to become six zeros, or there would be no slot to put piece 12 in.
        RoleCollocationManager.Instance.GetRoleCollocationData().FormationDataDic[2].EquipDressRowIds.Clear();
        var tab = Editor(RoleCollocationReplaceType.eEquip, formation: 2).ReplaceEquipCtrl;
        Assert.Equal([0UL, 0, 0, 0, 0, 0], tab.Selected);
        tab.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == 12));
        Assert.Equal([12UL, 0, 0, 0, 0, 0], tab.Selected);
    }

    [Fact]
    public void AGearPieceTappedTwiceGoesOnAndComesOffAgain()
    {
        var tab = Editor(RoleCollocationReplaceType.eEquip).ReplaceEquipCtrl;
        // Pieces 11 and 12 go to the same slot, so 12 takes the place of 11 and does not land in
        // the next free one.
        tab.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == 12));
        Assert.Equal([12UL, 0, 0, 0, 0, 0], tab.Selected);
        tab.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == 12));
        // The second tap leaves the slot empty; it does not bring back piece 11, which the plan
        // had there.
        Assert.Equal([0UL, 0, 0, 0, 0, 0], tab.Selected);
    }

    // A choice not confirmed is dropped by a switch of tabs: each tab starts again from the plan.
    [Fact]
    public void SwitchingToTheEnchantTabAndBackShowsThePlansGearAgain()
    {
        var editor = Editor(RoleCollocationReplaceType.eEquip);
        editor.ReplaceEquipCtrl.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == 12));
        // Each tab now has a tap that was never saved. After the switches the enchant tab must
        // show the plan's Source and the gear tab the plan's piece 11.
        editor.ReplaceEnchantCtrl.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == Source));
        Game.TapObject("EnchantTab");
        Game.Run(0.3f);
        Assert.Equal((Source, false, true), (editor.ReplaceEnchantCtrl.Selected[0], editor.ReplaceEquipCtrl.Owner.ActiveInTree, editor.ReplaceEnchantCtrl.Owner.ActiveInTree));
        Game.TapObject("WearTab");
        Game.Run(0.3f);

        Assert.Equal([11UL, 0, 0, 0, 0, 0], editor.ReplaceEquipCtrl.Selected);
        Assert.Equal((true, false), (editor.ReplaceEquipCtrl.Owner.ActiveInTree, editor.ReplaceEnchantCtrl.Owner.ActiveInTree));
    }

    [Theory]
    [InlineData(9, new int[0])] // below the tenth level a slot takes no source: the first hint alone
    [InlineData(10, new[] { 3010203, 3010202 })] // then the slot's pieces of another enchant group, of quality 2 and more
    public void TheEnchantTabOffersSourcesFromTheSlotsTenthLevel(int level, int[] listed)
    {
        var tab = EnchantTab(level);
        // Level 9 and level 10 lie on either side of the limit: the list and the card of the
        // chosen source appear together from 10 on.
        Assert.Equal((level >= 10, level >= 10), (tab.ListRoot.ActiveInTree, tab.EnchantEquipCtrl.Owner.ActiveInTree));
        Assert.Equal(level >= 10 ? $"{Text("Enchant_Enchant_Tips2")}\n{Text("Enchant_Enchant_Tips3")}" : Text("Enchant_Enchant_Tips1"), tab.SkillTipsText.Text);
        // At level 9 no pick may be left to tap. At level 10 the plan's own source is offered
        // along with piece 12, but not the worn 3010404.
        Assert.Equal(listed.Select(id => $"Pick_{id}"), ScreenReport.Tappables().Select(control => control.Target.Name).Where(name => name.StartsWith("Pick_")));
    }

    [Fact]
    public void TheEnchantTabsHalvesDrawJustAboveTheCanvasOfItsBackground()
    {
        var tab = EnchantTab(10);
        // The expected order is worked out from the canvas behind the background, so the test
        // still holds if the editor itself is drawn at another depth.
        int order = tab.Bg.Owner.GetInParents<Canvas>()!.EffectiveOrder + 1;
        Assert.Equal((order, order), (tab.TopCanvas.EffectiveOrder, tab.BottomCanvas.EffectiveOrder));
        Assert.Same(tab.TopCanvas, tab.TitleText.Owner.GetInParents<Canvas>());
        Assert.Same(tab.BottomCanvas, tab.ConfirmBtn.Owner.GetInParents<Canvas>());
    }

    [Fact]
    public void TheChosenSourceTappedAgainLeavesTheSlotWithout()
    {
        var tab = EnchantTab(10);
        // Source is already plan 1's choice for this slot, so a single tap is enough to take it
        // out. The card then gives way to the hint.
        tab.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == Source));
        Assert.Equal((0UL, false, true), (tab.Selected[0], tab.EnchantEquipCtrl.Owner.ActiveInTree, tab.EnchantingTipObj.ActiveInTree));
        Assert.Equal(Text("Enchant_Enchant_Tips4"), tab.SkillTitleText.Text);
        // An emptied slot must still accept a piece, so another one is tapped in the same tab.
        tab.OnReplace(EquipManager.Instance.GetEquipsAll().Single(piece => piece.RowID == 12));
        Assert.Equal(12UL, tab.Selected[0]);
    }

    [Fact]
    public void TheSourcesSkillsPastTheSlotsLevelAreLockedAndSayFromWhichLevel()
    {
        // A piece of four skills lends the first from the tenth enchant level and the third from the twenty-fifth.
        const ulong Rich = 17;
        EquipManager.Instance.OnLoginEquipUpdate([Piece(11, 3010404), Piece(12, 3010202), Piece(Rich, 3010210)]);
        // Plan 1 is given Rich as its source before the editor opens, because the tab reads the
        // plan when it is shown.
        RoleCollocationManager.Instance.OnUpdateRoleCollocation(new Dictionary<int, FormationDto>
        {
            [1] = new() { Id = 1, UseHeroRowId = 1, EquipDressRowIds = { 11, 0, 0, 0, 0, 0 }, EquipEnchantRowIds = { Rich, 0, 0, 0, 0, 0 }, DressPetRowIds = { Fox, 0, 0 } },
        });
        // The lent skills are keyed by the enchant level that opens them. They are sorted because
        // the lines on screen are expected from the lowest level up.
        var lent = EquipManager.Instance.GetEnchantEquipSkillIdByRowId(Rich).OrderBy(entry => entry.Key).ToList();
        Assert.Equal([10, 25], lent.Select(entry => entry.Key));
        // Lies between 10 and 25, so one lent skill is open and the other is locked in the same
        // list.
        const int slotLevel = 20;
        var tab = EnchantTab(slotLevel);
        var lines = tab.EnchantingTextListContent.GetAllInChildren<SkillInfoAttributeOne>();
        // For key 10 the line is the skill's text alone, in white. For key 25, above the slot's
        // 20, the text is followed by the hint with that level in brackets, and the colour must be
        // another one.
        Assert.Equal(lent.Select(entry =>
            {
                string text = Text($"EquipSkill_{entry.Value.SkillId}");
                return entry.Key > slotLevel ? $"{text}({LanguageManager.Instance.GetLanguageByTID("Enchant_Enchant_Tips6", entry.Key)})" : text;
            }),
            lines.Select(line => line.TextAttr!.Text));
        Assert.Equal(lent.Select(entry => entry.Key <= slotLevel), lines.Select(line => line.TextAttr!.Color == Color.White));
    }

    /// <summary>
    /// Opens the enchant tab of plan 1 with the first gear slot at the given level. Enchant records
    /// count slots from 1, while Selected counts from 0, so record 1 belongs to Selected[0]. The
    /// level is set before the editor opens so that the tab is built with it.
    /// </summary>
    private RoleCollocationReplaceEnchantCtrl EnchantTab(int level)
    {
        EquipManager.Instance.UpdateEquipEnchantData(1, new EquipEnchantData { Id = 1, Level = (uint)level });
        var editor = Editor(RoleCollocationReplaceType.eEquip);
        Game.TapObject("EnchantTab");
        Game.Run(0.3f);
        return editor.ReplaceEnchantCtrl;
    }

    /// <summary>
    /// Opens the editor on one part of a plan. The ifUse flag is true only for plan 1 because the
    /// constructor puts that plan in use; if the plan in use changes there, this has to change with
    /// it.
    /// </summary>
    private RoleCollocationReplaceUICtrl Editor(RoleCollocationReplaceType part, int formation = 1)
    {
        var editor = (RoleCollocationReplaceUICtrl)Game.Open(WindowID.RoleCollocationReplaceUIPanel,
            new RoleCollocationReplaceUICtrl.Transfer { ReplaceType = part, formationId = formation, ifUse = formation == 1 })!;
        Game.Run(0.5f);
        return editor;
    }

    /// <summary>
    /// Expected texts are looked up by key, so the tests do not depend on the wording or on the
    /// language in force.
    /// </summary>
    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>
    /// The row is the number by which plans and slots name this one pet, while the id picks its
    /// kind and quality from the table. Two pets may therefore share a kind but never a row.
    /// </summary>
    private static PetDto Pet(ulong row, int id) => new() { RowId = row, PetId = (uint)id, Level = 1 };

    /// <summary>
    /// As with pets, the row names the single piece and the id its table entry. Tests compare
    /// Selected by row, but the Pick_ objects carry the id.
    /// </summary>
    private static EquipmentDto Piece(ulong row, int id) => new() { RowId = row, EquipId = (uint)id, Level = 1 };
}
