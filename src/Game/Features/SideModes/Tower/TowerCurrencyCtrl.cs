/*
 * Shows the tower's three counters and lets the player buy one more challenge. Compose builds the
 * bar and hands out its controller; the tower map then calls OnInit once, which wires the buy
 * button and subscribes to TowerCurrencyRefresh, and calls RefreshUI with each refresh of its own.
 * The bar stores no figures: RefreshUI reads them again from TowerManager and the user.
 */
namespace Corvane.Features.SideModes;

/// <summary>The bar at the top of the tower map: challenges left (a button that buys one more), diamonds and tower coins.</summary>
public sealed class TowerCurrencyCtrl : Component
{
    public ZupText towerCountText = null!, towerCurrencyText = null!, diamondText = null!;
    public ButtonCtrl towerCountBtn = null!;
    private EventSubscriptions? _events;

    public static SceneObject Compose(out TowerCurrencyCtrl field)
    {
        var bar = field = new TowerCurrencyCtrl();
        var coin = Kit.Counter(out bar.towerCurrencyText, out var coinIcon, "coin", 176);
        coinIcon.Sprite = SpriteManager.GetUICommon(Const.Goods.TowerCoin.ToString());
        return UI.Stack(UI.Row(Kit.CounterGap,
            Kit.Counter(out bar.towerCountText, out _, out bar.towerCountBtn, "sword", 150),
            Kit.Counter(out bar.diamondText, out _, "gem", 176),
            coin).With(bar)).Height(56).Stretch();
    }

    public void OnInit()
    {
        Owner.At(0, PlatformHelper.GetFringeHeight());
        towerCountBtn.onClick = () =>
        {
            // The price is read at the tap, so the question quotes the current one. Buy runs as
            // the question's callback, not from the button itself.
            var ask = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tower_BuyTimes_Title"),
                LobbyArt.Text("Tower_BuyTimes_Des", TowerManager.Instance.NextChallengePrice()), Buy);
            TowerMapUICtrl.Confirm(ask);
        };
        _events = new EventSubscriptions();
        _events.Add(EventType.TowerCurrencyRefresh, OnEvent);
    }

    public void OnEvent(Event evt)
    {
        if (evt.eventID == EventType.TowerCurrencyRefresh)
            RefreshUI();
    }

    public void RefreshUI()
    {
        towerCountText.Text = TowerManager.Instance.towerFreeCount.ToString();
        diamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        towerCurrencyText.Text = Utils.FormatNumber(TowerManager.Instance.TowerCoins);
    }

    // The bar hears from its init to its first disable; the map refreshes it when shown again.
    protected override void OnDisabled()
    {
        _events?.Clear();
        _events = null;
    }

    private static void Buy()
    {
        // The first check ends silently, the second with a tip. No counter is touched here; the
        // bar changes when RefreshUI next runs.
        var tower = TowerManager.Instance;
        if (!tower.isCanBuyTowerChallengeCount())
            return;
        if (!tower.isCanBuyDiamondEnough())
        {
            LobbyArt.ShowTip("Tips_DiamondNotEnough");
            return;
        }
        tower.SendBuyChallengeCount();
    }
}
