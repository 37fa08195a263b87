namespace Corvane.Features.Shop;

/// <summary>
/// A box of the shop drawn once or ten times: its two buttons with their prices and tips, its title and description, and the time
/// its run has left.
/// </summary>
public abstract class ShopDrawBoxBase : ShopItemCtrl
{
    public ButtonCtrl OneBtn = null!, TenBtn = null!;
    public ZupText BoxTitleText = null!, DescText = null!, OneOpenTipText = null!, TenOpenTipText = null!;
    public GoldTextCtrl OneGoldText = null!, TenGoldText = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;

    public override void OnInit() { }

    public override void OnShow() { }

    public override void OnClose() { }

    public override void OnLanguageChange()
    {
        OneOpenTipText.SetKey("MainUI_Shop_OpenTips");
        TenOpenTipText.SetKey("MainUI_Shop_OpenTenTips");
    }

    /// <summary>Whether a price in diamonds is more than is held; the reveal then closes and the way to more diamonds opens.</summary>
    protected static bool ShortOfDiamonds(int? price, int costType, int held, WindowID reveal)
    {
        if (price is not { } cost || costType != (int)ShopCostType.eDiamond || held >= cost)
            return false;
        ZupGame.UI.CloseUI(reveal);
        ZupGame.UI.OpenPopMaterialNeededPanel(null, Const.Goods.DiamondId);
        return true;
    }
}
