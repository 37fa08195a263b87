namespace Corvane.Battle.Monsters;

/// <summary>A mover that walks. Argument: cells a round.</summary>
public abstract class WalkerBase : MonsterMoveBase
{
    protected int moveCount { get; private set; }

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, moveCount);

    protected override void ReadArgs() => moveCount = IntArg(0, error: "ParseError {0}");

    protected override void Stay(MonsterMoveResult result, Action onFinish)
    {
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        onFinish();
    }
}
