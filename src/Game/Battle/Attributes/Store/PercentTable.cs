namespace Corvane.Battle.Attributes;

/// <summary>Extra damage by some key, in hundredths of a percent. Every key reads 0 until something is added to it.</summary>
public sealed class PercentTable<TKey>
    where TKey : struct
{
    // Made on first use: every ball has several of these tables and fills none.
    private Dictionary<TKey, long>? percents;

    public long this[TKey key] => percents is not null && percents.TryGetValue(key, out long percent) ? percent : 0;

    public bool Has(TKey key) => percents?.ContainsKey(key) == true;

    internal void Add(TKey key, long percent) => (percents ??= [])[key] = this[key] + percent;
}
