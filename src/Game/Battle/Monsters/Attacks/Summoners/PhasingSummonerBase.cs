namespace Corvane.Battle.Monsters;

/// <summary>
/// A melee summoner that spends the hero's volley in another state on some rounds, by default every second. Optional arguments: 1 to
/// begin in its first round, then the rounds between two such rounds.
/// </summary>
public abstract class PhasingSummonerBase() : MeleeSummonerBase(0.6f)
{
    private bool useFirstSkill;

    /// <summary>Its own count of round starts, which runs on while it is frozen.</summary>
    protected int roundCount;

    protected int timeCoolDown = 1;
    protected Phase? phase;

    /// <summary>Whether the round counted last is one of its protected rounds.</summary>
    protected bool IsPhaseRound => IsOnCycle(roundCount, timeCoolDown + 1);

    /// <summary>Whether it is to enter its state at this round start, unless it is to attack.</summary>
    protected abstract bool IsDue { get; }

    protected override void ReadArgs()
    {
        base.ReadArgs();
        if (HasArg(7))
            (useFirstSkill, timeCoolDown) = (IntArg(6) > 0, IntArg(7, timeCoolDown));
    }

    protected override void OnInit()
    {
        base.OnInit();
        roundCount = useFirstSkill ? timeCoolDown : 0;
        phase = CreatePhase();
        m_Entity.OnRoundReady += OnPhaseCheck;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnRoundReady -= OnPhaseCheck;
        phase?.Release();
    }

    protected abstract Phase CreatePhase();

    private void OnPhaseCheck()
    {
        roundCount++;
        if (IsDue)
            phase?.TryEnter();
    }
}
