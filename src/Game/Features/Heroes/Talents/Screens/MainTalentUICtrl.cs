/*
 * Lays out the older talent tree, scrolls it and plays an upgrade. OnShow builds the tree first,
 * because the indicator and the scroll offset read the slots and the content size that this leaves
 * behind. Each scroll is passed on to the slots, which call back to CreateItem when they need a
 * widget. RefreshUpgradeButton stores the result that the next upgrade click acts on. After a
 * successful request the page scrolls, fills and turns the new talent through a chain of
 * callbacks.
 */
using static Corvane.Analytics.SdkManager;
using UpResult = Corvane.Features.Heroes.TalentManager.TalentUpResult;

namespace Corvane.Features.Heroes;

/// <summary>
/// The lobby page of the older talent tree, which the lobby does not place: one talent a row, bought in turn with gold, the
/// tree scrolled inside the page with its bar, an indicator at the last talent within reach, and a way back to the current one.
/// </summary>
public sealed class MainTalentUICtrl : UIMainBase
{
    /// <summary>
    /// StartBottomPosY is the room below the first talent and has to enter the slots, the content
    /// height and the bar alike. Talents with an index below StartOnePageIndex share one scroll
    /// offset.
    /// </summary>
    public const int StartBottomPosY = 100, DeltaTopDistance = 0, DeltaBottomDistance = 120, StartOnePageIndex = 4;
    public const float CenterPercent = 0.5f;

    public SceneObject Root = null!, TalentRoot = null!, copyItem = null!;
    public ScrollView ScrollPanel = null!;
    public ButtonCtrl UpgradeBtn = null!, OrientateBtn = null!;
    public Image BordeBg = null!, TopMask = null!, ImageIndicate = null!;
    public TalentProgressCtrl ProgressCtrl = null!;
    public SceneObject[] copyItems = [];
    public List<MainTalentItemCtrl> TalentCtrlList = [];
    public Curve MoveCurve = Curve.Linear((0, 0), (1, 1));
    public ImageWithTextCtrl CostCtrl = null!;
    public ZupText UpgradeLimitText = null!, TextUpgrade = null!, TextMaxLevel = null!, TextIndicate = null!;
    public Vector2 panelSize, panelPos, scrollContentSize, scrollPos, ScreenSize;
    public bool ifShow;
    /// <summary>
    /// The result of the last RefreshUpgradeButton. OnUpgradeClick reads it instead of asking
    /// again, so it must be refreshed after whatever changes the gold or the level.
    /// </summary>
    public UpResult upResult;
    public LocalSceneObjctPool m_pool = null!, m_poolItem = null!;

    private static TalentManager Talents => TalentManager.Instance;

    protected override void OnInit()
    {
        (m_pool, m_poolItem) = (LocalSceneObjctPool.Create(Owner), LocalSceneObjctPool.Create(Owner));
        // A height scale below 1 widens the area: a width of 720 at 0.8 gives 900. The height is
        // taken as at least 1280.
        ScreenSize = new Vector2(GameLogic.HeightScale < 1 ? (int)(GameLogic.Width / GameLogic.HeightScale) : GameLogic.Width,
            Math.Max(GameLogic.Height, 1280));
        var area = ScrollPanel.Owner.Rect;
        // A screen height of 1280 gives a panel of 1280 - 0 - 120 = 1160, and the next line sets
        // its vertical position to 60.
        area.Size = panelSize = area.Size with { Y = ScreenSize.Y - DeltaTopDistance - DeltaBottomDistance };
        area.Position = panelPos = area.Position with { Y = (DeltaBottomDistance - DeltaTopDistance) * 0.5f };
        BordeBg.Owner.Rect.Width = ScreenSize.X;
        UpgradeBtn.onClick = OnUpgradeClick;
        OrientateBtn.onClick = OnOrientateClick;
        Root.SetActive(false);
        // Added once here and not in OnShow, where each showing would add another handler.
        ScrollPanel.Scrolled += _ => OnScrollUpdate();
    }

    public override void OnShow()
    {
        Root.SetActive(true);
        // The templates stay off; a slot switches on the widget that it gets from one.
        Array.ForEach(copyItems, template => template.SetActive(false));
        CreateTalentTree();
        ProgressCtrl.InitProgress(Talents.TotalHeight + StartBottomPosY, ProgressOf(Talents.CurrentIndex));
        // An index outside the list yields null, and the indicator then stays where it was.
        if (TalentCtrlList.ElementAtOrDefault(Talents.UnlockedIndex) is { } reached)
            ImageIndicate.Owner.Position = ImageIndicate.Owner.Position with { Y = reached.Owner.Position.Y };
        SetOffset(OffsetOf(Talents.CurrentIndex));
        RefreshUpgradeButton();
        // Makes the widgets in view now, without depending on a scroll event for the first ones.
        OnScrollUpdate();
        ifShow = true;
    }

    public override void OnClose()
    {
        ifShow = false;
        // Only the list is emptied here; the slots go back to their pool when CreateTalentTree
        // next runs.
        TalentCtrlList.Clear();
    }

    public override void OnLanguageChange()
    {
        TextUpgrade.SetKey("MainTalentUI_Upgrade");
        TextIndicate.SetKey("MainTalentUI_Indicate");
    }

    /// <summary>The way back to the current talent shows once the player has scrolled away from it.</summary>
    public override void OnUpdate()
    {
        if (!ifShow)
            return;
        // With a content height of 3000, an offset of 1500 and the next talent at 1200, 3000 -
        // 1500 - 1200 - 100 = 200, so the button shows. Max lets a current index of -1 count as 0.
        bool away = scrollContentSize.Y - ScrollPanel.Content.Position.Y
            - Talents.GetHeightByIndex(Math.Max(Talents.CurrentIndex, 0) + 1) - StartBottomPosY > 0;
        if (OrientateBtn.Owner.ActiveSelf != away)
            OrientateBtn.Owner.SetActive(away);
    }

    /// <summary>
    /// Lays the places out up to a few beyond the reach. Places of one style share a cache, so that a place's widget, which it
    /// keeps through later trees, is always of the style of the talent it shows.
    /// </summary>
    public void CreateTalentTree()
    {
        TalentCtrlList.Clear();
        // Only the slots are collected. The widgets from m_poolItem stay with their slots, so
        // collecting them too would hand one widget to two slots.
        m_pool.CollectAll();
        var steps = Talents.GetTalentDataList();
        // ShowIndex itself is included, and the list's length limits it near the end of the tree.
        for (int i = 0; i <= Talents.ShowIndex && i < steps.Count; i++)
        {
            var step = steps[i];
            var ctrl = Take<MainTalentItemCtrl>(m_pool, $"{step.StyleId}", copyItem);
            ctrl.Owner.SetParentNormal(TalentRoot);
            ctrl.Owner.Bottom(-125).Rect.Position = new Vector2(-125, StartBottomPosY + step.TotalLength);
            ctrl.onCreateItemFunc = CreateItem;
            // A reused slot redraws its widget in this call, while a new one waits for
            // OnScrollUpdate.
            ctrl.SetData(i, Talents.CurrentIndex, step);
            TalentCtrlList.Add(ctrl);
        }

        // The content is at least one screen high, and half a screen is added once the reach gets
        // to index 4. An unlock height of 2000 on a 1280 screen with index 5 gives 2000 + 640, and
        // 2740 with the room below.
        float valid = Math.Max(Talents.UnlockHeight, ScreenSize.Y) + (Talents.UnlockedIndex >= StartOnePageIndex ? ScreenSize.Y * (1 - 0.5f) : 0);
        scrollContentSize = new Vector2(ScrollPanel.Content.Width, StartBottomPosY + valid);
        ScrollPanel.Content.Height = scrollContentSize.Y;
    }

    /// <summary>
    /// A larger offset lies nearer the start of the tree. With a content height of 3000, a panel of
    /// 1160 and a talent at 1200, the offset is 3000 - 1200 + 580 = 2380; an index below 4 gives
    /// 3000.
    /// </summary>
    public float OffsetOf(int index) => index < StartOnePageIndex
        ? scrollContentSize.Y
        : scrollContentSize.Y - Talents.GetHeightByIndex(index) + panelSize.Y * 0.5f;

    public void RefreshUpgradeButton()
    {
        upResult = Talents.GetTalentLevelUpResult(out int cost);
        // The usual colour is restored first, because only the case of too little gold sets red
        // and the others would otherwise keep it.
        HeroLook.SetRed(CostCtrl.descText, false);
        switch (upResult)
        {
            case UpResult.eCanLevelUp:
                CostCtrl.SetText("x", $"{cost}");
                UpgradeBtn.SetEnable(true);
                UpgradeLimitText.Owner.SetActive(false);
                break;
            case UpResult.eUserLevelLimit:
                // The cost stays readable at the level limit, and the text names the player level
                // that opens the next talents.
                CostCtrl.SetText("x", $"{cost}");
                UpgradeBtn.SetEnable(false);
                UpgradeLimitText.SetKey("MainTalentUI_UpgradeLimit", Talents.NextUnlockUserLevel);
                UpgradeLimitText.Owner.SetActive(true);
                break;
            case UpResult.eNotEnoughCoin:
                CostCtrl.SetText("x", $"{cost}");
                HeroLook.SetRed(CostCtrl.descText, true);
                UpgradeLimitText.Owner.SetActive(false);
                break;
            case UpResult.eMaxLevel:
                CostCtrl.Owner.SetActive(false);
                UpgradeBtn.SetEnable(false);
                TextMaxLevel.SetKey("MainUI_Talent_MaxLevel");
                TextMaxLevel.Owner.SetActive(true);
                TextUpgrade.Owner.SetActive(false);
                UpgradeLimitText.Owner.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The room below is added on both sides because the bar's length includes it. A talent at 900
    /// of 1900 gives 1000 / 2000 = 0.5, and a negative index, with no talent yet, gives 0.
    /// </summary>
    private static float ProgressOf(int index) =>
        index < 0 ? 0 : (Talents.GetHeightByIndex(index) + StartBottomPosY) / (Talents.TotalHeight + StartBottomPosY);

    private void SetOffset(float offset)
    {
        ScrollPanel.Content.Position = ScrollPanel.Content.Position with { Y = offset };
        scrollPos = ScrollPanel.Content.Position;
    }

    private void OnScrollUpdate() => TalentCtrlList.ForEach(slot => slot.OnScrollUpdate());

    /// <summary>
    /// The style id is both the cache's key and the template's index. A style without a template of
    /// its own falls back to the first one.
    /// </summary>
    private MainTalentItem CreateItem(TalentItemData step) =>
        Take<MainTalentItem>(m_poolItem, $"{step.StyleId}", copyItems.ElementAtOrDefault(step.StyleId) ?? copyItems[0]);

    private static T Take<T>(LocalSceneObjctPool pool, string cache, SceneObject template) where T : class
    {
        // The template counts only when a key is first used; later calls with that key draw on the
        // existing cache.
        if (!pool.IsHavePool(cache))
            pool.CreateCache(cache, template);
        return pool.DeQueue<T>(cache);
    }

    private void OnUpgradeClick()
    {
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Tanlet_Up);
        // Too little gold ends here with a tip and a failure report, and no request is made.
        if (upResult == UpResult.eNotEnoughCoin)
        {
            SendCostGoods(ModifyGoodSource.eTalentLevelUp, CommonResult.eFail, null, "Tips_GoldNotEnough");
            HeroLook.Tip(ETips.Tips_GoldNotEnough);
            return;
        }

        // Read before the request, so that the success report can give the gold really spent: 500
        // before and 380 after reports 120.
        int coins = ZupGame.User.user.Gold;
        Talents.RequestUpgradeTalent(_ =>
        {
            // CurrentIndex is read inside the success callback, not at the click, so it names the
            // talent to play after the request.
            UpgradeTalent(Talents.CurrentIndex);
            RefreshUpgradeButton();
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            SendCostGoods(ModifyGoodSource.eTalentLevelUp, CommonResult.eSuccess, [new DropItemData(Const.Goods.CoinId, coins - ZupGame.User.user.Gold)]);
        }, error => SendCostGoods(ModifyGoodSource.eTalentLevelUp, CommonResult.eFail, null, $"{error?.Code}"));
    }

    /// <summary>Back to the current talent.</summary>
    private void OnOrientateClick() => StartUpgradeMove(Talents.CurrentIndex, 0.3f, null);

    /// <summary>
    /// Scrolls to the new talent, then grows the bar up to it, then fills its node, and then turns its card. Each step waits for
    /// the one before, so that the places it works on have come into view and made their widgets.
    /// </summary>
    private void UpgradeTalent(int k) => StartUpgradeMove(k, 0.3f, () =>
    {
        // The bar up to talent k belongs to the widget of k - 1. The first talent has no such bar,
        // and a slot without a widget has none to grow, so both go straight to the node.
        if (k > 0 && TalentCtrlList.ElementAtOrDefault(k - 1)?.m_item is { } previous)
            StartRoutine(previous.PlayProgressBarFillUp(previous.ImageProgressBarFG, 0.2f, FillNode));
        else
            FillNode();

        void FillNode()
        {
            // Without a widget for the talent there is nothing to play, and the chain ends here.
            if (TalentCtrlList.ElementAtOrDefault(k)?.m_item is not { } item)
                return;
            StartRoutine(item.PlayProgressUp(item.ImageFG, 0.1f, () =>
            {
                EffectMgr.Instance.PullInto(item.EffectParent, Const.Effect.UITalentLevelUp);
                ZupGame.Sound.PlayUI(Const.Sound.Talent_LevelUp);
                // Runs on the widget itself, which also starts the title and description routines
                // within it.
                item.StartRoutine(item.PlayUnlock());
            }));
        }
    });

    private void StartUpgradeMove(int index, float duration, Action? then)
    {
        // A duration of 0 or less does not scroll at all; it only runs the callback.
        if (duration <= 0)
        {
            then?.Invoke();
            return;
        }

        // Start and target are fixed at this moment, so a scroll during the move does not change
        // its path.
        StartRoutine(Move(ScrollPanel.Content.Position.Y, OffsetOf(index)));

        IEnumerator Move(float begin, float target)
        {
            for (float t = 0; t < duration;)
            {
                // Time moves on before the offset is set, so the last pass evaluates the curve at
                // or beyond its end and lands on the target without a closing step.
                t += Time.Delta;
                SetOffset(begin + (target - begin) * Math.Clamp(MoveCurve.Evaluate(t / duration), 0, 1));
                yield return null;
            }

            // Comes a frame after the last offset, as the loop yields once more before it ends.
            then?.Invoke();
        }
    }

    [Template("Effect/TalentLevelUp")]
    private static SceneObject LevelUpEffect() => Fx.Once(Fx.Ring(Hue.Gold, 1.4f), Fx.Sparks(Hue.Gold, 8, 1.2f, "twinkle"));

    [Template("UI/MainUI/3Talent")]
    private static SceneObject Template(MainTalentUICtrl page)
    {
        page.copyItem = MainTalentItemCtrl.Compose();
        // The position in this list is the style id: 0 and 2 are blue, 1 is gold and 3 is purple.
        // Reordering it changes the bar colour of the styles.
        page.copyItems = [MainTalentItem.Compose(Ramp.Blue), MainTalentItem.Compose(Ramp.Gold), MainTalentItem.Compose(Ramp.Blue),
            MainTalentItem.Compose(Ramp.Purple)];
        // The bar stands 235 from the left of a tree 720 wide; the plate of MainTalentItem is
        // measured for nodes at that distance.
        var tree = new SceneObject("Tree",
                TalentProgressCtrl.Compose(out page.ProgressCtrl).Pinned(Edge.BottomLeft, 235, 0),
                new SceneObject("Talents").Fill().Ref(out page.TalentRoot),
                UI.Row(4, UI.Icon(out page.ImageIndicate, 40, Kit.IconArt("next")), Kit.Text(out page.TextIndicate, Theme.Small))
                    .Pinned(Edge.BottomLeft, 60, 0))
            .Width(720);
        // The templates sit under a hidden parent, so they belong to the page without being seen.
        return UI.Panel(
                new SceneObject("Templates", [page.copyItem, .. page.copyItems]).Hidden(),
                Kit.Backdrop(),
                UI.Scroll(out page.ScrollPanel, tree).Fill(0, 20, 0, 200),
                UI.Image(out page.BordeBg, Kit.Art("header")).Height(20).Dock(Edge.Top),
                UI.Image(out page.TopMask, Kit.Art("footer")).Height(200).Dock(Edge.Bottom).Holding(
                    UI.Column(Theme.SmallGap,
                        Kit.Text(out page.UpgradeLimitText, Theme.Hint),
                        Kit.Button(out page.UpgradeBtn, Ramp.Green,
                            Kit.Text(out page.TextUpgrade, Theme.Button), Kit.Text(out page.TextMaxLevel, Theme.Button).Hidden(),
                            Kit.IconText(out page.CostCtrl, "coin", Theme.Label)))
                        .At(0, 10),
                    Kit.RoundButton(out page.OrientateBtn, "down").Pinned(Edge.Right, -80, 30)))
            .Named("TalentTree").Ref(out page.Root).With(page);
    }
}
