/*
 * Turns a percentage into a factor scaled by the current line, has AttributeCalculator work out
 * the hit, then applies it to the monster. Both DoDamage overloads end in Hit. A null or dead
 * target is passed over there without any callback, so callers need not filter.
 */
namespace Corvane.Battle.Pets;

/// <summary>Pet damage that grows with the line: (line + 1) times the percentage of the hero's attack.</summary>
public sealed class PSAlone_Damage_Percent(PetSkillAchieve skillAchieve)
{
    private readonly PetSkillAchieve _skillAchieve = skillAchieve;

    private Pet _pet => _skillAchieve.Skill.Pet;

    public void DoDamage(IEnumerable<MonsterEntity?> targets, float damagePercent, DamageAttribute damageAttribute,
        Action<MonsterEntity, DamageInfo?>? addBuff)
    {
        long factor = Factor(damagePercent);
        // Loops over a copy, since a hit can kill and its callbacks may change the list that
        // targets reads from.
        foreach (var target in targets.ToList())
            Hit(target, factor, damageAttribute, addBuff, null, false);
    }

    public void DoDamage(MonsterEntity? target, float damagePercent, DamageAttribute damageAttribute,
        Action<MonsterEntity, DamageInfo?>? addBuff, Action? onDead = null, bool ifthrough = false) =>
        Hit(target, Factor(damagePercent), damageAttribute, addBuff, onDead, ifthrough);

    /// <summary>In hundredths of a percent: at line 9, 150 % gives 150000.</summary>
    public static long Factor(float damagePercent) =>
        (long)MathF.Round((ZupGame.BattleLogic.GetCurrentLineForSkill() + 1) * damagePercent * EntityAttribute.FullPercent);

    private void Hit(MonsterEntity? target, long factor, DamageAttribute element, Action<MonsterEntity, DamageInfo?>? addBuff,
        Action? onDead, bool ifthrough)
    {
        if (target is not { IsDead: false })
            return;

        var hit = AttributeCalculator.Instance.OnPetSkillHitMonster(_pet, target, element, factor, true, ifthrough);
        target.OnBeenHit(hit);
        // Runs only when this hit killed the target, as dead ones were turned away above; addBuff
        // below runs either way and must cope with a dead monster.
        if (onDead is not null && target.IsDead)
            onDead();
        addBuff?.Invoke(target, hit);
    }
}
