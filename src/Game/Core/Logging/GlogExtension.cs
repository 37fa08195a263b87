/*
 * Forwards to GLog, which drops plain lines and warnings while it is off but still reports errors
 * and exceptions; the coloured calls wrap their text in a colour tag first.
 */
namespace Corvane.Core;

/// <summary>Short and coloured forms of the <see cref="GLog"/> calls.</summary>
public static class GlogExtension
{
    public static void Log(object? message) => GLog.Log(message);

    public static void Warning(object? message) => GLog.LogWarning(message);

    public static void Error(object? message) => GLog.LogError(message);

    public static void Exception(Exception ex) => GLog.LogException(ex);

    public static void LogYellow(object? message) => Coloured("<color=yellow>[>>] {0}</color>", message);

    public static void LogRed(object? message) => Coloured("<color=red>[>>] {0}</color>", message);

    public static void LogGreen(object? message) => Coloured("<color=green>[>>] {0}</color>", message);

    public static void LogBlue(object? message) => Coloured("<color=blue>[>>] {0}</color>", message);

    private static void Coloured(string format, object? message)
    {
        // Checked before formatting, so a switched-off log costs no text. The empty argument list
        // makes GLog take the filled line as it is, so braces inside the message are not read as
        // placeholders.
        if (GLog.enabled)
            GLog.Log(Utils.FormatString(format, message), []);
    }
}
