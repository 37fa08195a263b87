namespace Corvane.App;

/// <summary>Marks the static method, beside its feature, that opens the targets of a deep link if the player may see them.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AppLinkAttribute(params AppLinkManager.appLinkTarget[] targets) : Attribute
{
    public AppLinkManager.appLinkTarget[] Targets => targets;
}

/// <summary>Remembers where the latest deep link leads, and goes there once the player has logged in.</summary>
public sealed partial class AppLinkManager : CInstance<AppLinkManager>
{
    /// <summary>The pending target. Handling does not clear it: it stays until another link comes.</summary>
    public appLinkTarget DebugAppLinkTarget { get; set; }

    public void Init()
    {
        foreach (string path in Paths.Keys)
            AppLinkMonitor.AddListener(path, _ => Receive(path));
        DebugAppLinkTarget = appLinkTarget.eNone;
    }

    /// <summary>Takes the absolute path of a link; an unknown one changes nothing.</summary>
    public void Receive(string path) => DebugAppLinkTarget = Paths.GetValueOrDefault(path, DebugAppLinkTarget);

    public appLinkTarget HandleLogin()
    {
        var target = DebugAppLinkTarget;
        GLog.Log("AppLinkManager_HanldeLogin_{0}", target);
        foreach (var (link, open) in Registry.Methods<AppLinkAttribute>())
        {
            if (link.Targets.Contains(target))
                open.CreateDelegate<Action>()();
        }

        return target;
    }

    [AppLink(appLinkTarget.eDailyChallenge)]
    private static void OpenDailyChallenge() => EventManager.Dispatcher.PushEvent(EventType.TryOpenChangeModeByLink);

    // Each line below is an [AppLink] method to write beside its feature. "Open" is
    // ZupGame.UI.TryOpenPopDelayFirst(PopType.eMain, window, argument); "go to" pushes EventType.GotoShop with the panel's name.
    // TODO(progression): eBattlePass: open BattlePassUIPanel
    // TODO(festivals): eFesCarnival: TotalCarnivalManager.TryOpenCurCarnivalPanelPopFirst()
    // TODO(activities): eGiftSnow, eGift1212, eGiftWorldCup: if ThanksGivingGiftManager.IfGiftOpen(1002, 1003, 1004) open
    // GiftSnowPopPanel, Gift1212PopPanel, WorldCupPopPanel; eCarnivalGiftPack: its CheckShowThanksGivingGiftPanel()
    // TODO(activities): eTurnTable, eTurn: if TurntableManager.GetIsOpen() open TurnPanel
    // TODO(activities): eBlessingBag: if LuckyBagManager.IfValid open LuckyBagUIPanel
    // TODO(sidemodes): eWorldBoss: with rank data of a valid time and season, open WorldBossRankManager.GetValidRankPanelId() with that data
    // TODO(offers): ePiggyBack: if PiggyBankManager.GetPiggyUnlockStatus() is 2, open its data's GetPiggyPurchaseWindowID() with the data
    // TODO(offers): eDiamondGiftPack: DiamondGiftPackManager.TryOpenDiamondGiftPackAdPanel(true)
    // TODO(offers): eDailyGiftPack: open MonthGiftPackagePanel
    // TODO(exploration): eExplore: if ExploreManager.IfExploreOpened open ExploreMainPanel
    // TODO(heroes): eCharacter: if CharacterManager.IfCharacterSystemValid open CharacterUIPanel
    // TODO(heroes): eCharacterSkin: if IfSkinSystemValid, read the param of ActivityAdShowManager.TryGetAdShowValue(1027) as a
    // SkinAdShowData, and open CharacterInfoUIPanel with the hero of its HeroId (ItemData) and its AvatarId
    // TODO(gems): eJewel: if GemStoneManager.IsSystemUnlock open GemStoneMainPanel
}
