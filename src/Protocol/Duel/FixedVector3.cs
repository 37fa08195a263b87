/*
 * Converts the message's raw coordinates, each a value times 2^32, to and from fixed-point and
 * float vectors.
 */
using System.Numerics;

namespace Corvane.Protocol;

public partial class FixedVector3
{
    public FixedVector3(Fixed3 vector)
    {
        X = vector.X.Raw;
        Y = vector.Y.Raw;
        Z = vector.Z.Raw;
    }

    public FixedVector3(Vector3 vector) : this((Fixed3)vector)
    {
    }

    public FixedVector3(float x, float y, float z) : this(new Vector3(x, y, z))
    {
    }

    /// <summary>The payload of a command that carries one whole number.</summary>
    public static FixedVector3 FromIndex(int index) => new(index, 0, 0);

    /// <summary>
    /// Index 3 travels as 3 × 2^32 and comes back as 3; passing through float keeps whole numbers
    /// exact up to 2^24.
    /// </summary>
    public int ToIndex() => (int)ConvertToEngineVector3().X;

    public Fixed3 ConvertToFixedPointVector3() => new(Fixed.FromRaw(X), Fixed.FromRaw(Y), Fixed.FromRaw(Z));

    public Vector3 ConvertToEngineVector3() => ConvertToFixedPointVector3().ToVector3();
}
