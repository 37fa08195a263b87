namespace Corvane.Dev;

/// <summary>The saved game of a player with something to lose: the first battle is won, and a second one was left half played.</summary>
public sealed class Veteran
{
    private readonly string _folder;

    public Veteran(string folder)
    {
        _folder = folder;
        using var game = new GameDriver(new LaunchOptions { DataPath = folder });
        game.Start();
        game.GoHome();
        game.StartRun();
        new Bot(game).Play(turns: 2);
        Standing = Standing.OnServer(game);
        game.Finish();
    }

    public Standing Standing { get; }

    /// <summary>Every file of the data folder, by its path in there.</summary>
    public IEnumerable<string> Files => Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(_folder, file)).Order(StringComparer.Ordinal);

    public void CopyTo(string folder)
    {
        foreach (string file in Files)
        {
            string copy = Path.Combine(folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(Path.Combine(_folder, file), copy);
        }
    }
}
