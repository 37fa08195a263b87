/*
 * Builds and runs the five-button bar under the lobby's pages. Compose creates the buttons, and
 * OnInit then ties them to the page scroller and the press handler. UpdateUI derives the locks
 * from the executed masks, the Refresh methods ask the managers whether a red dot is due, and
 * Select and MoveHighlight bring the buttons and the highlight to the current page. A button's
 * place in m_itemList serves as its page index, so the order in Compose must agree with the
 * constants in UIMain.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Lobby;

/// <summary>The lobby's bottom bar: which pages are locked, their red dots, and the flourish when a system opens.</summary>
public sealed partial class MainDownCtrl : Component
{
    private const float Pitch = MainDownItemCtrl.Width;

    public List<MainDownItemCtrl> m_itemList = [];

    /// <summary>The highlight, which follows the pages as they scroll.</summary>
    public SceneObject m_front = null!;

    /// <summary>Marks the systems button while its bubble is open.</summary>
    public SceneObject Selected = null!;

    /// <summary>
    /// OnInit hands this very array to the scroller, which keeps the reference, so writing an
    /// element changes what a swipe skips without another SetLocks call.
    /// </summary>
    private readonly bool[] m_locks = [true, true, false, true, true];

    /// <summary>Holds the flourish of a newly opened system above the bar.</summary>
    private SceneObject effectRoot = null!;

    /// <summary>The lobby's pages, which skip the locked ones when swiped.</summary>
    private ScrollRectBase? mScrollRect;

    public static SceneObject Compose(out MainDownCtrl field)
    {
        var bar = field = new MainDownCtrl();
        (string Icon, string Key)[] buttons =
        [
            ("Shop", "MainUI_Button_Shop"), ("Equip", "MainUI_Button_Equip"), ("Home", "MainUI_Button_Home"),
            ("System", "MainUI_Button_System"), ("Modes", "MainUI_EventStage_Title"),
        ];
        bar.m_itemList = [.. buttons.Select((button, index) => MainDownItemCtrl.Compose(index, button.Icon, button.Key))];
        bar.m_itemList[UIMain.SystemPage].Owner.Holding(Kit.Selection(out bar.Selected));
        return new SceneObject("Down", UI.Box(Theme.Ink).Fill(0, 12, 0, -LobbyArt.BarHeight),
                UI.Image(LobbyArt.Main("Tab_Front")).Anchor(Edge.Top, 0, 26).Ref(out bar.m_front))
            .Holding([.. bar.m_itemList.Select(item => item.Owner)])
            .Holding(new SceneObject("UnlockEffect").Size(0).Anchor(Edge.Top, 0, 0).Ref(out bar.effectRoot).With(new CanvasSorting { Offset = 1 }))
            .Height(LobbyArt.BarHeight).Dock(Edge.Bottom).With(bar);
    }

    public void OnInit(ScrollRectBase pages, Action<int> onPress)
    {
        Owner.At(0, PlatformHelper.GetBottomHeight());
        mScrollRect = pages;
        pages.SetLocks(m_locks);
        foreach (var (index, item) in m_itemList.Index())
        {
            item.Button.onClick = () => onPress(index);
            SetRedNodeType(index, index == UIMain.EquipPage ? RedNodeType.eRedWear : RedNodeType.eWarning);
        }

        StartRoutine(RecordPositions());
    }

    public void UpdateUI()
    {
        UpdateLock(UIMain.ShopPage, false);
        UpdateLock(UIMain.EquipPage, !IsDone(eEquip));
        UpdateLock(UIMain.HomePage, false);
        // Swipes pass over the systems page, while ShowsLock keeps the padlock off its button.
        UpdateLock(UIMain.SystemPage, true);
        UpdateLock(UIMain.ModesPage, !IsDone(eDailyActivity));
        mScrollRect?.DragDisableForce = false;
    }

    public void UpdateLock(int index, bool locked = false)
    {
        // Home stays open whatever is asked. The array is written first because ShowsLock reads it
        // on the next line.
        m_locks[index] = locked && index != UIMain.HomePage;
        m_itemList[index].SetLock(ShowsLock(index));
    }

    public bool GetLock(int index) => m_locks[index];

    /// <param name="share">From 0 at the first page to 1 at the last.</param>
    public void MoveHighlight(float share) => m_front.Rect.Position = m_front.Rect.Position with { X = (share - 0.5f) * 4 * Pitch };

    /// <summary>
    /// Buttons on either side of the chosen one move half a pitch outward to make room for its
    /// double width. With home at index 2 and page 1 chosen, the centres are -300, -120, 60, 180
    /// and 300, so the 240-wide button runs from -240 to 0 and meets its neighbours edge to edge.
    /// </summary>
    public void Select(int page, bool atOnce)
    {
        foreach (var (index, item) in m_itemList.Index())
            item.MoveTo((index - UIMain.HomePage + Math.Sign(index - page) * 0.5f) * Pitch, index == page, atOnce);
    }

    public void SetRedNodeType(int index, RedNodeType type) => m_itemList[index].m_redCtrl.SetType(type);

    /// <summary>
    /// A button that shows a lock gets a count of 0. UpdateLock does not revisit the dot, so after
    /// a change of lock it stays as it was until a count is set again.
    /// </summary>
    public void SetRedCount(int index, int count) => m_itemList[index].m_redCtrl.Value = ShowsLock(index) ? 0 : count;

    public void SetRedShow(int index, bool show) => m_itemList[index].m_redCtrl.Owner.SetActive(show);

    /// <summary>
    /// Systems guarded by IsDone are left out until their mask has been executed; artifacts and the
    /// collection are asked regardless.
    /// </summary>
    public void RefreshSystemRedDot() => SetRed(UIMain.SystemPage, ArtifactManager.Instance.ShowRedNode() > 0
        || (IsDone(eCharacter) && CharacterManager.Instance.IfCharacterRedDot())
        || (IsDone(eTalent) && TalentManager_New.Instance.IfShowRedDot())
        || (IsDone(ePet) && (PetManager.Instance.GetMainUIRedNodeType() & ~PetRedNode.eNone) != 0)
        || (IsDone(eGemStone) && GemStoneManager.Instance.GetAllRePoint)
        || (IsDone(ePictorial) && PictorialManager.Instance.GetAllRedPoint())
        || (IsDone(eEnchant) && (EquipManager.Instance.IsShowCanEnchantRed() || EquipManager.Instance.IsShowUpgradeRed()))
        || CollectionManager.Instance.IsShowRed());

    /// <summary>
    /// Wearing outranks upgrading, and upgrading outranks merging: flags of 6 give eRedWear, 12
    /// eGreenUp and 8 eWarning. With none of these flags set the dot keeps its earlier type and
    /// only its count is written.
    /// </summary>
    public void RefreshEquipRedDot()
    {
        const int WearFlags = 1 | 2, UpgradeFlag = 4, MergeFlag = 8;
        int flags = 0;
        bool shown = IsDone(eGuideUI_Equip) && EquipManager.Instance.TryGetMainShowRedDotType(out flags);
        if ((flags & WearFlags) != 0)
            SetRedNodeType(UIMain.EquipPage, RedNodeType.eRedWear);
        else if ((flags & (UpgradeFlag | MergeFlag)) != 0)
            SetRedNodeType(UIMain.EquipPage, (flags & UpgradeFlag) != 0 ? RedNodeType.eGreenUp : RedNodeType.eWarning);
        SetRed(UIMain.EquipPage, shown);
    }

    public void RefreshShopRedDot() => SetRed(UIMain.ShopPage, ShopManager.Instance.IfShowRedDot());

    public void RefreshModelRedDot() =>
        SetRed(UIMain.ModesPage, DailyChapterMgr.Instance.IfShowTipsRedNode
            || (IsDone(eDailyActivity) && (DailyActiveManagerCN.Instance.IfAnyActiveCanPlay() || TowerManager.Instance.GetTowerChallengeCountRed()
                || TowerManager.Instance.ShowShopDot()))
            || (IsDone(eArenaPVP) && ArenaMgr.Instance.IfArenaRankRedDot()));

    private static bool IsDone(EGuideMaskType mask) => LocalMaskManager.Instance.IsLocalMaskExecuted(mask);

    /// <summary>The systems page is locked only against swiping.</summary>
    private bool ShowsLock(int index) => m_locks[index] && index != UIMain.SystemPage;

    private void SetRed(int index, bool shown) => SetRedCount(index, shown ? 1 : 0);

    /// <summary>
    /// Waits for the end of the frame so that the buttons are laid out before their positions are
    /// read. They are stored once per OnInit and do not follow later moves.
    /// </summary>
    private IEnumerator RecordPositions()
    {
        yield return Wait.EndOfFrame;
        GameUtils.UI.SetShopSystemPosition(m_itemList[UIMain.ShopPage].Owner.Position);
        GameUtils.UI.SetEquipSystemPosition(m_itemList[UIMain.EquipPage].Owner.Position);
        GameUtils.UI.SetTalentSystemPosition(m_itemList[UIMain.SystemPage].Owner.Position);
        GameUtils.UI.SetDailyModelButtonPos(m_itemList[UIMain.ModesPage].Owner.Position);
    }
}
