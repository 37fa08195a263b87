/*
 * Names the kinds of floating text, which select a text's curves and life time, and the two font
 * weights.
 */
namespace Corvane.Battle.Effects;

/// <summary>What a floating text reports.</summary>
public enum FloatTextType
{
    None, Normal, Critical10, Critical100, Lucky, SecKill, Heal, Block, Miss,
    /// <summary>
    /// ElementForest is 14 and ElementPoison is set to 16, so 15 names no kind.
    /// </summary>
    ElementFire, ElementThunder, ElementIce, ElementLight, ElementDark, ElementForest, ElementPoison = 16, ElementHoly,
    Immune, Invincible, Reborn, BackStab, BombMonster, Absorb, NewSkill, Devour,
}

public enum FontStyle { Normal, Bold }
