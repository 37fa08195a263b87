using System.Globalization;

namespace Corvane.App;

/// <summary>
/// The entry object. It prepares the process, shows the loading screen, passes the host's calls on to the modules, and hosts the
/// routines that belong to no panel or battle object.
/// </summary>
public sealed class Main : Component
{
    private const float BackKeyWindowSeconds = 1.5f;

    private bool ifAndroidBackQuit;
    private Routine? androidBackRoutine;
    private Routine? checkGameCenterRoutine;

    public static Main mainObject { get; private set; } = null!;

    /// <summary>The speed of the game while it is not paused.</summary>
    public static float DefaultTimeScale { get; set; } = 1;

    private static GameModuleManager Modules => GameModuleManager.Instance;

    /// <summary>The first press of the back key shows a tip; a second one soon after quits.</summary>
    public void AndroidBackClickQuitCall()
    {
        if (ifAndroidBackQuit)
        {
            PlatformHelper.Platform.OnExitGame();
            return;
        }

        ifAndroidBackQuit = true;
        StopRoutine(androidBackRoutine);
        androidBackRoutine = StartRoutine(DoAndroidBackClick());
    }

    /// <summary>Fetches the older common configuration into the preferences; nothing calls it at start.</summary>
    public void CheckCommonConfig(Action<bool>? onFinish) => HotUpdate.CloudConfigDownloader.TryDownloadCommonConfig(onFinish);

    /// <summary>Starts the game-centre connection check again; this edition has no game centre, so the check ends at once.</summary>
    public void TryStartCheckGameCenter()
    {
        StopRoutine(checkGameCenterRoutine);
        checkGameCenterRoutine = StartRoutine(CheckGameCenterConnect());
    }

    protected override void OnCreated()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        SdkManager.InitEarly();
        SdkManager.InitCrashReporter();
        mainObject = this;
        Time.Scale = DefaultTimeScale;
        GameLogic.SetScreen(Application.ScreenWidth, Application.ScreenHeight);

        // A release build's log lets only warnings and errors through, once something switches it on.
        Diagnostics.PrintsTraces = GameLogic.DebugMode != PackageMode.Release;
        TGAnalytics.CreateInstance();
        MMPManager.Instance.Init();
        CorVaneRangerDataProvider.Start();
        AppLinkManager.Instance.Init();
        AppLinkMonitor.Init();
        SdkManager.Init();
        FileUtils.Init();
        TrackAdapter.RefreshSuperData();
        SDKAPIUtil.PhoneQuickLoginStart();
        BattlePools.Register();
    }

    protected override void OnFirstFrame() => LoadingConfigUI.CreateLoadingUI();

    protected override void OnFrame() => Modules.Update();

    protected override void OnLateFrame() => Modules.LateUpdate();

    protected override void OnFixedStep() => Modules.FixedUpdate();

    protected override void OnAppPause(bool paused) => Modules.Pause(paused);

    protected override void OnAppFocus(bool focused) => Modules.Focus(focused);

    protected override void OnDestroyed()
    {
        Modules.Destroy();
        SocketManager.Instance.Disconnect(SocketManager.Instance.UniqueId);
    }

    private static IEnumerator CheckGameCenterConnect()
    {
        yield break;
    }

    private IEnumerator DoAndroidBackClick()
    {
        EventManager.Dispatcher.PushEvent(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("AndroidBackClickTips"));

        // Real time, or a press under the pause dialog would leave the game one key from quitting for as long as it is paused.
        yield return Wait.RealSeconds(BackKeyWindowSeconds);
        ifAndroidBackQuit = false;
    }
}
