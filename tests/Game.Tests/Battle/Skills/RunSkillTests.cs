/*
 * Checks skills by what they do in a running battle: a table of shots compares the damage dealt to
 * three monsters, and a table of readings covers the skills that one shot does not show.
 * ASkillDoesWhatItSays runs both tables, once with the skill learned and once with it resumed. The
 * other cases put a row with chosen arguments into the skill table, attach it, and raise the
 * hero's or ball's events by hand or play rounds. Where a report is expected, it is announced
 * before the step that causes it. DamageOf is the shared way to fire a single ball and add up its
 * damage.
 */
namespace Corvane.Game.Tests;

/// <summary>
/// Learns each skill and shoots one ball of 100 attack at a monster with a neighbour beside it and another behind it. The numbers are
/// those of the skill's description.
/// </summary>
public sealed class RunSkillTests : CombatTest
{
    // The skills to learn, the last of which is under test; the combo before the hit; and the least and the most damage to the board.
    private static readonly Shot[] Shots =
    [
        new([110101], 200), new([110119], 200), new([110103], 150, 450), new([110121], 300), new([110122], 300, 1500),
        new([110120], 500), new([400001], 180), new([400002], 180), new([400003], 150), new([400004], 400), new([400005], 100),
        new([400006], 100, 1000), new([400009], 200), new([400011], 200, 1500), new([400020], 150), new([400021], 120, 360),
        new([400022], 225), new([400023], 300),
        new([420001], 500, Combo: 11), new([420002], 500, Combo: 11), new([420003], 600, Combo: 11),
        new([420004], 250, 400, Combo: 13), new([420005], 250, 400, Combo: 13), new([420006], 600, Combo: 15),
        new([420007], 400, Combo: 9), new([420008], 900, Combo: 19), new([420009], 200, 1500, Combo: 9), new([420010], 600, Combo: 15),
        new([420011], 200, 3000, Combo: 14), new([420012], 100, 3000, Combo: 24), new([420013], 400, Combo: 9), new([420014], 400, Combo: 9),
        new([430001], 200, Kills: true), new([430002], 340, Kills: true), new([430003], 300, Kills: true), new([430004], 260, Kills: true),
        new([430005], 220, Kills: true),
        new([440001], 120), new([440003], 135), new([110101, 440004], 280), new([440010], 160, Kills: true), new([440013], 200),
        new([440014], 150, 450), new([440016], 110),
        new([110101, 450001], 300), new([110119, 450002], 300), new([420003, 450003], 725, Combo: 11), new([400001, 450004], 260),
        new([400009, 450005], 300), new([420008, 450007], 1540, Combo: 19), new([400011, 450008], 260, 3000),
        new([110122, 450009], 300, 3000), new([400004, 450010], 640), new([420001, 450011], 660, Combo: 11),
        new([420013, 450012], 400, Combo: 7), new([420013, 450013], 400, 700, Combo: 9),
    ];

    // The skills that one shot does not show: what to read after learning each, and its value.
    private static readonly Dictionary<int, (Func<long> Read, long Expected)> Others = new()
    {
        [430006] = (DamageOfTheTrapLeftByAKill, 250),
        [440002] = (() => Hero.Attribute.CurrentMaxHp, 1250),
        [440005] = (() => Hero.BallRawDatas.Count - Hero.SkillIdsList.Count(id => id == AttributeKey.BallSkillMap[BallType.Normal]), 3),
        [440006] = (() => Calculator.OnMonsterHitPlayer(Monster(), Hero, DamageAttribute.Normal).Damage, 85),
        [440007] = (() => Hero.Attribute.DodgePercent, 1200),
        [440008] = (() => Hero.Attribute.TenTimesCriticalHitRate, 300),
        [440009] = (() => Hero.Attribute.BossHurtPromotePercent, 3500),
        [440011] = (() => Enumerable.Range(1, 8).Where(_ => AfterRounds(1).IsImmuneToAll).Sum(), 2 + 6),
        [440012] = (() => AfterRounds(5).CurrentMaxHp, 1080),
        [440015] = (() => Hero.Attribute.BookAttackPercents[Const.Monster.DefaultEnemyId], 8000),
        [450006] = (() => Hero.Attribute.IsBombAddBurn ? 1 : 0, 1),
        [450014] = (AttackAfterRoundsWithABurningMonster, 5000),
        [1117001] = (AttackAfterFiveCriticalHits, 6000),
    };

    /// <summary>
    /// Yields each id twice, first learned and then resumed. A shot goes by the last of its skills,
    /// so that id must be unique among the shots and absent from the other table; otherwise the
    /// lookup in the test would take the first matching shot for both.
    /// </summary>
    public static IEnumerable<object[]> Cases =>
        from id in Shots.Select(shot => shot.Skills[^1]).Concat(Others.Keys) from resumed in (bool[])[false, true] select new object[] { id, resumed };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASkillDoesWhatItSays(int skillId, bool resumed)
    {
        // Null means that the skill has no shot and is read through the other table instead.
        var shot = Array.Find(Shots, shot => shot.Skills[^1] == skillId);
        // A shot may need helpers, which are learned first: 440004, for example, is tested on top
        // of 110101.
        Learn(shot?.Skills ?? [skillId], resumed);

        // A shot that names no upper bound has Most = 0, which the larger of the two turns into an
        // exact value: (200, 0) accepts only 200, while (150, 450) accepts the range.
        if (shot is null)
            Assert.Equal(Others[skillId].Expected, Others[skillId].Read());
        else
            Assert.InRange(DamageOf(shot), shot.Least, Math.Max(shot.Least, shot.Most));
    }

    /// <summary>
    /// Reads the skill id before the first comma of each random-skill entry, for chapter rows whose
    /// id divided by 10000 is at most 1010, and subtracts the ids that have a case. A newly offered
    /// skill fails here, with its id listed, until it is added to one of the two tables.
    /// </summary>
    [Fact]
    public void EveryOfferedSkillHasACase() => Assert.Empty(
        TableManager.Instance.GetTableArray<TableChapterSkill>().Where(row => row.id / 10000 <= 1010).SelectMany(row => row.RandomSkills)
            .Select(entry => int.Parse(entry.Split(',')[0])).Except(Cases.Select(row => (int)row[0])));

    [Theory]
    [InlineData(1046, "1,much", "mArgs[1] is not a int value = much")]
    [InlineData(1051, "2,0.5%", "mArgs[1] is not a float value = 0.5%")] // a trap's factor is a plain decimal
    [InlineData(1046, "2%,80%", "mArgs[0] is not a int value = 2%")] // repeats, turns, ids and types are plain whole numbers
    [InlineData(1048, "1,60%,10009%", "mArgs[2] is not a int value = 10009%")]
    [InlineData(1051, "2%,2.5", "mArgs[0] is not a int value = 2%")]
    [InlineData(1054, "100001%,80%", "mArgs[0] is not a int value = 100001%")]
    [InlineData(1049, "10009,300014%", "mArgs[1] is not a int value = 300014%")]
    [InlineData(1036, "2%,100%", "mArgs[0] is not a int value = 2%")] // counts and ranges are plain whole numbers
    [InlineData(1042, "1,2,120%,2%", "mArgs[3] is not a int value = 2%")]
    [InlineData(1043, "3%,200%", "mArgs[0] is not a int value = 3%")]
    public void ABadArgumentNamesItsRowAndLeavesTheScriptInert(int script, string args, string error)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 999, alones = [script], args = [args] });
        Game.ExpectError($"error: Corvane.Battle.Skills.SkillAlone{script}[SkillId:999] : {error}");
        Hero.AddSkill(999);

        // The target has 100 HP and the ball deals 100, so it dies. A total of exactly 100 shows
        // that the script added nothing on the hit or on the kill; the bounds of this shot are not
        // read.
        Assert.Equal(100, DamageOf(new([], 0, Kills: true)));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void APowderKegSetsItsNeighboursBurningOnlyWithTheFlagAndNeverOneImmuneToFire(bool flag, bool immune, int burns)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 997, alones = [1046], args = ["1,80%"] });
        Hero.AddSkill(997);
        // The flag is an attribute that is added to, so 0 leaves it unset and 1 switches the
        // burning on.
        Hero.Attribute.Execute(DefaultAttribute.IsBombAddBurn, flag ? 1 : 0);
        var (dead, neighbour) = (Monster(2, 5), Monster(1, 5));
        neighbour.Attribute.Execute(CustomAttribute.AntiBurn, immune);
        long before = neighbour.Attribute.CurrentHp;

        // Raises the kill event directly. The monster is only named as the dead one, and the blast
        // starts from its place next to the neighbour.
        Hero.OnKillMonster!(dead);

        // The damage is demanded in all three cases: a missing flag or an immunity keeps off the
        // burn but not the blast itself.
        Assert.True(neighbour.Attribute.CurrentHp < before, "the blast spares no neighbour");
        Assert.Equal(burns, neighbour.GetBuffs().Count(buff => buff.BuffId == 10026));
    }

    [Fact]
    public void ABallOrderWithoutBallOrCountSaysSoAndAddsNothing()
    {
        // The row sets neither a ball nor a count, so both stay 0 and are reported separately, and
        // the magazine must keep its size.
        TableManager.Instance.Tables.Put(new TableSkill { id = 998, alones = [1003], args = ["Priority - 1"] });
        Game.ExpectError("createBallID == 0");
        Game.ExpectError("createCount == 0");
        int before = Hero.BallRawDatas.Count;
        Hero.AddSkill(998);

        Assert.Equal(before, Hero.BallRawDatas.Count);
    }

    [Fact]
    public void AnOrderThatOnceAsksForTheHerosOwnBallKeepsToIt()
    {
        // "BallID + 0" stands for the hero's own ball, and the 10003 after it must not replace
        // that. The unusual priority 77 serves to find the two new records among the others.
        TableManager.Instance.Tables.Put(new TableSkill { id = 998, alones = [1003], args = ["BallID + 0,BallID + 10003,Count + 2,Priority + 77"] });
        Hero.AddSkill(998);

        var added = Hero.BallRawDatas.Where(record => record.Priority == 77).ToList();
        Assert.Equal(2, added.Count);
        Assert.All(added, record => Assert.Equal(Hero.PlayerConfig.BallID, record.BallId));
    }

    // The rows that a dividing ball reads its laser pieces from name their balls by id and carry no attribute texts.
    [Fact]
    public void APlainOrderTakesNoAttributesAndNoBallOfId0()
    {
        List<string> reports = [];
        var order = new BallOrder(["BallID + 0", "Count + 1", "Attr:Attack + 5"], reports.Add, plain: true);

        // A plain order takes 0 as no ball, unlike the hero's order above. The count then reads 0
        // although the row asks for 1, so nothing would be made, and the attribute text is passed
        // over without a report.
        Assert.Equal((null, 0), (order.BallId, order.Count));
        Assert.Equal(["createBallID == 0"], reports);
    }

    // A piece with a colon that does not split in two is reported, and its key is read all the same.
    [Theory]
    [InlineData("Attr:GridFarAttack% + 50", "", true)]
    [InlineData("Attr:GridFarAttack% + 50:x", "strlist error:Attr:GridFarAttack% + 50:x", true)]
    [InlineData("Bonus:GridFarAttack% + 50", "StringPrev is dont excute:Bonus:GridFarAttack% + 50", false)]
    [InlineData("Bonus:GridFarAttack% + 50:x", "strlist error:Bonus:GridFarAttack% + 50:x|StringPrev is dont excute:Bonus:GridFarAttack% + 50:x", false)]
    public void AnAttributePieceIsReportedForEachFaultAndAppliedWhenItsKeyIsAttr(string piece, string expected, bool applied)
    {
        // The order reports through the callback it is given, so the texts are collected here, in
        // the order in which they were made, and joined with "|" for the comparison.
        List<string> reports = [];
        var record = new BallOrder(["BallID + 10003", "Count + 1", piece], reports.Add).CreateRecord(Hero, "test");

        Assert.Equal(expected, string.Join("|", reports));
        // A third part after a second colon brings a report but does not stop the piece: with the
        // key "Attr" it still raises the attribute, with another key it does not.
        Assert.Equal(applied, record.Attribute.GridFarAttackPercent != 0);
    }

    // A script on an entity that it does not serve, or without a number that it can do without, gives up or goes on in silence.
    [Theory]
    [InlineData(1027, true, "2:0-0-145001")]
    [InlineData(1029, false, "")]
    [InlineData(1030, false, "1")]
    [InlineData(1028, true, "1,1,10010,x,1,0")]
    public void AScriptThatNeedsNoWordSaysNone(int script, bool onBall, string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 991, alones = [script], args = [args] });
        long hp = Hero.Attribute.CurrentHp;

        if (onBall)
            Ball().AddSkill(991);
        else
            Hero.AddSkill(991);

        // Doing nothing is checked in two ways: a played round leaves the HP as it was, and no
        // report names the row.
        Assert.Equal(hp, AfterRounds(1).CurrentHp);
        Assert.False(Game.Saw("SkillId:991"));
    }

    [Fact]
    public void AResumedWardTakesBackTheInvincibilityItsSetUpGaveWhenTheSavedRoundIsAnother()
    {
        // Every fourth round, the first at once: the skill comes back in its invincible round, then the save says round 1.
        TableManager.Instance.Tables.Put(new TableSkill { id = 990, alones = [1027], args = ["4:0-0-0-145001"], attributes = ["InvincibleRound + 4"] });
        Hero.ResumeSkills([.. Hero.SkillIdsList, 990]);
        Assert.True(Hero.IfInvincible);

        // The set-up made the hero invincible at once. Putting the count back to the saved round
        // has to take that away again, because the save is not in an invincible round.
        Hero.ResumeInvincible(1);

        Assert.Equal(2, Hero.Attribute.CurrentInvincibleRound);
        Assert.False(Hero.IfInvincible);
        // The count stands at 2 of 4, so the second round from here is invincible and then the
        // sixth, four rounds later.
        Assert.Equal([false, true, false, false, false, true], Enumerable.Range(0, 6).Select(_ =>
        {
            Hero.RoundReady();
            return Hero.IfInvincible;
        }));
    }

    [Fact]
    public void AThunderBallWhoseNumbersTurnNegativeStopsChaining()
    {
        TableManager.Instance.Tables.Put(new TableSkill
        {
            id = 997,
            alones = [1019],
            attributes = ["ThunderLineRate% + 100", "ThunderLineCount + 1", "ThunderLineRange + 1"],
        });
        var (target, neighbour) = (Monster(2, 5), Monster(3, 5));
        var ball = Ball();
        ball.AddSkill(997);
        long full = neighbour.Attribute.CurrentHp;

        // Raises the ball's hit event by hand. The target stands in column 2 and the neighbour in
        // column 3, just within the chain's range of 1.
        ball.OnTriggerMonster!(new DamageInfo { Target = target, Source = ball });
        long afterChain = neighbour.Attribute.CurrentHp;
        Assert.True(afterChain < full);

        // Adds -2 to the range of 1, which makes it -1. The second hit must then report the range
        // and leave the neighbour's HP as the first chain left it.
        ball.Attribute.Execute(DefaultAttribute.ThunderLineRange, -2);
        Game.ExpectError("ThunderLineRange <= 0");
        ball.OnTriggerMonster!(new DamageInfo { Target = target, Source = ball });
        Assert.Equal(afterChain, neighbour.Attribute.CurrentHp);
    }

    // Each reached combo level still rolls for a double when the row asks for nothing that can be done; lasers without their text
    // still draw their target first.
    [Theory]
    [InlineData("zz,1,12,2,2,0", "SkillAlone1032 == Parse Error zz", false)]
    [InlineData("15,1,12,2,2,0", null, false)]
    [InlineData("3,3,12,1,3,0,1:2", null, false)]
    [InlineData("4,4,12,1,1.5,0", null, true)]
    public void AComboRowThatAsksForNothingStillRollsItsDouble(string args, string? error, bool drawsTarget)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 996, alones = [1032], args = [args] });
        if (error is not null)
            Game.ExpectError(error);
        Hero.AddSkill(996);
        var target = Monster();
        Monster(3, 5);
        long full = target.Attribute.CurrentHp;

        // The seed is kept so that the same random sequence can be played twice: once through the
        // script, and once by drawing here what the script is expected to draw.
        int seed = Seeds.Engine();
        Hero.OnComboChange!(12);
        // The first number after the script's own draws marks how far it has moved the sequence.
        float next = ZupMath.Random(0f, 1f);
        Seeds.Engine(seed);
        // The replay must draw in the script's order, the target before the double. A draw too
        // many, too few or out of place would make the number compared below differ.
        if (drawsTarget)
            ZupGame.Monster.GetRandomMonster(1, GameEnum.TypeOnlyMonsters, GameEnum.SpecialNotTransparent, GameEnum.SpecialExclude, BuffType.None);
        ZupMath.Random(0f, 1f);

        // Exact equality of floats is right here, since both come from the same generator at the
        // same position.
        Assert.True(ZupMath.Random(0f, 1f) == next, $"seed {seed}");
        Assert.True(target.Attribute.CurrentHp == full, $"seed {seed}: {target.Attribute.CurrentHp} of {full} left");
    }

    // The combo's extra balls read their row as the dividing ball reads its laser pieces: by ball id only, where 0 is none.
    [Fact]
    public void AComboBallRowReadsItsBallsByIdOnly()
    {
        // Overwrites the row of the penetrating ball's skill, which the combo script takes its
        // extra balls from. It must be in place before the script is attached.
        TableManager.Instance.Tables.Put(new TableSkill { id = AttributeKey.BallSkillMap[BallType.Penetrate], args = ["BallID + 0,Count + 1,Priority + 55"] });
        TableManager.Instance.Tables.Put(new TableSkill { id = 996, alones = [1032], args = ["11,0,1,1,1,0"] });
        Game.ExpectError("createBallID == 0");
        Hero.AddSkill(996);
        int before = Hero.Balls.Count;

        Hero.OnComboChange!(1);
        // The steps give the balls time to appear, so that an unchanged count means that none were
        // made.
        Game.Step(2);

        Assert.Equal(before, Hero.Balls.Count);
    }

    // The blast's damage is a 64-bit number before it is scaled: one past 32 bits still makes an ice blast.
    [Fact]
    public void AComboBlastTakesADamagePast32Bits()
    {
        // 3000000000 lies above 2147483647, the largest 32-bit integer. A reader limited to that
        // size would lose the number, and the neighbour would not be hurt.
        TableManager.Instance.Tables.Put(new TableSkill { id = 996, alones = [1032], args = ["10,0,1,1,1,0,3000000000:1"] });
        Hero.AddSkill(996);
        var neighbour = Monster(1, 5);
        Monster(2, 5);
        long full = neighbour.Attribute.CurrentHp;

        Hero.OnComboChange!(1);
        // The blast is sent as a queued process, so the damage is read only once no record is
        // left.
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0);

        Assert.True(neighbour.Attribute.CurrentHp < full);
    }

    // A damage too large for a decimal truncates to the smallest whole number, so a falling stone or a row strike deals the least hit
    // there is rather than slaying the monster.
    [Theory]
    [InlineData("1,0,1,1,1e39,0")]
    [InlineData("13,0,1,1,1e39,0")]
    public void AComboDamageBeyondADecimalStrikesForTheLeast(string args)
    {
        // A decimal ends near 7.9e28, so 1e39 cannot be held by one. The target is expected to
        // lose exactly 1 HP.
        TableManager.Instance.Tables.Put(new TableSkill { id = 996, alones = [1032], args = [args] });
        Hero.AddSkill(996);
        var target = Monster();
        long full = target.Attribute.CurrentHp;

        Hero.OnComboChange!(1);
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0);

        Assert.Equal(full - 1, target.Attribute.CurrentHp);
    }

    [Fact]
    public void AComboThresholdThatDoesNotParseSaysSoAndNeverActs()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 996, alones = [1032], args = ["1,1,ten,2,2,10023"] });
        Game.ExpectError("SkillAlone1032 == Parse Error ten");
        Hero.AddSkill(996);
        var target = Monster();
        long full = target.Attribute.CurrentHp;

        // The third argument is the combo to reach, as in the rows above that act at 12 or at 1. A
        // combo of 100 shows that an unreadable one is not taken as 0 and passed.
        Hero.OnComboChange!(100);

        Assert.Equal(full, target.Attribute.CurrentHp);
        // Nothing may be queued either, since a strike still on its way would not yet show in the
        // HP.
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
    }

    [Theory]
    [InlineData("x,4%")]
    [InlineData("2,much")]
    public void AMaxHpRaiseThatDoesNotParseSaysSoAndRaisesNothing(string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 995, alones = [1037], args = [args] });
        Game.ExpectError("ParseError");
        Hero.AddSkill(995);
        // The maximum is read after attaching, so the comparison covers what the four rounds add.
        long before = Hero.Attribute.CurrentMaxHp;

        Assert.Equal(before, AfterRounds(4).CurrentMaxHp);
    }

    // These rows may go without their number: the script then does nothing, and says nothing.
    [Theory]
    [InlineData(1033, "1,much")]
    [InlineData(1052, "10015:10016,much")]
    [InlineData(1055, "much")]
    [InlineData(1057, "15%,many")]
    [InlineData(1057, "15%,-2")]
    public void ARaiseWithoutItsNumberQuietlyGivesNothing(int script, string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 993, alones = [script], args = [args] });
        Hero.AddSkill(993);
        // A script that gave up may have left this event without a handler, hence the null check.
        // AttackAfterFiveCriticalHits relies on a handler and does without it.
        Hero.OnHitCritBy?.Invoke();

        // The scripts raise different attributes, so both are read whichever script the case is
        // about.
        Assert.Equal(0, AfterRounds(1).AddAttackPercent);
        Assert.Equal(0, Hero.Attribute.PetDamagePercent);
    }

    // The wrath ball grows with the HP that the hero has lost: at 45 % HP, 55 points lost in steps of 10 give five steps of 5 %.
    [Theory]
    [InlineData("20%,10%,5%", 4500, 0, null)]
    [InlineData("20%,10%,5%,30%,2", 4500, 3000, null)]
    [InlineData("20%,0,5%", 2000, 0, null)]
    [InlineData("20%,10%,5%,30%", 0, 0, "mArgs[4] is not a int value = ")]
    [InlineData("20%,10%,5%,30%,2%", 0, 0, "mArgs[4] is not a int value = 2%")]
    public void AWrathBallIsStrongerForEachStepOfLostHp(string args, long wrath, long holyLine, string? error)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 992, alones = [1045], args = [args] });
        if (error is not null)
            Game.ExpectError(error);
        // At 450 of 1000 HP the first row gives 20 % and five steps of 5 %, which is 45 % or 4500.
        // A step size of 0 leaves the bare 20 %. Once the fourth argument is given the fifth is
        // needed as well; without a readable one both values stay 0.
        Hero.Attribute.UpdateHp(450, false);
        var ball = Ball();
        ball.AddSkill(992);

        Assert.Equal((wrath, holyLine), (ball.Attribute.BallDamageZeusAngerCorrectFactor, ball.Attribute.HolyLineAttackPercent));
    }

    [Theory]
    [InlineData("x,2", "mArgs[0] is not a int value.")]
    [InlineData("1,2%", "mArgs[1] is not a int value.")]
    [InlineData("1,0", "count <= 0.")]
    public void ABallChangeThatDoesNotParseNamesItsRowAndChangesNoBall(string args, string error)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 994, alones = [1038], args = [args] });
        Game.ExpectError($"[SkillId:994] : {error}");
        // Copies the list, because the script would change the hero's own list in place and
        // comparing that with itself would prove nothing.
        List<BallRawData> before = [.. Hero.BallRawDatas];
        Hero.AddSkill(994);

        Assert.Equal(before, Hero.BallRawDatas);
    }

    [Fact]
    public void ABallChangeResumedFromAMangledSaveDrawsNewPlacesAndKeepsThem()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = 994, alones = [1038], args = ["1,2"] });
        var save = ZupGame.BattleData.skill;
        // The second place in the saved text is no number. The script must report the text and
        // draw two places anew, as if nothing had been saved.
        save.UpdateSkillArg(994, "7,x");
        Game.ExpectError("SkillAlone1038 == ParseError:7,x");

        int plain = Hero.BallRawDatas.Count(ball => ball.IsNormalBall), seed = Seeds.Engine();
        // Passing the save makes the skill attach as a resumed one, which is when it looks for its
        // saved places.
        var script = Hero.AddSkill(994, resumeData: save).Scripts.Single();

        // The magazine sorts itself after each change, so the second place drawn may be the first one again.
        int[] places = Array.ConvertAll(script.mBackUpArg.Split(','), int.Parse);
        // The new places have to be kept as two indexes within the magazine, and exactly two plain
        // balls must have been changed.
        Assert.True(places.Length == 2 && places.All(place => place >= 0 && place < Hero.BallRawDatas.Count) && Hero.BallRawDatas.Count(ball => ball.IsNormalBall) == plain - 2,
            $"seed {seed}: {script.mBackUpArg} kept, {Hero.BallRawDatas.Count(ball => ball.IsNormalBall)} of {plain} plain balls left");
    }

    /// <summary>
    /// Resuming hands over the full list, the hero's present skills followed by the new ones.
    /// Learning goes one by one in the given order and fails the test as soon as a skill is turned
    /// down.
    /// </summary>
    private static void Learn(int[] skills, bool resumed)
    {
        if (resumed)
            Hero.ResumeSkills([.. Hero.SkillIdsList, .. skills]);
        else
            Assert.All(skills, id => Assert.True(ZupGame.SkillMgr.LearnSkill(id)));
    }

    /// <summary>
    /// Plays the rounds and returns the hero's attributes for reading on in the same expression.
    /// Calls add up: the case of 440011 calls it eight times for one round each and sums the
    /// numbers of the immune rounds, 2 + 6.
    /// </summary>
    private static EntityAttribute AfterRounds(int count)
    {
        for (int i = 0; i < count; i++)
            Hero.RoundReady();

        return Hero.Attribute;
    }

    /// <summary>
    /// The kill is only announced, so the monster still stands on the trap's place when the traps
    /// are triggered. The damage is counted from a full 1000 HP.
    /// </summary>
    private static long DamageOfTheTrapLeftByAKill()
    {
        var monster = Monster();
        Hero.OnKillMonster!(monster);
        MonsterTrapManager.Instance.Trigger();
        return 1000 - monster.Attribute.CurrentHp;
    }

    /// <summary>
    /// The burn is put on before the first of the twelve rounds, since the bonus is collected round
    /// by round while a monster burns.
    /// </summary>
    private static long AttackAfterRoundsWithABurningMonster()
    {
        Hero.Afflict(Monster(), 10002);
        return AfterRounds(12).AddAttackPercent;
    }

    /// <summary>
    /// Raises the critical-hit event five times without a shot. The attack is read after one more
    /// round start.
    /// </summary>
    private static long AttackAfterFiveCriticalHits()
    {
        for (int i = 0; i < 5; i++)
            Hero.OnHitCritBy!();

        return AfterRounds(1).AddAttackPercent;
    }

    /// <summary>
    /// Sets up three monsters, cuts the magazine down to one ball, shoots it at the first monster
    /// and returns the damage that all three took, including what skills add after the hit.
    /// </summary>
    private long DamageOf(Shot shot)
    {
        // Hidden rather than killed, which would bring on the next lines: no skill picks a monster without a body.
        foreach (var bystander in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll, 0))
            bystander.Node.ShowBody(false);

        // The target comes first, then its neighbour, then the one behind it. The code below
        // relies on index 0 being the target.
        MonsterEntity[] monsters = [Monster(2, 5), Monster(1, 5), Monster(2, 4)];
        // Lowers the target to the 100 HP that a plain hit takes, so that skills which act on a
        // kill come into play.
        if (shot.Kills)
            monsters[0].Attribute.UpdateHp(100, false);

        long damage = 0;
        // The handlers have to be in place before the shot. Damage to the hidden bystanders is not
        // counted.
        foreach (var monster in monsters)
            monster.OnHitBy += hit => damage += hit.Damage;

        // Special balls are shot first.
        Hero.BallRawDatas.RemoveRange(1, Hero.BallRawDatas.Count - 1);
        // The number of balls to shoot is set anew after the magazine was cut to its first record,
        // so that a single ball leaves.
        Hero.ResetCurrentBallCount();
        ZupGame.Combo.AddCombo(shot.Combo);
        // The height is dropped from the direction before it is normalised, so the ball flies
        // level whatever the difference between the shooting point and the monster.
        Shoot(Vector3.Normalize((monsters[0].Node.Position - Hero.GetShootBallPos()) with { Y = 0 }));
        // Waiting for the first damage keeps the loop from ending before the ball arrives. The
        // other two conditions let the volley and the queued effects finish, so that late damage
        // is in the sum.
        Game.Until(() => damage > 0 && !GameLogic.PlayerAttacking && BattleAsyncProcessManager.Instance.Records.Count == 0);
        return damage;
    }

    /// <summary>
    /// Most is left at 0 when Least is the exact damage. Combo is added before the shot, and Kills
    /// makes the target weak enough to die from a plain hit.
    /// </summary>
    private sealed record Shot(int[] Skills, long Least, long Most = 0, int Combo = 0, bool Kills = false);
}
