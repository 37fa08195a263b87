namespace Corvane.Battle.Attributes;

/// <summary>One heal, as its listeners hear it just before it takes effect.</summary>
public record struct HealInfo(float CurrentHp, float DeltaHp);
