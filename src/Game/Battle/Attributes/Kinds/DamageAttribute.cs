namespace Corvane.Battle.Attributes;

/// <summary>The element of a hit.</summary>
public enum DamageAttribute
{
    Normal,
    Fire,
    Ice,
    Thunder,
    Light,
    Dark,
    Forest,
    Poison,
    Holy,
}
