/*
 * Builds the scene objects of the monster effects, one private factory for each template path. The
 * factories are reached through the path in their Template attribute, so the path is what callers
 * depend on, not the method name. Each one composes Fx pieces: Fx.Once wraps momentary effects
 * such as landings and blows, Fx.Held wraps lasting ones such as the dazed orbit or the lava pool,
 * which their holder ends, for instance through Release. The factories share no state.
 */
namespace Corvane.Battle.Monsters;

public static partial class MonsterEffects
{
    /// <summary>
    /// The method cannot be called StepDust, because the other part of the class has a constant of
    /// that name; the same holds for LeapSign, CrushSign, Burrow, PathBlink, LavaPool and
    /// Whirlpool.
    /// </summary>
    [Template("Effect/Monster/StepDust")]
    private static SceneObject StepDustPuff() => Fx.Once(Fx.Smoke(Hue.Stone, 0.35f, 2).OnFloor());

    [Template("Effect/Monster/Landing")]
    private static SceneObject Landing() => Fx.Once(Fx.Ring(Hue.Sand, 1.3f).OnFloor(), Fx.Smoke(Hue.Sand, 0.6f, 4).Lifted(-0.3f).OnFloor());

    [Template("Effect/Monster/BossLanding")]
    private static SceneObject BossLanding() =>
        Fx.Once(Fx.Ring(Hue.Sand, 3.6f, 0.45f).OnFloor(), Fx.Smoke(Hue.Sand, 2f, 10), Fx.Chips(Hue.Stone, 10, 1.6f));

    /// <summary>
    /// The end of the path arrives as the colour: "Effect/Monster/ShatterRed" gives "Red", so
    /// Hue.Red tints the flash, and the chips and ring that come 0.06 after it. The parse is
    /// case-sensitive, and a name that Hue lacks yields null instead of an effect.
    /// </summary>
    [Template("Effect/Monster/Shatter{0}")]
    private static SceneObject? Shatter(string colour) =>
        Enum.TryParse(colour, out Hue hue)
            ? Fx.Once(Fx.Flash(hue, 1.3f, 0.2f), Fx.Chips(hue, 8).After(0.06f), Fx.Ring(hue, 1.3f).After(0.06f))
            : null;

    /// <summary>
    /// Takes its hue from the path as Shatter does, with null for an unknown name.
    /// </summary>
    [Template("Effect/Monster/Blast{0}")]
    private static SceneObject? Blast(string colour) => Enum.TryParse(colour, out Hue hue) ? Fx.Once(Fx.Explosion(hue, 2.6f)) : null;

    [Template("Effect/Monster/Blow")]
    private static SceneObject Blow() => Fx.Once(Fx.Slash(Hue.Red));

    [Template("Effect/Monster/Guard")]
    private static SceneObject Guard() => Fx.Once(Fx.Pop("shield", Hue.Blue, 0.6f, 0.3f).Lifted(-0.3f));

    [Template("Effect/Monster/BallTaken")]
    private static SceneObject BallTaken() => Fx.Once(Fx.Ring(Hue.Teal, 1.4f), Fx.Sparks(Hue.Teal, 6, art: "twinkle"));

    [Template("Effect/Monster/SkillTaken")]
    private static SceneObject SkillTaken() => Fx.Once(Fx.Flash(Hue.Gold), Fx.Ring(Hue.Gold), Fx.Sparks(Hue.Gold, 9, 1.1f, "twinkle"));

    [Template("Effect/Monster/StoneBreak")]
    private static SceneObject StoneBreak() => Fx.Once(Fx.Chips(Hue.Stone, 10), Fx.Smoke(Hue.Stone, 0.8f, 4));

    [Template("Effect/Monster/Execution")]
    private static SceneObject Execution() => Fx.Once(Fx.Slash(Hue.Purple), Fx.Pop("death"));

    [Template("Effect/Monster/Dazed")]
    private static SceneObject Dazed() => Fx.Held(Fx.Orbit("twinkle", Hue.Gold));

    [Template("Effect/Monster/Rage")]
    private static SceneObject Rage() => Fx.Held(Fx.Motes("fire", Hue.White, 7, 0.3f, 0.6f));

    [Template("Effect/Monster/LeapSign")]
    private static SceneObject LeapArrow() => Fx.Held(Fx.Emblem("up", Hue.Teal));

    [Template("Effect/Monster/CrushSign")]
    private static SceneObject CrushArrow() => Fx.Held(Fx.Emblem("down", Hue.Red, 0.6f));

    [Template("Effect/Monster/Burrow")]
    private static SceneObject Burrowing() => Fx.Once(Fx.Smoke(Hue.Sand, 1.2f), Fx.Chips(Hue.Sand, 9));

    [Template("Effect/Monster/Vanish")]
    private static SceneObject Vanishing() => Fx.Once(Fx.Smoke(Hue.Purple, 1.3f, 9), Fx.Flash(Hue.Purple, 1.6f, 0.4f));

    [Template("Effect/Monster/PathBlink")]
    private static SceneObject Blinking() => Fx.Once(Fx.Pillar(Hue.Blue, 0.9f, 1.8f, 0.45f));

    [Template("Effect/Monster/SnowSpray")]
    private static SceneObject SnowSpray() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 22, 0.3f, 1.6f));

    [Template("Effect/Monster/LavaPool")]
    private static SceneObject Lava() => Fx.Held(Fx.Mark("swirl", Hue.Orange, 3.2f, 160), Fx.Motes("fire", Hue.White, 14, 0.4f, 2.4f));

    [Template("Effect/Monster/Whirlpool")]
    private static SceneObject Water() => Fx.Held(Fx.Mark("swirl", Hue.Teal, 3.2f, 220), Fx.Motes("drop", Hue.Teal, 14, 0.3f, 2.4f));

    /// <summary>
    /// The controller is created inside the factory, so each bat built has its own.
    /// </summary>
    [Template("Effect/Monster/Bat")]
    private static SceneObject Bat() => Fx.Held(Fx.Projectile("bat", Hue.Purple, 0.7f)).With(new MagicBulletCtrl());
}
