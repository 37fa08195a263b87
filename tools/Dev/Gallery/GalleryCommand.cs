using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev gallery: a picture of every <see cref="GallerySampleAttribute"/>, and what is wrong with it.</summary>
public static class GalleryCommand
{
    /// <summary>Seconds of game time after it opens in which the lobby may still be queueing its pop-ups.</summary>
    private const float QueueingSeconds = 3, QueueStep = 0.25f;

    [DevCommand]
    private static Command Create()
    {
        var folder = new Argument<string>("DIR");
        var prefix = new Argument<string>("PREFIX") { Description = "Only windows whose name starts so", DefaultValueFactory = _ => "" };
        var loadout = new Option<string?>("--loadout")
        {
            Description = "Opens each window in the lobby of a seeded account: starter, full, hero-ID",
            HelpName = "NAME",
        };
        var command = new Command("gallery", "Writes a picture of every window, and contact sheets") { folder, prefix, loadout };
        var launch = new LaunchArguments(command);
        command.SetAction(line =>
        {
            var options = launch.Read(line);
            string? account = line.GetValue(loadout) is { } name ? Grown(Loadouts.Prepare(name, options), options) : null;
            try
            {
                return Run(line.GetRequiredValue(folder), line.GetRequiredValue(prefix), options, account);
            }
            finally
            {
                if (account is not null)
                    Directory.Delete(account, recursive: true);
            }
        });
        return command;
    }

    /// <param name="account">A data folder whose game is signed in to the account whose data the windows show.</param>
    private static int Run(string folder, string prefix, LaunchOptions options, string? account)
    {
        var samples = Samples(options)
            .Where(sample => sample.Attribute.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .OrderBy(sample => sample.Attribute.Name, StringComparer.Ordinal);
        List<string> pictures = [];
        int count = 0;
        foreach (var (sample, open) in samples)
        {
            string picture = Path.Combine(folder, $"{sample.Name}.png");
            var problems = pictures.Contains(picture) ? ["another sample has this name"]
                : Show(sample, open, picture, options, sample.Newcomer ? null : account);
            problems.ForEach(problem => Console.WriteLine($"{sample.Name}: {problem}"));
            count += problems.Count;
            pictures.Add(picture);
        }

        ContactSheets.Write(pictures, folder);
        Console.WriteLine($"{pictures.Count} windows, {count} problems");
        return count == 0 ? 0 : 1;
    }

    /// <summary>The declared samples, and every other window of the panel table opened without an argument, which must then show.</summary>
    internal static List<(GallerySampleAttribute Attribute, Action<GameDriver> Open)> Samples(LaunchOptions options)
    {
        var samples = Registry.Methods<GallerySampleAttribute>()
            .Select(sample => (sample.Attribute, Open: sample.Method.CreateDelegate<Action<GameDriver>>())).ToList();
        using var fresh = new GameDriver(options);
        TableManager.Instance.InitTableData();
        foreach (var row in TableManager.Instance.GetTableArray<TablePanelUI>())
        {
            // A window that the enumeration does not name (the festivals') is known by its row's name.
            var window = (WindowID)row.id;
            if (!samples.Exists(sample => sample.Attribute.Name.StartsWith($"{window}", StringComparison.Ordinal)
                    || (row.name.Length > 0 && sample.Attribute.Name.StartsWith(row.name, StringComparison.Ordinal))))
                samples.Add((new GallerySampleAttribute($"{window}") { Window = window }, game => game.Open(window)));
        }

        return samples;
    }

    /// <summary>Opens one sample on a data folder of its own, so that nothing one window saved reaches the next.</summary>
    private static List<string> Show(GallerySampleAttribute sample, Action<GameDriver> open, string picture, LaunchOptions options, string? account)
    {
        string? data = options.DataPath is { } root ? Path.Combine(root, sample.Name)
            : account is null ? null : Directory.CreateTempSubdirectory("corvane-gallery-").FullName;
        try
        {
            if (options.DataPath is not null && Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            if (account is not null)
                Folders.Copy(account, data!);
            using var game = new GameDriver(options with { DataPath = data });
            if (account is not null)
                EnterLobby(game);

            return Show(sample, open, picture, game);
        }
        finally
        {
            if (data is not null && Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Takes the account home once through the pop-ups of its first login, so that the systems whose unlock they announce
    /// stand open in every window, as they do for its player.
    /// </summary>
    private static string Grown(string account, LaunchOptions options)
    {
        using var game = new GameDriver(options with { DataPath = account });
        game.Start();
        game.SignIn();
        game.UntilWindow(WindowID.MainUIPanel);
        game.GoHome();
        game.Finish();
        return account;
    }

    /// <summary>
    /// Signs in to the account and goes home. Each login queues a long row of promotions and offers again, each of which
    /// has a sample of its own; turned away, they no longer cost each window a minute of wading through them.
    /// </summary>
    private static void EnterLobby(GameDriver game)
    {
        game.Start();
        game.SignIn();
        game.UntilWindow(WindowID.MainUIPanel);
        TurnAwayPopUps(game);
        game.GoHome();
        game.ShowsPiecesAlone = true;
    }

    /// <summary>Drops the pop-ups that the lobby queues as it opens, and the one it shows.</summary>
    internal static void TurnAwayPopUps(GameDriver game)
    {
        for (float waited = 0; waited < QueueingSeconds; waited += QueueStep)
        {
            ZupGame.UI.ClearPopDataByType(UIManager.PopType.eMain);
            game.Run(QueueStep);
        }
    }

    private static List<string> Show(GallerySampleAttribute sample, Action<GameDriver> open, string picture, GameDriver game)
    {
        Diagnostics.Guard(() => open(game));
        game.Run(sample.Settle);
        game.Shot(picture);
        List<string> shut = sample.Window is { } window && !game.IsShown(window) ? ["the window is not shown; it needs a sample"] : [];
        return [.. shut, .. ScreenLint.Problems().Distinct(), .. ClipLint.Problems().Distinct(), .. HeaderLint.Problems(), .. PictureLint.Problems(), .. game.TakeUnexpected()];
    }
}
