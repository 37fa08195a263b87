namespace Corvane.Battle.Core;

/// <summary>One piece of timed work in the <see cref="FrameUpdater"/>.</summary>
public abstract class FrameBehavior : IComparable<FrameBehavior>
{
    public string Name { get; internal set; } = "";

    public BehaviorType BehaviorType { get; internal set; }

    /// <summary>Its sequence number within its kind.</summary>
    public int Priority { get; internal set; }

    /// <summary>Whether a forced stop of the hero's attack may remove it.</summary>
    public bool IsForceClear { get; internal set; }

    public abstract void DoBehavior();

    /// <summary>Detaches the work, so that it does nothing even if the current step has yet to reach it.</summary>
    public abstract void DeInit();

    public int CompareTo(FrameBehavior? other) =>
        other is null ? 1 : BehaviorType != other.BehaviorType ? BehaviorType - other.BehaviorType : Priority - other.Priority;

    public override string ToString() => $"Name:{Name}, Priority:{Priority}";
}
