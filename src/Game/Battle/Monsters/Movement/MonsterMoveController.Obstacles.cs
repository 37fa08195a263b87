/*
 * Groups obstacle cells into horizontal runs at the start of each phase and uses them to steer
 * monsters that an obstacle stops on their way down. The side is chosen when the step down fails;
 * the side-step itself comes later in the phase, in sorted order, on the move grid as it then
 * stands. Choosing a side reads obstacle marks from that grid, so it must be filled first.
 */
namespace Corvane.Battle.Monsters;

// Side-steps around obstacles: one cell a round, towards the nearer open end of the run in the way.
public sealed partial class MonsterMoveController
{
    private const int Left = -1;
    private const int Right = 1;

    // For each obstacle cell, the horizontal run that it is part of.
    private readonly Dictionary<Vector2Int, BattleArenaBase.ObstacleGroup> ObstacleGroupDic = [];

    /// <summary>Right-steppers first; on either side the one in front goes before those behind it, then the lower one.</summary>
    private static IEnumerable<(MonsterEntity Monster, int Direction)> ObstacleListSort(
        List<(MonsterEntity Monster, int Direction)> steppers) =>
        steppers.OrderByDescending(entry => entry.Direction)
            .ThenByDescending(entry => entry.Monster.MoveInstance.RectIndex.X * entry.Direction)
            .ThenByDescending(entry => entry.Monster.MoveInstance.RectIndex.Y);

    private void UpdateObstacleGroup(IEnumerable<MonsterEntity> obstacles)
    {
        HashSet<Vector2Int> cells = [];
        // Add in the filter also fills the set, so the loop must run even without conflicts; a
        // shared cell is logged and kept once.
        foreach (var cell in obstacles.SelectMany(obstacle => obstacle.MoveInstance.Positions).Where(cell => !cells.Add(cell)))
            GLog.LogError("InitObstaclePoint == Conflict :{0}", cell);

        ObstacleGroupDic.Clear();
        // A run starts where the left neighbour is no obstacle. In six columns, cells 2 to 4 give
        // width 3, LeftBorder 2 and RightBorder 1.
        foreach (var start in cells.Where(cell => !cells.Contains(cell with { X = cell.X - 1 })))
        {
            int width = Run(start, Right, ofObstacles: true);
            var group = new BattleArenaBase.ObstacleGroup(start, width,
                LeftBorder: Run(start with { X = start.X - 1 }, Left, ofObstacles: false),
                RightBorder: Run(start with { X = start.X + width }, Right, ofObstacles: false),
                IfLeftLimit: start.X == 0,
                IfRightLimit: start.X + width > arenaSize.X - 1);
            for (int i = 0; i < width; i++)
                ObstacleGroupDic[start with { X = start.X + i }] = group;
        }

        int Run(Vector2Int cell, int side, bool ofObstacles) =>
            MoveRect.Contains(cell) && cells.Contains(cell) == ofObstacles
                ? 1 + Run(cell with { X = cell.X + side }, side, ofObstacles)
                : 0;
    }

    private BattleArenaBase.ObstacleGroup? GetBottomObstacleGroup(MonsterEntity monster) => monster.MoveInstance.Positions
        .Select(cell => ObstacleGroupDic.GetValueOrDefault(cell with { Y = cell.Y + 1 }))
        .FirstOrDefault(group => group is not null);

    private int GetPreferMovementBlockByObstacle(BattleArenaBase.ObstacleGroup group, MonsterEntity monster)
    {
        var (x, y) = monster.MoveInstance.RectIndex;
        var (width, height) = monster.MoveInstance.Size;
        if (group.IfLeftLimit || group.IfRightLimit)
            return group.IfLeftLimit ? Right : Left;

        // A gap narrower than the monster cannot let it down; if both are too narrow, it goes
        // right.
        if (group.LeftBorder < width || group.RightBorder < width)
            return group.LeftBorder < width ? Right : Left;

        // Checks the columns to cross in the monster's own rows: with width 1 at column 3 and a
        // run from column 2, going left crosses 2 and 1.
        bool leftBlocked = HasObstacle(x - Math.Abs(group.StartPos.X - width - x), x - 1);
        bool rightBlocked = HasObstacle(x + width, x + width + Math.Abs(group.GetBorderPos(false).X - x) - 1);
        if (leftBlocked != rightBlocked)
            return leftBlocked ? Right : Left;

        // The nearer end wins. On a tie the board's half decides: in six columns a centre up to 2
        // goes left, 2.5 goes right.
        float centre = (width - 1) * 0.5f + x;
        float groupCentre = (group.Width - 1) * 0.5f + group.StartPos.X;
        return centre < groupCentre || (centre == groupCentre && centre <= arenaSize.X / 2 - 1) ? Left : Right;

        bool HasObstacle(int first, int last) =>
            BoardGrid.Span(first, y, last, y + height - 1).Any(cell => MoveRect[cell].Type == GameEnum.EntityType.eObstacle);
    }

    private MonsterMoveResult ExecuteBlockData(MonsterEntity monster, int direction)
    {
        // Direction 0, given when no run lies right below, makes zero steps and leaves the anchor
        // unchanged.
        var (offset, outcome) = GetSimulateMoveResult(monster, direction, new Vector2Int(direction, 0));
        return Apply(monster, MonsterMoveType.Horizontal, outcome, monster.MoveInstance.RectIndex + offset);
    }
}
