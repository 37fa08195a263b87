/*
 * Alternates recharging with shooting, steered by currentCd: at 0 a turn refills the charges and
 * sets the countdown, and each later turn lowers it and shoots attackCount bolts. DoAction starts
 * PlaySkill as a routine, whose three ways out all go through OnCheckEndSuccess. Charges and
 * countdown live in fields and so carry over from one turn to the next.
 */
namespace Corvane.Battle.Pets;

/// <summary>A charge cycle: one turn recharges, the next turns fire piercing bolts at invincible and shielded monsters first.</summary>
[PetAchieve(1048)]
public sealed class Achieve1048 : PetSkillAchieve
{
    public const string EXTERNAL_KEY_HASPLAY_1048 = "has_play_1048";

    private readonly PSAlone_Damage_Percent _alone;
    private readonly PSBulletShooter_Single _bulletShooter = new();
    private List<MonsterEntity> monsterEntities = [];
    private int attackCount;
    private int allCount;
    private int currentAllCount;
    private int currentCd;
    private Vector3 pos;

    public Achieve1048(PetSkill skill) : base(skill) => _alone = new(this);

    /// <summary>Charges, shown on the badge over the charges of a recharge.</summary>
    public int CurentCount
    {
        get => currentAllCount;
        set
        {
            currentAllCount = value;
            Pet?.PetNode.UpdateCDText($"{value}/{Attribute.More_count}");
        }
    }

    public override void Init()
    {
        InitCD();
        IsActionFinish = false;
        (attackCount, allCount) = (Attribute.Target_count, Attribute.More_count);
        Pet.SetExternalAttibute(EXTERNAL_KEY_HASPLAY_1048, false);
        Pet?.PetNode.SetIconGbjActive(true, true);
    }

    /// <summary>
    /// Recharging needs no target, and PlaySkill itself ends a shooting turn that finds none.
    /// </summary>
    public override bool CheckHaveTarget() => true;

    public override void OnCheckFailed() => IsActionFinish = true;

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(PlaySkill(), "1048");
    }

    public IEnumerator PlaySkill()
    {
        if (currentCd == 0)
        {
            CurentCount = allCount;
            // With More_count2 at 3 this sets 2, so two shooting turns follow before currentCd is
            // 0 again and the next turn recharges.
            currentCd = Attribute.More_count2 - 1;
            Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(CurentCount == 2 ? 1 : 2), Pet.Node.Position);
            yield return Seconds(2 * BulletFrame);
            OnCheckEndSuccess();
            yield break;
        }

        // Lowered before the checks, so a turn with no charge or no monster still uses up one of
        // the shooting turns.
        currentCd--;
        monsterEntities = ZupGame.Monster.GetMonstersAll(GameEnum.TypeOnlyMonsters, GameEnum.SpecialAll, 0, true);
        if (CurentCount == 0 || monsterEntities.Count == 0)
        {
            OnCheckEndSuccess();
            yield break;
        }

        List<MonsterEntity> priority = [];
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = monsterEntities.Count - 1; i >= 0; i--)
        {
            if (monsterEntities[i].IfInvincible || monsterEntities[i].Attribute.ShieldValue > 0)
            {
                priority.Add(monsterEntities[i]);
                monsterEntities.RemoveAt(i);
            }
        }

        priority.RandomSort();
        monsterEntities.RandomSort();
        for (int i = 0; i < attackCount; i++)
        {
            Pet.PlayAnim("skill");
            Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), Pet.Node.Position);
            yield return Seconds(BulletFrame);
            // With attackCount 3, one priority monster and one other, all three bolts go to the
            // priority one; with one and four, bolts 0, 1 and 2 take priority[0],
            // monsterEntities[0] and monsterEntities[1]. Some monster existed before the split, so
            // an empty priority list means monsterEntities[0] is there.
            var target = priority.Count + monsterEntities.Count < attackCount
                ? priority.FirstOrDefault() ?? monsterEntities[0]
                : i < priority.Count ? priority[i] : monsterEntities[i - priority.Count];
            // A target that died during the wait leaves pos at the point last aimed at.
            if (!target.IsDead)
                pos = target.Node.Position;
            _bulletShooter.Shoot(target, pos, Attribute.BulletID, BulletPos, _ => { }, (_, entity) =>
            {
                if (entity is MonsterEntity monster)
                    _alone.DoDamage(monster, Attribute.Damage_percent_float, DamageAttribute, null, null, ifthrough: true);
                PlayHitEffect(target, false);
            }, true, true);
            CurentCount--;
        }

        yield return Seconds(2 * BulletFrame);
        OnCheckEndSuccess();
    }

    public void OnCheckEndSuccess() => Finish(reset: true);

    public override void PlaySkillSound(bool isShowSkillSound)
    {
        if (Attribute.SkillSoundID > 0)
            BattleRoutineUtils.Instance.WaitForSeconds(0.8f, () => PlaySound(Attribute.SkillSoundID));
    }
}
