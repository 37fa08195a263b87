namespace Corvane.Battle.Hud;

/// <summary>One row of the buff list: the buff's icon with its remaining triggers, and what the buff does.</summary>
public sealed class DebuffInfoItem : Component
{
    public Image ImageBuffIcon = null!;
    public ZupText Text_BuffCount = null!, Text_Desc = null!;

    public static SceneObject Compose(out DebuffInfoItem field)
    {
        var item = field = new DebuffInfoItem();
        return Kit.Row(
                UI.Icon(out item.ImageBuffIcon, 76).Holding(Kit.Text(out item.Text_BuffCount, Theme.Label).Anchor(Edge.BottomRight, 4, -4)),
                Kit.Details(Kit.Paragraph(out item.Text_Desc)))
            .Named("DebuffInfoItem").With(item);
    }

    public void SetData(string icon, int triggers)
    {
        Text_BuffCount.SetNumber(triggers);
        ImageBuffIcon.Sprite = BattleUIBuffCtrl.IconOf(icon);
        Text_Desc.SetKey($"BuffDes_{icon}");
    }
}
