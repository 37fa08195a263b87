namespace Corvane.Battle.Attributes;

/// <summary>The elements that do an entity no harm: one bit for each <see cref="DamageAttribute"/>.</summary>
[Flags]
public enum ImmuneDamageAttribute
{
    None = 0,
    Normal = 1,
    Fire = 2,
    Ice = 4,
    Thunder = 8,
    Light = 16,
    Dark = 32,
    Forest = 64,
    Poison = 128,
    Holy = 256,
    All = 511,
}
