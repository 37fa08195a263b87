namespace Corvane.Ui;

// What scrolls. Each is as wide as its column and needs a Height, or to Grow in a column that has one.
public static partial class Kit
{
    private const float CellGap = 8;

    /// <summary>A column of a few things, all alive.</summary>
    public static SceneObject Scroller(params ReadOnlySpan<SceneObject?> content) => UI.Scroll(UI.Column(CellGap, content)).Stretch();

    /// <summary>Rows of any number. Each template is a piece with a <see cref="ListCell"/> on it, kept hidden to be copied.</summary>
    public static SceneObject List(out RecyclingList list, params ReadOnlySpan<SceneObject> templates) =>
        Viewport(out var scroll, templates).With(out list, new RecyclingList { Scroll = scroll, Spacing = CellGap });

    /// <summary>Cells side by side.</summary>
    public static SceneObject ListSideways(out RecyclingList list, params ReadOnlySpan<SceneObject> templates) =>
        Viewport(out var scroll, templates, sideways: true).With(out list, new RecyclingList { Scroll = scroll, Spacing = CellGap });

    /// <summary>A grid filled through callbacks; the cell needs a size.</summary>
    public static SceneObject Grid(out InfinityScrollGroup group, int columns, SceneObject cell)
    {
        var view = Viewport(out var scroll, [cell]);
        group = new InfinityScrollGroup
        {
            scrollRect = scroll,
            copyItemChild = cell,
            constraintCount = columns,
            cellSize = cell.Rect.Size,
            spacing = new Vector2(CellGap),
        };
        scroll.Content.Owner.Holding(new SceneObject("Cells").Anchor(Edge.Top).With(group)).Add<InfinityScrollContent>();
        return view;
    }

    /// <summary>A grid of as many <see cref="ItemRender"/> cells to a row as fit.</summary>
    public static SceneObject Grid(out LoopScrollView grid, SceneObject cell) =>
        Viewport(out _, [cell])
            .With(out grid, new LoopScrollView { CopyItem = cell, AutoHorizontalLayout = true, Vertical_Space = CellGap });

    /// <summary>A grid of as many <see cref="InfiniteItem"/> cells to a row as fit.</summary>
    public static SceneObject Grid(out InfiniteContent grid, SceneObject cell)
    {
        var view = Viewport(out var scroll, [cell]);
        grid = scroll.Content.Owner.Add(new InfiniteContent { Scroll = scroll, CopyItem = cell, CellSize = cell.Rect.Size });
        grid.Space = CellGap;
        return view;
    }

    /// <summary>A faded picture and a line of text, for the middle of a list that has nothing to show.</summary>
    public static SceneObject Vacancy(out ZupText text, string icon, string key) =>
        UI.Column(Theme.Gap, Icon(icon, 128).Tint(Color.White.WithAlpha(0.55f)), Text(out text, Theme.Name.In(Theme.OnCreamFaint), key))
            .At(0, 20).Untouchable();

    private static SceneObject Viewport(out ScrollView scroll, ReadOnlySpan<SceneObject> templates, bool sideways = false)
    {
        var content = new SceneObject("Content").Size(0);
        var view = sideways ? UI.ScrollSideways(out scroll, content) : UI.Scroll(out scroll, content);
        foreach (var template in templates)
        {
            // Copies get their size from the list, so the template stops following its content once that is measured.
            Layout.Rebuild(template);
            view.Holding(template.Fit(Axes.None).Hidden());
        }

        return view.Stretch();
    }
}
