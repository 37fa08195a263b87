/*
 * Opens the exploration's side windows one at a time, mostly without the map, and checks what they
 * show, what they send and what they report. `Season` logs in and installs the record that the
 * windows read; a test then queues the server's answer, opens a window with its transfer data,
 * taps and lets things settle before it looks at the requests. Windows with a delayed entrance
 * also need game time to run before their items can be tapped. Analytics are checked from the
 * events file after the game has quit. The last part covers the result screen of a cave battle,
 * which reports a win by itself as soon as it is open.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Exploration;
using Corvane.Game.Tests.Net;
using Tesselon;

namespace Corvane.Game.Tests;

/// <summary>The exploration's side windows: the skill swap at an altar, the hero's stats, the rules and the season's advert.</summary>
public sealed class ExplorePanelTests : NetTest
{
    private static ExploreManager Explore => ExploreManager.Instance;

    /// <summary>
    /// The refresh count decides whether the next swap at an altar is free, so the tests pass it by
    /// name. The arguments go on in another order: season, balls, refreshes.
    /// </summary>
    private static ExploreDto Record(uint refreshed = 0, uint balls = 12, uint season = 1) => ExploreRecords.Open(season, balls, refreshed);

    /// <summary>
    /// The login comes first because the chapter is set on the logged-in user, and the record last,
    /// once the gate is passed.
    /// </summary>
    private void Season(ExploreDto record)
    {
        LogIn();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
        Explore.UpdateByServerData(record);
    }

    /// <summary>
    /// Takes the altar from the first scene's shipped data and opens its window directly, so no
    /// hero has to walk there.
    /// </summary>
    private ExploreTileInfoCtrl OpenAltar()
    {
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var altar = HexSceneData.Parse(text)!.Elements.First(element => element.TileType == (int)ExploreTileType.ResetSkill);
        Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer { ElementData = altar });
        Settle();
        return Shown<ExploreTileInfoCtrl>();
    }

    /// <summary>
    /// Throws unless exactly one window of the type is shown, so it also catches a window that was
    /// opened twice.
    /// </summary>
    private static T Shown<T>() where T : UIBase => ZupGame.UI.ShownPanels.OfType<T>().Single();

    /// <summary>
    /// A rebuilt list may still hold the destroyed items of the old one for a while, so they are
    /// filtered out. Call it again after each answer, since the items from before are gone.
    /// </summary>
    private static List<ExploreSkillItemCtrl> AltarSkills() =>
        [.. Shown<ExploreTileInfoCtrl>().ResetSkillContent.GetAllInChildren<ExploreSkillItemCtrl>().Where(item => !item.IsDestroyed)];

    /// <summary>
    /// Without candidates the list stays empty, which is the form of the answer to a final pick.
    /// </summary>
    private static ExploreDoEventResponse Answer(ExploreDto record, params uint[] candidates)
    {
        var answer = new ExploreDoEventResponse { ExploreDto = record };
        answer.RandSkills.AddRange(candidates);
        return answer;
    }

    /// <summary>
    /// The first item turns in a cycle of twelve: seasons 12 and 24 both take the twelfth place and
    /// share 1064110, while season 13 starts over with 1064101. Hard adds 1063003 in front of the
    /// two common items.
    /// </summary>
    [Theory]
    [InlineData(12u, false, new[] { 1064110, 1063002, 1063001 })]
    [InlineData(13u, true, new[] { 1064101, 1063003, 1063002, 1063001 })]
    [InlineData(24u, true, new[] { 1064110, 1063003, 1063002, 1063001 })]
    public void ASeasonsPreviewStartsWithItsOwnItemByItsPlaceAmongTwelve(uint season, bool hard, int[] items) =>
        Assert.Equal(items, ExploreDifficultySelectCtrl.RewardPreview(season, hard));

    /// <summary>
    /// The two modes have buttons of different names, yet both lead to the same confirmation.
    /// </summary>
    [Theory]
    [InlineData(ExploreModelType.eSelect, "PlayNormal")]
    [InlineData(ExploreModelType.eAdjustment, "ChangeHard")]
    public void ADifficultysConfirmationCanBeCancelledAndSendsNothingThen(ExploreModelType mode, string play)
    {
        Season(Record());
        // Enough diamonds, so that a lack of them cannot be what stops the request.
        ZupGame.User.SetDiamond(1000);
        var panel = (ExploreDifficultySelectCtrl)Game.Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(mode))!;
        Settle();
        Game.TapObject(play);
        var confirm = Shown<PopCommonUIPanelCtrl>();
        Assert.True(confirm.Button_Cancel.Owner.ActiveInTree);
        Game.Tap(confirm.Button_Cancel.Owner);
        Settle();
        Assert.False(Game.IsShown(WindowID.PopCommon));
        Assert.Empty(Server.Requests);
        Assert.True(panel.Owner.IsAlive());
    }

    /// <summary>
    /// The first column is how often the difficulty was changed, the second the index of the
    /// expected price, where -1 stands for the last. With three prices, 0 to 2 are their own
    /// indices, and 3 and 9 both fall back to the last.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, -1)] // past the end of the shipped prices, the last repeats
    [InlineData(9, -1)]
    public void AChangeOfDifficultyCostsTheEntryOfItsCountAndTheLastOnceThePricesRunOut(int changes, int entry)
    {
        Season(Record());
        int[] prices = TableUserConfig.ExploreSelectDiffCostArray;
        Assert.Equal(3, prices.Length);
        // Set after the record is in and before the panel opens, because the cells show the price
        // for the count they find then.
        Explore.ChangeDiffCount = changes;
        var panel = Game.Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eAdjustment))!;
        Settle();
        int price = prices[entry < 0 ? ^1 : entry];
        Assert.All(panel.Owner.GetAllInChildren<ExploreDifficultyAdjustItemCtrl>(), cell => Assert.Equal(price, cell.GetCostDiamond()));
        // The price stands in two places, in the cells and in the panel's own gold text, and both
        // have to agree.
        Assert.Contains($"{price}", panel.Owner.GetAllInChildren<GoldTextCtrl>()[0].Owner.GetAllInChildren<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// The two modes list the same two rows, but with different cell classes, which the last check
    /// tells apart.
    /// </summary>
    [Theory]
    [InlineData(ExploreModelType.eSelect)]
    [InlineData(ExploreModelType.eAdjustment)]
    public void TheDifficultiesAreTwoCellsOfTheirListEach350High(ExploreModelType mode)
    {
        Season(Record());
        var panel = (ExploreDifficultySelectCtrl)Game.Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(mode))!;
        Settle();
        var cells = panel.ScrollCtrl.ActiveCells.ToList();
        Assert.Equal(["Normal", "Hard"], cells.Select(cell => cell.Owner.Name));
        Assert.All(cells, cell => Assert.Equal(350, cell.Owner.Rect.Height, 0.5f));
        Assert.All(cells, cell => Assert.Equal(mode == ExploreModelType.eSelect, cell is ExploreDifficultyItemCtrl));
    }

    [Fact]
    public void ALockedHardShowsNoWayInAndEachConditionMetInGreenWithoutItsLock()
    {
        // Conditions one and three are met and the second is not. The mixed case shows that each
        // line follows its own flag.
        var record = Record();
        (record.ConfigDto.HardOpen1, record.ConfigDto.HardOpen2, record.ConfigDto.HardOpen3) = (1, 0, 1);
        Season(record);
        var panel = Game.Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eSelect))!;
        Settle();
        var hard = panel.Owner.GetAllInChildren<ExploreDifficultyItemCtrl>().Single(cell => cell.Owner.Name == "Hard");

        Assert.Equal((true, false, false), (hard.UnOpenMask.ActiveSelf, hard.PlayBtn.Owner.ActiveSelf, hard.DescText.Owner.ActiveSelf));
        // The unmet condition keeps the colour of the title, and it alone still shows its lock.
        Assert.Equal([new Color(0, 1, 0), hard.UnOpenTitle.Color, new Color(0, 1, 0)], [hard.UnOpenText1.Color, hard.UnOpenText2.Color, hard.UnOpenText3.Color]);
        Assert.Equal([false, true, false], [hard.Lock1.ActiveSelf, hard.Lock2.ActiveSelf, hard.Lock3.ActiveSelf]);
    }

    [Fact]
    public void TheRewardPreviewListsEveryItemOfBothDifficultiesAndEachTellsWhatItIsWhenTapped()
    {
        Season(Record());
        var panel = Game.Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eSelect))!;
        Settle();
        var items = panel.Owner.GetAllInChildren<RewardItemCtrl>().ToList();
        // Hidden items are left out, because only active ones are part of the preview; the order
        // is the normal list followed by the hard one.
        Assert.Equal([.. ExploreDifficultySelectCtrl.RewardPreview(1, false), .. ExploreDifficultySelectCtrl.RewardPreview(1, true)],
            items.Where(item => item.Owner.ActiveInTree).Select(item => item.RewardData!.DropId));
        foreach (var item in items)
        {
            Game.Tap(item.Owner);
            Assert.True(Game.IsShown(WindowID.TipsBubblePanel), $"{item.RewardData?.DropId} tells nothing");
            // Closed after each item, or the bubble of the one before would satisfy the next
            // check.
            ZupGame.UI.CloseUI(WindowID.TipsBubblePanel);
            Settle();
        }
    }

    [Fact]
    public void ACaveShowsItsTileAtTheArtsOwnSizeAndTheMonstersOfItsRowInOrderWithTheBossesBig()
    {
        Season(Record());
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var cave = HexSceneData.Parse(text)!.Elements.First(element => element.TileType == (int)ExploreTileType.Monster);
        Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer { ElementData = cave });
        Settle();
        var tile = Shown<ExploreTileInfoCtrl>().TileIcon;
        // The icon takes the size of its sprite, so art of another size is neither stretched nor
        // squeezed.
        Assert.Equal(SpriteManager.GetExploreMapUI(TableManager.Instance.GetTable<TableExploreTile>(cave.TileId)!.Icon)!.Size, tile.Rect.Size);

        // The element's extra number is the id of its cave row, which lists the monsters in the
        // order they are shown.
        var monsters = TableManager.Instance.GetTable<TableExploreMonsterCave>(cave.ExtraNumber())!.MonsterId;
        // With a single monster the check of the order would mean nothing.
        Assert.True(monsters.Length > 1);
        var icons = Shown<ExploreTileInfoCtrl>().ExploreMonster.ItemRoot.Children;
        Assert.Equal(monsters.Select(id => $"Monster_{id}"), icons.Select(icon => icon.Name));
        // Bosses and lesser bosses get 120, other monsters 96.
        Assert.All(icons.Zip(monsters), pair => Assert.Equal(
            TableManager.Instance.GetTable<TableEntity>(pair.Second)!.Type is (int)GameEnum.EntityType.eBoss or (int)GameEnum.EntityType.eMinBoss ? 120 : 96,
            pair.First.Rect.Size.X));
        Game.Tap(icons[0]);
        Assert.True(Game.IsShown(WindowID.TipsBubblePanel), "a cave's monster tells nothing when tapped");
    }

    [Fact]
    public void ASpringShowsOnlyTheLineOfWhatItGivesWithTheAmount()
    {
        Season(Record());
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var springs = HexSceneData.Parse(text)!.Elements.Where(element => element.TileType == (int)ExploreTileType.Spring).ToList();
        Assert.NotEmpty(springs);
        foreach (var element in springs)
        {
            Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer { ElementData = element });
            Settle();
            var widget = Shown<ExploreTileInfoCtrl>().ExploreSpring;
            var row = TableManager.Instance.GetTable<TableExploreSpring>(element.ExtraNumber())!;
            // The order matters: the row's `SpringType` counts from 1 as health, attack, balls, so
            // type 2 finds the attack line at index 1.
            var lines = new[] { (widget.AddHpRoot, widget.HpText), (widget.AddAttackRoot, widget.AtkText), (widget.AddBallRoot, widget.BallCountText) };
            // Fails if no line or more than one is active, so a line left over from an earlier
            // spring is noticed.
            var (shown, amount) = Assert.Single(lines, line => line.Item1.ActiveSelf);
            Assert.Equal((lines[row.SpringType - 1].Item1, $"+{row.AppendValue}"), (shown, amount.Text));
            // The window is closed before the next spring, because `Shown` accepts only one.
            ZupGame.UI.CloseUI(WindowID.ExploreTileInfoPanel);
            Settle();
        }
    }

    [Fact]
    public void AShrineWantsASkillPickedBeforeItSendsThePick()
    {
        Season(Record());
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var shrine = HexSceneData.Parse(text)!.Elements.First(element => element.TileType == (int)ExploreTileType.Skill);
        Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer { ElementData = shrine, RandSkills = [420003, 400002, 110103] });
        Settle();
        // The skills enter one after another, and the tests tap them only once they are there.
        Game.Run(1);
        var panel = Shown<ExploreTileInfoCtrl>();
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetValue<string>(0) ?? ""));

        // A grey button still takes the tap: it explains what is missing and sends nothing.
        Assert.True(panel.ReceiveBtn.GetGray());
        Game.Tap(panel.ReceiveBtn.Owner);
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Tips_SelectSkill")], said);
        Assert.Empty(Server.Requests);
        Assert.True(Game.IsShown(WindowID.ExploreTileInfoPanel));

        Game.Tap(panel.SkillItemCtrls[1].SkillButton.Owner);
        // The height is read straight after the tap and compared half a second later: the marking
        // frame goes to the chosen slot's X and Z but keeps its own Y.
        float y = panel.ChooseBg.Position.Y;
        Game.Run(0.5f);
        Assert.False(panel.ReceiveBtn.GetGray());
        Assert.True(panel.ChooseBg.ActiveSelf);
        var (slot, chosen) = (panel.SkillItemCtrls[1].Owner.Position, panel.ChooseBg.Position);
        Assert.Equal((slot.X, slot.Z, y), (chosen.X, chosen.Z, chosen.Y));
        Server.Then(new ExploreDoEventResponse { ExploreDto = Record() });
        Game.Tap(panel.ReceiveBtn.Owner);
        Settle();
        var pick = Assert.IsType<ExploreDoEventRequest>(Server.Requests.Single().Message);
        // The index counts from zero, so the middle skill is 1, and the shrine is named by its
        // `UniqueId`.
        Assert.Equal((true, 1u, (uint)shrine.UniqueId), (pick.SelectSkill, pick.SelectSkillIdx, pick.TileId));
        Assert.False(Game.IsShown(WindowID.ExploreTileInfoPanel));
    }

    /// <summary>
    /// Two ways to have no tile: the window is opened without any data, or with an element whose id
    /// has no row in the table. Only the second looks a row up, and so only it logs an error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATileWindowWithoutItsTileShowsNothingSendsNothingAndStillCloses(bool unknownTile)
    {
        Season(Record());
        if (unknownTile)
            Game.ExpectError("Tableid:80 id:987654");
        Game.Open(WindowID.ExploreTileInfoPanel,
            unknownTile ? new ExploreTileInfoCtrl.Transfer { ElementData = new HexElementData { TileId = 987654, TileType = (int)ExploreTileType.Chest } } : null);
        Settle();
        var panel = Shown<ExploreTileInfoCtrl>();

        // The button is tapped even so, to show that an empty window turns the tap into no
        // request.
        Game.Tap(panel.ReceiveBtn.Owner);
        Settle();
        Assert.Empty(Server.Requests);
        // Each part that belongs to some kind of tile must be hidden, since no kind is known.
        Assert.All(new[] { panel.ExploreReward.Owner, panel.DoorDescRoot, panel.ExploreMonster.Owner, panel.ExploreSpring.Owner, panel.ResetSkill,
            panel.ExploreSelectSkill, panel.CurrencyRoot, panel.ExploreResetSkillTime.Owner }, part => Assert.False(part.ActiveInTree, part.Name));
        Game.Tap(panel.CloseBtn.Owner);
        Settle();
        Assert.False(Game.IsShown(WindowID.ExploreTileInfoPanel));
    }

    [Fact]
    public void AShrinesSkillsComeInOneAfterAnotherOnTheGameClock()
    {
        Season(Record());
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var shrine = HexSceneData.Parse(text)!.Elements.First(element => element.TileType == (int)ExploreTileType.Skill);
        // With the game clock stopped, frames still pass but no game time does, which separates
        // the two clocks.
        Time.Scale = 0;
        // The scale is shared by the whole game, so it is put back even when a check fails.
        try
        {
            Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer { ElementData = shrine, RandSkills = [420003, 400002, 110103] });
            Settle();
            var slots = Shown<ExploreTileInfoCtrl>().SkillItemCtrls;
            Game.Run(1);
            // The first skill does not wait. The others do, and a full second of frames at scale 0
            // brings none of them.
            Assert.Equal([true, false, false], slots.Select(slot => slot.Owner.ActiveSelf));

            Time.Scale = 1;
            // By 0.3 seconds of game time the second skill is in and the third is not; another 0.3
            // brings the third.
            Game.Run(0.3f);
            Assert.Equal([true, true, false], slots.Select(slot => slot.Owner.ActiveSelf));
            Game.Run(0.3f);
            Assert.All(slots, slot => Assert.True(slot.Owner.ActiveSelf));
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Fact]
    public void EachRewardOfAChestTellsWhatItIsWhenTapped()
    {
        Season(Record());
        Assert.True(ExploreManager.TryGetSceneConfig(1001, out string text));
        var chest = HexSceneData.Parse(text)!.Elements.First(element => element.TileType == (int)ExploreTileType.Chest);
        // The rewards are handed over with the opening, so the window needs no answer from the
        // server here.
        Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer
        {
            ElementData = chest,
            RewardDatas = [new DropItemData(Const.Goods.DiamondId, 30), new DropItemData(1063001, 2)],
        });
        Settle();
        var items = Shown<ExploreTileInfoCtrl>().ExploreReward.ItemRoot.GetAllInChildren<RewardItemCtrl>().ToList();
        Assert.Equal(2, items.Count);
        // The bubble is closed after each item, so each check is about the item just tapped.
        foreach (var item in items)
        {
            Game.Tap(item.Owner);
            Assert.True(Game.IsShown(WindowID.TipsBubblePanel), $"{item.RewardData?.DropId} tells nothing");
            ZupGame.UI.CloseUI(WindowID.TipsBubblePanel);
            Settle();
        }
    }

    [Fact]
    public void AnAltarRollsCandidatesThenTheChosenOneIsSentAndTheAltarsListRebuilt()
    {
        Season(Record());
        OpenAltar();
        // The record in the answer already counts one refresh, as the roll itself uses it up.
        Server.Then(Answer(Record(refreshed: 1), 420003, 400002, 110103));
        Game.Tap(AltarSkills()[1].ReplaceSkillBtn.Owner);
        Settle();
        var roll = Assert.IsType<ExploreDoEventRequest>(Server.Requests.Single().Message);
        // The first request only rolls: it names the slot by its index, 1 for the second skill,
        // and picks nothing.
        Assert.Equal((1u, true, false), (roll.RefreshSkillsIdx, roll.ReRandom, roll.SelectSkill));

        var choose = Shown<ExploreChooseSkillCtrl>();
        Game.Run(1);
        Assert.Equal([420003, 400002, 110103], choose.SkillItems.Select(item => item.chooseSkillId));
        // Nothing is chosen yet, so this tap must not add a request, and the window must stay
        // open.
        Game.Tap(choose.ReplaceBtn.Owner);
        Assert.Single(Server.Requests);
        Assert.True(choose.Owner.IsAlive());

        var swapped = Record(refreshed: 1);
        // What the server makes of the pick: the second skill gives way to 110103, the third
        // candidate.
        swapped.Skills[1] = 110103;
        Server.Then(Answer(swapped));
        Game.Tap(choose.SkillItems[2].SkillButton.Owner);
        Game.Tap(choose.ReplaceBtn.Owner);
        Settle();
        var pick = Assert.IsType<ExploreDoEventRequest>(Server.Requests[^1].Message);
        // The second request keeps the slot and turns the flags round: no new roll, but a pick of
        // the candidate at index 2.
        Assert.Equal((1u, false, true, 2u), (pick.RefreshSkillsIdx, pick.ReRandom, pick.SelectSkill, pick.SelectSkillIdx));
        Assert.False(Game.IsShown(WindowID.ExploreChooseSkillPanel));
        // The items are fetched afresh, because the altar's list was rebuilt from the new record.
        Assert.Equal([110101, 110103], AltarSkills().Select(item => item.chooseSkillId));
    }

    /// <summary>An answer may come without the record: the exploration then has no state, and the swap still ends.</summary>
    [Fact]
    public void ASwapAnsweredWithoutTheRecordLeavesNoStateAndStillCloses()
    {
        Season(Record());
        // Opened straight with its data and without an altar behind it, so the window has to cope
        // on its own.
        Game.Open(WindowID.ExploreChooseSkillPanel, new ExploreChooseSkillCtrl.Transfer
        {
            UniqueId = 9,
            ChooseIndex = 1,
            ElementDataPos = new Vector3Int(3, 4, 1),
            SkillIds = [420003, 400002, 110103],
        });
        Game.Run(1);
        var choose = Shown<ExploreChooseSkillCtrl>();
        // An answer whose record is left unset; the manager takes that as having no exploration.
        Server.Then(new ExploreDoEventResponse());
        Game.Tap(choose.SkillItems[0].SkillButton.Owner);
        Game.Tap(choose.ReplaceBtn.Owner);
        Settle();
        Assert.IsType<ExploreDoEventRequest>(Assert.Single(Server.Requests).Message);
        Assert.Null(Explore.ExploreServerData);
        Assert.False(Game.IsShown(WindowID.ExploreChooseSkillPanel));
    }

    [Fact]
    public void TheCandidatesComeInOnTheGameClock()
    {
        Season(Record());
        // At double speed 0.3 seconds of running are 0.6 of game time, just enough for the third
        // candidate; on an unscaled clock it would still be missing.
        Time.Scale = 2;
        Game.Open(WindowID.ExploreChooseSkillPanel, new ExploreChooseSkillCtrl.Transfer { SkillIds = [420003, 400002, 110103] });
        Game.Run(0.3f);
        Assert.All(Shown<ExploreChooseSkillCtrl>().SkillItems, item => Assert.True(item.Owner.ActiveSelf));
    }

    /// <summary>
    /// The first swap is free even with no diamonds. The second costs 50, and exactly 50 is enough
    /// while 49 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 50, true)]
    [InlineData(1, 49, false)]
    public void ALaterSwapCostsDiamondsAndWithoutThemAsksForMore(uint refreshed, int diamonds, bool sent)
    {
        Season(Record(refreshed));
        // The price is fixed here, so the rows above do not depend on the shipped value.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.ResetSkillCostDiamond, 50);
        ZupGame.User.SetDiamond(diamonds);
        OpenAltar();
        Server.Then(Answer(Record(refreshed + 1), 420003, 400002, 110103));
        var first = AltarSkills()[0];
        // The free and the paid swap have different buttons on the same item, so the button has to
        // match the refresh count.
        Game.Tap((refreshed == 0 ? first.ReplaceSkillBtn : first.CostDiamondBtn).Owner);
        Settle();
        Assert.Equal(sent, Server.Requests.Count == 1);
        Assert.Equal(sent, Game.IsShown(WindowID.ExploreChooseSkillPanel));
        // Without the diamonds the window that offers more of them comes instead of the
        // candidates, and no request is sent.
        Assert.Equal(!sent, Game.IsShown(WindowID.PopMaterialNeededPanel));
    }

    /// <summary>A free roll is reported as source 0 and a paid one as 1; a refusal reports no skill after and keeps the window.</summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 108)]
    public void ASwapReportsItsSourceTheSkillBeforeAndAfterAndARefusalsCode(bool free, int code)
    {
        Season(Record());
        // The analytics instance and the present scene have to be in place before the swap, since
        // the report takes its `relics_id` and `relics_layer` from them.
        TGAnalytics.CreateInstance();
        (Explore.CurrentSceneId, Explore.CurrentSceneIndex) = (1002, 2);
        Game.Open(WindowID.ExploreChooseSkillPanel, new ExploreChooseSkillCtrl.Transfer
        {
            UniqueId = 9,
            ChooseIndex = 1,
            IfFree = free,
            ElementDataPos = new Vector3Int(3, 4, 1),
            SkillIds = [420003, 400002, 110103],
        });
        Game.Run(1);
        var swapped = Record(refreshed: 1);
        swapped.Skills[1] = 110103;
        // The refusal carries only its code, without a record or candidates.
        Server.Then(code == 0 ? Answer(swapped) : new ExploreDoEventResponse { Code = code });
        if (code != 0)
        {
            // One refusal is logged twice, with different texts, and both are announced so that
            // they do not fail the test.
            Game.ExpectError($"RequestExploreDoEvent == Error:{code}");
            Game.ExpectError($"errorCode:[{code}]");
        }
        var choose = Shown<ExploreChooseSkillCtrl>();
        Game.Tap(choose.SkillItems[2].SkillButton.Owner);
        Game.Tap(choose.ReplaceBtn.Owner);
        Settle();
        Assert.Equal(code != 0, Game.IsShown(WindowID.ExploreChooseSkillPanel));
        Game.Quit();

        // Read after the game has quit; each line is one JSON object, and exactly one may carry
        // this name, so a doubled report fails as well.
        var sent = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" == "relics_change")["properties"]!;
        // The skill before is the one in slot 1 of the record, since `ChooseIndex` is 1. It is the
        // same for a success and a refusal.
        Assert.Equal((1002, 2, free ? 0 : 1, "400001"), ((int)sent["relics_id"]!, (int)sent["relics_layer"]!, (int)sent["source"]!, $"{sent["before_skill"]}"));
        // On success there is no error code at all; on a refusal the skill after is "0" and the
        // code is written as text.
        Assert.Equal(code == 0 ? ("110103", "SUCCESS", null) : ("0", "FAIL", "108"),
            ($"{sent["after_skill"]}", $"{sent["result"]}", (string?)sent["error_code_str"]));
    }

    /// <summary>Each gathered skill explains itself, and each way out closes the exploration for its screen and names it.</summary>
    [Theory]
    [InlineData("ReplaceEquip", "E", null)]
    [InlineData("ReplacePet", "P", WindowID.PetUIPanel)]
    [InlineData("ReplaceArtifact", "A", WindowID.ArtifactUIPanel)]
    public void TheHerosSkillsExplainThemselvesAndEachWayOutNamesItsScreen(string button, string letter, WindowID? screen)
    {
        Season(Record());
        TGAnalytics.CreateInstance();
        Explore.CurrentSceneId = 1001;
        // The main panel is opened beneath the stats window, because a way out has to close both.
        Game.Open(WindowID.ExploreMainPanel);
        Game.Open(WindowID.ExploreRoleInfoPanel);
        Settle();
        var panel = Shown<ExploreRoleInfoCtrl>();
        // The last gathered skill, 400001, is the one whose name is expected in the bubble.
        var gathered = panel.ExploreSkillRoot.GetAllInChildren<ExploreSkillItemCtrl>().Last();
        Game.Tap(gathered.SkillButton.Owner);
        Game.Step();
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("SkillName_400001"), Scene.Find<TipsBubblePanelCtrl>()!.TextName.Text);
        ZupGame.UI.CloseUI(WindowID.TipsBubblePanel);

        // The equipment has no window of its own in this list: that way out jumps to page 1 of the
        // main screen, while the other two open a window and must not jump.
        List<int> pages = [];
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_JumpToIndex, page => pages.Add(page.GetInt(0)));
        Game.TapObject(button);
        Settle();
        Assert.False(Game.IsShown(WindowID.ExploreRoleInfoPanel) || Game.IsShown(WindowID.ExploreMainPanel));
        Assert.Equal(screen is null ? [1] : [], pages);
        if (screen is { } opened)
            Assert.True(Game.IsShown(opened));
        Game.Quit();

        var sent = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" == "relics_changeEPA")["properties"]!;
        // The report names the way out by a single letter and the scene by its id.
        Assert.Equal((1001, letter), ((int)sent["relics_id"]!, $"{sent["source"]}"));
    }

    /// <summary>
    /// With no balls the whole item disappears, instead of showing a count of zero.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(2u, true)]
    public void TheHerosWindowShowsTheExploringStatsAndTheBallsOnlyWhenThereAreAny(uint balls, bool ballsShown)
    {
        Season(Record(balls: balls));
        Game.Open(WindowID.ExploreRoleInfoPanel);
        Settle();
        var panel = Shown<ExploreRoleInfoCtrl>();
        Assert.Equal(("120", "1800"), (panel.AtkText.Text, panel.HpText.Text));
        Assert.Equal(ballsShown, panel.ExploreSkillItem.Owner.ActiveInTree);
        Assert.Equal(ballsShown, Game.Shows($"X{balls}"));
        // The item for the balls is of the same class as the skills and sits under the same root,
        // so it is taken out before the ids are compared.
        Assert.Equal([110101, 400001], panel.ExploreSkillRoot.GetAllInChildren<ExploreSkillItemCtrl>().Where(item => item != panel.ExploreSkillItem)
            .Select(item => item.chooseSkillId));
        // Without an altar level no slot is open, and then the whole list has to be locked.
        int open = ArtifactManager.Instance.Info.AltarLevel?.Table?.SlotCount ?? 0;
        Assert.All(panel.ArtifactItemList.Skip(open), slot => Assert.True(slot.IsLock));
        Assert.All(panel.PetItemList, pet => Assert.False(pet.Owner.ActiveInTree));
    }

    [Fact]
    public void TheRulesListTheSeasonsShownTilesAndGiveTheDatesInChinaTime()
    {
        Season(Record());
        // 20:00 UTC is 04:00 the next day in China, eight hours ahead, so the text must give the
        // 7th and not the 6th.
        var start = new DateTimeOffset(2026, 1, 6, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Explore.ExploreServerData!.ConfigDto.StartTime = (ulong)start;
        // Two rows that must not be listed: this one is shown but belongs to season 2, the next
        // belongs to season 1 but has another `IsShow` value than 1.
        TableManager.Instance.Tables.Put(new TableExploreTile { id = 101999, SeasonId = 2, TileType = 6, IsShow = 1, Icon = "ExploreTile_101061", Language = "ExploreTile_Chest", Desc = "ExploreTile_Chest_Desc" });
        TableManager.Instance.Tables.Put(new TableExploreTile { id = 101998, SeasonId = 1, TileType = 6, IsShow = 2, Icon = "ExploreTile_101061", Language = "ExploreTile_Chest", Desc = "ExploreTile_Chest_Desc" });
        Game.Open(WindowID.ExploreRulePanel);
        Settle();
        var panel = Shown<ExploreRuleCtrl>();
        int listed = TableManager.Instance.GetTableArray<TableExploreTile>().Count(row => row is { SeasonId: 1, IsShow: 1 });
        Assert.Equal((ExploreRuleCtrl.ExploreRuleType.eMap, listed), (panel.RuleType, panel.Content.GetAllInChildren<ExploreRuleItemCtrl>().Count()));
        Assert.False(panel.RuleDescText.Owner.ActiveInTree);

        Game.TapObject("RuleTab");
        Assert.Equal(ExploreRuleCtrl.ExploreRuleType.eRule, panel.RuleType);
        // Both tabs share one panel, and the tiles are removed for the text, so going back to the
        // map has to build them again.
        Assert.Empty(panel.Content.GetAllInChildren<ExploreRuleItemCtrl>());
        Assert.StartsWith("The season runs from 01/07/2026", panel.RuleDescText.Text);
        Game.TapObject("MapTab");
        Assert.Equal(listed, panel.Content.GetAllInChildren<ExploreRuleItemCtrl>().Count());
    }

    /// <summary>
    /// Six pictures take turns: season 7 starts over at the first, 12 is the sixth and 13 the first
    /// again. The first picture carries no number in its name.
    /// </summary>
    [Theory]
    [InlineData(1, "DailyActive_Explore")]
    [InlineData(7, "DailyActive_Explore")]
    [InlineData(2, "DailyActive_Explore2")]
    [InlineData(6, "DailyActive_Explore6")]
    [InlineData(12, "DailyActive_Explore6")]
    [InlineData(13, "DailyActive_Explore")]
    public void SeasonsTakeTheirPicturesInTurn(int season, string picture) => Assert.Equal(picture, ExploreAdCtrl.GetSeasonPicture(season));

    [Fact]
    public void TheAdvertComesOncePerSeasonAfterTheGuideAndClosesItself()
    {
        Season(Record(season: 7));
        // The queue is measured by adding this entry: the number that comes back includes it, so 1
        // means that the advert was not queued and 2 that it was.
        var probe = new UIManager.PopUIData(UIManager.PopType.eMain, WindowID.MainUIPanel, null, null, null);
        Explore.CheckExploreAdPanel();
        Assert.Equal(1, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
        // Emptied after each measurement, or the next number would still count the entries from
        // this one.
        ZupGame.UI.ClearAllPopData();

        // Marks the exploration's guide as done, which is what the first check was missing.
        ZupGame.User.SetSystemUnlockMask((long)LocalMaskManager.Instance.GetLocalMask((int)EGuideMaskType.eExplore));
        Explore.CheckExploreAdPanel();
        Assert.Equal(2, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
        ZupGame.UI.ClearAllPopData();
        // Stores season 7 as already advertised, so the same check queues nothing this time.
        PlayerPrefsMgr.Instance.ExploreSeasonId.setvalue(7);
        Explore.CheckExploreAdPanel();
        Assert.Equal(1, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
        ZupGame.UI.ClearAllPopData();

        Game.Open(WindowID.ExploreAdPanel);
        Game.Run(0.5f);
        Assert.True(Game.Shows("Exploration 7"));
        Game.Run(2.5f);
        Assert.False(Game.IsShown(WindowID.ExploreAdPanel));
    }

    [Fact]
    public void TheAdvertKeepsTheGameClock()
    {
        Season(Record(season: 7));
        // At double speed 1.2 seconds are 2.4 of game time and the advert still stands; 0.2 more
        // make 2.8 and it is gone. Its life thus ends between the two.
        Time.Scale = 2;
        Game.Open(WindowID.ExploreAdPanel);
        Game.Run(1.2f);
        Assert.True(Game.IsShown(WindowID.ExploreAdPanel));
        Game.Run(0.2f);
        Assert.False(Game.IsShown(WindowID.ExploreAdPanel));
    }

    /// <summary>The result screen of a battle against the season's last boss (cave 33, level 30).</summary>
    private ExploreGameOverCtrl LastBossResult(bool won, out List<HexElementData> pushed, Action<ExploreGameOverCtrl>? opened = null)
    {
        // A lambda cannot capture an out parameter, so the list has a second, local name. Both are
        // the same list, and the caller sees what the receiver adds later.
        var tiles = pushed = [];
        EventManager.Dispatcher.AddReceiver(EventType.ExploreUpdateTile, update => tiles.Add(update.GetValue<HexElementData>(0)!));
        var panel = (ExploreGameOverCtrl)Game.Open(WindowID.ExploreGameOverPanel, new ExploreGameOverTransfer
        {
            IfWin = won,
            ChallengeData = new GodChallengeData { MonsterCaveId = 33, ExploreTileId = 101051, TileUnqiueId = 5, TileXCoordinate = 3, TileYCoordinate = 4, ExploreSceneIndex = 1 },
        })!;
        // Runs after the window exists and before any time passes, so a caller can still alter the
        // template from which the rewards are copied.
        opened?.Invoke(panel);
        Game.Run(3);
        return panel;
    }

    [Fact]
    public void AWonCaveIsPaidByTheAnswerRedrawnOnTheMapAndTheLastBossEndsTheSeason()
    {
        Season(Record());
        // Queued before the result screen opens, because the screen sends its report without any
        // tap.
        Server.Then(new ExploreDoEventResponse
        {
            ExploreDto = Record(),
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1063001, Count = 7 }, new RewardDto { Type = 1, ConfigId = 1020001, Count = 9000 } } },
        });
        var panel = LastBossResult(won: true, out var pushed, opened => opened.CopyItem.Owner.Name = "CaveReward");

        var sent = Assert.IsType<ExploreDoEventRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((5u, 3u, 4u, 1u), (sent.TileId, sent.XCoordinate, sent.YCoordinate, sent.Layer));
        var tile = Assert.Single(pushed);
        // The tile pushed to the map is built from the battle's data, and its layer of 1 lets it
        // replace the cave and not the ground beneath.
        Assert.Equal((5, 1, 3, 4), (tile.UniqueId, tile.Layer, tile.PositionX, tile.PositionY));
        var items = panel.RewardsRoot.GetAllInChildren<RewardItemCtrl>().ToList();
        // The rewards come from the answer's common data and keep its order.
        Assert.Equal([1063001, 1020001], items.Select(item => item.RewardData!.DropId));
        // Each reward is a shown copy of the hidden template, set at four fifths of its size.
        Assert.False(panel.CopyItem.Owner.ActiveSelf);
        Assert.All(items, item => Assert.Equal(("CaveReward", true, 0.8f), (item.Owner.Name, item.Owner.ActiveSelf, item.Owner.LocalScale.X)));
        Assert.False(panel.FailTipsPart.ActiveInTree);

        // The close control goes back to the lobby once, however often it is used, and the season's end shows over the lobby.
        UIResourceCreator.Instance.GetMainCamera();
        // Remembered so that a second change can be noticed: after two of them the last strategy
        // would be the lobby itself and not the one from before.
        var before = GameLogicManager.Instance.CurrentStrategy;
        Game.Tap(panel.CloseBtn.Button_Close.Owner);
        // Calls the close handler again directly, as a second tap would while the first is still
        // being carried out.
        panel.CloseBtn.OnClose!();
        Settle();
        ForgiveErrors();  // the lobby of this answer-only login has no chapter picture to show
        Assert.Equal((GameLogicType.eMain, before), (GameLogicManager.Instance.CurrentStrategy, GameLogicManager.Instance.LastStrategy));
        Assert.False(Game.IsShown(WindowID.ExploreGameOverPanel));
        Assert.True(Game.IsShown(WindowID.ExploreFinishedPanel));
        Assert.Single(ZupGame.UI.ShownPanels.OfType<ExploreFinishedPanelCtrl>());
    }

    /// <summary>
    /// A win without a proper answer is treated like a loss as far as rewards, tips and the end of
    /// the season go, even though this cave holds the last boss.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACaveWonWithoutTheServersAnswerOrLostShowsTheFailureTipsAndNeverTheSeasonsEnd(bool won)
    {
        Season(Record());
        // Only a win is reported, so for a loss no answer is queued and none may be asked for.
        if (won)
            Server.Then(new ErrorMsg { Code = 105 });
        var panel = LastBossResult(won, out var pushed);
        ForgiveErrors();

        Assert.Equal(won ? [typeof(ExploreDoEventRequest)] : [], Server.Types);
        Assert.Empty(pushed);
        Assert.False(panel.RewardPart.ActiveInTree);
        Assert.All(panel.FailTipsArr, tip => Assert.True(tip.ActiveInTree));
        // A refused report keeps the title and ribbon the screen opened with; only what was still to come turns to failure.
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID(won ? "GameOverUI_InfoWin" : "Tower_Fail_Title"), panel.GameOverTitle.Text);
        Assert.Equal(won, panel.TitleBgWin.ActiveSelf);
        // Asks for the season's end directly, to show that it is the missing confirmation that
        // holds it back and not merely that nobody asked.
        panel.CheckShowExploreFinished();
        Settle();
        Assert.False(Game.IsShown(WindowID.ExploreFinishedPanel));
    }
}
