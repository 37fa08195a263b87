namespace Corvane.Battle.Core;

/// <summary>A pending effect that a forced stop can finish early.</summary>
public interface IDelayAttackAble
{
    /// <summary>Finishes at once; the effect ends its own record on the way.</summary>
    void OnForceRemoveDelay();
}
