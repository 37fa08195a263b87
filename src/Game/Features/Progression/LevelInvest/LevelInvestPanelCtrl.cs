/*
 * Draws the growth fund from LevelInvestManager and passes purchase taps back to it. OnShow fills
 * in the prices and subscribes to the refresh event; RefreshTasks then rebuilds the rows, updates
 * the purchase buttons and scrolls to the row of interest. The panel holds no fund state of its
 * own: claims and purchases change the manager, which is read again when the event arrives.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>The growth fund: a row a level with its free and two paid rewards, and the two tiers' purchase buttons.</summary>
public sealed class LevelInvestPanelCtrl : UIBase
{
    /// <summary>
    /// Scroll time in seconds, the height of a row and the height of the list window. _cellHeight
    /// must equal the height set in LevelInvestTaskCell.Compose, or the scroll lands between rows.
    /// </summary>
    private const float _duration = 0.5f, _cellHeight = 192.3638f, ScrollHeight = 620;

    public LevelInvestTaskCell TaskItemCtrl = null!;
    public SceneObject TaskRoot = null!, FirstPurchasedRoot = null!, SecondPurchasedRoot = null!, FirstPurchasedGot = null!, SecondPurchasedGot = null!;
    public ButtonCtrl FirstPurchaseBtn = null!, SecondPurchaseBtn = null!, CloseMask = null!, CloseBtn = null!;
    public ScrollView scroller = null!;
    public ZupText TitleDesc = null!, PurchaseBarDesc = null!, FreePurchaseText = null!, FirstPurchaseText = null!, FirstPurchasedText = null!;
    public ZupText SecondPurchaseText = null!, SecondPurchasedText = null!, DiscountText = null!, DiscountValueText = null!, FreeText = null!;

    /// <summary>
    /// The cells now in the list; their count gives the length of the content when scrolling.
    /// </summary>
    private readonly List<LevelInvestTaskCell> _taskList = [];
    /// <summary>
    /// The scroll in progress, or null. RefreshTasks looks at it so that two scrolls do not move
    /// the list at once.
    /// </summary>
    private Routine? _scrolling;

    private static LevelInvestManager Fund => LevelInvestManager.Instance;

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        FirstPurchaseBtn.onClick = () => Fund.TryPurchaseLevelInvest(ShowBought);
        SecondPurchaseBtn.onClick = () => Fund.TryPurchaseLevelInvest2(ShowBought);
    }

    public override void OnShow()
    {
        // Claims made in a cell and purchases made in the manager both reach the panel through
        // this event.
        Events.Add(EventType.LevelInvest_RefreshTasks, _ => RefreshTasks());
        FirstPurchaseText.Text = PriceOf(Fund.FirstIapID, Fund.FirstPrice);
        SecondPurchaseText.Text = PriceOf(Fund.SecondIapID, Fund.SecondPrice);
        ShowBought();
        SendInvest(InvestSource.eLevelInvest, LevelInvestManager.FIRST_SHOP_ID, Number(Fund.FirstPrice), 0, CommonStep.eSHOW);
        SendIap(Fund.FirstIapID, Fund.FirstPrice, Fund.FirstPriceUs, null, IapSource.eLevelInvest, IapStep.eShow, CommonResult.eSuccess);
        RefreshTasks();
    }

    public override void OnLanguageChange()
    {
        TitleDesc.SetKey("LevelInvest_TitleDesc");
        PurchaseBarDesc.SetKey("LevelInvest_PurchaseBarDesc");
        FirstPurchasedText.SetKey("LevelInvest_PurchasedText");
        SecondPurchasedText.SetKey("LevelInvest_PurchasedText");
        DiscountValueText.SetKey("ShopChapterBox_DiscountValue");
        DiscountText.SetKey("DiscountTitle", 20);
        FreeText.SetKey("BattlePass_Free_Label");
        FreePurchaseText.SetKey("BattlePass_Free_Label");
    }

    /// <summary>
    /// Throws away all rows and builds them again in the manager's order, so each cell is set up
    /// only once.
    /// </summary>
    private void RefreshTasks()
    {
        // The cell used as the pattern sits outside TaskRoot, so it survives this.
        TaskRoot.DestroyChildren();
        _taskList.Clear();
        foreach (var row in Fund.LevelInvestRewards)
        {
            var cell = Scene.Instantiate(TaskItemCtrl, TaskRoot);
            // The pattern cell is hidden, so its copy has to be switched on.
            cell.Owner.SetActive(true);
            cell.Init(row);
            _taskList.Add(cell);
        }

        Layout.Rebuild(scroller.Content.Owner);
        // A purchase calls ShowBought at once, perhaps before the server's answer. This second
        // call, after the event, shows the stored flags.
        ShowBought();
        // Starts a scroll only if there is none or the last one is done; a refresh in the middle
        // of one lets it run on.
        if (_scrolling is not { IsDone: false })
            _scrolling = StartRoutine(ScrollToProgress());
    }

    /// <summary>Moves to the first row with something to claim, never past the end of the list.</summary>
    private System.Collections.IEnumerator ScrollToProgress()
    {
        // Gives the rebuilt list a frame before its sizes are read.
        yield return null;
        var content = scroller.Content;
        // With 10 rows in a view 620 high, the furthest position is 1923.638 - 620 = 1303.638. Row
        // index 3 gives 577.09, and index 8 would give 1538.91 but is held at 1303.638. With 3
        // rows the limit is below zero, so the target is 0.
        float target = Math.Max(0, Math.Min(_cellHeight * _taskList.Count - scroller.Owner.Rect.Height, Fund.GetReceviceProgress() * _cellHeight));
        float from = content.Position.Y;
        // Counts unscaled time, so the scroll also runs while the game's time is slowed or
        // stopped.
        for (float elapsed = 0; elapsed < _duration; elapsed += Time.UnscaledDelta)
        {
            content.Position = content.Position with { Y = float.Lerp(from, target, Math.Clamp(elapsed / _duration, 0, 1)) };
            yield return null;
        }
        // The loop ends without a step at exactly the full time, so the target is set outright.
        content.Position = content.Position with { Y = target };
        _scrolling = null;
    }

    /// <summary>
    /// For each tier exactly one of the buy button and the bought mark is visible, as the manager's
    /// flag says.
    /// </summary>
    private void ShowBought()
    {
        FirstPurchaseBtn.Owner.SetActive(!Fund.FirstIsBuy);
        FirstPurchasedGot.SetActive(Fund.FirstIsBuy);
        SecondPurchaseBtn.Owner.SetActive(!Fund.SecondIsBuy);
        SecondPurchasedGot.SetActive(Fund.SecondIsBuy);
    }

    /// <summary>
    /// Prefers the price text from the store. If the store has none, the table's price is shown
    /// with a yuan sign, so "30" becomes "¥30".
    /// </summary>
    private static string PriceOf(string iapId, string price) =>
        PurchaseManager.Instance.GetProduct_localpricestring(iapId, out string local) && local != "" ? local : $"¥{price}";

    private static float Number(string text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value) ? value : 0;

    /// <summary>
    /// Builds the window and fills the fields. The last entry is the hidden cell that RefreshTasks
    /// copies for each row.
    /// </summary>
    [Template("UI/LevelInvestPanel")]
    private static SceneObject Template(LevelInvestPanelCtrl panel) =>
        Kit.Window("SystemUnlcokUI_Title_LevelInvest", out panel.CloseBtn, out panel.CloseMask,
            Kit.Text(out panel.TitleDesc, Theme.Note),
            UI.Row(Theme.SmallGap,
                UI.Panel(Kit.Text(out panel.FreeText, Theme.Label)).Size(156, 80),
                Tier(out panel.FirstPurchaseBtn, out panel.FirstPurchaseText, out panel.FirstPurchasedText, out panel.FirstPurchasedGot)
                    .Ref(out panel.FirstPurchasedRoot),
                Tier(out panel.SecondPurchaseBtn, out panel.SecondPurchaseText, out panel.SecondPurchasedText, out panel.SecondPurchasedGot)
                    .Ref(out panel.SecondPurchasedRoot)).Stretch(),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.PurchaseBarDesc, Theme.Note), Kit.Tag(out panel.DiscountText),
                Kit.Text(out panel.DiscountValueText, Theme.Note), Kit.Text(out panel.FreePurchaseText, Theme.Note).Hidden()),
            Kit.Well(UI.Scroll(out panel.scroller, UI.Column(0).Ref(out panel.TaskRoot)).Size(Theme.WindowInnerWidth, ScrollHeight)),
            LevelInvestTaskCell.Compose(out panel.TaskItemCtrl).Hidden());

    /// <summary>
    /// One tier's header: the buy button and the bought mark share a panel, and the mark starts
    /// hidden until ShowBought decides.
    /// </summary>
    private static SceneObject Tier(out ButtonCtrl buy, out ZupText price, out ZupText bought, out SceneObject got) => UI.Panel(
        Kit.Button(out buy, Ramp.Green, Kit.Text(out price, Theme.Label)).Compact(170),
        UI.Row(4, Kit.Icon("check", 40), Kit.Text(out bought, Theme.Label)).Ref(out got).Hidden()).Size(176, 80);
}
