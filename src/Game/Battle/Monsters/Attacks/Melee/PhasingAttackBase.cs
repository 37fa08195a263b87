namespace Corvane.Battle.Monsters;

/// <summary>
/// Plain melee that spends the hero's volley in another state on some rounds, but never on the last line.
/// Arguments: 1 to begin in its first round, then the rounds between two such rounds.
/// </summary>
public abstract class PhasingAttackBase(int soundId) : SimpleAttackBase
{
    private bool useFirstSkill;
    private int timeCoolDown = 1;
    private int roundCount;
    private bool isPhased;

    public bool IfBlocked => IsOnCycle(roundCount, timeCoolDown + 1);

    protected override void ReadArgs() => (useFirstSkill, timeCoolDown) = (IntArg(0) > 0, IntArg(1, timeCoolDown));

    protected override void OnInit()
    {
        roundCount = useFirstSkill ? timeCoolDown : 0;
        m_Entity.OnRoundReady += OnRoundStart;
        m_Entity.OnRoundBeforeAttack += () => SetPhased(false);
    }

    protected abstract void Enter();

    protected abstract void Leave();

    private void OnRoundStart()
    {
        roundCount++;
        if (IfBlocked && !CanAttack())
            SetPhased(true);
    }

    private void SetPhased(bool value)
    {
        if (isPhased == value)
            return;

        isPhased = value;
        ZupGame.Sound.Play(soundId, Node.Position);
        if (value)
            Enter();
        else
            Leave();
    }
}
