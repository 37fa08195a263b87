/*
 * Converts vectors, rotations, rays and bounds between engine floats and fixed point, as the
 * duel's ray casts need. The vector and quaternion overloads use the types' own conversions, and
 * the array, ray and bounds ones are built from those. An out form gives the same result as the
 * returning form for the same argument type.
 */
namespace Corvane.Battle.Player;

/// <summary>Between the engine's float vectors and the duel's fixed-point ones: a float is times 2^32, truncated toward zero.</summary>
public static class MathConverter
{
    public static Vector2 Convert(Fixed2 value) => value.ToVector2();

    public static void Convert(Fixed2 value, out Vector2 result) => result = value.ToVector2();

    public static Fixed2 Convert(Vector2 value) => (Fixed2)value;

    public static void Convert(Vector2 value, out Fixed2 result) => result = (Fixed2)value;

    public static Vector3 Convert(Fixed3 value) => value.ToVector3();

    public static void Convert(Fixed3 value, out Vector3 result) => result = value.ToVector3();

    public static Fixed3 Convert(Vector3 value) => (Fixed3)value;

    public static void Convert(Vector3 value, out Fixed3 result) => result = (Fixed3)value;

    /// <summary>
    /// Makes a new array of the same length, so writing to the result leaves the source alone; an
    /// empty array gives an empty one, and null throws.
    /// </summary>
    public static Vector3[] Convert(Fixed3[] values) => Array.ConvertAll(values, Convert);

    public static Fixed3[] Convert(Vector3[] values) => Array.ConvertAll(values, Convert);

    public static Quaternion Convert(FixedQuaternion value) => value.ToQuaternion();

    public static void Convert(FixedQuaternion value, out Quaternion result) => result = value.ToQuaternion();

    public static FixedQuaternion Convert(Quaternion value) => (FixedQuaternion)value;

    public static void Convert(Quaternion value, out FixedQuaternion result) => result = (FixedQuaternion)value;

    /// <summary>
    /// The direction keeps its length here, unlike on the way back, so a caller that needs a unit
    /// ray has to normalise it.
    /// </summary>
    public static FixedRay Convert(Ray value) => new(Convert(value.Origin), Convert(value.Direction));

    public static void Convert(Ray value, out FixedRay result) => result = Convert(value);

    /// <summary>The engine's ray has a unit direction, or none when the given one is 1e-5 long or less.</summary>
    public static Ray Convert(FixedRay value) =>
        new(Convert(value.Origin), Convert(value.Direction) is var direction && direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero);

    public static void Convert(FixedRay value, out Ray result) => result = Convert(value);

    public static Bounds Convert(FixedBounds value)
    {
        // Bounds are rebuilt from a centre and a half size: corners (0, 0, 0) and (2, 4, 6) give
        // half (1, 2, 3) and centre (1, 2, 3).
        Vector3 min = Convert(value.Min), half = (Convert(value.Max) - min) / 2;
        return Bounds.Around(min + half, half);
    }
}
