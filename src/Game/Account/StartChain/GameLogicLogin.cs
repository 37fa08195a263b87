namespace Corvane.Account;

/// <summary>The login at the game server, which its panel carries out.</summary>
[Strategy(GameLogicType.eLogin)]
public sealed class GameLogicLogin : GameLogicStrategy
{
    public override void Enter() => NetworkManager.IsLogin = false;

    public override void EnterAfter()
    {
        GLog.Log("GameLogicLogin.EnterAfter");
        ZupGame.UI.OpenUI(WindowID.Login);
        ZupGame.GuideMgr.DeInitTasks();
        ZupGame.GuideMgr.LoadTasks();
        ZupGame.GuideMgr.InitTasks();
        SystemUnlockManager.Instance.InitSystemUnlock();
        GuideUIManager.Instance.InitGuideUIData();
        TolvexMailManager.Instance.Init();
    }

    public override void OnAndroidBack() => ZupGame.UI.CloseAllByBack();
}
