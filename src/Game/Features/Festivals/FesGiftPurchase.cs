using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>The store purchase of one festival gift pack, shared by every cell that sells one.</summary>
public static class FesGiftPurchase
{
    /// <param name="afterReward">Asked on success for what the reward pop-up does once it closes.</param>
    /// <param name="finishBeforeTotals">Whether the finished purchase is reported with the spending totals from before it, as the
    /// festival page's packs report it; the gift cells report it with the new totals.</param>
    /// <param name="reportsGains">Whether attribution hears of the equipment and pets gained, as the festival page's packs tell it;
    /// the gift cells do not.</param>
    public static void Buy(int giftId, ThanksGivingGiftData data, Func<PurchaseResponse?, Action?>? afterReward = null, bool finishBeforeTotals = false,
        bool reportsGains = false)
    {
        // A pet box pack names its box; the others their limited-gift row and their place in it.
        string tag = data.PetBoxId != 0 ? $"{data.PetBoxId}" : $"{data.ExtraConfigID}_{data.ExtraIndex}";
        string extra = data.PetBoxId != 0 ? $"{data.PetBoxId}" : $"[{data.ExtraConfigID},{data.ExtraIndex}]";
        var gifts = ThanksGivingGiftManager.Instance;
        long end = gifts.TryGetEndTimeDicByID(giftId, out long known) ? known : -1;
        string source = GetHolidayGiftSource(giftId);
        SendHolidayPackage(source, CommonStep.eClICK, CommonResult.eSuccess, end, data.Price, data.ShopID, tag);
        SendIap(data.ShopID, data.DefaultPrice, data.PriceUs, null, IapSource.eHolidayGift, IapStep.eClick, CommonResult.eSuccess, tag);
        PurchaseManager.Instance.OnPurchaseClicked(data.ShopID, extra, (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                OfferShop.TakeEquipment(response!.CommonData);
                if (!finishBeforeTotals)
                    OfferShop.KeepTotals(response);
                SendHolidayPackage(source, CommonStep.eFINISH, CommonResult.eSuccess, end, data.Price, data.ShopID, tag, rewards);
                if (finishBeforeTotals)
                    OfferShop.KeepTotals(response);
                SendGetGoods(ModifyGoodSource.eHolidayGift, CommonResult.eSuccess, rewards, data.ShopID, limitGiftId: tag);
                if (reportsGains)
                    TrackAdjust_GainEquipAndPet(rewards);
                ZupGame.UI.ShowReward(rewards, onClose: afterReward?.Invoke(response));
                gifts.BuyGift(giftId, data.ExtraConfigID);
                EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
            }
            else
            {
                SendHolidayPackage(source, CommonStep.eFINISH, CommonResult.eFail, end, data.Price, data.ShopID, tag);
                SendGetGoods(ModifyGoodSource.eHolidayGift, CommonResult.eFail, null, data.ShopID, error, tag);
            }
            SendIap(data.ShopID, data.DefaultPrice, data.PriceUs, rewards, IapSource.eHolidayGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, tag, error);
        });
    }
}
