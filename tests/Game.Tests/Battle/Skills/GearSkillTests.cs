using System.Text.RegularExpressions;

namespace Corvane.Game.Tests;

/// <summary>
/// Attaches each gear skill row as worn gear does, on a small board, and checks the numbers of its description; again after a resume,
/// which makes every script anew from the save.
/// </summary>
public sealed class GearSkillTests : PassiveSkillTest
{
    private const int Rallied = 60031, Furious = 60032, Boss = 300001, OwnRow = 999;

    private static readonly Dictionary<int, Row<GearSkillTests>> Rows = new()
    {
        [603001] = new(_ => AttackAtRoundStart(), () => 1500),
        [603002] = new(_ => AfterRoundReady(() => Hero.Attribute.SpecialBallAttackPercent), () => 2000),
        [603003] = new(_ => AttackAfterDodges(4), () => 1200),
        [603004] = new(test => test.MaxHpAfterAVolleyOf(3), () => 1050),
        [603005] = new(test => test.DamageOfTheSkillPhase(Monster(), 1), () => ByLine(120), Most: () => ByLine(120 + 200)),
        [603006] = new(test => test.SoulsOfAKill(), () => ByLine(60)),
        [603007] = new(_ => HealForAKill(), () => 20),
        [603008] = new(test => test.DamageOfTheSkillPhase(Monster(), 1), () => ByLine(200)),
        [603009] = new(test => test.BallsSentHome(), () => 3),
        [603010] = new(_ => BuffsBeforeAimingWith(5, Rallied), () => 1),
        [603011] = new(_ => LionStrikeOn(5), () => 5 * ByLine(80)),
        [603012] = new(_ => AttackAtRoundStart(hp: 400), () => 1500),
        [603013] = new(_ => ShieldAfterRounds(3), () => 200),
        [603014] = new(_ => ReductionAt(200), () => 2000),
        [603015] = new(test => test.HpAfterAResist(500), () => 530),
        [603016] = new(_ => BuffAfterAnOverHeal(), () => 1),
        [603017] = new(_ => BuffAfterAHit(200, Furious), () => 1),
        // 30 heals in 100 hits: 1000 hits stray from 300 by more than 75 in fewer than one run in a million.
        [603018] = new(test => test.HealsOfHits(), () => 300, Spread: () => 75),
        [603019] = new(test => test.CellsSetOnFire(), () => 1),
        [603020] = new(test => test.BulletsAfterAHit(200), () => ByLine(50) * 2),
        [603021] = new(test => test.BallsOfAKill(), () => 1),
        [603023] = new(_ => ChoicesForABoss(), () => 1),
        [603024] = new(_ => Hero.SkillIdsList.Count(id => id == 603024), () => 1),
        [603025] = new(test => test.WaveOnAMonsterInFront(), () => ByLayer(150)),
        [603026] = new(test => test.AttackAfterAVolleyOf(3), () => 500),
        [603027] = new(_ => BuffsBeforeAimingWith(0, Furious, hp: 300), () => 1),
        // Three kills in ten send a ball: 200 kills stray from 60 by more than 32 in fewer than one run in a million.
        [603028] = new(test => test.BallsOfAKill(count: 200), () => 60, Spread: () => 32),
        // At 10 chances in 101 a kill, 170 kills reach the limit of two balls in all but fewer than one run in a million.
        [603029] = new(test => test.SkillsOfKills(170), () => 2),
        [603030] = new(test => test.ZeusStrikesOfAKill(), () => 2 * ByLine(120)),
        [603031] = new(test => test.TeapotDamage(), () => ByLine(100)),
        [603032] = new(test => test.HolyFormBelow(200), () => 2000),
        [603033] = new(_ => ResistsAfterHits(3), () => 1),
        // Two steps of lost HP, and the round's own loss of HP is a hit.
        [603034] = new(_ => AttackGainedAtRoundStart(hp: 590), () => 1000 + 200),
        // One in five strikes numbs, and a numb monster takes the second strike of half the damage.
        [603035] = new(test => test.ZeusBracerOn(Monster()), () => ByLine(100), Most: () => ByLine(100) + ByLine(50)),
        [603036] = new(_ => AfterRoundReady(() => ZupGame.SkillMgr.GetLearntSkills(false).Count(id => id == 110126)), () => 1),
        [603037] = new(test => test.DamageOfTheSkillPhase(Monster(), 1), () => ByLine(120), Most: () => ByLine(120 + 200)),
        // A second stone strikes a monster that the first left vulnerable.
        [603038] = new(test => test.DamageOfTheSkillPhase(Monster(), 1.5f), () => ByLine(200), Most: () => ByLine(200) + ByLine(250)),
        [603039] = new(test => test.SpikesOnACharger(), () => ByLine(150)),
        [603040] = new(test => test.BallsOfAKill(), () => 2),
        [603041] = new(_ => ShieldAfterRounds(9), () => 500),
        [603042] = new(test => test.BulletsAfterAHit(200), () => ByLine(50) * 2 * 2),
    };

    public static IEnumerable<object[]> Cases => from id in Rows.Keys from resumed in (bool[])[false, true] select new object[] { id, resumed };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AGearSkillDoesWhatItSays(int skillId, bool resumed)
    {
        Attach(skillId, resumed);

        Rows[skillId].Check(this, Seed);
    }

    /// <summary>The plain skills of the wardrobe's pieces and sets: attribute texts, whose percent keys count in whole percents.</summary>
    public static TheoryData<int> WardrobeSkills =>
    [
        .. from piece in Enumerable.Range(1, 6) from step in Enumerable.Range(1, 5) select 604000 + piece * 100 + step,
        .. from set in Enumerable.Range(0, 3) from step in Enumerable.Range(1, 3) select 604700 + set * 10 + step,
    ];

    // A share written in hundredths of a percent makes a hundredfold bonus: a hat of 300 % dodge leaves the hero never hit.
    [Theory]
    [MemberData(nameof(WardrobeSkills))]
    public void AWardrobeSkillGrantsTheShareItsTextNames(int skillId)
    {
        var percent = Regex.Match(LanguageManager.Instance.GetLanguageByTID($"EquipSkill_{skillId}"), @"(\d+)%");
        Assert.True(percent.Success, $"the text of {skillId} names no share");
        Assert.All(TableManager.Instance.GetTable<TableSkill>(skillId)!.attributes,
            text => Assert.Equal(long.Parse(percent.Groups[1].Value) * 100, GameUtils.GetGoodData(text)!.value));
    }

    // Only a percentage may carry a "%": a buff id or a number of rounds written with one is refused, and an unreadable decimal is
    // named in the same words as any other argument. The Athena shield goes on without the number (a shield every round start); the
    // others give up on the row, so neither buff nor bonus comes.
    [Theory]
    [InlineData(3001, "much,0", "mArgs[0] is not a int value = much", 0)]
    [InlineData(3014, "low,20", "mArgs[0] is not a int value = low", 0)]
    [InlineData(3010, "0,60031%", "mArgs[1] is not a int value = 60031%", 0)]
    [InlineData(3027, "100,60032%", "mArgs[1] is not a int value = 60032%", 0)]
    [InlineData(3013, "1%,20", "mArgs[0] is not a int value = 1%", 200)]
    [InlineData(3028, "1%,30,110101:50", "mArgs[0] is not a int value = 1%", 0)]
    [InlineData(3019, "2,30,10002%,50", "mArgs[2] is not a int value = 10002%", 0)]
    public void AGearArgumentThatCannotBeReadIsNamedByItsPlace(int script, string args, string error, long shield)
    {
        Game.ExpectError($"[SkillId:{OwnRow}] : {error}");
        long attack = Hero.Attribute.AddAttackPercent;
        AttachOwnRow(script, args);

        Hero.Attribute.UpdateHp(100);
        Hero.RoundReady();
        Hero.RoundBeforeAttack();

        Assert.True(Game.Saw(error));
        Assert.Equal(shield, Hero.Shields.Sum(held => held.Value));
        Assert.Empty(Hero.GetBuffs());
        Assert.Equal(attack, Hero.Attribute.AddAttackPercent);
        Assert.Equal(0, Hero.Attribute.InjuryReducePercent);
    }

    // Taken off, the Athena shield's script stops writing the hero's shield value, and the glow of special balls and the guard of
    // low HP go back to their pool rather than stay on the hero.
    [Fact]
    public void ARemovedGearSkillLetsGoOfItsShieldAndItsEffects()
    {
        foreach (int skill in (int[])[603013, 603002, 603014])
            Hero.AddSkill(skill);
        for (int i = 0; i < 3; i++)
            Hero.RoundReady();
        Hero.Attribute.UpdateHp(200);
        Assert.Equal(2, Shown().Count);

        foreach (var skill in Hero.SkillsList.Where(skill => skill.SkillId is 603013 or 603002 or 603014).ToList())
            skill.DeInit();
        Hero.Shields.Single().Value = 50;

        Assert.Equal(200, Hero.Attribute.ShieldValue);
        Assert.Empty(Shown());

        static List<SceneObject> Shown() =>
            [.. Hero.Node.Transform.Children.Where(child => child is { Name: "150019" or "150020", ActiveSelf: true })];
    }

    public static TheoryData<int> Skills => [.. Rows.Keys];

    // Taken off, a gear skill leaves no handler of its scripts on the hero's phases, rounds, hits or HP, so none of them reaches it.
    [Theory]
    [MemberData(nameof(Skills))]
    public void ARemovedGearSkillLeavesNoHandlerOnTheHero(int skillId)
    {
        var before = Handlers(Hero);
        var skill = Hero.AddSkill(skillId);

        skill.DeInit();

        Assert.Equal(before, Handlers(Hero));
    }

    // Worn by a monster, a gear skill says that it serves only the hero and stays out of the battle: it hooks onto neither its wearer
    // nor the hero, and its round steps do nothing. The skill that favours offers only steps aside, without a word.
    [Theory]
    [MemberData(nameof(Skills))]
    public void AGearSkillOnAnyoneButTheHeroSaysSoAndStaysOut(int skillId)
    {
        if (skillId != 603024)
            Game.ExpectError("] : player == null");
        var monster = Monster();
        var before = (Handlers(Hero), Handlers(monster), monster.Attribute.AddAttackPercent, monster.Attribute.ShieldValue);

        var skill = monster.AddSkill(skillId);
        skill.RoundStart();
        skill.RoundBeforeAttack();
        skill.RoundEnter();

        Assert.Equal(before, (Handlers(Hero), Handlers(monster), monster.Attribute.AddAttackPercent, monster.Attribute.ShieldValue));
        Assert.Empty(monster.GetBuffs());
    }

    // The blood pact's round damage never kills (at 1 HP it is a hit of nothing, which does not spur), and a hero found at 0 HP
    // gets neither the hit nor the attack for its lost HP.
    [Theory]
    [InlineData(1, 1, 2500)]
    [InlineData(0, 0, 0)]
    [InlineData(590, 540, 1000 + 200)]
    public void TheBloodPactsRoundStartSparesTheLastPoint(long hp, long left, long attack)
    {
        Attach(603034, resumed: false);
        long before = Hero.Attribute.AddAttackPercent;
        Hero.Attribute.UpdateHp(hp, false);

        Hero.RoundReady();

        Assert.Equal(left, Hero.Attribute.CurrentHp);
        Assert.Equal(attack, Hero.Attribute.AddAttackPercent - before);
    }

    // The holy form reads its five ball entries as they stand: an empty one is reported and skipped, then a ball id of 0 is reported
    // as none (the hero's own ball stands in) before a missing count, and the ball still replaces the hero's.
    [Fact]
    public void AHolyFormBallWithoutAnIdOrACountIsReportedAndStillMade()
    {
        List<string> logged = [];
        void Hear(Problem? kind, string text) => logged.Add(text);
        const int Row = 999;
        TableManager.Instance.Tables.Put(new TableSkill
        {
            id = Row,
            alones = [3032],
            args = ["50,2,BallID + 0,,Attack% + 150,Priority + 1,DebuffID + 10005"],
        });
        string[] errors = ["[] strlist.Length != 3.", "createBallID == 0", "createCount == 0"];
        foreach (string error in errors)
            Game.ExpectError($"[SkillId:{Row}] : {error}");
        Attach(Row, resumed: false);

        Hero.Attribute.UpdateHp(200, false);
        Diagnostics.Logged += Hear;
        try
        {
            SkillPhase();
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.All(errors, error => Assert.True(Game.Saw(error), error));
        Assert.Equal(errors, logged.Where(text => text.Contains($"[SkillId:{Row}] : ")).Select(text => text[(text.IndexOf(" : ") + 3)..]));
        var ball = Assert.IsType<BallRawData>(Hero.replaceBallRawData);
        Assert.Equal(Hero.PlayerConfig.BallID, ball.BallId);
        Assert.Equal(15000, ball.Attribute.BallDamageCorrectFactor);
        Assert.Equal([10005], ball.Buffs);
    }

    // The holy form comes once a battle: a form begun before the player left is not begun again after the resume, nor is its
    // attack given a second time, and the figure that stood by the hero is gone at the next skill phase.
    [Fact]
    public void AHolyFormBegunBeforeAResumeDoesNotBeginAgain()
    {
        Attach(603032, resumed: false);
        Assert.Equal(2000, HolyFormBelow(200));

        Resume();

        Assert.Equal(0, HolyFormBelow(200));
        Assert.False(SuitBody.IsShown(Hero));
    }

    // The spirit cloak ("2,3,30") counts a risen ghost's rounds down at each round start and tells when the last has gone; the hits
    // that it has counted towards a resist go on after a resume.
    [Fact]
    public void TheSpiritCloakCountsTheGhostsRoundsDownAndItsHitsLastThroughAResume()
    {
        Attach(603033, resumed: false);
        Hero.Attribute.Execute(CustomAttribute.ZeusSpiritStateCount, 2);
        List<(int, bool)> rounds = [];
        for (int i = 0; i < 3; i++)
        {
            Hero.RoundReady();
            rounds.Add((Hero.Attribute.ZeusSpiritStateCount, Hero.IsSpiritBodyTriggerEnd));
        }
        Assert.Equal([(1, false), (0, true), (0, false)], rounds);
        Assert.Equal(0, ResistsAfterHits(2));

        Resume();

        Assert.Equal(1, ResistsAfterHits(1));
    }

    // The lightning staff numbs every monster it strikes but a boss. The resist phase leaves the numbness on; the next release lifts
    // it first, also from a monster that it no longer reaches.
    [Fact]
    public void TheLightningStaffNumbsAllButBossesUntilItsNextRelease()
    {
        AttachOwnRow(3005, "2,100,100");
        var (monster, boss) = (Monster(1, 5), Monster(3, 5));
        boss.MonsterLevelType = 2;

        SkillPhase();
        Assert.Equal((true, false, true), (monster.IsInNumbness, boss.IsInNumbness, Taken(boss) > 0));
        ResistPhase();
        Assert.True(monster.IsInNumbness);

        monster.Attribute.Execute(CustomAttribute.IsTransparent, true);
        long struck = Taken(monster);
        SkillPhase();
        Assert.Equal((false, struck), (monster.IsInNumbness, Taken(monster)));
    }

    // The brave staff's spikes erupt round the charging monster, each off its centre by at most a quarter of a cell either way, so
    // no two stand on one point and none is more than half a cell from another.
    [Fact]
    public void TheBraveStaffsSpikesStandRoundTheMonster()
    {
        Attach(603039, resumed: false);
        Monster(2, Board.GetHeight() - 1);

        SkillPhase();

        var spikes = Assert.IsType<TreeSpiritSpikesCtrl>(EffectMgr.Instance.Pull<TreeSpiritSpikesCtrl>(142269)).EffectTransList;
        var pairs = from a in spikes
                    from b in spikes
                    where a != b
                    select (X: MathF.Abs(a.Position.X - b.Position.X), Z: MathF.Abs(a.Position.Z - b.Position.Z));
        Assert.All(pairs, apart => Assert.True(apart.X <= 0.5f && apart.Z <= 0.5f && (apart.X > 0 || apart.Z > 0), $"{apart}"));
    }

    // Each charging monster killed raises attack by 5 % at the next round start, up to 20 % in all, and a resumed hero keeps it.
    [Fact]
    public void TheBraveStaffRaisesAttackForChargersKilledUpToItsLimit()
    {
        Attach(603039, resumed: false);
        long before = Hero.Attribute.AddAttackPercent;
        void KillChargers(int count)
        {
            foreach (int column in Enumerable.Range(0, count))
            {
                var monster = Monster(column, Board.GetHeight() - 1);
                Assert.True(monster.OnCanCharge());
                Kill(monster);
            }
        }

        KillChargers(3);
        Assert.Equal(before, Hero.Attribute.AddAttackPercent);
        Hero.RoundReady();
        Assert.Equal(before + 1500, Hero.Attribute.AddAttackPercent);
        Hero.RoundReady();
        Assert.Equal(before + 1500, Hero.Attribute.AddAttackPercent);

        Resume();
        Assert.Equal(before + 1500, Hero.Attribute.AddAttackPercent);
        KillChargers(2);
        Hero.RoundReady();
        Assert.Equal(before + 2000, Hero.Attribute.AddAttackPercent);
    }

    // The drawn skill's row is read as attribute texts: a piece that is none is reported and skipped, the others still make the ball.
    [Fact]
    public void ASpecialBallIsMadeAsItsRowSaysAndABadPieceOfTheRowIsReported()
    {
        const int Script = 999, Special = 998;
        TableManager.Instance.Tables.Put(new TableSkill { id = Special, args = ["BallID + 10003,Count+1,Attack% + 150"] });
        TableManager.Instance.Tables.Put(new TableSkill { id = Script, alones = [3028], args = [$"1,100,{Special}:1"] });
        Game.ExpectError("GetGoodData(string str)[Count+1] is invalid.");
        Attach(Script, resumed: false);
        List<BallEntity> made = [];
        Hero.OnCreateBallEntity += made.Add;

        GameLogic.SetPlayerAttacking(true);
        EventManager.Push(EventType.Battle_BallKillMonster, Monster(2, 1));
        Game.Run(0.1f);
        GameLogic.SetPlayerAttacking(false);

        var ball = Assert.Single(made);
        Assert.Equal(10003, ball.RawData.BallId);
        Assert.Equal(15000, ball.Attribute.BallDamageCorrectFactor);
    }

    // The damage correction is held as a float and truncated onto the ball, so a row's very large figure loses its last digits.
    [Fact]
    public void ASpecialBallsDamageCorrectionIsTheRowsFigureAsAFloatTruncated()
    {
        const int Script = 999, Special = 998;
        TableManager.Instance.Tables.Put(new TableSkill { id = Special, args = ["BallID + 10003,Attack% + 167772.17"] });
        TableManager.Instance.Tables.Put(new TableSkill { id = Script, alones = [3028], args = [$"1,100,{Special}:1"] });
        Attach(Script, resumed: false);
        List<BallEntity> made = [];
        Hero.OnCreateBallEntity += made.Add;

        GameLogic.SetPlayerAttacking(true);
        EventManager.Push(EventType.Battle_BallKillMonster, Monster(2, 1));
        Game.Run(0.1f);
        GameLogic.SetPlayerAttacking(false);

        Assert.Equal(16_777_216, Assert.Single(made).Attribute.BallDamageCorrectFactor);
    }

    // The sling sends the hero's own kind of ball with the skill that kind carries; the football leaves in its evolved form once the
    // hero's skills have evolved. A kill while no volley flies, as by a skill's strike, sends nothing.
    [Theory]
    [InlineData(10036, 0, 10036, 0)]
    [InlineData(10045, 0, 10045, 0)]
    [InlineData(10045, 1, 10046, 0)]
    [InlineData(10001, 1, 10001, 0)]
    public void ASlingSendsTheHerosOwnKindOfBallWithItsSkillOnlyDuringAVolley(int heroBall, int evolution, int sent, int skill)
    {
        Hero.PlayerConfig.BallID = heroBall;
        Hero.Attribute.Execute(DefaultAttribute.SkillEvolutionLevel, evolution - Hero.Attribute.SkillEvolutionLevel);
        Attach(603021, resumed: false);
        List<BallRawData> made = [];
        Hero.OnCreateBallEntity += ball => made.Add(ball.RawData);

        EventManager.Push(EventType.Battle_BallKillMonster, Monster(2, 1));
        Game.Run(0.1f);
        Assert.Empty(made);

        GameLogic.SetPlayerAttacking(true);
        EventManager.Push(EventType.Battle_BallKillMonster, Monster(3, 1));
        Game.Run(0.1f);
        GameLogic.SetPlayerAttacking(false);

        var ball = Assert.Single(made);
        Assert.Equal(sent, ball.BallId);
        Assert.Equal(skill == 0 ? [] : [skill], ball.Skills);
        Assert.Equal(nameof(SkillAlone3021), ball.Source);
    }

    [Fact]
    public void ABossRewardedBeforeAResumeGivesNoMoreChoicesAndANewOneIsSavedAfterIt()
    {
        var save = ZupGame.BattleData.skill;
        save.UpdateSkillArg(603023, $"{Boss},oops");
        Game.ExpectError($"SkillAlone3023 Parse Error:{Boss},oops");
        var script = Hero.AddSkill(603023, resumeData: save).Scripts.Single();

        Assert.Equal(0, ChoicesForABoss());
        EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, Boss + 1);
        Assert.Equal($"{Boss},{Boss + 1}", script.mBackUpArg);
    }

    // The crown's row is "1,1,5": one more choice after every fifth round that starts with a boss on the board, counted afresh from
    // each new boss.
    [Fact]
    public void TheCrownCountsOnlyRoundsThatStartWithABossAndANewBossStartsTheCountAgain()
    {
        Attach(603023, resumed: false);
        int[] Rounds(int count) => [.. Enumerable.Range(0, count).Select(_ =>
        {
            int before = ZupGame.SkillMgr.GetToLearnCount();
            Hero.RoundReady();
            return ZupGame.SkillMgr.GetToLearnCount() - before;
        })];

        Assert.Equal([0, 0, 0, 0, 0], Rounds(5));
        Monster().MonsterLevelType = 2;
        Assert.Equal([0, 0, 0], Rounds(3));
        EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, Boss);
        Assert.Equal([0, 0, 0, 0, 1, 0, 0, 0, 0, 1], Rounds(10));
    }

    // The tome's row promises Ember Ball and Frost Ball "50% more often": their weights grow by half, so an offer of nine from a
    // pool of eleven equal weights leaves them out less often than the others.
    [Fact]
    public void TheTomeOffersItsTwoBallsMoreOftenThanTheRest()
    {
        const int EmberBall = 110101, FrostBall = 110119, Offers = 1000;
        int seed = Random.Shared.Next();
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        TableManager.Instance.Tables.Put(new TableChapterSkill
        {
            id = 19990001,
            RandomSkills = [$"{EmberBall},100", $"{FrostBall},100", .. Enumerable.Range(1, 9).Select(id => $"{id},100")],
        });
        var skills = SkillManager.CreateSkillMgr(1999, GameMode.eMain)!;
        Attach(603024, resumed: false);

        var offers = Enumerable.Range(0, Offers).Select(_ => skills.GetRandom9Skills(0).ToArray()).ToList();
        double Share(params int[] ids) => ids.Average(id => offers.Count(offer => offer.Contains(id))) / Offers;

        Assert.True(Share(EmberBall, FrostBall) > Share([.. Enumerable.Range(1, 9)]) + 0.05,
            $"seed {seed}: the balls were offered {Share(EmberBall, FrostBall):P0} of the time, the rest {Share([.. Enumerable.Range(1, 9)]):P0}");
    }

    // The boots learn their wrath ball once; a copy drawn at one round-ready step goes at the next, before the next draw, so the
    // magazine never holds two copies however long the battle lasts.
    [Fact]
    public void TheBootsCopyLastsOneRoundAndTheirBallIsLearntOnce()
    {
        int seed = Random.Shared.Next();
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        Hero.AddSkill(603036);
        int Copies() => Hero.BallRawDatas.Count(record => record is { IsTemp: true, Source: "SkillAlone3036-宙斯之靴" });
        List<int> copies = [];
        for (int round = 0; round < 60; round++)
        {
            Hero.RoundReady();
            copies.Add(Copies());
        }

        Assert.True(copies.Max() == 1 && copies.Contains(0), $"seed {seed}: copies per round {string.Join(",", copies)}");
        Assert.Equal(1, ZupGame.SkillMgr.GetLearntSkills(false).Count(id => id == 110126));
    }

    // The battle ends while the meteor staff's stone falls: it strikes nothing, and what waited on it is let go without a fault.
    [Fact]
    public void AStoneTakenInMidAirStrikesNothing()
    {
        Attach(603008, resumed: false);
        var monster = Monster();
        PlayerManager.Instance.ExecutePlayerSkill(null);
        Game.Step();
        Assert.NotEmpty(BattleAsyncProcessManager.Instance.Records);

        ZupGame.Node.DestroyEffectParent();
        Game.Run(1);

        Assert.Equal(0, Taken(monster));
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
        Assert.Empty(Diagnostics.Take());
    }

    // Overflowing heals stack lasting attack, cut at the limit: three heals of 5 each give 12, not 15, and the full stack takes no
    // more. With a share of 0 the HP-ratio bonus never comes, so every change is the stack's.
    [Fact]
    public void OverflowingHealsStackAttackOnlyUpToTheLimit()
    {
        AttachOwnRow(3012, "0,10,5,12");
        long before = Hero.Attribute.AddAttackPercent;

        List<long> gains = [];
        for (int round = 0; round < 2; round++)
        {
            for (int heal = 0; heal < 3; heal++)
                AttributeCalculator.Instance.OnPlayerHeal(Hero, 100, "test");
            Hero.RoundReady();
            gains.Add(Hero.Attribute.AddAttackPercent - before);
        }

        Assert.Equal([1200, 1200], gains);
    }

    // The growing Athena shield adds its share at each refresh up to its limit; the plain one is set to its share every time.
    [Theory]
    [InlineData(3041, "1,20,0,50", new long[] { 200, 400, 500, 500 })]
    [InlineData(3041, "1,20,0,0", new long[] { 200, 200, 200, 200 })]
    [InlineData(3013, "1,20", new long[] { 200, 200, 200, 200 })]
    public void TheAthenaShieldRefillsAsItsRowSays(int script, string args, long[] shields)
    {
        AttachOwnRow(script, args);

        List<long> held = [];
        for (int round = 0; round < shields.Length; round++)
        {
            Hero.RoundReady();
            held.Add(Hero.Shields.Sum(shield => shield.Value));
        }

        Assert.Equal(shields, held);
    }

    // The low-HP guard goes on once as HP falls below the share and off once as it rises again, however often HP changes on each side.
    [Fact]
    public void TheLowHpGuardSwitchesOnceEachWay()
    {
        AttachOwnRow(3014, "50,20");

        List<long> reductions = [];
        foreach (long hp in (long[])[400, 300, 450, 800, 900, 100])
        {
            Hero.Attribute.UpdateHp(hp);
            reductions.Add(Hero.Attribute.InjuryReducePercent);
        }

        Assert.Equal([2000, 2000, 2000, 0, 0, 2000], reductions);
    }

    // The souls of as many kills as the bracer asks for strike twice as hard; one kill fewer strikes at the plain share of each.
    [Theory]
    [InlineData(2, 2 * 60)]
    [InlineData(3, 3 * 60 * 2)]
    public void TheHadesBracersStrikeGrowsWithTheRoundsKillsAndDoublesAtItsCount(int kills, long percent)
    {
        Attach(603006, resumed: false);
        var survivor = Monster(0, 5);
        Hero.RoundReady();
        for (int i = 1; i <= kills; i++)
            Kill(Monster(i, 5));
        Settle();
        ResistPhase();

        Assert.Equal(ByLine(percent), Taken(survivor));
    }

    // At a sure chance the strike executes a monster below the bracer's share of HP that is no boss; a boss below it and a monster
    // above it take the plain strike, and only those left standing take the bracer's buff.
    [Fact]
    public void TheHadesBracerExecutesOnlyAWeakenedMonsterThatIsNoBossAndBuffsThoseLeftStanding()
    {
        AttachOwnRow(3006, "5,60,50,100,10005");
        var (weak, boss, hale) = (Monster(0, 5), Monster(1, 5), Monster(2, 5));
        boss.MonsterLevelType = 2;
        weak.Attribute.UpdateHp(400, false);
        boss.Attribute.UpdateHp(400, false);
        Hero.RoundReady();
        Kill(Monster(3, 5));
        Settle();
        ResistPhase();

        Assert.True(weak.IsDead);
        Assert.Equal((400 - ByLine(60), ByLine(60)), (boss.Attribute.CurrentHp, Taken(hale)));
        Assert.All((MonsterEntity[])[boss, hale], monster => Assert.Contains(monster.GetBuffs(), buff => buff.BuffId == 10005));
    }

    // A board of the bracer's count is struck and, at a sure chance, numbed; one monster fewer is left alone.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void TheGoldenLionBracerStrikesAndNumbsOnlyAFullBoard(int monsters, bool strikes)
    {
        AttachOwnRow(3011, "3,80,100");
        var all = Enumerable.Range(0, monsters).Select(i => Monster(i, 5)).ToList();
        Hero.RoundBeforeAttack();

        Assert.All(all, monster => Assert.Equal((strikes ? ByLine(80) : 0, strikes), (Taken(monster), monster.IsInNumbness)));
    }

    // The next round start takes the numbness off the monsters still standing and passes over one that has died meanwhile; the
    // board left is then too small for another strike.
    [Fact]
    public void TheGoldenLionsNumbnessLastsUntilTheNextRoundStart()
    {
        AttachOwnRow(3011, "3,80,100");
        var all = Enumerable.Range(0, 3).Select(i => Monster(i, 5)).ToList();
        Hero.RoundBeforeAttack();
        Kill(all[0]);
        Hero.RoundReady();

        Assert.All(all.Skip(1), monster => Assert.Equal((ByLine(80), false), (Taken(monster), monster.IsInNumbness)));
    }

    /// <summary>How many handlers each hook of an entity holds, the hero's own hooks counted as none on a monster.</summary>
    private static string Handlers(RoleEntityBase entity)
    {
        var store = entity.Attribute;
        var hero = entity as PlayerEntity;
        Delegate?[] hooks = [entity.OnRoundReady, entity.OnDodge, entity.OnHitBy, entity.OnAfterBeenHit, hero?.OnKillMonster, hero?.OnAllAttackOver,
            store.OnHpUpdate, store.OnMaxHpUpdate];
        return string.Join(',', [hero?.OnSkill.Count ?? 0, hero?.OnResist.Count ?? 0, hero?.OnDeadBefore.Count ?? 0,
            .. hooks.Select(hook => hook?.GetInvocationList().Length ?? 0)]);
    }

    private void AttachOwnRow(int script, string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = OwnRow, alones = [script], args = [args] });
        Attach(OwnRow, resumed: false);
    }

    private static long AfterRoundReady(Func<long> read)
    {
        Hero.RoundReady();
        return read();
    }

    private static long AttackAtRoundStart(long hp = 1000)
    {
        Hero.Attribute.UpdateHp(hp, false);
        Hero.RoundReady();
        return Hero.Attribute.AddAttackPercent;
    }

    private static long AttackGainedAtRoundStart(long hp)
    {
        long before = Hero.Attribute.AddAttackPercent;
        return AttackAtRoundStart(hp) - before;
    }

    private static long AttackAfterDodges(int count)
    {
        for (int i = 0; i < count; i++)
            Hero.OnDodge!(Monster());
        return Hero.Attribute.AddAttackPercent;
    }

    private long MaxHpAfterAVolleyOf(int kills)
    {
        EventManager.Push(EventType.Battle_MainBallAttack, Vector3.UnitZ);
        for (int i = 0; i < kills; i++)
            Kill(Monster(i, 5));
        Settle();
        return Hero.Attribute.CurrentMaxHp;
    }

    private long AttackAfterAVolleyOf(int kills)
    {
        MaxHpAfterAVolleyOf(kills);
        Hero.RoundReady();
        return Hero.Attribute.AddAttackPercent;
    }

    private long DamageOfTheSkillPhase(MonsterEntity monster, float wait)
    {
        SkillPhase();
        Game.Run(wait);
        return Taken(monster);
    }

    private long SoulsOfAKill()
    {
        var survivor = Monster(1, 5);
        Hero.RoundReady();
        Kill(Monster(3, 5));
        Settle();
        ResistPhase();
        return Taken(survivor);
    }

    private static long HealForAKill()
    {
        Hero.Attribute.UpdateHp(500, false);
        Kill(Monster());
        return Hero.Attribute.CurrentHp - 500;
    }

    private long BallsSentHome()
    {
        int sent = 0;
        new EventSubscriptions().Add(EventType.Battle_Ball_AddRewardBall, _ => sent++);
        for (int i = 0; i < 60; i++)
            Kill(Monster(i % 6, 5));
        Game.Run(3);
        Settle();
        return sent;
    }

    private static long BuffsBeforeAimingWith(int monsters, int buffId, long hp = 1000)
    {
        for (int i = 0; i < monsters; i++)
            Monster(i, 5);
        Hero.Attribute.UpdateHp(hp, false);
        Hero.RoundBeforeAttack();
        return Hero.GetBuffs().Count(buff => buff.BuffId == buffId);
    }

    private static long LionStrikeOn(int monsters)
    {
        var all = Enumerable.Range(0, monsters).Select(i => Monster(i, 5)).ToList();
        Hero.RoundBeforeAttack();
        return all.Sum(Taken);
    }

    private static long ShieldAfterRounds(int rounds)
    {
        for (int i = 0; i < rounds; i++)
            Hero.RoundReady();
        return Hero.Shields.Sum(shield => shield.Value);
    }

    private static long ReductionAt(long hp)
    {
        Hero.Attribute.UpdateHp(hp);
        return Hero.Attribute.InjuryReducePercent;
    }

    private long HpAfterAResist(long hp)
    {
        Hero.Attribute.UpdateHp(hp, false);
        ResistPhase();
        return Hero.Attribute.CurrentHp;
    }

    private static long BuffAfterAnOverHeal()
    {
        AttributeCalculator.Instance.OnPlayerHeal(Hero, 100, "test");
        Hero.RoundBeforeAttack();
        return Hero.GetBuffs().Count(buff => buff.BuffId == Rallied);
    }

    private static long BuffAfterAHit(long damage, int buffId)
    {
        Hero.OnBeenHit(Calculator.OnFixedDamageHitEntity(Monster(), Hero, damage, DamageAttribute.Normal, true, true, "", false));
        Hero.RoundBeforeAttack();
        return Hero.GetBuffs().Count(buff => buff.BuffId == buffId);
    }

    private long HealsOfHits()
    {
        var monster = Monster();
        int heals = 0;
        Hero.Attribute.OnHpUpdate += (_, _, change) => heals += change > 0 ? 1 : 0;
        for (int i = 0; i < 1000; i++)
        {
            Hero.Attribute.UpdateHp(500, false);
            Hero.OnBeenHit(Calculator.OnFixedDamageHitEntity(monster, Hero, 10, DamageAttribute.Normal, true, true, "", false));
        }

        return heals;
    }

    private long BulletsAfterAHit(long damage)
    {
        var monster = Monster(2, Board.GetHeight() - 1);
        Hero.RoundReady();
        Hero.OnBeenHit(Calculator.OnFixedDamageHitEntity(Monster(4, 1), Hero, damage, DamageAttribute.Normal, true, true, "", false));
        ResistPhase();
        Game.Run(2);
        return Taken(monster);
    }

    /// <summary>Ten kills by balls of a monster on one cell leave that cell burning, almost surely.</summary>
    private long CellsSetOnFire()
    {
        var monster = Monster(2, 1);
        GameLogic.SetPlayerAttacking(true);
        for (int i = 0; i < 10; i++)
            EventManager.Push(EventType.Battle_BallKillMonster, monster);
        GameLogic.SetPlayerAttacking(false);
        BurnningGroundManager.Instance!.DoDamage();
        return Taken(monster) > 0 ? 1 : 0;
    }

    private long BallsOfAKill(int count = 1)
    {
        int made = 0;
        Hero.OnCreateBallEntity += _ => made++;
        GameLogic.SetPlayerAttacking(true);
        for (int i = 0; i < count; i++)
            EventManager.Push(EventType.Battle_BallKillMonster, Monster(i % 6, 1));
        Game.Run(0.1f);
        GameLogic.SetPlayerAttacking(false);
        return made;
    }

    private static long ChoicesForABoss()
    {
        int before = ZupGame.SkillMgr.GetToLearnCount();
        EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, Boss);
        EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, Boss);
        return ZupGame.SkillMgr.GetToLearnCount() - before;
    }

    private long WaveOnAMonsterInFront()
    {
        var monster = Place(ZupGame.Map.mMapCtrl.GetNearestIndex(Hero.Node.Position, 0, Board.GetWidth() - 1), 5);
        SkillPhase();
        return Taken(monster);
    }

    private long SkillsOfKills(int kills)
    {
        int before = ZupGame.SkillMgr.GetLearntSkillCount();
        for (int i = 0; i < kills; i++)
            Kill(Monster(i % 6, 5));
        Game.Run(2);
        Settle();
        return ZupGame.SkillMgr.GetLearntSkillCount() - before;
    }

    private long ZeusStrikesOfAKill()
    {
        var (dead, beside) = (Monster(2, 5), Monster(3, 5));
        Hero.RoundReady();
        Kill(dead);
        Game.Run(0.6f);
        Settle();
        return Taken(beside);
    }

    /// <summary>
    /// With every cell of the upper board taken but one, the teapot lands there, beside the monster below it. A resumed battle's
    /// own skill phase has thrown a teapot onto a free cell already, which only the resist phase takes away.
    /// </summary>
    private long TeapotDamage()
    {
        ResistPhase();
        var cells = from x in Enumerable.Range(0, 6) from y in Enumerable.Range(2, 4) where (x, y) != (2, 3) select (x, y);
        var monsters = cells.Select(cell => Monster(cell.x, cell.y)).ToList();
        SkillPhase();
        return Taken(monsters.Single(monster => CellOf(monster) == new Vector2Int(2, 4)));
    }

    private long HolyFormBelow(long hp)
    {
        Hero.Attribute.UpdateHp(hp, false);
        SkillPhase();
        return Hero.Attribute.AddAttackPercent;
    }

    private static long ResistsAfterHits(int hits)
    {
        for (int i = 0; i < hits; i++)
            Hero.OnBeenHit(Calculator.OnFixedDamageHitEntity(Monster(), Hero, 10, DamageAttribute.Normal, true, true, "", false));
        return Hero.ResistDic.Count;
    }

    private long ZeusBracerOn(MonsterEntity monster)
    {
        Hero.OnAllAttackOver!();
        Game.Run(1);
        Settle();
        return Taken(monster);
    }

    private long SpikesOnACharger()
    {
        var monster = Monster(2, Board.GetHeight() - 1);
        SkillPhase();
        return monster.OnCanCharge() ? Taken(monster) : -1;
    }
}
