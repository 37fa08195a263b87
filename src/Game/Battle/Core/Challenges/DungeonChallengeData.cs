namespace Corvane.Battle.Core;

/// <summary>A run of a daily dungeon at a chosen difficulty.</summary>
public abstract class DungeonChallengeData : ChallengeData
{
    public int DifficultyIndex { get; set; }

    public int Difficulty { get; set; }

    public int GetDifficultyIndex() => DifficultyIndex;

    public override int GetDifficultyId() => Difficulty;

    public override void TryMakeValid() => MapId = ValidMap(MapId);
}
