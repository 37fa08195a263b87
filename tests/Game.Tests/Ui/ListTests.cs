/*
 * Drives the scrolling lists, the grids and the carousel through layout, frames and drags, and
 * reads the results from their cells. Most cells show the number of their datum, so a label tells
 * which item a cell stands for and its position tells whether it is in the right place. ShowList,
 * ShowGrid and ShowCarousel build a view; a test then moves it, steps frames so that cells are
 * recycled, and checks again. Cells are 100 points square and the usual gap is 8, which gives the
 * step of 108 in the expected positions.
 */
namespace Corvane.Game.Tests;

public sealed class ListTests : GameTest
{
    private const int Count = 10_000;

    /// <summary>
    /// Each entry equals its own index, so a cell's text can be parsed back to its place. Slicing
    /// an array copies it, so a test that hands out Numbers[..n] does not share this one.
    /// </summary>
    private static readonly object[] Numbers = [.. Enumerable.Range(0, Count).Cast<object>()];

    [Theory]
    [InlineData(nameof(RecyclingList), 1)]
    [InlineData(nameof(InfinityScrollGroup), 3)]
    [InlineData(nameof(LoopScrollView), 3)]
    [InlineData(nameof(LoopScrollView), 1)]
    [InlineData(nameof(InfiniteContent), 3)]
    [InlineData(nameof(InfiniteContent), 6)]
    public void ALongListShowsEveryPlaceWithAViewfulOfCells(string kind, int columns)
    {
        ShowList(kind, columns, width: columns * 108 - 8);
        var scroll = Scene.Find<ScrollView>()!;
        Game.Drag(new Vector2(360, 450), new Vector2(360, 800));
        Assert.InRange(scroll.Content.Position.Y, 300, 400);

        // 1 is the top and 0 the end. The far jumps land among quite different items, while a step
        // of 0.0001 moves the list by about a row at most: in one column, 0.0001 of some 1,080,000
        // points is 108.
        foreach (float place in (float[])[scroll.VerticalPosition, 0.5f, 0.5001f, 0, 0.0001f, 1])
        {
            scroll.VerticalPosition = place;
            Game.Step(2);
            // First and last rows that show in the 500-point view. At an offset of 350, 350 / 108
            // gives row 3 and 849 / 108 gives row 7.
            int top = (int)(scroll.Content.Position.Y / 108), bottom = (int)((scroll.Content.Position.Y + 499) / 108);
            // ToDictionary throws on a repeated key, so two active cells showing the same item
            // also fail the test.
            var alive = scroll.Content.Owner.GetAllInChildren<Label>().ToDictionary(label => int.Parse(label.Text));
            for (int index = top * columns; index < Math.Min(Count, (bottom + 1) * columns); index++)
            {
                var cell = alive[index].Rect;
                // Goes from the pivot to the middle, so lists whose cells have different pivots
                // share one expectation. A pivot at the top left, (0, 1), adds (50, -50).
                var centre = cell.Position + cell.Size * (new Vector2(0.5f) - cell.Pivot);
                Assert.Equal(new Vector2(index % columns * 108 + 50, -(index / columns) * 108 - 50), centre);
            }
        }

        // Inactive cells count too, so a list cannot pass by hiding cells it went on making: three
        // columns may own 15 to 21 cells for 10,000 items.
        Assert.InRange(scroll.Content.Owner.GetAllInChildren<Label>(includeInactive: true).Count, 5 * columns, 7 * columns);
    }

    [Fact]
    public void APooledGridOfShortDataHoldsOnlyItsDataAndGivesNewDataToEveryLiveCell()
    {
        InfiniteContent content = null!;
        string Shown() => string.Join(' ', Enumerable.Range(0, 8).Select(content.GetItem).OfType<SceneObject>()
            .Select(cell => $"{cell.Get<Label>()!.Text}@{cell.Rect.Position.X}"));
        // Three cells of 100 and two gaps of 8 would pass the right edge, so a row holds two.
        Game.Show(() => Kit.Grid(out content, Cell(new PooledCell())).Size(300, 500));
        content.Init();
        content.SetDataList(Numbers[..3]);
        content.RefreshContent();
        Game.Step(2);
        Assert.Equal("0@50 1@158 2@50", Shown());

        content.SetDataList(new[] { "a", "b", "c" });
        content.RefreshContent();
        Game.Drag(new Vector2(360, 450), new Vector2(360, 100));
        Game.Step(2);
        Assert.Equal((0, "a@50 b@158 c@50"), (content.CaculateCurIndex(), Shown()));
    }

    [Fact]
    public void ThePooledGridNamesTheCellsThatComeBackAboveItsRowsAddTop()
    {
        InfiniteContent content = null!;
        Game.Show(() => Kit.Grid(out content, Cell(new PooledCell())).Size(300, 500));
        content.Init();
        content.SetDataList(Numbers[..40]);
        content.RefreshContent();
        var scroll = Scene.Find<ScrollView>()!;
        int start = Random.Shared.Next(4, 9), back = Random.Shared.Next(1, start);
        foreach (int row in (int[])[start, start - back])
        {
            scroll.Content.Position = scroll.Content.Position with { Y = row * 108 + 1 };
            Game.Step(2);
        }

        // Two columns of seven rows kept; the rows above the former top row came back in.
        var cells = Enumerable.Range(0, 14).Select(content.GetItem).Select(cell => (Index: int.Parse(cell!.Get<Label>()!.Text), cell.Name));
        // Going from row 5 back to row 3, the kept cells are items 6 to 19, and those below 10
        // came in from above.
        var expected = Enumerable.Range((start - back) * 2, 14).Select(index => (index, index < start * 2));
        Assert.True(expected.SequenceEqual(cells.Select(cell => (cell.Index, cell.Name == "AddTop"))),
            $"from row {start} back to row {start - back}: {string.Join(' ', cells)}");
    }

    [Fact]
    public void AGridFillsByExactTypeIgnoresAnItemOutsideItsDataAndSizesAnEmptyListByItsPaddings()
    {
        Game.Show(() => Kit.Grid(out InfinityScrollGroup _, 1, Cell(new ListCell())).Size(300, 500));
        var group = Scene.Find<InfinityScrollGroup>()!;
        var content = group.scrollRect.Content;
        // The insets run left, top, right, bottom, as the expected positions below show: 4 shifts
        // the cells right and 10 shifts them down.
        group.padding = new Insets(4, 10, 4, 6);
        int exact = 0, general = 0;
        group.RegUpdateCallback<ListCell>((_, _) => exact++);
        group.RegUpdateCallback<Component>((_, _) => general++);

        group.Init(6, 0);
        // With no rows the sum still takes off one gap: 10 + 6 - 8 = 8. MinScrollLength then
        // raises that to 600.
        Assert.Equal(10 + 6 - 8, group.Owner.Rect.Height);
        group.MinScrollLength = 600;
        group.SetItemCount(0);
        Assert.Equal(600, group.Owner.Rect.Height);

        group.SetItemCount(50);
        Game.Step(2);
        foreach (int outside in (int[])[-1, 50])
            group.ScrollToItem(outside);
        Assert.Equal(0, content.Position.Y);
        group.ScrollToItem(20);
        Game.Step(2);
        Assert.Equal(10 + 108 * 20, content.Position.Y);
        var cell = group.rectChildren.Single(cell => cell.Name == "Item_(21)").Rect;
        Assert.Equal((Vector2.UnitY, new Vector2(4, -10 - 108 * 21)), (cell.Pivot, cell.Position));
        Assert.Equal((true, 0), (exact > 0, general));
    }

    [Fact]
    public void AGridFillsACellComingIntoViewTwiceOnARefreshAndFillsAgainAtTheEndOfAFrameAfterAJump()
    {
        Game.Show(() => Kit.Grid(out InfinityScrollGroup _, 1, Cell(new ListCell())).Size(300, 500));
        var group = Scene.Find<InfinityScrollGroup>()!;
        var fills = new Dictionary<int, int>();
        string Filled(params int[] indexes) => string.Join(' ', indexes.Select(index => fills.GetValueOrDefault(index)));
        group.RegUpdateCallback((index, _) => fills[index] = fills.GetValueOrDefault(index) + 1);

        group.Init(6, 3);
        // Items 3 and 4 are outside the data that Init was given, so both of their fills come
        // after the count is raised. No frame passes before the check.
        group.itemCount = 5;
        group.RefreshAll();
        Assert.Equal("2 2 2 2 2", Filled(0, 1, 2, 3, 4));

        group.SetItemCount(50);
        Game.Step(2);
        fills.Clear();
        group.ScrollToItem(20);
        // Six cells cover items 20 to 25 as soon as ScrollToItem returns; the second fill needs
        // the frame that follows.
        Assert.Equal("1 1 0", Filled(20, 25, 0));
        Game.Step(1);
        Assert.Equal("2 2 0", Filled(20, 25, 0));
    }

    [Fact]
    public void AGridThatFillsColumnsLaysThemOutRightwardAndScrollsAndJumpsSideways()
    {
        var template = Cell(new ListCell());
        var group = new InfinityScrollGroup
        {
            copyItemChild = template,
            sortAxis = InfinityScrollGroup.Axis.Vertical,
            constraintCount = 3,
            spacing = new Vector2(8),
            padding = new Insets(4, 10, 6, 2),
        };
        Game.Show(() => UI.ScrollSideways(out group.scrollRect,
                new SceneObject("Content").Size(0).Holding(new SceneObject("Cells").Anchor(Edge.TopLeft).With(group)).With(new InfinityScrollContent()))
            .Size(500, 400).Holding(template.Hidden()));
        group.RegUpdateCallback<ListCell>((index, cell) => Fill(cell, index));
        // Seventeen cells fill five whole columns and part of a sixth; the columns of the data are all full.
        int count = 3 * Random.Shared.Next(14, 27);
        group.Init(17, count);
        Game.Step(2);

        // Three to a column, the columns running rightward; the content is as wide as every column, and the cells as tall as three.
        int columns = (count + 2) / 3;
        Assert.Equal((4 + 108 * columns + 6 - 8, 10 + 108 * 3 + 2 - 8), (group.scrollRect.Content.Width, group.Owner.Rect.Height));
        string Shown() => string.Join(' ', group.rectChildren.Where(cell => cell.ActiveSelf).Select(cell => $"{Text(cell)}@{cell.Rect.Position}"));
        // Data run down a column before moving right: item 7 is in column 2, row 1, at (4 + 216,
        // -10 - 108) = (220, -118).
        string Expected(int first) => string.Join(' ', Enumerable.Range(first, Math.Min(17, count - first)).Select(index =>
            $"{index}@{new Vector2(4 + 108 * (index / 3), -10 - 108 * (index % 3))}"));
        Assert.True(Shown() == Expected(0), $"{count} items: {Shown()}");

        // Past the left padding, two whole columns and 30 points of the next, so the first column
        // in view is 2 and the first item is 6.
        group.scrollRect.Content.Position = group.scrollRect.Content.Position with { X = -(4 + 108 * 2 + 30) };
        Game.Step(2);
        Assert.True(Shown() == Expected(6), $"{count} items, two columns along: {Shown()}");

        // At the far end the cells cover the last column too, though they fill whole columns only five times over.
        group.scrollRect.HorizontalPosition = 1;
        Game.Step(2);
        // For 42 items the content is 1,514 wide and stops at 1,014; (1,014 - 4) / 108 gives
        // column 9, so the cells start at item 27 and 15 of the 17 are in use.
        Assert.True(Shown() == Expected(count - 15), $"{count} items, at the end: {Shown()}");

        int item = Random.Shared.Next(0, count);
        group.ScrollToItem(item);
        // The column's left edge goes to the edge of the view at once, with no frame in between.
        // This is expected of the last columns too, although it puts them beyond the normal end of
        // the scroll.
        Assert.Equal(-(4 + 108 * (item / 3)), group.scrollRect.Content.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScrollInsideOneOfTheOtherWayHandsItTheDragsThatRunAcrossAndAloneKeepsStillForThem(bool nested)
    {
        ScrollView inner = null!;
        ScrollView? outer = null;
        var list = UI.Scroll(out inner, UI.Column(0, UI.Space(2000))).Size(400).With(new ScrollChildExt());
        Game.Show(() =>
        {
            if (!nested)
                return list;
            var view = UI.ScrollSideways(out ScrollView around, UI.Row(0, list, UI.Space(2000))).Size(400);
            outer = around;
            return view;
        });
        inner.Inertia = false;
        outer?.Inertia = false;

        // Pressed away from the middle: a view that sat the drag out would show any jump to the pointer.
        var from = Application.ScreenSize / 2 + new Vector2(100, 120);
        // The larger part of the movement decides: 100 across against 20 along belongs to the view
        // around, if there is one.
        Game.Drag(from, from + new Vector2(-100, 20));
        Assert.Equal(0, inner.Content.Position.Y, 0.1);
        Assert.Equal((true, true, false), (inner.Enabled, inner.Vertical, inner.Horizontal));
        float? across = outer?.Content.Position.X;
        Assert.True(nested ? across < -80 : across is null, $"the view around moved to {across}");

        // Mostly along the list this time: it takes the drag, and the view around must stay where
        // the first drag left it.
        Game.Drag(from, from + new Vector2(-20, 100));
        Assert.InRange(inner.Content.Position.Y, 80, 100);
        Assert.Equal(across, outer?.Content.Position.X);
    }

    [Fact]
    public void AGridTooNarrowForOneCellStillHasAColumn()
    {
        Game.ExpectError("水平空间不足");
        ShowList(nameof(LoopScrollView), 1, width: 60);
        var cell = Scene.Find<LoopScrollView>()!.GetItem(1)!.Rect;
        Assert.Equal((Vector2.UnitY, new Vector2(0, -108)), (cell.Pivot, cell.Position));
    }

    [Fact]
    public void AGridSpreadsItsFirstBuildOverRealTimeEvenWhileTheGameStandsStill()
    {
        Time.Scale = 0;
        var grid = ShowGrid(new LoopScrollView { m_itemCreateInterval = 0.1f }, width: 316);
        Assert.Null(grid.GetItem(0));
        // One cell is made every 0.1 real seconds, so 0.35 seconds gives three, at about 0.1, 0.2
        // and 0.3.
        Game.Run(0.35f);
        Assert.Equal("0 1 2", string.Join(' ', Enumerable.Range(0, 40).Select(grid.GetItem).OfType<SceneObject>().Select(Text)));
    }

    [Fact]
    public void AGridWithoutAScrollViewStaysInert()
    {
        LoopScrollView grid = null!;
        // The panel has no ScrollView. The template is kept out of the scene, so a RenderCell
        // found later could only be one the grid made.
        Game.Show(() => UI.Panel().Size(300).With(out grid, new LoopScrollView { CopyItem = Cell(new RenderCell()) }));
        grid.Init(Numbers[..5]);
        grid.ClearScrollView();
        grid.Init(Numbers[..5]);
        Game.Step(3);
        Assert.Empty(Scene.FindAll<RenderCell>());
    }

    [Fact]
    public void ACellThatCannotBeMadeIsReportedAndLeftOut()
    {
        Game.ExpectError("LoopScrollView : item == null");
        // The fifth request for a cell returns null. Items 0 to 3 must still show, and items 4 to
        // 7 must have no cell.
        var grid = ShowGrid(new ShortGrid { Allowed = 4, Vertical_Space = 8, Horizontal_Space = 8 }, width: 316);
        Game.Drag(new Vector2(160, 450), new Vector2(160, 300));
        Game.Step(2);
        Assert.Equal("0 1 2 3", string.Join(' ', Enumerable.Range(0, 8).Select(grid.GetItem).OfType<SceneObject>().Select(Text)));
    }

    [Fact]
    public void AGridKnowsWhichWayItMovedSaysWhenItReachesTheEndAndNamesTheCellsItBringsBack()
    {
        ShowList(nameof(LoopScrollView), 3, width: 316);
        var (grid, scroll) = (Scene.Find<LoopScrollView>()!, Scene.Find<ScrollView>()!);
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            var seen = new List<LoopScrollView.SCROLL_DIR>();
            // Moving from the top to 0.5 counts as Up, because the content moves up. The second 0
            // is no movement: the direction stays as it was and the message about the end is not
            // logged again.
            foreach (float place in (float[])[0.5f, 0.6f, 0, 0])
            {
                scroll.VerticalPosition = place;
                Game.Step(2);
                seen.Add(grid.Scroll_Dir);
            }

            Assert.Equal([LoopScrollView.SCROLL_DIR.SCROLL_DIR_Up, LoopScrollView.SCROLL_DIR.SCROLL_DIR_Down,
                LoopScrollView.SCROLL_DIR.SCROLL_DIR_Up, LoopScrollView.SCROLL_DIR.SCROLL_DIR_Up], seen);
            Assert.Single(lines, line => line.Contains("LoopScrollView *** 滚动到底部了", StringComparison.Ordinal));
            scroll.VerticalPosition = 1;
            Game.Step(2);
            Assert.Equal("item_0 item_1 item_2", string.Join(' ', Enumerable.Range(0, 3).Select(index => grid.GetItem(index)!.Name)));
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = false;
        }

        grid.ClearScrollView();
        Assert.Equal(LoopScrollView.SCROLL_DIR.SCROLL_DIR_None, grid.Scroll_Dir);
    }

    [Fact]
    public void GridColumnsKeepToTheWidthWhenTheGapsDiffer()
    {
        var grid = ShowGrid(new LoopScrollView { Horizontal_Space = 10 }, width: 300);
        var cells = Enumerable.Range(0, 6).Select(grid.GetItem).OfType<SceneObject>().ToList();
        // Three cells would need 300 + 2 * 10 = 320 points, more than the 300 given, so items 2
        // and 3 start a new row at 0 and 110.
        Assert.Equal([0, 110, 0, 110], cells.Take(4).Select(cell => cell.Rect.Position.X));
        Assert.All(cells, cell => Assert.InRange(cell.Rect.Position.X + cell.Rect.Size.X, 0, 300));
    }

    /// <summary>
    /// With five data the ring goes round: it starts at 2, goes right to 3, 4 and 0, and the drag
    /// brings back 4. With two, the empty side (-1) stops the ring at item 1, so only the drag back
    /// to 0 changes the selection. With one, the start of 7 is brought into range and the selection
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0, "1 2 3", new[] { 2, 3, 4, 0, 4 })]
    [InlineData(2, 1, 3, "0 1 -1", new[] { 1, 0 })]
    [InlineData(1, 7, 1, "-1 0 -1", new[] { 0 })]
    public void ACarouselCirclesOnlyWithEnoughData(int count, int start, int renderCount, string firstShown, int[] selections)
    {
        var carousel = ShowCarousel();
        carousel.Refresh(Numbers[..count], start, renderCount);
        var items = Scene.FindAll<EnhanceItem>().OrderBy(item => item.xPos).ToList();
        Assert.Equal(firstShown, string.Join(' ', items.Select(item => item.GetData().Index)));
        Assert.Equal([-0.3333f, 0, 0.3333f], items.Select(item => item.CenterOffSet));

        for (int i = 0; i < 3; i++)
        {
            // The next click comes during this one's glide and must be ignored; otherwise a round
            // would move two places.
            carousel.OnBtnRightClick();
            carousel.OnBtnRightClick();
            Game.Run(0.5f);
        }

        // Drags start on an item: the left one.
        Game.Drag(new Vector2(170, 640), new Vector2(470, 640));
        Game.Run(0.5f);
        Assert.Equal(selections, carousel.Selections);
    }

    /// <summary>
    /// Centring the other datum takes a third of the ring: 0.5 - 0.3333 = 0.1667 when it is on the
    /// right, 0.8333 when it is on the left. The bounds 0.15 and 0.85 lie just beyond, and on the
    /// side with no datum the ring stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15f, 0.5f)]
    [InlineData(1, 0.5f, 0.85f)]
    public void TwoDataLetTheRingGoALittlePastTheOtherAndNoFurther(int start, float leftmost, float rightmost)
    {
        var carousel = ShowCarousel();
        carousel.Refresh(Numbers[..2], start, 3);
        // A tap on the empty place glides there and back; the ring's bounds stay where they were.
        carousel.SetHorizontalTargetItemIndex(Scene.FindAll<EnhanceItem>().Single(item => item.GetData().Index < 0));
        Game.Run(1);
        Assert.Equal(0.5f, carousel.curHorizontalValue, 0.001f);

        for (int i = 0; i < 8; i++)
            carousel.OnDragEnhanceViewMove(new Vector2(100, 0));
        Assert.Equal(rightmost, carousel.curHorizontalValue, 0.001f);
        for (int i = 0; i < 8; i++)
            carousel.OnDragEnhanceViewMove(new Vector2(-100, 0));
        Assert.Equal(leftmost, carousel.curHorizontalValue, 0.001f);
        // Snapped to the nearest: the second datum from the far left, the first again from the near one.
        carousel.OnDragEnhanceViewEnd();
        Game.Run(0.5f);
        Assert.Equal(1, carousel.Selections[^1]);
        Assert.Equal(0.5f - carousel.CurCenterItem!.CenterOffSet, carousel.curHorizontalValue, 0.001f);
    }

    [Fact]
    public void ACarouselNumbersItsItemsFromTheLeftAndAWrappedOneRemembersItsLastPlace()
    {
        var carousel = ShowCarousel();
        carousel.Refresh(Numbers[..5], 2, 3);
        EnhanceItem[] FromTheLeft() => [.. Scene.FindAll<EnhanceItem>().OrderBy(item => item.xPos)];
        Assert.Equal([0, 1, 2], FromTheLeft().Select(item => item.RealIndex));
        var left = FromTheLeft()[0];

        carousel.OnBtnRightClick();
        Game.Run(0.3f);
        Assert.Equal([0, 1, 2], FromTheLeft().Select(item => item.RealIndex));
        // Data 1, 2, 3 become 2, 3, 4: the item that held datum 1 on the left moves to the right
        // end and takes datum 4. LastIndex keeps the place it left, 0.
        Assert.Equal((2, 0, 4), (left.RealIndex, left.LastIndex, left.GetData().Index));
    }

    [Fact]
    public void ACarouselLogsEachItemsPlaceAndScaleToWhateverHearsTheLog()
    {
        var carousel = ShowCarousel();
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        // Subscribed after the carousel is built and before Refresh, so the lines caught are those
        // of Refresh alone.
        Diagnostics.Logged += Note;
        try
        {
            carousel.Refresh(Numbers[..5], 2, 3);
        }
        finally
        {
            Diagnostics.Logged -= Note;
        }

        // The centre item stands at 0.5 on the slider, its neighbours a third either side.
        const string time = "name: time : ";
        var places = lines.Where(line => line.StartsWith(time, StringComparison.Ordinal)).Select(line => float.Parse(line[time.Length..])).Order();
        Assert.Collection(places, at => Assert.Equal(0.1667f, at, 0.001f), at => Assert.Equal(0.5f, at, 0.001f),
            at => Assert.Equal(0.8333f, at, 0.001f));
        Assert.Equal(3, lines.Count(line => line.StartsWith("name: scaleValue : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACarouselGlidesOnTheGamesFrameTime()
    {
        var carousel = ShowCarousel();
        carousel.Refresh(Numbers[..5], 2, 3);
        Time.Scale = 0.5f;
        try
        {
            carousel.OnBtnRightClick();
            // 0.3 seconds is enough for a glide at full speed, but at half speed only 0.15 seconds
            // of game time have passed. The next 0.2 bring that to 0.25, by which the glide has
            // ended.
            Game.Run(0.3f);
            Assert.Equal([2], carousel.Selections);
            Game.Run(0.2f);
            Assert.Equal([2, 3], carousel.Selections);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Fact]
    public void MoreItemsThanDataStillCircleThroughTheData()
    {
        var carousel = ShowCarousel();
        // Four items share three data, so the index of an item that wraps must come back into 0 to
        // 2, or be -1 for none.
        carousel.Refresh(Numbers[..3], 0, 4);
        for (int i = 0; i < 40; i++)
            carousel.OnDragEnhanceViewMove(new Vector2(100, 0));
        Assert.All(Scene.FindAll<EnhanceItem>(), item => Assert.InRange(item.GetData().Index, -1, 2));
    }

    [Fact]
    public void AClosedCarouselKeepsItsItemsForTheNextList()
    {
        var carousel = ShowCarousel();
        // The list is the caller's, as a manager's own list of fused artifacts is: closing forgets it and leaves it whole.
        List<object> kept = [.. Numbers[..5]];
        carousel.Refresh(kept, 4, 3);
        var first = Scene.FindAll<EnhanceItem>().ToHashSet();
        carousel.Close();
        Assert.All(first, item => Assert.Equal((null, -1, -1), (item.GetData().Data, item.GetData().Index, item.RealIndex)));
        Assert.Equal(Numbers[..5], kept);

        carousel.Refresh(Numbers[10..12], 0, 3);
        var items = Scene.FindAll<EnhanceItem>().OrderBy(item => item.xPos).ToList();
        // Compared by identity: the second Refresh must reuse the very items of the first, neither
        // making nor dropping one.
        Assert.True(first.SetEquals(items));
        Assert.Equal("-1 0 1", string.Join(' ', items.Select(item => item.GetData().Index)));
        Assert.Equal(10, carousel.CurCenterItem!.GetData().Data);
    }

    [Fact]
    public void AnEmptyListLeavesAnEmptyRingThatNeitherButtonsNorDragsTurn()
    {
        var carousel = ShowCarousel();
        carousel.Refresh(Numbers[..3], 1, 3);
        carousel.Refresh(Array.Empty<object>(), 0, 3);

        carousel.OnBtnRightClick();
        carousel.OnDragEnhanceViewMove(new Vector2(100, 0));
        carousel.OnDragEnhanceViewEnd();
        Game.Run(0.5f);

        Assert.Null(carousel.CurCenterItem);
        Assert.DoesNotContain(Scene.FindAll<EnhanceItem>(), item => item.Owner.ActiveInTree);
        // The 1 comes from the first list. That it still stands alone shows that neither the empty
        // list nor the input after it selected anything.
        Assert.Equal([1], carousel.Selections);
    }

    private Carousel ShowCarousel()
    {
        Carousel carousel = null!;
        var cell = Cell(new EnhanceItem()).With(new UDragEnhanceView());
        Game.Show(() => UI.Panel().Back(Color.Clear).With(out carousel, new Carousel { copyItem = cell, cellWidth = 200, yFixedPositionValue = 0 }));
        return carousel;
    }

    private static SceneObject Cell(Component cell) => UI.Label(Theme.Label, "").Size(100).With(cell);

    private static void Fill(Component cell, object? number) => cell.Owner.Get<Label>()!.Text = $"{number}";

    private static string Text(SceneObject cell) => cell.Get<Label>()!.Text;

    /// <summary>
    /// CopyItem is set before the grid enters the scene and Init runs, since cells are copied from
    /// it. Tests choose the column count through the width: 316 holds three, 300 holds two. The two
    /// frames let the first build happen; a grid with a create interval needs more time.
    /// </summary>
    private T ShowGrid<T>(T grid, float width) where T : LoopScrollView
    {
        grid.CopyItem = Cell(new RenderCell());
        Game.Show(() => UI.Scroll(new SceneObject("Content").Size(0)).Size(width, 500).Holding(grid.CopyItem.Hidden()).With(grid));
        grid.Init(Numbers[..40]);
        Game.Step(2);
        return grid;
    }

    private void ShowList(string kind, int columns, float width)
    {
        var template = new ListCell();
        // LoopScrollView and InfiniteContent are not told the column count; they work it out from
        // the width.
        Game.Show(() => (kind switch
        {
            nameof(RecyclingList) => Kit.List(out _, Cell(template)),
            nameof(InfinityScrollGroup) => Kit.Grid(out _, columns, Cell(template)),
            nameof(LoopScrollView) => Kit.Grid(out LoopScrollView _, Cell(new RenderCell())),
            _ => Kit.Grid(out InfiniteContent _, Cell(new PooledCell())),
        }).Size(width, 500));

        // Only the kind that was shown is found, so the null checks skip the set-up calls of the
        // others.
        Scene.Find<RecyclingList>()?.Show(template, Numbers, Fill);
        Scene.Find<LoopScrollView>()?.Init(Numbers);
        var group = Scene.Find<InfinityScrollGroup>();
        group?.RegUpdateCallback<ListCell>((index, cell) => Fill(cell, index));
        // Six rows are enough: at an offset of 107 the 500-point view reaches 606 and touches rows
        // 0 to 5.
        group?.Init(6 * columns, Count);
        var content = Scene.Find<InfiniteContent>();
        content?.Init();
        content?.SetDataList(Numbers);
        content?.RefreshContent();
        Game.Step(2);
    }

    private sealed class RenderCell : ItemRender
    {
        public override void Init(int index, object? data, Action<object?>? clickEvent, Action<object?>? clickUse) => Fill(this, data);

        public override void UpdateData(object? data) => Fill(this, data);
    }

    private sealed class ShortGrid : LoopScrollView
    {
        public int Allowed;

        /// <summary>
        /// Counts down on each request: with 4 allowed, the first four cells are made and later
        /// requests get null.
        /// </summary>
        protected override SceneObject? CreateNewItem() => Allowed-- > 0 ? base.CreateNewItem() : null;
    }

    private sealed class PooledCell : InfiniteItem
    {
        public override void SetData(object data) => Fill(this, data);

        public override void OnPointerClick(PointerEvent e) { }
    }

    private sealed class Carousel : EnhanceScrollView
    {
        /// <summary>Each change of the selected index; a drag reports the centre at every step.</summary>
        public List<int> Selections { get; } = [];

        protected override void OnSelectedItem(object data, int index)
        {
            // Only a repeat of the latest entry is dropped; an index seen earlier is recorded
            // again, as 4 is in 2, 3, 4, 0, 4. An empty list has no last entry, so the first
            // report is kept.
            if (Selections is not [.., var last] || last != index)
                Selections.Add(index);
        }
    }
}
