namespace Corvane.App;

/// <summary>Reports each stretch of play to analytics, and looks for a forced update whenever the player comes back.</summary>
public sealed class ApplicationEvent : Component
{
    private volatile bool quit;
    private float gameTime;

    public static ApplicationEvent? Instance { get; private set; }

    /// <summary>Set before an advertisement, so that the return from it does not count as a new start.</summary>
    public static bool bDontExcuteFrontEvent { get; set; }

    /// <summary>Safe to read on any thread.</summary>
    public bool bQuit => quit;

    /// <summary>Reports the whole seconds since the application started or was last resumed.</summary>
    public void send_app_end() => SdkManager.send_app_end((int)(Time.RealNow - gameTime));

    /// <summary>Fetches the remote configuration, and blocks the game if that demands an update.</summary>
    public static void CheckForForcedUpdate()
    {
        var remote = TolvexCloudConfigManager.Instance;
        remote.PrepareCloudConfigAndCheck(
            onRequestResult: fetched =>
            {
                if (fetched)
                    remote.StoreShareUrl();
            },
            onNeedForceUpgrade: () => NotificationManager.Instance.OpenNotificationBoard(NotificationManager.NotificationType.eUpdateWarn));
    }

    protected override void OnFirstFrame() => Instance = this;

    protected override void OnAppQuit()
    {
        send_app_end();
        quit = true;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            send_app_end();
            return;
        }

        if (bDontExcuteFrontEvent)
        {
            bDontExcuteFrontEvent = false;
            return;
        }

        gameTime = Time.RealNow;
        SdkManager.send_app_start(SdkManager.AppStartStep.Finish);
        if (NetworkManager.IsLogin)
            CheckForForcedUpdate();
    }
}
