using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>Times one load of the shipped table file. Run alone, it includes binding the row classes, as a real start does.</summary>
public static class TableBenchmark
{
    [Benchmark]
    private static IEnumerable<(string, double)> LoadTables(GameDriver game)
    {
        long start = Stopwatch.GetTimestamp();
        TableManager.Instance.InitTableData();
        return [("tables_ms", Stopwatch.GetElapsedTime(start).TotalMilliseconds)];
    }
}
