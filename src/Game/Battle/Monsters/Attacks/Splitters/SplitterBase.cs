using System.Globalization;

namespace Corvane.Battle.Monsters;

/// <summary>
/// Breaks into children, once: when it is killed, kills itself or has attacked from the last line. Arguments: their kind, count,
/// HP percent, attack percent and "row:weight" list, the effect that flies to each, and the one that shows where it lands.
/// </summary>
public abstract class SplitterBase : SimpleAttackBase
{
    private const float AppearDelay = 0.3f;

    private Brood brood = null!;
    private int bornChildEffect;
    private int newMonsterCreateEffect;
    private bool ifAppend, ifSetChildMonsterData;
    private ChildMonstersData? childMonstersData;
    private Action? creation;

    /// <summary>
    /// Whether the children may stand where it stood. Killed, it keeps what they take at its death and makes them only once its
    /// view has died, under one pending action from the death on.
    /// </summary>
    protected virtual bool LeavesItsPlace => false;

    // The pattern whose way of making children this one follows, by which its steps are named: a shooting splitter makes
    // them as the plain one does.
    private int Procedure => LeavesItsPlace ? 3040 : 1008;

    // The shares are whole percents here, "40%" or "40".
    protected override void ReadArgs() =>
        (brood, bornChildEffect, newMonsterCreateEffect) =
            (new(RowArg<TableEntity>(0), IntArg(1), IntPercentArg(2), IntPercentArg(3), PairsArg(4)), EffectArg(5), EffectArg(6));

    protected override void OnInit()
    {
        m_Entity.ChildMonterId = brood.Kind;
        m_Entity.OnDead += OnDead;
        if (LeavesItsPlace)
            m_Entity.OnNodeDead += OnNodeDead;
        m_Entity.OnPlayAttackAnimEnd += OnPlayAttackAnimEnd;
        m_Entity.OnSuicide += OnSuicide;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnDead -= OnDead;
        m_Entity.OnNodeDead -= OnNodeDead;
        m_Entity.OnPlayAttackAnimEnd -= OnPlayAttackAnimEnd;
        m_Entity.OnSuicide -= OnSuicide;
    }

    private void OnDead(DamageInfo hit)
    {
        if (!LeavesItsPlace)
            BreakUp(null);
        // An immortal falls dormant where it stands: its view never dies, so it keeps nothing for children that would never come.
        else if (!m_Entity.Attribute.ImmortalValue)
            SetChildMonsterData();
    }

    private void OnNodeDead(RoleEntityBase entity) => BreakUp(null);

    private void OnSuicide(Action? onFinish, bool ifForce)
    {
        if (ifForce)
            onFinish?.Invoke();
        else
            BreakUp(onFinish);
    }

    private void OnPlayAttackAnimEnd()
    {
        if (!IsLastLine || m_Entity.IsDead)
        {
            m_Entity.DealWithAttackEnd();
            return;
        }

        Node.PlayEffect(m_Entity.MonsterConfig.DeathEffect, Node.Position);
        Node.Owner.SetActive(false);
        BreakUp(m_Entity.DealWithAttackEnd);
    }

    /// <summary>Keeps, once, what the children take from the monster as it is now, and holds the round for them.</summary>
    private void SetChildMonsterData()
    {
        if (ifSetChildMonsterData)
            return;

        ifSetChildMonsterData = true;
        creation = BattleAsyncProcessManager.Instance.Hold($"CreateChildMonster {Procedure}");
        childMonstersData = brood.Snapshot(m_Entity) with { Pattern = Procedure };
    }

    private void BreakUp(Action? onFinish)
    {
        if (ifAppend)
        {
            onFinish?.Invoke();
            return;
        }

        ifAppend = true;
        if (LeavesItsPlace)
        {
            SetChildMonsterData();
            CreateChildren(childMonstersData!, creation + onFinish, cell => null);
        }
        else
        {
            CreateChildren(brood.Snapshot(m_Entity) with { Pattern = Procedure }, onFinish,
                cell => BattleAsyncProcessManager.Instance.Hold($"CreateChildMonster {cell}"));
        }
    }

    /// <summary>Makes the children; <paramref name="onFinish"/> runs once every one has appeared, or at once with no room.</summary>
    /// <param name="holdCell">The pending action of one child's cell, if it has one of its own.</param>
    private void CreateChildren(ChildMonstersData from, Action? onFinish, Func<Vector2Int, Action?> holdCell)
    {
        var appearing = new Countdown(onFinish);
        foreach (var (cell, child) in brood.CreateOnCells(from, LeavesItsPlace))
        {
            var onAppeared = holdCell(cell) + appearing.Add();
            Trace("1008 Start Create Monster:{0}:{1}", child);
            child.IfDropRewards = from.ifDropRewards;
            Brood.Adopt(m_Entity, child);
            Brood.FlyIn(child, bornChildEffect, from.startPos, () =>
            {
                // A child that may stand where its maker stood lands on its own view, so one that died on the way shows no landing.
                if (!LeavesItsPlace || !child.IsDead)
                    child.Node.PlayEffect(newMonsterCreateEffect, child.Node.Position - Vector3.UnitZ / 2);
                Routines.WaitForSeconds(AppearDelay, (() => Appear(child)) + onAppeared,
                    $"MonsterAttack{Procedure} {child.UniqueId} Create Delay", false);
            });
        }

        appearing.Release();
    }

    private static void Appear(MonsterEntity child)
    {
        if (child.IsDead)
            return;

        Trace("1008 Show Monster:{0}:{1}", child);
        child.Node.ShowBody(true);
        child.MonsterNode.BodyCtrl.LastLineCharge();
        Brood.ShowBadge(child);
    }

    /// <summary>A step of the children's making in the battle's frame log, by the child's id and its cells.</summary>
    private static void Trace(string format, MonsterEntity child)
    {
        if (GameLogic.LogFileEnable)
            FrameUpdater.Instance.Log(string.Format(CultureInfo.InvariantCulture, format, child.UniqueId,
                string.Join(',', ZupGame.BattleLogic.GetMonsterEntityPositionsByCurrentRect(child))));
    }
}
