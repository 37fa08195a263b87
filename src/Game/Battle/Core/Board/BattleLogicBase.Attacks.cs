namespace Corvane.Battle.Core;

// The monsters' attack phase: the ordinary monsters one after another, then the bosses.
public abstract partial class BattleLogicBase
{
    private const float AttackStagger = 0.1f;
    private const float LungeTime = 0.1f;
    private const float LungeSpread = 0.5f;

    private readonly AttackQueue<MonsterEntity> attackMonsterList = new(removeAttackCount);

    private readonly AttackQueue<MonsterEntity> attackBossList = new(left =>
    {
        removeAttackCount(left);
        if (GLog.enabled)
            GLog.Log(GLog.Tag.eBattle, "AttackBossEnd:{0}", left);
    });

    /// <summary>How many rows above the bottom row the attack line lies.</summary>
    public static int DeltaAttackTurn { get; set; }

    /// <summary>The attacks of the phase that have started and not yet ended.</summary>
    public int attackMonsterCount => attackMonsterList.Running + attackBossList.Running;

    /// <summary>Runs the phase, which ends with <see cref="EventType.Battle_Status_AllAttackEnd"/>.</summary>
    public void ExecuteMonsterAttack() => DoMonsterAttack(GetAttackMonsterListNotBoss());

    public List<MonsterEntity> GetAttackMonsterListNotBoss()
    {
        List<MonsterEntity> attackers = [.. ZupGame.Monster.GetMonstersNotBoss(GameEnum.TypeExceptTileAndObstacle, GameEnum.SpecialAll)];
        attackers.RemoveAll(monster => !monster.CanAttack());
        return attackers;
    }

    public void DoMonsterAttack(IEnumerable<MonsterEntity> monsterList)
    {
        float delay = 0f;
        var queued = attackMonsterList.Start(monsterList.Where(monster => !monster.IsDead), () => DoBossAttack(null));
        foreach (var (index, monster) in queued.Index())
        {
            addAttackCount(index);
            bool lunges = monster.CanMoveAttack();
            if (lunges && IsMonsterLastLine(monster))
                monster.MonsterNode.ShowHpBar(false);
            var attack = lunges ? MonsterMoveAttack(monster, ZupMath.Random(-LungeSpread, LungeSpread), LungeTime, delay) : MonsterAttack(monster, delay);
            string name = string.Format(lunges ? "{0}MoveAttack" : "{0}Attack", monster);
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.MonsterAttackQueue, attack, name);
            delay += AttackStagger;
        }
    }

    /// <param name="bossList">Null for every boss on the board.</param>
    public void DoBossAttack(IEnumerable<MonsterEntity>? bossList)
    {
        var bosses = (bossList ?? ZupGame.Monster.GetMonstersBoss(false)).Where(boss => !boss.IsDead && boss.CanAttack());
        float delay = 0f;
        foreach (var (index, boss) in attackBossList.Start(bosses, () => EventManager.Push(EventType.Battle_Status_AllAttackEnd)).Index())
        {
            addAttackCount(index);
            boss.Node.StartRoutine(boss.CanMoveAttack() ? MonsterMoveAttack(boss, 0f, LungeTime, delay) : MonsterAttack(boss, delay));
            delay += AttackStagger;
        }
    }

    public void OnAttackMonsterEnd(MonsterEntity? monster) =>
        EndAttack(attackMonsterList, monster, "OnAttackMonsterEnd MonsterBase 索引越界 ：Monster {0}", monster?.Node.Owner.Name);

    public void OnAttackBossEnd(MonsterEntity? bossMonster) =>
        EndAttack(attackBossList, bossMonster, "OnAttackBossEnd MonsterBase 索引越界 ：bossMonster {0}", bossMonster?.MonsterConfig.id);

    /// <summary>A dying monster gives up its attack; true when it was queued for one.</summary>
    public bool MonsterDeadRemoveAttackCount(MonsterEntity monster) => attackMonsterList.End(monster) || attackBossList.End(monster);

    public void ClearMonsterAttack()
    {
        attackMonsterList.Clear();
        attackBossList.Clear();
    }

    public bool IsMonsterLastLine(MonsterEntity monster)
    {
        var anchor = monster.MoveInstance.RectIndex;
        int height = SizeOf(monster).Y;
        int bottom = anchor.Y + height - 1;
        int last = grid.Height - 1 - DeltaAttackTurn;
        if (bottom > last)
        {
            DebugLogError("IsMonsterLastLine == currentLine {0} > lastLine {1}  monsterid:{2} entityid:{3} monsterIndex:{4} height:{5} ",
                bottom, last, monster.UniqueId, monster.MonsterConfig.id, anchor, height);
        }

        return bottom >= last;
    }

    /// <summary>Visits a monster once for each cell that it covers.</summary>
    public void UpdateMonsterCharge() => LoopAllEntities((_, cell) =>
    {
        if (Find(cell.Id) is not { } monster)
            Diagnostics.Report(Problem.Error, "Monster is Null");
        else if (monster.CanCharge())
            monster.MonsterNode.BodyCtrl.Charge();
    });

    /// <summary>
    /// Drops the monsters that cannot attack from the list, walking from its end, and logs who went, in that order, and who stayed.
    /// For looking into a board by hand.
    /// </summary>
    public List<MonsterEntity> check_attackList(List<MonsterEntity> list)
    {
        List<MonsterEntity> removed = [];
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].CanAttack())
            {
                removed.Add(list[i]);
                list.RemoveAt(i);
            }
        }

        GLog.Log(GLog.Tag.eBattle, "BattleStatus check_attackList remove:{0}", string.Concat(removed.Select(monster => $"{monster.UniqueId},")));
        GLog.Log(GLog.Tag.eBattle, "BattleStatus check_attackList result====:{0}", string.Concat(list.Select(monster => $"{monster.UniqueId},")));
        return list;
    }

    // Checked first, so that a round without logging boxes no counts.
    private static void addAttackCount(int index)
    {
        if (GLog.enabled)
            GLog.Log(GLog.Tag.eBattle, "AttackMonster addAttackCount:{0}", index + 1);
    }

    private static void removeAttackCount(int left)
    {
        if (GLog.enabled)
            GLog.Log(GLog.Tag.eBattle, "AttackMonster removeAttackCount:{0}", left);
    }

    // Only a living monster that the queue has never held is a fault; every other end still counts down.
    private static void EndAttack(AttackQueue<MonsterEntity> queue, MonsterEntity? monster, string strangerMessage, object? named)
    {
        if (monster is not null && queue.End(monster))
            return;

        if (monster is { IsDead: false } && !queue.IsEmpty)
            DebugLogError(strangerMessage, named);
        queue.EndUnknown();
    }

    /// <summary>Waits for the monster's turn and lets it attack.</summary>
    private IEnumerator MonsterAttack(MonsterEntity monster, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        Attack(monster);
    }

    /// <summary>Waits for the monster's turn, flies it at the hero's head for <paramref name="moveTime"/>, and lets it attack.</summary>
    private IEnumerator MonsterMoveAttack(MonsterEntity monster, float offsetPosX, float moveTime, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        var target = ZupGame.Player.GetPlayerHeadPos() + new Vector3(offsetPosX, 0f, 0f);
        for (float elapsed = 0f; elapsed < moveTime && !monster.IsDead;)
        {
            elapsed += FrameUpdater.Instance.DeltaTime;
            monster.Node.Position = Vector3.Lerp(monster.Node.Position, target, Maths.Clamp01(elapsed / moveTime));
            yield return null;
        }

        Attack(monster);
    }

    // A monster that died on its way, or whose attack did not start, still gives up its share of the phase.
    private void Attack(MonsterEntity monster)
    {
        if (monster.IsDead || !monster.DoAttack())
            MonsterDeadRemoveAttackCount(monster);
    }
}
