namespace Corvane.Battle.Monsters;

/// <summary>The effects of the world bosses' attacks.</summary>
internal static class WorldBossEffects
{
    [Template("Effect/WorldBoss/WindLeft")]
    private static SceneObject WindLeft() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 26, 0.28f, 6f), Fx.Motes("streak", Hue.White, 10, 0.4f, 6f));

    [Template("Effect/WorldBoss/WindRight")]
    private static SceneObject WindRight() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 26, 0.28f, 6f), Fx.Motes("streak", Hue.White, 10, 0.4f, 6f));

    [Template("Effect/WorldBoss/Snowfall")]
    private static SceneObject Snowfall() => Fx.Held(Fx.Motes("snowflake", Hue.Ice, 8, 0.24f, 6f));

    [Template("Effect/WorldBoss/IceBullet")]
    private static SceneObject IceBullet() =>
        Fx.Held(Fx.Projectile("orb", Hue.Ice, 0.5f, spin: 300, tinted: true)).With(new MagicBulletCtrl());

    [Template("Effect/WorldBoss/IceHit")]
    private static SceneObject IceHit() => Fx.Once(Fx.Ring(Hue.Ice), Fx.Chips(Hue.Ice, art: "snowflake"));

    [Template("Effect/WorldBoss/Inhale")]
    private static SceneObject Inhale() => Fx.Once(Fx.Ring(Hue.Ice, 2.4f, 0.5f), Fx.Motes("snowflake", Hue.White, 30, 0.3f, 2.2f));

    [Template("Effect/WorldBoss/InhaledSoul")]
    private static SceneObject InhaledSoul() => Fx.Held(Fx.Projectile("orb", Hue.Ice, 0.4f, spin: 400)).With(new ZeusFlyEffect());

    [Template("Effect/WorldBoss/ThunderBullet")]
    private static SceneObject ThunderBullet() => Fx.Held(Fx.Projectile("zap", Hue.Gold, 0.45f, tinted: true)).With(new MagicBulletCtrl());

    [Template("Effect/WorldBoss/ThunderHit")]
    private static SceneObject ThunderHit() => Fx.Once(Fx.Strike(Hue.Gold, 2.4f), Fx.Sparks(Hue.Gold));

    [Template("Effect/WorldBoss/ThunderLeap")]
    private static SceneObject ThunderLeap() => Fx.Once(Fx.Pillar(Hue.Gold, 1.4f, 3f, 0.5f), Fx.Ring(Hue.Gold, 2.2f));

    [Template("Effect/WorldBoss/ThunderRage")]
    private static SceneObject ThunderRage() => Fx.Held(Fx.Aura(Hue.Gold, 2f), Fx.Motes("zap", Hue.Gold, 8, 0.3f, 1.4f));
}
