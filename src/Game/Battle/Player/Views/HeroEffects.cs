/*
 * Composes the hero's effects from Fx pieces, each built by a method under the path in its
 * Template attribute. The two paths with {0} take a hue name as their argument; the others are
 * fixed. The methods share no state and don't call one another, so one effect can change without
 * touching the rest.
 */
namespace Corvane.Battle.Player;

/// <summary>The effects of the hero and its balls. Those on the hero are played at its feet.</summary>
internal static class HeroEffects
{
    /// <summary>
    /// Height above the feet, where these effects are played, that brings a piece up to the torso.
    /// </summary>
    private const float Chest = 0.6f;

    /// <summary>
    /// The name must match a Hue member in exact case, since TryParse is case-sensitive here:
    /// "Gold" builds a hit, "gold" gives null.
    /// </summary>
    [Template("Effect/BallHit{0}")]
    private static SceneObject? BallHit(string hue) => Enum.TryParse(hue, out Hue parsed) ? Fx.Hit(parsed) : null;

    [Template("Effect/Muzzle{0}")]
    private static SceneObject? Muzzle(string hue) => Enum.TryParse(hue, out Hue parsed) ? Fx.Once(Fx.Flash(parsed, 0.9f, 0.14f)) : null;

    [Template("Effect/BallVanish")]
    private static SceneObject BallVanish() => Fx.Once(Fx.Ring(Hue.Ice, 0.7f, 0.25f), Fx.Flash(Hue.Blue, 0.7f, 0.2f));

    /// <summary>
    /// Ring and smoke share the 0.25 delay, so both follow the pillar together.
    /// </summary>
    [Template("Effect/HeroBorn")]
    private static SceneObject Born() =>
        Fx.Once(Fx.Pillar(Hue.Blue), Fx.Ring(Hue.Ice, 2).After(0.25f), Fx.Smoke(Hue.White, 1.2f).After(0.25f));

    [Template("Effect/HeroNewSkill")]
    private static SceneObject NewSkill() => Fx.Once(Fx.Pillar(Hue.Gold), Fx.Ring(Hue.Gold), Fx.Rise("twinkle", Hue.Gold).Lifted(Chest));

    [Template("Effect/HeroHeal")]
    private static SceneObject Heal() => Fx.Once(Fx.Flash(Hue.Green).Lifted(Chest), Fx.Rise("cross", Hue.Green).Lifted(Chest));

    [Template("Effect/HeroMaxHp")]
    private static SceneObject MaxHp() => Fx.Once(Fx.Ring(Hue.Red), Fx.Rise("love", Hue.White).Lifted(Chest));

    /// <summary>
    /// Ring and sparks wait the same 0.55 after the pillar begins; change both delays together to
    /// keep them one burst.
    /// </summary>
    [Template("Effect/HeroReborn")]
    private static SceneObject Reborn() =>
        Fx.Once(Fx.Pillar(Hue.Gold, 1.6f, 4.5f, 1.1f), Fx.Ring(Hue.Gold, 3).After(0.55f),
            Fx.Sparks(Hue.Gold, 14, 1.6f).Lifted(1).After(0.55f));

    /// <summary>
    /// Bubble and ring share the 0.8 lift, which keeps them concentric.
    /// </summary>
    [Template("Effect/HeroLastStand")]
    private static SceneObject LastStand() => Fx.For(0.9f, Fx.Bubble(Hue.Gold, 2).Lifted(0.8f), Fx.Ring(Hue.Gold, 2.6f).Lifted(0.8f));

    [Template("Effect/HeroEmpowered")]
    private static SceneObject Empowered() => Fx.Held(Fx.Aura(Hue.Orange, 2).Lifted(Chest), Fx.Motes("twinkle", Hue.Orange).Lifted(Chest));

    [Template("Effect/HeroResist")]
    private static SceneObject Resist() => CrystalShieldEffectCtrl.Of(Hue.Gold, 2, lift: 0.8f);

    [Template("Effect/HeroSpiritEnd")]
    private static SceneObject SpiritEnd() => Fx.Once(Fx.Smoke(Hue.Ice, 1.5f).Lifted(Chest), Fx.Rise("twinkle", Hue.Ice, 10).Lifted(Chest));

    [Template("Effect/HeroSnowBall")]
    private static SceneObject SnowBall() => Fx.Held(Fx.Projectile("snowflake", Hue.Ice, spin: 360)).With(new ZeusFlyEffect());
}
