using System.Reflection;
using Corvane.Services;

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
        Shared = options.ServersPath is { } servers ? ServiceSetup.Read(servers) : null;
        Native = new NativeHost(options.Channel, this) { LaunchUrl = options.Link ?? "" };
        if (options.Seed is { } seed)
            ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
    }

    public static Assembly GameAssembly { get; } = Assembly.Load("Corvane.Game");

    public NativeHost Native { get; }

    /// <summary>The data folder, which this run holds.</summary>
    public string DataPath => _data.FullPath;

    /// <summary>The local servers, once started.</summary>
    public LocalServices? Services { get; private set; }

    /// <summary>The servers of another install that this game plays on, or null when it runs its own.</summary>
    public ServerSettings? Shared { get; }

    /// <summary>What the game speaks to its servers with, its own or another install's.</summary>
    public ServerSettings Servers => Shared ?? StartServices().Settings;

    /// <summary>Starts the local servers, unless they run already, and points the game at them.</summary>
    /// <exception cref="HostException">Their database cannot be used.</exception>
    /// <exception cref="InvalidOperationException">The game plays on another install's servers.</exception>
    public LocalServices StartServices() => Services ??= Shared is null
        ? ServiceSetup.Start(_data.FullPath, seed: _options.Seed)
        : throw new InvalidOperationException($"{Title} plays on the servers of \"{_options.ServersPath}\" and has none of its own.");

    /// <summary>Puts the first scene on stage. Call it once the host stands.</summary>
    public void Start()
    {
        if (Shared is { } shared)
        {
            ServiceSetup.Join(shared);
            SocketManager.PeersInRealTime = true;
        }
        else
        {
            StartServices();
        }
        FirstScene.Create(_options);
    }

    public void Dispose()
    {
        Loop.Shutdown();
        Services?.Dispose();
        _data.Dispose();
    }
}
