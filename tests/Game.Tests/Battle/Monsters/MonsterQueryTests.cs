namespace Corvane.Game.Tests;

/// <summary>What the registry answers when skills and patterns ask for monsters: who stands near, the weakest and strongest, and
/// where a block fits.</summary>
public sealed class MonsterQueryTests : MonsterTest
{
    /// <summary>A 2 x 2 monster is listed once by the board, but once for each of its cells in a ring unless the ring is distinct.</summary>
    [Fact]
    public void ALargeMonsterCountsOnceOnTheBoardAndOncePerCellInARing()
    {
        var small = Place(2, 2);
        var large = Place(3, 2, row => (row.Width, row.Height) = (2, 2));

        Assert.Equal([small, large], Monsters.GetMonstersAll());
        Assert.Equal([large, large], Monsters.GetMonstersRange8(small, GameEnum.TypeOnlyMonsters, false));
        Assert.Equal([large], Monsters.GetMonstersRange8(small, GameEnum.TypeOnlyMonsters, true));
        Assert.Equal([small], Monsters.GetMonstersRange8(large, GameEnum.TypeOnlyMonsters, false));
    }

    /// <summary>A monster struck dead stays on the board until the next frame; only a query that keeps the fallen lists it.</summary>
    [Fact]
    public void AFallenMonsterStillOnTheBoardIsListedOnlyWhenTheFallenAreKept()
    {
        var fallen = Place(1, 1);
        var standing = Place(2, 1);
        Hit(fallen, 1_000_000);

        Assert.Equal([standing], Monsters.GetMonstersAll());
        Assert.Equal([fallen, standing], Monsters.GetMonstersAll(isContainImmortal: true));
    }

    /// <summary>The weakest share and the most HP go to the first of equals in board order, never to the monster asking; the
    /// strongest must have more than 1 HP.</summary>
    [Fact]
    public void TheWeakestAndStrongestAreOtherMonstersAndTiesGoToTheFirst()
    {
        var asking = Place(0, 0);
        Assert.Null(Monsters.GetHPMinMonsterExclude(asking));
        Assert.Null(Monsters.GetHpMaxMonsterExclude(asking));

        var first = Place(1, 0);
        var second = Place(2, 0);
        Hit(asking, 900);
        Hit(first, 400);
        Hit(second, 400);
        Assert.Same(first, Monsters.GetHPMinMonsterExclude(asking));
        Assert.Same(asking, Monsters.GetHPMinMonsterExclude(first));
        Assert.Same(first, Monsters.GetHpMaxMonsterExclude(asking));

        Hit(first, 599);
        Hit(second, 599);
        Assert.Equal((1L, 1L), (first.Attribute.CurrentHp, second.Attribute.CurrentHp));
        Assert.Null(Monsters.GetHpMaxMonsterExclude(asking));
    }

    /// <summary>A draw of more monsters than there are gives them all, unshuffled in board order; of fewer, that many of them.</summary>
    [Fact]
    public void ADrawOfMoreMonstersThanThereAreGivesThemAllInBoardOrder()
    {
        var right = Place(3, 1);
        var left = Place(1, 2);
        for (int draw = 0; draw < 10; draw++)
            Assert.Equal([left, right], Monsters.GetRandomMonster(3));

        var one = Assert.Single(Monsters.GetRandomMonster(1));
        Assert.Contains(one, (MonsterEntity[])[left, right]);
    }

    /// <summary>Range 1 reaches the eight cells around a monster by rectangle and the four beside it by steps; a monster farther away
    /// and the one asking are never found.</summary>
    [Theory]
    [InlineData(FindRangeType.Rectangle, 8)]
    [InlineData(FindRangeType.GridDistance, 4)]
    public void ANearDrawReachesItsRangeInTheWayItCountsIt(FindRangeType way, int found)
    {
        var centre = Place(2, 2);
        List<MonsterEntity> ring = [];
        for (int x = 1; x <= 3; x++)
        {
            for (int y = 1; y <= 3; y++)
            {
                if ((x, y) != (2, 2))
                    ring.Add(Place(x, y));
            }
        }
        var far = Place(4, 2);

        var near = Monsters.TryGetRandomNearMonster(centre, 1, way, GameEnum.TypeOnlyMonsters);
        Assert.Equal(found, near.Count);
        Assert.Distinct(near);
        Assert.All(near, monster => Assert.Contains(monster, ring));
        Assert.DoesNotContain(far, near);
        Assert.All(near, monster =>
            Assert.True(way == FindRangeType.Rectangle || CellOf(monster).X == 2 || CellOf(monster).Y == 2));
    }

    /// <summary>A 2 x 2 block fits only where all of it is on the board and free, on the rows asked for; the cells of the monster
    /// that makes room count as free, and a cell kept for a monster being made does not.</summary>
    [Fact]
    public void ABlockFitsOnlyOnTheBoardOnFreeCellsOfTheRowsAskedFor()
    {
        int width = Board.GetWidth(), height = Board.GetHeight();
        var maker = Place(0, 1);
        List<int> rows = [.. Enumerable.Range(0, height)];

        var anchors = Monsters.GetValidPos(rows, 2, 2, 0);
        Assert.NotEmpty(anchors);
        Assert.All(anchors, anchor => Assert.True(anchor.X < width - 1 && anchor.Y < height - 1));
        Assert.DoesNotContain(new Vector2Int(0, 0), anchors);
        Assert.Contains(new Vector2Int(0, 0), Monsters.GetValidPos(rows, 2, 2, maker.UniqueId));
        Assert.All(Monsters.GetValidPos([3], 2, 2, 0), anchor => Assert.Equal(3, anchor.Y));

        var kept = new Vector2Int(3, 3);
        Assert.Contains(new Vector2Int(2, 2), anchors);
        Board.TempAddMonsterToCurrentRect(kept, Vector2Int.One);
        Assert.DoesNotContain(kept, Monsters.GetValidPos(rows, 1, 1, 0));
        Assert.DoesNotContain(kept, Monsters.GetValidPos(rows, 1, 1, maker.UniqueId));
        Assert.DoesNotContain(new Vector2Int(2, 2), Monsters.GetValidPos(rows, 2, 2, 0));
        Board.ReleaseReservation(kept, Vector2Int.One);
        Assert.Contains(kept, Monsters.GetValidPos(rows, 1, 1, 0));
    }
}
