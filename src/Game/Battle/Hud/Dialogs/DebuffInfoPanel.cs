namespace Corvane.Battle.Hud;

/// <summary>Explains every buff on the hero.</summary>
public sealed class DebuffInfoPanel : UIBase
{
    public ButtonCtrl Button_Mask = null!, Button_Close = null!;
    public SceneObject Trans_SkillParent = null!;

    public override void OnInit() => CloseOn(Button_Mask, Button_Close);

    public override void OnShow()
    {
        Trans_SkillParent.DestroyChildren();
        foreach (var (icon, triggers) in BattleUIBuffCtrl.Tally())
            Trans_SkillParent.Holding(DebuffInfoItem(icon, triggers));
    }

    private static SceneObject DebuffInfoItem(string icon, int triggers) =>
        Kit.Row(
            UI.Icon(76, BattleUIBuffCtrl.IconOf(icon)).Holding(UI.Label(Theme.Label, $"{triggers}").Anchor(Edge.BottomRight, 4, -4)),
            Kit.Details(Kit.Paragraph(out _, $"BuffDes_{icon}")));

    [Template("UI/DebuffInfoPanel")]
    private static SceneObject Template(DebuffInfoPanel panel) =>
        Kit.Window("Battle_DeBuffInfo", out panel.Button_Close, out panel.Button_Mask,
            Kit.Well(UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.Trans_SkillParent)).Stretch().Height(400)));
}
