using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The lines that the asset library writes to its log while an action runs.</summary>
internal static class LibraryLog
{
    public static List<string> During(Action action) => During(_ => action());

    /// <summary>The action sees the lines as they come, to wait for one.</summary>
    public static List<string> During(Action<IReadOnlyList<string>> action)
    {
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        (bool wasVerbose, bool wasEnabled) = (Diagnostics.Verbose, GlobalSetting.EnableLog);
        (Diagnostics.Verbose, GlobalSetting.EnableLog) = (true, true);
        Diagnostics.Logged += Note;
        try
        {
            action(lines);
        }
        finally
        {
            Diagnostics.Logged -= Note;
            (Diagnostics.Verbose, GlobalSetting.EnableLog) = (wasVerbose, wasEnabled);
        }
        return lines;
    }
}
