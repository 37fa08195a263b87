/*
 * Swaps the base class's jump for one of 0.2 s with a height from the row, and raises dust when it
 * lands.
 */
namespace Corvane.Battle.Monsters;

/// <summary>One quick jump. Further argument: its height.</summary>
[Mover(2009)]
public sealed class MonsterMove2009 : MonsterRandomMoveBase
{
    private float jumpMaxY;

    protected override float TotalMoveTime => 0.2f;

    protected override float MoveAfterTime => 0.2f;

    protected override bool IfUpdateCharge => true;

    protected override void OnUpdateCharge() => PlayChargePose();

    protected override void ReadArgs()
    {
        base.ReadArgs();
        // The base class has taken arguments 0 and 1 as rows, so the height is at index 2.
        jumpMaxY = NotedArg<float>(2, Utils.TryParseFloat, "MonsterMove2009 == ParseError {0}");
    }

    protected override void DoMove(Vector3 toPos) =>
        m_Entity.JumpTo(toPos, TotalMoveTime, jumpMaxY, () => BattleLogicBase.PlayLandingDust(m_Entity));
}
