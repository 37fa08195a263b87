namespace Corvane.Battle.Monsters;

/// <summary>A mover that walks. Argument: cells a round.</summary>
public abstract class WalkerBase : MonsterMoveBase
{
    protected int moveCount { get; private set; }

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, moveCount);

    protected override void ReadArgs() => moveCount = NotedArg<int>(0, Utils.TryParseInt);

    protected override void Stay(MonsterMoveResult result, Action onFinish)
    {
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        onFinish();
    }
}
