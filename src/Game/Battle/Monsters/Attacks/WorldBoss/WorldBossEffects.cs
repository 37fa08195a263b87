/*
 * Builds the scene objects for the world bosses' winds, bullets, muzzle flashes, hits and rage
 * auras out of Fx layers. Nothing in the class calls the builders by name; the Template attribute
 * ties each one to its path, so a path has to stay in step with whatever refers to it. Held wraps
 * the winds, the snowfall, the rage auras and everything that carries a controller through With,
 * while Once wraps the rest, none of which has a controller. The builders share no state and need
 * no order of calls.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The effects of the world bosses' attacks.</summary>
internal static class WorldBossEffects
{
    /// <summary>
    /// Built from the same layers and numbers as WindRight, so only the path tells the two apart; a
    /// change to the look belongs in both.
    /// </summary>
    [Template("Effect/WorldBoss/WindLeft")]
    private static SceneObject WindLeft() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 26, 0.28f, 6f), Fx.Motes("streak", Hue.White, 10, 0.4f, 6f));

    [Template("Effect/WorldBoss/WindRight")]
    private static SceneObject WindRight() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 26, 0.28f, 6f), Fx.Motes("streak", Hue.White, 10, 0.4f, 6f));

    /// <summary>
    /// The winds' snowflake layer with 8 and 0.24 in place of 26 and 0.28, and without the streaks.
    /// </summary>
    [Template("Effect/WorldBoss/Snowfall")]
    private static SceneObject Snowfall() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 8, 0.24f, 6f));

    /// <summary>
    /// MagicBulletCtrl is what WorldBossAttackBase.FireAt pulls and starts. Its arrival callback
    /// deals the hit and counts the shot, and the last shot counted ends the attack, so a volley's
    /// bullet needs this controller. When the pull yields none, FireAt counts the shot as landed at
    /// once and no bullet flies.
    /// </summary>
    [Template("Effect/WorldBoss/IceBullet")]
    private static SceneObject IceBullet() =>
        Fx.Held(Fx.Projectile("orb", Hue.Ice, 0.5f, spin: 300, tinted: true)).With(new MagicBulletCtrl());

    /// <summary>
    /// Naming art skips the numbers that SegmentBurst passes before it, which leaves them at their
    /// defaults.
    /// </summary>
    [Template("Effect/WorldBoss/IceHit")]
    private static SceneObject IceHit() => Fx.Once(Fx.Ring(Hue.Ice), Fx.Chips(Hue.Ice, art: "snowflake"));

    [Template("Effect/WorldBoss/Inhale")]
    private static SceneObject Inhale() => Fx.Once(Fx.Ring(Hue.Ice, 2.4f, 0.5f), Fx.Motes("snowflake", Hue.White, 30, 0.3f, 2.2f));

    /// <summary>
    /// Carries ZeusFlyEffect and not the MagicBulletCtrl that FireAt asks for, so it does not fit
    /// as a pattern's BulletEffect.
    /// </summary>
    [Template("Effect/WorldBoss/InhaledSoul")]
    private static SceneObject InhaledSoul() => Fx.Held(Fx.Projectile("orb", Hue.Ice, 0.4f, spin: 400)).With(new ZeusFlyEffect());

    [Template("Effect/WorldBoss/ThunderBullet")]
    private static SceneObject ThunderBullet() => Fx.Held(Fx.Projectile("zap", Hue.Gold, 0.45f, tinted: true)).With(new MagicBulletCtrl());

    /// <summary>
    /// WorldBossRules.Strike deals the damage before it plays a hit effect at the hero's position,
    /// and skips the effect for an id of 0 or less, so a hit template is only for show.
    /// </summary>
    [Template("Effect/WorldBoss/ThunderHit")]
    private static SceneObject ThunderHit() => Fx.Once(Fx.Strike(Hue.Gold, 2.4f), Fx.Sparks(Hue.Gold));

    [Template("Effect/WorldBoss/ThunderLeap")]
    private static SceneObject ThunderLeap() => Fx.Once(Fx.Pillar(Hue.Gold, 1.4f, 3f, 0.5f), Fx.Ring(Hue.Gold, 2.2f));

    /// <summary>
    /// FrostRage and FlameRage are made the same way, an aura with a few motes; unlike the leap's
    /// burst it is Held, not Once.
    /// </summary>
    [Template("Effect/WorldBoss/ThunderRage")]
    private static SceneObject ThunderRage() => Fx.Held(Fx.Aura(Hue.Gold, 2f), Fx.Motes("zap", Hue.Gold, 8, 0.3f, 1.4f));

    /// <summary>
    /// Shares SummonSkillCtrl with RaccoonLeap and ShadowSplit, so a change to that controller
    /// reaches all three.
    /// </summary>
    [Template("Effect/WorldBoss/ThrownMonster")]
    private static SceneObject ThrownMonster() => Fx.Held(Fx.Projectile("rock", Hue.Stone, 0.5f, spin: 360)).With(new SummonSkillCtrl());

    [Template("Effect/WorldBoss/RaccoonLeap")]
    private static SceneObject RaccoonLeap() => Fx.Held(Fx.Projectile("orb", Hue.Stone, 0.6f, spin: 240, tinted: true), Fx.Motes("streak", Hue.White, 8, 0.2f, 0.6f))
        .With(new SummonSkillCtrl());

    [Template("Effect/WorldBoss/MachineBlow")]
    private static SceneObject MachineBlow() => Fx.Once(Fx.Ring(Hue.White, 3.2f, 0.5f), Fx.Motes("streak", Hue.White, 24, 0.4f, 4f), Fx.Smoke(Hue.Stone, 1.6f));

    /// <summary>
    /// Driven by PetBullet, as ShellBullet is, so FireAt's request for a MagicBulletCtrl does not
    /// match it.
    /// </summary>
    [Template("Effect/WorldBoss/MachineShot")]
    private static SceneObject MachineShot() => Fx.Held(Fx.Projectile("orb", Hue.Orange, 0.45f, tinted: true)).With(new PetBullet());

    [Template("Effect/WorldBoss/MachineMuzzle")]
    private static SceneObject MachineMuzzle() => Fx.Once(Fx.Flash(Hue.Orange, 1.2f), Fx.Smoke(Hue.Stone, 0.6f, 4));

    [Template("Effect/WorldBoss/MachineHit")]
    private static SceneObject MachineHit() => Fx.Once(Fx.Explosion(Hue.Orange, 1.2f), Fx.Chips(Hue.Stone));

    /// <summary>
    /// Inhale's two layers in orange with sparks, slightly larger: the ring goes from 2.4 to 2.6
    /// and the motes' last value from 2.2 to 2.4.
    /// </summary>
    [Template("Effect/WorldBoss/LavaInhale")]
    private static SceneObject LavaInhale() => Fx.Once(Fx.Ring(Hue.Orange, 2.6f, 0.5f), Fx.Motes("spark", Hue.Orange, 30, 0.3f, 2.4f));

    [Template("Effect/WorldBoss/LavaMuzzle")]
    private static SceneObject LavaMuzzle() => Fx.Once(Fx.Flash(Hue.Orange, 1.6f), Fx.Sparks(Hue.Orange));

    [Template("Effect/WorldBoss/ShellMuzzle")]
    private static SceneObject ShellMuzzle() => Fx.Once(Fx.Flash(Hue.Red, 1.2f), Fx.Smoke(Hue.Stone, 0.7f, 4));

    [Template("Effect/WorldBoss/LavaBullet")]
    private static SceneObject LavaBullet() => Fx.Held(Fx.Projectile("orb", Hue.Orange, 0.55f, spin: 200, tinted: true)).With(new MagicBulletCtrl());

    [Template("Effect/WorldBoss/CrystalShatter")]
    private static SceneObject CrystalShatter() => Fx.Once(Fx.Flash(Hue.Orange, 1f), Fx.Chips(Hue.Orange, 9, 1.1f));

    [Template("Effect/WorldBoss/ShellBullet")]
    private static SceneObject ShellBullet() => Fx.Held(Fx.Projectile("orb", Hue.Red, 0.45f, spin: 400, tinted: true)).With(new PetBullet());

    [Template("Effect/WorldBoss/FireHit")]
    private static SceneObject FireHit() => Fx.Once(Fx.Explosion(Hue.Orange, 1.3f), Fx.Sparks(Hue.Red));

    [Template("Effect/WorldBoss/SegmentBurst")]
    private static SceneObject SegmentBurst() => Fx.Once(Fx.Flash(Hue.Ice, 1.4f), Fx.Chips(Hue.Ice, 8, 1f, "snowflake"));

    /// <summary>
    /// The one projectile here drawn with the snowflake art; the controller is the same as for the
    /// orbs, so the flight code does not depend on the art.
    /// </summary>
    [Template("Effect/WorldBoss/FrostBullet")]
    private static SceneObject FrostBullet() => Fx.Held(Fx.Projectile("snowflake", Hue.Ice, 0.5f, spin: 360, tinted: true)).With(new MagicBulletCtrl());

    [Template("Effect/WorldBoss/FrostHit")]
    private static SceneObject FrostHit() => Fx.Once(Fx.Ring(Hue.Ice, 1.8f), Fx.Sparks(Hue.Ice));

    [Template("Effect/WorldBoss/FrostRage")]
    private static SceneObject FrostRage() => Fx.Held(Fx.Aura(Hue.Ice, 1.6f), Fx.Motes("snowflake", Hue.White, 6, 0.24f, 1.2f));

    [Template("Effect/WorldBoss/ShadowBullet")]
    private static SceneObject ShadowBullet() => Fx.Held(Fx.Projectile("orb", Hue.Purple, 0.45f, spin: 300, tinted: true)).With(new MagicBulletCtrl());

    [Template("Effect/WorldBoss/ShadowHit")]
    private static SceneObject ShadowHit() => Fx.Once(Fx.Ring(Hue.Purple, 1.6f), Fx.Sparks(Hue.Pink));

    /// <summary>
    /// RaccoonLeap's pairing of orb and streaks, but tinted is left at its default here.
    /// </summary>
    [Template("Effect/WorldBoss/ShadowSplit")]
    private static SceneObject ShadowSplit() => Fx.Held(Fx.Projectile("orb", Hue.Purple, 0.6f, spin: 200), Fx.Motes("streak", Hue.Pink, 8, 0.2f, 0.6f))
        .With(new SummonSkillCtrl());

    [Template("Effect/WorldBoss/FlameSkill")]
    private static SceneObject FlameSkill() => Fx.Once(Fx.Explosion(Hue.Red, 2.2f), Fx.Ring(Hue.Orange, 2.6f, 0.5f));

    /// <summary>
    /// LavaBullet's build in red, at 0.5 in place of 0.55.
    /// </summary>
    [Template("Effect/WorldBoss/FlameBullet")]
    private static SceneObject FlameBullet() => Fx.Held(Fx.Projectile("orb", Hue.Red, 0.5f, spin: 200, tinted: true)).With(new MagicBulletCtrl());

    [Template("Effect/WorldBoss/FlameMuzzle")]
    private static SceneObject FlameMuzzle() => Fx.Once(Fx.Flash(Hue.Red, 1.4f));

    [Template("Effect/WorldBoss/FlameRage")]
    private static SceneObject FlameRage() => Fx.Held(Fx.Aura(Hue.Red, 2f), Fx.Motes("spark", Hue.Orange, 8, 0.3f, 1.4f));
}
