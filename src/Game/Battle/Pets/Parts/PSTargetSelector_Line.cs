using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The monsters of a random band of whole rows, or of one given row.</summary>
public sealed class PSTargetSelector_Line
{
    private const int LastColumn = 5;

    public List<MonsterEntity> GetTarget(int lineCount, EntityType validType, out Vector4Int squar, EntitySpecial special,
        EntitySpecial exclude)
    {
        var board = PetTargets.Board;
        squar = board.SearchRandomRange(board.GetWidth(), lineCount, validType);
        return PetTargets.In(squar, validType, special, exclude);
    }

    /// <summary>Columns 0 to 5 of the row, whatever the board's width.</summary>
    public List<MonsterEntity> GetTargetSpecify(int line, EntityType validType, out Vector4Int squar, EntitySpecial special,
        EntitySpecial exclude)
    {
        squar = new(0, line, LastColumn, line);
        return PetTargets.In(squar, validType, special, exclude);
    }
}
