namespace Corvane.Battle.Monsters;

/// <summary>
/// Plain melee that protects others. Arguments: those of <see cref="Protection"/>, and optionally the percent less damage that it
/// takes for each row it has come down.
/// </summary>
[AttackPattern(1070)]
public sealed class MonsterAttack1070 : SimpleAttackBase
{
    private readonly EventSubscriptions events = new();
    private Protection protection = null!;
    private int InjuryReducePercent;
    private int CurrentInjuryReducePercent;

    /// <summary>The rounds counted at the before-attack notices in which the protector could not attack.</summary>
    private int currentTurn;

    protected override void ReadArgs() => (protection, InjuryReducePercent) = (ProtectionArgs(0, 0.8f, () => ref currentTurn), HasArg(4) ? IntArg(4) : 0);

    protected override void OnInit()
    {
        // Without the four numbers of its cycle (reported as they were read) it fights as plain melee and protects nobody.
        if (!HasArg(3))
            return;
        protection.Watch(m_Entity);
        m_Entity.OnRoundReady2 += Harden;
        m_Entity.OnRoundReady2 += protection.TryProtect;
        events.Add(EventType.Battle_BeReplacedMonsterDead, _ => protection.ClearProtect());
    }

    protected override void OnDeInit()
    {
        if (!HasArg(3))
            return;
        m_Entity.OnRoundReady2 -= Harden;
        m_Entity.OnRoundReady2 -= protection.TryProtect;
        protection.Release();
        events.Clear();
        protection.ClearProtect();
    }

    private void Harden()
    {
        int reduction = Math.Max(InjuryReducePercent, 0) * m_Entity.MoveInstance.RectIndex.Y * 100;
        m_Entity.Attribute.Execute(CustomAttribute.InjuryReducePercent, reduction - CurrentInjuryReducePercent);
        CurrentInjuryReducePercent = reduction;
    }
}
