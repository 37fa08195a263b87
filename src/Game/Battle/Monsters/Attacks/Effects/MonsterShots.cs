/*
 * Registers the templates of monster projectiles and their effects, each under its own key. Most
 * are built by Bullet, whose MagicBulletCtrl flies them once StartMove is called, or by Flung,
 * which attaches a SummonSkillCtrl instead. The gaze, the shock and the snowball are put together
 * on their own, since they need another controller or none.
 */
namespace Corvane.Battle.Monsters;

/// <summary>What monsters shoot and fling.</summary>
public static class MonsterShots
{
    [Template("Effect/Monster/Arrow")]
    private static SceneObject Arrow() => Bullet("arrow", Hue.Gold, 0.3f);

    [Template("Effect/Monster/Rock")]
    private static SceneObject Rock() => Bullet("rock", Hue.Sand, 0.45f, spin: 400);

    [Template("Effect/Monster/Icicle")]
    private static SceneObject Icicle() => Bullet("icicle", Hue.Ice, 0.26f);

    [Template("Effect/Monster/VenomSpit")]
    private static SceneObject VenomSpit() => Bullet("drop", Hue.Venom, 0.36f, tinted: true);

    [Template("Effect/Monster/Bomb")]
    private static SceneObject Bomb() => Bullet("bomb", Hue.Orange, 0.45f, spin: 300);

    [Template("Effect/Monster/Dagger")]
    private static SceneObject Dagger() => Bullet("blade", Hue.Blue, 0.26f);

    [Template("Effect/Monster/Wisp")]
    private static SceneObject Wisp() => Bullet("twinkle", Hue.Ice, 0.5f, spin: 500, tinted: true);

    /// <summary>
    /// Uses the same art as VenomSpit, so hue and size are what tell the two apart.
    /// </summary>
    [Template("Effect/Monster/InkBlot")]
    private static SceneObject InkBlot() => Bullet("drop", Hue.Night, 0.4f, tinted: true);

    [Template("Effect/Monster/Charm")]
    private static SceneObject Charm() => Bullet("leaf", Hue.Green, 0.5f, spin: 600, tinted: true);

    [Template("Effect/Monster/BloodBat")]
    private static SceneObject BloodBat() => Bullet("bat", Hue.Red, 0.5f);

    [Template("Effect/Monster/Skull")]
    private static SceneObject Skull() => Bullet("death", Hue.Purple, 0.65f);

    [Template("Effect/Monster/HolyStar")]
    private static SceneObject HolyStar() => Bullet("goldstar", Hue.Gold, 0.65f, spin: 400);

    [Template("Effect/Monster/Fireball")]
    private static SceneObject Fireball() => Bullet("fireball", Hue.Orange, 0.4f);

    [Template("Effect/Monster/ThunderBall")]
    private static SceneObject ThunderBall() => Bullet("orb", Hue.Purple, 0.7f, tinted: true);

    [Template("Effect/Monster/ThunderSpark")]
    private static SceneObject ThunderSpark() => Bullet("zap", Hue.Purple, 0.3f, tinted: true);

    [Template("Effect/Monster/ThunderBolt")]
    private static SceneObject ThunderBolt() => Bullet("zap", Hue.Gold, 0.32f, tinted: true);

    /// <summary>
    /// A beam, not a bullet: its parts stay hidden until ShootKillLaser is called with the points
    /// to sweep between.
    /// </summary>
    [Template("Effect/Monster/Gaze")]
    private static SceneObject Gaze() => KillLaserCtrl.Of(Hue.Pink);

    /// <summary>
    /// Has no controller attached here, as it marks a spot and does not fly.
    /// </summary>
    [Template("Effect/Monster/Shock")]
    private static SceneObject Shock() => Fx.Once(Fx.Strike(Hue.Gold, 2f).Lifted(0.5f));

    [Template("Effect/Monster/FlungGift")]
    private static SceneObject FlungGift() => Flung("goldstar", Hue.Gold);

    [Template("Effect/Monster/FlungGoo")]
    private static SceneObject FlungGoo() => Flung("orb", Hue.Venom, tinted: true);

    [Template("Effect/Monster/FlungSkull")]
    private static SceneObject FlungSkull() => Flung("death", Hue.Purple);

    [Template("Effect/Monster/FlungRock")]
    private static SceneObject FlungRock() => Flung("rock", Hue.Sand);

    [Template("Effect/Monster/Snowball")]
    private static SceneObject Snowball() => Fx.Held(Fx.Projectile("orb", Hue.Ice, 0.55f, spin: 500)).With(new ZeusFlyEffect());

    /// <summary>
    /// MagicBulletCtrl turns the owner along its flight at every step, so pointed art such as the
    /// arrow keeps spin at 0, while rocks and bombs may tumble. The controller keeps its defaults
    /// here: from a base speed of 8, gaining 24 a second, it reaches the cap of 22 after about 0.58
    /// s, give or take the random offset.
    /// </summary>
    private static SceneObject Bullet(string art, Hue hue, float size, float spin = 0, bool tinted = false) =>
        Fx.Held(Fx.Projectile(art, hue, size, spin, tinted)).With(new MagicBulletCtrl());

    /// <summary>
    /// No size is passed, so flung things take the default of Fx.Projectile, and they all share one
    /// spin.
    /// </summary>
    private static SceneObject Flung(string art, Hue hue, bool tinted = false) =>
        Fx.Held(Fx.Projectile(art, hue, spin: 360, tinted: tinted)).With(new SummonSkillCtrl());
}
