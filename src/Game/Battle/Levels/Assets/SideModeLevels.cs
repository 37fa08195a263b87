namespace Corvane.Battle.Levels;

/// <summary>The hand-made levels of the side modes: the gold dungeon's, which the exploration's caves share, and the linkage's.</summary>
public static class SideModeLevels
{
    public const int GoldLevel = 4001001, LinkageLevel = 6000001;

    private const int FirstLine = -6, LastLine = 19, Width = 6, Balls = 15;
    private const int Ball = Const.Monster.AddBallMonsterId, Book = Const.Monster.SkillMonsterId, Boss = 300001;
    private static readonly int[] Crowd = [100001, 100012, 100004, 100002];

    /// <summary>The lines before the layers that the side modes' skill pools offer a book on.</summary>
    private static readonly int[] BookLines = [2, 4, 7, 10, 13, 16];

    /// <summary>Rows of monsters, thicker further down, with a ball on every line and a book where the skill pools have an offer.</summary>
    [Template("Game/Levels/Level4001001")]
    private static LevelMonsterData Gold() => LevelMonsterData.Of(FirstLine, Balls, [.. Lines(boss: false)]);

    [Template("Game/Levels/Level6000001")]
    private static LevelMonsterData Linkage() => LevelMonsterData.Of(FirstLine, Balls, [.. Lines(boss: true)]);

    private static IEnumerable<int[]> Lines(bool boss)
    {
        for (int line = FirstLine; line <= LastLine; line++)
        {
            int[] cells = new int[Width];
            if (boss && line == LastLine)
            {
                cells[2] = Boss;
                yield return cells;
                continue;
            }

            int count = 2 + Math.Abs(line) % 3;
            for (int i = 0; i < count; i++)
                cells[Cell(line * 5 + i * 2 + 7)] = Crowd[(Math.Abs(line) + i) % Crowd.Length];
            cells[Cell(line * 5 + 2)] = BookLines.Contains(line) ? Book : Ball;
            yield return cells;
        }
    }

    private static int Cell(int n) => (n % Width + Width) % Width;
}
