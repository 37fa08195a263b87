namespace Corvane.Battle.Monsters;

/// <summary>
/// A melee summoner that spends the hero's volley in another state on some rounds, by default every second. Optional arguments: 1 to
/// begin in its first round, then the rounds between two such rounds.
/// </summary>
public abstract class PhasingSummonerBase() : MeleeSummonerBase(0.6f)
{
    private bool useFirstSkill;
    private int timeCoolDown = 1;
    private Phase? phase;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        if (HasArg(7))
            (useFirstSkill, timeCoolDown) = (IntArg(6) > 0, IntArg(7, timeCoolDown));
    }

    protected override void OnInit()
    {
        base.OnInit();
        (phase = CreatePhase()).Repeat(timeCoolDown, useFirstSkill);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        phase?.Release();
    }

    protected abstract Phase CreatePhase();
}
