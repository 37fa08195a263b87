namespace Corvane.App;

/// <summary>The first link of the start chain, and where a logout returns to.</summary>
[Strategy(GameLogicType.Splash)]
public sealed class GameLogicLoginSplash : GameLogicStrategy
{
    private bool _enterGame;

    // TODO(account): Awake() sets TolvexUserClient.ChannelId; EnterAfter() shows the splash of ApplicationLifecycleLoadingPanel_CN
    // and goes on to the user agreement.
    public override void Enter()
    {
        // TODO(sdk): on a second entry also DeviceInteract.sdkLoginFinish = false
        if (_enterGame)
            PlayerPrefsMgr.Instance.ClearAll();
        _enterGame = true;

        var remote = TolvexCloudConfigManager.Instance;
        remote.OnCloudChanged = remote.StoreShareUrl;
        remote.RequestCloudConfig(null);
        // TODO(account): when PlatformHelper.IsOffical(), call "event.androidpermission.request" through Plexor's bridge
    }
}
