/*
 * Checks whole hits, from the attributes of both sides to the damage, the hit type and the side
 * effects. A case gives the hero or a monster its attributes as texts split by semicolons, sends
 * one hit through the Calculator and reads the returned DamageInfo, and often also shields,
 * resists, HP or sounds. The numbers rest on the fixture's 100 attack and 1000 HP. Several tests
 * call the Calculator twice on the same entities, because the first hit uses up a shield that the
 * second then meets.
 */
namespace Corvane.Game.Tests;

public sealed class HitTests : CombatTest
{
    /// <summary>
    /// A contact normal towards negative Z means that the front was struck; its opposite is the
    /// back.
    /// </summary>
    private static readonly Vector3 Front = -Vector3.UnitZ;

    [Theory]
    [InlineData(BallType.Normal, "", "", 100, HitType.Normal)]
    [InlineData(BallType.Normal, "BallTypeNormalAttack% + 50;BallTypeSpecialAttack% + 900", "", 150, HitType.Normal)]
    [InlineData(BallType.Fire, "", "Deep_Fire% + 50;AmplifyDamage% + 20;InjuryReducePercent% + 25", 135, HitType.Normal)]
    [InlineData(BallType.Normal, "SuperCrit10% + 10000;CritAddProbability + 2", "", 1200, HitType.Critical10)]
    [InlineData(BallType.Snipe, "GridFarAttack% + 50", "", 150, HitType.Normal)] // one row below it
    [InlineData(BallType.Melee, "GridNearAttack% + 20", "", 200, HitType.Normal)] // five rows above it
    [InlineData(BallType.Normal, "", "IfForceHurtByValue + 1;ForceHurtValue + 3", 3, HitType.Normal)]
    [InlineData(BallType.Normal, "", "InjuryReducePercent% + 100", 1, HitType.Normal)]
    [InlineData(BallType.Fire, "", "Immune_Fire + 1", 0, HitType.Immune)]
    [InlineData(BallType.Normal, "", "IfNormalBall + 1;BallDodgePercent% + 100", 0, HitType.Miss)]
    [InlineData(BallType.Fire, "", "IfNormalBall + 1;BallDodgePercent% + 100", 100, HitType.Normal)]
    [InlineData(BallType.Normal, "HitRatePercent% + 100", "Dodge% + 100", 100, HitType.Normal)]
    public void ABallsHit(BallType type, string hero, string monster, long damage, HitType outcome)
    {
        // The hero's texts must be applied before the hit is computed, as the ball strikes with
        // the hero's attributes.
        With(Hero, hero);

        // The fire row runs 100 x 1.5 x 1.2 x 0.75 = 135. The critical row multiplies by 10 + 2
        // and gives 1200. A hit rate raised by 100 % cancels a dodge of 100 %, and a full
        // reduction still leaves 1 damage, whereas immunity and a miss leave 0.
        var hit = Calculator.OnBallHitMonster(Ball(type), With(Monster(), monster), Vector3.Zero, Front);

        Assert.Equal((damage, outcome), (hit.Damage, hit.HitType));
    }

    [Fact]
    public void ABallsHitSoundIsNotHeldBackByABurstOfOtherPlays()
    {
        var ball = Ball();
        var row = ball.BallConfig;
        // The row's own values are kept so that the finally block can put them back; otherwise the
        // changed sound would stay in the ball's config.
        var (sound, kind) = (row.Sound, row.Sound_Type);
        (row.Sound, row.Sound_Type) = (Const.Sound.Currency_Gold, 0);
        try
        {
            var source = Enumerable.Range(0, 6).Select(_ => ZupGame.Sound.PlayCountLimit(row.Sound, default)).Last()!.Get<AudioSource>()!;
            // Stopped first, so that a playing source at the end can only be the work of the hit.
            source.Stop();

            ball.OnTriggerMonster!(new DamageInfo { Target = Monster(), Source = ball });

            Assert.True(source.IsPlaying);
        }
        finally
        {
            (row.Sound, row.Sound_Type) = (sound, kind);
        }
    }

    [Fact]
    public void AGuardedSideBlocksAndTheOthersDoNot()
    {
        var monster = Monster();
        monster.Attribute.Execute(CustomAttribute.BlockHitPlane, (long)BlockHitPlane.Front);

        // Only the guarded front gives 0. The back, a side and a zero normal, which names no side,
        // each take the full 100.
        long[] damages = [.. ((Vector3[])[Front, -Front, Vector3.UnitX, Vector3.Zero])
            .Select(normal => Calculator.OnBallHitMonster(Ball(), monster, Vector3.Zero, normal).Damage)];

        Assert.Equal([0, 100, 100, 100], damages);
    }

    [Fact]
    public void AHerosSkillTakesItsCoefficientAndComboBonusAndIsNeverCritical()
    {
        // The attack and skill bonuses add up before they multiply: 100 x (1 + 0.2 + 0.3) x 2 x
        // 1.5 = 450, with 2 from the coefficient of 20000 and 1.5 from the combo. The certain
        // critical hit of the last text must not show.
        With(Hero, "AddAttack% + 20;ProactiveSkillDamage% + 30;SuperCrit10% + 10000").Attribute.SetComboDamagePercent(ComboType.Fire, 5000);

        var hit = Calculator.OnSkillHitMonster(Hero, Monster(), DamageAttribute.Fire, 20000, "Combo:Fire", isProactiveSkill: true);

        Assert.Equal((450, HitType.Fire, "PlayerSkill-Combo:Fire"), (hit.Damage, hit.HitType, hit.Desc));
    }

    [Theory]
    [InlineData(50, 0, HitType.Absorb, 20, 2)]
    [InlineData(20, 0, HitType.Immune, 0, 1)]
    public void ShieldsAbsorbFromTheLastAndAResistTakesWhatIsLeft(long lastShield, long damage, HitType outcome, long firstLeft, int resists)
    {
        var monster = Monster();
        var first = monster.AddShield(30, ShieldType.Athena, 0);
        monster.AddShield(lastShield, ShieldType.Monster, 0);
        var resist = monster.AddResist(2, 5, 3, ResistType.PriestShield, 0)!;

        // With 50 in the last shield, the 60 damage empties it and takes 10 of the first, leaving
        // 20 there and both resists. With 20, the two shields stop only 50, and one resist takes
        // the remaining 10.
        var hit = Calculator.OnFixedDamageHitEntity(Hero, monster, 60);

        Assert.Equal((damage, outcome, firstLeft, resists), (hit.Damage, hit.HitType, first.Value, resist.Value));
    }

    [Theory]
    [InlineData("", HitType.BackStab)]
    [InlineData("SuperCrit10% + 10000;CritAddProbability + 2", HitType.Critical10)]
    public void TheBackOfAShieldMonsterSoundsItsOwnWayEvenWhenACriticalHitTakesThePlace(string hero, HitType outcome)
    {
        With(Hero, hero);
        var monster = Monster();
        monster.IsShieldMonster = true;

        // The critical hit replaces BackStab as the hit type, but the sound is still chosen by the
        // side struck.
        var hit = Calculator.OnBallHitMonster(Ball(), monster, Vector3.Zero, -Front);

        Assert.Equal((outcome, Const.Sound.Shield_Back_Sound), (hit.HitType, monster.BeenHitSoundId));
    }

    [Fact]
    public void TheHerosLastShieldAbsorbsFirstAndOnlyWhatGetsThroughSpendsAResist()
    {
        var shield = Hero.AddShield(150, ShieldType.Athena, 0);
        var resist = Hero.AddResist(2, 5, 3, ResistType.Crystal, 0)!;

        // The monster's 100 damage comes off the shield of 150, leaving 50 and both resists
        // untouched.
        var absorbed = Calculator.OnMonsterHitPlayer(Monster(), Hero);
        Assert.Equal((0, HitType.Absorb, 50, 2, Const.Sound.EquipPeaceShieldSound),
            (absorbed.Damage, absorbed.HitType, shield.Value, resist.Value, Hero.BeenHitSoundId));

        // Now the shield stops only 50, and the other 50 costs one resist, so the hero still takes
        // nothing.
        var resisted = Calculator.OnMonsterHitPlayer(Monster(), Hero);
        Assert.Equal((0, HitType.Immune, 0, 1), (resisted.Damage, resisted.HitType, shield.Value, resist.Value));
    }

    [Fact]
    public void AnInstantKillGoesThroughProtectShieldsAndABuffOfAMonsterDealsTheLeast()
    {
        var monster = Monster();
        monster.AddShield(5000, ShieldType.Monster, 0);
        // The kill deals the monster's whole 1000 HP although the shield could hold 5000.
        var kill = Calculator.OnSeckillHitMonster(Hero, monster);
        Assert.Equal((1000, HitType.SecKill, "Seckill"), (kill.Damage, kill.HitType, kill.Desc));

        var tick = Calculator.OnBuffHitEntity(Monster(), null, Hero, 500, BuffType.Poison, BuffSourceType.Entity, 0, BuffSourceModeType.Monster);
        Assert.Equal((1, "Buff_Entity"), (tick.Damage, tick.Desc));
    }

    /// <summary>
    /// The first row is 100 x 1.2 x 0.5 x 0.5 - 5 = 25. In the last, two reductions of 150 % would
    /// multiply to a positive quarter if neither stopped at zero, so the least damage of 1 shows
    /// that they do not cancel out.
    /// </summary>
    [Theory]
    [InlineData("AmplifyDamage% + 20;InjuryReducePercent% + 50;AllMonsterAttackReduce% + 50;AttackReduce + 5", 25)]
    [InlineData("InjuryReducePercent% + 100", 1)]
    [InlineData("InjuryReducePercent% + 150;AllMonsterAttackReduce% + 150", 1)]
    public void AMonstersHitPassesTheHerosReductions(string hero, long damage) =>
        Assert.Equal(damage, Calculator.OnMonsterHitPlayer(Monster(), With(Hero, hero)).Damage);

    [Fact]
    public void LifeIsStolenOnlyByAHitThatGetsThrough()
    {
        var vampire = With(Monster(), "Vampire_RealHit% + 25");
        vampire.Attribute.UpdateHp(500, false);
        Hero.AddShield(150, ShieldType.Athena, 0);

        // The tuple is evaluated from left to right, so the HP is read after the hit. The shield
        // takes all 100 of this one, and nothing is stolen.
        Assert.Equal((0, 500), (Calculator.OnMonsterHitPlayer(vampire, Hero).Damage, vampire.Attribute.CurrentHp));
        // The 50 left in the shield lets 50 through. The gain of 250 is 25 % of 1000 HP, not of
        // the damage dealt.
        Assert.Equal((50, 750), (Calculator.OnMonsterHitPlayer(vampire, Hero).Damage, vampire.Attribute.CurrentHp));
    }

    [Fact]
    public void HealsAreBoostedForTheHeroAndMayPoisonAMonsterShortOfDeath()
    {
        var monster = Monster();
        monster.Attribute.UpdateHp(30, false);
        With(Hero, "RecoverHP% + 20;AddRecoverHP + 10;AllMonsterRecoverHPToHarm% + 50").Attribute.UpdateHp(500, false);

        // 100 x 1.2 + 10 = 130, so the hero goes from 500 to 630.
        Calculator.OnPlayerHeal(Hero, 100);
        // Half of the heal turns into 50 harm, more than the monster's 30 HP, but it stops at 1.
        Calculator.OnMonsterHeal(monster, monster, 100);

        Assert.Equal((630, 1), (Hero.Attribute.CurrentHp, monster.Attribute.CurrentHp));
    }

    /// <summary>
    /// Both raises count from the base of 1000; compounding would give 1210.
    /// </summary>
    [Fact]
    public void RaisesOfTheMaximumHpAddUpInsteadOfCompounding() =>
        Assert.Equal(1200, With(Hero, "AddHPMax% + 10;AddHPMax% + 10").Attribute.CurrentMaxHp);

    [Fact]
    public void ComputingAHitAllocatesNothing()
    {
        var (ball, monster) = (Ball(BallType.Fire), Monster());
        // Counts the bytes this thread allocates for three kinds of hit. The ball and the monster
        // are made outside, so their own allocation stays out of the count.
        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Calculator.OnBallHitMonster(ball, monster, Vector3.Zero, Front);
            Calculator.OnBallSkillHitMonster(ball, monster, DamageAttribute.Fire, "blast");
            Calculator.OnFixedDamageHitEntity(null, monster, 100);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first calls fill caches.
        Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => Allocated()));
    }
}
