/*
 * Shows a material's name and description in a bubble over an item. Init places the bubble, shifts
 * it to stay within the screen's width and leaves the arrow over the item; it then calls
 * OnLanguageChange, which fills the texts and fits the height.
 */
namespace Corvane.Features.Equipment;

/// <summary>A bubble that names a level-up material and tells what it is for, kept on the screen with its arrow on the item.</summary>
public sealed class EquipScrollInfoCtrl : Component
{
    private const float Width = 420, TextRoom = 80;

    public SceneObject Bg = null!, ImageArrow = null!, Left = null!, Right = null!;
    public ZupText TextName = null!, TextInfo = null!;

    private DropItemData? dropData;

    public void Init(RewardItemCtrl item, Vector3 position)
    {
        Owner.SetActive(true);
        dropData = item.RewardData;
        // Moved before the edges are read below, because Left and Right hang under this node and
        // move with it.
        Owner.Position = position;

        // Moved in by as much as an edge of the bubble would leave the screen.
        float shift = Left.Position.X < 0 ? -Left.Position.X
            : Right.Position.X > GameLogic.DesignWidth ? GameLogic.DesignWidth - Right.Position.X
            : 0;
        // A left edge at -30 gives a shift of 30; a right edge 20 past the design width gives -20.
        Bg.Position = new Vector3(position.X + shift, position.Y, 0);
        // Takes the unshifted X. The arrow sits beside Bg in the tree, not inside it, so it does
        // not follow the shift.
        ImageArrow.Position = new Vector3(position.X, ImageArrow.Position.Y, 0);
        OnLanguageChange();
    }

    public void OnLanguageChange()
    {
        if (dropData == null)
            return;
        var language = LanguageManager.Instance;
        TextName.Text = language.GetLanguageByTID($"CurrencyName_{dropData.DropId}");
        TextInfo.Text = language.GetLanguageByTID($"CurrencyDesc_{dropData.DropId}");
        // Comes after the text is set, since the height depends on it: text 60 high gives a bubble
        // of 140.
        Bg.Rect.Height = TextInfo.PreferredHeight + TextRoom;
    }

    public void DeInit() { }

    public static SceneObject Compose(out EquipScrollInfoCtrl bubble)
    {
        var control = bubble = new EquipScrollInfoCtrl();
        var bg = UI.Column(Theme.SmallGap,
                Kit.Text(out control.TextName, Theme.Name),
                Kit.Text(out control.TextInfo, Theme.Hint).Wrap().MaxSize(Width - 40))
            .Pad(20).Width(Width).Back(Kit.Art("well")).Pivot(Edge.Bottom).Ref(out control.Bg);
        // Points without size on the bubble's sides; Init reads their positions to see whether it
        // leaves the screen.
        bg.Holding(new SceneObject("Left").Size(0).Anchor(Edge.Left, 0, 0).Ref(out control.Left),
            new SceneObject("Right").Size(0).Anchor(Edge.Right, 0, 0).Ref(out control.Right));
        return new SceneObject("EquipScrollInfo",
                bg,
                UI.Icon(24, Kit.IconArt("down")).At(0, -8).Ref(out control.ImageArrow))
            .Size(0).Untouchable().With(control).Hidden();
    }
}
