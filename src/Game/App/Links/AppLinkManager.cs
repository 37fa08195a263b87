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
    private appLinkTarget _appLinkTarget;

    public appLinkTarget DebugAppLinkTarget { get => _appLinkTarget; set => _appLinkTarget = value; }

    /// <summary>Listens to every path that leads somewhere. A link of another path changes nothing.</summary>
    public void Init()
    {
        RegisterListeners();
        _appLinkTarget = appLinkTarget.eNone;
    }

    public appLinkTarget HandleLogin()
    {
        var target = _appLinkTarget;
        GLog.Log("AppLinkManager_HanldeLogin_{0}", target);
        foreach (var (link, open) in Registry.Methods<AppLinkAttribute>())
        {
            if (link.Targets.Contains(target))
                open.CreateDelegate<Action>()();
        }

        return target;
    }

    [AppLink(appLinkTarget.eMainUI)]
    private static void StayOnTheMainScreen()
    {
        // The main screen is already on show.
    }

    [AppLink(appLinkTarget.eDailyChallenge)]
    private static void OpenDailyChallenge() => EventManager.Dispatcher.PushEvent(EventType.TryOpenChangeModeByLink);

    // A window opens at the head of the lobby's pop-up queue, before the pop-ups already waiting there.
    private static void Open(WindowID window, object? argument = null) =>
        ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, window, argument);

    [AppLink(appLinkTarget.eBattlePass)]
    private static void OpenBattlePass() => Open(WindowID.BattlePassUIPanel);

    [AppLink(appLinkTarget.eFesCarnival)]
    private static void OpenCarnival() => TotalCarnivalManager.Instance.TryOpenCurCarnivalPanelPopFirst();

    [AppLink(appLinkTarget.eGiftSnow, appLinkTarget.eGift1212, appLinkTarget.eGiftWorldCup)]
    private static void OpenFestiveGift()
    {
        var (gift, window) = Instance._appLinkTarget switch
        {
            appLinkTarget.eGiftSnow => (1002, WindowID.GiftSnowPopPanel),
            appLinkTarget.eGift1212 => (1003, WindowID.Gift1212PopPanel),
            _ => (1004, WindowID.WorldCupPopPanel),
        };
        if (ThanksGivingGiftManager.Instance.IfGiftOpen(gift))
            Open(window);
    }

    [AppLink(appLinkTarget.eCarnivalGiftPack)]
    private static void OpenCarnivalGiftPack() => ThanksGivingGiftManager.Instance.CheckShowThanksGivingGiftPanel();

    [AppLink(appLinkTarget.eTurnTable, appLinkTarget.eTurn)]
    private static void OpenEvent()
    {
        if (TurntableManager.Instance.GetIsOpen())
            Open(WindowID.TurnPanel);
    }

    [AppLink(appLinkTarget.eBlessingBag)]
    private static void OpenLuckyBag()
    {
        if (LuckyBagManager.Instance.IfValid)
            Open(WindowID.LuckyBagUIPanel);
    }

    [AppLink(appLinkTarget.eWorldBoss)]
    private static void OpenWorldBossRank()
    {
        var manager = WorldBossRankManager.Instance;
        if (manager.RankData is { IfTimeValid: true, IfSeasonValid: true } rank)
            Open(manager.GetValidRankPanelId(), rank);
    }

    [AppLink(appLinkTarget.ePiggyBack)]
    private static void OpenPiggyBank()
    {
        var piggy = PiggyBankManager.Instance;
        if (piggy.GetPiggyUnlockStatus() == PiggyUnlockStatus.eUnlocked && piggy.TryGetPiggyData(out var tier))
            Open(tier!.GetPiggyPurchaseWindowID(), tier);
    }

    [AppLink(appLinkTarget.eDiamondGiftPack)]
    private static void OpenDiamondGiftPack() => DiamondGiftPackManager.Instance.TryOpenDiamondGiftPackAdPanel(isLink: true);

    [AppLink(appLinkTarget.eDailyGiftPack)]
    private static void OpenGiftPack() => Open(WindowID.MonthGiftPackagePanel);

    [AppLink(appLinkTarget.eExplore)]
    private static void OpenExploration()
    {
        if (ExploreManager.Instance.IfExploreOpened)
            Open(WindowID.ExploreMainPanel);
    }

    [AppLink(appLinkTarget.eJewel)]
    private static void OpenGems()
    {
        if (GemStoneManager.Instance.IsSystemUnlock)
            Open(WindowID.GemStoneMainPanel);
    }
}
