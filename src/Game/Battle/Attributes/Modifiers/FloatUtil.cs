namespace Corvane.Battle.Attributes;

/// <summary>Compares floats that are meant to be exactly alike.</summary>
public static class FloatUtil
{
    public static bool IfEqual(float val, float other) => MathF.Abs(val - other) <= float.Epsilon;

    public static bool IfNotEqual(float val, float other) => !IfEqual(val, other);
}
