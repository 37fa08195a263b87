namespace Corvane.Battle.Skills;

/// <summary>A weighted pool of skill ids, in the order in which they were added.</summary>
public sealed class SkillRandomUtil
{
    private readonly List<RandomData> randomList = [];
    private int allWeight;

    public int Count => randomList.Count;

    /// <summary>Builds a pool from "id,weight" texts.</summary>
    public static SkillRandomUtil Parse(IEnumerable<string> entries)
    {
        var pool = new SkillRandomUtil();
        foreach (string[] pair in entries.Select(entry => entry.Split(',')))
            pool.Append(Utils.ToInt(pair[0]), Utils.ToInt(pair.ElementAtOrDefault(1)));

        return pool;
    }

    /// <summary>Adds an entry, or adds to its weight.</summary>
    public void Append(int id, int weight)
    {
        int index = IndexOf(id);
        if (index < 0)
            randomList.Add(new(id, weight));
        else
            randomList[index] = new(id, randomList[index].weight + weight);

        allWeight += weight;
    }

    public void Remove(int id)
    {
        if (IndexOf(id) is >= 0 and var index)
        {
            allWeight -= randomList[index].weight;
            randomList.RemoveAt(index);
        }
    }

    public void Promote(int id, float promoteScale)
    {
        if (IndexOf(id) is >= 0 and var index)
            Append(id, ZupMath.CeilToInt(randomList[index].weight * promoteScale) - randomList[index].weight);
    }

    /// <summary>Draws an id; the pool must not be empty.</summary>
    public int GetRandom()
    {
        int rest = ZupMath.Random(0, allWeight);
        foreach (var (id, weight) in randomList)
        {
            if (weight > rest)
                return id;

            rest -= weight;
        }

        GLog.Log("GetRandom is invalid :{0}", rest);
        return randomList[0].id;
    }

    /// <summary>Visits the entries from the last, so that the action may remove the one it is given.</summary>
    public void LoopItems(Action<RandomData> action)
    {
        for (int i = randomList.Count - 1; i >= 0; i--)
            action(randomList[i]);
    }

    public SkillRandomUtil Clone()
    {
        var copy = new SkillRandomUtil { allWeight = allWeight };
        copy.randomList.AddRange(randomList);
        return copy;
    }

    public int GetMinWeight() => Count == 0 ? 0 : randomList.Min(entry => entry.weight);

    private int IndexOf(int id) => randomList.FindIndex(entry => entry.id == id);

    public readonly record struct RandomData(int id, int weight);
}
