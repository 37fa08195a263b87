namespace Corvane.Battle.Monsters;

/// <summary>A state in which a monster sits out the hero's volley. It ends before the monsters attack.</summary>
public sealed class Phase
{
    private const int VanishSound = 4092;
    private const float CastTime = 0.3f;

    private readonly MonsterEntity monster;
    private readonly int soundId;
    private readonly Action enter;
    private readonly Action leave;
    private bool isOn;
    private Action? repeat;
    private int roundCount, coolDown;

    private Phase(MonsterEntity monster, int soundId, Action enter, Action leave)
    {
        (this.monster, this.soundId, this.enter, this.leave) = (monster, soundId, enter, leave);
        monster.OnRoundBeforeAttack += Leave;
    }

    /// <summary>Invincible and grey.</summary>
    public static Phase Stone(MonsterEntity monster, int soundId = 0)
    {
        var node = monster.MonsterNode;
        return new Phase(monster, soundId, Enter, Leave);

        void Enter()
        {
            node.Play(BodyCtrl.AnimStoneStr);
            monster.SetStone();
        }

        void Leave()
        {
            node.Play(BodyCtrl.AnimStoneResumeStr);
            monster.ResetStone();
        }
    }

    /// <summary>Balls pass through.</summary>
    /// <param name="isCast">Whether the body casts a spell first.</param>
    /// <param name="castsOnGameTime">Whether the spell's wait runs on the engine's time rather than the battle clock.</param>
    public static Phase Cloak(MonsterEntity monster, bool isCast = false, bool castsOnGameTime = false)
    {
        var node = monster.MonsterNode;
        return new Phase(monster, VanishSound, Enter, Leave);

        void Enter()
        {
            node.PlayAnim(isCast ? BodyCtrl.AnimSkillStr : BodyCtrl.AnimIdle2Str);
            if (isCast)
                node.StartRoutine(Cast());
            monster.SetCloaking(true);
        }

        IEnumerator Cast()
        {
            yield return castsOnGameTime ? Wait.Seconds(CastTime) : new WaitForSeconds(CastTime);
            node.PlayAnim(BodyCtrl.AnimIdle2Str);
        }

        void Leave()
        {
            node.PlayAnim(BodyCtrl.AnimIdleStr);
            monster.ResetCloaking(true);
        }
    }

    /// <summary>Enters the state, unless the monster is to attack this round.</summary>
    public void TryEnter()
    {
        if (!monster.IsDead && monster.AttackInstance?.CanAttack() == false)
            Set(true);
    }

    /// <summary>Whether the monster is in the state now.</summary>
    public bool IsOn => isOn;

    /// <summary>Whether the round counted last is one of the state's rounds.</summary>
    public bool IsDue => repeat != null && MonsterBehavior.IsOnCycle(roundCount, coolDown + 1);

    /// <summary>Enters the state at every round start that follows <paramref name="coolDown"/> others.</summary>
    public void Repeat(int coolDown, bool beginsAtOnce)
    {
        (this.coolDown, roundCount) = (coolDown, beginsAtOnce ? coolDown : 0);
        monster.OnRoundReady += repeat = () =>
        {
            roundCount++;
            if (IsDue)
                TryEnter();
        };
    }

    /// <summary>Stops watching the monster's rounds; a state it is in stays until then.</summary>
    public void Release()
    {
        monster.OnRoundBeforeAttack -= Leave;
        monster.OnRoundReady -= repeat;
        repeat = null;
    }

    private void Leave() => Set(false);

    private void Set(bool value)
    {
        if (isOn == value)
            return;

        isOn = value;
        if (soundId != 0)
            ZupGame.Sound.Play(soundId, monster.Node.Position);
        (value ? enter : leave)();
    }
}
