/*
 * Adds plain text, JSON and delete helpers to the save-folder class. Paths are used just as given
 * here, with no save folder put in front and no names enciphered. Most failures turn into a
 * fallback value, so callers must test the result rather than wait for an exception.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.Persistence;

public static partial class FileUtils
{
    /// <summary>Safe on any thread; a format that does not fit its arguments is given back as it is.</summary>
    public static string FormatString(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            // For example, "{0}/{1}" with a single argument comes back as "{0}/{1}".
            return format;
        }
    }

    public static void DeleteFile(string path, string name) => DeleteFile($"{path}/{name}");

    /// <summary>
    /// File.Delete accepts a missing file but throws for a missing folder; the check covers both.
    /// </summary>
    public static void DeleteFile(string fullpath)
    {
        if (File.Exists(fullpath))
            File.Delete(fullpath);
    }

    public static void WriteFileString(string path, string info, bool isReplace)
    {
        if (isReplace)
            File.WriteAllText(path, info);
        else
            File.AppendAllText(path, info);
    }

    /// <summary>
    /// A missing file and an unreadable one both give "", so the log alone tells them apart. A byte
    /// order mark, if present, stays in the text.
    /// </summary>
    public static string GetFileString(string path)
    {
        if (!File.Exists(path))
        {
            Diagnostics.Trace("GetFileString file dont exist " + path);
            return "";
        }

        try
        {
            return Encoding.UTF8.GetString(File.ReadAllBytes(path));
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Diagnostics.Report(Problem.Error,
                $"FileUtils.GetXmlFileString path : ..... get info failed. path:{path} stack:{Environment.StackTrace}");
            return "";
        }
    }

    public static string SerializeObject<T>(T pObject)
    {
        try
        {
            return JsonRecord.Write(pObject);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            GLog.LogError("FileUtils.SerializeObject {0}", e.Message);
            return "";
        }
    }

    /// <summary>
    /// A failure is only logged; the caller receives whatever TryRead left in the value.
    /// </summary>
    public static T? DeserializeObject<T>(string pXmlizedString)
    {
        if (!JsonRecord.TryRead(pXmlizedString, out T? value))
            GLog.LogError("FileUtils.DeserializeObject string:{0} .... error", pXmlizedString);
        return value;
    }
}
