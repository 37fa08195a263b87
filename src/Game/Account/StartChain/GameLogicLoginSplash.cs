/*
 * Prepares the device's state and shows the splash before the chain moves to UserAgreement. Enter
 * asks for the remote configuration, and EnterAfter starts the splash, whose callback OnSplash
 * leads to OnEnterAfter, directly or by way of a second splash. OnEnterAfter then swaps the splash
 * for the title background.
 */
namespace Corvane.Account;

/// <summary>The first link of the start chain, and where a logout returns to.</summary>
[Strategy(GameLogicType.Splash)]
public sealed class GameLogicLoginSplash : TitleStrategy
{
    private bool _enterGame;

    public override void Awake() => TolvexUserClient.Instance.ChannelId = (int)PlatformHelper.Platform.GetCurrentPlatform();

    public override void Enter()
    {
        // False only on this object's first entry, which therefore keeps the stored preferences; a
        // later one, as after a logout, wipes them.
        if (_enterGame)
        {
            PlayerPrefsMgr.Instance.ClearAll();
            DeviceInteract.sdkLoginFinish = false;
        }
        _enterGame = true;

        var remote = TolvexCloudConfigManager.Instance;
        // Set before the request, so that the handler is in place when the configuration arrives.
        remote.OnCloudChanged = remote.StoreShareUrl;
        remote.RequestCloudConfig(null);
        if (PlatformHelper.IsOffical())
            Plexor.Instance.PlatformBridge.CallFunction("event.androidpermission.request", "");
    }

    public override void EnterAfter()
    {
        ShowSplash(true);
        Screen.SetSplash(ApplicationLifecycleLoadingPanel_CN.DefaultSplash, OnSplash);
        LoginFunnel.RefreshAccount();
        string line = "--- logic_CN  NetworkGlobalDefine.HTTP_SERVER_URL= " + NetworkGlobalDefine.HTTP_SERVER_URL;
        PlexorLog.Log(line);
        HLog.Log(line);
    }

    private static void ShowSplash(bool shown)
    {
        Screen.splash.SetActive(shown);
        Screen.background.SetActive(!shown);
        Screen.progressRoot.SetActive(!shown);
    }

    private static void OnSplash(string ev)
    {
        // The second splash calls OnEnterAfter and not OnSplash, so it is shown once.
        if (PlatformHelper.GetPlatformType() is EnumPlatformType.CHANNEL_Editor or EnumPlatformType.CHANNEL_M4399)
            Screen.SetSplash("4399", OnEnterAfter);
        else
            OnEnterAfter(ev);
    }

    private static void OnEnterAfter(string args)
    {
        Screen.SetVersionInfo();
        Screen.SetIsShowSlider(false);
        Screen.SetIsShowButton(true);
        ShowSplash(false);
        Go(GameLogicType.UserAgreement);
    }
}
