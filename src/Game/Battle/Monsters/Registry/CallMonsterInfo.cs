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

    public void SetInvalidLine(int line) => invalidLines.Add(line);

    public List<int> GetValidLine() => [.. callWeights.Keys];

    /// <summary>A row drawn by weight among those not marked invalid; null when none is left.</summary>
    public int? GetWeightRandom()
    {
        var draw = new WeightRandom();
        foreach (var (line, weight) in callWeights.Where(entry => !invalidLines.Contains(entry.Key)))
            draw.Add(line, weight);

        return draw.IfEmpty ? null : draw.GetRandom();
    }

    /// <summary>The same call without the marks.</summary>
    public CallMonsterInfo Copy() => new(MonsterId, callWeights.Select(entry => (entry.Key, entry.Value)));
}
