/*
 * Sends the world boss requests and keeps the local ranking and reports in step with them.
 * Starting a battle stores the season and week in Prefs, and ending it reads the week back from
 * there, so the start has to come first. The end takes its other figures from the finished
 * battle's BattleOverData and passes the new ranking to WorldBossRankManager.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestWorldBossGetInfo(Action<WorldBossGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new WorldBossGetInfoRequest(), onSuccess, onError);

    public static void RequestGetWorldBossRankReward(
        uint rankId, Action<WorldBossRankLevelRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new WorldBossRankLevelRewardRequest { RankLevel = rankId }, onSuccess, onError);

    public static void RequestWorldBossBattleStart(
        int seasonId, int weekId, bool ifUseTicket, Action<BattleWorldBossStartResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // Both purses are created before sending, while the balances are still those from before
        // the battle.
        var (power, tickets) = (Purse.Power(), new Purse(Const.Goods.WorldBossTicket, user => user.WorldBossTicket));
        // Season and week are stored before the answer is known, so they stay in Prefs even if the
        // start is refused.
        Prefs.SetWorldBossBattleSeason(seasonId);
        Prefs.SetWorldBossBattleWeek(weekId);
        Send(new BattleWorldBossStartRequest { TransId = BeginRun(advance: false), IsUseItem = ifUseTicket },
            answer =>
            {
                // BeginRun was called with advance: false; this step is taken only once the server
                // accepts the start, so a refusal never reaches it.
                Prefs.AppendBattleTransId();
                onSuccess?.Invoke(answer);
                if (WorldBossRankManager.Instance.RankData is { } rank)
                    rank.PlayedTimes = answer.Cnt;
                GoodsReport.Spent(eWorldBossBattleStart, power.Spent, tickets.Spent);
            },
            onError + (error => GoodsReport.NotSpent(eWorldBossBattleStart, error)), logName: "RequestWorldBattleStart");
    }

    public static void RequestWorldBossBattleEnd(
        BattleOverData cachedData, Action<BattleWorldBossEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError)
    {
        // The transaction id comes from the battle's own data rather than from the current run.
        var record = new BattleEndDto
        {
            TransId = (uint)cachedData.TransId,
            KillMonsterCount = (uint)cachedData.KillCount,
            DamageValue = (ulong)cachedData.TotalHurtValue,
            DailyPlayId = (uint)cachedData.WorldBossSeason,
            WorldBossWeek = (uint)Prefs.GetWorldBossBattleWeek(),
            Rewards = { RewardsOf(cachedData) },
        };
        Send(new BattleWorldBossEndRequest { BattleEndDto = { record } },
            answer =>
            {
                // The callback still sees the old ranking, since UpdateRankByResponse comes last.
                onSuccess?.Invoke(answer);
                GoodsReport.Gained(eWorldBossBattleEnd, answer);
                WorldBossRankManager.Instance.UpdateRankByResponse(answer.RankList);
            },
            error =>
            {
                GoodsReport.NotGained(eWorldBossBattleEnd, error);
                onError?.Invoke(error, error.Code);
            },
            Style.Cached | Style.EndReport, "RequestWorldBattleEnd");
    }
}
