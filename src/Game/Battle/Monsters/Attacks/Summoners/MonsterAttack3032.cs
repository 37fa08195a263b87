namespace Corvane.Battle.Monsters;

/// <summary>
/// Three heads spit thunder from above the last line. Arguments: the percents of its basic attack for the middle head and a side head.
/// </summary>
[AttackPattern(3032)]
public sealed class MonsterAttack3032() : ShootingSummonerBase(WindUp)
{
    private const int BigBullet = 160066;
    private const int SpitSound = 5041;
    private const int Heads = 3;
    private const float WindUp = 0.7f;
    private const float SideHeadDelay = 0.15f;

    private float bigHeadAttackPercent;
    private float smallHeadAttackPercent;

    public override bool IfAutoRemoveByAttack => false;

    public override ClipCues Cues => new(WindUp);

    protected override void ReadArgs()
    {
        base.ReadArgs();
        // Without its own arguments it spits for nothing.
        if (!HasOwnArgs())
            return;
        bigHeadAttackPercent = IntPercentArg(6);
        if (HasArg(7))
            smallHeadAttackPercent = IntPercentArg(7);
    }

    protected override bool OnCanAttack() => !IsLastLine && !m_Entity.IsFrozen;

    protected override void OnAttack() => Node.StartRoutine(PlayAttack());

    private IEnumerator PlayAttack()
    {
        var target = HeroPosition;
        int hits = 0;
        m_Entity.Attack();
        yield return new WaitForSeconds(WindUp);
        SpitFrom(Node.Position, BigBullet, () => bigHeadAttackPercent * m_Entity.Attribute.BasicAttack);
        yield return new WaitForSeconds(SideHeadDelay);
        // The side heads' damage is set as they spit, the body's as its bullet lands.
        float side = smallHeadAttackPercent * m_Entity.Attribute.BasicAttack;
        SpitFrom(Body.GetRightTrans().Position, MonsterAttack1073.SparkBullet, () => side);
        SpitFrom(Body.GetLeftTrans().Position, MonsterAttack1073.SparkBullet, () => side);
        yield return Wait.Until(() => hits == Heads);
        m_Entity.PlayAttackEnd();
        Node.PlayAnim(m_Entity.IsInNumbness ? BodyCtrl.AnimNumbnessStr : BodyCtrl.AnimIdleStr);

        void SpitFrom(Vector3 head, int bullet, Func<float> damage)
        {
            ZupGame.Sound.PlayAttack(SpitSound, head);
            Fire(bullet, head, target, isScaled: false, () =>
            {
                hits++;
                Shock(damage());
            });
        }
    }
}
