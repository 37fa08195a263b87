/*
 * Builds one-shot parts for effect templates: each method returns a new SceneObject, either a
 * single sprite or emitter from Part or a group from Held. The curves and colours come from the
 * rest of Fx and from HueShades. Nothing here gives an effect back to its pool; wrap the parts in
 * Once, which works out the despawn time from their delays, durations and lifetimes, or in For.
 * Part draws emitters one layer above plain sprites, which is why Spark sets its star and heart at
 * two and three above, over its own streaks and glow.
 */
namespace Corvane.Battle.Effects;

// Parts that play once.
public static partial class Fx
{
    /// <summary>How long <see cref="Falling"/> takes to land.</summary>
    public const float FallTime = 0.35f;

    /// <summary>A soft ball of light.</summary>
    public static SceneObject Flash(Hue hue, float size = 1.6f, float time = 0.3f) =>
        Part("glow", hue.Base(), new FxSprite { Width = size, Duration = time, Scale = Burst, Fade = FadeOut });

    /// <summary>A jagged star with a white heart.</summary>
    public static SceneObject Spark(Hue hue, float size = 1, float time = 0.18f) => Held(
        Flash(hue, size * 1.4f, time),
        Part("spark", hue.Light(), new FxSprite { Width = size, Duration = time, Scale = Swell, Spin = 120, SortingOrder = Stage.Order.Effects + 2 }),
        Part("core", Color.White, new FxSprite { Width = size, Duration = time, Scale = Swell, SortingOrder = Stage.Order.Effects + 3 }));

    /// <summary>A shock wave.</summary>
    public static SceneObject Ring(Hue hue, float size = 1.6f, float time = 0.35f) =>
        Part("ring", hue.Light(), new FxSprite { Width = size, Duration = time, Scale = Burst, Fade = FadeOut });

    /// <summary>Streaks that shoot out.</summary>
    public static SceneObject Sparks(Hue hue, int count = 8, float reach = 0.9f, string art = "streak") =>
        Part(art, hue.Light(), new ParticleEmitter
        {
            Burst = count,
            Lifetime = (0.18f, 0.28f),
            Radius = reach * 0.3f,
            Speed = (reach * 3.5f, reach * 6),
            Drag = 6,
            Size = (0.2f, 0.32f),
            Aligned = true,
        });

    /// <summary>Solid bits that are thrown up and fall.</summary>
    public static SceneObject Chips(Hue hue, int count = 7, float reach = 1, string art = "chip") =>
        Part(art, hue.Base(), new ParticleEmitter
        {
            Burst = count,
            Lifetime = (0.35f, 0.5f),
            Direction = (10, 170),
            Radius = 0.15f,
            Speed = (reach * 2, reach * 4.2f),
            Gravity = 13,
            Size = (0.17f, 0.3f),
            EndScale = 0.6f,
            FadeFrom = 0.75f,
            Spin = (-500, 500),
        });

    /// <summary>
    /// Puffs that swell out from the spot and slow down. Gravity is negative, so they drift upward
    /// where the positive gravity of Chips pulls down. Radius, speed and puff size all grow with
    /// the size argument, but lifetime and lift do not: at size 1 a puff is 0.4 to 0.62 cells wide,
    /// at size 2 twice that, and both are gone within 0.55 seconds.
    /// </summary>
    public static SceneObject Smoke(Hue hue = Hue.Stone, float size = 1, int count = 7) =>
        Part("puff", hue.Light(), new ParticleEmitter
        {
            Burst = count,
            Lifetime = (0.35f, 0.55f),
            Radius = (size * 0.1f, size * 0.3f),
            Speed = (size * 0.9f, size * 1.9f),
            Drag = 4,
            Gravity = -1.2f,
            Size = (size * 0.4f, size * 0.62f),
            EndScale = 0.35f,
            FadeFrom = 0.6f,
        });

    /// <summary>Small signs that float up, as for a heal or a boost.</summary>
    public static SceneObject Rise(string art, Hue hue, int count = 7, float size = 0.32f) =>
        Part(art, hue.Base(), new ParticleEmitter
        {
            Burst = 2,
            Rate = (count - 2) / 0.3f,
            Duration = 0.3f,
            Lifetime = (0.45f, 0.65f),
            Direction = 90,
            Area = new Vector2(0.9f, 0.5f),
            Speed = (1, 1.8f),
            Size = (size * 0.75f, size * 1.2f),
            EndScale = 0.7f,
        });

    /// <summary>One sign that springs up and fades.</summary>
    public static SceneObject Pop(string art, Hue hue = Hue.White, float size = 0.7f, float time = 0.7f) => Part(art, hue.Base(),
        new FxSprite { Width = size, Duration = time, Scale = Spring, Fade = FadeLate, Travel = new(0, 0.45f), SortingOrder = Stage.Order.Effects + 4 });

    /// <summary>
    /// A blade stroke that turns while it grows. Spin counts anticlockwise in degrees a second, so
    /// -420 over 0.22 seconds sweeps about 92 degrees clockwise. A longer duration would widen the
    /// sweep as well as slow the fade.
    /// </summary>
    public static SceneObject Slash(Hue hue, float size = 1.3f) =>
        Part("slash", hue.Light(), new FxSprite { Width = size, Duration = 0.22f, Scale = Burst, Fade = FadeOut, Spin = -420 });

    /// <summary>A shaft of light that stands on the spot.</summary>
    public static SceneObject Pillar(Hue hue, float width = 1.1f, float height = 3, float time = 0.6f) => Held(
        Part("pillar", hue.Base(), new FxSprite { Width = width, Height = height, Duration = time, Scale = Swell, Fade = FadeLate }),
        Part("pillar", Color.White, new FxSprite { Width = width / 2, Height = height, Duration = time, Scale = Swell, Fade = FadeLate }));

    /// <summary>Lightning from the sky.</summary>
    public static SceneObject Strike(Hue hue, float height = 3.2f) => Held(
        Part("strike", hue.Light(), new FxSprite { Width = 1, Height = height, Duration = 0.28f, Scale = Swell, Fade = FadeLate }),
        Spark(hue, 1.1f, 0.28f),
        Sparks(hue));

    /// <summary>Something that drops onto the spot. Start what it causes <see cref="After"/> the same time.</summary>
    public static SceneObject Falling(string art, Hue hue = Hue.White, float size = 0.9f, float time = FallTime) => Held(
        Part("glow", Theme.Ink, new FxSprite { Width = size * 1.3f, Duration = time, Scale = Burst }).OnFloor(),
        Part(art, hue.Base(), new FxSprite { Width = size, Duration = time, Travel = new(0, 5), Progress = Fall }));

    /// <summary>A ray through the spot, along the effect's heading or across it.</summary>
    public static SceneObject Beam(Hue hue, float length, float width = 0.7f, bool across = false, float time = 0.3f)
    {
        // The white core is 45% of the coloured layer's width, so a ray 0.7 wide has a core of
        // 0.315. Turning the group turns both layers together, and it works only because they face
        // the heading: FxSprite ignores the turn of an upright sprite.
        return Held(Layer(hue.Base(), width), Layer(Color.White, width * 0.45f)).Turned(0, across ? 90 : 0, 0);

        // With the height set, Swell acts on the width alone, so the ray keeps its full length
        // while it thickens and thins. At the default width and time it goes from 0.35 to 0.7
        // cells within 0.075 seconds and ends at 0.175.
        SceneObject Layer(Color color, float thickness) => Part("beam", color,
            new FxSprite { Facing = Facing.Heading, Width = thickness, Height = length, Duration = time, Scale = Swell, Fade = FadeLate });
    }

    /// <summary>
    /// Parts of different lengths under one size. Smoke starts 0.05 seconds late so that the flash
    /// is seen first, and its longest puffs end last, 0.6 seconds in, against 0.4 for the flash. At
    /// the default size the flash is 2.7 cells wide and the ring 2.1.
    /// </summary>
    public static SceneObject Explosion(Hue hue, float size = 1.5f) => Held(
        Flash(hue, size * 1.8f, 0.4f),
        Ring(hue, size * 1.4f),
        Smoke(hue, size * 0.8f).After(0.05f),
        Spark(hue, size, 0.26f),
        Sparks(hue, 10, size * 0.8f));
}
