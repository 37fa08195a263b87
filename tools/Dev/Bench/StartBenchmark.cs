using System.ComponentModel;
using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>
/// Starts the real executable on a new data folder and times its window's first picture, and the title screen's Start button.
/// Without a display it starts a private X server first.
/// </summary>
public static class StartBenchmark
{
    [Benchmark]
    private static IEnumerable<(string, double)> FirstFrame(GameDriver game)
    {
        bool headless = Environment.GetEnvironmentVariable("DISPLAY") is null or "" && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "";
        using var server = headless ? PrivateDisplay.TryStart() : null;
        if (headless && server is null)
            return [];
        string[] arguments = [typeof(Launcher).Assembly.Location, "--verbose", "--data", Path.Combine(Application.DataPath, "start")];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true };
        if (server is not null)
            start.Environment["DISPLAY"] = server.Display;

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var figures = new List<(string, double)>();
        string? line, last = null;
        foreach (var (trace, name) in (ReadOnlySpan<(string, string)>)[(WindowHost.FirstPictureTrace, "first_frame_s"), (StartButtonTrace.Message, "start_screen_s")])
        {
            while ((line = process.StandardError.ReadLine()) is not null && !line.EndsWith(trace))
                last = line;
            if (line is null)
            {
                Console.Error.WriteLine($"{name} was not measured: {last}");
                break;
            }
            figures.Add((name, watch.Elapsed.TotalSeconds));
        }

        process.Kill();
        process.WaitForExit();
        return figures;
    }

    /// <summary>An X server of its own, gone with it.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        private readonly Process _server;

        private PrivateDisplay()
        {
            // It prints the number of the display that it chose once it takes connections.
            string[] arguments = ["-displayfd", "1", "-screen", "0", "1366x768x24", "-nolisten", "tcp", "-noreset"];
            _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })
                ?? throw new PlayException("Xvfb would not start.");
            _server.ErrorDataReceived += (_, _) => { };
            _server.BeginErrorReadLine();
            Display = $":{_server.StandardOutput.ReadLine() ?? throw new PlayException("Xvfb gave no display.")}";
        }

        public string Display { get; }

        /// <returns>Null, having said what is missing, on a machine without Xvfb.</returns>
        public static PrivateDisplay? TryStart()
        {
            try
            {
                return new PrivateDisplay();
            }
            catch (Win32Exception)
            {
                Console.Error.WriteLine("The start was not measured: without a display it needs Xvfb (the xvfb package), which is missing.");
                return null;
            }
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}
