/*
 * Plays a pose for 0.5 s, then hides the body and puts the node on its new cell at once, while a
 * bat effect flies there from the old place. Arrive brings the body back, called by the bat or,
 * when none could be pulled, directly.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Turns into a bat and flies to its new cell.</summary>
[Mover(2008)]
public sealed class MonsterMove2008 : MonsterRandomMoveBase
{
    protected override float BeforeMoveTime => 0.5f;

    protected override IEnumerator OnPreMove()
    {
        Node.PlayAnim(BodyCtrl.AnimMoveOnce1Str);
        yield break;
    }

    protected override void DoMove(Vector3 toPos)
    {
        Node.ShowBody(false);
        // Must be read before the node moves, or the bat would set out from the new cell.
        var start = Body.GetUpPos();
        Node.LocalPosition = toPos;
        if (EffectMgr.Instance.Pull<MagicBulletCtrl>(Const.Effect.EliteVampireBat) is not { } bat)
        {
            Arrive();
            return;
        }

        bat.Owner.LocalScale = new Vector3(Height);
        bat.StartMove(null, start, Node.Position, (_, _) => Arrive(), false, true);
    }

    private void Arrive()
    {
        if (Node.IsTakenDown)
            return;

        Node.ShowBody(true);
        Node.PlayAnim(BodyCtrl.AnimMoveOnce2Str);
    }
}
