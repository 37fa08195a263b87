namespace Corvane.Game.Tests;

/// <summary>
/// Attaches each hero-star and active-skill modifier row as a hero's stars and artifacts do, on a small board, and checks the numbers
/// of its description; again after a resume, which makes every script anew from the save.
/// </summary>
public sealed class HeroStarSkillTests : PassiveSkillTest
{
    private const int Frozen = 40007, Burning = 10002;

    // The row, what to do and read once it is attached, and what its description says that is; chances are counted in a hundred tries.
    private static readonly Dictionary<int, Row<HeroStarSkillTests>> Rows = new()
    {
        [810010] = new(_ => Hero.GetShootBalls()[0].Attribute.BallDamageCorrectFactor, () => 12000),
        // One freeze in ten first touches: 1000 stray from 100 by more than 50 in fewer than one run in a million.
        [810019] = new(test => test.FirstTouches(810019, monster => monster.IsFrozen), () => 100, Spread: () => 50),
        [810011] = new(test => test.AttackAfterAResistWith(3, monster => monster.AddBuff(Hero, Frozen, 0, BuffSourceModeType.Other)), () => 1500),
        [810012] = new(test => test.DamageBesideAFrozenKill(), () => ByLine(40)),
        [810013] = new(_ => Hero.Attribute.DamagePercents[DamageAttribute.Ice], () => 1500),
        [810014] = new(_ => AfterRoundReady(DefaultAttribute.NormalBallAttackPercent), () => 2000),
        [810015] = new(_ => LearntInTheFirstRound(110101, 110119, 110103), () => 1),
        [810016] = new(test => test.AttackWithAMonsterOnTheLastLine(), () => 2000),
        [810021] = new(_ => Hero.Attribute.BackAttackPercent, () => 3000),
        [810022] = new(test => test.StoredOverHeal(), () => 100),
        [810023] = new(test => test.RevengeAfterAHit(), () => ByLine(120)),
        [810024] = new(_ => AttackBeforeAimingWith(1), () => 3000),
        [810025] = new(_ => HpAfterAHeavyHit(), () => 300),
        [810031] = new(_ => MarkedFor(monster => monster.Attribute.BackStabImprintAttackPercent), () => 2 * 4000),
        [810032] = new(_ => AttackAfterKillingADorsalSpur(), () => 1000),
        [810033] = new(_ => CompanionBallAttack(), () => 6000),
        // 20 heals in 100 touches: 1000 touches stray from 200 by more than 65 in fewer than one run in a million.
        [810039] = new(test => test.HealingTouches(), () => 200, Spread: () => 65),
        [810041] = new(_ => HealForAMarkedKill(), () => 30),
        [810042] = new(test => test.DrainOf(Monster()), () => 50),
        [810051] = new(_ => MarkedFor(monster => monster.Attribute.RangerStabImprintAttackPercent), () => 2 * 2000),
        [810052] = new(test => test.GaleOnAMonsterInFront(), () => ByLayer(150)),
        [810053] = new(_ => ExtraUsesOfArtifactKind(7001), () => 1),
        [810061] = new(_ => HpAfterAPress(), () => 700),
        [810062] = new(_ => MarkedFor(monster => monster.Attribute.BurnBuffAddTimes), () => 2 * 2),
        [810063] = new(test => test.DamageOfTheSkillPhase(Monster()), () => 2 * ByLayer(120)),
        [810064] = new(test => test.BurnsLeftAfterAResist(), () => 0),
        [810065] = new(_ => Hero.GetShootBalls()[0].Attribute.BallDamageCorrectFactor, () => 10000),
        // One numbing in five first touches: 1000 stray from 200 by more than 65 in fewer than one run in a million.
        [810069] = new(test => test.FirstTouches(810069, monster => monster.IsInNumbness), () => 200, Spread: () => 65),
        [810066] = new(_ => HpAfterAPress(), () => 800),
        [810071] = new(_ => BallsSpentByAPress(), () => 2),
        [810072] = new(test => test.DamageOfTheSkillPhase(Monster(2, 6), wait: 1), () => 5 * ByLayer(40)),
        [810073] = new(_ => Hero.GetShootBalls()[0].Skills.Single(), () => 810079),
        [810079] = new(_ => BallWith(810079).Attribute.BallDamageCorrectFactor, () => 6000),
        [810074] = new(_ => TwoTricksBalls(), () => 2),
        [810076] = new(_ => BallsSpentByAPress(evolved: true), () => 1),
        [810081] = new(_ => HpAfterAPress(new Vector2Int(2, 3)), () => 700),
        [810083] = new(_ => AfterRoundReady(() => Hero.SkillIdsList.Count(id => id == 110119)), () => 1),
        [810084] = new(_ => Hero.Attribute.SpecialBallAttackPercent, () => 1500),
        [810086] = new(_ => HpAfterAPress(new Vector2Int(2, 3)), () => 800),
        [810091] = new(_ => SkillsLearntByAPress(), () => 1 + 2),
        [810092] = new(_ => PartnersWith(400001, 400002, 400011, 400001), () => 2),
        [810093] = new(test => test.DamageOfTheSkillPhase(Monster(2, 6)), () => ByLayer(120)),
        [811025] = new(_ => Hero.BallRawDatas.Count(record => record.BallId == 10045), () => 1),
        [622002] = new(_ => AfterAUse(() => Hero.Attribute.DamagePercents[DamageAttribute.Thunder]), () => 2000),
        [622003] = new(_ => AfterAUse(() => Hero.Attribute.CurrentHp, hp: 500), () => 550),
        [622004] = new(_ => AttackAfterAnActiveSkillKill(), () => 1000),
        [622006] = new(_ => AfterAUse(() => Hero.Components.OfType<AimingLineCtrl>().Count(line => line.CanReflect)), () => 1),
        [622007] = new(_ => AfterAUse(() => Hero.Shields.Sum(shield => shield.Value)), () => 100),
        [628001] = new(_ => AttackAfterAnActiveSkill(), () => 1500),
    };

    // These belong to balls, which are made anew for each shot and never resumed.
    private static readonly int[] BallRows = [810019, 810039, 810069, 810079];

    // A star that attaches skills only ever comes at the hero's making; a resume of it is checked from there.
    private static readonly int[] BornRows = [810074];

    public static IEnumerable<object[]> Cases =>
        from id in Rows.Keys
        from resumed in (bool[])[false, true]
        where !resumed || !BallRows.Contains(id) && !BornRows.Contains(id)
        select new object[] { id, resumed };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStarOrInfusionSkillDoesWhatItSays(int skillId, bool resumed)
    {
        if (!BallRows.Contains(skillId))
            Attach(skillId, resumed);

        Rows[skillId].Check(this, Seed);
    }

    // The scripts that only hero stars bring. The bat's mark has no hero: each hero with a star to spare marks monsters itself, and
    // a monster holds one mark at a time, so the two would take each other's marks off.
    private static readonly int[] StarScripts = [4002, 8100, 8101, .. Enumerable.Range(8102, 16).Where(id => id != 8108)];

    [Fact]
    public void EveryStarScriptIsBroughtByAStarOfAListedHeroOrByTheBallOfOne()
    {
        var tables = TableManager.Instance.Tables;
        var stars = tables.All<TableHeroInfo>().Where(hero => hero.IsShow > 0).SelectMany(hero => hero.SkillId).ToList();
        var balls = stars.Where(id => tables.Find<TableSkill>(id)?.alones.Contains(8100) == true)
            .SelectMany(id => BallOrder.OfSkill(id, needsKindAndCount: false).SkillIds);
        var brought = stars.Concat(balls).SelectMany(id => tables.Find<TableSkill>(id)?.alones ?? []).ToHashSet();

        Assert.Equal([], StarScripts.Except(brought));
    }

    [Fact]
    public void TwoTricksGivesAHeroBornWithItsBallsOnceAlsoAfterAResume()
    {
        // The first start makes the hero with the star; the second resumes a battle saved with it.
        int hero = Hero.PlayerId;
        void BornWithIt() => TableManager.Instance.GetTable<TablePlayer>(hero)!.SkillIDs = [810074];
        Resume(BornWithIt);
        Assert.Equal(2, TwoTricksBalls());

        Resume(BornWithIt);

        Assert.Equal(2, TwoTricksBalls());
    }

    // The balls attached and the ids that the hero's list holds for them, which must agree.
    private static long TwoTricksBalls()
    {
        int attached = Hero.SkillsList.Count(skill => skill.SkillId is 110101 or 110103);
        return attached == Hero.SkillIdsList.Count(id => id is 110101 or 110103) ? attached : -1;
    }

    [Fact]
    public void AShellRocketLandsOnTheNearestMonsterAndItsNeighboursBeforeTheButtonComesBack()
    {
        MonsterEntity[] near = [Monster(1, 6), Monster(2, 6)];
        var far = Monster(2, 3);

        var (seed, takenAtAnswer) = ThrowShellRocket(() => near.Sum(Taken));

        Assert.True(takenAtAnswer == 2 * 150, $"seed {seed}: {takenAtAnswer} taken when the button came back");
        Assert.All(near, monster => Assert.Equal(150, Taken(monster)));
        Assert.Equal(0, Taken(far));
    }

    [Fact]
    public void AShellRocketStrikesAMonsterThatFillsSeveralCellsOfItsSquareOnce()
    {
        // Range 1 around any corner of a 2 x 2 monster covers all four of its cells; the square lists each monster once.
        var big = Place(2, 5, row => (row.Width, row.Height) = (2, 2));

        var (seed, taken) = ThrowShellRocket(() => Taken(big));

        Assert.True(taken == 150, $"seed {seed}: {taken} taken");
    }

    /// <summary>
    /// Enables the plain shell's button as the battle screen does, throws the rocket, checks that the button waits for its flight,
    /// and reads what the rocket did when the button comes back.
    /// </summary>
    private (int Seed, long Read) ThrowShellRocket(Func<long> read)
    {
        Attach(810071, false);
        Hero.UpdateModel(801, false);
        for (int i = 0; i < 4; i++)
            Hero.AddDefaultBall();
        Hero.ResetCurrentBallCount();
        long? atAnswer = null;
        new EventSubscriptions().Add(EventType.Battle_UI_HeroSkillRefresh, _ => atAnswer = read());
        // The button is enabled by the answer to the turn's question, as on the battle screen.
        Game.Until(() => atAnswer is not null);
        atAnswer = null;

        // The throw's first draw picks the projectile: start the stream where it picks the rocket.
        int seed;
        do
            seed = Seeds.Engine();
        while (ZupMath.Random(0, 3) != 0);
        Seeds.Engine(seed);
        Press(HeroSkillButton.Use);

        Assert.True(atAnswer is null, $"seed {seed}: answered before the flight");
        Game.Until(() => atAnswer is not null);
        return (seed, atAnswer!.Value);
    }

    [Fact]
    public void OnAnEmptyBoardTheShellDrawsAgainForABrickOrADurianAndAnswersWhenItHasFlown()
    {
        Attach(810071, false);
        Hero.UpdateModel(801, false);
        for (int i = 0; i < 4; i++)
            Hero.AddDefaultBall();
        Hero.ResetCurrentBallCount();
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        bool answered = false;
        new EventSubscriptions().Add(EventType.Battle_UI_HeroSkillRefresh, _ => answered = true);
        Game.Until(() => answered);
        answered = false;

        // A stream whose first draw would be the rocket, which has nothing to fly at and would answer at once.
        int seed;
        do
            seed = Seeds.Engine();
        while (ZupMath.Random(0, 3) != 0);
        Seeds.Engine(seed);
        Press(HeroSkillButton.Use);
        Game.Run(2);

        Assert.False(answered, $"seed {seed}: answered before the throw had flown");
        Game.Until(() => answered);
        Assert.Equal(2, Hero.BallRawDatas.Count(record => record.IsLoseEfficacy));
    }

    [Fact]
    public void AnEvolvedDroneStrikesEveryMonsterOfTheNearestRowAndNoOther()
    {
        Attach(810072, false);
        Hero.Attribute.Execute(DefaultAttribute.SkillEvolutionLevel, 1);
        MonsterEntity[] row = [Monster(1, 6), Monster(3, 6)];
        var behind = Monster(2, 5);

        SkillPhase();
        Game.Run(1);

        Assert.All(row, monster => Assert.Equal(8 * ByLayer(50), Taken(monster)));
        Assert.Equal(0, Taken(behind));
    }

    private static int HeroColumn() => ZupGame.Map.mMapCtrl.GetNearestIndex(Hero.Node.Position, 0, Board.GetWidth() - 1);

    // A gale that always kills: a monster with the ranger's mark dies at once unless it is a boss or a mini boss; the others take the
    // line-scaled hit.
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)]
    public void TheGaleKillsARangerMarkedMonsterOutrightButNoBoss(bool marked, int levelType, bool killed)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [8120], args = ["1,100,10,150"] });
        Hero.AddSkill(999);
        var monster = Monster(HeroColumn(), 5);
        monster.MonsterLevelType = levelType;
        if (marked)
            Imprints.Mark(monster, MonsterImprintType.Ranger, Hero);

        ResistPhase();

        Assert.Equal(killed, monster.IsDead);
        if (!killed)
            Assert.Equal(ByLayer(150), Taken(monster));
    }

    // Threshold 3 and 10 % a missing monster, for the turn: an empty board or one over the threshold gives nothing.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3000)]
    [InlineData(3, 1000)]
    [InlineData(4, 0)]
    public void TheLoneKnightsAttackGrowsAsTheBoardEmptiesUpToItsThreshold(int monsters, long attack)
    {
        Attach(810024, false);

        Assert.Equal(attack, AttackBeforeAimingWith(monsters));

        // A crowded board in the next turn takes the bonus back.
        for (int x = 0; x < 4; x++)
            Monster(x, 3);
        Hero.RoundBeforeAttack();
        Assert.Equal(0, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void TheDorsalSpurRaisesABossesBackStabByHalf()
    {
        Attach(810031, false);
        var boss = Monster();
        boss.MonsterLevelType = 2;

        UntilMarked(boss);

        Assert.Equal(2000, boss.Attribute.BackStabImprintAttackPercent);
    }

    // Locks at 30 % and 15 %, then 20 % attack for the turn after: each lock holds once, in its own turn, and none is left after.
    [Fact]
    public void TheHpLocksHoldOneATurnAndEachOnce()
    {
        Attach(810025, false);
        var monster = Monster();
        void Hurt(long damage) =>
            Hero.OnBeenHit(Calculator.OnFixedDamageHitEntity(monster, Hero, damage, DamageAttribute.Normal, true, true, "", false));

        // Each turn: its hits, the HP after each, and the attack that its end leaves for the next.
        (long[] Hits, long[] Hp, long Attack)[] turns = [([500, 100], [300, 300], 2000), ([100, 100], [200, 150], 2000), ([100], [50], 0)];
        Hero.Attribute.UpdateHp(600, false);
        foreach (var (hits, hp, attack) in turns)
        {
            Assert.Equal(hp, hits.Select(damage =>
            {
                Hurt(damage);
                return Hero.Attribute.CurrentHp;
            }).ToArray());
            Hero.RoundEnd();
            Assert.Equal(attack, Hero.Attribute.AddAttackPercent);
        }
    }

    // From so many monsters on, the gale sweeps the whole board; with fewer it strikes only the hero's column.
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheGaleSweepsTheWholeBoardOnceTheMonstersAreSoMany(int crowd, bool wholeBoard)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [8120], args = [$"1,0,{crowd},150"] });
        Hero.AddSkill(999);
        int column = HeroColumn();
        var near = Monster(column, 5);
        var aside = Monster((column + 3) % Board.GetWidth(), 5);

        ResistPhase();

        Assert.Equal((ByLayer(150), wholeBoard ? ByLayer(150) : 0), (Taken(near), Taken(aside)));
    }

    [Theory]
    [InlineData("Count + 1,BallID + 0")]
    [InlineData("Count + 1")]
    public void AHerosSkillBallOfNoKindSaysSoAndLeavesThePlainBalls(string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [8100], args = [args] });
        Game.ExpectError("[SkillId:999] : createBallID == 0");
        var plain = Hero.GetShootBalls()[0];
        Hero.AddSkill(999);

        Assert.Same(plain, Hero.GetShootBalls()[0]);
    }

    // An empty piece of a skill ball is reported and passed over; a ring's range is a count of cells, and one written as a
    // percentage leaves the ring out.
    [Theory]
    [InlineData(8100, "BallID + 10001,,Count + 1", "[] strlist.Length != 3.", true)]
    [InlineData(8101, "1%,40,30", "mArgs[0] is not a int value = 1%", false)]
    public void AnUnreadablePieceOfAStarsRowSaysSo(int script, string args, string error, bool works)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [script], args = [args] });
        Game.ExpectError($"[SkillId:999] : {error}");
        Hero.AddSkill(999);

        bool shotAsItsBall = Hero.GetShootBalls().Any(ball => ball.Source == nameof(SkillAlone8100));
        Assert.Equal(works, script == 8100 ? shotAsItsBall : DamageBesideAFrozenKill() > 0);
    }

    [Fact]
    public void UsesStackAnInfusionBonusThatEndsTogetherAtTheActiveSkillPhaseItsTurnsLater()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [2002], args = ["9,20,2"] });
        Hero.AddSkill(999);
        long Fire() => Hero.Attribute.DamagePercents[DamageAttribute.Fire];
        long before = Fire();

        EventManager.Push(EventType.Battle_UseProactiveSkill);
        EventManager.Push(EventType.Battle_UseProactiveSkill);
        Assert.Equal(4000, Fire() - before);

        Hero.RoundEnter();
        Hero.OnProactiveSkillRoundStart!();
        Assert.Equal(4000, Fire() - before);

        Hero.RoundEnter();
        Hero.OnProactiveSkillRoundStart!();
        Assert.Equal(before, Fire());
    }

    [Fact]
    public void ASecondUseRefillsTheShieldAndRestartsItsPhases()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [2007], args = ["10%,2"] });
        Hero.AddSkill(999);
        Hero.Attribute.UpdateMaxHp(1000, false);
        long Shield() => Hero.Shields.Sum(shield => shield.Value);

        EventManager.Push(EventType.Battle_UseProactiveSkill);
        Hero.OnProactiveSkillRoundStart!();
        EventManager.Push(EventType.Battle_UseProactiveSkill);
        Assert.Equal(200, Shield());

        Hero.OnProactiveSkillRoundStart!();
        Assert.Equal(200, Shield());
        Hero.OnProactiveSkillRoundStart!();
        Assert.Equal(0, Shield());
    }

    [Fact]
    public void TheShieldLetsGoOfItsScriptWhenTheSkillsEnd()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [2007], args = ["10%,2"] });
        var skill = Hero.AddSkill(999);
        Hero.Attribute.UpdateMaxHp(1000, false);
        EventManager.Push(EventType.Battle_UseProactiveSkill);
        var shield = Assert.Single(Hero.Shields);
        Assert.NotNull(shield.OnShieldChange);

        skill.DeInit();

        Assert.Null(shield.OnShieldChange);
    }

    // A use cuts a turn off one pet that still waits, with a chance of one in a hundred more than the percentage; a ready pet is passed over.
    [Theory]
    [InlineData("99", 1)]
    [InlineData("99%", 1)]
    [InlineData("-1", 0)]
    public void AUseCutsATurnOffAWaitingPetsCooldownByItsChance(string percent, int cut)
    {
        Game.ExpectError("create a empty achieve id::9999");
        TableManager.Instance.Tables.Put(new TablePetSkill { id = 1, CD = 3, Achieve = 9999 },
            new TableSkill { id = 999, alones = [2005], args = [percent] });
        var waiting = BattlePetTests.Field(Hero, 4010100, 1);
        var ready = BattlePetTests.Field(Hero, 4010200, 1);
        ready.AddCD(-99);
        int before = waiting.GetDisplayedCd();
        Hero.AddSkill(999);

        EventManager.Push(EventType.Battle_UseProactiveSkill);

        Assert.True(before >= 2, $"the waiting pet starts at {before}");
        Assert.Equal((before - cut, 0), (waiting.GetDisplayedCd(), ready.GetDisplayedCd()));
    }

    // A kind or a count of turns is a plain number; only the percentages may carry a "%".
    [Theory]
    [InlineData(2002, "9%,20,2", 0)]
    [InlineData(2002, "9,20,2%", 2)]
    [InlineData(2004, "2%,10,1", 0)]
    [InlineData(2007, "10,1%", 1)]
    public void AKindOrTurnsWithAPercentSignLeavesTheScriptInert(int script, string args, int bad)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [script], args = [args] });
        Game.ExpectError($"[SkillId:999] : mArgs[{bad}] is not a int value = {args.Split(',')[bad]}");
        long thunder = Hero.Attribute.DamagePercents[DamageAttribute.Thunder];
        Hero.AddSkill(999);

        EventManager.Push(EventType.Battle_UseProactiveSkill);

        Assert.Equal(thunder, Hero.Attribute.DamagePercents[DamageAttribute.Thunder]);
        Assert.Empty(Hero.Shields);
    }

    // The pact's flash follows the hero's model: two bands of skins have their own, every other model the common one.
    [Theory]
    [InlineData(900, 180043)]
    [InlineData(901, 180044)]
    [InlineData(999, 180044)]
    [InlineData(1000, 180043)]
    [InlineData(1001, 180063)]
    [InlineData(1099, 180063)]
    [InlineData(1100, 180043)]
    public void APactsFlashFollowsTheHerosModel(int model, int effect) => Assert.Equal(effect, SkillAlone8125.UseEffect(model));

    // Two base throws and four fire balls make six: whole rounds of the board first, the rest at as many distinct monsters.
    [Theory]
    [InlineData(3, new[] { 2, 2, 2 })]
    [InlineData(4, new[] { 1, 1, 2, 2 })]
    [InlineData(6, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(8, new[] { 0, 0, 1, 1, 1, 1, 1, 1 })]
    public void FireThrowsRoundTheBoardWholeAndThrowTheRestAtDistinctMonsters(int monsters, int[] throws)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [8122], args = ["10,10002,10,2"] });
        Hero.BallRawDatas.Clear();
        for (int i = 0; i < 4; i++)
            Hero.AddNewBall(new BallRawData((int)BallType.Fire, Hero));
        Hero.AddSkill(999);
        var placed = Enumerable.Range(0, monsters).Select(i => Monster(i % 4, 2 + i / 4)).ToList();
        var landed = placed.ToDictionary(monster => monster, _ => 0);
        foreach (var monster in placed)
            monster.OnAfterBeenHit += hit => landed[monster] += hit.Desc.Contains("魅魔5星") ? 1 : 0;

        SkillPhase();
        Game.Run(1);

        Assert.Equal(throws, landed.Values.Order());
        Assert.All(placed, monster => Assert.Equal(landed[monster] > 0, monster.GetBuffs().Any(buff => buff.BuffType == BuffType.Burn)));
    }

    private static long AfterRoundReady(DefaultAttribute kind) => AfterRoundReady(() => (long)typeof(EntityAttribute)
        .GetProperty(kind.ToString())!.GetValue(Hero.Attribute)!);

    private static long AfterRoundReady(Func<long> read)
    {
        Hero.RoundReady();
        return read();
    }

    private static long LearntInTheFirstRound(params int[] drawn)
    {
        Hero.RoundReady();
        Hero.RoundReady();
        return ZupGame.SkillMgr.GetLearntSkills(false).Count(drawn.Contains);
    }

    /// <summary>Plays rounds until a monster carries a mark; a resumed battle has played one of its own.</summary>
    private static void UntilMarked(MonsterEntity monster)
    {
        for (int round = 0; round < 5 && monster.monsterImprintType == MonsterImprintType.None; round++)
        {
            Hero.RoundReady();
            Hero.RoundEnter();
        }
    }

    private static BallEntity BallWith(int skillId)
    {
        var ball = Ball();
        ball.AddSkill(skillId);
        return ball;
    }

    /// <summary>In a hundred fresh balls' first touches of a monster, how often the monster ends in a state.</summary>
    private long FirstTouches(int skillId, Func<MonsterEntity, bool> inState)
    {
        var monster = Monster();
        return Tries(1000, () =>
        {
            var ball = BallWith(skillId);
            ball.OnTriggerMonster!(new DamageInfo { Target = monster, Source = ball });
            ball.OnTriggerMonster!(new DamageInfo { Target = monster, Source = ball });
            bool hit = inState(monster);
            monster.ClearAllBuff();
            monster.RemoveNumbness();
            return hit;
        });
    }

    private long HealingTouches()
    {
        var monster = Monster();
        long healed = 0;
        Hero.Attribute.OnHpUpdate += (_, _, change) => healed += Math.Max(change, 0);
        for (int i = 0; i < 1000; i++)
        {
            var ball = BallWith(810039);
            Hero.Attribute.UpdateHp(500, false);
            ball.OnTriggerMonster!(new DamageInfo { Target = monster, Source = ball });
        }

        // Each heal is 2 % of 1000.
        return healed / 20;
    }

    private long AttackAfterAResistWith(int count, Action<MonsterEntity> state)
    {
        foreach (var monster in Enumerable.Range(0, count).Select(x => Monster(x, 5)))
            state(monster);

        ResistPhase();
        long before = Hero.Attribute.AddAttackPercent;
        Hero.RoundReady();
        return Hero.Attribute.AddAttackPercent - before;
    }

    private long DamageBesideAFrozenKill()
    {
        var (dead, beside) = (Monster(2, 5), Monster(3, 5));
        dead.AddBuff(Hero, Frozen, 0, BuffSourceModeType.Other);
        Kill(dead);
        Settle();
        Game.Run(0.5f);
        return Taken(beside);
    }

    private long AttackWithAMonsterOnTheLastLine()
    {
        Monster(2, Board.GetHeight() - 1);
        long before = Hero.Attribute.AddAttackPercent;
        Hero.RoundEnter();
        Hero.RoundEnter();
        return Hero.Attribute.AddAttackPercent - before;
    }

    private long StoredOverHeal()
    {
        var monster = Monster();
        SkillPhase();
        Hero.RoundReady();
        Hero.Attribute.UpdateHp(900, false);
        AttributeCalculator.Instance.OnPlayerHeal(Hero, 300, "test");
        Hero.RoundEnd();
        SkillPhase();
        return Taken(monster);
    }

    private long RevengeAfterAHit()
    {
        var monster = Monster();
        UntilMarked(monster);
        Hero.RoundEnter();
        Hero.OnBeenHit(Calculator.OnMonsterHitPlayer(Monster(4, 5), Hero, DamageAttribute.Normal));
        ResistPhase();
        Game.Run(1);
        return monster.monsterImprintType == MonsterImprintType.Revenge ? Taken(monster) : -1;
    }

    private static long AttackBeforeAimingWith(int monsters)
    {
        for (int i = 0; i < monsters; i++)
            Monster(i, 5);
        Hero.RoundBeforeAttack();
        return Hero.Attribute.AddAttackPercent;
    }

    private static long HpAfterAHeavyHit()
    {
        Hero.Attribute.UpdateHp(600, false);
        Hero.OnBeenHit(Calculator.OnFixedDamageHitEntity(Monster(), Hero, 500, DamageAttribute.Normal, true, true, "", false));
        return Hero.Attribute.CurrentHp;
    }

    /// <summary>Marks two monsters at the first round and sums what the marks give them.</summary>
    private static long MarkedFor(Func<MonsterEntity, long> read)
    {
        MonsterEntity[] monsters = [Monster(1, 5), Monster(3, 5)];
        UntilMarked(monsters[0]);
        return monsters.Sum(read);
    }

    private static long AttackAfterKillingADorsalSpur()
    {
        var monster = Monster();
        monster.monsterImprintType = MonsterImprintType.DorsalSpur;
        Hero.RoundEnter();
        Kill(monster);
        long before = Hero.Attribute.AddAttackPercent;
        Hero.RoundReady();
        return Hero.Attribute.AddAttackPercent - before;
    }

    private static long CompanionBallAttack()
    {
        for (int i = 0; i < 3; i++)
            EventManager.Push(EventType.Battle_KillMonsterByBackStabCount, Monster());
        Hero.RoundReady();
        return Hero.GetPartakingBall(new BallRawData(10001, Hero)).Attribute.BallDamageCorrectFactor;
    }

    private static long HealForAMarkedKill()
    {
        var monster = Monster();
        UntilMarked(monster);
        Hero.Attribute.UpdateHp(500, false);
        Kill(monster);
        return Hero.Attribute.CurrentHp - 500;
    }

    private long DrainOf(MonsterEntity monster)
    {
        SkillPhase();
        Game.Run(1.5f);
        return Taken(monster);
    }

    private long GaleOnAMonsterInFront()
    {
        var monster = Place(ZupGame.Map.mMapCtrl.GetNearestIndex(Hero.Node.Position, 0, Board.GetWidth() - 1), 5);
        ResistPhase();
        return Taken(monster);
    }

    private static long ExtraUsesOfArtifactKind(int kind)
    {
        Hero.proactiveSkillAdditionalCountInfo.Clear();
        TableManager.Instance.Tables.Put(new TableArtifact { id = kind * 1000 + 1, SkillId = 5001 });
        Hero.AddSkill(810053);
        return Hero.proactiveSkillAdditionalCountInfo.GetAdditionalCountInfoDataCount(5001);
    }

    private static long HpAfterAPress(Vector2Int? cell = null)
    {
        Press(HeroSkillButton.Use, cell);
        return Hero.Attribute.CurrentHp;
    }

    private static long BallsSpentByAPress(bool evolved = false)
    {
        Hero.UpdateModel(801, false);
        if (evolved)
            Hero.Attribute.Execute(DefaultAttribute.SkillEvolutionLevel, 1);
        for (int i = 0; i < 4; i++)
            Hero.AddDefaultBall();
        Hero.ResetCurrentBallCount();
        Press(HeroSkillButton.Use);
        return Hero.BallRawDatas.Count(record => record.IsLoseEfficacy);
    }

    private static long SkillsLearntByAPress()
    {
        int before = ZupGame.SkillMgr.GetLearntSkillCount();
        Press(HeroSkillButton.Use);
        return Hero.Attribute.CurrentHp == 800 ? ZupGame.SkillMgr.GetLearntSkillCount() - before : -1;
    }

    private static long PartnersWith(params int[] lightBallSkills)
    {
        foreach (int id in lightBallSkills)
            ZupGame.SkillMgr.LearnSkill(id);
        Hero.RoundReady();
        return Hero.GetPartnerCount();
    }

    private long DamageOfTheSkillPhase(MonsterEntity monster, float wait = 0.8f)
    {
        SkillPhase();
        Game.Run(wait);
        return Taken(monster);
    }

    private long BurnsLeftAfterAResist()
    {
        var monster = Monster();
        Hero.Afflict(monster, Burning, 10);
        ResistPhase();
        return monster.GetBuffs().Count(buff => buff.BuffType == BuffType.Burn) + (Taken(monster) > 0 ? 0 : 1000);
    }

    private static long AfterAUse(Func<long> read, long hp = 1000)
    {
        Hero.Attribute.UpdateHp(hp, false);
        EventManager.Push(EventType.Battle_UseProactiveSkill);
        return read();
    }

    private static long AttackAfterAnActiveSkillKill()
    {
        var monster = Monster();
        Hero.OnProactiveSkillRoundStart!();
        long before = Hero.Attribute.AddAttackPercent;
        var hit = Calculator.OnFixedDamageHitEntity(Hero, monster, 100_000, DamageAttribute.Normal, true, true, "", true);
        hit.IsProactiveSkill = true;
        monster.OnBeenHit(hit);
        return Hero.Attribute.AddAttackPercent - before;
    }

    private static long AttackAfterAnActiveSkill()
    {
        long before = Hero.Attribute.AddAttackPercent;
        Hero.OnAfterReleaseProactiveSkill!(null!);
        return Hero.Attribute.AddAttackPercent - before;
    }
}
