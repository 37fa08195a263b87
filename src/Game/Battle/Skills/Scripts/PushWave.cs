using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// A wave that runs up a band of columns in front of the hero: which columns, which monsters in which order, and how far each can be
/// pushed toward the far end of the board.
/// </summary>
public sealed class PushWave(PlayerEntity hero, int width, int height)
{
    /// <summary>The columns of the current wave.</summary>
    public List<int> Columns { get; } = [];

    /// <summary>The hero's column; it may be one past the last.</summary>
    public int HeroColumn => ZupGame.Map.mMapCtrl.GetNearestIndex(hero.Node.Position, 0, width);

    /// <summary>Takes a band of so many columns round the hero's column, kept on the board.</summary>
    public void Aim(int count)
    {
        Columns.Clear();
        if (count <= 0)
            return;

        var (column, half) = (HeroColumn, count / 2);
        var (first, last) = column < half ? (0, Math.Min(width - 1, count - 1))
            : column > width - 1 - half ? (Math.Max(0, width - count), width - 1)
            : (column - half, column - half + count - 1);
        for (int i = first; i <= last; i++)
            Columns.Add(i);
    }

    /// <summary>Where the wave's effect starts: over the hero's column, kept off the walls, at the hero's height.</summary>
    public Vector3 EffectPosition(bool wholeBoard)
    {
        var at = hero.Node.Position;
        float x = wholeBoard ? 0 : ZupGame.BattleLogic.GetWorldPosition(Math.Clamp(HeroColumn, 1, width - 2), 0).X;
        return at with { X = x };
    }

    /// <summary>Every monster with a shown body, the dead too, from the far row down and from the left within a row.</summary>
    public static List<MonsterEntity> FromTopToBottom() =>
        [.. ZupGame.Monster.GetMonstersAll(TypeAll, SpecialAll, 0, true)
            .OrderBy(monster => monster.MoveInstance.RectIndex.Y).ThenBy(monster => monster.MoveInstance.RectIndex.X)];

    /// <summary>A living monster, neither a tile nor an obstacle nor a phantom, with a cell in the band.</summary>
    public bool Reaches(MonsterEntity? monster) =>
        monster is { IsDead: false, IsTileMonster: false } && monster.MoveInstance.Positions.Any(cell => Columns.Contains(cell.X));

    public bool CanPush(MonsterEntity monster) => Reaches(monster) && monster.IsCanPush;

    /// <summary>
    /// How many rows each pushable monster can go up, taken from the top down so that each finds the cells of those above it taken.
    /// The others stay and block where they are.
    /// </summary>
    public OrderedDictionary<MonsterEntity, int> Plan(IEnumerable<MonsterEntity> ordered, Func<MonsterEntity, bool> mayMove)
    {
        var taken = new bool[width, height];
        OrderedDictionary<MonsterEntity, int> plan = [];
        foreach (var monster in ordered)
        {
            var cells = ZupGame.BattleLogic.GetMonsterEntityPositionsByCurrentRect(monster);
            int offset = 0;
            if (mayMove(monster))
            {
                for (int i = 1; i < height && cells.All(cell => IsFree(cell.X, cell.Y - i)); i++)
                    offset = -i;
                plan[monster] = offset;
            }

            foreach (var cell in cells.Where(cell => IsInside(cell.X, cell.Y + offset)))
                taken[cell.X, cell.Y + offset] = true;
        }

        return plan;

        bool IsFree(int x, int y) => IsInside(x, y) && !taken[x, y];
    }

    private bool IsInside(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;
}
