namespace Corvane.Battle.Attributes;

/// <summary>How a hit turned out, and so how its number looks.</summary>
public enum HitType
{
    Normal,
    Critical10,
    Critical100,
    SecKill,
    Block,
    Miss,
    Immune,
    Invincible,
    BackStab,
    BombMonster,
    Fire,
    Ice,
    Thunder,
    Light,
    Dark,
    Forest,
    Poison,
    Holy,
    Absorb,
    Symbiosis,
    Devour,
}
