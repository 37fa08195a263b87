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
}
