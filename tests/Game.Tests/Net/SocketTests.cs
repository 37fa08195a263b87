/*
 * Drives the socket client from both ends: the game's manager and service on one side, a raw
 * socket accepted from a loopback listener on the other. Connect sets handlers that write short
 * words into _heard, and Open also waits for the opening and accepts the peer. A test then sends
 * bytes through _peer and checks the words with Hear, which runs the game's frames while it waits.
 * Tests of the wait inside a single frame use Game.Step instead, and the interrupted close works
 * on a SocketConnect of its own, without the manager.
 */
using System.Net;
using System.Net.Sockets;
using Google.Protobuf;

namespace Corvane.Game.Tests.Net;

/// <summary>The socket client against a real peer on loopback. Waits end on their condition; the limit only stops a hang.</summary>
public sealed class SocketTests : NetTest, IDisposable
{
    private const string Name = "PVP ROOM";
    private const int HangMilliseconds = 60_000;

    /// <summary>
    /// Port 0 lets the system choose a free port, so the tests read the address from LocalEndpoint.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Everything the handlers were told, in order. Hear empties it after each check, so a late or
    /// repeated word fails the next one.
    /// </summary>
    private readonly List<string> _heard = [];
    private Socket _peer = null!;

    public SocketTests() => _listener.Start();

    private static SocketManager Manager => SocketManager.Instance;

    private static SocketService Service => SocketService.Instance;

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here. The base
    /// class's clean-up then runs only because this method calls it.
    /// </summary>
    void IDisposable.Dispose()
    {
        _listener.Dispose();
        Dispose();
    }

    [Fact]
    public void SplitMergedAndBrokenFramesKeepTheStreamInStep()
    {
        Open();
        byte[] split = Answer(4);
        // Ids and lengths are stored low byte first. 0x03ED is 1005, which has no message; 0x03EA
        // is 1002, but its one-byte body 0x80 announces another varint byte that never comes. Both
        // must be passed over by their length, or the answer 3 behind them would be lost.
        byte[] unknown = [0xED, 0x03, 1, 0, 9];
        byte[] broken = [0xEA, 0x03, 1, 0, 0x80];

        // The first write ends inside a header, after the two id bytes of answer 4. The next one
        // ends a byte short of answer 5, so 4 must be heard while 5 is still held back.
        Write([.. Answer(0), .. unknown, .. broken, .. Answer(3), .. split[..2]]);
        Hear("0", "3");
        Write([.. split[2..], .. Answer(5)[..^1]]);
        Hear("4");
        _peer.Send(Answer(5)[^1..]);
        Hear("5");

        Assert.Collection(Diagnostics.Take(),
            entry => Assert.Contains("Unknown Message Id = 1005", entry.Message),
            entry => Assert.Contains("TCP Serialize Error: id = 1002", entry.Message));
    }

    [Fact]
    public void HostileLengthsNeitherFillTheBufferNorHideTheEnd()
    {
        Open();
        // The length 0xFFFF announces 65535 bytes, and that many follow, so each frame is complete
        // at 65539 bytes, with a body that cannot be parsed. Twenty of them exceed 1.3 million
        // bytes.
        byte[] longest = [0xEA, 0x03, .. Enumerable.Repeat((byte)0xFF, 2 + ushort.MaxValue)];
        for (int i = 0; i < 20; i++)
            _peer.Send(longest);
        // The last frame stops after 100 bytes and is never finished; the close behind it must
        // still be noticed.
        Write([.. Answer(8), .. longest[..100]]);
        _peer.Close();

        Until(() => _heard.Count == 2);
        // Sorted before comparing, because the message and the end of the connection may be heard
        // in either order.
        Assert.Equal(["8", "kicked"], _heard.Order());
        Assert.Equal(SocketConnectState.NotConnect, Manager.ConnectState);
        ForgiveErrors();
    }

    [Fact]
    public void EachHeartbeatIsAnsweredOnce()
    {
        Open();
        Service.SendMatchHeartBeat(_ => _heard.Add("match"));
        Service.SendGameHeartBeat(_ => _heard.Add("game"));
        // Two frames with empty bodies: id 0x03EF (1007) for the match heartbeat, then 0x07D3
        // (2003) for the game's.
        Assert.Equal([0xEF, 0x03, 0, 0, 0xD3, 0x07, 0, 0], Read(8));

        // The second HeartbeatResponse finds its callback already used. Were the callback kept,
        // "match" would be heard twice before "game".
        Push(new HeartbeatResponse(), new HeartbeatResponse(), new HeatBeatResponse());
        Hear("match", "game");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADroppedRoomReconnectsWithItsHandlers(bool reset)
    {
        Open(reconnect: true);
        // Lingering for zero seconds makes the close a reset; without lingering it is an ordinary
        // end of stream. The client must reconnect after both.
        _peer.LingerState = new LingerOption(reset, 0);
        _peer.Close();
        Hear("kicked", "open");

        using var second = _listener.AcceptSocket();
        // Nothing was registered again after the drop, so hearing 6 shows that the receiver from
        // the first connection still works.
        second.Send(Answer(6));
        Hear("6");
        ForgiveErrors();
    }

    [Fact]
    public void ANewConnectionClosesTheLastAndDropsItsHandlers()
    {
        Open();
        // Open replaces _peer, so the first socket is kept here to see its end: a Receive of 0
        // bytes is an orderly close.
        using var first = _peer;
        Open();
        Assert.Equal(0, first.Receive(new byte[1]));
        Assert.Contains("Last Socket Not Shut Down", Assert.Single(Diagnostics.Take()).Message);

        // A name other than the open connection's must leave it alone, so both answers still
        // arrive. Each is heard once, although Connect has registered the receiver twice: the
        // second Init dropped the first.
        Manager.Disconnect("another");
        Write([.. Answer(1), .. Answer(2)]);
        Hear("1", "2");
        Manager.Disconnect(Name);
        Assert.Equal(0, _peer.Receive(new byte[1]));
    }

    /// <summary>
    /// Port zero, a port above 65535 and a missing port. Each ends in the failure handler and in
    /// NotConnect, even with reconnecting switched on.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:0")]
    [InlineData("127.0.0.1:70000")]
    [InlineData("127.0.0.1")]
    public void ABadAddressFailsToOpen(string url)
    {
        Connect(url, reconnect: true);
        Hear("failed");
        Assert.Equal(SocketConnectState.NotConnect, Manager.ConnectState);
    }

    [Fact]
    public void AConnectionThatFailedToOpenStaysHeldUntilTheNextOne()
    {
        Connect("127.0.0.1:0", reconnect: false);
        Hear("failed");
        Assert.Equal(SocketConnectState.NotConnect, Manager.ConnectState);

        // Disconnect clears the handlers of the failed connection but does not let go of it, so
        // the next Init still reports it as not shut down.
        Manager.Disconnect(Name);
        Assert.Null(Manager.OnSocketOpenFaild);
        Manager.Init(Name, reconnectWhenKickOff: false);
        Assert.Equal($"Last Socket Not Shut Down: {Name}", Assert.Single(Diagnostics.Take()).Message);
    }

    /// <summary>
    /// Code 7 reaches the request's own callback. Codes 1 and 102 raise a room event in its place,
    /// and the callback stays silent.
    /// </summary>
    [Theory]
    [InlineData(7, "answer")]
    [InlineData(1, "destroyed")]
    [InlineData(102, "elsewhere")]
    public void OnlyTheRoomsRefusalsReplaceTheAnswer(uint code, string outcome)
    {
        Open();
        EventManager.Dispatcher.AddReceiver(EventType.RoomDestroyed, _ => _heard.Add("destroyed"));
        EventManager.Dispatcher.AddReceiver(EventType.HasEnterOtherRoom, _ => _heard.Add("elsewhere"));
        // The frame's length field has two bytes, so 70000 does not fit. The request must throw
        // before it writes anything or keeps its callback: the next bytes read belong to the
        // second request.
        Assert.Throws<ArgumentOutOfRangeException>(() => Service.SendPVPRoundOpeRequest(new byte[70_000], _ => _heard.Add("too long")));
        Service.SendPVPRoundOpeRequest([9], _ => _heard.Add("answer"));
        Assert.Equal(SocketService.ToByteArray(new PVPRoundOpeRequest { Data = ByteString.CopyFrom(9) }), Read(7));

        // The MatchResponse marks the end: once its "0" is heard, anything else the first message
        // caused would stand before it.
        Push(new PVPRoundOpeResponse { Code = code }, new MatchResponse());
        Hear(outcome, "0");
    }

    /// <summary>
    /// A body's length leads it in the frame. Without an open connection each request is dropped, yet written down after the
    /// connection's name, all but the room's heartbeat.
    /// </summary>
    [Fact]
    public void AClosedConnectionDropsEveryRequestButStillWritesItDown()
    {
        // 0x1773 is the id 6003, then comes the length 2, then the body: the tag 0x08 and the
        // value 5.
        Assert.Equal([0x73, 0x17, 0x02, 0x00, 0x08, 0x05], SocketService.ToByteArray(new TurnCardRequest { CardIndex = 5 }));
        // Init without Connect gives the manager a name but no open connection.
        Manager.Init(Name, reconnectWhenKickOff: false);
        long sent = Manager.Sent;
        List<string> traced = [];
        void Note(Problem? kind, string line)
        {
            if (kind is null && line.StartsWith(Name, StringComparison.Ordinal))
                traced.Add(line);
        }

        Diagnostics.Logged += Note;
        try
        {
            Service.SendGameHeartBeat(null);
            Service.SendMatchHeartBeat(null);
            Service.SendFlipTurnCardRequest(5);
            Service.SendPVPStepEndRequest(1, null, null);
        }
        finally
        {
            Diagnostics.Logged -= Note;
        }

        // The only heartbeat line comes from the match heartbeat, as the room's leaves none. Sent
        // stays the same, so the other lines record requests that were not sent.
        Assert.Equal([$"{Name} Send Heart Beat", $"{Name} Send FlipTurnCard Request", $"{Name} Send PVP Step End Request"], traced);
        Assert.Equal(sent, Manager.Sent);
    }

    [Fact]
    public void TheCardRoomsFirstPushSettlesTheEntry()
    {
        Open();
        Service.SendFlipPVPRoomRequest(_ => _heard.Add("entered"), () => _heard.Add("refused"));
        // The error settles the entry, so the room push after it must no longer call "entered"; it
        // only leaves a diagnostic.
        Push(new PushCardRoomError(), new PushCardPVPEnterRoom(), new MatchResponse());
        Hear("refused", "0");
        Assert.Contains("Flip PVP", Assert.Single(Diagnostics.Take()).Message);
    }

    [Fact]
    public void AWindowlessFrameWaitsForTheOpeningAndForEveryMessageAwaited()
    {
        // The host holds its clock until the connection has opened, then until both messages have come, the second well
        // after the first; the router hands on one message each two frames.
        Connect($"{_listener.LocalEndpoint}", reconnect: false);
        // Connect is used without Open, whose polling would run as many frames as needed and hide
        // a frame that did not wait.
        _peer = _listener.AcceptSocket();
        Game.Step();
        Assert.Equal(["open"], _heard);
        _heard.Clear();

        // The target is a total, taken before the first write, so a message that arrives early
        // still counts.
        Manager.AwaitReceived(Manager.Received + 2);
        Write(Answer(1));
        _ = Task.Run(async () =>
        {
            await Task.Delay(200);
            Write(Answer(2));
        });
        Game.Step(4);
        Assert.Equal(["1", "2"], _heard);
    }

    [Fact]
    public void AWindowlessFrameWaitsUntilTheDroppedConnectionHasEnded()
    {
        // The server's close reaches the socket's threads in real time; the first frame after it already hears the end.
        Open();
        _peer.Close();
        // Without this the single step could run before the close was noticed, and nothing would
        // be heard.
        Manager.AwaitEnd($"{_listener.LocalEndpoint}");
        Game.Step();
        Assert.Equal(["kicked"], _heard);
        Assert.Equal(SocketConnectState.NotConnect, Manager.ConnectState);
        ForgiveErrors();
    }

    [Fact]
    public void OneMessageSettlesOneAwaitedAnswer()
    {
        // Two requests are out; the first one's answer must not let the clock run on while the second's is still coming.
        Connect($"{_listener.LocalEndpoint}", reconnect: false);
        _peer = _listener.AcceptSocket();
        Game.Step();
        _heard.Clear();

        // One call for each request. If answer 1 settled both, the four frames would be over long
        // before answer 2 is written 200 ms later.
        Manager.AwaitAnswer();
        Manager.AwaitAnswer();
        Write(Answer(1));
        _ = Task.Run(async () =>
        {
            await Task.Delay(200);
            Write(Answer(2));
        });
        Game.Step(4);
        Assert.Equal(["1", "2"], _heard);
    }

    [Fact]
    public void ASocketAnswerChangesThePlayerBeforeItsReceiverHearsIt()
    {
        // No socket message carries the record in binary yet, so one that the router does not deliver brings it.
        Open();
        // A second receiver beside the one from Connect. Both hear the same message in the order
        // they were registered: first its code 0, then the gold, already 777.
        MessageRouter.Instance.RegisterCallBack<MatchResponse>(_ => _heard.Add($"{Player.Gold}"));
        Push(new PVPGetRankRewardResponse { CommonData = Coins(777) }, new MatchResponse());
        Hear("0", "777");
        Assert.Contains("Undefined Message", Assert.Single(Diagnostics.Take()).Message);
    }

    [Fact]
    public void CommonDataThatArrivedWholeIsTakenEvenWhenTheRestOfItsMessageIsBroken()
    {
        Open();
        MessageRouter.Instance.RegisterCallBack<MatchResponse>(_ => _heard.Add($"{Player.Gold}"));
        byte[] frame = SocketService.ToByteArray(new PVPGetRankRewardResponse { CommonData = Coins(777) });
        // A tag whose varint never ends, after the whole record.
        int length = frame.Length - 4 + 1;
        // Rebuilds the frame with the same id, a length one greater and the extra byte at the end
        // of the body. The length must count that byte, or it would be taken for the start of the
        // next frame.
        Write([frame[0], frame[1], (byte)length, (byte)(length >> 8), .. frame[4..], 0x80, .. SocketService.ToByteArray(new MatchResponse())]);
        Hear("0", "777");
        Assert.Contains("TCP Serialize Error", Assert.Single(Diagnostics.Take()).Message);
    }

    [Fact]
    public void WhileSomeoneListensEveryReadAndMessageIsTraced()
    {
        List<string> traced = [];
        void Note(Problem? kind, string line)
        {
            if (kind is null)
                lock (traced)
                    traced.Add(line);
        }

        Open();
        Diagnostics.Logged += Note;
        try
        {
            Write(Answer(1));
            Hear("1");
            Until(() =>
            {
                lock (traced)
                    return traced.Any(line => line.EndsWith("Receive Message Id = 1002", StringComparison.Ordinal))
                        && traced.Any(line => line.EndsWith($"Receive:{Answer(1).Length}", StringComparison.Ordinal));
            });
        }
        finally
        {
            Diagnostics.Logged -= Note;
        }
    }

    /// <param name="gateHeld">Whether the closer, interrupted before it starts, first waits for another thread to let go of
    /// the gate: without that the interrupt only sometimes lands on a wait before the joins, in the socket's close.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInterruptedCloseStillClosesTheConnection(bool gateHeld)
    {
        // The first pair parks the handle thread inside OnOpen until release is set; the second
        // parks the holder inside the gate until letGo is set.
        using var opened = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        List<string> errors = [];
        bool closed = false;
        Exception? thrown = null;
        var connection = new SocketConnect("close");
        connection.OnLog += (kind, line) =>
        {
            if (kind == SocketLogType.Error)
                lock (errors)
                    errors.Add(line);
        };
        connection.OnClose += () => closed = true;
        // The handle thread stays busy with the opening, so the close has to wait for it.
        connection.OnOpen += () =>
        {
            opened.Set();
            release.Wait(HangMilliseconds);
        };
        var endpoint = (IPEndPoint)_listener.LocalEndpoint;
        connection.Connect(endpoint.Address.ToString(), endpoint.Port);
        Assert.True(opened.Wait(HangMilliseconds));

        var holder = new Thread(() =>
        {
            lock (connection.Gate)
            {
                holding.Set();
                letGo.Wait(HangMilliseconds);
            }
        });
        var closer = new Thread(() =>
        {
            // An interrupt on a running thread stays pending and is thrown at its next blocking
            // wait, which here falls inside ShutDown.
            Thread.CurrentThread.Interrupt();
            try
            {
                connection.ShutDown(SocketConnect.OrderlyClose);
            }
            catch (Exception e)
            {
                thrown = e;
            }
        });
        bool logged = false;
        try
        {
            if (gateHeld)
            {
                holder.Start();
                holding.Wait();
            }

            closer.Start();
            // The gate is let go once the closer waits for it, or has given up.
            if (gateHeld)
                Assert.True(SpinWait.SpinUntil(() => (closer.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0, HangMilliseconds));
            letGo.Set();
            // A close that threw ends before it could log, as the handle thread holds up the joins until it is released.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                lock (errors)
                    logged = errors.Any(line => line.StartsWith("Socket close : Thread Close : ", StringComparison.Ordinal));
                return logged || !closer.IsAlive;
            }, HangMilliseconds));
        }
        finally
        {
            // Set again in case an assertion failed earlier, so that no thread stays parked. The
            // joins also make sure the closer's results are written before they are checked.
            letGo.Set();
            release.Set();
            closer.Join(HangMilliseconds);
            if (gateHeld)
                holder.Join(HangMilliseconds);
        }

        Assert.Null(thrown);
        Assert.True(logged);
        Assert.True(closed);
        Assert.Equal(SocketConnectState.NotConnect, connection.ConnectState);
    }

    /// <summary>
    /// The code serves as the message's label in _heard. Code 0 is the default value.
    /// </summary>
    private static byte[] Answer(uint code) => SocketService.ToByteArray(new MatchResponse { Code = code });

    private void Connect(string url, bool reconnect)
    {
        Manager.Init(Name, reconnect);
        Manager.Connect(url);
        // The handlers are set after the call to Connect, which works because the outcome is told
        // in a later frame, even for an address that fails at once.
        Manager.OnSocketOpen = () => _heard.Add("open");
        Manager.OnSocketOpenFaild = () => _heard.Add("failed");
        Manager.OnSocketKickOff = () => _heard.Add("kicked");
        MessageRouter.Instance.RegisterCallBack<MatchResponse>(body => _heard.Add($"{((MatchResponse)body.Msg).Code}"));
    }

    private void Open(bool reconnect = false)
    {
        Connect($"{_listener.LocalEndpoint}", reconnect);
        Hear("open");
        // Accepting after the client has heard "open" works because the system completes a
        // connection while it waits in the listener's queue.
        _peer = _listener.AcceptSocket();
        _peer.ReceiveTimeout = _peer.SendTimeout = HangMilliseconds;
    }

    private void Write(byte[] bytes) => _peer.Send(bytes);

    private void Push(params IMessageExtention[] messages) => Write([.. messages.SelectMany(SocketService.ToByteArray)]);

    private byte[] Read(int count)
    {
        byte[] bytes = new byte[count];
        // The stream does not own the socket, so disposing it leaves _peer open for further reads.
        using var stream = new NetworkStream(_peer);
        stream.ReadExactly(bytes);
        return bytes;
    }

    private void Hear(params string[] expected)
    {
        // Waits for at least as many words as expected, then compares the whole list, so a surplus
        // word already heard fails too.
        Until(() => _heard.Count >= expected.Length);
        Assert.Equal(expected, _heard);
        _heard.Clear();
    }

    /// <summary>
    /// Each try runs the game a little, since handlers are called from its frames. The limit counts
    /// real time, not game time.
    /// </summary>
    private void Until(Func<bool> done) => Assert.True(SpinWait.SpinUntil(() =>
    {
        Game.Run(0.05f);
        return done();
    }, HangMilliseconds));
}
