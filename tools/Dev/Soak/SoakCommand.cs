using System.CommandLine;
using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>
/// ./dev soak: tries to break the game with random input, damaged files, a failing server, kills and a full disk. The trials are
/// independent, so worker processes share them, each with a veteran of its own; a process holds one game at a time.
/// </summary>
public static class SoakCommand
{
    private const string Verdict = " trials, ", Passed = "ok      ", Failed = "FAILED  ", Loaded = "load    ", TriedAgain = " tried again";

    /// <summary>
    /// A sign-in that waited longer than the game's own limit for the servers' answers was slowed by the machine, not by the
    /// game: a trial that failed after one is tried once more, and counts as failed only if it fails again.
    /// </summary>
    private static readonly TimeSpan SlowSignIn = TimeSpan.FromSeconds(HttpNetManager.TimeOutSeconds);

    [DevCommand]
    private static Command Create()
    {
        var kinds = new Argument<string[]>("KIND") { Description = "Only these kinds of trial" };
        kinds.AcceptOnlyFromAmong([.. Registry.Methods<TrialsAttribute>().Select(found => found.Item1.Kind)]);
        var isShort = new Option<bool>("--short") { Description = "One trial of each kind" };
        var only = new Option<string>("--only") { Description = "Only trials with this in their name", DefaultValueFactory = _ => "" };
        var seed = new Option<int>("--seed") { Description = "The first random trial's seed", DefaultValueFactory = _ => 1 };
        var verbose = new Option<bool>("--verbose") { Description = "Prints the game's log" };
        var workers = new Option<int>("--workers")
        {
            Description = "Processes that share the trials; by default a quarter of the cores, and one for the short form",
        };
        var share = new Option<int>("--share") { Hidden = true, DefaultValueFactory = _ => -1 };
        var command = new Command("soak", "Tries to break the game") { kinds, isShort, only, seed, verbose, workers, share };
        command.SetAction(line =>
        {
            Diagnostics.Verbose = line.GetValue(verbose);
            int part = line.GetValue(share), count = line.GetValue(workers) is > 0 and var given ? given
                : line.GetValue(isShort) ? 1 : Math.Max(1, Environment.ProcessorCount / 4);
            string[] flags =
                [.. line.GetValue(isShort) ? ["--short"] : Array.Empty<string>(), .. line.GetValue(verbose) ? ["--verbose"] : Array.Empty<string>()];
            if (part < 0 && count > 1)
                return Share(count, [.. line.GetValue(kinds) ?? [], "--only", line.GetRequiredValue(only), "--seed", $"{line.GetValue(seed)}", .. flags]);

            using var plan = new SoakPlan(line.GetValue(isShort), line.GetValue(seed));
            if (part >= 0)
                OutliveNoSoak(plan);
            return Run(plan, line.GetValue(kinds) ?? [], line.GetRequiredValue(only), Math.Max(part, 0), part < 0 ? 1 : count);
        });
        return command;
    }

    /// <summary>Runs every <paramref name="parts"/>th trial of all kinds, starting from the <paramref name="part"/>th.</summary>
    private static int Run(SoakPlan plan, string[] kinds, string only, int part, int parts)
    {
        var (trials, failures, again, index) = (0, 0, 0, 0);
        foreach (var (mark, method) in Registry.Methods<TrialsAttribute>())
        {
            if (kinds.Length > 0 && !kinds.Contains(mark.Kind))
                continue;

            foreach (var trial in method.CreateDelegate<Func<SoakPlan, IEnumerable<Trial>>>()(plan).Where(trial => trial.Name.Contains(only)))
            {
                if (index++ % parts != part)
                    continue;

                trials++;
                long start = Stopwatch.GetTimestamp();
                if (Attempt(trial) is not { } error)
                {
                    Console.WriteLine($"{Passed}{mark.Kind}: {trial.Name} ({Seconds(start)} s)");
                    continue;
                }

                var slowest = GameDriver.SlowestSignIn;
                if (slowest > SlowSignIn && Attempt(trial) is null)
                {
                    again++;
                    Console.WriteLine($"{Loaded}{mark.Kind}: {trial.Name} ({Seconds(start)} s): a sign-in waited {slowest.TotalSeconds:0} s "
                        + $"for the servers, and the trial passed when tried again; the first try said\n{Describe(error)}");
                    continue;
                }

                failures++;
                Console.WriteLine($"{Failed}{mark.Kind}: {trial.Name} ({Seconds(start)} s)\n{Describe(error)}");
            }
        }

        Console.WriteLine($"{trials}{Verdict}{failures} failures, {again}{TriedAgain}");
        return trials > 0 && failures == 0 ? 0 : 1;
    }

    /// <returns>What went wrong, or null.</returns>
    private static Exception? Attempt(Trial trial)
    {
        GameDriver.SlowestSignIn = TimeSpan.Zero;
        try
        {
            trial.Run();
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    private static string Describe(Exception error) => error is PlayException ? error.Message : $"{error}";

    /// <summary>A worker's input stays open until the soak that started it has gone.</summary>
    private static void OutliveNoSoak(SoakPlan plan) => new Thread(() =>
    {
        Console.In.ReadToEnd();
        Diagnostics.Guard(plan.Dispose);
        Environment.Exit(1);
    })
    { IsBackground = true }.Start();

    private static long Seconds(long start) => (long)Stopwatch.GetElapsedTime(start).TotalSeconds;

    /// <summary>Starts the workers with the same command line, passes on what they print a trial at a time, and adds up.</summary>
    private static int Share(int workers, string[] arguments)
    {
        var gate = new Lock();
        var (trials, failures, again) = (0, 0, 0);
        var running = Enumerable.Range(0, workers).Select(part => Task.Run(() =>
        {
            using var worker = Process.Start(ThisProgram.Command(["soak", .. arguments, "--workers", $"{workers}", "--share", $"{part}"]))!;
            List<string> block = [];
            bool summed = false;
            for (string? line; (line = worker.StandardOutput.ReadLine()) is not null;)
            {
                if (line.StartsWith(Passed) || line.StartsWith(Failed) || line.StartsWith(Loaded))
                    Flush();
                if (line.Split(Verdict) is [var done, var failed] && int.TryParse(done, out int count)
                    && failed.Split(' ') is [var bad, _, var tried, ..] && int.TryParse(bad, out int badCount) && int.TryParse(tried, out int triedCount))
                {
                    Flush();
                    lock (gate)
                        (trials, failures, again, summed) = (trials + count, failures + badCount, again + triedCount, true);
                }
                else
                {
                    block.Add(line);
                }
            }

            Flush();
            worker.WaitForExit();
            if (!summed)
            {
                lock (gate)
                    (trials, failures) = (trials + 1, failures + 1);
                Console.WriteLine($"{Failed}worker {part} ended with code {worker.ExitCode} before it had finished");
            }

            void Flush()
            {
                if (block.Count > 0)
                    lock (gate)
                        Console.WriteLine(string.Join('\n', block));
                block.Clear();
            }
        })).ToArray();
        Task.WaitAll(running);

        Console.WriteLine($"{trials}{Verdict}{failures} failures, {again}{TriedAgain}");
        return trials > 0 && failures == 0 ? 0 : 1;
    }
}
