namespace Corvane.Analytics;

/// <summary>Keeps logged errors and exceptions, the one that ends the process included, for a player to attach to a bug report.</summary>
public sealed class CrashReporter
{
    private const int LongestMessage = 16_000;

    private readonly ReportFile _file = new("crashes");
    private readonly string _appId;

    private CrashReporter(string appId)
    {
        _appId = appId;
        Diagnostics.Reported += OnReported;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        Application.Quitting += () =>
        {
            Diagnostics.Reported -= OnReported;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        };
    }

    /// <summary>From now on, until the game quits, every error and exception the game logs is kept under this app id.</summary>
    public static void Start(string appId) => _ = new CrashReporter(appId);

    private void Report(string tag, string message) => _file.Write(new
    {
        time = Application.Clock.GetUtcNow(),
        app = _appId,
        version = Application.Version,
        tag,
        message = message[..Math.Min(message.Length, LongestMessage)],
    });

    private void OnReported(Diagnostics.Entry entry) => Report($"{entry.Kind}", entry.Message);

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs crash)
    {
        Report("Crash", $"{crash.ExceptionObject}");
        _file.Close();
    }
}
