namespace Corvane.Features.Pets;

/// <summary>
/// The pet models: a species is its type's animal, with a scarf at rank S and a crown at rank SS. The parts are pictures of the
/// "petui" atlas, all drawn about the animal's middle; the clips move the joints that hold them. Distances are in the art's pixels, y up.
/// </summary>
public static class PetModels
{
    public const float Size = 144, UiScale = 1.7f;
    private const string Atlas = "petui", Lift = "actor/lift", Feet = Lift + "/feet", Eyes = Feet + "/eyes";
    private const float FeetY = -36;

    private static readonly string[] Animals = ["", "fox", "turtle", "chick", "bunny", "owl", "bat"];

    private static readonly PetAnimationKeyFrame[] KeyFrames =
    [
        new("skill_bullet", 9), new("skill_bullet2", 12), new("skill_bullet3", 15), new("skill_bullet4", 18), new("skill_end", 24),
        new("ingame_born1", 8), new("ingame_born2", 16),
    ];

    [Template("Pet/Model/{0}")]
    private static SceneObject? Model(string name, PetActor actor)
    {
        if (!int.TryParse(name, out int species) || species / 100 % 10 is not (>= 1 and <= 6))
            return null;

        int type = species / 100 % 10;
        int rank = species / 10 % 10;
        string animal = Animals[type];
        var rankMark = rank switch { 1 => Part("rank-s"), 2 when species % 10 == 2 => Part("rank-whirl"), _ => null };
        var feet = new SceneObject("feet",
            Part($"{animal}-back"), Part($"{animal}-body"), new SceneObject("eyes", Part($"{animal}-eyes")).Placed(0, 0),
            Part($"{animal}-mouth"), Part($"{animal}-prop"), rankMark, rank == 2 ? Part("rank-ss") : null).Placed(0, FeetY);
        foreach (var part in feet.Children)
            part.LocalPosition = part.LocalPosition with { Y = -FeetY };
        var lift = new SceneObject("lift", feet);
        var born = new SceneObject("born").Placed(0, FeetY);
        var actorRoot = new SceneObject("actor", Part($"{animal}-shadow"), lift, born,
            new SceneObject("bullet").Ref(out actor.BulletPoint).Placed(0, 20), new SceneObject("point").Placed(0, 0));

        actor.Transformer = actorRoot;
        actor.BornEffectPoints = [born];
        actor.EffectPoints = [actorRoot.Children.Last()];
        actor.AniKeyFrame = [.. KeyFrames];
        actor.Transformers =
        [
            new PetActorTransformer { Key = "UI", Scale = new Vector3(UiScale) },
            new PetActorTransformer { Key = "ingame", Scale = Vector3.One },
        ];
        var player = actor.Anim = new ClipPlayer(Clips()) { Default = PetActor.ANIM_NAME_IDLE, Unscaled = true, RestoresPose = true };
        return new SceneObject("", actorRoot).With(player).Size(Size).Untouchable();
    }

    /// <summary>One picture of the animal, pivoting about the middle that every part is drawn around.</summary>
    private static SceneObject? Part(string name)
    {
        if (Sprites.Find(Atlas, name) is not { } sprite)
            return null;
        var image = UI.Image(sprite);
        image.Rect.Pivot = new Vector2(sprite.Pivot.X / sprite.Size.X, 1f - sprite.Pivot.Y / sprite.Size.Y);
        return new SceneObject(name, image).Untouchable();
    }

    private static IEnumerable<Clip> Clips()
    {
        yield return Breath(PetActor.ANIM_NAME_IDLE, 1.4f, 0.03f);
        yield return Breath("skill3", 0.8f, 0.06f).Track(Feet, Channel.Angle, (0f, -4f), (0.4f, 4f), (0.8f, -4f));
        yield return Born(PetActor.ANIM_NAME_BORN, 0.8f);
        yield return Born("born_ingame", 0.6f);
        yield return Born("born_ingame2", 0.6f);
        yield return new Clip("born1", 1f) { Next = PetActor.ANIM_NAME_IDLE }
            .Track(Lift, Channel.Scale, (0f, 0f), (0.6f, 1.15f), (0.8f, 0.95f), (1f, 1f))
            .Track(Lift, Channel.Angle, (0f, -360f), (0.6f, 0f), (1f, 0f));
        yield return Hops(PetActor.ANIM_NAME_MOVE, loops: true);
        yield return Hops(PetActor.ANIM_NAME_MOVE_IN, loops: false);
        yield return Hops(PetActor.ANIM_NAME_MOVE_OUT, loops: false);
        foreach (var (name, swell) in new[] { (PetActor.ANIM_NAME_SKILL, 1.15f), ("skill2", 1.25f) })
        {
            yield return new Clip(name, 0.8f) { Next = PetActor.ANIM_NAME_IDLE }
                .Track(Feet, Channel.ScaleY, (0f, 1f), (0.16f, 0.82f), (0.3f, swell), (0.5f, 0.96f), (0.8f, 1f))
                .Track(Feet, Channel.ScaleX, (0f, 1f), (0.16f, 1.12f), (0.3f, 0.92f), (0.5f, 1.02f), (0.8f, 1f))
                .Track(Lift, Channel.Y, (0f, 0f), (0.16f, 0f), (0.3f, 14f), (0.5f, 0f));
        }
    }

    private static Clip Breath(string name, float seconds, float swell) => new Clip(name, seconds) { Loops = true }
        .Track(Feet, Channel.ScaleY, (0f, 1f), (seconds / 2, 1 + swell), (seconds, 1f))
        .Track(Feet, Channel.ScaleX, (0f, 1f), (seconds / 2, 1 - swell / 2), (seconds, 1f));

    private static Clip Born(string name, float seconds) => new Clip(name, seconds) { Next = PetActor.ANIM_NAME_IDLE }
        .Track(Lift, Channel.Y, (0f, 90f), (seconds * 0.45f, 0f), (seconds * 0.65f, 10f), (seconds * 0.8f, 0f))
        .Track(Lift, Channel.Scale, (0f, 0.3f), (seconds * 0.45f, 1f))
        .Track(Feet, Channel.ScaleY, (0f, 1f), (seconds * 0.45f, 0.8f), (seconds * 0.6f, 1.08f), (seconds, 1f));

    private static Clip Hops(string name, bool loops) => new Clip(name, 1f / 3) { Loops = loops, Next = loops ? null : PetActor.ANIM_NAME_IDLE }
        .Track(Lift, Channel.Y, (0f, 0f), (0.05f, 0f), (0.18f, 10f), (1f / 3, 0f))
        .Track(Feet, Channel.ScaleY, (0f, 1f), (0.05f, 0.9f), (0.16f, 1.06f), (1f / 3, 1f));
}
