namespace Corvane.Battle.Skills;

/// <summary>A killed monster fires lasers. Arguments: repeats and damage.</summary>
[SkillScript(1036)]
public sealed class SkillAlone1036 : KillScript
{
    private long attackPercent;

    protected override void ReadArguments()
    {
        if (mArgs.Length >= 2)
            (triggerCount, attackPercent) = (PlainArg(0), PercentArg(1));
    }

    protected override void Trigger(MonsterEntity dead) => MonsterDeadLaser(dead);

    /// <summary>The lasers that the hero's laser count allows, through the dead monster's cell, and their sound.</summary>
    private void MonsterDeadLaser(MonsterEntity dead)
    {
        player.Lasers(dead, dead.LaserCell(), player.Attribute.LaserLineNum, vertical: false, attackPercent, "死亡激光");
        SkillHits.PlaySound(SkillSound.Laser, dead.Node.Position);
    }
}
