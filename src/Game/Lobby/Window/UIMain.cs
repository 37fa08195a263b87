/*
 * Runs the lobby window, where one page at a time is current and the player changes it by swiping,
 * by a bottom button or through an event. OnInit builds the pages once; OnShow subscribes to
 * events, opens the page named in ZupGame.ModeData and then queues the pop-ups. Later page changes
 * run through EndDragItem and TouchPage, which move currentPage, close the pages left behind and
 * call Enter to show the new one. Updates, closing, guides and several pop-up checks all read
 * currentPage, so it must be set before any of them runs.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Lobby;

/// <summary>The lobby window: five pages side by side over the bottom bar.</summary>
public sealed partial class UIMain : UIBase, IPagedPanel, IGuidedPages
{
    public const int ShopPage = (int)MainPageTypeIndex.eShop, EquipPage = (int)MainPageTypeIndex.eEquip;
    public const int HomePage = (int)MainPageTypeIndex.eHome, SystemPage = (int)MainPageTypeIndex.eSystem;
    public const int ModesPage = (int)MainPageTypeIndex.eModel;

    private const float UnlockAnimationTime = 0.2f;

    /// <summary>The guides that lead to the systems bubble, which the systems button completes.</summary>
    private static readonly EGuideMaskType[] BubbleGuides =
        [eGuideUI_TalentBubble, eGuideUI_PetBubble, eGuideUI_CharacterBubble, eGuideUI_ArtifactBubble, eGuideUI_GemStoneBubble];

    /// <summary>
    /// The order must match MainPageTypeIndex, because a template's index becomes its page number
    /// and its place in the scroll: "2Battle" at index 2 is HomePage.
    /// </summary>
    private static readonly string[] PageTemplates = ["0Shop", "1Equip", "2Battle", "MainEmptyUI", "Chapter_eDailyActive"];

    public MainDownCtrl mDownCtrl = null!;
    public ScrollRectBase mScrollRect = null!;

    /// <summary>
    /// Indexed by page number. It is empty until OnInit, and an entry is null when CreatePage
    /// failed, hence the null checks wherever a page is used.
    /// </summary>
    private UIMainBase?[] mPageDatas = [];
    /// <summary>
    /// Borrowed from the home page in OnInit; null when that page could not be made or has another
    /// script.
    /// </summary>
    private MainUIPersonalSettingCtrl? _profile;

    public int currentPage { get; private set; } = HomePage;

    /// <summary>
    /// Gives null for a number out of range, negative ones included, as well as for a page that
    /// could not be made.
    /// </summary>
    public UIMainBase? GetUIMainBase(int page) => mPageDatas.ElementAtOrDefault(page);

    /// <summary>
    /// A negative page means the window itself, whose guide nodes are the bottom bar's items.
    /// </summary>
    public GuideCtrlInfo? GetGuideCtrlInfo(int page) => (page < 0 ? Owner : GetUIMainBase(page)?.Owner)?.Get<GuideCtrlInfo>();

    public int GetCurrentPage() => currentPage;

    public override void OnInit()
    {
        mDownCtrl.OnInit(mScrollRect, OnButtonClick);
        Owner.GetOrAddComponent<GuideCtrlInfo>().GuideNodes = [.. mDownCtrl.m_itemList.Select(item => item.Owner)];
        mScrollRect.SetWhole(Owner.Rect.Size, PageTemplates.Length);
        mPageDatas = [.. PageTemplates.Select(CreatePage)];

        // The player's portrait and name stay in the corner on every page, beside the header's level and experience,
        // whichever page the lobby opens on.
        _profile = (mPageDatas[HomePage] as MainBattleUICtrl)?.PersonalSettingCtrl;
        _profile?.Owner.SetParent(Owner);
        mScrollRect.ValueChanged = position => mDownCtrl.MoveHighlight(position.X);
        mScrollRect.EndDragItem = EndDragItem;
    }

    public override void OnShow()
    {
        mDownCtrl.UpdateUI();
        Listen();
        _profile?.Init();
        _profile?.RefreshPersonalSettingData();
        UpdateRedNode();

        int requested = (int)ZupGame.ModeData.m_mainPage;

        // The equipment page works out the hero's figures as it is shown.
        if (requested == currentPage && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eEquip) && mPageDatas[EquipPage] is { } equipment)
        {
            // Shown and closed at once, so the page does its work on show without becoming the
            // current one. When it is itself the requested page, Enter shows it again below.
            equipment.OnShow();
            equipment.OnLanguageChange();
            equipment.OnClose();
        }

        // Set here directly, because TouchPage returns early for an unchanged page and would show
        // nothing when the lobby reopens on the page it was closed on.
        currentPage = requested;
        mScrollRect.SetPage(currentPage, anim: false);
        Enter(immefinish: true);
        ExecuteGuides();

        // The next show opens the home page again, unless a feature asks for another first.
        EventManager.Push(EventType.CC_ModeData_UseMainPage);
        // Has to follow the change of currentPage, since several of the checks queue their pop-up
        // only on the home page.
        QueuePopUps();
    }

    public override void OnClose()
    {
        // Closing the current page is enough, as TouchPage has already closed those the player
        // left.
        mPageDatas[currentPage]?.OnClose();
        _profile?.DeInit();
    }

    public override void OnDispose()
    {
        foreach (var page in mPageDatas)
            page?.OnDestroy();
    }

    public override void OnUpdate() => mPageDatas[currentPage]?.OnUpdate();

    /// <summary>
    /// Enter calls this too, so a page that was hidden during a language change gets its new texts
    /// when it is next shown.
    /// </summary>
    public override void OnLanguageChange()
    {
        mPageDatas[currentPage]?.OnLanguageChange();
        _profile?.OnLanguageChange();
    }

    /// <summary>
    /// Bottom buttons and events change pages through here as well as finished drags.
    /// </summary>
    public void EndDragItem(int page)
    {
        if (page == currentPage)
            return;
        UpdateRedNode();
        TouchPage(page, immefinish: false);
    }

    public void TouchPage(int nextpage, bool immefinish)
    {
        int prev = currentPage;
        if (nextpage == prev)
            return;
        currentPage = nextpage;
        mScrollRect.SetPage(nextpage, anim: true, () =>
        {
            // Reads currentPage, not nextpage: if another change comes before the scroll ends, the
            // guides handled are those of the page current by then.
            GuideUIExecuteOver(currentPage);
            ExecuteGuides();
        });

        // Every page that the scroll passes on its way is closed, the one that was shown first.
        int step = Math.Sign(nextpage - prev);
        // Going from page 0 to 4 closes 0, 1, 2 and 3; going from 4 to 2 closes 4 and 3. The
        // target is left out because Enter shows it next. A page merely passed over gets OnClose
        // without a matching OnShow, so each page's OnClose must bear that.
        for (int passed = prev; passed != nextpage; passed += step)
            mPageDatas[passed]?.OnClose();
        Enter(immefinish);
    }

    public void UpdateRedNode()
    {
        mDownCtrl.RefreshSystemRedDot();
        mDownCtrl.RefreshEquipRedDot();
        mDownCtrl.RefreshShopRedDot();
        mDownCtrl.RefreshModelRedDot();
    }

    /// <summary>Completes the guides that lead the player to a page.</summary>
    public static void GuideUIExecuteOver(int pageIndex)
    {
        // The systems page falls to the empty case because OnButtonClick completes its guides
        // through BubbleGuides.
        EGuideMaskType[] guides = pageIndex switch
        {
            ShopPage => [eGuideUI_Shop_Box, eGuideUI_Shop_DailyStore, eGuideUI_Shop_PetBox],
            EquipPage => [eGuideUI_Equip],
            ModesPage => [eGuideUI_DailyChallenge, eGuideUI_DailyActivity, eGuideUI_ArenaPVP],
            _ => [],
        };
        foreach (var guide in guides)
            GuideUIManager.Instance.TryGuideUIExecuteOver(guide);
    }

    [Template("UI/MainUIPanel")]
    private static SceneObject Template(UIMain panel) => UI.Panel(
        UI.ScrollSideways(out panel.mScrollRect, new SceneObject("Pages").Size(0)).Fill(),
        MainDownCtrl.Compose(out panel.mDownCtrl));

    /// <summary>A page that cannot be made stays empty, and the others still work.</summary>
    private UIMainBase? CreatePage(string template, int index)
    {
        string path = $"UI/MainUI/{template}";
        if (UIResourceCreator.Instance.sceneobject(path) is not { } made)
        {
            GLog.LogError("资源路径错误：{0}", path);
            return null;
        }

        if (made.Get<UIMainBase>() is not { } page)
        {
            GLog.LogError("ui脚本不存在 id：{0}", made.Name);
            // The object exists by now, so it is destroyed rather than left behind without a page
            // script.
            made.Destroy();
            return null;
        }

        made.SetParentNormal(mScrollRect.Content.Owner);
        // Each page is as wide as the window and offset by its index: in a window 1000 wide, page
        // 2 starts at 2000.
        page.Owner.Anchor(Edge.Left, index * Owner.Rect.Width).Size(Owner.Rect.Width, Owner.Rect.Height).Masked();
        // Comes last because it runs the page's own OnInit, which can then rely on its parent and
        // size.
        page.Init(mScrollRect);
        return page;
    }

    private void Listen()
    {
        int[] redDotEvents =
        [
            EventType.UIMain_UpdateRedNode, EventType.ArenaRedNodeAllRefresh, EventType.MainUIIcon_Refresh,
            EventType.DailyChapterTipRedNodeRefresh,
        ];
        foreach (int id in redDotEvents)
            Events.Add(id, _ => UpdateRedNode());
        Events.Add(EventType.UIMain_UpdateSystemUnlock, evt =>
        {
            mDownCtrl.UpdateUI();
            mDownCtrl.PlaySystemUnlockAni(evt.GetValue<EGuideMaskType>(0), UnlockAnimationTime, ExecuteGuides);
        });
        Events.Add(EventType.UIMain_UpdateShowSystemUnlock, _ => SystemUnlockManager.Instance.ShowUnlockPanel());
        Events.Add(EventType.TowerGiftPackUpdate, _ => CheckOpenTowerGiftPack());
        Events.Add(EventType.GotoShop, evt =>
        {
            // The page is changed first, so the shop has been shown when the next event reaches
            // it. If the shop is already current, only that event has an effect.
            EndDragItem(ShopPage);
            EventManager.Push(EventType.UIMain_GotoShop_Shop, evt.GetString(0));
        });
        Events.Add(EventType.UIMain_UpdateGuideUI, _ => ExecuteGuides());
        // A negative index is turned into the current page, for which EndDragItem does nothing.
        Events.Add(EventType.UIMain_JumpToIndex, evt => EndDragItem(evt.GetInt(0) < 0 ? currentPage : evt.GetInt(0)));
        Events.Add(EventType.UIMain_PageUpdate_Shop, _ => mDownCtrl.RefreshShopRedDot());
        // Takes back the highlight that OnButtonClick switched on when it opened the systems
        // bubble.
        Events.Add(EventType.MainEntranceBubbleBtnUpdate, _ => mDownCtrl.Selected.SetActive(false));
        Events.Add(EventType.UI_UpdatePersonalSettings, _ => _profile?.RefreshPersonalSettingData());
    }

    /// <summary>
    /// Expects currentPage to be set already and the pages left behind to be closed.
    /// </summary>
    private void Enter(bool immefinish)
    {
        mDownCtrl.Select(currentPage, immefinish);
        mPageDatas[currentPage]?.OnShow();
        OnLanguageChange();
    }

    private void ExecuteGuides() => GuideUIManager.Instance.TryExecuteMainGuide(currentPage);

    private void OnButtonClick(int index)
    {
        // This button opens a bubble over the lobby instead of turning to a page, so currentPage
        // stays as it is and no lock is checked.
        if (index == SystemPage)
        {
            mDownCtrl.Selected.SetActive(true);
            var button = mDownCtrl.m_itemList[index].Owner.Rect;
            ZupGame.UI.OpenUI(WindowID.MainEntranceBubblePanel, new MainEntranceBubbleCtrl.Transfer(MainPageTypeIndex.eSystem, button));
            foreach (var guide in BubbleGuides)
                GuideUIManager.Instance.TryGuideUIExecuteOver(guide);
            EventManager.Push(EventType.UIMain_UpdateGuideUI);
            return;
        }

        if (mDownCtrl.GetLock(index))
        {
            LobbyArt.ShowTip(index == EquipPage ? "SystemUnlockTips_equipment" : "SystemUnlockTips_Event");
            return;
        }

        // Done before the test for the current page, so pressing the button of the page already
        // open still completes its guides.
        GuideUIExecuteOver(index);
        if (index == currentPage)
            return;
        EventManager.Push(EventType.UIMain_UpdateGuideUI);
        EndDragItem(index);
    }
}
