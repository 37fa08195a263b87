namespace Corvane.Battle.Effects;

// Parts that go on for as long as their effect is out.
public static partial class Fx
{
    /// <summary>A breathing halo behind a body.</summary>
    public static SceneObject Aura(Hue hue, float size = 1.5f) => Held(
        Part("glow", hue.Base(), new FxSprite { Width = size * 1.3f, Duration = 1.2f, Loops = true, Scale = Breath, Fade = Throb }),
        Part("ring", hue.Light(), new FxSprite { Width = size, Duration = 1.2f, Loops = true, Scale = Burst, Fade = FadeOut })).OnFloor();

    /// <summary>A see-through shell over a body.</summary>
    public static SceneObject Bubble(Hue hue, float size = 1.25f, string art = "bubble") =>
        Part(art, hue.Light(), new FxSprite { Width = size, Duration = 1.4f, Loops = true, Scale = Breath });

    /// <summary>A mark on the floor, such as "runes", "target", "cell", "scorch" or "swirl".</summary>
    public static SceneObject Mark(string art, Hue hue, float size = 1, float spin = 0) =>
        Part(art, hue.Base(), new FxSprite { Width = size, Duration = 0.9f, Loops = true, Fade = Throb, Spin = spin }).OnFloor();

    /// <summary>A sign that hovers.</summary>
    public static SceneObject Emblem(string art, Hue hue = Hue.White, float size = 0.45f, float spin = 0) =>
        Part(art, hue.Base(), new FxSprite { Width = size, Duration = 1.2f, Loops = true, Orbit = new(0, 0.04f), Spin = spin });

    /// <summary>Signs that circle, as stars round a dazed head.</summary>
    public static SceneObject Orbit(string art, Hue hue, int count = 3, float radius = 0.36f, float size = 0.26f)
    {
        const float Period = 1.1f;
        return Held([.. Enumerable.Range(0, count).Select(i => Part(art, hue.Base(),
            new FxSprite { Width = size, Duration = Period, Delay = -Period * i / count, Loops = true, Orbit = new(radius, radius * 0.35f) }))]);
    }

    /// <summary>A steady drift upward: flames, bubbles, glitter.</summary>
    public static SceneObject Motes(string art, Hue hue, float rate = 5, float size = 0.26f, float width = 0.75f) =>
        Part(art, hue.Base(), new ParticleEmitter
        {
            Burst = 1,
            Rate = rate,
            Lifetime = (0.5f, 0.8f),
            Direction = (80, 100),
            Area = new Vector2(width, 0.5f),
            Speed = (0.4f, 0.9f),
            Size = (size * 0.7f, size * 1.2f),
            EndScale = 0.5f,
        });

    /// <summary>Something in flight, its top toward the effect's heading, with a halo and a tail in the hue.</summary>
    public static SceneObject Projectile(string art, Hue hue, float size = 0.45f, float spin = 0, bool tinted = false) => Held(
        new SceneObject("Tail").With(new TrailRenderer { Color = hue.Base(), Width = size * 0.7f, Lifetime = 0.12f, SortingOrder = Stage.Order.Effects - 1 }),
        Part("glow", hue.Base(), new FxSprite { Width = size * 2, Loops = true, Scale = Breath, SortingOrder = Stage.Order.Effects - 1 }),
        Part(art, tinted ? hue.Base() : Color.White, new FxSprite { Facing = Facing.Heading, Width = size, Loops = true, Spin = spin }));

    /// <summary>A glowing ray or tether between the world points that its owner sets.</summary>
    public static SceneObject Line(out LineRenderer line, Hue hue, float width = 0.35f) => new SceneObject("Line")
        .With(out line, new LineRenderer { Sprite = Art("ray"), Color = hue.Light(), Width = width, SortingOrder = Stage.Order.Effects });

    /// <summary>Crackling lightning between the ends that its owner sets.</summary>
    public static SceneObject Bolt(out UVChainLightning bolt, Hue hue, float width = 0.07f)
    {
        LineRenderer[] strokes = [Stroke(hue.Dark(), 2.1f, 0), Stroke(hue.Light(), 1.2f, 1), Stroke(Color.White, 0.5f, 2)];
        return Held([.. strokes.Select(stroke => new SceneObject("Stroke").With(stroke))])
            .With(out bolt, new UVChainLightning { Lines = strokes, displacement = 0.7f, detail = 0.15f });

        LineRenderer Stroke(Color color, float share, int layer) =>
            new() { Color = color, Width = width * share, SortingOrder = Stage.Order.Effects + layer };
    }
}
