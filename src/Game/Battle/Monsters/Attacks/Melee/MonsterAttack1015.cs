namespace Corvane.Battle.Monsters;

/// <summary>
/// Flies into a rage at low HP. Arguments: HP percent, attack bonus percent, effect, and optionally its steps from then on.
/// </summary>
[AttackPattern(1015)]
public sealed class MonsterAttack1015 : SimpleAttackBase
{
    private Rage rage = null!;
    private int moveCount;

    protected override void ReadArgs() => (rage, moveCount) = (RageArgs(0), HasArg(3) ? IntArg(3) : 0);

    /// <summary>A bad row leaves the monster without its rage.</summary>
    protected override void OnInit()
    {
        if (RejectedArgs > 0)
            return;

        rage.Watch(m_Entity, () =>
        {
            if (moveCount > 0)
                m_Entity.MoveInstance.MoveStep = moveCount;
        });
    }

    protected override void OnDeInit() => rage.Hide();
}
