namespace Corvane.Battle.Hud;

/// <summary>A plain choice of one among three skills drawn from the whole table, without regard to the run's pools.</summary>
public sealed class BattleLevelUpUIPanelCtrl : PausingPanel
{
    private const int Choices = 3;

    private readonly (ButtonCtrl Button_Skill, Image Image_Icon, ZupText Text_Name)[] mSkills = new (ButtonCtrl, Image, ZupText)[Choices];
    private int Skillid;

    public override void OnShow()
    {
        base.OnShow();
        var eligible = TableManager.Instance.GetTableArray<TableSkill>()
            .Where(row => row.skillicon > 0 && (row.max != 1 || !ZupGame.Player.SkillIdsList.Contains(row.id)))
            .Select(row => row.id)
            .ToList();
        eligible.RandomSort();
        foreach (var (index, slot) in mSkills.Index())
        {
            slot.Button_Skill.Owner.SetActive(index < eligible.Count);
            if (index >= eligible.Count)
                continue;

            int skillId = eligible[index];
            slot.Text_Name.Text = LanguageManager.Instance.GetSkillName(skillId);
            slot.Image_Icon.Sprite = SpriteManager.GetSkillIcon(skillId);
            slot.Button_Skill.onClick = () => onClickSkill(skillId);
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        EventManager.Push(EventType.BattleUI_LevelUpClose, Skillid);
    }

    [Template("UI/BattleLevelUp")]
    private static SceneObject Template(BattleLevelUpUIPanelCtrl panel)
    {
        var cards = UI.Row(Theme.SmallGap);
        foreach (ref var slot in panel.mSkills.AsSpan())
        {
            cards.Holding(Kit.Card(Ramp.Purple, UI.Icon(out slot.Image_Icon, 120), Kit.Text(out slot.Text_Name, Theme.Name).MaxSize(160))
                .Width(216).Tappable(out slot.Button_Skill));
        }

        return Kit.Popup(out _, UI.Label(Theme.Banner, "选择一个新的能力！"), cards);
    }

    private void onClickSkill(int skillId)
    {
        ZupGame.Player.LearnSkill(Skillid = skillId);
        CloseSelf();
    }
}
