/*
 * Builds the scene objects for skill effects, one parameterless factory per template path. Nothing
 * in the class calls the factories, so the path in the attribute is what ties each one to its
 * effect, and renaming a path means changing whatever asks for it. Most compose Fx parts directly,
 * while the line and combo-drop effects pass a hue or parts to the Of method of their controller.
 * The factories share no state.
 */
namespace Corvane.Battle.Skills;

/// <summary>What the run skills look like on the board.</summary>
internal static class SkillEffectTemplates
{
    [Template("Effect/Blast")]
    private static SceneObject Blast() => Fx.Once(Fx.Explosion(Hue.Orange, 1.9f));

    [Template("Effect/IceBlast")]
    private static SceneObject IceBlast() =>
        Fx.Once(Fx.Flash(Hue.Ice, 3), Fx.Ring(Hue.Ice, 2.9f), Fx.Sparks(Hue.Ice, 10, 1.5f, "shard"), Fx.Rise("snowflake", Hue.White));

    [Template("Effect/LaserHit")]
    private static SceneObject LaserHit() => Fx.Hit(Hue.Pink, 0.9f);

    [Template("Effect/BallSplit")]
    private static SceneObject BallSplit() => Fx.Once(Fx.Ring(Hue.Green, 1.2f), Fx.Sparks(Hue.Green, 4, art: "orb"));

    /// <summary>
    /// The white ring is delayed by 0.08, so it trails the larger teal one instead of merging with
    /// it.
    /// </summary>
    [Template("Effect/BallCopy")]
    private static SceneObject BallCopy() => Fx.Once(Fx.Ring(Hue.Teal, 1.3f), Fx.Ring(Hue.White, 0.9f).After(0.08f), Fx.Flash(Hue.Teal));

    [Template("Effect/ThornStrike")]
    private static SceneObject ThornStrike() => Fx.Once(Fx.Slash(Hue.Green), Fx.Spark(Hue.Venom), Fx.Chips(Hue.Green, art: "leaf"));

    /// <summary>
    /// HolyLine and WrathLine differ only in hue, so a change to HolyLineCtrl.Of shows in both.
    /// </summary>
    [Template("Effect/HolyLine")]
    private static SceneObject HolyLine() => HolyLineCtrl.Of(Hue.Sand);

    [Template("Effect/WrathLine")]
    private static SceneObject WrathLine() => HolyLineCtrl.Of(Hue.Orange);

    /// <summary>
    /// The controller is created inside the factory, so each missile built gets its own instance.
    /// </summary>
    [Template("Effect/SkillMissile")]
    private static SceneObject Missile() => Fx.Held(Fx.Projectile("rocket", Hue.Purple, 0.3f)).With(new MagicBulletCtrl());

    [Template("Effect/BurningGround")]
    private static SceneObject BurningGround() => Fx.Held(Fx.Mark("scorch", Hue.Orange), Fx.Motes("fire", Hue.White, 6, 0.34f));

    /// <summary>
    /// The orbit is lifted by 0.6, the same as the bubble of Aegis, which keeps the two at one
    /// height; change both together.
    /// </summary>
    [Template("Effect/AegisCharging")]
    private static SceneObject AegisCharging() => Fx.Held(Fx.Orbit("twinkle", Hue.Gold, radius: 0.6f).Lifted(0.6f));

    [Template("Effect/Aegis")]
    private static SceneObject Aegis() => Fx.Held(Fx.Aura(Hue.Gold), Fx.Bubble(Hue.Gold, 1.9f).Lifted(0.6f));

    /// <summary>
    /// The size is passed by name because the hue that comes before it is left at its default.
    /// </summary>
    [Template("Effect/FireStone")]
    private static SceneObject FireStone() => ComboDropStone.Of(Fx.Emblem("meteor", size: 0.8f));

    [Template("Effect/FireSmoke")]
    private static SceneObject FireSmoke() => ComboDropSmoke.Of(Fx.Explosion(Hue.Orange, 1.1f), Fx.Chips(Hue.Red));

    [Template("Effect/IceStone")]
    private static SceneObject IceStone() => ComboDropStone.Of(Fx.Emblem("icicle", size: 0.5f));

    [Template("Effect/IceSmoke")]
    private static SceneObject IceSmoke() => ComboDropSmoke.Of(Fx.Spark(Hue.Ice, 1.2f), Fx.Ring(Hue.Ice), Fx.Chips(Hue.Ice, 9, art: "shard"));

    [Template("Effect/ThunderStone")]
    private static SceneObject ThunderStone() => ComboDropStone.Of(Fx.Emblem("zap", Hue.Gold, 0.6f), 0.15f);

    [Template("Effect/ThunderSmoke")]
    private static SceneObject ThunderSmoke() => ComboDropSmoke.Of(Fx.Strike(Hue.Gold), Fx.Ring(Hue.Gold));

    [Template("Effect/BombStone")]
    private static SceneObject BombStone() => ComboDropStone.Of(Fx.Emblem("bomb", size: 0.75f, spin: 300));

    [Template("Effect/BombSmoke")]
    private static SceneObject BombSmoke() => ComboDropSmoke.Of(Fx.Explosion(Hue.Red), Fx.Smoke(Hue.Night, 1.2f));

    /// <summary>
    /// Fx.Held joins the two emblems into the single object that ComboDropStone.Of is given.
    /// </summary>
    [Template("Effect/DarkStone")]
    private static SceneObject DarkStone() =>
        ComboDropStone.Of(Fx.Held(Fx.Emblem("swirl", Hue.Purple, 1.2f, -700), Fx.Emblem("orb", Hue.Night, 0.55f)));

    /// <summary>
    /// The scale keys go from 0.6 at 0 to 1 at 0.25 and down to 0 at 1, so the swirl swells
    /// briefly, then shrinks away. Its spin is negative like that of DarkStone, so both turn the
    /// same way.
    /// </summary>
    [Template("Effect/DarkSmoke")]
    private static SceneObject DarkSmoke() => ComboDropSmoke.Of(
        Fx.Flash(Hue.Night, 2.4f, 0.5f),
        Fx.Part("swirl", Hue.Purple.Light(), new FxSprite { Width = 2, Duration = 0.5f, Spin = -900, Scale = new((0, 0.6f), (0.25f, 1), (1, 0)) }));

    [Template("Effect/IceBombStone")]
    private static SceneObject IceBombStone() => ComboDropStone.Of(Fx.Emblem("iceblock", size: 0.7f, spin: 240));
}
