namespace Corvane.Battle.Monsters;

/// <summary>What the world bosses share: an HP pool that no run empties, the difficulty row, the hurt formula and free cells.</summary>
public static class WorldBossRules
{
    /// <summary>Exact in 64 bits, and far beyond what any run deals.</summary>
    public const double BossHp = 9.223372036854776e17;

    public const string BornClip = BodyCtrl.AnimBornStr;

    /// <summary>The highest chapter less one; the difficulty tables key their rows by it.</summary>
    public static int Difficulty => ZupGame.User.chapter.GetMaxChapterId() - 1;

    /// <summary>Fills the boss with <see cref="BossHp"/> and makes it proof against every control effect.</summary>
    public static void MakeUnkillable(MonsterEntity boss)
    {
        boss.Attribute.UpdateBasicMaxHp(BossHp);
        boss.Attribute.UpdateMaxHp(BossHp, false);
        boss.EnableAntiAllControl();
    }

    /// <summary>
    /// The difficulty row of a boss kind; none at difficulty 0 or below. A missing row is reported by the table manager and then
    /// by the boss.
    /// </summary>
    public static TRow? DifficultyRow<TRow>()
        where TRow : WorldBossConfigRow
    {
        int difficulty = Difficulty;
        if (difficulty <= 0)
            return null;
        var row = TableManager.Instance.GetTable<TRow>(difficulty);
        if (row is null)
            GLog.LogError("Cannot find table:{0}", difficulty);
        return row;
    }

    /// <summary>The least a normal hit deals: the share of the difficulty's damage parameter, truncated.</summary>
    public static int MinimumHurt(float attackPercent, WorldBossConfigRow? row, int fallback) => (int)(attackPercent * (row?.RankDamageParam ?? fallback));

    /// <summary>A normal hit: the share of the hero's maximum HP, never below the least; a rage hit: a hundred times that maximum.</summary>
    public static float Hurt(PlayerEntity hero, float attackPercent, float minimum, bool isRage, bool isRaging)
    {
        long maxHp = hero.Attribute.CurrentMaxHp;
        if (isRage)
            return isRaging ? 100f * maxHp : 0f;
        return MathF.Max(attackPercent * maxHp, minimum);
    }

    /// <summary>
    /// A guard's or a segment's shot, truncated: the normal hurt, or from the rage round a hundred times the hero's maximum HP,
    /// counted in whole numbers so that no large maximum loses its last digits.
    /// </summary>
    public static long PieceHurt(PlayerEntity hero, float attackPercent, int minimum, bool isRage, bool isRaging) =>
        isRage ? (isRaging ? hero.Attribute.CurrentMaxHp * 100 : 0) : (long)Hurt(hero, attackPercent, minimum, false, false);

    /// <summary>A bullet's blow on the hero: a fixed amount of the pattern's element, then the bruise and the hit effect.</summary>
    public static void Strike(MonsterEntity boss, PlayerEntity hero, long damage, DamageAttribute element, int hitEffect)
    {
        hero.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(boss, hero, damage, element, true, false, "", true));
        EventManager.Push(EventType.UIBruise, false);
        if (hitEffect > 0)
            hero.Node.PlayEffect(hitEffect, hero.Node.Position, true, true);
    }

    /// <summary>Rounds up to 32 bits, saturating.</summary>
    public static long CeilingInt(float value) => value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (long)MathF.Ceiling(value);

    /// <summary>Reads "row:weight" pairs into the picker and widens the row limits by them.</summary>
    public static void ReadRows(IEnumerable<(int Row, int Weight)> pairs, WeightRandom picker, ref int minRow, ref int maxRow)
    {
        foreach (var (row, weight) in pairs)
        {
            picker.Add(row, weight);
            (minRow, maxRow) = (Math.Min(minRow, row), Math.Max(maxRow, row));
        }
    }

    /// <summary>The same from a "row:weight,row:weight" text, which must be well formed: a bad pair fails the boss's set-up.</summary>
    public static void ReadRows(string text, WeightRandom picker, ref int minRow, ref int maxRow) =>
        ReadRows(text.Split(',').Select(pair => pair.Split(':') is [var row, var weight, ..]
            ? (int.Parse(row), int.Parse(weight))
            : throw new FormatException($"\"{pair}\" is not a row and a weight")), picker, ref minRow, ref maxRow);

    /// <summary>Where a called monster starts its search for a free cell: any column, a row drawn by the rows' weights.</summary>
    public static Vector2Int RandomCallPos(WeightRandom rows, int minRow) =>
        new(ZupMath.Random(0, Board.GetWidth()), rows.IfEmpty ? minRow : rows.GetRandom());

    /// <summary>
    /// From the start cell rightward along its row with wrap-around, then row by row in one drawn direction, wrapping within the
    /// row limits, until the test accepts a cell. Every row of the limits is tried at most once, so a start outside them ends too.
    /// </summary>
    public static bool TryGetRandomEmptyPos(Vector2Int start, int minRow, int maxRow, Func<Vector2Int, bool> test, out Vector2Int cell)
    {
        int width = Board.GetWidth(), height = Board.GetHeight();
        int step = ZupMath.Random(0f, 1f) <= 0.5f ? -1 : 1, y = start.Y;
        for (int passes = Math.Max(maxRow - minRow, 0) + 2; passes > 0 && width > 0 && height > 0; passes--)
        {
            for (int dx = 0; dx < width; dx++)
            {
                var candidate = new Vector2Int((((start.X + dx) % width) + width) % width, ((y % height) + height) % height);
                if (test(candidate))
                {
                    cell = candidate;
                    return true;
                }
            }

            y += step;
            y = y < minRow ? maxRow : y > maxRow ? minRow : y;
            if (((y % height) + height) % height == ((start.Y % height) + height) % height)
                break;
        }

        cell = Vector2Int.Zero;
        return false;
    }

    /// <summary>The length of a summon's birth clip, logged and 0 when its body has none.</summary>
    public static float BornLength(MonsterEntity monster)
    {
        if (monster.MonsterNode.BodyCtrl.TryGetAnimTime(BornClip, out float length))
            return length;
        GLog.LogError("找不到动画 Born");
        return 0f;
    }

    /// <summary>
    /// A summon's own attributes, its HP (by the given share) and, when asked, its attack raised by the difficulty's ratios. Without
    /// the row the summon stays as its entity row makes it.
    /// </summary>
    public static EntityAttribute? Scaled(int monsterId, WorldBossConfigRow? row, bool scalesAttack, float hpShare = 1f)
    {
        if (row is null || MonsterExt.GetMonsterData(monsterId) is not { } entity)
            return null;
        var attribute = new EntityAttribute();
        foreach (string text in entity.RandomAttributes)
            attribute.Execute(text);
        long hp = attribute.InitialHPMaxValue;
        attribute.Execute(DefaultAttribute.BasicHpMax, (long)Math.Round((double)(row.RankMonsterHpRatio * hp - hp) * hpShare, MidpointRounding.ToEven));
        if (scalesAttack)
        {
            long attack = attribute.InitialAttackValue;
            attribute.Execute(DefaultAttribute.BasicAttack, (long)Math.Round((double)(row.RankMonsterAttackRatio * attack - attack), MidpointRounding.ToEven));
        }

        return attribute;
    }

    /// <summary>
    /// Moves a monster to a cell: whatever stands there leaves the board, the view glides over in the given time and the board
    /// takes the move once that time has passed.
    /// </summary>
    public static void SlideTo(MonsterEntity monster, Vector2Int cell, float time, Action? onFinish, Func<MonsterEntity, bool>? spared = null)
    {
        ClearCell(cell, other => other == monster || spared?.Invoke(other) == true);
        var node = monster.Node;
        var target = Board.GetLocalPosByIndex(cell, monster.MoveInstance.Size);
        if (time > 0)
            Tween.To(node.LocalPosition, target, time, position => node.LocalPosition = position).For(node.Owner);
        else
            node.LocalPosition = target;
        BattleRoutineUtils.Instance.WaitForSeconds(time, () =>
        {
            if (monster.IsDead && !monster.Attribute.ImmortalValue)
                return;
            node.LocalPosition = target;
            Board.MoveMonsterInRect(monster, cell);
            onFinish?.Invoke();
        });
    }

    /// <summary>Whatever stands on a cell leaves the board, but for the spared.</summary>
    public static void ClearCell(Vector2Int cell, Func<MonsterEntity, bool> spared)
    {
        foreach (var other in ZupGame.Monster.GetRangeByRect(cell, 0, GameEnum.TypeAll).Where(other => !spared(other)).ToList())
            other.SuicideSelf(null, false);
    }

    private static BattleLogicBase Board => ZupGame.BattleLogic;
}
