/*
 * Shows one skill of an equipment item, laid out by the template registered under TemplatePath.
 * SetQuality comes first, because it only stores the number that the icon's name is built from;
 * SetText then writes the text and draws the line unlocked. A locked line needs SetUnlock(false)
 * after SetText, which would otherwise turn it white again.
 */
namespace Corvane.Features.Equipment;

/// <summary>One skill line: its icon, which its position in the item's skills picks, and its text, grey while it is locked.</summary>
public sealed class SkillInfoAttributeOne : Component
{
    public const string TemplatePath = "UI/MainUI/EquipUI/SkillInfoAttributeOne";

    private static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1);

    public ZupText? TextAttr;
    public Image ImageIcon = null!;
    public int _qualityLevel;

    public void SetText(string text)
    {
        TextAttr?.Text = text;
        SetUnlock(true);
    }

    public void SetUnlock(bool unlocked)
    {
        TextAttr?.Color = unlocked ? Color.White : Locked;
        ImageIcon.Sprite = SpriteManager.GetEquipUI(unlocked ? $"EquipPanel_SkillIcon_{_qualityLevel}" : $"EquipPanel_SkillLockIcon_{_qualityLevel}");
    }

    /// <summary>
    /// Gives the text's preferred height plus 20, or 0 when the line has no text object.
    /// </summary>
    public float GetTextHeight() => TextAttr == null ? 0 : TextAttr.PreferredHeight + 20;

    public void SetQuality(int quality) => _qualityLevel = quality;

    [Template(TemplatePath)]
    private static SceneObject Template(SkillInfoAttributeOne line) => UI.Row(Theme.SmallGap,
            UI.Icon(out line.ImageIcon, 32),
            Kit.Text(out line.TextAttr!, Theme.Small).Wrap().Align(Edge.Left).Grow())
        .Align(Edge.Left).Stretch();
}
