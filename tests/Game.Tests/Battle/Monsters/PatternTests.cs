/*
 * Checks monster behaviour by running real battles and noting what can be observed, not by looking
 * inside the patterns. The main theory calls Play three times for a table row; Play runs the
 * phases of each turn itself, while event handlers and Settle add flags to one shared field, which
 * is compared with the expected table at the end. Each phase that starts asynchronous work must be
 * settled before its result is read. The other tests place single monsters, kill them or start a
 * round, and check the splitters, blasts, drums, sinks and stone blocks that result.
 */
namespace Corvane.Game.Tests;

/// <summary>Every row of the entity table lives through twenty turns on three boards, and shows what its pattern is for.</summary>
public sealed class PatternTests : MonsterTest
{
    /// <summary>
    /// Turns count from 0: turn 3 saves and resumes, turns 12 to 15 wound, and turns 16 to 19 try
    /// to kill, so the order ResumeTurn &lt; WoundTurn &lt; KillTurn &lt; Turns has to hold.
    /// </summary>
    private const int Turns = 20, ResumeTurn = 3, WoundTurn = 12, KillTurn = 16, HeroHp = 1_000_000, CrowdHp = 5000;

    /// <summary>
    /// The signs a pattern must show at least once over the three boards. A pattern may stand in
    /// several entries and their signs add up: 1004 is listed under Hurts, Blasts and Buffs and
    /// must show all three. Extra signs do not fail the test, so this is a lower bound.
    /// </summary>
    private static readonly (Sign Signs, int[] Patterns)[] Expected =
    [
        (Sign.Hurts, [1001, 1003, 1004, 1005, 1008, 1009, 1010, 1012, 1013, 1014, 1015, 1016, 1064, 1065, 1066, 1069, 1070, 1071, 1072,
            1073, 1074, 1075, 1076, 1077, 1078, 1085, 1086, 3040]),
        (Sign.Hurts | Sign.Spawns, [3002, 3003, 3004, 3005, 3006, 3007, 3010, 3011, 3012, 3013, 3014, 3017, 3018, 3019, 3026, 3027, 3030,
            3031, 3032, 3036, 3037, 3029, 3038, 3041, 3033, 3039, 3042, 3046]),
        (Sign.Spawns, [1008, 1013, 1016, 1068, 1080, 3040]),
        (Sign.Afflicts, [1014, 3036]),
        (Sign.Blasts, [1003, 1004, 1071, 1077, 4006, 4011]),
        (Sign.Buffs, [1004, 1071, 1074, 1077, 3030, 4011]),
        (Sign.Heals, [1012, 1075, 3006, 3031]),
        (Sign.Guards, [1070, 3027]),
        (Sign.Hides, [1010, 1064, 3011, 3012]),
        (Sign.Hardens, [1009, 1086, 3013]),
        (Sign.Blocks, [1005, 3010]),
        (Sign.Rages, [1015, 3018]),
        (Sign.Fogs, [1069, 3026]),
        (Sign.Survives, [1085, 1086]),
        (Sign.Spins, [4002]),
        (Sign.Breaks, [4011, 4012, 4014]),
        (Sign.Rolls, [1079]),
    ];

    /// <summary>
    /// Patterns that must not hit the hero at all. This is the upper bound that the table above
    /// does not give; patterns over 4000 are held to the same rule in the test.
    /// </summary>
    private static readonly int[] Harmless = [1006, 1079, 1080, 1081, 1082, 1084, 1089, 3034];

    /// <summary>
    /// The row of the bystanders. Monsters are told apart by comparing row objects by reference, so
    /// one that merely has equal values would not count as a bystander.
    /// </summary>
    private readonly TableEntity post;
    private TableEntity row = null!;
    private bool attacksOver;
    /// <summary>
    /// Gathers signs over all three boards and is not cleared between them. xUnit builds a new
    /// instance for each case, so nothing carries over from one row to the next.
    /// </summary>
    private Sign seen;

    public PatternTests()
    {
        // The test plays the phases, so the end of the attacks must not reach the turn loop.
        MonsterStateController.Instance.Init(null!);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_AllAttackEnd, _ => attacksOver = true);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Ball_AddSnowBall, _ => seen |= Sign.Rolls);
        ZupGame.User.SetSystemUnlockMask(-1);
        Hero.Attribute.UpdateMaxHp(HeroHp, false);
        Hero.OnHitBy += _ => seen |= Sign.Hurts;
        // Only the row matters here: Sweep takes this first bystander off the board before Play
        // begins, and Play makes new ones from the row's id.
        post = Place(0, 0, bystander => (bystander.movealone, bystander.attackalone) = (2007, 0)).MonsterConfig;
        Time.Scale = 6;
    }

    [Flags]
    private enum Sign
    {
        /// <summary>
        /// Each value is its own bit, so that signs can be joined with | and tested with &amp;. A
        /// new sign needs the next power of two, 65536.
        /// </summary>
        Hurts = 1, Afflicts = 2, Spawns = 4, Blasts = 8, Buffs = 16, Heals = 32, Guards = 64, Hides = 128, Hardens = 256,
        Blocks = 512, Rages = 1024, Fogs = 2048, Survives = 4096, Spins = 8192, Breaks = 16384, Rolls = 32768,
    }

    /// <summary>
    /// Read straight from the packed tables, because xUnit asks for a static data source without an
    /// instance of the test, so nothing set up by the constructor can be relied on.
    /// </summary>
    public static TheoryData<int> Rows => [.. TableSet.Load(Path.Combine(AppContext.BaseDirectory, "content", TableSet.PackedPath))
        .All<TableEntity>().Select(entity => entity.id)];

    /// <summary>
    /// Null once the last living monster of the row is gone. Children made from the same row count
    /// as the subject too, so a later call may return another monster than an earlier one.
    /// </summary>
    private MonsterEntity? Subject => Monsters.mEntityDic.Values.FirstOrDefault(monster => monster.MonsterConfig == row && !monster.IsDead);

    /// <summary>
    /// Dead monsters still in the dictionary count as present, so the battle goes on until they are
    /// taken out. An empty board is over as well.
    /// </summary>
    private bool IsOver => Monsters.mEntityDic.Values.All(monster => monster.MonsterConfig == post);

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryRowActsAndNeverStalls(int id)
    {
        row = MonsterExt.GetMonsterData(id)!;
        Play(new Vector2Int(2, 0), isCrowded: false);
        Play(new Vector2Int(2, 1), isCrowded: true);
        // The highest row in which the whole body fits: a monster two cells high starts two below
        // the row count.
        Play(new Vector2Int(2, Stage.Rows - row.Height), isCrowded: false);

        // A pattern without an entry ends with 0, and the comparison below then passes whatever
        // was seen.
        var signs = Expected.Where(entry => entry.Patterns.Contains(row.attackalone)).Aggregate((Sign)0, (all, entry) => all | entry.Signs);
        Assert.Equal(signs, seen & signs);
        // Either sign will do for this pattern, which the table cannot express because it demands
        // all the signs it lists.
        if (row.attackalone == 1011)
            Assert.NotEqual((Sign)0, seen & (Sign.Hurts | Sign.Afflicts));
        if (Harmless.Contains(row.attackalone) || row.attackalone > 4000)
            Assert.False(seen.HasFlag(Sign.Hurts));
    }

    [Fact]
    public void ASplitterKilledJustBeforeTheVolleyIsSkippedStillLeavesVisibleChildren()
    {
        // The arguments used here are the child's row id first, its HP share third and the landing
        // effect last. A share of 50 from 1000 HP gives each of the two children 500.
        Hit(Place(2, 2, twin =>
            (twin.attackalone, twin.attackargs) = (1008, ["100012", "2", "50", "50", "3:1", "143036", "143039"])), 1000);
        Game.Step(2);
        // Drops the running enumerators two steps after the death, so the children have to appear
        // without them.
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        Settle();

        Assert.Equal([500, 500],
            Monsters.GetMonstersAll().Where(monster => monster.MonsterConfig != post).Select(child => child.Attribute.CurrentHp));
    }

    /// <summary>A splitter's shares are whole percents: any other number is reported, and its children get the least HP there is.</summary>
    [Theory]
    [InlineData("50%", 500)]
    [InlineData("50", 500)]
    [InlineData("50.5%", 1)]
    public void ASplittersHpShareIsAWholePercent(string share, long childHp)
    {
        // The error has to be announced before the hit that causes it. The share then counts as
        // nothing, and each child is left with 1 HP.
        if (childHp == 1)
            Game.ExpectError("mArgs[2] is not a int value");
        Hit(Place(2, 2, twin =>
            (twin.attackalone, twin.attackargs) = (1008, ["100012", "2", share, "50", "3:1", "143036", "143039"])), 1000);
        Settle();

        Assert.Equal([childHp, childHp],
            Monsters.GetMonstersAll().Where(monster => monster.MonsterConfig != post).Select(child => child.Attribute.CurrentHp));
    }

    [Theory]
    [InlineData(1008, "CreateChildMonster (")]
    [InlineData(3040, "CreateChildMonster 3040")]
    public void AKilledSplitterHoldsTheRoundForItsChildrenWhichTakeItsHpAtDeath(int pattern, string pending)
    {
        var splitter = Place(2, 2, twin =>
            (twin.attackalone, twin.attackargs) = (pattern, ["100012", "2", "50", "50", "3:1", "143036", "143039"]));
        Hit(splitter, 1000);
        // The pending record is what holds the round: Settle waits until no records are left, so
        // without it the children could come too late to be counted.
        Assert.Contains(BattleAsyncProcessManager.Instance.Records.Keys, key => key.Contains($"Flag:{pending}"));
        // Raised after the death but before the children are made. Were the share taken only now,
        // half of 4000 would give 2000 each instead of 500.
        splitter.Attribute.Execute(DefaultAttribute.BasicHpMax, 4000);

        Settle();
        Assert.Equal([500, 500],
            Monsters.GetMonstersAll().Where(monster => monster.MonsterConfig != post).Select(child => child.Attribute.CurrentHp));
    }

    /// <summary>Only a splitter whose children may take its place asks room for their own size; the others ask one cell each.</summary>
    [Theory]
    [InlineData(1008, 2)]
    [InlineData(3040, 0)]
    public void OnlyADelayedSplitterFindsRoomForItsChildrensOwnSize(int pattern, int made)
    {
        var large = WalkerRow(899_990);
        (large.Width, large.Height, large.movealone, large.attackalone) = (2, 2, 2007, 0);
        // The splitter names its child by id in a text argument, so the row must be in the tables
        // before the splitter dies.
        TableManager.Instance.Tables.Put(large);
        // The row the children go to has single free cells only, apart.
        foreach (int column in Enumerable.Range(0, Board.mCurrentRect.Width).Where(column => column is not (0 or 2)))
            Place(column, 3, stander => (stander.movealone, stander.attackalone) = (2007, 0));
        var splitter = Place(2, 1, twin =>
            (twin.attackalone, twin.attackargs) = (pattern, [$"{large.id}", "2", "50", "50", "3:1", "143036", "143039"]));
        Hit(splitter, 1000);

        Settle();
        // Pattern 1008 asks for one cell a child and finds columns 0 and 2. Pattern 3040 asks for
        // two by two, which the occupied column 1 between them rules out, so it makes none.
        Assert.Equal(made, Monsters.GetMonstersAll().Count(monster => monster.ParentUniqueId == (int)splitter.UniqueId));
    }

    /// <summary>A child that cannot be made keeps neither its cell nor the round.</summary>
    [Theory]
    [InlineData(1008)]
    [InlineData(3040)]
    public void ASplitterWhoseChildCannotBeMadeLeavesNoCellReserved(int pattern)
    {
        Game.ExpectError("表格数据不存在");
        var splitter = Place(2, 2, twin =>
            (twin.attackalone, twin.attackargs) = (pattern, ["999999", "2", "50", "50", "3:1", "143036", "143039"]));
        Hit(splitter, 1000);

        Settle();
        // A cell left reserved would stay closed to other monsters, and a record left behind would
        // keep the round waiting, so both are checked besides the missing children.
        Assert.DoesNotContain(Board.mCurrentRect.All, cell => Board.mCurrentRect[cell].Reserved);
        Assert.Empty(BattleAsyncProcessManager.Instance.Records);
        Assert.DoesNotContain(Monsters.GetMonstersAll(), monster => monster.ParentUniqueId == (int)splitter.UniqueId);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void ADelayedSplittersChildLandsWithItsEffectOnlyIfItLivesToLand(bool killedOnTheWay, int landings)
    {
        const string landing = "143039";
        var splitter = Place(2, 2, twin =>
            (twin.attackalone, twin.attackargs) = (3040, ["100012", "2", "50", "50", "3:1", "143036", landing]));
        Hit(splitter, 1000);
        var children = new List<MonsterEntity>();
        // Stops as soon as both children exist, which is before they land; the check below that no
        // landing effect is showing yet relies on this.
        Game.Until(() => (children = [.. Monsters.mEntityDic.Values.Where(monster => monster.ParentUniqueId == (int)splitter.UniqueId)]).Count == 2);
        if (killedOnTheWay)
            children.ForEach(child => Hit(child, 1_000_000));
        Assert.Equal(killedOnTheWay, children.All(child => child.IsDead));
        Assert.Equal(0, ZupGame.Node.mEffectParent.Children.Count(effect => effect.ActiveSelf && effect.Name == landing));

        int seen = 0;
        Game.Until(() =>
        {
            // Keeps the highest number showing at one time, since an effect may be gone again
            // before the last record is. It counts before testing the records, so the final poll
            // is included.
            seen = Math.Max(seen, ZupGame.Node.mEffectParent.Children.Count(effect => effect.ActiveSelf && effect.Name == landing));
            return BattleAsyncProcessManager.Instance.Records.Count == 0;
        });
        Assert.Equal(landings, seen);
    }

    /// <summary>
    /// The plain splitter's children land on its own view, so a landing limited to one a monster shows once for the brood; the
    /// delayed one's land each on the child's own.
    /// </summary>
    [Theory]
    [InlineData(1008, true)]
    [InlineData(3040, false)]
    public void ASplittersLandingsPlayOnTheViewItsPatternNames(int pattern, bool onTheParent)
    {
        const int Landing = 990_002;
        TableManager.Instance.Tables.Put(new TableResource { id = Landing, path = "Effect/Monster/Splat" });
        TableManager.Instance.Tables.Put(
            new TableEffectConfig { id = Landing, GenerateLimitType = (int)PoolGenerateLimitType.eMonsterLimit, LimitGenerateCount = 1 });
        // Run after both rows are put in, so that the pool is set up with the new effect and its
        // limit of one.
        TQEffectPoolManager.Instance.InitValidPoolData();
        var splitter = Place(2, 2, twin =>
            (twin.attackalone, twin.attackargs) = (pattern, ["100012", "2", "50", "50", "3:1", "143036", $"{Landing}"]));
        Hit(splitter, 1000);

        Settle();
        var children = Monsters.GetMonstersAll().Where(monster => monster.ParentUniqueId == (int)splitter.UniqueId).ToList();
        Assert.Equal(2, children.Count);
        // Pull gives null for a monster that has used up its one landing. With 1008 the splitter
        // has used its own and both children can still get one; with 3040 it is the other way
        // round.
        Assert.Equal(onTheParent, EffectMgr.Instance.Pull(splitter, Landing) is null);
        Assert.All(children, child => Assert.Equal(onTheParent, EffectMgr.Instance.Pull(child, Landing) is not null));
    }

    /// <summary>A god battle's stone block takes its challenge's map, or the chosen chapter's when the battle came without one.</summary>
    [Theory]
    [InlineData(110, "map110")]
    [InlineData(null, "map106")]
    public void AStoneBlockInAGodBattleLooksLikeItsChallengesMapOrTheChosenChapter(int? challengeMap, string atlas)
    {
        // This start data is shared, so the mode and the challenge are put back in the finally
        // block even when an assertion fails.
        var start = GameUtils.Battle.StartData;
        int mode = start.ChapterConfig.Mode;
        start.ChapterConfig.Mode = (int)GameMode.eGod;
        start.GodData = challengeMap is int map ? new GodChallengeData { MapId = map } : null;
        // Chosen in both cases: with a challenge map of 110 the test also shows that the challenge
        // wins over the chapter.
        ZupGame.User.chapter.SelectedChapter(1002);
        try
        {
            var block = Board.CreateMonsterByOne(400009, null, new Vector2Int(2, 4))!;

            var stone = SpriteManager.GetSprite(atlas, SpriteManager.MAP_OBSTACLE);
            Assert.NotNull(stone);
            Assert.Contains(block.Node.Owner.GetAllInChildren<SpriteRenderer>(), part => part.Sprite == stone);
        }
        finally
        {
            start.ChapterConfig.Mode = mode;
            start.GodData = null;
        }
    }

    [Fact]
    public void ASinkEndsEveryBallOfAVolley()
    {
        int swallowed = 0;
        // The counter is added after creation, so it runs after any handler attached while the
        // monster was made and sees the flag that handler sets on the ball.
        foreach (int column in (int[])[2, 3])
            Board.CreateMonsterByOne(400008, null, new Vector2Int(column, 4))!.OnTriggerByBall += ball =>
                swallowed += ball.RemoveByTriggerMonster ? 1 : 0;
        bool allBack = false;
        // Listening starts before the shot, so that the event cannot be missed.
        EventManager.Dispatcher.AddReceiver(EventType.Battle_AllBallBack, _ => allBack = true);

        Shoot(Vector3.Normalize(new Vector3(0.1f, 0, 1)));
        Game.Until(() => allBack);

        Assert.Equal(5, swallowed);
    }

    [Theory]
    [InlineData(1071, "50%", 500)]
    [InlineData(1077, "50", 500)]
    [InlineData(1071, "50.5%", 1)]
    public void ABlastTakesTheWholePercentOfTheBlastersMaximumHpFromItsNeighboursOrNothing(int pattern, string percent, long hurt)
    {
        // A percent that is no whole number is none, and a hit takes at least 1.
        var neighbour = Place(1, 2);
        var blast = Place(2, 2, row => (row.attackalone, row.attackargs) = (pattern, ["60019", percent, "10%"]));
        long before = neighbour.Attribute.CurrentHp;

        // Ten times the maximum, to show that the overkill does not count: a blaster with 1000 HP
        // takes 10000, yet at 50% its neighbour loses 500.
        Hit(blast, 10 * blast.Attribute.CurrentMaxHp);

        Assert.Equal(before - hurt, neighbour.Attribute.CurrentHp);
        Assert.Contains(neighbour.GetBuffs(), buff => buff.BuffId == 60019);
    }

    [Fact]
    public void ADrumRaisesALowerGradeAndLeavesAHigherOne()
    {
        var (low, high) = (Place(1, 2), Place(3, 2));
        low.AddBuff(null, 60018, 0, BuffSourceModeType.Monster);
        high.AddBuff(null, 60020, 0, BuffSourceModeType.Monster);
        Place(2, 2, drum => (drum.attackalone, drum.attackargs) = (1074, ["1", "60018", "60019", "60020", "142199", "0"]));

        Monsters.RoundStartAfter();

        // One buff each, in the order low, high: the lower grade is replaced and not kept beside
        // the new one, and the higher grade is not pulled down.
        Assert.Equal([60019, 60020], low.GetBuffs().Concat(high.GetBuffs()).Select(buff => buff.BuffId));
    }

    [Theory]
    [InlineData(1074, new[] { "0", "x", "60019", "60020", "142199", "0" })]
    [InlineData(3030, new[] { "9", "3", "1", "1", "100012:1", "1:1", "0", "0", "x", "60019", "60020" })]
    public void ADrumLeavesOutABuffThatIsNoNumberAndItsGradesMoveDown(int pattern, string[] args)
    {
        var neighbour = Place(1, 2);
        Place(2, 2, drum => (drum.attackalone, drum.attackargs) = (pattern, args));

        Monsters.RoundStartAfter();

        // With "x" left out, 60019 becomes the first grade, and that is what a neighbour without a
        // buff receives. The grades begin at the second argument for 1074 and at the ninth for
        // 3030.
        Assert.Equal([60019], neighbour.GetBuffs().Select(buff => buff.BuffId));
    }

    private static void Sweep()
    {
        // The board's cells are freed while the dictionary still knows the monsters; after DeInit
        // there would be nothing left to walk through.
        foreach (var monster in Monsters.mEntityDic.Values)
            Board.RemoveMonsterInRect(monster);
        Monsters.DeInit();
        Monsters.Init();
    }

    private void Play(Vector2Int cell, bool isCrowded)
    {
        Sweep();
        Board.CreateMonsterByOne(row.id, HeroObjectAttribute(), cell);
        // A row that names related entities gets the first of them as a partner. It is placed
        // before the crowd, so its cell is no longer free when the others are filled.
        if (row.RelatedEntities is [int portalExit, ..])
            Board.CreateMonsterByOne(portalExit, null, new Vector2Int(5, 3));
        Rank();

        // Four cells stay free, for a summoner to fill.
        var grid = Board.GetRectData();
        // The list is fixed before anything is created, because each new monster fills cells that
        // the filter reads. On a board that is not crowded the filter lets nothing through.
        foreach (var free in grid.All.Where(free => isCrowded && grid[free].Id == 0 && free is not (0 or 5, 2 or 3)).ToList())
        {
            var attribute = new EntityAttribute();
            // The maximum is 50000 while the HP is set to 5000 each turn, which leaves room both
            // ways: a blast shows as less than 5000 and healing as more.
            attribute.Execute(DefaultAttribute.BasicHpMax, 10 * CrowdHp);
            Board.CreateMonsterByOne(post.id, attribute, free);
        }

        for (int turn = 0; turn < Turns && !IsOver; turn++)
        {
            // Refilled each turn, so that the damage of twenty turns cannot add up and end the
            // battle early.
            Hero.Attribute.UpdateHp(HeroHp, false);
            foreach (var bystander in Monsters.mEntityDic.Values.Where(monster => monster.MonsterConfig == post))
                bystander.Attribute.UpdateHp(CrowdHp, false);
            // A missing subject gives null, which is not false, so the battle is still saved. Only
            // a living subject that refuses to be saved plays this turn as usual. A resumed turn
            // goes straight on to the attacks, without the round start or the shot.
            if (turn == ResumeTurn && Subject?.IfSaveData != false)
                SaveAndResume();
            else
                StartRoundAndShoot(turn);

            // Cleared before the attacks start: the event may come during the call itself, and
            // clearing it afterwards would leave the wait below without an end.
            attacksOver = false;
            Board.ExecuteMonsterAttack();
            Game.Until(() => attacksOver);
            MoveMonsters();
            Settle();
            Monsters.RoundEnd();
        }

        // Gives monsters that are still appearing half a second to show themselves before the
        // check for hidden ones.
        Game.Run(0.5f);
        Assert.All(Monsters.mEntityDic.Values, monster => Assert.True(monster.Node.IfShowBody, $"{monster} stays hidden"));
    }

    private void StartRoundAndShoot(int turn)
    {
        Monsters.ClearDeadMonsters();
        Monsters.RoundStartBefore();
        Monsters.RoundStart();
        Monsters.RoundStart2();
        Monsters.RoundStartAfter();
        Settle();
        // Tile monsters are set off by a ball and the end of the attacks instead of being hit. The
        // variable keeps hold of the monster, since Subject passes over it once it is dead.
        if (Subject is { IsTileMonster: true } thing)
        {
            // Only the sink looks at the ball.
            if (row.attackalone != 4013)
                thing.OnTriggerByBall?.Invoke(null!);
            Hero.OnAllAttackOver?.Invoke();
            Settle();
            Note(Sign.Breaks, thing.IsDead);
        }
        else if (Subject is { IfInvincible: false, IfTransparent: false } monster && turn >= WoundTurn)
        {
            // A wound takes a quarter of the HP left, so hits that land in full bring 1000 down to
            // 750, 563, 423 and 318 by turn 15, and the monster lives to react to being hurt.
            bool kills = turn >= KillTurn;
            Hit(monster, kills ? 10 * monster.Attribute.CurrentMaxHp : monster.Attribute.CurrentHp / 4);
            // Noted right after the blow, before the game steps on and the state can change.
            Note(Sign.Survives, kills && !monster.IsDead);
            Game.Step(3);
            Settle();
        }

        Monsters.RoundBeforeAttack(null);
    }

    private void SaveAndResume()
    {
        var save = ZupGame.BattleData;
        var before = Standing();
        // The order matters: collect the state, save it, flush it to disk, and only then clear the
        // board, so that whatever stands afterwards can only come from the save.
        save.UpdateBattleData();
        save.SaveData();
        FileMgr.Instance.Flush();
        Sweep();
        PlayerPrefsMgr.Instance.ClearResumeCount();
        save.Init();
        Assert.True(save.IfValid);
        save.monster.CreateMonsters();
        // The resumed monsters are new objects, so the rank given at the start of Play has to be
        // given again.
        Rank();
        // Compares row, cell and HP in the order of the dictionary, so monsters that come back in
        // another order fail as well.
        Assert.Equal(before, Standing());

        static List<(int, Vector2Int, long)> Standing() => [.. Monsters.mEntityDic.Values.Where(monster => !monster.IsDead)
            .Select(monster => (monster.MonsterConfig.id, CellOf(monster), monster.Attribute.CurrentHp))];
    }

    /// <summary>A chapter would give a boss its rank.</summary>
    private void Rank() => Subject?.MonsterLevelType = row.mEntityType switch
    {
        GameEnum.EntityType.eBoss => 2,
        GameEnum.EntityType.eMinBoss => 1,
        _ => 0,
    };

    /// <summary>What the skill that places a totem or an ice block would hand over.</summary>
    private EntityAttribute? HeroObjectAttribute() => row.attackalone switch
    {
        4011 => new EntityAttribute { CustomData = "50%,1,10002,5,143041" },
        4014 => new EntityAttribute { CustomData = "10000,0.5,40007,0" },
        _ => null,
    };

    private void Settle()
    {
        // One step comes first, so that work begun just before the call can get under way before
        // the records are checked.
        Game.Step();
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0);
        foreach (var monster in Monsters.mEntityDic.Values.Where(monster => !monster.IsDead))
        {
            var attribute = monster.Attribute;
            bool isBystander = monster.MonsterConfig == post, isSubject = monster.MonsterConfig == row;
            // Anything that is neither bystander nor subject counts as spawned, a portal partner
            // included. A child made from the subject's own row does not show here.
            Note(Sign.Spawns, !isBystander && !isSubject);
            // The bystander signs can only appear on the crowded board, because Sweep leaves the
            // other two without bystanders.
            Note(Sign.Blasts, isBystander && attribute.CurrentHp < CrowdHp);
            Note(Sign.Heals, isBystander && attribute.CurrentHp > CrowdHp);
            Note(Sign.Buffs, isBystander && monster.GetBuffs().Count > 0);
            Note(Sign.Guards, isBystander && monster.IfInvincible);
            Note(Sign.Hides, isSubject && monster.IfTransparent);
            Note(Sign.Hardens, isSubject && monster.IfInvincible);
            Note(Sign.Blocks, isSubject && attribute.CanBlockHitPlane(HitPlane.Front));
            Note(Sign.Rages, isSubject && attribute.AddAttackPercent > 0);
            Note(Sign.Spins, isSubject && monster.Node.Rotation != Quaternion.Identity);
        }

        Note(Sign.Afflicts, Hero.GetBuffs().Count > 0);
        Note(Sign.Fogs, ZupGame.Map.GetMonsterParent().Children.Any(child => child.Name.Contains("Fog")));
    }

    /// <summary>
    /// Only adds signs: one seen on a single turn stays, even if the state behind it has passed by
    /// the next Settle.
    /// </summary>
    private void Note(Sign sign, bool isSeen) => seen |= isSeen ? sign : 0;
}
