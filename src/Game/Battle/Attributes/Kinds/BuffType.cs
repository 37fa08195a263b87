namespace Corvane.Battle.Attributes;

/// <summary>The states that an entity can be in.</summary>
[Flags]
public enum BuffType
{
    None = 0,
    Burn = 1,
    Frozen = 2,
    Numb = 4,
    Vulnerable = 8,
    Poison = 16,
    Curse = 32,
    Frostbite = 64,
}
