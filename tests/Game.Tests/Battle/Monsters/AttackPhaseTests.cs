namespace Corvane.Game.Tests;

public sealed class AttackPhaseTests : MonsterTest
{
    private const int SureFreeze = 40007;
    private const int BossLevel = 2;

    private bool attacksOver;

    public AttackPhaseTests()
    {
        // The test reports the ends itself, so the attackers' own ends must not reach the board.
        MonsterStateController.Instance.Init(null!);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_AllAttackEnd, _ => attacksOver = true);
    }

    /// <summary>
    /// A plain monster is listed and charges only from the last line, and a frozen one is not listed; one that attacks every
    /// round is listed from any row unless frozen, lunges only from the last line and charges there only when not frozen.
    /// </summary>
    [Theory]
    [InlineData(1001, false, false, false, false, true)]
    [InlineData(1001, true, false, true, true, true)]
    [InlineData(1001, true, true, false, true, true)]
    [InlineData(1072, false, false, true, false, false)]
    [InlineData(1072, true, false, true, true, true)]
    [InlineData(1072, false, true, false, false, false)]
    [InlineData(1072, true, true, false, false, true)]
    public void WhereAMonsterStandsAndAFreezeDecideWhetherItAttacksChargesAndLunges(
        int pattern, bool onLastLine, bool frozen, bool listed, bool charges, bool lunges)
    {
        var monster = Place(2, onLastLine ? Stage.Rows - 1 : 3, row => (row.attackalone, row.attackargs) = (pattern, ["5"]));
        if (frozen)
            monster.AddBuff(Hero, SureFreeze, 0, BuffSourceModeType.Other);
        var attack = monster.AttackInstance!;

        Assert.Equal(frozen, monster.IsFrozen);
        Assert.Equal((listed, charges, lunges), (monster.CanAttack(), attack.CanCharge(), attack.CanMove()));
    }

    /// <summary>
    /// A board object is never flown at the hero; on the last line it charges like any monster and, but for the spinner, could be
    /// listed to attack, while above it it does neither.
    /// </summary>
    [Theory]
    [InlineData(4002)]
    [InlineData(4005)]
    [InlineData(4006)]
    [InlineData(4010)]
    [InlineData(4011)]
    [InlineData(4012)]
    [InlineData(4013)]
    [InlineData(4014)]
    public void ABoardObjectChargesOnTheLastLineAndOnlyTheSpinnerNeverCountsAsAnAttacker(int pattern)
    {
        var row = TableManager.Instance.Tables.All<TableEntity>().First(entity => entity.attackalone == pattern);
        var high = Board.CreateMonsterByOne(row.id, null, new Vector2Int(1, 2))!;
        var low = Board.CreateMonsterByOne(row.id, null, new Vector2Int(3, Stage.Rows - row.Height))!;
        static (bool, bool, bool) Hooks(MonsterEntity thing) =>
            (thing.AttackInstance!.CanAttack(), thing.AttackInstance.CanCharge(), thing.AttackInstance.CanMove());

        Board.UpdateMonsterCharge();

        Assert.Equal((false, false, false), Hooks(high));
        Assert.Equal((pattern != 4002, true, false), Hooks(low));
        Assert.Equal(BodyCtrl.AnimChargeStr, low.MonsterNode.BodyCtrl.currentAnimStr);
        Assert.NotEqual(BodyCtrl.AnimChargeStr, high.MonsterNode.BodyCtrl.currentAnimStr);
    }

    /// <summary>
    /// The ordinary attackers strike column by column, each a tenth of a second of battle time after the one before, whatever
    /// their rows; one that dies while it waits never strikes, yet gives up its share, and the boss strikes only once the last
    /// of the others has ended.
    /// </summary>
    [Fact]
    public void OrdinaryAttackersStrikeColumnByColumnATenthOfASecondApartAndTheBossAfterTheLastEnd()
    {
        Vector2Int[] cells = [new(3, 2), new(1, 0), new(0, 3), new(2, 1), new(0, 1), new(1, 4)];
        var placed = cells.Select(cell => Place(cell.X, cell.Y, row => (row.attackalone, row.attackargs) = (1072, ["1"]))).ToList();
        var boss = Place(5, 0, row => (row.Type, row.attackalone, row.attackargs) = ((int)GameEnum.EntityType.eBoss, 1072, ["1"]));
        boss.MonsterLevelType = BossLevel;
        var order = placed.OrderBy(monster => CellOf(monster).X).ThenBy(monster => CellOf(monster).Y).ToList();
        var doomed = order[2];
        Dictionary<int, float> struck = [];
        float lastEnd = -1;
        int ends = 0;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => (ends, lastEnd) = (ends + 1, FrameUpdater.Instance.Time));

        float start = FrameUpdater.Instance.Time;
        Board.ExecuteMonsterAttack();
        Hit(doomed, 1_000_000);
        Assert.True(doomed.IsDead);
        Game.Until(() =>
        {
            foreach (string id in BattleData.Instance.GetMonsterAttackList().Split(',', StringSplitOptions.RemoveEmptyEntries))
                struck.TryAdd(int.Parse(id), FrameUpdater.Instance.Time - start);
            return struck.ContainsKey(boss.MonsterConfig.id);
        });

        var strikers = order.Where(monster => monster != doomed).ToList();
        Assert.Equal([.. strikers.Select(monster => monster.MonsterConfig.id), boss.MonsterConfig.id], struck.Keys);
        float frame = FrameUpdater.Instance.DeltaTime;
        foreach (var (index, monster) in order.Index().Where(entry => entry.Item != doomed))
            Assert.InRange(struck[monster.MonsterConfig.id], index * 0.1f - 0.001f, index * 0.1f + 3 * frame);
        Assert.Equal(strikers.Count, ends);
        Assert.InRange(struck[boss.MonsterConfig.id], lastEnd - start, lastEnd - start + 3 * frame);
    }

    /// <summary>A monster is on the attack line when its bottom row is the board's last row less the line's lift; below it, it is reported and counts as on it.</summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(0, 1, true, true)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 1, false, false)]
    public void ALargeMonsterIsOnTheAttackLineByItsBottomRow(int rowsAboveBottom, int lift, bool onLine, bool reported)
    {
        var large = Place(2, Stage.Rows - 2 - rowsAboveBottom, row => (row.Width, row.Height) = (2, 2));
        string report = $"IsMonsterLastLine == currentLine {Stage.Rows - 1} > lastLine {Stage.Rows - 2}  monsterid:{large.UniqueId}";
        if (reported)
            Game.ExpectError(report);
        BattleLogicBase.DeltaAttackTurn = lift;
        try
        {
            Assert.Equal((onLine, reported), (Board.IsMonsterLastLine(large), Game.Saw(report)));
        }
        finally
        {
            BattleLogicBase.DeltaAttackTurn = 0;
        }
    }

    [Fact]
    public void OnlyALivingStrangersEndIsReportedByItsViewsNameAndEveryEndCountsDown()
    {
        var stranger = Place(3, 0);
        var dead = Place(4, 0);
        Hit(dead, 1_000_000);
        Board.DoMonsterAttack([Place(0, 0), Place(1, 0), Place(2, 0)]);

        Game.ExpectError($"索引越界 ：Monster {stranger.Node.Owner.Name}");
        Board.OnAttackMonsterEnd(stranger);
        Board.OnAttackMonsterEnd(dead);
        Assert.False(attacksOver);

        Board.OnAttackMonsterEnd(null);
        Assert.True(attacksOver);

        // After a clear the queue holds nobody, so a late end is no stranger's.
        Board.ClearMonsterAttack();
        Board.OnAttackMonsterEnd(stranger);
    }

    /// <summary>A clear forgets the queue but not the attacks under way: their ends still close the phase, and a death no longer counts.</summary>
    [Fact]
    public void AttacksUnderWayStillEndThePhaseAfterTheQueuesAreCleared()
    {
        var attackers = new[] { Place(0, 0), Place(1, 0), Place(2, 0) };
        Board.DoMonsterAttack(attackers);
        Assert.Equal(3, Board.attackMonsterCount);

        Board.ClearMonsterAttack();
        Assert.Equal((3, false), (Board.attackMonsterCount, Board.MonsterDeadRemoveAttackCount(attackers[0])));

        foreach (var _ in attackers)
            Board.OnAttackMonsterEnd(null);
        Assert.Equal((0, true), (Board.attackMonsterCount, attacksOver));
    }

    /// <summary>The charge walks the cells, so an id without its monster is reported once for every cell it is left on.</summary>
    [Fact]
    public void AChargeWithoutItsMonsterIsReportedForEveryCell()
    {
        foreach (var cell in (Vector2Int[])[new(0, 0), new(0, 1)])
            Board.mCurrentRect[cell] = new BoardCell(999_999, GameEnum.EntityType.eMonster);
        int reports = 0;
        void Count(Problem? kind, string message) => reports += message.Contains("Monster is Null") ? 1 : 0;
        Game.ExpectError("Monster is Null");
        Diagnostics.Logged += Count;
        Board.UpdateMonsterCharge();
        Diagnostics.Logged -= Count;
        Assert.Equal(2, reports);
    }

    [Fact]
    public void TheAttackListCheckNamesWhoWentInItsOwnWords()
    {
        // On the top row a walker is far from the hero and cannot strike; the check walks the list from its end.
        var (walker, second) = (Place(0, 0), Place(1, 0));
        var striker = Place(2, Stage.Rows - 1, row => (row.attackalone, row.attackargs) = (1001, ["5"]));
        List<string> lines = [];
        void Keep(Problem? kind, string message) => lines.Add(message);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Keep;
        try
        {
            Assert.Equal([striker], Board.check_attackList([walker, striker, second]));
        }
        finally
        {
            Diagnostics.Logged -= Keep;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Contains($"[eBattle] BattleStatus check_attackList remove:{second.UniqueId},{walker.UniqueId},", lines);
        Assert.Contains($"[eBattle] BattleStatus check_attackList result====:{striker.UniqueId},", lines);
    }

    /// <summary>No pattern, the pattern whose class has no case, and an id without a class all leave the monster harmless.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3028)]
    [InlineData(-1)]
    public void AMonsterWithoutAnAttackPatternNeverAttacksChargesOrLunges(int pattern)
    {
        if (pattern < 0)
            pattern = Random.Shared.Next(5000, 9000);
        if (pattern != 0)
            Game.ExpectError($"MonsterBase_Move.Init_Attack aloneid: {pattern} dont case !!!");
        var monster = Place(2, Stage.Rows - 1, row => (row.attackalone, row.attackargs) = (pattern, ["5"]));

        Assert.Null(monster.AttackInstance);
        Assert.Equal((false, false, false, false, false),
            (monster.CanAttack(), monster.CanCharge(), monster.CanMoveAttack(), monster.ResetCoolDown(), monster.DoAttack()));
    }

    [Fact]
    public void AMonsterKilledBeforeItsTurnIsReportedAndDoesNotStrike()
    {
        var monster = Place(2, Stage.Rows - 1, row => (row.attackalone, row.attackargs) = (1001, ["5"]));
        Hit(monster, 1_000_000);
        long hp = Hero.Attribute.CurrentHp;
        Game.ExpectError($"怪物攻击时 已经被击毙:{monster.UniqueId}");

        monster.AttackInstance!.Attack();
        Game.Run(2);

        Assert.Equal(hp, Hero.Attribute.CurrentHp);
    }

    /// <summary>
    /// A lunge waits, flies to the hero's head (up to half a cell aside), strikes its strike time after the attack clip starts,
    /// waits out the rest of the clip (nothing when the clip is shorter) and flies back to its cell before the attack ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void ALungeStrikesOnItsTimeInTheClipAndIsBackInItsCellWhenItEnds(float strikeShare)
    {
        const float Step = 0.1f, Slack = 0.05f;
        var monster = Place(2, Stage.Rows - 1);
        var body = monster.MonsterNode.BodyCtrl;
        body.IfDealAttackPrimary = body.IfDealAttackEnd = false;
        Assert.True(body.TryGetAnimTime(BodyCtrl.AnimAttackStr, out float clip));
        float strike = clip * strikeShare, begun = Time.Now;
        var cell = monster.Node.Position;
        List<(float At, Vector3 Where)> hits = [];
        float ended = -1, finished = -1;
        var back = Vector3.Zero;
        Hero.OnHitBy += _ => hits.Add((Time.Now - begun, monster.Node.Position));
        monster.OnPlayAttackAnimEnd = () => (ended, back) = (Time.Now - begun, monster.Node.Position);
        monster.AttackInstance!.PlayRecycleAttack(Step, Step, Step, strike, () => finished = Time.Now - begun);

        Game.Until(() => finished >= 0, 10);

        var head = Hero.GetPlayerHeadPos();
        var (at, where) = Assert.Single(hits);
        Assert.InRange(at, 2 * Step + strike, 2 * Step + strike + Slack);
        Assert.InRange(where.X - head.X, -0.5f, 0.5f);
        Assert.Equal((head.Y, head.Z), (where.Y, where.Z));
        Assert.InRange(ended - at, MathF.Max(clip - strike, 0) + Step, MathF.Max(clip - strike, 0) + Step + Slack);
        Assert.Equal(cell, back);
        Assert.Equal(ended, finished);
    }
}
