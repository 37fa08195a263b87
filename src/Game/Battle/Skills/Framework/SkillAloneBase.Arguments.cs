namespace Corvane.Battle.Skills;

// Reading the row, for OnInit. What cannot be read is reported with the row's id and leaves the script inert.
public abstract partial class SkillAloneBase
{
    /// <summary>The hero that the script is attached to.</summary>
    protected PlayerEntity player => m_Entity as PlayerEntity ?? throw Unfit("player == null");

    /// <summary>Throw it from <see cref="OnInit"/> to give up on the row.</summary>
    protected static Exception Unfit(string reason) => new UnfitRowException(reason);

    /// <summary>Throw it from <see cref="OnInit"/> to give up without a word, as on an entity that the script does not serve.</summary>
    protected static Exception Inert() => new UnfitRowException(null);

    /// <summary>The argument's text; empty when the row has too few.</summary>
    protected string TextArg(int index) => index < mArgs.Length ? mArgs[index] : "";

    /// <summary>
    /// The argument's text without the one trailing "%" that a percentage may carry. Only one is cut, so "20%%" stays unreadable
    /// as a number; with <paramref name="everySign"/> every trailing "%" goes instead.
    /// </summary>
    protected string PercentText(int index, bool everySign = false) =>
        everySign ? TextArg(index).TrimEnd('%') : TextArg(index).WithoutPercentSign();

    /// <summary>A whole number, with or without one trailing "%" (or any number of them, with <paramref name="everySign"/>).</summary>
    protected int IntArg(int index, bool everySign = false) => Utils.TryParseInt(PercentText(index, everySign), out int value)
        ? value
        : throw Unfit($"mArgs[{index}] is not a int value = {TextArg(index)}");

    /// <summary>A whole number written as it stands, without a "%".</summary>
    protected int PlainArg(int index) => Utils.TryParseInt(TextArg(index), out int value)
        ? value
        : throw Unfit($"mArgs[{index}] is not a int value = {TextArg(index)}");

    /// <summary>Whether the row gives at least so many arguments.</summary>
    protected bool HasArgs(int count) => mArgs.Length >= count;

    /// <summary>
    /// A whole number, with or without one trailing "%" unless it is plain, that the script can do without: a bad one is reported.
    /// </summary>
    protected int IntArgOr(int index, int fallback, bool percent = true)
    {
        if (Utils.TryParseInt(percent ? PercentText(index) : TextArg(index), out int value))
            return value;

        debugerror("mArgs[{0}] is not a int value = {1}", index, TextArg(index));
        return fallback;
    }

    /// <summary>Reads in order what it can: a bad argument is reported, and the values read before it stay.</summary>
    protected void ReadWhatCan(Action read)
    {
        try
        {
            read();
        }
        catch (UnfitRowException problem) when (problem.Reason is { } reason)
        {
            debugerror("{0}", reason);
        }
    }

    /// <summary>A saved text read as a boolean; false when it is none.</summary>
    protected static bool ReadFlag(string text) => bool.TryParse(text, out bool value) && value;

    /// <summary>A whole percentage, in the hundredths of a percent that attributes and hit factors use.</summary>
    protected long PercentArg(int index) => IntArg(index) * 100L;

    /// <summary>The same, for the scripts that quietly do without it: whether it was read.</summary>
    protected bool TryPercentArg(int index, out long percent, bool everySign = false)
    {
        bool read = Utils.TryParseInt(PercentText(index, everySign), out int value);
        percent = value * 100L;
        return read;
    }

    /// <summary>A decimal number written as it stands, without a "%".</summary>
    protected float PlainFloatArg(int index) => Utils.TryParseFloat(TextArg(index), out float value)
        ? value
        : throw Unfit($"mArgs[{index}] is not a float value = {TextArg(index)}");

    /// <summary>A decimal percentage, with or without one trailing "%"; reported as every other unreadable argument is.</summary>
    protected float FloatArg(int index) => Utils.TryParseFloat(PercentText(index), out float value)
        ? value
        : throw Unfit($"mArgs[{index}] is not a int value = {TextArg(index)}");

    /// <summary>Exactly so many whole numbers joined by ":".</summary>
    protected int[] IntsArg(int index, int count) => TextArg(index).Split(':') is var parts && parts.Length == count
        ? Array.ConvertAll(parts, part => ParseInt(index, part))
        : throw Unfit($"mArgs[{index}] is not {count} values = {TextArg(index)}");

    /// <summary>The whole numbers among the pieces of a text; other pieces are skipped.</summary>
    protected static IEnumerable<int> IntsIn(string text, char separator = ':')
    {
        foreach (string piece in text.Split(separator))
        {
            if (Utils.TryParseInt(piece, out int value))
                yield return value;
        }
    }

    /// <summary>A whole number that the script can do without: a bad one is reported and counts as 0.</summary>
    protected int IntArgOrZero(int index, string report)
    {
        if (!Utils.TryParseInt(TextArg(index), out int value))
            debugerror("{0}", report);

        return value;
    }

    protected float FloatArgOrZero(int index, string report)
    {
        if (!Utils.TryParseFloat(TextArg(index), out float value))
            debugerror("{0}", report);

        return value;
    }

    private static int ParseInt(int index, string text) =>
        Utils.TryParseInt(text.TrimEnd('%'), out int value) ? value : throw Unfit($"mArgs[{index}] is not a int value = {text}");

    private sealed class UnfitRowException(string? reason) : Exception(reason ?? "inert")
    {
        public string? Reason { get; } = reason;
    }
}
