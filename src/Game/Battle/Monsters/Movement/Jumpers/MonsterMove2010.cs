/*
 * Runs the base class's timed move with a whirlpool at each end. OnPreMove and OnEndMove run
 * beside that move and do not hold it up, so their waits have to match its times: the body is
 * hidden at 1.45 s, just before the move at 1.5 s. They share the effect field, which each fills
 * and releases.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Dives slowly into a pool and rises from another.</summary>
[Mover(2010)]
public sealed class MonsterMove2010 : MonsterRandomMoveBase
{
    private const float BeforeMoveTimeSelf = 1.45f;
    private const int DiveSound = 5042;
    private const int RiseSound = 5043;

    private SceneObject? effect;

    protected override float BeforeMoveTime => 1.5f;

    protected override float TotalMoveTime => 0.1f;

    protected override float MoveAfterTime => 1.5f;

    protected override bool IfUpdateCharge => true;

    protected override void OnUpdateCharge() => PlayChargePose();

    /// <summary>
    /// The dive and the rise have sounds of their own.
    /// </summary>
    protected override bool IfDefaultSound => false;

    protected override IEnumerator OnPreMove()
    {
        Node.PlayAnim(BodyCtrl.AnimMoveOnce1Str);
        yield return Wait.Seconds(BeforeMoveTimeSelf / 2);
        effect ??= Node.PlayEffect(MonsterEffects.Whirlpool, Node.Owner);
        ZupGame.Sound.PlayAttack(DiveSound, Node.Position);
        yield return Wait.Seconds(BeforeMoveTimeSelf / 2);
        Node.ShowBody(false);
        MonsterEffects.Release(ref effect);
    }

    /// <summary>
    /// The waits add up to 1.6 s, so the pool goes about 0.1 s after the base class has set the
    /// pose.
    /// </summary>
    protected override IEnumerator OnEndMove()
    {
        yield return Wait.Seconds(0.3f);
        ZupGame.Sound.PlayAttack(RiseSound, Node.Position);
        Node.ShowBody(true);
        Node.PlayAnim(BodyCtrl.AnimMoveOnce2Str);
        yield return Wait.Seconds(0.4f);
        effect ??= Node.PlayEffect(MonsterEffects.Whirlpool, Node.Owner);
        yield return Wait.Seconds(0.9f);
        MonsterEffects.Release(ref effect);
    }
}
