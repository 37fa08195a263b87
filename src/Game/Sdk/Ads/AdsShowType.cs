namespace Corvane.Sdk;

/// <summary>The features that offer a rewarded advertisement; every show, cap and skip is keyed by one.</summary>
public enum AdsShowType
{
    eNone,
    eReborn1,
    eDailyStore1,
    eDiamondBox1,
    eDiamondBox2,
    eDiamondToCoin,
    ePowerBuy,
    eQuickEarnings,
    eGameOver,
    ePetBox,
    eDayGiftPack,
    eWeekGiftPack,
    eMonthGiftPack,
    ePurchaseSkinCoupon,
    eSequentialReward,
    eDiamondGiftPack,
    ePetBountyRefresh,
    eMinePowerBuy,
    eMonopolyGift,
    eFishGift,
    eMiningGift,
    eMonsterChessGift,
}
