namespace Corvane.Battle.Monsters;

/// <summary>Attacks every round: from afar on any row, and by the plain lunge on the last line.</summary>
public abstract class EveryRoundAttackBase : MonsterAttackBase
{
    protected override bool OnCanAttack() => !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => IsLastLine && !m_Entity.IsFrozen;

    protected override bool OnCanMove() => IsLastLine;

    protected override void OnAttack()
    {
        if (IsLastLine)
            OnAttackLastLine();
        else
            OnAttackNotLastLine();
    }

    /// <summary>The clip must hit and end this attack, also for a pattern that mutes those events to time its shots.</summary>
    protected virtual void OnAttackLastLine()
    {
        Body.IfDealAttackPrimary = Body.IfDealAttackEnd = true;
        m_Entity.Attack();
    }

    protected abstract void OnAttackNotLastLine();
}
