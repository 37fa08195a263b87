namespace Corvane.Battle.Monsters;

/// <summary>
/// Flies into a rage at low HP. Arguments: HP percent, attack bonus percent, effect, and optionally its steps from then on.
/// </summary>
[AttackPattern(1015)]
public sealed class MonsterAttack1015 : SimpleAttackBase
{
    private Rage? rage;
    private int moveCount;

    /// <summary>The first argument that cannot be read is reported, and the rest are left unread.</summary>
    protected override void ReadArgs()
    {
        float share = PercentArg(0, "mRagePercent tryParse error");
        float bonus = RejectedArgs == 0 ? FloatArg(1, error: "mAttackPercent tryParse error") * 100f : 0;
        int effect = RejectedArgs == 0 ? EffectArg(2, "mArgs[2] is not a int value") : 0;
        moveCount = RejectedArgs == 0 && HasArg(3) ? IntArg(3, error: "mArgs[3] is not a int value") : 0;
        rage = RejectedArgs == 0 ? new Rage(share, bonus, effect) : null;
    }

    /// <summary>A bad row leaves the monster without its rage.</summary>
    protected override void OnInit()
    {
        if (rage is null)
            return;

        rage.Watch(m_Entity, () =>
        {
            if (moveCount > 0)
                m_Entity.MoveInstance.MoveStep = moveCount;
        });
    }

    protected override void OnDeInit() => rage?.Release();
}
