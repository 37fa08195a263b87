/*
 * Builds and fills one row of a suit's bonus list. Compose hands out the control with its two
 * texts already set, and the caller then sets the words with SetData and the colour with
 * SetActivate, in either order, as neither touches what the other sets.
 */
namespace Corvane.Features.Equipment;

/// <summary>One bonus of a suit: its requirement and what it does, grey until it is active.</summary>
public sealed class EquipSuitSkillItemCtrl : Component
{
    private static readonly Color Inactive = new(0.5f, 0.5f, 0.5f, 1);

    public ZupText SkillTitle = null!, SkillDesc = null!;

    public void SetData(string title, string desc) => (SkillTitle.Text, SkillDesc.Text) = (title, desc);

    /// <summary>
    /// The chained assignment gives title and description the same colour: white when active, the
    /// half grey otherwise.
    /// </summary>
    public void SetActivate(bool active) => SkillTitle.Color = SkillDesc.Color = active ? Color.White : Inactive;

    public static SceneObject Compose(out EquipSuitSkillItemCtrl item)
    {
        var control = item = new EquipSuitSkillItemCtrl();
        return UI.Column(4, Kit.Text(out control.SkillTitle, Theme.Label).Align(Edge.Left),
                Kit.Text(out control.SkillDesc, Theme.Small).Wrap().Align(Edge.Left).Stretch())
            .Pad(20, 12).Stretch().Back(Kit.Art("row-night")).With(control);
    }
}
