using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Corvane.Network;

/// <summary>One TCP connection to a match or room server, used once. Its events come on whichever thread caused them.</summary>
public sealed partial class SocketConnect(string uniqueId)
{
    /// <summary>The <see cref="ShutDown"/> of the owner.</summary>
    public const int OrderlyClose = 0;

    /// <summary>The <see cref="ShutDown"/> after a failed read or write.</summary>
    public const int FailureClose = 1;

    private const int BufferSize = 8192;

    // Guards the changes of state, so that of several threads ending the connection at once only one does.
    private readonly Lock _gate = new();
    private volatile SocketConnectState _state;
    private Socket? _socket;
    private Thread? _receiveThread, _sendThread, _handleMessageThread;
    private BlockingCollection<Received> _receiveQueue = [];
    private BlockingCollection<byte[]> _sendQueue = [];

    public event Action? OnOpen;

    public event Action? OnOpenFailed;

    public event Action? OnClose;

    /// <summary>A message with the state changes found in its bytes, which the main thread applies before anyone reads it.</summary>
    public event Action<Received>? OnMessage;

    /// <summary>Comes after every message that arrived whole.</summary>
    public event Action? OnKickedOff;

    public event Action<SocketLogType, string>? OnLog;

    public string UniqueId => uniqueId;

    public SocketConnectState ConnectState => _state;

    /// <summary>For a test to hold up the changes of state.</summary>
    internal Lock Gate => _gate;

    /// <summary>Resolves the name on this thread, then connects in the background.</summary>
    public void Connect(string hostName, int port)
    {
        if (_state != SocketConnectState.NotConnect)
            return;

        if (GetServerIpAddress(hostName) is not { } address)
        {
            OnOpenFailed?.Invoke();
            return;
        }

        Socket socket;
        try
        {
            socket = new(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                NoDelay = true,
                SendBufferSize = BufferSize,
                ReceiveBufferSize = BufferSize,
            };
        }
        catch (SocketException)
        {
            // An IPv6 address on a machine without IPv6.
            OnOpenFailed?.Invoke();
            return;
        }

        _socket = socket;
        _state = SocketConnectState.Connecting;
        socket.ConnectAsync(address, port).ContinueWith(attempt => OnConnect(socket, attempt.Exception == null), TaskScheduler.Default);
    }

    /// <summary>Queues a finished frame, or drops it unless the connection is open.</summary>
    /// <returns>Whether the frame was queued.</returns>
    public bool Send(byte[] bytes)
    {
        lock (_gate)
        {
            if (_state != SocketConnectState.Open)
                return false;
            _sendQueue.Add(bytes);
            return true;
        }
    }

    /// <param name="type"><see cref="OrderlyClose"/> or <see cref="FailureClose"/>.</param>
    public void ShutDown(int type)
    {
        // An interrupt pending on the closing thread is meant for its wait for the threads. Anywhere before that, waiting for
        // the gate or for the socket's close, it would leave the connection half closed, so it is held back until the joins,
        // and one that no join took is given back once the connection is closed.
        bool interrupted = TakeInterrupt();
        try
        {
            Socket socket;
            Thread?[] threads;
            bool failed = type == FailureClose;
            lock (_gate)
            {
                if (_socket == null || _state is not (SocketConnectState.Connecting or SocketConnectState.Open))
                    return;

                _state = SocketConnectState.Closing;
                // A close after a failed read or write comes from the receive or the send thread, and waits only for the handle thread.
                (socket, threads) = (_socket, failed ? [_handleMessageThread] : [_receiveThread, _sendThread, _handleMessageThread]);
                _sendQueue.CompleteAdding();
                _receiveQueue.CompleteAdding();
                if (!failed)
                    OnMessage = null;
            }

            Close(socket);
            if (interrupted)
                Thread.CurrentThread.Interrupt();
            foreach (var thread in threads.OfType<Thread>().Where(thread => thread != Thread.CurrentThread))
                try
                {
                    thread.Join();
                }
                catch (ThreadInterruptedException e)
                {
                    // The close still ends the connection and tells its owner.
                    LogError("Thread Close : {0}", e.Message);
                }

            interrupted = TakeInterrupt();
            _state = failed ? SocketConnectState.KickedOff : SocketConnectState.Closed;
            (failed ? OnKickedOff : OnClose)?.Invoke();
            Clear();
        }
        finally
        {
            if (interrupted)
                Thread.CurrentThread.Interrupt();
        }
    }

    /// <summary>Forgets the socket, the queues and every handler except those of a failed opening and of the log.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _socket?.Dispose();
            _socket = null;
            _receiveThread = _sendThread = _handleMessageThread = null;
            _sendQueue.CompleteAdding();
            _receiveQueue.CompleteAdding();
            _sendQueue = [];
            _receiveQueue = [];
            OnOpen = OnClose = OnKickedOff = null;
            OnMessage = null;
            _state = SocketConnectState.NotConnect;
        }
    }

    /// <summary>The last IPv4 address of the name, or else its first address; null if it has none.</summary>
    private IPAddress? GetServerIpAddress(string hostName)
    {
        try
        {
            var addresses = Dns.GetHostAddresses(hostName);
            LogInfo("HostName: {0}, Length: {1}", hostName, addresses.Length);
            return addresses.LastOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            LogInfo("[Get IPAddress error] HostName:{0} IP:{1} ErrorMessage:{2}", hostName, 0, e.Message);
            return null;
        }
    }

    private void OnConnect(Socket socket, bool connected)
    {
        lock (_gate)
        {
            if (_socket != socket || _state != SocketConnectState.Connecting)
                return;

            _state = connected ? SocketConnectState.Open : SocketConnectState.NotConnect;
            if (connected)
            {
                CreateThreads(socket);
                return;
            }
        }

        OnOpenFailed?.Invoke();
        Clear();
    }

    /// <summary>Clears an interrupt pending on this thread, which only a wait would show, and tells whether there was one.</summary>
    private static bool TakeInterrupt()
    {
        try
        {
            Thread.Sleep(0);
            return false;
        }
        catch (ThreadInterruptedException)
        {
            return true;
        }
    }

    private void Close(Socket socket)
    {
        try
        {
            if (socket.Connected)
                socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException e)
        {
            LogError("TCP Close : {0}", e.Message);
        }

        socket.Close();
    }

    /// <summary>Whether an info line reaches anyone, as the owner passes them on as traces: two are made for every message.</summary>
    private bool InfoHeard => OnLog is not null && Diagnostics.IsTraced;

    private void LogInfo(string format, params object?[] args) => Log(SocketLogType.Info, format, args);

    private void LogError(string format, params object?[] args) => Log(SocketLogType.Error, format, args);

    private void Log(SocketLogType type, string format, object?[] args) =>
        OnLog?.Invoke(type, "Socket " + UniqueId + " : " + string.Format(format, args));
}

/// <summary>
/// A decoded message and the common data that its bytes held, in wire order; no message when its bytes broke after common data
/// that had arrived whole.
/// </summary>
public readonly record struct Received(IMessageExtention? Message, List<CommonData> Changes);
