namespace Corvane.Battle.Monsters;

/// <summary>
/// Plain melee that spends the hero's volley in another state on some rounds, but never on the last line.
/// Arguments: 1 to begin in its first round, then the rounds between two such rounds.
/// </summary>
public abstract class PhasingAttackBase : SimpleAttackBase
{
    private bool useFirstSkill;
    private int timeCoolDown = 1;

    protected override void ReadArgs() => (useFirstSkill, timeCoolDown) = (IntArg(0) > 0, IntArg(1, timeCoolDown));

    protected override void OnInit() => CreatePhase().Repeat(timeCoolDown, useFirstSkill);

    protected abstract Phase CreatePhase();
}
