namespace Corvane.Battle.Levels;

/// <summary>One row of the drop table: groups that each have a chance of yielding one of their entries.</summary>
public sealed class DropRandomData
{
    public const int Certain = 10000;

    /// <summary>The chance of each group, in ten-thousandths.</summary>
    private readonly List<int> dropPercentList = [];

    /// <summary>The entries of each group, in the same order.</summary>
    private readonly List<WeightRandom<DropRandomOne>> randomList = [];

    public DropRandomData(int dropId)
    {
        DropId = dropId;
        if (dropId < 1)
            return;

        if (!TableManager.Instance.TryGetTable<TableDrop>(dropId, out var row))
        {
            GLog.LogError("Drop == DropRandomData cannot find dropId {0}", dropId);
            return;
        }

        var columns = row.Groups;
        if (row.Prob.Length > columns.Length)
            GLog.LogError("Drop == LoadRandomListData == out of index {0}", row.Prob.Length);

        foreach (var (chance, texts) in row.Prob.Zip(columns))
        {
            var entries = new WeightRandom<DropRandomOne>();
            foreach (var entry in texts.Select((text, index) => new DropRandomOne(index, text)))
                entries.Add(entry, entry.weight);

            dropPercentList.Add(chance);
            randomList.Add(entries);
        }
    }

    public int DropId { get; }

    public int DropCount => randomList.Count;

    /// <param name="dropPromotePercent">A factor on every group's chance.</param>
    public List<DropItemData> GetRandomResult(float dropPromotePercent) =>
    [
        .. randomList.Where((entries, group) => !entries.IfEmpty && dropPercentList[group] * dropPromotePercent >= ZupMath.EngineRandom(1, Certain + 1))
            .Select(entries => entries.GetRandom())
            .Select(entry => new DropItemData(entry.PropId, entry.Count)),
    ];
}

/// <summary>One entry of a drop group, read from "type,goods id,least,most,weight". Its count is drawn once for the whole level.</summary>
public sealed class DropRandomOne : WeightRandomDataBase
{
    public DropRandomOne(int index, string text)
        : base(index)
    {
        if (text.IsEmpty())
            return;

        // A part that is missing or no number counts as 0.
        var parts = text.Split(',');
        int Part(int index) => Utils.ToInt(parts.ElementAtOrDefault(index));
        (PropType, PropId, minCount, maxCount, weight) = (Part(0), Part(1), Part(2), Part(3), Part(4));
        Count = ZupMath.EngineRandom(minCount, maxCount + 1);
    }

    public int Index => id;

    public int PropType { get; }

    public int PropId { get; }

    public int minCount { get; }

    public int maxCount { get; }

    /// <summary>Drawn once from <see cref="minCount"/> to <see cref="maxCount"/>, both included.</summary>
    public int Count { get; }
}
