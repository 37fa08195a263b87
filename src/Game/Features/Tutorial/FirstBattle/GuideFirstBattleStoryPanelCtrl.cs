namespace Corvane.Features.Tutorial;

/// <summary>The first lesson: these are the monsters, and this is you.</summary>
public sealed class GuideFirstBattleStoryPanelCtrl : GuidePanelBase
{
    private static readonly Vector2Int MonsterCell = new(4, 0);
    private static readonly Vector2 HeroMiddle = new(0, 60);

    public GuideMaskCtrl MonsterGuideCtrl = null!, HeroGuideCtrl = null!;

    private GuideFirstBattleData guideData => (GuideFirstBattleData)mData!;

    private static Vector2 MonsterPoint => OnScreen(
        ZupGame.Monster.mEntityDic.Values.FirstOrDefault(monster => monster.MoveInstance.RectIndex == MonsterCell)?.Node.Position
        ?? ZupGame.Monster.GetTopLineMonsterPosition());

    public override void OnInit() => (ContinueBtn.onClick, CloseBtn.onClick) = (ShowHero, Finish);

    public override void OnShow()
    {
        base.OnShow();
        GuideReport.Shown(GuideReport.Monster);
        MonsterGuideCtrl.ShowGuide(MonsterPoint, guideData.TextKey(0));
        Hud?.ActiveHp(false);
        Offer(ContinueBtn, 1);
    }

    public override void OnClose()
    {
        base.OnClose();
        ZupGame.GuideMgr.TryExecuteGuide(GuideTaskType.eFirstBattle, (int)GuideFirstBattleStep.eArrowGuide1);
    }

    [Template("UI/GuideUI/GuideFirstBattleStoryPanel")]
    private static SceneObject Template(GuideFirstBattleStoryPanelCtrl panel) =>
        panel.Root(GuideMaskCtrl.Build(out panel.MonsterGuideCtrl), GuideMaskCtrl.Build(out panel.HeroGuideCtrl, radius: 100));

    private void ShowHero()
    {
        ContinueBtn.Owner.SetActive(false);
        GuideReport.Passed(GuideReport.Monster);
        GuideReport.Milestone(GuideReport.Monster);
        MonsterGuideCtrl.HideGuide(() =>
        {
            GuideReport.Shown(GuideReport.Hero);
            HeroGuideCtrl.ShowGuide(OnScreen(PlayerManager.Instance.Position) + HeroMiddle, guideData.TextKey(1));
        });
        Offer(CloseBtn, 0.5f);
    }

    private void Finish()
    {
        GuideReport.Passed(GuideReport.Hero);
        Hud?.ActiveHp(true);
        CloseSelf();
    }
}
