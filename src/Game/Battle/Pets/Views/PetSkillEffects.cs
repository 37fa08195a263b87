/*
 * Builds the scene objects for pet skills and pet entrances out of the shared Fx pieces. Each
 * template method takes no input and returns a newly built object; it is found through the path in
 * its attribute, so a path can't change without its users, while a method name can. The wrapper
 * around the pieces sets how the object lives: Fx.Once, Fx.For with a number, or Fx.Held. The
 * bullets all go through one helper that adds a PetBullet component, and the wall block alone
 * carries colliders and a skill's own component. The class keeps no state, so templates can be
 * built in any order.
 */
namespace Corvane.Battle.Pets;

/// <summary>What the pets' skills look like on the board: their casts, bullets, hits and the objects they leave.</summary>
internal static class PetSkillEffects
{
    [Template("Effect/Pet/Cast")]
    private static SceneObject Cast() => Fx.Once(Fx.Ring(Hue.Gold, 1.3f), Fx.Rise("twinkle", Hue.Gold, 5, 0.24f));

    [Template("Effect/Pet/FireBullet")]
    private static SceneObject FireBullet() => Bullet("fireball", Hue.Orange, 0.55f);

    [Template("Effect/Pet/ThunderBullet")]
    private static SceneObject ThunderBullet() => Bullet("zap", Hue.Gold, 0.5f, tinted: true);

    [Template("Effect/Pet/IceBullet")]
    private static SceneObject IceBullet() => Bullet("icicle", Hue.Ice, 0.5f);

    [Template("Effect/Pet/LeafBullet")]
    private static SceneObject LeafBullet() => Bullet("leaf", Hue.Green, 0.5f, tinted: true, spin: 540);

    [Template("Effect/Pet/LightBullet")]
    private static SceneObject LightBullet() => Bullet("goldstar", Hue.Sand, 0.5f, spin: 420);

    [Template("Effect/Pet/DarkBullet")]
    private static SceneObject DarkBullet() => Bullet("orb", Hue.Purple, 0.45f, tinted: true, spin: 500);

    /// <summary>
    /// The one bullet that turns curving off, so its PetBullet gets IfRandomAngle false; the others
    /// keep the helper's default of true.
    /// </summary>
    [Template("Effect/Pet/HealBullet")]
    private static SceneObject HealBullet() => Bullet("love", Hue.Pink, 0.5f, curving: false);

    /// <summary>
    /// The hits repeat the hue of their bullets, orange for fire or purple for dark, but nothing in
    /// the code ties the two, so a new colour has to be set in both.
    /// </summary>
    [Template("Effect/Pet/FireHit")]
    private static SceneObject FireHit() => Fx.Once(Fx.Explosion(Hue.Orange, 1.2f), Fx.Rise("fire", Hue.White, 3, 0.24f));

    [Template("Effect/Pet/ThunderHit")]
    private static SceneObject ThunderHit() => Fx.Once(Fx.Strike(Hue.Gold, 2.4f));

    [Template("Effect/Pet/IceHit")]
    private static SceneObject IceHit() => Fx.Once(Fx.Ring(Hue.Ice, 1.4f), Fx.Sparks(Hue.Ice, 7, 1, "shard"));

    [Template("Effect/Pet/LeafHit")]
    private static SceneObject LeafHit() => Fx.Once(Fx.Slash(Hue.Green), Fx.Chips(Hue.Green, 6, art: "leaf"));

    [Template("Effect/Pet/LightHit")]
    private static SceneObject LightHit() => Fx.Once(Fx.Flash(Hue.Sand, 1.6f), Fx.Sparks(Hue.Sand, 8));

    [Template("Effect/Pet/DarkHit")]
    private static SceneObject DarkHit() => Fx.Once(Fx.Pop("swirl", Hue.Purple, 1.1f), Fx.Smoke(Hue.Night, 0.9f));

    [Template("Effect/Pet/Healed")]
    private static SceneObject Healed() => Fx.Once(Fx.Rise("love", Hue.White, 6), Fx.Ring(Hue.Green, 1.6f));

    [Template("Effect/Pet/RayCentre")]
    private static SceneObject RayCentre() => Fx.Once(Fx.Flash(Hue.Gold, 1.4f), Fx.Ring(Hue.Gold, 1.2f));

    [Template("Effect/Pet/Ray")]
    private static SceneObject Ray() => Fx.Once(Fx.Beam(Hue.Gold, 8, 0.35f));

    [Template("Effect/Pet/ThunderLine")]
    private static SceneObject ThunderLine() => Fx.Once(Fx.Beam(Hue.Gold, 7, 0.8f, across: true, time: 0.45f), Fx.Spark(Hue.Gold, 1.2f));

    [Template("Effect/Pet/Blast")]
    private static SceneObject Blast() => Fx.Once(Fx.Explosion(Hue.Orange, 2.6f), Fx.Ring(Hue.Red, 3));

    [Template("Effect/Pet/Blink")]
    private static SceneObject Blink() => Fx.Held(Fx.Flash(Hue.Purple, 1.4f, 0.4f), Fx.Smoke(Hue.Night, 0.8f, 5));

    [Template("Effect/Pet/BallGift")]
    private static SceneObject BallGift() => Fx.Once(Fx.Pop("up", Hue.Blue, 0.7f), Fx.Ring(Hue.Blue, 1.2f));

    [Template("Effect/Pet/Beam")]
    private static SceneObject Beam() => Fx.Held(Fx.Part("beam", Hue.Green.Light(), new FxSprite { Facing = Facing.Heading, Width = 0.4f, Height = 1, Loops = true }));

    /// <summary>
    /// A wall one unit wide to the eye, with three alternative colliders that the wall component
    /// holds by reference.
    /// </summary>
    [Template("Effect/Pet/WallBlock")]
    private static SceneObject WallBlock()
    {
        // Made before the pieces, because each piece writes itself into one of its fields while
        // the object is put together.
        var wall = new Achieve1027_Wall();
        // Sets the map layer on the piece itself, since the collider sits there and not on the
        // root.
        SceneObject Piece(string name, float width, float x) =>
            new SceneObject(name) { Layer = LayerManager.Map }.With(Collider.Box(width, 2, 0.5f)).Placed(x, 0);
        // Only the middle piece starts shown. With boxes centred on their pieces, it spans -0.5 to
        // 0.5, the left one -1 to 0.5 and the right one -0.5 to 1, so a side piece covers the
        // middle and half a unit more on its side.
        return new SceneObject("PetWall",
            Piece("Middle", 1, 0).Ref(out wall.MiddleCollider!),
            Piece("Left", 1.5f, -0.25f).Ref(out wall.LeftCollider!).Hidden(),
            Piece("Right", 1.5f, 0.25f).Ref(out wall.RightCollider!).Hidden(),
            Fx.Part("brick", Color.White, new FxSprite { Width = 1, Loops = true })).With(wall);
    }

    [Template("Effect/Pet/PushWave")]
    private static SceneObject PushWave() => Fx.Once(Fx.Ring(Hue.Teal, 3.4f), Fx.Pop("wave", Hue.Teal, 2.2f));

    [Template("Effect/Pet/SquareMark")]
    private static SceneObject SquareMark() => Fx.For(1.4f, Fx.Mark("target", Hue.Red, 3));

    [Template("Effect/Pet/Revival")]
    private static SceneObject Revival() => Fx.Once(Fx.Pillar(Hue.Green, 1.6f, 4, 1), Fx.Rise("leaf", Hue.Green, 8));

    [Template("Effect/Pet/Charged")]
    private static SceneObject Charged() => Fx.Once(Fx.Ring(Hue.Purple, 1.5f), Fx.Rise("zap", Hue.Purple, 4, 0.26f));

    /// <summary>
    /// The pillars stand 1.5 to either side of the root, so placing the root puts the middle of a
    /// gap of 3 there.
    /// </summary>
    [Template("Effect/Pet/Pillars")]
    private static SceneObject Pillars() => Fx.Held(Fx.Pillar(Hue.Red, 1.2f, 4, 1).Placed(-1.5f, 0), Fx.Pillar(Hue.Red, 1.2f, 4, 1).Placed(1.5f, 0));

    /// <summary>
    /// The 5 equals what ActorPlayer40122 returns as its born time; the two numbers are separate,
    /// so changing one leaves the other as it was.
    /// </summary>
    [Template("Effect/Pet/FlameEntrance")]
    private static SceneObject FlameEntrance() => Fx.For(5, Fx.Aura(Hue.Orange, 1.6f), Fx.Motes("fire", Hue.White, 5));

    [Template("Effect/Pet/EmberEntrance")]
    private static SceneObject EmberEntrance() => Fx.For(5, Fx.Motes("twinkle", Hue.Orange, 6));

    [Template("Effect/Pet/SparkEntrance")]
    private static SceneObject SparkEntrance() => Fx.For(3, Fx.Orbit("zap", Hue.Gold, 3, 0.6f));

    /// <summary>
    /// Takes tinted before spin, whereas Fx.Projectile takes spin first; callers name both.
    /// </summary>
    private static SceneObject Bullet(string art, Hue hue, float size, bool tinted = false, float spin = 0, bool curving = true) =>
        Fx.Held(Fx.Projectile(art, hue, size, spin, tinted)).With(new PetBullet { IfRandomAngle = curving });
}
