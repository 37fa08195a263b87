using System.Diagnostics.CodeAnalysis;

namespace Corvane.Battle.Skills;

/// <summary>A hit of the ball may leap on to monsters near its target. The numbers are three of the ball's attributes.</summary>
/// <param name="kind">The chain's element and look.</param>
/// <param name="problems">What is said of a negative count, rate or range.</param>
/// <param name="label">The label of the chain's hits.</param>
public abstract class ChainBallScript(ChainKind kind, (string Count, string Rate, string Range) problems, string label) : BallHitScript
{
    protected abstract (long Count, long Rate, long Range) Numbers(EntityAttribute store);

    protected override void Prepare()
    {
        if (!CheckValid(out string? problem))
            throw Unfit(problem);
    }

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        // The ball's numbers may have changed since it was built.
        if (!CheckValid(out string? problem))
        {
            debugerror("{0}", problem);
            return;
        }

        var (count, rate, range) = Numbers(ball.Attribute);
        if (kind.Element == DamageAttribute.Thunder)
            count += ball.Owner.Attribute.ThunderLineAppendCount;

        if (SkillHits.Roll(rate))
            ball.Chain(target, kind, count, range, EntityAttribute.FullPercent, label);
    }

    /// <summary>Whether none of the three numbers is negative; otherwise <paramref name="problem"/> says which is, the first of them.</summary>
    private bool CheckValid([NotNullWhen(false)] out string? problem)
    {
        var (count, rate, range) = Numbers(ball.Attribute);
        problem = count < 0 ? problems.Count : rate < 0 ? problems.Rate : range < 0 ? problems.Range : null;
        return problem is null;
    }
}

/// <summary>The thunder ball's chain.</summary>
[SkillScript(1019)]
public sealed class SkillAlone1019() : ChainBallScript(ChainKind.Thunder, ("ThunderLineCount <= 0", "ThunderLineRate <= 0", "ThunderLineRange <= 0"), "雷电球")
{
    protected override (long Count, long Rate, long Range) Numbers(EntityAttribute store) =>
        (store.ThunderLineCount, store.ThunderLineRate, store.ThunderLineRange);
}

/// <summary>The holy ball's chain.</summary>
[SkillScript(1044)]
public sealed class SkillAlone1044() : ChainBallScript(ChainKind.Holy, ("HolyLineCount <= 0", "HolyLineRate <= 0", "HolyLineRange <= 0"), "神圣球")
{
    protected override (long Count, long Rate, long Range) Numbers(EntityAttribute store) =>
        (store.HolyLineCount, store.HolyLineRate, store.HolyLineRange);
}

/// <summary>The piercing ball's chain.</summary>
[SkillScript(1050)]
public sealed class SkillAlone1050() : ChainBallScript(ChainKind.Thunder, ("DrillLineCount <= 0", "DrillLineRate <= 0", "DrillLineRange <= 0"), "电光火石")
{
    protected override (long Count, long Rate, long Range) Numbers(EntityAttribute store) =>
        (store.DrillLineCount, store.DrillLineRate, store.DrillLineRange);
}
