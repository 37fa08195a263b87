using System.Security.Cryptography;

namespace Corvane.Services;

/// <summary>
/// The card rooms: each runs one card-flip duel between two matched players, or a player and the room's robot. The room
/// deals, judges every turned card, times the rounds, plays the hits and names the winner; the clients only show it.
/// </summary>
public sealed class CardRoomServer(Backend backend, int port = 0) : FrameListener(backend, port)
{
    /// <summary>Room errors: no room for this token and login, and an entry into a duel that has begun.</summary>
    public const int NoRoom = 1004, Running = 1006;

    private readonly Dictionary<string, CardRoom> _rooms = [];
    private readonly List<CardRoom> _pulsed = [];

    /// <summary>How long the room waits for an entry or for a client's animation before it goes on.</summary>
    public TimeSpan WaitLimit { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The chance, in ten-thousandths, that a robot remembers a card it sees.</summary>
    public int RobotRecall { get; set; } = 7000;

    /// <summary>Raised under the server's lock when a room has ended, with the room's token.</summary>
    public event Action<string>? Ended;

    /// <summary>Opens a room for a match; its robot, if any, is the second player.</summary>
    internal string Open(MatchUserDto first, MatchUserDto second, int activityId, ulong seed)
    {
        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        lock (Gate)
            _rooms[token] = new CardRoom(this, token, [first, second], activityId, seed);
        return token;
    }

    /// <summary>Whether a player is in a room that has not ended.</summary>
    public bool IsPlaying(int userId)
    {
        lock (Gate)
            return _rooms.Values.Any(room => !room.IsOver && room.IsMember(userId));
    }

    internal new DateTimeOffset Now => base.Now;

    internal void Settled(string token) => Ended?.Invoke(token);

    protected override void Receive(Link link, IMessageExtention message)
    {
        switch (message)
        {
            case HeartBeatRequest:
                link.Send(new HeatBeatResponse());
                return;
            case EnterCardRoomRequest enter:
                Enter(link, enter);
                return;
        }
        if (RoomOf(_rooms, link) is { IsOver: false } live)
            live.Handle(link, message);
    }

    protected override void Closed(Link link)
    {
        foreach (var room in _rooms.Values.Where(room => room.Has(link)).ToList())
            room.Left(link);
    }

    protected override void Pulse() => PulseRooms(_rooms, _pulsed);

    private void Enter(Link link, EnterCardRoomRequest enter)
    {
        // The login must be live and belong to a player of this very match.
        if (Holder(enter.AccessToken) is not { } user || !_rooms.TryGetValue(enter.RoomId, out var room) || !room.IsMember(user))
        {
            link.Send(new PushCardRoomError { Code = NoRoom });
            return;
        }
        if (!room.CanEnter(user))
        {
            link.Send(new PushCardRoomError { Code = Running });
            return;
        }
        link.UserId = user;
        room.Enter(link, user);
    }
}
