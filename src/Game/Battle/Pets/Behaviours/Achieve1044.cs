/*
 * Switches between earning charges and spending them. PlaySkill reads CurentCount: at zero Dash
 * kills one monster and sets the charges, above zero Volley fires up to three bolts at one
 * monster. Volley, FireBullet and Landed share the sorted list, randomIndex, pos and lastBolt, and
 * the landing of bolt number lastBolt takes the charges off and finishes. Dash finishes by itself.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Without charges the pet dashes to a monster and kills it, which gives charges; with charges it fires volleys at one monster.</summary>
[PetAchieve(1044)]
public sealed class Achieve1044 : PetSkillAchieve
{
    private const int ChargeEffect = 160122;

    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSAlone_Kill _alone1 = new();
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private readonly PSMover_Direct _mover = new();
    /// <summary>
    /// Change it through CurentCount; writing the field alone would leave the old number on the
    /// badge.
    /// </summary>
    private int curentCount;
    private int attackCount;
    /// <summary>
    /// The volley's drawn target, or -1 before the draw. It is kept so that later bolts follow the
    /// first, and OnCheckEndSuccess clears it for the next volley.
    /// </summary>
    private int randomIndex = -1;
    private List<MonsterEntity> monsterEntities = [];
    private Vector3 pos;
    private int lastBolt;

    public Achieve1044(PetSkill skill) : base(skill) => _alone = new(this);

    /// <summary>Charges, shown on the badge over the count the row names.</summary>
    public int CurentCount
    {
        get => curentCount;
        set
        {
            curentCount = value;
            Pet?.PetNode.UpdateCDText($"{value}/{Attribute.Trigger_count_condition}");
        }
    }

    public override void Init()
    {
        InitCD();
        IsActionFinish = false;
        attackCount = Attribute.Target_count;
        Pet?.PetNode.SetIconGbjActive(true);
    }

    /// <summary>
    /// No monster is needed: Dash gives charges even without one, and Volley finishes at once on an
    /// empty list.
    /// </summary>
    public override bool CheckHaveTarget() => true;

    public override void OnCheckFailed() => IsActionFinish = true;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(PlaySkill(), "1044");
    }

    public IEnumerator PlaySkill() => CurentCount > 0 ? Volley() : Dash();

    public void FireBullet(int bulletIndex)
    {
        if (monsterEntities.Count == 0)
            return;

        // The list is sorted with bosses and mini-bosses in front, so entry 0 tells whether there
        // is one. If so it takes the bolt, otherwise the drawn monster does.
        if (!monsterEntities[0].IsBossOrMiniBoss && randomIndex == -1)
            randomIndex = ZupMath.Random(0, monsterEntities.Count);
        var target = monsterEntities[monsterEntities[0].IsBossOrMiniBoss ? 0 : randomIndex];
        // A target that died after an earlier bolt leaves its last position here, so the remaining
        // bolts can still be shot and the last landing can end the volley.
        if (!target.IsDead)
            pos = target.Node.Position;
        _bulletShooter.Shoot(target, pos, Attribute.BulletID, BulletPos, _ => { }, (_, entity) => Landed(bulletIndex, entity, target), true, true);
    }

    public void OnCheckEndSuccess()
    {
        randomIndex = -1;
        Finish(reset: true);
    }

    /// <summary>
    /// Bosses come first, then mini-bosses, then the higher id: ordinary monsters 7 and 9 end up as
    /// 9, 7.
    /// </summary>
    public static int SortMonster(MonsterEntity x, MonsterEntity y) =>
        x.IsBoss != y.IsBoss ? (x.IsBoss ? -1 : 1)
        : x.IsMiniBoss != y.IsMiniBoss ? (x.IsMiniBoss ? -1 : 1)
        : y.UniqueId >= x.UniqueId ? 1 : -1;

    /// <summary>
    /// The higher BodyCtrlType comes first, and among equals the higher id.
    /// </summary>
    public static int SourtMonsterWorldBoss(MonsterEntity x, MonsterEntity y) =>
        y.MonsterNode.BodyCtrlType < x.MonsterNode.BodyCtrlType || (y.MonsterNode.BodyCtrlType == x.MonsterNode.BodyCtrlType && y.UniqueId < x.UniqueId)
            ? -1
            : 1;

    private IEnumerator Volley()
    {
        monsterEntities = _targetSelector.GetTargetAll(TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent);
        monsterEntities.Sort(SortMonster);
        if (monsterEntities.Count == 0)
        {
            OnCheckEndSuccess();
            yield break;
        }

        // A second bolt needs a second charge, a third a volley of three.
        lastBolt = CurentCount < 2 ? 1 : attackCount < 3 ? 2 : 3;
        PlaySkillAni(false);
        yield return Seconds(BulletFrame);
        for (int i = 1; i <= lastBolt; i++)
        {
            PlaySkillEffect();
            PlayHitSound(Pet.Node.Position);
            FireBullet(i);
            // Leaves without finishing, because the last bolt is still in flight and Landed does
            // the rest.
            if (i == lastBolt)
                yield break;

            PlaySkillAni(false);
            yield return Seconds(i == 1 ? Pet.Skill_Bullet_Frame_Time2 - BulletFrame : Pet.Skill_Bullet_Frame_Time3 - Pet.Skill_Bullet_Frame_Time2);
        }
    }

    // The volley ends at the landing of its last bolt, whatever the row's count.
    private void Landed(int bulletIndex, EntityBase? entity, MonsterEntity target)
    {
        if (entity is MonsterEntity { IsDead: false } monster)
            _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, TryAddBuff);
        PlayHitEffect(target, false);
        if (bulletIndex < lastBolt)
            return;

        // Takes off the row's count and not the number of bolts, stopping at 0: with a count of 2,
        // 3 charges become 1 and 1 becomes 0.
        CurentCount = Math.Max(0, CurentCount - attackCount);
        OnCheckEndSuccess();
    }

    private IEnumerator Dash()
    {
        var target = ChooseDashTarget();
        // Null fails the pattern too, so without a target the whole dash is skipped.
        if (target is { IsDead: false } && target.Node.IsAlive())
        {
            yield return _mover.Move(Pet, target.Node.Position - new Vector3(0, 0, 1), 0.01f);
            Pet.PlayAnim("atk");
            yield return Seconds(Pet.Skill_Bullet_Frame_Time4);
            PlayHitEffect(target, false);
            // Either result is above zero, so a completed dash makes the next action a volley.
            CurentCount = _alone1.Kill(target).Damage > 0 ? 6 : 3;
            var model = Pet.PetNode.ActorTransformer;
            PlaySkillSound(false);
            yield return Seconds(EndFrame - Pet.Skill_Bullet_Frame_Time4);
            yield return _mover.Move(Pet, Home, 0.01f);
            Pet.PetNode.PlayEffect(ChargeEffect, model);
        }

        // Still 0 only when the dash was skipped; the charges given here keep the pet from being
        // stuck without a volley.
        if (CurentCount == 0)
        {
            Pet.PetNode.PlayEffect(ChargeEffect, Pet.PetNode.ActorTransformer);
            CurentCount = 3;
        }

        Finish(reset: true);
    }

    private MonsterEntity? ChooseDashTarget()
    {
        if (Board.mMode.GetBossRandomIndex != -1)
        {
            var all = _targetSelector.GetTargetAll(TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent);
            all.Sort(SourtMonsterWorldBoss);
            // Only the front of the sorted list is considered: if it is a boss, or the list is
            // empty, there is no dash.
            return all.FirstOrDefault() is { IsBoss: false } first ? first : null;
        }

        var ordinary = _targetSelector.GetTargetAll(TypeOnlyMonstersWithoutBoss, NormalAll, SpecialInvincibleTransparent);
        return ordinary.Count == 0 ? null : ordinary[ZupMath.Random(0, ordinary.Count)];
    }
}
