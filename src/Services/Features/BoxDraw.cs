namespace Corvane.Services;

/// <summary>
/// How every box of the shop draws. Each item comes from the box's rule for the number of items drawn so far, unless a
/// guarantee is due. A guarantee counts the items since its tier last came; when the count reaches its limit it forces its
/// tier, and any item of its tier, forced or not, starts it again. The counts are the family's pity counters, kept in the
/// account's saved stream, so a refused request, which undoes its transaction, changes none of them.
/// </summary>
public sealed class BoxDraw(Player player, string family)
{
    private const string Opened = "opened";

    private readonly Dictionary<string, int> _pity = player.Draws.Pity(family);

    /// <summary>The guarantees, the strongest first: when two are due at once, the first forces its tier.</summary>
    public List<Guarantee> Guarantees { get; } = [];

    /// <summary>Items ever drawn from the family.</summary>
    public int Drawn => _pity.GetValueOrDefault(Opened);

    /// <summary>A value that the family keeps beside its counters, such as how far its hidden guarantees have gone.</summary>
    public int this[string key]
    {
        get => _pity.GetValueOrDefault(key);
        set => _pity[key] = value;
    }

    /// <summary>Items left until a guarantee forces its tier; −1 for a guarantee that has no limit now.</summary>
    public int Remaining(string name) =>
        Guarantees.FirstOrDefault(guarantee => guarantee.Name == name) is { } found && found.Limit() > 0
            ? Math.Max(found.Limit() - _pity.GetValueOrDefault(name), 0)
            : -1;

    /// <param name="normal">The item for the n-th item of the family (counted from 1) when no guarantee is due.</param>
    public List<Goods> Draw(int count, Func<int, Goods> normal)
    {
        var items = new List<Goods>(count);
        for (int i = 0; i < count; i++)
        {
            int n = _pity[Opened] = Drawn + 1;
            var active = Guarantees.Where(guarantee => guarantee.Limit() > 0).ToList();
            foreach (var guarantee in active)
                _pity[guarantee.Name] = _pity.GetValueOrDefault(guarantee.Name) + 1;

            // A guarantee without an item to force waits for its tier to come by the rule.
            var due = active.FirstOrDefault(guarantee => _pity[guarantee.Name] >= guarantee.Limit());
            var forced = due?.Force();
            var item = forced ?? normal(n);
            if (forced is not null)
                due!.Fired?.Invoke();
            foreach (var guarantee in active.Where(guarantee => (forced is not null && guarantee == due) || guarantee.Hits(item)))
                _pity[guarantee.Name] = 0;
            items.Add(item);
        }

        return items;
    }
}

/// <param name="Limit">Items until the tier is forced; 0 or less for none.</param>
/// <param name="Force">The forced item; null leaves the item to the box's rule.</param>
/// <param name="Hits">Whether an item is of the tier.</param>
/// <param name="Fired">What follows a forced item, such as moving on to the next hidden limit.</param>
public sealed record Guarantee(string Name, Func<int> Limit, Func<Goods?> Force, Func<Goods, bool> Hits, Action? Fired = null);
