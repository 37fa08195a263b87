/*
 * Builds the HUD's object tree and fills the fields that the rest of the panel works with.
 * Template composes the whole, with TopStrip, GoldCounter and Announcements each building a
 * branch, and every Ref, With or out argument stores a node or widget in its field. These fields
 * are null until the template has run, so OnInit and all later calls depend on it. The visibility
 * set here is only a starting state: OnInit, OnShow and the display methods switch parts by game
 * mode and by event.
 */
namespace Corvane.Battle.Hud;

// The layout, back to front. The aiming control lies under everything, so that only buttons take a touch from it.
public sealed partial class BattleUIPanelCtrl
{
    /// <summary>
    /// The clip is built under this name in Announcements and played by it in PlayBanner, so both
    /// must use the same constant.
    /// </summary>
    private const string TurnClip = "playerTurnShow";

    /// <summary>
    /// Empty containers: OnInit hands all but skillParent to the battle node, and OnShow announces
    /// skillParent as the parent for tips.
    /// </summary>
    public SceneObject hpparent = null!, playerhpparent = null!, uiballparent = null!, PetSkillParent = null!, skillParent = null!;
    /// <summary>
    /// OnInit moves TopRoot by the fringe height, which carries the whole strip along.
    /// CountDownNode shows only in formation battles, and BattleRound is switched on by OnShow only
    /// in rank mode.
    /// </summary>
    public SceneObject TopRoot = null!, Currency_Gold = null!, BattleRound = null!, CountDownNode = null!;
    public ButtonCtrl Button_Pause = null!, SkipAttackButton = null!;
    public ZupText Text_Gold = null!, DragWarnText = null!, PlayerTurnText = null!, BattleRoundTitle = null!, BattleRoundText = null!;
    public ZupText CountDownText = null!;
    /// <summary>
    /// Faded in by ActiveFailedBg. It comes after the counters and buttons in the tree, so it dims
    /// them, while skillParent comes after it and stays undimmed.
    /// </summary>
    public CanvasGroup bg = null!;
    public ClipPlayer PlayerTurnAnim = null!;
    public UILevelCtrl UILevel = null!;
    public BattleUIExpCtrl mExpCtrl = null!;
    public BattleUIHitCtrl ComboNumCtrl = null!;
    public BattleUIBuffCtrl mBuffIconCount = null!;
    public BattleUIWarningCtrl mWarning = null!;
    public BattleUISkillHintCtrl skillHint = null!;
    public BattleUIMonsterTip monsterTips = null!;
    public BattleUIProtagonist_Bruise mBruise = null!;
    public BattleSpeedUpCtrl SpeedUpCtrl = null!;
    public BattleUIStarTipsCtrl StarTipsCtrl = null!;
    public UIBattleHurtCtrl HurtCtrl = null!;
    public UILevelCustomsPassCtrl LevelCustomsPass = null!;
    public UILevelCompleteCtrl LevelComplete = null!;
    public UIBattleClearCtrl UIClear = null!;
    public UIBattleMonsetrCountCtrl UIMonsterCount = null!;
    /// <summary>
    /// Handed to the battle node in OnInit and deactivated each time the panel shows, so it must be
    /// activated again before it can take touches.
    /// </summary>
    public UITouchCtrl mTouchCtrl = null!;
    public BattleUISkillMgr mSkillMgr = null!;
    public UIProactiveSkillPanelCtrl ProactiveSkillCtrl = null!;
    public UIHeroSkillPanelCtrl HeroSkillPanelCtrl = null!;

    // The lanes of the cards under the top strip. In the modes with star goals, which reach down the top left into the first
    // lane, all of them move down by as much.
    private const float TipLane = 318, HintLane = 184, WarningLane = 20, LanesDropUnderStars = 24;

    /// <summary>
    /// The whole counter, icon and number, which OnInit hides in formation battles; Currency_Gold
    /// is just the coin inside it.
    /// </summary>
    private SceneObject goldCounter = null!;
    /// <summary>
    /// OnLateFrame rewrites the alpha of both groups every frame, so a value set elsewhere does not
    /// last. They are groups so that the widgets inside keep their own visibility and timing while
    /// unseen.
    /// </summary>
    private CanvasGroup topStrip = null!, alerts = null!;

    /// <summary>
    /// The order of the children is the drawing order, so moving an entry changes what covers what.
    /// The skip button starts hidden at the centre because OnLateFrame places it above the hero
    /// while it is active.
    /// </summary>
    [Template("UI/BattleUIPanel")]
    private static SceneObject Template(BattleUIPanelCtrl hud) =>
        UI.Panel(
            UI.Panel().Ref(out hud.uiballparent),
            UI.Panel().Untouchable().Ref(out hud.hpparent),
            UI.Panel().Untouchable().Ref(out hud.playerhpparent),
            UI.Panel().Ref(out hud.PetSkillParent),
            BattleUIProtagonist_Bruise.Compose(out hud.mBruise),
            hud.TopStrip(),
            hud.Announcements(),
            Kit.Button(out hud.SkipAttackButton, Ramp.Blue, Kit.Icon("fast", 36), Kit.Text(Theme.Label, "Battle_SkipAttack"))
                .Named("Skip").Compact(168).At(0, 0).Hidden(),
            UI.Column(Theme.SmallGap).Anchor(Edge.BottomLeft, 8, 124).With(out hud.mSkillMgr),
            UIHeroSkillPanelCtrl.Compose(out hud.HeroSkillPanelCtrl),
            UIProactiveSkillPanelCtrl.Compose(out hud.ProactiveSkillCtrl),
            UI.Panel().With(out hud.mTouchCtrl),
            Kit.Dim().With(out hud.bg),
            UI.Panel().Ref(out hud.skillParent));

    /// <summary>
    /// Counters on the left share one column, so a hidden one should leave no fixed place to
    /// maintain by hand; the other widgets are anchored one by one. The CanvasGroup lets
    /// OnLateFrame fade the strip and stop its touches in one step.
    /// </summary>
    private SceneObject TopStrip() =>
        UI.Panel(
            UI.Image(SpriteManager.GetBattleUI("top-shade")).Height(150).Dock(Edge.Top).Untouchable(),
            Kit.IconButton(out Button_Pause, "pause", size: 80).Named("Pause").Anchor(Edge.TopLeft, 16, -20),
            UILevelCtrl.Compose(out UILevel).Anchor(Edge.Top, -4, -36).Untouchable(),
            UIBattleHurtCtrl.Compose(out HurtCtrl).Anchor(Edge.Top, 0, -32),
            BattleUIExpCtrl.Compose(out mExpCtrl).Anchor(Edge.Top, 0, -92).Untouchable(),
            BattleSpeedUpCtrl.Compose(out SpeedUpCtrl).Anchor(Edge.TopRight, -16, -20),
            UI.Column(Theme.SmallGap,
                GoldCounter().Ref(out goldCounter),
                Kit.Counter(out CountDownText, out _, "clock", 140).Untouchable().Ref(out CountDownNode),
                Kit.Pill(Kit.Text(out BattleRoundTitle, Theme.Small), Kit.Text(out BattleRoundText, Theme.Heading))
                    .Untouchable().Ref(out BattleRound),
                BattleUIStarTipsCtrl.Compose(out StarTipsCtrl),
                BattleUIBuffCtrl.Compose(out mBuffIconCount)).Align(Edge.Left).Anchor(Edge.TopLeft, 28, -116),
            UIBattleMonsetrCountCtrl.Compose(out UIMonsterCount).Anchor(Edge.Top, 0, -132),
            BattleUIHitCtrl.Compose(out ComboNumCtrl).Pinned(Edge.TopRight, -MathF.Ceiling(BattleUIHitCtrl.Reach), -190))
        .With(out topStrip).Ref(out TopRoot);

    private SceneObject GoldCounter()
    {
        var counter = Kit.Counter(out Text_Gold, out var coin, "coin", 140).Untouchable();
        // The coin alone is kept, because UpdateGold scales it and SetUIGoldPosition casts a ray
        // through its position to find where coins fly to.
        Currency_Gold = coin.Owner;
        return counter;
    }

    /// <summary>
    /// The whole branch is untouchable, so cards and banners passing over the field do not take the
    /// player's touches.
    /// </summary>
    private SceneObject Announcements()
    {
        // The band fades in over 0.15 s while sliding from -160 to the middle by 0.22 s, rests
        // until 0.85 s, then fades out towards 160 by 1.1 s. The last key matches the clip's
        // length; change them together. The row itself starts at alpha 0, so nothing shows before
        // the first play.
        var sweep = new Clip(TurnClip, 1.1f)
            .Track("", Channel.Alpha, (0, 0), (0.15f, 1), (0.85f, 1), (1.1f, 0))
            .Track("", Channel.AnchoredX, (0, -160), (0.22f, 0), (0.85f, 0), (1.1f, 160));
        return UI.Panel(
            // Under the top strip's counters, each card in a lane of its own.
            UI.Panel(
                BattleUIMonsterTip.Compose(out monsterTips).At(0, TipLane),
                BattleUISkillHintCtrl.Compose(out skillHint).At(0, HintLane),
                BattleUIWarningCtrl.Compose(out mWarning).At(0, WarningLane)).Named("Alerts").With(out alerts, new CanvasGroup()),
            UI.Row(0, Kit.Text(out PlayerTurnText, Theme.Title)).Size(560, 76).At(0, -290).With(new CanvasGroup { Alpha = 0 })
                .Back(SpriteManager.GetBattleUI("turn-band")).With(out PlayerTurnAnim, new ClipPlayer(sweep)),
            Kit.Text(out DragWarnText, Theme.Button, "Guide_FirstBattle_Aim").MaxSize(600).At(0, -200).Hidden(),
            UILevelCustomsPassCtrl.Compose(out LevelCustomsPass).At(0, 200),
            UILevelCompleteCtrl.Compose(out LevelComplete).At(0, 60),
            UIBattleClearCtrl.Compose(out UIClear).At(0, 60)).Untouchable();
    }
}
