namespace Corvane.Game.Tests;

/// <summary>The guard that takes a ball out of the attack once its hits no longer move it.</summary>
public sealed class StuckBallTests : MonsterTest
{
    private static readonly Vector3 IntoAbove = Vector3.Normalize(new Vector3(0.6f, 0, 0.8f));

    // A ball a hair below the monster above bounces off it without moving; the frame after, it meets the monster down to the
    // right. Put back where it started, as a closed loop of bounces brings it back lap after lap, it makes twenty hits from the
    // spot where each lap begins, yet only a ball whose every hit leaves it on that spot is stuck.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyABallThatEveryHitLeavesOnOneSpotIsTakenAway(bool meetsTheOther, bool takenAway)
    {
        if (takenAway)
            Game.ExpectError("Ball insert into monster Error!!!");
        var above = Place(2, 3);
        var below = Place(3, 4);
        Bounds a = above.MonsterNode.nodeCollider!.Bounds, b = below.MonsterNode.nodeCollider!.Bounds;
        Assert.Equal(0, Vector2.Distance(new(a.Max.X, a.Min.Z), new(b.Min.X, b.Max.Z)), 1e-4f);
        var spot = new Vector3(a.Max.X - 0.1f, 0, a.Min.Z - 0.005f);

        Hero.Attribute.UpdateAttack(1);
        GameLogic.SetPlayerAttacking(true);
        var ball = Hero.CreateBall(new BallRawData((int)BallType.Normal, Hero) { EmitPos = spot, EmitDirection = IntoAbove, Speed = 30 })!;
        var hits = new List<(MonsterEntity Monster, Vector3 Point)>();
        ball.OnTriggerMonster += hit => hits.Add(((MonsterEntity)hit.Target, hit.HitPoint));
        ball.Attack();

        for (int lap = 0; lap < 20 && Hero.AttackingBalls.Contains(ball); lap++)
        {
            ball.SetHitData(IntoAbove, spot);
            ball.OnUpdate();
            if (meetsTheOther && Hero.AttackingBalls.Contains(ball))
                ball.OnUpdate();
        }

        Assert.Equal(!takenAway, Hero.AttackingBalls.Contains(ball));
        Assert.All(hits.Where(hit => hit.Monster == above), hit => Assert.Equal(0, Vector3.Distance(spot, hit.Point), 1e-5f));
        Assert.Equal(meetsTheOther ? 20 : 0, hits.Count(hit => hit.Monster == below));
        Assert.False(above.IsDead || below.IsDead);
    }
}
