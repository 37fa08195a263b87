/*
 * Plays the world bosses' attack patterns on a live test board and checks what each leaves behind:
 * cells held, hurt dealt, pieces called, shields, and the state carried through a resume. Most
 * tests create a boss or a custom-row monster, run rounds with PlayRound, then cast the boss's
 * AttackInstance to its pattern to read its state. PlayRound drives the phases in a fixed order,
 * refills the hero first, and relies on the attacksOver flag, which a receiver in the constructor
 * sets. Work that runs over several frames is awaited through Settle before anything is read. The
 * rest call the patterns' static helpers or WorldBossRules directly with small hand-made
 * arguments.
 */
namespace Corvane.Game.Tests;

/// <summary>The world bosses: their set-up, their hurt, their free-cell search and what survives a resumed battle.</summary>
public sealed class WorldBossPatternTests : MonsterTest
{
    /// <summary>
    /// A million makes shares easy to read: 5% is 50 000, well above a floor of 5% of 10 000, which
    /// is 500. SaveRound is the first round after the resume, so rounds 1 to 3 are played before
    /// the save.
    /// </summary>
    private const int HeroHp = 1_000_000, SaveRound = 4;

    /// <summary>
    /// Set by the receiver that the constructor registers for the end of all attacks. Nothing
    /// resets it by itself: whoever starts an attack phase must clear it just before
    /// ExecuteMonsterAttack, or the wait would end at once on the previous round's signal.
    /// </summary>
    private bool attacksOver;

    public WorldBossPatternTests()
    {
        MonsterStateController.Instance.Init(null!);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_AllAttackEnd, _ => attacksOver = true);
        // -1 has every bit set, so the mask holds no system back.
        ZupGame.User.SetSystemUnlockMask(-1);
        Hero.Attribute.UpdateMaxHp(HeroHp, false);
        Time.Scale = 6;
    }

    /// <summary>
    /// Each chain names its guard by config id, so the checks pair chain and guard through that id
    /// and need it to be unique among the living monsters. Distances are compared after projection
    /// to the screen, because the nearer side is meant as the player sees it, not as it lies in
    /// world space.
    /// </summary>
    [Fact]
    public void TheThunderGeneralsLightningReachesTheSideOfEachGuardThatFacesHimWhileTheGuardStands()
    {
        var general = Board.CreateMonsterByOne(600007, null, new Vector2Int(2, 3))!;
        PlayRound(1);
        Game.Step();

        var chains = general.MonsterNode.Owner.GetAllInChildren<ThunderGeneralEffectCtrl>();
        Assert.Equal(8, chains.Count);
        Assert.All(chains, chain =>
        {
            var guard = Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == chain.EffectOtherNodeID);
            var target = Assert.Single(chain.lineRenderers).Target!;
            float Distance(Vector3 point) => Vector3.Distance(Utils.World2Screen(point), Utils.World2Screen(general.Node.Position));
            Assert.True(chain.Root.ActiveInTree, $"no lightning to {guard}");
            Assert.True(Distance(target.Position) < Distance(guard.Node.Position), $"the lightning to {guard} takes its far side on screen");
        });

        var fallen = chains[0];
        // The guard's scene object is destroyed directly, without a hit or a death. The chain must
        // therefore notice that its target is gone, and only this one may go dark while the other
        // seven stay lit.
        Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == fallen.EffectOtherNodeID).MonsterNode.Owner.Destroy();
        Game.Run(0.1f);
        Assert.False(fallen.Root.ActiveInTree);
        Assert.All(chains.Skip(1), chain => Assert.True(chain.Root.ActiveInTree));
    }

    [Fact]
    public void TheUnkillableGeneralsBarShowsNoNumberWhileHisGuardsShowTheirs()
    {
        var general = Board.CreateMonsterByOne(600007, null, new Vector2Int(2, 3))!;
        PlayRound(1);
        Game.Step();

        string[] Numbers(MonsterEntity monster) =>
            [.. monster.Components.OfType<HpComponentBase>().Single().Owner.GetAllInChildren<TextRenderer>().Select(text => text.Text)];
        // Empty here means that no text renderer is found under the bar at all; a renderer holding
        // blank text would fail this too. The guard's check is looser, asking for at least one
        // non-blank text.
        Assert.Empty(Numbers(general));
        var guard = Monsters.mEntityDic.Values.First(monster => monster.MonsterConfig.id is >= 600700 and <= 600707);
        Assert.Contains(Numbers(guard), text => text.Length > 0);
    }

    /// <summary>What each boss must still know after the battle was saved at round 4 and resumed.</summary>
    public static TheoryData<int> Bosses => [600002, 600003, 600004, 600006, 600007, 600008, 600009];

    /// <summary>
    /// Plays rounds 1 to 3, takes a snapshot, resumes, and requires an equal snapshot before any
    /// further round runs. Each case then plays on far enough to reach something that depends on
    /// saved state, or, for the bosses that keep none, on a count starting afresh.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bosses))]
    public void ABossSavedAtRoundFourResumesAsItWas(int bossId)
    {
        var boss = Board.CreateMonsterByOne(bossId, null, new Vector2Int(1, 0))!;
        Assert.Equal((long)WorldBossRules.BossHp, boss.Attribute.CurrentMaxHp);
        for (int round = 1; round < SaveRound; round++)
        {
            // The machine writes its break-up count at a round start.
            if (bossId == 600003 && round == SaveRound - 1)
                Blast(boss, 2);
            PlayRound(round);
        }

        var before = Standing();
        ResumeMonsters();
        Assert.Equal(before, Standing());
        // The resume creates the monsters anew, so the old reference is useless from here on. The
        // boss is found again by config id, which the snapshot shows as well, while unique ids may
        // have changed.
        boss = Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == bossId);
        // The saved text begins with the last round played, 3. Only the start is compared, which
        // leaves open what a boss stores after its round. The two bosses left out keep no state,
        // as their cases below rely on.
        if (bossId is not (600008 or 600009))
            Assert.StartsWith($"{SaveRound - 1}", boss.BackUpArg);

        switch (bossId)
        {
            case 600002:
                // Round 4 is no call round; round 5 is, and it kills every head grown before the save.
                var heads = Heads();
                // Assert.All passes on an empty list, so the checks on the old heads would prove
                // nothing if none had been grown before the save.
                Assert.NotEmpty(heads);
                PlayRound(SaveRound);
                Assert.All(heads, head => Assert.False(head.IsDead));
                PlayRound(SaveRound + 1);
                Assert.All(heads, head => Assert.True(head.IsDead, $"{head} outlived the call round"));
                Assert.NotEmpty(Heads());

                // The heads are found again once, after the resume: a head that the hydra did not grow outlives its later calls.
                var stray = Board.CreateMonsterByOne(600202, null, new Vector2Int(0, 6))!;
                PlayRound(SaveRound + 2);
                // Round 6 calls nothing and round 7 does, so the stray lives through one full
                // call. It has the id of a hydra's small head, which shows that ownership, not the
                // id, decides who is killed.
                PlayRound(SaveRound + 3);
                Assert.False(stray.IsDead);
                break;
            case 600007:
                // Round 6 ends a cycle of three: the resumed guards, under new ids, are renewed and moved round the general's new place.
                // An id that the general saved may name another monster under the new numbering, even the general himself.
                var saved = (List<uint>)typeof(MonsterAttack3041).GetField("monsterList", System.Reflection.BindingFlags.NonPublic
                    | System.Reflection.BindingFlags.Instance)!.GetValue(boss.AttackInstance)!;
                var resumed = Monsters.mEntityDic.Values.Where(guard => guard.MonsterConfig.attackalone == 1083).Select(guard => guard.UniqueId).ToList();
                // Replaces the ids the general holds: his own stands where the first guard's was,
                // and the other seven are right. The cycle's end must still leave eight guards and
                // must not treat the general as one of them.
                saved.Clear();
                saved.AddRange([boss.UniqueId, .. resumed.Skip(1)]);
                var anchor = CellOf(boss);
                for (int round = SaveRound; round <= 6; round++)
                    PlayRound(round);
                var guards = Monsters.mEntityDic.Values.Where(guard => guard.MonsterConfig.attackalone == 1083).ToList();
                Assert.Equal(8, guards.Count);
                Assert.NotEqual(anchor, CellOf(boss));
                Assert.All(guards, guard =>
                {
                    // The guard's second argument is its slot, and GettargetPos turns slot and
                    // general's cell into the guard's cell. Comparing against the general's
                    // present cell proves that the guards followed him rather than staying round
                    // the old anchor.
                    int slot = int.Parse(guard.MonsterConfig.attackargs[1]);
                    Assert.Equal(MonsterAttack3041.GettargetPos(slot, CellOf(boss)), CellOf(guard));
                    Assert.True(guard.Attribute.ShieldValue > 0, $"{guard} has no shield");
                });
                break;
            case 600003:
                // The two blasts before the save still count: one more breaks the machine.
                Assert.Equal(2, Machine(boss).breakUpFlag);
                Blast(boss, 1);
                // The break-up and the raccoon's arrival are read only after the pending battle
                // processes have run out.
                Settle();
                Assert.True(boss.Attribute.IsRaccoonMachineBreakUp);
                Assert.NotNull(Machine(boss).Raccoon);
                break;
            case 600006:
                // The turtle keeps only its round: it stands in its shell again and lays new crystals at the next round start.
                Assert.All(Turtle(boss).Crystals.Values, crystal => Assert.Equal(0, crystal.crystalCount));
                PlayRound(SaveRound);
                Assert.Equal(MonsterAttack3039.typeEnum.p1, Turtle(boss).Form);
                Assert.Equal(3, Turtle(boss).Crystals.Values.Count(crystal => crystal.crystalCount == 3));
                // Nine cells are the 3 × 3 shell. The open body holds 3 × 5, so this also shows
                // that the turtle is shut on the board and not just in its Form.
                Assert.Equal(9, boss.MoveInstance.Positions.Count);
                break;
            case 600008:
                // The wurm keeps no state: its round count starts again, so the next round lays the whole chain anew over the
                // segments that the save brought back.
                var restored = Monsters.mEntityDic.Values.Where(segment => segment.MonsterConfig.id == MonsterAttack3042.monsterID).ToList();
                Assert.NotEmpty(restored);
                PlayRound(SaveRound);
                var chain = Wurm(boss);
                // Entry 0 of the formation is the wurm's own head cell, kept in z and w, so the
                // segments number one less than the entries. Dead segments may still be listed and
                // are not counted.
                Assert.Equal(chain.Formation.Count - 1, chain.Segments.Count(segment => !segment.IsDead));
                Assert.All(restored, segment => Assert.True(segment.IsDead));
                Assert.Equal(new Vector2Int(chain.Formation[0].z, chain.Formation[0].w), CellOf(boss));
                break;
            case 600009:
                // The shape-shifter keeps no state: its rounds count again from one, its mover is answered once a move and its
                // shield is armed anew.
                int answers = 0;
                // The event serves both ways: its first argument is false when the mover asks and
                // true when the answer comes. Only answers are counted, and the rounds 4, 5 and 6
                // must bring exactly one each, three in all.
                EventManager.Dispatcher.AddReceiver(EventType.Battle_UpdateThunderGeneralMove, evt => answers += evt.GetBool(0) ? 1 : 0);
                for (int round = SaveRound; round <= SaveRound + 2; round++)
                    PlayRound(round);
                Assert.Equal(3, answers);
                Assert.Equal(MonsterAttack3046.FormOf(3, 1), Shifter(boss).Form);
                Assert.True(boss.Attribute.ShieldValue > 0);
                break;
            case 600004:
                // The snow king keeps its round: it rages at round 15 counted across the resume.
                int angry = 0;
                // Three rounds before the save and the twelve from 4 to 15 make fifteen. A count
                // that started again at the resume would reach only 12 and bring no rage, and one
                // that raged twice would fail the equality.
                EventManager.Dispatcher.AddReceiver(EventType.BattleUI_BossBecomeAngry, _ => angry++);
                for (int round = SaveRound; round <= 15; round++)
                    PlayRound(round);
                Assert.Equal(1, angry);
                break;
        }

        // The two ids form one pattern, so the test reads as alive and of either kind.
        static List<MonsterEntity> Heads() => [.. Monsters.mEntityDic.Values.Where(head => !head.IsDead && head.MonsterConfig.id is 600201 or 600202)];
    }

    /// <summary>
    /// The general's group takes its new cells member by member as each slide ends, and the mover is answered after one wait of
    /// 0.2 s beyond the slides: half a second of gathering, nine slides a fiftieth of a second apart and that wait, each rounded
    /// up to whole frames, stay within two seconds.
    /// </summary>
    [Fact]
    public void TheGeneralsGroupMoveAnswersItsMoverOnceTheLastSlideHasHadItsWait()
    {
        // Heard before the general's own receiver, which answers at once in the rounds without a move.
        float? asked = null;
        List<float> moves = [];
        // A request starts the clock and the answer stops it; an answer with no open request is
        // skipped. When the general answers within the same frame the length is 0, which is how
        // the rounds without a move are told from the two real moves later.
        EventManager.Dispatcher.AddReceiver(EventType.Battle_UpdateThunderGeneralMove, evt =>
        {
            if (!evt.GetBool(0))
                asked = FrameUpdater.Instance.Time;
            else if (asked is { } time)
                (moves, asked) = ([.. moves, FrameUpdater.Instance.Time - time], null);
        });
        var boss = Board.CreateMonsterByOne(600007, null, new Vector2Int(2, 1))!;
        // Each of the two cycle ends takes the general to another anchor; the second may bring him back where he started.
        List<Vector2Int> anchors = [CellOf(boss)];
        for (int round = 1; round <= 6; round++)
        {
            PlayRound(round);
            if (round % 3 == 0)
                anchors.Add(CellOf(boss));
        }

        // Entry 0 is the starting cell, entries 1 and 2 are those after rounds 3 and 6. Neighbours
        // must differ because a cycle end without a change of anchor would give no slide to time.
        // The seed in the message lets a failed draw be replayed.
        Assert.True(anchors[1] != anchors[0] && anchors[2] != anchors[1], $"seed {Seed}: the general stood on {string.Join(", ", anchors)}");
        Assert.Equal(2, moves.Count(length => length > 0));
        // 36 is 0 + 1 + … + 8, the sum of the offsets of nine slides. The lower bound is thus 0.5
        // + 0.72 + 0.2 = 1.42 seconds, and the upper one leaves room for rounding each wait up to
        // whole frames.
        Assert.All(moves.Where(length => length > 0), length => Assert.InRange(length, 0.5f + 0.02f * 36 + 0.2f, 2f));
    }

    /// <summary>
    /// With ratio 3 the formula gives (120 − 40) × 1.2 = 96. With ratio 1 the difficulty adds
    /// nothing, the product is 0, and the least value 1 takes over, so that a renewed guard never
    /// stands up without HP.
    /// </summary>
    [Theory]
    [InlineData(3f, 96)]
    [InlineData(1f, 1)]
    public void TheGeneralsGuardsStandAgainWithTheCyclesShareOfWhatTheDifficultyAdds(float ratio, long hp)
    {
        // A guard's row gives it 40 HP. Round 3 is cycle 1, 120%: (ratio × 40 − 40) × 120%, and never less than 1.
        ZupGame.User.chapter.SetMaxChapter(1001, 0);
        // The difficulty row is looked up under the highest chapter less one, so chapter 1001
        // reads row 1000. Both the chapter and this row must be in place before the general is
        // created and played.
        TableManager.Instance.Tables.Put(new TableWorldBossConfigS7 { id = 1000, RankMonsterHpRatio = ratio, RankDamageParam = 500 });
        Board.CreateMonsterByOne(600007, null, new Vector2Int(2, 1));
        for (int round = 1; round <= 3; round++)
            PlayRound(round);

        var guards = Monsters.mEntityDic.Values.Where(guard => guard.MonsterConfig.attackalone == 1083).ToList();
        Assert.Equal(8, guards.Count);
        Assert.All(guards, guard => Assert.Equal((hp, hp), (guard.Attribute.CurrentMaxHp, guard.Attribute.CurrentHp)));
    }

    [Fact]
    public void AGuardWhoseShieldBreaksKillsWhatStandsOutsideItAndTakesItsCellATenthOfASecondLater()
    {
        var guard = Place(2, 2, row => (row.attackalone, row.attackargs) = (1083, ["15", "4", "3%"]));
        var bystander = Place(3, 2);

        // The guard's third round renews its shield when the general moves.
        Monsters.RoundStartAfter();
        Monsters.RoundStartAfter();
        // The shield is set to 5 so that the later hit of 10 breaks it in one blow.
        guard.Attribute.Execute(CustomAttribute.ShieldValue, 5);
        EventManager.Push(EventType.Battle_UpdateThunderGeneralMove, true);
        Game.Step();
        Hit(guard, 10);

        // Both facts are read at the same moment, straight after the hit: the bystander is already
        // dead while the guard has not moved yet. Only the run of 0.2 s that follows, longer than
        // the delay, brings the guard onto the emptied cell.
        Assert.Equal((true, new Vector2Int(2, 2)), (bystander.IsDead, CellOf(guard)));
        Game.Run(0.2f);
        Assert.Equal(new Vector2Int(3, 2), CellOf(guard));
    }

    /// <summary>A guard on the slot right of a general, with the round count a resumed battle hands it.</summary>
    private static MonsterEntity PlaceGuard(string backUp)
    {
        // A walker under the general's config id is enough for the guard to find its general. The
        // guard stands at (3, 2), which is slot 4 seen from (2, 2), so it is in place from the
        // start. Its row is put into the tables before creation because CreateMonsterByOne takes
        // only the id.
        Place(2, 2, row => row.id = 600007);
        var row = WalkerRow(940083);
        (row.attackalone, row.attackargs) = (1083, ["15", "4", "3%"]);
        TableManager.Instance.Tables.Put(row);
        return Board.CreateMonsterByOne(row.id, null, new Vector2Int(3, 2), backUpArg: backUp)!;
    }

    /// <summary>
    /// A saved 7 becomes 8 at the next round start, so the guard neither restarts nor skips. Text
    /// that is no whole number must throw while the guard is created, which is why its creation
    /// lies inside the recorded action.
    /// </summary>
    [Theory]
    [InlineData("7", null)]
    [InlineData("7x", typeof(FormatException))]
    [InlineData("seven", typeof(FormatException))]
    public void AResumedGuardGoesOnCountingFromItsSavedRoundAndOneThatCannotBeReadFailsItsSetUp(string backUp, Type? failure)
    {
        var error = Record.Exception(() =>
        {
            var guard = PlaceGuard(backUp);
            Monsters.RoundStartAfter();
            Assert.Equal("8", guard.BackUpArg);
        });
        Assert.Equal(failure, error?.GetType());
    }

    /// <summary>
    /// Steps are separated by bars and each serves three rounds: counts 1 and 2 take the first, 3
    /// to 5 the second, and 9 stays on the last as no further step exists. A step's value ends at
    /// its comma. Only the chosen step is parsed, so 1x is harmless at count 3 while 2x fails
    /// there; -1 marks the expected failure.
    /// </summary>
    [Theory]
    [InlineData("100|200", "1", 100)]
    [InlineData("100|200", "2", 100)]
    [InlineData("100|200", "3", 200)]
    [InlineData("100|200", "5", 200)]
    [InlineData("100|200", "9", 200)]
    [InlineData("100,50%|200", "2", 100)]
    [InlineData("100|2x", "3", -1)]
    [InlineData("1x|200", "3", 200)]
    public void AGuardStandingOnItsSlotTakesTheShieldOfItsStepOfThreeRoundsAndAStepThatIsNoNumberFailsTheRead(string steps, string turn,
        long shield)
    {
        TableManager.Instance.Tables.Put(new TableWorldBossBattle { id = 6, LevelConfig = steps });
        var guard = PlaceGuard(turn);

        // CanAttack does more than answer: for a guard on its slot this call also reads the battle
        // row and sets the shield. Without the call the shield would not yet be there to compare.
        var error = Record.Exception(() => guard.AttackInstance!.CanAttack());

        if (shield < 0)
            Assert.IsType<FormatException>(error);
        else
            Assert.Equal((null, shield), (error, guard.Attribute.ShieldValue));
    }

    [Fact]
    public void TheHydraGrowsItsHeadsByTheRoundsTierAndRagesAtItsRound()
    {
        int angry = 0;
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_BossBecomeAngry, _ => angry++);
        Board.CreateMonsterByOne(600002, null, new Vector2Int(1, 0));
        // Tiers are separated by bars and their values by commas; the first value of a tier is the
        // small head's maximum HP. Round 5, for example, takes tier (5 − 1) / 2 = 2. Reading the
        // expectation from the table keeps the test valid when the numbers there change.
        var tiers = TableManager.Instance.GetTable<TableWorldBossBattle>(2)!.LevelConfig.Split('|').Select(tier => tier.Split(',')).ToArray();

        // Cycle 2 from round 1: heads come on rounds 1, 3, 5 with the tiers 0, 1, 2.
        for (int round = 1; round <= 5; round++)
        {
            PlayRound(round);
            if (round % 2 == 1)
            {
                // Heads of an earlier call may still be in the dictionary as dead ones, carrying
                // the HP of an older tier, so only a living head is a fair sample.
                var small = Monsters.mEntityDic.Values.First(head => !head.IsDead && head.MonsterConfig.id == 600202);
                Assert.Equal(long.Parse(tiers[(round - 1) / 2][0]), small.Attribute.CurrentMaxHp);
            }
        }

        Assert.Equal(0, angry);
        // The hero stands here as round 5 left him. Each later round refills him before it starts,
        // so the last comparison is about what the rage round alone took from him, and allows for
        // his death by it.
        long before = Hero.Attribute.CurrentHp;
        for (int round = 6; round <= 15; round++)
            PlayRound(round);
        Assert.Equal(1, angry);
        Assert.True(Hero.Attribute.CurrentHp <= 0 || Hero.IsDead || before > Hero.Attribute.CurrentHp);
    }

    /// <summary>Without its season's battle row the hydra's set-up says the row is missing, and its heads take the last tier's defaults.</summary>
    [Fact]
    public void AHydraWithoutItsBattleRowSaysSoAndGrowsItsHeadsWithTheDefaultBonus()
    {
        TableManager.Instance.Tables.Clear<TableWorldBossBattle>();
        // Announced before the boss is created, because the set-up already reads the row. The
        // heads' HP below, 30 and 35, are what they get when no tier can be read.
        Game.ExpectError("表格数据不存在 Tableid:213 id:2");
        Board.CreateMonsterByOne(600002, null, new Vector2Int(1, 0));
        PlayRound(1);
        long Hp(int id) => Monsters.mEntityDic.Values.First(head => !head.IsDead && head.MonsterConfig.id == id).Attribute.CurrentMaxHp;
        Assert.Equal((30L, 35L), (Hp(600202), Hp(600201)));
    }

    /// <summary>
    /// Without the battle rows of its season a boss and the pieces it brings (the general's guards, the wurm's segments) read them
    /// through the table reader, which says which row is missing, and play on with what they hold.
    /// </summary>
    [Theory]
    [InlineData(600007, 2, 3, new[] { 7, 6 })]
    [InlineData(600008, 1, 0, new[] { 8, 7 })]
    [InlineData(600009, 1, 0, new[] { 9 })]
    public void ABossWithoutItsBattleRowsSaysWhichAreMissing(int bossId, int x, int y, int[] rows)
    {
        // The rows go and the messages are announced before the boss is created, since a boss may
        // read its row while it is set up. Round 1 then gives the pieces their chance to ask for
        // theirs, and must still play to its end.
        TableManager.Instance.Tables.Clear<TableWorldBossBattle>();
        foreach (int row in rows)
            Game.ExpectError($"表格数据不存在 Tableid:213 id:{row}");
        Assert.NotNull(Board.CreateMonsterByOne(bossId, null, new Vector2Int(x, y)));
        PlayRound(1);
    }

    /// <summary>
    /// Three blasts break the machine; an ordinary hit does not count towards them. The machine
    /// breaks even when there is no cell for its raccoon, and the next round start mends it in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BlastsBreakTheMachineAndTheNextRoundStartCallsTheRaccoonBack(bool hasRoom)
    {
        var boss = Board.CreateMonsterByOne(600003, null, new Vector2Int(1, 0))!;
        if (!hasRoom)
        {
            // The raccoon's lines are full, so it finds no cell.
            for (int x = 0; x < Board.GetWidth(); x++)
                for (int y = 2; y <= 4; y++)
                    PlaceObstacle(x, y);
        }

        // A plain hit comes first so that the count of 2 after two blasts shows that it was not
        // taken for one.
        Hit(boss, 100);
        Blast(boss, 2);
        Assert.False(boss.Attribute.IsRaccoonMachineBreakUp);
        Assert.Equal(2, Machine(boss).breakUpFlag);
        Blast(boss, 1);
        Settle();

        Assert.True(boss.Attribute.IsRaccoonMachineBreakUp);
        Assert.False(boss.CanAttack());
        Assert.Equal(hasRoom, Machine(boss).Raccoon is { IsDead: false });
        // Held on to because the machine drops its reference at the next round start. Afterwards
        // the old raccoon must be dead, or null where it never found a cell.
        var raccoon = Machine(boss).Raccoon;

        PlayRound(1);
        Assert.False(boss.Attribute.IsRaccoonMachineBreakUp);
        Assert.Null(Machine(boss).Raccoon);
        Assert.True(raccoon is null or { IsDead: true });
        Assert.True(boss.CanAttack());
    }

    /// <summary>
    /// Three shots land. With the row the floor is 5% of 500, only 25, so the share of 100 counts
    /// and 1700 HP remain. Without the row the floor is 500, it beats the share, and 500 HP remain.
    /// </summary>
    [Theory]
    [InlineData(1001, 2000 - 3 * 100)]
    [InlineData(5001, 2000 - 3 * 500)]
    public void TheMachinesShotsHaveTheDifficultysFloorAndTheirSiblingsWithoutIt(int highestChapter, long heroHpAfter)
    {
        // At 5% a shot takes 100 of 2000 HP; the floor of the first difficulty is 5% of 500, and without a row 5% of 10000.
        ZupGame.User.chapter.SetMaxChapter(highestChapter, 0);
        if (highestChapter > 1010)
            Game.ExpectError($"表格数据不存在 Tableid:216 id:{highestChapter - 1}");
        Hero.Attribute.UpdateMaxHp(2000, false);
        var boss = Board.CreateMonsterByOne(600003, null, new Vector2Int(1, 0))!;
        // The HP must be passed in: PlayRound refills the hero to a million by default, and the
        // remainder would then not match the expected sums.
        PlayRound(1, heroHp: 2000);

        Assert.Equal(heroHpAfter, Hero.Attribute.CurrentHp);
        Assert.Contains(Monsters.mEntityDic.Values, thrown => thrown.MonsterConfig.id == 100001);
        Assert.False(boss.IsDead);
    }

    /// <summary>
    /// 5% of 100 000 is 5000. A fraction such as 5.5% is not rounded to a near whole percent; it
    /// reads as no percent, and this method then returns 0 without any floor.
    /// </summary>
    [Theory]
    [InlineData("5%", 5000)]
    [InlineData("5.5%", 0)]
    public void TheThunderGeneralsAttackPercentIsAWholeNumberOrNothing(string percent, float hurt)
    {
        Hero.Attribute.UpdateMaxHp(100_000, false);
        string[] args = ["3", "100011", "100010", "600700,600701,600702,600703,600704,600705,600706,600707", "3", percent, "15", "5:3,6:2", "1,4", "1,3"];
        var boss = Place(2, 1, row => (row.attackalone, row.attackargs) = (3041, args));
        Assert.Equal(hurt, ((MonsterAttack3041)boss.AttackInstance!).GetHurtValue(Hero, false));
    }

    /// <summary>
    /// Each case spoils a single entry: a count with a trailing letter or a percent sign, a guard
    /// list with a gap or a trailing comma, or a row list with a missing or unreadable weight. Each
    /// must throw at configuration rather than later in battle.
    /// </summary>
    [Theory]
    [InlineData(0, "3x")]
    [InlineData(1, "")]
    [InlineData(3, "600700,,600701")]
    [InlineData(3, "600700,600701,")]
    [InlineData(4, "3%")]
    [InlineData(6, "fifteen")]
    [InlineData(7, "5:3,6")]
    [InlineData(7, "5:3,6:two")]
    public void TheThunderGeneralsCountsAndRowsMustBeWellFormed(int index, string bad)
    {
        string[] args = ["3", "100011", "100010", "600700,600701", "3", "5%", "15", "5:3,6:2", "1,4", "1,3"];
        // The untouched arguments are configured first, which proves that the exception below is
        // due to the one entry that was changed. A fresh pattern is then used, so nothing is left
        // over from the first reading.
        new MonsterAttack3041().Configure(args);
        args[index] = bad;
        Assert.Throws<FormatException>(() => new MonsterAttack3041().Configure(args));
    }

    /// <summary>A guard's, a segment's and an egg's counts are whole numbers and their percent is there; a percent that is no whole number is none.</summary>
    [Theory]
    [InlineData(1083, "15;4%;3%", true)]
    [InlineData(1083, "fifteen;4;3%", true)]
    [InlineData(1083, "15", true)]
    [InlineData(1083, "15;4", false)]
    [InlineData(1084, "15x;3%", true)]
    [InlineData(1084, "15", true)]
    [InlineData(1084, "15;3.5%", false)]
    [InlineData(1089, "15;four;5%", true)]
    [InlineData(1089, "15;4", true)]
    [InlineData(1089, "15;4;5.5%", false)]
    public void TheWorldBossPiecesCountsMustBeWellFormedAndTheirPercentGiven(int pattern, string args, bool fails)
    {
        MonsterAttackBase piece = pattern switch { 1083 => new MonsterAttack1083(), 1084 => new MonsterAttack1084(), _ => new MonsterAttack1089() };
        // With a single argument the guard's second one is missing, and the argument reader
        // reports this as a logged error besides the exception. It has to be announced or the test
        // would fail on the log.
        if (args == "15" && pattern == 1083)
            Game.ExpectError("mArgs[1] is not a text value");
        var failure = Record.Exception(() => piece.Configure(args.Split(';')));
        Assert.Equal(fails, failure is FormatException);
    }

    /// <summary>
    /// 5% of 100 001 is 5000.05, which rounds up to 5001. The rage bullet is asked for before the
    /// boss rages and so gives 0 rather than the ordinary share.
    /// </summary>
    [Fact]
    public void TheSnowmansBulletIsItsShareOfTheHerosHpRoundedUpAndItsRageBulletNothingBeforeTheRage()
    {
        Hero.Attribute.UpdateMaxHp(100_001, false);
        string[] args = ["1", "1", "0", "10", "-10", "1", "100011", "100010", "100011", "100010", "2:1", "5%"];
        var snowman = (MonsterAttack3038)Place(2, 1, row => (row.attackalone, row.attackargs) = (3038, args)).AttackInstance!;
        Assert.Equal((5001f, 0f), (snowman.GetHurtValue(Hero, false), snowman.GetHurtValue(Hero, true)));
    }

    [Theory]
    [InlineData("5:3,6")]
    [InlineData("5:3,6:two")]
    [InlineData("")]
    public void TheSnowmansRowsMustBeWellFormed(string bad)
    {
        string[] args = ["1", "1", "0", "10", "-10", "1", "100011", "100010", "100011", "100010", "5:3,6:2", "5%"];
        // Shows that the row list is the only thing wrong when the second reading throws.
        new MonsterAttack3038().Configure(args);
        args[10] = bad;
        Assert.Throws<FormatException>(() => new MonsterAttack3038().Configure(args));
    }

    [Theory]
    [InlineData("5%", 5000)]
    [InlineData("5.5%", 0)]
    public void TheHydrasBulletPercentsAreWholeNumbersOrNothing(string percent, float hurt)
    {
        Hero.Attribute.UpdateMaxHp(100_000, false);
        string[] args = ["1", "2", "1", "2", "600201,600202", "100011,100010", "2:2,3:3,4:3,5:2", percent, percent, "15"];
        var hydra = (MonsterAttack3029)Place(2, 1, row => (row.attackalone, row.attackargs) = (3029, args)).AttackInstance!;
        // Both percents in the arguments are set alike, so one expected number covers the two
        // kinds of bullet. The last argument stays false, which leaves the rage out of it.
        Assert.Equal((hurt, hurt), (hydra.GetHurtValue(Hero, true, false), hydra.GetHurtValue(Hero, false, false)));
    }

    /// <summary>
    /// The percent sign may be left out: 5 and 5% both take 50 000 of a million. With 5.5% the
    /// share is none, yet the hero still loses 1, because the hit itself has a least value that the
    /// pattern's own number does not show.
    /// </summary>
    [Theory]
    [InlineData("5%", 50_000)]
    [InlineData("5", 50_000)]
    [InlineData("5.5%", 1)]
    public void AGuardsShotTakesItsWholePercentOfTheHerosMaximumOrNothing(string percent, long hurt)
    {
        // The guard above the general's cell shoots; below the first chapter's difficulty the floor is the same share of 10000.
        // A percent that is no whole number is none, and a hit takes at least 1.
        Place(2, 2, row => (row.attackalone, row.attackargs) = (1083, ["15", "1", percent]));
        PlayRound(1);
        Assert.Equal(HeroHp - hurt, Hero.Attribute.CurrentHp);
    }

    /// <summary>
    /// Follows the turtle through one whole turn: shut in round 1, its crystals shattered, open in
    /// round 2, shut again in round 3 with three full crystals. The hurt reduction and the number
    /// of cells must change along with the form.
    /// </summary>
    [Fact]
    public void TheTurtleOpensOnceItsCrystalsAreGoneAndClosesWithNewOnesARoundLater()
    {
        var boss = Board.CreateMonsterByOne(600006, null, new Vector2Int(1, 0))!;
        List<int> destroyed = [];
        EventManager.Dispatcher.AddReceiver(EventType.Battle_DestroyCrystal, evt => destroyed.Add(evt.GetInt(0)));
        PlayRound(1);
        Assert.Equal(MonsterAttack3039.typeEnum.p1, Turtle(boss).Form);
        Assert.True(boss.Attribute.VolcanicTurtleIsP1Type);
        CrystalsRingTheShell();
        long shut = boss.Attribute.InjuryReducePercent;
        Assert.True(shut > 0);

        // A pet's strike over the whole board shatters the three crystals; a second finds none.
        foreach (int _ in (int[])[1, 2])
            EventManager.Push(EventType.Battle_HitVolcanoTurtle,
                new VolcanicTurtleHittedInfo { typeEnum = HitVolcanicTurtleTypeEnum.Rang, Vector4Int = new Vector4Int(0, 0, 5, 6), isDestroy = true });
        Assert.Equal([3, 0], destroyed);

        PlayRound(2);
        Assert.Equal(MonsterAttack3039.typeEnum.p2, Turtle(boss).Form);
        // Opening takes 5000 off the reduction. It is compared with the value noted while shut,
        // and the next round must give back exactly that value, so repeated opening and closing
        // cannot let it drift.
        Assert.Equal(shut - 50 * 100, boss.Attribute.InjuryReducePercent);
        Assert.Equal(15, boss.MoveInstance.Positions.Count);
        PlayRound(3);
        Assert.Equal(MonsterAttack3039.typeEnum.p1, Turtle(boss).Form);
        Assert.Equal(shut, boss.Attribute.InjuryReducePercent);
        Assert.Equal(3, Turtle(boss).Crystals.Values.Count(crystal => crystal.crystalCount == 3));
        CrystalsRingTheShell();

        // Crystals are counted from the top-left cell of the whole body, the shell's moved up a row, when it first closes and anew.
        void CrystalsRingTheShell()
        {
            // The first cell of the shell lies one row below the top of the whole body, so a row
            // is taken off before the crystal offsets are added. Measuring from the shell itself
            // would put each crystal a row too low.
            var anchor = boss.MoveInstance.Positions[0] - new Vector2Int(0, 1);
            Assert.All(Turtle(boss).Crystals, crystal => Assert.Equal(anchor + MonsterAttack3039.CrystalOffset(crystal.Key), crystal.Value.pos));
        }
    }

    /// <summary>
    /// Placed at (1, 1), the full body reaches over rows 1 to 5 while the shell holds only rows 2
    /// to 4. Cell (2, 1) is therefore not among the boss's positions when shut, yet the board must
    /// refuse it to the monster above, or the opening body would land on that monster.
    /// </summary>
    [Fact]
    public void TheShutTurtleStillHoldsItsWholeAreaSoNothingStepsIntoTheRowsItsShellLeavesAndIsCrushedWhenItOpens()
    {
        var boss = Board.CreateMonsterByOne(600006, null, new Vector2Int(1, 1))!;
        var above = Place(2, 0);
        PlayRound(1);
        Assert.Equal(9, boss.MoveInstance.Positions.Count);
        Assert.False(Board.CanMoveTo(above, new Vector2Int(2, 1)));

        EventManager.Push(EventType.Battle_HitVolcanoTurtle,
            new VolcanicTurtleHittedInfo { typeEnum = HitVolcanicTurtleTypeEnum.Rang, Vector4Int = new Vector4Int(0, 0, 5, 6), isDestroy = true });
        PlayRound(2);
        Assert.Equal(MonsterAttack3039.typeEnum.p2, Turtle(boss).Form);
        Assert.False(above.IsDead);
        Assert.False(Board.CanMoveTo(above, new Vector2Int(2, 1)));
    }

    [Fact]
    public void TheTurtleInhalesItsMainMonstersBeforeItShootsAndEachOneInhaledRaisesEveryShot()
    {
        // Its row calls two of its main kind a round, shoots three times, and raises its shots by half for each one inhaled. Here it
        // calls them beside its shell, far from the hero, so that none of them has attacked and gone before it inhales.
        int seed = Random.Shared.Next(int.MaxValue / 2);
        // The random source is seeded with a number that the failure messages repeat, so a draw
        // that breaks the test can be played again.
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        var turtle = MonsterExt.GetMonsterData(600006)!;
        // The custom row copies the turtle's own and changes only the ninth argument, the list of
        // rows for its calls. With 2:1 in it, row 2 is the only choice. The other arguments keep
        // their places, which matters because the pattern reads them by index.
        var boss = Place(1, 0, row =>
        {
            (row.Type, row.ModelID, row.Width, row.Height, row.movealone, row.moveargs) = (turtle.Type, "volcanic-turtle", 3, 5, 2007, []);
            (row.attackalone, row.attackargs) = (3039, [.. turtle.attackargs[..8], "2:1", .. turtle.attackargs[9..]]);
        });
        int mainKind = int.Parse(turtle.attackargs[5]);
        int shots = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIBruise, evt => shots += evt.GetBool(0) ? 0 : 1);
        List<MonsterEntity> called = [];
        // The hook runs between the settled round start and the attack, the only moment when the
        // called monsters stand and have not been inhaled yet. Looking after the round would find
        // them dead or gone.
        PlayRound(1, beforeAttack: () => called.AddRange(Monsters.mEntityDic.Values.Where(monster => monster.MonsterConfig.id == mainKind)));

        Assert.True(called.Count == 2, $"seed {seed}: {called.Count} of kind {mainKind} were called");
        Assert.All(called, monster => Assert.True(monster.IsDead, $"seed {seed}: {monster} outlived the inhale"));
        Assert.Equal(3, shots);
        float normal = WorldBossRules.Hurt(Hero, 0.05f, (int)(0.05f * 10000), false, false);
        // With two inhaled the factor is 0.5 × (2 + 1) = 1.5, so an ordinary 50 000 becomes 75 000
        // for each shot.
        Assert.Equal(WorldBossRules.CeilingInt(0.5f * (called.Count + 1) * normal), Turtle(boss).GetHurtValue(false));
    }

    /// <summary>
    /// Chips depend on two things at once: the hit must come from a ball, and its normal must point
    /// to a face that has a crystal. The test tries each condition without the other, then both
    /// together until the crystal is gone.
    /// </summary>
    [Fact]
    public void OnlyABallChipsTheShutTurtlesCrystalOnTheFaceItStrikesAndTheLastChipBreaksIt()
    {
        var boss = Board.CreateMonsterByOne(600006, null, new Vector2Int(1, 0))!;
        PlayRound(1);
        var crystals = Turtle(boss).Crystals;
        int key = crystals.First(crystal => crystal.Value.crystalCount > 0).Key, hits = crystals[key].crystalCount;
        Vector3 face = NormalOf((MonsterAttack3039.HitPlaneByRankBossEnum)key);
        var ball = Hero.CreateBall(new BallRawData((int)BallType.Normal, Hero))!;
        int[] Counts() => [.. crystals.Values.Select(crystal => crystal.crystalCount)];
        var before = Counts();

        // The hero's own blow on that face, and a ball that strikes the shell square on its centre, chip nothing.
        var blow = AttributeCalculator.Instance.OnSkillHitMonster(Hero, boss, DamageAttribute.Fire);
        blow.HitNormal = face;
        boss.OnBeenHit(blow);
        // A normal that points straight up has no x or z part, so it falls on the centre, which
        // carries no crystal. This is the ball that must chip nothing.
        boss.OnBeenHit(AttributeCalculator.Instance.OnBallHitMonster(ball, boss, boss.Node.Position, new Vector3(0, 1, 0)));
        Assert.Equal(before, Counts());

        for (int hit = 1; hit <= hits; hit++)
        {
            boss.OnBeenHit(AttributeCalculator.Instance.OnBallHitMonster(ball, boss, boss.Node.Position, face));
            Assert.Equal(hits - hit, crystals[key].crystalCount);
        }

        // A broken crystal takes no more chips, and the others kept theirs.
        boss.OnBeenHit(AttributeCalculator.Instance.OnBallHitMonster(ball, boss, boss.Node.Position, face));
        // The position in the snapshot is compared with the face's key. That works because the
        // crystals are listed in key order starting at 0; a change of that order would make this
        // line blame the wrong face.
        Assert.Equal(before.Select((count, at) => at == key ? 0 : count), Counts());

        // The reverse of PlaneOf for the eight outer faces. The last arm answers for LowerRight
        // and would also catch the centre, which is not asked for here.
        static Vector3 NormalOf(MonsterAttack3039.HitPlaneByRankBossEnum plane) => plane switch
        {
            MonsterAttack3039.HitPlaneByRankBossEnum.Front => new(0, 0, -1),
            MonsterAttack3039.HitPlaneByRankBossEnum.Back => new(0, 0, 1),
            MonsterAttack3039.HitPlaneByRankBossEnum.UpperLeft => new(-0.7f, 0, 0.7f),
            MonsterAttack3039.HitPlaneByRankBossEnum.Left => new(-1, 0, 0),
            MonsterAttack3039.HitPlaneByRankBossEnum.LowerLeft => new(-0.7f, 0, -0.7f),
            MonsterAttack3039.HitPlaneByRankBossEnum.UpperRight => new(0.7f, 0, 0.7f),
            MonsterAttack3039.HitPlaneByRankBossEnum.Right => new(1, 0, 0),
            _ => new(0.7f, 0, -0.7f),
        };
    }

    /// <summary>
    /// The signs of x and z pick the face and the height does not matter. With one of them zero the
    /// hit is on a straight side, with both set on a corner, and with neither on the centre;
    /// negative z is the front.
    /// </summary>
    [Theory]
    [InlineData(0, -1, MonsterAttack3039.HitPlaneByRankBossEnum.Front)]
    [InlineData(0, 1, MonsterAttack3039.HitPlaneByRankBossEnum.Back)]
    [InlineData(0, 0, MonsterAttack3039.HitPlaneByRankBossEnum.Center)]
    [InlineData(-1, 1, MonsterAttack3039.HitPlaneByRankBossEnum.UpperLeft)]
    [InlineData(-1, 0, MonsterAttack3039.HitPlaneByRankBossEnum.Left)]
    [InlineData(-1, -1, MonsterAttack3039.HitPlaneByRankBossEnum.LowerLeft)]
    [InlineData(1, 1, MonsterAttack3039.HitPlaneByRankBossEnum.UpperRight)]
    [InlineData(1, 0, MonsterAttack3039.HitPlaneByRankBossEnum.Right)]
    [InlineData(1, -1, MonsterAttack3039.HitPlaneByRankBossEnum.LowerRight)]
    public void ABallStrikesTheShellsFaceByItsNormal(float x, float z, MonsterAttack3039.HitPlaneByRankBossEnum face) =>
        Assert.Equal(face, MonsterAttack3039.PlaneOf(new Vector3(x, 0.3f, z)));

    /// <summary>
    /// The first value is the number of crystals and the fourth the number of shots. Nine is cut to
    /// the eight faces, and 3% is no number and lays none. The case with 0 shots also proves that
    /// the attack reports its end, since PlayRound would otherwise wait in vain.
    /// </summary>
    [Theory]
    [InlineData("9;1;50%;3", 8)]
    [InlineData("2;1;50%;0", 2)]
    [InlineData("3%;1;50%;3", 0)]
    public void TheTurtleLaysTheCrystalsItsRowReadsAtMostEightAndAnAttackWithoutShotsEnds(string firstArgs, int laid)
    {
        var boss = Place(1, 0, row =>
        {
            var turtle = MonsterExt.GetMonsterData(600006)!;
            (row.Type, row.ModelID, row.Width, row.Height, row.movealone, row.moveargs) = (turtle.Type, "volcanic-turtle", 3, 5, 2007, []);
            (row.attackalone, row.attackargs) = (3039, [.. firstArgs.Split(';'), .. turtle.attackargs[4..]]);
        });
        PlayRound(1);
        Assert.Equal(laid, Turtle(boss).Crystals.Values.Count(crystal => crystal.crystalCount > 0));
    }

    /// <summary>
    /// Takes the cells before, at and after a piece. Straight runs give the step's direction: down
    /// 1, right 3, left 4. Corners have numbers above 4 that depend on the order of travel;
    /// entering (1, 2) from the right, for example, gives 5 when the path goes on down and 12 when
    /// it goes up.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, 2, 2, 3, 1)]
    [InlineData(2, 2, 2, 3, 3, 3, 11)]
    [InlineData(3, 0, 4, 0, 4, 1, 9)]
    [InlineData(4, 1, 4, 2, 3, 2, 8)]
    [InlineData(2, 2, 1, 2, 1, 3, 5)]
    [InlineData(2, 2, 1, 2, 1, 1, 12)]
    [InlineData(1, 0, 2, 0, 3, 0, 3)]
    [InlineData(3, 0, 2, 0, 1, 0, 4)]
    public void AWurmPieceTurnsByTheCellsBeforeAndAfterIt(int px, int py, int cx, int cy, int nx, int ny, int turn) =>
        Assert.Equal(turn, MonsterAttack3042.BodyTurn(new Vector2Int(px, py), new Vector2Int(cx, cy), new Vector2Int(nx, ny), 0));

    /// <summary>
    /// The number is the direction of the step from the previous cell to the piece's own: x up by
    /// one is 3, down by one is 4; y up by one is 1, down by one is 2. Straight body pieces use the
    /// same numbers.
    /// </summary>
    [Fact]
    public void ATailTurnsFromThePieceBeforeIt()
    {
        Assert.Equal(3, MonsterAttack3042.SetBodyTurnTypeHeadOrTail(new Vector2Int(2, 3), new Vector2Int(3, 3)));
        Assert.Equal(1, MonsterAttack3042.SetBodyTurnTypeHeadOrTail(new Vector2Int(1, 2), new Vector2Int(1, 3)));
        Assert.Equal(2, MonsterAttack3042.SetBodyTurnTypeHeadOrTail(new Vector2Int(1, 3), new Vector2Int(1, 2)));
        Assert.Equal(4, MonsterAttack3042.SetBodyTurnTypeHeadOrTail(new Vector2Int(3, 3), new Vector2Int(2, 3)));
    }

    [Theory]
    [InlineData(1001, 150)]
    [InlineData(5001, 300)]
    public void ABrokenChainTurnsTheSegmentBeforeTheGapIntoATailAndTheOneAfterIntoAHeadThatShoots(int highestChapter, long headHp)
    {
        // The new head stands again with the cycle's share of what the difficulty adds, (1.5 × 300 − 300) × 100%; without the
        // difficulty row it keeps its HP.
        ZupGame.User.chapter.SetMaxChapter(highestChapter, 0);
        if (highestChapter > 1010)
        {
            // The table manager reports the missing row before the boss does.
            Game.ExpectError($"表格数据不存在 Tableid:{TableID.WorldBossConfigS8} id:{highestChapter - 1}");
            Game.ExpectError($"Cannot find table:{highestChapter - 1}");
        }

        // No wurm generator runs here: the first layout serves.
        var boss = Board.CreateMonsterByOne(600008, null, new Vector2Int(1, 0))!;
        PlayRound(1);
        var chain = Wurm(boss);
        // A copy is kept because the test addresses segments by their place in the unbroken chain,
        // also after one has died.
        var segments = chain.Segments.ToList();
        Assert.Equal(chain.Formation.Count - 1, segments.Count);
        Assert.Equal(new Vector2Int(chain.Formation[0].z, chain.Formation[0].w), CellOf(boss));
        Assert.All(segments, segment => Assert.Equal(-1, Part(segment).BodyForm));

        // Kills the fifth segment, index 4. Index 3 becomes a tail, control type 2, and index 5 a
        // head, control type 0, with BodyForm following from its resting value -1. The last piece
        // of the rear part stays the tail it was.
        Hit(segments[4], 100_000);
        Settle();
        Assert.Equal(2, segments[3].MonsterNode.BodyCtrlType);
        Assert.Equal(0, segments[5].MonsterNode.BodyCtrlType);
        Assert.Equal(0, Part(segments[5]).BodyForm);
        Assert.Equal(2, Part(segments[3]).BodyForm);
        Assert.Equal(headHp, segments[5].Attribute.CurrentHp);
        Assert.Equal(2, segments.Skip(5).Last().MonsterNode.BodyCtrlType);

        int hits = 0;
        // Counts only hits whose source is the new head, so shots by the wurm itself do not blur
        // the result. One round must bring exactly one.
        Hero.OnHitBy += hit => hits += hit.Source == segments[5] ? 1 : 0;
        PlayRound(2);
        Assert.Equal(1, hits);
        static MonsterAttack1084 Part(MonsterEntity segment) => (MonsterAttack1084)segment.AttackInstance!;
    }

    [Fact]
    public void AChainThatOutlivesItsWurmHearsNoMoreOfItsSegmentsDeaths()
    {
        var boss = Board.CreateMonsterByOne(600008, null, new Vector2Int(1, 0))!;
        PlayRound(1);
        var segments = Wurm(boss).Segments.ToList();
        int reshaped = 0;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_SalamanderDead, _ => reshaped++);

        // Ends the wurm's pattern while its segments still stand. The killing blow that follows
        // must then neither raise the event that reshapes chains nor turn segment 3 into a tail:
        // it keeps the body's control type 1.
        boss.AttackInstance!.DeInit();
        Hit(segments[4], 100_000);
        Settle();

        Assert.True(segments[4].IsDead);
        Assert.Equal(0, reshaped);
        Assert.Equal(1, segments[3].MonsterNode.BodyCtrlType);
    }

    [Fact]
    public void AWurmAskedForANewFormationHoldsTheBattleUntilItsChainIsLaid()
    {
        var boss = Board.CreateMonsterByOne(600008, null, new Vector2Int(1, 0))!;
        PlayRound(1);
        var wurm = Wurm(boss);
        var old = wurm.Segments.ToList();

        wurm.AddTurn();
        wurm.RefreshMonsterFormation();
        // Must be read before Settle: the pending record is what makes the battle wait for the
        // chain. Settle then ends only once the record is gone, so the new chain can be checked
        // without guessing at a duration.
        Assert.Contains(BattleAsyncProcessManager.Instance.Records.Keys, key => key.EndsWith("Flag:MonsterAttackCall"));
        Settle();

        Assert.All(old, segment => Assert.True(segment.IsDead));
        Assert.Equal(wurm.Formation.Count - 1, wurm.Segments.Count(segment => !segment.IsDead));
        Assert.Equal(new Vector2Int(wurm.Formation[0].z, wurm.Formation[0].w), CellOf(boss));
    }

    [Fact]
    public void AWurmThatStandsOnALayoutCellAtItsFirstRoundLaysNoSegmentUnderItself()
    {
        // A resumed wurm builds at once where it stands, which may be a body cell of the layout that the mode chose.
        var layout = MonsterAttack3042.ReadFormation(TableManager.Instance.GetTableArray<TableWorldBossIceWurmParam>()[0].Param);
        var body = new Vector2Int(layout[1].z, layout[1].w);
        var boss = Board.CreateMonsterByOne(600008, null, body)!;

        PlayRound(1);

        Assert.Equal(boss.UniqueId, Board.mCurrentRect[body].Id);
        // Two entries get no segment: entry 0, which is the head's, and entry 1, where the wurm
        // already stands.
        Assert.Equal(layout.Count - 2, Wurm(boss).Segments.Count);
    }

    [Fact]
    public void AChainLaidRoundItsWurmTurnsItsNewEndsByTheCellsTheyStandOn()
    {
        // The wurm stands on the layout's first body cell, so the chain starts at the second and each segment stands one
        // entry further on than its place in the chain.
        var layout = MonsterAttack3042.ReadFormation(TableManager.Instance.GetTableArray<TableWorldBossIceWurmParam>()[0].Param);
        var boss = Board.CreateMonsterByOne(600008, null, new Vector2Int(layout[1].z, layout[1].w))!;
        PlayRound(1);
        var segments = Wurm(boss).Segments.ToList();
        // A gap next to a turn of the path, where reading the cells one entry too early would turn an end wrongly.
        int[] gaps = [.. Enumerable.Range(1, segments.Count - 2).Where(gap => Turn(gap + 1) != Turn(gap) || Turn(gap + 3) != Turn(gap + 2))];
        int gap = gaps[Random.Shared.Next(gaps.Length)];

        // The chosen gap always has a segment on each side, because the range leaves out the first
        // and the last one.
        Hit(segments[gap], 100_000);
        Settle();

        // Segment n stands on layout entry n + 2. The new tail, segment gap − 1, is thus on entry
        // gap + 1, and the new head, segment gap + 1, on entry gap + 3. The gap is repeated on
        // both sides of each comparison so that a failure shows which one was drawn.
        var (tail, head) = (segments[gap - 1].MonsterNode, segments[gap + 1].MonsterNode);
        Assert.Equal((gap, 2, Turn(gap + 1)), (gap, tail.BodyCtrlType, tail.BodyTurnType));
        Assert.Equal((gap, 0, Turn(gap + 3)), (gap, head.BodyCtrlType, head.BodyTurnType));

        int Turn(int entry) => MonsterAttack3042.SetBodyTurnTypeHeadOrTail(
            new Vector2Int(layout[entry - 1].z, layout[entry - 1].w), new Vector2Int(layout[entry].z, layout[entry].w));
    }

    [Fact]
    public void TheWurmTakesWhatStandsOnItsNewHeadCellOffTheBoardBeforeItMovesThere()
    {
        // The third layout's head lies on no cell of the first two, so a monster can wait there until a rebuild draws it.
        var layout = MonsterAttack3042.ReadFormation(TableManager.Instance.GetTableArray<TableWorldBossIceWurmParam>()[2].Param);
        var head = new Vector2Int(layout[0].z, layout[0].w);
        var boss = Board.CreateMonsterByOne(600008, null, new Vector2Int(1, 0))!;
        MonsterEntity? blocker = null;
        // Layouts are drawn at random, so the number of rounds is open; the loop ends when the
        // wurm has reached the third layout's head and gives up at 200 rounds. It must run at
        // least once, or there would be no blocker to examine.
        for (int round = 1; CellOf(boss) != head; round++)
        {
            Assert.True(round < 200, "no rebuild drew the third layout");
            // Anything that kills the blocker early would make the final check empty, so a dead
            // one is replaced before the next round.
            if (blocker is not { IsDead: false })
                blocker = Place(head.X, head.Y, row => (row.movealone, row.attackalone) = (2007, 0));
            PlayRound(round);
        }

        Assert.True(blocker!.IsDead);
        Assert.Equal(boss.UniqueId, Board.mCurrentRect[head].Id);
        Assert.Equal(Wurm(boss).Formation.Count - 1, Wurm(boss).Segments.Count(segment => !segment.IsDead));
    }

    /// <summary>
    /// The start value also decides the order: from 1 the sizes run 3, 2, 1 and from 0 they run 1,
    /// 2, 3, both repeating every three turns. The number in the name is not the body's width: the
    /// real boss is in Size_1 after three rounds and then holds nine cells.
    /// </summary>
    [Theory]
    [InlineData(1, "Size_3 Size_2 Size_1 Size_3 Size_2 Size_1")]
    [InlineData(0, "Size_1 Size_2 Size_3 Size_1 Size_2 Size_3")]
    public void TheShapeShiftersSizeFollowsItsRound(int callStartTurn, string sizes) =>
        Assert.Equal(sizes, string.Join(" ", Enumerable.Range(1, 6).Select(turn => MonsterAttack3046.FormOf(turn, callStartTurn))));

    [Fact]
    public void TheShapeShifterShrinksJumpsAndSplitsOffCopiesWhenItsMoverAsks()
    {
        var boss = Board.CreateMonsterByOne(600009, null, new Vector2Int(1, 0))!;
        int answers = 0;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_UpdateThunderGeneralMove, evt => answers += evt.GetBool(0) ? 1 : 0);

        // Round 1 takes the 2 × 2 size with one copy, round 2 the 1 × 1 size with two.
        PlayRound(1);
        Assert.Equal(1, answers);
        Assert.Equal(4, boss.MoveInstance.Positions.Count);
        Assert.Equal(4, Shifter(boss).BigCopy!.MoveInstance.Positions.Count);
        Assert.True(Shifter(boss).BigCopy!.Attribute.ShieldValue > 0);
        PlayRound(2);
        Assert.Equal(2, answers);
        Assert.Single(boss.MoveInstance.Positions);
        Assert.True(Shifter(boss).BigCopy is null or { IsDead: true });
        // The two ids belong to one pattern, so the check for life applies to both kinds of small
        // copy. Together they must number two, one more than the single big copy of the round
        // before.
        Assert.Equal(2, Monsters.mEntityDic.Values.Count(copy => copy.MonsterConfig.id is 600902 or 600903 && !copy.IsDead));
        PlayRound(3);
        Assert.Equal(9, boss.MoveInstance.Positions.Count);
        // The whole body has to lie in rows 1 to 4 after the jump, not only its anchor cell.
        Assert.All(boss.MoveInstance.Positions, cell => Assert.InRange(cell.Y, 1, 4));
    }

    [Fact]
    public void ABallMeetsTheShapeShifterOnTheCellsItHoldsInEachSizeAndNowhereElse()
    {
        // Rounds 1 to 3 make it 2 × 2, 1 × 1 and 3 × 3 again, each after a jump; its 2 × 2 copy is met on its own cells. Its side
        // summons here are copies that stand still, so that nothing else walks the board while it jumps.
        int seed = Random.Shared.Next(int.MaxValue / 2);
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        var boss = Place(1, 0, row =>
        {
            var shifter = MonsterExt.GetMonsterData(600009)!;
            (row.Type, row.ModelID, row.HPPath, row.Width, row.Height) = (shifter.Type, shifter.ModelID, shifter.HPPath, 3, 3);
            (row.ColliderSize, row.movealone, row.moveargs, row.attackalone) = (shifter.ColliderSize, 2014, [], 3046);
            row.attackargs = [.. shifter.attackargs[..4], "600902,600903", .. shifter.attackargs[5..]];
        });
        var found = new List<Collider>();
        for (int round = 1; round <= 3; round++)
        {
            PlayRound(round);
            // The seed stands on both sides of the comparison. It never decides the result but
            // appears in the message when the cells differ.
            Assert.Equal($"{seed}: {Cells(boss.MoveInstance.Positions)}", $"{seed}: {Cells(Met(boss))}");
            Assert.Equal(round switch { 1 => 4, 2 => 1, _ => 9 }, Met(boss).Count());
            if (round == 1)
                Assert.Equal($"{seed}: {Cells(Shifter(boss).BigCopy!.MoveInstance.Positions)}", $"{seed}: {Cells(Met(Shifter(boss).BigCopy!))}");
        }

        // Probes each board cell with a box of 0.05 at its centre, on the monster layer alone, and
        // keeps the cell when a collider found there belongs to the given monster. The box is far
        // smaller than a cell, so a neighbour's collider that merely touches the border does not
        // count.
        IEnumerable<Vector2Int> Met(MonsterEntity monster) =>
            from x in Enumerable.Range(0, Board.GetWidth())
            from y in Enumerable.Range(0, Board.GetHeight())
            let cell = new Vector2Int(x, y)
            where Physics.Overlap(Bounds.Around(Board.GetWorldPosByIndex(cell), new Vector3(0.05f)), 1 << LayerManager.Monster, found)
                .Any(collider => collider.Owner.Parent?.Get<MonsterEntityNode>()?.Entity == monster)
            select cell;

        // Sorts by row and then column, so that two sets of cells compare equal whatever order
        // they were listed in.
        static string Cells(IEnumerable<Vector2Int> cells) => string.Join(" ", cells.OrderBy(cell => (cell.Y, cell.X)));
    }

    [Fact]
    public void NoWalkerTakesTheCellOfACopyMadeWhileTheOthersStep()
    {
        // The shape-shifter jumps and splits off its copies 0.6 s later while its side summons walk down. Whoever stands when it
        // is done must stand when the phase is: a step onto a copy's cell would make the board report it and take the copy away.
        var lost = new List<string>();
        // The loss needs a particular mix of jump, copies and steps, so twelve seeds are tried.
        // All runs share one board, which is why it is emptied, boss included, before each.
        for (int run = 0; run < 12; run++)
        {
            int seed = Random.Shared.Next(int.MaxValue / 2);
            ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
            Board.KillAllMonsters(ifIncludeBoss: true);
            Monsters.ClearDeadMonsters();
            Board.CreateMonsterByOne(600009, null, new Vector2Int(1, 0));
            for (int round = 1; round <= 6; round++)
            {
                List<MonsterEntity> placed = [];
                // Takes the list of the living at the moment of the answer, when the copies have
                // been placed. Any of them found dead once the round is over was lost during the
                // remaining steps.
                void Note(Event evt)
                {
                    if (evt.GetBool(0))
                        placed = [.. Monsters.mEntityDic.Values.Where(monster => !monster.IsDead)];
                }

                EventManager.Dispatcher.AddReceiver(EventType.Battle_UpdateThunderGeneralMove, Note);
                PlayRound(round);
                // The receiver writes to the list of its own round and is taken off again;
                // otherwise earlier ones would pile up and go on filling lists nobody reads.
                EventManager.Dispatcher.RemoveReceiver(EventType.Battle_UpdateThunderGeneralMove, Note);
                lost.AddRange(placed.Where(monster => monster.IsDead).Select(monster => $"seed {seed} round {round}: {monster}"));
            }
        }

        Assert.Empty(lost);
    }

    /// <summary>
    /// On a board six columns wide a 3 × 3 body may start at column 3 at most. A block from column
    /// 3 is therefore found, while one from column 4 fits the 2 × 2 body but is never drawn. With
    /// -1 only column 0 stays open, too narrow for two columns.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(3, 3, 5)]
    [InlineData(4, 1, 0)]
    public void AShapeShifterDrawsItsJumpUntilAPlaceIsFreeAndStaysWhenNoneIs(int freeColumn, int landX, int landY)
    {
        // Its jump band is the last two rows, which obstacles fill but for a 2 × 2 block from the free column. The draw keeps to
        // the room of its full 3 × 3 body, so the 2 × 2 boss never takes the last two columns.
        var boss = Place(1, 0, row =>
        {
            var shifter = MonsterExt.GetMonsterData(600009)!;
            (row.Type, row.ModelID, row.HPPath, row.Width, row.Height) = (shifter.Type, shifter.ModelID, shifter.HPPath, 3, 3);
            (row.ColliderSize, row.movealone, row.moveargs, row.attackalone) = (shifter.ColliderSize, 2014, [], 3046);
            row.attackargs = [.. shifter.attackargs[..11], "5", "6"];
        });
        for (int x = 0; x < Board.GetWidth(); x++)
            for (int y = 5; y <= 6; y++)
            {
                if (x != freeColumn && x != freeColumn + 1)
                    PlaceObstacle(x, y);
            }

        int answers = 0;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_UpdateThunderGeneralMove, evt => answers += evt.GetBool(0) ? 1 : 0);
        PlayRound(1);
        // The mover waits for this answer, so it must come exactly once even when the boss finds
        // no place and stays at (1, 0).
        Assert.Equal(1, answers);
        Assert.Equal(new Vector2Int(landX, landY), CellOf(boss));
    }

    [Fact]
    public void AShapeShifterThatGrowsAndJumpsAwaySparesWhatStoodBesideIt()
    {
        // Round 2 leaves it at 1 × 1; round 3 grows it to 3 × 3 at its cell and jumps it within rows 1 to 4, clear of row 6.
        var boss = Board.CreateMonsterByOne(600009, null, new Vector2Int(1, 0))!;
        PlayRound(1);
        PlayRound(2);
        // The round's copies and summons are removed so that only the boss and the one neighbour
        // are left. The list is copied first, because a monster's end may change the dictionary
        // being walked.
        foreach (var other in Monsters.mEntityDic.Values.Where(other => other != boss).ToList())
            other.SuicideSelf(null, true);
        Monsters.ClearDeadMonsters();
        // From (1, 4) a 3 × 3 body covers columns 1 to 3 and rows 4 to 6, and so the neighbour's
        // cell (2, 6) as well. Growing there before the jump is exactly what could crush it.
        Board.MoveMonsterInRect(boss, new Vector2Int(1, 4));
        var beside = Place(2, 6, row => (row.movealone, row.attackalone) = (2007, 0));

        PlayRound(3);
        Assert.Equal(9, boss.MoveInstance.Positions.Count);
        Assert.False(beside.IsDead);
        Assert.Equal(beside.UniqueId, Board.mCurrentRect[new Vector2Int(2, 6)].Id);
        Assert.All(boss.MoveInstance.Positions, cell => Assert.Equal(boss.UniqueId, Board.mCurrentRect[cell].Id));
    }

    [Fact]
    public void TheShapeShiftersShieldTakesAPointAHitAndItsBreakHidesTheBar()
    {
        var boss = Board.CreateMonsterByOne(600009, null, new Vector2Int(1, 0))!;
        PlayRound(1);
        long shield = boss.Attribute.ShieldValue, hp = boss.Attribute.CurrentHp;
        Assert.Equal(35, shield);
        // Each hit would take a million, yet only one shield point goes per hit and the HP stay as
        // they were. After 35 hits the shield is 0 and hurt by value is switched off, so the next
        // hit takes HP in full; the margin allows for reductions.
        for (int k = 0; k < shield; k++)
            Hit(boss, 1_000_000);
        Assert.Equal(0, boss.Attribute.ShieldValue);
        Assert.False(boss.Attribute.IsForceHurtByValue);
        Assert.Equal(hp, boss.Attribute.CurrentHp);
        Hit(boss, 1_000_000);
        Assert.True(hp - boss.Attribute.CurrentHp > 900_000);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheShapeShiftersBigCopyCarriesItsBarOverItsOwnTwoColumns(int column)
    {
        // The boss's round call sets the copy's bar at its right anchor at 1.7 times its size, which must not hang past its cells,
        // nor off the board when they are the last two columns.
        var copy = Board.CreateMonsterByOne(600901, null, new Vector2Int(column, 3))!;
        Game.Step();
        EventManager.Push(EventType.Battle_SalamanderDead, 0, 1);
        Game.Step();
        var bar = copy.Components.OfType<HpComponentBase>().Single().Owner;
        // Half the bar's width on the board is its sprite's width times its scale, halved. The
        // copy's two columns reach one unit to each side of its node, so both ends of the bar must
        // stay within that span.
        float half = bar.GetAllInChildren<SpriteRenderer>()[0].Size!.Value.X * bar.LocalScale.X / 2;
        float middle = copy.MonsterNode.Position.X;
        Assert.Equal(1.7f, bar.LocalScale.X, 3);
        Assert.InRange(bar.Position.X - half, middle - 1f, middle + 1f);
        Assert.InRange(bar.Position.X + half, middle - 1f, middle + 1f);
    }

    /// <summary>
    /// The boss fills columns and rows 0 to 2. A 2 × 2 block from (5, 3) would leave the board on
    /// the right and one from the last row at the bottom; (2, 2) touches the boss's corner, while
    /// (1, 3) lies just below him and is free.
    /// </summary>
    [Fact]
    public void TheTwoByTwoTestKeepsOffTheLastColumnAndTakenCells()
    {
        var boss = Board.CreateMonsterByOne(600009, null, new Vector2Int(0, 0))!;
        var shifter = Shifter(boss);
        Assert.False(shifter.CheckBornPositionValidBuyTwo(new Vector2Int(5, 3)));
        Assert.False(shifter.CheckBornPositionValidBuyTwo(new Vector2Int(0, Board.GetHeight() - 1)));
        Assert.True(shifter.CheckBornPositionValidBuyTwo(new Vector2Int(3, 3)));
        Assert.False(shifter.CheckBornPositionValidBuyTwo(new Vector2Int(2, 2)));
        Assert.True(shifter.CheckBornPositionValidBuyTwo(new Vector2Int(1, 3)));
    }

    /// <summary>
    /// Skill turns come every third round and the last stage starts at round 5. The ordinary strike
    /// is lifted from 100 to its floor of 500, the skill from 400 to 20% of 10 000, which is 2000,
    /// and the final 200 000 is a hundred times 2000. Rage is announced once, though two rounds of
    /// it are played.
    /// </summary>
    [Fact]
    public void TheUnboundBossStrikesForItsShareItsSkillEveryPeriodAndAHundredfoldFromItsLastSkillRound()
    {
        // No row binds the pattern, so the test gives it a monster. 5% of 2000 HP is 100, under the floor of 5% of 10000.
        Hero.Attribute.UpdateMaxHp(2000, false);
        var boss = Place(2, 1, row => row.attackalone = 0);
        var pattern = new MonsterAttack3028();
        pattern.Init(boss, ["1", "1", "1", "1", "100001:1", "1:1", "5%", "20%", "3", "5"]);
        int angry = 0;
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_BossBecomeAngry, _ => angry++);

        List<string> turns = [];
        for (int round = 1; round <= 6; round++)
        {
            // The turn count moves through this callback, so calling it stands for a round start
            // without playing the board.
            boss.OnRoundReady?.Invoke();
            turns.Add($"{pattern.Turn}:{(pattern.IsSupperAttackTurn ? pattern.GetHurtValue(Hero, true) : pattern.GetHurtValue(Hero, false))}");
        }

        Assert.Equal("1:500 2:500 3:2000 4:500 5:200000 6:200000", string.Join(" ", turns));
        Assert.Equal(1, angry);
        Assert.Equal((long)WorldBossRules.BossHp, boss.Attribute.CurrentMaxHp);
    }

    /// <summary>
    /// A remainder by 0 throws in C#, so a period of 0 needs its own answer: turn 0, before any
    /// round, is the only skill turn.
    /// </summary>
    [Fact]
    public void TheUnboundBossWithASkillPeriodOfNoneHasItsSkillOnTurnZeroAlone()
    {
        var boss = Place(2, 1, row => row.attackalone = 0);
        var pattern = new MonsterAttack3028();
        pattern.Init(boss, ["1", "1", "1", "1", "100001:1", "1:1", "5%", "20%", "0"]);

        List<bool> skills = [pattern.IsSupperAttackTurn];
        for (int round = 1; round <= 2; round++)
        {
            boss.OnRoundReady?.Invoke();
            skills.Add(pattern.IsSupperAttackTurn);
        }

        Assert.Equal([true, false, false], skills);
    }

    /// <summary>
    /// Nothing is due before the start round. Cycle 0 means the start round alone and -1 each round
    /// from there on. Other cycles count from the start and their sign makes no difference: from
    /// round 1 by 2 or by -2, round 5 is due and round 4 is not.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, true)]
    [InlineData(6, 3, 0, false)]
    [InlineData(2, 3, -1, false)]
    [InlineData(7, 3, -1, true)]
    [InlineData(5, 1, 2, true)]
    [InlineData(4, 1, 2, false)]
    [InlineData(5, 1, -2, true)]
    [InlineData(4, 1, -2, false)]
    public void AThrowIsDueFromItsStartRoundByItsCycle(int round, int start, int cycle, bool due) =>
        Assert.Equal(due, MachineBossBase.IsThrowDue(round, start, cycle));

    /// <summary>
    /// The plan gives the rows each monster is pushed down. The one at (2, 1) stops at row 3,
    /// before the wall on row 4, and so moves 2; the free one goes from row 0 to the last row. One
    /// already at the bottom is listed with 0, while the obstacle is not listed at all.
    /// </summary>
    [Fact]
    public void TheBlowPushesEachMonsterUpToTheOnesBeforeIt()
    {
        int last = Board.GetHeight() - 1;
        var wall = PlaceObstacle(2, 4);
        var above = Place(2, 1);
        var free = Place(4, 0);
        var bottom = Place(0, last);
        var plan = MachineBossBase.GetMonsterMovement([wall, above, free, bottom], Board.GetWidth(), Board.GetHeight());

        Assert.False(plan.ContainsKey(wall));
        Assert.Equal(2, plan[above]);
        Assert.Equal(last, plan[free]);
        Assert.Equal(0, plan[bottom]);
    }

    [Fact]
    public void ThePlainMachineThrowsOnlyOntoFreeCellsOfALineWithRoomAndSkipsARecordWhoseLinesAreFull()
    {
        int seed = Random.Shared.Next();
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        int width = Board.GetWidth();
        for (int x = 0; x < width; x++)
            PlaceObstacle(x, 2);
        PlaceObstacle(0, 3);
        var full = new CallMonsterInfo(100001, [(2, 1)]);
        var either = new CallMonsterInfo(100002, [(2, 9), (3, 1)]);
        // There are more records than room. Row 2 is full and row 3 has one cell blocked, so width
        // − 1 of the records with two rows find a place and one goes without. The records bound to
        // row 2 find none at either end of the list, and the first must not stop the others.
        List<CallMonsterInfo> records = [full, .. Enumerable.Repeat(either, width), full];

        var placed = new MonsterAttack3035().GetRandomPos(records);

        // Free cells are listed column by column, with the rows of a column next to each other.
        Assert.Equal([new Vector2Int(0, 4), new Vector2Int(0, 5)], MonsterAttack3035.GetValidPos([4, 5]).Take(2));
        Assert.Equal(width - 1, placed.Count);
        Assert.All(placed, entry =>
        {
            Assert.True(entry.Key.Y == 3 && entry.Key.X > 0, $"seed {seed}: {entry.Key}");
            Assert.Equal(100002, entry.Value);
        });
    }

    /// <summary>
    /// The floor is 5% of the row's 20 000, so 1000; the last argument would serve only without a
    /// row. A hero with 100 000 HP loses his share of 5000, one with 10 000 loses the floor instead
    /// of 500. A rage hit is a hundred times his HP while the boss rages and 0 before.
    /// </summary>
    [Theory]
    [InlineData(100_000, false, false, 5000)]
    [InlineData(10_000, false, false, 1000)]
    [InlineData(10_000, true, true, 1_000_000)]
    [InlineData(10_000, true, false, 0)]
    public void AHitIsTheHerosShareAboveTheDifficultysLeast(int heroHp, bool isRage, bool isRaging, float expected)
    {
        Hero.Attribute.UpdateMaxHp(heroHp);
        float least = WorldBossRules.MinimumHurt(0.05f, new TableWorldBossConfigS7 { RankDamageParam = 20000 }, 10000);
        Assert.Equal(1000, least);
        Assert.Equal(expected, WorldBossRules.Hurt(Hero, 0.05f, least, isRage, isRaging));
    }

    [Theory]
    [InlineData(100_000, false, 5000)]
    [InlineData(10_000, false, 1000)]
    [InlineData(1_234_567, true, 123_456_700)]
    public void AGuardsOrASegmentsShotIsTruncatedAndItsRageShotCountedInWholeNumbers(int heroHp, bool isRage, long expected)
    {
        // A hundred times 1 234 567 has no exact single-precision form: the rage shot must not round it.
        Hero.Attribute.UpdateMaxHp(heroHp);
        // Above 16 777 216 single precision can no longer hold every whole number, and near 123
        // million it moves in steps of 8. The exact 123 456 700 therefore needs whole-number
        // arithmetic.
        Assert.Equal(expected, WorldBossRules.PieceHurt(Hero, 0.05f, 1000, isRage, isRaging: true));
        Assert.Equal(0, WorldBossRules.PieceHurt(Hero, 0.05f, 1000, isRage: true, isRaging: false));
    }

    /// <summary>
    /// The low limit can only fall from 5 and the high one only rise from 1. Rows 7 and 8 thus give
    /// 5 to 8, and row 2 alone gives 2 to 2.
    /// </summary>
    [Theory]
    [InlineData("7:1,8:2", 5, 8)]
    [InlineData("2:3", 2, 2)]
    public void TheCalledRowsWidenTheSearchLimitsFromFiveAndOne(string rows, int lowest, int highest)
    {
        // Rows 5 and 6 are searched for the list of 7 and 8 although nothing is drawn there.
        var (picker, minRow, maxRow) = (new WeightRandom(), 5, 1);
        WorldBossRules.ReadRows(rows, picker, ref minRow, ref maxRow);
        Assert.Equal((lowest, highest), (minRow, maxRow));
    }

    /// <summary>
    /// The search begins at the given cell and tries each cell of the band once: rows 2 to 4 make
    /// three times the board's width. When all are refused it returns false and a zero cell, so
    /// callers must look at the result before using the cell.
    /// </summary>
    [Fact]
    public void TheFreeCellSearchWrapsItsRowsAndGivesUpOnAFullBand()
    {
        List<Vector2Int> tried = [];
        Assert.False(WorldBossRules.TryGetRandomEmptyPos(new Vector2Int(3, 2), 2, 4, cell =>
        {
            tried.Add(cell);
            return false;
        }, out var none));
        Assert.Equal(Vector2Int.Zero, none);
        Assert.Equal(3 * Board.GetWidth(), tried.Count);
        Assert.Equal(new Vector2Int(3, 2), tried[0]);

        // A start below the band, as a tall head's row may be, still ends.
        Assert.False(WorldBossRules.TryGetRandomEmptyPos(new Vector2Int(0, 6), 2, 4, _ => false, out _));
        // Starts on the last column of the band's last row, so the wanted cell at (1, 2) can be
        // reached only by wrapping round.
        Assert.True(WorldBossRules.TryGetRandomEmptyPos(new Vector2Int(5, 4), 2, 4, cell => cell == new Vector2Int(1, 2), out var found));
        Assert.Equal(new Vector2Int(1, 2), found);
    }

    /// <summary>
    /// Runs the attack phase alone, without a round start, so just the boss's own volley is
    /// counted. The two end events are added up: whichever one the boss uses, there must be one in
    /// all, after the last shot and not one for each.
    /// </summary>
    [Theory]
    [InlineData(600007, 3)]
    [InlineData(600008, 3)]
    [InlineData(600009, 5)]
    public void AVolleyLandsEachShotForItsShareAndEndsTheAttackOnceWithTheLast(int bossId, int shots)
    {
        Board.CreateMonsterByOne(bossId, null, new Vector2Int(1, 0));
        int bruises = 0, ends = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIBruise, evt => bruises += evt.GetBool(0) ? 0 : 1);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_BossOneAttackEnd, _ => ends++);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => ends++);
        Hero.Attribute.UpdateHp(HeroHp, false);
        Monsters.RoundBeforeAttack(null);
        attacksOver = false;
        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksOver);

        // Each row's 5% of the hero's million is above its difficulty's least.
        Assert.Equal((shots, 1), (bruises, ends));
        Assert.Equal(HeroHp - (shots * 50_000), Hero.Attribute.CurrentHp);
    }

    /// <summary>
    /// The four accessors below cast the attack pattern and throw if the monster runs another one.
    /// They read AttackInstance afresh on each call, so they need the current boss, not the one
    /// from before a resume.
    /// </summary>
    private static MonsterAttack3046 Shifter(MonsterEntity boss) => (MonsterAttack3046)boss.AttackInstance!;

    private static MonsterAttack3042 Wurm(MonsterEntity boss) => (MonsterAttack3042)boss.AttackInstance!;

    private static MonsterAttack3039 Turtle(MonsterEntity boss) => (MonsterAttack3039)boss.AttackInstance!;

    private static MonsterAttack3033 Machine(MonsterEntity boss) => (MonsterAttack3033)boss.AttackInstance!;

    /// <summary>Blasts of a keg, whose hits may break the machine up.</summary>
    private static void Blast(MonsterEntity boss, int count)
    {
        // A monster that already carries the flag is used again, so a second call strikes with the
        // same keg instead of placing another on (5, 5). The flag is set before the hits because
        // the machine counts only blows from such a source.
        var keg = Monsters.mEntityDic.Values.FirstOrDefault(monster => monster.Attribute.CanBreakUpRaccoonMachine) ?? Place(5, 5);
        keg.Attribute.Execute(CustomAttribute.CanBreakUpRaccoonMachine, true);
        for (int k = 0; k < count; k++)
            boss.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(keg, boss, 10, DamageAttribute.Normal, true, true, "", true));
    }

    /// <summary>
    /// The snapshot that the resume is compared by. It leaves out unique ids, which a resume may
    /// give anew, and the dead. As a list it also compares the order in which the monsters are
    /// held.
    /// </summary>
    private static List<(int, Vector2Int, long)> Standing() => [.. Monsters.mEntityDic.Values.Where(monster => !monster.IsDead)
        .Select(monster => (monster.MonsterConfig.id, CellOf(monster), monster.Attribute.CurrentHp))];

    /// <summary>
    /// Plays one full round in the order of the battle: round starts, attack, steps, round end. The
    /// round number is not handed on to anything; each boss counts its own rounds from these calls,
    /// so a test must play them one after the other and cannot skip ahead.
    /// </summary>
    private void PlayRound(int round, long heroHp = HeroHp, Action? beforeAttack = null)
    {
        // The refill keeps the hero alive over many rounds and makes the HP lost since the round's
        // start readable afterwards.
        Hero.Attribute.UpdateHp(heroHp, false);
        // The dead of the last round stay in the dictionary until here, which lets tests examine
        // them after a round.
        Monsters.ClearDeadMonsters();
        Monsters.RoundStartBefore();
        Monsters.RoundStart();
        Monsters.RoundStart2();
        Monsters.RoundStartAfter();
        // Calls and jumps begun at the round start run over several frames. They must be finished
        // before the attack, or monsters would attack from places they are about to leave.
        Settle();
        Monsters.RoundBeforeAttack(null);
        beforeAttack?.Invoke();
        // Cleared directly before the attack, so the wait below can be ended only by this round's
        // signal.
        attacksOver = false;
        Board.ExecuteMonsterAttack();
        Game.Until(() => attacksOver);
        MoveMonsters();
        Settle();
        Monsters.RoundEnd();
        Assert.True(round > 0);
    }

    private void Settle()
    {
        // One step comes first, so that work begun on the next frame is on record before the
        // records are asked for. Without it the wait could find none and end too early.
        Game.Step();
        Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0);
    }
}
