namespace Corvane.Features.Equipment;

/// <summary>The merge rules of three sample pieces, one tab for each rank: what each quality consumes.</summary>
public sealed class EquipCombineRuleUIPanelCtrl : UIBase
{
    public const int EquipId = 3010400, EquipGodId = 3010103, EquipSSId = 3010503, EquipMaxQuality = 25;
    private const string Cache = "Rule";

    public SceneObject Root = null!, NormalEquipRoot = null!, GodEquipRoot = null!, SSEquipRoot = null!;
    public ZupText TitleText = null!;
    public ButtonCtrl CloseBtn = null!, BlankBtn = null!;
    public List<ToggleCtrl> Toggles = [];
    public SceneObject NormalEquipContent = null!, GodEquipContent = null!, SSEquipContent = null!, EquipRuleOne = null!;

    private LocalSceneObjctPool mPool = null!;

    public override void OnInit()
    {
        mPool = LocalSceneObjctPool.Create(Root);
        mPool.CreateCache(Cache, EquipRuleOne);
        CloseOn(CloseBtn, BlankBtn);
        SceneObject[] pages = [NormalEquipRoot, GodEquipRoot, SSEquipRoot];
        string[] keys = ["EquipCombineRule_TabNormal", "EquipCombineRule_TabGod", "EquipCombineRule_TabSS"];
        foreach (var (index, toggle) in Toggles.Index())
        {
            toggle.Init(index == 0, keys[index], keys[index], () =>
            {
                foreach (var (other, page) in pages.Index())
                    page.SetActive(other == index);
                foreach (var other in Toggles.Where(other => other != toggle))
                    other.TriInActive();
            });
        }
    }

    public override void OnShow()
    {
        NormalEquipRoot.SetActive(true);
        GodEquipRoot.SetActive(false);
        SSEquipRoot.SetActive(false);
        CreateEquipRuleOne(EquipId, 0, NormalEquipContent);
        CreateEquipRuleOne(EquipGodId, 1000, GodEquipContent);
        CreateEquipRuleOne(EquipSSId, 2000, SSEquipContent);
    }

    public override void OnClose() => mPool.CollectAll();

    public override void OnLanguageChange() => TitleText.SetKey("EquipCombineRule_Title");

    public void CreateEquipRuleOne(int equipId, int keyBase, SceneObject content)
    {
        for (int quality = equipId % 100; quality <= EquipMaxQuality; quality++)
        {
            if (EquipManager.Instance.GetMergeCondition(keyBase + quality) is not { } rule)
                continue;
            var row = mPool.DeQueue<EquipCombineRuleOneCtrl>(Cache);
            row.Owner.SetParentNormal(content);
            row.Init(equipId / 100 * 100 + quality, rule);
        }
    }

    [Template("UI/EquipCombineRuleUIPanel")]
    private static SceneObject Template(EquipCombineRuleUIPanelCtrl panel)
    {
        SceneObject Page(out SceneObject root, out SceneObject content) =>
            Kit.Scroller(UI.Column(Theme.SmallGap).Stretch().Ref(out content)).Height(700).Ref(out root);

        var tabs = new ToggleCtrl[3];
        var window = Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.BlankBtn,
            Kit.Tabs(out _, Kit.Tab(out tabs[0]).Named("TabNormal"), Kit.Tab(out tabs[1]).Named("TabGod"), Kit.Tab(out tabs[2]).Named("TabSS")),
            Kit.Well(
                Page(out panel.NormalEquipRoot, out panel.NormalEquipContent),
                Page(out panel.GodEquipRoot, out panel.GodEquipContent),
                Page(out panel.SSEquipRoot, out panel.SSEquipContent)).Ref(out panel.Root),
            EquipCombineRuleOneCtrl.Compose(out _).Hidden().Ref(out panel.EquipRuleOne));
        panel.Toggles = [.. tabs];
        return window;
    }
}
