namespace Corvane.Features.SideModes;

/// <summary>The daily dungeons' ids, which are also the server's.</summary>
public enum DailyActiveType
{
    GoldStage = 1,
    ScrollStage = 2,
    JewelryStage1 = 11,
    JewelryStage2 = 12,
    JewelryStage3 = 13,
    JewelryStage4 = 14,
    JewelryStage5 = 15,
    JewelryStage6 = 16,
    None = 17,
}

/// <summary>What both kinds of daily dungeon record have: today's plays, their costs and when the dungeon opens.</summary>
public abstract class DailyDungeonRecord
{
    public int DailyConfigID { get; set; }

    public int BuyCount { get; set; }

    public int FreeCount { get; set; }

    public int UnLockChapterID { get; set; }

    public int ConfigBuyCnt { get; set; }

    public int ConfigFreeCnt { get; set; }

    public int ConfigCostLifeValue { get; set; }

    public int ConfigBuyCostDiamonds { get; set; }

    public long RefreshTime { get; set; }

    /// <summary>When the dungeon opens; 0 while it is open.</summary>
    public long OpenTime { get; set; }

    public int MapID { get; set; }

    public int LevelID { get; set; }

    public uint[] Monsters { get; set; } = [];

    public int RemainFreeCnt => ConfigFreeCnt - FreeCount;

    public int RemainBuyCnt => ConfigBuyCnt - BuyCount;

    public bool IfOpen => OpenTime == 0;

    public bool IfUnlock => UnLockChapterID < ZupGame.User.chapter.GetMaxChapterId();

    /// <summary>Unlocked, open, and a free play left.</summary>
    public bool CanPlayFree => IfUnlock && IfOpen && RemainFreeCnt > 0;
}

/// <summary>Today's record of a daily dungeon without difficulties.</summary>
public sealed class DailyActiveData : DailyDungeonRecord
{
    public int ChapterID { get; set; }

    public static DailyActiveData GetData(DailyPlayDto dto) => new()
    {
        DailyConfigID = (int)dto.DailyPlayId,
        BuyCount = (int)dto.BuyCnt,
        FreeCount = (int)dto.FreeCnt,
        RefreshTime = (long)dto.RefreshTime,
        UnLockChapterID = (int)dto.OpenChapterId,
        OpenTime = (long)dto.OpenTime,
        ConfigBuyCnt = (int)dto.ConfigBuyCnt,
        ConfigFreeCnt = (int)dto.ConfigFreeCnt,
        ConfigCostLifeValue = (int)dto.ConfigCostLifeValue,
        ConfigBuyCostDiamonds = (int)dto.ConfigBuyCostDiamonds,
        MapID = (int)dto.MapId,
        ChapterID = (int)dto.ChapterId,
        LevelID = (int)dto.LevelId,
        Monsters = [.. dto.Monsters],
    };
}

/// <summary>Today's record of a daily dungeon with difficulties, and the state of each difficulty that the server lists.</summary>
public sealed class DailyActiveDataCN : DailyDungeonRecord
{
    public Dictionary<int, DailyPlayCNLevelDto> DailyPlayLevelDic { get; set; } = [];

    public List<int> DifficultIndexList { get; set; } = [];

    public static DailyActiveDataCN GetData(DailyPlayCNDto dto) => new()
    {
        DailyConfigID = (int)dto.DailyPlayId,
        BuyCount = (int)dto.BuyCnt,
        FreeCount = (int)dto.FreeCnt,
        RefreshTime = (long)dto.RefreshTime,
        UnLockChapterID = (int)dto.OpenChapterId,
        OpenTime = (long)dto.OpenTime,
        ConfigBuyCnt = (int)dto.ConfigBuyCnt,
        ConfigFreeCnt = (int)dto.ConfigFreeCnt,
        ConfigCostLifeValue = (int)dto.ConfigCostLifeValue,
        ConfigBuyCostDiamonds = (int)dto.ConfigBuyCostDiamonds,
        DailyPlayLevelDic = GetDailyPlayLevelDic(dto.LevelList),
        DifficultIndexList = GetDailyPlayDiffiIndexList(dto.LevelList),
        MapID = (int)dto.MapId,
        LevelID = (int)dto.LevelId,
        Monsters = [.. dto.Monsters],
    };

    /// <summary>A repeated index keeps its first entry.</summary>
    public static Dictionary<int, DailyPlayCNLevelDto> GetDailyPlayLevelDic(IEnumerable<DailyPlayCNLevelDto> levels)
    {
        var byIndex = new Dictionary<int, DailyPlayCNLevelDto>();
        foreach (var level in levels)
            byIndex.TryAdd((int)level.DifficultyIndex, level);
        return byIndex;
    }

    public static List<int> GetDailyPlayDiffiIndexList(IEnumerable<DailyPlayCNLevelDto> levels) => [.. levels.Select(level => (int)level.DifficultyIndex)];
}
