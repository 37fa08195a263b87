using static Corvane.Analytics.SdkManager;

namespace Corvane.Battle.Hud;

/// <summary>
/// Offers the fallen hero a way back, for gems or an advert, until its countdown runs out. The battle stands still while it is up;
/// its countdown runs on real time.
/// </summary>
public sealed partial class BuyRebornDialogCtrl : PausingPanel
{
    public const int MinRebornSkillId = 110148, MaxRebornSkillId = 110143;

    private const int TickSoundId = 4052;

    private Transfer? mTransfer;
    private float rebornTime, soundTime;
    private bool ifShowShopPop, ifRequestBuy, ifWatchingAd;

    /// <summary>False where the player's progress or the mode allows no revive.</summary>
    public static bool TryOpenBuyRebornDialog(Action<int> onSure, Action onCancel)
    {
        var mode = BattleLogicBase.Instance?.mMode.Mode;
        if (ZupGame.User.chapter.GetMaxChapterId() < TableUserConfig.BeginReviveChapterId
            || mode is GameMode.eCoin or GameMode.eScroll or GameMode.eRank or GameMode.eTower or GameMode.eGod or GameMode.eJewelry
                or GameMode.eFormation or GameMode.eDunmark)
        {
            return false;
        }

        ZupGame.UI.OpenUI(WindowID.BuyRebornDialog,
            new Transfer { OnSure = onSure, OnCancel = onCancel, OnClose = onCancel, IfShowClose = true, IfShowCancel = true });
        return true;
    }

    public override void OnInit()
    {
        ButtonOK.onClick = ButtonSure.onClick =
            () => OnBuyClick(MaxRebornSkillId, RebornType.eMax, TableUserConfig.MaxRebornCostDiamond);
        ButtonMinReborn.onClick = () => OnBuyClick(MinRebornSkillId, RebornType.eMin, TableUserConfig.MinRebornCostDiamond);
        ButtonAds.onClick = WatchAdvert;
        ButtonClose.onClick = Refuse;
        goldCtrl.SetCurrencyType(Const.Goods.DiamondId);
        MinRebornGoldCtrl.SetCurrencyType(Const.Goods.DiamondId);
    }

    public override void OnShow()
    {
        base.OnShow();
        send_revive(RebornSource.eNull, CommonStep.eSHOW, CommonResult.eSuccess);
        ifRequestBuy = ifWatchingAd = false;
        ZupGame.UI.ShowCurrency();
        Events.Add(EventType.BuyRebronResetTime, _ => (rebornTime, soundTime, ifShowShopPop) = (0, 0, false));
        if (mData is not Transfer transfer)
        {
            GLog.LogError("BuyRebornDialogCtrl OnShow mData == null");
            return;
        }

        mTransfer = transfer;
        ButtonClose.Owner.SetActive(transfer.IfShowClose);
        FullRoot.SetActive(transfer.IfShowCancel);
        SimpleRoot.SetActive(!transfer.IfShowCancel);
        bool hasAdvert = BattleAdvert.IsReady(AdsShowType.eReborn1);
        ButtonAds.Owner.SetActive(hasAdvert);
        ButtonMinReborn.Owner.SetActive(!hasAdvert);
        bool advertSkipped = BattleAdvert.IsSkipped(AdsShowType.eReborn1);
        AdsSkipRoot.SetActive(advertSkipped);
        AdsBgRoot.SetActive(!advertSkipped);
    }

    public override void OnUpdate()
    {
        if (ifShowShopPop || ifRequestBuy || ifWatchingAd)
            return;

        rebornTime += Time.UnscaledDelta;
        soundTime += Time.UnscaledDelta;
        if (soundTime >= 1)
        {
            soundTime = 0;
            ZupGame.Sound.PlayUI(TickSoundId);
        }

        // Both counts are read as the seconds of a minute, so the offer lasts at most 59 of them.
        int remaining = TableUserConfig.RebornTime % 60 - (int)rebornTime % 60;
        TextTime.SetNumber(remaining);
        if (remaining <= 0)
            Refuse();
    }

    public override void OnLanguageChange()
    {
        TextTitle.SetKey("BuyRebornTitle");
        TextContent.SetKey("BuyRebornContent");
        goldCtrl.SetValue(TableUserConfig.MaxRebornCostDiamond);
        TextMaxDesc.SetKey("BuyMaxRerborn");
        TextBtnOK.SetKey("Tips_OK");
        MinRebornGoldCtrl.SetValue(TableUserConfig.MinRebornCostDiamond);
        TextMinDesc.SetKey("BuyMinRerborn");
        AdsSkipText?.SetKey("ShopUI_DailyStoreFree");
    }

    public override void OnClose()
    {
        base.OnClose();
        ZupGame.UI.CloseCurrency();
    }

    private void Refuse()
    {
        // A revive that is being paid for must not arrive in a battle already given up.
        if (ifRequestBuy)
            return;

        mTransfer?.OnClose?.Invoke();
        CloseSelf();
    }

    private void OnBuyClick(int skillId, RebornType rebornType, int price)
    {
        if (ifRequestBuy || ifShowShopPop || IsDestroyed)
            return;

        // The analytics and the hero count revives by the same numbers.
        var kind = (RebornSource)rebornType;

        send_revive(kind, CommonStep.eClICK, ZupGame.User.user.Diamond < price ? CommonResult.eFail : CommonResult.eSuccess);
        ifWatchingAd = false;
        if (ZupGame.User.user.Diamond < price)
        {
            ifShowShopPop = true;
            GameLogic.SetPause(true);
            ZupGame.UI.OpenPurchaseDiamondUIPop(0, () => GameLogic.SetPause(false));
            return;
        }

        ifRequestBuy = true;
        NetworkManager.RequestBuyReborn(One(RebornType.eMin), One(RebornType.eMax), One(RebornType.eAds),
            _ => Grant(skillId, kind),
            (_, code) =>
            {
                ifRequestBuy = false;
                if (!BattleReport.WillBeReplayed(code))
                {
                    send_revive(kind, CommonStep.eFINISH, CommonResult.eFail);
                    return;
                }

                int left = ZupGame.User.user.Diamond - price;
                if (left < 0)
                    GLog.LogError("BuyReborn == Diamond Error {0}", left);
                ZupGame.User.SetDiamond(Math.Max(0, left));
                Grant(skillId, kind);
            });

        int One(RebornType counted) => rebornType == counted ? 1 : 0;
    }

    private void Grant(int skillId, RebornSource kind)
    {
        // The player may have left the battle while the request was out.
        if (IsDestroyed)
            return;

        mTransfer?.OnSure?.Invoke(skillId);
        send_revive(kind, CommonStep.eFINISH, CommonResult.eSuccess);
        ZupGame.Player.AddRebornSource(kind);
        CloseSelf();
        ifRequestBuy = false;
    }

    private void WatchAdvert()
    {
        if (ifRequestBuy)
            return;

        // Set first: a skipped advert pays at once, and its revive then owns the countdown.
        ifWatchingAd = true;
        if (!BattleAdvert.TryShow(AdsShowType.eReborn1, () => OnBuyClick(MinRebornSkillId, RebornType.eAds, 0)))
            ifWatchingAd = false;
    }

    /// <summary>How a revive is had; the numbers are those that the analytics and the hero count.</summary>
    public enum RebornType { eNull, eSkill, eMin, eMax, eAds }

    /// <summary>The panel's argument. <see cref="OnSure"/> is given the skill that revives the hero.</summary>
    public sealed class Transfer
    {
        public bool IfShowClose = true, IfShowCancel;
        public Action<int>? OnSure;
        public Action? OnCancel, OnClose;
    }
}
