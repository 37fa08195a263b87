/*
 * Sends bolts whose landing tries to put a buff on the monster. CheckHaveTarget and PlaySkill both
 * ask Targets, the second time for the list that is really shot at. The shooter gets two
 * callbacks: one handles each landing, the other, OnCheckEndSuccess, finishes the action.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Bolts that only carry the skill's curse onto monsters that are not cursed yet.</summary>
[PetAchieve(1043)]
public sealed class Achieve1043 : PetSkillAchieve
{
    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSBulletShooter_Single _bulletShooter = new();

    public Achieve1043(PetSkill skill) : base(skill) => _alone = new(this);

    public override void Init()
    {
        base.Init();
        // Has to follow the base Init to override whatever cooldown that leaves.
        _CD = 0;
    }

    public override bool CheckHaveTarget() => Targets().Count > 0;

    public override void OnCheckFailed() => IsActionFinish = true;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(PlaySkill(), "1043");
    }

    public IEnumerator PlaySkill()
    {
        var targets = Targets();
        if (targets.Count == 0)
        {
            Finish();
            yield break;
        }

        PlaySkillAni(true);
        yield return Seconds(0.7f);
        PlaySkillEffect();
        yield return Seconds(BulletFrame);
        // Targets may have died during the two waits. If none is left nothing is shot, so the
        // action must be finished here.
        targets.RemoveAll(monster => monster.IsDead);
        if (targets.Count == 0)
        {
            OnCheckEndSuccess();
            yield break;
        }

        _bulletShooter.Shoot([.. targets], Attribute.BulletID, BulletPos, _ => { }, (_, entity) =>
        {
            if (entity is not MonsterEntity { IsDead: false } monster)
                return;

            Pet.PetNode.PlayEffect(Attribute.HitID, monster.Node.Position);
            // Checked at landing, because the monster may have received the buff while the bolt
            // was in flight.
            if (monster.GetBuffs().Any(buff => buff.BuffId == Attribute.BuffID))
                return;

            long factor = (Board.GetCurrentLineForSkill() + 1) * (long)EntityAttribute.FullPercent;
            // The result of the hit calculation goes along with the buff attempt.
            TryAddBuff(monster, AttributeCalculator.Instance.OnPetSkillHitMonster(Pet, monster, DamageAttribute.Thunder, factor, false));
        }, OnCheckEndSuccess);
    }

    public void OnCheckEndSuccess() => Finish(reset: true);

    /// <summary>The skill sound comes later than the animation, whatever the flag says.</summary>
    public override void PlaySkillSound(bool isShowSkillSound)
    {
        if (Attribute.SkillSoundID > 0)
            BattleRoutineUtils.Instance.WaitForSeconds(1.2f, () => PlaySound(Attribute.SkillSoundID));
    }

    private List<MonsterEntity> Targets() =>
        _targetSelector.GetTarget(Attribute.Target_count, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, BuffType.Curse);
}
