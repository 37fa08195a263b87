namespace Corvane.Core;

/// <summary>An entry of a run-limited draw, with the length of its current run.</summary>
public sealed class WeightRandomCountData(int id) : WeightRandomDataBase(id)
{
    /// <summary>How many draws in a row gave this entry.</summary>
    public int randomcount { get; private set; }

    /// <summary>The picker's draw number at which this entry came up last.</summary>
    public int lastrandomindex { get; private set; }

    public void RandomSelf(int randomindex)
    {
        randomcount++;
        lastrandomindex = randomindex;
    }

    /// <summary>Whether the entry may come up now; an entry that did not come up last starts a new run.</summary>
    public bool GetCanRandom(int randomindex, int maxcount)
    {
        if (randomindex == lastrandomindex)
            return randomcount < maxcount;

        randomcount = 0;
        return true;
    }
}

/// <summary>Draws ids by weight, but no entry more than <paramref name="maxcontinuecount"/> times in a row.</summary>
public sealed class WeightRandomCount(int maxcontinuecount)
{
    private readonly WeightRandom<WeightRandomCountData> _entries = new();
    private int randomindex;

    /// <summary>Starts with the ids 0 to <paramref name="maxcount"/> - 1, equally likely.</summary>
    public WeightRandomCount(int maxcontinuecount, int maxcount)
        : this(maxcontinuecount)
    {
        for (int id = 0; id < maxcount; id++)
            Add(id, 1);
    }

    public void Add(int id, int weight) => _entries.Add(new WeightRandomCountData(id), weight);

    /// <remarks>When no other entry could be drawn in place of a refused one, the refused one is taken rather than drawing for ever.</remarks>
    public int GetRandom()
    {
        WeightRandomCountData drawn;
        do
        {
            drawn = _entries.Draw() ?? throw new InvalidOperationException(WeightRandom.DrawError);
        }
        while (!drawn.GetCanRandom(randomindex, maxcontinuecount) && HasAlternativeTo(drawn));

        drawn.RandomSelf(++randomindex);
        return drawn.id;
    }

    private bool HasAlternativeTo(WeightRandomCountData refused) =>
        _entries.Entries.Any(entry => entry != refused && entry.weight > 0 && entry.GetCanRandom(randomindex, maxcontinuecount));
}
