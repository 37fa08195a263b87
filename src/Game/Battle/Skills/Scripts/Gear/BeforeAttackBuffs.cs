namespace Corvane.Battle.Skills;

/// <summary>A buff on the hero before it aims, while enough monsters stand on the board. Arguments: the count and the buff.</summary>
[SkillScript(3010, Args = 2)]
public sealed class SkillAlone3010 : SkillAloneBase
{
    private int monsterCount, buffId;

    protected override void OnInit() => (_, monsterCount, buffId) = (player, PlainArg(0), PlainArg(1));

    protected override void OnRoundBeforeAttack()
    {
        if (SkillHits.AllMonsters().Count >= monsterCount)
            player.AddBuff(player, buffId, 0, BuffSourceModeType.Equip);
    }
}

/// <summary>A buff on the hero before it aims after a heal that would have overflowed its maximum. Argument: the buff.</summary>
[SkillScript(3016, Args = 1)]
public sealed class SkillAlone3016 : SkillAloneBase
{
    private int buffId;
    private bool ifExecuteSkill;

    protected override void OnInit()
    {
        (_, buffId) = (player, PlainArg(0));
        player.Attribute.OnHpUpdate += OnHpUpdate;
    }

    protected override void OnDeInit() => player.Attribute.OnHpUpdate -= OnHpUpdate;

    protected override void OnRoundBeforeAttack()
    {
        if (!ifExecuteSkill)
            return;

        ifExecuteSkill = false;
        player.AddBuff(player, buffId, 0, BuffSourceModeType.Other);
    }

    private void OnHpUpdate(long last, long current, long requested) =>
        ifExecuteSkill |= current + requested > player.Attribute.CurrentMaxHp;
}

/// <summary>A buff on the hero before it aims while its HP is below a share. Arguments: the share in percent and the buff.</summary>
[SkillScript(3027, Args = 2)]
public sealed class SkillAlone3027 : SkillAloneBase
{
    private float hpPercent;
    private int buffId;

    protected override void OnInit() => (_, hpPercent, buffId) = (player, IntArg(0) / 100f, PlainArg(1));

    protected override void OnRoundBeforeAttack()
    {
        if (buffId >= 1 && player.Attribute.HpPercent < hpPercent)
            player.AddBuff(player, buffId, 0, BuffSourceModeType.Other);
    }
}
