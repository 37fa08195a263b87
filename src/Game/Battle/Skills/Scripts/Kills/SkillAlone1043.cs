/*
 * Launches missiles from the dead monster's position, in one Trigger per kill because triggerCount
 * keeps its default.
 */
namespace Corvane.Battle.Skills;

/// <summary>Missiles fly from a killed monster. Arguments: their number and damage.</summary>
[SkillScript(1043)]
public sealed class SkillAlone1043 : KillScript
{
    private int monsterCount;
    private long attackPercent;

    protected override void ReadArguments() => (monsterCount, attackPercent) = (PlainArg(0), PercentArg(1));

    protected override void Trigger(MonsterEntity dead)
    {
        // The hero's bonus adds to the argument: 2 and 1 make three missiles, a sum of 0 none.
        for (int i = 0; i < monsterCount + player.Attribute.MissileCount; i++)
            GameUtils.Skill.OnCreateMissile(player, dead, dead.Node.Position, attackPercent);
    }
}
