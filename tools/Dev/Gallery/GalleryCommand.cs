using System.CommandLine;
using System.Reflection;

namespace Corvane.Dev;

/// <summary>./dev gallery: a picture of every <see cref="GallerySampleAttribute"/>, and what is wrong with it.</summary>
public static class GalleryCommand
{
    [DevCommand]
    private static Command Create()
    {
        var folder = new Argument<string>("DIR");
        var prefix = new Argument<string>("PREFIX") { Description = "Only windows whose name starts so", DefaultValueFactory = _ => "" };
        var command = new Command("gallery", "Writes a picture of every window, and contact sheets") { folder, prefix };
        var launch = new LaunchArguments(command);
        command.SetAction(line => Run(line.GetRequiredValue(folder), line.GetRequiredValue(prefix), launch.Read(line)));
        return command;
    }

    private static int Run(string folder, string prefix, LaunchOptions options)
    {
        var samples = Registry.Methods<GallerySampleAttribute>()
            .Where(sample => sample.Attribute.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .OrderBy(sample => sample.Attribute.Name, StringComparer.Ordinal);
        List<string> pictures = [];
        int count = 0;
        foreach (var (sample, method) in samples)
        {
            string picture = Path.Combine(folder, $"{sample.Name}.png");
            var problems = pictures.Contains(picture) ? ["another sample has this name"] : Show(sample, method, picture, options);
            problems.ForEach(problem => Console.WriteLine($"{sample.Name}: {problem}"));
            count += problems.Count;
            pictures.Add(picture);
        }

        ContactSheets.Write(pictures, folder);
        Console.WriteLine($"{pictures.Count} windows, {count} problems");
        return count == 0 ? 0 : 1;
    }

    private static List<string> Show(GallerySampleAttribute sample, MethodInfo method, string picture, LaunchOptions options)
    {
        using var game = new GameDriver(options);
        Diagnostics.Guard(() => method.CreateDelegate<Action<GameDriver>>()(game));
        game.Run(sample.Settle);
        game.Shot(picture);
        return [.. ScreenLint.Problems().Distinct(), .. game.TakeUnexpected()];
    }
}
