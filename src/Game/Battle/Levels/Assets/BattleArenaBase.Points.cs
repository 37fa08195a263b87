namespace Corvane.Battle.Levels;

public sealed partial class BattleArenaBase
{
    public enum BornPointType { eNormal }

    public enum ObstaclePointType { eNormal }

    /// <summary>A cell on which a line's monster may appear, and how large a one it has room for.</summary>
    public sealed class BornPoint(BornPointType pointType, Vector2Int position)
    {
        public BornPointType PointType => pointType;

        public Vector2Int Position => position;

        public int MaxBornWidth { get; set; }

        public int MaxBornHeight { get; set; }

        public bool IfValid(Vector2Int monSize) => MaxBornWidth >= monSize.X && MaxBornHeight >= monSize.Y;

        public override string ToString() => $"{PointType}:[{Position.X},{Position.Y}] W:{MaxBornWidth} H:{MaxBornHeight}";
    }

    public sealed record ObstaclePoint(int ObstacleId, ObstaclePointType PointType, Vector2Int Position, Vector2Int Size);

    public sealed record MonsterPoint(int MonsterId, Vector2Int Position);

    /// <summary>Obstacles side by side in a row. The borders count the free cells beside them; a limit is the board's edge.</summary>
    public sealed record ObstacleGroup(Vector2Int StartPos, int Width, int LeftBorder, int RightBorder, bool IfLeftLimit, bool IfRightLimit)
    {
        public Vector2Int GetBorderPos(bool ifLeft) => ifLeft ? StartPos : new Vector2Int(StartPos.X + Width, StartPos.Y);
    }
}
