namespace Corvane.Game.Tests;

public sealed class AttackPhaseTests : MonsterTest
{
    private bool attacksOver;

    public AttackPhaseTests()
    {
        // The test reports the ends itself, so the attackers' own ends must not reach the board.
        MonsterStateController.Instance.Init(null!);
        EventManager.Dispatcher.AddReceiver(EventType.Battle_Status_AllAttackEnd, _ => attacksOver = true);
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
        // On the top row a walker is far from the hero and cannot strike.
        var walker = Place(0, 0);
        List<string> lines = [];
        void Keep(Problem? kind, string message) => lines.Add(message);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Keep;
        try
        {
            Assert.Empty(Board.check_attackList([walker]));
        }
        finally
        {
            Diagnostics.Logged -= Keep;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Contains($"[eBattle] BattleStatus check_attackList remove:{walker.UniqueId},", lines);
        Assert.Contains("[eBattle] BattleStatus check_attackList result====:", lines);
    }
}
