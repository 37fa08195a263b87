/*
 * Checks the arithmetic of Fixed, which counts in units of 2^-32, and the conversions between
 * floats, Fixed3 and the wire form FixedVector3.
 */
namespace Corvane.Protocol.Tests;

public class FixedTests
{
    /// <summary>
    /// The raw number is the value times 2^32, so 1.5 gives 6442450944. The last row comes to about
    /// -1.29 and must become -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 6442450944, 1.5f)]
    [InlineData(-0.25f, -1073741824, -0.25f)]
    [InlineData(1e-10f, 0, 0)]
    [InlineData(-3e-10f, -1, -1f / 4294967296)]
    public void FloatsTruncateTowardZero(float value, long raw, float back)
    {
        var vector = new FixedVector3(value, 2, -3);

        Assert.Equal((raw, 2L << 32, -3L << 32), (vector.X, vector.Y, vector.Z));
        Assert.Equal(new Vector3(back, 2, -3), vector.ConvertToEngineVector3());
    }

    [Fact]
    public void WireFormKeepsBitsThatAFloatWouldLose()
    {
        var precise = new Fixed3(Fixed.FromRaw((1000L << 32) + 1), Fixed.MinValue, Fixed.MaxValue);

        Assert.Equal(precise, new FixedVector3(precise).ConvertToFixedPointVector3());
        Assert.Equal(3, FixedVector3.FromIndex(3).ToIndex());
    }

    [Fact]
    public void ProductsAndQuotientsAreSymmetricAndStopAtTheLimits()
    {
        // 2^32 / 3 is 1431655765.33, cut to 1431655765. Results beyond about ±2^31 stop at the
        // limits: -10^10 and 2^32 both do.
        var third = Fixed.One / 3;

        Assert.Equal(1431655765, third.Raw);
        Assert.Equal(-third, -Fixed.One / 3);
        Assert.Equal(-(third * third), -third * third);
        Assert.Equal(900_000_000, (Fixed)30_000 * 30_000);
        Assert.Equal(Fixed.MinValue, (Fixed)100_000 * -100_000);
        Assert.Equal(Fixed.MaxValue, Fixed.One / Fixed.FromRaw(1));
    }

    /// <summary>
    /// The raw root is the root of raw times 2^32, rounded down: raw 1 gives 65536, and one unit
    /// below 9 gives one unit below 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 65536)]
    [InlineData(2L << 32, 6074000999)]
    [InlineData((9L << 32) - 1, (3L << 32) - 1)]
    [InlineData(long.MaxValue, 199032864766430)]
    public void SquareRootsRoundDown(long raw, long root) => Assert.Equal(root, Fixed.Sqrt(Fixed.FromRaw(raw)).Raw);

    [Fact]
    public void VectorsMeasureAndNormalise()
    {
        Assert.Equal(7, new Fixed3(2, -3, 6).Length());
        Assert.Equal(new Fixed3(0, -1, 0), new Fixed3(0, -8, 0).Normalized());
        Assert.Equal(Fixed3.Zero, Fixed3.Zero.Normalized());
        Assert.Equal(new Fixed3(-3, 6, -3), Fixed3.Cross(new(1, 2, 3), new(4, 5, 6)));
    }
}
