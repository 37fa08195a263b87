namespace Corvane.Battle.Hud;

/// <summary>Explains every buff on the hero, a row for each buff icon. Rows once made are kept and hidden when not needed.</summary>
public sealed class DebuffInfoPanel : UIBase
{
    private const string TitleKey = "Battle_DeBuffInfo";

    public ButtonCtrl Button_Mask = null!, Button_Close = null!;
    public ZupText Text_Title = null!;

    /// <summary>The row that the rows are copied from; it stays hidden.</summary>
    public DebuffInfoItem Item_Skill = null!;

    public SceneObject Trans_SkillParent = null!;
    public LineLayout Layout_SkillParent = null!;

    private readonly List<DebuffInfoItem> _skills = [];
    private OrderedDictionary<string, int> BuffIconDic = [];

    /// <summary>The rows made so far, shown or not.</summary>
    public IReadOnlyList<DebuffInfoItem> Rows => _skills;

    public override void OnInit() => CloseOn(Button_Mask, Button_Close);

    public override void OnShow()
    {
        Item_Skill.Owner.SetActive(false);
        RefreshTitle();
        RefreshItems();
        BuffIconDic = BattleUIBuffCtrl.Tally();
        while (_skills.Count < BuffIconDic.Count)
        {
            var row = Scene.Instantiate(Item_Skill, Trans_SkillParent);
            row.Owner.Placed(0, 0).Scaled(1);
            row.Owner.SetActive(true);
            _skills.Add(row);
        }

        RefreshItems();
    }

    public override void OnLanguageChange()
    {
        RefreshTitle();
        RefreshItems();
    }

    private void RefreshTitle() => Text_Title.SetKey(TitleKey);

    private void RefreshItems()
    {
        foreach (var (index, row) in _skills.Index())
        {
            row.Owner.SetActive(index < BuffIconDic.Count);
            if (index < BuffIconDic.Count)
                row.SetData(BuffIconDic.GetAt(index).Key, BuffIconDic.GetAt(index).Value);
        }

        // A description of another length changes the height of its row.
        Layout.ContentChanged(Layout_SkillParent.Owner);
    }

    [Template("UI/DebuffInfoPanel")]
    private static SceneObject Template(DebuffInfoPanel panel) =>
        Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask,
            Kit.Well(UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.Trans_SkillParent)
                .Set<LineLayout>(layout => panel.Layout_SkillParent = layout)).Stretch().Height(400)),
            DebuffInfoItem.Compose(out panel.Item_Skill).Hidden());
}
