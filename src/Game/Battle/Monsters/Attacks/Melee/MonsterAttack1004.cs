namespace Corvane.Battle.Monsters;

/// <summary>A poison blast at its death that leaves a debuff on the survivors. Arguments: debuff, blast percent.</summary>
[AttackPattern(1004)]
public sealed class MonsterAttack1004() : DeathBlastBase(DamageAttribute.Poison)
{
    private int debuffID;
    private float attackPercent;

    protected override float BlastPercent => attackPercent;

    protected override void ReadArgs()
    {
        debuffID = IntArg(0, error: "DebuffID tryparse error.");
        attackPercent = PercentArg(1, "PoisonAttack tryparse error.");
    }

    protected override void OnSurvived(MonsterEntity neighbour) => neighbour.AddBuff(m_Entity, debuffID, 0, BuffSourceModeType.Monster);
}
