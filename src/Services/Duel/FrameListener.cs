using System.Net;
using System.Net.Sockets;
using Google.Protobuf;

namespace Corvane.Services;

/// <summary>
/// A TCP server on loopback that speaks the game's socket framing (a 16-bit id, a 16-bit length, the body). Every message
/// and every pulse is handled under one lock, so a server's state needs no other.
/// </summary>
public abstract class FrameListener : IDisposable
{
    private const int PulseMilliseconds = 100, BufferLength = 1 << 17;

    private readonly List<Link> _links = [];
    private readonly List<string> _forgotten = [];
    private Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Timer _pulse;
    private readonly Action _pulsed;
    private bool _stopped, _disposed, _pulsedInRealTime = true;
    private long _sent, _handled;

    protected FrameListener(Backend backend, int port = 0)
    {
        Backend = backend;
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, port));
        _listener.Listen();
        Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
        var listener = _listener;
        _ = Task.Run(() => AcceptAsync(listener));
        _pulsed = Pulse;
        _pulse = new Timer(_ => Tick(), null, PulseMilliseconds, PulseMilliseconds);
    }

    public Backend Backend { get; }
    public string Host => IPAddress.Loopback.ToString();
    public int Port { get; }

    /// <summary>host:port, as the game's settings name a socket server.</summary>
    public string Address => $"{Host}:{Port}";

    protected Lock Gate { get; } = new();
    protected DateTimeOffset Now => Backend.Clock.GetUtcNow();

    /// <summary>
    /// Whether the timed rules run ten times a second of real time, as they must for real players. A host that runs the game
    /// on a virtual clock turns this off and calls <see cref="Tick"/> at each of its frames instead, so that the rules keep
    /// the game's time however fast or slowly its frames come.
    /// </summary>
    public bool PulsedInRealTime
    {
        get
        {
            lock (Gate)
                return _pulsedInRealTime;
        }
        set
        {
            lock (Gate)
            {
                if (_pulsedInRealTime == value || _disposed)
                    return;
                _pulsedInRealTime = value;
                int period = value ? PulseMilliseconds : Timeout.Infinite;
                _pulse.Change(period, period);
            }
        }
    }

    /// <summary>Runs the timed rules now rather than at the next pulse.</summary>
    public void Tick()
    {
        lock (Gate)
        {
            if (!_disposed)
                Guard(_pulsed);
        }
    }

    /// <summary>
    /// How many frames the server has sent to its clients and how many of theirs it has handled, in all: a message read counts
    /// once its handler, and all that it sent, is done.
    /// </summary>
    public (long Sent, long Handled) Traffic
    {
        get
        {
            lock (Gate)
                return (Interlocked.Read(ref _sent), _handled);
        }
    }

    /// <summary>Drops every connection and stops listening, as a server gone away would, until <see cref="Start"/>.</summary>
    public void Stop()
    {
        Link[] links;
        lock (Gate)
        {
            if (_stopped)
                return;
            _stopped = true;
            _listener.Dispose();
            links = [.. _links];
        }
        foreach (var link in links)
            link.Close();
    }

    /// <summary>Listens again on the same port.</summary>
    public void Start()
    {
        lock (Gate)
        {
            if (!_stopped || _disposed)
                return;
            _listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _listener.Bind(new IPEndPoint(IPAddress.Loopback, Port));
            _listener.Listen();
            var listener = _listener;
            _ = Task.Run(() => AcceptAsync(listener));
            _stopped = false;
        }
    }

    public void Dispose()
    {
        lock (Gate)
            _disposed = _stopped = true;
        _pulse.Dispose();
        Link[] links;
        lock (Gate)
        {
            _listener.Dispose();
            links = [.. _links];
        }
        foreach (var link in links)
            link.Close();
    }

    protected abstract void Receive(Link link, IMessageExtention message);

    protected virtual void Closed(Link link)
    {
    }

    protected virtual void Pulse()
    {
    }

    /// <summary>The room that a connection belongs to, if any.</summary>
    private protected static TRoom? RoomOf<TRoom>(Dictionary<string, TRoom> rooms, Link link) where TRoom : class, IRoom
    {
        foreach (var room in rooms.Values)
            if (room.Has(link))
                return room;
        return null;
    }

    /// <summary>
    /// Pulses every room, then forgets those that ended over an hour ago: until then a late entry is told that its room has
    /// ended. A pulse comes ten times a second for as long as the game runs, so it makes nothing while nothing is due.
    /// </summary>
    private protected void PulseRooms<TRoom>(Dictionary<string, TRoom> rooms, List<TRoom> pulsed) where TRoom : class, IRoom
    {
        // A room's end is reported to the owner, who may open another meanwhile.
        pulsed.Clear();
        pulsed.AddRange(rooms.Values);
        foreach (var room in pulsed)
            room.Pulse(Now);

        _forgotten.Clear();
        foreach (var (token, room) in rooms)
            if (room.EndedAt is { } ended && Now - ended > TimeSpan.FromHours(1))
                _forgotten.Add(token);
        foreach (string token in _forgotten)
            rooms.Remove(token);
    }

    /// <summary>The player that a session token belongs to; null for a token that none holds.</summary>
    protected int? Holder(string accessToken)
    {
        try
        {
            return Backend.Store.Transact(transaction => Users.Authenticate(Backend, transaction, accessToken).Id);
        }
        catch (Refusal)
        {
            return null;
        }
    }

    private void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Backend.Report(error);
        }
    }

    /// <summary>As <see cref="Guard"/>, without a closure for every message.</summary>
    private void GuardedReceive(Link link, IMessageExtention message)
    {
        try
        {
            Receive(link, message);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Backend.Report(error);
        }
    }

    private async Task AcceptAsync(Socket listener)
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }

            // A push that follows an answer goes at once, not once the client has acknowledged the answer.
            socket.NoDelay = true;
            var link = new Link(socket, () => Interlocked.Increment(ref _sent));
            lock (Gate)
            {
                if (_stopped)
                {
                    link.Close();
                    continue;
                }
                _links.Add(link);
            }
            _ = Task.Run(() => ReadAsync(link));
        }
    }

    private async Task ReadAsync(Link link)
    {
        byte[] buffer = new byte[BufferLength];
        int end = 0;
        try
        {
            while (await link.Socket.ReceiveAsync(buffer.AsMemory(end)) is var count and > 0)
                end = Take(link, buffer.AsSpan(0, end + count));
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
        }

        link.Close();
        lock (Gate)
        {
            if (_links.Remove(link) && !_disposed)
                Guard(() => Closed(link));
        }
    }

    /// <summary>Handles every whole frame, moves what is left to the front and returns its length.</summary>
    private int Take(Link link, Span<byte> received)
    {
        var rest = received;
        while (GameFrame.StatedLength(rest) is var length and >= 0 && rest.Length >= GameFrame.HeaderSize + length)
        {
            ushort id = GameFrame.IdOf(rest);
            var body = rest.Slice(GameFrame.HeaderSize, length);
            rest = rest[(GameFrame.HeaderSize + length)..];

            // A message that the protocol does not know, or a body that does not decode, is passed over like noise.
            var message = PackageFactory.CreateMessage(id);
            try
            {
                message?.MergeFrom(body);
            }
            catch (InvalidProtocolBufferException)
            {
                message = null;
            }

            lock (Gate)
            {
                if (message is not null && !_disposed && !link.IsClosed)
                    GuardedReceive(link, message);
                _handled++;
            }
        }

        rest.CopyTo(received);
        return rest.Length;
    }

    /// <summary>One client's connection.</summary>
    public sealed class Link(Socket socket, Action sent)
    {
        private readonly Lock _writing = new();
        private bool _closed;

        internal Socket Socket => socket;

        /// <summary>The player that this connection has shown to be, once it has.</summary>
        public int? UserId { get; set; }

        public bool IsClosed
        {
            get
            {
                lock (_writing)
                    return _closed;
            }
        }

        /// <summary>Sends one frame, or nothing once the connection is gone.</summary>
        public void Send(IMessageExtention message)
        {
            byte[] frame = GameFrame.WriteRequest(message);
            lock (_writing)
            {
                if (_closed)
                    return;
                try
                {
                    socket.Send(frame);
                    sent();
                }
                catch (Exception error) when (error is SocketException or ObjectDisposedException)
                {
                    _closed = true;
                    socket.Dispose();
                }
            }
        }

        public void Close()
        {
            lock (_writing)
            {
                if (_closed)
                    return;
                _closed = true;
                try
                {
                    socket.Shutdown(SocketShutdown.Both);
                }
                catch (SocketException)
                {
                }
                socket.Dispose();
            }
        }
    }
}
