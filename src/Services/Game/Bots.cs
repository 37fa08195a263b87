using System.Security.Cryptography;
using System.Text;

namespace Corvane.Services;

/// <summary>
/// One of the other players that this install makes up. <see cref="Strength"/> says how it compares with the player it is set
/// against, in ten-thousandths: its loadout is the player's scaled by it.
/// </summary>
public sealed record Bot(int UserId, string Name, int Portrait, int Frame, int Strength, string InviteCode)
{
    /// <summary>A loadout near the player's: the player's attack and HP scaled by this bot's strength.</summary>
    public (long Attack, long Hp) Near(long attack, long hp) => (attack * Strength / 10000, hp * Strength / 10000);

    public UserInfoDto ToDto() => new() { UserId = (ulong)UserId, NickName = Name, Avatar = Portrait.ToString(), AvatarFrame = (uint)Frame };
}

/// <summary>
/// The other players of this install: a fixed set of bots made from a seed of the install, so that they are the same after a
/// restart and differ between installs, unless a run's seed stands in for it. They are never stored; each is made again from its number. Their ids lie above every
/// player's and below 2^31, as clients compare user ids as 32-bit numbers.
/// </summary>
public static class Bots
{
    public const int FirstId = 2_000_000_000, Count = 4096;

    private static readonly string[] Starts = ["Ash", "Bri", "Cal", "Dor", "El", "Fen", "Gal", "Hal", "Ira", "Jun", "Kes", "Lor", "Mai", "Nor", "Ori", "Pel", "Quin", "Ros", "Sel", "Tam", "Ul", "Ves", "Wyn", "Yar", "Zel"];
    private static readonly string[] Ends = ["a", "an", "ec", "en", "eth", "is", "ik", "o", "on", "or", "ra", "ric", "sa", "ter", "us", "wen", "y", "yn"];
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int PortraitType = 1, FrameType = 0;

    /// <summary>The bot with this user id; null for an id outside the seeded set.</summary>
    public static Bot? Find(Backend backend, int userId) =>
        userId is >= FirstId and < FirstId + Count ? Make(backend, userId - FirstId) : null;

    /// <summary>Whether a user id is one of the bots' (also one beyond the seeded set, which is then no one).</summary>
    public static bool IsBot(int userId) => userId >= FirstId;

    /// <summary>
    /// <paramref name="size"/> different bots for one group: the same family, period and key give the same bots, in the same order.
    /// </summary>
    public static IReadOnlyList<Bot> Group(Backend backend, string family, long period, long key, int size)
    {
        var stream = new Stream(Seed(backend, $"group/{family}/{period}/{key}"));
        var chosen = new List<int>();
        while (chosen.Count < Math.Min(size, Count))
            if (stream.Next(Count) is var index && !chosen.Contains(index))
                chosen.Add(index);
        return [.. chosen.Select(index => Make(backend, index))];
    }

    /// <summary>A number from 0 to <paramref name="maxExclusive"/> − 1 that stays the same for a bot and a purpose.</summary>
    public static int Roll(Backend backend, Bot bot, string purpose, int maxExclusive) =>
        new Stream(Seed(backend, $"roll/{bot.UserId}/{purpose}")).Next(maxExclusive);

    private static Bot Make(Backend backend, int index)
    {
        var stream = new Stream(Seed(backend, $"bot/{index}"));
        string name = Starts[stream.Next(Starts.Length)] + Ends[stream.Next(Ends.Length)] + (stream.Next(3) == 0 ? (10 + stream.Next(90)).ToString() : "");
        int portrait = Choose(backend, PortraitType, stream, 5100001), frame = Choose(backend, FrameType, stream, 5000001);
        int strength = 7000 + stream.Next(6001);
        string code = new([.. Enumerable.Range(0, 8).Select(_ => CodeLetters[stream.Next(CodeLetters.Length)])]);
        return new Bot(FirstId + index, name, portrait, frame, strength, code);
    }

    // Bots wear what any player may wear from the start.
    private static int Choose(Backend backend, int type, Stream stream, int fallback)
    {
        int[] free = [.. backend.Tables.All<TablePortrait>().Where(row => row.Type == type && row.Condition is []).Select(row => row.id)];
        return free.Length == 0 ? fallback : free[stream.Next(free.Length)];
    }

    // The install's salt never leaves it; only a digest of it seeds the bots.
    private static ulong Seed(Backend backend, string purpose) =>
        BitConverter.ToUInt64(SHA256.HashData(Encoding.UTF8.GetBytes($"{backend.DrawSalt}/bots/{purpose}")));

    private sealed class Stream(ulong state)
    {
        public int Next(int maxExclusive)
        {
            ulong z = state += 0x9E3779B97F4A7C15;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            return maxExclusive <= 1 ? 0 : (int)((((z ^ (z >> 31)) >> 32) * (ulong)maxExclusive) >> 32);
        }
    }
}
