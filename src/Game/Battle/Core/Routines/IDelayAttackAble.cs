namespace Corvane.Battle.Core;

/// <summary>A pending effect that a forced stop can finish early.</summary>
public interface IDelayAttackAble
{
    /// <summary>Told when the effect is made; no effect needs to know.</summary>
    void OnCreateDelay()
    {
    }

    /// <summary>Finishes at once; the effect ends its own record on the way.</summary>
    void OnForceRemoveDelay();
}
