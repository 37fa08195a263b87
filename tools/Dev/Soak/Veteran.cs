namespace Corvane.Dev;

/// <summary>The saved game of a player with something to lose: the first battle is won, and a second one was left half played.</summary>
public sealed class Veteran
{
    public Veteran(string folder)
    {
        Folder = folder;
        using var game = new GameDriver(new LaunchOptions { DataPath = folder });
        game.Start();
        game.UntilText("Start");

        // A mighty hero makes short work of the first battle.
        RunSteps.Hero(game, "Attack + 2000");
        game.GoHome();
        game.Restart();
        game.WeakenHeroes();
        game.StartRun();
        new Bot(game).Play(turns: 2);
        Standing = Standing.OnServer(game);
        game.Finish();
    }

    public string Folder { get; }
    public Standing Standing { get; }
}
