namespace Corvane.Battle.Core;

/// <summary>What steps the battle: rendered frames, or the fixed steps that keep a duel in lock-step.</summary>
public enum RoutineUpdateType
{
    OnUpdate,
    OnFixedUpdate,
}
