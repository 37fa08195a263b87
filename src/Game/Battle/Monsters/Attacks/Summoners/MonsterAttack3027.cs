namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner that protects others once its call is over. Arguments: those of <see cref="Protection"/>.</summary>
[AttackPattern(3027)]
public sealed class MonsterAttack3027() : MeleeSummonerBase(0.8f)
{
    private Protection protection = null!;

    /// <summary>The protection's rounds: those in which the summoner could not attack, counted before the monsters attack.</summary>
    private int bossTurn;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        protection = ProtectionArgs(6, 1f, () => ref bossTurn, posesAlone: true);
    }

    protected override void OnInit()
    {
        base.OnInit();
        protection.Watch(m_Entity);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        protection.Release();
        protection.ClearProtect();
    }

    protected override void OnRoundStart()
    {
        if (m_Entity.IsDead || m_Entity.IsFrozen)
            return;

        if (CanCallChild())
            DoCallMonsters(protection.TryProtect);
        else
            protection.TryProtect();
        AddTurn();
    }
}
