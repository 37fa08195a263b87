namespace Corvane.Battle.Skills;

/// <summary>
/// A skill on the hero that lasts until the next round start: the player's release shows it and applies it, and the release
/// that the round start makes takes it back.
/// </summary>
public abstract class OneRoundHeroSkill : ProactiveSkillBase
{
    protected override void OnInit() => triggerCount = 2;

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (!ActsOnHero())
            return;

        if (HasReleased)
        {
            Undo();
            StopReleasing();
            return;
        }

        Show();
        Apply();
        onComplete();
    }

    protected void Show()
    {
        PlaySound(0, HeroPosition);
        PlayEffect(SkillData.EffectID, HeroPosition);
    }

    protected abstract void Apply();

    protected abstract void Undo();

    /// <summary>The aiming line reflects and grows by the factor, or is plain again.</summary>
    protected void Reflect(bool on, float lengthPercent = 1)
    {
        if (on)
            Player.DoComponentEvent(AimEvent.AppendReflect, true, lengthPercent);
        else
            Player.DoComponentEvent(AimEvent.AppendReflect, false);
    }

    /// <summary>Reads a bonus saved as a number while its undo is still to come.</summary>
    protected bool ResumesBonus(ref float value)
    {
        if (!HasReleased || triggerCount < 1)
            return false;

        value = Utils.ParseFloat(ResumeData);
        return true;
    }
}
