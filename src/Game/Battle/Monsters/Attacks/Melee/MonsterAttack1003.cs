namespace Corvane.Battle.Monsters;

/// <summary>A fire blast at its death. Argument: blast percent.</summary>
[AttackPattern(1003)]
public sealed class MonsterAttack1003() : DeathBlastBase(DamageAttribute.Fire)
{
    private float attackPercent;

    protected override float BlastPercent => attackPercent;

    protected override void ReadArgs() => attackPercent = PercentArg(0, "margs[0] tryParse attackPercent Error");
}
