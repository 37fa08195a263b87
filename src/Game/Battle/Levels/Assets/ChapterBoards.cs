using System.Globalization;
using static Corvane.Core.Const.Monster;

namespace Corvane.Battle.Levels;

/// <summary>
/// The main chapters' boards, whose ids are the chapters'. Each lays out the three rows under the lines that fill the board at the
/// start, so that nothing lands on an object.
/// </summary>
public static class ChapterBoards
{
    /// <summary>What each letter of <see cref="Layouts"/> stands for; a dot is an empty cell.</summary>
    private static readonly Dictionary<char, int> Legend = new()
    {
        ['+'] = LevelArenaData.BornPointId,
        ['#'] = NormalObstacleId,
        ['@'] = 400002,
        ['/'] = TriangleObstacleId,
        ['|'] = 400006,
        ['^'] = 400007,
        ['o'] = 400008,
        ['*'] = 400016,
        ['$'] = Crystal,
        ['B'] = PortalEnterBlue,
        ['b'] = PortalExitBlue,
        ['R'] = PortalEnterRed,
        ['r'] = PortalExitRed,
        ['Y'] = PortalEnterYellow,
        ['y'] = PortalExitYellow,
    };

    /// <summary>The save leaves these out, so every start builds them again; the others are the board's first monsters, and are saved.</summary>
    private static readonly int[] Rebuilt = [NormalObstacleId, 400002];

    /// <summary>Each chapter's id and the three rows of its board, top row first.</summary>
    private const string Layouts = """
        1002  ......  .#..#.  ......
        1003  /..../  ..@...  ......
        1004  ...b..  .o....  ....B.
        1005  .*..*.  ......  ..#...
        1006  ..$..r  $...$.  .R....
        1007  ......  .^..^.  .../..
        1008  ..|...  .....|  #.....
        1009  y.....  ..@.$.  ....Y.
        1010  ....b.  .o.|..  /.B../
        """;

    private static readonly Dictionary<int, string[]> Rows = Layouts.Split('\n')
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        .ToDictionary(words => int.Parse(words[0], CultureInfo.InvariantCulture), words => words[1..]);

    /// <summary>A chapter's board, or none for an id without one (a plain tile map of that id wins over this).</summary>
    [Template("Game/Tiles/Tile{0}")]
    private static LevelArenaData? Tile(int chapter) => Rows.TryGetValue(chapter, out var rows) ? Board(rows) : null;

    /// <summary>A line of born points and two empty lines above the chapter's rows.</summary>
    private static LevelArenaData Board(string[] rows)
    {
        var map = new LevelArenaData { ObstacleIds = Rebuilt, PortalIds = [] };
        string[] all = [new('+', Stage.Columns), new('.', Stage.Columns), new('.', Stage.Columns), .. rows];
        foreach (var (y, row) in all.Index())
        {
            foreach (var (x, cell) in row.Index().Where(cell => cell.Item != '.'))
                map.SetTile(new Vector2Int(x, y), Legend[cell]);
        }

        return map;
    }
}
