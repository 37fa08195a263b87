namespace Corvane.Battle.Monsters;

/// <summary>
/// Burns a share of the hero's maximum HP, and blasts its neighbours when it dies. Arguments: a buff for the neighbours, the percent
/// of its own maximum HP that they lose, and the percent of the hero's.
/// </summary>
public abstract class FireworkBase() : DeathBlastBase(DamageAttribute.Normal)
{
    private const float WindUp = 0.3f;

    public override ClipCues Cues => new(WindUp);

    /// <summary>The buff for the neighbours that the blast leaves standing.</summary>
    protected abstract int NeighbourBuff { get; }

    /// <summary>The share of the hero's maximum HP that the attack burns.</summary>
    protected abstract float HeroPercent { get; }

    /// <summary>The three arguments: the neighbours' buff, then the blast's and the attack's whole percents.</summary>
    protected (int Buff, float Blast, float Hero) ReadFireworkArgs() =>
        (RowArg<TableBuff>(0), RequiredWholePercentArg(1), RequiredWholePercentArg(2));

    /// <summary>Whether the wind-up runs on the engine's clock rather than the battle's.</summary>
    protected abstract bool WindsUpOnEngineTime { get; }

    /// <summary>Plays the attack clip.</summary>
    protected abstract void PlayAttack();

    protected override void OnAttack() => Node.StartRoutine(Burn());

    protected override void OnSurvived(MonsterEntity neighbour) => neighbour.AddBuff(m_Entity, NeighbourBuff, 0, BuffSourceModeType.Monster);

    private IEnumerator Burn()
    {
        var hero = GetTargetPlayer();
        long damage = (long)(HeroPercent * hero.Attribute.CurrentMaxHp);
        PlayAttack();
        yield return WindsUpOnEngineTime ? Wait.Seconds(WindUp) : new WaitForSeconds(WindUp);
        m_Entity.PlayAttackEffect();
        m_Entity.PlayAttackSound();
        hero.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, hero, damage, DamageAttribute.Fire));
        m_Entity.PlayAttackEnd();
    }
}
