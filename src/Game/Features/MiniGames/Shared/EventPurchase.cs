/*
 * Opens the shared purchase dialog for an event's goods, passes the confirmed count to the
 * caller's send, and on the answer reports cost and gain, pushes the event that redraws the screen
 * and shows the rewards.
 */
using Corvane.Features.BoardGames;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>An event's consumable bought for diamonds, up to what the event still sells; short of diamonds, the way leads to the shop.</summary>
public static class EventPurchase
{
    /// <param name="title">The text key of the dialog's title.</param>
    /// <param name="content">The text key of its description.</param>
    public static void Open<T>(string title, string content, int goods, int max, int price, ModifyGoodSource source, WindowID screen, int updateEvent,
        Action<uint, Action<T>, Action<TQErrorMsg>> send) where T : IGameResponseWithData =>
        ZupGame.UI.OpenUI(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            Title = LanguageManager.Instance.GetLanguageByTID(title),
            Content = LanguageManager.Instance.GetLanguageByTID(content),
            MaxCount = max,
            UnitPrice = price,
            DropItemData = new DropItemData(goods, 0),
            ConfirmAction = count =>
            {
                // Read before the request goes out, because the cost is worked out as the balance
                // before less the balance after: 500 and then 380 reports 120. This needs the
                // user's balance to be updated before the answer's callback runs.
                int diamonds = ZupGame.User.user.Diamond;
                send((uint)count, answer =>
                {
                    var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                    SendCostGoods(source, CommonResult.eSuccess, [new DropItemData(Const.Goods.DiamondId, diamonds - ZupGame.User.user.Diamond)]);
                    SendGetGoods(source, CommonResult.eSuccess, rewards);
                    EventManager.Push(updateEvent);
                    ZupGame.UI.ShowReward(rewards);
                }, error =>
                {
                    // A failure reports both sides with the error code and no goods, and leaves
                    // the screen as it is.
                    SendCostGoods(source, CommonResult.eFail, null, $"{error.Code}");
                    SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");
                });
            },
            PopMaterialNeededPanelJumpCallback = () =>
            {
                // The event's screen is closed before the shop is asked for, so it does not stay
                // open over it.
                ZupGame.UI.CloseUI(screen);
                EventManager.Push(EventType.GotoShop, "ShopDiamondBoxPanel");
            },
        });
}
