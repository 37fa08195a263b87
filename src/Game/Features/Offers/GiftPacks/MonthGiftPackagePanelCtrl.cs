/*
 * Runs the gift-pack window: three tabs, one page a shelf, and a strip of choose-one items. The
 * template fills several lists in the order of GiftPackType, so one index means the same shelf in
 * all of them. OnInit wires the buttons, the events and the icon pool; OnShow fills the pages and
 * opens the day tab. After that the refresh event repaints everything from MonthGiftPackManager
 * and leaves the chosen tab alone.
 */
namespace Corvane.Features.Offers;

/// <summary>The day, week and month shelves behind three tabs, and the choose-one items that the player holds.</summary>
public sealed class MonthGiftPackagePanelCtrl : UIBase
{
    public ButtonCtrl DayBtn = null!, WeekBtn = null!, MonthBtn = null!, BackBtn = null!;
    /// <summary>
    /// The position is the numeric value of GiftPackType, here and in the lists of tab parts; the
    /// casts in RefreshUI and ShowGiftPack depend on it.
    /// </summary>
    public List<MonthGiftPackUICtrl> giftCtrlList = [];
    public List<ZupText> GiftBtnTextList = [];
    public List<SceneObject> BtnBg = [], BtnBgList = [];
    public SceneObject SelectRoot = null!, ItemPool = null!;
    public GiftPackSelectItemOneCtrl ItemOneCtrl = null!;
    public List<RedNodeCtrl> RedCtrlList = [];
    public List<ClipPlayer> ButtonAni = [];

    private LocalSceneObjctPool mPool = null!;

    public override void OnInit()
    {
        // Makes the tabs taller by the height of the home bar. The addition builds on the current
        // height, so it belongs in the one-time setup and not in OnShow.
        foreach (var tab in BtnBgList)
            tab.Height(tab.Rect.Height + PlatformHelper.GetBottomHeight());
        RedCtrlList.ForEach(dot => dot.SetType(RedNodeType.eWarning));
        mPool = LocalSceneObjctPool.Create(ItemPool);
        // The hidden icon composed in the template serves as the model for those that RefreshUI
        // takes from the pool.
        mPool.CreateCache<GiftPackSelectItemOneCtrl>(ItemOneCtrl.Owner);
        BackBtn.onClick = CloseSelf;
        DayBtn.onClick = () => ShowGiftPack(GiftPackType.Day);
        WeekBtn.onClick = () => ShowGiftPack(GiftPackType.Week);
        MonthBtn.onClick = () => ShowGiftPack(GiftPackType.Month);
        giftCtrlList.ForEach(page => page.Init());
        Events.Add(EventType.RefreshMonthGiftPackagePanel, _ => RefreshUI());
        Events.Add(EventType.RewardItemInfo, evt =>
        {
            // Opens the bubble only for a push that carries true and a widget with a reward. The
            // grid's push to put a bubble away carries just false and stops at the first check.
            if (evt.narg >= 2 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl widget && widget.RewardData is { } item)
                CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
        });
    }

    public override void OnShow()
    {
        // Data comes before the tab: ShowGiftPack starts the countdown of the page it activates,
        // and that needs the shelf which RefreshUI has just stored.
        RefreshUI();
        ShowGiftPack(GiftPackType.Day);
    }

    public override void OnLanguageChange()
    {
        giftCtrlList.ForEach(page => page.LanguageChange());
        foreach (var (index, label) in GiftBtnTextList.Index())
            label.SetKey("GiftPackBtn_" + (GiftPackType)index);
    }

    public override void OnClose() => mPool.Collect<GiftPackSelectItemOneCtrl>();

    public void RefreshUI()
    {
        var manager = MonthGiftPackManager.Instance;
        foreach (var (index, page) in giftCtrlList.Index())
        {
            var type = (GiftPackType)index;
            // A shelf that the manager does not have leaves its page as it was, while the dot
            // below is still set and goes to 0.
            if (manager.TryGetMonthGiftPackData(type, out var shelf))
            {
                page.SetData(type, shelf!);
                page.RefreshTime();
            }
            // The same two conditions as in IsShowRedDto, for one tab at a time; change both
            // together, so that the lobby's dot leads to a tab that has one.
            RedCtrlList[index].Value = manager.IsShowGiftPackRedDto(type)
                && AdsPlatformHelper.IfAdsLoadedOrSkip(MonthGiftPackManager.GetAdsShowType(type)) ? 1 : 0;
        }
        // Puts the icons of the last refresh back before any are taken, otherwise each refresh
        // would add a second set to the strip.
        mPool.Collect<GiftPackSelectItemOneCtrl>();
        // Used-up items stay in the manager's table with a count of 0, so they are left out here.
        foreach (var item in manager.GetSelectItemDataDic().Values.Where(item => item.count >= 1))
        {
            var icon = mPool.DeQueue<GiftPackSelectItemOneCtrl>();
            icon.Owner.SetParentNormal(SelectRoot);
            icon.SetData(item);
        }
    }

    public void ShowGiftPack(GiftPackType type)
    {
        foreach (var (index, page) in giftCtrlList.Index())
        {
            bool chosen = index == (int)type;
            BtnBg[index].SetActive(chosen);
            page.Owner.SetActive(chosen);
            // Must follow SetActive, because RefreshTime does nothing on a page that is not
            // active.
            if (chosen)
                page.RefreshTime();
            ButtonAni[index].Play(chosen ? SelectedClip : InitClip);
        }
    }

    /// <summary>
    /// ShowGiftPack plays the clips by these names and TabMotion defines them under the same ones.
    /// </summary>
    private const string SelectedClip = "UIFX_MonthGiftPack_ButtonSelected", InitClip = "UIFX_MonthGiftPack_ButtonInit";

    // The chosen tab swells a little and settles; the others come back to their own size.
    private static ClipPlayer TabMotion() => new(
        new Clip(SelectedClip, 0.25f).Track("", Channel.Scale, (0, 1), (0.12f, 1.1f), (0.25f, 1.04f)),
        new Clip(InitClip, 0.1f).Track("", Channel.Scale, (0, 1), (0.1f, 1)))
    { Unscaled = true };

    /// <summary>
    /// Adds one entry to each of five lists, so it must be called once for each shelf and in the
    /// order of GiftPackType.
    /// </summary>
    private static SceneObject TabButton(MonthGiftPackagePanelCtrl panel, out ButtonCtrl button)
    {
        var label = Kit.Text(out var text, Theme.Button);
        panel.GiftBtnTextList.Add(text);
        var tab = UI.Stack(
                UI.Image(Kit.Art("button", Ramp.Gold)).Fill(0, -6, 0, -6).Ref(out var selected).Hidden(),
                label)
            .Height(68).Grow().Tappable(out button).WithRedDot(out var dot).With(out var motion, TabMotion());
        panel.BtnBg.Add(selected);
        panel.BtnBgList.Add(tab);
        panel.ButtonAni.Add(motion);
        panel.RedCtrlList.Add(dot);
        return tab;
    }

    [Template("UI/MonthGiftPackagePanel")]
    private static SceneObject Template(MonthGiftPackagePanelCtrl panel)
    {
        // A loop, and names of the shelves joined plainly rather than interpolated, here and in the shelves and packs: code that is
        // generic over the pack type would otherwise be compiled at the window's first opening.
        var shelves = new SceneObject[(int)GiftPackType.Month + 1];
        // The length is Month + 1 = 3, so the index runs over the enum's values and each page
        // lands in giftCtrlList at its own type.
        for (int index = 0; index < shelves.Length; index++)
        {
            shelves[index] = MonthGiftPackUICtrl.Compose(out var ctrl, (GiftPackType)index);
            panel.giftCtrlList.Add(ctrl);
        }
        var pages = UI.Stack(shelves).Grow().Stretch();
        // Arguments are evaluated from left to right, so the day, week and month tabs enter the
        // panel's lists in that order. Swapping two calls would pair tabs with the wrong shelves.
        return Kit.Page("MainBtn_GiftPack", out panel.BackBtn,
            UI.Row(0, TabButton(panel, out panel.DayBtn), TabButton(panel, out panel.WeekBtn), TabButton(panel, out panel.MonthBtn))
                .Stretch().Back(Kit.Art("tab-track")),
            pages,
            UI.Row(Theme.SmallGap).Ref(out panel.SelectRoot).Height(100),
            UI.Panel(GiftPackSelectItemOneCtrl.Compose(out panel.ItemOneCtrl).Hidden()).Ref(out panel.ItemPool).Size(0));
    }
}
