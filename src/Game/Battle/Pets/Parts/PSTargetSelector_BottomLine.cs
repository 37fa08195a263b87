using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The monsters of the bottom lines, the nearest to the hero.</summary>
public sealed class PSTargetSelector_BottomLine
{
    public List<MonsterEntity> GetTarget(int line, EntityType validType, EntitySpecial special, EntitySpecial exclude)
    {
        var board = PetTargets.Board;
        return PetTargets.In(new(0, board.GetHeight() - line, board.GetWidth() - 1, board.GetHeight() - 1), validType, special, exclude);
    }
}
