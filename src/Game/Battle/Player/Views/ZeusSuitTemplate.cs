/*
 * Builds the Zeus suit's figure and the three clips that pose it. Suit fills the controller's
 * nodes and clip player while assembling the tree, then attaches the controller, whose
 * PlayAnimation picks clips by name. Tracks find their target by the name "figure", so renaming
 * that object means renaming it in Clips too.
 */
namespace Corvane.Battle.Player;

/// <summary>The golden figure of the Zeus suit, that stands behind the hero: it is born, throws and idles.</summary>
internal static class ZeusSuitTemplate
{
    /// <summary>
    /// World size of one battle pixel; 2 / Pixel doubles the pixels per unit, so the art draws at
    /// half size.
    /// </summary>
    private const float Pixel = 1 / SpriteRenderer.DefaultPixelsPerUnit;

    [Template("Game/Models/ZeusSuit")]
    private static SceneObject Suit(PlayerSuitBodyCtrl suit) => new SceneObject("ZeusSuit",
            new SceneObject("figure", new SceneObject("picture").With(
                new SpriteRenderer { Sprite = Sprites.Get("heroes", "zeussuit"), SortingOrder = Stage.Order.Balls - 2, PixelsPerUnit = 2 / Pixel })),
            new SceneObject("EffectNode").Ref(out suit.effectNode),
            new SceneObject("EffectNodeUp").Placed(0, 0, 90 * Pixel * Stage.CellDepth).Ref(out suit.effectNodeUp),
            new SceneObject("FlyNode").Placed(20 * Pixel, 0, 110 * Pixel * Stage.CellDepth).Ref(out suit.effectFlyNode))
        .Placed(-0.9f, 0, 0)
        .With(out suit.suitAnimator, new ClipPlayer(Clips()) { Default = "idle" })
        .With(suit);

    /// <summary>
    /// Both one-shot clips end at rest (scale 1, angle 0, height 0), where idle begins, so the
    /// handover through Next doesn't jump.
    /// </summary>
    private static IEnumerable<Clip> Clips() =>
    [
        new Clip("idle", 1.6f) { Loops = true }.Track("figure", Channel.Y, (0, 0), (0.8f, 0.08f), (1.6f, 0)),
        new Clip("born", 0.5f) { Next = "idle" }
            .Track("figure", Channel.Scale, (0, 0.2f), (0.3f, 1.15f), (0.5f, 1))
            .Track("figure", Channel.Alpha, (0, 0), (0.25f, 1)),
        new Clip("attack", 0.5f) { Next = "idle" }
            .Track("figure", Channel.Angle, (0, 0), (0.2f, 18), (0.32f, -14), (0.5f, 0))
            .Track("figure", Channel.Y, (0, 0), (0.2f, 0.15f), (0.5f, 0)),
    ];
}
