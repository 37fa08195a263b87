/*
 * Checks Physics.Raycast against stretched, turned, disabled and moved colliders, with hit points
 * and normals worked out by hand.
 */
namespace Corvane.Engine.Tests;

public class PhysicsTests : StageTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void AStretchedBoxGivesExactAxisNormals(float yaw)
    {
        // The stretch lies on the board that holds the box, so the front at 2 - 0.5 = 1.5 lands at
        // 1.5 × 1.23 = 1.845.
        Scene.Create("box", Scene.Create("board").Scaled(1, 1, 1.23f)).Placed(0, 0, 2).Turned(0, yaw, 0).Add<Collider>();

        Assert.True(Physics.Raycast(Vector3.Zero, new(0.1f, 0, 1), out var hit));
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        AssertNear(new(0.1845f, 0, 1.845f), hit.Point);
    }

    [Fact]
    public void ASlopeLeansWithTheStretch()
    {
        Scene.Create("wedge").Scaled(1, 1, 2).Add(new Collider { Outline = [new(-1, 1), new(1, 1), new(1, -1)] });

        Assert.True(Physics.Raycast(new(0, 0, -5), Vector3.UnitZ, out var hit));
        // Stretched by 2, the slope runs along (2, 0, -4), and (-2, 0, -1) is at right angles to
        // it. Stretching the normal like a point would give (-1, 0, -2).
        AssertNear(Vector3.Normalize(new(-2, 0, -1)), hit.Normal);
        AssertNear(Vector3.Zero, hit.Point);
    }

    [Fact]
    public void ACastSkipsWhatHoldsItsOriginOrIsOffAndSeesThisFramesMoves()
    {
        var boxes = Enumerable.Range(0, 4).Select(z => Scene.Create($"box{z}").Placed(0, 0, 2 * z).Add<Collider>()).ToArray();
        Assert.Same(boxes[1], Cast());
        boxes[1].Enabled = false;
        boxes[2].Owner.Layer = 3;
        Assert.Same(boxes[3], Cast());
        // No frame runs between the changes and the casts, so a cast must read the current
        // positions.
        boxes[3].Owner.Position += Vector3.UnitX;
        Assert.Null(Cast());
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, length: 0));

        static Collider? Cast() => Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: 1) ? hit.Collider : null;
    }
}
