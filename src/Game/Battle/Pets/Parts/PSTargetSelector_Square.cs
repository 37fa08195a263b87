/*
 * Settles on a rectangle of cells, then reports it in v, its middle in centerPos and the monsters
 * inside as the result. The fullest, random and fixed-cell variants differ only in how they get
 * the rectangle and share Within for the rest. GetPriorityBossRandom chooses by rank, crystal
 * before boss before random, and does its own lookup.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The monsters of a square: the fullest, a random one, one on a given cell, or one over a crystal or a boss.</summary>
public sealed class PSTargetSelector_Square
{
    public List<MonsterEntity> GetTargetMoreEntity(int sideLength, EntityType validType, out Vector4Int v, out Vector3 centerPos,
        EntitySpecial special, EntitySpecial exclude) =>
        Within(PetTargets.Board.SearchMoreEntitiesRange(sideLength, sideLength, validType), validType, special, exclude, out v, out centerPos);

    public List<MonsterEntity> GetTargetRandom(int sideLength, EntityType validType, out Vector4Int v, out Vector3 centerPos,
        EntitySpecial special, EntitySpecial exclude) =>
        Within(PetTargets.Board.SearchRandomRange(sideLength, sideLength, validType), validType, special, exclude, out v, out centerPos);

    /// <summary>An even length covers one cell more on a side.</summary>
    public List<MonsterEntity> GetTargetSpecifiedPos(int x, int y, int length, EntityType validType, out Vector4Int v,
        out Vector3 centerPos, EntitySpecial special, EntitySpecial exclude)
    {
        // Length 3 gives half 1 and three cells a side, x - 1 to x + 1; length 4 gives half 2 and
        // five cells. The square is not clipped here, so near an edge it may reach past the board.
        int half = length / 2;
        return Within(new(x - half, y - half, x + half, y + half), validType, special, exclude, out v, out centerPos);
    }

    /// <summary>A monster is listed once for each of its cells inside the square.</summary>
    public List<MonsterEntity> GetPriorityBossRandom(int sideLength, EntityType validType, out Vector4Int v, out Vector3 centerPos,
        EntitySpecial special, EntitySpecial exclude)
    {
        var board = PetTargets.Board;
        var crystals = PetTargets.Monsters.GetCrystal().Distinct().ToList();
        // The fallback, kept only when there is neither a crystal nor a boss.
        v = board.SearchRandomRange(sideLength, sideLength, validType);
        if (crystals.Count == 0)
        {
            var bosses = PetTargets.Monsters.GetMonstersBoss();
            if (bosses.Count > 0)
            {
                bosses.RandomSort();
                var boss = bosses[0];
                var size = boss.MonsterConfig.Size;
                // For this type the collider's size replaces the configured one, provided it lists
                // at least a width and a height.
                if (boss.Attribute.VolcanicTurtleIsP1Type && boss.MonsterConfig.ColliderSize is [var width, var height, ..])
                    size = new(Utils.ToInt(width), Utils.ToInt(height));
                v = board.SearchBossRandomRange(boss.GetMonsterRect(), size, sideLength, sideLength);
            }
        }
        else
        {
            crystals.RandomSort();
            v = board.SearchBossRandomRange(crystals[0].GetMonsterRect(), crystals[0].MonsterConfig.Size, sideLength, sideLength);
            // Widens the lookup below to TypeAll, so the caller's validType no longer filters it;
            // special and exclude still apply.
            validType = TypeAll;
        }

        centerPos = PetTargets.Centre(v);
        return PetTargets.Monsters.GetMonstersByXminmaxYminmax(v, validType, special, exclude);
    }

    private static List<MonsterEntity> Within(Vector4Int rect, EntityType validType, EntitySpecial special, EntitySpecial exclude,
        out Vector4Int v, out Vector3 centerPos)
    {
        (v, centerPos) = (rect, PetTargets.Centre(rect));
        return PetTargets.In(rect, validType, special, exclude);
    }
}
