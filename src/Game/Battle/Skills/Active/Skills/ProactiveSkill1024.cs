/*
 * Raises the attack, links the aimed monster to others through the bow, and then shoots the arrow
 * at that same monster. BowAction takes ArrowAction as its continuation, so the arrow waits for
 * the links, and the record closes after the arrow. The next release takes the bonus off. OnResume
 * raises the bonus from ResumeData but does not rebuild links or shoot.
 */
namespace Corvane.Battle.Skills;

/// <summary>Bow and arrow: the bow's bonus and links first, then the arrow at the same monster.</summary>
[ActiveSkill(1024, Shape = ActiveSkillShape.Cell, Sounds = 2, Mixed = true)]
public sealed class ProactiveSkill1024 : ArrowBowSkill
{
    private const string Record = "ProactiveSkill1024";
    /// <summary>
    /// Fixed ids, used here in place of the sound and effects of SkillData.
    /// </summary>
    private const int BowSound = 5015, arrowEffectId1 = 300019, arrowHitEffectId = 300021;

    private float arrowAttack;
    private float arrowMaxHpAttack;
    private float arrowMaxHpBossAttack;
    private float arrowMaxAttack;
    private float arrowSameMonsterAttack;
    private float bowAddAttack;
    private int bowMonsterCount;
    private float bowDamagePercent;
    private TableProactiveSkill? arrow;
    private TableProactiveSkill? bow;

    protected override void OnInit()
    {
        if (!HasMix())
            return;

        (arrow, bow) = (proactiveSkillMixInfo!.DataMixL, proactiveSkillMixInfo.DataMixR);
        (arrowAttack, arrowMaxHpAttack, arrowMaxHpBossAttack, arrowMaxAttack, arrowSameMonsterAttack, _, _) = ReadArrow(LeftArgs, "arrow");
        ReadBow(RightArgs, "bow", out bowAddAttack, out bowDamagePercent, out bowMonsterCount);
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            Raise(DefaultAttribute.AddAttackPercent, -bowAddAttack);
            StopReleasing();
            return;
        }

        // Checked before the bonus is raised, so a release without arrow data leaves the attack
        // untouched.
        if (arrow is null)
        {
            StopReleasing();
            return;
        }

        // Raised before the target is looked up, so the bonus does not depend on finding a
        // monster.
        Raise(DefaultAttribute.AddAttackPercent, bowAddAttack);
        ResumeData = Number(bowAddAttack);
        if (targets.FirstOrDefault() is not MonsterEntity father)
        {
            _targetMonsterFather = null;
            StopReleasing();
            onComplete();
            return;
        }

        _targetMonsterFather = father;
        StartRecord(Record);
        // The lambda reads _targetMonsterFather when the bow is done, not at the release, so the
        // arrow goes to whatever the field holds by then.
        BowAction(father, () => ArrowAction(_targetMonsterFather, () =>
        {
            EndRecord(Record);
            onComplete();
        }));
    }

    public void BowAction(MonsterEntity targetMonster, Action onComplete) =>
        CreateSymbiosis(targetMonster, bowMonsterCount, bowDamagePercent, BowSound, onComplete);

    public void ArrowAction(MonsterEntity? target, Action onComplete)
    {
        // The target may be gone or dead once the bow has finished. The callback must run even so,
        // or the record would stay open and the release would not complete.
        if (target is not { IsDead: false })
        {
            onComplete();
            return;
        }

        Shoot(target, new(arrowAttack, arrowMaxHpAttack, arrowMaxHpBossAttack, arrowMaxAttack, arrowSameMonsterAttack, arrowEffectId1,
            arrowHitEffectId), onComplete);
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // A saved 0 means there is no bonus to give back.
        if (HasReleased && triggerCount > 0 && Utils.ParseFloat(ResumeData) is not 0 and var bonus)
            Raise(DefaultAttribute.AddAttackPercent, bonus);
    }

    /// <summary>
    /// The bow's two numbers come first, then the arrow's first three; without both parts the base
    /// text is used.
    /// </summary>
    public override string GetDescribeInfo() => arrow is null || bow is null
        ? base.GetDescribeInfo()
        : DescribeWith(ArgOf(bow, 0), ArgOf(bow, 1), ArgOf(arrow, 0), ArgOf(arrow, 1), ArgOf(arrow, 2));
}
