/*
 * These tests check how monsters and tokens are called onto the board: which cells and rows are
 * drawn, on which rounds a summoner calls, and how a call holds the round. Most place a summoner
 * whose attack pattern is the nested Caller, start a round through Monsters, and wait until
 * BattleAsyncProcessManager has no records left before counting. The summoner keeps its round
 * count as text in BackUpArg, which is also what a resumed battle goes on from. Monsters that were
 * called are told from placed ones by IfDropRewards being false.
 */
namespace Corvane.Game.Tests;

public sealed class SummonTests : MonsterTest
{
    /// <summary>
    /// The attribute on Caller and the attackalone of the placed rows must carry the same number,
    /// or the summoner would not get this pattern.
    /// </summary>
    private const int CallerPattern = 9901;

    [Fact]
    public void LargeSummonsNeverOverlap()
    {
        List<CallMonsterInfo> calls = [.. Enumerable.Range(1, 9).Select(id => new CallMonsterInfo(id, [(0, 1), (1, 1), (2, 1), (3, 1)]))];
        for (int attempt = 0; attempt < 30; attempt++)
        {
            var anchors = Monsters.GetMonsterRandomPos(calls, 2, 2, 0).Keys;
            // Nine calls for 2 by 2 monsters cannot all be seated; those without room are left
            // out, and three to six remain, depending on the draw.
            Assert.InRange(anchors.Count, 3, 6);
            Assert.Distinct(anchors.SelectMany(anchor => BoardGrid.Footprint(anchor, new Vector2Int(2, 2))));
        }
    }

    [Fact]
    public void OnlyAWeightedRowCanBeMarkedFull()
    {
        var call = new CallMonsterInfo(1);
        // Row 2 has no weight yet, so the mark must leave no trace. If it were remembered, the
        // draw after AddLineWeight would find nothing.
        call.SetInvalidLine(2);
        call.AddLineWeight(2, 1);
        Assert.Equal(2, call.GetWeightRandom());

        call.SetInvalidLine(2);
        Assert.Null(call.GetWeightRandom());
    }

    // The brood's row is its count, its kind and "row:weight" pairs; a part written otherwise leaves it without a brood.
    [Theory]
    [InlineData("2,100010,1:50,2:50", 2, false)]
    [InlineData("2,100010", 0, false)]
    [InlineData("2,100010,1,50", 0, true)]
    [InlineData("2,100010,1:50:7", 0, true)]
    [InlineData("2,kind,1:50", 0, true)]
    public void ABroodScattersItsCountOnItsWeightedRowsOnlyFromAWellWrittenRow(string brood, int scattered, bool isReported)
    {
        if (isReported)
            Game.ExpectError("mArgs[0] is not a count, a kind and weighted rows");
        var mother = Place(3, 4, row => (row.Type, row.attackalone, row.attackargs) = ((int)GameEnum.EntityType.eWelfare, 1080, [brood, "142212"]));

        // The brood scatters 0.35 s after its death, without holding the battle.
        Hit(mother, 1_000_000);
        Game.Run(0.4f);

        var children = Monsters.mEntityDic.Values.Where(monster => monster != mother && !monster.IfDropRewards).ToList();
        // A row without weights is well formed but offers nowhere to go: no children and no error.
        Assert.Equal(scattered, children.Count);
        Assert.All(children, child => Assert.InRange(CellOf(child).Y, 1, 2));
    }

    /// <summary>
    /// Each call brings two. Start 1 with cycle 3 calls in rounds 2 and 5, giving 0, 2, 2, 2, 4. A
    /// cycle of 0 calls once, and -1 calls every round from the start on until the row is full at
    /// six.
    /// </summary>
    [Theory]
    [InlineData("0", "0", new[] { 2, 2, 2, 2, 2 })]
    [InlineData("1", "3", new[] { 0, 2, 2, 2, 4 })]
    [InlineData("1", "-1", new[] { 0, 2, 4, 6, 6 })]
    public void ASummonerCallsOnItsCycleUntilItsRowIsFull(string start, string cycle, int[] called)
    {
        PlaceCaller(start, cycle);
        Assert.All(called, count =>
        {
            Monsters.RoundStart();
            UntilSettled();
            Assert.Equal(count, Monsters.GetMonstersAll().Count(monster => CellOf(monster).Y == 3 && !monster.IfDropRewards));
        });
    }

    // The unknown kind all but always wins the draw; the call still ends.
    [Fact]
    public void AKindWithoutARowKeepsItsShareOfTheDrawAndCallsNobody()
    {
        Game.ExpectError("id:999999");
        Place(0, 0, row => (row.attackalone, row.attackargs) = (CallerPattern, ["0", "0", "2", "2", "100001:1,999999:1000000", "3:1"]));

        Monsters.RoundStart();
        UntilSettled();

        // Were the unknown kind dropped from the draw, 100001 would be the only one left and a
        // called monster would stand here.
        Assert.DoesNotContain(Monsters.GetMonstersAll(), monster => !monster.IfDropRewards);
    }

    [Fact]
    public void ACallAndItsRoutineEachHoldTheRoundUntilTheMonstersStand()
    {
        PlaceCaller("0", "0");
        Monsters.RoundStart();
        Game.Run(0.1f);
        // A tenth of a second in, the call is still under way: one record with a count of 2, one
        // hold by the call and one by its routine.
        Assert.Equal(2, BattleAsyncProcessManager.Instance.Records.Values.Single().Count);

        UntilSettled();
    }

    [Fact]
    public void ASummonerKilledMidCallReleasesTheRound()
    {
        var caller = PlaceCaller("0", "0");
        Monsters.RoundStart();
        caller.SuicideSelf();
        // The wait is the check: a hold left behind by the dead summoner would keep the records
        // from emptying.
        UntilSettled();
    }

    [Fact]
    public void ASummonerLetGoCountsNoMoreRounds()
    {
        // A start of 5 keeps the summoner from calling, so only its count changes.
        var caller = PlaceCaller("5", "0");
        Monsters.RoundStart();
        Assert.Equal("1", caller.BackUpArg);

        caller.AttackInstance!.DeInit();
        Monsters.RoundStart();
        Assert.Equal("1", caller.BackUpArg);
    }

    // Frozen at its first round start, a summoner that calls on its first counted turn calls one round late.
    [Fact]
    public void AFrozenSummonerNeitherCallsNorCountsItsRound()
    {
        var caller = PlaceCaller("0", "0");
        caller.Attribute.Execute(CustomAttribute.IsFrozen, true);
        var frozen = Round();
        caller.Attribute.Execute(CustomAttribute.IsFrozen, false);

        // The first result was taken while frozen: an empty count and nobody called. The second
        // round runs here, after the thaw.
        Assert.Equal([("", 0), ("1", 2)], [frozen, Round()]);

        (string, int) Round()
        {
            Monsters.RoundStart();
            UntilSettled();
            return (caller.BackUpArg, Monsters.GetMonstersAll().Count(monster => !monster.IfDropRewards));
        }
    }

    // Saved at count 2, the summoner comes back one turn on, so a start turn of 3 calls in its first resumed round.
    [Fact]
    public void AResumedSummonerGoesOnOneTurnPastItsSavedCount()
    {
        ZupGame.User.SetSystemUnlockMask(-1);
        // Resuming builds new entities, so the summoner is found again by its config id and not by
        // the old reference.
        int callerId = PlaceCaller("3", "0").MonsterConfig.id;
        for (int round = 0; round < 2; round++)
        {
            Monsters.RoundStart();
            UntilSettled();
        }

        ResumeMonsters();
        var caller = Monsters.mEntityDic.Values.Single(monster => monster.MonsterConfig.id == callerId);
        Assert.Equal("3", caller.BackUpArg);

        Monsters.RoundStart();
        UntilSettled();
        Assert.Equal(2, Monsters.GetMonstersAll().Count(monster => CellOf(monster).Y == 3 && !monster.IfDropRewards));
    }

    [Fact]
    public void ACloudLeavesAtTheEndOfItsLastRound()
    {
        // The parameter reads size:rounds, so this cloud stays through the end of round one and
        // leaves at the end of round two.
        var fog = Monsters.CreateSummonByType(SummonTokenType.eOctopusCloud, null, new Vector2Int(2, 2), "5:2")!.TokenEntity;
        Assert.All([true, false], stays =>
        {
            Monsters.RoundStart();
            Monsters.RoundEnd();
            Game.Run(0.1f);
            Assert.Equal(stays, fog.IsAlive());
        });
    }

    [Theory]
    [InlineData("3:1", "Effect/Battle/FogEffect3x3", false)]
    [InlineData("5:1", "Effect/Battle/FogEffect5x5", false)]
    [InlineData("big:1", "Effect/Battle/FogEffect3x3", true)]
    public void ACloudsSizePicksItsFogAndAnUnreadableSizeIsReportedAndKeepsTheSmallOne(string parameter, string fog, bool isReported)
    {
        if (isReported)
            Game.ExpectError($"SummonCloud == ExtraInfo invalid =>{parameter}");

        var first = Monsters.CreateSummonByType(SummonTokenType.eOctopusCloud, null, new Vector2Int(1, 1), parameter)!;
        // The second cloud is made without a cell, to show that token ids count up from 0.
        var second = Monsters.CreateSummonByType(SummonTokenType.eOctopusCloud, null, null, "3:1")!;
        Assert.Equal((fog, true, 0, 1), (first.AssetPath, first.TokenEntity.IsAlive(), first.TokenId, second.TokenId));
    }

    [Fact]
    public void AKindWithoutAMakerIsReportedAndMakesNoToken()
    {
        Game.ExpectError("Summon == CreateSummonByType eNone: not deal");
        Assert.Null(Monsters.CreateSummonByType(SummonTokenType.eNone, null, null, "3:1"));
    }

    /// <summary>
    /// The first two arguments are the start and the cycle. The last two are weighted lists of
    /// kinds and of rows; with "3:1" as the only row, whatever is called lands in row 3, which is
    /// where the tests count.
    /// </summary>
    private MonsterEntity PlaceCaller(string start, string cycle) =>
        Place(0, 0, row => (row.attackalone, row.attackargs) = (CallerPattern, [start, cycle, "2", "2", "100001:1", "3:1"]));

    private void UntilSettled() => Game.Until(() => BattleAsyncProcessManager.Instance.Records.Count == 0, 2);

    [AttackPattern(CallerPattern)]
    private sealed class Caller : MonsterAttackCallBase
    {
        protected override void OnAttack() => m_Entity.Attack();
    }
}
