namespace Corvane.App;

/// <summary>The first screen. Behind it the modules wake and the remote configuration is fetched; then it fades into the splash.</summary>
public sealed class LoadingConfigUI : Component
{
    private const float RemoteConfigLimit = 8;

    public static LoadingConfigUI CreateLoadingUI() => Scene.Create(nameof(LoadingConfigUI)).Add<LoadingConfigUI>();

    protected override void OnFirstFrame() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        var modules = GameModuleManager.Instance;
        modules.Awake();
        modules.Init(GameModuleType.SYSTEM);
        modules.Init(GameModuleType.GAME);

        bool answered = false;
        TolvexCloudConfigManager.Instance.RequestCloudConfig(_ => answered = true);
        for (float left = RemoteConfigLimit; !answered && left > 0; left -= Time.Delta)
            yield return null;

        GameLogicManager.Instance.ChangeStrategy(GameLogicType.Splash);
        Owner.Destroy();
    }
}
