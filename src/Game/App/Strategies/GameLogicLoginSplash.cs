namespace Corvane.App;

/// <summary>The first link of the start chain, and where a logout returns to.</summary>
[Strategy(GameLogicType.Splash)]
public sealed class GameLogicLoginSplash : GameLogicStrategy
{
    private bool _enterGame;
    private SceneObject? _title;

    // TODO(account): Awake() sets TolvexUserClient.ChannelId to PlatformHelper.Platform.GetCurrentPlatform()
    public override void Enter()
    {
        if (_enterGame)
        {
            PlayerPrefsMgr.Instance.ClearAll();
            DeviceInteract.sdkLoginFinish = false;
        }

        _enterGame = true;

        var remote = TolvexCloudConfigManager.Instance;
        remote.OnCloudChanged = remote.StoreShareUrl;
        remote.RequestCloudConfig(null);
        // TODO(account): when PlatformHelper.IsOffical(), call "event.androidpermission.request" through Plexor's bridge
    }

    // TODO(account): show the splash of ApplicationLifecycleLoadingPanel_CN in place of the bare title, and go on to the user agreement
    public override void EnterAfter() => Templates.Instantiate("UI/Title", _title = UIResourceCreator.Instance.GetUINode().Owner);

    public override void Exit() => _title?.Destroy();
}
