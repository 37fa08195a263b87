namespace Corvane.Battle.Effects;

/// <summary>
/// The recipes that effect templates are made of. Sizes are in cells and times in seconds. Art is named from the atlas "fx": its
/// white pieces take the hue, and its painted ones are best left <see cref="Hue.White"/>.
/// </summary>
/// <example><c>[Template("Effect/Dust")] static SceneObject Dust() => Fx.Once(Fx.Ring(Hue.Sand), Fx.Smoke(Hue.Sand).After(0.1f));</c></example>
public static partial class Fx
{
    private static readonly Curve Burst = new(new CurveKey(0, 0.3f, 0, 2.2f), (1, 1));
    private static readonly Curve Swell = new(new CurveKey(0, 0.5f, 0, 4), (0.25f, 1), new CurveKey(1, 0.25f, -1.5f));
    private static readonly Curve Spring = new((0, 0.2f), (0.18f, 1.2f), (0.34f, 1), (1, 1));
    private static readonly Curve FadeOut = new((0.4f, 1), (1, 0));
    private static readonly Curve FadeLate = new((0.7f, 1), (1, 0));
    private static readonly Curve Breath = new((0, 0.93f), (0.5f, 1.04f), (1, 0.93f));
    private static readonly Curve Throb = new((0, 0.7f), (0.5f, 1), (1, 0.7f));
    private static readonly Curve Fall = new((0, 1), new CurveKey(1, 0, -2));

    public static Sprite? Art(string name) => Sprites.Get("fx", name);

    /// <summary>An effect that goes back to its pool when its last part has played.</summary>
    public static SceneObject Once(params ReadOnlySpan<SceneObject> parts)
    {
        var effect = Held(parts);
        var sprites = effect.GetAllInChildren<FxSprite>(true).Select(sprite => sprite.Delay + sprite.Duration);
        var particles = effect.GetAllInChildren<ParticleEmitter>(true)
            .Select(emitter => emitter.Delay + emitter.Lifetime.Max + (float.IsFinite(emitter.Duration) ? emitter.Duration : 0));
        return effect.With(new AutoDespawn { DespawnTime = sprites.Concat(particles).DefaultIfEmpty().Max() });
    }

    /// <summary>An effect that goes back to its pool after a set time.</summary>
    public static SceneObject For(float seconds, params ReadOnlySpan<SceneObject> parts) =>
        Held(parts).With(new AutoDespawn { DespawnTime = seconds });

    /// <summary>An effect that stays until whoever pulled it pushes it; also a group of parts.</summary>
    public static SceneObject Held(params ReadOnlySpan<SceneObject> parts) => new("Fx", [.. parts]);

    /// <summary>A whole effect for what every ball does: small, short, and left out when the screen is full of them.</summary>
    public static SceneObject Hit(Hue hue, float size = 0.8f, string bits = "streak")
    {
        var picture = Held(Spark(hue, size), Sparks(hue, 4, size * 0.7f, bits));
        return Once(picture).With(new CrowdLimit { Picture = picture });
    }

    /// <summary>Plays an effect on while the game is paused, as the interface does.</summary>
    public static SceneObject Unscaled(this SceneObject effect)
    {
        effect.GetAllInChildren<FxSprite>(true).ForEach(sprite => sprite.Unscaled = true);
        effect.GetAllInChildren<ParticleEmitter>(true).ForEach(emitter => emitter.Unscaled = true);
        effect.GetAllInChildren<AutoDespawn>(true).ForEach(timer => timer.Unscaled = true);
        return effect;
    }

    /// <summary>Starts a part later.</summary>
    public static SceneObject After(this SceneObject part, float seconds)
    {
        part.GetAllInChildren<FxSprite>(true).ForEach(sprite => sprite.Delay += seconds);
        part.GetAllInChildren<ParticleEmitter>(true).ForEach(emitter => emitter.Delay += seconds);
        return part;
    }

    /// <summary>Shows a part this many cells higher on the screen.</summary>
    public static SceneObject Lifted(this SceneObject part, float cells) =>
        part.Placed(0, cells / MathF.Cos(Stage.CameraPitch * Maths.DegToRad));

    /// <summary>Draws a part under the bodies.</summary>
    public static SceneObject OnFloor(this SceneObject part)
    {
        part.GetAllInChildren<Renderer>(true).ForEach(renderer => renderer.SortingOrder += Stage.Order.Floor - Stage.Order.Effects);
        return part;
    }

    /// <summary>One animated sprite, for what no recipe covers.</summary>
    public static SceneObject Part(string art, Color color, FxSprite motion)
    {
        (motion.Sprite, motion.Color) = (Art(art), color);
        return new SceneObject(art).With(motion);
    }

    /// <summary>One emitter, for what no recipe covers.</summary>
    public static SceneObject Part(string art, Color color, ParticleEmitter motion)
    {
        (motion.Sprite, motion.Color, motion.SortingOrder) = (Art(art), color, Stage.Order.Effects + 1);
        return new SceneObject(art).With(motion);
    }
}
