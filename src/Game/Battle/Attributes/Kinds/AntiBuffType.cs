namespace Corvane.Battle.Attributes;

/// <summary>The states that an entity resists; the bits are those of <see cref="BuffType"/>.</summary>
[Flags]
public enum AntiBuffType
{
    None = 0,
    Burn = 1,
    Frozen = 2,
    Numb = 4,
    Vulnerable = 8,
    Poison = 16,
    Curse = 32,
    Frostbite = 64,
    All = 127,
}
