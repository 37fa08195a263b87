/*
 * Runs the base class's move with a lava pool at each end, and pushes Battle_HitVolcanoTurtle
 * twice: with isStart just before the body is hidden, and with isMoveOver once it is shown and
 * posed again. OnPreMove and OnEndMove run beside the move and share the effect field.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The volcanic turtle's dive through lava. Its pattern and its crystals follow it by an event.</summary>
[Mover(2013)]
public sealed class MonsterMove2013 : MonsterRandomMoveBase
{
    private const float BeforeMoveTimeSelf = 0.5f;
    private const int ShellSize = 3;

    private SceneObject? effect;

    protected override float BeforeMoveTime => 0.5f;

    protected override float TotalMoveTime => 0.5f;

    protected override float MoveAfterTime => 0.5f;

    protected override bool IfUpdateCharge => true;

    protected override bool IfDefaultSound => false;

    private bool IsInShell => m_Entity.Attribute.VolcanicTurtleIsP1Type;

    protected override void OnUpdateCharge() => PlayShellPose();

    protected override IEnumerator OnPreMove()
    {
        effect ??= Node.PlayEffect(MonsterEffects.LavaPool, Node.Owner);
        yield return Wait.Seconds(BeforeMoveTimeSelf / 2);
        EventManager.Push(EventType.Battle_HitVolcanoTurtle, new VolcanicTurtleHittedInfo { isStart = true });
        Node.ShowBody(false);
        yield return Wait.Seconds(BeforeMoveTimeSelf / 2);
        MonsterEffects.Release(ref effect);
    }

    protected override IEnumerator OnEndMove()
    {
        yield return Wait.Seconds(0.3f);
        Node.ShowBody(true);
        // Sets the pose as the body reappears, 0.3 s after arrival; the base class sets it again
        // at 0.5 s.
        OnUpdateCharge();
        // From (2, 3) the 3 by 3 rectangle is set at (2, 4). This comes before the event, so
        // receivers find it in place.
        if (IsInShell)
            ForceSetPositions(RectIndex + new Vector2Int(0, 1), ShellSize, ShellSize);

        EventManager.Push(EventType.Battle_HitVolcanoTurtle, new VolcanicTurtleHittedInfo { isMoveOver = true });
        effect ??= Node.PlayEffect(MonsterEffects.LavaPool, Node.Owner);
        // The pool outlasts the move: it goes 1.9 s after arrival, the base class's own wait ends
        // at 0.5 s.
        yield return Wait.Seconds(1.6f);
        MonsterEffects.Release(ref effect);
    }
}
