/*
 * Reports the pit's events by passing Send a name and a chain of Add calls. The three battle
 * events take most of their values from the static FormationTGAData, which has to describe the
 * current battle before they are called. The harvest and shop events use only their arguments.
 */
using Corvane.Features.SideModes;

namespace Corvane.Analytics;

/// <summary>
/// The numbers themselves go out as battle_type, so renumbering a member changes the reported data.
/// </summary>
public enum PitBattleKind { Fight = 0, Sweep = 2 }

// The pit's battles, income and exchange shop.
public static partial class SdkManager
{
    public static void SendMineBattleStart(PitBattleKind kind) => Send("mine_battle_start", e => e
        .Add("opponent_id", $"{FormationTGAData.OpponentId}").Add("formation", FormationTGAData.Formation)
        .Add("mine_index", FormationTGAData.MineIndex).Add("season_id", FormationTGAData.SeasonId).Add("battle_type", (int)kind));

    /// <summary>
    /// Outcome, reward, kind and modifiers come from the caller; the opponent, formation and
    /// duration come from FormationTGAData.
    /// </summary>
    public static void SendMineBattleEnd(bool won, int reward, PitBattleKind kind, string modifiers) => Send("mine_battle_end", e => e
        .Add("result", won ? CommonResult.eSuccess : CommonResult.eFail).Add("opponent_id", $"{FormationTGAData.OpponentId}")
        .Add("duration", FormationTGAData.Duration).Add("reward_count", reward).Add("formation", FormationTGAData.Formation)
        .Add("group_id", FormationTGAData.GroupId).Add("mine_index", FormationTGAData.MineIndex)
        .Add("season_id", FormationTGAData.SeasonId).Add("battle_type", (int)kind).Add("debuff_list", modifiers));

    /// <summary>
    /// Sends the defender's id as text, which keeps every digit of a ulong.
    /// </summary>
    public static void SendMineDefensiveSuccess(ulong defender, int reward) => Send("mine_defensive_success", e => e
        .Add("defender_id", $"{defender}").Add("duration", FormationTGAData.Duration).Add("reward_count", reward)
        .Add("formation", FormationTGAData.Formation).Add("group_id", FormationTGAData.GroupId)
        .Add("mine_index", FormationTGAData.MineIndex).Add("season_id", FormationTGAData.SeasonId));

    public static void SendPitHarvest(int rank, int count, int season) =>
        Send("mine_harvest", e => e.Add("rank", rank).Add("count", count).Add("season_id", season));

    public static void SendMineExchangeShop(int season, int spent, uint id, int count) =>
        Send("mine_exchange_shop", e => e.Add("season_id", season).Add("cost", spent).Add("item_id", id).Add("count", count));
}
