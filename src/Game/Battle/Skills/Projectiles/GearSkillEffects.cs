/*
 * Builds the object trees of the gear skills' effects, each under the name in its Template
 * attribute. That string is the key, so it has to change together with whatever asks for it.
 * Effects made with Fx.Once or Fx.For are bounded in time, while those from Fx.Held last until
 * something pushes them back to the pool. Where a held effect carries a controller, the skill must
 * start that controller after taking the object.
 */
namespace Corvane.Battle.Skills;

/// <summary>What the skills of the hero's gear look like on the board.</summary>
internal static class GearSkillEffects
{
    /// <summary>
    /// Height by which auras and bubbles are lifted off the ground point of their owner.
    /// </summary>
    private const float Chest = 0.6f;

    /// <summary>
    /// The controller keeps its defaults, so these bullets swing out at random and go back to the
    /// pool by themselves. They stand still until StartMove is called.
    /// </summary>
    private static SceneObject Bullet(string art, Hue hue) => Fx.Held(Fx.Projectile(art, hue, 0.4f)).With(new EquipSkillBulletCtrl());

    [Template("Effect/GearWave")]
    private static SceneObject GearWave() => Fx.For(1.3f, Fx.Beam(Hue.Ice, 3, 1.6f, time: 1.3f), Fx.Motes("drop", Hue.Ice, 12, 0.3f, 1.6f));

    /// <summary>
    /// Lasts as long as GearWave, but its beam is 7 by 7 instead of 3 by 1.6.
    /// </summary>
    [Template("Effect/GearWaveWhole")]
    private static SceneObject GearWaveWhole() => Fx.For(1.3f, Fx.Beam(Hue.Ice, 7, 7, time: 1.3f), Fx.Motes("drop", Hue.Ice, 30, 0.34f, 6));

    [Template("Effect/GearThunderLine")]
    private static SceneObject GearThunderLine() => ThunderLaserLineCtrl.Of(Hue.Gold, 0.45f);

    /// <summary>
    /// The body is hidden until StartDrop. With the default fall of 0.35 s the smoke callback is
    /// due at 0.3325 s, just before the landing, so that the burst covers the stone's end.
    /// </summary>
    [Template("Effect/GearMeteor")]
    private static SceneObject GearMeteor() => ComboDropStone.Of(Fx.Emblem("meteor", size: 1));

    /// <summary>
    /// Goes back to the pool 0.55 s after StartSmoke; without that call its timer doesn't run and
    /// it stays out.
    /// </summary>
    [Template("Effect/GearMeteorSmoke")]
    private static SceneObject GearMeteorSmoke() => ComboDropSmoke.Of(Fx.Explosion(Hue.Orange, 2.4f), Fx.Chips(Hue.Red, 9));

    /// <summary>
    /// Larger than GearMeteor, yet it falls in the same 0.35 s.
    /// </summary>
    [Template("Effect/GearMeteorBig")]
    private static SceneObject GearMeteorBig() => ComboDropStone.Of(Fx.Emblem("meteor", size: 1.6f));

    [Template("Effect/GearMeteorBigSmoke")]
    private static SceneObject GearMeteorBigSmoke() => ComboDropSmoke.Of(Fx.Explosion(Hue.Orange, 3.6f), Fx.Chips(Hue.Red, 14, 1.8f));

    /// <summary>
    /// No controller gives this back, so the skill that shows the shield has to.
    /// </summary>
    [Template("Effect/AthenaShield")]
    private static SceneObject AthenaShield() => Fx.Held(Fx.Bubble(Hue.Blue, 1.9f).Lifted(Chest));

    [Template("Effect/BulletRing")]
    private static SceneObject BulletRing() => Fx.Once(Fx.Ring(Hue.Stone, 2.2f), Fx.Sparks(Hue.Stone, 10, 1.2f));

    [Template("Effect/HadesSouls")]
    private static SceneObject HadesSouls() => Fx.Once(Fx.Beam(Hue.Purple, 7, 1.4f, across: true, time: 0.5f), Fx.Rise("death", Hue.Purple, 10, 0.4f));

    [Template("Effect/LightningFlash")]
    private static SceneObject LightningFlash() => Fx.Once(Fx.Flash(Hue.Gold, 1.2f), Fx.Spark(Hue.Gold));

    [Template("Effect/RingBullet")]
    private static SceneObject RingBullet() => Bullet("streak", Hue.Stone);

    [Template("Effect/RingSplash")]
    private static SceneObject RingSplash() => Fx.Once(Fx.Ring(Hue.Stone, 2.6f), Fx.Chips(Hue.Stone, 8, 1.3f));

    [Template("Effect/SoulBullet")]
    private static SceneObject SoulBullet() => Bullet("death", Hue.Purple);

    [Template("Effect/HadesCast")]
    private static SceneObject HadesCast() => Fx.Once(Fx.Pillar(Hue.Purple), Fx.Ring(Hue.Purple, 2));

    [Template("Effect/DefenceUp")]
    private static SceneObject DefenceUp() => Fx.Held(Fx.Aura(Hue.Stone, 1.8f).Lifted(Chest));

    [Template("Effect/SpecialBallsUp")]
    private static SceneObject SpecialBallsUp() => Fx.Held(Fx.Aura(Hue.Purple, 1.8f).Lifted(Chest), Fx.Motes("orb", Hue.Purple).Lifted(Chest));

    [Template("Effect/LionRoar")]
    private static SceneObject LionRoar() => Fx.Once(Fx.Beam(Hue.Gold, 7, 1.4f, across: true, time: 0.4f), Fx.Ring(Hue.Gold, 3));

    [Template("Effect/BallBullet")]
    private static SceneObject BallBullet() => Bullet("orb", Hue.Blue);

    /// <summary>
    /// Held, because ElectricArc does the timing: 2 s unless SetDespawnTime says otherwise. A time
    /// set there stays with the pooled object for its next use.
    /// </summary>
    [Template("Effect/ZeusArc")]
    private static SceneObject ZeusArc() => Fx.Held(Fx.Strike(Hue.Gold, 2.4f), Fx.Ring(Hue.Gold, 2.2f)).With(new ElectricArc());

    /// <summary>
    /// The ring waits 0.2 s, so that it follows the pillar.
    /// </summary>
    [Template("Effect/SuitBorn")]
    private static SceneObject SuitBorn() => Fx.Once(Fx.Pillar(Hue.Gold, 1.2f, 3), Fx.Ring(Hue.Gold, 2).After(0.2f));

    [Template("Effect/SuitThrow")]
    private static SceneObject SuitThrow() => Fx.Once(Fx.Flash(Hue.Gold, 1.2f), Fx.Sparks(Hue.Gold, 6, 0.8f));

    [Template("Effect/TeapotFlight")]
    private static SceneObject TeapotFlight() => Fx.Held(Fx.Projectile("orb", Hue.Gold, 0.55f, 400)).With(new ZeusFlyEffect());

    [Template("Effect/TeapotLand")]
    private static SceneObject TeapotLand() => Fx.Once(Fx.Flash(Hue.Gold, 2), Fx.Ring(Hue.Gold, 2.4f), Fx.Sparks(Hue.Gold, 10, 1.2f));

    [Template("Effect/SuitVanish")]
    private static SceneObject SuitVanish() => Fx.Once(Fx.Smoke(Hue.Gold, 1.4f), Fx.Rise("twinkle", Hue.Gold, 8));

    [Template("Effect/RageGlow")]
    private static SceneObject RageGlow() => Fx.Once(Fx.Aura(Hue.Red, 1.6f).Lifted(Chest), Fx.Rise("up", Hue.Red, 6).Lifted(Chest));

    [Template("Effect/ZeusStrike")]
    private static SceneObject ZeusStrike() => Fx.Once(Fx.Strike(Hue.Gold), Fx.Spark(Hue.Gold, 1.2f));

    [Template("Effect/HolyAura")]
    private static SceneObject HolyAura() => Fx.For(2, Fx.Aura(Hue.Gold, 2).Lifted(Chest), Fx.Rise("twinkle", Hue.Gold, 8).Lifted(Chest));

    [Template("Effect/Execution")]
    private static SceneObject Execution() => Fx.Once(Fx.Slash(Hue.Purple, 1.8f), Fx.Pop("death", Hue.Purple, 1, 0.8f));

    /// <summary>
    /// Just the rising motes are lifted to the chest; the pillar stands on the ground.
    /// </summary>
    [Template("Effect/AttackGrows")]
    private static SceneObject AttackGrows() => Fx.Once(Fx.Pillar(Hue.Red, 1, 2.4f), Fx.Rise("up", Hue.Red, 8).Lifted(Chest));

    [Template("Effect/BraveSpikes")]
    private static SceneObject BraveSpikes() => TreeSpiritSpikesCtrl.Of(Hue.Green);
}
