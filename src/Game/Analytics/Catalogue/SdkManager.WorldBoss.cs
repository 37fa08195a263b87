using Corvane.Features.SideModes;

namespace Corvane.Analytics;

// The world boss's rank changes.
public static partial class SdkManager
{
    /// <summary>The season's first rank level, and the place and level that the last settlement left.</summary>
    public static void SendWorldBossRankChange() => Send("world_boss_rank_change", e =>
    {
        var manager = WorldBossRankManager.Existing;
        e.AppendTrackEvents("first_rank", manager?.RankData?.FirstRank ?? 0u)
            .AppendTrackEvents("user_rank_before", manager?.RewardData?.LastRankOrder ?? 0u)
            .AppendTrackEvents("rank_before", manager?.RewardData?.LastRankLevel ?? 0u)
            .TryAppendWorldBossRank();
    });
}
