using System.Numerics;

namespace Corvane.Protocol;

/// <summary>A rotation in <see cref="Fixed"/> numbers.</summary>
public readonly record struct FixedQuaternion(Fixed X, Fixed Y, Fixed Z, Fixed W)
{
    public static FixedQuaternion Identity => new(0, 0, 0, 1);

    public static explicit operator FixedQuaternion(Quaternion q) => new((Fixed)q.X, (Fixed)q.Y, (Fixed)q.Z, (Fixed)q.W);

    public Quaternion ToQuaternion() => new((float)X, (float)Y, (float)Z, (float)W);

    /// <summary>The vector turned by this rotation: v + 2w(q × v) + 2 q × (q × v).</summary>
    public Fixed3 Rotate(Fixed3 v)
    {
        // Without an axis both crosses are exactly zero, and so is every product of them: the sum is v, bit for bit.
        if ((X.Raw | Y.Raw | Z.Raw) == 0)
            return v;
        var axis = new Fixed3(X, Y, Z);
        var twice = Fixed3.Cross(axis, v) * 2;
        return v + twice * W + Fixed3.Cross(axis, twice);
    }
}

/// <summary>A point or direction of the plane in <see cref="Fixed"/> numbers.</summary>
public readonly record struct Fixed2(Fixed X, Fixed Y)
{
    public static explicit operator Fixed2(Vector2 vector) => new((Fixed)vector.X, (Fixed)vector.Y);

    public Vector2 ToVector2() => new((float)X, (float)Y);
}

/// <summary>A ray in <see cref="Fixed"/> numbers; the direction is kept as given.</summary>
public readonly record struct FixedRay(Fixed3 Origin, Fixed3 Direction)
{
    public Fixed3 At(Fixed distance) => Origin + Direction * distance;
}

/// <summary>A box along the axes in <see cref="Fixed"/> numbers.</summary>
public readonly record struct FixedBounds(Fixed3 Min, Fixed3 Max)
{
    public bool Contains(Fixed3 point) =>
        Min.X <= point.X && point.X <= Max.X && Min.Y <= point.Y && point.Y <= Max.Y && Min.Z <= point.Z && point.Z <= Max.Z;
}
