/*
 * Creates a brood on the board at each cast and keeps every child hidden until its flying effect
 * arrives. TryCast makes the children first, then FlyIn hides each and calls back on landing, and
 * Hatch shows it after HatchDelay. A boss or mini boss has its own call effect and death effects.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// Calls monsters every round. Arguments: their kind, count, HP percent, attack percent, "row:weight" list and flying effect.
/// </summary>
[AttackPattern(1013)]
public sealed class MonsterAttack1013 : SpellcasterBase
{
    private const int CallEffect = 142178;
    private const int BossCallEffect = 142118;
    private const int BossSmokeEffect = 142119;
    private const int BossBurstEffect = 142120;
    private const float HatchDelay = 0.1f;

    private Brood brood = null!;
    private int bornChildEffect;

    // Its shares are whole percents.
    protected override void ReadArgs() => (brood, bornChildEffect) =
        (new Brood(RowArg<TableEntity>(0), IntArg(1), IntPercentArg(2), IntPercentArg(3), PairsArg(4)), EffectArg(5));

    protected override bool TryCast()
    {
        var children = brood.Create(m_Entity);
        // With no room for a child the cast fails, and the base class ends the attack without the
        // skill clip.
        if (children.Count == 0)
            return false;

        foreach (var child in children)
        {
            Brood.FlyIn(child, bornChildEffect, Node.Position, () =>
            {
                child.Node.PlayEffect(Brood.LandingEffect, child.MonsterNode.BodyCtrl.GetDownPos());
                // Hatch checks for death itself, so a child killed before the delay is over stays
                // hidden.
                Routines.WaitForSeconds(HatchDelay, () => Brood.Hatch(child), $"MonsterAttack1013 {child.UniqueId} Call Monsters", false);
            });
        }

        Node.PlayEffect(m_Entity.IsBossOrMiniBoss ? BossCallEffect : CallEffect, Node.Position);
        ZupGame.Sound.Play(Brood.CallSound, Node.Position);
        return true;
    }

    protected override void ShowBossDeath()
    {
        Node.PlayEffect(BossBurstEffect, Node.Position);
        Node.PlayEffect(BossSmokeEffect, Node.Position);
    }
}
