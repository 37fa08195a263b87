/*
 * Sends lesson progress to analytics through two separate calls, one for lessons and one for
 * milestones.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Tutorial;

/// <summary>Tells analytics how far a newcomer has come through the first battle's lessons.</summary>
public static class GuideReport
{
    public const int Monster = 1000, Hero = 1001, Aim = 1002, AddBall = 1004, BallCount = 1005, AddSkill = 1006, SpeedUp = 1007;
    /// <summary>
    /// Milestones are numbered apart from lessons: 1005 is BallCount when passed to send_guide but
    /// AddBallMilestone when passed to TrackAdjust_Guide.
    /// </summary>
    public const int AddBallMilestone = 1005, AddSkillMilestone = 1011;

    public static void Shown(int lesson) => send_guide(GuideStep.Show, lesson);

    public static void Passed(int lesson)
    {
        send_guide(GuideStep.Click, lesson);
        send_guide(GuideStep.Finish, lesson);
    }

    public static void Milestone(int milestone) => TrackAdjust_Guide(milestone);
}
