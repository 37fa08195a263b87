namespace Corvane.Core;

public static partial class Utils
{
    private const long Thousand = 1_000;
    private const long Million = 1_000_000;
    private const long Billion = 1_000_000_000;

    /// <summary>The short form of a count: 9999, 12.3K, 1234K, 12.3M, 12.3B. Digits are cut, never rounded up.</summary>
    public static string FormatNumber(long num)
    {
        var (unit, suffix) = ShortFormUnit(num);
        if (unit == 1)
            return num.ToString(Invariant);

        long whole = num / unit;
        long tenth = num % unit / (unit / 10);
        bool showsTenth = tenth != 0 && (whole < Thousand || unit == Billion);
        return showsTenth ? $"{whole}.{tenth}{suffix}" : $"{whole}{suffix}";
    }

    /// <summary>The count without the digits that its short form never shows: a key for caching that form.</summary>
    public static long GetFormatNumberKey(long num) => num - num % Math.Max(1, ShortFormUnit(num).Unit / 10);

    /// <summary>Truncates to one decimal.</summary>
    public static float GetFloat1(float f) => (int)(f * 10f) / 10f;

    public static float GetFloat2(float f) => (int)(f * 100f) / 100f;

    public static float GetFloat3(float f) => (int)(f * 1000f) / 1000f;

    public static int Ceil(float value) => ZupMath.CeilToInt(value);

    public static int Floor(float value) => ZupMath.FloorToInt(value);

    /// <summary>A store's price text times <paramref name="multiple"/>, in the same style; empty if it holds no number.</summary>
    public static string GetMutiPrice(string value, int multiple)
    {
        string dotted = value.Replace(',', '.');
        if (!TryParseFloat(string.Concat(dotted.Where(IsPriceCharacter)), out float price))
            return "";

        const string PriceCharacters = "0123456789.";
        int first = dotted.AsSpan().IndexOfAnyExcept(PriceCharacters);
        string symbol = first < 0 ? "" : dotted[first..(dotted.AsSpan().LastIndexOfAnyExcept(PriceCharacters) + 1)];
        string amount = PriceAmount(GetFloat2(price * multiple), value, symbolFirst: first == 0);
        return first == 0 ? symbol + amount : amount + symbol;

        static bool IsPriceCharacter(char c) => PriceCharacters.Contains(c);
    }

    private static string PriceAmount(float total, string style, bool symbolFirst)
    {
        int units = (int)total;
        bool isWhole = total == units;
        int comma = style.LastIndexOf(',');
        if (comma < 0 && !style.Contains('.'))
            return (isWhole ? units : units + 1).ToString(Invariant);

        char mark = style.Contains('.') ? '.' : ',';
        if (!symbolFirst || comma < 0)
            return $"{units}{mark}{(isWhole ? "00" : "99")}";

        // After a leading symbol the comma may separate thousands, so the number of digits behind it is kept.
        int digits = style.Length - comma - 1;
        if (isWhole)
            return $"{units}{mark}{new string('0', digits)}";

        int scale = ZupMath.RoundToInt(MathF.Pow(10, digits));
        int scaled = ZupMath.RoundToInt(total * scale);
        return $"{scaled / scale},{(scaled % scale).ToString("D" + digits, Invariant)}";
    }

    private static (long Unit, string Suffix) ShortFormUnit(long num) => num switch
    {
        < 10 * Thousand => (1, ""),
        < 10 * Million => (Thousand, "K"),
        < 10 * Billion => (Million, "M"),
        _ => (Billion, "B"),
    };
}
