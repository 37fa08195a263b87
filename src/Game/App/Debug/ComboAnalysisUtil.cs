namespace Corvane.App;

/// <summary>The switch and counters of the combo analysis. While it is off, the monster manager does not count its monsters.</summary>
public static class ComboAnalysisUtil
{
    public static bool IfEnable { get; set; }

    public static string LogFile { get; set; } = "ComboAnalysis.csv";

    public static int Layer { get; set; }

    public static int ComboCount { get; set; }

    public static int BeginBallCount { get; set; }

    public static int BeginMonster { get; set; }

    public static int EndMonster { get; set; }

    public static int SkillCount { get; set; }

    /// <summary>Writes nothing yet.</summary>
    public static void LogInfo() { }
}
