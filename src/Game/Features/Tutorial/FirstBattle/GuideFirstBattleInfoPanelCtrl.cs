/*
 * Runs one later lesson of the first battle, chosen by the step in the data the panel is opened
 * with. OnShow reads that data, points at the matching control through Teach and offers a button.
 * The ball lesson has two stages: ContinueBtn leads through ShowBallCount to a second pointer at
 * the ball counter, which then offers CloseBtn, while the other lessons offer CloseBtn at once.
 * Finish reports the lesson and closes the panel, and OnClose tells the guide manager that the
 * step is finished.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Tutorial;

/// <summary>The later lessons: the extra ball and its counter, the skill book, or the speed button.</summary>
public sealed class GuideFirstBattleInfoPanelCtrl : GuidePanelBase
{
    private const float NearBorder = 20, WideBorder = 40;
    private static readonly Vector2 AboveCount = new(0, 70);

    public GuideFirstBattleData? guideData;
    public SceneObject AddBallMask = null!, AddBallPlayerMask = null!, AddSkillMask = null!, SpeedUpMask = null!;
    public SceneObject AddBallGuidePanel = null!, AddBallPlayerGuidePanel = null!, AddSkillGuidePanel = null!, SpeedUpGuidePanel = null!;
    public ZupText AddBallGuideText = null!, AddBallPlayerGuideText = null!, AddSkillGuideText = null!, SpeedUpGuideText = null!;
    public GuideMaskCtrl GuideAddBallCtrl = null!, GuideAddBallPlayerCtrl = null!, GuideaddSkillCtrl = null!, GuideSpeedUpCtrl = null!;
    public string[] guideStringKey = [];

    /// <summary>
    /// Without data this is eLength, which matches no lesson: OnShow logs an error, the texts stay
    /// untouched and Finish reports nothing.
    /// </summary>
    private GuideFirstBattleStep Step => guideData?.GuideStep ?? GuideFirstBattleStep.eLength;

    /// <summary>The speed button's screen point taken onto the board and back, so that it reads in the units of every other pointer.</summary>
    private static Vector2 SpeedUpPoint => Hud is { } hud
        ? OnScreen(ZupGame.MainCamera.mCamera.ScreenToWorld(hud.SpeedUpCtrl.SpeedUpBtn.Owner.Rect.ScreenPointAt(new Vector2(0.5f))))
        : Vector2.Zero;

    /// <summary>
    /// ShowBallCount is reachable only in the ball lesson, the one step for which OnShow offers
    /// ContinueBtn.
    /// </summary>
    public override void OnInit() => (ContinueBtn.onClick, CloseBtn.onClick) = (ShowBallCount, Finish);

    public override void OnShow()
    {
        // Step and the texts depend on these two fields, so they are filled before anything else
        // happens. Data of another type becomes null and leaves the key list empty.
        guideData = mData as GuideFirstBattleData;
        guideStringKey = guideData?.WindowParam.Split('|') ?? [];
        base.OnShow();
        switch (Step)
        {
            case GuideFirstBattleStep.eAddBallWindow:
                TrackAdjust_Guide((int)AdjustGuideStep.eShowAddBall);
                Teach(GuideAddBallCtrl, AddBallMask, AddBallGuidePanel, ToolPoint, NearBorder, GuideEvent.eShowAddBall);
                break;
            case GuideFirstBattleStep.eAddSkillWindow:
                Teach(GuideaddSkillCtrl, AddSkillMask, AddSkillGuidePanel, ToolPoint, WideBorder, GuideEvent.eShowAddSkill);
                break;
            case GuideFirstBattleStep.eSpeedUpWindow:
                // Pushed ahead of Teach because SpeedUpPoint is measured as one of its arguments,
                // after this event has gone out.
                EventManager.Push(EventType.BattleUI_UpdateBattleSpeedShow);
                Teach(GuideSpeedUpCtrl, SpeedUpMask, SpeedUpGuidePanel, SpeedUpPoint, WideBorder, GuideEvent.eShowSpeedUp);
                break;
            default:
                GLog.LogError("GuideFirstBattleInfoPanelCtrl == guideInfo Error {0}", Step);
                break;
        }
        Hud?.ActiveHp(false);
        // An unknown step still gets CloseBtn, so the player can leave the panel.
        Offer(Step == GuideFirstBattleStep.eAddBallWindow ? ContinueBtn : CloseBtn, 0.8f);
    }

    public override void OnClose()
    {
        // Sent from here rather than from Finish, so the step is reported however the panel comes
        // to be closed. The data can be null if the panel was opened without it.
        ZupGame.GuideMgr.DoEvent(GuideTaskType.eFirstBattle, GuideTaskEvent.eFirstBattle_GuideFinish, guideData);
        base.OnClose();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        ZupText? first = Step switch
        {
            GuideFirstBattleStep.eAddBallWindow => AddBallGuideText,
            GuideFirstBattleStep.eAddSkillWindow => AddSkillGuideText,
            GuideFirstBattleStep.eSpeedUpWindow => SpeedUpGuideText,
            _ => null,
        };
        if (first == null)
            return;
        // Blanks the texts of the lessons that are not running, before the current one gets its
        // key.
        foreach (var text in (ZupText[])[AddBallGuideText, AddBallPlayerGuideText, AddSkillGuideText, SpeedUpGuideText])
            text.Text = "";
        // For the ball lesson, keys "a|b" put a on the first pointer and b on the counter's; a
        // missing key becomes an empty one.
        first.SetKey(guideStringKey.ElementAtOrDefault(0) ?? "");
        if (Step == GuideFirstBattleStep.eAddBallWindow)
            AddBallPlayerGuideText.SetKey(guideStringKey.ElementAtOrDefault(1) ?? "");
    }

    [Template("UI/GuideUI/GuideFirstBattleInfoPanel")]
    private static SceneObject Template(GuideFirstBattleInfoPanelCtrl panel) =>
        panel.Root(
            panel.Pointer(out panel.GuideAddBallCtrl, out panel.AddBallMask, out panel.AddBallGuidePanel, out panel.AddBallGuideText),
            panel.Pointer(out panel.GuideAddBallPlayerCtrl, out panel.AddBallPlayerMask, out panel.AddBallPlayerGuidePanel,
                out panel.AddBallPlayerGuideText, radius: 76),
            panel.Pointer(out panel.GuideaddSkillCtrl, out panel.AddSkillMask, out panel.AddSkillGuidePanel, out panel.AddSkillGuideText),
            panel.Pointer(out panel.GuideSpeedUpCtrl, out panel.SpeedUpMask, out panel.SpeedUpGuidePanel, out panel.SpeedUpGuideText));

    /// <summary>
    /// Marks the target, reports the lesson as shown and opens the mask. The text waits for the
    /// mask's callback, and all of them use the one point the caller measured.
    /// </summary>
    private void Teach(GuideMaskCtrl mask, SceneObject marker, SceneObject text, Vector2 point, float border, GuideEvent lesson)
    {
        Mark(marker, point);
        send_guide(GuideStep.Show, (int)lesson);
        mask.ShowGuide(point, 0.4f, () => ShowElement(marker, text, point, border));
    }

    /// <summary>
    /// Ends the first stage of the ball lesson and starts the second. The steps are chained through
    /// callbacks: the first mask hides, the second opens on the counter, and only then do the text
    /// and CloseBtn appear.
    /// </summary>
    private void ShowBallCount()
    {
        send_guide(GuideStep.Click, (int)GuideEvent.eShowAddBall);
        send_guide(GuideStep.Finish, (int)GuideEvent.eShowAddBall);
        // Taken away at once, so that a second press cannot report the stage twice or start the
        // chain again.
        ContinueBtn.Owner.SetActive(false);
        HideElement(AddBallMask);
        var point = BallCountPoint + AboveCount;
        Mark(AddBallPlayerMask, point);
        send_guide(GuideStep.Show, (int)GuideEvent.eShowAddBallPlayer);
        GuideAddBallCtrl.HideGuide(0.3f, () =>
        {
            // Measured again once the first mask has hidden, in case the counter has moved
            // meanwhile. The inner callback captures the same variable, so the text is placed by
            // this newer value.
            point = BallCountPoint + AboveCount;
            Mark(AddBallPlayerMask, point);
            GuideAddBallPlayerCtrl.ShowGuide(point, 0.4f, () =>
            {
                Hud?.ActiveHp(true);
                Hud?.ActiveBallCount(true);
                ShowElement(AddBallPlayerMask, AddBallPlayerGuidePanel, point, NearBorder);
                Offer(CloseBtn, 0.5f);
            });
        });
    }

    /// <summary>
    /// Closes the report that Teach or ShowBallCount opened. The ball lesson ends as
    /// eShowAddBallPlayer, since ShowBallCount has already finished eShowAddBall.
    /// </summary>
    private void Finish()
    {
        var passed = Step switch
        {
            GuideFirstBattleStep.eSpeedUpWindow => GuideEvent.eShowSpeedUp,
            GuideFirstBattleStep.eAddSkillWindow => GuideEvent.eShowAddSkill,
            GuideFirstBattleStep.eAddBallWindow => GuideEvent.eShowAddBallPlayer,
            _ => (GuideEvent?)null,
        };
        if (passed == GuideEvent.eShowAddSkill)
            TrackAdjust_Guide((int)AdjustGuideStep.eFinishShowAddSkill);
        if (passed is { } lesson)
        {
            send_guide(GuideStep.Click, (int)lesson);
            send_guide(GuideStep.Finish, (int)lesson);
        }
        // Outside the check above, so the ball is enabled and the panel closed for an unknown step
        // too.
        UIStateController.Instance.SetBallEnable(true);
        CloseSelf();
    }
}
