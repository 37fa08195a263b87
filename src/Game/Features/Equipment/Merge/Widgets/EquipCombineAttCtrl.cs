namespace Corvane.Features.Equipment;

/// <summary>One line of what a merge changes: a name with a value before and after, or a skill.</summary>
public sealed class EquipCombineAttCtrl : Component
{
    private const float ValueOffset = 62;

    public ZupText TextName = null!, TextBefore = null!, TextAfter = null!, TextDown = null!;
    public Image ImageArrow = null!;
    public SceneObject BaseAtt = null!, Skills = null!;

    public void UpdateMaxLevel(EquipItemData before, EquipItemData after)
    {
        ShowValues(true);
        TextName.SetKey("EquipUI_MaxLevel");
        SetTextBefore($"{before.MaxLevel}");
        SetTextAfter($"{after.MaxLevel}");
        ImageArrow.Owner.LocalScale = Vector3.One;
    }

    /// <summary>Attack when the piece has some, HP otherwise, before and after.</summary>
    public void UpdateUI(string name, EquipItemData before, EquipItemData after)
    {
        ShowValues(true);
        TextName.Text = name;
        if (!EquipItemData.TryGetLevelUpAttr(before.EquipAttrLevelId, out int attack, out int hp)
            || !EquipItemData.TryGetLevelUpAttr(after.EquipAttrLevelId, out int nextAttack, out int nextHp))
            return;
        if (attack == 0 && hp == 0)
            GLog.LogError("EquipCombineAttrCtrl == UpdateUI attr is 0!!!");
        bool ofAttack = attack >= 1;
        SetTextBefore($"{(ofAttack ? attack : hp)}");
        SetTextAfter($"{(ofAttack ? nextAttack : nextHp)}");
    }

    public void SetTextBefore(string text)
    {
        TextBefore.Text = text;
        TextBefore.Owner.Rect.Position = TextBefore.Owner.Rect.Position with { X = -(TextBefore.PreferredWidth * 0.5f) - ValueOffset };
    }

    public void SetTextAfter(string text)
    {
        TextAfter.Text = text;
        TextAfter.Owner.Rect.Position = TextAfter.Owner.Rect.Position with { X = TextAfter.PreferredWidth * 0.5f + ValueOffset };
    }

    public void UpdateSkills(int skill)
    {
        TextName.SetKey("EquipUI_Skill");
        ShowValues(false);
        TextDown.Text = LanguageManager.Instance.GetLanguageByTID($"EquipSkill_{skill}");
        Layout.Rebuild(Owner);
    }

    public void UpdateSkillsPromote(int skill)
    {
        TextName.SetKey("EquipInfo_SkillLevelUp");
        ShowValues(false);
        TextDown.Text = LanguageManager.Instance.GetLanguageByTID($"EquipSkill_{skill}");
    }

    public static SceneObject Compose(out EquipCombineAttCtrl line)
    {
        var control = line = new EquipCombineAttCtrl();
        return UI.Column(4,
                Kit.Text(out control.TextName, Theme.Hint),
                UI.Panel(Kit.Text(out control.TextBefore, Theme.Label).At(-80, 0), UI.Icon(out control.ImageArrow, 28, Kit.IconArt("next")).At(0, 0),
                    Kit.Text(out control.TextAfter, Theme.Label.In(Ramp.Green.Light())).At(80, 0)).Size(400, 36).Ref(out control.BaseAtt),
                UI.Row(0, Kit.Text(out control.TextDown, Theme.Small).Wrap().MaxSize(440)).Ref(out control.Skills).Hidden())
            .Named("CombineAtt").With(control);
    }

    private void ShowValues(bool values)
    {
        BaseAtt.SetActive(values);
        Skills.SetActive(!values);
    }
}
