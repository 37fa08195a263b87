/*
 * Runs the lobby from entry to exit. Init subscribes one handler to the events in Received and
 * starts the music; EnterAfter creates the chapter manager, opens the main window, builds the
 * effects and tips, and reopens the screen a battle was started from. Exit takes this down again,
 * and onEvent passes each event to the manager that deals with it.
 */
namespace Corvane.Lobby;

/// <summary>The lobby, where every way back from a battle or the login ends.</summary>
[Strategy(GameLogicType.eMain)]
public sealed class GameLogicMain : GameLogicStrategy
{
    // In the order they are registered, and removed.
    private static readonly int[] Received =
    [
        EventType.Tips_SetParent, EventType.Tips_ShowEnum, EventType.Tips_ShowNetError, EventType.Tips_ShowObject, EventType.Tips_ShowString,
        EventType.UIMain_ChangeMap, EventType.Network_TryLogin, EventType.MainLimitGiftCheck, EventType.MainUI_JumpUpBoxAd,
        EventType.TowerBattleStart, EventType.MainServerLimitGiftCheck,
    ];

    // The lobby's tips layer stands above every panel.
    private const int TipsOrder = 1000;

    private readonly EventSubscriptions _events = new();
    /// <summary>
    /// Null until EnterAfter builds it and again after Exit, which is why onEvent calls it
    /// conditionally.
    /// </summary>
    private TipsManagerUI? mTipsMgr;
    private EffectMgr? Effect;
    private SceneObject? mTipsParent;

    public override void Init()
    {
        foreach (int id in Received)
            _events.Add(id, onEvent);
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eMain);
    }

    public override void Enter() => GLog.Log("GameLogicMain.Enter");

    public override void BeforeEnterNextStrategy() => GLog.Log("GameLogicMain.BeforeEnterNextStratgy");

    public override void EnterAfter()
    {
        // Comes before any window opens, since the chapter screens use
        // ChapterSelectManager.Instance without a null check.
        ChapterSelectManager.CreateInstance();
        ZupGame.UI.OpenUI(GameUtils.Common.GetMainWindowID());
        ZupGame.UI.ShowCurrency();
        GLog.Log("GameLogicMain.EnterAfter");
        // The layer is made before the tips manager, which is given it as parent below.
        mTipsParent = ZupGame.UI.CreateNode(TipsOrder).Owner;
        mTipsParent.Name = "TipsParent";
        Effect = new EffectMgr();
        Effect.Init();
        OnBattlePetShowCtrl.Rehearse();
        MainPetUICtrl.Rehearse();
        mTipsMgr = new TipsManagerUI();
        mTipsMgr.Init();
        mTipsMgr.SetParent(mTipsParent);

        // These return screens open after the main window, so closing them leads back to it.
        if (TowerManager.Instance.GetReturnMainUIShowTower(out _))
            ZupGame.UI.OpenUI(WindowID.TowerMapPanel);
        // The pattern also fails on a null manager, so IfReturnBackToExplore is asked only of an
        // existing, valid and opened one.
        if (ExploreManager.Instance is { IfExploreValid: true, IfExploreOpened: true } explore && explore.IfReturnBackToExplore())
            ZupGame.UI.OpenUI(WindowID.ExploreMainPanel);
        DunmarkManager.Instance.ReopenAfterBattle();
        if (!PlatformHelper.IsOffical())
        {
            PlatformHelper.Platform.InitAdSDK();
            AdsLimitManager_CN.Instance.InitDrivers();
        }
    }

    public override void Exit()
    {
        Preferences.Save();
        // Windows close while the chapter manager still exists, so their closing code can use it;
        // the instance is destroyed only afterwards.
        ZupGame.UI.CloseAll();
        ChapterSelectManager.DestroyInstance();
        GLog.Log("GameLogicMain.Exit");
        Effect?.DeInit();
        Effect = null;
        mTipsMgr?.DeInit();
        mTipsMgr = null;
        PlayerManager.Instance.DestroyPlayer();
        mTipsParent?.Destroy();
        mTipsParent = null;
        // Subscriptions go last, so an event pushed during the teardown still reaches onEvent; a
        // tip arriving once mTipsMgr is null is dropped.
        _events.Clear();
        ResourceManager.UnloadUnused();
    }

    public override void OnAndroidBack()
    {
        // Zero means that no window was closed by the back key, and only then is the quit call
        // made.
        if (ZupGame.UI.CloseAllByBack() == 0)
            Main.mainObject.AndroidBackClickQuitCall();
    }

    private void onEvent(EventDispatcher.Event evt)
    {
        switch (evt.eventID)
        {
            case EventType.Network_TryLogin:
                NetworkManager.TryLogin();
                break;
            case EventType.MainLimitGiftCheck:
                LimitGiftPackManager.Instance.TryShowLimitGiftDialog();
                break;
            case EventType.MainServerLimitGiftCheck:
                // The gift dialog opens only over the home page; on other pages the event is
                // merely logged.
                bool home = ZupGame.UI.TryGetMainUIIndex(out int page) && page == UIMain.HomePage;
                if (home)
                    ServerLimitGiftManager.Instance.TryShowLimitGiftDialog();
                HLog.Log("ServerLimitGift == TryGetMainUIIndex " + page);
                break;
            case EventType.Tips_ShowEnum or EventType.Tips_ShowString or EventType.Tips_ShowNetError or EventType.Tips_ShowObject:
                mTipsMgr?.ShowTip(evt);
                break;
            case EventType.Tips_SetParent:
                GLog.LogError("GameLogicMain.onEvent.Tips_SetParent should not receive.");
                break;
            case EventType.UIMain_ChangeMap:
                GLog.Log("TODO: UIMain_ChangeMap Event");
                break;
            case EventType.MainUI_JumpUpBoxAd:
                // Without recharge data there is no window id to cancel, so the event passes with
                // no effect.
                if (IAPRewardManager.Instance.Data is { } recharge)
                    ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, recharge.GetIapAdWindowID());
                break;
            case EventType.TowerBattleStart:
                // A tower battle starts afresh with the current character's skins; an argument
                // that is not TowerChallengeData arrives as null.
                GameUtils.Battle.StartGame(Const.Chapter.DefaultTowerChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(),
                    ifResume: false, evt.GetObject(0) as TowerChallengeData);
                break;
        }
    }
}
