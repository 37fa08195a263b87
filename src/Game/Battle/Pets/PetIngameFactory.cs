namespace Corvane.Battle.Pets;

/// <summary>Marks the behaviour for these ids of the pet skill table. Its constructor takes the <see cref="PetSkill"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PetAchieveAttribute(params int[] ids) : IdAttribute(ids);

/// <summary>Makes the behaviour of a pet skill, and the actor of a pet's model.</summary>
public static class PetIngameFactory
{
    private const int IdsPerSpecies = 100;

    /// <summary>The actor of the pet's model kind, its id divided by 100; the plain actor for any other.</summary>
    public static PetActorPlayer CreateActorPlayer(Pet pet) => (pet.Data.PetID / IdsPerSpecies) switch
    {
        40121 => new ActorPlayer40121(pet),
        40122 => new ActorPlayer40122(pet),
        40221 => new ActorPlayer40221(pet),
        40321 => new ActorPlayer40321(pet),
        40322 => new ActorPlayer40322(pet),
        40402 => new ActorPlayer40402(pet),
        40421 => new ActorPlayer40421(pet),
        40621 => new ActorPlayer40621(pet),
        _ => new PetActorPlayer(pet),
    };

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
