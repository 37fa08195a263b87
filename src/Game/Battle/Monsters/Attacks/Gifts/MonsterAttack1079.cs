/*
 * Grants one snowball after the monster's death, timed to a rolling effect. Roll takes a hold on
 * the battle's async process and keeps its release in onArrival; Arrive pushes the snowball event
 * and lets go of the hold. Arrive is reached by the end of the roll, by a missing effect, or by
 * PickUp when all balls are back, whichever comes first.
 */
namespace Corvane.Battle.Monsters;

/// <summary>When it is destroyed a snowball rolls down its column, and the hero gets it to throw.</summary>
[AttackPattern(1079)]
public sealed class MonsterAttack1079 : HarmlessBase
{
    private const int SnowballEffect = 142222;
    private const float RollTime = 0.5f;
    private const float PickUpTime = 0.1f;

    private readonly EventSubscriptions events = new();
    private ZeusFlyEffect? effect;
    private Action? onArrival;

    protected override void OnInit()
    {
        m_Entity.OnDead += Roll;
        events.Add(EventType.Battle_AllBallBack, _ => PickUp());
    }

    protected override void OnDeInit()
    {
        events.Clear();
        m_Entity.OnDead -= Roll;
        if (effect.IsAlive())
            effect.SetUnStart();
    }

    private void Roll(DamageInfo hit)
    {
        onArrival = BattleAsyncProcessManager.Instance.Hold("MonsterAttack1079Dead");
        var start = Board.GetWorldPosByIndex(m_Entity.MoveInstance.RectIndex);
        effect = EffectMgr.Instance.Pull<ZeusFlyEffect>(SnowballEffect);
        if (effect is null)
        {
            Arrive();
            return;
        }

        effect.Owner.Position = start;
        effect.StopMove();
        // Only Z changes, so the ball stays in its column.
        effect.MovePos(start with { Z = GetTargetPlayer().GetPlayerHeadPos().Z }, RollTime, Arrive);
    }

    private void Arrive()
    {
        // Null before the death and again after the first arrival, which keeps later calls from
        // granting a second snowball.
        if (onArrival is null)
            return;

        EventManager.Push(EventType.Battle_Ball_AddSnowBall, 1);
        onArrival();
        onArrival = null;
    }

    private void PickUp()
    {
        // Balls that return in mid-roll grant the snowball now, before the roll is cut short.
        Arrive();
        effect?.StopMove();
        effect?.MovePos(GetTargetPlayer().GetPlayerHeadPos(), PickUpTime, () => effect.Owner.SetActive(false));
    }
}
