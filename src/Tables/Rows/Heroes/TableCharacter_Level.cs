namespace Corvane.Tables;

/// <summary>One level of a character's experience track; id: level.</summary>
[Table(TableID.Character_Level)]
public sealed class TableCharacter_Level : TableBase
{
    public int Exp { get; set; }

    public string[] Rewards { get; set; } = [];
}
