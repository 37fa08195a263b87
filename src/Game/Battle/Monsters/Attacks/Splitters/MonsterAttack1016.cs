/*
 * Splits through the base class, but attacks with one bullet in place of the body's attack clip. A
 * round count of its own, raised on OnRoundReady and zeroed by OnResetCoolDown, is checked against
 * the cooldown to decide when it may shoot; on the last line the count no longer matters. Init
 * resumes the count, and its changes go through Save.
 */
namespace Corvane.Battle.Monsters;

/// <summary>A splitter that shoots. Further arguments: its bullet, and optionally the turns from one shot to the next.</summary>
[AttackPattern(1016)]
public sealed class MonsterAttack1016 : SplitterBase
{
    private const float animToShootDeltaTime = 0.7f;

    private int bulletEffectId;
    private int coolDownTime;
    private int currentTurnTime;

    protected override bool AlwaysTraces => true;

    public override ClipCues Cues => ClipCues.SelfTimed(animToShootDeltaTime);

    protected override void ReadArgs()
    {
        // The base takes arguments 0 to 6. The cooldown is read only when there are exactly nine
        // arguments; otherwise it is 1.
        base.ReadArgs();
        (bulletEffectId, coolDownTime) = (EffectArg(7), mArgs.Length == 9 ? IntArg(8, 1) : 1);
    }

    protected override void OnInit()
    {
        base.OnInit();
        coolDownTime += RemoteDelayOfKind;
        currentTurnTime = Save(ResumedCount);
        m_Entity.OnRoundReady += OnRoundStart;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnRoundReady -= OnRoundStart;
    }

    protected override bool OnCanAttack() => IsAble && (IsOnCycle(currentTurnTime, coolDownTime) || IsLastLine);

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected override void OnResetCoolDown() => currentTurnTime = Save(0);

    protected override void OnAttack() => ShootOnce(bulletEffectId, animToShootDeltaTime, muzzle: body => body.GetEffectParent(0));

    private void OnRoundStart() => currentTurnTime = Save(currentTurnTime + 1);
}
