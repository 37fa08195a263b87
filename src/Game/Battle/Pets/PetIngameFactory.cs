namespace Corvane.Battle.Pets;

/// <summary>Marks the behaviour for these ids of the pet skill table. Its constructor takes the <see cref="PetSkill"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PetAchieveAttribute(params int[] ids) : IdAttribute(ids);

/// <summary>Makes the behaviour of a pet skill.</summary>
public static class PetIngameFactory
{
    public static PetSkillAchieve CreateAchieve(int id, PetSkill skill)
    {
        if (Registry.ById<PetAchieveAttribute>().TryGetValue(id, out var type))
            return (PetSkillAchieve)Activator.CreateInstance(type, skill)!;

        GLog.LogError("create a empty achieve id::{0}", id);
        return new EmptyAchieve(skill);
    }

    /// <summary>Finishes at once, so that an unknown behaviour cannot hold up the turn.</summary>
    private sealed class EmptyAchieve(PetSkill skill) : PetSkillAchieve(skill)
    {
        public override void DoAction()
        {
            base.DoAction();
            IsActionFinish = true;
        }
    }
}
