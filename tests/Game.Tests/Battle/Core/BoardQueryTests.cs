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

    /// <summary>
    /// A ring around a monster lists a large neighbour once for each of its cells there, the square around a cell once; a monster
    /// off the board has a rectangle that nothing lies inside, and no ring.
    /// </summary>
    [Fact]
    public void ARingListsANeighbourForEachOfItsCellsAndASquareAroundACellOnce()
    {
        var small = Place(1, 1);
        var large = Place(2, 1, row => (row.Width, row.Height) = (2, 2));

        Assert.Equal([large.UniqueId, large.UniqueId], Board.GetRange8(small.UniqueId, GameEnum.TypeAll));
        Assert.Equal([small.UniqueId, large.UniqueId], Board.GetRange(new Vector2Int(1, 1), 1, GameEnum.TypeAll));
        Assert.Equal((2, 3, 1, 2), Corners(Board.GetMonsterV4(large.UniqueId)));
        Assert.Equal((999, -1, 999, -1), Corners(Board.GetMonsterV4(424242)));
        Assert.Empty(Board.GetRange8(424242, GameEnum.TypeAll));
    }

    /// <summary>The diagonals through a cell give its monster first, then each step outwards in four corners, to the board's end.</summary>
    [Fact]
    public void TheDiagonalsGoOutwardsFromTheCentreAsFarAsTheBoardReaches()
    {
        int far = Math.Min(Board.GetWidth(), Board.GetHeight()) - 3;
        var centre = Place(2, 2);
        uint[] outwards = [Place(1, 3).UniqueId, Place(3, 1).UniqueId, Place(0, 0).UniqueId, Place(2 + far, 2 + far).UniqueId];
        Place(2, 4);

        Assert.Equal([centre.UniqueId, .. outwards], Board.GetMonstersX(2, 2, centre, false));
        Assert.Equal(outwards, Board.GetMonstersX(2, 2, centre, true));
    }

    [Fact]
    public void TheLowestMonstersComeRowByRowUntilThereAreTwo()
    {
        int bottom = Board.GetHeight() - 1;
        var lowest = Place(4, bottom);
        uint[] above = [Place(0, bottom - 1).UniqueId, Place(2, bottom - 1).UniqueId, Place(4, bottom - 1).UniqueId];
        Place(1, bottom - 2);

        var late = Board.GetLateMonsters(GameEnum.TypeOnlyMonsters, GameEnum.NormalAll, GameEnum.SpecialExclude, false);

        Assert.Equal(lowest.UniqueId, late[0]);
        Assert.Equal(above.Order(), late.Skip(1).Order());
    }

    /// <summary>On an empty board any window will do; the densest window is the one over the most monster cells.</summary>
    [Fact]
    public void TheDensestWindowLiesOverTheMostMonsters()
    {
        var (width, height) = (Board.GetWidth(), Board.GetHeight());
        var any = Board.SearchMoreEntitiesRange(3, 3, GameEnum.TypeExceptTileAndObstacle);
        Assert.True(any.x >= 0 && any.x <= width - 3 && any.y >= 0 && any.y <= height - 3, $"{any}");
        Assert.Equal((any.x + 2, any.y + 2), (any.z, any.w));

        Place(3, 5);
        Place(4, 5);
        Place(3, 6);
        Place(0, 0);
        Assert.Equal((3, 5, 4, 6), Corners(Board.SearchMoreEntitiesRange(2, 2, GameEnum.TypeExceptTileAndObstacle)));
    }

    /// <summary>Free anchors keep the footprint on the board; the square of cells reaches past the walls and the top, not the bottom.</summary>
    [Fact]
    public void FreeAnchorsAndTheSquareOfCellsKeepToTheBoard()
    {
        var (width, height) = (Board.GetWidth(), Board.GetHeight());
        Assert.Equal((width - 1) * (height - 1), Board.GetEmptyIndexListBySize(new Vector2Int(2, 2)).Count);
        Place(0, 0);
        Assert.Equal((width - 1) * (height - 1) - 1, Board.GetEmptyIndexListBySize(new Vector2Int(2, 2)).Count);

        Assert.Equal(BoardGrid.Span(-1, -1, 1, 1), Board.GetRange(new Vector2Int(0, 0), 1));
        Assert.Equal(BoardGrid.Span(width - 2, height - 2, width, height - 1), Board.GetRange(new Vector2Int(width - 1, height - 1), 1));
    }

    /// <summary>A footprint stands centred on its cells, taken column by column; a monster placed outside takes none.</summary>
    [Fact]
    public void AMonsterTakesItsFootprintColumnByColumnAndOneOutsideTakesNoCell()
    {
        var tall = Place(1, 2, row => (row.Width, row.Height) = (2, 3));
        Vector2Int[] footprint = [new(1, 2), new(1, 3), new(1, 4), new(2, 2), new(2, 3), new(2, 4)];

        Assert.Equal(new Vector3(1.5f, 0f, -3f), Board.GetLocalPosByIndex(new Vector2Int(1, 2), new Vector2Int(2, 3)));
        Assert.Equal(footprint, tall.MoveInstance.Positions);
        Assert.All(footprint, cell => Assert.Equal(tall.UniqueId, Board.mCurrentRect[cell].Id));

        var before = Board.mCurrentRect.All.Select(cell => Board.mCurrentRect[cell]).ToArray();
        Board.AddMonsterToCurrentRect(new Vector2Int(4, 0), tall, ifInside: false);
        Assert.Equal(new Vector2Int(4, 0), tall.MoveInstance.Positions[0]);
        Assert.Equal(before, Board.mCurrentRect.All.Select(cell => Board.mCurrentRect[cell]));
    }

    [Fact]
    public void ANewcomerOnATakenCellMakesItsOccupantKillItself()
    {
        var occupant = Place(3, 3);
        var newcomer = Place(3, 3);

        Assert.True(occupant.IsDead);
        Assert.Equal(new BoardCell(newcomer.UniqueId, GameEnum.EntityType.eMonster), Board.mCurrentRect[3, 3]);
    }

    /// <summary>Tiles, obstacles and phantoms leave the board empty; the level ends only on the line that finishes it.</summary>
    [Fact]
    public void AnEmptyBoardFinishesTheLevelOnTheLineThatEndsIt()
    {
        PlaceObstacle(1, 1);
        Assert.True(Board.Is_current_empty());

        Assert.True(Board.mMode.TryGetMaxLayer(out int lines));
        Board.SetCurrentLine(lines - 1);
        Assert.False(Board.IsFinish());
        Board.SetCurrentLine(lines);
        Assert.True(Board.IsFinish());

        Place(2, 2);
        Assert.False(Board.IsFinish());
    }

    /// <summary>Every cell's place on the map leads back to the cell; a diagonal ends on the first edge it meets.</summary>
    [Fact]
    public void EveryCellIsFoundAgainFromItsPlaceAndDiagonalsEndOnTheEdge()
    {
        Assert.All(Board.mCurrentRect.All, cell => Assert.Equal(cell, Board.GetV2ByWorldPosition(Board.GetWorldPosition(cell.X, cell.Y))));

        Assert.Equal(Board.GetWorldPosition(2, 0), Board.GetWorldPositionLeftTop(new Vector2Int(3, 1)));
        Assert.Equal(Board.GetWorldPosition(0, 5), Board.GetWorldPositionLeftTop(new Vector2Int(0, 5)));
        var (right, bottom) = (Board.GetWidth() - 1, Board.GetHeight() - 1);
        int reach = Math.Min(right - 1, bottom - 2);
        Assert.Equal(Board.GetWorldPosition(1 + reach, 2 + reach), Board.GetWorldPositionRightBottom(new Vector2Int(1, 2)));
        Assert.Equal(0f, Board.GetIdleDeltaTime(0f));
    }

    private static (int, int, int, int) Corners(Vector4Int v) => (v.x, v.y, v.z, v.w);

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
