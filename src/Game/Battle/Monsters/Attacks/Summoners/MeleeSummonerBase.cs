namespace Corvane.Battle.Monsters;

/// <summary>A summoner that strikes from the last line with a lunge of its own, returns to its cell and stays.</summary>
public abstract class MeleeSummonerBase(float strikeTime) : MonsterAttackCallBase
{
    protected readonly float startAttackTime = 0.1f, moveToPlayerTime = 0.1f, moveToBackTime = 0.1f, attackPrimaryTime = strikeTime;

    public override bool IfAutoRemoveByAttack => false;

    public override ClipCues Cues => ClipCues.SelfTimed(attackPrimaryTime);

    protected override bool OnCanAttack() => IsLastLine && !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => PlayRecycleAttack(startAttackTime, moveToPlayerTime, moveToBackTime, attackPrimaryTime);
}
