namespace Corvane.Battle.Hud;

/// <summary>A plain choice of one among three skills drawn from the whole table, without regard to the run's pools.</summary>
public sealed class BattleLevelUpUIPanelCtrl : PausingPanel
{
    private const int Choices = 3;

    public ZupText Text_Title = null!;
    public UIBattleSkillCtrl mSkillCtrl = null!;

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
        mSkillCtrl.Init(Draw(), onClickSkill);
    }

    // The title is the same in every language.
    public override void OnLanguageChange() => Text_Title.Text = "选择一个新的能力！";

    public override void OnClose()
    {
        base.OnClose();
        EventManager.Push(EventType.BattleUI_LevelUpClose, Skillid);
    }

    [Template("UI/BattleLevelUp")]
    private static SceneObject Template(BattleLevelUpUIPanelCtrl panel) => UI.Panel(UI.Panel(
        UI.Stack(
            Kit.Rays(Ramp.Pink.Light().WithAlpha(0.6f), 860),
            Kit.Ribbon(out panel.Text_Title, width: 580).At(0, 0),
            UI.Image(SkillCardStyle.Art("crest")).At(0, 100).Untouchable().Pulsing(1.04f)).Size(0).At(0, 300),
        UIBattleSkillCtrl.Compose(out panel.mSkillCtrl, Choices).At(0, -20)).Named("Root"));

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

/// <summary>The row of skill cards of the plain level-up choice.</summary>
public sealed class UIBattleSkillCtrl : Component
{
    public List<UIBattleSkillOneCtrl> mSkills = [];

    public static SceneObject Compose(out UIBattleSkillCtrl field, int slots)
    {
        var row = field = new UIBattleSkillCtrl();
        var cards = UI.Row(10);
        for (int i = 0; i < slots; i++)
        {
            cards.Holding(UIBattleSkillOneCtrl.Compose(out var card));
            row.mSkills.Add(card);
        }
        return cards.With(row);
    }

    /// <summary>One card per skill; a card left without one is hidden.</summary>
    public void Init(List<int> skillids, Action<int>? onClickSkill)
    {
        if (skillids.Count != mSkills.Count)
            GLog.Log(GLog.Tag.eBattle, "UIBattleSkillCtrl.Init skillids.Count[{0}] != mSkills.Count:[{1}]", skillids.Count, mSkills.Count);
        foreach (var (i, card) in mSkills.Index())
        {
            card.Owner.SetActive(i < skillids.Count);
            if (i >= skillids.Count)
                continue;
            card.onClickSkill = onClickSkill;
            card.Init(skillids[i]);
        }
    }
}

/// <summary>A skill card as the run's offers show one, with its name and icon; a tap hands its skill to the owner.</summary>
public sealed class UIBattleSkillOneCtrl : Component
{
    public ZupText Text_Name = null!;
    public Image Image_Icon = null!, Frame = null!, Band = null!;
    public ButtonCtrl Button_Skill = null!;
    public Action<int>? onClickSkill;

    private int mSkillId = -1;

    public static SceneObject Compose(out UIBattleSkillOneCtrl field)
    {
        var card = field = new UIBattleSkillOneCtrl();
        return UI.Image(out card.Frame).Named("SkillCard").Size(220, 270).Holding(
                UI.Stack(UI.Image(SkillCardStyle.Art("window")).Fill(), Kit.Rays(Color.White.WithAlpha(0.5f), 300),
                    UI.Icon(out card.Image_Icon, 164).At(0, 0)).Size(190).Masked(14).Anchor(Edge.Top, 0, -14),
                UI.Image(SkillCardStyle.Art("window-rim")).Size(194).Anchor(Edge.Top, 0, -12),
                UI.Image(out card.Band).Size(226, 56).Anchor(Edge.Top, 0, -196).Holding(Kit.Text(out card.Text_Name, Theme.Label).Fill(12, 4)))
            .Tappable(out card.Button_Skill).With(card);
    }

    protected override void OnCreated() => Button_Skill.onClick = () => onClickSkill?.Invoke(mSkillId);

    public void Init(int skillid)
    {
        mSkillId = skillid;
        var style = SkillCardStyle.Of(skillid);
        (Frame.Sprite, Band.Sprite) = (SkillCardStyle.Art("card", style.Ramp), SkillCardStyle.Art("band", style.Ramp));
        Text_Name.Text = LanguageManager.Instance.GetSkillName(skillid);
        Image_Icon.Sprite = SpriteManager.GetSkillIcon(skillid);
    }
}
