/*
 * Holds the player's world boss season, the group's rows, the last settlement and the season's
 * reward list, and builds them from server messages and table rows. ToWorldBoseRankData sets the
 * plain fields and LimitType first, because UpdateRankData reads them to mark each row, and then
 * picks the settlement to show. ToJson and GetWorldBossRankData carry the same data through JSON.
 * Reward items are made from tables and ask WorldBossRankManager for their state. Season checks
 * read that manager's validSeason, so its Init must run before a message is converted.
 */
using System.Text.Json;

namespace Corvane.Features.SideModes;

/// <summary>
/// Derived from the rank level during conversion. It bars one end of the group from moving and sets
/// the number of border rows: ten users take 12 cells at eNormal and 11 otherwise.
/// </summary>
public enum RankLimitType
{
    eNormal = 0,

    /// <summary>The highest level: nobody moves up.</summary>
    eTop = 1,

    /// <summary>Level 1: nobody moves down.</summary>
    eEnd = 2,
}

/// <summary>The player's world boss season as the server last sent it.</summary>
public sealed class WorldBossRankData
{
    public bool IfSeasonValid;
    public bool IfRewardValid;
    public bool IfNewSeason;
    /// <summary>
    /// Index into UserList, which can be shorter than the server's list because null entries are
    /// skipped; -1 while the player is not in the group.
    /// </summary>
    public int PlayerIndex = -1;
    public uint Season;
    public ulong StartTimeStamp;
    public ulong EndTimeStamp;
    public ulong RewardTimeStamp;
    public ulong RefreshTimeStamp;
    public uint RankLevel;
    /// <summary>
    /// One bit for each rank level whose reward is taken: 10 (binary 1010) stands for levels 1 and
    /// 3.
    /// </summary>
    public uint RankLevelMask;
    public uint RankDifficulty = Const.Chapter.DefaultChapterId;
    public uint PlayedTimes;
    public uint MaxRankLevel;
    public uint FirstRank;
    public uint DebugGroupId;
    public uint DebugGroupIndex;
    public uint DebugWeek;
    public RankLimitType LimitType;
    /// <summary>
    /// UpIndex is the last position that moves up and DownIndex the first that moves down, both
    /// counted in the server's list.
    /// </summary>
    public int UpIndex;
    public int DownIndex;
    public List<WorldBossUserData> UserList = [];
    public WorldBossRewardData? RewardData;
    /// <summary>
    /// Zero means no record; TryFindRewardValid accepts places from 1 on.
    /// </summary>
    public int BestRankOrder;

    /// <summary>Free plays left today.</summary>
    public int TodayLeftTimes => Math.Max(0, TableUserConfig.WorldBossMaxTimes - (int)PlayedTimes);

    /// <summary>The season has not ended.</summary>
    public bool IfTimeValid => (long)EndTimeStamp >= GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>Rows of the rank list with its border rows.</summary>
    public int FakeNumOfCells => UserList.Count + 1 + (LimitType == RankLimitType.eNormal ? 1 : 0);

    /// <summary>
    /// Until the manager's Init has filled validSeason, no id passes.
    /// </summary>
    public static bool IfSeasonIdValid(uint seasonId) => seasonId != 0 && WorldBossRankManager.validSeason.Contains((int)seasonId);

    /// <summary>Takes a new group, in the server's order, and marks who moves up and down. An empty list keeps the old one.</summary>
    public void UpdateRankData(IReadOnlyList<WorldBossRankDto?>? rankDtos)
    {
        if (rankDtos is not { Count: > 0 })
            return;
        UserList.Clear();
        // A group that no longer holds the player must not go on pointing at someone else's row.
        PlayerIndex = -1;
        int n = rankDtos.Count;
        // With n = 10, up = 3 and down = 2, UpIndex is 2 and DownIndex is 8: rows 0 to 2 move up,
        // 3 to 7 stay, 8 and 9 move down.
        var (up, down) = WorldBossRankManager.GetRankUpDownCount((int)Season, (int)RankLevel);
        (UpIndex, DownIndex) = (up - 1, n - down);
        // A bound past the last row keeps the move-down case from being reached.
        if (LimitType == RankLimitType.eEnd)
            DownIndex = n + 1;
        // A negative bound is below every row index, so no row passes the move-up test.
        if (LimitType == RankLimitType.eTop)
            UpIndex = -(n + 1);
        ulong self = ZupGame.User.account.UserID;
        for (int i = 0; i < n; i++)
        {
            if (rankDtos[i].ToWorldBossRankUser() is not { } user)
            {
                GLog.Log("WorldBossRankData == user is invalid");
                continue;
            }
            user.IsSelf = user.UserId == self;
            // Read before the row is added, so the count is the index the row is about to get.
            if (user.IsSelf)
                PlayerIndex = UserList.Count;
            // Uses the server's position i, so a skipped entry does not shift the others. Moving
            // up is tested first and wins where a small group makes the ranges overlap.
            user.UpType = i <= UpIndex ? 1 : i < DownIndex ? 0 : -1;
            UserList.Add(user);
        }
    }
}

/// <summary>One member of the player's group.</summary>
public sealed class WorldBossUserData
{
    public ulong UserId;
    public string Avatar = "";
    public string NickName = "";
    public uint AvatarFrame;
    public uint Order;
    public ulong Score;
    public int UpType;
    public bool IsSelf;
}

/// <summary>The last weekly settlement, to be shown once.</summary>
public sealed class WorldBossRewardData
{
    public bool IfValid;
    public uint RankChangeType;
    public uint LastSeasonId;
    public uint LastRankLevel;
    public uint LastRankOrder;
    public CommonData? RewardData;
}

public static class WorldBossRankDataExt
{
    public static WorldBossRankData? ToWorldBoseRankData(this WorldBossDto? dto)
    {
        if (dto == null)
        {
            GLog.Log("ToWorldBoseRankData == dto is null");
            return null;
        }
        var data = new WorldBossRankData
        {
            IfNewSeason = dto.IsNewSeason,
            Season = dto.Season,
            StartTimeStamp = dto.SeasonStartTimestamp,
            EndTimeStamp = dto.SeasonEndTimestamp,
            RewardTimeStamp = dto.SettlementTimestamp,
            RefreshTimeStamp = dto.Timestamp,
            RankLevel = dto.RankLevel,
            RankLevelMask = dto.RankLevelLog,
            RankDifficulty = dto.ChapterId,
            PlayedTimes = dto.Cnt,
            MaxRankLevel = dto.MaxRankLevel,
            FirstRank = dto.IsNewSeason ? dto.MaxRankLevel : 0,
            DebugGroupId = dto.GroupId,
            DebugGroupIndex = dto.GroupIndex,
            DebugWeek = dto.Week,
        };
        int highest = TableUserConfig.WorldBossMaxLevel;
        if (data.RankLevel != 1 && data.RankLevel > highest)
            GLog.Log("UserConfig中配置的118项已经out，请配置新段位的数据");
        // Must be set before UpdateRankData, which adjusts its bounds by it. Level 1 is tested
        // first, so it stays eEnd even if the highest level is 1.
        data.LimitType = data.RankLevel == 1 ? RankLimitType.eEnd : data.RankLevel >= highest ? RankLimitType.eTop : RankLimitType.eNormal;
        data.UpdateRankData(dto.RankList);
        data.IfSeasonValid = WorldBossRankData.IfSeasonIdValid(data.Season);
        data.RewardData = dto.LastRankDto.ToWorldBossRewardData();
        data.IfRewardValid = data.RewardData.IfValid;
        // The flag tells of the server's own record: the one made here for a new season leaves it false.
        if (!data.IfRewardValid && dto.IsNewSeason)
            data.RewardData = new WorldBossRewardData { IfValid = true, LastSeasonId = dto.Season - 1, LastRankLevel = dto.RankLevel };
        // Looked up by the player's present level; without a record BestRankOrder stays 0.
        if (dto.RankRecords.TryGetValue(data.RankLevel, out uint best))
            data.BestRankOrder = (int)best;
        return data;
    }

    /// <summary>
    /// A missing settlement becomes an empty one with IfValid false, so the caller can read the
    /// flag without a null check.
    /// </summary>
    public static WorldBossRewardData ToWorldBossRewardData(this WorldBossLastRankDto? dto) => dto == null ? new() : new()
    {
        IfValid = dto.IsUse,
        RankChangeType = dto.RankLevelChange,
        LastSeasonId = dto.Season,
        LastRankLevel = dto.RankLevel,
        LastRankOrder = dto.Rank,
        RewardData = dto.CommonData,
    };

    public static WorldBossUserData? ToWorldBossRankUser(this WorldBossRankDto? dto)
    {
        if (dto == null)
        {
            GLog.Log("ToWorldBoseRankData == dto is null");
            return null;
        }
        var info = dto.UserInfo;
        // A row without user info is kept with id 0 and empty texts, so its place and score still
        // show in the group.
        return new()
        {
            UserId = info?.UserId ?? 0,
            Avatar = info?.Avatar ?? "",
            NickName = info?.NickName ?? "",
            AvatarFrame = info?.AvatarFrame ?? 0,
            Order = dto.Rank,
            Score = dto.Score,
        };
    }

    public static string ToJson(this WorldBossRankData? data) => data == null ? "" : JsonSerializer.Serialize(data, Options);

    /// <summary>
    /// Reverses ToJson: the empty text written for null comes back as null, and text that can't be
    /// parsed is logged and gives null too.
    /// </summary>
    public static WorldBossRankData? GetWorldBossRankData(string json)
    {
        if (json == "")
            return null;
        try
        {
            return JsonSerializer.Deserialize<WorldBossRankData>(json, Options);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            GLog.Log("ToWorldBossRankData == Error:" + json);
            return null;
        }
    }

    // The settlement's rewards are protocol lists without a setter, so reading fills them in place.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PreferredObjectCreationHandling = System.Text.Json.Serialization.JsonObjectCreationHandling.Populate,
    };
}

/// <summary>The season's rank-level rewards, one item a level, in reverse table order.</summary>
public sealed class WorldBossTotalRewardData
{
    public List<WorldBossTotalRewardItemData> RewardData = [];

    public static WorldBossTotalRewardData GetBySeason(int seasonId)
    {
        var data = new WorldBossTotalRewardData();
        // Rows without a reward text are left out, so the list can be shorter than the season's
        // levels.
        foreach (var row in TableManager.Instance.GetTableArray<TableWorldBossRankLevelReward>().Reverse().Where(row => row.Season == seasonId))
            if (row.Reward is { Length: > 0 } && WorldBossTotalRewardItemData.CreateByRankLevel(row.id) is { } item)
                data.RewardData.Add(item);
        return data;
    }
}

public sealed class WorldBossTotalRewardItemData
{
    public int RankLevel;
    public int? FakeRankLevel;
    public int? FakeRankOrder;
    public List<DropItemData> RewardList = [];

    /// <summary>
    /// False also while the manager has no season data, since the lookup then fails.
    /// </summary>
    public bool IfActive => WorldBossRankManager.Instance.TryFindRewardValid(this, out bool valid) && valid;

    public bool IfReceived => WorldBossRankManager.Instance.TryFindRewardReceived(this, out bool received) && received;

    public static WorldBossTotalRewardItemData? CreateByRankLevel(int dataId)
    {
        if (TableManager.Instance.GetTable<TableWorldBossRankLevelReward>(dataId) is not { } row)
            return null;
        var item = new WorldBossTotalRewardItemData { RankLevel = row.RankLevel };
        // Each text holds pieces parted by '|', each piece fields parted by ','. The second field
        // is the item id and the third the count: "1,20,300|1,21,5" gives 300 of item 20 and 5 of
        // item 21. Pieces that are too short or not numeric are dropped.
        foreach (string[] parts in row.Reward.SelectMany(text => text.Split('|')).Select(piece => piece.Split(',')))
            if (parts.Length >= 3 && int.TryParse(parts[1], out int id) && int.TryParse(parts[2], out int count))
                item.RewardList.Add(new DropItemData(id, count));
        // The pair is set together or not at all: [9, 10] asks for level 9 and place 10 or better,
        // and a shorter list leaves a plain level reward.
        if (row.TopRank is [var level, var order, ..])
            (item.FakeRankLevel, item.FakeRankOrder) = (level, order);
        return item;
    }

    /// <summary>The level and place that the reward really needs; true when it needs a place.</summary>
    public bool TryGetRealRankLevelAndOrder(out int level, out int order)
    {
        (level, order) = (FakeRankLevel ?? RankLevel, FakeRankOrder ?? 0);
        return order > 0;
    }
}
