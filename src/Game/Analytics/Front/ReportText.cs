namespace Corvane.Analytics;

/// <summary>How events write enumerated values, yes/no facts and what a log of them may show.</summary>
public static class ReportText
{
    public static string NoE(object value) => $"{value}".TrimStart('e');

    public static string Upper(object value) => NoE(value).ToUpperInvariant();

    public static string Lower(object value) => NoE(value).ToLowerInvariant();

    /// <summary>A value as a log line may show it: the channel's user id never appears there.</summary>
    public static object? ForLog(string key, object? value) => key == SdkManager.Attr_Social_ID ? "(hidden)" : value;

    public static string YesNo(bool value) => value ? "YES" : "NO";

    public static int Flag(bool value) => value ? 1 : 0;
}
