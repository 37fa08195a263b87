using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

/// <summary>How a duel ended for the own player, as the end events report it.</summary>
public enum PVPResult
{
    None = 0,
    WinOneStar = 1,
    LoseOneStar = 2,
    LoseScore = 3,
    WinTwoStar = 4,
    LoseStarCard = 5,
    Draw = 7,
}

public static partial class SdkManager
{
    /// <summary>How a search for an opponent went.</summary>
    public enum MatchResult
    {
        eNull = 0,
        eMatchFound = 1,
        eSuccess = 2,
        eTimeOut = 3,
        eCancel = 4,
        eNetwork = 5,
        eSocketKicked = 6,
    }

    /// <param name="match_duration">Whole seconds of searching.</param>
    public static void SendPVPMatchResult(int match_duration, MatchResult result) =>
        Send("pvp_match_result", e => e.AppendTrackEvents("match_duration", match_duration).AppendTrackEvents("result", result));

    /// <summary>Whether a duel starts afresh or is watched again.</summary>
    public enum GameStartStep
    {
        eNew = 0,
        eReplay = 1,
    }

    /// <param name="first">The own player moves first.</param>
    public static void SendPVPStart(bool isRobot, ulong opponentId, bool first, int opponentStars, GameStartStep step) =>
        Send("pvp_start", e => e.AppendTrackEvents("is_robot", $"{Flag(isRobot)}").AppendTrackEvents("opponent_id", $"{opponentId}").AppendTrackEvents("is_first", $"{first}")
            .AppendTrackEvents("pvp_opponent_star", opponentStars).AppendTrackEvents("step", NoE(step)));

    public static void SendPVPEnd(bool isRobot, ulong opponentId, int duration, bool first, int opponentStars, PVPResult result, int scoreChange, int kills) =>
        Send("pvp_end", e => e.AppendTrackEvents("is_robot", $"{Flag(isRobot)}").AppendTrackEvents("opponent_id", $"{opponentId}").AppendTrackEvents("duration", duration)
            .AppendTrackEvents("is_first", $"{first}").AppendTrackEvents("pvp_opponent_star", opponentStars).AppendTrackEvents("result", PVPEndText(result))
            .AppendTrackEvents("integral", scoreChange).AppendTrackEvents("kill_monsters", kills));

    /// <summary>A duel's result as "pvp_end" names it; a value without a name gives the empty text.</summary>
    public static string PVPEndText(PVPResult result) => result switch
    {
        PVPResult.None => "None",
        PVPResult.WinOneStar => "Success",
        PVPResult.LoseOneStar => "Fail",
        PVPResult.LoseScore => "protect",
        PVPResult.WinTwoStar => "double",
        PVPResult.LoseStarCard => "protect_card",
        PVPResult.Draw => "Draw",
        _ => "",
    };
}
