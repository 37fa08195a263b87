/*
 * Exercises buffs from the table row that defines them to their effect on HP, freezing, pets and
 * neighbours. A test usually puts its own row in the table, adds the buff to a holder and then
 * advances rounds with Losses, which reports the HP lost in each. The row has to be in place
 * before AddBuff, since the buff is built from it. Exact losses can be asserted because the base
 * class fixes attack at 100 and HP at 1000. Other tests raise the events that buffs subscribe to,
 * such as dodging, dying or being struck by a ball.
 */
namespace Corvane.Game.Tests;

public sealed class BuffTests : CombatTest
{
    private const int Burn = 10002, Poison = 10003, ChanceFreeze = 10009, BlastBurn = 10022, SureFreeze = 40007, LastingFreeze = 40019, CurseRing = 40020, JumpingCurse = 40021, StruckCurse = 40022, PetFreeze = 60002;
    /// <summary>
    /// An id for rows made up by the tests. Trial + 1 has to stay out of the table, as one test
    /// relies on its absence.
    /// </summary>
    private const int Trial = 990001;

    /// <summary>
    /// The trailing 0 in each list proves that the buff has stopped. With the 50% extension, 3 ×
    /// 150 / 100 is 4.5, which yields four whole triggers.
    /// </summary>
    [Theory]
    [InlineData(Burn, "", new[] { 30, 30, 30, 0 })]
    [InlineData(Burn, "FireTurnAppend% + 0.5", new[] { 30, 30, 30, 30, 0 })] // 3 x 150 / 100 triggers
    [InlineData(BlastBurn, "", new[] { 60, 60, 60, 0 })]
    [InlineData(BlastBurn, "BurnBuffAddAtk% + 150", new[] { 120, 120, 120, 0 })]
    public void ABurnDealsItsShareEachTurnAndThenLeaves(int buffId, string hero, int[] losses)
    {
        var monster = Monster();
        monster.AddBuff(With(Hero, hero), buffId, 200, BuffSourceModeType.Hero);
        Assert.Equal(BuffType.Burn, monster.Attribute.BuffType);

        Assert.Equal(losses, Losses(monster, losses.Length));
        Assert.Equal(BuffType.None, monster.Attribute.BuffType);
    }

    /// <summary>
    /// Interval 2 leaves two idle turns before the first strike and one between strikes.
    /// SourceAttack% takes its share of the 200 passed to AddBuff: 25% is 50, struck twice in the
    /// turn for 100. Half of the maximum HP would be 500, but the share is held to the hero's
    /// attack of 100 and then tripled to 300. AmplifyDamage% is added again at each trigger, before
    /// the strike, so 100 becomes 150 and then 200.
    /// </summary>
    [Theory]
    [InlineData("event:interval + 2;event:times + 2;debuffcontinue:SelfHPMax% + 10", new[] { 0, 0, 100, 0, 100, 0, 0 })]
    [InlineData("event:times + 1;event:roundTriggerCount + 2;debuffcontinue:SourceAttack% + 25", new[] { 100, 0 })]
    [InlineData("event:times + 1;event:damageMagnification + 3;debuffcontinue:SelfHPMax% + 50", new[] { 300, 0 })]
    [InlineData("event:times + 2;attrcontinue:AmplifyDamage% + 50;debuffcontinue:SelfHPMax% + 10", new[] { 150, 200, 0 })]
    public void ARowDecidesWhenAndHowHardItStrikes(string entries, int[] losses)
    {
        var monster = Monster();
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = entries.Split(';') });
        monster.AddBuff(Hero, Trial, 200, BuffSourceModeType.Hero);

        Assert.Equal(losses, Losses(monster, losses.Length));
        // What the triggers added up, 50% twice in the last case, must be taken back in full when
        // the buff leaves.
        Assert.Equal(0, monster.Attribute.VulnerableDamagePercent);
    }

    /// <summary>
    /// Growth needs both the entity word and ifLayer + 1; either one without the other leaves the
    /// share fixed.
    /// </summary>
    [Theory]
    [InlineData("event:entity;event:ifLayer + 1", true)]
    [InlineData("event:ifLayer + 1", false)] // a fixed amount does not grow
    [InlineData("event:entity;event:ifLayer + 2", false)]
    public void AnEntitysShareGrowsWithTheLineWhenItsRowSaysSo(string entries, bool grows)
    {
        // The round is set before the line is read and the buff added, so that both see the same
        // line.
        BattleData.Instance.battleRound = Random.Shared.Next(2, 30);
        long layers = ZupGame.BattleLogic.GetCurrentLineForSkill() + 1;
        var monster = Monster();
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = [.. entries.Split(';'), "event:times + 1", "debuffcontinue:SourceAttack% + 10"] });
        monster.AddBuff(Hero, Trial, 200, BuffSourceModeType.Hero);

        var buff = Assert.Single(monster.GetBuffs());
        // With a single layer the grown and the fixed share would be equal, and the next check
        // would prove nothing.
        Assert.True(layers > 1, $"round {BattleData.Instance.battleRound}");
        Assert.Equal(grows ? 1000 * layers : 1000, buff.GetDebuffContinue(BuffBase.Debuff_SourceAttackPercent));
        Assert.Equal(0, buff.GetDebuffContinue(BuffBase.Debuff_SelfHPMaxPercent));
    }

    /// <summary>
    /// Unlike AmplifyDamage%, which is withdrawn with its buff, Deep_Ice% stays on the holder. Two
    /// copies of the row add 30% each, stored as 3000 + 3000, and clearing the buffs leaves the
    /// 6000 untouched.
    /// </summary>
    [Fact]
    public void EveryIceWeaknessThatABuffBringsOutlastsIt()
    {
        var monster = Monster();
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, BuffType = 1, attributes = ["event:Deep_Ice% + 30", "event:times + 1"] });
        monster.AddBuff(Hero, Trial, 200, BuffSourceModeType.Hero);
        monster.AddBuff(Hero, Trial, 200, BuffSourceModeType.Hero);
        Assert.Equal((2, 6000), (monster.GetBuffs().Count, monster.Attribute.InjuredPercents[DamageAttribute.Ice]));

        monster.ClearAllBuff();

        Assert.Equal(6000, monster.Attribute.InjuredPercents[DamageAttribute.Ice]);
    }

    /// <summary>The hero takes a monster's debuff as the monsters are about to attack; its own buffs tick as its turn starts.</summary>
    [Theory]
    [InlineData(BuffSourceModeType.Monster, false)]
    [InlineData(BuffSourceModeType.Hero, true)]
    public void AMonstersDebuffOnTheHeroTicksWhenTheMonstersAreAboutToAttack(BuffSourceModeType mode, bool atTurnStart)
    {
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = ["event:times + 1", "debuffcontinue:SelfHPMax% + 10"] });
        // A monster is the giver in both cases, so the mode argument alone decides when the buff
        // ticks.
        Hero.AddBuff(Monster(), Trial, 0, mode);

        Hero.RoundReady();
        Assert.Equal((atTurnStart ? 900 : 1000, !atTurnStart), (Hero.Attribute.CurrentHp, Hero.GetBuffs().Any()));

        // HP ends at 900 either way: the one trigger is spent in whichever phase the mode selects,
        // and the other phase must not strike again.
        Hero.BeforeMonsterAttack();
        Assert.Equal((900, false), (Hero.Attribute.CurrentHp, Hero.GetBuffs().Any()));
    }

    /// <summary>
    /// Levels 1 and 2 halve the share: 10% of 1000 is 100, so a boss loses 50. In the last case
    /// half of 500 is 250, still above the hero's attack of 100, so the cap applies and 100 × 3
    /// gives 300, just as for an ordinary monster.
    /// </summary>
    [Theory]
    [InlineData(0, "debuffcontinue:SelfHPMax% + 10", 100)]
    [InlineData(1, "debuffcontinue:SelfHPMax% + 10", 50)]
    [InlineData(2, "debuffcontinue:SelfHPMax% + 10", 50)]
    [InlineData(2, "event:damageMagnification + 3;debuffcontinue:SelfHPMax% + 50", 300)]
    public void ABossLosesHalfTheShareOfItsMaximumHpUnlessTheHerosAttackCapsIt(int level, string entries, int lost)
    {
        var monster = Monster();
        monster.MonsterLevelType = level;
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = ["event:times + 1", .. entries.Split(';')] });
        monster.AddBuff(Hero, Trial, 200, BuffSourceModeType.Hero);

        Assert.Equal([lost, 0], Losses(monster, 2));
    }

    /// <summary>
    /// Two turns pass before the second add. A burn has one of its three triggers left by then and
    /// goes back to 3, not to 4, while a poison adds to its count. In both cases the holder keeps a
    /// single buff.
    /// </summary>
    [Theory]
    [InlineData(Burn, 3)]
    [InlineData(Poison, 6)]
    public void AddedAgainABuffStartsOverOrStacks(int buffId, int turnsLeft)
    {
        var monster = Monster();
        monster.AddBuff(Hero, buffId, 0, BuffSourceModeType.Hero);
        Losses(monster, 2);

        monster.AddBuff(Hero, buffId, 0, BuffSourceModeType.Hero);

        Assert.Equal(turnsLeft, Assert.Single(monster.GetBuffs()).GetBuffResidueTimes());
    }

    [Fact]
    public void APetFreezeHoldsOnePetWhileItLastsAndLeavesAtOnceWhenNoPetIsLeftToFreeze()
    {
        // A chance of 100% takes luck out of the test, and five triggers keep the freeze from
        // running out by itself.
        TableManager.Instance.Tables.Put(new TableBuff { id = PetFreeze, attributes = ["event:FreezePetChance% + 100", "event:times + 5"] });
        var pet = BattlePetTests.Field(Hero);
        var (first, second) = (Monster(), Monster(2, 1));

        first.AddBuff(Hero, PetFreeze, 0, BuffSourceModeType.Hero);
        second.AddBuff(Hero, PetFreeze, 0, BuffSourceModeType.Hero);
        // The second monster's buff finds the only pet already frozen, so it removes itself
        // instead of waiting for the pet to thaw.
        Assert.Equal((true, 1, 0), (Frozen(), first.GetBuffs().Count, second.GetBuffs().Count));

        first.RemoveBuff(PetFreeze);
        Assert.False(Frozen());

        // A function, not a stored value, so that each check reads the pet's current state.
        bool Frozen() => pet.GetExternalAttibute<bool>(Pet.ExternalName_IsFrozen);
    }

    [Fact]
    public void APetsIceIsHiddenWhenItThawsAndShownAgainWhenTheSameFreezeHoldsItOnceMore()
    {
        TableManager.Instance.Tables.Put(new TableBuff { id = PetFreeze, attributes = ["event:FreezePetChance% + 100", "event:times + 5"] });
        var pet = BattlePetTests.Field(Hero);
        var monster = Monster();
        monster.AddBuff(Hero, PetFreeze, 0, BuffSourceModeType.Hero);
        var freeze = (Buff60002)Assert.Single(monster.GetBuffs());
        var ice = Assert.Single(Ice());
        Assert.True(ice.ActiveSelf);

        // Thawing keeps the ice object and merely deactivates it. The next freeze by the same buff
        // must reactivate that object; creating another would leave two children of the same name
        // and fail the single-child checks.
        freeze.UnFrozenPet();
        Assert.Equal((false, false), (ice.IsDestroyed, ice.ActiveSelf));
        Assert.Same(ice, Assert.Single(Ice()));

        Assert.True(freeze.TryFrozenPet());
        Assert.Equal((true, true), (ice.ActiveSelf, pet.GetExternalAttibute<bool>(Pet.ExternalName_IsFrozen)));
        Assert.Same(ice, Assert.Single(Ice()));

        // Finds the ice by name among the pet's children whether it is active or not, so hidden
        // ice is counted too.
        List<SceneObject> Ice() => [.. pet.Node.Owner.Children.Where(child => child.Name == $"{Const.Effect.IceDizzyEffect_pet}")];
    }

    [Fact]
    public void AnIdThatTheTableLacksIsReportedAsABuffErrorAndAddsNothing()
    {
        var monster = Monster();

        monster.AddBuff(Hero, Trial + 1, 200, BuffSourceModeType.Hero);

        // The test compares the end of the line, which leaves room for any prefix the log puts
        // before the message.
        Assert.EndsWith($"eBuff : BuffBase.Init buffId;[{Trial + 1}] is not in table.", Assert.Single(Game.TakeUnexpected()));
        Assert.Empty(monster.GetBuffs());
    }

    /// <summary>
    /// Words are handled in order and the check runs as fixed is read, so a following entity cannot
    /// withdraw the message. A damage of 200 keeps it silent.
    /// </summary>
    [Theory]
    [InlineData("event:fixed;event:entity", 0, 1)] // told at the word, though a later one makes the buff the entity's
    [InlineData("event:entity", 0, 0)]
    [InlineData("event:fixed", 200, 0)]
    public void EachFixedWordOfABuffGivenNoDamageIsTold(string entries, long damage, int told)
    {
        var monster = Monster();
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = [.. entries.Split(';'), "event:times + 1"] });

        monster.AddBuff(Hero, Trial, damage, BuffSourceModeType.Hero);

        Assert.Equal(told, Game.TakeUnexpected().Count(line => line.EndsWith($"Buff : {Trial} SourceType is Fixed, but SourceDamage == 0")));
    }

    /// <summary>
    /// Numbness is passed over even when it comes first, and of poison and fire the earlier one
    /// wins. Entries under source: do not count, so that row has no kind to resist.
    /// </summary>
    [Theory]
    [InlineData("event:numb", BuffType.None)]
    [InlineData("event:numb;event:fire", BuffType.Burn)]
    [InlineData("event:poison;event:fire", BuffType.Poison)]
    [InlineData("source:fire;event:times + 1", BuffType.None)]
    public void AHolderResistsTheFirstKindAmongTheEventsAsideFromNumbness(string entries, BuffType resisted)
    {
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = entries.Split(';') });

        Assert.Equal(resisted, BuffBase.GetBuffTypeById(Trial));
    }

    /// <summary>
    /// Several ids can share one class, as 10018 is served by Buff10017. For an id without a class
    /// of its own the registry returns null, and the plain BuffBase takes over.
    /// </summary>
    [Theory]
    [InlineData(10018, typeof(Buff10017))]
    [InlineData(10013, typeof(Buff10013))]
    [InlineData(10011, typeof(Buff10009))]
    [InlineData(10038, typeof(Buff10037))]
    [InlineData(30015, typeof(Buff40020))]
    [InlineData(40017, typeof(Buff40017))]
    [InlineData(40018, typeof(Buff40018))]
    [InlineData(10014, typeof(BuffBase))]
    [InlineData(10025, typeof(BuffBase))]
    public void EachRowIsServedByItsOwnKind(int buffId, Type kind) =>
        Assert.Equal(kind, (Registry.Create<BuffAttribute, BuffBase>(buffId) ?? new BuffBase()).GetType());

    [Theory]
    [InlineData(40009, 50)]
    [InlineData(40017, 50)]
    [InlineData(40018, 0)]
    public void AHealOnDodgeHealsTheHeroWhoGaveItWhileItLasts(int buffId, int healed)
    {
        TableManager.Instance.Tables.Put(new TableBuff { id = buffId, attributes = ["event:times + 3"] });
        // HP drops to 500 so that the heal has room to show. 5% of the 1000 maximum is 50.
        With(Hero, "DodgeRecoverHp% + 5").Attribute.UpdateHp(500, false);
        var holder = Monster();
        holder.AddBuff(Hero, buffId, 0, BuffSourceModeType.Hero);

        // The direct call requires a subscriber while the buff is held. After removal the event
        // may be null, hence the conditional call below.
        Hero.OnDodge!(holder);
        Assert.Equal(500 + healed, Hero.Attribute.CurrentHp);

        holder.RemoveBuff(buffId);
        Hero.OnDodge?.Invoke(holder);
        Assert.Equal(500 + healed, Hero.Attribute.CurrentHp);
    }

    [Fact]
    public void ALearntBurnSpreadsToNeighboursOnly()
    {
        // The second monster touches the holder diagonally, and the third stands two columns away.
        var (holder, near, far) = (Monster(2, 5), Monster(3, 6), Monster(4, 5));
        holder.AddBuff(With(Hero, "FireAffectAround + 1"), Burn, 0, BuffSourceModeType.Hero);

        // The holder's round alone is run, so the 30 that the neighbour loses comes from the
        // holder's burn and not from a tick of its own.
        Losses(holder, 1);

        Assert.Equal((970, 970, 1000), (holder.Attribute.CurrentHp, near.Attribute.CurrentHp, far.Attribute.CurrentHp));
    }

    [Fact]
    public void TheChanceToFreezeGrowsByRowUpToItsMaximumAndAFailedFreezeLeaves()
    {
        var monster = With(Monster(2, 5), "FreezeChance% + 40;FreezeChanceDelta% + 5");
        // In row 5 the chance is 5 × 5% = 25%, below the 40% maximum.
        Assert.Equal(0.25f, Calculator.GetFrozenPercent(monster), 0.0001f);
        // With adds to what is already there, so the delta is now 10%. 5 × 10% = 50% is cut to
        // 40%, and BeIceAdd% raises that by half to 60%.
        Assert.Equal(0.6f, Calculator.GetFrozenPercent(With(monster, "FreezeChanceDelta% + 5;BeIceAdd% + 50")), 0.0001f);

        // Lowering the maximum to 0 makes the chance 0, so the freeze is sure to fail. The buff
        // must then remove itself and not remain on the list without effect.
        With(monster, "FreezeChance% - 40").AddBuff(Hero, ChanceFreeze, 0, BuffSourceModeType.Hero);

        Assert.False(monster.IsFrozen);
        Assert.Empty(monster.GetBuffs());
    }

    [Fact]
    public void AFrozenMonsterThawsAtTheNextRoundEvenIfItHasBecomeInvincible()
    {
        var monster = Monster();
        monster.AddBuff(Hero, SureFreeze, 0, BuffSourceModeType.Other);
        Assert.True(monster.IsFrozen);

        // Invincibility is set after the freeze has taken hold; it must not keep the round from
        // releasing the monster.
        monster.Attribute.SetInvincible(true);
        Losses(monster, 1);

        Assert.False(monster.IsFrozen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHolderStaysFrozenWhileFreezesOutnumberThawsAndOneProofAgainstIceNeverFreezes(bool iceProof)
    {
        var monster = Monster();
        monster.Attribute.Execute(CustomAttribute.AntiFrozen, iceProof);
        TableManager.Instance.Tables.Put(new TableBuff { id = Trial, attributes = ["event:times + 3"] });
        monster.AddBuff(Hero, Trial, 0, BuffSourceModeType.Hero);
        var buff = Assert.Single(monster.GetBuffs());

        // Freezes are counted, not switched: two on and one off leave one, so the holder stays
        // frozen until the second off. With AntiFrozen set beforehand, the same calls never freeze
        // it.
        buff.SetFreeze(true);
        buff.SetFreeze(true);
        buff.SetFreeze(false);
        Assert.Equal(!iceProof, monster.IsFrozen);

        buff.SetFreeze(false);
        Assert.False(monster.IsFrozen);
    }

    [Theory]
    [InlineData(SureFreeze, false)]
    [InlineData(LastingFreeze, true)]
    public void ASureFreezeTakenAwayBeforeItsTriggerThawsUnlessItIsTheLastingKind(int buffId, bool stillFrozen)
    {
        TableManager.Instance.Tables.Put(new TableBuff { id = LastingFreeze, attributes = ["event:ice", "event:times + 1"] });
        var monster = Monster();
        monster.AddBuff(Hero, buffId, 0, BuffSourceModeType.Other);
        Assert.True(monster.IsFrozen);

        // No round has run yet, so this tests removal itself and not the thaw at the trigger. For
        // the lasting kind the frozen state outlives the buff: the list is empty while the monster
        // is still frozen.
        monster.RemoveBuff(buffId);

        Assert.Empty(monster.GetBuffs());
        Assert.Equal(stillFrozen, monster.IsFrozen);
    }

    [Fact]
    public void AHerosCurseStrikesTheRingAroundItsHolderWithTheHoldersShareButSparesTheImmune()
    {
        // Both near and immune touch the holder diagonally, so immunity alone explains why the
        // latter is spared. The far one stands two columns away, outside the ring.
        var (holder, near, immune, far) = (Monster(2, 5), Monster(3, 6), Monster(1, 4), Monster(4, 5));
        immune.Attribute.Execute(CustomAttribute.AntiCurse, true);
        holder.AddBuff(Hero, CurseRing, 200, BuffSourceModeType.Pet);

        int lost = Assert.Single(Losses(holder, 1));

        // Without a real loss, the comparison with the neighbour would also hold if the curse did
        // nothing.
        Assert.True(lost > 0);
        Assert.Equal((1000 - lost, 1000, 1000), (near.Attribute.CurrentHp, immune.Attribute.CurrentHp, far.Attribute.CurrentHp));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    public void ACurseJumpsOnDeathToAMonsterNotYetCursedAndGoesOnCounting(int rounds, int left)
    {
        var (holder, cursed, fresh) = (Monster(2, 5), Monster(4, 5), Monster(0, 3));
        TableManager.Instance.Tables.Put(new TableBuff { id = JumpingCurse, attributes = ["event:curse", "event:times + 3"] });
        cursed.AddBuff(Hero, JumpingCurse, 0, BuffSourceModeType.Hero);
        holder.AddBuff(Hero, JumpingCurse, 0, BuffSourceModeType.Hero);
        // Only the holder's rounds run. Two of them use two of its three triggers, so the curse
        // that jumps has 1 left, while the one on the other monster stays at 3.
        for (int round = 0; round < rounds; round++)
            holder.RoundReady();
        int continued = 0;

        // Two calls for the same death must not start two jumps. One continuation runs
        // immediately; the other is held back until the curse has landed, which is why the count
        // is 1 here and 2 later.
        holder.OnSuicide!(() => continued++, false);
        holder.OnSuicide!(() => continued++, false);
        Assert.Equal(1, continued);
        Assert.Empty(fresh.GetBuffs());

        Game.Until(() => continued == 2, 3);
        // The curse passes over the monster that already has it and keeps its remaining count
        // instead of starting again at 3.
        Assert.Equal(left, Assert.Single(fresh.GetBuffs()).GetBuffResidueTimes());
        Assert.Equal(3, Assert.Single(cursed.GetBuffs()).GetBuffResidueTimes());
        // The jump must not leave its entry among the pending battle processes after it lands.
        Assert.DoesNotContain(BattleAsyncProcessManager.Instance.Records.Keys, name => name.Contains(nameof(Buff40021)));
    }

    [Fact]
    public void ACurseWithNoMonsterToJumpToLetsTheTurnGoOnAtOnce()
    {
        var holder = Monster(2, 5);
        TableManager.Instance.Tables.Put(new TableBuff { id = JumpingCurse, attributes = ["event:curse", "event:times + 3"] });
        holder.AddBuff(Hero, JumpingCurse, 0, BuffSourceModeType.Hero);
        int continued = 0;

        // The holder is the sole monster placed, so the continuation has to run inside this call,
        // with no waiting and no pending process registered.
        holder.OnSuicide!(() => continued++, false);

        Assert.Equal(1, continued);
        Assert.DoesNotContain(BattleAsyncProcessManager.Instance.Records.Keys, name => name.Contains(nameof(Buff40021)));
    }

    [Fact]
    public void ABallThatStrikesACursedMonsterDealsTheCursesExtraWhileTheMonsterLives()
    {
        var (holder, slain) = (Monster(2, 5), Monster(4, 5));
        TableManager.Instance.Tables.Put(new TableBuff
        {
            id = StruckCurse,
            attributes = ["event:curse", "event:times + 3", "debuffextra:SourceAttack% + 50", "debuffextra:Unread + 1"],
        });
        // The unknown entry doubles as a probe, since it is reported when the extra damage is
        // worked out. It must be announced before the strike.
        Game.ExpectError("execute_debuff:[Unread + 1] do not switch.");
        holder.AddBuff(Hero, StruckCurse, 200, BuffSourceModeType.Hero);
        slain.AddBuff(Hero, StruckCurse, 200, BuffSourceModeType.Hero);
        // 5000 against 1000 HP kills this monster while it still has the curse.
        slain.OnBeenHit(Calculator.OnFixedDamageHitEntity(Hero, slain, 5000, DamageAttribute.Normal));
        Assert.True(slain.IsDead);

        holder.OnHitByBall!(default);
        slain.OnHitByBall?.Invoke(default);

        // 50% of the 200 given with the curse is 100.
        Assert.Equal(900, holder.Attribute.CurrentHp);
        // Both monsters had the row, but a single report shows that the extra was worked out for
        // the living one alone.
        Assert.Single(Diagnostics.Entries, entry => entry.ToString().Contains("Unread + 1"));
    }

    /// <summary>A blast hands its buffs on in order, and none at all, not even a poison, to a monster that cannot burn.</summary>
    [Fact]
    public void ABlastPassesItsBuffsInOrderAndNoneToAMonsterThatCannotBurn()
    {
        var (plain, fireproof) = (Monster(2, 5), Monster(4, 5));
        fireproof.Attribute.Execute(CustomAttribute.AntiBurn, true);
        // Poison goes in before Burn, so the order checked below is that of adding and not of the
        // ids' meaning or strength.
        var blast = new BallHitRangeTransfer();
        blast.AddBuff(Poison);
        blast.AddBuff(Burn);

        blast.AddBuffsToTarget(null!, plain, 200);
        blast.AddBuffsToTarget(null!, fireproof, 200);

        Assert.Equal([Poison, Burn], plain.GetBuffs().Select(buff => buff.BuffId));
        Assert.Empty(fireproof.GetBuffs());
    }

    /// <summary>
    /// Runs the given number of rounds for this monster and returns the HP lost in each. The rounds
    /// really pass, so tests also call it just to use up turns. The spread runs the query once and
    /// in order; listing it again would advance the battle further.
    /// </summary>
    private static int[] Losses(MonsterEntity monster, int turns) => [.. Enumerable.Range(0, turns).Select(_ =>
    {
        long before = monster.Attribute.CurrentHp;
        monster.RoundReady();
        return (int)(before - monster.Attribute.CurrentHp);
    })];
}
