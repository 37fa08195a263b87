/*
 * Offers a repeat of the draw just revealed, with two buttons for one box and two for ten, of
 * which one per size is visible at a time. Compose builds the scene objects and fills the public
 * fields, so it has to run before Init. Init fixes the mode by box id: -1 is the ordinary large
 * box, and another id is a box held by UpBoxManager. RefreshBoxButton then picks the visible
 * buttons, and a click goes to Redraw, which chooses the payment afresh instead of trusting what
 * was on show.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Shop;

/// <summary>The buttons under an equipment reveal that draw again from the same box, once or ten times.</summary>
public sealed class ShopRedrawBoxCtrl : ShopDiamondBoxBase
{
    public ButtonCtrl OneBtn = null!, OneKeyBtn = null!, TenBtn = null!, TenKeyBtn = null!;
    public ZupText OneOpenTipText = null!, OneOpenKeyTipText = null!, TenOpenTipText = null!, TenOpenKeyTipText = null!;
    public GoldTextCtrl OneGoldText = null!, OneKeyText = null!, TenGoldText = null!, TenKeyText = null!;

    private UpBoxData? _upBoxData;
    /// <summary>
    /// Stays -1 for the ordinary large box; isUpBox rests on this value in both the display and the
    /// click path.
    /// </summary>
    private int _upBoxId = -1;

    private bool isUpBox => _upBoxId != -1;

    /// <summary>
    /// Both buttons of a size share one handler, since Redraw works out the payment itself. With an
    /// unknown box id the method logs and returns before the refresh, so buttons and captions stay
    /// as they were.
    /// </summary>
    public void Init(int upBoxId)
    {
        (OneBtn.onClick, OneKeyBtn.onClick) = (OnOne, OnOne);
        (TenBtn.onClick, TenKeyBtn.onClick) = (OnTen, OnTen);
        _upBoxId = upBoxId;
        // The lookup is skipped for -1, so the ordinary box needs no entry in the dictionary.
        if (isUpBox && !UpBoxManager.Instance.UpBoxDataDic.TryGetValue(upBoxId, out _upBoxData))
        {
            GLog.LogError("Can Not Find UpBoxData In UpBoxManager ID:{0}", upBoxId);
            return;
        }

        RefreshBoxButton();
        OnLanguageChange();
    }

    public override void RefreshBoxButton()
    {
        // All four are hidden first; otherwise a change in the number of keys between two calls
        // could leave both payments of one size visible.
        foreach (var button in new[] { OneBtn, OneKeyBtn, TenBtn, TenKeyBtn })
            Offer(button, false);
        if (isUpBox)
        {
            // Index 0 is the price of one draw and index 1 that of ten, so the array needs at
            // least two entries.
            int[] prices = UpBoxManager.Instance.GetOneCostByBoxID(_upBoxId);
            Show(OneBtn, OneGoldText, prices[0]);
            Show(TenBtn, TenGoldText, prices[1]);
            return;
        }

        // The two sizes are judged separately: with 4 keys the single draw shows keys and the ten
        // draw shows diamonds, while with 10 keys both show keys.
        int keys = User.LargeBoxKey;
        if (keys < 1)
            Show(OneBtn, OneGoldText, TableUserConfig.BoxDiamondOneCost);
        else
            ShowKeys(OneKeyBtn, OneKeyText, keys, 1);
        if (keys < 10)
            Show(TenBtn, TenGoldText, TableUserConfig.BoxDiamondTenCost);
        else
            ShowKeys(TenKeyBtn, TenKeyText, keys, 10);
    }

    public override void OnLanguageChange()
    {
        OneOpenTipText.SetKey("MainUI_Shop_OpenTips");
        OneOpenKeyTipText.SetKey("MainUI_Shop_OpenTips");
        TenOpenTipText.SetKey("MainUI_Shop_OpenTenTips");
        TenOpenKeyTipText.SetKey("MainUI_Shop_OpenTenTips");
    }

    private void OnOne() => Redraw(UpBoxManager.boxType.eone, ShopBoxType.eOneBox, 1, TableUserConfig.BoxDiamondOneCost, OpenBoxType.eEpic_1, true);

    private void OnTen() => Redraw(UpBoxManager.boxType.eten, ShopBoxType.eTenBox, 10, TableUserConfig.BoxDiamondTenCost, OpenBoxType.eEpic_10, false);

    /// <summary>
    /// A box of UpBoxManager is sent off without a look at keys or diamonds here; success refreshes
    /// the shop and an error is only logged. The ordinary box reads the balance at the click and
    /// prefers keys: 12 keys pay for ten boxes even if the player could also afford the diamonds.
    /// </summary>
    private void Redraw(UpBoxManager.boxType size, ShopBoxType box, int keys, int price, OpenBoxType analytics, bool tipFirst)
    {
        if (isUpBox)
        {
            UpBoxManager.Instance.TryDivineEquipGetDraw(size, _upBoxId, _ => EventManager.Push(EventType.UIMain_UpdateShopUI),
                error => GLog.Log("TryDivineEquipGetDraw == Error Code:{0}", error.Code));
            return;
        }

        if (User.LargeBoxKey >= keys)
            RequestOpenBox(box, ShopCostType.eKey, OpenBoxSource.eKey, analytics);
        else if (User.Diamond >= price)
            RequestOpenBox(box, ShopCostType.eDiamond, OpenBoxSource.eDiamond, analytics);
        else
        {
            // Reached when neither keys nor diamonds suffice; the reveal window is closed before
            // OpenWithDiamonds takes over.
            ZupGame.UI.CloseUI(WindowID.OpenRewardBoxPanel);
            OpenWithDiamonds(box, price, analytics, tipFirst);
        }
    }

    /// <summary>A choice shows or hides with its caption, so that a hidden one leaves no caption over the other of its place.</summary>
    private static void Offer(ButtonCtrl button, bool shown)
    {
        button.Owner.SetActive(shown);
        // The parent is the column that Choice wraps around caption and button; a button without a
        // parent is switched alone.
        button.Owner.Parent?.SetActive(shown);
    }

    private static void Show(ButtonCtrl button, GoldTextCtrl price, int amount)
    {
        Offer(button, true);
        ShopArt.ShowPrice(price, Const.Goods.DiamondId, amount);
    }

    private static void ShowKeys(ButtonCtrl button, GoldTextCtrl keys, int owned, int needed)
    {
        Offer(button, true);
        // Takes both counts, for example 12 owned and 10 needed.
        keys.SetKeyValue(owned, needed);
        keys.image.Sprite = SpriteManager.GetUICommon($"{Const.Goods.LargeKey}");
    }

    public static SceneObject Compose(out ShopRedrawBoxCtrl strip)
    {
        var redraw = strip = new ShopRedrawBoxCtrl();
        // Each stack lays its diamond and key choices in the same place, which is why
        // RefreshBoxButton may show only one of them.
        return UI.Row(Theme.Gap * 2,
                UI.Stack(Choice(out redraw.OneBtn, out redraw.OneGoldText, out redraw.OneOpenTipText, "One"),
                    Choice(out redraw.OneKeyBtn, out redraw.OneKeyText, out redraw.OneOpenKeyTipText, "OneKey")),
                UI.Stack(Choice(out redraw.TenBtn, out redraw.TenGoldText, out redraw.TenOpenTipText, "Ten"),
                    Choice(out redraw.TenKeyBtn, out redraw.TenKeyText, out redraw.TenOpenKeyTipText, "TenKey")))
            .Named("Redraw").With(redraw);

        static SceneObject Choice(out ButtonCtrl button, out GoldTextCtrl price, out ZupText tip, string name) =>
            UI.Column(6, Kit.Text(out tip, Theme.Small), Kit.Button(out button, Ramp.Green, Kit.Price(out price)).Compact(200)).Named(name);
    }
}
