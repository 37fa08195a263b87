/*
 * Sends a thunder chain out from the dead monster each time the base class calls Trigger.
 */
namespace Corvane.Battle.Skills;

/// <summary>Thunder leaps from a killed monster. Arguments: repeats, targets, damage and range.</summary>
[SkillScript(1042)]
public sealed class SkillAlone1042 : KillScript
{
    private int monsterCount, thunderRange;
    private long attackPercent;

    protected override void ReadArguments() =>
        (triggerCount, monsterCount, attackPercent, thunderRange) = (PlainArg(0), PlainArg(1), PercentArg(2), PlainArg(3));

    protected override void Trigger(MonsterEntity dead)
    {
        // The hero's bonus is read at each trigger, so a change during battle counts: 3 targets
        // and a bonus of 2 allow 5.
        long limit = monsterCount + player.Attribute.ThunderLineAppendCount;
        player.Chain(dead, ChainKind.Thunder, limit, thunderRange, attackPercent, "死亡雷电");
        SkillHits.PlaySound(SkillSound.Thunder, player.Node.Position);
    }
}
