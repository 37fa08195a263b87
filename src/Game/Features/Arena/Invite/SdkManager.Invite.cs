/*
 * Reports two invite events through the shared Send helper; ids are written as text, while turns
 * and gems stay numbers.
 */
namespace Corvane.Analytics;

public static partial class SdkManager
{
    public static void SendRecruitTurntable(int remainingTurns, int rewardId) =>
        Send("recruit_turntable", e => e.AppendTrackEvents("remaining_times", remainingTurns).AppendTrackEvents("reward_id", $"{rewardId}"));

    public static void SendBindInvitationCode(long inviterId, int gems) =>
        Send("recruit_bind_invitation_code", e => e.AppendTrackEvents("recruit_account_id", $"{inviterId}").AppendTrackEvents("gems_count", gems));
}
