using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>The bolts of 1010, each followed 0.3 s later by a splash on the monsters around its target, which may get the buff.</summary>
[PetAchieve(1035)]
public sealed class Achieve1035(PetSkill skill) : Achieve1010(skill)
{
    private int splashes;

    public override void DoAction()
    {
        splashes = 0;
        base.DoAction();
    }

    /// <summary>The splashes end the action; with none to come, the last bolt does.</summary>
    public override void OnShootEnd()
    {
        if (splashes == 0)
            base.OnShootEnd();
    }

    public override void OnBulletDamageEnd(MonsterEntity monster)
    {
        splashes++;
        StartRoutine(DelayDoDamage(monster), $"1035DelayAttack{monster}");
    }

    public IEnumerator DelayDoDamage(MonsterEntity monster)
    {
        var at = monster.Node.Position;
        var around = ZupGame.Monster.GetMonstersRange8(monster, TypeOnlyMonsters, true);
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), at);
        yield return Seconds(0.3f);
        _alone.DoDamage(around, Attribute.Damage_percent_float * Attribute.Multiple_percent_float, DamageAttribute, TryBuff);
        base.OnShootEnd();
    }

    public void TryBuff(EntityBase target, DamageInfo? record)
    {
        if (target is not MonsterEntity monster)
            return;

        int draw = ZupMath.Random(1, 100);
        float freeze = FreezeModifier();
        bool lands = monster.IsBossOrMiniBoss
            ? draw <= Attribute.Multiple_percent2_float * Attribute.Custom_probability * freeze
            : Attribute.Custom_probability * freeze >= draw;
        if (lands)
            AddBuff(target, record);
    }
}
