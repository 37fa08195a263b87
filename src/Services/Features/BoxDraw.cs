namespace Corvane.Services;

/// <summary>
/// How every box of the shop draws. Each item comes from the box's rule for the number of items drawn so far, unless a
/// guarantee is due. A guarantee counts the items since its tier last came; when the count reaches its limit it forces its
/// tier, and any item of its tier, forced or not, starts it again. When several are due on one item, the strongest forces
/// its item, which serves each of the others that takes it; the rest stay due and force the next items. The counts are the
/// family's pity counters, kept in the account's saved stream, so a refused request, which undoes its transaction, changes
/// none of them.
/// </summary>
public sealed class BoxDraw(Player player, string family)
{
    private const string Opened = "opened";

    private readonly Dictionary<string, int> _pity = player.Draws.Pity(family);

    /// <summary>The guarantees, the strongest first.</summary>
    public List<Guarantee> Guarantees { get; } = [];

    /// <summary>Items ever drawn from the family.</summary>
    public int Drawn => _pity.GetValueOrDefault(Opened);

    /// <summary>A value that the family keeps beside its counters, such as how far its hidden guarantees have gone.</summary>
    public int this[string key]
    {
        get => _pity.GetValueOrDefault(key);
        set => _pity[key] = value;
    }

    /// <summary>
    /// Items within which a guarantee's tier surely comes; −1 for a guarantee that has no limit now. Each stronger guarantee
    /// that may force an item this one does not take can fall due on the same item and put it one item later.
    /// </summary>
    public int Remaining(string name)
    {
        int at = Guarantees.FindIndex(guarantee => guarantee.Name == name);
        if (at < 0 || Guarantees[at].Limit() <= 0)
            return -1;
        var found = Guarantees[at];
        return Math.Max(found.Limit() - _pity.GetValueOrDefault(name), 0)
            + Guarantees.Take(at).Count(stronger => stronger.Limit() > 0 && !(stronger.Items?.Invoke().All(found.Takes) ?? false));
    }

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
            var due = active.Where(guarantee => _pity[guarantee.Name] >= guarantee.Limit()).ToList();
            var (by, forced) = due.Select(guarantee => (guarantee, item: guarantee.Force())).FirstOrDefault(pair => pair.item is not null);
            var item = forced ?? normal(n);
            var served = active.Where(guarantee => guarantee == by || guarantee.Hits(item) || (by is not null && due.Contains(guarantee) && guarantee.Takes(item)));
            foreach (var guarantee in served.ToList())
            {
                _pity[guarantee.Name] = 0;
                if (by is not null && due.Contains(guarantee))
                    guarantee.Fired?.Invoke();
            }
            items.Add(item);
        }

        return items;
    }
}

/// <param name="Limit">Items until the tier is forced; 0 or less for none.</param>
/// <param name="Force">The forced item; null leaves the item to the box's rule.</param>
/// <param name="Hits">Whether an item is of the tier.</param>
/// <param name="Fired">What follows the tier's coming when it was due and an item was forced, such as moving on to the next hidden limit.</param>
/// <param name="Serves">Whether an item that another guarantee due at once forces serves this one too; by default, when it is of the tier.</param>
/// <param name="Items">Every item the guarantee may force, when that is known.</param>
public sealed record Guarantee(string Name, Func<int> Limit, Func<Goods?> Force, Func<Goods, bool> Hits, Action? Fired = null,
    Func<Goods, bool>? Serves = null, Func<IEnumerable<Goods>>? Items = null)
{
    public bool Takes(Goods item) => (Serves ?? Hits)(item);
}
