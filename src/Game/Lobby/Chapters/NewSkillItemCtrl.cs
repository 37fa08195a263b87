/*
 * Draws a skill's icon and opens a bubble with its name and description on a tap. Compose wires
 * the tap before a skill is known, which works because ShowInfo reads the id stored by SetData
 * only when tapped.
 */
namespace Corvane.Lobby;

/// <summary>One skill that a newly reached chapter brings in; a tap on it explains the skill.</summary>
public sealed class NewSkillItemCtrl : Component
{
    public Image IconImage = null!;
    public ButtonCtrl InfoBtn = null!;

    private int _skillid;

    public static SceneObject Compose(out NewSkillItemCtrl field)
    {
        var item = field = new NewSkillItemCtrl();
        var icon = UI.Icon(out item.IconImage, Theme.Cell).Tappable(out item.InfoBtn).With(item);
        item.InfoBtn.onClick = item.ShowInfo;
        return icon;
    }

    public void SetData(int skillId)
    {
        _skillid = skillId;
        IconImage.Sprite = SpriteManager.GetSkillIcon(skillId);
    }

    private void ShowInfo() => CommonPropsInfoManager.Instance.ShowTipsBubble(InfoBtn.Owner.Rect,
        LobbyArt.Text($"SkillName_{_skillid}"), LobbyArt.Text($"SkillInfo_{_skillid}"));
}
