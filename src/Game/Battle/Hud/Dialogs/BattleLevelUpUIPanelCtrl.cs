namespace Corvane.Battle.Hud;

/// <summary>A plain choice of one among three skills drawn from the whole table, without regard to the run's pools.</summary>
public sealed class BattleLevelUpUIPanelCtrl : PausingPanel
{
    private const int Choices = 3;

    public ZupText Text_Title = null!;

    private readonly (ButtonCtrl Button_Skill, Image Image_Icon, ZupText Text_Name, Image Frame, Image Band)[] mSkills =
        new (ButtonCtrl, Image, ZupText, Image, Image)[Choices];
    private readonly List<int> skills = [], OnceSkill = [], OnceSkillsList = [];
    private int Skillid;

    public override void OnInit()
    {
        // A card shows a skill by the icon of its own id; the rows drawn under another one's icon are left out.
        foreach (var row in TableManager.Instance.GetTableArray<TableSkill>().Where(row => row.skillicon == row.id))
        {
            skills.Add(row.id);
            if (row.max == 1)
                OnceSkill.Add(row.id);
        }
        // The panel is made anew at each opening, so the once-only skills taken before count from the start.
        OnceSkillsList.AddRange(ZupGame.Player.SkillIdsList.Where(OnceSkill.Contains));
    }

    public override void OnShow()
    {
        base.OnShow();
        var choices = Draw();
        foreach (var (index, slot) in mSkills.Index())
        {
            slot.Button_Skill.Owner.SetActive(index < choices.Count);
            if (index >= choices.Count)
                continue;

            int skillId = choices[index];
            var style = SkillCardStyle.Of(skillId);
            (slot.Frame.Sprite, slot.Band.Sprite) = (SkillCardStyle.Art("card", style.Ramp), SkillCardStyle.Art("band", style.Ramp));
            slot.Text_Name.Text = LanguageManager.Instance.GetSkillName(skillId);
            slot.Image_Icon.Sprite = SpriteManager.GetSkillIcon(skillId);
            slot.Button_Skill.onClick = () => onClickSkill(skillId);
        }
    }

    // The title is the same in every language.
    public override void OnLanguageChange() => Text_Title.Text = "选择一个新的能力！";

    public override void OnClose()
    {
        base.OnClose();
        EventManager.Push(EventType.BattleUI_LevelUpClose, Skillid);
    }

    [Template("UI/BattleLevelUp")]
    private static SceneObject Template(BattleLevelUpUIPanelCtrl panel)
    {
        var cards = UI.Row(10);
        foreach (ref var slot in panel.mSkills.AsSpan())
            cards.Holding(Card(ref slot));

        return UI.Panel(UI.Panel(
            UI.Stack(
                Kit.Rays(Ramp.Pink.Light().WithAlpha(0.6f), 860),
                Kit.Ribbon(out panel.Text_Title, width: 580).At(0, 0),
                UI.Image(SkillCardStyle.Art("crest")).At(0, 100).Untouchable().Pulsing(1.04f)).Size(0).At(0, 300),
            cards.At(0, -20)).Named("Root"));
    }

    // A skill card as the run's offers show one, with its name and icon.
    private static SceneObject Card(ref (ButtonCtrl Button_Skill, Image Image_Icon, ZupText Text_Name, Image Frame, Image Band) slot) =>
        UI.Image(out slot.Frame).Named("SkillCard").Size(220, 270).Holding(
            UI.Stack(UI.Image(SkillCardStyle.Art("window")).Fill(), Kit.Rays(Color.White.WithAlpha(0.5f), 300),
                UI.Icon(out slot.Image_Icon, 164).At(0, 0)).Size(190).Masked(14).Anchor(Edge.Top, 0, -14),
            UI.Image(SkillCardStyle.Art("window-rim")).Size(194).Anchor(Edge.Top, 0, -12),
            UI.Image(out slot.Band).Size(226, 56).Anchor(Edge.Top, 0, -196).Holding(Kit.Text(out slot.Text_Name, Theme.Label).Fill(12, 4)))
            .Tappable(out slot.Button_Skill);

    /// <summary>Three distinct skills drawn at random from the table, none of the once-only ones already taken here.</summary>
    private List<int> Draw()
    {
        int available = skills.Distinct().Count(id => !OnceSkillsList.Contains(id));
        var choices = new List<int>(Choices);
        while (choices.Count < Math.Min(Choices, available))
        {
            int id = skills[ZupMath.Random(0, skills.Count)];
            if (!OnceSkillsList.Contains(id) && !choices.Contains(id))
                choices.Add(id);
        }
        choices.RandomSort();
        return choices;
    }

    private void onClickSkill(int skillId)
    {
        ZupGame.Player.LearnSkill(Skillid = skillId);
        OnceSkillsList.AddRange(ZupGame.Player.SkillIdsList.Where(OnceSkill.Contains));
        CloseSelf();
    }
}
