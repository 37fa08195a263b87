namespace Corvane.Battle.Levels;

/// <summary>One row of the drop table: groups that each have a chance of yielding one of their entries.</summary>
public sealed class DropRandomData
{
    public const int Certain = 10000;

    private readonly List<(int Chance, WeightRandom<DropRandomOne> Entries)> groups = [];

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

            groups.Add((chance, entries));
        }
    }

    public int DropId { get; }

    public int DropCount => groups.Count;

    /// <param name="dropPromotePercent">A factor on every group's chance.</param>
    public List<DropItemData> GetRandomResult(float dropPromotePercent) =>
    [
        .. groups.Where(group => !group.Entries.IfEmpty && group.Chance * dropPromotePercent >= ZupMath.EngineRandom(1, Certain + 1))
            .Select(group => group.Entries.GetRandom())
            .Select(entry => new DropItemData(entry.PropId, entry.Count)),
    ];
}

/// <summary>One entry of a drop group, read from "type,goods id,least,most,weight". Its count is drawn once for the whole level.</summary>
public sealed class DropRandomOne : WeightRandomDataBase
{
    public DropRandomOne(int index, string text)
        : base(index)
    {
        if (text.Split(',').Select(Utils.ParseInt).ToArray() is [var type, var goodsId, var minCount, var maxCount, var share])
            (PropType, PropId, Count, weight) = (type, goodsId, ZupMath.EngineRandom(minCount, maxCount + 1), share);
    }

    public int Index => id;

    public int PropType { get; }

    public int PropId { get; }

    public int Count { get; }
}
