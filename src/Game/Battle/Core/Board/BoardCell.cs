namespace Corvane.Battle.Core;

/// <summary>What stands on a cell: a monster's unique id and kind, or a reservation for one about to be created.</summary>
public readonly record struct BoardCell(uint Id, GameEnum.EntityType Type, bool Reserved = false)
{
    public bool IsEmpty => this == default;

    public bool Holds(GameEnum.EntityType types) => Id != 0 && GameEnum.IsInEntityType(types, Type);
}
