namespace Corvane.Battle.Skills;

/// <summary>A killed monster leaves traps on its cells. Arguments: their rounds and their damage, where 1 is 100 %.</summary>
[SkillScript(1051)]
public sealed class SkillAlone1051 : KillScript
{
    private int round;
    private float attackValue;

    protected override void ReadArguments() => (round, attackValue) = (PlainArg(0), PlainFloatArg(1) * EntityAttribute.FullPercent);

    protected override void Trigger(MonsterEntity dead)
    {
        foreach (var cell in dead.MoveInstance.Positions)
            MonsterTrapManager.Instance.CreateTrap(cell, round, attackValue, player);
    }
}
