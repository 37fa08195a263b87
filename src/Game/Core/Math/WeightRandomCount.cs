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

/// <summary>Draws ids by weight, but no entry more than <see cref="maxcontinuecount"/> times in a row.</summary>
public sealed class WeightRandomCount
{
    private readonly List<WeightRandomCountData> list = [];
    private int allweight;
    private readonly int maxcontinuecount;

    /// <summary>The working value of the last draw.</summary>
    private int ran;

    /// <summary>The draws made so far.</summary>
    private int randomindex;

    public WeightRandomCount(int maxcontinuecount) => this.maxcontinuecount = maxcontinuecount;

    /// <summary>Starts with the ids 0 to <paramref name="maxcount"/> - 1, equally likely.</summary>
    public WeightRandomCount(int maxcontinuecount, int maxcount)
        : this(maxcontinuecount)
    {
        for (int id = 0; id < maxcount; id++)
            Add(id, 1);
    }

    public void Add(int id, int weight)
    {
        list.Add(new WeightRandomCountData(id) { weight = weight });
        allweight += weight;
    }

    /// <remarks>When no other entry could be drawn in place of a refused one, the refused one is taken rather than drawing for ever.</remarks>
    public int GetRandom()
    {
        WeightRandomCountData drawn;
        do
        {
            drawn = WeightRandom<WeightRandomCountData>.Walk(list, allweight, ref ran) ?? throw new InvalidOperationException(WeightRandom.DrawError);
        }
        while (!drawn.GetCanRandom(randomindex, maxcontinuecount) && HasAlternativeTo(drawn));

        drawn.RandomSelf(++randomindex);
        return drawn.id;
    }

    private bool HasAlternativeTo(WeightRandomCountData refused) =>
        list.Any(entry => entry != refused && entry.weight > 0 && entry.GetCanRandom(randomindex, maxcontinuecount));
}
