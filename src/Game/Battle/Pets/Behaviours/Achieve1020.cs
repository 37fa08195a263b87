/*
 * Damages the whole board in one timed routine. CheckHaveTarget counts the monsters, DoAction
 * fixes the damage share from that count, and Blast reads the board again before it hits and then
 * tries the replacement.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>A blast over the whole board, stronger when few monsters remain; then single-cell monsters may turn into another kind.</summary>
[PetAchieve(1020)]
public sealed class Achieve1020 : PetSkillAchieve
{
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSAlone_ReplaceMonster _replaceAlone = new();
    private List<MonsterEntity> _targets = [];
    private float _damagePercent;

    public Achieve1020(PetSkill skill) : base(skill) => _alone = new(this);

    public override bool CheckHaveTarget()
    {
        _targets = ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0);
        return _targets.Count > 0;
    }

    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        // No Blast runs after a failed check to reach Finish, so the flag is set here.
        IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        _damagePercent = Attribute.Damage_percent_float;
        // With a condition of 4, a share of 1 and a multiplier of 1.5, three monsters take 1.5 and
        // four take 1.
        if (_targets.Count < Attribute.Target_count_condition)
            _damagePercent *= Attribute.Multiple_percent_float;
        StartRoutine(Blast(), "1020");
    }

    private IEnumerator Blast()
    {
        PlaySkillEffect();
        PlaySkillAni(true);
        yield return Seconds(1.2f);
        PlayHitEffect(Vector3.Zero);
        // Read again after the wait, so the monsters hit are those present now, while the share
        // keeps the earlier count.
        _targets = ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0);
        _alone.DoDamage(_targets, _damagePercent, DamageAttribute, TryAddBuff);
        yield return Seconds(0.6f);
        if (Attribute.Custom_probability > 0 && Attribute.Target_id > 0)
            _replaceAlone.Replace(_targets, Attribute.Custom_probability, Attribute.Target_id, 1);
        yield return Seconds(0.6f);
        Finish();
        if (GameLogic.InPVPGame)
            RecoveSkillEffect();
        Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
    }
}
