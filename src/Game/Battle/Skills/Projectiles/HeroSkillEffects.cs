/*
 * Builds the effects of hero, active and egg-shell skills, keyed by the string in each Template
 * attribute. Small helpers give the flights, marks, casts and waves a common look, and the
 * templates pass in art, hue and size. Names ending in {0} take the rest of the requested name as
 * a hue, so one method serves several skins. Held effects stay out until a script pushes them
 * back, whereas Fx.Once and Fx.For bound their own time.
 */
namespace Corvane.Battle.Skills;

/// <summary>What the hero-star, active-skill and gear skills look like on the board. Marks stay until their script gives them back.</summary>
internal static class HeroSkillEffects
{
    private const float Chest = 0.6f;

    /// <summary>
    /// Held, since the length of a flight isn't known here; the ZeusFlyEffect on the root is what
    /// the skill gets hold of to send it off. ShellSpikedDurian relies on finding it there.
    /// </summary>
    private static SceneObject Fly(string art, Hue hue, float size = 0.45f, float spin = 0) =>
        Fx.Held(Fx.Projectile(art, hue, size, spin)).With(new ZeusFlyEffect());

    /// <summary>
    /// The aura grows with the emblem: the default 0.7 gives 0.84, and the ranger's 0.8 gives 0.96.
    /// </summary>
    private static SceneObject Mark(string art, Hue hue, float size = 0.7f) => Fx.Held(Fx.Emblem(art, hue, size), Fx.Aura(hue, size * 1.2f));

    private static SceneObject Burst(Hue hue, float size = 1.6f) => Fx.Once(Fx.Flash(hue, size), Fx.Ring(hue, size), Fx.Sparks(hue, 8, size * 0.6f));

    /// <summary>
    /// The ring starts 0.1 s after the pillar.
    /// </summary>
    private static SceneObject Cast(Hue hue) => Fx.Once(Fx.Pillar(hue, 1, 2.4f, 0.5f), Fx.Ring(hue, 1.8f).After(0.1f));

    /// <summary>
    /// The beam's time equals the effect's life of 1.3 s; change both together, or the beam is cut
    /// short or leaves an empty effect behind.
    /// </summary>
    private static SceneObject Wave(Hue hue, float length) => Fx.For(1.3f, Fx.Beam(hue, length, 1.6f, time: 1.3f), Fx.Motes("drop", hue, 12, 0.3f, 1.6f));

    // The active-skill modifiers.
    [Template("Effect/InfusedShield")]
    private static SceneObject InfusedShield() => Fx.Held(Fx.Bubble(Hue.Teal, 1.9f).Lifted(Chest));

    // The frost mage, the paladin, the rogue and the demon.
    [Template("Effect/BatMark")]
    private static SceneObject BatMark() => Mark("bat", Hue.Purple);

    /// <summary>
    /// A separate object from BatMark, so it can be shown and given back without touching the mark
    /// itself.
    /// </summary>
    [Template("Effect/BatMarkGlow")]
    private static SceneObject BatMarkGlow() => Fx.Held(Fx.Orbit("twinkle", Hue.Pink, radius: 0.45f));

    [Template("Effect/BloodFeast")]
    private static SceneObject BloodFeast() => Fx.Once(Fx.Beam(Hue.Red, 7, 1.2f, across: true, time: 0.5f), Fx.Rise("drop", Hue.Red, 12, 0.4f));

    [Template("Effect/DorsalSpurMark")]
    private static SceneObject DorsalSpurMark() => Mark("blade", Hue.Purple);

    /// <summary>
    /// The smoke stays at ground level while the flash is lifted to the chest.
    /// </summary>
    [Template("Effect/CompanionArrival")]
    private static SceneObject CompanionArrival() => Fx.Once(Fx.Smoke(Hue.Purple, 1.2f), Fx.Flash(Hue.Purple, 1.2f).Lifted(Chest));

    [Template("Effect/BatFlight")]
    private static SceneObject BatFlight() => Fly("bat", Hue.Purple, 0.5f);

    [Template("Effect/RevengeMark")]
    private static SceneObject RevengeMark() => Mark("shield", Hue.Gold);

    [Template("Effect/HpLock")]
    private static SceneObject HpLock() => Fx.Once(Fx.Pop("shield", Hue.Gold, 1.1f, 0.8f), Fx.Ring(Hue.Gold, 1.4f));

    [Template("Effect/FewFoes")]
    private static SceneObject FewFoes() => Fx.Once(Fx.Pop("blade", Hue.Orange, 0.9f, 0.8f), Fx.Sparks(Hue.Orange, 6, 0.7f));

    [Template("Effect/HolyBolt")]
    private static SceneObject HolyBolt() => Fly("zap", Hue.Gold, 0.5f);

    [Template("Effect/HolyCast")]
    private static SceneObject HolyCast() => Fx.Once(Fx.Flash(Hue.Gold, 1.6f), Fx.Rise("twinkle", Hue.Gold, 8));

    // The ranger and her skins.
    [Template("Effect/RangerMark{0}")]
    private static SceneObject? RangerMark(string hue) => Enum.TryParse(hue, out Hue parsed) ? Mark("target", parsed, 0.8f) : null;

    /// <summary>
    /// As in the other {0} templates, an unknown hue gives null rather than a fallback colour, so
    /// the caller must expect no effect. Enum.TryParse minds the case here: "RangerShotGold" finds
    /// Hue.Gold, "RangerShotgold" finds nothing.
    /// </summary>
    [Template("Effect/RangerShot{0}")]
    private static SceneObject? RangerShot(string hue) => Enum.TryParse(hue, out Hue parsed) ? Fx.Once(Fx.Flash(parsed, 1.2f), Fx.Sparks(parsed, 6, 0.8f)) : null;

    [Template("Effect/RangerGround{0}")]
    private static SceneObject? RangerGround(string hue) => Enum.TryParse(hue, out Hue parsed) ? Fx.Once(Fx.Ring(parsed, 2.4f), Fx.Smoke(parsed, 1.2f)) : null;

    /// <summary>
    /// The same shape as LightWave, with the hue left to the skin.
    /// </summary>
    [Template("Effect/RangerWave{0}")]
    private static SceneObject? RangerWave(string hue) => Enum.TryParse(hue, out Hue parsed) ? Wave(parsed, 3) : null;

    [Template("Effect/RangerGust{0}")]
    private static SceneObject? RangerGust(string hue) => Enum.TryParse(hue, out Hue parsed) ? Fly("arrow", parsed, 0.5f) : null;

    [Template("Effect/RangerHit{0}")]
    private static SceneObject? RangerHit(string hue) => Enum.TryParse(hue, out Hue parsed) ? Fx.Once(Fx.Slash(parsed), Fx.Spark(parsed)) : null;

    // The succubus.
    [Template("Effect/DetonationMark{0}")]
    private static SceneObject? DetonationMark(string hue) => Enum.TryParse(hue, out Hue parsed) ? Mark("bomb", parsed) : null;

    [Template("Effect/FireCast{0}")]
    private static SceneObject? FireCast(string hue) => Enum.TryParse(hue, out Hue parsed) ? Cast(parsed) : null;

    [Template("Effect/FireThrow")]
    private static SceneObject FireThrow() => Fly("fireball", Hue.Orange, 0.55f, 360);

    /// <summary>
    /// The lift applies to the rising twinkles alone; pillar and ring stay on the ground.
    /// </summary>
    [Template("Effect/HeroSkillUse{0}")]
    private static SceneObject? HeroSkillUse(string hue) =>
        Enum.TryParse(hue, out Hue parsed) ? Fx.Once(Fx.Pillar(parsed), Fx.Ring(parsed, 2), Fx.Rise("twinkle", parsed).Lifted(Chest)) : null;

    // The egg shell.
    [Template("Effect/ShellBrick")]
    private static SceneObject ShellBrick() => Fx.Held(Fx.Projectile("rock", Hue.Stone, 0.6f, 540)).With(new BoardBrickFly());

    /// <summary>
    /// Unlike ShellBrick, whose BoardBrickFly computes its own arc and despawns after 3 s, this
    /// flies by ZeusFlyEffect.
    /// </summary>
    [Template("Effect/ShellRocket")]
    private static SceneObject ShellRocket() => Fly("rocket", Hue.Orange, 0.55f);

    [Template("Effect/ShellDurian")]
    private static SceneObject ShellDurian() => Fly("core", Hue.Venom, 0.8f, 200);

    [Template("Effect/ShellRocketBlast")]
    private static SceneObject ShellRocketBlast() => Fx.Once(Fx.Explosion(Hue.Orange, 2.6f), Fx.Smoke(Hue.Night, 1.4f));

    [Template("Effect/ShellWeight")]
    private static SceneObject ShellWeight() => Fly("rock", Hue.Night, 0.5f, 300);

    [Template("Effect/ShellSpikedDurian")]
    private static SceneObject ShellSpikedDurian()
    {
        // Fly has put the effect on the root, so the lookup below can't come back null.
        var durian = Fly("core", Hue.Venom, 0.95f, 200);
        var flight = durian.Get<ZeusFlyEffect>()!;
        // Six empty points, 60 degrees apart on a level circle of radius 0.6: the first at (0, 0,
        // 0.6), the next at about (0.52, 0, 0.3).
        for (int i = 0; i < 6; i++)
            flight.transformsList.Add(new SceneObject("Spike").Placed(ZupMath.Sin(i * 60) * 0.6f, 0, ZupMath.Cos(i * 60) * 0.6f));
        // The points are listed in the flight script and also made children of the durian, so that
        // they travel with it. A point added to the list alone would stay behind.
        return durian.Holding([.. flight.transformsList]);
    }

    [Template("Effect/ShellSpike")]
    private static SceneObject ShellSpike() => Fly("icicle", Hue.Venom, 0.35f);

    /// <summary>
    /// A larger, red ShellRocket; its blast below grows likewise, from 2.6 to 3.4.
    /// </summary>
    [Template("Effect/ShellRocketMax")]
    private static SceneObject ShellRocketMax() => Fly("rocket", Hue.Red, 0.7f);

    [Template("Effect/ShellRocketMaxBlast")]
    private static SceneObject ShellRocketMaxBlast() => Fx.Once(Fx.Explosion(Hue.Red, 3.4f), Fx.Ring(Hue.Orange, 3.2f), Fx.Smoke(Hue.Night, 1.8f));

    [Template("Effect/DroneMarker")]
    private static SceneObject DroneMarker() => Fx.For(1.2f, Fx.Mark("target", Hue.Red, 1));

    /// <summary>
    /// The random swing is switched off for this bullet, and it starts at speed 14 with a cap of
    /// 30.
    /// </summary>
    [Template("Effect/DroneBullet")]
    private static SceneObject DroneBullet() =>
        Fx.Held(Fx.Projectile("streak", Hue.Teal, 0.3f)).With(new MagicBulletCtrl { BaseMoveSpeed = 14, MaxMoveSpeed = 30, IfRandomAngle = false });

    // The mermaid and the monkey.
    [Template("Effect/LearnSkills")]
    private static SceneObject LearnSkills() => Fx.Once(Fx.Pillar(Hue.Gold), Fx.Sparks(Hue.Gold, 12, 1.4f, "goldstar").Lifted(Chest));

    [Template("Effect/LightWave")]
    private static SceneObject LightWave() => Wave(Hue.Gold, 3);

    [Template("Effect/IceObjectMark")]
    private static SceneObject IceObjectMark() => Fx.For(1, Fx.Flash(Hue.Ice, 1.2f), Fx.Rise("snowflake", Hue.White, 6));
}
