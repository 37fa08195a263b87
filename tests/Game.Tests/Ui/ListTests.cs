namespace Corvane.Game.Tests;

public sealed class ListTests : GameTest
{
    private const int Count = 10_000;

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

        foreach (float place in (float[])[scroll.VerticalPosition, 0.5f, 0.5001f, 0, 0.0001f, 1])
        {
            scroll.VerticalPosition = place;
            Game.Step(2);
            int top = (int)(scroll.Content.Position.Y / 108), bottom = (int)((scroll.Content.Position.Y + 499) / 108);
            var alive = scroll.Content.Owner.GetAllInChildren<Label>().ToDictionary(label => int.Parse(label.Text));
            for (int index = top * columns; index < Math.Min(Count, (bottom + 1) * columns); index++)
                Assert.Equal(new Vector2(index % columns * 108 + 50, -(index / columns) * 108 - 50), alive[index].Rect.Position);
        }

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
    public void AGridTooNarrowForOneCellStillHasAColumn()
    {
        Game.ExpectError("水平空间不足");
        ShowList(nameof(LoopScrollView), 1, width: 60);
        Assert.Equal(new Vector2(50, -158), Scene.Find<LoopScrollView>()!.GetItem(1)!.Rect.Position);
    }

    [Fact]
    public void AGridWithoutAScrollViewStaysInert()
    {
        LoopScrollView grid = null!;
        Game.Show(() => UI.Panel().Size(300).With(out grid, new LoopScrollView { CopyItem = Cell(new RenderCell()) }));
        grid.Init(Numbers[..5]);
        grid.ClearScrollView();
        grid.Init(Numbers[..5]);
        Game.Step(3);
        Assert.Empty(Scene.FindAll<RenderCell>());
    }

    [Theory]
    [InlineData(5, 2, "1 2 3", new[] { 2, 3, 4, 0, 4 })]
    [InlineData(2, 1, "0 1 -1", new[] { 1, 0 })]
    [InlineData(1, 7, "-1 0 -1", new[] { 0 })]
    public void ACarouselCirclesOnlyWithEnoughData(int count, int start, string firstShown, int[] selections)
    {
        Carousel carousel = null!;
        Game.Show(() => UI.Panel().Back(Color.Clear).With(out carousel, new Carousel { copyItem = Cell(new EnhanceItem()) }));
        carousel.Refresh(Numbers[..count], start);
        var items = Scene.FindAll<EnhanceItem>().OrderBy(item => item.Owner.LocalPosition.X);
        Assert.Equal(firstShown, string.Join(' ', items.Select(item => item.GetData().Index)));

        for (int i = 0; i < 3; i++)
        {
            carousel.OnBtnRightClick();
            carousel.OnBtnRightClick();
            Game.Run(0.3f);
        }

        Game.Drag(new Vector2(200, 640), new Vector2(500, 640));
        Game.Run(0.3f);
        Assert.Equal(selections, carousel.Selections);
    }

    [Fact]
    public void ACarouselNumbersItsItemsFromTheLeftAndAWrappedOneRemembersItsLastPlace()
    {
        Carousel carousel = null!;
        Game.Show(() => UI.Panel().Back(Color.Clear).With(out carousel, new Carousel { copyItem = Cell(new EnhanceItem()) }));
        carousel.Refresh(Numbers[..5], 2);
        EnhanceItem[] FromTheLeft() => [.. Scene.FindAll<EnhanceItem>().OrderBy(item => item.xPos)];
        Assert.Equal([0, 1, 2], FromTheLeft().Select(item => item.RealIndex));
        var left = FromTheLeft()[0];

        carousel.OnBtnRightClick();
        Game.Run(0.3f);
        Assert.Equal([0, 1, 2], FromTheLeft().Select(item => item.RealIndex));
        Assert.Equal((2, 0, 4), (left.RealIndex, left.LastIndex, left.GetData().Index));
    }

    private static SceneObject Cell(Component cell) => UI.Label(Theme.Label, "").Size(100).With(cell);

    private static void Fill(Component cell, object? number) => cell.Owner.Get<Label>()!.Text = $"{number}";

    private void ShowList(string kind, int columns, float width)
    {
        var template = new ListCell();
        Game.Show(() => (kind switch
        {
            nameof(RecyclingList) => Kit.List(out _, Cell(template)),
            nameof(InfinityScrollGroup) => Kit.Grid(out _, columns, Cell(template)),
            nameof(LoopScrollView) => Kit.Grid(out LoopScrollView _, Cell(new RenderCell())),
            _ => Kit.Grid(out InfiniteContent _, Cell(new PooledCell())),
        }).Size(width, 500));

        Scene.Find<RecyclingList>()?.Show(template, Numbers, Fill);
        Scene.Find<LoopScrollView>()?.Init(Numbers);
        var group = Scene.Find<InfinityScrollGroup>();
        group?.RegUpdateCallback<ListCell>((index, cell) => Fill(cell, index));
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

    private sealed class PooledCell : InfiniteItem
    {
        public override void SetData(object data) => Fill(this, data);

        public override void OnPointerClick(PointerEvent e) { }
    }

    private sealed class Carousel : EnhanceScrollView
    {
        public List<int> Selections { get; } = [];

        protected override void OnSelectedItem(object data, int index) => Selections.Add(index);
    }
}
