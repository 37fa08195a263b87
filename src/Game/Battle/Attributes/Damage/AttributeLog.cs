using System.Diagnostics;
using System.Text;

namespace Corvane.Battle.Attributes;

/// <summary>With file logging on, a record of every hit and heal: a folder for each battle, a file for each round.</summary>
public static class AttributeLog
{
    private static string rootPath = Path.Combine(Application.DataPath, "Damage");
    private static string currentPath = "";
    private static int index;
    private static readonly StringBuilder logBuilder = new();

    private static DateTimeOffset Now => Application.Clock.GetLocalNow();

    public static void StartNewLog()
    {
        if (!GameLogic.LogFileEnable)
            return;

        index = 0;
        logBuilder.Clear();
        currentPath = Path.Combine(rootPath, $"{Now:yyyyMMdd}", $"{ZupGame.User.account.UserID}", $"{Now:HH-mm-ss}");
    }

    public static void AddLog(string log)
    {
        if (GameLogic.LogFileEnable)
            logBuilder.Append($"{index++}:{log}\n");
    }

    /// <summary>Writes the round's lines to a file; when that fails they are kept. Before a log has started there is no folder to write to.</summary>
    public static void EndLog(string fileName)
    {
        if (!GameLogic.LogFileEnable || currentPath == "")
            return;

        string stem = Path.Combine(Directory.CreateDirectory(currentPath).FullName, fileName);
        File.WriteAllText(File.Exists($"{stem}.txt") ? $"{stem}-{Now:HH-mm-ss}.txt" : $"{stem}.txt", logBuilder.ToString());
        index = 0;
        logBuilder.Clear();
    }

    public static void DeleteAllLog()
    {
        foreach (var day in Directory.CreateDirectory(rootPath).GetDirectories())
            day.Delete(recursive: true);
    }

    /// <summary>Shows the logs in the desktop's file browser; on Windows the folder is first written with its own separators.</summary>
    public static void OpenPath()
    {
        Directory.CreateDirectory(rootPath);
        if (OperatingSystem.IsWindows())
            rootPath = rootPath.Replace('/', '\\');
        Process.Start(new ProcessStartInfo(rootPath) { UseShellExecute = true })?.Dispose();
    }
}
