/*
 * Takes a fixed list of cells one point at a time. On OnRoundReady, FindPlaceOnPath looks up the
 * cell it stands on and sets _targetIndex to the point after it. GetMonsterMoveData asks for that
 * point through NextPoint, or for no cell, and MoveByResult makes the move or, once ifSuicide is
 * set, ends the monster's life instead.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// Follows a path. Arguments: its "column:row" points, then what happens at its end: 2 it dies, 3 it stays, else it starts over.
/// </summary>
[Mover(2015)]
public sealed class MonsterMove2015 : MonsterRandomMoveBase
{
    private const int DiesAtEnd = 2;
    private const int StaysAtEnd = 3;

    private const int ShowEffectId = MonsterEffects.PathBlink, HideEffectId = MonsterEffects.PathBlink;

    private List<Vector2Int> targetPos = [];
    private int type;
    private int _targetIndex;
    private bool ifSuicide;

    public override MonsterMoveType MoveType => MonsterMoveType.FixedPath;

    protected override bool IfUpdateCharge => true;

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

    /// <summary>A coordinate or the end type that cannot be read is reported and counts as 0.</summary>
    protected override void ReadArgs()
    {
        // The arguments "2:3", "4:3", "3" give two points and end type 3. At least one argument is
        // needed, since the range throws on an empty array.
        targetPos = [.. mArgs[..^1].Select(point => point.Split(':')).Select(parts => new Vector2Int(Number(parts, 0, "x"), Number(parts, 1, "y")))];
        type = Number(mArgs, mArgs.Length - 1, "type");
    }

    protected override void OnInit()
    {
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        m_Entity.OnRoundReady += FindPlaceOnPath;
    }

    protected override void OnDeInit() => m_Entity.OnRoundReady -= FindPlaceOnPath;

    protected override IEnumerator OnPreMove() => Puff(HideEffectId, showBody: false);

    protected override IEnumerator OnEndMove() => Puff(ShowEffectId, showBody: true);

    protected override void OnUpdateCharge() => Node.PlayAnim(BodyCtrl.AnimIdleStr);

    private void FindPlaceOnPath()
    {
        // Without this return, a search from the end of the list would find nothing, set the index
        // to 0 and start the path over.
        if (type == StaysAtEnd && IsPathDone)
            return;

        // The search starts at the current index so that a path may cross a cell twice: with
        // (1,2), (3,2), (1,2) and index 1, standing on (1,2) is found at 2 and gives 3, the end. A
        // cell that is not found gives 0.
        _targetIndex = targetPos.IndexOf(RectIndex, Math.Min(_targetIndex, targetPos.Count)) + 1;
        // Once set it stays set, and the death comes with the next MoveByResult, not on arrival.
        ifSuicide |= type == DiesAtEnd && IsPathDone;
    }

    private static int Number(string[] texts, int index, string name)
    {
        if (Utils.TryParseInt(texts.ElementAtOrDefault(index), out int value))
            return value;

        GLog.LogError($"Utils.TryParseInt == false {name} = {{0}}", name == "type" ? value : texts.ElementAtOrDefault(index));
        return 0;
    }

    private Vector2Int? NextPoint()
    {
        if (IsPathDone && type != StaysAtEnd)
            _targetIndex = 0;

        // Still done after the reset when the list is empty, so this also guards the index.
        if (IsPathDone || targetPos[_targetIndex] == RectIndex)
            return null;

        if (ZupGame.Monster.GetRangeByRect(targetPos[_targetIndex], 0, GameEnum.TypeAll).Count == 0)
            return targetPos[_targetIndex];

        // Next round's search must find the point it still stands on.
        _targetIndex = Math.Max(_targetIndex - 1, 0);
        return null;
    }
}
