/*
 * Plays active skills from the release through the round starts that undo them, and compares what
 * they change in the hero, the monsters or the aiming line. Arm equips the skill, starts a battle,
 * lays out four monsters and seeds the engine's random stream; Release, RoundStarts and
 * ResumeBattle then work on the skill in slot 0, so Arm has to come first. The Cases table feeds
 * two theories, one straight through and one with a resume in the middle, while special behaviour
 * has tests of its own. Rules of the base class are tested with skills bound to the hero outside
 * the slots, among them the Counter double at the end.
 */
using System.Reflection;

namespace Corvane.Game.Tests;

/// <summary>
/// Releases the artifacts' active skills on an emptied board, as an equipped artifact brings them, with a hero of 100 attack and
/// 1000 HP. Numbers are those of the rows' descriptions.
/// </summary>
public sealed class ActiveSkillTests : PassiveSkillTest
{
    /// <summary>
    /// A skill saves its state under (slot + 1) × 1,000,000 plus its row's id. This is the key of
    /// slot 0 with row id 1, the id that Create gives its row.
    /// </summary>
    private const uint Key = 1_000_001;
    /// <summary>
    /// Far above the strongest strike in the table, so a monster survives its hit and the damage
    /// can be read from it, unless a test lowers its HP.
    /// </summary>
    private const long Tough = 100_000;

    // A fused artifact's skill and its left and right components.
    private static readonly Dictionary<int, (int Left, int Right)> Mixes = new()
    {
        [1018] = (1011, 1017),
        [1020] = (1012, 1019),
        [1022] = (1013, 1021),
        [1024] = (1014, 1023),
        [1026] = (1025, 1015),
        [1028] = (1016, 1027),
    };

    /// <summary>
    /// The cell aimed at, as column and row. Arm puts the first monster here.
    /// </summary>
    private static readonly Vector2Int Centre = new(2, 3);

    /// <summary>
    /// Arm fills it in a fixed order that tests index into: 0 on the aimed cell, 1 to its left in
    /// the same row, 2 one row above in the same column, 3 two columns to the right. Vacate removes
    /// the first and shifts the rest down.
    /// </summary>
    private readonly List<MonsterEntity> placed = [];
    /// <summary>
    /// The skill and its infusion are kept as fields because ResumeBattle starts a second battle
    /// and has to equip the same artifact again.
    /// </summary>
    private int equipped;
    private bool infusedEquip;
    /// <summary>
    /// The engine seed set at the end of Arm, shown in the failure messages of the two theories.
    /// </summary>
    private int stream;

    /// <summary>
    /// Looked up on each read, because a resume resets the game halfway through a test and a stored
    /// reference would belong to the old scene.
    /// </summary>
    private static AimingLineCtrl AimLine => Scene.Find<AimingLineCtrl>()!;

    /// <summary>
    /// ResumeBattle puts another object into this slot, so a reference taken before it is stale
    /// afterwards.
    /// </summary>
    private static ProactiveSkillBase Skill => Hero.ProactiveSkills[0];

    /// <summary>A skill, whether infused, what to read and what it reads after the release, after the rounds of the undo, and after a resume between the two.</summary>
    public sealed record Case(int Id, bool Infused, Func<ActiveSkillTests, long> Read, long Released, long Undone, long? Resumed = null,
        int Rounds = 1, Action<ActiveSkillTests>? Setup = null, string? Name = null)
    {
        public override string ToString() => $"{Id}{(Infused ? " infused" : "")} {Name}";
    }

    /// <summary>
    /// Attack and ball attack are in ten-thousandths, so 5000 is 50 %; aiming lengths are in
    /// hundredths. Heals add up over the rounds: the infused 1007 gives 120 at its release and at
    /// each of three round starts, which makes 480. Where Released equals Undone, as with the
    /// strikes, the effect stays.
    /// </summary>
    private static readonly Case[] Cases =
    [
        Strike(1001, false, 500), Strike(1001, true, 800),
        Strike(1002, false, 900), Strike(1002, true, 1350),
        Strike(1003, false, 800), Strike(1003, true, 1200),
        Strike(1004, false, 1600), Strike(1004, true, 2500),
        new(1005, false, AimLength, 750, 0, 0, Name: "aiming line"),
        new(1006, false, _ => Hero.CreateShadowBalls ? 1 : 0, 1, 0, 0, Name: "shadow balls"),
        new(1007, false, Healed, 100, 300, Rounds: 2, Setup: Wounded, Name: "heals"),
        new(1007, true, Healed, 120, 480, Rounds: 3, Setup: Wounded, Name: "heals"),
        new(1008, false, BallAttack, 10000, 0, 10000), new(1008, true, BallAttack, 15000, 0, 15000),
        new(1010, false, Shield, 300, 0, 300, Rounds: 2), new(1010, true, Shield, 400, 0, 400, Rounds: 3),
        new(1011, false, Attack, 5000, 0, 5000), new(1011, true, Attack, 8000, 0, 8000),
        new(1011, false, AimLength, 450, 0, 0, Name: "aiming line"),
        new(1012, false, Damage, 900, 900, Setup: Weak), new(1012, false, Attack, 3000, 0, 3000, Setup: Weak, Name: "kills"),
        new(1012, true, Attack, 4500, 0, 4500, Setup: Weak, Name: "kills"),
        new(1013, false, BallAttack, 3000, 0, 0), new(1013, false, TempBalls, 4, 0, 0, Name: "balls"),
        new(1013, true, TempBalls, 6, 0, 0, Name: "balls"),
        Strike(1014, false, 1500), Strike(1014, true, 2250),
        new(1015, false, Totems, 1, 1, Setup: Vacate),
        new(1016, false, Attack, 2000, 2000, 2000), new(1016, false, Healed, 100, 300, Rounds: 2, Setup: Wounded, Name: "heals"),
        new(1016, false, t => Hero.IfInvincible ? 1 : 0, 1, 0, 0, Name: "invincible"),
        new(1017, false, Attack, 2000, 0, 2000), new(1017, true, Attack, 3000, 0, 3000),
        new(1017, false, _ => Hero.IsFirstCollide ? Hero.FirstCollideCreatBallAttack : 0, 5000, 0, 0, Name: "splits"),
        new(1018, false, Attack, 7000, 0, 7000), new(1018, true, Attack, 11000, 0, 11000),
        new(1018, false, AimLength, 450, 0, 0, Name: "aiming line"),
        Strike(1019, false, 200), new(1019, false, Attack, 1000, 0, 1000, Name: "pulls"),
        Strike(1020, false, 1960, Unexecuting), new(1020, false, Attack, 1000, 0, 1000, Setup: Unexecuting, Name: "pulls"),
        new(1020, true, Attack, 1500, 0, 1500, Setup: Unexecuting, Name: "pulls"),
        new(1022, false, BallAttack, 3000, 0, 0), new(1022, false, TempBalls, 4, 0, 0, Name: "balls"),
        new(1023, false, Attack, 3000, 0, 3000), new(1023, true, Attack, 5000, 0, 5000),
        new(1024, false, Attack, 3000, 0, 3000), Strike(1024, false, 3870), Strike(1024, true, 7200),
        Strike(1025, false, 900), Strike(1025, true, 1760),
        Strike(1026, false, 900, Vacate), new(1026, false, Totems, 1, 1, Setup: Vacate),
        new(1027, false, Shield, 200, 0, 200, Rounds: 2), new(1027, false, Branches, 6, 6, Name: "branches"),
        new(1027, true, Shield, 300, 0, 300, Rounds: 3),
        new(1028, false, Shield, 200, 0, Rounds: 2), new(1028, false, Attack, 2000, 2000, Name: "apple"),
        new(1028, true, Attack, 3000, 3000, Name: "apple"),
    ];

    public static IEnumerable<object[]> Releases => Cases.Select(row => new object[] { row });

    /// <summary>
    /// Cases with no Resumed value are left out. The strikes are among them, since a resume starts
    /// a new board without the monsters whose lost HP they read.
    /// </summary>
    public static IEnumerable<object[]> Resumes => Cases.Where(row => row.Resumed is not null).Select(row => new object[] { row });

    /// <summary>
    /// The ids run from 1001 to 1028. 1009 and 1021 have no row in the table but tests of their
    /// own, so they are appended. An id whose table row names another script is filtered out, which
    /// makes the comparison fail too.
    /// </summary>
    [Fact]
    public void EveryActiveSkillHasACaseAndIsOnItsOwnRow() => Assert.Equal(
        [.. Enumerable.Range(1001, 28)],
        Cases.Select(row => row.Id).Append(1009).Append(1021).Distinct().Order().Where(id => Row(id).alones == id));

    [Theory]
    [MemberData(nameof(Releases))]
    public void ASkillDoesWhatItsRowSaysAndTakesItBackAtTheNextRoundStart(Case row)
    {
        Arm(row);
        // Read after Arm, so that what the setup changed is not counted as the skill's work.
        long before = row.Read(this);
        Release(row.Id);
        Assert.True(row.Read(this) - before == row.Released, $"seed {stream}: {row.Read(this) - before} released");

        RoundStarts(row.Rounds);
        Assert.True(row.Read(this) - before == row.Undone, $"seed {stream}: {row.Read(this) - before} left");
        Assert.False(Skill.IsReleasing);
    }

    [Theory]
    [MemberData(nameof(Resumes))]
    public void AResumeBetweenTheReleaseAndItsUndoGivesTheSameNumbers(Case row)
    {
        Arm(row);
        long before = row.Read(this);
        Release(row.Id);

        // The battle starts anew here, so the effect has to come back from the saved text alone;
        // the value read before still serves as the base.
        ResumeBattle();
        Assert.True(row.Read(this) - before == row.Resumed, $"seed {stream}: {row.Read(this) - before} resumed");
        RoundStarts(row.Rounds);
        Assert.True(row.Read(this) - before == row.Undone, $"seed {stream}: {row.Read(this) - before} left");
    }

    [Fact]
    public void ABowResumedAfterItsUndoGivesNoBonus()
    {
        // Arm uses just the id, the infusion and the setup of a case, so the expected numbers are
        // left at zero where a test asserts for itself.
        Arm(new(1023, false, Attack, 0, 0));
        Release(1023);
        // The undo comes before the resume here, so the saved state must also record that the
        // bonus is over.
        RoundStarts(1);
        ResumeBattle();

        Assert.Equal(0, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void TheChainPullsTheNearestLoneMonstersIntoTheEmptyCellsNearestThemAndNeverABossAWideOrAFixedOne()
    {
        Arm(new(1019, false, Attack, 0, 0));
        // Of the area around the aimed cell, only (1, 2) and (3, 4) stay empty; the far monster comes first on the board.
        foreach (var (x, y) in new[] { (1, 4), (2, 4), (3, 2), (3, 3) })
            Monster(x, y);
        // The lone monster left by Arm at (4, 3) is the nearest, and the one at (4, 5) comes next.
        // The one at (0, 0) would be pulled if board order decided instead of distance.
        var (far, first, second) = (Monster(0, 0), placed[3], Monster(4, 5));
        // The first three may not be moved at all. The far one could be, but the two free cells go
        // to nearer monsters.
        MonsterEntity[] never = [Boss(0, 3), Place(2, 5, row => row.IsCanPush = 1), Place(3, 1, row => row.Width = 2), far];
        // ToList is needed here: a lazy query would read the cells after the release, and the
        // check below would compare the new cells with themselves.
        var cells = never.Select(CellOf).ToList();

        Release(1019);

        // The nearest monster gets the free cell nearest to it, (3, 4); the second gets what is
        // left.
        Assert.Equal((new Vector2Int(3, 4), new Vector2Int(1, 2)), (CellOf(first), CellOf(second)));
        Assert.Equal(cells, never.Select(CellOf));
        Assert.Equal((200L, 200L, 0L), (Taken(first), Taken(second), Taken(far)));
        // 1000 for each monster pulled, so two give 2000.
        Assert.Equal(2000, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void ACertainHammerExecutesEverySurvivorOfItsBlowButABoss()
    {
        Arm(new(1012, false, Attack, 0, 0));
        // The chance is a private field of the skill object, so it can be set only after Arm has
        // built the skill. At 1 the outcome no longer depends on the draw.
        typeof(ProactiveSkill1012).GetField("secKillPercent", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Skill, 1f);
        var boss = Boss(3, 3);
        int seed = Seeds.Engine();

        Release(1012);

        Assert.True(placed[..3].All(monster => monster.IsDead), $"seed {seed}");
        // The boss takes the blow's 400 and stays alive, though the chance to execute is certain.
        Assert.Equal((false, 400L), (boss.IsDead, Taken(boss)));
        // The fourth monster stands at (4, 3), outside the area around the aimed cell.
        Assert.False(placed[3].IsDead);
        // 1000 for each monster killed: three of them, and none for the boss.
        Assert.Equal(3000, Hero.Attribute.AddAttackPercent);
    }

    // The arrow's 600 % of the hero's 100 attack, then 10 % of the aimed monster's maximum HP (5 % of a boss's or a mini boss's),
    // that second hit alone cut to 300 % of the hero's basic attack.
    [Theory]
    [InlineData(0, 2000, 800)]
    [InlineData(1, 2000, 700)]
    [InlineData(2, 2000, 700)]
    [InlineData(2, 10_000, 900)]
    [InlineData(0, 100_000, 900)]
    public void TheArrowsSecondHitTakesAShareOfTheMonstersMaximumHpUpToACap(int levelType, long maxHp, long taken)
    {
        Arm(new(1014, false, Attack, 0, 0));
        var aimed = placed[0];
        // Level types 1 and 2 both take the smaller share; 2 is also what the Boss helper sets.
        aimed.MonsterLevelType = levelType;
        aimed.Attribute.UpdateMaxHp(maxHp, false);
        aimed.Attribute.UpdateHp(maxHp, false);
        int seed = Seeds.Engine();
        Release(1014);

        // At 2,000 HP an ordinary monster loses 600 + 200 = 800 and a boss 600 + 100 = 700. At
        // 10,000 HP a boss's share would be 500 and is cut to 300, which gives 900; the cap also
        // holds at 100,000.
        Assert.True(Taken(aimed) == taken, $"seed {seed}: {Taken(aimed)} taken");
    }

    [Fact]
    public void ABowWhoseLinksCannotBeDrawnStillCompletes()
    {
        // Changed before Arm, because the battle that Arm starts builds the skill from the row.
        Row(1023).EffectID = 301004;
        Arm(new(1023, false, Attack, 0, 0));
        Release(1023);

        // The release has to finish and give its full bonus even when the line effect fails;
        // otherwise IsReleasing would stay true and Settle would wait in vain.
        Assert.Equal((false, 3000L), (Skill.IsReleasing, Hero.Attribute.AddAttackPercent));
    }

    [Fact]
    public void ALinkedMonsterThatDiesTakesOnlyItsOwnLineAndTheFathersDeathEndsThemAll()
    {
        Arm(new(1023, false, Attack, 0, 0));
        Release(1023);
        // The monster on the aimed cell is the father, and the other three are linked to it.
        var (father, children) = (placed[0], placed[1..]);
        Assert.Equal(3, father.SymbiosisMonsters.Count);
        Assert.All(children, child => Assert.Same(father, child.SymbiosisFather));
        Assert.Equal(3, Lines());

        Kill(children[0]);
        Assert.Null(children[0].SymbiosisFather);
        Assert.Equal(2, Lines());

        Kill(father);
        Assert.All(children, child => Assert.Null(child.SymbiosisFather));
        Assert.Equal(0, Lines());

        // A line without an end point is not counted, so a line object that is still in the scene
        // after its link is gone does not spoil the number.
        static int Lines() => Scene.FindAll<ArtemisLineCtrl>().Count(line => line.EndPoint is not null);
    }

    // The father's mark goes with the mark of the last linked monster, and not before.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 3)]
    public void ALinkedMonsterThatDiesTakesItsMarkAndTheLastTakesTheFathersToo(int links, int marksLeft)
    {
        Arm(new(1023, false, Attack, 0, 0));
        typeof(ProactiveSkill1023).GetField("monsterCount", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Skill, links);
        int seed = Seeds.Engine();
        Release(1023);
        // The skill's own dictionary, not a copy, so its count after the kill can be read from the
        // same reference.
        var marks = (Dictionary<uint, SceneObject>)typeof(ArrowBowSkill)
            .GetField("effectObjDic", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Skill)!;
        // One mark for each linked monster and one for the father.
        Assert.True(marks.Count == links + 1, $"seed {seed}: {marks.Count} marks");

        // With one link, just one of the three monsters has a father, so it is searched for and
        // not taken by index. Skip(1) passes over the father itself.
        Kill(placed.Skip(1).First(monster => monster.SymbiosisFather is not null));
        Assert.True(marks.Count == marksLeft, $"seed {seed}: {marks.Count} marks left");
    }

    [Fact]
    public void ATotemThatCannotStandOnItsCellLetsTheReleaseGoOn()
    {
        Arm(new(1015, false, Totems, 0, 0, Setup: Vacate));
        // Vacate has emptied the aimed cell during Arm, so the obstacle is the one thing in the
        // totem's way.
        PlaceObstacle(Centre.X, Centre.Y);
        Game.ExpectError("create monster is under the obstacle");
        Release(1015);

        Assert.Equal((false, 0L), (Skill.IsReleasing, Totems(this)));
    }

    [Fact]
    public void AGoldenAppleOfOneHealEndsItsInvincibilityAtTheNextRoundStart()
    {
        // The first argument is the number of heals, cut to one here. The row must be changed
        // before Arm builds the skill.
        Row(1016).args = "1,10%,20%";
        Arm(new(1016, false, Attack, 0, 0));
        Release(1016);
        Assert.True(Hero.IfInvincible);

        RoundStarts(1);
        Assert.False(Hero.IfInvincible);
    }

    [Theory]
    [InlineData(1016)]
    [InlineData(1028)]
    public void AGoldenAppleReArmedBeforeItsRoundStartsStillHealsAndEndsItsInvincibility(int id)
    {
        Arm(new(id, false, Healed, 0, 0, Setup: Wounded));
        Release(id);
        // Re-arming while heals are still due must not drop the subscription that gives them or
        // the end of the invincibility.
        Skill.Reset();

        RoundStarts(2);
        // 100 at the release and 100 at each of the two round starts.
        Assert.Equal((300L, false), (Healed(this), Hero.IfInvincible));
    }

    [Fact]
    public void AGoldenAppleReleasedAgainByAnExtraChargeFreesTheSkillBar()
    {
        Arm(new(1016, false, Attack, 0, 0));
        // One extra charge allows the second release within the same turn.
        Skill.SkillAdditionalCount = 1;
        Release(1016);
        Release(1016);

        // The bonus stays at 2000 and is not doubled by the second release, and the skill does not
        // remain in its releasing state.
        Assert.Equal((false, 2000L), (Skill.IsReleasing, Hero.Attribute.AddAttackPercent));
    }

    [Fact]
    public void AnOliveBranchPlantedAgainKeepsOneRecordAndItsStandingShield()
    {
        Arm(new(1027, false, Shield, 0, 0));
        Release(1027);
        RoundStarts(1);
        Release(1027);

        // The fourth piece of the saved text holds the skill's own data, here as JSON.
        var record = JsonRecord.Read<HeraArtifact>(Saved().Split('|')[3]);
        Assert.Equal(200, Assert.Single(record.HeraArtifactDatas).Value.OliveBranchShieldValue);
        ResumeBattle();
        // 200 and not 400: a second record for the same branch would bring its shield back twice.
        Assert.Equal(200, Shield(this));
    }

    [Fact]
    public void TheAppleOfTheOliveBranchTakesOffEachBonusItGave()
    {
        Arm(new(1028, false, Attack, 0, 0));
        Release(1028);
        // RoundStarts is not used, because OnRoundReady has to be raised after each round start as
        // well.
        for (int i = 0; i < 2; i++)
        {
            Hero.ProactiveSkillsRoundStart();
            Hero.OnRoundReady?.Invoke();
        }

        Assert.Equal(0, Hero.Attribute.AddAttackPercent);
        // Clears the mark of the first release, and two extra charges then pay for two more. Both
        // give a bonus, so an undo that took off just the last one would leave a remainder at the
        // end.
        Skill.SetHasReleased(false);
        Skill.SkillAdditionalCount = 2;
        Release(1028);
        Release(1028);
        for (int i = 0; i < 2; i++)
        {
            Hero.ProactiveSkillsRoundStart();
            Hero.OnRoundReady?.Invoke();
        }

        Assert.Equal(0, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void TheWallStandsForTheNextVolleyOnItsLayer()
    {
        Arm(new(1021, false, Attack, 0, 0));
        Release(1021, wallRow: 6);
        var wall = Scene.Find<ProactiveSkill1021_Wall>()!;
        Assert.Equal((true, 3f, LayerManager.BottomWall), (wall.Owner.ActiveSelf, wall.WallCollider!.Owner.LocalScale.X, wall.WallCollider.Owner.Layer));

        // Raised by hand in place of a real volley: the wall's time starts with the first ball and
        // is over within the 3.1 s that follow.
        Hero.OnStartShootBall?.Invoke();
        Game.Run(3.1f);
        Assert.False(wall.Owner.ActiveSelf);
    }

    /// <summary>A hero whose evolved ball has no ball skill of its own gets its plain normal ball from the mirror.</summary>
    [Fact]
    public void AnEvolvedHerosMirrorAddsItsOwnNormalBalls()
    {
        Arm(new(1013, false, TempBalls, 0, 0));
        // Set after Arm, because Arm builds a new hero and an earlier change would be lost with
        // the old one.
        Hero.Attribute.Execute(DefaultAttribute.SkillEvolutionLevel, 1);
        Release(1013);

        Assert.Equal(2, Hero.BallRawDatas.Count(ball => ball.IsTemp && ball.BallType == BallType.Normal));
    }

    // A mirror's ball order names its balls by their ids: an id of 0 is none, and an entry of any other name is passed over.
    [Theory]
    [InlineData("BallID + 10003,Count + 2,Priority + 3,Attack% - 20,DebuffID + 7,DebuffID + 8,SkillID + 9,Attr:Bogus + 5", 2)]
    [InlineData("BallID + 0,Count + 3", 0)]
    public void TheMirrorAddsTheBallsOfItsOrderByTheirIdsOnly(string order, int added)
    {
        const int OrderRow = 990_001;
        Arm(new(1013, false, TempBalls, 0, 0));
        if (added == 0)
            Game.ExpectError("createBallID == 0");
        // The order is given to the skill through a row of its own, under an id used for nothing
        // else here.
        TableManager.Instance.Tables.Put(new TableSkill { id = OrderRow, args = [order] });

        ((MirrorWallSkill)Skill).AddTempBall(OrderRow);

        var balls = Hero.BallRawDatas.Where(ball => ball.IsTemp).ToList();
        Assert.Equal(added, balls.Count);
        // "Attack% - 20" becomes -2000 in ten-thousandths, and the two DebuffID entries add up to
        // "7,8" where one might have replaced the other. With no ball made, this loop has nothing
        // to check and the count above decides.
        Assert.All(balls, ball => Assert.Equal(
            (10003, 3, -2000L, MirrorWallSkill.MirrorSource, "7,8", "9"),
            (ball.BallId, ball.Priority, ball.Attribute.BallDamageCorrectFactor, ball.Source, string.Join(',', ball.Buffs), string.Join(',', ball.Skills))));
    }

    // The wall's length and time are plain numbers: unlike a percentage, neither may carry a "%".
    [Theory]
    [InlineData("2.5,3", 2.5f)]
    [InlineData("2.5%,3", 0f)]
    public void TheWallReadsItsLengthAsAPlainNumber(string args, float length)
    {
        if (length == 0)
            Game.ExpectError("Proactive Skill:1021 Parse Error: skillLenth");
        // The skill is built from a row made here and not through an artifact, so the argument
        // text can be varied freely.
        var row = new TableProactiveSkill { id = 1021, alones = 1021, range = [-1], args = args };
        var skill = Registry.Create<ActiveSkillAttribute, ProactiveSkillBase>(1021)!;
        skill.Init(Hero, 0, new() { Data = row }, null, Key, null, 0);
        // The position must be set before the release, which puts up the wall there.
        skill.SetShellPos(Board.GetWorldPosByIndex(Centre), Centre.Y);
        skill.Release(true);

        // The length is the scale of the collider along x. A text that does not parse leaves it at
        // 0, after the expected error.
        Assert.Equal(length, Scene.Find<ProactiveSkill1021_Wall>()!.WallCollider!.Owner.LocalScale.X);
    }

    /// <summary>Its picture, authored longer than the wall, shows from one end of the collider to the other and not past either.</summary>
    [Fact]
    public void TheWallIsDrawnJustOverItsCollider()
    {
        Arm(new(1021, false, Attack, 0, 0));
        Release(1021);
        var wall = Scene.Find<ProactiveSkill1021_Wall>()!;
        var (bounds, camera) = (wall.WallCollider!.Bounds, ZupGame.MainCamera.mCamera);
        // Two pictures of the same scene, one with the wall's particles and one without. A pixel
        // that differs belongs to the wall's picture, whatever stands behind it.
        using var standing = Drawn.Screen();
        wall.WallParticleSystem!.Enabled = false;
        using var bare = Drawn.Screen();

        bool DrawnAt(float x)
        {
            var point = camera.WorldToScreen(new Vector3(x, bounds.Center.Y, bounds.Center.Z));
            // Screen points count up from the bottom and picture rows down from the top, so y is
            // turned over: in a picture 1,000 high, 300 becomes 700.
            var (px, py) = ((int)point.X, Application.ScreenHeight - (int)point.Y);
            return standing.GetPixel(px, py) != bare.GetPixel(px, py);
        }

        Assert.Equal(3f, bounds.Size.X, 0.001f);
        // Samples 0.15 outside and 0.1 inside each end, with one in the middle. The small margins
        // allow for soft edges while still catching a picture that is noticeably too long or too
        // short.
        Assert.Equal([false, true, true, true, false],
            new[] { bounds.Min.X - 0.15f, bounds.Min.X + 0.1f, bounds.Center.X, bounds.Max.X - 0.1f, bounds.Max.X + 0.15f }.Select(DrawnAt));
    }

    [Fact]
    public void TheSpearReachesItsColumnsMonstersFromTheHerosEndATenthOfASecondARowApart()
    {
        Arm(new(1003, false, Damage, 0, 0));
        // Both stand in the aimed column, in rows 3 and 2. Rows grow toward the hero, so row 3 is
        // the nearer.
        var (near, far) = (placed[0], placed[2]);
        List<(MonsterEntity Monster, float At)> hits = [];
        foreach (var monster in new[] { near, far })
            monster.OnHitBy += _ => hits.Add((monster, FrameUpdater.Instance.Time));
        // Taken before the release, since Release returns only when the skill has finished and the
        // hits are past.
        float start = FrameUpdater.Instance.Time;
        Release(1003);

        // From the row past the hero's end, (height - 1) - 3 rows to the nearer and one more to the farther, after 0.1 s.
        int heroEnd = ZupGame.BattleLogic.mMode.Height - 1;
        Assert.Equal([near, far], hits.Select(hit => hit.Monster));
        // On a board 10 rows high heroEnd would be 9, and the hit in row 3 would come after 0.1 +
        // 0.1 × 6 = 0.7 s. The tolerance is half a row's time, so a hit one row early or late
        // fails.
        Assert.Equal(0.1f + 0.1f * (heroEnd - near.MoveInstance.RectIndex.Y), hits[0].At - start, 0.05f);
        Assert.Equal(0.1f, hits[1].At - hits[0].At, 0.05f);
    }

    [Fact]
    public void PetsStrikeHarderAndSoonerForTheBattle()
    {
        Arm(new(1009, false, Attack, 0, 0));
        // The row must exist before the pet is fielded with skill 1; the release then has to
        // change a pet that is already there.
        TableManager.Instance.Tables.Put(new TablePetSkill { id = 1, CD = 5, Achieve = 1011 });
        var pet = BattlePetTests.Field(Hero, skills: 1);
        Release(1009);

        // The cooldown of 5 falls to 3, and the damage bonus of 5000 stands for 50 %.
        Assert.Equal((5000f, 3), (pet.GetExternalAttibute<float>(Pet.ExternalName_ProactiveDamage), pet.Achieves[0].CD));
    }

    [Fact]
    public void ARowWithoutAScriptKeepsItsSlotEmptyAndSelectingItOrBeyondTheSlotsChangesNothing()
    {
        Game.ExpectError("ProactiveSkill skillId: 9999 dont case !!!");
        Game.ExpectError("ProactiveSkills Don not Has SKill In :0");
        Game.ExpectError("Index Out Of Skill List:1 >= 1");
        Hero.ProactiveSkills.Clear();
        Hero.ProactiveSkillDatas.Clear();
        // The slot has data but no script, which is why HasProactiveSkill is true while the list
        // of skills stays empty.
        Hero.ProactiveSkillDatas.Add(new() { Data = new TableProactiveSkill { id = 5, alones = 9999 } });
        Hero.CurrentProactiveSkill = null;

        Hero.InitProactiveSkillAlone();
        Hero.SelectProactiveSkill(0);
        // The two selections fail in different ways: slot 0 exists but has no skill, and 1 lies
        // past the one slot there is.
        Hero.SelectProactiveSkill(1);

        Assert.Equal((true, 0, null), (Hero.HasProactiveSkill, Hero.ProactiveSkills.Count, Hero.CurrentProactiveSkill));
    }

    // An artifact worn twice over, or not worn, brings no second slot.
    [Fact]
    public void EachWornArtifactBringsItsSkillOnceInTheOrderWorn()
    {
        var artifacts = ArtifactManager.Instance.Info;
        artifacts.ArtifactOneInfos.Clear();
        // 7803 brings skill 1003 a second time and is dropped, so the infusion of the first one
        // worn counts. 7804 is owned but not worn.
        foreach (var (type, skill, infusion, slot) in new[] { (7801, 1003, 5, 0), (7802, 1001, 0, 1), (7803, 1003, 0, 2), (7804, 1002, 0, ArtifactOneInfo.NotEquipped) })
        {
            int id = type * 1000 + 1;
            TableManager.Instance.Tables.Put(new TableArtifact { id = id, Level = 1, SkillId = Row(skill).id, SourceId = [] });
            artifacts.ArtifactOneInfos[$"{type}"] = new ArtifactOneInfo(id, (ulong)type, infusion) { EquipIndex = slot };
        }

        Assert.Equal([new(Row(1003).id, true), new(Row(1001).id, false)], Hero.GetProactiveSkillIds());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void FreshSlotsAreKeyedByPlaceAndStartTheirCooldownsFromTheChallenge(int extraTurns, int startCd)
    {
        TableManager.Instance.Tables.Put([new TableModifier
        {
            id = 990002, ModifierType = 1, ModifierAttrs = extraTurns == 0 ? [] : [$"ProactiveInitCdAdd+{extraTurns}"],
        }]);
        // The challenge must be in place before the slots are set up, because the starting
        // cooldown is fixed there: 1 plus the extra turns.
        ZupGame.BattleLogic.mMode.Modifier = BaseModifierManager.CreateModifierManager(GameMode.eMain, [990002]);
        // Without this, state saved earlier under the same keys could be resumed and replace the
        // fresh cooldowns.
        ZupGame.BattleData.ClearData();
        var rows = TableManager.Instance.Tables.All<TableProactiveSkill>().Where(row => row.alones is 1001 or 1002).Take(2).ToArray();
        Hero.ProactiveSkills.Clear();
        Hero.ProactiveSkillDatas.Clear();
        Hero.ProactiveSkillDatas.AddRange(rows.Select(row => new ProactiveSkillInfo { Data = row }));

        Hero.InitProactiveSkillAlone();
        Assert.Equal([startCd, startCd], Hero.ProactiveSkills.Values.Select(skill => skill.Cd));
        Hero.ProactiveSkillsRoundStart();

        Assert.Equal([startCd - 1, startCd - 1], Hero.ProactiveSkills.Values.Select(skill => skill.Cd));
        // The place is part of the key: row 1001001 in slot 0 is kept under 1,000,000 + 1,001,001
        // = 2,001,001.
        Assert.All(rows.Index(), slot => Assert.NotEmpty(ZupGame.BattleData.ProactiveSkill.GetResumeData((uint)(slot.Index + 1) * 1_000_000 + (uint)slot.Item.id)));
    }

    [Fact]
    public void AMixWithoutItsComponentsIsInertAndSaysSo()
    {
        Game.ExpectError("Proactive Skill:1020001 has no mix of two components");
        // Bound passes no mix, while a fused skill works through its two components.
        var skill = Bound(1020);
        skill.SetCurrentRange(Centre);
        skill.Release(true);

        Assert.False(skill.IsReleasing);
    }

    [Theory]
    [InlineData("50%", 5000)]
    [InlineData("50", 5000)]
    [InlineData("12.5%", 0)]
    public void TheBoostReadsTheSplitBallsDamageAsAWholePercentage(string text, int expected)
    {
        if (expected == 0)
            Game.ExpectError("Proactive Skill:1017 Parse Error: attackPercent");
        var row = new TableProactiveSkill { id = 1017, alones = 1017, range = [-1, -1, -1], args = $"20%,{text},10001" };
        var skill = Registry.Create<ActiveSkillAttribute, ProactiveSkillBase>(1017)!;
        skill.Init(Hero, 0, new() { Data = row }, null, Key, null, 0);
        skill.Release(true);

        // "50" and "50%" mean the same. A fraction of a percent is not accepted: it is reported
        // and leaves the damage at 0.
        Assert.Equal(expected, Hero.FirstCollideCreatBallAttack);
    }

    [Theory]
    [InlineData(3, 3, 0, 0, "0 1 0 1")]
    [InlineData(2, 2, 3, 4, "3 4 4 5")]
    [InlineData(1, 4, 2, 6, "1 4 6 6")]
    [InlineData(-1, 1, 3, 5, "0 5 5 5")]
    [InlineData(1, -1, 3, 5, "3 3 0 6")]
    public void ARangeCoversItsRectangle(int rows, int columns, int x, int y, string expected)
    {
        var skill = Create([rows, columns]);
        // With an even count the extra cell lies on the higher side: four columns around 2 are 1
        // to 4. At the board's edge the range is cut, so 3 by 3 around (0, 0) gives 0 to 1. A -1
        // in first place covers the aimed row across the board, and in second place the aimed
        // column.
        skill.SetCurrentRange(new(x, y));

        var (first, last) = (skill.currentRange[0], skill.currentRange[^1]);
        Assert.Equal(expected, $"{first.X} {last.X} {first.Y} {last.Y}");
    }

    [Fact]
    public void ExtraChargesAreSpentFirstAndTheStateResumes()
    {
        var skill = Create([1, 1], extraCharges: 1);
        skill.Release(true);
        // The pieces are whether it was released, the ordinary charges, the extra charges and the
        // skill's own data. After one release the ordinary charge is still there and the extra one
        // is spent.
        Assert.Equal("True|1|0|", ZupGame.BattleData.ProactiveSkill.GetResumeData(Key));

        skill.Release(true);
        // The third call finds no charge left and changes nothing, so two releases are counted.
        skill.Release(true);
        Assert.Equal(2, skill.Releases);
        Assert.False(Create([1, 1], ZupGame.BattleData.ProactiveSkill.GetResumeData(Key)).CanRelease);
    }

    // Over columns 1 to 3 and rows 2 to 4: a wide monster on two covered cells counts once, where it is met first; a reward
    // monster and an obstacle never count; the walk goes column by column from the top.
    [Fact]
    public void TheTargetsAreTheCoveredCellsMonstersEachOnceColumnByColumn()
    {
        // This test works on the running battle without Arm, so the monsters of the chapter have
        // to go first; otherwise they would turn up among the targets.
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        // Two cells wide, so it covers (1, 2) and (2, 2), and the walk meets it in two columns.
        var wide = Place(1, 2, row => row.Width = 2);
        var (low, right) = (Place(1, 4), Place(3, 3));
        Board.CreateMonsterByOne(Const.Monster.SkillMonsterId, null, new Vector2Int(2, 4));
        PlaceObstacle(3, 2);
        // Outside the range, so it must be missing from the targets.
        Place(0, 0);
        var skill = Create([3, 3]);

        Assert.False(skill.HasMonsterInBorder(new(0, 4, -1, -1)));
        Assert.True(skill.HasMonsterInBorder(new(3, 3, 3, 3)));
        skill.SetCurrentRange(new(2, 3));
        skill.Release(true);
        Assert.Equal<EntityBase>([wide, low, right], skill.Targets);

        // This range aims at the hero, so no cell has to be set before the release.
        var onHero = Create([-1, -1, -1]);
        onHero.Release(true);
        Assert.Equal([Hero], onHero.Targets);
        Assert.Equal([.. BoardGrid.Span(0, 7, Board.mMode.Width - 2, 9)], onHero.currentRange);
    }

    // The first release tells the interface that the skill was used, and with which kind of charge; later ones say nothing, and
    // one without a charge does nothing at all. Every cooldown written is announced, an unchanged one too.
    [Theory]
    [InlineData(0, "10030;10032 0 False|", 1, 0)]
    [InlineData(1, "10030;10032 0 True|", 2, 0)]
    public void TheFirstReleaseAnnouncesItsKindOfChargeAndAReleaseWithoutOneDoesNothing(int extra, string announced, int releases, int chargesLeft)
    {
        var skill = Create([1, 1], extraCharges: extra);
        List<string> events = [];
        var receivers = new EventSubscriptions();
        receivers.Add(EventType.Battle_UI_ExitProactiveSkill, _ => events.Add("10030;"));
        receivers.Add(EventType.Battle_UI_ProactiveUseSkill, evt => events.Add($"10032 {evt.GetInt(0)} {evt.GetBool(1)}|"));
        receivers.Add(EventType.Battle_UI_ProactiveSkillCD, evt => events.Add($"10031 {evt.GetInt(0)} {evt.GetInt(1)}|"));

        // The flag in the event tells whether an extra charge paid: false with none, true with
        // one. The order matters too, as the event that leaves the skill view comes first.
        skill.Release(true);
        Assert.Equal((announced, extra == 1), (string.Concat(events), skill.IfUseSkillAdditionalCount));
        events.Clear();
        skill.Release(true);
        // Two more calls cover both cases: with one extra charge the first of them still spends
        // the ordinary one, and without it neither does anything.
        skill.Release(true);
        skill.Cd = 0;
        // Writes the same value again, to show that an unchanged cooldown is announced too.
        skill.Cd = 0;
        receivers.Clear();

        Assert.Equal(("10031 0 0|10031 0 0|", releases, chargesLeft, 0), (string.Concat(events), skill.Releases, skill.triggerCount, skill.SkillAdditionalCount));
        Assert.Equal("True|0|0|", ZupGame.BattleData.ProactiveSkill.GetResumeData(Key));
    }

    // A text of four pieces gives the state back, the last piece empty too; any other is reported and leaves the skill as made.
    [Theory]
    [InlineData("False|2|0|", "False|2|0|")]
    [InlineData("True|1|3|2500", "True|1|3|2500")]
    [InlineData("True|1|3", "False|1|0|")]
    public void TheResumeTextGivesTheStateBackOnlyInFourPieces(string saved, string written)
    {
        if (saved.Split('|').Length != 4)
            Game.ExpectError("Proactive Skill Resume Data Error:3");
        var skill = Create([1, 1], saved);
        // Writes the state out again, so the text that was read can be compared with what the
        // skill made of it. The text of three pieces ends up as the fresh state, with one charge
        // and no release.
        skill.UpdateBattleData();

        Assert.Equal(written, ZupGame.BattleData.ProactiveSkill.GetResumeData(Key));
    }

    // A flight that is to face its end faces it wherever it is, the world's origin too.
    [Fact]
    public void AFlyingEffectFacesItsEndEvenAtTheOrigin()
    {
        var anchor = ZupGame.Node.mEffectParent;
        var start = new Vector3(0, 0, 6);
        ProactiveSkillBase.PlayMoveEffect(300017, start, Vector3.Zero, 1, ifLookAt: true);
        // The effect was added last, so it is the parent's newest child.
        var effect = anchor.Children[^1];

        // The end is the zero vector, which must count as a real place and not as "no target";
        // from (0, 0, 6) the effect has to face straight back along z.
        Assert.True(Vector3.Distance(Vector3.Normalize(-start), effect.Forward) < 1e-4f, $"faces {effect.Forward}");
    }

    [Fact]
    public void ARowNamingNoScriptMakesNoSkillAndTheNextSlotGoesOn()
    {
        Game.ExpectError("skillId: 9999 dont case !!!");
        Hero.ProactiveSkillDatas.Clear();
        Hero.ProactiveSkillDatas.AddRange([new() { Data = new() { id = 9999, alones = 9999 } }, new() { Data = Row(1001) }]);
        Hero.InitProactiveSkillAlone();

        // The keys are the places of the rows. The failed row keeps place 0 for itself, and the
        // next skill does not move up.
        Assert.Equal([1], Hero.ProactiveSkills.Keys);
    }

    [Fact]
    public void TheTotemIsAimedOnItsBandOfRowsAndTheWingsOnAnyRow()
    {
        Assert.Equal([2, 3, 4], Bound(1015).ActionRows());
        Assert.Equal(Enumerable.Range(0, Board.GetHeight()), Bound(1025).ActionRows());
    }

    [Fact]
    public void AReArmedSkillListensOnce()
    {
        var skill = Create([1, 1]);
        // Reset must not add a second listener: with two, the one event below would count two
        // rounds.
        skill.Reset();
        Hero.OnProactiveSkillRoundStart?.Invoke();
        skill.OnDeInit();
        // Raised after the skill has let go of the hero, so this one must not be counted.
        Hero.OnProactiveSkillRoundStart?.Invoke();

        Assert.Equal(1, skill.Rounds);
    }

    /// <summary>
    /// Damage is not taken back, so the same number stands for the release and for the undo.
    /// </summary>
    private static Case Strike(int id, bool infused, long damage, Action<ActiveSkillTests>? setup = null) =>
        new(id, infused, Damage, damage, damage, Setup: setup, Name: "damage");

    /// <summary>
    /// Not added to placed, so the damage it takes does not enter the sum that Damage reads.
    /// </summary>
    private static MonsterEntity Boss(int x, int y)
    {
        var boss = Monster(x, y);
        boss.MonsterLevelType = 2;
        return boss;
    }

    private static long Damage(ActiveSkillTests test) => test.placed.Sum(Taken);

    /// <summary>
    /// Turns the length into whole hundredths, so an extension of 7.5 reads as 750; the cast cuts
    /// off what is left.
    /// </summary>
    private static long AimLength(ActiveSkillTests test) => (long)(AimLine.MaxLength * 100);

    private static long Attack(ActiveSkillTests test) => Hero.Attribute.AddAttackPercent;

    private static long BallAttack(ActiveSkillTests test) => Hero.Attribute.NormalBallAttackPercent;

    private static long Shield(ActiveSkillTests test) => Hero.Shields.Sum(shield => shield.Value);

    /// <summary>
    /// Measured from the 500 HP that Wounded sets, so the value means "healed" only after that
    /// setup.
    /// </summary>
    private static long Healed(ActiveSkillTests test) => Hero.Attribute.CurrentHp - 500;

    private static long TempBalls(ActiveSkillTests test) => Hero.BallRawDatas.Count(ball => ball.IsTemp);

    private static long Totems(ActiveSkillTests test) =>
        ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll).Count(monster => monster.MonsterConfig.id == 400007);

    /// <summary>
    /// Read from the saved text, not from the board. Before a release the text can have fewer than
    /// four pieces, and ElementAtOrDefault then gives null where an index would throw.
    /// </summary>
    private static long Branches(ActiveSkillTests test) =>
        JsonRecord.Read<HeraArtifact>(Saved().Split('|').ElementAtOrDefault(3)).HeraArtifactDatas.Values.Sum(record => record.OliveBranchCurrentRange.Count);

    /// <summary>
    /// Half of the 1000 HP leaves room for the largest total in the table, 480, so no heal is cut
    /// off at the maximum.
    /// </summary>
    private static void Wounded(ActiveSkillTests test) => Hero.Attribute.UpdateHp(500, false);

    /// <summary>Empties the aimed cell.</summary>
    private static void Vacate(ActiveSkillTests test)
    {
        Kill(test.placed[0]);
        // Takes the dead monster out of the list as well, so its lost HP is not summed as the
        // skill's damage; the indices of the others fall by one.
        test.placed.RemoveAt(0);
    }

    /// <summary>
    /// A hammer that executes nobody: its executions are drawn from the battle's shared stream, which the tests before this one
    /// have moved, so the numbers of its blow alone are read.
    /// </summary>
    private static void Unexecuting(ActiveSkillTests test) =>
        typeof(ProactiveSkill1020).GetField("hammerSecKillPercent", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Skill, 0f);

    /// <summary>Monsters that one blow of the hammer kills.</summary>
    private static void Weak(ActiveSkillTests test) => test.placed.ForEach(monster =>
    {
        // The plain hammer deals 300 to each of the three monsters it reaches, the 900 of its
        // case, so 300 HP is just enough for one blow to kill.
        monster.Attribute.UpdateMaxHp(300, false);
        monster.Attribute.UpdateHp(300, false);
    });

    // The first level's row of an active skill script.
    private static TableProactiveSkill Row(int script) => TableManager.Instance.GetTable<TableProactiveSkill>(script * 1000 + 1)!;

    /// <summary>Equips the skill's artifact, starts the battle afresh and lays out the board.</summary>
    private void Arm(Case row)
    {
        (equipped, infusedEquip) = (row.Id, row.Infused);
        StartBattle();
        // Three of them lie within one cell of the centre; the fourth, at (4, 3), is two columns
        // away and lies outside a 3 by 3 area.
        placed.AddRange([Monster(Centre.X, Centre.Y), Monster(1, 3), Monster(2, 2), Monster(4, 3)]);
        // The maximum goes up before the current HP, so that the new current value is not above
        // it.
        placed.ForEach(monster => monster.Attribute.UpdateMaxHp(Tough, false));
        placed.ForEach(monster => monster.Attribute.UpdateHp(Tough, false));
        // Runs after the HP is set, because Weak lowers it again, and before the clean-up, because
        // Vacate leaves a dead monster behind.
        row.Setup?.Invoke(this);
        Monsters.ClearDeadMonsters();
        // The release draws from a stream of its own, untouched by the battle's start.
        stream = Seeds.Engine();
    }

    private void StartBattle()
    {
        // The artifacts of the last battle are not to be read again from the device.
        ArtifactManager.Instance.Info.ArtifactOneInfos.Clear();
        ArtifactManager.Instance.Info.SaveLocal();
        Game.Reset();
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
        Seed = Seeds.Engine();
        // The artifacts must be worn before the game starts, since the hero gets his skills from
        // them, and after the reset, which begins the modules anew.
        Equip(equipped, infusedEquip);
        GameUtils.Battle.StartGame(Chapter, null, false);
        UntilAiming();
        // The chapter's own monsters go, so that the ones a test places are the only ones a skill
        // can meet.
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        RoundOffHero();
    }

    /// <summary>
    /// A hero built anew, whose skill starts from the text that the last one saved, as a resumed battle builds them. (A resumed
    /// battle then goes on to the next round start, whose undo <see cref="RoundStarts"/> plays.)
    /// </summary>
    private void ResumeBattle()
    {
        // Has to be read first: StartBattle resets the game, and the text would then be that of
        // the new skill.
        string saved = Saved();
        StartBattle();
        var fresh = Skill;
        // Ends the subscriptions of the skill that the new battle made; otherwise it and its
        // replacement would both answer the round starts.
        fresh.OnDeInit();
        var skill = Registry.Create<ActiveSkillAttribute, ProactiveSkillBase>(fresh.SkillData.alones)!;
        // The same key as in slot 0 of a real battle, so later saves and Saved keep using one
        // entry.
        skill.Init(Hero, 0, fresh.SkillInfo, saved, (uint)fresh.SkillInfo.Id + 1_000_000u, fresh.proactiveSkillMixInfo, 0);
        Hero.ProactiveSkills[0] = skill;
    }

    /// <summary>An artifact of the skill in the first slot; a fused one with its two components beside it.</summary>
    private static void Equip(int skillId, bool infused)
    {
        var artifacts = ArtifactManager.Instance.Info;
        // Level 5 counts as infused and 0 as not.
        int level = infused ? 5 : 0;
        if (Mixes.TryGetValue(skillId, out var parts))
        {
            Own(7801, parts.Left, level, ArtifactOneInfo.NotEquipped);
            Own(7802, parts.Right, level, ArtifactOneInfo.NotEquipped);
            // A fused artifact carries no infusion itself; its components hold the level. It alone
            // is worn, and it names their types as its sources.
            Own(7803, skillId, 0, 0, [7801, 7802]);
        }
        else
        {
            Own(7801, skillId, level, 0);
        }

        void Own(int type, int skill, int infusion, int slot, int[]? sources = null)
        {
            // The row id is the type followed by level 1: 7801 becomes 7801001. Row does the same
            // for skills, so 1018 becomes 1018001.
            int id = type * 1000 + 1;
            TableManager.Instance.Tables.Put(new TableArtifact { id = id, Level = 1, SkillId = Row(skill).id, SourceId = sources ?? [], Type = sources is null ? 0 : 1 });
            artifacts.ArtifactOneInfos[$"{type}"] = new ArtifactOneInfo(id, (ulong)type, infusion) { EquipIndex = slot };
        }
    }

    private void Release(int id, int wallRow = 3)
    {
        var skill = Skill;
        // Some skills are aimed at a place on the board's surface and others at a range of cells.
        // Either has to be set before the release, and wallRow matters just for the first kind.
        if (skill.IsActOnShell)
            skill.SetShellPos(Board.GetWorldPosByIndex(new(Centre.X, wallRow)), wallRow);
        else
            skill.SetCurrentRange(Centre);
        skill.Release(true);
        Settle(skill);
    }

    private void RoundStarts(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Hero.ProactiveSkillsRoundStart();
            // Waits for the undo or heal of this round to finish before the next round begins.
            Settle(Skill);
        }
    }

    private void Settle(ProactiveSkillBase skill)
    {
        // One frame runs before the condition is first looked at, so work that starts on the frame
        // after the call is not missed. The wait then covers both the skill and the battle's
        // queued processes.
        Game.Step();
        Game.Until(() => !skill.IsReleasing && BattleAsyncProcessManager.Instance.Records.Count == 0);
    }

    /// <summary>
    /// Gives an empty text where nothing has been saved yet, so callers can split it without a null
    /// check.
    /// </summary>
    private static string Saved() => ZupGame.BattleData.ProactiveSkill.GetResumeData((uint)Skill.SkillInfo.Id + 1_000_000u) ?? "";

    /// <summary>A skill of its own row, bound to the hero outside the slots.</summary>
    private static ProactiveSkillBase Bound(int id)
    {
        var skill = Registry.Create<ActiveSkillAttribute, ProactiveSkillBase>(id)!;
        // No resume text, no mix and no extra charges: the skill starts fresh and does not appear
        // in the hero's slots.
        skill.Init(Hero, 0, new() { Data = Row(id) }, null, Key, null, 0);
        return skill;
    }

    private static Counter Create(int[] range, string? resumeData = null, int extraCharges = 0)
    {
        var skill = new Counter();
        // The row has id 1 to fit Key, so a second skill made with the saved text continues the
        // first one's state.
        skill.Init(Hero, 0, new() { Data = new TableProactiveSkill { id = 1, range = range } }, resumeData, Key, null, extraCharges);
        return skill;
    }

    /// <summary>
    /// A skill without an effect that records how often it was released, on what, and how many
    /// rounds it heard, so that the base class can be tested by itself.
    /// </summary>
    private sealed class Counter : ProactiveSkillBase
    {
        public int Releases, Rounds;
        public List<EntityBase> Targets = [];

        /// <summary>
        /// Joining and leaving are handed over as a pair, which lets the base class take the
        /// listener off again on a reset or at the end.
        /// </summary>
        protected override void OnInit() =>
            Subscribe(() => Player.OnProactiveSkillRoundStart += CountRound, () => Player.OnProactiveSkillRoundStart -= CountRound);

        protected override void OnRelease(List<EntityBase> targets, Action onComplete)
        {
            Releases++;
            Targets = targets;
            // Completes at once, so tests can release it several times in a row without running
            // frames in between.
            onComplete();
        }

        private void CountRound() => Rounds++;
    }
}
