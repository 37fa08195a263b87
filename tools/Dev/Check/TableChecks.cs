namespace Corvane.Dev;

/// <summary>The passes over the packed tables and texts. To check another column, put a rule on its property.</summary>
public static class TableChecks
{
    [ContentCheck]
    private static IEnumerable<string> TableColumns() => Lint().CheckColumns();

    [ContentCheck]
    private static IEnumerable<string> Texts() => Lint().CheckTexts();

    [ContentCheck]
    private static IEnumerable<string> Constants()
    {
        var lint = Lint();

        // A text that does not parse lands in the diagnostics, which count as problems.
        TableUserConfig.InitConfig();
        return lint.CheckConstants();
    }

    private static TableLint Lint() => new(TableManager.Instance.Tables, AssetExists);

    // A table names a sprite without its atlas, which is up to the code that shows it.
    private static bool AssetExists(AssetKind kind, string name) => kind switch
    {
        AssetKind.Template => Templates.Exists(name),
        AssetKind.Sprite => Sprites.All.Any(sprite => sprite.Name.EndsWith($"/{name}", StringComparison.Ordinal)),
        AssetKind.Sound => Sounds.Find($"Sound/{name}") != null,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
