/*
 * Checks ray hits against fixed-point bodies, alone and inside a FixedSpace. Ray builds a
 * horizontal ray at height 0 with a unit direction, so the distances returned are plain lengths.
 * The tests place a body, cast at it and compare distance, normal and body. Bodies may be moved
 * several times before a cast, a bounds read or a step, and the last placement must count.
 */
using System.Numerics;

namespace Corvane.Protocol.Tests;

public class FixedSpaceTests
{
    private static FixedRay Ray(float x, float z, float dx, float dz) => new((Fixed3)new Vector3(x, 0, z), ((Fixed3)new Vector3(dx, 0, dz)).Normalized());

    /// <summary>A right triangle with its long side facing +x and +z, turned a quarter about y: that side then faces +x and -z.</summary>
    [Fact]
    public void ATurnedHullIsMetOnItsSlantedSideWithAUnitNormal()
    {
        // Sorting by height puts the three lower corners first and the three upper ones after
        // them. OrderBy is stable, so both halves list the corners in the same order.
        Fixed3[] corners = [.. new[] { (-1f, -1f), (1f, -1f), (-1f, 1f) }.SelectMany(c => new[] { new Vector3(c.Item1, -1, c.Item2), new Vector3(c.Item1, 1, c.Item2) })
            .OrderBy(point => point.Y).Select(point => (Fixed3)point)];
        var hull = FixedBody.Hull(corners);
        hull.Place(Fixed3.Zero, (FixedQuaternion)Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        // The quarter turn takes (x, z) to (z, -x), so the long side runs from (-1, -1) to (1, 1)
        // through the origin. The ray from (3, -3) meets it there after 3√2, about 4.24, which is
        // why a reach of 4 misses below.
        Assert.True(hull.Raycast(Ray(3, -3, -1, 1), 10, out var distance, out var normal));
        Assert.Equal(3 * MathF.Sqrt(2), (float)distance, 1e-4f);
        Assert.Equal(new Vector3(MathF.Sqrt(0.5f), 0, -MathF.Sqrt(0.5f)), normal.ToVector3(), new Vector3EqualityComparer(1e-6f));
        Assert.False(hull.Raycast(Ray(3, -3, -1, 1), 4, out _, out _));
        Assert.Throws<ArgumentException>(() => FixedBody.Hull(corners[..5]));
    }

    [Fact]
    public void OfTwoBodiesAtOneDistanceTheOlderIsHitAndTheFilterLeavesOutTheRest()
    {
        var space = new FixedSpace(Fixed3.Zero, Fixed.One);
        FixedBody older = FixedBody.Box(new Fixed3(2, 2, 2)), newer = FixedBody.Box(new Fixed3(2, 2, 2)), far = FixedBody.Box(new Fixed3(2, 2, 2));
        foreach (var (body, z) in new[] { (older, 5), (newer, 5), (far, 9) })
        {
            body.Place(new Fixed3(0, 0, z), FixedQuaternion.Identity);
            space.Add(body);
        }

        // Both boxes at z = 5 have their near face at 4, so the distance cannot decide between
        // them and the one created and added first must win.
        Assert.True(space.Raycast(Ray(0, 0, 0, 1), 20, _ => true, out var hit));
        Assert.Equal((older, 4f), (hit.Body, (float)hit.Distance));
        Assert.Equal(new Fixed3(0, 0, -1), hit.Normal);
        Assert.True(space.Raycast(Ray(0, 0, 0, 1), 20, body => body == far, out hit));
        Assert.Equal(far, hit.Body);
        Assert.False(space.Raycast(Ray(0, 0, 0, -1), 20, _ => true, out _));
    }

    /// <summary>A body is worked out only when asked about or stepped, and then from where it last went.</summary>
    [Fact]
    public void ABodyMovedAgainBeforeItIsAskedIsMetWhereItLastWent()
    {
        var space = new FixedSpace(Fixed3.Zero, Fixed.One);
        var box = FixedBody.Box(new Fixed3(2, 2, 2));
        space.Add(box);
        box.Place(new Fixed3(0, 0, 5), FixedQuaternion.Identity);
        box.Place(new Fixed3(0, 0, 9), FixedQuaternion.Identity);
        Assert.Equal(8f, (float)box.Bounds.Min.Z);

        // The second call repeats the same place. It must not cancel the move from 9 to 5 that is
        // still waiting for the step.
        box.Place(new Fixed3(0, 0, 5), FixedQuaternion.Identity);
        box.Place(new Fixed3(0, 0, 5), FixedQuaternion.Identity);
        space.Step();
        Assert.True(space.Raycast(Ray(0, 0, 0, 1), 20, _ => true, out var hit));
        Assert.Equal((box, 4f), (hit.Body, (float)hit.Distance));
        Assert.Equal(4f, (float)box.Bounds.Min.Z);
    }

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values that count as equal within the tolerance must share a hash code, which only a
        /// constant can guarantee.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
