/*
 * Defines the steps, sources and kinds that analytics events report by name. Callers pass a member
 * to a Send method, which sends its name as it stands or first puts it through a helper such as
 * NoE or Lower. A value without a member turns into its number as text. The two lesson enums are
 * numbered separately: eShowAddBall is 1004 in GuideEvent but 1005 in AdjustGuideStep, so match
 * them by meaning and not by a cast.
 */
namespace Corvane.Analytics;

// Events carry these names, so a renamed member changes the reports.
public static partial class SdkManager
{
    public enum AppStartStep { Start, Finish }

    /// <summary>
    /// Counts from 1 to 10 for LoadFinish, so a value left at its default, 0, matches no step and
    /// prints as "0".
    /// </summary>
    public enum GameLoadStep
    {
        MainAwake = 1, InitSdk, InitNetwork, InitModules, ShowLoginUI, ChannelLogin, ServeLogin, SyncCache, PreloadResource, LoadFinish,
    }

    public enum AssetLoadStep { None, InitLocal, Fetching, LoadingAsset, ProtectLoad, LoadingCharacterAsset }

    public enum FirstLoginStep { None, Request, Response }

    /// <summary>
    /// The numbers have gaps: 8 is eGod, 9 and 11 have no member, and eTowerSweep is 1007. A number
    /// cast to this enum from a gap would be reported as digits, so keep the explicit values when
    /// adding a source.
    /// </summary>
    public enum GameStartSource
    {
        Mainline = 1, Endless, DailyChallenge, eCoin, eScroll, eWorldBoss, eTower, eGod, eJewelry = 10, eDunmark = 12, eTowerSweep = 1007,
    }

    /// <summary>
    /// Used by the festival pack and exchange events. Its capitals differ from those of
    /// CommonJumpStep, eFINISH against eFinish, so swapping the two types changes the reported
    /// text.
    /// </summary>
    public enum CommonStep { eSHOW, eClICK, eFINISH }

    /// <summary>
    /// Used by the festival task event, which has a jump where CommonStep has a click.
    /// </summary>
    public enum CommonJumpStep { eShow, eJump, eFinish }

    public enum AdsStep { eShow, eClick, eReward, eClose, ePlayFail }

    public enum IDFAStep { eShow, eCallback, eAgree, eRefuse }

    public enum GuideStep { Show, Click, Finish }

    /// <summary>The lessons of the first battle, as the "guide" event names them.</summary>
    public enum GuideEvent { eShowMonster = 1000, eShowHero, eShowAim1, eShowAim2, eShowAddBall, eShowAddBallPlayer, eShowAddSkill, eShowSpeedUp }

    /// <summary>The attribution milestones of the first battle's lessons.</summary>
    public enum AdjustGuideStep { eShowMonster = 1000, eShowAim = 1002, eShowAddBall = 1005, eFinishShowAddSkill = 1011 }

    public enum OpenBoxSource { eFree, eDiamond, eKey, eAD }

    /// <summary>
    /// SendTalentUpgrade picks eBig when the item's LevelId reaches Const.Talent.TalentBigLevelId,
    /// and eSmall below it or without an item.
    /// </summary>
    public enum TalentUpgradeType { eSmall, eBig }

    public enum PiggyBankStep { eShow, eClick, eBuy, eFinish }

    public enum IapStep { eShow, eClick, eFinishApple, eFinishServer, eFinishSDK }

    public enum InvestSource { eLevelInvest, eLevelInvestFree, eLevelInvestSecond, eEquipInvest }

    public enum HarvestStep { eShow, eGet, eQuick_Return, eAd, eGmes }

    public enum PowerStep { eShow, eAD, eGems }

    public enum BattlePassExpChangeReason { INIT, BATTLE_END, LOCAL, BUY_LEVEL, SERVER }

    public enum CommentGuideStep { eShow, eClick, eClose }

    /// <summary>
    /// The members have no leading e; SendOpenWindow passes them through Lower only.
    /// </summary>
    public enum WindowStep { Open, Close }

    public enum UpgradeEnchantType { Auto, Manual }

    /// <summary>
    /// Only eCheck has a set value, and the rest count up from eDiamond at 0. An unset field
    /// therefore reads as eDiamond, not eCheck, and a member put in the middle renumbers those
    /// after it.
    /// </summary>
    public enum IapSource
    {
        eCheck = -1, eDiamond, eChapter, eResume, eLimitGift, ePiggyBank, eEquipInvest, eLevelInvest, eHolidayGift, eChristmasPiggyBank,
        eBattlePass, eSpringFestivalPiggyBank, eDayGift, eWeekGift, eMonthGift, eTowerGift, eTurnTable, eAnniversaryDiamondGift,
        eSummerPiggyBank, eMonthCardSmallBuy, eMonthCardBigBuy, eLuckyBagGift, ePurchaseSkinCoupon, eShopGift, ePurchaseCharacter,
        eSpringPiggyBank, eSpringPiggyBank1, eSequentialReward, eSecretSliver, eOrderRecharge, eLevelInvest2, eReturnGift, eHeroChipGift,
        eElfSkinGift, eBingo, eEasterEggBag, eDunmarkGift, eMonopolyGift, eFishGift, eMiningGift, eMonsterChessGift,
    }

    /// <summary>
    /// After eNormal at 0, each box has a _1 and a _10 member side by side, so the _1 members are
    /// odd and the _10 members even: eEpic_1 is 1 and eEpic_10 is 2. Adding boxes as whole pairs at
    /// the end keeps both this pattern and the existing numbers.
    /// </summary>
    public enum OpenBoxType
    {
        eNormal, eEpic_1, eEpic_10, eRelics_1, eRelics_10, eChristmasRelics_1, eChristmasRelics_10, ePet_1, ePet_10,
        eSpringFestivalLimited_1, eSpringFestivalLimited_10, eSPetUp_1, eSPetUp_10, ePetFire_1, ePetFire_10, ePetIce_1, ePetIce_10,
        ePetThunder_1, ePetThunder_10, ePetJungle_1, ePetJungle_10, MonthEquipUpBox_1, MonthEquipUpBox_10, ePetHydra_1, ePetHydra_10,
        eZeusEquipBox_1, eZeusEquipBox_10, eArtifact_1, eArtifact_10, eArtifactApollo_1, eArtifactApollo_10, ePetYearClone_1,
        ePetYearClone_10, ePetHydraClone_1, ePetHydraClone_10, eArtifactHephaestus_1, eArtifactHephaestus_10, ePetRaccoon_1,
        ePetRaccoon_10, eArtifactAphrodite_1, eArtifactAphrodite_10, eZeusEquipBox1_1, eZeusEquipBox1_10, eArtifactArtemis_1,
        eArtifactArtemis_10, eBeginnerPetUp_1, eBeginnerPetUp_10, ePermanentEquipUpBox_1, ePermanentEquipUpBox_10, ePermanentPetUpBox_1,
        ePermanentPetUpBox_10, eArtifactHestia_1, eArtifactHestia_10, eZeusEquipBox2_1, eZeusEquipBox2_10, eArtifactHera_1,
        eArtifactHera_10, eArtifactApolloArrow_1, eArtifactApolloArrow_10, eArtifactHephaestusChain_1, eArtifactHephaestusChain_10,
        eArtifactAphroditeShell_1, eArtifactAphroditeShell_10, ePetSnowman_1, ePetSnowman_10, eEquipSSWishBox_1, eEquipSSWishBox_10,
        ePetSSWishBox_1, ePetSSWishBox_10, eArtifactHestiaWing_1, eArtifactHestiaWing_10, eArtifactHeraOliveBranch_1,
        eArtifactHeraOliveBranch_10, ePetVolcanoTurtle_1, ePetVolcanoTurtle_10, eNormalMonster_1, eNormalMonster_10, eSBoxMonster_1,
        eSBoxMonster_10, ePetGeneralThunder_1, ePetGeneralThunder_10, ePetIceEater_1, ePetIceEater_10, ePetShadowBeast_1,
        ePetShadowBeast_10,
    }
}
