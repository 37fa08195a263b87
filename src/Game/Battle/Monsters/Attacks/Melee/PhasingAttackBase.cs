namespace Corvane.Battle.Monsters;

/// <summary>
/// Plain melee that spends the hero's volley in another state on some rounds, but never on the last line.
/// Arguments: 1 to begin in its first round, then the rounds between two such rounds.
/// </summary>
public abstract class PhasingAttackBase : SimpleAttackBase
{
    private bool useFirstSkill;
    private int timeCoolDown = 1;
    private Phase? phase;

    protected override void ReadArgs() => (useFirstSkill, timeCoolDown) = (IntArg(0) > 0, IntArg(1, timeCoolDown));

    /// <summary>Whether this round is one of the rounds spent in the other state.</summary>
    protected bool IsPhaseRound => phase?.IsDue == true;

    protected override void OnInit() => (phase = CreatePhase()).Repeat(timeCoolDown, useFirstSkill);

    protected override void OnDeInit() => phase?.Release();

    protected abstract Phase CreatePhase();
}
