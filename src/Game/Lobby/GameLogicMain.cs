namespace Corvane.Lobby;

/// <summary>The lobby, where every way back from a battle or the login ends.</summary>
[Strategy(GameLogicType.eMain)]
public sealed class GameLogicMain : GameLogicStrategy
{
    private readonly EventSubscriptions _events = new();
    private readonly TipsManagerUI mTipsMgr = new();
    private EffectMgr? Effect;

    public override void Init()
    {
        mTipsMgr.Listen(_events);
        _events.Add(EventType.Network_TryLogin, _ => NetworkManager.TryLogin());
        _events.Add(EventType.MainLimitGiftCheck, _ => LimitGiftPackManager.Instance.TryShowLimitGiftDialog());
        _events.Add(EventType.TowerBattleStart, evt => GameUtils.Battle.StartGame(Const.Chapter.DefaultTowerChapterId,
            CharacterManager.Instance.GetCharacterSkinInfoSet(), ifResume: false, evt.GetObject(0) as TowerChallengeData));
        _events.Add(EventType.MainUI_JumpUpBoxAd, _ =>
        {
            if (IAPRewardManager.Instance.Data is { } recharge)
                ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, recharge.GetIapAdWindowID());
        });
        _events.Add(EventType.MainServerLimitGiftCheck, _ =>
        {
            bool home = ZupGame.UI.TryGetMainUIIndex(out int page) && page == UIMain.HomePage;
            GLog.Log("ServerLimitGift == TryGetMainUIIndex " + page);
            if (home)
                ServerLimitGiftManager.Instance.TryShowLimitGiftDialog();
        });
        _events.Add(EventType.Tips_SetParent, _ => GLog.LogError("GameLogicMain.onEvent.Tips_SetParent should not receive."));
        _events.Add(EventType.UIMain_ChangeMap, _ => GLog.Log("TODO: UIMain_ChangeMap Event"));
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eMain);
    }

    public override void Enter() => GLog.Log("GameLogicMain.Enter");

    public override void BeforeEnterNextStrategy() => GLog.Log("GameLogicMain.BeforeEnterNextStratgy");

    public override void EnterAfter()
    {
        ChapterSelectManager.CreateInstance();
        ZupGame.UI.OpenUI(GameUtils.Common.GetMainWindowID());
        ZupGame.UI.ShowCurrency();
        GLog.Log("GameLogicMain.EnterAfter");
        Effect = new EffectMgr();
        Effect.Init();
        OnBattlePetShowCtrl.Rehearse();
        MainPetUICtrl.Rehearse();
        mTipsMgr.Init();

        if (TowerManager.Instance.GetReturnMainUIShowTower(out _))
            ZupGame.UI.OpenUI(WindowID.TowerMapPanel);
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
        ZupGame.UI.CloseAll();
        ChapterSelectManager.DestroyInstance();
        GLog.Log("GameLogicMain.Exit");
        Effect?.DeInit();
        Effect = null;
        mTipsMgr.DeInit();
        PlayerManager.Instance.DestroyPlayer();
        _events.Clear();
        ResourceManager.UnloadUnused();
    }

    public override void OnAndroidBack()
    {
        if (ZupGame.UI.CloseAllByBack() == 0)
            Main.mainObject.AndroidBackClickQuitCall();
    }
}
