/*
 * Lets the base count the dodge first, then heals the hero and raises its attack step by step,
 * with _curAttackAdded holding the sum given so far. That sum is what gets saved, and loading
 * applies it to the hero in one go.
 */
namespace Corvane.Battle.Pets;

/// <summary>The dodge buff of 1039; every dodge under it also heals the hero and raises its attack, up to a cap.</summary>
[PetAchieve(1040)]
public class Achieve1040(PetSkill skill) : Achieve1039(skill)
{
    private const string SavedAttack = "_curAttackAdded";

    private int _curAttackAdded;

    public override void OnBuffDodge(EntityBase entity)
    {
        base.OnBuffDodge(entity);
        if (DodgeCount == 0)
            return;

        float rule = AttributeCalculator.Rules.TryGetPetHealUpPercent(out float up) ? up : 1;
        AttributeCalculator.Instance.OnPlayerHeal(Hero, (long)(Attribute.Hp_percent_float * Hero.Attribute.CurrentMaxHp * rule), "雪怪金色技能");
        if (_curAttackAdded > Attribute.Add_attack_percent_max)
            return;

        // The last step is cut to what the cap leaves: with a maximum of 50, 45 already added and
        // a step of 10, only 5 is given.
        int step = Math.Min(Attribute.Add_attack_percent_max - _curAttackAdded, Attribute.Add_attack_percent);
        Hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, step * 100L);
        _curAttackAdded += step;
    }

    public override void OnSaveGameData(SerializerObject obj) => obj.Objs[SavedAttack] = _curAttackAdded;

    public override void OnLoadGameData(SerializerObject obj)
    {
        if (obj.TryGet(SavedAttack, out int added))
            _curAttackAdded = added;
        Hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, _curAttackAdded * 100L);
    }
}
