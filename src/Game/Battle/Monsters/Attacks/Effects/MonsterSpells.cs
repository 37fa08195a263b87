/*
 * Builds the scene objects shown for monsters' heals, harms, calls, drum beats and deaths. Nothing
 * here calls the private builder methods: each is tied to a path by its Template attribute, so the
 * path strings are the contract and renaming one cuts its effect off from whoever asks for it. The
 * class keeps no state, and a builder only assembles Fx parts. The wrapper sets how the effect
 * lives: Fx.Once for a single play, Fx.For for a fixed time, Fx.Held for one that stays. Mend and
 * Beats hold the bodies that several builders share.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The effects of heals, calls, drums and the patterns' other acts.</summary>
public static class MonsterSpells
{
    [Template("Effect/Monster/Heal")]
    private static SceneObject Heal() => Mend("cross", Hue.Green, 1.5f);

    [Template("Effect/Monster/WideHeal")]
    private static SceneObject WideHeal() => Mend("cross", Hue.Green, 3f);

    /// <summary>
    /// Size 4 goes to the flash and the ring as it is, while Mend scales the rising leaves by 4 /
    /// 1.5, about 2.67.
    /// </summary>
    [Template("Effect/Monster/GreatHeal")]
    private static SceneObject GreatHeal() => Mend("leaf", Hue.Green, 4f);

    /// <summary>
    /// Shares its body with the heals and differs only in sign and hue, so a change of timing in
    /// Mend shows in both.
    /// </summary>
    [Template("Effect/Monster/Harm")]
    private static SceneObject Harm() => Mend("down", Hue.Purple, 1.5f);

    [Template("Effect/Monster/WideHarm")]
    private static SceneObject WideHarm() => Mend("down", Hue.Purple, 3f);

    [Template("Effect/Monster/Prayer")]
    private static SceneObject Prayer() => Fx.Once(Fx.Pillar(Hue.Gold, 1.8f, 3f));

    [Template("Effect/Monster/TwistedPrayer")]
    private static SceneObject TwistedPrayer() => Fx.Once(Fx.Pillar(Hue.Purple, 1.8f, 3f));

    [Template("Effect/Monster/Blessing")]
    private static SceneObject Blessing() => CrystalShieldEffectCtrl.Of(Hue.Green, 1.25f);

    /// <summary>
    /// Held, not played once, and each build attaches its own new PastorBossDeadEffectCtrl.
    /// </summary>
    [Template("Effect/Monster/PriestFall")]
    private static SceneObject PriestFall() =>
        Fx.Held(Fx.Aura(Hue.Gold, 2.6f), Fx.Motes("twinkle", Hue.Gold, 30, 0.35f, 1.8f)).With(new PastorBossDeadEffectCtrl());

    [Template("Effect/Monster/PriestBurst")]
    private static SceneObject PriestBurst() => Fx.Once(Fx.Pillar(Hue.Gold, 2.2f, 5f), Fx.Explosion(Hue.Gold, 2.6f));

    [Template("Effect/Monster/Call")]
    private static SceneObject Call() => Fx.For(0.7f, Fx.Mark("runes", Hue.Purple, 1.5f, 180));

    [Template("Effect/Monster/GreatCall")]
    private static SceneObject GreatCall() => Fx.For(0.7f, Fx.Mark("runes", Hue.Purple, 3f, 180), Fx.Ring(Hue.Purple, 3.4f));

    [Template("Effect/Monster/CallerSmoke")]
    private static SceneObject CallerSmoke() => Fx.Once(Fx.Smoke(Hue.Purple, 2.4f, 12));

    [Template("Effect/Monster/CallerBurst")]
    private static SceneObject CallerBurst() => Fx.Once(Fx.Flash(Hue.Purple, 4f), Fx.Rise("death", Hue.White, 6, 0.5f));

    [Template("Effect/Monster/Arrival")]
    private static SceneObject Arrival() => Fx.Once(Fx.Ring(Hue.Purple, 1.3f).OnFloor(), Fx.Smoke(Hue.Purple, 0.8f, 5));

    [Template("Effect/Monster/Splat")]
    private static SceneObject Splat() => Fx.Once(Fx.Ring(Hue.Venom, 1.2f).OnFloor(), Fx.Chips(Hue.Venom, 6, 0.8f, "drop"));

    [Template("Effect/Monster/StaffGlow")]
    private static SceneObject StaffGlow() => Fx.Held(Fx.Orbit("twinkle", Hue.Purple));

    /// <summary>
    /// The same runes, hue and size as the mark in GreatCall, but held instead of ending after 0.7,
    /// and with 120 in place of 180.
    /// </summary>
    [Template("Effect/Monster/CallingCircle")]
    private static SceneObject CallingCircle() => Fx.Held(Fx.Mark("runes", Hue.Purple, 3f, 120));

    [Template("Effect/Monster/Ward")]
    private static SceneObject Ward() => Fx.Held(Fx.Bubble(Hue.Gold), Fx.Emblem("shield", Hue.Gold, 0.3f).Lifted(0.5f));

    [Template("Effect/Monster/DrumBeat")]
    private static SceneObject DrumBeat() => Beats(3f);

    [Template("Effect/Monster/GreatDrumBeat")]
    private static SceneObject GreatDrumBeat() => Beats(4.4f);

    [Template("Effect/Monster/Stirred")]
    private static SceneObject Stirred() => Fx.Once(Fx.Rise("up", Hue.Red, 4));

    /// <summary>
    /// The sparks wait 0.1 so that they follow the explosion instead of starting with it.
    /// </summary>
    [Template("Effect/Monster/Firework")]
    private static SceneObject Firework() => Fx.Once(Fx.Explosion(Hue.Pink, 2.4f), Fx.Sparks(Hue.Gold, 16, 2f, "twinkle").After(0.1f));

    [Template("Effect/Monster/LastStand")]
    private static SceneObject LastStand() => Fx.Once(Fx.Ring(Hue.Red), Fx.Pop("love"));

    [Template("Effect/Monster/TotemFlare")]
    private static SceneObject TotemFlare() => Fx.Once(Fx.Ring(Hue.Orange, 3.2f), Fx.Chips(Hue.White, 10, 1.5f, "fire"));

    [Template("Effect/Monster/CrystalBreak")]
    private static SceneObject CrystalBreak() => Fx.Once(Fx.Spark(Hue.Pink, 1.3f), Fx.Chips(Hue.Pink, 10, art: "shard"));

    [Template("Effect/Monster/BossFall")]
    private static SceneObject BossFall() => Fx.Once(Fx.Explosion(Hue.Gold, 3f), Fx.Chips(Hue.Stone, 14, 2f), Fx.Ring(Hue.White, 5f, 0.6f));

    [Template("Effect/Monster/PortalGlow")]
    private static SceneObject PortalGlow() => Fx.Held(Fx.Aura(Hue.Blue, 1.2f), Fx.Motes("twinkle", Hue.Blue, 14));

    /// <summary>
    /// The flash and the ring lie on the floor at the given size, and the signs follow 0.3 later.
    /// The signs are scaled against 1.5, the size of the smallest heal: 1.5 leaves them at 1, and 3
    /// doubles them.
    /// </summary>
    private static SceneObject Mend(string sign, Hue hue, float size) => Fx.Once(
        Fx.Flash(hue, size, 0.9f).OnFloor(), Fx.Ring(hue, size, 0.6f).OnFloor(), Fx.Rise(sign, hue, 9).After(0.3f).Scaled(size / 1.5f));

    /// <summary>
    /// Three rings of one size start at 0, 0.3 and 0.6, red, orange and red, so one play reads as
    /// three beats. The size changes the reach and not the rhythm.
    /// </summary>
    private static SceneObject Beats(float size) =>
        Fx.Once(Fx.Ring(Hue.Red, size), Fx.Ring(Hue.Orange, size).After(0.3f), Fx.Ring(Hue.Red, size).After(0.6f));
}
