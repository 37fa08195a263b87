using System.Reflection;

namespace Corvane.Desktop;

/// <summary>One run of the game, from taking its data folder to its quit hooks; the same for the window, the tools and the tests.</summary>
public sealed class Launcher : IDisposable
{
    public const string Title = "Corvane";

    private readonly LaunchOptions _options;
    private readonly DataFolder _data;

    /// <exception cref="HostException">The data folder cannot be used.</exception>
    public Launcher(LaunchOptions options)
    {
        _options = options;
        _data = new DataFolder(options.DataPath ?? DataFolder.Usual);
        Application.DataPath = _data.FullPath;
        if (options.Seed is { } seed)
            ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
    }

    public static Assembly GameAssembly { get; } = Assembly.Load("Corvane.Game");

    /// <summary>Puts the first scene on stage. Call it once the host stands.</summary>
    public void Start()
    {
        // TODO(services): start the local servers on _data.FullPath and Application.Clock, set Web.Handler, and stop them in Dispose.
        FirstScene.Create(_options);
    }

    public void Dispose()
    {
        Loop.Shutdown();
        _data.Dispose();
    }
}
