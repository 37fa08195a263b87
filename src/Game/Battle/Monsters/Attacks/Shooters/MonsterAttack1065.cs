/*
 * Counts rounds in currentTurn, saving every change, and allows an attack when the count falls on
 * the cooldown cycle or the monster is on the last line. Each attack hands Shoot the reset that
 * puts the count back to 0.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Fires two bullets every round. Optional argument: the bullet.</summary>
[AttackPattern(1065)]
public sealed class MonsterAttack1065 : ShooterBase
{
    private int shootEffectId = 142186;
    private int coolDownTime = 1;
    private int currentTurn;

    protected override void ReadArgs() => shootEffectId = HasArg(0) ? EffectArg(0, "Parse Error:{0}") : shootEffectId;

    protected override void OnInit()
    {
        // Without delays it may fire every round; a total delay of 1 makes that every second
        // round.
        coolDownTime += SmallRemoteDelay + RemoteDelay;
        if (m_Entity.IfHaveBackUp && !Utils.TryParseInt(m_Entity.BackUpArg, out _))
            GLog.LogError("MonsterAttack1065 == TryParseInt  m_Entity.mBackUpArg : " + m_Entity.BackUpArg);
        // With a cycle of 2, a resumed count of 2 restarts at 0, while 1 stays.
        currentTurn = Save(IsResumed && IsOnCycle(ResumedCount, coolDownTime) ? 0 : ResumedCount);
        m_Entity.OnRoundReady += AddTurn;
    }

    protected override void OnDeInit() => m_Entity.OnRoundReady -= AddTurn;

    protected override bool OnCanAttack() => IsLastLine || (IsAble && IsOnCycle(currentTurn, coolDownTime));

    protected override void OnResetCoolDown() => currentTurn = Save(0);

    protected override void OnAttack() => Shoot(new Volley(shootEffectId) { Count = 2 }, OnResetCoolDown, $"{m_Entity}-1065");

    private void AddTurn() => currentTurn = Save(currentTurn + 1);
}
