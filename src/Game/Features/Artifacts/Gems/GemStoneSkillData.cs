namespace Corvane.Features.Artifacts;

/// <summary>A skill that gems give: a jewel's, amplified in ten-thousandths, or a carving's, which is never amplified.</summary>
public sealed record GemStoneSkillData(int skillID, long amplify, bool isNotAmplifyID)
{
    public const int Whole = 10000;

    /// <summary>The sum of the skill's attribute amounts, each amplified.</summary>
    public long Amount => SkillAmounts.Of(skillID).Sum(gain => gain.value + gain.value * amplify / Whole);
}
