namespace Corvane.Game.Tests;

public sealed class GameLogTests : GameTest
{
    [Fact]
    public void Each_level_reaches_the_file_as_its_flags_say()
    {
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        try
        {
            var log = GLog.Instance;
            log.Awake();
            log.SetFlag(GLog.LOG_WARNING, GLog.FLAG_TO_CONSOLE);
            log.SetFlag(6, 0);
            log.SetFlag(-1, 0);
            Game.ExpectError("loud");
            Game.ExpectError("lost");

            GLog.LogDebug("quiet");
            GLog.Log("said {0}", 1);
            GLog.LogWarning("hushed");
            GLog.LogError("loud {0}", 2);
            log.Destroy();
            GLog.LogException(new InvalidOperationException("lost"));
            Assert.Contains(Diagnostics.Entries, entry => entry.ToString().Contains("Exception: System.InvalidOperationException: lost"));

            string[] lines = File.ReadAllLines(Directory.GetFiles(Path.Combine(Application.DataPath, "Log"), "Game_*.log").Single());
            Assert.Equal(["said 1", "Error: loud 2"], lines.Where(line => !line.TrimStart().StartsWith("at ", StringComparison.Ordinal)));
            Assert.StartsWith("   at ", lines[2]);
        }
        finally
        {
            Diagnostics.Verbose = wasVerbose;
        }
    }
}
