/*
 * Checks the sizes and places that columns, rows, grids and wrapping labels give their children,
 * and how containers fit around them. Show adds a tree and runs a frame, after which Frame reads a
 * child's left, top, width and height from its parent's top left corner. Later changes are laid
 * out by another Run, at once by Layout.Rebuild, or, for a label's text, by the time its size is
 * read.
 */
namespace Corvane.Engine.Tests;

public class LayoutTests : CanvasTest
{
    private const string Sentence = "Balls that bounce off a wall deal twice the damage to the next monster they hit.";

    private static SceneObject Block(float width, float height) => UI.Box(Red).Size(width, height);

    [Fact]
    public void A_column_fits_its_active_children_and_leaves_floating_ones_alone()
    {
        var column = Show(UI.Column(10, UI.Box(Blue).Fill().Ref(out var back), Block(100, 40).Ref(out var first),
            Block(60, 20).Ref(out var second), Block(30, 30).Anchor(Edge.TopRight).Ref(out var badge)).Pad(5));
        // The width is the widest child plus padding, 100 + 2 * 5 = 110, and the height is 5 + 40
        // + 10 + 20 + 5 = 80. The second block is centred at 5 + (100 - 60) / 2 = 25. The filling
        // and the anchored child take no room in the column.
        Assert.Equal([new(0, 0, 110, 80), new(5, 5, 100, 40), new(25, 55, 60, 20), new Vector4(80, 0, 30, 30)],
            new[] { back, first, second, badge }.Select(Frame));

        first.SetActive(false);
        Run();
        // A child switched off takes its gap with it: 60 + 10 wide and 20 + 10 high.
        Assert.Equal(new Vector2(70, 30), column.Rect.Size);

        second.Rect.Height = 50;
        // Rebuilding from the child also refits the column around it, without a Run.
        Layout.Rebuild(second);
        Assert.Equal(new Vector2(70, 60), column.Rect.Size);
    }

    [Fact]
    public void Growing_children_share_what_is_left_and_widen_their_row()
    {
        Show(UI.Column(0, UI.Row(10, Block(80, 40), Block(0, 20).Grow().Ref(out var one), Block(0, 0).Grow(2).Stretch().Ref(out var two)))
            .Width(400));
        // Of 400, the block takes 80 and two gaps take 20. The remaining 300 is shared 1 to 2,
        // giving 100 and 200. The first is centred in the row's height of 40, while the second
        // stretches to it.
        Assert.Equal(new Vector4(90, 10, 100, 20), Frame(one));
        Assert.Equal(new Vector4(200, 0, 200, 40), Frame(two));
    }

    [Fact]
    public void A_size_given_by_code_ends_fitting_in_that_direction()
    {
        var row = Show(UI.Row(0, Block(50, 50)));
        row.Rect.Width = 300;
        Scene.Add(Block(50, 90), row);
        Run();
        // The width set by code stays at 300, while the height still fits the new child.
        Assert.Equal(new Vector2(300, 90), row.Rect.Size);
    }

    [Fact]
    public void A_scaled_row_gives_each_child_the_room_it_is_drawn_at_and_keeps_its_size()
    {
        // The scale lies from 0.25 up to 1.25 and the gap is a whole number from 0 to 19, so the
        // sums below must hold for shrunk and enlarged children alike.
        float scale = 0.25f + Random.Shared.NextSingle(), gap = Random.Shared.Next(0, 20);
        var row = Show(UI.ScaledRow(gap, Block(100, 40).Ref(out var first), Block(60, 80).Ref(out var second)));
        first.LocalScale = new Vector3(scale);
        Layout.Rebuild(row);
        Assert.Equal(new Vector2(100 * scale + gap + 60, Math.Max(40 * scale, 80)), row.Rect.Size);
        Assert.Equal(new Vector2(100, 40), first.Rect.Size);
        var firstRight = first.Rect.ScreenPointAt(Vector2.One).X;
        Assert.Equal(100 * scale, firstRight - first.Rect.ScreenPointAt(Vector2.Zero).X, 0.01f);
        Assert.Equal(gap, second.Rect.ScreenPointAt(Vector2.Zero).X - firstRight, 0.01f);
    }

    [Theory]
    [InlineData(3, false, 0)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 55)]
    public void A_grid_breaks_into_rows(int columns, bool alignLastRow, float lastLeft)
    {
        var grid = Show(UI.Grid(columns, 10, [.. Enumerable.Range(0, 4).Select(_ => Block(45, 30))]).Width(155).Align(Edge.Top)
            .Set<GridLayout>(layout => layout.AlignLastRow = alignLastRow));
        // Three cells of 45 with two gaps of 10 fill the 155 exactly, so a column count of 0,
        // which is worked out from the width, also gives three. The fourth cell starts a row, at 0
        // or, when the last row is aligned, centred at (155 - 45) / 2 = 55.
        Assert.Equal(new Vector4(110, 0, 45, 30), Frame(grid.Children[2]));
        Assert.Equal(new Vector4(lastLeft, 40, 45, 30), Frame(grid.Children[3]));
        Assert.Equal(70, grid.Rect.Height);
    }

    [Fact]
    public void A_label_wraps_to_the_room_in_a_nested_layout_and_its_card_grows()
    {
        var card = Show(UI.Column(0, UI.Row(10, Block(90, 20), UI.Label(out Label text, Body, "Hi").Wrap())).Width(400));
        Assert.Equal(30, card.Rect.Height);

        text.Text = Sentence;
        float height = text.PreferredHeight;
        Assert.True(text.Lines.Count > 2);
        // The label gets 400 - 90 - 10 = 300. No Run comes between setting the text and these
        // reads, so the layout has to be brought up to date by then.
        Assert.Equal(300, text.Rect.Width, 0.01);
        Assert.Equal(height, card.Rect.Height);
    }

    [Fact]
    public void A_clone_lays_itself_out_apart_from_its_original()
    {
        var original = Show(UI.Row(0, UI.Label(out Label label, Body, "12")).Pad(4));
        float width = original.Rect.Width;
        var copy = Scene.Instantiate(original, Screen);
        // Changing the copy's label must reach neither the original's text nor its width.
        copy.GetInChildren<Label>()!.SetNumber(123456);
        Run();
        Assert.Equal(("12", width), (label.Text, original.Rect.Width));
        Assert.True(copy.Rect.Width > width * 2);
    }
}
