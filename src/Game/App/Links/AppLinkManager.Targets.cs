/*
 * Ties the path of a deep link to the target it stands for. Init calls RegisterListeners once, and
 * from then on a matching link only overwrites _appLinkTarget, so the latest link wins and nothing
 * opens yet. HandleLogin later reads that field and runs the methods whose AppLink attribute lists
 * the target. A new destination therefore needs an enum member, a registered path and a marked
 * method.
 */
namespace Corvane.App;

public sealed partial class AppLinkManager
{
    /// <summary>What a link can lead to.</summary>
    public enum appLinkTarget
    {
        /// <summary>
        /// Being first, it has the value zero, which the pending target also holds before Init;
        /// Init sets it again once the listeners are registered.
        /// </summary>
        eNone,
        eBattlePass,
        eFesCarnival,
        eEquipSup,
        ePetSup,
        /// <summary>
        /// The three festive gifts share OpenFestiveGift, which picks gift 1002 or 1003 for the
        /// first two and falls through to 1004 for the World Cup. Another target added to that
        /// method's attribute without its own arm would open the World Cup window.
        /// </summary>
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
        /// <summary>
        /// Reached by "/link/turn", while eTurnTable is reached by "/link/turnTable"; both end in
        /// OpenEvent, which opens the same window.
        /// </summary>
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

    // The paths that operators have published. They match exactly, letter case included, and the numbers of the "zeusPool" paths
    // run one ahead of their targets'.
    public static readonly string LinkBattlePass = "/link/battlePass", LinkFesCarnival = "/link/fesCarnival",
        LinkEquipSup = "/link/equipSup", LinkPetSup = "/link/petSup", LinkGiftSnow = "/link/giftSnow", LinkGift1212 = "/link/gift1212",
        LinkGiftWorldCup = "/link/giftWorldcup", LinkWorldBoss = "/link/vyrRank", LinkTurnTable = "/link/turnTable",
        LinkPiggyBack = "/link/piggyBank", LinkBlessingBag = "/link/blessingBag", LinkPetSSup = "/link/petSSup",
        LinkExplore = "/link/explore", LinCharacter = "/link/hero", LinkJewel = "/link/Jewel", LinkCharacterSkin = "/link/heroSkin",
        LinkZeusEquip = "/link/zeusPool", LinkZeusEquip2 = "/link/zeusPool2", LinkZeusEquip3 = "/link/zeusPool3";

    /// <summary>The paths with a field of their own, in the order in which they are registered.</summary>
    private static (string Path, appLinkTarget Target)[] StaticPaths =>
    [
        (LinkBattlePass, appLinkTarget.eBattlePass), (LinkFesCarnival, appLinkTarget.eFesCarnival),
        (LinkEquipSup, appLinkTarget.eEquipSup), (LinkPetSup, appLinkTarget.ePetSup), (LinkGiftSnow, appLinkTarget.eGiftSnow),
        (LinkGift1212, appLinkTarget.eGift1212), (LinkGiftWorldCup, appLinkTarget.eGiftWorldCup),
        (LinkWorldBoss, appLinkTarget.eWorldBoss), (LinkTurnTable, appLinkTarget.eTurnTable), (LinkPiggyBack, appLinkTarget.ePiggyBack),
        (LinkBlessingBag, appLinkTarget.eBlessingBag), (LinkPetSSup, appLinkTarget.ePetSSup), (LinkExplore, appLinkTarget.eExplore),
        (LinCharacter, appLinkTarget.eCharacter), (LinkJewel, appLinkTarget.eJewel), (LinkCharacterSkin, appLinkTarget.eCharacterSkin),
        (LinkZeusEquip, appLinkTarget.eZeusEquip), (LinkZeusEquip2, appLinkTarget.eZeusEquip1),
        (LinkZeusEquip3, appLinkTarget.eZeusEquip2),
    ];

    /// <summary>
    /// The 19 pairs of StaticPaths and the nine paths written out below give each target but eNone
    /// exactly one path.
    /// </summary>
    private void RegisterListeners()
    {
        // The loop declares path and target afresh on each pass, so each lambda keeps its own
        // target rather than the last one.
        foreach (var (path, target) in StaticPaths)
            AppLinkMonitor.AddListener(path, _ => _appLinkTarget = target);
        AppLinkMonitor.AddListener("/link/mainUI", OnMainUI);
        AppLinkMonitor.AddListener("/link/mail", OnMail);
        AppLinkMonitor.AddListener("/link/dailyChallenge", OnDailyChallenge);
        AppLinkMonitor.AddListener("/link/diamondGiftPack", OnDiamondGiftPack);
        AppLinkMonitor.AddListener("/link/turn", OnTurn);
        AppLinkMonitor.AddListener("/link/petSS", OnPetSS);
        AppLinkMonitor.AddListener("/link/artifactS", OnArtifactS);
        AppLinkMonitor.AddListener("/link/dailyGiftPack", OnDailyGiftPack);
        AppLinkMonitor.AddListener("/link/carnivalGiftPack", OnCarnivalGiftPack);
    }

    // A link's query says nothing about where it leads.
    private void OnMainUI(AppLinkResult link) => _appLinkTarget = appLinkTarget.eMainUI;

    private void OnMail(AppLinkResult link) => _appLinkTarget = appLinkTarget.eMail;

    private void OnDailyChallenge(AppLinkResult link) => _appLinkTarget = appLinkTarget.eDailyChallenge;

    /// <summary>
    /// Only the target is stored here; whether the pack is shown is left to its manager, which
    /// OpenDiamondGiftPack tells that a link asked.
    /// </summary>
    private void OnDiamondGiftPack(AppLinkResult link) => _appLinkTarget = appLinkTarget.eDiamondGiftPack;

    private void OnTurn(AppLinkResult link) => _appLinkTarget = appLinkTarget.eTurn;

    private void OnPetSS(AppLinkResult link) => _appLinkTarget = appLinkTarget.ePetSS;

    private void OnArtifactS(AppLinkResult link) => _appLinkTarget = appLinkTarget.eArtifactS;

    private void OnDailyGiftPack(AppLinkResult link) => _appLinkTarget = appLinkTarget.eDailyGiftPack;

    private void OnCarnivalGiftPack(AppLinkResult link) => _appLinkTarget = appLinkTarget.eCarnivalGiftPack;
}
