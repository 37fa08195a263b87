namespace Corvane.Battle.Player;

/// <summary>
/// Every hero has the same joints and clips. A model is a set of sprites "{model}_body", "{model}_head"… in the atlas "heroes",
/// drawn at twice the size they have in battle so that panels can enlarge them, each with its pivot on its joint.
/// </summary>
internal static class HeroTemplate
{
    private const string Atlas = "heroes";
    private const float Pixel = 1 / SpriteRenderer.DefaultPixelsPerUnit;
    private const float ArtScale = 2;

    // A fan of points a unit behind the figure: what the hero throws flies from each point's side up the board.
    private static readonly float[] FanAngles = [-12, 12, -36, 36, -60, 60, -84, 84];

    // The final heroes' models, by the start of their names, and what drifts up from them all the time.
    private static readonly (string Model, string Art, Hue Hue)[] Lasting =
        [("bramble", "leaf", Hue.Green), ("succubus", "love", Hue.Pink), ("mermaid", "bubble", Hue.Teal)];

    [Template("Game/Models/PlayerModel/{0}")]
    private static SceneObject? Body(PlayerBodyCtrl body, string model)
    {
        if (Sprites.Find(Atlas, $"{model}_body") is null)
            return null;

        var skin = body.playerBodyCtrl_Skeleton = new PlayerBodyCtrl_Skeleton();
        body.PermanentEffects = [.. Lasting.Where(lasting => model.StartsWith(lasting.Model, StringComparison.Ordinal))
            .Select(lasting => Fx.Motes(lasting.Art, lasting.Hue, rate: 2, size: 0.2f, width: 0.9f).Lifted(0.2f).Named("PermanentEffect"))];
        skin.PosList = [.. FanAngles.Select(angle => new SceneObject("ThrowNode").Placed(-ZupMath.Sin(angle), 0, -ZupMath.Cos(angle)))];
        return new SceneObject(model, [
                Skin(skin, model),
                new SceneObject("ThrowFan", [.. skin.PosList]),
                OverFigure("ZeusSuitNode", 0, 60).Ref(out body.ZeusSuitNode),
                new SceneObject("MissileNode").Placed(0, 0, Stage.MuzzleZ - Stage.HeroZ).Ref(out body.MissileNode),
                OverFigure("ShootEffectNode", 44, 84).Ref(out body.ShootEffectNode),
                OverFigure("KillEffectNode", 48, 80).Ref(out body.KillEffectNode),
                OverFigure("BodyNode", 0, 45).Ref(out body.BodyNode),
                OverFigure("RebornEffectNode", 0, 0).Ref(out body.RebornEffectNode),
                WinEffect().Hidden().Ref(out body.PlayerBattleWinEffectObj),
                .. body.PermanentEffects])
            .With(out body.PlayerCollider, new Collider { Size = new Vector3(0.9f, 3, 1.4f), Center = new Vector3(0, 0, 0.7f) });
    }

    /// <summary>The glow that a hero keeps once it has won, until the battle is torn down.</summary>
    private static SceneObject WinEffect() =>
        Fx.Held(Fx.Aura(Hue.Gold, 2), Fx.Motes("twinkle", Hue.Gold).Lifted(0.6f)).Named("WinEffect");

    private static SceneObject Skin(PlayerBodyCtrl_Skeleton skin, string model)
    {
        return new SceneObject("Skin",
                Part("shadow", 0, 0, 0),
                new SceneObject("LineNode"),
                skin.SkeletonAnimUAS = Drone("drone"),
                skin.SkeletonAnimUASMax = Drone("dronemax"),
                new SceneObject("lean", new SceneObject("figure",
                    Part("cape", -14, 46, 1),
                    Part("body", 0, 0, 2),
                    Part("head", 0, 46, 3).Holding(
                        Part("eyes", 0, 16, 4),
                        Part("blink", 0, 16, 4).Hidden(),
                        Part("wince", 0, 16, 4).Hidden(),
                        Part("hat", -2, 42, 5)),
                    Part("prop", 41, 42, 6))).Ref(out skin.Lean))
            .With(out skin.Picture, new RenderGroup { SortingOrder = Stage.Order.Balls })
            .With(out skin.SkeletonAnim, new ClipPlayer(HeroClips.All()) { Default = HeroClips.Idle, RestoresPose = true })
            .With(skin);

        SceneObject? Drone(string name) => Sprites.Find(Atlas, $"{model}_{name}") is null
            ? null
            : new SceneObject(name, Part(name, 0, 0, 7).Named("hull")).Placed(-62 * Pixel, 96 * Pixel).Hidden()
                .With(new ClipPlayer(HeroClips.Hover("hull")) { Default = HeroClips.Idle });

        SceneObject Part(string name, float x, float y, int order) => new SceneObject(name).Placed(x * Pixel, y * Pixel).With(
            new SpriteRenderer { Sprite = Sprites.Get(Atlas, $"{model}_{name}"), SortingOrder = order, PixelsPerUnit = ArtScale / Pixel });
    }

    /// <summary>The place on the board that the camera shows behind a pixel of the upright figure.</summary>
    private static SceneObject OverFigure(string name, float x, float y) =>
        new SceneObject(name).Placed(x * Pixel, 0, y * Pixel * Stage.CellDepth);
}
