namespace Corvane.Battle.Pets;

/// <summary>A pet skill that, once it has targets, acts in one routine; a failed check ends its turn at once.</summary>
/// <param name="routine">The name of the action's routine.</param>
public abstract class RoutineAchieve(PetSkill skill, string routine) : PetSkillAchieve(skill)
{
    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(Act(), routine);
    }

    /// <summary>The action, which ends with <see cref="PetSkillAchieve.Finish"/>.</summary>
    protected abstract IEnumerator Act();
}
