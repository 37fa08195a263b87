namespace Corvane.Battle.Skills;

/// <summary>
/// The Zeus headband: a kill calls two holy strikes on the monsters round the dead one, which may kill weakened monsters outright and
/// curse with the second strike. Arguments: the range, the damage per line in percent, a whole number, and optionally the HP share for
/// the kill, the chance and buff of the curse, and the most kills a round that count.
/// </summary>
[SkillScript(3030, Args = 3, MaxArgs = 7)]
public sealed class SkillAlone3030 : SkillAloneBase
{
    private const int ArcEffect = 150047;
    private const float Pause = 0.2f;

    private static readonly int[] IgnoredRows = [100163, 100164, 100165];

    private int range, attackCount, debuffId, maxCount = 10, maxCurrentCount;
    private float attackPercent, killPercent, debuffPercent;

    protected override void OnInit()
    {
        var hero = player;
        (range, attackPercent, attackCount) = (PlainArg(0), IntArg(1) * 100f, PlainArg(2));
        if (mArgs.Length > 3)
            killPercent = IntArg(3) / 100f;
        if (HasArgs(6))
            (debuffPercent, debuffId) = (IntArg(4) / 100f, PlainArg(5));
        if (HasArgs(7))
            maxCount = PlainArg(6);

        hero.OnKillMonster += onMonsterDead;
        hero.OnRoundReady += OnRoundStart3030;
    }

    protected override void OnDeInit()
    {
        player.OnKillMonster -= onMonsterDead;
        player.OnRoundReady -= OnRoundStart3030;
    }

    private void OnRoundStart3030() => maxCurrentCount = 0;

    private void onMonsterDead(MonsterEntity dead)
    {
        if (IgnoredRows.Contains(dead.MonsterConfig.id) || ++maxCurrentCount >= maxCount)
            return;

        if (EffectMgr.Instance.Pull<ElectricArc>(ArcEffect) is { } arc)
        {
            arc.Owner.SetParentNormal(ZupGame.Map.GetDropParent());
            arc.Owner.Position = dead.Node.Position;
            arc.playAmin();
        }

        // Taken while the dead monster still holds its cells.
        var targets = ZupGame.Monster.GetRangeByUniqueid(dead.UniqueId, range, GameEnum.TypeExceptTileAndObstacle, true);
        var anchor = dead.MoveInstance.RectIndex;
        BattleAsyncProcessManager.Instance.StartRecord(nameof(SkillAlone3030));
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.EquipSkill, Attack(targets, anchor), $"Zeus Kill Monster{dead.UniqueId}");
    }

    private IEnumerator Attack(List<MonsterEntity> targets, Vector2Int anchor)
    {
        yield return new WaitForSeconds(Pause);
        AttackSkill(targets, anchor, last: false);
        yield return new WaitForSeconds(Pause);
        AttackSkill(targets, anchor, last: true);
        BattleAsyncProcessManager.Instance.EndRecord(nameof(SkillAlone3030));
    }

    private void AttackSkill(List<MonsterEntity> targets, Vector2Int anchor, bool last)
    {
        HashSet<MonsterEntity> killed = [];
        if (killPercent != 0)
        {
            foreach (var target in targets.Where(target => target.Stands() && !target.IsBossOrMiniBoss && !target.IfInvincible
                         && target.Attribute.HpPercent <= killPercent))
            {
                target.OnBeenHit(AttributeCalculator.Instance.OnSeckillHitMonster(player, target, true));
                killed.Add(target);
            }
        }

        foreach (var target in targets.Where(target => target.Stands() && !killed.Contains(target)))
        {
            player.Strike(target, DamageAttribute.Holy, (long)(attackPercent * SkillHits.LinePlusOne), "宙斯头环");
            if (!last || debuffPercent <= 0)
                continue;

            bool curses = GameLogic.InPVPGame
                ? Math.Abs(target.MoveInstance.RectIndex.X - anchor.X) + Math.Abs(target.MoveInstance.RectIndex.Y - anchor.Y) == 1
                : debuffPercent >= ZupMath.Random(0f, 1f);
            if (!curses)
                continue;

            target.AddBuff(player, debuffId, 0, BuffSourceModeType.Equip);
            if (GameLogic.LogFileEnable)
                FrameUpdater.Instance.Log($"宙斯头环加buff:{target}-{debuffId}");
        }
    }
}
