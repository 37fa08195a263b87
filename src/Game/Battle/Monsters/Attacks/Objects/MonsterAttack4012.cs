/*
 * Counts ball touches down on the body's text and breaks the crystal at zero. A turtle blow can
 * break it sooner, when the blow's area covers the crystal's cell. Both ways end in Break.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// A crystal that breaks after some touches, or under a blow on the volcanic turtle that covers it. Argument: the touches.
/// </summary>
[AttackPattern(4012)]
public sealed class MonsterAttack4012 : BoardObjectBase
{
    private const int BreakEffect = 142236;

    private int touchesLeft;

    public override ClipCues Cues => ClipCues.None with { ShowsCountdown = true };

    public void SetCrystalHitted(HitVolcanicTurtleTypeEnum typeEnum, Vector4Int rect, bool isDestroy = false)
    {
        if (typeEnum != HitVolcanicTurtleTypeEnum.Rang)
            return;

        bool isCovered = BoardGrid.Span(rect.x, rect.y, rect.z, rect.w).Contains(m_Entity.MoveInstance.RectIndex);
        if (isCovered)
            Break();
        // Sent even when the blow misses the crystal: 1 needs both a covered cell and isDestroy,
        // anything else gives 0.
        EventManager.Push(EventType.Battle_DestroyCrystal, isCovered && isDestroy ? 1 : 0);
    }

    protected override void ReadArgs() => touchesLeft = IntArg(0);

    protected override void OnInit()
    {
        Body.ChangeText(touchesLeft);
        m_Entity.OnRoundReady += ShowBadge;
        m_Entity.OnTriggerByBall += OnHitted;
        Events.Add(EventType.Battle_HitVolcanoTurtle, evt =>
        {
            if (!m_Entity.IsDead && evt.GetObject(0) is VolcanicTurtleHittedInfo blow)
                SetCrystalHitted(blow.typeEnum, blow.Vector4Int, true);
        });
    }

    protected override void OnDeInit()
    {
        // Clears Events, and with it the turtle receiver that OnInit added.
        base.OnDeInit();
        m_Entity.OnRoundReady -= ShowBadge;
        m_Entity.OnTriggerByBall -= OnHitted;
    }

    private void ShowBadge() => Brood.ShowBadge(m_Entity);

    private void OnHitted(BallEntity ball)
    {
        Body.ChangeText(--touchesLeft);
        // Exactly zero, so from 2 the second touch breaks it, and a further one, at -1, does not
        // break it again.
        if (touchesLeft == 0)
            Break();
    }

    private void Break()
    {
        Node.PlayEffect(BreakEffect, Node.Position);
        m_Entity.SuicideSelf();
    }
}
