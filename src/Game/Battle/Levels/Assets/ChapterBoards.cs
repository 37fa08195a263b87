using static Corvane.Core.Const.Monster;

namespace Corvane.Battle.Levels;

/// <summary>
/// The main chapters' boards, whose ids are the chapters'. Each lays out the three rows under the lines that fill the board at the
/// start, so that nothing lands on an object.
/// </summary>
public static class ChapterBoards
{
    private const int Born = LevelArenaData.BornPointId, ____ = 0;
    private const int Spin = 400002, Ramp = TriangleObstacleId, Post = 400006, Fire = 400007, Sink = 400008, Rock = NormalObstacleId;
    private const int Ice_ = 400016, Gem_ = Crystal;
    private const int BluI = PortalEnterBlue, BluO = PortalExitBlue, RedI = PortalEnterRed, RedO = PortalExitRed;
    private const int YelI = PortalEnterYellow, YelO = PortalExitYellow;

    /// <summary>The save leaves these out, so every start builds them again; the others are the board's first monsters, and are saved.</summary>
    private static readonly int[] Rebuilt = [Rock, Spin];

    /// <summary>The three rows of each chapter's board, top row first.</summary>
    private static readonly Dictionary<int, int[][]> Rows = new()
    {
        [1002] =
        [
            [____, ____, ____, ____, ____, ____],
            [____, Rock, ____, ____, Rock, ____],
            [____, ____, ____, ____, ____, ____],
        ],
        [1003] =
        [
            [Ramp, ____, ____, ____, ____, Ramp],
            [____, ____, Spin, ____, ____, ____],
            [____, ____, ____, ____, ____, ____],
        ],
        [1004] =
        [
            [____, ____, ____, BluO, ____, ____],
            [____, Sink, ____, ____, ____, ____],
            [____, ____, ____, ____, BluI, ____],
        ],
        [1005] =
        [
            [____, Ice_, ____, ____, Ice_, ____],
            [____, ____, ____, ____, ____, ____],
            [____, ____, Rock, ____, ____, ____],
        ],
        [1006] =
        [
            [____, ____, Gem_, ____, ____, RedO],
            [Gem_, ____, ____, ____, Gem_, ____],
            [____, RedI, ____, ____, ____, ____],
        ],
        [1007] =
        [
            [____, ____, ____, ____, ____, ____],
            [____, Fire, ____, ____, Fire, ____],
            [____, ____, ____, Ramp, ____, ____],
        ],
        [1008] =
        [
            [____, ____, Post, ____, ____, ____],
            [____, ____, ____, ____, ____, Post],
            [Rock, ____, ____, ____, ____, ____],
        ],
        [1009] =
        [
            [YelO, ____, ____, ____, ____, ____],
            [____, ____, Spin, ____, Gem_, ____],
            [____, ____, ____, ____, YelI, ____],
        ],
        [1010] =
        [
            [____, ____, ____, ____, BluO, ____],
            [____, Sink, ____, Post, ____, ____],
            [Ramp, ____, BluI, ____, ____, Ramp],
        ],
    };

    /// <summary>A chapter's board, or none for an id without one (a plain tile map of that id wins over this).</summary>
    [Template("Game/Tiles/Tile{0}")]
    private static LevelArenaData? Tile(int chapter) => Rows.TryGetValue(chapter, out var rows) ? Board(rows) : null;

    private static LevelArenaData Board(int[][] rows)
    {
        var map = new LevelArenaData { ObstacleIds = Rebuilt, PortalIds = [] };
        int[][] all = [[Born, Born, Born, Born, Born, Born], new int[Stage.Columns], new int[Stage.Columns], .. rows];
        foreach (var (y, row) in all.Index())
        {
            foreach (var (x, id) in row.Index().Where(cell => cell.Item != 0))
                map.SetTile(new Vector2Int(x, y), id);
        }

        return map;
    }
}
