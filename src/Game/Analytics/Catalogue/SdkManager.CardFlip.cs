namespace Corvane.Analytics;

// The card-flip duel's start, end and task boxes.
public static partial class SdkManager
{
    public static void SendCardFlipStart(bool robot, ulong opponent) =>
        Send("card_flip_start", e => e.AppendTrackEvents("is_robot", robot ? 1 : 0).AppendTrackEvents("opponent_id", $"{opponent}"));

    public static void SendCardFlipEnd(bool robot, ulong opponent, int duration, PVPResult result) => Send("card_flip_end", e => e
        .AppendTrackEvents("is_robot", robot ? 1 : 0).AppendTrackEvents("opponent_id", $"{opponent}").AppendTrackEvents("duration", duration)
        .AppendTrackEvents("result", result switch { PVPResult.WinOneStar => "Success", PVPResult.LoseOneStar => "Fail", PVPResult.Draw => "Draw", _ => "" }));

    /// <summary>A daily box opened, by its configuration id: with its rewards, the first one's id; on failure, the error.</summary>
    public static void SendCardFlipBox(int boxId, List<DropItemData>? rewards, string error = "") => Send("card_flip_box", e => e
        .AppendTrackEvents("box_id", $"{boxId}").AddIf(rewards is { Count: > 0 }, "reward_id", $"{rewards?.FirstOrDefault()?.DropId}")
        .AppendRewardList(rewards).AppendErrorCode(error));
}
