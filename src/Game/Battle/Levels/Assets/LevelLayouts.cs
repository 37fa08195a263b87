namespace Corvane.Battle.Levels;

/// <summary>The hand-made boards and lines.</summary>
public static class LevelLayouts
{
    /// <summary>The tile map that stands in for a missing one.</summary>
    public const int OpenBoard = 1000;

    /// <summary>The levels that the two guides play.</summary>
    public const int FirstBattle = 1001, DropGuide = 1002;

    private const int Born = LevelArenaData.BornPointId, ____ = 0;
    private const int Mons = Const.Monster.DefaultEnemyId, Ball = Const.Monster.AddBallMonsterId, Book = Const.Monster.SkillMonsterId;

    /// <summary>The lowest of the lines that fill the board at the start.</summary>
    private static int StartLayer => 1 - TableUserConfig.LevelDefaultInitLines;

    [Template("Game/Tiles/Tile1000")]
    private static LevelArenaData Tile1000() => LevelArenaData.Of([Born, Born, Born, Born, Born, Born]);

    // The guide points into the top row: at column 4 on line 0, at the ball on line 1 and at the book on line 2.
    [Template("Game/Levels/Level1001")]
    private static LevelMonsterData Level1001() => LevelMonsterData.Of(StartLayer, TableUserConfig.LevelDefaultInitBalls,
        [____, ____, Mons, ____, ____, ____],
        [____, Mons, ____, Mons, ____, ____],
        [____, ____, Mons, ____, Mons, ____],
        [____, Mons, ____, Ball, ____, Mons],
        [Mons, ____, Book, ____, Mons, ____],
        [____, Mons, Mons, ____, Ball, ____],
        [Ball, ____, ____, Mons, Mons, ____]);

    // A close cluster within easy reach, so that something drops early.
    [Template("Game/Levels/Level1002")]
    private static LevelMonsterData Level1002() => LevelMonsterData.Of(StartLayer, TableUserConfig.LevelDefaultInitBalls,
        [____, ____, Mons, Mons, ____, ____],
        [____, Mons, ____, ____, Mons, ____],
        [____, ____, Mons, Mons, ____, Ball]);
}
