namespace Corvane.Account;

/// <summary>The login at the game server, which its panel carries out.</summary>
[Strategy(GameLogicType.eLogin)]
public sealed class GameLogicLogin : GameLogicStrategy
{
    private readonly EventSubscriptions _events = new();

    // The panel goes on when its login was lost, and the first refused token must still bring a login.
    public override void Init() => _events.Add(EventType.Network_TryLogin, _ => NetworkManager.TryLogin());

    public override void Enter() => NetworkManager.IsLogin = false;

    public override void Exit() => _events.Clear();

    public override void EnterAfter()
    {
        GLog.Log("GameLogicLogin.EnterAfter");
        ZupGame.UI.OpenUI(WindowID.Login);
        if (ZupGame.GuideMgr.IfInit)
            ZupGame.GuideMgr.DeInitTasks();
        ZupGame.GuideMgr.LoadTasks();
        ZupGame.GuideMgr.InitTasks();
        SystemUnlockManager.Instance.InitSystemUnlock();
        GuideUIManager.Instance.InitGuideUIData();
        TolvexMailManager.Instance.Init();
    }

    public override void BeforeEnterNextStrategy() => GLog.Log("GameLogicLogin.BeforeEnterNextStratgy");

    public override void OnAndroidBack() => ZupGame.UI.CloseAllByBack();
}
