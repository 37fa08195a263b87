namespace Corvane.Battle.Monsters;

/// <summary>One monster to summon, and the weighted rows on which it may stand.</summary>
public sealed class CallMonsterInfo
{
    private readonly OrderedDictionary<int, int> callWeights = [];
    private readonly HashSet<int> invalidLines = [];

    public CallMonsterInfo(int monsterId = 0, IEnumerable<(int Line, int Weight)>? lines = null)
    {
        MonsterId = monsterId;
        foreach (var (line, weight) in lines ?? [])
            AddLineWeight(line, weight);
    }

    public int MonsterId { get; set; }

    public void AddLineWeight(int line, int weight) => callWeights[line] = weight;

    /// <summary>Marks a weighted row as full; a row without weight is left as it is.</summary>
    public void SetInvalidLine(int line)
    {
        if (callWeights.ContainsKey(line))
            invalidLines.Add(line);
    }

    public List<int> GetValidLine() => [.. callWeights.Keys];

    /// <summary>A row drawn by weight among those not marked invalid; null when none is left.</summary>
    public int? GetWeightRandom()
    {
        var draw = new WeightRandom();
        foreach (var (line, weight) in callWeights.Where(entry => !invalidLines.Contains(entry.Key)))
            draw.Add(line, weight);

        return draw.IfEmpty ? null : draw.GetRandom();
    }

    public bool HasLine(int line) => callWeights.ContainsKey(line);

    /// <summary>
    /// The row that a copy of this call, with every line that holds none of the cells marked invalid, would draw: a row drawn by
    /// weight among the lines that hold one of the cells; null when none does.
    /// </summary>
    public int? GetWeightRandom(IReadOnlyList<Vector2Int> cells)
    {
        int total = 0;
        foreach (var (line, weight) in callWeights)
        {
            if (Holds(cells, line))
                total += weight;
        }
        if (total < 1)
            return null;

        int roll = ZupMath.Random(0, total);
        foreach (var (line, weight) in callWeights)
        {
            if (!Holds(cells, line))
                continue;
            if (roll < weight)
                return line;
            roll -= weight;
        }
        throw new InvalidOperationException("WeightRandom.GetRandom Weight Random Error!!!");
    }

    private static bool Holds(IReadOnlyList<Vector2Int> cells, int line)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].Y == line)
                return true;
        }
        return false;
    }

    /// <summary>The same call without the marks.</summary>
    public CallMonsterInfo Copy() => new(MonsterId, callWeights.Select(entry => (entry.Key, entry.Value)));
}
