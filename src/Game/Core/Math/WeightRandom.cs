namespace Corvane.Core;

/// <summary>Draws ids by weight.</summary>
public sealed class WeightRandom
{
    internal const string DrawError = "WeightRandom.GetRandom Weight Random Error!!!";

    private readonly List<WeightRandomDataBase> list = [];
    private int allweight;

    /// <summary>The working value of the last draw.</summary>
    private int ran;

    public bool IfEmpty => allweight < 1;

    public void Add(int id, int weight)
    {
        list.Add(new WeightRandomDataBase(id) { weight = weight });
        allweight += weight;
    }

    public int GetRandom() => WeightRandom<WeightRandomDataBase>.Walk(list, allweight, ref ran)?.id ?? throw new InvalidOperationException(DrawError);

    public override string ToString() => string.Concat(list.Select(entry => Utils.FormatString("{0}:{1} ", entry.id, entry.weight)));
}

/// <summary>Draws the caller's own entries by weight. An entry of weight 0 never comes up.</summary>
public sealed class WeightRandom<T>
    where T : WeightRandomDataBase
{
    private readonly List<T> list = [];
    private int allweight;

    /// <summary>The working value of the last draw.</summary>
    private int ran;

    public bool IfEmpty => allweight == 0;

    public int GetAllWeight() => allweight;

    public void Add(T entry, int weight)
    {
        entry.weight = weight;
        list.Add(entry);
        allweight += weight;
    }

    public T GetRandom() => Walk(list, allweight, ref ran)
        ?? throw new InvalidOperationException(Utils.FormatString("WeightRandom<{0}>.GetRandom Weight Random Error!!!", GetType().Name));

    /// <summary>Draws below the total and walks the entries in the order they were added; none when the weights hold nothing.</summary>
    internal static T? Walk(List<T> list, int allweight, ref int ran)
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
