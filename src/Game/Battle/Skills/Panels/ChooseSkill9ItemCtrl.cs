/*
 * Shows one skill as a tappable icon with its name, and holds whether it is marked. Entry builds
 * the layout, SetData fills an item with a skill and a tap handler, and that handler's owner
 * decides whether SetSelected changes the mark.
 */
namespace Corvane.Battle.Skills;

/// <summary>One of the nine skills from which three are marked.</summary>
public sealed class ChooseSkill9ItemCtrl : Component
{
    public ZupText SkillTitle = null!;
    public Image SkillIcon = null!, Back = null!;
    public ButtonCtrl SelectBtn = null!;
    public SceneObject SelectBg = null!;

    public enum Status
    {
        eNone,
        eSelect,
    }

    public int SkillId { get; private set; }

    public Status CurrentStatus { get; private set; }

    public static SceneObject Entry(out ChooseSkill9ItemCtrl item)
    {
        var entry = item = new ChooseSkill9ItemCtrl();
        return UI.Column(Theme.SmallGap,
            UI.Image(out entry.Back).Size(168).Holding(UI.Icon(out entry.SkillIcon, 132).At(0, 4), Kit.Selection(out entry.SelectBg)),
            Kit.Text(out entry.SkillTitle, Theme.Label).MaxSize(200)).Named("SkillEntry").Size(204, 212).Tappable(out entry.SelectBtn).With(entry);
    }

    public void SetData(int skillId, Action<ChooseSkill9ItemCtrl> onSelect)
    {
        SkillId = skillId;
        SkillTitle.SetKey($"SkillName_{skillId}");
        (SkillIcon.Sprite, Back.Sprite) = (SpriteManager.GetSkillIcon(skillId), Kit.Art("cell", SkillCardStyle.Of(skillId).Ramp));
        // A tap only reports the item and changes nothing here, so the receiver can enforce a
        // limit before it calls SetSelected.
        SelectBtn.onClick = () => onSelect(this);
        SetSelected(false);
    }

    public void SetSelected(bool ifSelect)
    {
        // Status and highlight change together, so the marks that are counted are the marks that
        // are seen.
        CurrentStatus = ifSelect ? Status.eSelect : Status.eNone;
        SelectBg.SetActive(ifSelect);
    }
}
