namespace Corvane.Battle.Monsters;

/// <summary>
/// Heals itself and its neighbours in odd turns; in even ones and on the last line it shoots. Arguments: one unused, the percent of
/// its own maximum HP, the range, the effects of a heal and of one turned to harm, and optionally 1 to lift debuffs as well.
/// </summary>
[AttackPattern(1075)]
public sealed class MonsterAttack1075 : ShooterBase
{
    public const int CharmBullet = 142203;

    private const int HealEffect = 142201, HarmEffect = 142207;

    private float addHpPercent;
    private int range;
    private int effectid = HealEffect;
    private int effectId_1 = HarmEffect;
    private bool isCanClearBuff;
    private int currentTurn;

    private bool IsAttackTurn => IsOnCycle(currentTurn, 2);

    /// <summary>The heal is read from a row of five or more, its share a whole percent; a bad effect keeps its own.</summary>
    protected override void ReadArgs()
    {
        if (HasArg(4))
            (addHpPercent, range, effectid, effectId_1) =
                (IntPercentArg(1), IntArg(2), EffectArg(3, fallback: HealEffect), EffectArg(4, fallback: HarmEffect));
        isCanClearBuff = HasArg(5) && IntArg(5) == 1;
    }

    protected override void OnInit() => m_Entity.OnRoundReady += OnRoundStart;

    protected override void OnDeInit() => m_Entity.OnRoundReady -= OnRoundStart;

    private void OnRoundStart() => currentTurn = Save(currentTurn + 1);

    protected override bool OnCanAttack() => !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => IsLastLine || (IsAttackTurn && !m_Entity.IsInNumbness);

    protected override bool OnCanDamage() => IsLastLine || IsAttackTurn;

    protected override void OnAttack()
    {
        bool shoots = OnCanDamage();
        Routines.StartRoutine(BehaviorType.MonsterInstanceAttack, shoots ? PlayAttack() : PlayRecover(),
            shoots ? $"{m_Entity}-1075Attack" : $"{m_Entity}-1075Recover");
    }

    private IEnumerator PlayAttack()
    {
        var target = HeroPosition;
        m_Entity.Attack();
        yield return new WaitForSeconds(Volley.UsualWindUp);
        Fire(CharmBullet, Node.Position, target, isScaled: false, () => HitPlayer());
        m_Entity.PlayAttackEnd();
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
    }

    /// <summary>Chooses, lights and sounds as the routine starts, in the same step as the spell's pose.</summary>
    private IEnumerator PlayRecover()
    {
        var patients = Healing.Around(m_Entity, range);
        // Once the hero turns monster heals into harm, the healer keeps showing the harm, even after the hero loses the skill.
        if (Healing.Harms)
            effectid = effectId_1;
        Node.PlayEffect(effectid, Node.Position, ifLookAt: false);
        ZupGame.Sound.Play(Healing.ShamanSound, Node.Position);
        long amount = (long)(addHpPercent * m_Entity.Attribute.CurrentMaxHp);
        var spell = Healing.Spell(m_Entity, amount, patients, isCanClearBuff ? Cleanse : null);
        while (spell.MoveNext())
            yield return spell.Current;
    }

    private void Cleanse(MonsterEntity patient)
    {
        patient.RemoveAllDeBuff();
        if (!m_Entity.IsInNumbness)
            return;

        m_Entity.RemoveNumbness();
        Node.RemoveNumbnessEffect();
    }
}
