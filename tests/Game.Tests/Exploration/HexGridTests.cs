/*
 * Checks the hex grid on small maps built in memory, with cells given as (row, column) and
 * sideways steps that depend on whether the row is even or odd. Neighbour offsets, distances and
 * routes are tested against each other, so a change to the row shift in one shows up as a
 * disagreement with the rest. The scene tests then cover numbering, the JSON round trip and the
 * mapping of PositionY and PositionX to that same cell order.
 */
using Tesselon;
using static Corvane.Core.GameUtils;

namespace Corvane.Game.Tests;

/// <summary>The scene file's records and numbering, and the neighbours, distances and routes of the hex grid.</summary>
public sealed class HexGridTests
{
    /// <summary>
    /// One shared instance serves all the tests, so its node pool carries over from one to the
    /// next.
    /// </summary>
    private static readonly HexPathManager Paths = HexPathManager.Instance;

    /// <summary>
    /// A row step can also gain a column, depending on the row's parity. From (0, 0) to (2, 2) the
    /// walk is (1, 1), (2, 1), (2, 2), so 3 steps; from (5, 1) to (0, 6) five row steps gain two
    /// columns and three sideways steps remain, giving 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 1, 2)]
    [InlineData(0, 0, 2, 2, 3)]
    [InlineData(1, 0, 2, 1, 2)]
    [InlineData(0, 0, 0, 5, 5)]
    [InlineData(3, 3, 3, 3, 0)]
    [InlineData(2, 3, 1, 4, 1)]
    [InlineData(1, 3, 2, 2, 1)]
    [InlineData(5, 1, 0, 6, 8)]
    public void DistancesCountSingleStepsBothWays(int x1, int y1, int x2, int y2, int steps)
    {
        Assert.Equal(steps, HexPathManager.GetDistance(HexPathType.B, (x1, y1), (x2, y2)));
        Assert.Equal(steps, HexPathManager.GetDistance(HexPathType.B, (x2, y2), (x1, y1)));
    }

    [Fact]
    public void TheDistanceIsTheShortestWalkOnAnOpenGrid()
    {
        var open = Grid(9, 9, 1);
        // A route includes its starting cell, hence Count - 1. The centre is compared with 0
        // directly because a search from a cell to itself fails.
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                Assert.Equal(HexPathManager.GetDistance(HexPathType.B, (4, 4), (x, y)),
                    (x, y) == (4, 4) ? 0 : Paths.FindPath(HexPathType.B, open, (4, 4), (x, y), ifIncludeLast: true)!.Count - 1);
    }

    [Fact]
    public void NeighboursFollowTheRowsShift()
    {
        // The row alone picks the offsets: even row 2 reaches columns y and y + 1 in the rows
        // beside it, odd row 1 reaches y - 1 and y. The expected lists also fix the order of the
        // offsets.
        static IEnumerable<(int, int)> Around(int x, int y) => HexUtils.GetNodeSide(HexPathType.B, x).Select(side => (x + side.dx, y + side.dy));
        Assert.Equal([(1, 3), (1, 4), (2, 2), (2, 4), (3, 3), (3, 4)], Around(2, 3));
        Assert.Equal([(0, 2), (0, 3), (1, 2), (1, 4), (2, 2), (2, 3)], Around(1, 3));
        Assert.Empty(HexUtils.GetNodeSide((HexPathType)7, 0));
    }

    [Fact]
    public void RoutesGoRoundBlocksAndStopShortOfAnEvent()
    {
        var map = Grid(5, 5, 1);
        // Only columns 0 and 4 of row 2 stay open, so the route has to go round one end.
        map[2, 1] = map[2, 2] = map[2, 3] = -1;
        var route = Paths.FindPath(HexPathType.B, map, (0, 2), (4, 2), ifIncludeLast: true)!;
        Assert.Equal((0, 2), route[0]);
        Assert.Equal((4, 2), route[^1]);
        Assert.DoesNotContain(route, cell => map[cell.x, cell.y] < 1);
        Assert.All(route.Zip(route.Skip(1)), step => Assert.Equal(1, HexPathManager.GetDistance(HexPathType.B, step.First, step.Second)));

        // A blocked target can be approached but not entered: without the last cell the route is
        // just the start, which is already adjacent, and with it there is no route.
        map[1, 2] = -1;
        Assert.Equal([(0, 2)], Paths.FindPath(HexPathType.B, map, (0, 2), (1, 2), ifIncludeLast: false));
        Assert.Null(Paths.FindPath(HexPathType.B, map, (0, 2), (1, 2), ifIncludeLast: true));
        map[1, 2] = 1;
        Assert.Equal([(0, 2), (1, 2)], Paths.FindPath(HexPathType.B, map, (0, 2), (1, 2), ifIncludeLast: true));
    }

    [Fact]
    public void ARouteFailsWithoutChangingWhatItMayNotTouch()
    {
        var walled = Grid(5, 5, 1);
        // Closes the whole ring round (2, 2), leaving the target itself walkable but out of reach.
        foreach (var (dx, dy) in HexUtils.GetNodeSide(HexPathType.B, 2))
            walled[2 + dx, 2 + dy] = 0;
        // The stale entry shows whether a call touched the list: a search that finds nothing
        // empties it, while input rejected up front, such as row 7 of 5, leaves it as it was.
        List<(int x, int y)> path = [(9, 9)];
        Assert.False(Paths.TryFindPath(HexPathType.B, walled, (0, 0), (2, 2), path, ifIncludeLast: true));
        Assert.Empty(path);
        Assert.False(Paths.TryFindPath(HexPathType.B, walled, (0, 0), (0, 0), path, ifIncludeLast: true));

        path = [(9, 9)];
        Assert.False(Paths.TryFindPath(HexPathType.B, walled, (7, 0), (2, 2), path, ifIncludeLast: true));
        Assert.Equal([(9, 9)], path);
        Assert.False(HexPathManager.CheckInput(null, (0, 0), (0, 0), path));
        Assert.False(HexPathManager.CheckInput(walled, (0, 0), (0, 5), path));
        Assert.False(HexPathManager.CheckInput(walled, (0, 0), (0, 0), null));
        // Compared with an earlier count because other tests may have filled the pool; a search
        // must not leave it with fewer nodes.
        int pooled = Paths.NodePool.Count;
        Paths.FindPath(HexPathType.B, Grid(5, 5, 1), (0, 0), (4, 4), ifIncludeLast: true);
        Assert.True(Paths.NodePool.Count >= pooled);
    }

    [Fact]
    public void ScenesNumberTheirEventsAndWriteThemInTheirOrder()
    {
        // Each layer is indexed [row, column], so height 4 comes before width 3.
        var layers = Enumerable.Range(0, 3).Select(_ => new (int, int, string)[4, 3]).ToList();
        layers[2][1, 1] = (101061, (int)ExploreTileType.Chest, "");
        layers[0][0, 0] = (101081, (int)ExploreTileType.Spring, "7");
        layers[0][3, 2] = (101051, (int)ExploreTileType.Monster, "3");
        layers[0][2, 1] = (101001, (int)ExploreTileType.Tile, "");
        // A TileId of 0 marks an empty cell, whatever its type and text, so five assignments give
        // four elements.
        layers[1][1, 2] = (0, (int)ExploreTileType.Chest, "nothing");
        var scene = HexSceneData.FromCells(1, 3, 4, layers);

        Assert.Equal(4, scene.Elements.Count);
        // Elements are written layer by layer, here from the highest row down, but UniqueId
        // follows another order: the Tile at row 2 has id 0 and is written second. An id is
        // therefore not an index into Elements.
        Assert.Equal([(3, 2, 2), (2, 1, 0), (0, 0, 1), (1, 1, 3)], scene.Elements.Select(e => (e.PositionY, e.PositionX, e.UniqueId)));
        string text = scene.ToJson();
        Assert.StartsWith("""{"SceneId":1,"Width":3,"Height":4,"Layers":3,"Elements":[{"TileId":101051,"TileType":5,"ExtraInfo":"3","UniqueId":2,""", text);
        Assert.DoesNotContain(" ", text);
        var read = HexSceneData.Parse(text)!;
        Assert.Equal(text, read.ToJson());
        Assert.Equal(3, read.Elements[0].ExtraNumber());
        Assert.Null(HexSceneData.Parse("{\"SceneId\":1,\"Width\":0}"));
        Assert.Null(HexSceneData.Parse("not a scene"));
    }

    [Fact]
    public void ElementsKnowTheirCellAndWhetherTheHeroMayStandThere()
    {
        var scene = new HexSceneData { Width = 3, Height = 2 };
        Assert.True(scene.IfIndexValid((0, 0)));
        // Row 2 fails against Height 2, and column 3 below fails against Width 3.
        Assert.False(scene.IfIndexValid((2, 0)));
        Assert.False(scene.IfIndexValid((0, 3)));
        var chest = new HexElementData { TileId = 1, TileType = 6, Layer = 1, PositionX = 2, PositionY = 1 };
        // The match holds although TileId and TileType differ, as layer and position agree.
        Assert.True(chest.IfSameAs(new HexElementData { TileId = 9, Layer = 1, PositionX = 2, PositionY = 1 }));
        Assert.True(chest.IfOnSameIndex((1, 2)));
        Assert.Equal((1, 2), chest.Index);
        Assert.Equal(TileMoveOnType.CanMoveToBorder, chest.GetMoveOnType());
        foreach (int type in new[] { 0, 2, 3, 11, -1 })
            Assert.Equal(TileMoveOnType.CanNotMoveOn, new HexElementData { TileType = type }.GetMoveOnType());
        Assert.Equal(TileMoveOnType.CanMoveOn, new HexElementData { TileType = 4 }.GetMoveOnType());
        Assert.False(HexDataExt.FromJson("", out var none));
        Assert.Null(none);
        Assert.True(HexDataExt.FromJson(HexDataExt.ToJson(new HexSeasonData { SeasonId = 1, Scenes = { scene } }), out var season));
        Assert.Equal(3, season!.Scenes[0].Width);
    }

    /// <summary>
    /// Returns a new array each time, so a test can block cells without affecting another; 1 is
    /// walkable, and values below 1 are not.
    /// </summary>
    private static int[,] Grid(int rows, int columns, int value)
    {
        var grid = new int[rows, columns];
        for (int x = 0; x < rows; x++)
            for (int y = 0; y < columns; y++)
                grid[x, y] = value;
        return grid;
    }
}
