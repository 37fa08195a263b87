using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The homing bullets of 1018, each followed 0.3 s later by a blast on the ring of cells around the monster it hit.</summary>
[PetAchieve(1019)]
public sealed class Achieve1019(PetSkill skill) : Achieve1018(skill)
{
    private int blasts;

    public override void DoAction()
    {
        blasts = 0;
        base.DoAction();
    }

    public override void OnBulletDamageEnd(MonsterEntity? monster)
    {
        if (monster is null)
            return;

        blasts++;
        StartRoutine(DelayDoDamage(monster), $"1019DelayAttack{monster}");
    }

    /// <summary>The blasts end the action; with none to come, the last bullet does.</summary>
    public override void OnShootEnd()
    {
        if (blasts == 0)
            base.OnShootEnd();
    }

    public IEnumerator DelayDoDamage(MonsterEntity monster)
    {
        var around = ZupGame.Monster.GetMonstersRange8(monster, TypeOnlyMonsters, true);
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), monster.Node.Position);
        yield return Seconds(0.3f);
        _alone.DoDamage(around, Attribute.Damage_percent_float * Attribute.Multiple_percent_float, DamageAttribute, TryBuff);
        base.OnShootEnd();
    }

    public void TryBuff(EntityBase target, DamageInfo? record)
    {
        if (target is MonsterEntity && Attribute.Custom_probability >= ZupMath.Random(1, 100))
            AddBuff(target, record);
    }
}
