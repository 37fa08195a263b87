namespace Corvane.Core;

/// <summary>Draws ids by weight, but no entry more than <paramref name="maxcontinuecount"/> times in a row.</summary>
public sealed class WeightRandomCount(int maxcontinuecount)
{
    private readonly WeightRandom<WeightRandomDataBase> _entries = new();
    private WeightRandomDataBase? _last;
    private int _runLength;

    /// <summary>Starts with the ids 0 to <paramref name="maxcount"/> - 1, equally likely.</summary>
    public WeightRandomCount(int maxcontinuecount, int maxcount)
        : this(maxcontinuecount)
    {
        for (int id = 0; id < maxcount; id++)
            Add(id, 1);
    }

    public void Add(int id, int weight) => _entries.Add(new WeightRandomDataBase(id), weight);

    public int GetRandom()
    {
        WeightRandomDataBase drawn;
        do
        {
            drawn = _entries.GetRandom();
        }
        while (drawn == _last && _runLength >= maxcontinuecount && HasAlternativeTo(drawn));

        _runLength = drawn == _last ? _runLength + 1 : 1;
        _last = drawn;
        return drawn.id;
    }

    private bool HasAlternativeTo(WeightRandomDataBase entry) => entry.weight < _entries.GetAllWeight();
}
