using System.Security.Cryptography;
using System.Text;

namespace Corvane.Services;

/// <summary>
/// The account's own random stream. Every draw on the server takes from it and it is saved with the account, so a seed
/// replays the same draws, also across a restart. Pity counters live beside it, by family.
/// </summary>
public sealed class Draws(Player player, string salt)
{
    private const ulong Golden = 0x9E3779B97F4A7C15;

    private Stream Saved => player.State<Stream>();

    /// <summary>Where the stream stands, by which tools tell whether two copies of an account have drawn alike.</summary>
    public ulong Position => Saved.State;

    /// <summary>Starts the stream again from a seed, as tests and tools do.</summary>
    public void Reseed(ulong seed) => (Saved.State, Saved.Seeded) = (seed, true);

    /// <summary>0 to <paramref name="maxExclusive"/> − 1; 0 when the range is empty.</summary>
    public int Next(int maxExclusive) => maxExclusive <= 1 ? 0 : (int)(((NextBits() >> 32) * (ulong)maxExclusive) >> 32);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + Next(maxExclusive - min);

    /// <summary>True with the chance given in ten-thousandths.</summary>
    public bool Chance(int inTenThousand) => Next(10000) < inTenThousand;

    /// <summary>An item by weight; <paramref name="none"/> when no item has a positive weight.</summary>
    public T? Pick<T>(IReadOnlyList<T> items, Func<T, int> weight, T? none = default)
    {
        long total = items.Sum(item => (long)Math.Max(weight(item), 0));
        if (total <= 0)
            return none;
        long roll = (long)((NextBits() >> 1) % (ulong)total);
        foreach (var item in items)
        {
            roll -= Math.Max(weight(item), 0);
            if (roll < 0)
                return item;
        }
        return none;
    }

    /// <summary>A family's pity counters, which are saved with the stream.</summary>
    public Dictionary<string, int> Pity(string family)
    {
        if (!Saved.Pity.TryGetValue(family, out var counters))
            Saved.Pity[family] = counters = [];
        return counters;
    }

    private ulong NextBits()
    {
        var saved = Saved;
        if (!saved.Seeded)
            Reseed(SeedOf(salt, player.Id));
        ulong z = saved.State += Golden;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    private static ulong SeedOf(string salt, int id) =>
        BitConverter.ToUInt64(SHA256.HashData(Encoding.UTF8.GetBytes($"{salt}/draws/{id}")));

    private sealed class Stream
    {
        public ulong State { get; set; }
        public bool Seeded { get; set; }
        public Dictionary<string, Dictionary<string, int>> Pity { get; init; } = [];
    }
}
