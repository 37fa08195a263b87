/*
 * Draws one pack of a chain and carries out its claim. Compose builds the controls, OnCreated
 * wires the button, and SetData must then supply the pack and activity before a click does
 * anything. A click branches on the pack's type: free packs go to Claim at once, advert packs
 * reach it through the advert's reward callback, and paid packs go through Buy. Both routes rely
 * on SequentialRewardManager to fetch or store the chain's new state, and both report the outcome
 * to analytics.
 */
using System.Text.Json;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>The purchase tag of a pack outside the single chain.</summary>
public readonly record struct SequentialItemJsonStruct(int aId, uint sId)
{
    /// <summary>
    /// The property names become the JSON names, as in {"aId":1097,"sId":5}; renaming either one
    /// changes the tag sent with the purchase.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this);
}

/// <summary>One pack of a chain: what it gives, and its claim for nothing, an advert or money; an arrow leads on.</summary>
public sealed class SequentialRewardItemCtrl : Component
{
    public enum ArrowDirection { Left = 0, Right = 1, Bottom = 2 }

    /// <summary>
    /// The numbers are compared with the pack's Type from the server; Coin is the same 3 that the
    /// manager calls Purchase.
    /// </summary>
    public enum _BuyType { Free = 1, Ads = 2, Coin = 3 }

    /// <summary>
    /// The order matters as well as the values, since SetData enables the button for a status above
    /// Lock. The manager uses the same 1 and 2 as Available and Taken.
    /// </summary>
    public enum _Status { Lock = 0, Unlock = 1, Got = 2 }

    private static readonly Vector3 _leftDirPos = new(-171.4f, 4.5f, 0), _rightDirPos = new(167.9f, 4.5f, 0), _bottomDirPos = new(0, -160, 0);

    public SceneObject arrow = null!, adsRootObj = null!, adsObj = null!, adsSkipObj = null!;
    public ZupText gotText = null!, buyCostText = null!, adsSkipText = null!;
    public RewardItemCtrl rewardItem1 = null!, rewardItem2 = null!;
    public ButtonCtrl buyButton = null!;
    public RedNodeCtrl redNode = null!;
    public AdsButtonUtil adsUtil = null!;

    /// <summary>
    /// Null until the first SetData; clicks before that are ignored.
    /// </summary>
    private SnakePackDto? _snakePack;
    private int _activityId;

    public static SceneObject Compose(out SequentialRewardItemCtrl field)
    {
        var item = field = new SequentialRewardItemCtrl();
        var advert = UI.Row(Theme.SmallGap, Kit.Icon("advert", 32).Ref(out item.adsObj),
            UI.Row(4, Kit.Icon("ticket", 32), Kit.Text(out item.adsSkipText, Theme.Label)).Ref(out item.adsSkipObj)).Ref(out item.adsRootObj);
        return UI.Panel(
                UI.Image(Kit.Art("arrow-chain")).Size(52).Ref(out item.arrow).Untouchable(),
                UI.Column(Theme.SmallGap,
                        UI.Row(6, Kit.Item(out item.rewardItem1, 72), Kit.Item(out item.rewardItem2, 72)),
                        UI.Stack(
                            Kit.Text(out item.gotText, Theme.Button.In(Ramp.Green.Dark())),
                            Kit.Button(out item.buyButton, Ramp.Green, Kit.Text(out item.buyCostText, Theme.Label), advert).Compact(150)))
                    .Pad(10, 14, 10, 20).Size(170, 200).Back(Kit.Art("card", Ramp.Gold)))
            .Size(170, 200).WithRedDot(out item.redNode)
            .With(out item.adsUtil, new AdsButtonUtil { Source = AdsShowType.eSequentialReward, IfIgnoreGray = true }).With(item);
    }

    protected override void OnCreated()
    {
        // Handed over here rather than in Compose's initializer for adsUtil, which has no button
        // set there.
        adsUtil.AdsButton = buyButton;
        buyButton.onClick = OnBuyButtonClick;
    }

    public void SetArrowDirection(ArrowDirection direction)
    {
        // The picture points right when unturned, so Left is half a turn and Bottom is 3π/2,
        // written to the arrow as 270 degrees. An unknown direction yields NaN as a marker, and
        // the arrow is then left untouched.
        var (place, turn) = direction switch
        {
            ArrowDirection.Left => (_leftDirPos, MathF.PI),
            ArrowDirection.Right => (_rightDirPos, 0f),
            ArrowDirection.Bottom => (_bottomDirPos, 3 * MathF.PI / 2),
            _ => (arrow.LocalPosition, float.NaN),
        };
        if (float.IsNaN(turn))
            return;
        arrow.LocalPosition = place;
        arrow.LocalEuler = arrow.LocalEuler with { Z = turn * 180 / MathF.PI };
    }

    /// <summary>The last pack's arrow sits under it, out of sight.</summary>
    public void SetLastOne() => arrow.LocalPosition = Vector3.Zero;

    /// <summary>
    /// Can be called again for another pack: the branches below set the price text's visibility
    /// themselves, and the advert row is hidden up front, so nothing of the former type remains.
    /// </summary>
    public void SetData(SnakePackDto pack, int activity)
    {
        (_snakePack, _activityId) = (pack, activity);
        var (status, type) = ((_Status)pack.Status, (_BuyType)pack.Type);
        gotText.Owner.SetActive(status == _Status.Got);
        buyButton.Owner.SetActive(status != _Status.Got);
        adsRootObj.SetActive(false);
        adsUtil.Enabled = type == _BuyType.Ads;
        buyButton.SetEnable(status > _Status.Lock);
        redNode.SetType(RedNodeType.eWarning);
        // The dot marks something to collect without paying: an unlocked advert pack gives 1, an
        // unlocked Coin pack 0, and a locked or taken pack 0.
        redNode.Value = status == _Status.Unlock && type != _BuyType.Coin ? 1 : 0;
        gotText.SetKey("Snake_Tips1");
        switch (type)
        {
            case _BuyType.Coin:
                buyCostText.Owner.SetActive(true);
                buyCostText.Text = OfferShop.Row((int)pack.TypeParam) is { } row ? OfferShop.PriceOf(row) : "";
                break;
            case _BuyType.Ads:
                buyCostText.Owner.SetActive(false);
                adsRootObj.SetActive(true);
                // When adverts of this kind are skipped, the ticket and its text take the place of
                // the advert icon.
                bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(AdsShowType.eSequentialReward);
                adsSkipObj.SetActive(skipped);
                adsObj.SetActive(!skipped);
                adsSkipText.SetKey("ShopUI_DailyStoreFree");
                break;
            // Takes Free and also any type not listed; a click on an unlisted type does nothing,
            // as OnBuyButtonClick has no branch for it.
            default:
                buyCostText.Owner.SetActive(true);
                buyCostText.SetKey("Snake_Tips2");
                break;
        }
        Show(rewardItem1, pack.Rewards.ElementAtOrDefault(0));
        // Two widgets are the limit: a third reward is not drawn. With one reward the second
        // widget is hidden, and Show returns on the null that ElementAtOrDefault gives.
        rewardItem2.Owner.SetActive(pack.Rewards.Count >= 2);
        Show(rewardItem2, pack.Rewards.ElementAtOrDefault(1));
    }

    private static void Show(RewardItemCtrl widget, RewardDto? reward)
    {
        if (reward == null)
            return;
        widget.SetData(GameUtils.Item.ToDropItemData(reward));
        widget.OnClickAction = (item, position) => EventManager.Push(EventType.RewardItemInfo, true, item, position);
    }

    /// <summary>Nothing in the system calls it.</summary>
    public void ChangeAdsState() => redNode.Value = _snakePack is { Status: (int)_Status.Unlock, Type: not (uint)_BuyType.Coin }
        && AdsPlatformHelper.IfAdsLoaded() ? 1 : 0;

    public void OnBuyButtonClick()
    {
        if (_snakePack is not { } pack)
            return;
        // The activity and pack are held in locals because the advert and server answers come
        // later, when SetData may have put another pack in the fields.
        int activity = _activityId;
        switch ((_BuyType)pack.Type)
        {
            case _BuyType.Free:
                GLog.Log("免费领取");
                Claim(activity, pack);
                break;
            case _BuyType.Ads:
                string data = $"sequential_{activity}_{pack.SnakePackId}";
                SendAds(AdsStep.eClick, AdsShowType.eSequentialReward, CommonResult.eSuccess, data1: data);
                // With no advert ready the player gets a tip and the failure is reported; the pack
                // is not claimed.
                if (!AdsPlatformHelper.TryGetAdStatus(AdsShowType.eSequentialReward, out _))
                {
                    SendAds(AdsStep.eShow, AdsShowType.eSequentialReward, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
                    EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
                    return;
                }
                // The claim sits in the reward callback, so starting an advert is not enough to
                // receive the pack.
                AdsPlatformHelper.TryShowCanSkipVersion(AdsShowType.eSequentialReward, null, null, () =>
                {
                    GLog.Log("AdsLimitManager == onReward in eSkinCoupon");
                    GLog.Log("看广告");
                    Claim(activity, pack);
                }, null);
                break;
            case _BuyType.Coin:
                Buy(activity, pack);
                break;
        }
    }

    /// <summary>
    /// Storing the chain and showing the rewards happen in the manager; the callbacks here just add
    /// the chain's own analytics, with the error code on failure.
    /// </summary>
    private static void Claim(int activity, SnakePackDto pack)
    {
        var manager = SequentialRewardManager.Instance;
        Action onSuccess = () => SendSnakeGift(activity, pack.SnakePackId, pack.Type, "");
        Action<TQErrorMsg> onError = error => SendSnakeGift(activity, pack.SnakePackId, pack.Type, $"{error.Code}");
        // The single chain has its own request without an activity id; the other chains must name
        // theirs.
        if (activity == SequentialRewardManager.SingleChain)
            manager.RequestGetReward(pack.SnakePackId, onSuccess, onError);
        else
            manager.RequestGetReward(activity, pack.SnakePackId, onSuccess, onError);
    }

    private void Buy(int activity, SnakePackDto pack)
    {
        GLog.Log("购买");
        if (OfferShop.Row((int)pack.TypeParam) is not { } row)
            return;
        string product = row.IapId, tag = $"sequential_{activity}_{pack.SnakePackId}", price = $"{OfferShop.Yuan(row)}";
        SendIap(product, price, row.PriceUS, null, IapSource.eSequentialReward, IapStep.eClick, CommonResult.eSuccess);
        // The single chain sends the bare pack id, such as 5; other chains send the JSON form,
        // since the pack id alone would not tell which chain it belongs to.
        string extra = activity == SequentialRewardManager.SingleChain
            ? $"{pack.SnakePackId}"
            : new SequentialItemJsonStruct(activity, pack.SnakePackId).ToJson();
        PurchaseManager.Instance.OnPurchaseClicked(product, extra, (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                SequentialRewardManager.Instance.RequestSequentialRewardInfo();
                // The purchase may be answered after this widget is destroyed; rewards and reports
                // must still go through, so the check guards the controls alone. A living widget
                // shows the pack as taken at once, without waiting for the requested data.
                if (Owner.IsAlive())
                {
                    gotText.Owner.SetActive(true);
                    buyButton.Owner.SetActive(false);
                }
                ZupGame.UI.ShowReward(rewards);
                ZupGame.User.SetTotalIap(response!.TotalRechargeAmount);
                TrackAdjust_IAP(product, price);
                SendGetGoods(ModifyGoodSource.eSequentialReward, CommonResult.eSuccess, rewards, product, limitGiftId: tag);
                TrackAdjust_GainEquipAndPet(rewards);
            }
            else
                SendGetGoods(ModifyGoodSource.eSequentialReward, CommonResult.eFail, null, product, error, tag);
            // Both reports run after success and failure, with the error text telling the outcomes
            // apart.
            SendSnakeGift(activity, pack.SnakePackId, pack.Type, error);
            SendIap(product, price, row.PriceUS, rewards, IapSource.eSequentialReward, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, tag, error);
        });
    }
}
