using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Corvane.Services;

/// <summary>Every server that the game talks to, behind one HTTPS address on loopback.</summary>
public sealed class LocalServices : IDisposable
{
    private const int LargestRequest = 1 << 20;

    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly X509Certificate2 _certificate;
    private readonly Task<WebApplication> _web;
    private readonly HashSet<string> _stopped = [];

    /// <summary>Listens at once, so an early request waits in the backlog while the web server starts on another thread.</summary>
    /// <exception cref="DamagedStoreException">The folder holds an earlier install whose database cannot be trusted.</exception>
    /// <param name="seed">Makes the draws repeat, as a scripted run needs; see <see cref="Backend.Seed"/>.</param>
    public LocalServices(string folder, Func<TableSet> loadTables, TimeProvider clock, Action<Exception> report, int port = 0, int? seed = null)
    {
        PrivateFiles.CreateFolder(folder);
        string keysPath = Path.Combine(folder, "keys.json");

        // The keys are written after the database, so keys without a database mean that the database was lost.
        var store = new Store(Path.Combine(folder, "players.db"), mustExist: File.Exists(keysPath));
        Backend = new Backend(folder, store, InstallKeys.LoadOrCreate(keysPath), new Lazy<TableSet>(loadTables), clock, report) { Seed = seed };
        _certificate = Backend.Keys.LoadCertificate();
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, port));
        _listener.Listen();
        Address = new Uri($"https://{_listener.LocalEndPoint}");
        _web = Task.Run(StartAsync);
        Rooms = new RoomServer(Backend);
        CardRooms = new CardRoomServer(Backend);
        Match = new MatchServer(Backend, Rooms, CardRooms);
    }

    public Uri Address { get; }
    public Backend Backend { get; }

    /// <summary>The match server, which speaks the game's socket framing on a port of its own.</summary>
    public MatchServer Match { get; }

    /// <summary>The duel rooms, whose address each match result names.</summary>
    public RoomServer Rooms { get; }

    /// <summary>The card-flip duel's rooms, whose address each card match result names.</summary>
    public CardRoomServer CardRooms { get; }

    /// <summary>The servers that speak the game's socket framing.</summary>
    public IReadOnlyList<FrameListener> SocketServers => field ??= [Match, Rooms, CardRooms];

    /// <summary>The names of the two socket servers, which listen on ports of their own.</summary>
    public const string MatchName = "match", RoomName = "room", CardRoomName = "cards";

    /// <summary>The servers behind the address, by the names that <see cref="Stop"/> takes, and the socket servers.</summary>
    public static IReadOnlyList<string> Servers { get; } =
        [.. Discovery.All<IWebService>().Select(service => service.Server).Append(MatchName).Append(RoomName).Append(CardRoomName).Distinct().Order()];

    /// <summary>Makes one server drop every connection, as if it had gone away, until it is started again.</summary>
    /// <exception cref="ArgumentException">There is no server of that name.</exception>
    public void Stop(string server)
    {
        if (SocketServer(server) is { } socket)
            socket.Stop();
        else
            Switch(server, stopped => stopped.Add(server));
    }

    public void Start(string server)
    {
        if (SocketServer(server) is { } socket)
            socket.Start();
        else
            Switch(server, stopped => stopped.Remove(server));
    }

    /// <summary>What a game on another data folder needs to play on these servers.</summary>
    public ServerSettings Settings => field ??= ServerSettings.Of(this);

    public void Dispose()
    {
        // Off the calling thread, whose synchronisation context may be blocked by this very wait.
        Task.Run(async () =>
        {
            await using var web = await _web;
            await web.StopAsync(new CancellationToken(canceled: true));
        }).Wait();
        Match.Dispose();
        Rooms.Dispose();
        CardRooms.Dispose();
        _listener.Dispose();
        _certificate.Dispose();
        Backend.Store.Dispose();
    }

    private async Task<WebApplication> StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, Embedded>();
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => _listener)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Limits.MaxRequestBodySize = LargestRequest;
                kestrel.Listen((IPEndPoint)_listener.LocalEndPoint!, endpoint => endpoint.UseHttps(_certificate));
            });

        var web = builder.Build();
        web.Use(next => context => IsStopped(context.GetEndpoint()?.Metadata.GetMetadata<ServerName>()) ? Drop(context) : next(context));
        foreach (var service in Discovery.All<IWebService>())
            service.Map(web.MapGroup("").WithMetadata(new ServerName(service.Server)), Backend);
        await web.StartAsync();
        return web;
    }

    private static Task Drop(HttpContext context)
    {
        context.Abort();
        return Task.CompletedTask;
    }

    private void Switch(string server, Action<HashSet<string>> change)
    {
        if (!Servers.Contains(server))
            throw new ArgumentException($"There is no server \"{server}\"; there are {string.Join(", ", Servers)}.", nameof(server));
        lock (_stopped)
            change(_stopped);
    }

    /// <summary>The socket server of that name; null for a server behind the address.</summary>
    public FrameListener? SocketServer(string name) => name switch
    {
        MatchName => Match,
        RoomName => Rooms,
        CardRoomName => CardRooms,
        _ => null,
    };

    private bool IsStopped(ServerName? server)
    {
        lock (_stopped)
            return server is not null && _stopped.Contains(server.Name);
    }

    private sealed record ServerName(string Name);

    /// <summary>The process belongs to the game: the web server must not take its signals.</summary>
    private sealed class Embedded : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
