/*
 * These tests cover three attack patterns chosen by a row's attackalone: 1068, an egg that counts
 * rounds and hatches, 1085, a last stand at one hit point, and 1086, a shapeshifter that hides
 * until the round ends. Each test places a monster with its attackargs, drives it by round calls
 * or hits, and reads its health, its shown number or BackUpArg. BackUpArg holds the egg's counted
 * rounds and survives a resume, while the shown number is worked out from it. DeInit unhooks a
 * pattern from the monster's events.
 */
namespace Corvane.Game.Tests;

/// <summary>The eggs that hatch into another monster, and the monsters that outlive their first fatal hit.</summary>
public sealed class SurvivorPatternTests : MonsterTest
{
    /// <summary>
    /// Reads what the player sees on the monster's body, not the saved count; a text that is no
    /// number throws.
    /// </summary>
    private static int Countdown(MonsterEntity monster) => int.Parse(monster.MonsterNode.BodyCtrl.Text_Value.Text);

    /// <summary>
    /// Starts the round for one monster only, in the order ready, then after, so that others on the
    /// board do nothing.
    /// </summary>
    private static void StartRound(MonsterEntity monster)
    {
        monster.RoundReady();
        monster.RoundReadyAfter();
    }

    /// <summary>
    /// The dead are skipped because an egg that has hatched may still be listed at the cell its
    /// hatchling takes.
    /// </summary>
    private static MonsterEntity? At(Vector2Int cell) =>
        Monsters.mEntityDic.Values.FirstOrDefault(monster => !monster.IsDead && CellOf(monster) == cell);

    [Fact]
    public void AnEggCountsItsRoundsDownAndHatchesInItsOwnCell()
    {
        // Taking the id from a monster already placed makes sure that the hatchling has a config
        // row.
        int hatchling = Place(4, 4).MonsterConfig.id;
        var egg = Place(1, 1, row => (row.attackalone, row.attackargs) = (1068, ["3", $"{hatchling}"]));
        var cell = CellOf(egg);
        List<int> shown = [Countdown(egg)];
        for (int round = 0; round < 3; round++)
        {
            StartRound(egg);
            shown.Add(Countdown(egg));
        }

        // The number shown is 3 + 1 minus the rounds counted. The first round leaves it at 3, the
        // third brings it to 1, and the egg hatches on the fourth.
        Assert.Equal([3, 3, 2, 1], shown);
        Assert.Equal("3", egg.BackUpArg);

        StartRound(egg);
        Assert.Equal(0, Countdown(egg));
        Assert.True(egg.IsDead);
        Game.Run(3f);
        Assert.Equal(hatchling, At(cell)?.MonsterConfig.id);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void AResumedEggCountsTheRoundItMissedAndHatchesAtTheNextRoundStart(int roundsBeforeSave, int shownAfterResume)
    {
        ZupGame.User.SetSystemUnlockMask(-1);
        int hatchling = Place(4, 4).MonsterConfig.id;
        var egg = Place(1, 1, row => (row.attackalone, row.attackargs) = (1068, ["3", $"{hatchling}"]));
        var (eggId, cell) = (egg.MonsterConfig.id, CellOf(egg));
        for (int round = 0; round < roundsBeforeSave; round++)
            StartRound(egg);

        ResumeMonsters();
        egg = Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == eggId);
        // Resuming adds one round: saved at 2, the count becomes 3 and shows 1; saved at 3, it
        // becomes 4 and shows 0 with the egg still unhatched.
        Assert.Equal((shownAfterResume, $"{roundsBeforeSave + 1}"), (Countdown(egg), egg.BackUpArg));

        // Saved past its round, the egg still hatches at once rather than counting below zero.
        StartRound(egg);
        Assert.Equal(0, Countdown(egg));
        Assert.True(egg.IsDead);
        Game.Run(3f);
        Assert.Equal(hatchling, At(cell)?.MonsterConfig.id);
    }

    [Fact]
    public void AnEggWithOneArgumentNamesNoHatchlingAndStaysPut()
    {
        var egg = Place(1, 1, row => (row.attackalone, row.attackargs) = (1068, ["3"]));
        // With no second argument the 3 is not used either: the egg shows 0, and the round start
        // that follows does not hatch it.
        Assert.Equal(0, Countdown(egg));
        StartRound(egg);
        Game.Run(1f);
        Assert.False(egg.IsDead);
    }

    [Fact]
    public void ALastStandSparesItOnceAtOneHp()
    {
        var monster = Place(1, 1, row => (row.attackalone, row.attackargs) = (1085, ["0"]));
        monster.Attribute.UpdateHp(500, false);
        // A hit of 800 on 500 hit points is fatal, yet leaves 1. The spare is then used up, so the
        // same hit kills.
        Hit(monster, 800);
        Assert.Equal((false, 1L), (monster.IsDead, (long)monster.Attribute.CurrentHp));
        Hit(monster, 800);
        Assert.True(monster.IsDead);
    }

    [Fact]
    public void LetGoPatternsNoLongerCountRoundsNorSpareTheirMonster()
    {
        var egg = Place(1, 1, row => (row.attackalone, row.attackargs) = (1068, ["3", "0"]));
        var lastStand = Place(2, 1, row => (row.attackalone, row.attackargs) = (1085, ["0"]));
        var shapeshifter = Place(3, 1, row => (row.attackalone, row.attackargs) = (1086, ["0", "0", "50%"]));
        foreach (var monster in (MonsterEntity[])[egg, lastStand, shapeshifter])
            monster.AttackInstance!.DeInit();

        egg.RoundReady();
        // RoundReady alone would raise the count of a pattern still hooked up, so "0" shows that
        // the egg no longer listens.
        Assert.Equal("0", egg.BackUpArg);
        Hit(lastStand, 5000);
        Hit(shapeshifter, 5000);
        Assert.Equal((true, true), (lastStand.IsDead, shapeshifter.IsDead));
    }

    /// <summary>Only the shapeshifter's share may carry a "%": in the other numbers it is a bad argument, which counts 0.</summary>
    [Fact]
    public void EachPatternLogsItsBadArgumentsInItsOwnWords()
    {
        List<(Problem?, string)> lines = [];
        void Note(Problem? kind, string line) => lines.Add((kind, line));
        // Verbose and Logged are static and outlast the test. They are put back in the finally
        // block, so a failed placement cannot carry them into other tests.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        string[] errors = ["Parse Error:3%", "Parse Error:y", "MonsterAttack1086 : timeCoolDown  tryParse error", "MonsterAttack1086 : mEffectID  tryParse error"];
        foreach (string error in errors)
            Game.ExpectError(error);
        MonsterEntity egg;
        try
        {
            egg = Place(1, 1, row => (row.attackalone, row.attackargs) = (1068, ["3%", "y"]));
            Place(3, 1, row => (row.attackalone, row.attackargs) = (1085, ["7%"]));
            Place(4, 1, row => (row.attackalone, row.attackargs) = (1086, ["2%", "z", "50%"]));
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = wasVerbose;
        }

        // The last stand's line has no problem kind, so it is logged but is not among the expected
        // errors. The shapeshifter's "50%" is valid and adds no line.
        Assert.Equal([(Problem.Error, errors[0]), (Problem.Error, errors[1]), (null, "MonsterAttack1085 == ParseError 7%"),
            (Problem.Error, errors[2]), (Problem.Error, errors[3])], lines.Where(line => line.Item2.Contains("Parse")));
        Assert.Equal(0, Countdown(egg));
    }

    /// <summary>
    /// The share is of 1000 hit points: "50%" restores 500. A share that is missing or not a whole
    /// number falls back to 300.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0", "0", "50%" }, 500L)]
    [InlineData(new[] { "0", "0" }, 300L)]
    [InlineData(new[] { "0", "0", "50.5%" }, 300L)]
    public void AShapeshifterHidesInItsSecondFormUntilTheRoundEnds(string[] args, long hpAfter)
    {
        var monster = Place(1, 1, row => (row.attackalone, row.attackargs) = (1086, args));
        Hit(monster, 5000);
        Game.Step(2);
        Assert.Equal((false, 1L, true), (monster.IsDead, (long)monster.Attribute.CurrentHp, monster.Attribute.GetinvincibleType() != EntityAttribute.invincibleType.None));
        Assert.False(monster.CanAttack());

        monster.RoundEnd();
        Assert.Equal((hpAfter, false), ((long)monster.Attribute.CurrentHp, monster.Attribute.GetinvincibleType() != EntityAttribute.invincibleType.None));

        // The second form works once; after the round has ended it, a fatal hit kills.
        Hit(monster, 5000);
        Assert.True(monster.IsDead);
    }

    [Fact]
    public void AShapeshiftersAttackEndsAsItsBoltLands()
    {
        // Without a bolt to be had it lands at once, sooner than a volley's pause after a shot.
        Game.ExpectError("GameLauncher.RegisterLRUObjectPool.Effect 0 do not in Fx_fx.");
        Place(2, Stage.Rows - 1, row => (row.attackalone, row.attackargs) = (1086, ["1", "0", "30"]));
        float? landed = null, ended = null;
        // Only the first hit and the first attack end are kept, so later events cannot shift the
        // times compared.
        Hero.OnHitBy += _ => landed ??= FrameUpdater.Instance.Time;
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_MonsterOneAttackEnd, _ => ended ??= FrameUpdater.Instance.Time);

        Monsters.RoundStart();
        float start = FrameUpdater.Instance.Time;
        Board.ExecuteMonsterAttack();
        Game.Until(() => ended is not null);

        Assert.True(landed >= start + Volley.UsualWindUp);
        // Both times come from the same frame clock, so equality means that the attack ended on
        // the very frame of the hit.
        Assert.Equal(landed, ended);
    }
}
