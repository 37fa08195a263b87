namespace Corvane.Battle.Skills;

/// <summary>A killed monster bursts in ice. Arguments: repeats, damage and the buff for those it reaches.</summary>
[SkillScript(1048)]
public sealed class SkillAlone1048 : KillScript
{
    private long attackPercent;
    private int buffId;

    protected override void ReadArguments() => (triggerCount, attackPercent, buffId) = (PlainArg(0), PercentArg(1), PlainArg(2));

    protected override void Trigger(MonsterEntity dead) => player.IceBurst(dead, attackPercent, buffId, "死亡冰环");
}
