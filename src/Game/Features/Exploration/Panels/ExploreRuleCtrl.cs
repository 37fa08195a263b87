using System.Globalization;

namespace Corvane.Features.Exploration;

/// <summary>
/// How the exploration works, in two tabs: a legend of the season's tiles and the rule text with the season's dates. The two
/// tabs behave as a pair of radio buttons, and the panel always opens on the legend.
/// </summary>
public sealed class ExploreRuleCtrl : UIBase
{
    public enum ExploreRuleType { eMap = 1, eRule = 2 }

    /// <summary>The dates of the rule text are shown in the operator's time zone, whatever the device's.</summary>
    private const int DateZone = 8;

    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ToggleCtrl MapToggle = null!, RuleToggle = null!;
    public ZupText TitleText = null!, RuleDescText = null!;
    public SceneObject ItemPool = null!, CopyItem = null!, Content = null!;

    private ExploreRuleType _exploreRuleType = ExploreRuleType.eMap;
    private LocalSceneObjctPool itemPool = null!;

    private static ExploreManager Explore => ExploreManager.Instance;

    public ExploreRuleType RuleType => _exploreRuleType;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        itemPool = LocalSceneObjctPool.Create(ItemPool);
        itemPool.CreateCache<ExploreRuleItemCtrl>(CopyItem);
        RuleDescText.Owner.SetActive(false);
        MapToggle.Init(_exploreRuleType == ExploreRuleType.eMap, "ExploreMapInfo_Title", "ExploreMapInfo_Title", () => Select(ExploreRuleType.eMap, RuleToggle));
        RuleToggle.Init(_exploreRuleType != ExploreRuleType.eMap, "ExploreRuleInfo_Title", "ExploreRuleInfo_Title", () => Select(ExploreRuleType.eRule, MapToggle));
        MapToggle.Toggle();
        RuleToggle.Toggle();
    }

    public override void OnShow() => RefreshUI();

    public override void OnLanguageChange() => RefreshLanguageChange();

    /// <summary>A tab turned on: its content, and the other tab turned the other way.</summary>
    private void Select(ExploreRuleType type, ToggleCtrl other)
    {
        _exploreRuleType = type;
        RefreshUI();
        other.Toggle();
    }

    public void RefreshUI()
    {
        itemPool.Collect<ExploreRuleItemCtrl>();
        RuleDescText.Owner.SetActive(_exploreRuleType == ExploreRuleType.eRule);
        int season = Explore.IfExploreValid ? (int)Explore.ExploreServerData!.ConfigDto.SeasonId : 1;
        if (_exploreRuleType == ExploreRuleType.eMap)
        {
            foreach (var row in TableManager.Instance.GetTableArray<TableExploreTile>().Where(row => row.IsShow == 1 && row.SeasonId == season))
            {
                var item = itemPool.DeQueue<ExploreRuleItemCtrl>();
                item.Owner.SetParentNormal(Content);
                item.Owner.ResetLocalTransform();
                item.SetData(row);
                item.Owner.SetActive(true);
            }
        }
        RefreshLanguageChange();
        Layout.Rebuild(Content);
    }

    private void RefreshLanguageChange()
    {
        TitleText.SetKey(_exploreRuleType == ExploreRuleType.eMap ? "ExploreMapInfo_Title" : "ExploreRuleInfo_Title");
        if (Explore.ExploreServerData?.ConfigDto is { } config)
            RuleDescText.Text = LobbyArt.Text("ExploreRulePanel_Desc", GetTimeStr(config.StartTime), GetTimeStr(config.EndTime),
                GetTimeStr(config.SceneUnlockTime1), GetTimeStr(config.SceneUnlockTime2), GetTimeStr(config.SceneUnlockTime3));
    }

    /// <summary>A server time as its date in UTC+8.</summary>
    public static string GetTimeStr(ulong time) =>
        Utils.TimeStamp2DateTime((long)time, DateZone).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);

    [Template("UI/ExploreRulePanel")]
    private static SceneObject Template(ExploreRuleCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Tabs(out _, Kit.Tab(out panel.MapToggle).Named("MapTab"), Kit.Tab(out panel.RuleToggle).Named("RuleTab")),
            Kit.Well(Kit.Scroller(
                    UI.Column(Theme.SmallGap).Stretch().Ref(out panel.Content),
                    Kit.Paragraph(out panel.RuleDescText)).Height(640)),
            UI.Panel(ExploreRuleItemCtrl.Compose(out _).Ref(out panel.CopyItem)).Size(0).Hidden().Ref(out panel.ItemPool));
}

/// <summary>One tile of the legend: its picture, its name and what it does.</summary>
public sealed class ExploreRuleItemCtrl : Component
{
    /// <summary>A tile picture's size in the legend for each world unit of its own size, a hundred of its pixels.</summary>
    private const float IconScale = 60, PixelsPerUnit = 100;

    public Image MapIcon = null!;
    public ZupText MapTitle = null!, MapDesc = null!;

    public void SetData(TableExploreTile row)
    {
        MapIcon.Sprite = SpriteManager.GetExploreMapUI(row.Icon);
        if (MapIcon.Sprite is { } sprite)
            MapIcon.Owner.Size(sprite.Size.X / PixelsPerUnit * IconScale, sprite.Size.Y / PixelsPerUnit * IconScale);
        MapTitle.SetKey(row.Language);
        MapDesc.SetKey(row.Desc);
        Layout.Rebuild(Owner);
    }

    public static SceneObject Compose(out ExploreRuleItemCtrl field)
    {
        var item = field = new ExploreRuleItemCtrl();
        return Kit.Row(
                UI.Panel(UI.Image(out item.MapIcon, null).Untouchable()).Size(120),
                UI.Column(4, Kit.Text(out item.MapTitle, Theme.Name), Kit.Text(out item.MapDesc, Theme.Note).Wrap().Align(Edge.TopLeft).MaxSize(400)).Align(Edge.Left).Grow())
            .Named("ExploreRuleItem").With(item);
    }
}
