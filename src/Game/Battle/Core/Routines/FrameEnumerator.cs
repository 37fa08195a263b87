namespace Corvane.Battle.Core;

/// <summary>A routine advanced once per step. It may yield a routine or an <see cref="IWait"/>; anything else lasts a step.</summary>
public sealed class FrameEnumerator(IEnumerator? behavior) : FrameBehavior
{
    public bool IsEnd => behavior is null;

    public override void DoBehavior()
    {
        if (behavior is not null && !RunIEnumerator(behavior))
            behavior = null;
    }

    public override void DeInit() => behavior = null;

    // An inner routine that ends hands back to its parent within the same step.
    private static bool RunIEnumerator(IEnumerator routine) =>
        routine.Current is IWait { IsDone: false } || (routine.Current is IEnumerator inner && RunIEnumerator(inner)) || routine.MoveNext();
}
