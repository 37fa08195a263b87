namespace Corvane.Analytics;

/// <summary>How a card-flip duel ended, as its end event reports it.</summary>
public enum CardFlipResult { WinOneStar, Draw, LoseOneStar }

// The card-flip duel's start, end and task boxes.
public static partial class SdkManager
{
    public static void SendCardFlipStart(bool robot, ulong opponent) =>
        Send("card_flip_start", e => e.Add("is_robot", robot ? 1 : 0).Add("opponent_id", $"{opponent}"));

    public static void SendCardFlipEnd(bool robot, ulong opponent, int duration, CardFlipResult result) => Send("card_flip_end", e => e
        .Add("is_robot", robot ? 1 : 0).Add("opponent_id", $"{opponent}").Add("duration", duration)
        .Add("result", result switch { CardFlipResult.WinOneStar => "Success", CardFlipResult.Draw => "Draw", _ => "Fail" }));

    /// <summary>A daily box opened, by its configuration id: with its rewards, the first one's id; on failure, the error.</summary>
    public static void SendCardFlipBox(int boxId, List<DropItemData>? rewards, string error = "") => Send("card_flip_box", e => e
        .Add("box_id", $"{boxId}").AddIf(rewards is { Count: > 0 }, "reward_id", $"{rewards?.FirstOrDefault()?.DropId}")
        .AppendRewardList(rewards).AppendErrorCode(error));
}
