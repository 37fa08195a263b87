using System.Globalization;

namespace Corvane.Battle.Monsters;

/// <summary>
/// Breaks into children, once: when it is killed, kills itself or has attacked from the last line. Arguments: their kind, count,
/// HP percent, attack percent and "row:weight" list, the effect that flies to each, and the one that shows where it lands.
/// </summary>
public abstract class SplitterBase : SimpleAttackBase
{
    private const float AppearDelay = 0.3f;

    private readonly List<CallMonsterInfo> callMonsters = [];
    private List<(int Row, int Weight)> rows = [];
    private int childId, childCount, bornChildEffect, newMonsterCreateEffect;
    private float childHpPercent, childAtkPercent;

    // The children still to appear of the making under way.
    private int createChildCount;
    private bool ifAppend, ifSetChildMonsterData;
    private ChildMonstersData? childMonstersData;
    private Action? creation;

    /// <summary>
    /// Whether the children may stand where it stood. Killed, it keeps what they take at its death and makes them only once its
    /// view has died, under one pending action from the death on.
    /// </summary>
    protected virtual bool LeavesItsPlace => false;

    /// <summary>Whether the steps of the making are given to the frame log also while log files are off.</summary>
    protected virtual bool AlwaysTraces => false;

    // The pattern whose way of making children this one follows, by which its steps are named: a shooting splitter makes
    // them as the plain one does.
    private int Procedure => LeavesItsPlace ? 3040 : 1008;

    // The shares are whole percents here, "40%" or "40".
    protected override void ReadArgs() =>
        (childId, childCount, childHpPercent, childAtkPercent, rows, bornChildEffect, newMonsterCreateEffect) =
            (RowArg<TableEntity>(0), IntArg(1), IntPercentArg(2), IntPercentArg(3), PairsArg(4), EffectArg(5), EffectArg(6));

    protected override void OnInit()
    {
        callMonsters.AddRange(Enumerable.Range(0, Math.Max(childCount, 0)).Select(_ => new CallMonsterInfo(childId, rows)));
        m_Entity.ChildMonterId = childId;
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

    /// <summary>What the children take from the monster as it is now: its shares of its HP and attack, its place, id and rewards.</summary>
    private ChildMonstersData Snapshot() => new(MathF.Max(childHpPercent * m_Entity.Attribute.CurrentMaxHp, 1f),
        MathF.Max(childAtkPercent * m_Entity.Attribute.BasicAttack, 1f), Node.Position, m_Entity.UniqueId, m_Entity.IfDropRewards,
        Procedure);

    /// <summary>Keeps, once, what the children take from the monster as it is now, and holds the round for them.</summary>
    private void SetChildMonsterData()
    {
        if (ifSetChildMonsterData)
            return;

        ifSetChildMonsterData = true;
        creation = BattleAsyncProcessManager.Instance.Hold("CreateChildMonster 3040");
        childMonstersData = Snapshot();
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
            CreateChildren(childMonstersData!, creation + onFinish);
        }
        else
            CreateChildren(Snapshot(), onFinish);
    }

    /// <summary>Makes the children; <paramref name="onFinish"/> runs once every one has appeared, or at once with no room.</summary>
    private void CreateChildren(ChildMonstersData from, Action? onFinish)
    {
        createChildCount = 0;
        var size = LeavesItsPlace ? MonsterExt.GetMonsterData(childId)?.Size ?? Vector2Int.One : Vector2Int.One;
        uint leaving = LeavesItsPlace ? from.entityUniqueId : 0;
        var cells = ZupGame.Monster.GetMonsterRandomPos(callMonsters, size.X, size.Y, leaving).Keys.ToList();
        Trace(LeavesItsPlace ? "{0} 3040 Random Pos:{1}" : "{0} 1008 Random Pos:{1}", from.entityUniqueId, string.Join(',', cells));
        foreach (var cell in cells)
        {
            // One pending action for each cell, unless one covers the whole making.
            var pending = LeavesItsPlace
                ? null
                : BattleAsyncProcessManager.Instance.Hold(string.Format(CultureInfo.InvariantCulture, "CreateChildMonster {0}", cell));
            createChildCount++;
            if (Brood.Make(childId, from, cell, size, leaving) is not { } child)
            {
                // The battle would not have it there: it is not waited for, and its cell holds nothing up.
                createChildCount--;
                pending?.Invoke();
                continue;
            }

            Trace("1008 Start Create Monster:{0}:{1}", child);
            child.IfDropRewards = from.ifDropRewards;
            Brood.Adopt(m_Entity, child);
            Brood.FlyIn(child, bornChildEffect, from.startPos, () => Land(child, pending + (() => Appeared(onFinish))));
        }

        if (createChildCount == 0)
            onFinish?.Invoke();
    }

    /// <summary>The landing of a child's summon effect; a moment later the child shows.</summary>
    private void Land(MonsterEntity child, Action onAppeared)
    {
        var at = child.Node.Position - Vector3.UnitZ / 2;
        // A child that may stand where its maker stood lands on its own view, so one that died on the way shows no landing.
        if (!LeavesItsPlace)
            Node.PlayEffect(newMonsterCreateEffect, at);
        else if (!child.IsDead)
            child.Node.PlayEffect(newMonsterCreateEffect, at);
        string name = LeavesItsPlace ? "MonsterAttack3040 {0} Create Delay" : "MonsterAttack1008 {0} Create Delay";
        Routines.WaitForSeconds(AppearDelay, (() => Appear(child)) + onAppeared,
            string.Format(CultureInfo.InvariantCulture, name, child.UniqueId), false);
    }

    private void Appear(MonsterEntity child)
    {
        if (child.IsDead)
            return;

        Trace("1008 Show Monster:{0}:{1}", child);
        child.Node.ShowBody(true);
        child.MonsterNode.BodyCtrl.LastLineCharge();
        Brood.ShowBadge(child);
    }

    private void Appeared(Action? onFinish)
    {
        if (--createChildCount == 0)
            onFinish?.Invoke();
        else if (createChildCount < 0)
            GLog.LogError("createChildCount should be more than 0 :{0}", createChildCount);
    }

    /// <summary>A step of the children's making in the battle's frame log, by the child's id and its cells.</summary>
    private void Trace(string format, MonsterEntity child) =>
        Trace(format, child.UniqueId, string.Join(',', ZupGame.BattleLogic.GetMonsterEntityPositionsByCurrentRect(child)));

    private void Trace(string format, uint id, string cells)
    {
        if (AlwaysTraces || GameLogic.LogFileEnable)
            FrameUpdater.Instance.Log(string.Format(CultureInfo.InvariantCulture, format, id, cells));
    }
}
