namespace Corvane.Battle.Effects;

/// <summary>An effect that several holders on one view share, and how many of them hold it.</summary>
public readonly record struct EffectData(int EffectId, SceneObject? Effect, int Count);
