namespace Corvane.Dev;

/// <summary>
/// The saved game of a grown player with goods to spend, its errands, and what the server holds after each of them when
/// nothing goes wrong: the account that every errand leaves must be one of these.
/// </summary>
public sealed class Shopper
{
    /// <summary>Seconds after the login in which a returning game settles what it left open, such as an order that was paid.</summary>
    private const float Settle = 3;

    public Shopper(string folder, string scratch)
    {
        Folder = folder;
        string made = Loadouts.Prepare("full", new LaunchOptions());
        Folders.Copy(made, folder);
        Directory.Delete(made, recursive: true);

        Folders.Copy(folder, Path.Combine(scratch, "discovery"));
        using (var game = Open(Path.Combine(scratch, "discovery")))
        {
            Errands = Dev.Errands.Discover(game);
            game.Finish();
        }
        Dev.Errands.Write(List, Errands);

        Folders.Copy(folder, Path.Combine(scratch, "reference"));
        using (var game = Open(Path.Combine(scratch, "reference")))
        {
            string session = NetworkManager.ParamToken;
            var wiretap = Wiretap.Install((_, _) => { });
            Note();
            foreach (var errand in Errands)
            {
                Dev.Errands.Perform(game, errand);
                Note();
            }
            game.Finish();

            void Note()
            {
                wiretap.Settle();
                Accounts.Add(Holdings.OnServer(game.Servers, session));
                Streams.Add(Holdings.StreamOnServer(game.Servers, session));
            }
        }

        Console.WriteLine($"the shopper has {Errands.Count} errands, of which {Accounts.Zip(Accounts.Skip(1)).Count(pair => pair.First != pair.Second)} "
            + $"changed the goods: {string.Join(", ", Errands.Select(errand => errand.Name.Split(' ')[0]).Distinct())}");
    }

    public string Folder { get; }

    /// <summary>The file that holds the errands, for a victim to read.</summary>
    public string List => Folder + ".errands";
    public List<Errand> Errands { get; }

    /// <summary>The server's account of the player before the first errand, and after each.</summary>
    public List<string> Accounts { get; } = [];

    /// <summary>Where the account's random stream stood before the first errand, and after each.</summary>
    public List<ulong> Streams { get; } = [];

    /// <summary>Starts a copy of the saved game up to the lobby, signed in, with what was left open settled.</summary>
    public static GameDriver Open(string folder, Predicate<Diagnostics.Entry>? tolerates = null)
    {
        var game = new GameDriver(new LaunchOptions { DataPath = folder }) { Tolerates = tolerates ?? Tolerance.Refusals };
        game.Start();
        game.SignIn();
        game.Run(Settle);
        return game;
    }

    /// <summary>
    /// Starts the game again, which takes everything anew at its login. An errand made through the request layer leaves the
    /// answer's own records to the feature that would have asked, so the game agrees with the server only after a login.
    /// </summary>
    public static void SignInAgain(GameDriver game)
    {
        game.Restart();
        game.SignIn();
        game.Run(Settle);
    }

    /// <exception cref="PlayException">The server holds none of the accounts that the errands from the first to the last given can leave.</exception>
    public void Audit(GameDriver game, int done, int started)
    {
        SyncSteps.ExpectSynced(game);
        string held = Holdings.OnServer(game.Servers, NetworkManager.ParamToken);
        if (Enumerable.Range(done, Math.Max(0, started - done) + 1).Any(count => Accounts[count] == held))
            return;
        throw new PlayException($"After {done} errands done and {started} begun, the server holds what no errand leaves: "
            + $"{Holdings.Difference(held, Accounts[done])}\nThe errands: {string.Join(", ", Errands.Take(started))}");
    }
}
