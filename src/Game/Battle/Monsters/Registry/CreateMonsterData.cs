namespace Corvane.Battle.Monsters;

/// <summary>What the board tells a new monster.</summary>
public sealed class CreateMonsterData
{
    public int BornLayer { get; init; }
}
