using System.Diagnostics;
using System.Text;

namespace Corvane.Battle.Attributes;

/// <summary>With file logging on, a record of every hit and heal: a folder for each battle, a file for each round.</summary>
public static class AttributeLog
{
    private static StringBuilder? logBuilder;
    private static string? currentPath;
    private static int index;

    private static string RootPath => Path.Combine(Application.DataPath, "Damage");

    private static DateTimeOffset Now => Application.Clock.GetLocalNow();

    public static void StartNewLog()
    {
        if (!GameLogic.LogFileEnable)
            return;

        (logBuilder, index) = (null, 0);
        currentPath = Path.Combine(RootPath, $"{Now:yyyyMMdd}", $"{ZupGame.User.account.UserID}", $"{Now:HH-mm-ss}");
    }

    public static void AddLog(string log)
    {
        if (GameLogic.LogFileEnable)
            (logBuilder ??= new()).Append($"{index++}:{log}\n");
    }

    /// <summary>Writes the round's lines to a file; when that fails they are kept.</summary>
    public static void EndLog(string fileName)
    {
        if (!GameLogic.LogFileEnable || currentPath is null)
            return;

        string stem = Path.Combine(Directory.CreateDirectory(currentPath).FullName, fileName);
        File.WriteAllText(File.Exists($"{stem}.txt") ? $"{stem}-{Now:HH-mm-ss}.txt" : $"{stem}.txt", logBuilder?.ToString());
        (logBuilder, index) = (null, 0);
    }

    public static void DeleteAllLog()
    {
        foreach (var day in Directory.CreateDirectory(RootPath).GetDirectories())
            day.Delete(recursive: true);
    }

    /// <summary>Shows the logs in the desktop's file browser.</summary>
    public static void OpenPath() =>
        Process.Start(new ProcessStartInfo(Directory.CreateDirectory(RootPath).FullName) { UseShellExecute = true })?.Dispose();
}
