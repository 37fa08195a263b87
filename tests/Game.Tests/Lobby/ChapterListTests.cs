/*
 * Covers the chapter model and the windows built on it: the plain list, the map and the chapter's
 * own panel. The model tests fill the chapter table and the user's progress, then destroy and
 * recreate ChapterSelectManager so that it reads them; the window tests create the manager, set
 * progress and open a window. ChapterSelectUIPanel shows the map unless OpenList has pointed its
 * resource at the list layout first. List and map both run upside down, with later chapters nearer
 * the top, which is why the expected positions are counted back from the last index.
 */
namespace Corvane.Game.Tests.Lobby;

public sealed class ChapterListTests : GameTest
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance per test, so the modules and their
    /// tables are there before any test changes them.
    /// </summary>
    public ChapterListTests() => Game.StartModules();

    /// <summary>
    /// Six still fit in one row. Above that the columns are half the rewards, rounded up: 7 gives 4
    /// and 9 gives 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(7, 4)]
    [InlineData(9, 5)]
    public void MoreRewardsThanARowHoldsGoInTwoRows(int rewards, int columns) =>
        Assert.Equal(columns, ChapterRewardInfoCtrl.Columns(rewards));

    /// <summary>
    /// A text without exactly three parts gives plain white and logs nothing. With three parts, one
    /// that cannot be read becomes 0, is logged once, and leaves the other two as they are.
    /// </summary>
    [Theory]
    [InlineData("0.5,0.25,1", 0.5f, 0.25f, 1f, 0)]
    [InlineData("0.5,0.25", 1f, 1f, 1f, 0)]
    [InlineData("0.5,0.25,1,1", 1f, 1f, 1f, 0)]
    [InlineData("0.5,0.25,x", 0.5f, 0.25f, 0f, 1)]
    [InlineData("0.5,,1", 0.5f, 0f, 1f, 1)]
    public void AChaptersTextColourFallsBackPartByPartAndWhole(string text, float r, float g, float b, int logged)
    {
        // Empties what was logged before, so that the count at the end covers this chapter alone.
        Diagnostics.Take();
        var chapter = new ChapterItemData(new TableChapterConfig { id = 1001, ChapterInfoColor = [text] });

        Assert.Equal(new Color(r, g, b, 1), chapter.ChapterInfoColor);
        Assert.Equal(logged, Diagnostics.Take().Count(entry => entry.ToString().Contains("colorStr")));
    }

    [Fact]
    public void AChapterDrawsTheSameMonstersEveryTimeAndRepeatsThemOnlyByChance()
    {
        int id = Random.Shared.Next();
        // Twelve draws from three monsters must repeat some, so a draw without replacement could
        // not pass.
        var row = new TableChapterConfig { id = id, ChapterInfoCount = 12, MonsterId = [.. TableManager.Instance.GetTableArray<TableEntity>().Take(3).Select(monster => monster.id)] };
        var picks = new ChapterItemData(row).GetChapterMonsterIdList();

        // The chapter's id seeds its draw.
        var random = new Random(id);
        // Rebuilds the draw by hand: one Next per place, in order, modulo the number of monsters,
        // so a value of 7 picks index 1. Taking an extra random number or changing the order would
        // change which monsters a chapter shows.
        int[] drawn = [.. Enumerable.Range(0, 12).Select(_ => row.MonsterId[random.Next() % 3])];
        Assert.True(drawn.SequenceEqual(picks) && picks.SequenceEqual(new ChapterItemData(row).GetChapterMonsterIdList()),
            $"chapter {id}: {string.Join(",", picks)}");
        // With a count of 4 but no monsters to draw from, the result is an empty list and not an
        // error.
        Assert.Empty(new ChapterItemData(new TableChapterConfig { id = id, ChapterInfoCount = 4 }).GetChapterMonsterIdList());
    }

    /// <summary>Twelve main chapters: two groups of five, the last two in none; the furthest reached is the seventh.</summary>
    [Fact]
    public void ChaptersGroupByFiveRowsOfTheTableAndOpenUpToTheFurthestReached()
    {
        const ChapterItemData.UnlockType Gained = ChapterItemData.UnlockType.eGained, Locked = ChapterItemData.UnlockType.eLocked;
        TableManager.Instance.Tables.Clear<TableChapterConfig>()
            .Put(Enumerable.Range(0, 12).Select(i => new TableChapterConfig { id = 1001 + i, Mode = 1, ChapterMapUIId = 1 + i / 5, Length = 10 }));
        ZupGame.User.chapter.MaxChapterLimit = 1030;
        ZupGame.User.chapter.SetMaxChapter(1007, 0);
        // The manager builds its groups when it is created, so an instance from before the table
        // was replaced has to go first.
        ChapterSelectManager.DestroyInstance();
        var chapters = ChapterSelectManager.CreateInstance();

        // The last two chapters do not fill a group of five and get no key here, although their
        // map id 3 is still in the list of maps.
        Assert.Equal([0, 1], chapters.GetChapterDataDic().Keys);
        Assert.Equal([1, 2, 3], chapters.ChapterMapIdList);
        // Chapter 1007 is the seventh, so its index is 6. The last index shown is 11, five past
        // the furthest and here also the end of the table.
        Assert.Equal((6, 11, 6), (chapters.GetCurrentMaxChapterIndex(), chapters.ShowChapterIndex, chapters.MaxChapterIndex));
        // A chapter takes 350: seven reached make 2450. An index below the first gives 0, and one
        // past the end is held to the twelve chapters there are, 12 * 350 = 4200.
        Assert.Equal((2450f, 350f, 0f, 4200f), (chapters.ChapterHeight, chapters.GetHeightByIndex(0), chapters.GetHeightByIndex(-1), chapters.GetHeightByIndex(40)));
        Assert.Equal([.. Enumerable.Repeat(Gained, 7), .. Enumerable.Repeat(Locked, 5)], chapters.GetChapterDataList().Select(chapter => chapter.UnlockState));
        Assert.False(chapters.TryGetChapterIdByChapterItemData(2001, out var none));
        Assert.Equal(0, none.ChapterId);
    }

    /// <summary>A chapter is complete once its best layer reaches its length; choosing one selects it and refreshes the lobby.</summary>
    [Fact]
    public void ChaptersBeforeTheFurthestAreCompleteAndTheFurthestOnlyAtItsLength()
    {
        const int Length = 30;
        TableManager.Instance.Tables.Clear<TableChapterConfig>()
            .Put(Enumerable.Range(0, 12).Select(i => new TableChapterConfig { id = 1001 + i, Mode = 1, ChapterMapUIId = 7 + i / 5, Length = Length }));
        // The furthest is 1002 to 1010, so it has a chapter before and after it, and the layer is
        // at most 29, so the chapter is not yet complete at 30.
        int furthest = 1002 + Random.Shared.Next(9), layer = Random.Shared.Next(Length);
        ZupGame.User.chapter.MaxChapterLimit = 1012;
        ZupGame.User.chapter.SetMaxChapter(furthest, layer);
        ChapterSelectManager.DestroyInstance();
        var chapters = ChapterSelectManager.CreateInstance();

        Assert.True(chapters.TryGetMaxChapter(furthest - 1, out int before) && before == Length);
        // Tuple parts are evaluated from left to right, so the out variable is set by the call
        // before it is read as the second part.
        Assert.Equal((false, layer), (chapters.TryGetMaxChapter(furthest, out int reached), reached));
        ZupGame.User.chapter.SetMaxChapter(furthest, Length);
        Assert.True(chapters.TryGetMaxChapter(furthest, out _));
        // A chapter past the furthest reports -1, which tells it from one that was entered but
        // stands at layer 0.
        Assert.Equal((false, -1), (chapters.TryGetMaxChapter(furthest + 1, out int beyond), beyond));
        // Groups count by fives from 1001: 1005 is the last of group 0 and 1006 the first of group
        // 1. Chapter 1011 is in no full group, so its map falls back to 1 although its row says 9.
        Assert.Equal((0, 1, 7, 8, 1), (ChapterSelectManager.GetChapterDataIndex(1005), ChapterSelectManager.GetChapterDataIndex(1006),
            chapters.GetChapterMapId(1005), chapters.GetChapterMapId(1006), chapters.GetChapterMapId(1011)));

        int refreshes = 0, chosen = 1001 + Random.Shared.Next(12);
        new EventSubscriptions().Add(EventType.UIMainRefresh, _ => refreshes++);
        // An id that is not in the table is ignored: nothing is selected and the lobby is not
        // refreshed.
        chapters.ChangeChapter(2001);
        Assert.Equal(0, refreshes);
        // The chosen chapter may lie past the furthest one, so the change does not depend on the
        // chapter being open.
        chapters.ChangeChapter(chosen);
        Assert.Equal((1, chosen, chosen - 1001), (refreshes, ZupGame.User.chapter.GetSelectChapterId(), chapters.GetCurrentIndex()));
    }

    private void OpenList()
    {
        ChapterSelectManager.CreateInstance();
        var tables = TableManager.Instance.Tables;
        // Swaps the layout behind the window's id, so that it opens the list and not the map. This
        // must come before the window is opened.
        tables.Get<TableResource>(tables.Get<TablePanelUI>((int)WindowID.ChapterSelectUIPanel).resourceId).path = "UI/ChapterSelectListPanel";
        Game.Open(WindowID.ChapterSelectUIPanel);
        Game.Run(0.5f);
    }

    [Fact]
    public void AReachedChaptersMonsterIsExplainedInTheListsBubbleAndALockedOnesIsNot()
    {
        OpenList();
        // Cards without monsters are left out, because the test presses an icon on both the
        // reached and the locked card.
        var cards = Scene.FindAll<ChapterSelectOne>().Where(card => card.MonsterIconList.Count > 0).ToList();
        var reached = cards.First(card => !card.ImageLock.ActiveSelf);
        var locked = cards.First(card => card.ImageLock.ActiveSelf);
        var info = Scene.Find<ChapterSelectUICtrl>()!.InfoCtrl;
        Assert.Equal((true, false, false), (reached.SelectButton.bEnable, locked.SelectButton.bEnable, locked.SweepBtn.Owner.ActiveSelf));

        // The icon's handler is called directly, so it is the handler itself that has to refuse a
        // locked chapter, not the button's state.
        locked.MonsterIconList[0].ButtonIcon.onClick!();
        Assert.False(info.Owner.ActiveSelf);

        var monster = reached.MonsterIconList[^1];
        monster.ButtonIcon.onClick!();
        Assert.True(info.Owner.ActiveSelf);
        Assert.Same(monster, info.MonsterData);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID($"MonsterName_{monster.entity.id}"), info.Text_Name.Text);
        // The bubble grows with its text: the background is the text's preferred height plus 80.
        Assert.Equal(info.Text_Info.PreferredHeight + 80, info.m_bg.Rect.Height, 0.5f);
        Assert.False(Game.IsShown(WindowID.TipsBubblePanel));
    }

    [Fact]
    public void TheChapterPanelsMonsterIsExplainedInTheItemBubbleAndEachRewardShowsOneOfIt()
    {
        ChapterSelectManager.CreateInstance();
        var chapter = ChapterSelectManager.Instance!.GetChapterDataList()[0];
        Game.Open(WindowID.ChapterInfoUIPanel, chapter);
        Game.Run(0.5f);

        var rewards = Scene.Find<ChapterInfoUICtrl>()!.RewardParent.Children.Select(cell => cell.Get<RewardItemCtrl>()!).ToList();
        // Compares the ids in order, so the panel has to show the rewards in the order in which
        // the chapter lists them.
        Assert.Equal(chapter.AwardList, [.. rewards.Select(item => item.RewardData!.DropId)]);
        Assert.All(rewards, item => Assert.Equal("x 1", item.countText.Text));
        Assert.All(rewards, item => Assert.True(item.countText.Owner.ActiveInTree));
        Assert.All(rewards, item => Assert.Equal(0.7f * Theme.Cell, item.Owner.Rect.Width, 0.5f));

        Scene.FindAll<MonsterIconCtrl>().First().ButtonIcon.onClick!();
        Game.Run(0.2f);
        Assert.True(Game.IsShown(WindowID.TipsBubblePanel));
    }

    /// <summary>
    /// Ids start at 1001, so 1019 is the nineteenth chapter and 1020 the twentieth, one on each
    /// side of the limit.
    /// </summary>
    [Theory]
    [InlineData(1019, false)]
    [InlineData(1020, true)]
    public void TheChapterPanelSpeaksOfSweepsOnlyFromTheTwentiethChapterReached(int furthest, bool told)
    {
        ChapterSelectManager.CreateInstance();
        ZupGame.User.chapter.SetMaxChapter(furthest, 0);
        // The panel opens for the first chapter in both cases, so the text hangs on the player's
        // progress and not on the chapter shown.
        Game.Open(WindowID.ChapterInfoUIPanel, ChapterSelectManager.Instance!.GetChapterDataList()[0]);
        Game.Run(0.5f);

        Assert.Equal(told, Scene.Find<ChapterInfoUICtrl>()!.SweepText.Owner.ActiveInTree);
    }

    [Fact]
    public void ATapOnTheListBesideTheButtonsClosesTheMonsterBubble()
    {
        OpenList();
        var reached = Scene.FindAll<ChapterSelectOne>().First(card => card.MonsterIconList.Count > 0 && !card.ImageLock.ActiveSelf);
        var info = Scene.Find<ChapterSelectUICtrl>()!.InfoCtrl;
        reached.MonsterIconList[0].ButtonIcon.onClick!();
        Assert.True(info.Owner.ActiveSelf);

        // The chapter's name is no button, so the tap falls to the list behind it: the bubble
        // closes and the window stays.
        Game.Tap(reached.TextChpaterName.Owner);
        Assert.False(info.Owner.ActiveSelf);
        Assert.True(Game.IsShown(WindowID.ChapterSelectUIPanel));
    }

    [Fact]
    public void ABubbleStaysWhileTheListMovesByItselfAndADragClosesIt()
    {
        OpenList();
        var reached = Scene.FindAll<ChapterSelectOne>().First(card => card.MonsterIconList.Count > 0 && !card.ImageLock.ActiveSelf);
        var panel = Scene.Find<ChapterSelectUICtrl>()!;
        reached.MonsterIconList[0].ButtonIcon.onClick!();
        float before = panel.ScrollPanel.ScrollPosition;
        // Moves by 100 in whichever direction does not go below 0, as the opening position depends
        // on the layout.
        panel.ScrollPanel.ScrollPosition = before < 100 ? before + 100 : before - 100;
        Game.Run(0.2f);
        Assert.NotEqual(before, panel.ScrollPanel.ScrollPosition, 1);
        Assert.True(panel.InfoCtrl.Owner.ActiveSelf);

        Game.Drag(new(360, 700), new(360, 400));
        Assert.False(panel.InfoCtrl.Owner.ActiveSelf);
    }

    [Fact]
    public void TheListOpensWithTheSelectedChapterOnItsCentreLine()
    {
        ZupGame.User.chapter.MaxChapterLimit = 1030;
        ZupGame.User.chapter.SetMaxChapter(1007, 0);
        ZupGame.User.chapter.SelectedChapter(1004);
        OpenList();
        var panel = Scene.Find<ChapterSelectUICtrl>()!;
        var (list, chapters) = (panel.ScrollPanel, ChapterSelectManager.Instance!);
        // The list's first cell is the last chapter shown. With a last index of 11 and the
        // selected chapter at index 3, the selected cell is number 8.
        int shown = chapters.ShowChapterIndex - chapters.GetCurrentIndex();
        float cell = panel.ChatpterItemCopyItem.Owner.Rect.Size.Y, view = list.Owner.Rect.Size.Y;

        // The line at CenterPercent of the cell must meet the line at the same share of the view.
        // For a share of 0.5, a cell of 200 starting at 1500 and a view of 1000, the position is
        // 1500 + 0.5 * (200 - 1000) = 1100.
        float expected = list.Padding.Top + shown * (cell + list.Spacing) + ChapterSelectUICtrl.CenterPercent * (cell - view);
        // The target must lie inside the scroll range, or the clamping at an end would hide a
        // wrong formula.
        Assert.InRange(expected, 1, list.ScrollSize - 1);
        Assert.Equal(expected, list.ScrollPosition, 1);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 4)]
    public void TheListReachesAViewOrPastTheFurthestChapterAndHalfAViewMoreFromTheFourthOn(int least, int most)
    {
        // The upper bound of Next is exclusive, hence the 1. The two rows stand for the cases
        // without and with the extra half view.
        int furthest = Random.Shared.Next(least, most + 1);
        ZupGame.User.chapter.SetMaxChapter(Const.Chapter.DefaultChapterId + furthest, 0);
        OpenList();
        var panel = Scene.Find<ChapterSelectUICtrl>()!;
        var (list, chapters) = (panel.ScrollPanel, ChapterSelectManager.Instance!);
        float step = panel.ChatpterItemCopyItem.Owner.Rect.Size.Y + list.Spacing, view = list.Owner.Rect.Size.Y;
        string seen = $"furthest chapter at {furthest}";
        // The list holds the chapters up to the furthest and five more, so an index of 3 gives 4 +
        // 5 = 9 cells.
        Assert.True(chapters.GetCurrentMaxChapterIndex() == furthest && list.Count == furthest + 6, seen);

        // With a step of 300 and a view of 1000, index 1 needs 600, is raised to the view and
        // reaches 1200; index 3 needs 1200 and gets half a view on top, 200 + 1200 + 500 = 1900.
        float reach = 200 + Math.Max((furthest + 1) * step, view) + (furthest >= 3 ? view / 2 : 0);
        Assert.True(Math.Abs(reach - (list.ScrollSize + view)) < 1, $"{seen}: the list reaches {list.ScrollSize + view}, not {reach}");

        // At its top the furthest chapter is in view, and the locked ones beyond the one after it are not even made.
        list.ScrollPosition = 0;
        Game.Run(0.1f);
        // Cells count from the top, so the smallest active one is the highest chapter: with 9
        // cells and a smallest index of 4 it is 9 - 1 - 4 = 4.
        int highest = list.Count - 1 - list.ActiveCells.Min(cell => cell.DataIndex);
        Assert.True(highest >= furthest && highest <= furthest + 2, $"{seen}: chapter {highest} is the highest in view");
    }

    [Fact]
    public void ALockedChaptersRewardsOpenInABubbleThatATapAsideCloses()
    {
        OpenList();
        var locked = Scene.FindAll<ChapterSelectOne>().First(card => card.ImageLock.ActiveSelf && card.Award.ActiveInTree);
        var bubble = Scene.Find<ChapterSelectUICtrl>()!.m_rewardCtrl;

        Game.Tap(locked.Award);
        Assert.True(bubble.m_child.ActiveSelf);
        Assert.Equal(locked.Award.Children.Count, bubble.m_grid.Children.Count);

        Game.TapObject("RewardMask");
        Assert.False(bubble.m_child.ActiveSelf);
        Assert.True(Game.IsShown(WindowID.ChapterSelectUIPanel));
    }

    [Fact]
    public void TheMapOpensWithTheSelectedChaptersStretchATwentiethOfTheViewBelowItsTop()
    {
        ChapterSelectManager.CreateInstance();
        Game.Open(WindowID.ChapterSelectUIPanel);
        Game.Run(0.5f);
        var list = Scene.Find<ChapterSelectNewCtrl>()!.Scroller;
        int groups = ChapterSelectManager.Instance!.GetChapterDataDic().Count;
        // The groups are stacked in reverse too: of four groups, group 0 is cell 3 from the top.
        int shown = groups - 1 - ChapterSelectManager.GetChapterDataIndex(ZupGame.User.chapter.GetSelectChapterId());

        // Scrolling a twentieth of the view less than the stretch's start leaves that much room
        // above it, 50 in a view of 1000. The clamp covers a stretch near either end.
        float expected = Math.Clamp(list.Padding.Top + shown * ChapterItemCtrl.Height - 0.05f * list.Owner.Rect.Size.Y, 0, list.ScrollSize);
        Assert.True(expected > 0, "The selected stretch should lie below the top.");
        Assert.Equal(expected, list.ScrollPosition, 1);
    }

    [Fact]
    public void AChapterMonstersModelIsNotedInTheLogByItsPath()
    {
        ChapterSelectManager.CreateInstance();
        // Some chapter monsters may have no data, and the expected path is built from it, so the
        // first one that has data is used.
        int id = ChapterSelectManager.Instance!.GetChapterDataDic().Values.SelectMany(group => group)
            .Select(chapter => chapter.ChapterMonsterId).First(id => MonsterExt.GetMonsterData(id) != null);
        List<(Problem?, string)> heard = [];
        void Heard(Problem? kind, string message) => heard.Add((kind, message));
        Diagnostics.Logged += Heard;
        try
        {
            Assert.NotNull(GameUtils.UI.CreateMonsterUIIconIdle(id, new SceneObject()));
        }
        finally
        {
            Diagnostics.Logged -= Heard;
        }

        Assert.Contains((Problem.Warning, $"UIEntityModel/{MonsterExt.GetMonsterData(id)!.Models[0]}"), heard);
    }

    [Fact]
    public void AMapNodeKeepsTheSelectedChaptersMonsterAndShowsTheIconOnceRefilledWithAnother()
    {
        var (node, chapters, selected) = OpenTheMapAtTheSelectedChapter();
        var body = Assert.Single(node.MonsterParent.Children);
        // The drawing order is read from the stretch that the node sits on, so that the refills
        // below leave the node's layers where they were.
        int order = node.Owner.GetInParents<ChapterItemCtrl>()!.Bg.Owner.GetInParents<Canvas>()!.EffectiveOrder;

        node.SetData(selected, false, order);
        Game.Run(0.1f);
        // Refilling with the same chapter keeps the very same model object; making a new one would
        // restart its movement.
        Assert.Same(body, Assert.Single(node.MonsterParent.Children));
        Assert.False(node.MonsterIcon.Owner.ActiveSelf);

        node.SetData(chapters.First(chapter => chapter != selected), false, order);
        Game.Run(0.1f);
        // The moving model belongs to the selected chapter only. Filled with another, the node
        // drops the model and shows the flat icon in its place.
        Assert.Empty(node.MonsterParent.Children);
        Assert.True(node.MonsterIcon.Owner.ActiveSelf);

        // The node's buttons act on the chapter it shows now.
        Game.Tap(node.InfoBtn.Owner);
        Assert.True(Game.IsShown(WindowID.ChapterInfoUIPanel));
    }

    [Fact]
    public void TheSelectedChaptersMovingMonsterStandsNinetyPixelsToACell()
    {
        var (node, _, selected) = OpenTheMapAtTheSelectedChapter();
        var body = Assert.Single(node.MonsterParent.Children);
        int monster = selected.ChapterMonsterId;

        // The plain model stands at the board's pixels to a cell.
        var plain = GameUtils.UI.CreateMonsterUIIconIdle(monster, new SceneObject())!;
        // Converts the plain width to 90 pixels a cell and applies the monster's own scale. If a
        // unit were 100 pixels, a plain width of 50 at scale 1 would become 50 * 90 / 100 = 45.
        float expected = plain.Rect.Size.X * plain.LocalScale.X * 90 * MonsterExt.GetMonsterData(monster)!.Scale / SpriteRenderer.DefaultPixelsPerUnit;
        Assert.Equal(expected, body.Rect.Size.X * body.LocalScale.X, 2);
    }

    /// <summary>
    /// On the map a stretch's monsters draw just above it, their names above them and the sweep row above those; in
    /// the lobby's main mode the same stretch lies under its veil and its chapters take no tap.
    /// </summary>
    [Fact]
    public void TheMapsNodesDrawAboveTheirStretchUnderTheBandsAndInMainModeTakeNoTap()
    {
        var (node, _, selected) = OpenTheMapAtTheSelectedChapter();
        var panel = Scene.Find<ChapterSelectNewCtrl>()!;
        var cell = node.Owner.GetInParents<ChapterItemCtrl>()!;
        int order = cell.Bg.Owner.GetInParents<Canvas>()!.EffectiveOrder;
        Assert.Equal((order + 1, order + 2), (node.MonsterCanvas.EffectiveOrder, node.InfoCanvas.EffectiveOrder));
        Assert.Equal(panel.Bg.Owner.GetInParents<Canvas>()!.EffectiveOrder + 3, panel.BottomCanvas.EffectiveOrder);
        Assert.Same(panel.BottomCanvas, panel.SweepBtn.Owner.GetInParents<Canvas>());
        Assert.Same(node.MonsterCanvas, node.MonsterParent.GetInParents<Canvas>());
        Assert.Same(node.InfoCanvas, node.InfoBtn.Owner.GetInParents<Canvas>());
        Assert.False(cell.Mask.ActiveSelf);

        var chapters = ChapterSelectManager.Instance!.GetChapterDataDic()[ChapterSelectManager.GetChapterDataIndex(selected.ChapterId)];
        // Any of the first three places will do; place 0 is the one whose line is hidden.
        int index = Random.Shared.Next(3);
        // Passing true puts the stretch in main mode. The same cell is refilled, so the nodes
        // tapped below are those that took taps before.
        cell.SetData(chapters, true, index);
        Assert.Equal((true, index != 0), (cell.Mask.ActiveSelf, cell.Line.ActiveSelf));
        Game.Tap(node.InfoBtn.Owner);
        Assert.False(Game.IsShown(WindowID.ChapterInfoUIPanel));
        Game.Tap(node.ItemBtn.Owner);
        Assert.True(Game.IsShown(WindowID.ChapterSelectUIPanel));

        // Leaving main mode must lift the veil and give the nodes their taps back, not just hide
        // the one and forget the other.
        cell.SetData(chapters, false, index);
        Assert.False(cell.Mask.ActiveSelf);
        Game.Tap(node.InfoBtn.Owner);
        Assert.True(Game.IsShown(WindowID.ChapterInfoUIPanel));
    }

    private (ChapterMonsterItemCtrl Node, List<ChapterItemData> Chapters, ChapterItemData Selected) OpenTheMapAtTheSelectedChapter()
    {
        ChapterSelectManager.CreateInstance();
        Game.Open(WindowID.ChapterSelectUIPanel);
        Game.Run(0.5f);
        int selected = ZupGame.User.chapter.GetSelectChapterId();
        var chapters = ChapterSelectManager.Instance!.GetChapterDataDic().Values.SelectMany(group => group).ToList();
        // Nodes are named after their chapter's id. Single also checks that the map made exactly
        // one node for the selected chapter, which needs the frames run above.
        return (Scene.FindAll<ChapterMonsterItemCtrl>().Single(node => node.Owner.Name == $"Chapter_{selected}"), chapters,
            chapters.Single(chapter => chapter.ChapterId == selected));
    }
}
