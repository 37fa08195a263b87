/*
 * Shows one attribute of a piece as text with an icon, greyed while it is locked; Compose builds
 * the row and hands back its control for the caller to fill.
 */
namespace Corvane.Features.Equipment;

/// <summary>One attribute line of a piece: an icon and a value.</summary>
public sealed class EquipInfoAttributeOne : Component
{
    private static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1);

    public ZupText? TextAttr;
    public Image ImageIcon = null!;

    public void SetText(string text) => TextAttr?.Text = text;

    public void SetImage(string name) => ImageIcon.Sprite = SpriteManager.GetEquipUI(name);

    /// <summary>
    /// Adds 20 to the text's height, so 30 gives 50; without a text it is 0.
    /// </summary>
    public float GetTextHeight() => TextAttr == null ? 0 : TextAttr.PreferredHeight + 20;

    /// <summary>
    /// The icon shows only while the attribute is locked.
    /// </summary>
    public void SetUnlock(bool unlocked)
    {
        TextAttr?.Color = unlocked ? Color.White : Locked;
        ImageIcon.Owner.SetActive(!unlocked);
    }

    public static SceneObject Compose(out EquipInfoAttributeOne line)
    {
        var control = line = new EquipInfoAttributeOne();
        return UI.Row(Theme.SmallGap, UI.Icon(out control.ImageIcon, 40), Kit.Text(out control.TextAttr!, Theme.Button))
            .Named("Attribute").With(control);
    }
}
