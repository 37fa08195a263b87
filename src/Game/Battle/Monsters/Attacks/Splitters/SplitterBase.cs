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
    private bool ifAppend;

    /// <summary>Whether the children may stand where it stood. They then wait until it has left the board.</summary>
    protected virtual bool LeavesItsPlace => false;

    protected override void ReadArgs() =>
        (brood, bornChildEffect, newMonsterCreateEffect) = (BroodArgs(0, PairsArg(4)), EffectArg(5), EffectArg(6));

    protected override void OnInit()
    {
        m_Entity.ChildMonterId = brood.Kind;
        m_Entity.OnDead += _ => BreakUp(null, isDying: true);
        m_Entity.OnPlayAttackAnimEnd += OnPlayAttackAnimEnd;
        m_Entity.OnSuicide += (onFinish, ifForce) =>
        {
            if (ifForce)
                onFinish?.Invoke();
            else
                BreakUp(onFinish, isDying: true);
        };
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
        BreakUp(m_Entity.DealWithAttackEnd, isDying: false);
    }

    private void BreakUp(Action? onFinish, bool isDying)
    {
        if (ifAppend)
        {
            onFinish?.Invoke();
            return;
        }

        ifAppend = true;
        var finish = BattleAsyncProcessManager.Instance.Hold($"CreateChildMonster {m_Entity.MonsterConfig.attackalone}") + onFinish;
        if (LeavesItsPlace && isDying)
            Routines.WaitForNextFrame(() => CreateChildren(finish), BehaviorType.WaitForMonsterDead);
        else
            CreateChildren(finish);
    }

    private void CreateChildren(Action onFinish)
    {
        var start = Node.Position;
        var appearing = new Countdown(onFinish);
        foreach (var child in brood.Create(m_Entity, LeavesItsPlace))
        {
            var onAppeared = appearing.Add();
            Trace("1008 Start Create Monster:{0}:{1}", child);
            child.IfDropRewards = m_Entity.IfDropRewards;
            Brood.Adopt(m_Entity, child);
            Brood.FlyIn(child, bornChildEffect, start, () =>
            {
                child.Node.PlayEffect(newMonsterCreateEffect, child.Node.Position - Vector3.UnitZ / 2);
                Routines.WaitForSeconds(AppearDelay, (() => Appear(child)) + onAppeared,
                    $"{GetType().Name} {child.UniqueId} Create Delay", false);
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
