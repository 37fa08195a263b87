namespace Corvane.Features.Pets;

/// <summary>
/// The pet models: a species is its type's animal, a rig of the "petui" atlas, in the skin of its rank: a scarf at S, a crown at SS
/// and a whirl besides for the second SS. The rig's clips move the joints that hold the parts; distances are in the art's pixels, y up.
/// </summary>
public static class PetModels
{
    public const float Size = 144, UiScale = 1.7f, InGameScale = 0.8f;
    private const string Atlas = "petui";

    private static readonly string[] Animals = ["", "fox", "turtle", "chick", "bunny", "owl", "bat"];

    private static readonly PetAnimationKeyFrame[] KeyFrames =
    [
        new("skill_bullet", 9), new("skill_bullet2", 12), new("skill_bullet3", 15), new("skill_bullet4", 18), new("skill_end", 24),
        new("ingame_born1", 8), new("ingame_born2", 16),
    ];

    [Template("Pet/Model/{0}")]
    private static SceneObject? Model(string name, PetActor actor) =>
        Build(name, actor, inWorld: false) is { } body ? new SceneObject("", body).Size(Size).Untouchable() : null;

    /// <summary>
    /// The model of a species on its actor: a graphic of a canvas, or a body for the world, which measures
    /// <see cref="Size"/> art pixels in units of the sprites' pixels per unit. Null for a name that is no species.
    /// </summary>
    public static SceneObject? Build(string name, PetActor actor, bool inWorld)
    {
        if (!int.TryParse(name, out int species) || species / 100 % 10 is not (>= 1 and <= 6))
            return null;
        string rigName = $"{Atlas}/{Animals[species / 100 % 10]}";
        if ((inWorld ? Rig.Body(rigName) : Rig.Graphic(rigName)) is not { } body || body.Get<Rig>() is not { } rig)
            return null;

        rig.Skin = (species / 10 % 10) switch { 1 => "s", 2 when species % 10 == 2 => "whirl", 2 => "ss", _ => null };
        actor.Transformer = body;
        actor.BornEffectPoints = [rig.Part("born") ?? body];
        actor.BulletPoint = rig.Part("bullet");
        actor.EffectPoints = [rig.Part("point") ?? body];
        actor.AniKeyFrame = [.. KeyFrames];
        actor.Transformers =
        [
            new PetActorTransformer { Key = "UI", Scale = new Vector3(UiScale) },
            new PetActorTransformer { Key = "ingame", Scale = new Vector3(InGameScale) },
        ];
        var player = actor.Anim = rig.Player;
        (player.Unscaled, player.RestoresPose) = (!inWorld, true);
        return body;
    }
}
