namespace Corvane.App;

/// <summary>Keeps the game in exactly one strategy, and switches between them in a fixed order of calls.</summary>
[Module(11)]
public sealed class GameLogicManager : SingleClass<GameLogicManager>, IUpdate
{
    private readonly Dictionary<int, IGameLogicStrategy> strategyDic = [];
    private IGameLogicStrategy? curStratgy;

    public GameLogicType CurrentStrategy => curStratgy?.StrategyType ?? GameLogicType.eNone;

    /// <summary>The strategy that was current when the latest switch was asked for.</summary>
    public GameLogicType LastStrategy { get; set; }

    public IGameLogicStrategy? GetCurStrategy() => curStratgy;

    public T? GetCurStrategy<T>() where T : class => curStratgy as T;

    public void ChangeStrategy(GameLogicType type, bool isImmediately = true) => ChangeStrategy((int)type, isImmediately);

    /// <param name="isImmediately">False spreads the switch over two ends of frame.</param>
    public void ChangeStrategy(int id, bool isImmediately)
    {
        LastStrategy = CurrentStrategy;
        GLog.Log("ChangeStrategy id : {0}", id);
        if (Find(id) is not { } target)
        {
            GLog.LogError("ChangeStrategy strategy == null return.");
            return;
        }

        target.Init();
        GLog.Log("ChangeStrategy id : {0} init end", id);
        if (!isImmediately)
        {
            Main.mainObject.StartRoutine(SwitchOverFrames(target));
            return;
        }

        curStratgy?.BeforeEnterNextStrategy();
        target.Enter();
        MakeCurrent(target);
        GLog.Log("GameLogicManager.ChangeStrategy curStratgy : {0} type : {1}", id, target.GetType().Name);
    }

    public override void Update()
    {
        if (curStratgy == null)
            return;

        curStratgy.Update();
        if (!Input.WasPressed(Key.Back) || HostScreen.CloseNewest())
            return;

        // In the lobby the key first closes the windows over it, as the lobby's own handler does, and asks to quit only when there
        // are none: else one press would both close a window and count as the first of the two that quit.
        if (CurrentStrategy == GameLogicType.eMain)
            curStratgy.OnAndroidBack();
        else
            Main.mainObject.AndroidBackClickQuitCall();
    }

    public override void Pause(bool pauseStatus)
    {
        if (pauseStatus)
            NotificationSDKManager.Instance.CreatNotification();
        else
            Resume();
        if (CurrentStrategy == GameLogicType.eFlipPVP)
            Features.BoardGames.CardFlip.FlipPVPManager.Instance.Pause(pauseStatus);
    }

    /// <summary>Forgets the signed-in player and returns to the splash.</summary>
    public void Logout(Action? onFinish = null)
    {
        TrackAdapter.track_logout();
        PlayerPrefsMgr.Instance.ClearAll();
        FileMgr.Instance.Reset();
        ZupGame.UI.ClearPop();
        ZupGame.UI.ClearAllPopData();
        SdkManager.TGALogout();
        TolvexMailManager.Instance.Clear();
        ReturnGiftManager.Instance.Clear();
        SequentialRewardManager.Instance.Clear();
        OrderRechargeManager.Instance.Clear();
        PersonalSettingsManager.Instance.ClearData();
        ChristmasDrawManager.Instance.ClearData();

        // Counts that a login listing only what is held would not overwrite for the next account.
        LuckyBagManager.Instance.LuckyBagKey = 0;
        DunmarkManager.Instance.ClearCurrency();
        CarnivalManager.Instance.Clear();
        TurntableManager.Instance.ClearKeys();
        EasterEggManager.Instance.ClearHammers();
        ChangeStrategy(GameLogicType.Splash);
        if (ZupGame.UI.IsOpened(WindowID.GameStoryPanel))
            ZupGame.UI.CloseUI(WindowID.GameStoryPanel);
        onFinish?.Invoke();
    }

    private void Resume()
    {
        if (CurrentStrategy == GameLogicType.eMain)
        {
            NetworkManager.TryLogin();
            EventManager.Dispatcher.PushEvent(EventType.ActivityTheme_Refresh);
        }

        if (CurrentStrategy == GameLogicType.eBattle && GameBattleStrategy.CanInterrupt)
            EventManager.Push(EventType.ShowGamePause);

        NotificationSDKManager.Instance.ClearAllNotification();
    }

    private IGameLogicStrategy? Find(int id)
    {
        if (strategyDic.TryGetValue(id, out var known))
            return known;
        if (Registry.Create<StrategyAttribute, IGameLogicStrategy>(id) is not { } created)
            return null;

        created.Awake();
        return strategyDic[id] = created;
    }

    private IEnumerator SwitchOverFrames(IGameLogicStrategy target)
    {
        if (curStratgy != null)
        {
            curStratgy.BeforeEnterNextStrategy();
            yield return Wait.EndOfFrame;
        }

        target.Enter();
        yield return Wait.EndOfFrame;
        MakeCurrent(target);
    }

    private void MakeCurrent(IGameLogicStrategy target)
    {
        curStratgy?.Exit();
        curStratgy = target;
        target.EnterAfter();
    }
}
