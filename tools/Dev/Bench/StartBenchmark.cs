using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>Starts the real executable on a new data folder and times its window's first picture. It needs a display.</summary>
public static class StartBenchmark
{
    [Benchmark]
    private static IEnumerable<(string, double)> FirstFrame(GameDriver game)
    {
        string[] arguments = [typeof(Launcher).Assembly.Location, "--verbose", "--data", Path.Combine(Application.DataPath, "start")];
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        string? line, last = null;
        while ((line = process.StandardError.ReadLine()) is not null && !line.EndsWith(WindowHost.FirstPictureTrace))
            last = line;

        double seconds = watch.Elapsed.TotalSeconds;
        process.Kill();
        process.WaitForExit();
        if (line is not null)
            return [("first_frame_s", seconds)];
        Console.Error.WriteLine($"first_frame_s was not measured: {last}");
        return [];
    }
}
