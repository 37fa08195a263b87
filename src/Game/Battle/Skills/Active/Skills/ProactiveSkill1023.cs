namespace Corvane.Battle.Skills;

/// <summary>The bow: the hero's attack rises for a round, and the aimed monster shares its hits with monsters it is linked to.</summary>
[ActiveSkill(1023, Shape = ActiveSkillShape.Cell)]
public sealed class ProactiveSkill1023 : ArrowBowSkill
{
    private const string Record = "ProactiveSkill1023";

    private float addAttack;
    private int monsterCount;
    private float damagePercent;

    protected override void OnInit()
    {
        ReadBow(Args, "", out addAttack, out damagePercent, out monsterCount);
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            Raise(DefaultAttribute.AddAttackPercent, -addAttack);
            StopReleasing();
            return;
        }

        Raise(DefaultAttribute.AddAttackPercent, addAttack);
        ResumeData = Number(addAttack);
        if (targets.FirstOrDefault() is not MonsterEntity father)
        {
            _targetMonsterFather = null;
            onComplete();
            return;
        }

        _targetMonsterFather = father;
        StartRecord(Record);
        CreateSymbiosis(father, monsterCount, damagePercent, SkillData.SoundId.ElementAtOrDefault(0), () =>
        {
            EndRecord(Record);
            onComplete();
        });
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // A save taken after the bonus was taken back holds no bonus to restore.
        if (HasReleased && triggerCount > 0 && Utils.ParseFloat(ResumeData) is not 0 and var bonus)
            Raise(DefaultAttribute.AddAttackPercent, bonus);
    }
}
