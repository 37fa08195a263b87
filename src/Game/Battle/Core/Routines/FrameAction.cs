namespace Corvane.Battle.Core;

/// <summary>A call repeated on every step until it is removed.</summary>
public sealed class FrameAction(Action? behavior) : FrameBehavior
{
    public override void DoBehavior() => behavior?.Invoke();

    public override void DeInit() => behavior = null;
}
