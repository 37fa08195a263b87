namespace Corvane.Network;

/// <summary>Owns the one live connection to a match or room server, and brings its events to the main thread.</summary>
public sealed class SocketManager : Singleton<SocketManager>
{
    private const int AnswerHoldMilliseconds = 1000, OpenHoldMilliseconds = 10_000;

    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _awaited = new();
    private readonly List<(long Count, Action Settle)> _awaitedCounts = [];
    private long _received, _sent;
    private SocketConnect? _socket;
    private string _hostUrl = "";
    private bool _ifReconnect;

    // From Connect until the main thread learns of the end, which the connection's own state shows up to a frame sooner.
    private bool _inUse;

    public string UniqueId { get; private set; } = "";

    /// <summary>Whether the servers are shared with other players' games, whose moves come in real time.</summary>
    public static bool PeersInRealTime { get; set; }

    public Action? OnSocketOpen { get; set; }

    public Action? OnSocketOpenFaild { get; set; }

    public Action? OnSocketKickOff { get; set; }

    public SocketConnectState ConnectState => _socket?.ConnectState ?? SocketConnectState.NotConnect;

    /// <summary>
    /// Notes that the server owes an answer. A windowless game holds its clock until a message comes, for a moment at most,
    /// as the answer of a server on the same machine would have come at once. The connection's thread lets go of the oldest
    /// hold as soon as it has queued a message for the main one.
    /// </summary>
    public void AwaitAnswer() => _awaited.Enqueue(Hold(AnswerHoldMilliseconds));

    /// <summary>
    /// Notes that the server at the address has dropped the live connection to it. A windowless game holds its clock until the
    /// connection's threads have seen the end and queued it for the main thread, for a few seconds at most: they hear of it in
    /// real time, which on a busy machine can be seconds in which the game's time would otherwise run on.
    /// </summary>
    public void AwaitEnd(string url)
    {
        if (_socket is not { ConnectState: SocketConnectState.Open or SocketConnectState.Closing } socket || url != _hostUrl)
            return;

        // Settled after the connection's own handlers, as at the opening; or at once if it has ended meanwhile.
        var settle = Hold(OpenHoldMilliseconds);
        socket.OnKickedOff += settle;
        socket.OnClose += settle;
        if (socket.ConnectState is not (SocketConnectState.Open or SocketConnectState.Closing))
            settle();
    }

    /// <summary>How many messages the connections have queued for the main thread, in all.</summary>
    public long Received => Interlocked.Read(ref _received);

    /// <summary>How many frames the connections have taken to send, in all.</summary>
    public long Sent => Interlocked.Read(ref _sent);

    /// <summary>As <see cref="AwaitAnswer"/>, until <see cref="Received"/> has reached the count: for several messages at once.</summary>
    public void AwaitReceived(long count)
    {
        var settle = Hold(AnswerHoldMilliseconds);
        lock (_awaitedCounts)
        {
            if (Received < count)
            {
                _awaitedCounts.Add((count, settle));
                return;
            }
        }
        settle();
    }

    /// <summary>Prepares a connection; call it before every <see cref="Connect"/>, and set the callbacks afterwards.</summary>
    public void Init(string uniqueId, bool reconnectWhenKickOff)
    {
        if (_socket != null)
        {
            string last = _socket.UniqueId;
            OnLog(SocketLogType.Error, $"Last Socket Not Shut Down: {last}");
            try
            {
                Disconnect(last);
            }
            catch (Exception failure)
            {
                OnLog(SocketLogType.Error, string.Format("Shut Down Last Socket {0} Error : {1}", last, failure.Message));
            }
        }

        // Without a live instance, what the connection's threads queue would be dropped.
        _ = Loom.Instance;
        (_inUse, UniqueId) = (false, uniqueId);
        _ifReconnect = reconnectWhenKickOff;
        var socket = _socket = new SocketConnect(uniqueId);
        socket.OnOpen += () => WhileHeld(socket, OnOpen);
        socket.OnOpenFailed += () => WhileHeld(socket, OnOpenFailed);
        socket.OnKickedOff += () => WhileHeld(socket, OnKickedOff);
        socket.OnMessage += received =>
        {
            WhileHeld(socket, () =>
            {
                // A socket's answers change the player's state as the web's do, before any receiver sees them.
                foreach (var change in received.Changes)
                    GameUtils.HandelResponse.HandleResponse_CommonDataInternal(change);
                if (received.Message is { } message)
                    MessageRouter.Instance.DispatchMsg(message);
            });
            // A broken message is no answer: it settles no hold.
            if (received.Message is null)
                return;
            // One message settles one hold: a heartbeat's answer must not let the clock run on while a request's answer is
            // still on its way, or that answer's real-time delay becomes seconds of the game's time.
            if (_awaited.TryDequeue(out var settle))
                settle();
            Counted(Interlocked.Increment(ref _received));
        };
        socket.OnLog += (type, text) => Loom.QueueOnMainThread(() => OnLog(type, text));
    }

    /// <param name="url">"host:port". Anything else is a failure to open.</param>
    public void Connect(string url)
    {
        if (_socket == null || _inUse)
            return;

        _hostUrl = url;
        _inUse = true;
        Application.PacedByRealTime = PeersInRealTime;
        Diagnostics.Trace($"{UniqueId} Socket Begin Connect: {url}");
        if (url.Split(':') is [{ Length: > 0 } host, var digits] && ushort.TryParse(digits, out ushort port))
        {
            // A windowless game holds its clock until the connection opens or fails, as one to this machine does at once.
            // Settled after the connection's own handlers, which queue the outcome for the main thread.
            var settle = Hold(OpenHoldMilliseconds);
            _socket.OnOpen += settle;
            _socket.OnOpenFailed += settle;
            _socket.Connect(host, port);
        }
        else
            WhileHeld(_socket, OnOpenFailed);
    }

    /// <summary>Closes the connection if it bears this name. The three callbacks go even if it does not.</summary>
    public void Disconnect(string uniqueId)
    {
        if (_socket == null)
            return;

        if (_socket.UniqueId == uniqueId && _inUse)
        {
            Release();
            Diagnostics.Trace($"{UniqueId} Socket Closed");
            if (MessageRouter.IsHaveInstance)
                MessageRouter.Instance.UnRegisterAllCallBack();
        }

        OnSocketOpen = OnSocketOpenFaild = OnSocketKickOff = null;
    }

    /// <summary>Connects anew under the same name, keeping the callbacks and the router's handlers.</summary>
    public void Reconnect()
    {
        Release();
        Init(UniqueId, reconnectWhenKickOff: true);
        Connect(_hostUrl);
    }

    public void Send(byte[] bytes)
    {
        if (_socket?.Send(bytes) == true)
            Interlocked.Increment(ref _sent);
    }

    private void Counted(long received)
    {
        lock (_awaitedCounts)
        {
            for (int i = _awaitedCounts.Count - 1; i >= 0; i--)
                if (_awaitedCounts[i] is var (count, settle) && count <= received)
                {
                    settle();
                    _awaitedCounts.RemoveAt(i);
                }
        }
    }

    /// <summary>Holds a windowless game's clock until the returned action runs, or for that long in real time at most.</summary>
    private static Action Hold(int milliseconds)
    {
        var settle = Application.Owe();
        Task.Delay(milliseconds).ContinueWith(static (_, settle) => ((Action)settle!)(), settle, TaskScheduler.Default);
        return settle;
    }

    private static void OnLog(SocketLogType type, string text)
    {
        switch (type)
        {
            case SocketLogType.Error:
                Diagnostics.Report(Problem.Error, text);
                break;
            case SocketLogType.Warning:
                Diagnostics.Report(Problem.Warning, text);
                break;
            default:
                Diagnostics.Trace(text);
                break;
        }
    }

    /// <summary>Queues a step for the main thread. A late event of a closed connection must not reach the next one's owner.</summary>
    private void WhileHeld(SocketConnect socket, Action step) => Loom.QueueOnMainThread(() =>
    {
        if (_socket == socket)
            step();
    });

    private void Release()
    {
        _socket?.ShutDown(SocketConnect.OrderlyClose);
        _socket = null;
        _inUse = false;
        Application.PacedByRealTime = false;
    }

    private void OnOpen()
    {
        Diagnostics.Trace($"{UniqueId} Socket Connected");
        OnSocketOpen?.Invoke();
    }

    /// <summary>The spent connection stays held until the next <see cref="Init"/> replaces it, and tells of it.</summary>
    private void OnOpenFailed()
    {
        _inUse = false;
        Application.PacedByRealTime = false;
        Diagnostics.Trace($"{UniqueId} Socket Connect Failed");
        OnSocketOpenFaild?.Invoke();
    }

    private void OnKickedOff()
    {
        OnLog(SocketLogType.Error, $"{UniqueId} Socket Kicked Off");
        if (_ifReconnect)
            Reconnect();
        else
            Release();
        OnSocketKickOff?.Invoke();
    }
}
