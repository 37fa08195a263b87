namespace Corvane.Battle.Skills;

/// <summary>A ball's first touch of a monster may freeze it. Argument: the chance in percent.</summary>
[SkillScript(8104, Args = 1)]
public sealed class SkillAlone8104 : FirstTouchScript
{
    private const int FreezeBuff = 40007;

    private float frozen;

    protected override void Prepare() => frozen = IntArg(0) / 100f;

    protected override void OnFirstTouch(MonsterEntity target)
    {
        var owner = ball.Owner;
        if (ZupMath.Random(0f, 1f) < Freezing.Chance(owner, target, frozen) && !target.IsDead && !target.IfAntiFreeze)
            target.AddBuff(owner, FreezeBuff, 0, BuffSourceModeType.Other);
    }
}

/// <summary>Each touch of a monster by a ball may heal the hero. Arguments: the chance and the heal, in percent.</summary>
[SkillScript(8107, Args = 2)]
public sealed class SkillAlone8107 : BallHitScript
{
    private float triggerPercent, addHPPercent;

    protected override void Prepare()
    {
        if (!Utils.TryParseInt(PercentText(0), out int chance))
        {
            debugerror("mArgs[0] is not a int value = {0}", TextArg(0));
            return;
        }

        triggerPercent = chance / 100f;
        if (Utils.TryParseInt(PercentText(1), out int heal))
            addHPPercent = heal / 100f;
        else
            debugerror("mArgs[1] is not a int value = {0}", TextArg(1));
    }

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        if (ZupMath.Random(0f, 1f) < triggerPercent)
            AttributeCalculator.Instance.OnPlayerHeal(ball.Owner, (long)(addHPPercent * ball.Owner.Attribute.CurrentMaxHp), nameof(SkillAlone8107));
    }
}
