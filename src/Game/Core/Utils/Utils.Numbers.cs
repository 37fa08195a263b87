namespace Corvane.Core;

public static partial class Utils
{
    private const long Thousand = 1_000;
    private const long Million = 1_000_000;
    private const long Billion = 1_000_000_000;

    /// <summary>The short form of a count: 9999, 12.3K, 1234K, 12.3M, 12.3B. Digits are cut, never rounded up.</summary>
    public static string FormatNumber(long num) => num switch
    {
        < 10 * Thousand => GetString(num),
        < Million => GetString(Tenths(num, 100, Thousand), "K"),
        < 10 * Million => GetString((long)FormatNumberValue(num, 100, Thousand), "K"),
        < Billion => GetString(Tenths(num, 100_000, Million), "M"),
        < 10 * Billion => GetString((long)FormatNumberValue(num, 100_000, Million), "M"),
        _ => GetString(Tenths(num, 100_000_000, Billion), "B"),
    };

    private static string Tenths(long num, double valueA, double valueB) => FormatNumberValue(num, valueA, valueB).ToString("0.#", Invariant);

    /// <summary>The count in units of <paramref name="valueB"/>, without its digits below <paramref name="valueA"/>.</summary>
    private static double FormatNumberValue(long num, double valueA, double valueB) => (num - num % valueA) / valueB;

    /// <summary>The count without the digits that its short form never shows: a key for caching that form.</summary>
    public static long GetFormatNumberKey(long num) => num - num % (num switch
    {
        < 10 * Thousand => 1,
        >= 10 * Billion => 100_000_000,
        >= 10 * Million => 100_000,
        _ => 100,
    });

    /// <summary>Truncates to one decimal.</summary>
    public static float GetFloat1(float f) => (int)(f * 10f) / 10f;

    public static float GetFloat2(float f) => (int)(f * 100f) / 100f;

    public static float GetFloat3(float f) => (int)(f * 1000f) / 1000f;

    public static int Ceil(float value) => ZupMath.CeilToInt(value);

    public static int Floor(float value) => ZupMath.FloorToInt(value);

    // The characters of a price's number; anything else is its currency.
    private const string purchaseNumbers = "0123456789.";

    /// <summary>
    /// A store's price text times <paramref name="multiple"/>, in the same style; empty if it holds no number. A comma after a
    /// leading symbol may separate thousands, so the digits behind it are kept.
    /// </summary>
    public static string GetMutiPrice(string value, int multiple)
    {
        int comma = value.LastIndexOf(',');
        int? behindComma = comma < 0 ? null : value.Length - comma - 1;
        string dotted = value.Replace(',', '.');
        if (!TryParseFloat(string.Concat(dotted.Where(isPurchaseNumber)), out float price))
            return "";

        var (symbol, symbolFirst) = getPurchaseNumberSymbol(dotted);
        float total = (int)(price * multiple * 100) / 100f;
        int units = (int)total;
        bool whole = total - units == 0;
        if (comma < 0 && !value.Contains('.'))
            return symbolFirst ? FormatString("{0}{1}", symbol, whole ? units : units + 1) : FormatString("{0}{1}", whole ? units : units + 1, symbol);

        string mark = value.Contains('.') ? "." : ",";
        if (!symbolFirst)
            return FormatString(whole ? "{0}{1}00{2}" : "{0}{1}99{2}", units, mark, symbol);
        if (behindComma is not { } digits)
            return FormatString(whole ? "{0}{1}{2}00" : "{0}{1}{2}99", symbol, units, mark);

        int scale = (int)MathF.Round(MathF.Pow(10, digits), MidpointRounding.ToEven);
        if (whole)
            return FormatString("{0}{1}{2}", symbol, units, mark) + scale.ToString(Invariant).TrimStart('1');

        int scaled = (int)MathF.Round(total * scale, MidpointRounding.ToEven);
        return FormatString("{0}{1}", symbol, FormatString("{0},{1}", scaled / scale, (scaled % scale).ToString("D" + digits, Invariant)));
    }

    private static bool isPurchaseNumber(char value) => purchaseNumbers.Contains(value);

    /// <summary>The first and the last character that is not part of the number; (-1, -1) when every one is.</summary>
    private static (int First, int Last) GetPurchaseNumberSymbolIndex(string value) =>
        (value.AsSpan().IndexOfAnyExcept(purchaseNumbers), value.AsSpan().LastIndexOfAnyExcept(purchaseNumbers));

    /// <summary>The currency, everything from its first to its last character, and whether it stands before the number.</summary>
    private static (string Symbol, bool SymbolFirst) getPurchaseNumberSymbol(string value) =>
        GetPurchaseNumberSymbolIndex(value) is (>= 0 and var first, var last) ? (value[first..(last + 1)], first == 0) : ("", false);
}
