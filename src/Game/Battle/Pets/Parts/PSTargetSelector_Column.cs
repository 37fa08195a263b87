using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The monsters of a random band of whole columns that holds one at least.</summary>
public sealed class PSTargetSelector_Column
{
    public List<MonsterEntity> GetTarget(EntityType validType, out Vector3 bottomPos, out Vector4Int squar, EntitySpecial special,
        EntitySpecial exclude) => GetTarget(1, validType, out bottomPos, out squar, special, exclude);

    /// <param name="bottomPos">Two rows below the band, on the hero's side.</param>
    public List<MonsterEntity> GetTarget(int colCount, EntityType validType, out Vector3 bottomPos, out Vector4Int squar,
        EntitySpecial special, EntitySpecial exclude)
    {
        var board = PetTargets.Board;
        squar = board.SearchRandomRange(colCount, board.GetHeight(), validType);
        bottomPos = board.GetWorldPosition((squar.x + squar.z) / 2f, squar.w + 2);
        return PetTargets.In(squar, validType, special, exclude);
    }
}
