namespace Corvane.Features.Arena;

// Local shapes of the shop and the tasks, and the rank rows by season. The manager keeps the server's records instead; these
// stay for whatever wants a copy of its own.

public sealed class ArenaShopData
{
    public List<ArenaShopItemData> shopItems = [];
}

public sealed class ArenaShopItemData
{
    public int id;
    public TableArenaShop? tableShop;
    public int Price, BuyCnt, Cnt, Order;
    public DropItemData? RewardItem;
    public int Type;
}

public sealed class ArenaTaskData
{
    public List<ArenaTaskItemData> dailyTask = [], weeklyTask = [];
    public long dailyTaskResetTime = -1, weeklyTaskResetTime = -1;

    /// <summary>Unclaimed before claimed, then finished before unfinished, then the larger id first.</summary>
    public static int SortArenaTask(ArenaTaskItemData a, ArenaTaskItemData b)
    {
        if (a.isReceive != b.isReceive)
            return a.isReceive ? 1 : -1;
        if (a.isFinish != b.isFinish)
            return a.isFinish ? -1 : 1;
        return b.id.CompareTo(a.id);
    }
}

public sealed class ArenaTaskItemData
{
    public int id, progress, target;
    public bool isFinish, isReceive;
    public TableArenaTask? taskTableItem;
}

public static class ArenaTaskDataExt
{
    public static string ToJson(ArenaTaskData? data) => data is null ? "" : JsonRecord.Write(data);

    public static ArenaTaskData ToTaskData(string? json) => JsonRecord.Load<ArenaTaskData>(json);

    /// <summary>An empty record: the answer's tasks live in the manager's own lists.</summary>
    public static ArenaTaskData ToTaskData(PVPTaskGetInfoResponse answer) => new();
}

public static class ArenaRankDataExt
{
    /// <summary>The rank rows as rank records, by season and then by row id.</summary>
    public static Dictionary<int, Dictionary<int, ArenaRankDataSet>> ToAllArenaRankDataSetList(IReadOnlyDictionary<int, TableArenaRank> rows)
    {
        var seasons = new Dictionary<int, Dictionary<int, ArenaRankDataSet>>();
        foreach (var row in rows.Values)
        {
            if (!seasons.TryGetValue(row.Season, out var season))
                seasons[row.Season] = season = [];
            season[row.id] = new ArenaRankDataSet
            {
                RankID = row.id,
                RankLevel = row.RankLevel,
                LittleRank = row.Rank,
                Star = row.Star.FirstOrDefault(),
            };
        }
        return seasons;
    }
}
