namespace Corvane.Game.Tests;

/// <summary>
/// Fields a pet with one skill of the pets' table beside a hero of 100 attack and 1000 HP, runs the skill at its moment of the turn
/// and reads what it did. Pet damage is line-scaled: its percentage of attack for each line reached.
/// </summary>
public sealed class BattlePetTests : PassiveSkillTest
{
    private const int PetId = 4010100, Plain = 1, Idle = 2;

    private readonly List<MonsterEntity> placed = [];
    private Pet pet = null!;

    public BattlePetTests() => TableManager.Instance.Tables.Put(new TablePet { id = PetId, PetType = [1], Skills = [Plain], IsAddSkills = [0] },
        new TablePetSkill { id = Plain, CD = 3, Achieve = 9999 }, new TablePetSkill { id = Idle, CD = 9, Achieve = 0 });

    private static TablePetSkill Row(int id) => TableManager.Instance.GetTable<TablePetSkill>(id)!;

    private PetSkillAchieve Skill => pet.Achieves[0];

    /// <summary>Every behaviour of the pets' table, run at its moment on a board of monsters, ends its action.</summary>
    public static IEnumerable<object[]> EveryBehaviour => ContentRows().Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(EveryBehaviour))]
    public void EveryBehaviourActsAtItsMomentAndEndsItsAction(int row)
    {
        FieldWith(row);
        Crowd();
        Hero.Attribute.UpdateHp(400, false);
        Act(Skill.TriggerOccasion);

        Assert.True(Skill.IsActionFinish || Skill.TriggerOccasion is PetSkillTriggerOccasion.PlayerAttack);
    }

    [Theory]
    [InlineData(401220001, 5, 150)]
    [InlineData(402150002, 3, 90)]
    [InlineData(403050002, 3, 120)]
    public void ADamagingSkillStrikesItsTargetsByTheLine(int row, int struck, long percent)
    {
        FieldWith(row);
        Crowd();
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal(struck * ByLine(percent), placed.Sum(Taken));
        Assert.Equal(Row(row).CD, Skill.CD);
    }

    [Fact]
    public void APetsBallLeavesForTheHeroWithItsHitsItsCritAndTheLineOnItsDamage()
    {
        FieldWith(403150003);
        Crowd();
        BattleData.Instance.battleRound += 4;
        Act(PetSkillTriggerOccasion.PlayerAttack);
        Game.Until(() => Hero.Balls.Any(ball => ball.RawData.Source == Achieve1024.Source));

        var ball = Hero.Balls.First(ball => ball.RawData.Source == Achieve1024.Source).RawData;
        Assert.Equal((Achieve1024.BallID, 5), (ball.BallId, ball.HitCount));
        Assert.Equal((ByLine(10000), 20L, 150L), (ball.Attribute.BallDamageCorrectFactor, ball.Attribute.PetBallCrit, ball.Attribute.PetBallCritDamage));
    }

    [Fact]
    public void NumbnessHoldsThroughItsResistPhases()
    {
        FieldWith(402050002, attributes => attributes.Replace("numbness_probability&50", "numbness_probability&100").Replace("numbness_round&1", "numbness_round&2"));
        Crowd();
        Act(PetSkillTriggerOccasion.RoundEnter);
        Assert.Equal(3, placed.Count(monster => monster.IsInNumbness));

        ResistPhase();
        Assert.Equal(3, placed.Count(monster => monster.IsInNumbness));
        ResistPhase();
        Assert.Equal(0, placed.Count(monster => monster.IsInNumbness));
    }

    /// <summary>A ray strike hits once, or its more count of times when its draw falls within the multiple percent.</summary>
    [Theory]
    [InlineData(403220001, -1, 3, 1)]
    [InlineData(403220001, 99, 3, 3)]
    [InlineData(403220002, 99, 2, 2)]
    [InlineData(403220002, 99, 0, 0)]
    public void ARayStrikeHitsOnceOrItsMoreCount(int row, int multiple, int more, int strikes)
    {
        FieldWith(row, attributes => attributes.Replace("multiple_percent&20;more_count&2", $"multiple_percent&{multiple};more_count&{more}"));
        var target = Monster(2, 2);
        target.Attribute.UpdateMaxHp(100_000, false);
        target.Attribute.UpdateHp(100_000, false);
        Act(PetSkillTriggerOccasion.RoundEnter);

        long percent = Row(row).Attributes[0] is var first && first.StartsWith("damage_percent&") ? long.Parse(first[15..]) : 0;
        Assert.Equal((strikes * ByLine(percent), true), (Taken(target), Skill.IsActionFinish));
    }

    /// <summary>The second shooter's volley: its base count, one more for every so many lines reached, none for a step of 0.</summary>
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(3, 5, 2)]
    [InlineData(4, 5, 3)]
    [InlineData(9, 5, 4)]
    [InlineData(9, 0, 2)]
    public void ASecondShootersVolleyGrowsEverySoManyLines(int line, int roundCount, int balls)
    {
        FieldWith(404050002, attributes => attributes.Replace("round_count&5", $"round_count&{roundCount}"));
        BattleData.Instance.battleRound += line - Board.GetCurrentLineForSkill();

        Assert.Equal(balls, ((Achieve1026)Skill)._ballCount);
    }

    /// <summary>
    /// A reward ball that a monster drops without a special ball can win the shooter a ball for good. Beside the hero it fires its
    /// volley when the hero does, counting down to none, then goes home and no longer fires with the hero.
    /// </summary>
    [Fact]
    public void ASecondShooterFiresItsCountingDownVolleyBesideTheHeroThenGoesHome()
    {
        FieldWith(404050002, attributes => attributes.Replace("custom_probability&50", "custom_probability&100"));
        var shooter = (Achieve1026)Skill;
        int before = shooter._ballCount;
        List<int> counts = [];
        List<bool> shown = [];
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_PetBallCountChange, evt => counts.Add(evt.GetInt(1)));
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_ShowPetBallCount, evt => shown.Add(evt.GetBool(1)));
        EventManager.Push(EventType.Battle_Ball_AddRewardBall, 1, 0, 1);
        EventManager.Push(EventType.Battle_Ball_AddRewardBall, 1, 3, 1);
        EventManager.Push(EventType.Battle_Ball_AddRewardBall, 1, 0, 2);
        EventManager.Push(EventType.Battle_Ball_DelayAdd);
        int volley = shooter._ballCount;
        Assert.Equal(before + 1, volley);
        Assert.Equal([volley], counts);

        var home = pet.PetNode.GlobalPos;
        Act(PetSkillTriggerOccasion.RoundEnter);
        var hero = Hero.Node.Position;
        Assert.True(Vector3.Distance(hero with { X = hero.X >= 0 ? hero.X - 1.5f : hero.X + 1.5f }, pet.Node.Owner.Position) < 0.01f);

        Hero.OnPlayerAiming?.Invoke(new Vector3(0.2f, 1, 0));
        Hero.OnStartShootBall?.Invoke();
        Game.Until(() => shown.Contains(false) && Vector3.Distance(home, pet.Node.Owner.Position) < 0.01f);
        Assert.Equal([volley, .. Enumerable.Range(0, volley).Reverse()], counts);

        Game.Run(0.5f);
        Hero.OnStartShootBall?.Invoke();
        Game.Run(1);
        Assert.Equal(volley + 1, counts.Count);
    }

    /// <summary>
    /// The beam raises a block on each cell of a run of the sixth row, closed where the run meets the board's left or right
    /// edge; the wall comes down when the hero's turn begins again, or some time after the hero starts shooting.
    /// </summary>
    [Fact]
    public void AWallStandsOverARunOfTheSixthRowClosedAtTheEdgesUntilTheNextTurn()
    {
        FieldWith(404050003);
        var blocks = pet.Node.Owner.GetAllInChildren<Achieve1027_Wall>(includeInactive: true);
        Assert.Equal(3, blocks.Count);
        Assert.All(blocks, block => Assert.False(block.Owner.ActiveSelf));

        HashSet<int> starts = [];
        for (int tries = 0; tries < 200 && !(starts.Contains(0) && starts.Contains(3)); tries++)
        {
            Skill.AddCD(-99);
            Act(PetSkillTriggerOccasion.RoundEnter);
            int start = Enumerable.Range(0, Board.GetWidth())
                .Single(x => MathF.Abs(Board.GetWorldPosByIndex(new(x, 6)).X - blocks[0].Owner.Position.X) < 0.01f);
            starts.Add(start);
            var cell = Board.GetWorldPosByIndex(new(start, 6));
            foreach (var (k, block) in blocks.Index())
            {
                Assert.True(block.Owner.ActiveSelf);
                Assert.True(Vector3.Distance(new Vector3(cell.X + k, cell.Y, cell.Z - 0.2f), block.Owner.Position) < 0.01f);
                bool left = k == 0 && start == 0, right = k == 2 && start == 3;
                Assert.Equal((left, right, !left && !right),
                    (block.LeftCollider!.ActiveSelf, block.RightCollider!.ActiveSelf, block.MiddleCollider!.ActiveSelf));
            }

            Hero.OnRoundReady?.Invoke();
            Assert.All(blocks, block => Assert.False(block.Owner.ActiveSelf));
        }

        Assert.Subset(new HashSet<int> { 0, 1, 2, 3 }, starts);
        Assert.Superset(new HashSet<int> { 0, 3 }, starts);

        Skill.AddCD(-99);
        Act(PetSkillTriggerOccasion.RoundEnter);
        Hero.OnStartShootBall?.Invoke();
        Game.Run(1);
        Assert.All(blocks, block => Assert.True(block.Owner.ActiveSelf));
        Game.Until(() => blocks.All(block => !block.Owner.ActiveSelf), 10);
    }

    [Fact]
    public void APushLiftsEachMonsterAsFarAsTheFreeCellsAbove()
    {
        FieldWith(404150002);
        var top = Monster(1, 1);
        var below = Monster(1, 4);
        var blocked = Place(3, 0, row => row.IsCanPush = 1);
        var underBlocked = Monster(3, 2);
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal("(1, 0) (1, 1) (3, 0) (3, 1)", string.Join(' ', new[] { top, below, blocked, underBlocked }.Select(CellOf)));
    }

    /// <summary>The band is taken round the column that the pet stands nearest, wherever the hero is.</summary>
    [Theory]
    [InlineData(0, 3, "0 1 2")]
    [InlineData(5, 3, "3 4 5")]
    [InlineData(2, 4, "0 1 2 3")]
    public void APushNearThePetTakesTheColumnsRoundIt(int column, int count, string columns)
    {
        FieldWith(404150002);
        Assert.Equal(6, ZupGame.BattleLogic.GetWidth());
        pet.Node.Owner.Position = ZupGame.BattleLogic.GetWorldPosition(column, 3);
        var push = new PSAlone_Push();
        push.PushNearColumn(pet, count);

        Assert.Equal(columns, string.Join(' ', push.GetPlayerNearIndexList(count)));
    }

    /// <summary>Even at the least chance one monster turns; the new kind stands in its cell with 1 HP and drops what the old one would have.</summary>
    [Fact]
    public void AReplacedMonsterLeavesInItsCellANewKindWithOneHpAndItsDrops()
    {
        FieldWith(403150001, text => text.Replace("custom_probability&10", "custom_probability&1"));
        Crowd();
        var before = placed.Select(monster => (Monster: monster, Cell: monster.MoveInstance.RectIndex, Drops: monster.GetDropEntityData())).ToList();
        Act(Skill.TriggerOccasion);

        var turned = before.Where(old => old.Monster.IsDead).ToList();
        Assert.NotEmpty(turned);
        foreach (var (old, cell, drops) in turned)
        {
            var now = ZupGame.Monster.mEntityDic.Values.Single(monster => monster.MoveInstance.RectIndex == cell && !monster.IsDead);
            Assert.Equal((100031, 1L, drops), (now.MonsterConfig.id, now.Attribute.CurrentHp, now.ExtraDropConfig));
        }
    }

    [Theory]
    [InlineData(404020002, 500, 650, 0)]
    [InlineData(402150001, 900, 1000, 100)]
    public void AHealingShotHealsTheHeroAndAnOverflowShields(int row, long hp, long healed, long shield)
    {
        FieldWith(row);
        Hero.Attribute.UpdateHp(hp, false);
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal((healed, shield), (Hero.Attribute.CurrentHp, Hero.Shields.Sum(held => held.Value)));
    }

    [Fact]
    public void AShotWhoseBulletThePoolLacksLandsAtOnceAndEndsTheSkill()
    {
        Game.ExpectError("GameLauncher.RegisterLRUObjectPool.Effect 987654 do not in Fx_fx.");
        Row(404020002).BulletID = 987_654;
        FieldWith(404020002);
        Hero.Attribute.UpdateHp(500, false);
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal((650L, true), (Hero.Attribute.CurrentHp, Skill.IsActionFinish));
    }

    /// <summary>Its blasts end the skill; with no bolt to land there is none, and the turn must not wait for one.</summary>
    [Fact]
    public void BlastingBoltsThatThePoolLacksStillEndTheSkill()
    {
        Game.ExpectError("GameLauncher.RegisterLRUObjectPool.Effect 987654 do not in Fx_fx.");
        Row(403050003).BulletID = 987_654;
        FieldWith(403050003);
        Crowd();
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal((true, 0L), (Skill.IsActionFinish, placed.Sum(Taken)));
    }

    /// <summary>
    /// Each bolt strikes its monster, and 0.3 s later a blast of the bolt's share times the multiple hits the ring around it. The
    /// first blast ends the skill's turn; the later ones still land.
    /// </summary>
    [Fact]
    public void EachBlastingBoltStrikesItsMonsterAndThenTheRingAroundIt()
    {
        (Row(403050003).Buff, Row(403050003).BuffProbability) = (0, 0);
        FieldWith(403050003, attributes => attributes.Replace("custom_probability&30", "custom_probability&0"));
        MonsterEntity[] pair = [Sturdy(2, 2), Sturdy(2, 3)];
        Act(PetSkillTriggerOccasion.RoundEnter);
        Game.Run(1);

        Assert.Equal((ByLine(100 + 60), ByLine(100 + 60), true), (Taken(pair[0]), Taken(pair[1]), Skill.IsActionFinish));
    }

    /// <summary>The board blast is raised by its multiple only when fewer monsters than its condition stand.</summary>
    [Theory]
    [InlineData(5, 60)]
    [InlineData(4, 90)]
    public void TheBoardBlastGrowsOnlyBelowItsMonsterCount(int standing, long percent)
    {
        FieldWith(403150001, attributes => attributes.Replace("custom_probability&10", "custom_probability&0"));
        var board = new[] { (1, 2), (2, 2), (3, 2), (2, 3), (1, 4) }.Take(standing).Select(cell => Sturdy(cell.Item1, cell.Item2)).ToList();
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.All(board, monster => Assert.Equal(ByLine(percent), Taken(monster)));
        Assert.True(Skill.IsActionFinish);
    }

    /// <summary>The blink strike kills an ordinary monster outright and never picks a boss; with only a boss it does nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBlinkStrikeKillsAnOrdinaryMonsterAndSparesBosses(bool withOrdinary)
    {
        FieldWith(403150002);
        var boss = Place(2, 2, row => (row.Type, row.Width, row.Height) = ((int)GameEnum.EntityType.eBoss, 2, 2));
        boss.Attribute.UpdateMaxHp(100_000, false);
        boss.Attribute.UpdateHp(100_000, false);
        var ordinary = withOrdinary ? Sturdy(1, 5) : null;
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal((0L, withOrdinary, true), (Taken(boss), ordinary?.IsDead ?? false, Skill.IsActionFinish));
        Assert.Equal(withOrdinary ? Row(403150002).CD : 0, Skill.CD);
    }

    [Fact]
    public void ARevivalCutShortByTheBattlesEndLeavesTheNextBattlePlain()
    {
        (Achieve1030.RebornEffectID, Achieve1021.RecoveBattleDead) = (160093, true);
        BattlePetManager.Instance.DeInit();

        Assert.Equal((142062, false), (Hero.GetBornEffect(), Achieve1021.RecoveBattleDead));
    }

    [Fact]
    public void KillsSendOrbsWhoseCountHealsAndSurvivesAResume()
    {
        FieldWith(402150003, attributes => attributes.Replace("trigger_count_condition&8", "trigger_count_condition&2"));
        Kill(Monster(1, 1));
        Kill(Monster(2, 1));
        Settle();
        var orbs = (Achieve1016)Skill;
        Assert.InRange(orbs.killCount, 2, 4);

        Resumed();
        Assert.InRange(((Achieve1016)Skill).killCount, 2, 4);
        Hero.Attribute.UpdateHp(500, false);
        Act(PetSkillTriggerOccasion.RoundEnter);
        Assert.Equal((650L, 0), (Hero.Attribute.CurrentHp, ((Achieve1016)Skill).killCount));
    }

    [Fact]
    public void AReviverRevivesOnceAndLiesFallenAlsoAfterAResume()
    {
        FieldWith(404020001);
        Dies();
        Assert.Equal((1, 5000L, "skill3"), (Hero.Attribute.PetRebornTimes, Hero.Attribute.PetRebornHpPercent, pet.PetNode.DefaultIdleAnim));
        Assert.Equal(999, Skill.CD);

        Resumed();
        Assert.True(Achieve1021.RecoveBattleDead);
        Assert.Equal("skill3", pet.PetNode.DefaultIdleAnim);
    }

    [Fact]
    public void OfTwoReviversOnlyOneRevivesAFallAndTheOtherKeepsItsReviveForTheNext()
    {
        FieldWith(404020001);
        var second = Field(Hero, PetId + 1, 404050001);
        second.AfterInit();
        var spare = second.Achieves[0];
        spare.AddCD(-99);
        Dies();
        Assert.Equal((1, 999, 0, "idle"), (Hero.Attribute.PetRebornTimes, Skill.CD, spare.CD, second.PetNode.DefaultIdleAnim));

        Assert.True(Hero.PetReborn());
        bool goesOn = false;
        Hero.Attribute.UpdateHp(0, false);
        PlayerManager.Instance.ExecutePlayerDeadPetBefore(() => goesOn = true);
        Game.Until(() => goesOn && spare.IsActionFinish);
        Assert.Equal((1, 999, "skill3"), (Hero.Attribute.PetRebornTimes, spare.CD, second.PetNode.DefaultIdleAnim));
    }

    [Fact]
    public void ARevivalGivesWayToAPetThatRevivesFirst()
    {
        FieldWith(404020001);
        var first = Field(Hero, PetId + 1, 404210003);
        first.AfterInit();
        pet.AfterInit();

        Assert.DoesNotContain(Hero.OnDeadPetBefore, hook => hook.Target == Skill);
    }

    [Fact]
    public void ARootedReviverGetsUpAfterItsRoundsWithItsRevivalReady()
    {
        FieldWith(404050001);
        Dies();
        var reviver = (Achieve1022)Skill;
        Assert.Equal(3, reviver.leftRound);

        Resumed();
        reviver = (Achieve1022)Skill;
        Assert.Equal(3, reviver.leftRound);
        for (int i = 0; i < 3; i++)
            pet.RoundStart();
        Assert.Equal((-1, 0, "idle"), (reviver.leftRound, reviver.CD, pet.PetNode.DefaultIdleAnim));
    }

    [Fact]
    public void APetRebornArmsTheRevivalAndGoesOnWithTheDeathAfterItsBolts()
    {
        FieldWith(404210003);
        Crowd();
        bool goesOn = false;
        Hero.Attribute.UpdateHp(0, false);
        PlayerManager.Instance.ExecutePlayerDeadBefore(() => goesOn = true);
        Game.Until(() => goesOn);
        Settle();

        Assert.Equal((1, true), (Hero.Attribute.PetRebornTimes, pet.GetExternalAttibute<bool>(Achieve1030.EXTERNAL_KEY_HASPLAY_1030)));
        Assert.True(placed.Sum(Taken) > 0);
    }

    /// <summary>The thunder beast carries both pet reborns: one fall takes the first, and the second waits for the next fall.</summary>
    [Fact]
    public void OfTwoPetRebornsOnlyOneRevivesAFallAndTheOtherKeepsItsReviveForTheNext()
    {
        pet = Field(Hero, PetId, 404210005, 404210003);
        pet.AfterInit();
        var (plain, storm) = (pet.Achieves[0], pet.Achieves[1]);
        bool goesOn = false;
        Hero.Attribute.UpdateHp(0, false);
        PlayerManager.Instance.ExecutePlayerDeadBefore(() => goesOn = true);
        Game.Until(() => goesOn);
        Assert.Equal((1, 999, 0), (Hero.Attribute.PetRebornTimes, plain.CD, storm.CD));

        Assert.True(Hero.PetReborn());
        goesOn = false;
        Hero.Attribute.UpdateHp(0, false);
        PlayerManager.Instance.ExecutePlayerDeadBefore(() => goesOn = true);
        Game.Until(() => goesOn);
        Assert.Equal((1, 999), (Hero.Attribute.PetRebornTimes, storm.CD));
    }

    [Fact]
    public void APetRebornWithoutBoltsGoesOnWithTheDeathAtOnce()
    {
        FieldWith(404210003, attributes => attributes.Replace("target_count&3", "target_count&0"));
        bool goesOn = false;
        Hero.Attribute.UpdateHp(0, false);
        PlayerManager.Instance.ExecutePlayerDeadBefore(() => goesOn = true);
        Game.Until(() => goesOn);

        Assert.True(Skill.IsActionFinish);
    }

    /// <summary>The three bolts numb every monster they hit when the numbness is sure, but never when the row has no buff.</summary>
    [Theory]
    [InlineData(10003)]
    [InlineData(0)]
    public void ThreeBoltsNumbWhatTheyHitOnlyWithABuff(int buff)
    {
        Row(404150001).Buff = buff;
        FieldWith(404150001, attributes => attributes.Replace("numbness_probability&30", "numbness_probability&100"));
        Crowd();
        Act(PetSkillTriggerOccasion.RoundEnter);

        int hit = placed.Count(monster => Taken(monster) > 0);
        Assert.True(hit > 0);
        Assert.Equal(buff > 0 ? hit : 0, placed.Count(monster => monster.IsInNumbness));
    }

    /// <summary>
    /// The killing blink goes on while each monster killed had at most the condition's share of its HP left (30 % of 1000 is just
    /// enough), to at most the target count of further monsters.
    /// </summary>
    [Theory]
    [InlineData(300, 2, 3)]
    [InlineData(301, 2, 1)]
    [InlineData(300, 0, 1)]
    public void AChainOfKillsGoesOnOnlyPastMonstersWithLittleHpLeft(long hp, int count, int killed)
    {
        FieldWith(405050001, attributes => attributes.Replace("target_count&2", $"target_count&{count}"));
        foreach (var (x, y) in new[] { (0, 1), (2, 2), (4, 3), (5, 4) })
        {
            var monster = Monster(x, y);
            monster.Attribute.UpdateMaxHp(1000, false);
            monster.Attribute.UpdateHp(hp, false);
            placed.Add(monster);
        }
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal((killed, true), (placed.Count(monster => monster.IsDead), Skill.IsActionFinish));
    }

    /// <summary>A column's monster gives the row its cell's row: the one at the crossing is struck by both and so twice, the row's other once.</summary>
    [Fact]
    public void ACrossStrikesTheMonsterAtItsCrossingTwice()
    {
        placed.AddRange([Sturdy(2, 3), Sturdy(4, 3)]);
        FieldWith(405050002);
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.Equal(3 * ByLine(90), placed.Sum(Taken));
        Assert.Equal([1, 2], placed.Select(Taken).Order().Select(taken => taken / ByLine(90)));
    }

    [Theory]
    [InlineData(3, 6, 3)]
    [InlineData(1, 6, 5)]
    public void ChargesComeFromADashAndGoInVolleys(int volley, int charged, int left)
    {
        FieldWith(406250001, attributes => attributes.Replace("target_count&3", $"target_count&{volley}"));
        Crowd();
        Act(PetSkillTriggerOccasion.RoundEnter);
        var fang = (Achieve1044)Skill;
        Assert.Equal(charged, fang.CurentCount);

        Skill.AddCD(-9);
        Act(PetSkillTriggerOccasion.RoundEnter);
        Assert.Equal(left, fang.CurentCount);
    }

    [Fact]
    public void ARechargeCycleFiresItsChargesAndSkipsOnlyAnEmptyTurn()
    {
        FieldWith(406250002);
        Crowd();
        List<int> counts = [];
        for (int i = 0; i < 5; i++)
        {
            Skill.AddCD(-9);
            Act(PetSkillTriggerOccasion.RoundEnter);
            counts.Add(((Achieve1048)Skill).CurentCount);
        }

        Assert.Equal([5, 3, 1, -1, 5], counts);
    }

    /// <summary>A pet standing higher than the board: its bolts set off level with their targets, as a counter-volley's and a charge's do.</summary>
    [Theory]
    [InlineData(406050002)]
    [InlineData(406250001)]
    [InlineData(406250002)]
    public void BoltsAtAPointFlyLevelWithTheirTargets(int row)
    {
        FieldWith(row);
        Crowd();
        bool done = false;
        if (Skill is Achieve1039)
        {
            pet.Node.Position += new Vector3(0, 3, 0);
            Hero.AddBuff(Hero, 61001, 0, BuffSourceModeType.Pet);
            Hero.OnDodge?.Invoke(placed[0]);
            PlayerManager.Instance.ExecutePlayerResist(() => done = true);
        }
        else
        {
            Act(PetSkillTriggerOccasion.RoundEnter);
            pet.Node.Position += new Vector3(0, 3, 0);
            Skill.AddCD(-9);
            BattlePetManager.Instance.Attack(PetSkillTriggerOccasion.RoundEnter, () => done = true);
        }

        Game.Until(() => Scene.FindAll<PetBullet>().Count > 0);
        Assert.All(Scene.FindAll<PetBullet>(), bolt => Assert.Equal(placed[0].Node.Position.Y, bolt.Owner.Position.Y));
        Game.Until(() => done);
    }

    /// <summary>The quick shell's shield is ready at the first monster attack: its cooldown starts at the challenge's extra turns.</summary>
    [Fact]
    public void TheQuickShellStartsReady()
    {
        pet = Field(Hero, PetId, 405050003);
        Assert.Equal((3, 0), (Row(405050003).CD, Skill.CD));
    }

    /// <summary>Each bolt's target splashes the monsters around it 0.3 s later; the first splash ends the action, and the later still strike.</summary>
    [Fact]
    public void ABoltSplashesTheMonstersAroundItsTarget()
    {
        FieldWith(405150002);
        MonsterEntity[] pair = [Sturdy(1, 2), Sturdy(2, 2)];
        Act(PetSkillTriggerOccasion.RoundEnter);
        Assert.True(Skill.IsActionFinish);

        Game.Run(0.5f);
        Assert.All(pair, monster => Assert.True(Taken(monster) > ByLine(90), $"{Taken(monster)}"));
    }

    /// <summary>Each monster still standing after a numbing bolt is struck again 0.2 s later; the action ends with the volley.</summary>
    [Fact]
    public void ANumbingBoltStrikesItsSurvivorAgain()
    {
        FieldWith(406050001);
        Crowd();
        Act(PetSkillTriggerOccasion.RoundEnter);
        // The volley's bolts fly unequal distances, so a near target's second strike may land before the far bolt does.
        var struck = placed.Where(monster => Taken(monster) > 0).ToList();
        Assert.Equal(3, struck.Count);
        Assert.True(Skill.IsActionFinish);
        Assert.All(struck, monster => Assert.Contains(Taken(monster), new[] { ByLine(80), 2 * ByLine(80) }));

        Game.Run(0.5f);
        Assert.All(struck, monster => Assert.Equal(2 * ByLine(80), Taken(monster)));
    }

    /// <summary>Two dodges under the buff pick two monsters, the second from those left, and every wave strikes each pick once.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachDodgeUnderTheBuffEarnsAPickThatEveryWaveStrikes(int monsters)
    {
        FieldWith(406050002, attributes => attributes.Replace("base_count&2", "base_count&3"));
        var board = Enumerable.Range(1, monsters).Select(x => Sturdy(x, 2)).ToList();
        Hero.AddBuff(Hero, 61001, 0, BuffSourceModeType.Pet);
        Hero.OnDodge?.Invoke(board[0]);
        Hero.OnDodge?.Invoke(board[0]);
        ResistPhase();

        Assert.All(board, monster => Assert.Equal(6 / monsters * ByLine(80), Taken(monster)));
    }

    [Fact]
    public void DodgesEarnAttackUpToItsCapAndTheBonusComesBackAfterAResume()
    {
        FieldWith(406050003);
        Hero.AddBuff(Hero, 61001, 0, BuffSourceModeType.Pet);
        for (int i = 0; i < 8; i++)
            Hero.OnDodge?.Invoke(Monster(1, 1));
        Assert.Equal(3000, Hero.Attribute.AddAttackPercent);

        Resumed();
        Assert.Equal(3000, Hero.Attribute.AddAttackPercent);
    }

    /// <summary>
    /// Every ice ball the hero carries adds its waves to each counter-volley: one base wave and two for each ice ball, each wave
    /// striking for 80 % of an attack that the dodge raised by 5 %.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EveryIceBallAddsWavesToACounterVolley(int added)
    {
        FieldWith(406150001, attributes => attributes.Replace("more_count&1", "more_count&2"));
        for (int i = 0; i < added; i++)
            Hero.AddNewBall(new BallRawData((int)BallType.Ice, Hero));
        int ice = Hero.BallRawDatas.Count(ball => ball.BallType == BallType.Ice);
        var target = Sturdy(2, 2);
        Hero.AddBuff(Hero, 61001, 0, BuffSourceModeType.Pet);
        Hero.OnDodge?.Invoke(target);
        ResistPhase();

        Assert.Equal((1 + 2 * ice) * ByLine(84), Taken(target));
    }

    /// <summary>The curse bolts pass by monsters that are cursed already, and carry the curse alone: nobody takes damage.</summary>
    [Fact]
    public void CurseBoltsSeekOnlyMonstersWithoutACurse()
    {
        FieldWith(406150003);
        Crowd();
        var cursed = placed.OrderBy(_ => Random.Shared.Next()).Take(2).ToList();
        cursed.ForEach(monster => monster.AddBuff(Hero, 40020, 0, BuffSourceModeType.Pet));
        Act(PetSkillTriggerOccasion.RoundEnter);

        Assert.All(placed, monster => Assert.Equal((1, 0L), (monster.GetBuffs().Count(buff => buff.BuffId == 40020), Taken(monster))));
        Assert.True(Skill.IsActionFinish);
    }

    /// <summary>
    /// Each destroyed crystal gives the hero a crystal layer, and the bolts' action, once over, 5 % attack for each; a lost layer
    /// takes its share back, and a resume gives back the share of the layers the hero still holds.
    /// </summary>
    [Fact]
    public void DestroyedCrystalsGiveLayersAndAttackThatALostLayerTakesBack()
    {
        FieldWith(406150002);
        Crowd();
        int destroyed = Random.Shared.Next(2, 5);
        EventManager.Push(EventType.Battle_DestroyCrystal, destroyed);
        var layers = Hero.ResistDic[ResistType.Crystal];
        Assert.Equal((destroyed, 0), (layers.Value, Hero.Attribute.AddAttackPercent));

        Act(PetSkillTriggerOccasion.RoundEnter);
        Assert.Equal(destroyed * 500, Hero.Attribute.AddAttackPercent);

        layers.Value -= 1;
        Assert.Equal((destroyed - 1) * 500, Hero.Attribute.AddAttackPercent);

        Resumed();
        Assert.Equal((destroyed - 1) * 500, Hero.Attribute.AddAttackPercent);
    }

    // The pet sets the count and priority, so a run skill's order needs neither; one without a kind of ball gives the hero's own, and
    // an attribute term gives the balls nothing.
    [Theory]
    [InlineData("BallID + 10001,Count + 1,Attack% + 50", 10001)]
    [InlineData("Attack% + 50", 0)]
    [InlineData("BallID + 10001,Attr:GridFarAttack% + 50,Attack% + 50", 10001)]
    public void TemporaryBallsJoinTheMagazineForOneRound(string order, int kind)
    {
        TableManager.Instance.GetTable<TableSkill>(110119)!.args = [order];
        FieldWith(402050003);
        int before = Hero.BallRawDatas.Count;
        Act(PetSkillTriggerOccasion.RoundEnter);

        var added = Hero.BallRawDatas.Where(ball => ball.IsTemp).ToList();
        Assert.Equal(2, added.Count);
        Assert.All(added, ball => Assert.Equal((kind == 0 ? Hero.PlayerConfig.BallID : kind, "Achieve1007", 5000L, 0L),
            (ball.BallId, ball.Source, ball.Attribute.BallDamageCorrectFactor, ball.Attribute.GridFarAttackPercent)));
        pet.RoundStart();
        Assert.Equal(before, Hero.BallRawDatas.Count);
    }

    [Fact]
    public void ACooldownStandsStillWhileFrozenAndAnUnknownBehaviourDoesNotHoldUpTheTurn()
    {
        Game.ExpectError("create a empty achieve id::9999");
        pet = Field(Hero, PetId, Plain, Idle);
        pet.RoundStart();
        pet.SetExternalAttibute(Pet.ExternalName_IsFrozen, true);
        pet.RoundStart();
        Assert.Equal(2, Skill.CD);

        pet.AddCD(-10);
        Skill.TryAction();
        Assert.Equal((0, true), (Skill.CD, Skill.IsActionFinish));

        pet.SetExternalAttibute(Pet.ExternalName_IsFrozen, false);
        Skill.TryAction();
        Assert.Equal((3, true), (Skill.CD, Skill.IsActionFinish));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(1, 1)]
    public void AChallengeLengthensACooldownButNeverThatOfAnEveryTurnSkill(int rowCd, int start)
    {
        Game.ExpectError("create a empty achieve id::9999");
        Row(Plain).CD = rowCd;
        ZupGame.BattleLogic.mMode.Modifier.ExecuteParam(ModifierParam.Attr_PetFireCDAddTurns, 2);
        List<int> badges = [];
        new EventSubscriptions().Add(EventType.PetCdRefresh, evt => badges.Add(evt.GetInt(1)));

        pet = Field(Hero, PetId, Plain);

        Assert.Equal(start, Skill.CD);
        Assert.Equal(rowCd >= 2 ? [start] : [], badges);
    }

    /// <summary>The roll draws from 1 to 99 and succeeds up to the percent: at the drawn number, not one below it.</summary>
    [Fact]
    public void TheBuffRollSucceedsForEveryDrawUpToItsPercent()
    {
        Game.ExpectError("create a empty achieve id::9999");
        int seed = Random.Shared.Next(), drawn = new Random(seed).Next(1, 100);
        foreach (var (percent, lands) in new[] { (drawn - 1, false), (drawn, true), (0, false), (100, true) })
        {
            Row(Plain).BuffProbability = percent;
            pet = Field(Hero, PetId, Plain);
            Seeds.Engine(seed);
            Assert.True(lands == Skill.CheckBuffProbability(Hero), $"seed {seed}, drawn {drawn}, percent {percent}");
        }
    }

    /// <summary>
    /// The chilling bolts' buff roll: up to the chance on an ordinary monster or a mini boss, up to the row's share of it on a boss,
    /// both raised by the challenge's freeze rule; nothing but a monster is ever buffed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 50)]
    [InlineData(1, 0, 50, 50)]
    [InlineData(2, 0, 50, 10)]
    [InlineData(0, 100, 60, 99)]
    [InlineData(2, 100, 60, 24)]
    public void AChillingBoltsBuffIsRaisedByTheFreezeRuleAndSmallerOnABoss(int levelType, int freezeUp, int chance, int upTo)
    {
        Row(402150002).BuffProbability = chance;
        FieldWith(402150002, attributes => attributes.Replace("multiple_percent2&30", "multiple_percent2&20"));
        ZupGame.BattleLogic.mMode.Modifier.ExecuteParam(ModifierParam.Attr_IceFrozenUpPercent, freezeUp);
        var monster = Sturdy(2, 2);
        monster.MonsterLevelType = levelType;
        for (int i = 0; i < 20; i++)
        {
            int seed = Random.Shared.Next(), drawn = new Random(seed).Next(1, 100);
            Seeds.Engine(seed);
            Assert.True(drawn <= upTo == Skill.CheckBuffProbability(monster), $"seed {seed}, drawn {drawn}");
        }

        Assert.False(Skill.CheckBuffProbability(Hero));
    }

    /// <summary>Each effect goes to the model's point of its place while there is one, then to the model; a target takes them all.</summary>
    [Fact]
    public void SkillEffectsTakeTheModelsPointsInTurnUnlessATargetIsGiven()
    {
        Game.ExpectError("create a empty achieve id::9999");
        Row(Plain).SkillEffectID = [160201, 0, 160201, 160201];
        pet = Field(Hero, PetId, Plain);
        var (point, target) = (new SceneObject(), new SceneObject());
        point.SetParent(pet.PetNode.Owner);
        ((PlainBody)pet.PetNode).Points = [point];
        int Under(SceneObject parent) => parent.Children.Count(child => child != point && child.ActiveSelf);

        Skill.PlaySkillEffect();
        Assert.Equal((1, 2), (Under(point), Under(pet.PetNode.Owner)));

        Skill.PlaySkillEffect(target);
        Assert.Equal((0, 0, 3), (Under(point), Under(pet.PetNode.Owner), Under(target)));
    }

    /// <summary>
    /// A pet that vanishes waits out its clip, then its pause, each to its own frame, and reappears; a body with no clip playing
    /// waits its pause only and ends on reappearing. Clips and pauses of 1.4 frames take two frames each when waited in turn.
    /// </summary>
    [Theory]
    [InlineData(1.4f)]
    [InlineData(0f)]
    public void AVanishingPetWaitsItsClipThenItsPauseAndReappears(float clipFrames)
    {
        Game.ExpectError("create a empty achieve id::9999");
        pet = Field(Hero, PetId, Plain);
        float clip = clipFrames * WindowlessHost.FrameSeconds, pause = 1.4f * WindowlessHost.FrameSeconds;
        ((PlainBody)pet.PetNode).ClipLength = clip;
        var to = pet.Node.Position + new Vector3(2, 0, 1);
        var (moved, ended, expectedMove, expectedEnd) = (-1, -1, -1, -1);
        int frame = 0;

        IEnumerator InTurn()
        {
            yield return null;
            if (clip > 0)
                yield return Wait.Seconds(clip);
            yield return Wait.Seconds(pause);
            expectedMove = frame;
            yield return null;
            if (clip > 0)
                yield return Wait.Seconds(clip);
            expectedEnd = frame;
        }

        pet.Node.StartRoutine(InTurn());
        var move = pet.Node.StartRoutine(new PSMover_Direct().MoveIE(pet, to, pause));
        for (; frame < 20 && (ended < 0 || expectedEnd < 0); frame++)
        {
            Game.Step();
            if (moved < 0 && pet.Node.Position == to)
                moved = frame;
            if (ended < 0 && move.IsDone)
                ended = frame;
        }

        Assert.Equal((expectedMove, expectedEnd), (moved, ended));
    }

    [Fact]
    public void TheSaveRestoresCooldownsAndADamagedOneChangesNothing()
    {
        Game.ExpectError("create a empty achieve id::9999");
        pet = Field(Hero, PetId, Plain);
        pet.RoundStart();
        string save = BattlePetManager.Instance.SaveGameData();
        pet.RoundStart();

        BattlePetManager.Instance.LoadGameData("{\"Pets\":");
        Assert.Equal(1, pet.GetDisplayedCd());
        BattlePetManager.Instance.LoadGameData(save);
        Assert.Equal(2, pet.GetDisplayedCd());
    }

    [Fact]
    public void TheSaveTextNamesEachPetsSkillsByIdAndAnAddedOnlySkillHasNone()
    {
        Game.ExpectError("create a empty achieve id::9999");
        Assert.Equal("{\"Pets\":{}}", BattlePetManager.Instance.SaveGameData());

        TableManager.Instance.Tables.Put(new TablePet { id = PetId, PetType = [1], Skills = [Idle, 3, Plain], IsAddSkills = [0, 1, 0] },
            new TablePetSkill { id = 3, CD = 2, Achieve = 0 });
        pet = Field(Hero, PetId);

        Assert.Equal([Idle, Plain], pet.Skills.Keys);
        Assert.Equal("{\"Pets\":{\"4010100\":{\"Skills\":{\"2\":{\"Objs\":{}},\"1\":{\"Objs\":{\"_CD\":3}}},\"ArtifactDamagePercent\":0}}}",
            BattlePetManager.Instance.SaveGameData());
    }

    /// <summary>Each skill passes the turn's moments to its behaviour; a skill without one takes them and does nothing.</summary>
    [Fact]
    public void ASkillPassesEveryMomentToItsBehaviourAndOneWithoutABehaviourIgnoresThem()
    {
        Game.ExpectError("create a empty achieve id::9999");
        pet = Field(Hero, PetId, Idle, Plain);
        var (idle, plain) = (pet.Skills[Idle], pet.Skills[Plain]);
        Assert.Null(idle.Achieve);

        plain.AddCD(-2);
        Assert.Equal(1, Skill.CD);
        plain.AddCD(-3);
        Assert.Equal(0, Skill.CD);
        plain.LoadGameData(new SerializerObject { Objs = { ["_CD"] = 2 } });
        Assert.Equal(2, Skill.CD);
        plain.RoundStart();
        Assert.Equal(1, Skill.CD);

        idle.Init();
        idle.AfterInit();
        idle.BeforeChooseFirstSkill();
        idle.RoundStart();
        idle.RoundBeforeAttack();
        idle.AddCD(5);
        idle.LoadGameData(new SerializerObject());
        idle.DeInit();
        Assert.Equal((0, 1), (idle.SaveGameData().Objs.Count, Skill.CD));
    }

    [Fact]
    public void NamedValuesAddOnlyToANumberOfTheirOwnKindAndTellEachChange()
    {
        Game.ExpectError("create a empty achieve id::9999");
        pet = Field(Hero, PetId, Plain);
        List<string> changed = [];
        pet.OnExternalAttributeChange += changed.Add;

        Assert.Equal((false, 0, 0f), (pet.GetExternalAttibute<bool>("unset"), pet.GetExternalAttibute<int>("unset"), pet.GetExternalAttibute<float>("unset")));
        Assert.Equal(0, pet.GetExternalAttibute<int>(Pet.ExternalName_ModifierDamage));
        Assert.Equal(1f, pet.GetExternalAttibute<float>(Pet.ExternalName_ModifierDamage));

        pet.SetExternalAttibute("n", 2);
        Assert.True(pet.AddExternalAttibute("n", 3));
        Assert.False(pet.AddExternalAttibute("n", 1.5f));
        Assert.False(pet.AddExternalAttibute("n", null));
        Assert.Equal(5, pet.GetExternalAttibute<int>("n"));
        Assert.True(pet.AddExternalAttibute(Pet.ExternalName_ModifierDamage, 0.5f));
        Assert.Equal(1.5f, pet.GetExternalAttibute<float>(Pet.ExternalName_ModifierDamage));

        pet.ResetExternalAttibute("n");
        Assert.False(pet.AddExternalAttibute("n", 1));
        Assert.False(pet.AddExternalAttibute("never", 1));
        Assert.Equal(["n", "n", Pet.ExternalName_ModifierDamage, "n"], changed);
    }

    /// <summary>A forced stop drops the queue's routine; its skills must not come back with the next moment's queue.</summary>
    [Fact]
    public void AQueueCutShortByAForcedStopIsNotRunAgainWithTheNext()
    {
        FieldWith(403150003);
        var pending = BattleAsyncProcessManager.Instance;
        pending.AddPetAchieve(Skill);
        pending.DoPetSkillOneByOne(null);
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();

        bool done = false;
        pending.DoPetSkillOneByOne(() => done = true);
        Assert.True(done);
    }

    /// <summary>A pet on a body that shows nothing, in the pets of the battle.</summary>
    internal static Pet Field(PlayerEntity? owner, int petId = PetId, params int[] skills)
    {
        if (skills.Length > 0)
            TableManager.Instance.Tables.Put(new TablePet { id = petId, PetType = [1], Skills = skills, IsAddSkills = [.. skills.Select(_ => 0)] });
        var body = new PlainBody();
        Scene.Add(new SceneObject().With(body));
        var pet = new Pet();
        pet.Init(owner!, new PetItemData(new PetOneInfo { PetID = petId }), body, BattlePetManager.Instance.Pets.Count);
        BattlePetManager.Instance.Pets.Add(pet);
        return pet;
    }

    private static IEnumerable<int> ContentRows() =>
    [
        401220001, 401220002, 401220003, 403220001, 403220002, 403220003, 404020001, 404020002, 404020003, 401050001, 401050002, 401050003,
        402050001, 402050002, 402050003, 402150001, 402150002, 402150003, 403050001, 403050002, 403050003, 403150001, 403150002, 403150003,
        404050001, 404050002, 404050003, 404150001, 404150002, 404210005, 405050001, 405050002, 405050003, 404210003, 405150002, 405150003,
        406050001, 406050002, 406050003, 406150001, 406150002, 406150003, 406250001, 406250002,
    ];

    private void FieldWith(int row, Func<string, string>? change = null)
    {
        if (change is not null)
        {
            var skill = Row(row);
            skill.Attributes = change(string.Join(';', skill.Attributes)).Split(';');
        }

        pet = Field(Hero, PetId, row);
        pet.AfterInit();
        Skill.AddCD(-99);
    }

    private static MonsterEntity Sturdy(int x, int y)
    {
        var monster = Monster(x, y);
        monster.Attribute.UpdateMaxHp(100_000, false);
        monster.Attribute.UpdateHp(100_000, false);
        return monster;
    }

    /// <summary>Monsters over the middle of the board, with HP to spare.</summary>
    private void Crowd()
    {
        foreach (var (x, y) in new[] { (1, 2), (2, 2), (3, 2), (2, 3), (1, 4) })
        {
            var monster = Monster(x, y);
            monster.Attribute.UpdateMaxHp(100_000, false);
            monster.Attribute.UpdateHp(100_000, false);
            placed.Add(monster);
        }
    }

    /// <summary>Runs the skill at the moment of the turn at which it acts, and waits for all it sent on its way.</summary>
    private void Act(PetSkillTriggerOccasion occasion)
    {
        switch (occasion)
        {
            case PetSkillTriggerOccasion.RoundEnter or PetSkillTriggerOccasion.BeforeMonsterAttack:
                bool done = false;
                BattlePetManager.Instance.Attack(occasion, () => done = true);
                Game.Until(() => done);
                break;
            case PetSkillTriggerOccasion.PlayerInjured:
                Hero.OnAfterBeenHit?.Invoke(new DamageInfo { Damage = 100 });
                ResistPhase();
                break;
            case PetSkillTriggerOccasion.PlayerDead:
                Dies();
                break;
            case PetSkillTriggerOccasion.PlayerAttack:
                Hero.OnStartShootBall?.Invoke();
                break;
        }

        Settle();
    }

    private void Dies()
    {
        bool goesOn = false;
        Hero.Attribute.UpdateHp(0, false);
        PlayerManager.Instance.ExecutePlayerDeadPetBefore(() => goesOn = true);
        PlayerManager.Instance.ExecutePlayerDeadBefore(() => goesOn = true);
        Game.Until(() => goesOn && Skill.IsActionFinish);
        Settle();
    }

    /// <summary>The pets' share of the save, read back into pets made anew.</summary>
    private void Resumed()
    {
        string save = BattlePetManager.Instance.SaveGameData();
        int petId = pet.Data.PetID;
        BattlePetManager.Instance.Pets.ForEach(old => old.DeInit());
        BattlePetManager.Instance.Pets.Clear();
        RoundOffHero();
        Hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, -Hero.Attribute.AddAttackPercent);
        pet = Field(Hero, petId);
        pet.AfterInit();
        BattlePetManager.Instance.LoadGameData(save);
    }

    private sealed class PlainBody : PetEntityNode
    {
        public override SceneObject ActorTransformer => Owner;
        public override SceneObject? BulletPoint => null;
        public SceneObject?[] Points { get; set; } = [];
        public override SceneObject?[] EffectPoints => Points;
        public override float Skill_Bullet_Frame_Time => 0.1f;
        public override float Skill_Bullet_Frame_Time2 => 0.2f;
        public override float Skill_Bullet_Frame_Time3 => 0.3f;
        public override float Skill_Bullet_Frame_Time4 => 0.4f;
        public override float Skill_End_Frame_Time => 0.5f;
        public float ClipLength { get; set; }
        public override float CurrentStateLength => ClipLength;
        public override string DefaultIdleAnim { get; set; } = "idle";

        public override float PlayBorn() => 0;
        public override void CreateActorPlayer() => GlobalPos = Owner.Position;
        public override void DeInit() { }
        public override void UpdateCD(int cd) { }
        public override void UpdateCDText(string text) { }
        public override void SetIconGbjActive(bool isShow) { }
        public override void SetIconGbjActive(bool isShow, bool isShow1) { }
        public override void HoldAnimation(bool hold) { }
        public override void PlayAnim(string name) { }
        public override void PlayIdle() { }
        public override void PlayMove() { }
        public override void PlayMoveIn() { }
        public override void PlayMoveOut() { }
        public override void PlaySkill() { }
    }
}
