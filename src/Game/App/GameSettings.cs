using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.App;

/// <summary>
/// What an operator may change without a new build. A setting named <c>FileKey</c> is read from the environment variable
/// <c>CORVANE_FILEKEY</c>, then from "settings.json" in the data folder, then from its default. Each area declares its own settings
/// in another part of this class.
/// </summary>
public static partial class GameSettings
{
    private static readonly Dictionary<string, string> Supplied = [];
    private static JsonObject? file;

    /// <summary>Enciphers the names and contents of save files. Saves written under one key cannot be read under another.</summary>
    public static string FileKey => Text("tzq4mwhv8kpy2nrxcjb7sgdl5fe3uao");

    /// <summary>The 32 characters of the preferences' AES key.</summary>
    public static string PreferenceKey => Text("PqRtYxWmKz8NvBjLh4FsDg2CaE6uTo1Q");

    /// <summary>The 16 bytes of the preferences' initialisation vector, as Base64.</summary>
    public static string PreferenceIV => Text("Zk3Tq9Wm+Lp2Rx7Vn4Bc8A==");

    /// <summary>The game's page in the App Store.</summary>
    public static string StorePageUrl => Text("https://corvane.example/store");

    /// <summary>The game's home page, which players rate it on, share and update from.</summary>
    public static string HomePageUrl => Text("https://corvane.example/");

    /// <summary>Replaces the default of a setting; the environment and the file still come first.</summary>
    public static void Supply(string name, string value) => Supplied[name] = value;

    private static string Text(string fallback, [CallerMemberName] string name = "") =>
        Environment.GetEnvironmentVariable("CORVANE_" + name.ToUpperInvariant())
        ?? (file ??= ReadFile())[name]?.ToString()
        ?? Supplied.GetValueOrDefault(name, fallback);

    private static JsonObject ReadFile()
    {
        string path = Path.Combine(Application.DataPath, "settings.json");
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<JsonObject>(File.ReadAllText(path)) ?? [] : [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Diagnostics.Report(Problem.Error, $"{path} is ignored: {e.Message}");
            return [];
        }
    }
}
