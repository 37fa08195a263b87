using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>
    /// What each text that was one parsed to: the texts come from the tables, and a monster's making parses its row's anew each
    /// time, with a number reader that its first line finds gone cold since the load.
    /// </summary>
    private static readonly Dictionary<string, (string Key, long Value)> Parsed = [];

    /// <summary>Parses an attribute text such as "Attack% + 5"; logs why and gives null when it is not one. Each call gives a new record.</summary>
    public static GoodData? GetGoodData(string text)
    {
        lock (Parsed)
        {
            if (Parsed.TryGetValue(text, out var known))
                return new GoodData(known.Key, known.Value);
        }
        if (GoodData.Parse(text, out string reason) is { } data)
        {
            lock (Parsed)
                Parsed[text] = (data.goodType, data.value);
            return data;
        }

        GLog.LogError("Goods_goods_Extra GetGoodData(string str)[{0}] is invalid.{1}", text, reason);
        return null;
    }

    public static bool TryGetGoodData(string text, [NotNullWhen(true)] out GoodData? data) => (data = GetGoodData(text)) is not null;

    public static GoodShowData? GetGoodShowData(string text) => GetGoodData(text) is { } data ? GetGoodShowData(data) : null;

    public static GoodShowData GetGoodShowData(GoodData data)
    {
        string textKey = $"Attr_{data.goodType}";
        string amount = data.percent ? FormattableString.Invariant($"{Math.Abs(data.value) / 100f}%") : $"{data.value}";
        return new(textKey, LanguageManager.Instance.GetLanguageByTID(textKey), data.value > 0 ? "+" : "-", amount);
    }

    /// <summary>One attribute change: a key and a signed amount, which for a key with "%" is in hundredths of a percent.</summary>
    public sealed class GoodData(string goodType, long value)
    {
        public string goodType { get; } = goodType;

        public long value { get; set; } = value;

        public bool percent => goodType.Contains('%');

        /// <summary>Parses without logging; <paramref name="reason"/> is what there is to add to "is invalid.".</summary>
        public static GoodData? Parse(string text, out string reason)
        {
            reason = text.Contains(@"\n") ? @" contains \n." : "";
            if (reason != "" || text.Split(' ') is not [var key, var sign, var digits])
                return null;

            if (sign is not ("+" or "-"))
                reason = " symbol is not + or -.";
            else if (!double.TryParse(digits, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number))
                reason = " value is not a float type.";
            else
                return new(key, (long)Math.Round(key.Contains('%') ? number * 100 : number) * (sign == "-" ? -1 : 1));

            return null;
        }

        public string GetSymbolString() => ZupMath.GetSymbolString(value);

        public string ToAttrString() => $"{goodType} {GetSymbolString()} {Math.Abs(value)}";

        public override string ToString() => $"GoodData:{goodType} {value}";
    }

    /// <summary>An attribute change as the player reads it; <paramref name="goodType"/> is the attribute's localised name.</summary>
    public sealed record GoodShowData(string iconname, string goodType, string symbol, string value)
    {
        public string GetAttributeString() => symbol == "-" ? $"{goodType} {value}" : $"{goodType} {symbol}{value}";

        public override string ToString() => $"{goodType} {symbol} {value}";
    }
}
