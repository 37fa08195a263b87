namespace Corvane.Battle.Monsters;

/// <summary>
/// Follows a path. Arguments: its "column:row" points, then what happens at its end: 2 it dies, 3 it stays, else it starts over.
/// </summary>
[Mover(2015)]
public sealed class MonsterMove2015 : MonsterRandomMoveBase
{
    private const int DiesAtEnd = 2;
    private const int StaysAtEnd = 3;

    private List<Vector2Int> targetPos = [];
    private int type;
    private int _targetIndex;
    private bool ifSuicide;

    public override MonsterMoveType MoveType => MonsterMoveType.FixedPath;

    private bool IsPathDone => _targetIndex >= targetPos.Count;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, TargetPos: NextPoint() ?? MonsterMoveData.NoCell);

    public override void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        if (!ifSuicide)
        {
            base.MoveByResult(result, onFinish);
            return;
        }

        onFinish();
        m_Entity.SuicideSelf();
    }

    protected override void ReadArgs()
    {
        targetPos = [.. Enumerable.Range(0, mArgs.Length - 1).SelectMany(PairsArg).Select(point => new Vector2Int(point.Key, point.Value))];
        type = IntArg(mArgs.Length - 1, error: "Utils.TryParseInt == false type = {0}");
    }

    protected override void OnInit() => m_Entity.OnRoundReady += FindPlaceOnPath;

    protected override IEnumerator OnPreMove() => Puff(MonsterEffects.PathBlink, showBody: false);

    protected override IEnumerator OnEndMove() => Puff(MonsterEffects.PathBlink, showBody: true);

    protected override void OnUpdateCharge() => Node.PlayAnim(BodyCtrl.AnimIdleStr);

    private void FindPlaceOnPath()
    {
        if (type == StaysAtEnd && IsPathDone)
            return;

        _targetIndex = targetPos.IndexOf(RectIndex, Math.Min(_targetIndex, targetPos.Count)) + 1;
        ifSuicide |= type == DiesAtEnd && IsPathDone;
    }

    private Vector2Int? NextPoint()
    {
        if (IsPathDone && type != StaysAtEnd)
            _targetIndex = 0;

        if (IsPathDone || targetPos[_targetIndex] == RectIndex)
            return null;

        if (ZupGame.Monster.GetRangeByRect(targetPos[_targetIndex], 0, GameEnum.TypeAll).Count == 0)
            return targetPos[_targetIndex];

        // Next round's search must find the point it still stands on.
        _targetIndex = Math.Max(_targetIndex - 1, 0);
        return null;
    }
}
