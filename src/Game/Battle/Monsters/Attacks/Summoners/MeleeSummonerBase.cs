namespace Corvane.Battle.Monsters;

/// <summary>A summoner that strikes from the last line with a lunge of its own, returns to its cell and stays.</summary>
public abstract class MeleeSummonerBase(float attackPrimaryTime) : MonsterAttackCallBase
{
    private const float StepTime = 0.1f;

    public override bool IfAutoRemoveByAttack => false;

    public override ClipCues Cues => ClipCues.SelfTimed(attackPrimaryTime);

    protected override bool OnCanAttack() => IsLastLine && !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => PlayRecycleAttack(StepTime, StepTime, StepTime, attackPrimaryTime);
}
