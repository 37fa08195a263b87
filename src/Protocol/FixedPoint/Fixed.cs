using System.Globalization;

namespace Corvane.Protocol;

/// <summary>
/// A signed number with 32 whole and 32 fractional bits. Its arithmetic gives the same bits on every machine, which the
/// lock-step duel relies on. Sums wrap around; products and quotients truncate toward zero and stop at the limits.
/// </summary>
public readonly record struct Fixed : IComparable<Fixed>
{
    const int FractionBits = 32;
    const long RawOne = 1L << FractionBits;

    Fixed(long raw) => Raw = raw;

    public static Fixed Zero => default;

    public static Fixed One => new(RawOne);

    public static Fixed MinValue => new(long.MinValue);

    public static Fixed MaxValue => new(long.MaxValue);

    /// <summary>The value times 2^32, as it travels.</summary>
    public long Raw { get; }

    public static Fixed FromRaw(long raw) => new(raw);

    public static implicit operator Fixed(int value) => new(value * RawOne);

    public static explicit operator Fixed(float value) => new((long)(value * RawOne));

    public static explicit operator float(Fixed value) => (float)value.Raw / RawOne;

    public static explicit operator int(Fixed value) => (int)(value.Raw / RawOne);

    public static Fixed operator -(Fixed value) => new(-value.Raw);

    public static Fixed operator +(Fixed a, Fixed b) => new(a.Raw + b.Raw);

    public static Fixed operator -(Fixed a, Fixed b) => new(a.Raw - b.Raw);

    public static Fixed operator *(Fixed a, Fixed b) => new(long.CreateSaturating((Int128)a.Raw * b.Raw / RawOne));

    /// <exception cref="DivideByZeroException">The divisor is zero.</exception>
    public static Fixed operator /(Fixed a, Fixed b) => new(long.CreateSaturating(((Int128)a.Raw << FractionBits) / b.Raw));

    public static bool operator <(Fixed a, Fixed b) => a.Raw < b.Raw;

    public static bool operator >(Fixed a, Fixed b) => a.Raw > b.Raw;

    public static bool operator <=(Fixed a, Fixed b) => a.Raw <= b.Raw;

    public static bool operator >=(Fixed a, Fixed b) => a.Raw >= b.Raw;

    public static Fixed Abs(Fixed value) => value.Raw < 0 ? -value : value;

    public static Fixed Min(Fixed a, Fixed b) => a < b ? a : b;

    public static Fixed Max(Fixed a, Fixed b) => a > b ? a : b;

    /// <summary>The square root, rounded down.</summary>
    public static Fixed Sqrt(Fixed value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value.Raw, nameof(value));
        var square = (Int128)value.Raw << FractionBits;

        // The floating-point root is only a first guess, so its rounding cannot reach the result.
        var root = (Int128)Math.Sqrt((double)square);
        while (root * root > square)
            root--;
        while ((root + 1) * (root + 1) <= square)
            root++;
        return new((long)root);
    }

    public int CompareTo(Fixed other) => Raw.CompareTo(other.Raw);

    public override string ToString() => ((double)Raw / RawOne).ToString(CultureInfo.InvariantCulture);
}
