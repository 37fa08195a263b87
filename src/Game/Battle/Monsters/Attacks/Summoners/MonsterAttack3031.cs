namespace Corvane.Battle.Monsters;

/// <summary>
/// From its start turn on it shoots in even turns; in all others it heals itself and its neighbours. Arguments: the percent of its own
/// maximum HP, the range, the effect. Its shots and spells are timed on the engine's game time.
/// </summary>
[AttackPattern(3031)]
public sealed class MonsterAttack3031 : ShootingSummonerBase
{
    private const int HealEffect = 142202;
    private const int HarmEffect = 142208;

    private float recoverPercent;
    private int recoverRange;
    private int effectId;

    public override bool IfAutoRemoveByAttack => false;

    private bool IsAttackTurn => IsEvenTurn && currentTurn >= callStartTurn;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (recoverPercent, recoverRange, effectId) = (IntPercentArg(6), IntArg(7, 1), EffectArg(8, fallback: HealEffect));
    }

    protected override bool OnCanAttack() => !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => IsAttackTurn && !m_Entity.IsInNumbness;

    protected override bool OnCanDamage() => IsAttackTurn;

    protected override void OnAttack()
    {
        if (IsAttackTurn)
        {
            Shoot(VolleyOf(MonsterAttack1075.CharmBullet) with { IsScaled = false, EndsInIdle = true });
            return;
        }

        // Once the hero turns monster heals into harm, the healer keeps showing the harm, even after the hero loses the skill. The
        // spell's glow is the board's, wherever the healer stands.
        if (Healing.Harms)
            effectId = HarmEffect;
        Node.PlayEffect(effectId, Vector3.Zero, ifLookAt: false);
        ZupGame.Sound.Play(Healing.ShamanSound, Node.Position);
        Healing.Cast(m_Entity, recoverPercent, Healing.Around(m_Entity, recoverRange), onGameTime: true);
    }
}
