/*
 * Checks what stands between a hero and its death: protections, locks, the spirit body, reborns,
 * resists and shields, and how the maximum HP is computed. Each test begins in a started battle
 * with a maximum of 1000 HP. Hit deals damage straight to the hero, while the tests that combine
 * shields with damage go through AttributeCalculator. Several effects last for a round, so the
 * tests call RoundReady or RoundEnd themselves to move on.
 */
namespace Corvane.Game.Tests;

public sealed class SurvivalTests : HeroBattleTest
{
    /// <summary>
    /// The base constructor has already started the battle, so the hero exists here. A maximum of
    /// 1000 keeps the shares easy to follow: 20 percent is 200.
    /// </summary>
    public SurvivalTests() => Hero.OverrideHpMaxValue(1000);

    [Fact]
    public void OneDeathProtectionCoversAWholeRound()
    {
        Hero.ResumeDeathProtectCount(2);
        // Both hits would kill, yet each leaves 1 HP, and together they cost a single protection,
        // which UseDeathProtect takes off: 2 becomes 1.
        Assert.Equal([1, 1], [Hit(5000), Hit(5000)]);
        Hero.UseDeathProtect();
        Assert.Equal(1, Hero.Attribute.DeathProtectCount);
    }

    [Fact]
    public void TheHpLockHoldsUntilTheRoundEnds()
    {
        Hero.Attribute.Execute(DefaultAttribute.PaladinLockHpType, 1);
        Hero.Attribute.Execute(DefaultAttribute.PaladinLockHPPercent, 20);
        Hero.UpdatePaladinLockHPType();
        // 1000 - 100 = 900. The next hit would leave 100, but the lock holds the HP at 20 percent
        // of the maximum, 200, and the third hit changes nothing.
        Assert.Equal([900, 200, 200], [Hit(100), Hit(800), Hit(50)]);
        Hero.UseInPaladinLockHp();
        Assert.Equal(0, Hero.Attribute.PaladinLockHPType);

        Hero.RoundEnd();
        // With the round over the floor is gone, so 900 against the remaining 200 kills.
        Assert.Equal(0, Hit(900));
        Assert.True(Hero.IsDead);
    }

    [Fact]
    public void TheSpiritBodyOpensOnceAndItsCloseLeadsToTheReborns()
    {
        Hero.Attribute.Execute(DefaultAttribute.Reborn, 1);
        Hero.Attribute.Execute(DefaultAttribute.RebornHpPercent, 5000);
        Hero.SetSpiritBodyStateInfo(2, 30, false, null);
        Hit(5000);
        bool fightsOn = false, reborn = false;
        Hero.SetSpiritBodyTrigger(() => fightsOn = true);
        Game.Until(() => fightsOn);
        // While the spirit body is open the hero does not count as dead and Reborn refuses, which
        // keeps the one reborn for later.
        Assert.Equal((false, false, 3000L), (Hero.IsDead, Hero.Reborn(), (long)Hero.Attribute.AddAttackPercent));

        Hero.Attribute.Execute(CustomAttribute.ZeusSpiritStateCount, 0);
        // The closing must still reach its callback when the body's object is inactive.
        Hero.PlayerNode.PlayerBody.Owner.SetActive(false);
        Hero.SetSpiritBody(null, () => reborn = Hero.Reborn());
        Game.Until(() => reborn);
        // The callback used the reborn: half of 1000 gives 500 HP, and the attack bonus of the
        // spirit body is gone.
        Assert.Equal((false, 500L, 0L), (Hero.SpiritBody(), Hero.Attribute.CurrentHp, (long)Hero.Attribute.AddAttackPercent));
    }

    [Theory]
    [InlineData(-200, 5000, 300)] // an overkill lowers what comes back
    [InlineData(0, 1255, 126)] // the maximum times the percent, in single precision, then the ten-thousandths: exactly 125.5
    public void ARebornAddsItsShareOfTheMaximumToWhatIsLeft(long left, int percent, long hp)
    {
        Hero.Attribute.Execute(DefaultAttribute.Reborn, 1);
        Hero.Attribute.Execute(DefaultAttribute.RebornHpPercent, percent);
        // Sets what is left without a hit. In the first case -200 + 50 percent of 1000 = 300; in
        // the second 0 + 125.5 comes out as 126.
        Hero.Attribute.UpdateHp(left, false);

        Assert.True(Hero.Reborn());
        Assert.Equal(hp, Hero.Attribute.CurrentHp);
    }

    [Fact]
    public void ARebornRisesForAsLongAsTheFallTakesAndThenIdles()
    {
        var body = Hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton;
        Hero.Attribute.Execute(DefaultAttribute.Reborn, 1);
        Assert.True(Hero.Reborn());
        Assert.Equal("Reborn", body.currentAnimStr);

        // The fall is 0.8 s long, the rising 1.1 s: the hero idles before the rising would end by itself.
        Game.Run(0.7f);
        Assert.Equal("Reborn", body.currentAnimStr);
        // This makes 0.9 s in all, past the 0.8 s of the fall and still short of the rising's own
        // 1.1 s.
        Game.Run(0.2f);
        Assert.Equal("Idle", body.currentAnimStr);
    }

    [Theory]
    [InlineData(ResistType.Crystal, typeof(CrystalResist))]
    [InlineData(ResistType.Zeus, typeof(ZeusResist))]
    [InlineData(ResistType.PriestShield, null)] // the monsters' own kind
    public void AHeroCarriesTheResistsOfItsOwnKinds(ResistType type, Type? kind)
    {
        // For a kind that is not the hero's own, AddResist returns null and nothing is stored.
        Assert.Equal(kind, Hero.AddResist(1, 2, 3, type, 0)?.GetType());
        Assert.Equal(kind is not null, Hero.TryGetResistValue(type, out _));
    }

    [Fact]
    public void ResistChargesStayBelowTheLimitAndRunOutByRounds()
    {
        var resist = Hero.AddResist(1, 1, 3, ResistType.Crystal, 0)!;
        Hero.AddResist(1, 2, 3, ResistType.Crystal, 0);
        Hero.AddResist(1, 2, 3, ResistType.Crystal, 0);
        // The arguments are charges, rounds and limit. Three additions of one charge would reach
        // the limit of 3, so the last is not taken and 2 remain.
        Assert.Equal(2, resist.Value);

        Hero.RoundReady();
        // Each addition keeps its own rounds: the first had one and ends now, the second had two
        // and ends with the next round.
        Assert.Equal(1, resist.Value);
        Hero.RoundReady();
        Assert.Empty(Hero.GetResistList());
    }

    [Fact]
    public void WhatGetsPastTheShieldsCostsOneChargeOfTheLowestResistKindAndNoHp()
    {
        var crystal = Hero.AddResist(2, 5, 9, ResistType.Crystal, 0)!;
        var zeus = Hero.AddResist(2, 5, 9, ResistType.Zeus, 0)!;
        Hero.AddShield(100, ShieldType.Turtle, 0);

        AttributeCalculator.Instance.OnFixedDamageHitEntity(Hero, Hero, 150);
        Assert.Empty(Hero.Shields);
        // The shield takes 100 of the 150. The other 50 cost one Zeus charge, although the crystal
        // resist came first, and the HP stays whole.
        Assert.Equal((1, 2, 1000L), (zeus.Value, crystal.Value, Hero.Attribute.CurrentHp));
    }

    [Fact]
    public void AResistComesBackFromTheBattleSaveWithItsChargesAndEachStacksRounds()
    {
        const int effect = 150055;
        var resist = Hero.AddResist(2, 3, 5, ResistType.Crystal, effect)!;
        Hero.AddResist(1, 1, 5, ResistType.Crystal, effect);
        byte[] bytes = ProtocolBuffer.Build(ResistSaveData.CreateData(resist).WriteToStream);
        int[] words = [.. Enumerable.Range(0, bytes.Length / 4).Select(i => BitConverter.ToInt32(bytes, 4 * i))];
        // Seven 32-bit words: the kind, the charges 2 + 1 = 3, the effect, the limit 5, then the
        // number of stacks, 2, followed by the rounds of each, 3 and 1.
        Assert.Equal([(int)ResistType.Crystal, 3, effect, 5, 2, 3, 1], words);

        // Emptying the resist takes it off the hero, so the one found below can only come from the
        // saved bytes.
        resist.Value = 0;
        Assert.False(Hero.TryGetResistValue(ResistType.Crystal, out _));
        using var reader = new CustomBinaryReader(bytes);
        Hero.ResumeResist([ResistSaveData.CreateData(reader)]);
        Assert.True(Hero.TryGetResistValue(ResistType.Crystal, out var resumed));
        Assert.Equal((3, 5, effect), (resumed.Value, resumed.MaxResistCount, resumed.EffectId));
        Assert.Equal([3, 1], resumed.RoundList);
    }

    [Fact]
    public void TheHighestShieldAbsorbsFirstWhateverTheOrderTheyCameIn()
    {
        var turtle = Hero.AddShield(100, ShieldType.Turtle, 0);
        var athena = Hero.AddShield(100, ShieldType.Athena, 0);
        Hero.AddShield(100, ShieldType.Puffer, 0);

        AttributeCalculator.Instance.OnFixedDamageHitEntity(Hero, Hero, 150);
        Assert.Equal([ShieldType.Athena, ShieldType.Puffer], Hero.Shields.Select(shield => shield.ShieldType));
        // The Turtle shield is used up, and the 50 that remain pass over the Athena shield, which
        // still holds its 100 although it came before the Puffer one.
        Assert.Equal((0L, 100L), (turtle.Value, athena.Value));
    }

    [Fact]
    public void RaisesOfTheMaximumAddUpOnTheBaseAndTheRuleMultiplierScalesThemAll()
    {
        var (calculator, store) = (AttributeCalculator.Instance, Hero.Attribute);
        store.UpdateMaxHp(calculator.UpdatePlayerMaxHp(store.BasicMaxHp, 0, 0.5f), false);
        var seen = new List<long> { store.CurrentMaxHp };
        for (int i = 0; i < 2; i++)
        {
            store.Execute(DefaultAttribute.AddHpMaxPercent, 1000);
            seen.Add(store.CurrentMaxHp);
        }

        // The raises add up on the base before the multiplier: 1000 × 1.5 = 1500, 1000 × 1.1 × 1.5
        // = 1650, 1000 × 1.2 × 1.5 = 1800. Compounded raises would end at 1815.
        Assert.Equal([1500, 1650, 1800], seen);
        Assert.Equal(1800, calculator.UpdatePlayerMaxHp(store.BasicMaxHp, 0, 0), 0.01f);
        // The calculator remembers both the raises and the multiplier, so zeros add nothing and a
        // base of 800 gives 800 × 1.2 × 1.5 = 1440. These calls only return a figure; the stored
        // maximum stays at 1800.
        Assert.Equal(1440, calculator.UpdatePlayerMaxHp(800, 0, 0), 0.01f);
        Assert.Equal(1800, store.CurrentMaxHp);
    }

    [Fact]
    public void ARaiseAfterAResumeBuildsOnTheSavedMaximum()
    {
        Hero.ResumeHpMax(1300);
        // The raise is a tenth of the base of 1000, added to the saved 1300: 1400, not 1430.
        Assert.Equal(1400, AttributeCalculator.Instance.UpdatePlayerMaxHp(Hero.Attribute.BasicMaxHp, 0.1f, 0), 0.01f);
    }

    [Theory]
    [InlineData(1, 1000, 100)]
    [InlineData(1, 500, 1)] // the share of the maximum would reach what is left
    [InlineData(1, 1, 1)] // no hit at all
    [InlineData(0, 1000, 1000)] // nor before the first line
    public void TheRoundsHurtRuleNeverKills(int line, long hp, long left)
    {
        ZupGame.BattleLogic.SetCurrentLine(line);
        TableManager.Instance.Tables.Put([new TableModifier
        {
            id = 990001, ModifierType = 1, ModifierAttrs = ["IfPlayerAutoHurtByTurn+1", "PlayerAutoHurtByTurn%+90"],
        }]);
        // The battle is already running, so the rule is put into its mode by hand. It takes 90
        // percent of the maximum, 900, at each start of a round: 1000 falls to 100, while 500
        // stops at 1.
        ZupGame.BattleLogic.mMode.Modifier = BaseModifierManager.CreateModifierManager(GameMode.eMain, [990001]);
        Hero.Attribute.UpdateHp(hp, false);
        int hits = 0;
        Hero.OnHitBy += _ => hits++;

        Hero.RoundReady();
        // Where the HP is not to change, the hit event must not be raised either.
        Assert.Equal((left, hp == left ? 0 : 1), (Hero.Attribute.CurrentHp, hits));
    }

    [Theory]
    [InlineData(100, "Idle")]
    [InlineData(5000, "Hitted")]
    public void AHitHeroFlinchesAndIdlesAgainUnlessItFell(long damage, string after)
    {
        var body = Hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton;
        Hit(damage);
        Assert.Equal("Hitted", body.currentAnimStr);

        // Half a second is enough for the flinch to end. The hero hit for 100 idles again, while
        // the one hit for 5000 has fallen and keeps the clip.
        Game.Run(0.5f);
        Assert.Equal(after, body.currentAnimStr);
    }

    /// <summary>
    /// Returns the HP left after the hit, so that several hits in one list are dealt from left to
    /// right and read as a sequence.
    /// </summary>
    private static long Hit(long damage)
    {
        Hero.OnBeenHit(new DamageInfo { Target = Hero, Damage = damage, Desc = "" });
        return Hero.Attribute.CurrentHp;
    }
}
