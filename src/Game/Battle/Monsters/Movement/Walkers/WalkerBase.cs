namespace Corvane.Battle.Monsters;

/// <summary>A mover that walks. Argument: cells a round; one that cannot be read is noted with <paramref name="parseNote"/>.</summary>
public abstract class WalkerBase(string parseNote) : MonsterMoveBase
{
    protected int moveCount { get; private set; }

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, moveCount);

    protected override void ReadArgs() => moveCount = NotedArg<int>(0, Utils.TryParseInt, parseNote);

    protected override void Stay(MonsterMoveResult result, Action onFinish)
    {
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
        onFinish();
    }
}
