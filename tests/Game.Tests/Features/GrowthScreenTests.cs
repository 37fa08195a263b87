/*
 * Checks the choices that the pet, artifact and gem screens make on their own: how many levels can
 * be paid for, what is shown when, and which slot or request a button stands for. Most tests open
 * a window, press its buttons through onClick and advance the game by set times with Game.Run, so
 * the animation lengths are part of what is tested. Where a button asks the server, the answer is
 * queued first and Settle follows the press. Receivers for tips and refresh events are added
 * before the step that raises them.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The rules that the pet, artifact and gem screens decide for themselves, and the ways out of the merge results.</summary>
public sealed class GrowthScreenTests : PossessionsTest
{
    private const int Fragment = 1064001, Fox = 4010100;

    /// <summary>Each level costs what the row that it reaches asks: 5, then 8, then 12.</summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(40, 3)]
    public void QuickUpgradeTakesEveryLevelThatTheFragmentsPayFor(int owned, int levels)
    {
        // The running totals are 5, 13 and 25 fragments. So 12 pays for one level, 13 for two, and
        // 40 pays for all three with 15 left over.
        Tables.Put(
            new TableArtifact { id = 7001002, Level = 2, NeedAmount = [Fragment, 5] },
            new TableArtifact { id = 7001003, Level = 3, NeedAmount = [Fragment, 8] },
            new TableArtifact { id = 7001004, Level = 4, NeedAmount = [Fragment, 12] });
        // The owned count comes in as a function that answers 0 for any other item, so asking for
        // a wrong fragment would give no levels. No panel has to be open.
        var (count, fragment) = ArtifactUIDetailPanelCtrl.QuickUpgradeCount(Tables.Get<TableArtifact>(7001001), id => id == Fragment ? owned : 0);
        Assert.Equal((levels, Fragment), (count, fragment));
    }

    /// <summary>
    /// The materials fly 0.6 s after showing, for 0.5 s; then one material shows the raised roster pet and two show the next
    /// quality's preview. The rows swell in one after another, the skill row only for a quality with more skills, and only then
    /// may the result be tapped away.
    /// </summary>
    [Theory]
    [InlineData(1, 4010105, true)]
    [InlineData(2, 4010100, false)]
    public void AMergeResultFliesItsMaterialsInThenSwellsItsRowsBeforeItsWayOut(int materials, int petId, bool moreSkills)
    {
        // Three equal pets are enough for one target and up to two materials.
        LogIn(new() { Pets = { Owned(1, petId), Owned(2, petId), Owned(3, petId) } });
        // Sorting by row id makes the target row 1, which the check of the shown pet relies on.
        var candidates = PetManager.Instance.petMergeDatas.OrderBy(candidate => candidate.RowId).ToList();
        // The end of the range is exclusive, so one material passes candidate 1 and two materials
        // pass candidates 1 and 2.
        var panel = (PetMergeOverPanelCtrl)Game.Open(WindowID.MergeOverShowPetPanel,
            new PetMergeOverPanelCtrl.Transfer(candidates[0], candidates[1..(1 + materials)]))!;
        var flying = materials == 1 ? [panel.NeedOneRect] : panel.NeedTwoRects;
        // The positions are copied before time runs, because the nodes themselves move later.
        var starts = flying.Select(node => node.Rect.Position).ToList();
        Assert.Equal((materials == 1, materials == 2), (panel.NeedOneItemRoot.ActiveSelf, panel.NeedTwoItemRoot.ActiveSelf));

        // Stops just short of the 0.6 s at which the flight begins, so nothing may have moved yet.
        Game.Run(0.55f);
        Assert.True(flying.Select(node => node.Rect.Position).SequenceEqual(starts));
        // Now at 1.15 s, just past the flight's end at 1.1 s: the result has replaced the
        // materials, but it cannot be tapped away yet.
        Game.Run(0.6f);
        Assert.Equal((false, true, false), (panel.MergeItemShowRoot.ActiveSelf, panel.SuccessShowRoot.ActiveSelf, panel.TapToClose.child.ActiveSelf));
        Assert.All(flying, node => Assert.Equal(panel.MergeRoot.Rect.Position, node.Rect.Position));
        var shown = panel.MergedPetShowCtrl.Pet!;
        // With one material the roster pet itself is shown, row 1 with its id unchanged. The
        // preview belongs to no roster row, hence row 0 and the next id.
        Assert.Equal(materials == 1 ? (1ul, petId) : (0ul, petId + 1), (shown.RowID, shown.PetID));

        // Three rows of 0.37 s after 0.3 s, so 2.51 s from showing, and a fourth for the skill.
        Game.Run(1.55f);
        // At 2.70 s three rows are done, but a fourth would end at 2.51 + 0.37 = 2.88 s, so the
        // way out is open only without a skill row.
        Assert.Equal(!moreSkills, panel.TapToClose.child.ActiveSelf);
        // Reaches 3.10 s, past the end of the fourth row as well.
        Game.Run(0.4f);
        Assert.Equal((true, moreSkills), (panel.TapToClose.child.ActiveSelf, panel.AttrShowCtrl.SkillRoot.ActiveSelf));
        panel.TapToClose.Button_Close.onClick!();
        Game.Run(0.5f);
        Assert.False(Game.IsShown(WindowID.MergeOverShowPetPanel));
    }

    [Fact]
    public void AMergeOfAnotherMaterialCountPlaysNothingAndShowsOnlyTheWayOut()
    {
        // Four pets allow a target and three materials, one more than the panel has a layout for.
        LogIn(new() { Pets = { Owned(1, Fox), Owned(2, Fox), Owned(3, Fox), Owned(4, Fox) } });
        var candidates = PetManager.Instance.petMergeDatas;
        // Announced before the window opens, because opening it raises the error.
        Game.ExpectError("BeforeCount Must Between 1-2");
        var panel = (PetMergeOverPanelCtrl)Game.Open(WindowID.MergeOverShowPetPanel,
            new PetMergeOverPanelCtrl.Transfer(candidates[0], [candidates[1], candidates[2], candidates[3]]))!;
        var starts = panel.NeedTwoRects.Append(panel.NeedOneRect).Select(node => node.Rect.Position).ToList();
        Assert.True(panel.TapToClose.child.ActiveSelf);
        // Longer than the whole normal sequence, which is over before 2.9 s, so a late start of
        // any part would show.
        Game.Run(3);
        Assert.Equal((true, false, false), (panel.MergeItemShowRoot.ActiveSelf, panel.SuccessShowRoot.ActiveSelf, panel.AttrShowCtrl.Owner.ActiveSelf));
        Assert.Equal(starts, panel.NeedTwoRects.Append(panel.NeedOneRect).Select(node => node.Rect.Position));
        panel.TapToClose.Button_Close.onClick!();
        Game.Run(0.5f);
        Assert.False(Game.IsShown(WindowID.MergeOverShowPetPanel));
    }

    [Fact]
    public void TheResultOfMergingAllClosesEvenWhenNothingWasRaised()
    {
        // An empty result list raises this error on opening; the close button must work all the
        // same.
        Game.ExpectError("DID NOT GET MESSAGE");
        var panel = (PetAllCombineUpUIPanel)Game.Open(WindowID.PetAllMergeUpShowPanel, new List<PetItemData>())!;
        panel.CloseBtn.onClick!();
        Game.Run(1);
        Assert.False(Game.IsShown(WindowID.PetAllMergeUpShowPanel));
    }

    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 21)]
    public void MergingAllRevealsUpToTwentyPetsOneByOneAndMoreAllAtOnce(int count, int atFirst)
    {
        // 20 and 21 stand on either side of the limit for revealing one by one.
        var panel = OpenMergeAll([.. Enumerable.Repeat(Fox, count)]);
        // Just before the reveal starts, neither a pet nor the title may be visible.
        Game.Run(2.1f);
        Assert.Equal((0, false), (Revealed(panel).Count, panel.TitleText.Owner.Parent!.ActiveSelf));

        Game.Run(0.15f);
        // At 2.25 s twenty pets show their first one and hold back the way out, while twenty-one
        // are all there and can be closed at once.
        Assert.Equal((atFirst, true, count > 20), (Revealed(panel).Count, panel.TitleText.Owner.Parent!.ActiveSelf, panel.tapToCloseCtrl.child.ActiveSelf));
        // Pets follow at a tenth of a second each, so the wait grows with their number.
        Game.Run(0.1f * count);
        Assert.Equal((count, true), (Revealed(panel).Count, panel.tapToCloseCtrl.child.ActiveSelf));
    }

    [Fact]
    public void MergingAllRevealsTheHigherRankFirstThenTheHigherQualityThenTheFirstType()
    {
        // 4020105 beats Fox by quality although its type comes later; Fox and 4020100 are equal in
        // rank and quality, so the type decides between them.
        int[] expected = [4012100, 4011103, 4020105, Fox, 4020100];
        // The input order differs from run to run, and the failure message prints the seed so that
        // a failing order can be repeated by setting it here.
        int seed = Random.Shared.Next();
        var shuffle = new Random(seed);
        var panel = OpenMergeAll([.. expected.OrderBy(_ => shuffle.Next())]);
        Game.Run(3);
        Assert.True(expected.SequenceEqual(Revealed(panel)), $"seed {seed}: {string.Join(", ", Revealed(panel))}");
    }

    /// <summary>
    /// The pets are built directly with row ids from 1, so these tests need no login.
    /// </summary>
    private PetAllCombineUpUIPanel OpenMergeAll(List<int> petIds) => (PetAllCombineUpUIPanel)Game.Open(WindowID.PetAllMergeUpShowPanel,
        petIds.Select((id, i) => new PetItemData(new PetOneInfo { RowID = (ulong)i + 1, PetID = id, Level = 1 })).ToList())!;

    /// <summary>
    /// Reads the cells in their order under the parent, which is the order on screen. RewardOne
    /// sits among them without being a revealed pet, and inactive cells are still waiting.
    /// </summary>
    private static List<int> Revealed(PetAllCombineUpUIPanel panel) => [.. panel.PetsIconParent.Children
        .Where(cell => cell != panel.RewardOne && cell.ActiveSelf).Select(cell => cell.Get<RewardItemCtrl>()!.RewardData!.DropId)];

    [Theory]
    [InlineData(1, false, false, true)]
    [InlineData(3, true, false, true)]
    [InlineData(6, true, true, false)]
    public void ACarvingShowsTheEffectsAroundItsLevelAndAPriceUntilTheTop(int level, bool first, bool second, bool cost)
    {
        // The rule is a static function of the level, so no window is needed. Level 1 has reached
        // neither effect, level 3 the first, and level 6 both and has no next price.
        var (one, two, priced) = GemStoneMainUI.LevelLines(level);
        Assert.Equal((first, second, cost), (one.Reached, two.Reached, priced));
    }

    [Fact]
    public void AnEmptyCollectionSlotLeavesTheFirstSlotsLinksAlight()
    {
        var carvings = Enumerable.Range(1, 6).Select(type => new StoneCarvingDto { Type = (uint)type, Level = 1 }).ToList();
        // Only the first slot of carving 1 is filled; its collection slot stays empty, which must
        // darken the second group of links and not the first.
        carvings[0].JewelId1 = 9010003;
        GemStoneManager.Instance.UpdateJewelInfoByServer(carvings, [new JewelDto { ConfigId = 9010003, Count = 1 }]);
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        Game.Run(0.5f);
        // Assert.All passes on an empty list, so the lines must first be shown to exist.
        Assert.NotEmpty(panel.effectGemLine_1);
        Assert.All(panel.effectGemLine_1, line => Assert.True(line.ActiveSelf));
        Assert.All(panel.effectGemLine_2, line => Assert.False(line.ActiveSelf));
    }

    /// <summary>A carving's glow follows the carving buttons only: opening lights none, and the arrows leave it where it was.</summary>
    [Fact]
    public void OnlyTheCarvingButtonsMoveTheSelectionGlow()
    {
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        Game.Run(0.2f);
        // A function and not a stored list, so each call reads the glow as it is at that moment.
        bool[] Glowing() => [.. panel.effectSceneObjectList.Select(effect => effect.ActiveSelf)];
        Assert.DoesNotContain(true, Glowing());

        panel.StoneCarvingSwitchBtn3.onClick!();
        // The arrow goes on from carving 3 to 4. The mark follows to 4, while the glow stays on 3.
        panel.RigehBtn.onClick!();
        Assert.Equal([false, false, true, false, false, false], Glowing());
        Assert.Equal(4, panel.SwitchImage.FindIndex(mark => mark.ActiveSelf) + 1);
    }

    /// <summary>The arrows go round the six carvings; the filter names its kind, and a new showing lists every kind again.</summary>
    [Fact]
    public void TheArrowsGoRoundAndANewShowingListsEveryKind()
    {
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        // A new showing begins at carving 1, so one step to the left wraps round to 6.
        panel.leftBtn.onClick!();
        Assert.Equal(Said("Jewelry_Stone_6"), panel.Title.Text);
        // Right wraps from 6 to 1 and left goes back to 6, which covers both ends of the round.
        panel.RigehBtn.onClick!();
        panel.leftBtn.onClick!();
        panel.ShowType2Btn.onClick!();
        Assert.Equal((Said("Jewelry_Stone_6"), Said("Jewelry_Topaz_show")), (panel.Title.Text, panel.ShowTypeDes.Text));

        ZupGame.UI.CloseUI(WindowID.GemStoneMainPanel);
        // The new showing forgets both choices: it starts at carving 1 again and with the default
        // filter.
        var again = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        Assert.Equal((Said("Jewelry_Stone_1"), Said("EquipUI_Sort_Default")), (again.Title.Text, again.ShowTypeDes.Text));
    }

    private static string Said(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>A listed jewel is marked when the shown carving's slot of its kind is empty or holds a lower jewel of that kind.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(Topaz, true)]
    [InlineData(Topaz + 1, false)]
    [InlineData(Topaz + 2, false)]
    public void AListedJewelIsMarkedWhenItBeatsTheSlotOfItsKind(int inSlot, bool marked)
    {
        // Three topazes of levels 1 to 3. The owned one is level 2, so the cases set an empty
        // slot, a lower, an equal and a higher jewel against it.
        Tables.Put(Enumerable.Range(0, 3).Select(step => new TableJewel { id = Topaz + step, Type = 2, Level = step + 1, SkillId = 92, Icon = $"GemStone_2_{step + 1}", IconBG = "UICommon_Equip_Green" }).ToArray());
        var carvings = Enumerable.Range(1, 6).Select(type => new StoneCarvingDto { Type = (uint)type, Level = 1 }).ToList();
        // Topaz is kind 2 and belongs in the second slot; the other five carvings keep theirs
        // empty.
        carvings[0].JewelId2 = (uint)inSlot;
        LogIn(new() { StoneCarvingDtos = { carvings }, JewelDtos = { new JewelDto { ConfigId = Topaz + 1, Count = 1 } } });
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;

        // Children without a JewelItem give null and are dropped by OfType; Single then also
        // checks that the one owned jewel takes exactly one active cell.
        var cell = panel.ScrollParent.Children.Select(child => child.Get<JewelItem>()).OfType<JewelItem>().Single(item => item.Owner.ActiveSelf);
        Assert.Equal((Topaz + 1, marked ? 1 : 0), (cell.Info!.Id, cell.Ctrl_Item.Ctrl_RedNode!.Value));
        panel.StoneCarvingSwitchBtn2.onClick!();
        // Carving 2 has an empty topaz slot, so the mark is on whatever carving 1 held. The cell
        // is the one found before the switch, so its mark has to be renewed in place.
        Assert.Equal(1, cell.Ctrl_Item.Ctrl_RedNode!.Value);
    }

    /// <summary>Short of gravers, the price is red and the button only says so; with enough, it asks the server and the carving rises.</summary>
    [Theory]
    [InlineData(40)]
    [InlineData(50)]
    public void ACarvingRisesOnlyWhenTheGraversCoverItsPrice(int gravers)
    {
        // 50 is the price of row 1 below, so the cases are ten short and exactly enough.
        bool enough = gravers >= 50;
        Tables.Put(new TableStoneCarvingUpgrade { id = 1, Cost = 50 }, new TableStoneCarvingUpgrade { id = 2, Cost = 60 });
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 1 } }, Items = { Item(Const.Goods.Graver, (uint)gravers) } });
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        // Before any press, the price text, its red colour and the red dot must already agree with
        // the count.
        Assert.Equal(("x50", !enough, enough ? 1 : 0),
            (panel.StoneCarvingUpLevelNeedDes.Text, panel.StoneCarvingUpLevelNeedDes.Color == Color.Rgb(0xFF0000), panel.StoneCarvingUpLevelRedNode.Value));

        // This answer serves the case with 50 gravers, which leaves 0. With 40 no request goes out
        // and it is not used.
        Server.Then(new StoneCarvingUpgradeResponse
        {
            StoneCarvingDto = new StoneCarvingDto { Type = 1, Level = 2 },
            CommonData = new CommonData { Items = { Item(Const.Goods.Graver, (uint)gravers - 50) } },
        });
        panel.StoneCarvingUpLevelBtn.onClick!();
        Settle();

        Assert.Equal(enough ? 1 : 0, Server.Requests.Count(sent => sent.Message is StoneCarvingUpgradeRequest));
        Assert.Equal(enough ? [] : [Said("ThanksGiving_Turkey_NotEnoughWarn")], tips);
        // After the rise the panel shows the answered count, the price of row 2 and the level
        // effect; short of gravers, all three stay as they were.
        Assert.Equal((enough ? "0" : "40", enough ? "x60" : "x50", enough), (panel.GraverText.Text, panel.StoneCarvingUpLevelNeedDes.Text, panel.efffectLevelUp.ActiveSelf));
    }

    /// <summary>A jewel set into the collection slot lights that slot's effect for two seconds.</summary>
    [Fact]
    public void AJewelSetIntoTheCollectionSlotLightsItForTwoSeconds()
    {
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        // The event's number counts slots from 1, so 5 lights the last of the five effects.
        EventManager.Push(EventType.GemStone_RefreshUP, 5);
        // 1.9 s and then 2.1 s lie on either side of the two seconds.
        Game.Run(1.9f);
        Assert.Equal([false, false, false, false, true], panel.effectSceneObjectList_2.Select(effect => effect.ActiveSelf));
        Game.Run(0.2f);
        Assert.DoesNotContain(true, panel.effectSceneObjectList_2.Select(effect => effect.ActiveSelf));
    }

    /// <summary>
    /// A value counts a thirtieth of the way a frame, or one at a time when it moves less than 30, and ends on its signed
    /// figure; a refresh counts on from the number shown.
    /// </summary>
    [Fact]
    public void ACarvingsValuesCountToTheirNewFigures()
    {
        Tables.Put(new TableJewel { id = Ruby, Type = 1, Level = 1, Param = 90, Icon = "GemStone_1_1" }, new TableStoneCarvingUpgrade { id = 1, Desc = "10%" });
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 1, JewelId1 = Ruby } } });
        var panel = (GemStoneMainUI)Game.Open(WindowID.GemStoneMainPanel)!;
        // A move of 90 goes 3 a frame: 29 bare numbers from 3 to 87, then the signed end figure in
        // the thirtieth frame.
        Assert.Equal([.. Enumerable.Range(1, 29).Select(step => $"{3 * step}"), "+90"], Counted(panel.StoneAttackDse));
        Assert.Equal(("+0", "-0"), (panel.StoneHpDse.Text, panel.StoneAttackReduceDse.Text));

        // Replaces the ruby's row, so the refresh finds 95. The move of 5 is below 30 and goes one
        // at a time from the 90 shown.
        Tables.Put(new TableJewel { id = Ruby, Type = 1, Level = 1, Param = 95, Icon = "GemStone_1_1" });
        EventManager.Push(EventType.GemStone_Refresh);
        Assert.Equal(["91", "92", "93", "94", "+95"], Counted(panel.StoneAttackDse));
    }

    /// <summary>
    /// Steps frame by frame and records each new text until one starts with a plus, the sign of a
    /// finished figure. The limit of 60 frames ends the loop if none comes.
    /// </summary>
    private List<string> Counted(ZupText value)
    {
        string before = value.Text;
        List<string> shown = [];
        for (int frame = 0; frame < 60 && !shown.LastOrDefault("").StartsWith('+'); frame++)
        {
            Game.Step();
            // The text shown before the first step is not recorded, and frames that change nothing
            // add no entry, so the list holds the changes alone.
            if (value.Text != shown.LastOrDefault(before))
                shown.Add(value.Text);
        }

        return shown;
    }

    /// <summary>
    /// A jewel from the list offers one way in, or two while a collection has opened the extra slot; one in a slot offers the
    /// way out. The attack reduction is written with a minus.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Set")]
    [InlineData(true, true, "Set left, Set right")]
    [InlineData(false, true, "Take out")]
    public void TheJewelDialogOffersTheWaysThatItsOpenerAllows(bool fromList, bool extraSlot, string offered)
    {
        // The row gives collection 4 the effect that opens the extra slot; the login below owns
        // that collection only in the cases that need it.
        Tables.Put(new TableCollection { id = 400, Quality = 1, Type = 203, parameter1 = [20] });
        LogIn(new() { Collections = { extraSlot ? [new CollectionDto { CollectionId = 4, Level = 1 }] : [] } });
        // Checks the setup first, so a wrong set of buttons below can be put down to the dialog.
        Assert.Equal(extraSlot, GemStoneManager.Instance.ActiveMoreJewel);
        // IsUp tells the dialog where the jewel was opened from: true for the list, false for a
        // slot. A jewel from a slot offers the way out even while the extra slot is open.
        var jewel = new JewelData
        {
            Id = 9300005,
            Type = 3,
            Level = 5,
            Param = 5,
            Title = "Jewelry_Title_3",
            IconBG = "UICommon_Equip_Green",
            Icon = "GemStone_1_1",
            IsUp = fromList,
        };
        var dialog = (GemStoneItemShowCtrl)Game.Open(WindowID.GemStoneItemShowPanel, jewel)!;

        (ButtonCtrl Button, string Name)[] ways =
            [(dialog.StoneUpBtn, "Set"), (dialog.StoneUpBtn_1, "Set left"), (dialog.StoneUpBtn_2, "Set right"), (dialog.StoneDownBtn, "Take out")];
        // The names of all visible buttons are joined, so a button too many fails the test just as
        // a missing one does.
        Assert.Equal(offered, string.Join(", ", ways.Where(way => way.Button.Owner.ActiveSelf).Select(way => way.Name)));
        // Param is stored as a positive 5 and gets its minus only in the text.
        Assert.EndsWith("-5", dialog.DesText.Text);
    }

    /// <summary>
    /// A topaz set by the single button or the left of the pair goes to its own slot, by the right one to the extra slot, and the
    /// gem panel hears which slot took it; taken out of the extra slot it asks for that slot. A refusal leaves the dialog open.
    /// </summary>
    [Theory]
    [InlineData("single", 0, 0, 2)]
    [InlineData("left", 0, 0, 2)]
    [InlineData("right", 0, 1, 5)]
    [InlineData("out", 0, 0, 0)]
    [InlineData("out of the extra slot", 0, 1, 0)]
    [InlineData("left", 1, 0, 0)]
    public void TheJewelDialogAsksForTheSlotOfItsButtonAndTellsTheGemPanel(string button, int code, int slotChoice, int slotSet)
    {
        // The topaz sits in both its own slot and the extra one, so the jewel's id alone cannot
        // tell which of them is meant.
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 3, Level = 1, JewelId2 = Topaz, JewelIdCollection = Topaz } } });
        bool setting = !button.StartsWith("out");
        // StoneCarvingDataType names the carving that the request must carry, and IsSuperUp marks
        // the jewel as taken from the extra slot, which turns the extract's type into 1.
        var jewel = new JewelData
        {
            Id = Topaz,
            Type = 2,
            Level = 1,
            Param = 40,
            Title = "Jewelry_Title_2",
            IconBG = "UICommon_Equip_Green",
            Icon = "GemStone_2_1",
            IsUp = setting,
            IsSuperUp = button == "out of the extra slot",
            StoneCarvingDataType = 3,
        };
        // Each refresh adds one 0, so the expected [0] means that the event came exactly once.
        List<int> refreshed = [], slots = [];
        EventManager.Dispatcher.AddReceiver(EventType.GemStone_Refresh, _ => refreshed.Add(0));
        EventManager.Dispatcher.AddReceiver(EventType.GemStone_RefreshUP, evt => slots.Add(evt.GetInt(0)));
        var dialog = (GemStoneItemShowCtrl)Game.Open(WindowID.GemStoneItemShowPanel, jewel)!;
        Server.Then(setting ? new JewelInlayResponse { Code = code } : new JewelExtractResponse { Code = code });
        // The refused case is a "left" press, so the first message names the inlay request; both
        // errors are announced before the press.
        if (code != 0)
        {
            Game.ExpectError($"RequestJewelInlayRequest == Error:{code}");
            Game.ExpectError("SendCode:[13501]");
        }

        var tapped = button switch
        {
            "single" => dialog.StoneUpBtn,
            "left" => dialog.StoneUpBtn_1,
            "right" => dialog.StoneUpBtn_2,
            _ => dialog.StoneDownBtn,
        };
        tapped.onClick!();
        Settle();

        var sent = Server.Requests.Single().Message;
        // Both request kinds are reduced to carving, jewel and slot choice. Another message type
        // would give the default tuple and fail.
        Assert.Equal((3, Topaz, slotChoice), sent switch
        {
            JewelInlayRequest inlay => (inlay.StoneCarvingType, inlay.JewelConfigId, inlay.Type),
            JewelExtractRequest extract => (extract.StoneCarvingType, extract.JewelConfigId, extract.Type),
            _ => default,
        });
        Assert.IsType(setting ? typeof(JewelInlayRequest) : typeof(JewelExtractRequest), sent);
        Assert.Equal(code == 0 ? [0] : [], refreshed);
        // A set jewel names its slot, 2 for the topaz's own and 5 for the extra one. Taking out
        // and a refusal raise no such event, shown by 0 in the cases.
        Assert.Equal(slotSet == 0 ? [] : [slotSet], slots);
        Assert.Equal(code != 0, ZupGame.UI.IsOpened(WindowID.GemStoneItemShowPanel));
    }

    /// <summary>
    /// A carving at level 3 lists levels 2 to 6 with the two it has reached in white; its skill list reads the carving's own six
    /// rows, white from the jewels' total level up.
    /// </summary>
    [Fact]
    public void TheCarvingPanelWhitensTheLevelsReachedAndTheSkillsThatItsJewelsOpen()
    {
        // The rows get ids 101 to 106 and ask for total levels 0, 2, 4, 6, 8 and 10.
        for (int i = 0; i < 6; i++)
            Tables.Put(new TableStoneCarvingSkill { id = 101 + i, Type = 1, RequireLevel = i * 2, SkillId = 8960101 + i, NameLanguageId = $"Jewelry_CarvingSkill_{i + 1}" });
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 3, JewelId1 = Ruby, JewelId2 = Topaz } } });

        (bool Shown, bool White)[] Lines(object argument)
        {
            // The argument picks the list: 1 opens the levels of carving 1, and 101, the first
            // skill row's id, opens its skills.
            var panel = (GemStoneSkillInfoCtrl)Game.Open(WindowID.GemStoneSkillInfoPanel, argument)!;
            var lines = panel.Trans_SkillParent.Children.Skip(1).Select(line => line.Get<ArtifactUISkillItem>()!)
                .Select(line => (line.Owner.ActiveSelf, line.Text_Name.Color == Color.White)).ToArray();
            // Closed after reading, so the next call opens the window anew with its own argument.
            ZupGame.UI.CloseUI(WindowID.GemStoneSkillInfoPanel);
            return lines;
        }

        // The first line is hidden in the level list. Hidden lines are turned into (false, false),
        // because their leftover colour does not matter.
        Assert.Equal([(false, false), (true, true), (true, true), (true, false), (true, false), (true, false)],
            Lines(1).Select(line => line.Shown ? line : (false, false)));
        // Two jewels of level 1: the rows that ask for 0 and 2 are open, the rest not.
        Assert.Equal([true, true, false, false, false, false], Lines(101).Select(line => line.Shown && line.White));
    }

    /// <summary>Locked, the gems' entry is grey and names the chapter to clear; open, it leads to the gems.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGemEntryOpensTheGemsOnlyOnceTheyAreUnlocked(bool unlocked)
    {
        // The login is the same in both cases; the local mask set below is what unlocks the gems.
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 1 } } });
        if (unlocked)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eGemStone);
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        // The button is shown on a bare panel, so the test calls Init and OnRefresh itself, in
        // that order, before it reads the state.
        Game.Show(() => UI.Panel(MainGemStoneButtonCtrl.Compose()));
        var entry = Scene.Find<MainGemStoneButtonCtrl>()!;
        entry.Init();
        entry.OnRefresh(true);
        Assert.Equal(!unlocked, entry.GemStoneBtn.GetGray());

        // The grey button still takes the press: while locked it answers with a tip instead of
        // opening the window.
        entry.GemStoneBtn.onClick!();
        Settle();
        Assert.Equal(unlocked, ZupGame.UI.IsOpened(WindowID.GemStoneMainPanel));
        // The chapter in the tip is the configured number less 1000.
        Assert.Equal(unlocked ? [] : [$"Clear chapter {TableUserConfig.GemStoneSystem - 1000} to open the gems"], tips);
    }

    [Fact]
    public void ATaskOfTwelveStarsColoursItsFirstThree()
    {
        // Compose fills these two lists with the stars it creates, and Show then switches the same
        // objects, so both calls need the same lists.
        List<SceneObject> plain = [], coloured = [];
        Game.Show(() => UI.Row(0, PetBountyStars.Compose(8, 20, plain, coloured)));
        PetBountyStars.Show(12, plain, coloured);
        Assert.All(plain, star => Assert.True(star.ActiveSelf));
        // Twelve stars turn on all plain ones and colour three; the fourth and fifth are read as
        // well to show where the colour stops.
        Assert.Equal([true, true, true, false, false], coloured.Take(5).Select(star => star.ActiveSelf));
    }
}
