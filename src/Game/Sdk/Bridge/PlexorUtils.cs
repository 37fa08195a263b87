namespace Corvane.Sdk;

/// <summary>The SDK layer's build switches, and its text and file helpers.</summary>
public static partial class PlexorUtils
{
    public static bool IsEditor => false;

    public static bool IsDebug => false;

    public static bool IsIOS => false;

    public static bool IsAndroid => true;

    /// <summary>A format that does not fit its arguments is reported and given back.</summary>
    public static string FormatString(string format, params object?[] args)
    {
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException error)
        {
            HLog.LogErrorFormat("Utils.FormatString error : {0}", error);
            return format;
        }
    }

    public static void WriteFileString(string path, string info, bool isReplace) => FileUtils.WriteFileString(path, info, isReplace);

    public static string GetFileString(string path) => FileUtils.GetFileString(path);
}
