namespace Corvane.Sdk;

/// <summary>The channel adapter's debug lines, written only while the switch is on.</summary>
public static class LogUtil
{
    public static bool _isDebug { get; set; }

    public static void LogWarning(string tag, string msg)
    {
        if (_isDebug)
            GLog.LogWarningFormat("{0} : {1}", tag, msg);
    }
}
