/*
 * Places one skill description under a given point. The root sits at the point itself, lowered by
 * a fixed height, and only the background plate inside it slides sideways, so the two offsets stay
 * independent. Hiding, or showing without a point, leaves the old text and place as they were.
 */
namespace Corvane.Battle.Hud;

/// <summary>A description box that hangs below a point and keeps within the screen's sides.</summary>
public sealed class UISkillInfoCtrl : Component
{
    private const float infoWidth = 560, deltaHeight = 120;

    public SceneObject InfoRoot = null!, InfoBg = null!;
    public ZupText InfoTitle = null!, InfoDesc = null!;

    public void ShowInfo(bool ifShow, string title, string desc, Vector3? position)
    {
        InfoRoot.SetActive(ifShow);
        if (!ifShow || position is not { } point)
            return;

        (InfoTitle.Text, InfoDesc.Text) = (title, desc);
        // At X = 100 the clamp gives 280, so the plate shifts right by 180; away from the sides
        // the shift is 0. The design width must be at least infoWidth, or Math.Clamp throws.
        float shift = Math.Clamp(point.X, infoWidth / 2, GameLogic.DesignWidth - infoWidth / 2) - point.X;
        InfoBg.Rect.Position = InfoBg.Rect.Position with { X = shift };
        InfoRoot.Position = point with { Y = point.Y - deltaHeight };
    }

    [Template("UI/BattleUI/UISkillInfo")]
    private static SceneObject Template(UISkillInfoCtrl info) =>
        UI.Stack(
            Kit.Plate(Kit.Text(out info.InfoTitle, Theme.Name), Kit.Paragraph(out info.InfoDesc))
                .Width(infoWidth).At(0, 0).Ref(out info.InfoBg)).Size(0).Untouchable().Ref(out info.InfoRoot);
}
