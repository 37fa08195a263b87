namespace Corvane.Battle.Monsters;

/// <summary>Casts a spell every round, which its skill clip ends. On the last line it lunges instead.</summary>
public abstract class SpellcasterBase : EveryRoundAttackBase
{
    public override ClipCues Cues => ClipCues.Melee.AtEnd(BodyCtrl.AnimSkillStr, BodyEvent.OnSkillEnd) with { StrikeTime = 0.5f };

    protected override bool OnCanDamage() => IsLastLine;

    protected override void OnInit() => m_Entity.OnDead += OnDead;

    protected override void OnDeInit() => m_Entity.OnDead -= OnDead;

    protected override void OnAttackNotLastLine()
    {
        if (TryCast())
            Node.Play(BodyCtrl.AnimSkillStr);
        else
            m_Entity.PlayAttackEnd();
    }

    /// <summary>False when the spell has nothing to work on.</summary>
    protected abstract bool TryCast();

    protected abstract void ShowBossDeath();

    private void OnDead(DamageInfo hit)
    {
        if (m_Entity.IsBossOrMiniBoss)
            ShowBossDeath();
    }
}
