/*
 * Picks one random monster, takes the middle cell of its rectangle and collects what the given
 * patterns find on the lines through it. The methods with only a center parameter choose the
 * patterns; Get runs them and merges the ids they return. With no monster to pick, the list is
 * empty and center is null.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>One random monster and the monsters in lines around it: its diagonals, or its diagonals, row and column.</summary>
public sealed class PSTargetSelector_SingleAround
{
    public delegate List<uint> GetUniqueIdDelegate(MonsterEntity target, Vector2Int centre);

    /// <summary>
    /// GetX inside the list binds to the overload that fits GetUniqueIdDelegate, not to this
    /// method.
    /// </summary>
    public List<MonsterEntity> GetX(out MonsterEntity? center) => Get([GetX], out center);

    /// <summary>The eight-direction star around the monster.</summary>
    public List<MonsterEntity> GetMeterShap(out MonsterEntity? center) => Get([GetX, GetH, GetV], out center);

    /// <summary>The random monster first, then each pattern's occupants in turn, each once.</summary>
    public List<MonsterEntity> Get(List<GetUniqueIdDelegate> getUniqueIdAction, out MonsterEntity? center)
    {
        center = null;
        List<MonsterEntity> result = [];
        if (PetTargets.Monsters.GetRandomMonster(1, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent).FirstOrDefault() is not { } target)
            return result;

        result.Add(center = target);
        var rect = PetTargets.Board.GetMonsterV4(target.UniqueId);
        // Integer division rounds down: a span from 2 to 3 gives cell 2.
        var cell = new Vector2Int((rect.x + rect.y) / 2, (rect.z + rect.w) / 2);
        foreach (var pattern in getUniqueIdAction)
        {
            foreach (uint id in pattern(target, cell))
            {
                // Tile monsters and ids without an entity are dropped here, so a pattern may
                // return them.
                if (PetTargets.Monsters.GetEntityByUniqueId(id) is { IsTileMonster: false } monster)
                    result.Add(monster);
            }
        }

        return [.. result.Distinct()];
    }

    public List<uint> GetX(MonsterEntity target, Vector2Int v) =>
        [.. PetTargets.Board.GetMonstersX(v.X, v.Y, target, true).Where(id => id != 0).Distinct()];

    public List<uint> GetH(MonsterEntity target, Vector2Int v) => PetTargets.Board.GetMonstersH(v.Y, target, true);

    public List<uint> GetV(MonsterEntity target, Vector2Int v) => PetTargets.Board.GetMonstersV(v.X, target, true);
}
