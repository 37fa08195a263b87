namespace Corvane.Analytics;

public static partial class SdkManager
{
    public static void SendRecruitTurntable(int remainingTurns, int rewardId) =>
        Send("recruit_turntable", e => e.Add("remaining_times", remainingTurns).Add("reward_id", $"{rewardId}"));

    public static void SendBindInvitationCode(long inviterId, int gems) =>
        Send("recruit_bind_invitation_code", e => e.Add("recruit_account_id", $"{inviterId}").Add("gems_count", gems));
}
