namespace Corvane.Core;

/// <summary>Draws ids by weight.</summary>
public sealed class WeightRandom
{
    internal const string DrawError = "WeightRandom.GetRandom Weight Random Error!!!";

    private readonly WeightRandom<WeightRandomDataBase> _entries = new();

    public bool IfEmpty => _entries.GetAllWeight() < 1;

    public void Add(int id, int weight) => _entries.Add(new WeightRandomDataBase(id), weight);

    public int GetRandom() => _entries.Draw()?.id ?? throw new InvalidOperationException(DrawError);

    public override string ToString() => string.Concat(_entries.Entries.Select(entry => $"{entry.id}:{entry.weight} "));
}

/// <summary>Draws the caller's own entries by weight. An entry of weight 0 never comes up.</summary>
public sealed class WeightRandom<T>
    where T : WeightRandomDataBase
{
    private readonly List<T> _entries = [];
    private int _totalWeight;

    public IReadOnlyList<T> Entries => _entries;

    public bool IfEmpty => _totalWeight == 0;

    public int GetAllWeight() => _totalWeight;

    public void Add(T entry, int weight)
    {
        entry.weight = weight;
        _entries.Add(entry);
        _totalWeight += weight;
    }

    public T GetRandom() =>
        Draw() ?? throw new InvalidOperationException($"WeightRandom<{GetType().Name}>.GetRandom Weight Random Error!!!");

    internal T? Draw()
    {
        int roll = ZupMath.Random(0, _totalWeight);
        foreach (var entry in _entries)
        {
            if (roll < entry.weight)
                return entry;

            roll -= entry.weight;
        }

        return null;
    }
}
