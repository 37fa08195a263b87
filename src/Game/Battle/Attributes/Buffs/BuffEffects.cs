/*
 * Builds the visual effects of buffs from shared Fx pieces, one new SceneObject per call. The
 * methods are private and do not call each other, so the path in the Template attribute is the
 * handle by which an effect is found, and it must change together with whatever asks for it.
 * Fx.Held wraps the lasting looks, while Fx.Once wraps the two bursts, IceBreak and CurseLands.
 */
namespace Corvane.Battle.Attributes;

/// <summary>How each state looks on its holder.</summary>
internal static class BuffEffects
{
    [Template("Effect/Buff/Frozen")]
    private static SceneObject Frozen() => Fx.Held(Fx.Bubble(Hue.White, 1.15f, "iceblock"), Fx.Motes("twinkle", Hue.Ice, 2, 0.2f));

    /// <summary>
    /// BuffBase.Thaw resumes the body's animations 0.4 seconds after playing its break effect, so a
    /// longer burst would overlap the movement.
    /// </summary>
    [Template("Effect/Buff/IceBreak")]
    private static SceneObject IceBreak() => Fx.Once(Fx.Flash(Hue.Ice), Fx.Chips(Hue.Ice, 10, 1.1f, "shard"));

    /// <summary>
    /// Shares the iceblock art with Frozen, at 0.9 instead of 1.15 and without the motes.
    /// </summary>
    [Template("Effect/Buff/FrozenPet")]
    private static SceneObject FrozenPet() => Fx.Held(Fx.Bubble(Hue.White, 0.9f, "iceblock"));

    [Template("Effect/Buff/Burning")]
    private static SceneObject Burning() => Fx.Held(Fx.Motes("fire", Hue.White, 5, 0.34f));

    [Template("Effect/Buff/Poisoned")]
    private static SceneObject Poisoned() => Fx.Held(Fx.Motes("orb", Hue.Venom, 6, 0.2f));

    [Template("Effect/Buff/Numbed")]
    private static SceneObject Numbed() => Fx.Held(Fx.Orbit("zap", Hue.Gold, 3, 0.42f, 0.34f));

    [Template("Effect/Buff/Vulnerable")]
    private static SceneObject Vulnerable() => Fx.Held(Fx.Emblem("target", Hue.Red, 0.7f, 60));

    [Template("Effect/Buff/Weakened")]
    private static SceneObject Weakened() => Fx.Held(Fx.Orbit("down", Hue.Purple));

    [Template("Effect/Buff/Frostbitten")]
    private static SceneObject Frostbitten() => Fx.Held(Fx.Motes("snowflake", Hue.Ice));

    [Template("Effect/Buff/Enraged")]
    private static SceneObject Enraged() => Fx.Held(Fx.Aura(Hue.Red), Fx.Motes("up", Hue.Red, 3));

    [Template("Effect/Buff/Webbed")]
    private static SceneObject Webbed() => Fx.Held(Fx.Emblem("web", Hue.White, 1.2f));

    /// <summary>
    /// Lifted acts on the orbit before Held wraps it, so another layer added here would need its
    /// own lift.
    /// </summary>
    [Template("Effect/Buff/Dazed")]
    private static SceneObject Dazed() => Fx.Held(Fx.Orbit("goldstar", Hue.White).Lifted(0.6f));

    [Template("Effect/Buff/Blinded")]
    private static SceneObject Blinded() => Fx.Held(Fx.Motes("puff", Hue.Night, 7, 0.4f).Lifted(0.3f));

    [Template("Effect/Buff/Rooted")]
    private static SceneObject Rooted() => Fx.Held(Fx.Mark("runes", Hue.Ice, 1.1f, 30));

    /// <summary>
    /// With receives a new PetBullet on each build, so no two flying curses share one.
    /// </summary>
    [Template("Effect/Buff/CurseFlies")]
    private static SceneObject CurseFlies() =>
        Fx.Held(Fx.Projectile("orb", Hue.Purple, 0.45f, spin: 500, tinted: true)).With(new PetBullet { IfRandomAngle = true });

    [Template("Effect/Buff/CurseLands")]
    private static SceneObject CurseLands() => Fx.Once(Fx.Strike(Hue.Purple));

    /// <summary>
    /// The layer controller is given to the object that Held returns, not to the aura or the orbit
    /// alone.
    /// </summary>
    [Template("Effect/Buff/Cursed")]
    private static SceneObject Cursed() => Fx.Held(Fx.Aura(Hue.Purple), Fx.Orbit("zap", Hue.Purple, 4, 0.45f)).With(new GeneralThunderEffectLayerCtrl());
}
