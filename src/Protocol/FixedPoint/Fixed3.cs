using System.Numerics;

namespace Corvane.Protocol;

/// <summary>A point or direction in <see cref="Fixed"/> numbers; <see cref="FixedVector3"/> is its wire form.</summary>
public readonly record struct Fixed3(Fixed X, Fixed Y, Fixed Z)
{
    public static Fixed3 Zero => default;

    public static explicit operator Fixed3(Vector3 vector) => new((Fixed)vector.X, (Fixed)vector.Y, (Fixed)vector.Z);

    public static Fixed3 operator -(Fixed3 v) => new(-v.X, -v.Y, -v.Z);

    public static Fixed3 operator +(Fixed3 a, Fixed3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Fixed3 operator -(Fixed3 a, Fixed3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Fixed3 operator *(Fixed3 v, Fixed factor) => new(v.X * factor, v.Y * factor, v.Z * factor);

    public static Fixed3 operator /(Fixed3 v, Fixed divisor) => new(v.X / divisor, v.Y / divisor, v.Z / divisor);

    public static Fixed Dot(Fixed3 a, Fixed3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static Fixed3 Cross(Fixed3 a, Fixed3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public Fixed Length() => Fixed.Sqrt(Dot(this, this));

    /// <summary>The same direction at length one, or zero for a vector too short to have one.</summary>
    public Fixed3 Normalized() => Length() is { Raw: > 0 } length ? this / length : Zero;

    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
