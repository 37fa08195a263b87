using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Corvane.Dev;

/// <summary>A fresh game without a window, and the hands and eyes to play it. A process has one at a time.</summary>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>Seconds of game time that a wait lasts before it fails.</summary>
    public const float Patience = 30;

    private const int DefaultSeed = 1;

    private static readonly DateTimeOffset FirstDay = new(2026, 1, 7, 12, 0, 0, TimeSpan.Zero);

    private readonly DirectoryInfo? _temporaryData;
    private readonly List<string> _expectedErrors = [];
    private readonly HashSet<string> _seenErrors = [];
    private readonly HashSet<string> _stoppedServers = [];
    private Launcher? _launcher;

    /// <summary>Prepares an empty stage. Without a data folder in the options it makes a temporary one.</summary>
    public GameDriver(LaunchOptions? options = null)
    {
        _temporaryData = options?.DataPath is null ? Directory.CreateTempSubdirectory("corvane-") : null;
        Options = (options ?? new()) with { DataPath = options?.DataPath ?? _temporaryData!.FullName, Seed = options?.Seed ?? DefaultSeed };
        Clock = new(Options.ServersPath is null ? FirstDay : DateTimeOffset.UtcNow);

        // The desktop's language must not decide what a script sees.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Statics.Track(Launcher.GameAssembly);
        Reset();
        Diagnostics.Take();
    }

    public LaunchOptions Options { get; }
    /// <summary>Starts on a fixed day, or, on another install's servers, at their time.</summary>
    public VirtualClock Clock { get; }
    public WindowlessHost Host { get; private set; }

    /// <summary>This game's local servers; asking for them starts them.</summary>
    /// <exception cref="InvalidOperationException">The game plays on another install's servers.</exception>
    public Services.LocalServices Servers => _launcher!.StartServices();

    /// <summary>What the game speaks to its servers with, its own or another install's.</summary>
    public Services.ServerSettings ServerSettings => _launcher!.Servers;

    /// <summary>The tables that the servers rule by: those they loaded, or on another install's, the game's own.</summary>
    public TableSet ServerTables => _launcher!.Shared is null ? Servers.Backend.Tables : TableManager.Instance.Tables;

    /// <summary>Picks the diagnostics that may come or not, as they do when a game is mistreated on purpose.</summary>
    public Predicate<Diagnostics.Entry> Tolerates { get; set; } = _ => false;

    public NativeHost Native => _launcher!.Native;

    /// <summary>Starts the game as the window does, from its first scene. A server that was stopped stays so.</summary>
    public void Start()
    {
        _launcher!.Start();
        foreach (string server in _stoppedServers)
            Servers.Stop(server);
    }

    /// <summary>
    /// Takes one local server away from the game, across restarts, until it is started again. A socket server's dropped
    /// connection reaches the game on its socket's threads, in real time: the frames wait for that, as a device's would take
    /// no time of the game for it, so that the steps after the stop do not spend their game time while a busy machine is late.
    /// </summary>
    /// <exception cref="ArgumentException">There is no server of that name.</exception>
    public void StopServer(string name)
    {
        Servers.Stop(name);
        _stoppedServers.Add(name);
        if (Servers.SocketServer(name) is { } socket)
            Network.SocketManager.Instance.AwaitEnd(socket.Address);
    }

    public void StartServer(string name)
    {
        Servers.Start(name);
        _stoppedServers.Remove(name);
    }

    /// <summary>Runs the quit hooks, which save.</summary>
    public void Quit()
    {
        _launcher?.Dispose();
        _launcher = null;
    }

    /// <summary>The game time of a frame of the hosts made from now on.</summary>
    public float FrameLength { get; set; } = WindowlessHost.FrameSeconds;

    /// <summary>Quits, and leaves an empty stage on the same data folder and clock.</summary>
    /// <param name="meanwhile">Runs while no game holds the data folder.</param>
    [MemberNotNull(nameof(Host))]
    public void Reset(Action? meanwhile = null)
    {
        Quit();
        Statics.Reset();
        _held = null;
        meanwhile?.Invoke();
        _launcher = new Launcher(Options);
        Host = new WindowlessHost(Clock)
        {
            FrameLength = FrameLength,
            LongestHold = () => IsSigningIn ? SigningInHold : WindowlessHost.UsualHold,
            BetweenFrames = PulseServers,
            Held = wait =>
            {
                Waited += wait;
                SlowestSignIn = IsSigningIn && wait > SlowestSignIn ? wait : SlowestSignIn;
            },
        };
    }

    /// <summary>The real time that the frames of this process's games have waited for the servers' answers, in all.</summary>
    public static TimeSpan Waited { get; private set; }

    /// <summary>The longest real time that a frame of any game of this process waited for the servers while it signed in.</summary>
    public static TimeSpan SlowestSignIn { get; set; }

    /// <summary>
    /// The title and the login wait on servers that have just started, which on a machine under heavy load can take minutes:
    /// that is the load's, not the game's, so they may hold the clock longer than the game's own requests.
    /// </summary>
    private static readonly TimeSpan SigningInHold = TimeSpan.FromMinutes(4);

    private bool IsSigningIn => GameLogicManager.Instance.CurrentStrategy != GameLogicType.eMain || IsShown(WindowID.Login);

    /// <summary>
    /// Runs the timed rules of the game's own socket servers on the game's clock, at every frame: a real-time pulse would come
    /// once in many frames, or seldom at all under load, while the frames run faster than real time. Before the next frame,
    /// the servers have handled every frame that the game sent them, and what they sent, an answer and the pushes that it set
    /// off or a timed rule's, has come, as an answer to a request comes before the clock moves on. A frame without a window
    /// takes a fraction of a millisecond, so a push left to come in real time would come seconds of game time late, or, on a
    /// busy machine, minutes. Another install's servers keep real time.
    /// </summary>
    private void PulseServers()
    {
        if (_launcher?.Services is not { } services)
            return;
        var game = Network.SocketManager.Instance;
        if (_tally.Game != game || _tally.Services != services)
            _tally = new(game, services, game.Sent, game.Received, Traffic(services));

        _tally.Handled += game.Sent - _tally.GameSent;
        _tally.GameSent = game.Sent;
        var spin = new SpinWait();
        for (long deadline = Environment.TickCount64 + ServerHold; Traffic(services).Handled < _tally.Handled; spin.SpinOnce())
            if (Environment.TickCount64 > deadline)
            {
                // A frame that its connection's end took along is never handled.
                _tally.Handled = Traffic(services).Handled;
                break;
            }

        foreach (var server in services.SocketServers)
        {
            server.PulsedInRealTime = false;
            server.Tick();
        }

        // What was still owed at the last frame and never came went with a connection that ended; it is owed no longer.
        long sent = Traffic(services).Sent;
        _tally.Received = Math.Min(_tally.Received, game.Received) + sent - _tally.ServersSent;
        _tally.ServersSent = sent;
        if (_tally.Received > game.Received)
            game.AwaitReceived(_tally.Received);
    }

    /// <summary>How long, in real time, a frame waits for the servers to handle what the game sent them.</summary>
    private const int ServerHold = 1000;

    private static (long Sent, long Handled) Traffic(Services.LocalServices services)
    {
        (long sent, long handled) = (0, 0);
        foreach (var server in services.SocketServers)
        {
            var traffic = server.Traffic;
            (sent, handled) = (sent + traffic.Sent, handled + traffic.Handled);
        }
        return (sent, handled);
    }

    private Tally _tally = new(null, null, 0, 0, (0, 0));

    /// <summary>
    /// The frames between the game and its socket servers: those the game has sent and the servers must have handled, and
    /// those the servers have sent and the game must have received, counted from when this game first met these servers.
    /// </summary>
    private sealed class Tally(Network.SocketManager? game, Services.LocalServices? services, long gameSent, long received,
        (long Sent, long Handled) servers)
    {
        public Network.SocketManager? Game { get; } = game;
        public Services.LocalServices? Services { get; } = services;
        public long GameSent { get; set; } = gameSent;
        public long Handled { get; set; } = servers.Handled;
        public long ServersSent { get; set; } = servers.Sent;
        public long Received { get; set; } = received;
    }

    /// <summary>Quits and starts again; a network that was off stays off.</summary>
    public void Restart()
    {
        bool offline = Web.Offline;
        Reset();
        Web.Offline = offline;
        Start();
    }

    /// <summary>
    /// Stops as a killed process would and starts again. The folder keeps what the game had handed to its writers, and the
    /// servers what they had committed; what the game had yet to save, and what quitting would have written or sent, is lost.
    /// </summary>
    public void Kill()
    {
        // The writers' threads run on real time, so a run repeats only if they are taken to have caught up.
        FileMgr.Instance.Flush();
        Preferences.Save();
        var left = DeviceFiles.Snapshot(Options.DataPath!);
        foreach (string server in Services.LocalServices.Servers)
            Servers.Stop(server);
        bool offline = Web.Offline;
        Reset(left.Restore);

        // The quit that never happened may have complained of the servers that it no longer reached.
        Diagnostics.Take();
        Web.Offline = offline;
        Start();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Host.Step();
    }

    public void Run(float seconds) => Host.Run(seconds);

    /// <exception cref="PlayException">The condition did not come true in time.</exception>
    public void Until(Func<bool> condition, float seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Host.RunUntil(condition, seconds))
            throw new PlayException(string.Join('\n', [.. TakeUnexpected(), $"Waited {seconds} s in vain for {what}."]));
    }

    /// <summary>Lets diagnostics that contain the text pass from now on. One such must have come by the end.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    /// <summary>Whether a diagnostic containing the text has been reported so far.</summary>
    public bool Saw(string text) => _seenErrors.Contains(text) || Diagnostics.Entries.Any(entry => entry.ToString().Contains(text));

    /// <summary>Empties the diagnostics list and gives the entries that were not expected.</summary>
    public List<string> TakeUnexpected()
    {
        // An expected error counts as come even where it is also tolerated.
        List<string> unexpected = [];
        foreach (var entry in Diagnostics.Take())
        {
            string text = entry.ToString();
            var matches = _expectedErrors.FindAll(text.Contains);
            _seenErrors.UnionWith(matches);
            if (matches.Count == 0 && !Tolerates(entry))
                unexpected.Add(text);
        }
        return unexpected;
    }

    public void FailOnDiagnostics()
    {
        if (TakeUnexpected() is { Count: > 0 } unexpected)
            throw new PlayException(string.Join('\n', unexpected));
    }

    /// <summary>Quits, and fails unless the diagnostics of the whole run were just those expected.</summary>
    public void Finish()
    {
        // An answer still on its way when the script ended may bring an expected error: it gets a second of game time.
        List<string> unexpected = [];
        if (_launcher is not null)
            Host.RunUntil(() => { unexpected.AddRange(TakeUnexpected()); return !_expectedErrors.Except(_seenErrors).Any(); }, 1);
        Quit();
        unexpected.AddRange(TakeUnexpected());
        if (unexpected.Count > 0)
            throw new PlayException(string.Join('\n', unexpected));
        if (_expectedErrors.Except(_seenErrors).FirstOrDefault() is { } missing)
            throw new PlayException($"The expected error \"{missing}\" never came.");
    }

    public void Dispose()
    {
        Quit();
        Statics.Reset();
        Application.DataPath = "";
        _temporaryData?.Delete(recursive: true);
    }
}
