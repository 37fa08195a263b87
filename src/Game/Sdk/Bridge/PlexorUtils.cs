using System.Text;

namespace Corvane.Sdk;

/// <summary>The SDK layer's build switches, and its text and file helpers.</summary>
public static partial class PlexorUtils
{
    public static bool IsEditor => false;

    public static bool IsDebug => false;

    public static bool IsIOS => false;

    public static bool IsAndroid => true;

    private static readonly StringBuilder mFormatStringBudier = new();
    private static readonly Lock mFormatLock = new();

    /// <summary>Fills the shared builder, one caller at a time; a format that does not fit its arguments is reported and given back.</summary>
    public static string FormatString(string format, params object?[] args)
    {
        lock (mFormatLock)
        {
            try
            {
                return mFormatStringBudier.AppendFormat(format, args).ToString();
            }
            catch (FormatException error)
            {
                HLog.LogErrorFormat("Utils.FormatString error : {0}", error);
                return format;
            }
            finally
            {
                mFormatStringBudier.Clear();
            }
        }
    }

    public static void WriteFileString(string path, string info, bool isReplace) => FileUtils.WriteFileString(path, info, isReplace);

    public static string GetFileString(string path) => FileUtils.GetFileString(path);
}
