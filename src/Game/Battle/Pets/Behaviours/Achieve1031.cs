/*
 * Extends the inherited strike into a chain: each further target is fetched, moved to and killed
 * only while the one before it is dead and had little enough HP beforehand.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The blink and kill of 1023, going on to more monsters while each one killed had little HP left.</summary>
[PetAchieve(1031)]
public sealed class Achieve1031(PetSkill skill) : Achieve1023(skill)
{
    public override IEnumerator Skill()
    {
        var target = _targets[0];
        // Judged before the kill, because afterwards the current HP no longer tells how much was
        // left.
        bool goOn = GoesOn(target);
        yield return base.Skill();
        for (int i = 0; target is not { IsDead: false } && i < Attribute.Target_count && goOn; i++)
        {
            if (_targetSelector.GetTarget(1, TypeOnlyMonstersWithoutBoss, NormalAll, SpecialInvincibleTransparent, 0).FirstOrDefault() is not { } next)
                yield break;

            target = next;
            goOn = GoesOn(target);
            yield return Move(target);
            yield return Kill(target);
        }
    }

    /// <summary>
    /// With a condition of 0.3 and 1000 max HP, 300 HP still goes on and 301 does not.
    /// </summary>
    private bool GoesOn(MonsterEntity target) => Attribute.Hp_percent_condition_float * target.Attribute.CurrentMaxHp >= target.Attribute.CurrentHp;
}
