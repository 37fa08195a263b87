namespace Corvane.Ui;

// Items, as rewards, costs and bag entries.
public static partial class Kit
{
    /// <summary>How far the caption of a <see cref="NamedItem"/> reaches below its square.</summary>
    public const float CaptionHeight = 32;

    private const float ItemIconShare = 0.7f, ItemMarkShare = 0.3f;

    /// <summary>An item's square, filled by <see cref="RewardItemCtrl.SetData(DropItemData?)"/>.</summary>
    public static SceneObject Item(out RewardItemCtrl field, float size = Theme.Cell)
    {
        var item = field = new RewardItemCtrl();
        var root = UI.Panel(
            UI.Image(out item.bgImage, Art("cell", Ramp.Stone)).Named("Bg").Fill(),
            Rim(out item.equipSSBorder),
            Rim(out item.petSSBorder),
            UI.Icon(out item.fgImage, size * ItemIconShare).Named("Fg").At(0, size * 0.03f),
            FrameShineCtrl.Over(out item.PortraitFrameEffectRoot),
            Mark(out item.EquipType, Edge.TopLeft),
            Mark(out item.petTypeIcon, Edge.TopLeft),
            Mark(out item.subImage, Edge.TopLeft),
            Mark(out item.Image_Better, Edge.BottomLeft, IconArt("star")),
            Mark(out item.RankIcon, Edge.BottomLeft),
            Mark(out item.ImageQualityGrade, Edge.TopRight).Holding(Text(out item.TextQualityGrade, Theme.Tiny).Fill()),
            UI.Image(out item.LevelBG).Size(size * 0.7f, 26).Anchor(Edge.Top, 0, -4).Hidden(),
            // Between the corner marks, which a long level would otherwise run into.
            Text(out item.LevelText, Theme.Tiny).MaxSize(size * (1 - 2 * ItemMarkShare)).Anchor(Edge.Top, 0, -4).Hidden(),
            Text(out item.JewelryLevelText, Theme.Tiny).Anchor(Edge.TopRight, -10, -6).Hidden(),
            ItemCount(out item.countText, size),
            Tag(out item.BonusText).Pinned(Edge.Top).Ref(out item.BonusObj).Hidden());
        return new SceneObject(nameof(Item), root.Named("Root").Ref(out item.scaleRoot)).Size(size)
            .WithRedDot(out item.RedNodeCtrl).Tappable(out item.ClickButton).With(item);

        SceneObject Mark(out Image mark, Edge corner, Sprite? art = null) =>
            UI.Icon(out mark, size * ItemMarkShare, art).Anchor(corner).Hidden();

        static SceneObject Rim(out Image rim) => UI.Image(out rim, Art("selection")).Fill(-4).Hidden();
    }

    /// <summary>An item's count, such as "x60", in the bottom right corner of its square of that size and within it.</summary>
    public static SceneObject ItemCount(out ZupText field, float size) =>
        Text(out field, ItemCountStyle(size)).MaxSize(size - 14).Anchor(Edge.BottomRight, -size * 0.09f, size * 0.07f);

    /// <summary>The type of the count of a square of that size.</summary>
    public static TextStyle ItemCountStyle(float size) => size > Theme.RowHeight ? Theme.Label : size < Theme.Cell ? Theme.Tiny : Theme.Small;

    /// <summary>An item's square with its name below it, outside its own rectangle. It reads best on a dark ground.</summary>
    public static SceneObject NamedItem(out RewardItemCtrl field, float size = Theme.Cell)
    {
        var square = Item(out field, size);
        var caption = UI.Column(0,
            Text(out var name, Theme.Small).MaxSize(size + Theme.SmallGap),
            Text(out var quality, Theme.Tiny).MaxSize(size + Theme.SmallGap));
        field.scaleRoot.Holding(caption.Anchor(Edge.Bottom, 0, -2).Pivot(Edge.Top).Hidden());
        (field.EquipTextRoot, field.EquipTextName, field.EquipTextQuality) = (caption, name, quality);
        return square;
    }

    /// <summary>Gives a grid the fewest columns that need no more rows than the most would, so that it stays compact and centred.</summary>
    public static void FitColumns(this SceneObject grid, int cells, int most)
    {
        int rows = Math.Max(1, (cells + most - 1) / most);
        grid.Set<GridLayout>(layout => layout.Columns = Math.Max(1, (cells + rows - 1) / rows));
    }

    [Template("UI/Common/Item/RewardItemBig")]
    private static SceneObject BigItem() => NamedItem(out _, CommonRewardUICtrl.ItemSize);
}
