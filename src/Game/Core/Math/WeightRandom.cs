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
    private readonly List<T> list = [];
    private int allweight;

    /// <summary>The working value of the last draw.</summary>
    private int ran;

    public IReadOnlyList<T> Entries => list;

    public bool IfEmpty => allweight == 0;

    public int GetAllWeight() => allweight;

    public void Add(T entry, int weight)
    {
        entry.weight = weight;
        list.Add(entry);
        allweight += weight;
    }

    public T GetRandom() =>
        Draw() ?? throw new InvalidOperationException($"WeightRandom<{GetType().Name}>.GetRandom Weight Random Error!!!");

    internal T? Draw()
    {
        ran = ZupMath.Random(0, allweight);
        foreach (var entry in list)
        {
            if (ran < entry.weight)
                return entry;

            ran -= entry.weight;
        }

        return null;
    }
}
