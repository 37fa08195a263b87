namespace Corvane.Game.Tests;

/// <summary>Questions about who stands where, on the board of a running battle.</summary>
public sealed class BoardQueryTests : MonsterTest
{
    [Fact]
    public void TheBottomRowCountsOnlyMonstersThatAreStillThere()
    {
        int bottom = Board.GetHeight() - 1;
        var beast = Place(2, 1);
        Board.MoveMonsterInRectByShadowBeast(beast, [new Vector2Int(2, bottom)]);
        Assert.True(Board.IsLastLineMonster(GameEnum.TypeOnlyMonsters));

        // The cell it took by the shadow move is not in its own list, so its removal leaves it behind.
        beast.SuicideSelf(null, true);
        Monsters.ClearDeadMonsters();

        Assert.False(Board.IsLastLineMonster(GameEnum.TypeOnlyMonsters));
    }

    [Fact]
    public void AMonsterMayMoveOverCellsThatReadAsItsOwnFirstCell()
    {
        // A tall monster left off the grid over another one: its first cell reads as that other monster.
        var tall = Place(5, 0, row => row.Height = 2);
        Board.MonsterInRectMove(tall);
        Board.AddMonsterToCurrentRect(new Vector2Int(3, 3), tall, ifInside: false);
        Place(3, 3);

        var anchors = Board.GetEmptyIndexListByMonster(tall, new Vector2Int(3, 4), new Vector2Int(0, Board.GetHeight()));

        Assert.Contains(new Vector2Int(3, 2), anchors);
        Assert.DoesNotContain(new Vector2Int(3, 3), anchors);
    }

    [Fact]
    public void AMonsterThatLeavesVacatesItsCellsPastOneThatAnotherHolds()
    {
        var tall = Place(2, 1, row => row.Height = 3);
        var stranger = new BoardCell(4242, GameEnum.EntityType.eMonster);
        Board.mCurrentRect[new Vector2Int(2, 1)] = stranger;

        Game.ExpectError($"RemoveMonsterInRect error: 4242 != {tall.UniqueId}");
        tall.SuicideSelf(null, true);
        Monsters.ClearDeadMonsters();

        Assert.Equal(new[] { stranger, default, default }, new[] { Board.mCurrentRect[2, 1], Board.mCurrentRect[2, 2], Board.mCurrentRect[2, 3] });
    }

    [Theory]
    [InlineData(-1, false, 12, 0.1)] // a new board counts as line 0
    [InlineData(10, false, 13, 0.08)]
    [InlineData(15, false, 13.5, 0.07)]
    [InlineData(100, false, 20, 0.07)]
    [InlineData(0, true, 20, 0.07)] // the fastest setting skips the climb
    public void BallsFlyFasterAndFollowCloserAsTheLinesComeIn(int line, bool fastest, float speed, float interval)
    {
        PlayerPrefsMgr.Instance.SetIfSpeedUpMax(fastest);
        var board = new BattleLogicLevel();
        board.SetCurrentLine(line);

        Assert.Equal(speed, board.GetCurrentBallSpeed(), 4);
        Assert.Equal(interval, board.GetCurrentShootInterval(), 4);
    }
}
