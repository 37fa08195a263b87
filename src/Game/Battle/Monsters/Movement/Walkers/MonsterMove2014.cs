namespace Corvane.Battle.Monsters;

/// <summary>Leaves the move to its attack pattern: it asks with the event's false, and the pattern answers true when it is done.</summary>
[Mover(2014)]
public sealed class MonsterMove2014 : MonsterMoveBase
{
    private Action? action;

    public override MonsterMoveType MoveType => MonsterMoveType.Horizontal;

    public override MonsterMoveData GetMonsterMoveData() => new(m_Entity, MoveType, 1);

    public override void OnExecuteMoveResult(MonsterMoveResult result)
    {
    }

    public override void MoveByResult(MonsterMoveResult result, Action onFinish)
    {
        action = onFinish;
        EventManager.Push(EventType.Battle_UpdateThunderGeneralMove, false);
    }

    protected override void OnInit() => Events.Add(EventType.Battle_UpdateThunderGeneralMove, evt =>
    {
        if (evt.GetBool(0))
            action?.Invoke();
    });

    // The receiver is gone by now; the movement phase's callback is let go with it.
    protected override void OnDeInit() => action = null;
}
