namespace Corvane.Analytics;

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
        Send("pvp_match_result", e => e.Add("match_duration", match_duration).Add("result", (int)result));
}
