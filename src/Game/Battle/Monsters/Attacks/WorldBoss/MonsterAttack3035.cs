namespace Corvane.Battle.Monsters;

/// <summary>
/// The machine without its world-boss rules: it shoots three times a round with ordinary hits, throws monsters on its call
/// rounds and blows the board towards the hero on even rounds, but never breaks up nor rages. Arguments: start round, cycle, the
/// thrown "count,id,line:weight,…" parts joined by "&amp;".
/// </summary>
[AttackPattern(3035)]
public sealed class MonsterAttack3035 : MachineBossBase
{
    protected override void ReadArgs()
    {
        (callStartTurn, callCycleTurn) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)));
        ReadThrown(TextArg(2), callMonsters);
    }

    protected override void OnInit()
    {
        m_Entity.EnableAntiAllControl();
        m_Entity.OnRoundReady += OnRoundStart;
        if (m_Entity.IfHaveBackUp)
            currentRound = int.Parse(m_Entity.BackUpArg.Split(',')[0]);
    }

    protected override void OnDeInit() => m_Entity.OnRoundReady -= OnRoundStart;

    protected override bool OnCanAttack() => true;

    protected override void HitHero(PlayerEntity hero) => hero.OnBeenHit(AttributeCalculator.Instance.OnMonsterHitPlayer(m_Entity, hero));

    protected override OrderedDictionary<Vector2Int, int> Placements() => GetRandomPos(callMonsters);

    /// <summary>
    /// A cell for each record in turn on a free cell of its lines, drawn by the lines' weights among those with room; a record whose
    /// lines are full is skipped.
    /// </summary>
    public OrderedDictionary<Vector2Int, int> GetRandomPos(List<CallMonsterInfo> infos)
    {
        OrderedDictionary<Vector2Int, int> placed = [];
        foreach (var info in infos.Select(info => info.Copy()))
        {
            var lines = info.GetValidLine();
            var free = GetValidPos(lines).Where(cell => !placed.ContainsKey(cell)).ToList();
            if (free.Count == 0)
                continue;
            foreach (int line in lines.Where(line => free.All(cell => cell.Y != line)))
                info.SetInvalidLine(line);
            if (info.GetWeightRandom() is not { } row)
                continue;
            var onLine = free.Where(cell => cell.Y == row).ToList();
            placed[onLine[ZupMath.Random(0, onLine.Count)]] = info.MonsterId;
        }

        return placed;
    }

    /// <summary>The empty cells on the given lines, column by column.</summary>
    public static List<Vector2Int> GetValidPos(List<int> validLines)
    {
        var grid = Board.mCurrentRect;
        List<Vector2Int> cells = [];
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
            {
                if (grid[x, y].Id == 0 && validLines.Contains(y))
                    cells.Add(new Vector2Int(x, y));
            }

        return cells;
    }

    private void OnRoundStart()
    {
        if (m_Entity.IsDead)
            return;
        currentRound++;
        CallMonsters();
        m_Entity.BackUpArg = $"{currentRound}";
    }
}
