/*
 * Checks attack patterns, chosen by a row's attackalone and fed by its attackargs. A test plays a
 * round's phases itself: RoundStart, RoundStart2 or RoundStartAfter, where patterns count, tie or
 * drum, then RoundBeforeAttack, which ends guards and cloaks, and ExecuteMonsterAttack. Time
 * passes only through Game.Run and Game.Until. Results are read from HP, from the hero's OnHitBy,
 * from effects found by name in the scene, and from the records that hold the battle. The
 * constructor counts ended attacks in attacksEnded, and AttackOnce wraps one round and its attack
 * around that count.
 */
namespace Corvane.Game.Tests;

/// <summary>Single patterns on a small board, each round's steps played by hand.</summary>
public sealed class PatternCaseTests : MonsterTest
{
    /// <summary>
    /// Counts the attack-end events of one test; the test framework makes a new instance for each
    /// case, so it starts at 0. It is not reset within a test, so code that waits for a further end
    /// compares it with a value read earlier.
    /// </summary>
    private int attacksEnded;

    public PatternCaseTests()
    {
        // The test plays the phases, so the end of the attacks must not reach the turn loop.
        MonsterStateController.Instance.Init(null!);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => attacksEnded++);
    }

    [Fact]
    public void AHealerHealsAroundItselfOnOddTurnsAndShootsOnEvenOnes()
    {
        var (neighbour, stranger) = (Place(2, 3), Place(5, 5));
        var healer = Place(2, 2, row => (row.attackalone, row.attackargs) = (1075, ["0", "15%", "1", "142201", "142207"]));
        foreach (var monster in (MonsterEntity[])[neighbour, stranger, healer])
            Hit(monster, 500);
        int hurts = 0;
        Hero.OnHitBy += _ => hurts++;

        AttackOnce(healer);
        // A monster starts with 1000 HP, so 15% is 150 and lifts 500 to 650. The neighbour is one
        // cell away and the healer heals itself too, while the stranger at (5, 5) is out of range.
        Assert.Equal([650, 500, 650], new[] { neighbour, stranger, healer }.Select(monster => monster.Attribute.CurrentHp));
        Assert.Equal(0, hurts);

        // The second turn is an even one: the hero is hit once and the healer's HP stays as it
        // was.
        AttackOnce(healer);
        Assert.Equal(650, healer.Attribute.CurrentHp);
        Assert.Equal(1, hurts);
    }

    // A healer's and a caller's shares are whole percents: a fraction is no number, reported, and counts as none.
    [Theory]
    [InlineData(1012, "30%", 800)]
    [InlineData(1012, "30.5%", 500)]
    [InlineData(1075, "30%", 800)]
    [InlineData(1075, "30.5%", 500)]
    public void AHealersShareIsAWholePercent(int pattern, string share, long healed)
    {
        var patient = Place(2, 3);
        Hit(patient, 500);
        // The two patterns keep the share at different places in their arguments, first for 1012
        // and second for 1075, and the expected error names that index.
        int shareAt = pattern == 1012 ? 0 : 1;
        if (share.Contains('.'))
            Game.ExpectError($"MonsterAttack{pattern} : mArgs[{shareAt}] is not a int value");
        string[] args = pattern == 1012 ? [share, "0"] : ["0", share, "1", "142201", "142207"];
        var healer = Place(2, pattern == 1012 ? 1 : 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        AttackOnce(healer);

        // A share of 30% gives 300 of 1000 HP, from 500 to 800. With 30.5% the share counts as
        // none and the patient stays at 500.
        Assert.Equal(healed, patient.Attribute.CurrentHp);
    }

    [Theory]
    [InlineData("35%", 350)]
    [InlineData("35.5%", 1)]
    public void ACallersChildrenTakeWholePercentsOfItsHp(string share, long childHp)
    {
        const int Child = 990_013;
        // The call makes its child from the id in its first argument, so a row with that id has to
        // be in the tables before the attack.
        TableManager.Instance.Tables.Put(WalkerRow(Child));
        if (share.Contains('.'))
            Game.ExpectError("MonsterAttack1013 : mArgs[2] is not a int value");
        var caller = Place(2, 1, row => (row.attackalone, row.attackargs) = (1013, [$"{Child}", "1", share, "50%", "2:1", "143037"]));

        AttackOnce(caller);

        // The caller has 1000 HP, so 35% gives its child 350. An unreadable 35.5% counts as no
        // share, but the child still gets the least HP, 1.
        Assert.Equal([childHp], Monsters.mEntityDic.Values.Where(monster => monster.MonsterConfig.id == Child)
            .Select(monster => (long)monster.Attribute.CurrentMaxHp));
    }

    // A minion's share of the hero's HP is a whole percent; the floor is that share of the chapter's difficulty (10000 here).
    [Theory]
    [InlineData(1072, "2%", 2000)]
    [InlineData(1072, "2.5%", 1)]
    [InlineData(1073, "2%", 2000)]
    [InlineData(1073, "2.5%", 1)]
    public void AMinionsBoltTakesAWholePercentOfTheHerosHp(int pattern, string share, long damage)
    {
        Hero.Attribute.UpdateMaxHp(100_000, false);
        Hero.Attribute.UpdateHp(100_000, false);
        // The share is the only argument of 1072 and the third of 1073; the expected error uses
        // the last index in both cases.
        string[] args = pattern == 1072 ? [share] : ["0", "0", share];
        if (share.Contains('.'))
            Game.ExpectError($"MonsterAttack{pattern} : mArgs[{args.Length - 1}] is not a int value");
        var minion = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        AttackOnce(minion);
        Game.Run(3f);

        // Of 100000 HP, 2% is 2000, well above the floor of 200. With an unreadable share both the
        // share and the floor vanish, and the hit still takes the least damage, 1.
        Assert.Equal(100_000 - damage, Hero.Attribute.CurrentHp);
    }

    // The floor is the share of the difficulty row of the last chapter finished; without that row it is the share of 10000, and
    // the missing row is reported.
    [Theory]
    [InlineData(1072, true)]
    [InlineData(1072, false)]
    [InlineData(1073, true)]
    [InlineData(1073, false)]
    public void AMinionsFloorIsItsShareOfTheLastFinishedChaptersDifficulty(int pattern, bool hasRow)
    {
        int finished = Random.Shared.Next(2000, 9000), difficulty = Random.Shared.Next(20, 90) * 1000;
        // The highest chapter is set one above the chosen number, which makes the chosen number
        // the last finished chapter and the id of the row that is looked up.
        ZupGame.User.chapter.SetMaxChapter(finished + 1, 0);
        if (hasRow)
            TableManager.Instance.Tables.Put(new TableWorldBossConfigS2 { id = finished, RankDamageParam = difficulty });
        else
            Game.ExpectError($"Cannot find table:{finished}");
        // With 5000 HP the share of 1% is only 50. That is below the floors possible here, 200 to
        // 890 with a row and 100 without, so the floor alone decides the damage.
        Hero.Attribute.UpdateMaxHp(5000, false);
        Hero.Attribute.UpdateHp(5000, false);
        var minion = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, pattern == 1072 ? ["1%"] : ["0", "0", "1%"]));

        AttackOnce(minion);
        Game.Run(3f);

        Assert.Equal(5000 - (hasRow ? difficulty / 100 : 100), Hero.Attribute.CurrentHp);
    }

    /// <summary>Counting a round by hand moves the count that the backup text reports, but writes nothing into the backup.</summary>
    [Theory]
    [InlineData(1072, new[] { "10%" })]
    [InlineData(1076, new string[0])]
    public void AShootersRoundsCountedByHandShowInItsBackupText(int pattern, string[] args)
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        var attack = Assert.IsAssignableFrom<ShockShooterBase>(shooter.AttackInstance);
        shooter.OnRoundReady?.Invoke();

        // The round signal has brought the count to 2 and saved it. This call moves only the live
        // count to 3, so the two texts differ from here on.
        attack.AddTurn();

        Assert.Equal(("3", "2"), (attack.GetTurnBackUpStr(), shooter.BackUpArg));
    }

    [Fact]
    public void ALetGoShooterNoLongerCountsRoundsNorHurtsTheBossesAtItsDeath()
    {
        var shooter = Place(2, 2, row => row.attackalone = 1076);
        var minion = Place(3, 2, row => (row.attackalone, row.attackargs) = (1073, ["0", "50%", "2%"]));
        shooter.OnRoundReady?.Invoke();
        // The saved 2 shows that the shooter did listen to the rounds before it was let go.
        // Without this check the null below could pass for a pattern that never attached itself.
        Assert.Equal("2", shooter.BackUpArg);

        shooter.AttackInstance!.DeInit();
        minion.AttackInstance!.DeInit();

        Assert.Null(shooter.OnRoundReady);
        Assert.Null(minion.OnDead);
    }

    [Fact]
    public void ALetGoHealerNoLongerCountsRounds()
    {
        var healer = Place(2, 2, row => (row.attackalone, row.attackargs) = (1075, ["0", "15%", "1", "142201", "142207"]));

        healer.AttackInstance!.DeInit();

        Assert.Null(healer.OnRoundReady);
    }

    /// <summary>The healer lights its heal as its attack's routine starts, in the step that takes its spell's pose.</summary>
    [Fact]
    public void AHealersLightComesWithItsSpellsPose()
    {
        var healer = Place(2, 2, row => (row.attackalone, row.attackargs) = (1075, ["0", "15%", "1", "142201", "142207"]));
        Monsters.RoundStart();

        Board.ExecuteMonsterAttack();
        // Nothing may show in the call itself; the effect comes once the attack's routine takes
        // its first step.
        Assert.Null(Scene.Find("142201"));
        Game.Until(() => Scene.Find("142201") is not null, 0.5f);

        // The wait stops at the step in which the effect appears, so the pose is checked at that
        // same moment.
        Assert.Equal(BodyCtrl.AnimSkillStr, healer.MonsterNode.BodyCtrl.currentAnimStr);
    }

    /// <summary>The heal centres on the most wounded monster moved in from the border, so a wound on the edge reaches two columns in.</summary>
    [Fact]
    public void AHealersAreaAroundAWoundOnTheBorderIsMovedInToCoverIt()
    {
        var (wounded, near, far) = (Place(0, 3), Place(2, 3), Place(3, 3));
        foreach (var monster in (MonsterEntity[])[wounded, near, far])
            Hit(monster, monster == wounded ? 600 : 500);
        var healer = Place(4, 1, row => (row.attackalone, row.attackargs) = (3006, ["9", "3", "1", "1", "100012:1", "1:1", "20%", "1"]));

        AttackOnce(healer);

        // The most wounded monster, at 400 HP, stands in column 0, so the centre moves to column 1
        // and the area covers columns 0 to 2. Two monsters gain 200, which is 20% of 1000, and the
        // one in column 3 stays at 500.
        Assert.Equal([600, 700, 500], new[] { wounded, near, far }.Select(monster => monster.Attribute.CurrentHp));
    }

    [Fact]
    public void AHealerWithNobodyInItsRangeEndsItsAttackAtOnce()
    {
        // The most wounded monster stands on the border, so a heal of range 0 centres on a free cell.
        Hit(Place(0, 3), 100);
        var healer = Place(3, 1, row => (row.attackalone, row.attackargs) = (3006, ["9", "3", "1", "1", "100012:1", "1:1", "20%", "0"]));

        // The centre moves from the border to (1, 3), and a range of 0 covers that free cell
        // alone. Nobody is healed, so the end has to come within 0.3 s.
        AttackOnce(healer, patience: 0.3f);

        Assert.Equal(1, attacksEnded);
    }

    /// <summary>In a duel the turn passes from hero to hero; a priest's looks follow the hero it came under, not the one whose turn it is.</summary>
    [Fact]
    public void APriestsLooksFollowTheHeroItCameUnder()
    {
        // A wounded monster is needed, as a heal centres on one.
        Hit(Place(2, 3), 100);
        var healer = Place(4, 1, row => (row.attackalone, row.attackargs) = (3006, ["9", "3", "1", "1", "100012:1", "1:1", "20%", "1"]));
        var heroes = PlayerManager.Instance;
        var other = heroes.CreatePlayerModel(null, ZupGame.Node.mBattleRoot, isUI: false);
        other.Attribute.Execute(DefaultAttribute.MonsterRecoverHpToHarmPercent, 50);
        (heroes.PVPPlayers[1], heroes.PVPPlayers[2]) = (Hero, other);
        // The turn passes to the other hero, who turns heals into harm, after the healer has been
        // placed under the first one. The assertion that follows confirms that the switch took
        // effect.
        heroes.SetCurrentPVPPlayer(2);
        Assert.True(Hero.IsMonsterHealToHarm);

        Monsters.RoundStart();
        Assert.True(healer.AttackInstance!.CanAttack());
        Board.ExecuteMonsterAttack();
        // The wait accepts either effect, so that a wrong choice fails in the assertions below
        // with a clear answer and not by running out of time.
        Game.Until(() => Scene.Find("142184") is not null || Scene.Find("150027") is not null, 0.5f);

        Assert.NotNull(Scene.Find("142184"));
        Assert.Null(Scene.Find("150027"));
    }

    /// <summary>
    /// A skull caller shoots on the first turn of its cycle and calls on the second; a hero's remote delay adds a turn on which it
    /// does neither. Its skulls take at least 1 HP and attack whatever their shares, and come out of the flight on their own.
    /// </summary>
    [Theory]
    [InlineData(0, "CSCS")]
    [InlineData(1, "C-SC")]
    public void ASkullCallerShootsAndCallsInTurnAndItsSkullsNeverStartAtNothing(int delay, string turns)
    {
        const int Skull = 990_021;
        // The skull's row must exist before the first call, which makes skulls from this id.
        TableManager.Instance.Tables.Put(WalkerRow(Skull));
        Hero.Attribute.Execute(DefaultAttribute.AllRemoteMonsterDelay, delay);
        var caller = Place(2, 1, row =>
            (row.attackalone, row.attackargs) = (3005, ["9", "3", "1", "1", "100012:1", "2:1", $"{Skull}", "2", "0%", "0", "143037"]));
        int hurts = 0;
        Hero.OnHitBy += _ => hurts++;
        // The list is read anew from the live monsters at each call, so the counts before and
        // after an attack can be compared.
        List<MonsterEntity> Skulls() => [.. Monsters.mEntityDic.Values.Where(monster => monster.MonsterConfig.id == Skull)];

        string seen = "";
        foreach (char _ in turns)
        {
            (int hurtsBefore, int skullsBefore) = (hurts, Skulls().Count);
            // An idle turn also has to report that it can attack and then end its attack, or
            // AttackOnce would fail before a dash is noted.
            AttackOnce(caller);
            seen += Skulls().Count > skullsBefore ? 'C' : hurts > hurtsBefore ? 'S' : '-';
        }

        // Without a delay the cycle has two turns, shot and call. A delay of 1 makes it three, and
        // the four rounds played here read call, nothing, shot, call.
        Assert.Equal(turns, seen);
        // The row gives the skulls shares of zero for HP and attack, and both are raised to 1.
        // Their bodies must be showing, and they carry no parent id.
        Assert.All(Skulls(), skull => Assert.Equal((1L, 1L, true, false), ((long)skull.Attribute.CurrentMaxHp, (long)skull.Attribute.BasicAttack,
            skull.Node.IfShowBody, skull.ParentUniqueId > 0)));
    }

    [Theory]
    [InlineData(600, 0)]
    [InlineData(500, 5000)]
    public void RageComesAtItsShareOfHpAndOnlyOnce(long firstDamage, long bonus)
    {
        var brute = Place(2, 2, row =>
            (row.attackalone, row.attackargs) = (3018, ["9", "3", "1", "1", "100012:1", "1:1", "50%", "50%", "142199"]));

        // The parameter firstDamage is the HP that this hit leaves: 600 stands for a hit of 400,
        // which stays above the 50% mark, and 500 for one that reaches it.
        Hit(brute, 1000 - firstDamage);
        Assert.Equal(bonus, brute.Attribute.AddAttackPercent);
        // Another 100 damage takes the first case from 600 to exactly 500, where rage comes. The
        // second case falls to 400 and must keep 5000, not add a second 5000; the bonus of 50% is
        // held in ten-thousandths.
        Hit(brute, 100);
        Assert.Equal(5000, brute.Attribute.AddAttackPercent);
    }

    // The first bad number is logged, and the rest is not read.
    [Theory]
    [InlineData("mRagePercent tryParse error", "half", "much", "glow")]
    [InlineData("mAttackPercent tryParse error", "50%", "much", "glow")]
    [InlineData("mArgs[8] is not a int value", "50%", "50%", "glow")]
    public void ARageWhoseRowIsBadNeverComes(string error, string share, string bonus, string effect)
    {
        Game.ExpectError(error);
        var brute = Place(2, 2, row =>
            (row.attackalone, row.attackargs) = (3018, ["9", "3", "1", "1", "100012:1", "1:1", share, bonus, effect]));

        // The hit leaves 400 of 1000 HP, below half, so a brute with a readable row would be
        // enraged by now.
        Hit(brute, 600);

        Assert.Equal(0, brute.Attribute.AddAttackPercent);
    }

    [Fact]
    public void ABroodScattersFrailYoungSoonAfterItsDeathWithoutHoldingTheBattle()
    {
        // An ordinary monster is placed to supply the kind of the young. It stands in row 0, and
        // the filter below takes only rows above 0, so it is not counted among them.
        int kind = Place(0, 0).MonsterConfig.id;
        var brood = Place(2, 2, row => (row.attackalone, row.attackargs) = (1080, [$"2,{kind},1:50,2:50", "142212"]));
        List<MonsterEntity> Young() => [.. Monsters.mEntityDic.Values.Where(monster => monster.MonsterConfig.id == kind && CellOf(monster).Y > 0)];

        Hit(brood, 1000);
        Game.Run(0.3f);
        // At 0.3 s after the death there are no young yet, and no record may be holding the battle
        // in the meantime.
        Assert.Equal((0, 0), (BattleAsyncProcessManager.Instance.Records.Count, Young().Count));

        Game.Run(0.1f);
        // By 0.4 s both young are there, in row 1 or 2, and neither drops rewards.
        Assert.Equal([(false, true), (false, true)], Young().Select(child => (child.IfDropRewards, CellOf(child).Y is 1 or 2)));
    }

    /// <summary>
    /// A snowball rolls for half a second and holds the battle while it rolls; when the balls come back first, it lands at
    /// once, hurries to the hero's head and is gone. Either way the hero gets it once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASnowballReachesTheHeroOnceWhetherItRollsThereOrTheBallsComeBackFirst(bool ballsBack)
    {
        var snowman = Place(2, 2, row => (row.attackalone, row.attackargs) = (1079, []));
        int got = 0;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Ball_AddSnowBall, evt => got += evt.GetInt(0));
        bool IsHeld() => BattleAsyncProcessManager.Instance.Records.Keys.Any(key => key.Contains("MonsterAttack1079Dead", StringComparison.Ordinal));

        Hit(snowman, 10 * snowman.Attribute.CurrentMaxHp);
        Game.Run(0.2f);
        // After 0.2 s of the half-second roll the hero has nothing yet and the battle is held.
        Assert.Equal((0, true), (got, IsHeld()));
        var snowball = Scene.FindAll<ZeusFlyEffect>().Single(effect => effect.Owner.ActiveInTree);
        if (ballsBack)
        {
            // The event must deliver the ball and release the battle within the call, since no
            // time runs before the check. The view gets 0.15 s more to reach the hero and switch
            // off.
            EventManager.Push(EventType.Battle_AllBallBack);
            Assert.Equal((1, false), (got, IsHeld()));
            Game.Run(0.15f);
            Assert.False(snowball.Owner.ActiveSelf);
        }
        else
        {
            // Together with the 0.2 s above this makes 0.6 s, just past the end of the roll.
            Game.Run(0.4f);
            Assert.Equal((1, false), (got, IsHeld()));
        }

        // The signal comes once more after the delivery, and the count must stay at 1.
        EventManager.Push(EventType.Battle_AllBallBack);
        Game.Run(0.2f);
        Assert.Equal(1, got);
    }

    [Fact]
    public void ASummonerWithNobodyToProtectStillHoldsTheRoundForItsWindUp()
    {
        var protector = Place(2, 2, row =>
            (row.attackalone, row.attackargs) = (3027, ["9", "3", "1", "1", "100012:1", "1:1", "1", "0", "1", "1"]));
        bool IsHeld() => BattleAsyncProcessManager.Instance.Records.Keys.Any(key => key.EndsWith("Flag:ProtectLine", StringComparison.Ordinal));

        Monsters.RoundStart();
        // There is no other monster to tie, yet the pose and the hold must be there as soon as the
        // round has started.
        Assert.Equal((BodyCtrl.AnimChargeStr, true), (protector.MonsterNode.BodyCtrl.currentAnimStr, IsHeld()));
        Game.Run(0.1f);
        Assert.True(IsHeld());
        // The hold is still there after 0.1 s and must be gone within another 0.1 s.
        Game.Until(() => !IsHeld(), 0.1f);
    }

    [Fact]
    public void ASilkSpittersAttackEndsAsTheSilkLandsButNotBeforeThePauseAfterTheSpit()
    {
        // From the last line the silk lands sooner than that pause.
        Place(2, Stage.Rows - 1, row => (row.attackalone, row.attackargs) = (3004, ["9", "3", "1", "1", "100012:1", "1:1"]));
        float? landed = null, ended = null;
        // Only the first landing and the first end are kept, because the null-coalescing
        // assignment ignores later ones.
        Hero.OnHitBy += _ => landed ??= FrameUpdater.Instance.Time;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => ended ??= FrameUpdater.Instance.Time);

        Monsters.RoundStart();
        float start = FrameUpdater.Instance.Time;
        Board.ExecuteMonsterAttack();
        Game.Until(() => ended is not null);

        // This shows that the silk really lands before the pause is over. Without it, an end after
        // the pause would not tell whether the attack had waited for the pause or for the silk.
        Assert.True(landed < start + Volley.UsualWindUp + Volley.Interval);
        Assert.True(ended >= start + Volley.UsualWindUp + Volley.Interval);
    }

    [Theory]
    [InlineData(1070, new[] { "1", "0", "1", "3" })]
    [InlineData(3027, new[] { "9", "3", "1", "1", "100012:1", "1:1", "1", "0", "1", "3" })]
    public void AProtectorTiesOnItsCycleAndLetsGoBeforeTheMonstersAttack(int pattern, string[] args)
    {
        var ward = Place(4, 4);
        Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        // Each pass plays one round: the tie is made, its hold runs out, the ward is read, and the
        // tie is let go. The false in the third pass also shows that the tie of the second round
        // did not linger.
        Assert.Equal([true, true, false, true], Enumerable.Range(0, 4).Select(_ =>
        {
            Monsters.RoundStart();
            Monsters.RoundStart2();
            Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0, 2);
            bool isGuarded = ward.IfInvincible;
            Monsters.RoundBeforeAttack(null);
            return isGuarded;
        }));
    }

    [Fact]
    public void AProtectorTiesAsManyAsItMayOfTheOthersAndItsDeathUntiesThemAtOnce()
    {
        // The protector chooses its wards at random, so the seed is printed with the round when a
        // check fails.
        int seed = Random.Shared.Next(int.MaxValue / 2);
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        var plain = Enumerable.Range(0, 5).Select(x => Place(x, 4)).ToList();
        var boss = Place(5, 4);
        boss.MonsterLevelType = 2;
        // Another protector, whose own cycle has not come yet, is never tied.
        var other = Place(0, 5, row => (row.attackalone, row.attackargs) = (1070, ["1", "5", "1", "10"]));
        // The seventh argument, 2, is the number of monsters that it may tie. There are five plain
        // ones to choose from.
        var protector = Place(2, 2, row =>
            (row.attackalone, row.attackargs) = (3027, ["9", "3", "1", "1", "100012:1", "1:1", "2", "0", "1", "1"]));

        for (int round = 0; round < 3; round++)
        {
            Monsters.RoundStart();
            Monsters.RoundStart2();
            Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0, 2);
            Assert.True(plain.Count(monster => monster.IfInvincible) == 2, $"seed {seed}, round {round}");
            Assert.False(boss.IfInvincible || other.IfInvincible || protector.IfInvincible, $"seed {seed}, round {round}");
            // The ties of the last round are left in place, so that the protector dies while it
            // holds two monsters.
            if (round < 2)
                Monsters.RoundBeforeAttack(null);
        }

        Hit(protector, 100_000);
        Assert.True(protector.IsDead);
        // No time runs between the hit and this check, so the ties must be cut in the death
        // itself.
        Assert.DoesNotContain(plain, monster => monster.IfInvincible);
    }

    [Fact]
    public void AProtectorTakesLessDamageForEachRowItHasComeDown()
    {
        var protector = Place(1, 3, row => (row.attackalone, row.attackargs) = (1070, ["1", "0", "1", "1", "5%"]));
        long before = protector.Attribute.InjuryReducePercent;

        Monsters.RoundStart2();
        // In row 3 the reduction is three times 5%, which is 1500 in ten-thousandths.
        Assert.Equal(before + 1500, protector.Attribute.InjuryReducePercent);
        Board.MoveMonsterInRect(protector, new Vector2Int(1, 4));
        Monsters.RoundStart2();
        // Row 4 gives 2000 in all. The new value replaces the 1500 of the round before; adding
        // them up would give 3500.
        Assert.Equal(before + 2000, protector.Attribute.InjuryReducePercent);
    }

    [Theory]
    [InlineData(1070, new[] { "1", "0", "1" }, "mArgs[3] is not a int value")]
    [InlineData(1074, new[] { "1", "60018", "60019", "60020", "142199" }, "a drum needs six arguments but has 5")]
    [InlineData(3030, new[] { "9", "3", "1", "1", "100012:1", "1:1" }, "the arguments after the calls' six are missing: the row has 6")]
    public void ASupporterWhoseRowIsShortLeavesItsNeighboursAlone(int pattern, string[] args, string error)
    {
        Game.ExpectError(error);
        var ward = Place(3, 2);
        Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        // The supporters act in different phases, protectors in the first two and drums in the
        // last, so all three are played before the ward is checked.
        Monsters.RoundStart();
        Monsters.RoundStart2();
        Monsters.RoundStartAfter();
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0, 2);

        Assert.Equal((false, false), (ward.IfInvincible, ward.GetBuffs().Any()));
    }

    [Fact]
    public void AHealerWhoseEffectIsBadShowsItsOwnHeal()
    {
        Game.ExpectError("mArgs[3] is not a int value");
        Hit(Place(2, 3), 500);
        Place(2, 2, row => (row.attackalone, row.attackargs) = (1075, ["0", "15%", "1", "glow", "142207"]));

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();

        // The unreadable fourth argument is replaced by the pattern's own effect, and the attack
        // must still come to its end.
        Game.Until(() => Scene.Find($"{142201}") is not null, 0.5f);
        Game.Until(() => attacksEnded == 1);
    }

    [Theory]
    [InlineData(1072, new[] { "10%" }, 8000, 1000, false)]
    [InlineData(1072, new[] { "10%" }, 20000, 2000, false)]
    [InlineData(1076, new string[0], 20000, 10, true)]
    public void AMinionsBoltTakesItsShareAboveItsFloorOrItsAttackAndEndsAtLaunchOrAtTheHit(
        int pattern, string[] args, long heroHp, long damage, bool endsAtHit)
    {
        // Below the first chapter there is no difficulty row, so the floor is the share of 10000.
        ZupGame.User.chapter.SetMaxChapter(1, 0);
        Hero.Attribute.UpdateMaxHp(heroHp, false);
        List<long> hits = [];
        Hero.OnHitBy += hit => hits.Add(hit.Damage);
        Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksEnded == 1);
        // Pattern 1072 ends its attack as the bolt leaves, with no hit counted yet. Pattern 1076
        // ends only when its bolt has hit.
        Assert.Equal(endsAtHit ? 1 : 0, hits.Count);
        Game.Until(() => hits.Count == 1);

        // With 8000 HP the share of 10% is 800, so the floor of 1000 applies; with 20000 HP the
        // share is 2000 and wins. Pattern 1076 has no share and takes its attack of 10.
        Assert.Equal(damage, hits[0]);
    }

    /// <summary>
    /// A small remote delay of 2 makes the counting shooters fire every third round and end the other attacks at once; the
    /// world boss's firework minion counts nothing and fires at every attack.
    /// </summary>
    [Theory]
    [InlineData(1072, new[] { "2%" }, new[] { 0, 1, 1, 1, 2, 2 })]
    [InlineData(1076, new string[0], new[] { 0, 1, 1, 1, 2, 2 })]
    [InlineData(1073, new[] { "0", "0", "2%" }, new[] { 1, 2, 3, 4, 5, 6 })]
    public void ASmallRemoteDelaySpacesTheCountingShootersOnly(int pattern, string[] args, int[] hitsAfterEachAttack)
    {
        Hero.Attribute.Execute(DefaultAttribute.AllSmallRemoteMonsterDelay, 2);
        int hits = 0;
        Hero.OnHitBy += _ => hits++;
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        List<int> seen = [];
        foreach (int _ in hitsAfterEachAttack)
        {
            // The rounds without a shot must also report that they can attack and must end,
            // because AttackOnce insists on both.
            AttackOnce(shooter);
            Game.Run(1f);
            seen.Add(hits);
            Assert.Equal(BodyCtrl.AnimIdleStr, shooter.MonsterNode.BodyCtrl.currentAnimStr);
        }

        // The counts add up over the rounds. The counting shooters hit in the second and the fifth
        // attack, three rounds apart, while 1073 hits in each one.
        Assert.Equal(hitsAfterEachAttack, seen);
    }

    /// <summary>The firework minion's death takes its share of its own HP from every living boss and leaves each its buff, in that order.</summary>
    [Fact]
    public void AFireworkMinionsDeathHurtsAndMarksEveryLivingBoss()
    {
        var (first, second, fallen) = (Place(0, 0), Place(2, 0), Place(4, 0));
        foreach (var boss in (MonsterEntity[])[first, second, fallen])
            boss.MonsterLevelType = 2;
        // This boss is dead before the minion falls, so it must get neither the damage nor the
        // buff.
        Hit(fallen, 1_000_000);
        var bystander = Place(1, 3);
        var minion = Place(3, 3, row => (row.attackalone, row.attackargs) = (1073, ["10005", "30%", "2%"]));

        Hit(minion, 1_000_000);

        // The minion's own 1000 HP and its share of 30% make 300, which takes each living boss
        // from 1000 to 700. The bystander is no boss and keeps its HP.
        Assert.Equal([700, 700, 1000], new[] { first, second, bystander }.Select(monster => monster.Attribute.CurrentHp));
        Assert.All(new[] { first, second }, boss => Assert.Equal([10005], boss.GetBuffs().Select(buff => buff.BuffId)));
        Assert.Empty(fallen.GetBuffs());
        Assert.Empty(bystander.GetBuffs());
    }

    /// <summary>A minion's wind-up keeps the engine's time: with the battle clock held back by a duel's fixed steps its bolt still leaves.</summary>
    [Fact]
    public void AMinionsBoltLeavesWhenTheBattleClockStands()
    {
        Place(2, 2, row => (row.attackalone, row.attackargs) = (1072, ["10%"]));
        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        // The attack's routine gets 0.15 s to start before the battle clock is stopped.
        Game.Run(0.15f);

        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        // With fixed steps of 1000 s the battle clock has no step due in the second played below,
        // so only what runs on the engine's time can go on.
        Time.FixedDelta = 1000f;
        Game.Run(1f);

        Assert.NotNull(Scene.Find($"{160073}"));
        Assert.Equal(1, attacksEnded);
    }

    /// <summary>The summoners' shots, spits and calls wind up on the engine's time, so they go off when the battle clock stands.</summary>
    [Theory]
    [InlineData(3002, 2, 150042, new string[0])]
    [InlineData(3004, 2, 142164, new string[0])]
    [InlineData(3005, 2, 142168, new[] { "100012", "1", "50%", "50%", "142212" })]
    [InlineData(3005, 1, 142212, new[] { "100012", "1", "50%", "50%", "142212" })]
    [InlineData(3006, 2, 142189, new[] { "20%", "1" })]
    [InlineData(3017, 2, 150042, new[] { "150042" })]
    [InlineData(3026, 2, 142194, new[] { "1:2" })]
    public void ASummonersAttackGoesOffWhenTheBattleClockStands(int pattern, int turns, int effect, string[] own)
    {
        Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, ["9", "3", "1", "1", "100012:1", "1:1", .. own]));
        // The number of round starts decides which turn the attack falls on. Pattern 3005 shows
        // 142212 after one and 142168 after two.
        for (int turn = 0; turn < turns; turn++)
            Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        Game.Run(0.15f);

        // From here on the battle clock stands. An effect that waited for it would not appear
        // within the second that follows.
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        Time.FixedDelta = 1000f;
        Game.Run(1f);

        Assert.NotNull(Scene.Find($"{effect}"));
    }

    [Fact]
    public void AHidingSummonersSpellEndsOnTheEnginesTime()
    {
        var hider = Place(2, 2, row => (row.attackalone, row.attackargs) = (3011, ["9", "3", "1", "1", "100012:1", "1:1"]));
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        Time.FixedDelta = 1000f;

        Monsters.RoundStart();
        // The summoner hides in its second round, so the round has to start twice before its spell
        // can be watched.
        Monsters.RoundStart();
        Game.Run(0.5f);

        // The second idle pose shows that the spell has ended, although the battle clock has stood
        // since before it began.
        Assert.Equal((true, BodyCtrl.AnimIdle2Str), (hider.IfTransparent, hider.MonsterNode.BodyCtrl.currentAnimStr));
    }

    [Fact]
    public void AHidingSummonerAwayFromTheLastLineHidesAndShootsInTurns()
    {
        var hider = Place(2, 2, row => (row.attackalone, row.attackargs) = (3011, ["9", "3", "1", "1", "100012:1", "1:1"]));
        var attack = Assert.IsType<MonsterAttack3011>(hider.AttackInstance);

        for (int round = 0, rounds = Random.Shared.Next(3, 7); round < rounds; round++)
        {
            Monsters.RoundStart();
            // The two flags must differ in each round: it either hides or shoots, never both and
            // never neither.
            Assert.NotEqual(attack.IfTransparent, attack.IfShoot);
            // The pattern's own flags must agree with what the rest of the game sees on the
            // monster.
            Assert.Equal((attack.IfTransparent, attack.IfShoot), (hider.IfTransparent, hider.AttackInstance!.CanAttack()));
            Monsters.RoundBeforeAttack(null);
            Assert.False(hider.IfTransparent);
        }
    }

    [Theory]
    [InlineData(3012)]
    [InlineData(3013)]
    public void APhasingSummonerIsProtectedOnItsCycleAndBackBeforeTheMonstersAttack(int pattern)
    {
        // The cooldown is 1 to 3 rounds, and the start flag is 0 or 1. The values are random, so
        // the expected rounds are computed below and not listed.
        int coolDown = Random.Shared.Next(1, 4), first = Random.Shared.Next(2);
        var monster = Place(2, 2, row => (row.attackalone, row.attackargs) =
            (pattern, ["9", "3", "1", "1", "100012:1", "1:1", $"{first}", $"{coolDown}"]));

        // The loop covers two full cycles of cooldown plus one round.
        for (int round = 1; round <= 2 * (coolDown + 1); round++)
        {
            Monsters.RoundStart();
            // With a cooldown of 2 and a start flag of 0, the protected rounds are 3 and 6. With a
            // flag of 1 the count starts two rounds ahead, which makes them 1 and 4.
            bool due = (round + (first > 0 ? coolDown : 0)) % (coolDown + 1) == 0;
            var told = monster.AttackInstance switch
            {
                MonsterAttack3012 hider => hider.IfTransparent,
                MonsterAttack3013 stone => stone.IfBlocked,
                _ => throw new InvalidOperationException(),
            };
            // What the pattern tells and what the monster shows must both match. For 3012 that is
            // being transparent, for 3013 being invincible.
            Assert.Equal((due, due), (told, pattern == 3012 ? monster.IfTransparent : monster.IfInvincible));
            Monsters.RoundBeforeAttack(null);
            Assert.False(pattern == 3012 ? monster.IfTransparent : monster.IfInvincible);
        }
    }

    [Fact]
    public void AShieldedSummonerWithoutItsEffectSaysSoAndStillRaisesItsShield()
    {
        Game.ExpectError("MonsterAttack3010 == lost param");
        var shielded = Place(2, 2, row => (row.attackalone, row.attackargs) = (3010, ["9", "3", "1", "1", "100012:1", "1:1"]));

        Assert.Contains(Diagnostics.Entries, entry => entry.Message == "MonsterAttack3010 == lost param");
        // The front is blocked although no effect was given; the effect id simply stays 0.
        Assert.Equal((true, 0), (shielded.Attribute.CanBlockHitPlane(HitPlane.Front), shielded.ShieldBeenHitEffectId));
    }

    [Theory]
    [InlineData(1009, new[] { "1", "1" })]
    [InlineData(3013, new[] { "9", "3", "1", "1", "100012:1", "1:1", "1", "1" })]
    public void StoneSkinShowsAsItSetsAndAsItBreaks(int pattern, string[] args)
    {
        var stone = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));

        Monsters.RoundStart();
        // No time passes between the phase and the check, so the pose has to be set within the
        // phase itself. The same holds for the breaking pose below.
        Assert.Equal((true, BodyCtrl.AnimStoneStr), (stone.IfInvincible, stone.MonsterNode.BodyCtrl.currentAnimStr));
        Monsters.RoundBeforeAttack(null);
        Assert.Equal((false, BodyCtrl.AnimStoneResumeStr), (stone.IfInvincible, stone.MonsterNode.BodyCtrl.currentAnimStr));
    }

    [Fact]
    public void AShieldedDevourerWithoutArgumentsRaisesItsShieldWithoutComplaint()
    {
        var shielded = Place(2, 2, row => (row.attackalone, row.attackargs) = (1005, []));

        // An empty row is accepted silently here, whereas pattern 3010 reports the effect it
        // lacks.
        Assert.DoesNotContain(Diagnostics.Entries, entry => entry.Message.Contains("EffectID tryparse error."));
        Assert.Equal((true, 0), (shielded.Attribute.CanBlockHitPlane(HitPlane.Front), shielded.ShieldBeenHitEffectId));
    }

    [Fact]
    public void StoneSkinTellsWhichRoundsAreItsStoneRounds()
    {
        var stone = Place(2, 2, row => (row.attackalone, row.attackargs) = (1009, ["0", "1"]));
        var skin = Assert.IsType<MonsterAttack1009>(stone.AttackInstance);

        List<(bool, bool)> rounds = [];
        for (int round = 0; round < 4; round++)
        {
            Monsters.RoundStart();
            // The flag is read before the stone is broken for the monsters' attack, and it has to
            // agree with the monster's invincibility.
            rounds.Add((skin.IfBlocked, stone.IfInvincible));
            Monsters.RoundBeforeAttack(null);
        }
        Assert.Equal([(false, false), (true, true), (false, false), (true, true)], rounds);
    }

    [Fact]
    public void MeleeMonstersOnTheLastLineHideTheirBarsAsThePhaseStarts()
    {
        var line = Stage.Rows - 1;
        MonsterEntity[] brawlers = [Place(0, line), Place(2, line), Place(4, line)];
        // A brawler that is already dead counts as well, since its bar needs no check any more.
        int Gone() => brawlers.Count(monster => monster.IsDead || !monster.Components.OfType<HpComponentBase>().Single().Owner.ActiveSelf);

        // Their births would have shown the bars.
        Array.ForEach(brawlers, monster => monster.MonsterNode.ShowHpBar(true));
        Board.ExecuteMonsterAttack();
        // This is read straight after the call, before any time has run, so the bars must go as
        // the phase starts and not with the single blows.
        Assert.Equal(3, Gone());
        Game.Until(() => attacksEnded == 3);
    }

    [Fact]
    public void TheBoardLogsEachAttackerThatItCountsInAndOut()
    {
        var line = Stage.Rows - 1;
        Place(0, line);
        Place(2, line);
        var lines = LibraryLog.During(() =>
        {
            Board.ExecuteMonsterAttack();
            Game.Until(() => attacksEnded == 2);
        });
        // Whatever the log puts before the message is cut off, so that only the message itself is
        // compared.
        string[] counts = [.. lines.Where(text => text.Contains("AttackMonster ")).Select(text => text[text.IndexOf("AttackMonster ")..])];
        // Both attackers are counted in before the first is counted out, and the count has to come
        // back to 0.
        Assert.Equal(["AttackMonster addAttackCount:1", "AttackMonster addAttackCount:2", "AttackMonster removeAttackCount:1",
            "AttackMonster removeAttackCount:0"], counts);
    }

    /// <summary>A window query names the monster that its type leaves out, and still counts a monster once per cell it holds.</summary>
    [Fact]
    public void AWindowCountsItsMonstersByCellAndLogsThoseOfAnotherType()
    {
        var wide = Place(1, 1, row => row.Width = 2);
        Place(1, 2, row => row.Type = (int)GameEnum.EntityType.ePhantom);
        List<uint> found = [];
        var lines = LibraryLog.During(() => found = Board.GetUniqueListByXminmaxYminmax(new Vector4Int(0, 0, 3, 3),
            GameEnum.EntityType.eMonster, GameEnum.SpecialAll, 0));

        // The wide monster covers two cells of the window, so its id comes twice. The phantom also
        // stands in the window but is left out because of its type.
        Assert.Equal([wide.UniqueId, wide.UniqueId], found);
        Assert.Single(lines, line => line.Contains("GetUniqueListByXminmaxYminmax remove HasFlag false : eMonster -> ePhantom"));
    }

    /// <summary>The beat holds the round for 1.1 s of battle time from the beat itself, not from the next step.</summary>
    [Fact]
    public void ADrumsBeatHoldsTheRoundForItsOwnTime()
    {
        Place(1, 2);
        Place(2, 2, row => (row.attackalone, row.attackargs) = (1074, ["1", "60018", "60019", "60020", "142199", "0"]));
        bool IsHeld() => BattleAsyncProcessManager.Instance.Records.Keys.Any(key => key.EndsWith("Flag:WarDrumAddBuff", StringComparison.Ordinal));

        Monsters.RoundStartAfter();
        // The time is read in the same step as the beat, so the span measured below starts with
        // the beat. The bounds allow a thousandth of a second either way.
        float start = FrameUpdater.Instance.Time;
        Assert.True(IsHeld());
        Game.Until(() => !IsHeld(), 2f);

        Assert.InRange(FrameUpdater.Instance.Time - start, 1.099f, 1.101f);
    }

    [Fact]
    public void ADrumStirsANeighbourThatFellDuringTheBeat()
    {
        var neighbour = Place(1, 2);
        var drum = Place(2, 2, row => (row.attackalone, row.attackargs) =
            (3030, ["9", "3", "1", "1", "100012:1", "1:1", "0", "1", "60018", "60019", "60020"]));
        Monsters.RoundStartAfter();
        Game.Run(1f);
        // The neighbour is killed after 1 s of a beat that lasts 1.1 s. The 0.15 s that follow
        // carry the test past the end of the beat.
        Hit(neighbour, 5000);
        Assert.True(neighbour.IsDead);
        Game.Run(0.15f);

        // The effect must hang on the view of the dead neighbour just as on the drum's own.
        Assert.All(new[] { drum, neighbour }, stirred =>
            Assert.Contains(stirred.MonsterNode.GetEffectParent().Children, effect => effect.Name == "142204"));
    }

    [Fact]
    public void AHealerThatOnceHealedAsHarmKeepsShowingTheHarm()
    {
        var healer = Place(2, 2, row => (row.attackalone, row.attackargs) = (1075, ["0", "15%", "1", "142201", "142207"]));
        Hero.Attribute.Execute(DefaultAttribute.MonsterRecoverHpToHarmPercent, 50);
        AttackOnce(healer);
        // The first attack heals and the second shoots, so the next round is a heal again and can
        // show which effect the healer uses.
        AttackOnce(healer);
        // The hero's trait is taken back, so only what the healer remembers from its earlier heal
        // can still lead to the harm effect.
        Hero.Attribute.Execute(DefaultAttribute.MonsterRecoverHpToHarmPercent, -50);

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        Game.Until(() => Scene.Find("142207") is not null, 0.5f);
        Assert.Null(Scene.Find("142201"));
    }

    [Fact]
    public void AShamanThatOnceHealedAsHarmKeepsShowingTheHarm()
    {
        var shaman = Place(2, 2, row => (row.attackalone, row.attackargs) = (3031, ["9", "3", "1", "1", "100012:1", "1:1", "20%", "1", "142202"]));
        Hero.Attribute.Execute(DefaultAttribute.MonsterRecoverHpToHarmPercent, 50);
        AttackOnce(shaman);
        Hero.Attribute.Execute(DefaultAttribute.MonsterRecoverHpToHarmPercent, -50);
        // This makes sure that the trait is really gone before the next heal, so that the effect
        // cannot come from the hero's present state.
        Assert.False(Hero.IsMonsterHealToHarm);

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        Game.Until(() => Scene.Find($"{142208}") is not null, 0.5f);
        Assert.Null(Scene.Find($"{142202}"));
        Assert.Equal(Vector3.Zero, Scene.Find($"{142208}")!.Position);
    }

    /// <summary>A shaman whose row names no heal effect is reported and shows its own.</summary>
    [Fact]
    public void AShamanWithoutItsEffectShowsItsOwnHeal()
    {
        // The row has eight arguments, so index 8 lies just past its end and the message shows it
        // as missing.
        Game.ExpectError("MonsterAttack3031 : mArgs[8] is not a int value = (missing)");
        var shaman = Place(2, 2, row => (row.attackalone, row.attackargs) = (3031, ["9", "3", "1", "1", "100012:1", "1:1", "20%", "1"]));

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();

        Game.Until(() => Scene.Find("142202") is not null, 0.5f);
    }

    /// <summary>
    /// A shaman's wind-up and spell keep the engine's game time, so a battle clock held back by a duel's fixed steps does not hold
    /// them: the bullet leaves, the heal lands and the spell ends.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("9", true)]
    public void AShamanKeepsTheGameTimeWhenTheBattleClockStands(string startTurn, bool heals)
    {
        var shaman = Place(2, 2, row => (row.attackalone, row.attackargs) = (3031, [startTurn, "0", "0", "0", "100012:1", "1:1", "20%", "1", "142202"]));
        // The shaman is set to 100 HP so that its own heal has something to restore and shows as a
        // rise above 100.
        shaman.Attribute.UpdateHp(100, false);
        // It shoots in even turns only.
        Monsters.RoundStart();
        Monsters.RoundStart();
        // The first argument sets the turn it starts from: after two round starts a 0 leads to a
        // shot and a 9 to a heal.
        Assert.Equal(!heals, shaman.AttackInstance!.CanDamage());
        int before = attacksEnded;
        Board.ExecuteMonsterAttack();
        Game.Run(0.15f);

        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        // The routine has begun by now. The fixed step of 1000 s keeps the battle clock still for
        // the 1.5 s that follow.
        Time.FixedDelta = 1000f;
        Game.Run(1.5f);

        if (heals)
            Assert.Equal((before + 1, true), (attacksEnded, shaman.Attribute.CurrentHp > 100));
        else
            Assert.NotNull(Scene.Find($"{MonsterAttack1075.CharmBullet}"));
    }

    /// <summary>The side heads' damage is what the spitter's attack was as they spat, the body's what it is as its bullet lands.</summary>
    [Fact]
    public void AThreeHeadedSpitterSetsItsSideHeadsDamageAtTheSpit()
    {
        List<long> hits = [];
        Hero.OnHitBy += hit => hits.Add(hit.Damage);
        var spitter = Place(2, 2, row => (row.attackalone, row.attackargs) = (3032, ["9", "3", "1", "1", "100012:1", "1:1", "100%", "50%"]));
        spitter.Attribute.UpdateAttack(100);

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        // After 0.9 s the heads have spat, but no bullet has landed. Only in this gap can a change
        // of attack tell the two kinds of damage apart.
        Game.Run(0.9f);
        Assert.Empty(hits);
        spitter.Attribute.UpdateAttack(1000);
        Game.Until(() => hits.Count == 3);

        // The sides have kept 50% of the old attack of 100, which is 50 each, and the body takes
        // 100% of the new 1000. The hits are sorted because the order of landing does not matter
        // here.
        Assert.Equal([50, 50, 1000], hits.Order());
    }

    /// <summary>A three-headed spitter's attack ends as its third bullet lands, in that very frame, and goes back to idle.</summary>
    [Fact]
    public void AThreeHeadedSpittersAttackEndsAsItsThirdBulletLands()
    {
        var spitter = Place(2, 2, row => (row.attackalone, row.attackargs) = (3032, ["9", "3", "1", "1", "100012:1", "1:1", "100%", "50%"]));
        spitter.Attribute.UpdateAttack(100);
        int landed = 0;
        float? third = null, ended = null;
        // The counter rises with each hit, but the time is taken only at the third; other hits
        // leave the value as it is.
        Hero.OnHitBy += _ => third = ++landed == 3 ? FrameUpdater.Instance.Time : third;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => ended ??= FrameUpdater.Instance.Time);

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        Game.Until(() => ended is not null);

        // The landing and the end are compared as exact times, so even an end one frame later
        // fails.
        Assert.Equal((3, third, BodyCtrl.AnimIdleStr), (landed, ended, spitter.MonsterNode.BodyCtrl.currentAnimStr));
    }

    /// <summary>A hit for nothing still takes the least HP that any hit takes. Its percents are whole ones.</summary>
    [Theory]
    [InlineData(new[] { "9", "3", "1", "1", "100012:1", "1:1" }, 1, 1, "the arguments after the calls' six are missing: the row has 6")]
    [InlineData(new[] { "9", "3", "1", "1", "100012:1", "1:1", "100%" }, 100, 1, null)]
    [InlineData(new[] { "9", "3", "1", "1", "100012:1", "1:1", "100%", "12.5%" }, 100, 1, "mArgs[7] is not a int value = 12.5%")]
    public void AThreeHeadedSpitterWithoutItsOwnArgumentsSpitsForNothing(string[] args, long body, long sides, string? error)
    {
        if (error != null)
            Game.ExpectError(error);
        List<long> hits = [];
        Hero.OnHitBy += hit => hits.Add(hit.Damage);
        Place(2, 2, row => (row.attackalone, row.attackargs) = (3032, args)).Attribute.UpdateAttack(100);

        Monsters.RoundStart();
        Board.ExecuteMonsterAttack();
        Game.Until(() => hits.Count == 3);

        // With an attack of 100, a body share of 100% takes 100. A side share that is missing or
        // unreadable counts as zero and still takes 1; only the unreadable one is reported.
        Assert.Equal(new[] { sides, sides, body }.Order(), hits.Order());
    }

    [Fact]
    public void ACountdownShooterIsReadyAgainOnlyAfterItsShot()
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (1011, ["0", "1", "142110", "0"]));

        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksEnded == 1);

        // The end of the attack is announced while the shooter is still busy with its shot. It
        // gets another 0.1 s to become ready.
        Assert.False(shooter.AttackInstance!.CanAttack());
        Game.Until(() => shooter.AttackInstance.CanAttack(), 0.1f);
    }

    [Fact]
    public void ACountdownShooterAskedToAttackBeforeItsCountRunsOutEndsItsTurnWithoutAShot()
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (1011, ["0", "3", "143030", "0"]));
        int hurts = 0;
        Hero.OnHitBy += _ => hurts++;

        // No round has started, so the count of 3 still stands when the attack is ordered. The
        // turn must end exactly once, or the battle would wait for this shooter.
        shooter.DoAttack();
        Game.Run(3f);

        Assert.Equal((1, 0), (attacksEnded, hurts));
    }

    /// <summary>The badge counts this round in; a hit that leaves it frozen costs it the next round start, even once the ice is gone.</summary>
    [Fact]
    public void ACountdownShooterCountsItsRoundsDownAndAFreezeFromAHitCostsItARound()
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (1011, ["0", "3", "143030", "0"]));
        var badge = shooter.MonsterNode.BodyCtrl.Text_Value;
        List<(string, string, bool)> seen = [];
        void StartRound()
        {
            Monsters.RoundStart();
            seen.Add((badge.Text, shooter.BackUpArg, shooter.AttackInstance!.CanAttack()));
        }

        for (int round = 0; round < 4; round++)
            StartRound();
        // The shooter is frozen while it is hit and thawed before the next round starts, so the
        // lost round can come only from the hit.
        shooter.AddBuff(Hero, 40007, 0, BuffSourceModeType.Other);
        Hit(shooter, 1);
        shooter.RemoveBuff(40007);
        Assert.False(shooter.IsFrozen);
        StartRound();
        StartRound();

        // The saved count runs 1, 2, 0 while the badge shows 3, 2, 1, and the shooter may fire at
        // 0. The fifth entry repeats the fourth, which is the round lost to the freeze, and the
        // sixth goes on as usual.
        Assert.Equal([("3", "1", false), ("2", "2", false), ("1", "0", true), ("3", "1", false), ("3", "1", false), ("2", "2", false)], seen);
    }

    /// <summary>Cloaked (c) for the volley of its even rounds and back before the monsters attack; it shoots (s) in its odd ones.</summary>
    [Fact]
    public void ACloakingShooterShootsInItsOddRoundsAndSitsOutTheVolleyOfItsEvenOnes()
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (1064, []));
        string seen = "";
        for (int round = 0; round < 4; round++)
        {
            Monsters.RoundStart();
            seen += shooter.IfTransparent ? "c" : "-";
            Monsters.RoundBeforeAttack(null);
            // Being cloaked is tested first, so a cloak that outlasted the volley would show as a
            // second c. A dot means uncloaked but not ready to shoot.
            seen += (shooter.IfTransparent, shooter.CanAttack()) switch { (true, _) => "c", (_, true) => "s", _ => "." };
        }

        // Each round adds two signs: the odd rounds read as uncloaked and shooting, the even ones
        // as cloaked and then idle.
        Assert.Equal("-sc.-sc.", seen);
    }

    /// <summary>Saved at its second turn of three, it counts the round that the resume skips, comes round to 0 and does not shoot next.</summary>
    [Fact]
    public void AResumedVolleyShooterCountsTheRoundItMissed()
    {
        ZupGame.User.SetSystemUnlockMask(-1);
        Hero.Attribute.Execute(DefaultAttribute.AllRemoteMonsterDelay, 2);
        // Only the config id is kept, because the shooter is looked up afresh after the resume.
        int id = Place(2, 2, row => (row.attackalone, row.attackargs) = (1065, ["143030"])).MonsterConfig.id;
        Monsters.RoundStart();
        Monsters.RoundStart();

        ResumeMonsters();
        var shooter = Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == id);
        // The delay of 2 makes a cycle of three turns. The count was saved at 2, the missed round
        // brings it to 3, which is 0 again, and at 0 it may shoot.
        Assert.Equal(("0", true), (shooter.BackUpArg, shooter.CanAttack()));
        Monsters.RoundStart();
        Assert.Equal(("1", false), (shooter.BackUpArg, shooter.CanAttack()));
    }

    [Fact]
    public void ACountdownShooterWithAShortRowKeepsItsDefaultsWithoutAComplaint()
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (1011, ["0", "3"]));

        Assert.Empty(Diagnostics.Take());
        // The row asks for a count of 3, which would make it wait. Being ready at once shows that
        // the short row was not applied.
        Assert.True(shooter.AttackInstance!.CanAttack());
    }

    [Theory]
    [InlineData(1011, new[] { "0", "3", "143030", "0" })]
    [InlineData(1064, new[] { "60007" })]
    [InlineData(1065, new[] { "143030" })]
    public void AShooterLetGoCountsNoMoreRounds(int pattern, string[] args)
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        string saved = shooter.BackUpArg;
        shooter.AttackInstance!.DeInit();

        // Two rounds are played because the cloaking pattern would only change the monster's
        // special state in the second.
        Monsters.RoundStart();
        Monsters.RoundStart();

        Assert.Equal((saved, GameEnum.NormalAll), (shooter.BackUpArg, shooter.EntitySpecial));
    }

    [Fact]
    public void ASpinnerLetGoNeitherLeavesAtItsTimeNorHearsBalls()
    {
        var spinner = Place(2, 2, row => (row.attackalone, row.attackargs) = (4002, ["90", "0"]));
        spinner.AttackInstance!.DeInit();

        Monsters.RoundStart();
        Game.Run(1f);

        // The spinner was let go before the round began, so neither its time nor a ball may reach
        // it any more.
        Assert.False(spinner.IsDead);
        Assert.Null(spinner.OnTriggerByBall);
    }

    [Theory]
    [InlineData(4006, null)]
    [InlineData(4011, "50%,1,10002,5,143041")]
    [InlineData(4012, null)]
    [InlineData(4013, null)]
    [InlineData(4014, "10000,0.5,40007,0")]
    public void ABoardObjectLetGoHearsNoBallsRoundsBirthOrSuicide(int pattern, string? customData)
    {
        // The row is put into the tables by hand, since the object is made with custom data that
        // is passed on creation and not through the row.
        TableManager.Instance.Tables.Put(new TableEntity
        {
            id = 940000 + pattern,
            Type = (int)GameEnum.EntityType.ePhantom,
            ModelID = "fire-totem",
            HPPath = "HPMonster",
            Scale = 1,
            Width = 1,
            Height = 1,
            movealone = 2007,
            attackalone = pattern,
            attackargs = pattern switch { 4006 => ["2", "150%", "1"], 4012 => ["3"], _ => [] },
        });
        var thing = Board.CreateMonsterByOne(940000 + pattern, customData is null ? null : new EntityAttribute { CustomData = customData }, new Vector2Int(2, 2))!;
        // The four handlers are read anew at each call, so the tuple taken before the release can
        // be compared with the one after it.
        var hooks = () => (thing.OnTriggerByBall, thing.OnRoundReady, thing.OnBornAnimEnd, thing.OnSuicide);
        var before = hooks();
        thing.AttackInstance!.DeInit();

        // At least one handler must have been attached before the release; otherwise the nulls
        // below would prove nothing.
        Assert.NotEqual(before, hooks());
        Assert.Equal((null, null, null, null), (thing.OnTriggerByBall, thing.OnRoundReady, thing.OnBornAnimEnd, thing.OnSuicide));
    }

    [Theory]
    [InlineData(1008, new[] { "100012", "2", "50", "50", "3:1", "143036", "143039" })]
    [InlineData(1016, new[] { "100012", "2", "50", "50", "3:1", "143036", "143039", "143030", "2" })]
    [InlineData(3040, new[] { "100012", "2", "50", "50", "3:1", "143036", "143039" })]
    [InlineData(3003, new[] { "9", "3", "1", "1", "100012:1", "1:1", "100012", "2", "50", "50", "1:1", "0" })]
    [InlineData(3007, new[] { "9", "3", "1", "1", "100012:1", "1:1", "100012", "2", "50", "50", "1:1", "0", "142164" })]
    [InlineData(3014, new[] { "9", "3", "1", "1", "100012:1", "1:1", "100012", "50", "1" })]
    public void ASplitterLetGoCountsNoRoundsAndLeavesNoChildren(int pattern, string[] args)
    {
        var splitter = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        string saved = splitter.BackUpArg;
        splitter.AttackInstance!.DeInit();

        Monsters.RoundStart();
        // The hit would kill the splitter many times over. Since its pattern is detached, the
        // death must bring no children and leave no record that holds the battle.
        Hit(splitter, 1_000_000);
        Game.Run(3f);

        Assert.Equal(saved, splitter.BackUpArg);
        Assert.Null(splitter.OnPlayAttackAnimEnd);
        Assert.DoesNotContain(Monsters.mEntityDic.Values, monster => monster.ParentUniqueId == (int)splitter.UniqueId);
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
    }

    /// <summary>A split's children show their bars as their birth lands, not as it starts, and the round waits for their births.</summary>
    [Theory]
    [InlineData(3003, new[] { "100012", "2", "50", "50", "1:1", "0" })]
    [InlineData(3007, new[] { "100012", "2", "50", "50", "1:1", "0", "142164" })]
    public void ASplittersChildrenShowTheirBarsAsTheirBirthLands(int pattern, string[] own)
    {
        var splitter = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, ["9", "3", "1", "1", "100012:1", "1:1", .. own]));
        List<MonsterEntity> children = [];
        bool Shown(MonsterEntity child) => child.Components.OfType<HpComponentBase>().Single().Owner.ActiveSelf;

        Hit(splitter, 1_000_000);
        // The condition fills the list as it checks, so the wait stops at the first step in which
        // both children exist, while their birth is still playing.
        Game.Until(() => (children = [.. Monsters.mEntityDic.Values.Where(monster => monster.ParentUniqueId == (int)splitter.UniqueId)]).Count == 2);
        Assert.All(children, child => Assert.False(Shown(child)));
        Assert.NotEmpty(BattleAsyncProcessManager.Instance.Records);

        // A second is enough for both births. After it the bars show, the children are visible,
        // and the hold is released.
        Game.Run(1f);
        Assert.All(children, child => Assert.True(Shown(child) && !child.IfTransparent));
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
    }

    /// <summary>A new counting shooter writes its count at once only when a badge shows it; the splitting one waits for its round start.</summary>
    [Theory]
    [InlineData(3017, new[] { "142164", "3" }, "0")]
    [InlineData(3007, new[] { "100012", "3", "50", "50", "1:1", "0", "142164", "3" }, "")]
    public void ANewCountingShooterSavesItsCountAtInitOnlyWhenItShowsIt(int pattern, string[] own, string afterInit)
    {
        var shooter = Place(3, 0, row => (row.attackalone, row.attackargs) = (pattern, ["9", "3", "1", "1", "100012:1", "1:1", .. own]));
        Assert.Equal(afterInit, shooter.BackUpArg);

        Monsters.RoundStart();
        Assert.Equal("1", shooter.BackUpArg);
    }

    [Fact]
    public void ACountingSummonerOnTheLastLineShowsItsCountThenOneAndEndsItsShotAsItHits()
    {
        // An effect that is no bullet hits at once, so an end that waited out the pause after a volley's shot would come later.
        var shooter = Place(2, Board.mMode.Height - 1, row =>
            (row.attackalone, row.attackargs) = (3017, ["9", "3", "1", "1", "100012:1", "1:1", "142164", "3"]));
        var badge = shooter.MonsterNode.BodyCtrl.Text_Value;
        Assert.True(shooter.IsLastLine);
        Assert.Equal("3", badge.Text);
        // The two start values differ on purpose: if neither the hit nor the end came, the
        // comparison at the bottom would fail.
        int hitFrame = -1, endFrame = -2;
        Hero.OnHitBy += _ => hitFrame = Time.Frame;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => endFrame = Time.Frame);

        AttackOnce(shooter);

        Assert.Equal("1", badge.Text);
        Assert.Equal(hitFrame, endFrame);
    }

    /// <summary>The vampire's bat leaves from its head and ends the attack as it reaches the hero, however short its flight.</summary>
    [Fact]
    public void AVampiresSingleBatEndsItsAttackAsItHits()
    {
        var vampire = Place(2, Board.mMode.Height - 1, row =>
            (row.attackalone, row.attackargs) = (3014, ["9", "3", "1", "1", "100012:1", "1:1", "100012", "50", "0"]));
        // The hero stands under the vampire, so the bat is there before a volley's pause between two shots is out.
        Hero.Node.Position = vampire.MonsterNode.BodyCtrl.GetUpPos();
        int hitFrame = -1, endFrame = -2;
        Hero.OnHitBy += _ => hitFrame = Time.Frame;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => endFrame = Time.Frame);

        AttackOnce(vampire);

        Assert.Equal(hitFrame, endFrame);
    }

    /// <summary>
    /// A splitter falls apart once, with its shares of what it was then, even when the hero's attack is cut short; by its own hand
    /// it falls apart too, and its end is told only once its children are born.
    /// </summary>
    [Theory]
    [InlineData(3003, new[] { "100012", "2", "33", "50", "1:1", "0" })]
    [InlineData(3007, new[] { "100012", "2", "33", "50", "1:1", "0", "142164" })]
    public void ASplitterFallsApartOnceAndASuicideEndsAfterItsChildrensBirth(int pattern, string[] own)
    {
        string[] args = ["9", "3", "1", "1", "100012:1", "1:1", .. own];
        var killed = Place(1, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        List<MonsterEntity> ChildrenOf(MonsterEntity parent) =>
            [.. Monsters.mEntityDic.Values.Where(monster => monster.ParentUniqueId == (int)parent.UniqueId)];

        Hit(killed, 1_000_000);
        // The second hit falls on a monster that is already dead and must not split it again.
        Hit(killed, 1_000_000);
        // This drops the routines that are running, as when the hero's attack is cut short. The
        // split has to go through regardless.
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        Game.Run(3f);
        // A third of the HP is given as 33%, so each of the two children has 330 of the parent's
        // 1000.
        Assert.Equal([330L, 330L], ChildrenOf(killed).Select(child => (long)child.Attribute.CurrentMaxHp));
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);

        var suicide = Place(3, 2, row => (row.attackalone, row.attackargs) = (pattern, args));
        bool ended = false;
        suicide.SuicideSelf(() => ended = true);
        Game.Until(() => ChildrenOf(suicide).Count == 2);
        // Both children are already on the board, but their birth is not over, so the suicide's
        // callback must still be waiting.
        Assert.False(ended);
        Game.Until(() => ended);
        Assert.All(ChildrenOf(suicide), child => Assert.False(child.IfTransparent));
    }

    /// <summary>
    /// The vampire's coffin stands where a hit killed it, with its share of the vampire's maximum HP, even when the hero's attack is
    /// cut short; none without the vampire state, and none after its own hand.
    /// </summary>
    [Theory]
    [InlineData("1", false, 1)]
    [InlineData("0", false, 0)]
    [InlineData("1", true, 0)]
    public void AVampireLeavesItsCoffinWhereAHitKilledIt(string vampireState, bool bySuicide, int coffins)
    {
        // The coffin has to stand in the vampire's own cell whatever its column, so the column is
        // random and named when the count is wrong.
        int column = Random.Shared.Next(Board.mMode.Width);
        var vampire = Place(column, 2, row =>
            (row.attackalone, row.attackargs) = (3014, ["9", "3", "1", "1", "100012:1", "1:1", "100012", "33", vampireState]));
        var cell = CellOf(vampire);

        if (bySuicide)
        {
            vampire.SuicideSelf();
        }
        else
        {
            Hit(vampire, 1_000_000);
            // Only the killed vampire has its running routines removed. Its coffin must come all
            // the same, while a suicide leaves none even though nothing is cut short.
            FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        }
        Game.Run(3f);

        var made = Monsters.mEntityDic.Values.Where(monster => monster.ParentUniqueId == (int)vampire.UniqueId).ToList();
        Assert.True(made.Count == coffins, $"column {column}: {made.Count} coffins");
        // The coffin gets 33% of the vampire's 1000 HP, which is 330.
        Assert.All(made, coffin => Assert.Equal((cell, 330L), (CellOf(coffin), (long)coffin.Attribute.CurrentMaxHp)));
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
    }

    [Fact]
    public void AShootingSplitterAboveTheLastLineEndsItsAttackAsItsShotHits()
    {
        // An effect that is no bullet hits at once, so an end that waited out the pause after a volley's shot would come later.
        var splitter = Place(2, Board.mMode.Height - 3, row =>
            (row.attackalone, row.attackargs) = (1016, ["100012", "2", "50", "50", "3:1", "143036", "143039", "142164"]));
        int hitFrame = -1, endFrame = -2;
        Hero.OnHitBy += _ => hitFrame = Time.Frame;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => endFrame = Time.Frame);

        AttackOnce(splitter);

        Assert.False(splitter.IsLastLine);
        Assert.Equal(hitFrame, endFrame);
        // Above the last line the attack is only a shot, so there must be no monster with the
        // splitter as its parent.
        Assert.DoesNotContain(Monsters.mEntityDic.Values, monster => monster.ParentUniqueId == (int)splitter.UniqueId);
    }

    /// <summary>
    /// A column shooter above the last line fires straight down: it hurts the hero only from a column over the hero. A buff
    /// argument that is no number is no buff, and nothing is said of it.
    /// </summary>
    [Theory]
    [InlineData(true, "0", 0)]
    [InlineData(false, "0", 0)]
    [InlineData(true, "none", 0)]
    [InlineData(true, "61001", 1)]
    [InlineData(false, "61001", 0)]
    [InlineData(true, "61001%", 0)]
    public void AColumnShooterHurtsOnlyFromAColumnOverTheHero(bool overTheHero, string buff, int buffs)
    {
        var (mode, heroX) = (Board.mMode, Hero.Node.Position.X);
        // The columns are sorted by how far each lies sideways from the hero, measured just below
        // the last row. The first is the one over the hero and the last the farthest from it.
        var columns = Enumerable.Range(0, mode.Width).OrderBy(x => MathF.Abs(Board.GetWorldPosByIndex(new Vector2Int(x, mode.Height)).X - heroX));
        int column = overTheHero ? columns.First() : columns.Last();
        var shooter = Place(column, mode.Height - 3, row => (row.attackalone, row.attackargs) = (1078, ["0", "1", "142194", "0", buff]));
        int hurts = 0;
        Hero.OnHitBy += _ => hurts++;

        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksEnded == 1);

        Assert.False(shooter.IsLastLine);
        // The buff comes only with a hit, so the far column gives none even with a readable id. An
        // argument such as 61001% is not taken as a number.
        Assert.Equal((overTheHero ? 1 : 0, buffs), (hurts, Hero.GetBuffs().Count));
    }

    /// <summary>
    /// An octopus spreads its cloud in its first round, a cloud round, and shoots in the next; from the last line it shoots in
    /// its cloud round too, and leaves the board with that blow.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOctopusShootsInItsEvenRoundsAndInEveryRoundFromTheLastLine(bool onLastLine)
    {
        var octopus = Place(2, onLastLine ? Board.mMode.Height - 1 : 2, row => (row.attackalone, row.attackargs) = (1069, ["3:1"]));
        var pattern = (MonsterAttack1069)octopus.AttackInstance!;
        int hurts = 0;
        Hero.OnHitBy += _ => hurts++;

        AttackOnce(octopus);
        Assert.Equal((false, true, onLastLine), (pattern.IfShoot, pattern.IfCloud, octopus.IsLastLine));
        // On the last line the cloud round becomes a blow: the hero is hurt and no fog is laid.
        // Elsewhere there is fog and no hit.
        Assert.Equal((onLastLine ? 1 : 0, !onLastLine), (hurts, ZupGame.Map.GetMonsterParent().Children.Any(child => child.Name.Contains("Fog"))));
        Assert.Equal(onLastLine, octopus.IsDead);

        if (!onLastLine)
        {
            AttackOnce(octopus);
            // The second round is a shooting one. The single hit shows that the cloud round before
            // it did no damage.
            Assert.Equal((true, false, 1), (pattern.IfShoot, pattern.IfCloud, hurts));
        }
    }

    /// <summary>An octopus leaves the cloud of its second argument when it dies, its text as it stands for the cloud to read; without one, none.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("5:2", true)]
    [InlineData("5:2:1", true)]
    public void AnOctopusSpreadsTheCloudOfItsSecondArgumentAsItDies(string? death, bool fogs)
    {
        var octopus = Place(2, 2, row => (row.attackalone, row.attackargs) = (1069, death is null ? ["3:1"] : ["3:1", death]));
        Hit(octopus, 1_000_000);
        octopus.OnDead?.Invoke(default);
        // The cloud gets a second to appear after the death before the fog is looked for.
        Game.Run(1f);

        Assert.Equal(fogs, ZupGame.Map.GetMonsterParent().Children.Any(child => child.Name.Contains("Fog")));
    }

    /// <summary>A cloud shooter lays the cloud of its own argument over its cell in an odd turn, its text as it stands for the cloud to read.</summary>
    [Theory]
    [InlineData("3:2", "FogEffect3x3")]
    [InlineData("5:2:1", "FogEffect5x5")]
    public void ACloudShooterLaysTheCloudOfItsArgumentAsItStands(string cloud, string fog)
    {
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) = (3026, ["9", "3", "1", "1", "100012:1", "1:1", cloud]));

        AttackOnce(shooter);

        // The first number of the argument is the size of the cloud: 3 gives the 3x3 fog and 5 the
        // 5x5 one, with or without a third number.
        Assert.Contains(ZupGame.Map.GetMonsterParent().Children, child => child.Name.Contains(fog));
    }

    /// <summary>
    /// The silk spitter counts one turn ahead of the column shooter; a hero's delay on ranged monsters stretches both rests alike.
    /// </summary>
    [Theory]
    [InlineData(3036, 0, "..x..x..x")]
    [InlineData(3037, 0, "x..x..x..")]
    [InlineData(3036, 1, "...x...x.")]
    [InlineData(3037, 1, "x...x...x")]
    public void ASummonerShooterRestsItsTurnsAndTheHerosDelayLengthensTheRest(int pattern, int delay, string turns)
    {
        Hero.Attribute.Execute(DefaultAttribute.AllRemoteMonsterDelay, delay);
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) =
            (pattern, ["99", "0", "1", "1", "100012:1", "1:1", "2", "142110", "0"]));

        string seen = "";
        foreach (char _ in turns)
        {
            // The readiness is read before the round starts, so the first sign stands for the turn
            // in which the shooter was placed.
            seen += shooter.AttackInstance!.CanAttack() ? 'x' : '.';
            Monsters.RoundStart();
        }

        // A rest of 2 gives one shot every three turns, and a delay of 1 makes that every four.
        // Pattern 3037 shoots first at turn 0, pattern 3036 at the end of its first rest.
        Assert.Equal(turns, seen);
    }

    // The column-shooting summoner is held back by a numbness it does not resist; the silk spitter by any numbness.
    [Theory]
    [InlineData(3037, false, true)]
    [InlineData(3037, true, false)]
    [InlineData(3036, false, true)]
    [InlineData(3036, true, true)]
    public void ANumbSummonerShooterWaitsUnlessItResistsTheNumbness(int pattern, bool resists, bool isHeldBack)
    {
        // Turn 0 is a turn of both with one turn of rest, since the spitter counts one ahead.
        string rest = pattern == 3036 ? "0" : "1";
        var shooter = Place(2, 2, row => (row.attackalone, row.attackargs) =
            (pattern, ["9", "3", "1", "1", "100012:1", "1:1", rest, "142110", "0"]));
        // The shooter must be ready before it is numbed, so that a refusal afterwards can only
        // come from the numbness.
        Assert.True(shooter.AttackInstance!.CanAttack());

        shooter.Attribute.Execute(CustomAttribute.IsNumb, true);
        shooter.Attribute.Execute(CustomAttribute.AntiNumb, resists);

        Assert.Equal(!isHeldBack, shooter.AttackInstance.CanAttack());
    }

    [Fact]
    public void AColumnShooterThatIsStillCountingDownDoesNotFireWhenTold()
    {
        var shooter = Place(2, Board.mMode.Height - 3, row => (row.attackalone, row.attackargs) = (1078, ["0", "3", "142194", "0"]));
        int hurts = 0;
        Hero.OnHitBy += _ => hurts++;

        shooter.AttackInstance!.Attack();
        Game.Run(2f);

        // Unlike the countdown shooter 1011, which ends its turn when told too early, this one
        // does nothing at all: no hit, no end event and no attack pose.
        Assert.Equal((0, 0), (hurts, attacksEnded));
        Assert.NotEqual(BodyCtrl.AnimAttackStr, shooter.MonsterNode.BodyCtrl.currentAnimStr);
    }

    // Only the first argument that cannot be read is reported.
    [Theory]
    [InlineData(new[] { "2", "150%", "1" }, null)]
    [InlineData(new[] { "2", "much", "far" }, "mArgs[1] is not a int value")]
    [InlineData(new[] { "two", "much", "far" }, "mArgs[0] is not a int value")]
    public void AHolyPostStrikesItsNeighboursWhenTouchedUnlessItsRowIsBad(string[] args, string? error)
    {
        bool strikes = error is null;
        if (!strikes)
            Game.ExpectError(error!);
        var (near, far) = (Place(3, 3), Place(5, 5));
        var post = Place(2, 2, row => (row.Type, row.movealone, row.attackalone, row.attackargs) =
            ((int)GameEnum.EntityType.ePhantom, 2007, 4006, args));

        // The touch is raised by hand without a ball, so the strike must not depend on which ball
        // came.
        post.OnTriggerByBall?.Invoke(null!);

        // The monster at (3, 3) is a direct neighbour and is struck, while the one at (5, 5) is
        // out of reach.
        Assert.Equal((strikes, false), (near.Attribute.CurrentHp < 1000, far.Attribute.CurrentHp < 1000));
    }

    /// <summary>
    /// A crystal counts down its touches and breaks on the last; a ring blow on the turtle answers from every crystal, with 1 from
    /// one it covers and breaks and 0 from one it misses, and a ball's blow draws no answer.
    /// </summary>
    [Fact]
    public void ACrystalBreaksOnItsLastTouchOrUnderARingBlowAndAnswersEveryRingBlow()
    {
        MonsterEntity Crystal(int x, int y) => Place(x, y, row => (row.Type, row.movealone, row.attackalone, row.attackargs) =
            ((int)GameEnum.EntityType.eObstacle, 2007, 4012, ["3"]));
        void Blow(HitVolcanicTurtleTypeEnum kind, Vector4Int area) => EventManager.Push(EventType.Battle_HitVolcanoTurtle,
            new VolcanicTurtleHittedInfo { typeEnum = kind, Vector4Int = area, isDestroy = true });
        var (touched, struck) = (Crystal(1, 1), Crystal(4, 3));
        List<string> shown = [touched.MonsterNode.BodyCtrl.Text_Value.Text];
        for (int touch = 0; touch < 3; touch++)
        {
            // The crystal must still stand before each of the three touches, which rules out its
            // breaking too soon.
            Assert.False(touched.IsDead);
            touched.OnTriggerByBall!(null!);
            shown.Add(touched.MonsterNode.BodyCtrl.Text_Value.Text);
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.True(touched.IsDead);

        List<int> answers = [];
        EventManager.Dispatcher.AddReceiver(EventType.Battle_DestroyCrystal, evt => answers.Add(evt.GetInt(0)));
        // The ball's blow covers the whole board and still draws no answer. The ring blow after it
        // stops at column 3, so the crystal in column 4 answers 0 and survives.
        Blow(HitVolcanicTurtleTypeEnum.Ball, new Vector4Int(0, 0, 5, 6));
        Blow(HitVolcanicTurtleTypeEnum.Rang, new Vector4Int(0, 0, 3, 6));
        Assert.Equal([0], answers);
        Assert.False(struck.IsDead);
        // The area is the crystal's single cell. Only one new answer is added, because the crystal
        // broken by touches no longer replies.
        Blow(HitVolcanicTurtleTypeEnum.Rang, new Vector4Int(4, 3, 4, 3));
        Assert.Equal([0, 1], answers);
        Assert.True(struck.IsDead);
    }

    [Fact]
    public void AFireTotemBurnsItsNeighboursAfterAVolleyWithItsFlameOnItsOwnView()
    {
        const string flame = "143041";
        var (near, far) = (Place(3, 3), Place(5, 5));
        var totem = PlaceTotem($"50%,1,10002,1,{flame}");

        // The end of the hero's volley is raised by hand. The burning, the flame and the totem's
        // own end are all checked without letting time run.
        Hero.OnAllAttackOver!.Invoke();

        Assert.Equal((true, false), (near.Attribute.CurrentHp < 1000, far.Attribute.CurrentHp < 1000));
        Assert.Contains(totem.Node.Owner.Children, effect => effect.Name == flame);
        // The flame must hang on the totem's own view and not lie active among the shared effects.
        Assert.DoesNotContain(ZupGame.Node.mEffectParent.Children, effect => effect.ActiveSelf && effect.Name == flame);
        Assert.True(totem.IsDead);
        Assert.False(TotemProp(totem).ActiveSelf);
    }

    [Fact]
    public void AFireTotemThatAnotherRemovesPutsOutItsFireAndLetsTheRemovalGoOn()
    {
        var totem = PlaceTotem("50%,1,10002,5,143041");
        // The fire has to be burning first, or its being out at the end would prove nothing.
        Assert.True(TotemProp(totem).ActiveSelf);
        bool removed = false;

        totem.SuicideSelf(() => removed = true);

        // The callback must have run within the call, since no time passes before this check.
        Assert.True(removed);
        Assert.False(TotemProp(totem).ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ALuckyMonsterGivesItsBallOnceWhenKilledAndNothingWhenItLeavesFromTheLastLine(bool isKilled, int rewards)
    {
        int rewarded = 0;
        List<string> logged = [];
        void Hear(Problem? kind, string line) => logged.Add(line);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Ball_AddRewardBall, _ => rewarded++);
        var lucky = Place(2, isKilled ? 2 : Stage.Rows - 1, row => (row.Type, row.attackalone, row.attackargs) =
            ((int)GameEnum.EntityType.eWelfare, 1006, ["0"]));

        Diagnostics.Logged += Hear;
        try
        {
            if (isKilled)
            {
                Hit(lucky, 1_000_000);
                // The death is raised once more by hand where a handler is still attached. The
                // counts below must stay at one gift.
                lucky.OnDead?.Invoke(default);
            }
            else
            {
                AttackOnce(lucky);
            }

            Game.Run(0.1f);
        }
        finally
        {
            // The log event is shared, so the listener is removed even when a step above fails.
            Diagnostics.Logged -= Hear;
        }

        Assert.True(lucky.IsDead);
        Assert.Equal(rewards, rewarded);
        // The ball is also looked up among the hero's own by its source, so an event without a
        // ball would not be enough.
        Assert.Equal(rewards, Hero.Balls.Count(ball => ball.RawData.Source == nameof(MonsterAttack1006)));
        // The engine's own log tells of the gift even while the game's log is off.
        Assert.Equal(rewards, logged.Count(line => line == "Random == Add a ball"));
    }

    private static SceneObject TotemProp(MonsterEntity totem) =>
        totem.MonsterNode.BodyCtrl.SkeletonAnim.Owner.Find("figure/lift/feet/parts/prop")!;

    /// <summary>Starts a round, then lets the board's attackers attack and waits for the end of one attack.</summary>
    private void AttackOnce(MonsterEntity monster, float patience = 3f)
    {
        Monsters.RoundStart();
        // The count is taken after the round start, so only an end that comes from the attack
        // itself ends the wait.
        int before = attacksEnded;
        Assert.True(monster.AttackInstance!.CanAttack());
        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksEnded > before, patience);
        // Some patterns end their attack before the shot lands. The extra second lets its effects
        // settle before the caller reads HP or hits.
        Game.Run(1f);
    }
}
