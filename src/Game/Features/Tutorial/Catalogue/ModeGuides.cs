namespace Corvane.Features.Tutorial;

// The guides of the modes page: the daily challenge, the daily activities and the arena.

[InterfaceGuide(2041)]
public sealed class GuideUI2041 : GuideUIWithPrerequisite
{
    public override bool CheckGuideUI() =>
        DailyChapterMgr.Instance.IfDailyChallengeOpen && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_DailyChallenge);
}

[InterfaceGuide(2051)]
public sealed class GuideUI2051 : GuideUIBase
{
    public override bool CheckGuideUI() =>
        DailyActiveManagerCN.Instance.IfAnyActiveUnlock() && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_DailyActivity);
}

/// <summary>Shows while an arena season runs, once its prerequisite is done.</summary>
[InterfaceGuide(2091)]
public sealed class GuideUI2091 : GuideUIWithPrerequisite
{
    public override bool IfCanShow() => base.IfCanShow() && ArenaMgr.Instance.ArenaSeasonEnable() && ArenaMgr.Instance.IfSeasonValid
        && ArenaMgr.Instance.IfTimeValid;

    public override bool CheckGuideUI() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArenaPVP);
}
