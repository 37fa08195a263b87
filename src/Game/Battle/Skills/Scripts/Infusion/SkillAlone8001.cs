/*
 * Switches one attack raise on after an active skill and off at the next active-skill phase. Two
 * flags hold the state: hasRelease is true while the raise is on, hasCancel while it is off, and
 * they change together. Each switch saves the flags and the amount, from which OnInit can take up
 * a raise that was still on.
 */
using static System.FormattableString;

namespace Corvane.Battle.Skills;

/// <summary>
/// More attack from the end of an active skill's use to the next active-skill phase. Argument: the percentage (decimal). Its state is
/// kept with the active skills: "{applied},{free},{amount}".
/// </summary>
[SkillScript(8001, Args = 1)]
public sealed class SkillAlone8001 : SkillAloneBase
{
    private float attack;
    private bool hasRelease, hasCancel = true;

    /// <summary>
    /// Worked out from the same field both times, so what is taken off equals what was added.
    /// </summary>
    private long Amount => (long)Math.Round(attack, MidpointRounding.ToEven);

    protected override void OnInit()
    {
        var hero = player;
        if (!Utils.TryParseFloat(PercentText(0, everySign: true), out attack))
            GLog.LogError("mArgs[0] is not a float value = " + TextArg(0));
        // Turns percent into the store's scale, 12.5 into 1250. The saved amount has this step
        // behind it already, so it replaces the field only afterwards.
        attack *= 100;

        string saved = ZupGame.BattleData.ProactiveSkill.GetArtifactResumeData(mSkillData.id);
        // Unless all three parts can be read, the state stays as the argument and the field
        // initialisers set it.
        if (saved.Split(',') is [var applied, var free, var amount, ..] && bool.TryParse(applied, out bool wasApplied)
            && bool.TryParse(free, out bool wasFree) && Utils.TryParseFloat(amount, out float value))
        {
            (hasRelease, hasCancel, attack) = (wasApplied, wasFree, value);
            // A raise that was on is applied again here, since the next phase start will subtract
            // it.
            if (hasRelease && !hasCancel)
                hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, Amount);
        }

        hero.OnAfterReleaseProactiveSkill += OnPlayerReleaseProactiveSkill;
        hero.OnProactiveSkillRoundStart += OnProactiveSkillRoundStart;
    }

    protected override void OnDeInit()
    {
        player.OnAfterReleaseProactiveSkill -= OnPlayerReleaseProactiveSkill;
        player.OnProactiveSkillRoundStart -= OnProactiveSkillRoundStart;
    }

    private void OnPlayerReleaseProactiveSkill(ProactiveSkillBase skill)
    {
        // Further uses before the next phase change nothing, so the raise doesn't stack.
        if (hasRelease || !hasCancel)
            return;

        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, Amount);
        (hasRelease, hasCancel) = (true, false);
        Save();
    }

    private void OnProactiveSkillRoundStart()
    {
        if (!hasRelease || hasCancel)
            return;

        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, -Amount);
        (hasRelease, hasCancel) = (false, true);
        Save();
    }

    /// <summary>
    /// Invariant formatting keeps a decimal comma out of the amount, which would break the split at
    /// commas on loading.
    /// </summary>
    private void Save() => ZupGame.BattleData.ProactiveSkill.UpdateArtifactResumeData(mSkillData.id, Invariant($"{hasRelease},{hasCancel},{attack}"));
}
