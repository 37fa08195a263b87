/*
 * Adds a follow-up to the inherited bolts: the end of a bolt's damage starts a routine that shows
 * an effect on the monster, waits and damages it.
 */
namespace Corvane.Battle.Pets;

/// <summary>The numbing bolts of 1006; each target still alive is struck again 0.2 s later.</summary>
[PetAchieve(1037)]
public sealed class Achieve1037(PetSkill skill) : Achieve1006(skill)
{
    public override void OnBulletDamageEnd(MonsterEntity monster) => StartRoutine(DelayDoDamage(monster), $"1037DelayAttack{monster}");

    public IEnumerator DelayDoDamage(MonsterEntity monster)
    {
        // The pattern matches only a living monster, so null leaves here too.
        if (monster is not { IsDead: false })
            yield break;

        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), monster.Node.Position);
        yield return Seconds(0.2f);
        _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
    }
}
