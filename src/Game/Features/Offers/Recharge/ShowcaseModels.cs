namespace Corvane.Features.Offers;

/// <summary>
/// The showcases of the day-by-day packs' stand. A picture is painted at its own size, so each is drawn at the panel's size
/// and shrunk to a model's, which the stand's scale brings back.
/// </summary>
public static class ShowcaseModels
{
    [Template(OrderRechargePanelCtrl.WeaponModelPath)]
    private static SceneObject Weapon() => Shrunk(UI.Image(Kit.IconArt("sword")).Size(220), 600);

    [Template(OrderRechargePanelCtrl.ButterflyModelPath)]
    private static SceneObject Butterfly() => Shrunk(UI.Image(Kit.Art("butterfly")).Size(230, 196), 300);

    /// <summary>The root keeps its own scale, since it is placed as it is; the picture below it is the one shrunk.</summary>
    private static SceneObject Shrunk(SceneObject picture, float standScale) =>
        UI.Panel(UI.Panel(picture).Size(0).Scaled(1 / standScale)).Size(0).Untouchable();
}
