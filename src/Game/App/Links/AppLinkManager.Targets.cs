namespace Corvane.App;

public sealed partial class AppLinkManager
{
    /// <summary>What a link can lead to.</summary>
    public enum appLinkTarget
    {
        eNone,
        eBattlePass,
        eFesCarnival,
        eEquipSup,
        ePetSup,
        eGiftSnow,
        eGift1212,
        eGiftWorldCup,
        eWorldBoss,
        eTurnTable,
        ePiggyBack,
        eBlessingBag,
        ePetSSup,
        eMainUI,
        eMail,
        eDailyChallenge,
        eDiamondGiftPack,
        eTurn,
        ePetSS,
        eArtifactS,
        eDailyGiftPack,
        eCarnivalGiftPack,
        eExplore,
        eCharacter,
        eCharacterSkin,
        eZeusEquip,
        eZeusEquip1,
        eZeusEquip2,
        eJewel,
    }

    /// <summary>The paths that operators have published; they match exactly, letter case included.</summary>
    public static IReadOnlyDictionary<string, appLinkTarget> Paths { get; } = new Dictionary<string, appLinkTarget>
    {
        ["/link/battlePass"] = appLinkTarget.eBattlePass,
        ["/link/fesCarnival"] = appLinkTarget.eFesCarnival,
        ["/link/equipSup"] = appLinkTarget.eEquipSup,
        ["/link/petSup"] = appLinkTarget.ePetSup,
        ["/link/giftSnow"] = appLinkTarget.eGiftSnow,
        ["/link/gift1212"] = appLinkTarget.eGift1212,
        ["/link/giftWorldcup"] = appLinkTarget.eGiftWorldCup,
        ["/link/vyrRank"] = appLinkTarget.eWorldBoss,
        ["/link/turnTable"] = appLinkTarget.eTurnTable,
        ["/link/piggyBank"] = appLinkTarget.ePiggyBack,
        ["/link/blessingBag"] = appLinkTarget.eBlessingBag,
        ["/link/petSSup"] = appLinkTarget.ePetSSup,
        ["/link/mainUI"] = appLinkTarget.eMainUI,
        ["/link/mail"] = appLinkTarget.eMail,
        ["/link/dailyChallenge"] = appLinkTarget.eDailyChallenge,
        ["/link/diamondGiftPack"] = appLinkTarget.eDiamondGiftPack,
        ["/link/turn"] = appLinkTarget.eTurn,
        ["/link/petSS"] = appLinkTarget.ePetSS,
        ["/link/artifactS"] = appLinkTarget.eArtifactS,
        ["/link/dailyGiftPack"] = appLinkTarget.eDailyGiftPack,
        ["/link/carnivalGiftPack"] = appLinkTarget.eCarnivalGiftPack,
        ["/link/explore"] = appLinkTarget.eExplore,
        ["/link/hero"] = appLinkTarget.eCharacter,
        ["/link/heroSkin"] = appLinkTarget.eCharacterSkin,
        ["/link/zeusPool"] = appLinkTarget.eZeusEquip,
        ["/link/zeusPool2"] = appLinkTarget.eZeusEquip1,
        ["/link/zeusPool3"] = appLinkTarget.eZeusEquip2,
        ["/link/Jewel"] = appLinkTarget.eJewel,
    };
}
