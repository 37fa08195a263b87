/*
 * Marks a pickup with a ring and a caption, and for balls also marks the hero's ball counter. The
 * caller passes a Transfer whose type picks the texts and markers. OnShow pauses the battle
 * through the base class, places the markers and offers the close button after a delay; closing
 * sends the finish event and lets the battle go on.
 */
namespace Corvane.Features.Tutorial;

/// <summary>Explains a pickup with plain markers and no darkness, for a caller outside the scripted battle.</summary>
public sealed class GuideFirstBattleUIPanelCtrl : GuidePanelBase
{
    private const float Edge = 20, TextLift = 150;
    private static readonly Vector2 AboveCount = new(0, 75), AboveRing = new(0, 10);

    public ZupText Text_1 = null!, Text_2 = null!;
    public SceneObject text1Parent = null!, text2Parent = null!, target1 = null!, target2 = null!;
    public Transfer? mTransfer;

    public ButtonCtrl Button_Close => CloseBtn;

    public ZupText Text_Tap => CloseText;

    /// <summary>
    /// Keeps a text <see cref="Edge"/> inside both edges of the screen by moving its parent sideways; one too wide for both keeps
    /// the left margin.
    /// </summary>
    public static void checkTextSide(ZupText text, SceneObject parent)
    {
        // A wrapped text reads as wide as its plate.
        float width = text.Owner.Parent is { } plate ? plate.Rect.Width : text.PreferredWidth, half = GameLogic.DesignWidth / 2f;
        var at = parent.Rect.Position;
        // With a half screen of 375, a text 480 wide at X 300 overshoots by 300 + 240 - 375 + 20 =
        // 185 and moves to 115. The left check comes second and uses the moved position, so the
        // left margin wins.
        if (at.X + width / 2 - half + Edge is var right && right > 0)
            at.X -= right;
        if (width / 2 - at.X - half + Edge is var left && left > 0)
            at.X += left;
        parent.Rect.Position = at;
    }

    public override void OnInit() => CloseBtn.onClick = CloseSelf;

    public override void OnShow()
    {
        mTransfer = mData as Transfer;
        base.OnShow();
        // Runs for an unknown or missing type too, so a panel without markers can still be closed.
        Offer(CloseBtn, 0.5f);
        switch (mTransfer?.type)
        {
            case Transfer.BallPickup:
                Text_1.SetKey("Guide_FirstBattle_BallAdd");
                Text_2.Owner.SetActive(true);
                Text_2.SetKey("Guide_FirstBattle_Balls");
                Place(target1, text1Parent, ToolPoint, Vector2.Zero);
                Place(target2, text2Parent, BallCountPoint + AboveCount, AboveRing);
                // Place has to come first: it sets the position that this corrects and rebuilds
                // the layout that gives the width.
                checkTextSide(Text_1, text1Parent);
                checkTextSide(Text_2, text2Parent);
                break;
            case Transfer.NewSkill:
                Text_1.SetKey("Guide_FirstBattle_LearnNewSkill");
                Text_2.Owner.SetActive(false);
                Place(target1, text1Parent, ToolPoint, Vector2.Zero);
                // Hides the second pair, which an earlier ball pickup may have left showing.
                target2.SetActive(false);
                text2Parent.SetActive(false);
                checkTextSide(Text_1, text1Parent);
                break;
        }
    }

    public override void OnClose()
    {
        // Sent without step data, so the first battle's task does not take it as the end of its
        // guide.
        ZupGame.GuideMgr.DoEvent(GuideTaskType.eFirstBattle, GuideTaskEvent.eFirstBattle_GuideFinish);
        base.OnClose();
    }

    [Template("UI/GuideUI/GuideFirstBattleUIPanel")]
    private static SceneObject Template(GuideFirstBattleUIPanelCtrl panel) =>
        panel.Root(Kit.Dim(), Ring(out panel.target1), Ring(out panel.target2),
            Caption(out panel.text1Parent, out panel.Text_1), Caption(out panel.text2Parent, out panel.Text_2));

    /// <summary>
    /// These rings are not registered as the base class's elements, so the close prompt stays at
    /// the foot of the screen.
    /// </summary>
    private static SceneObject Ring(out SceneObject field) => UI.Image(Sprites.Get("guide", "ring")).At(0, 0).Ref(out field).Hidden();

    // The plate stands above its parent, which is put on the ring.
    private static SceneObject Caption(out SceneObject parent, out ZupText field) =>
        UI.Panel(Kit.Plate(Kit.Text(out field, Theme.Message).Wrap().Width(480)).At(0, TextLift)).Size(0).At(0, 0).Ref(out parent).Hidden();

    private static void Place(SceneObject ring, SceneObject parent, Vector2 point, Vector2 lift)
    {
        ring.SetActive(true);
        ring.Rect.Position = point;
        parent.SetActive(true);
        parent.Rect.Position = point + lift;
        Layout.Rebuild(parent);
    }

    public sealed class Transfer
    {
        public const int BallPickup = 1, NewSkill = 2;

        public int type;
    }
}
