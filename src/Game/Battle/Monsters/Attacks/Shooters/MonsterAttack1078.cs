namespace Corvane.Battle.Monsters;

/// <summary>A countdown shooter that fires straight down its column. An optional fifth argument is a buff that a hit leaves; a malformed one is none.</summary>
[AttackPattern(1078)]
public sealed class MonsterAttack1078 : MonsterAttack1011
{
    private int buffID;

    public override ClipCues Cues => ClipCues.Shot(Volley.UsualWindUp) with { ShowsCountdown = true };

    public override void OnAttackPrimary()
    {
        FireDownColumn(mEffectID, IsLastLine ? HeroPosition : null, buffID);
        shootState = State1011.eReadyShoot;
    }

    protected override void ReadArgs()
    {
        base.ReadArgs();
        buffID = HasArg(4) && Utils.TryParseInt(TextArg(4), out int buff) ? buff : 0;
    }

    // Only a shooter that is ready fires; the countdown's gate keeps the others from being asked.
    protected override void OnAttack()
    {
        if (shootState != State1011.eReadyShoot)
            return;

        shootState = State1011.eShooting;
        m_Entity.Attack();
    }
}
