/*
 * Lists the triggers of combos, numbered from 1, so 0 is no trigger.
 */
namespace Corvane.Battle.Attributes;

/// <summary>What set off a combo.</summary>
public enum ComboType
{
    Fire = 1,
    Ice,
    Thunder,
    HLaser,
    VLaser,
    Bomb,
    Missile,
    BlackHole,
    BreakUp,
    IceBomb,
    PenetrateBall,
    SplitBall,
    Nearest,
    Furthest,
}
