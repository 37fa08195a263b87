namespace Corvane.Features.Offers;

/// <summary>
/// The showcases of the day-by-day packs' stand. A picture is painted at its own size, so each is drawn at the panel's size
/// and shrunk to a model's, which the stand's scale brings back.
/// </summary>
public static class ShowcaseModels
{
    [Template(OrderRechargePanelCtrl.WeaponModelPath)]
    private static SceneObject Weapon() => Shrunk(UI.Image(Kit.IconArt("sword")).Size(220), 600);

    /// <summary>The butterfly is a pet actor: it flutters as its idle, and its "UI" preset shrinks it to a model's size.</summary>
    [Template(OrderRechargePanelCtrl.ButterflyModelPath)]
    private static SceneObject Butterfly(PetActor actor)
    {
        var body = UI.Panel(UI.Image(Kit.Art("butterfly")).Size(230, 196).Named("wings")).Size(0)
            .With(out var player, new ClipPlayer(new Clip(PetActor.ANIM_NAME_IDLE, 0.9f) { Loops = true }
                .Track("wings", Channel.ScaleX, (0, 1), (0.45f, 0.82f), (0.9f, 1))
                .Track("wings", Channel.Y, (0, 0), (0.45f, 6), (0.9f, 0)))
            { Unscaled = true });
        (actor.Transformer, actor.Anim) = (body, player);
        actor.Transformers = [new PetActorTransformer { Key = "UI", Scale = new Vector3(1 / 300f) }];
        return UI.Panel(body).Size(0).Untouchable();
    }

    /// <summary>The root keeps its own scale, since it is placed as it is; the picture below it is the one shrunk.</summary>
    private static SceneObject Shrunk(SceneObject picture, float standScale) =>
        UI.Panel(UI.Panel(picture).Size(0).Scaled(1 / standScale)).Size(0).Untouchable();
}
