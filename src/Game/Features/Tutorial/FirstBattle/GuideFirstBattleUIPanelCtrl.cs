namespace Corvane.Features.Tutorial;

/// <summary>Explains a pickup with plain markers and no darkness, for a caller outside the scripted battle.</summary>
public sealed class GuideFirstBattleUIPanelCtrl : GuidePanelBase
{
    private const float Border = 20, TextLift = 150;

    public ZupText Text_1 = null!, Text_2 = null!;
    public SceneObject target1 = null!, target2 = null!;

    public override void OnInit() => CloseBtn.onClick = CloseSelf;

    public override void OnShow()
    {
        base.OnShow();
        Offer(CloseBtn, 0.5f);
        int type = (mData as Transfer)?.type ?? 0;
        if (type is Transfer.BallPickup or Transfer.NewSkill)
            Mark(target1, Text_1, ToolPoint, type == Transfer.NewSkill ? "Guide_FirstBattle_LearnNewSkill" : "Guide_FirstBattle_BallAdd");
        if (type is Transfer.BallPickup)
            Mark(target2, Text_2, BallCountPoint, "Guide_FirstBattle_Balls");
    }

    public override void OnClose()
    {
        ZupGame.GuideMgr.DoEvent(GuideTaskType.eFirstBattle, GuideTaskEvent.eFirstBattle_GuideFinish);
        base.OnClose();
    }

    [Template("UI/GuideUI/GuideFirstBattleUIPanel")]
    private static SceneObject Template(GuideFirstBattleUIPanelCtrl panel) =>
        panel.Root(Kit.Dim(), Ring(out panel.target1), Ring(out panel.target2), Caption(out panel.Text_1), Caption(out panel.Text_2));

    private static SceneObject Ring(out SceneObject field) => UI.Image(Sprites.Get("guide", "ring")).At(0, 0).Ref(out field).Hidden();

    private static SceneObject Caption(out ZupText field) =>
        Kit.Plate(Kit.Text(out field, Theme.Message).Wrap().Width(480)).At(0, 0).Hidden();

    private static void Mark(SceneObject ring, ZupText text, Vector2 point, string key)
    {
        ring.SetActive(true);
        ring.Rect.Position = point;
        text.SetKey(key);
        var plate = text.Owner.Parent!;
        plate.SetActive(true);
        Layout.Rebuild(plate);
        plate.Rect.Position = Utils.GetValidPositionWithInScreen(point + new Vector2(0, TextLift), plate.Rect.Size, Border);
    }

    public sealed class Transfer
    {
        public const int BallPickup = 1, NewSkill = 2;

        public int type;
    }
}
