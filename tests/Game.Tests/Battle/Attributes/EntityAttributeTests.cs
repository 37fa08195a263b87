/*
 * Checks the store of attributes that battle entities carry, from a text such as "Attack + 5" to
 * the number read back. Texts are parsed against the key table into whole numbers, percent texts
 * in hundredths of a percent, and Execute applies them; its other overloads take a kind with a
 * number or a switch. The later tests follow state that depends on the order of calls: HP under a
 * changing maximum, counted sources of burning and invincibility, snapshots, and the sums that
 * AttributeCalculator writes back into the store.
 */
namespace Corvane.Game.Tests;

public sealed class EntityAttributeTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees attributes left by
    /// another.
    /// </summary>
    private readonly EntityAttribute store = new();

    [Theory]
    [InlineData("Attack + 5", 5)]
    [InlineData("Attack - 2.5", -2)]
    [InlineData("Attack + 3.5", 4)]
    [InlineData("Attack% + 5", 500)]
    [InlineData("Dodge% - 0.25", -25)]
    public void TextsAreScaledAndRounded(string text, long value)
    {
        // A percent text is multiplied by 100, so 5 becomes 500 and -0.25 becomes -25. Halves then
        // go to the even neighbour: -2.5 gives -2 and 3.5 gives 4.
        var first = GameUtils.GetGoodData(text)!;
        Assert.Equal(value, first.value);

        // The same text read again is a record of its own, whatever became of the first.
        first.value = 0;
        Assert.Equal(value, GameUtils.GetGoodData(text)!.value);
    }

    [Fact]
    public void TheKeyTableNamesEveryKeyedKindExactly()
    {
        var keys = AttributeKey.DefaultAttributes;

        // Two fewer kinds than keys, because the three special-ball keys checked next share one
        // kind.
        Assert.Equal((183, 181), (keys.Count, keys.Values.Distinct().Count()));
        Assert.All(new[] { "BallTypeSpecialAttack%", "BallTypeSpecialAttackHarmA%", "BallTypeSpecialAttackHarmB%" },
            key => Assert.Equal(DefaultAttribute.SpecialBallAttackPercent, keys[key]));
        Assert.DoesNotContain("BookAttackPercent", keys.Keys);
        Assert.DoesNotContain("dropequip%", keys.Keys);
        Assert.Equal((150, 250), (GameUtils.GetGoodData("DropEquip% + 1.5")!.value, GameUtils.GetGoodData("HitRatePercent% + 2.5")!.value));
        Assert.Equal("110101:100 110103:100 110119:100 110120:100 110121:100 110122:100 400001:100 400002:100 ",
            AttributeKey.LuckySpecialBall.ToString());
    }

    [Theory]
    [InlineData("Attack+5", "is invalid.")]
    [InlineData("Attack  + 5", "is invalid.")]
    [InlineData("Attack * 5", "symbol is not + or -")]
    [InlineData("Attack + NaN", "not a float")]
    [InlineData("attack + 5", "Can not Find Attribute: attack")]
    public void ABadTextIsReportedAndChangesNothing(string text, string error)
    {
        // Exactly one space must stand on either side of the sign, and the key must match in case:
        // "attack" is not found although "Attack" is.
        store.Execute(text);

        Assert.Contains(error, Assert.Single(Game.TakeUnexpected()));
        Assert.Equal(0, store.InitialAttackValue);
    }

    [Fact]
    public void EachKindAddsReplacesOrSwitches()
    {
        // The order of the texts matters, because some kinds add to what is there and others
        // replace it.
        Apply("BallTypeSpecialAttack% + 10", "BallTypeSpecialAttackHarmA% + 5", "Reborn + 2", "Reborn + 1", "DeathProtectCount + 2",
            "DeathProtectAddCount + 1", "IfMirrorShoot + 2", "BombAddFireBuff + 2", "Deep_Holy% + 30", "Immune_Ice + 1");

        // 10 % and 5 % add up to 1500, and 2 + 1 death protections make 3, but the second Reborn
        // replaces the first and leaves 1.
        Assert.Equal((1500, 1, 3), (store.SpecialBallAttackPercent, store.RebornTimes, store.DeathProtectCount));
        Assert.Equal((false, true), (store.IfMirrorShoot, store.IsBombAddBurn));
        Assert.Equal(3000, store.InjuredPercents[DamageAttribute.Holy]);
        Assert.Equal((ImmuneDamageAttribute.Ice, AntiBuffType.Frozen), (store.ImmuneDamageAttribute, store.AntiBuffType));
        // This kind replaces its value and keeps only the low 32 bits of the long: the first call
        // leaves 30, the second -5. Adding would have given 25.
        store.Execute(DefaultAttribute.PaladinLockHPPercent, (1L << 32) + 30);
        store.Execute(DefaultAttribute.PaladinLockHPPercent, (1L << 32) - 5);
        Assert.Equal(-5, store.PaladinLockHPPercent);
        // A kind must come through the overload that fits it: a switch given a number throws, and
        // so does a number given a switch.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Execute(CustomAttribute.IsFrozen, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Execute(CustomAttribute.ShieldValue, true));
    }

    [Theory]
    [InlineData(500, 2000, false, 1000, "")]
    [InlineData(500, 400, true, 200, "max 1000 400;hp 500 200 -300;")]
    [InlineData(500, 400, false, 400, "")]
    [InlineData(300, 400, false, 300, "")]
    [InlineData(300, 1000, true, 300, "")]
    public void HpFollowsItsMaximum(int hp, int newMax, bool notify, long expectedHp, string expectedCalls)
    {
        string calls = "";
        store.OnMaxHpUpdate = (from, to) => calls += $"max {from} {to};";
        store.OnHpUpdate = (last, current, asked) => calls += $"hp {last} {current} {asked};";
        // Both callbacks are already set here, yet the expected texts hold no entry for this first
        // maximum or for the HP set after it.
        store.UpdateMaxHp(1000, true);
        store.UpdateHp(hp, false);

        // Where HP keeps its share, 500 of 1000 becomes 1000 of 2000, or 200 of 400 with notify.
        // Without notify a lower maximum only caps it: 500 becomes 400 and 300 stays. An unchanged
        // maximum calls nothing.
        store.UpdateMaxHp(newMax, notify);

        Assert.Equal((expectedHp, expectedCalls), (store.CurrentHp, calls));
    }

    [Fact]
    public void BurningLastsUntilItsLastSourceIsGone()
    {
        // The count of sources runs 0, 1, 2, 1, 0. The leading switch-off must not take it below
        // zero, or the first source after it would bring it only to 0 and the burn would not show.
        bool[] states = [.. ((bool[])[false, true, true, false, false]).Select(on =>
        {
            store.Execute(CustomAttribute.IsBurn, on);
            return store.IsAbnormalState();
        })];

        Assert.Equal([false, true, true, true, false], states);
        Assert.Equal(7, store.BuffCounter.Count);
        Assert.All(store.BuffCounter.Values, count => Assert.Equal(0, count));

        store.Execute(CustomAttribute.IsBurn, true);
        store.Execute(CustomAttribute.IsBurn, true);
        // Two sources are counted in the store, while its copy starts with none.
        Assert.Equal((2, 0), (store.BuffCounter[BuffType.Burn], store.Copy().BuffCounter[BuffType.Burn]));
    }

    [Fact]
    public void InvincibilityEndsWithItsLastSourceAndGivesBackTheOwnImmunities()
    {
        Apply("Immune_Fire + 1");
        store.SetInvincible(true, EntityAttribute.invincibleType.Default);
        store.SetInvincible(true, EntityAttribute.invincibleType.Zeus);
        store.SetInvincible(false, EntityAttribute.invincibleType.Default);
        Assert.Equal((true, EntityAttribute.invincibleType.Zeus), (store.IsImmuneToAll, store.GetinvincibleType()));

        // The last source to end must bring back the fire immunity applied at the start, not clear
        // everything to None.
        store.SetInvincible(false, EntityAttribute.invincibleType.Zeus);
        Assert.Equal((ImmuneDamageAttribute.Fire, AntiBuffType.Burn), (store.ImmuneDamageAttribute, store.AntiBuffType));
    }

    [Fact]
    public void EachTypeOfInvincibilityIsCountedOnItsOwn()
    {
        // A source of no named type counts too: ending a Default one that never began leaves it in force.
        store.SetInvincible(true, EntityAttribute.invincibleType.None);
        store.SetInvincible(false, EntityAttribute.invincibleType.Default);
        Assert.Equal((true, EntityAttribute.invincibleType.None), (store.IsImmuneToAll, store.GetinvincibleType()));

        store.SetInvincible(true, EntityAttribute.invincibleType.Zeus);
        store.SetInvincible(false, EntityAttribute.invincibleType.None);
        Assert.Equal((true, EntityAttribute.invincibleType.Zeus), (store.IsImmuneToAll, store.GetinvincibleType()));
        store.SetInvincible(false, EntityAttribute.invincibleType.Zeus);
        Assert.Equal((ImmuneDamageAttribute.None, AntiBuffType.None), (store.ImmuneDamageAttribute, store.AntiBuffType));
    }

    [Fact]
    public void ACopyIsASnapshotWithoutWhatBelongsToTheOwner()
    {
        Apply("AddAttack% + 20", "AttackReduce + 7");
        store.UpdateAttack(120);
        store.SetDamagePercent(DamageAttribute.Fire, 500);

        // The snapshot is taken between two raises of 20 %, so it must keep 2000 while the store
        // goes on.
        var copy = store.Copy();
        Apply("AddAttack% + 20");

        // The hit rate was never set here: 10000, or 100 %, is what a store starts with.
        Assert.Equal((120, 2000, 10000), (copy.BasicAttack, copy.AddAttackPercent, copy.HitRatePercent));
        Assert.Equal((0, 0), (copy.AttackReduce, copy.DamagePercents[DamageAttribute.Fire]));
    }

    [Fact]
    public void TheHerosNumbersCombineEverySource()
    {
        // In the sums below, 2 x 30 is the HeroUp attack of 10 + 20 raised by two times 50 %, 2 x
        // 50 is the equipment's attack doubled by EquipBoost%, and 1.5 comes from Attack%.
        Apply("Attack + 100", "Attack% + 50", "EquipBoost% + 100", "HeroUpSelfAtk + 10", "HeroUpAllAtk + 20", "HeroUpSelfAtk% + 50",
            "HeroUpAllAtk% + 50", "InfusionAttack + 40", "SkinUpAllAtk% + 1000", "HPMax + 500", "HPMax% + 10");
        store.Execute(CustomAttribute.EquipAttack, 50);
        store.Execute(CustomAttribute.EquipMaxHp, 100);
        store.Execute(CustomAttribute.PVPPetsAttack, 70);
        store.Execute(CustomAttribute.PVPBookAttack, 30);
        store.Execute(CustomAttribute.PVPAltarHp, 30);

        AttributeCalculator.Instance.CalculatePVPPlayerAttack(store);
        AttributeCalculator.Instance.CalculatePVPPlayerMaxHp(store);

        // 1.1 x (2 x 30 + 1.5 x (2 x 50 + 100) + 70 + 40 + 30), and 1.1 x (2 x 100 + 500) + 30
        Assert.Equal((550, 800, 800), (store.BasicAttack, store.BasicMaxHp, store.CurrentHp));
    }

    /// <summary>
    /// Applies the texts in the order given, which decides the result for kinds that replace their
    /// value.
    /// </summary>
    private void Apply(params string[] texts) => Array.ForEach(texts, store.Execute);
}
