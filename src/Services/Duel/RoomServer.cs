using System.Security.Cryptography;
using Google.Protobuf;

namespace Corvane.Services;

/// <summary>
/// The duel rooms: a relay and pacer between the two clients of a duel, or the one client of a duel with a bot. It runs no
/// simulation; it hands out the seed and the order of the rounds, passes the acting client's steps and operations to the other
/// client, releases each step once every client has ended it, compares the snapshots of a round, and settles the end.
/// </summary>
public sealed class RoomServer(Backend backend, int port = 0) : FrameListener(backend, port)
{
    /// <summary>Answer codes of the room: the room is gone, the user is in another room, the request is out of turn.</summary>
    public const uint Gone = 1, InOtherRoom = 102, OutOfTurn = 103;

    private readonly Dictionary<string, Room> _rooms = [];
    private readonly List<Room> _pulsed = [];

    /// <summary>The rounds at which two clients' snapshots differed, by room; for tests and tools.</summary>
    public List<(string Room, uint Round)> Mismatches { get; } = [];

    /// <summary>How many times two clients' snapshots were held side by side, at a step's end or a round's.</summary>
    public int Comparisons { get; private set; }

    /// <summary>
    /// Every snapshot that a client reported, at a step's end or a round's, in order, once a test or tool has set a list here;
    /// a server that runs for long keeps none.
    /// </summary>
    public List<ByteString>? Snapshots { get; set; }

    /// <summary>
    /// Raised under the server's lock when a room has ended, with the room's token, how the duel ended and each player's kills
    /// as the room counted them, by user id.
    /// </summary>
    public event Action<string, PVPResultType, IReadOnlyDictionary<ulong, uint>>? Ended;

    /// <summary>Raised under the server's lock when a room has ended without a result, its two clients' boards having differed.</summary>
    public event Action<string>? Broken;

    public TimeSpan OfflineLimit { get; set; } = TimeSpan.FromSeconds(30);
    public TimeSpan WaitLimit { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Opens a room for two matched players; a bot's rounds are played by the other player's client. The first room of a process
    /// starts compiling the rooms' code while its clients load.
    /// </summary>
    internal string Open(MatchUserDto first, MatchUserDto second, int seed, bool firstActsFirst, int roundsEach, DuelBoard board)
    {
        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        _ = RoomCode.Ready();
        lock (Gate)
            _rooms[token] = new Room(this, token, [first, second], seed, firstActsFirst, roundsEach, board);
        return token;
    }

    /// <summary>Whether a player is in a room that has not ended.</summary>
    public bool IsPlaying(int userId)
    {
        lock (Gate)
            return LiveRoomOf(userId) is not null;
    }

    protected override void Receive(Link link, IMessageExtention message)
    {
        switch (message)
        {
            case HeartBeatRequest:
                link.Send(new HeatBeatResponse());
                return;
            case EnterPVPRoomRequest enter:
                Enter(link, enter);
                return;
        }

        // A room that has ended with a result is not lost to its players: what their clients still send while the result
        // shows (the turn's countdown running out, say) is only out of turn. Code 1 would bury the result under the notice
        // of a closed room.
        var room = link.UserId is not null ? RoomOf(_rooms, link) : null;
        if (room is null || room.IsOver)
        {
            if (AnswerTo(message, room is null || room.IsBroken ? Gone : OutOfTurn) is { } answer)
                link.Send(answer);
            return;
        }
        room.Handle(link, message);
    }

    protected override void Closed(Link link)
    {
        foreach (var room in _rooms.Values.Where(room => room.Has(link)))
            room.Left(link);
    }

    protected override void Pulse() => PulseRooms(_rooms, _pulsed);

    internal new DateTimeOffset Now => base.Now;

    internal void Compared(string token, uint round, bool equal)
    {
        Comparisons++;
        if (!equal)
            Mismatches.Add((token, round));
    }

    internal void Keep(ByteString snapshot) => Snapshots?.Add(snapshot);

    internal void Settled(string token, PVPResultType type, IReadOnlyDictionary<ulong, uint> kills) => Ended?.Invoke(token, type, kills);

    internal void Broke(string token) => Broken?.Invoke(token);

    /// <summary>The answer of a room request with a code, which the client reads as a refusal only for 1 and 102.</summary>
    internal static IMessageExtention? AnswerTo(IMessageExtention request, uint code) => request switch
    {
        EnterPVPRoomRequest => new EnterPVPRoomResponse { Code = code },
        StartPVPAnimationEndRequest => new StartPVPAnimationEndResponse { Code = code },
        PVPRoundSyncRequest => new PVPRoundSyncResponse { Code = code },
        PVPRoundOpeRequest => new PVPRoundOpeResponse { Code = code },
        PVPRoundEndRequest => new PVPRoundEndResponse { Code = code },
        PVPRoleDeadRequest => new PVPRoleDeadResponse { Code = code },
        PVPRoundStepStartRequest => new PVPRoundStepStartResponse { Code = code },
        PVPRoundStepEndRequest => new PVPRoundStepEndResponse { Code = code },
        PVPRoleSurrenderRequest => new PVPRoleSurrenderResponse { Code = code },
        _ => null,
    };

    private Room? LiveRoomOf(int userId) => _rooms.Values.FirstOrDefault(room => !room.IsOver && room.IsMember(userId));

    private void Enter(Link link, EnterPVPRoomRequest enter)
    {
        // A token that no one holds, like a stranger to the room, is told that there is no room for it.
        if (Holder(enter.AccessToken) is not { } user || !_rooms.TryGetValue(enter.RoomId, out var room) || !room.IsMember(user))
        {
            link.Send(new EnterPVPRoomResponse { Code = Gone });
            return;
        }
        if (LiveRoomOf(user) is { } other && other != room)
        {
            link.Send(new EnterPVPRoomResponse { Code = InOtherRoom });
            return;
        }
        if (room.IsOver)
        {
            link.Send(new EnterPVPRoomResponse { Code = Gone });
            return;
        }
        link.UserId = user;
        room.Enter(link, user);
    }
}
