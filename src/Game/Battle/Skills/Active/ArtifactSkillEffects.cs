/*
 * Builds the objects that show the artifacts' active skills, composing them from Fx shapes with a
 * colour, a size and sometimes a delay. Each method is a factory without parameters, tied to a
 * path by its Template attribute; nothing in the class calls them, so the path, not the method
 * name, is what the rest of the game has to match. Flying and lasting pieces are wrapped in
 * Fx.Held and bursts in Fx.Once, while Chain and Wall use neither. The class keeps no state, and
 * scripts that act on the object are attached only in Soul, Wall and BowLine.
 */
namespace Corvane.Battle.Skills;

/// <summary>What the artifacts' active skills look like on the board.</summary>
internal static class ArtifactSkillEffects
{
    /// <summary>
    /// The spin is passed by name, so the optional arguments before it keep their defaults; the
    /// blade and spear below give no spin at all.
    /// </summary>
    [Template("Effect/Artifact/Scythe")]
    private static SceneObject Scythe() => Fx.Held(Fx.Projectile("scythe", Hue.Purple, 0.9f, spin: 720));

    [Template("Effect/Artifact/ScytheHit")]
    private static SceneObject ScytheHit() => Fx.Once(Fx.Slash(Hue.Purple, 1.6f), Fx.Flash(Hue.Night, 1.4f), Fx.Sparks(Hue.Purple, 6));

    [Template("Effect/Artifact/FallingSword")]
    private static SceneObject FallingSword() => Fx.Held(Fx.Projectile("blade", Hue.Red, 1.4f));

    [Template("Effect/Artifact/SwordImpact")]
    private static SceneObject SwordImpact() => Fx.Once(Fx.Explosion(Hue.Red, 2.6f), Fx.Ring(Hue.Orange, 3.2f), Fx.Chips(Hue.Red, 9, 1.6f));

    [Template("Effect/Artifact/Spear")]
    private static SceneObject Spear() => Fx.Held(Fx.Projectile("spear", Hue.Ice, 1.1f));

    /// <summary>
    /// Shares its picture and colour with Arrow further down and differs in size, 0.7 against 0.8;
    /// the separate paths let either change alone.
    /// </summary>
    [Template("Effect/Artifact/FallingArrow")]
    private static SceneObject FallingArrow() => Fx.Held(Fx.Projectile("arrow", Hue.Gold, 0.7f));

    [Template("Effect/Artifact/Lens")]
    private static SceneObject Lens() => Fx.Once(Fx.Ring(Hue.Ice, 2.2f), Fx.Flash(Hue.Ice, 1.8f), Fx.Pop("target", Hue.Ice, 1.1f));

    [Template("Effect/Artifact/Shadow")]
    private static SceneObject Shadow() => Fx.Once(Fx.Smoke(Hue.Night, 1.4f), Fx.Ring(Hue.Purple, 2), Fx.Pop("swirl", Hue.Purple, 1.2f));

    [Template("Effect/Artifact/Chalice")]
    private static SceneObject Chalice() => Fx.Once(Fx.Pop("chalice", Hue.White, 0.9f), Fx.Rise("love", Hue.White, 6), Fx.Ring(Hue.Green, 2));

    /// <summary>
    /// The smaller ring starts 0.12 after the large one, so the two read as successive beats
    /// instead of one shape.
    /// </summary>
    [Template("Effect/Artifact/Drum")]
    private static SceneObject Drum() => Fx.Once(Fx.Ring(Hue.Red, 2.4f), Fx.Ring(Hue.Orange, 1.6f).After(0.12f), Fx.Sparks(Hue.Orange, 10, 1.4f));

    [Template("Effect/Artifact/PetHorn")]
    private static SceneObject PetHorn() => Fx.Once(Fx.Pop("up", Hue.Gold, 0.8f), Fx.Ring(Hue.Gold, 1.4f), Fx.Rise("twinkle", Hue.Gold, 5));

    /// <summary>
    /// Only the bubble is lifted, by 0.6; the aura stays at the object's own origin.
    /// </summary>
    [Template("Effect/Artifact/Aegis")]
    private static SceneObject Aegis() => Fx.Held(Fx.Aura(Hue.Gold, 1.6f), Fx.Bubble(Hue.Gold, 2).Lifted(0.6f));

    [Template("Effect/Artifact/EagleEye")]
    private static SceneObject EagleEye() => Fx.Once(Fx.Flash(Hue.Gold, 2), Fx.Ring(Hue.Gold, 2.2f), Fx.Rise("up", Hue.Orange, 5));

    /// <summary>
    /// The explosion and the ring wait 1.4, the same number that Falling gets as its last argument,
    /// and the smoke follows 0.05 later. Change these delays together, or the blast no longer
    /// matches the hammer's fall.
    /// </summary>
    [Template("Effect/Artifact/Hammer")]
    private static SceneObject Hammer() => Fx.Once(
        Fx.Falling("hammer", Hue.White, 2.2f, 1.4f), Fx.Mark("target", Hue.Gold, 3),
        Fx.Explosion(Hue.Gold, 3).After(1.4f), Fx.Ring(Hue.Stone, 3.4f).After(1.4f), Fx.Smoke(Hue.Stone, 1.6f).After(1.45f));

    /// <summary>
    /// The controller sits on the same object as the picture, so whoever pulls this effect can
    /// reach the script through it.
    /// </summary>
    [Template("Effect/Artifact/Soul")]
    private static SceneObject Soul() => Fx.Held(Fx.Projectile("soul", Hue.Teal, 0.5f)).With(new EquipSkillBulletCtrl());

    [Template("Effect/Artifact/Mirror")]
    private static SceneObject Mirror() => Fx.Once(Fx.Pop("mirror", Hue.White, 1.1f), Fx.Ring(Hue.Pink, 2.2f), Fx.Rise("twinkle", Hue.Pink, 8));

    /// <summary>
    /// The arrow's 1.33 equals drawBowTime in ArrowBowSkill, the wait before the real arrow flies;
    /// a change to one calls for the other.
    /// </summary>
    [Template("Effect/Artifact/DrawBow")]
    private static SceneObject DrawBow() => Fx.Once(Fx.Ring(Hue.Gold, 1.2f), Fx.Pop("arrow", Hue.White, 0.9f, 1.33f), Fx.Motes("twinkle", Hue.Gold, 6, 0.2f));

    [Template("Effect/Artifact/Arrow")]
    private static SceneObject Arrow() => Fx.Held(Fx.Projectile("arrow", Hue.Gold, 0.8f));

    [Template("Effect/Artifact/ArrowHit")]
    private static SceneObject ArrowHit() => Fx.Once(Fx.Spark(Hue.Gold, 1.4f), Fx.Ring(Hue.Gold, 1.6f), Fx.Sparks(Hue.Gold, 8, 1.2f));

    [Template("Effect/Artifact/Totem")]
    private static SceneObject Totem() => Fx.Once(Fx.Ring(Hue.Orange, 2.6f), Fx.Explosion(Hue.Orange, 1.8f));

    [Template("Effect/Artifact/GoldenApple")]
    private static SceneObject GoldenApple() => Fx.Once(Fx.Pop("apple", Hue.White, 1), Fx.Rise("love", Hue.White, 6), Fx.Flash(Hue.Gold, 2.2f));

    /// <summary>
    /// The two parts are lifted separately, the bubble by 0.6 and the stars by 1.2, so the stars
    /// circle above the bubble's centre.
    /// </summary>
    [Template("Effect/Artifact/Invincible")]
    private static SceneObject Invincible() => Fx.Held(Fx.Bubble(Hue.Gold, 1.8f).Lifted(0.6f), Fx.Orbit("goldstar", Hue.White, 3, 0.7f, 0.3f).Lifted(1.2f));

    [Template("Effect/Artifact/Splitting")]
    private static SceneObject Splitting() => Fx.Once(Fx.Ring(Hue.Green, 2), Fx.Sparks(Hue.Green, 8, 1.3f, "orb"), Fx.Flash(Hue.Green, 1.6f));

    [Template("Effect/Artifact/HawkCharm")]
    private static SceneObject HawkCharm() => Fx.Once(Fx.Ring(Hue.Gold, 2.2f), Fx.Sparks(Hue.Green, 8, 1.3f, "orb"), Fx.Pop("target", Hue.Gold));

    /// <summary>
    /// The line that Bolt hands out is discarded because no script here needs a reference to it,
    /// unlike BowLine, which passes its line on.
    /// </summary>
    [Template("Effect/Artifact/Chain")]
    private static SceneObject Chain() => Fx.Bolt(out _, Hue.Stone, 0.09f);

    [Template("Effect/Artifact/ChainLock")]
    private static SceneObject ChainLock() => Fx.Held(Fx.Orbit("ring", Hue.Stone, 2, 0.3f, 0.45f), Fx.Mark("swirl", Hue.Stone, 1.1f, 120));

    /// <summary>
    /// The collider and the line are created first because the wall script takes references to
    /// both.
    /// </summary>
    [Template("Effect/Artifact/Wall")]
    private static SceneObject Wall()
    {
        var body = new SceneObject("Collider").With(out Collider collider, Collider.Box(1, 2, 0.4f));
        // Local points keep the bricks attached to their node, so they follow when the wall is
        // placed or moved.
        var bricks = new SceneObject("Bricks").With(out LineRenderer line,
            new LineRenderer { Sprite = Fx.Art("stonewall"), Width = 0.55f, Local = true, SortingOrder = Stage.Order.Effects });
        // Four units of brick, centred on the node: x runs from -2 to 2.
        line.SetPoints(new Vector3(-2, 0, 0), new Vector3(2, 0, 0));
        // The extra parent gives the script one node for the whole picture, apart from the
        // collider, which is its sibling.
        var visual = new SceneObject("Visual", bricks);
        var wall = new ProactiveSkill1021_Wall { WallCollider = collider, WallGo = visual, WallParticleSystem = line };
        return new SceneObject("Wall", body, visual, Fx.Motes("twinkle", Hue.Stone, 4, 0.2f, 3)).With(wall);
    }

    /// <summary>
    /// The controller must hold the very line that is drawn. ArrowBowSkill pulls its linking effect
    /// as an ArtemisLineCtrl, so an effect used there needs this component.
    /// </summary>
    [Template("Effect/Artifact/BowLine")]
    private static SceneObject BowLine() => Fx.Held(Fx.Line(out var line, Hue.Gold, 0.14f)).With(new ArtemisLineCtrl { Line = line });

    [Template("Effect/Artifact/BowMark")]
    private static SceneObject BowMark() => Fx.Held(Fx.Mark("target", Hue.Gold, 1.2f, 90));

    [Template("Effect/Artifact/Feather")]
    private static SceneObject Feather() => Fx.Held(Fx.Projectile("feather", Hue.Orange, 0.7f, spin: 200));

    [Template("Effect/Artifact/FeatherLanding")]
    private static SceneObject FeatherLanding() => Fx.Once(Fx.Explosion(Hue.Orange, 1.2f), Fx.Rise("fire", Hue.White, 4, 0.26f));

    /// <summary>
    /// The stronger-looking twin of Feather: red instead of orange, 0.8 instead of 0.7, and a spin
    /// of 260 instead of 200.
    /// </summary>
    [Template("Effect/Artifact/RelicFeather")]
    private static SceneObject RelicFeather() => Fx.Held(Fx.Projectile("feather", Hue.Red, 0.8f, spin: 260));

    [Template("Effect/Artifact/RelicFeatherLanding")]
    private static SceneObject RelicFeatherLanding() => Fx.Once(Fx.Explosion(Hue.Red, 1.4f), Fx.Ring(Hue.Orange, 1.6f), Fx.Rise("fire", Hue.White, 5, 0.28f));

    /// <summary>
    /// The leaves circle at the origin with the aura, while the bubble is raised by 0.6.
    /// </summary>
    [Template("Effect/Artifact/OliveShield")]
    private static SceneObject OliveShield() => Fx.Held(Fx.Aura(Hue.Green, 1.6f), Fx.Bubble(Hue.Green, 1.9f).Lifted(0.6f), Fx.Orbit("leaf", Hue.Green, 4, 0.8f, 0.3f));

    [Template("Effect/Artifact/OliveLift")]
    private static SceneObject OliveLift() => Fx.Once(Fx.Pop("olive", Hue.White, 0.9f), Fx.Rise("leaf", Hue.Green, 6), Fx.Ring(Hue.Green, 1.4f));

    /// <summary>
    /// Matches GoldenApple except for the rising picture, which is a green leaf here.
    /// </summary>
    [Template("Effect/Artifact/AppleOfOlives")]
    private static SceneObject AppleOfOlives() => Fx.Once(Fx.Pop("apple", Hue.White, 1), Fx.Rise("leaf", Hue.Green, 6), Fx.Flash(Hue.Gold, 2.2f));
}
