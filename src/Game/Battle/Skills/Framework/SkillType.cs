namespace Corvane.Battle.Skills;

/// <summary>The kinds of skill row.</summary>
public enum SkillType
{
    eNone,
    eSpecialBall,
}
