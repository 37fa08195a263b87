using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>
/// The disk fills up at one moment of a visit and has room again by the next. The disk is a small one in memory, which Linux lets
/// a child process mount for itself.
/// </summary>
internal static class DiskTrials
{
    private const string VisitCommand = "soak-full-disk", MountThenRun = "mount -t tmpfs -o size=4m disk \"$0\" && exec \"$@\"";

    private enum Moment { Start, Title, Lobby, Battle }

    /// <summary>A game may quit on the full disk, or outlast it.</summary>
    private enum Relief { AfterQuitting, WhilePlaying }

    [Trials("disk")]
    private static IEnumerable<Trial> Trials(SoakPlan plan)
    {
        if (!CanMount())
        {
            Console.WriteLine("skipped disk: this system does not let a process mount a disk of its own");
            return [];
        }

        return plan.Some(
        [
            .. from moment in Enum.GetValues<Moment>()
               from relief in Enum.GetValues<Relief>()
               select new Trial($"full from {moment}, room {relief}", () =>
               {
                   string saved = plan.CopyOfVeteran();
                   if (RunOnSmallDisk(ThisProgram.Line(VisitCommand, saved, $"{moment}", $"{relief}")) is { } complaint)
                       throw new PlayException(complaint);
               }),
        ]);
    }

    private static bool CanMount()
    {
        try
        {
            return RunOnSmallDisk("true") is null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Runs a command with the small disk as its temporary folder, and gives what it printed if it failed.</summary>
    private static string? RunOnSmallDisk(params string[] line)
    {
        var disk = Directory.CreateTempSubdirectory("corvane-disk-");
        try
        {
            var start = ThisProgram.Piped(["unshare", "-rm", "sh", "-c", MountThenRun, disk.FullName, .. line]);
            start.Environment["TMPDIR"] = disk.FullName;
            using var child = Process.Start(start)!;
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            return child.ExitCode == 0 ? null : $"{output}The game ended with code {child.ExitCode}.";
        }
        finally
        {
            disk.Delete();
        }
    }

    [DevCommand]
    private static Command CreateVisit()
    {
        var (saved, moment, relief) = (new Argument<string>("SAVED"), new Argument<Moment>("MOMENT"), new Argument<Relief>("RELIEF"));
        var command = new Command(VisitCommand, "Plays while the temporary folder's disk is full") { saved, moment, relief };
        command.Hidden = true;
        command.SetAction(line => Visit(line.GetRequiredValue(saved), line.GetValue(moment), line.GetValue(relief)));
        return command;
    }

    private static void Visit(string saved, Moment moment, Relief relief)
    {
        string folder = Path.Combine(Path.GetTempPath(), "data"), filler = Path.Combine(Path.GetTempPath(), "filler");
        Folders.Copy(saved, folder);
        var options = new LaunchOptions { DataPath = folder };
        Books books;
        using (var before = new GameDriver(options))
            books = new Books(Standing.OnServer(before));

        try
        {
            FillAt(Moment.Start);
            using var first = new GameDriver(options) { Tolerates = Tolerance.FullDisk };
            first.Start();

            // A run that the server could not store is lost if the game could not store it either, but it was never confirmed.
            Wiretap.Install(books);
            first.WeakenHeroes();
            FillAt(Moment.Title);
            first.GoHome();
            FillAt(Moment.Lobby);
            first.StartRun();
            FillAt(Moment.Battle);
            first.GoHome();
            if (relief == Relief.WhilePlaying)
                File.Delete(filler);
            first.Finish();
        }
        catch (HostException refusal) when (moment == Moment.Start && refusal.Message.Contains(folder))
        {
        }

        File.Delete(filler);
        using var game = new GameDriver(options);
        game.Start();
        Wiretap.Install(books);
        game.WeakenHeroes();
        game.GoHome();
        books.Audit(game);
        game.Finish();

        void FillAt(Moment now)
        {
            if (now == moment)
                Fill(filler);
        }
    }

    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            for (byte[] page = new byte[4096]; ;)
                file.Write(page);
        }
        catch (IOException)
        {
            // That was the aim.
        }
    }
}
