namespace Corvane.Features.Tutorial;

/// <summary>The later lessons: the extra ball and its counter, the skill book, or the speed button.</summary>
public sealed class GuideFirstBattleInfoPanelCtrl : GuidePanelBase
{
    public GuideMaskCtrl TargetCtrl = null!, BallCountCtrl = null!;

    private int? lesson;

    private GuideFirstBattleData guideData => (GuideFirstBattleData)mData!;

    private static Vector2 SpeedUpPoint =>
        Hud?.SpeedUpCtrl.SpeedUpBtn.Owner.Rect.ScreenPointAt(new Vector2(0.5f)) - Application.ScreenSize / 2 ?? Vector2.Zero;

    public override void OnInit() => (ContinueBtn.onClick, CloseBtn.onClick) = (ShowBallCount, Finish);

    public override void OnShow()
    {
        base.OnShow();
        switch (guideData.GuideStep)
        {
            case GuideFirstBattleStep.eAddBallWindow:
                GuideReport.Milestone(GuideReport.AddBallMilestone);
                Teach(GuideReport.AddBall, ToolPoint);
                break;
            case GuideFirstBattleStep.eAddSkillWindow:
                Teach(GuideReport.AddSkill, ToolPoint);
                break;
            case GuideFirstBattleStep.eSpeedUpWindow:
                EventManager.Push(EventType.BattleUI_UpdateBattleSpeedShow);
                Teach(GuideReport.SpeedUp, SpeedUpPoint);
                break;
            default:
                GLog.LogError("GuideFirstBattleInfoPanelCtrl == guideInfo Error {0}", guideData.GuideStep);
                break;
        }
        Hud?.ActiveHp(false);
        Offer(lesson == GuideReport.AddBall ? ContinueBtn : CloseBtn, 0.8f);
    }

    public override void OnClose()
    {
        ZupGame.GuideMgr.DoEvent(GuideTaskType.eFirstBattle, GuideTaskEvent.eFirstBattle_GuideFinish, guideData);
        base.OnClose();
    }

    [Template("UI/GuideUI/GuideFirstBattleInfoPanel")]
    private static SceneObject Template(GuideFirstBattleInfoPanelCtrl panel) =>
        panel.Root(GuideMaskCtrl.Build(out panel.TargetCtrl), GuideMaskCtrl.Build(out panel.BallCountCtrl, radius: 76));

    private void Teach(int subject, Vector2 point)
    {
        GuideReport.Shown((lesson = subject).Value);
        TargetCtrl.ShowGuide(point, guideData.TextKey(0));
    }

    private void ShowBallCount()
    {
        ContinueBtn.Owner.SetActive(false);
        GuideReport.Passed(GuideReport.AddBall);
        GuideReport.Shown((lesson = GuideReport.BallCount).Value);
        TargetCtrl.HideGuide(() => BallCountCtrl.ShowGuide(BallCountPoint, guideData.TextKey(1), () =>
        {
            Hud?.ActiveHp(true);
            Hud?.ActiveBallCount(true);
            Offer(CloseBtn, 0.5f);
        }));
    }

    private void Finish()
    {
        if (lesson == GuideReport.AddSkill)
            GuideReport.Milestone(GuideReport.AddSkillMilestone);
        if (lesson is { } passed)
            GuideReport.Passed(passed);
        UIStateController.Instance.SetBallEnable(true);
        CloseSelf();
    }
}
