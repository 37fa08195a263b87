/*
 * Fills one cell of a prop list from a DropData, either as an owned piece of gear or as gold.
 * Compose builds the cell and returns its control; Init then picks the look by the data's type.
 * Other types match no case and leave the cell as it was.
 */
namespace Corvane.Features.Equipment;

/// <summary>One entry of a prop list: an owned piece with its level, or gold with its amount.</summary>
public sealed class EquipPropOneCtrl : Component
{
    private const float Size = 110, GoldSize = 100;

    public ButtonCtrl ChildButton = null!;
    public ZupText? ChildText;
    public Image ImageBG = null!, ImageIcon = null!, ImageType = null!;
    public ZupText TextValue = null!, TextContent = null!, TextLevel = null!;

    private DropData? dropData;

    /// <summary>
    /// Null is logged and leaves the pictures and texts untouched, though dropData is already
    /// cleared by then.
    /// </summary>
    public void Init(DropData? data)
    {
        dropData = data;
        if (data == null)
        {
            GLog.LogError("DropData == null");
            return;
        }

        switch ((ItemType)data.Type)
        {
            // The piece is looked up by its unique id, so it has to be owned. If the lookup fails,
            // the guard is false and the next case logs it.
            case ItemType.eEquip when EquipManager.Instance.TryGetEquipByUniqueId(data.Id, out var piece):
                ImageType.Sprite = piece.TypeIcon;
                ImageIcon.Sprite = piece.Icon;
                TextValue.Owner.SetActive(false);
                TextContent.Owner.SetActive(false);
                TextLevel.Owner.SetActive(true);
                // For gear, Count carries the level: 12 shows as Lv.12.
                TextLevel.Text = $"Lv.{data.Count}";
                break;
            case ItemType.eEquip:
                GLog.LogError("EquipPropOneCtrl TryGetEquipByUniqueId itemData == null");
                break;
            case ItemType.eCurrency:
                ImageType.Enabled = false;
                // An amount of 250 shows as x250; 0 or less leaves the text empty.
                TextValue.Text = data.Count >= 1 ? $"x{data.Count}" : "";
                TextContent.Owner.SetActive(false);
                TextLevel.Owner.SetActive(false);
                ImageIcon.Sprite = SpriteManager.GetUICommon("Currency_Gold");
                // Gold gets a larger picture than gear, 100 against 74.8, which is 0.68 of the
                // cell.
                ImageIcon.Owner.Rect.Size = new(GoldSize);
                break;
        }
    }

    public void DeInit() { }

    /// <summary>
    /// The button's text follows the button, both in being drawn and in taking touches, so it
    /// cannot catch a tap while the button is off.
    /// </summary>
    public void SetButtonEnable(bool value)
    {
        ChildButton.Enabled = value;
        if (ChildText == null)
            return;
        ChildText.Enabled = value;
        ChildText.Hittable = value;
    }

    public static SceneObject Compose(out EquipPropOneCtrl one)
    {
        var control = one = new EquipPropOneCtrl();
        return new SceneObject("EquipPropOne",
                UI.Image(out control.ImageBG, SpriteManager.GetEquipUI("EquipUI_Quality_White")).Fill(),
                UI.Icon(out control.ImageIcon, Size * 0.68f).At(0, 4),
                UI.Icon(out control.ImageType, 30).Anchor(Edge.TopLeft, 4, -4),
                Kit.Text(out control.TextValue, Theme.Small).Anchor(Edge.Bottom, 0, 6).Pivot(Edge.Bottom),
                Kit.Text(out control.TextContent, Theme.Tiny).Anchor(Edge.Top, 0, -6).Pivot(Edge.Top),
                Kit.Text(out control.TextLevel, Theme.Small).Anchor(Edge.BottomRight, -8, 6).Pivot(Edge.BottomRight))
            .Size(Size).Tappable(out control.ChildButton).With(control);
    }
}
