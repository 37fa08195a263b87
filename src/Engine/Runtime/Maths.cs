namespace Corvane.Engine;

/// <summary>What games need beyond System.Numerics. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180, RadToDeg = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps into [0, length).</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + (to - from).Normalized() * step;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.Length() is > 1e-5f and var length ? v / length : Vector3.Zero;

    public static Vector2 Normalized(this Vector2 v) => v.Length() is > 1e-5f and var length ? v / length : Vector2.Zero;

    /// <summary>The unsigned angle between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a.Normalized(), b.Normalized()), -1, 1)) * RadToDeg;

    /// <summary>Turns about z, then x, then y. A turn of 90 about y takes +z to +x.</summary>
    public static Quaternion Euler(Vector3 angles) =>
        Quaternion.CreateFromYawPitchRoll(angles.Y * DegToRad, angles.X * DegToRad, angles.Z * DegToRad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Each angle in [0, 360).</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        var (yaw, roll) = MathF.Abs(m.M32) < 0.99999f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(Degrees(pitch), Degrees(yaw), Degrees(roll));

        static float Degrees(float radians) => (radians * RadToDeg + (radians < 0 ? 360 : 0)) % 360;
    }

    /// <summary>The upright rotation whose +z points along the direction.</summary>
    public static Quaternion LookRotation(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, direction.XZ().Length()), 0);
}
