namespace Corvane.Sdk;

/// <summary>The channel adapter's debug lines: engine warnings, written only while the switch is on, whether or not the game log is.</summary>
public static class LogUtil
{
    public static bool _isDebug { get; set; }

    public static void LogWarning(string tag, string msg)
    {
        if (_isDebug)
            TLog.LogWarning(Utils.FormatString("{0} : {1}", tag, msg));
    }
}
