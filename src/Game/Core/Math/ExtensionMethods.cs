namespace Corvane.Core;

/// <summary>Conversions between the rules' two number types.</summary>
public static class ExtensionMethods
{
    /// <summary>Rounds, ties to even. A value beyond 32 bits throws.</summary>
    public static int ToInt(this float value) => Convert.ToInt32(value);

    public static float ToFloat(this int value) => value;
}
