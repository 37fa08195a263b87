using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Corvane.Core;

/// <summary>Stateless helpers for texts, numbers, times, encodings and angles. All of them use the invariant culture.</summary>
public static partial class Utils
{
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    // Reused for every text they build, so that per-frame texts make only their result. The main formatter may be called from
    // any thread under its lock; the file manager's worker thread has a buffer and a lock of its own.
    private static readonly StringBuilder mFormatStringBudier = new(), mFormatStringBudierThread = new();
    private static readonly Lock mFormatLock = new(), mFormatThreadLock = new();

    // Main thread only: each thread that joins texts gets its own buffer, so a second one never mixes into the first's.
    [ThreadStatic]
    private static StringBuilder? mStringBudier;

    /// <summary>Fills numbered placeholders. A bad format is logged and returned as it is.</summary>
    public static string FormatString(string format, params ReadOnlySpan<object?> args) =>
        Format(mFormatStringBudier, mFormatLock, format, args);

    /// <inheritdoc cref="FormatString"/>
    public static string FormatStringThread(string format, params ReadOnlySpan<object?> args) =>
        Format(mFormatStringBudierThread, mFormatThreadLock, format, args);

    private static string Format(StringBuilder buffer, Lock gate, string format, ReadOnlySpan<object?> args)
    {
        // An argument whose own text is formatted here while the buffer is being filled gets a builder of its own.
        bool nested = gate.IsHeldByCurrentThread;
        lock (gate)
        {
            try
            {
                return (nested ? new StringBuilder() : buffer.Clear()).AppendFormat(Invariant, format, args).ToString();
            }
            catch (Exception failure) when (failure is FormatException or ArgumentNullException)
            {
                Diagnostics.Report(Problem.Error, $"Utils.FormatString error : {failure.Message}");
                return format;
            }
        }
    }

    /// <summary>The texts of all arguments in order; a null one adds nothing.</summary>
    public static string GetString(params ReadOnlySpan<object?> args)
    {
        // Taken while in use, so that an argument whose text is joined here too gets a builder of its own.
        var buffer = mStringBudier ?? new();
        mStringBudier = null;
        foreach (var arg in args)
            buffer.Append(arg);
        string text = buffer.ToString();
        mStringBudier = buffer.Clear();
        return text;
    }

    /// <summary>Shortens a text to <paramref name="maxlength"/> characters, the last three being dots.</summary>
    public static string CutString(string str, int maxlength) => str.Length <= maxlength ? str : FormatString("{0}...", str[..(maxlength - 3)]);

    public static bool TryParseFloat(string? str, out float value) => float.TryParse(str, NumberStyles.Float, Invariant, out value);

    public static float ParseFloat(string? str) => TryParseFloat(str, out float value) ? value : 0;

    public static bool TryParseInt(string? str, out int value) => int.TryParse(str, NumberStyles.Integer, Invariant, out value);

    /// <summary>A whole number read as a float; 0 when the text is not one.</summary>
    public static float ParseInt(string? str) => TryParseInt(str, out int value) ? value : 0;

    /// <summary>A whole number, every digit kept; 0 when the text is not one.</summary>
    public static int ToInt(string? str) => TryParseInt(str, out int value) ? value : 0;

    /// <summary>Reads JSON; an empty or unreadable text silently gives the default.</summary>
    public static T? DeserializeObject<T>(string? json) => TryJsonConvert(json, out T? data) ? data : default;

    public static bool TryJsonConvert<T>(string? json, out T? data)
    {
        data = default;
        if (string.IsNullOrEmpty(json))
            return false;

        try
        {
            data = JsonSerializer.Deserialize<T>(json, DataConvert.Options);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Shuffles without touching a duel's generator.</summary>
    public static void MixArray(int[]? array, int mixTimes) => Mix(array, mixTimes, ZupMath.EngineRandom);

    public static void MixList<T>(IList<T>? list, int mixTimes) => Mix(list, mixTimes, ZupMath.Random);

    private static readonly BigInteger defaultLongValue = BigInteger.One;

    /// <summary>Whether a bit of a server's mask of any length is set. No bit lies below position 0.</summary>
    public static bool GetBigIntegerBoolByPos(BigInteger mask, int position) =>
        !mask.IsZero && position >= 0 && (mask & (defaultLongValue << position)) == defaultLongValue << position;

    /// <summary>Drops the subscribers of each event of the object's own class that is backed by a field "Event" + its name.</summary>
    public static void ClearEvents(object? ctrl)
    {
        const BindingFlags Own =
            BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

        foreach (var declared in ctrl?.GetType().GetEvents(Own) ?? [])
        {
            try
            {
                declared.DeclaringType?.GetField("Event" + declared.Name, Own)?.SetValue(ctrl, null);
            }
            catch (Exception failure) when (failure is FieldAccessException or ArgumentException or TargetException)
            {
                // A field that cannot be written keeps its subscribers; the next event is still cleared.
            }
        }
    }

    private static void Mix<T>(IList<T>? list, int rounds, Func<int, int, int> draw)
    {
        for (int round = 0; list != null && round < rounds; round++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                int other = draw(0, list.Count);
                (list[i], list[other]) = (list[other], list[i]);
            }
        }
    }
}
