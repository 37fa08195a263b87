using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// A wave that runs up a band of columns in front of the hero: which columns, which monsters in which order, and how far each can be
/// pushed toward the far end of the board.
/// </summary>
public sealed class PushWave(PlayerEntity hero, int rectWidth, int rectHeight)
{
    /// <summary>The columns of the current wave.</summary>
    public List<int> playerNearList { get; } = [];

    /// <summary>The hero's column; it may be one past the last.</summary>
    public int GetPlayerNearIndex() => ZupGame.Map.mMapCtrl.GetNearestIndex(hero.Node.Position, 0, rectWidth);

    /// <summary>Takes a band of so many columns round the hero's column, kept on the board.</summary>
    public void GetNearIndexList(int count)
    {
        playerNearList.Clear();
        playerNearList.AddRange(Band(GetPlayerNearIndex(), count, rectWidth));
    }

    /// <summary>So many columns centred on a column, moved inside a board of that width.</summary>
    public static IEnumerable<int> Band(int column, int count, int rectWidth)
    {
        if (count <= 0)
            return [];

        int half = count / 2;
        var (first, last) = column < half ? (0, Math.Min(rectWidth - 1, count - 1))
            : column > rectWidth - 1 - half ? (Math.Max(0, rectWidth - count), rectWidth - 1)
            : (column - half, column - half + count - 1);
        return Enumerable.Range(first, last - first + 1);
    }

    /// <summary>Where the wave's effect starts: over the hero's column, kept off the walls, at the hero's height.</summary>
    public Vector3 GetPlayerEffectPos(bool wholeBoard)
    {
        var at = hero.Node.Position;
        float x = wholeBoard ? 0 : ZupGame.BattleLogic.GetWorldPosition(Math.Clamp(GetPlayerNearIndex(), 1, rectWidth - 2), 0).X;
        return at with { X = x };
    }

    /// <summary>Every monster with a shown body, the dead too, from the far row down and from the left within a row.</summary>
    public static List<MonsterEntity> GetAllMonsterFromTopToBottom() =>
        [.. ZupGame.Monster.GetMonstersAll(TypeAll, SpecialAll, 0, true)
            .OrderBy(monster => monster.MoveInstance.RectIndex.Y).ThenBy(monster => monster.MoveInstance.RectIndex.X)];

    /// <summary>A living monster, neither a tile nor an obstacle nor a phantom, with a cell in the band.</summary>
    public bool IfMonsterValid(MonsterEntity? monster) =>
        monster is { IsDead: false, IsTileMonster: false } && monster.MoveInstance.Positions.Any(cell => playerNearList.Contains(cell.X));

    public bool IfMonsterCanPush(MonsterEntity monster) => IfMonsterValid(monster) && monster.IsCanPush;

    /// <summary>
    /// How many rows each movable monster can go up (toward row 0) or down, taken in the given order so that each finds the cells of
    /// those before it taken where they end; pushed up from the top down, each finds those above it in their final places. The
    /// others stay and block where they are.
    /// </summary>
    public OrderedDictionary<MonsterEntity, int> GetMonsterMovement(IEnumerable<MonsterEntity> ordered, Func<MonsterEntity, bool> mayMove, bool upwards) =>
        GetMonsterMovement(ordered, mayMove, upwards, rectWidth, rectHeight);

    /// <inheritdoc cref="GetMonsterMovement(IEnumerable{MonsterEntity}, Func{MonsterEntity, bool}, bool)"/>
    public static OrderedDictionary<MonsterEntity, int> GetMonsterMovement(IEnumerable<MonsterEntity> ordered, Func<MonsterEntity, bool> mayMove,
        bool upwards, int rectWidth, int rectHeight)
    {
        int step = upwards ? -1 : 1;
        var taken = new bool[rectWidth, rectHeight];
        OrderedDictionary<MonsterEntity, int> plan = [];
        foreach (var monster in ordered)
        {
            var cells = ZupGame.BattleLogic.GetMonsterEntityPositionsByCurrentRect(monster);
            int offset = 0;
            if (mayMove(monster))
            {
                for (int i = 1; i < rectHeight && cells.All(cell => IsFree(cell.X, cell.Y + step * i)); i++)
                    offset = step * i;
                plan[monster] = offset;
            }

            foreach (var cell in cells.Where(cell => IsInside(cell.X, cell.Y + offset)))
                taken[cell.X, cell.Y + offset] = true;
        }

        return plan;

        bool IsFree(int x, int y) => IsInside(x, y) && !taken[x, y];
        bool IsInside(int x, int y) => x >= 0 && x < rectWidth && y >= 0 && y < rectHeight;
    }
}
