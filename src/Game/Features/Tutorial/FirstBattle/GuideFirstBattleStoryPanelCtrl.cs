/*
 * Opens the first battle's lessons with two pointers in turn, one at a monster and one at the
 * hero. OnShow points at the monster and offers ContinueBtn; ShowHero swaps the pointer over to
 * the hero and offers CloseBtn; Finish reports the end and closes. Closing starts the arrow guide,
 * the next step of the battle. The HUD's health display is off from OnShow until Finish.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Tutorial;

/// <summary>The first lesson: these are the monsters, and this is you.</summary>
public sealed class GuideFirstBattleStoryPanelCtrl : GuidePanelBase
{
    private const float Border = 20;
    private static readonly Vector2Int MonsterCell = new(4, 0);
    /// <summary>
    /// Lifts the mask above the hero's own point: a hero at (0, -500) is marked at (0, -440). The
    /// text is still placed from the unlifted point.
    /// </summary>
    private static readonly Vector2 HeroMiddle = new(0, 60);

    public SceneObject MonsterGuideMask = null!, PlayerGuideMask = null!, MonsterGuidePanel = null!, PlayerGuidePanel = null!;
    public ZupText MonsterGuideText = null!, PlayerGuideText = null!;
    public GuideFirstBattleData? guideData;
    public GuideMaskCtrl MonsterGuideCtrl = null!, HeroGuideCtrl = null!;
    public string[] guideStringKey = [];

    /// <summary>
    /// Prefers the monster in MonsterCell and falls back to the top line's position when that cell
    /// yields none.
    /// </summary>
    private static Vector2 MonsterPoint => OnScreen(ZupGame.Monster.TryGetMonsterPositionByIndex((Vector2)MonsterCell, out var monster)
        ? monster
        : ZupGame.Monster.GetTopLineMonsterPosition());

    private static Vector2 HeroPoint => OnScreen(PlayerManager.Instance.Position);

    public override void OnInit() => (ContinueBtn.onClick, CloseBtn.onClick) = (ShowHero, Finish);

    public override void OnShow()
    {
        guideData = mData as GuideFirstBattleData;
        guideStringKey = guideData?.WindowParam.Split('|') ?? [];
        base.OnShow();
        // Read once, so that marker, mask and text agree even if the monster moves while the mask
        // opens.
        var point = MonsterPoint;
        Mark(MonsterGuideMask, point);
        send_guide(GuideStep.Show, (int)GuideEvent.eShowMonster);
        MonsterGuideCtrl.ShowGuide(point, 0.4f, () => ShowElement(MonsterGuideMask, MonsterGuidePanel, point, Border));
        Hud?.ActiveHp(false);
        Offer(ContinueBtn, 1);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Comes after base.OnClose, so this panel has done its own closing before the next step is
        // asked for.
        ZupGame.GuideMgr.TryExecuteGuide(GuideTaskType.eFirstBattle, (int)GuideFirstBattleStep.eArrowGuide1);
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        MonsterGuideText.SetKey(guideStringKey.ElementAtOrDefault(0) ?? "");
        PlayerGuideText.SetKey(guideStringKey.ElementAtOrDefault(1) ?? "");
    }

    [Template("UI/GuideUI/GuideFirstBattleStoryPanel")]
    private static SceneObject Template(GuideFirstBattleStoryPanelCtrl panel) =>
        panel.Root(
            panel.Pointer(out panel.MonsterGuideCtrl, out panel.MonsterGuideMask, out panel.MonsterGuidePanel, out panel.MonsterGuideText),
            panel.Pointer(out panel.HeroGuideCtrl, out panel.PlayerGuideMask, out panel.PlayerGuidePanel, out panel.PlayerGuideText, radius: 100));

    private void ShowHero()
    {
        send_guide(GuideStep.Click, (int)GuideEvent.eShowMonster);
        // Hidden before the swap starts, so the monster lesson cannot be finished twice.
        ContinueBtn.Owner.SetActive(false);
        TrackAdjust_Guide((int)AdjustGuideStep.eShowMonster);
        send_guide(GuideStep.Finish, (int)GuideEvent.eShowMonster);
        HideElement(MonsterGuideMask);
        // The hero's position is read only when the monster's mask has hidden, and the lesson is
        // reported as shown at that moment.
        MonsterGuideCtrl.HideGuide(0.3f, () =>
        {
            var hero = HeroPoint;
            Mark(PlayerGuideMask, hero + HeroMiddle);
            send_guide(GuideStep.Show, (int)GuideEvent.eShowHero);
            HeroGuideCtrl.ShowGuide(hero + HeroMiddle, 0.4f, () => ShowElement(PlayerGuideMask, PlayerGuidePanel, hero, Border));
        });
        // Called right after the hiding starts, not from its callback, so the button does not wait
        // for the hero's text.
        Offer(CloseBtn, 0.5f);
    }

    /// <summary>
    /// Reports only the hero's lesson, as ShowHero has already finished the monster's, and turns
    /// the health display back on before closing.
    /// </summary>
    private void Finish()
    {
        send_guide(GuideStep.Click, (int)GuideEvent.eShowHero);
        send_guide(GuideStep.Finish, (int)GuideEvent.eShowHero);
        Hud?.ActiveHp(true);
        CloseSelf();
    }
}
