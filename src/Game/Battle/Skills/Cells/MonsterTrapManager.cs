namespace Corvane.Battle.Skills;

/// <summary>The traps on the board, which snap at whoever stands on them when a round begins.</summary>
public sealed class MonsterTrapManager : Singleton<MonsterTrapManager>
{
    // How long a new view waits for the one before it to finish snapping.
    private const float waitTime = 1;

    private readonly OrderedDictionary<Vector2Int, MonsterTrap> traps = [];

    /// <summary>Sets a trap, or arms the one on that cell anew.</summary>
    public void CreateTrap(Vector2Int cell, int durationRound, float attackValue, EntityBase source)
    {
        var old = traps.GetValueOrDefault(cell)?.Trap;
        var view = BoardCells.CreateView(Const.Skill.MonsterTrap, cell)?.Hidden().Get<MonsterTrapCtrl>();
        traps[cell] = new MonsterTrap(source, attackValue, view) { RoundLeft = durationRound };
        if (view is not null && old.IsAlive() && old.Attacking)
            BattleRoutineUtils.Instance.WaitForSeconds(waitTime, view.Born);
        else
            view?.Born();

        old?.Dead();
    }

    public void Trigger()
    {
        if (traps.Count == 0)
            return;

        DoDamage();
        UpdateRound();
    }

    public void DoDamage()
    {
        foreach (var (monster, trap) in BoardCells.Victims(traps))
        {
            trap.Trap?.Attack();
            SkillHits.PlaySound(Const.Sound.MonsterTrapSound, monster.Node.Position);
            trap.Source.Strike(monster, DamageAttribute.Forest, (long)trap.DamagePercent, "捕兽夹");
        }
    }

    public void UpdateRound()
    {
        foreach (var (cell, trap) in traps.ToList())
        {
            if (--trap.RoundLeft > 0)
                continue;

            traps.Remove(cell);
            trap.Trap?.Dead();
        }
    }

    public void DeInit() => traps.Clear();

    private sealed record MonsterTrap(EntityBase Source, float DamagePercent, MonsterTrapCtrl? Trap)
    {
        public int RoundLeft { get; set; }
    }
}
