/*
 * Offers one drawn cell out of those around it as a fixed target. GetMonsterMoveData gets it from
 * FindEscape, and the base class's routine then calls DoMove, whose 0.5 s slide fits in the
 * default move time of 1 s.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Slips to a free neighbouring cell that is no birthplace.</summary>
[Mover(2016)]
public sealed class MonsterMove2016 : MonsterRandomMoveBase
{
    private const float SlideTime = 0.5f;

    public override MonsterMoveType MoveType => MonsterMoveType.FixedPath;

    protected override bool IfUpdateCharge => true;

    protected override bool IfDefaultSound => false;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, TargetPos: FindEscape());

    /// <summary>
    /// Left empty because the base version would report rows 0 and 1 as missing.
    /// </summary>
    protected override void ReadArgs()
    {
    }

    protected override void DoMove(Vector3 toPos)
    {
        // Played here because IfDefaultSound is off, so it is heard once and not at both ends.
        ZupGame.Sound.Play(TeleportSound, Node.Position);
        Node.Owner.TweenLocalPosition(toPos, SlideTime);
    }

    protected override IEnumerator OnEndMove()
    {
        yield return Wait.Seconds(DelayMoveTime);
        Node.OnEntityNodePoseChange?.Invoke();
    }

    private Vector2Int FindEscape()
    {
        if (ZupGame.Monster.GetRangeByRect(RectIndex, 0, GameEnum.TypeAll).Count == 0)
            return RectIndex;

        var (x, y) = RectIndex;
        var grid = Board.GetRectData();
        // In the corner (0, 0) the clamped span leaves three neighbours.
        var cells = grid.ClampedSpan(x - 1, y - 1, x + 1, y + 1)
            .Where(cell => cell != RectIndex && Board.CanMoveTo(m_Entity, cell))
            .Except(Board.mMode.GetAllBornPoints().Select(point => point.Position))
            .ToList();
        return cells.Count == 0 ? MonsterMoveData.NoCell : cells[ZupMath.Random(0, cells.Count)];
    }
}
