namespace Corvane.Battle.Levels;

/// <summary>Makes a class the level generator of a game mode, or of one world boss within it.</summary>
public sealed class LevelGeneratorAttribute(GameMode mode, RankChallengeTypeEnum boss = RankChallengeTypeEnum.None)
    : IdAttribute(IdOf(mode, boss))
{
    public static int IdOf(GameMode mode, RankChallengeTypeEnum boss = RankChallengeTypeEnum.None) => (int)mode * 100 + (int)boss;
}
