namespace Corvane.Core;

/// <summary>The rules' arithmetic. It stays in single precision, in a fixed order, because both sides of a duel must agree.</summary>
public static partial class ZupMath
{
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>Ties go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>Rounds away from zero.</summary>
    public static int CeilBig(float value) => CeilToInt(MathF.Abs(value)) * GetSymbol(value);

    /// <summary>The sign, where zero counts as negative.</summary>
    public static int GetSymbol(float value) => value > 0 ? 1 : -1;

    public static int GetSymbol(long value) => value > 0 ? 1 : -1;

    public static int GetSymbol(string? s) => s switch
    {
        "+" => 1,
        "-" => -1,
        _ => 0,
    };

    public static string GetSymbolString(long value) => value >= 0 ? "+" : "-";

    public static string GetSymbolString(float value) => value >= 0 ? "+" : "-";

    /// <summary>The sine of an angle in degrees.</summary>
    public static float Sin(float angle) => MathF.Sin(angle * MathF.PI / 180f);

    /// <summary>The cosine of an angle in degrees.</summary>
    public static float Cos(float angle) => MathF.Cos(angle * MathF.PI / 180f);

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    public static int Abs(int value) => value < 0 ? -value : value;

    public static long Abs(long value) => value < 0 ? -value : value;

    public static float Abs(float value) => MathF.Abs(value);

    public static T Min<T>(T a, T b) where T : INumber<T> => a < b ? a : b;

    public static T Max<T>(T a, T b) where T : INumber<T> => a > b ? a : b;

    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/> this accepts crossed bounds; the lower one is tested first.</summary>
    public static T Clamp<T>(T value, T min, T max) where T : INumber<T> => value < min ? min : value > max ? max : value;

    public static Vector3 Clamp(Vector3 value, float min, float max) =>
        new(Clamp(value.X, min, max), Clamp(value.Y, min, max), Clamp(value.Z, min, max));

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Turns from one bearing toward another the short way round, by at most <paramref name="maxDelta"/> degrees.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float gap = target - current;
        float turn = Clamp(gap - MathF.Floor(gap / 360f) * 360f, 0f, 360f);
        if (turn > 180f)
            turn -= 360f;

        if (-maxDelta < turn && turn < maxDelta)
            return target;

        float goal = current + turn;
        return MathF.Abs(goal - current) <= maxDelta ? goal : current + (goal - current >= 0 ? maxDelta : -maxDelta);
    }

    /// <summary>The rows needed for <paramref name="count"/> items at <paramref name="lineCount"/> a row.</summary>
    public static int GetLine(int count, int lineCount)
    {
        if (lineCount == 0)
        {
            GLog.LogError("ZupMath.GetLine({0},{1}) error.", count, lineCount);
            return 0;
        }

        return CeilToInt((float)count / lineCount);
    }
}
