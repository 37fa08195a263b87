namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The game's download page, which every shared card links to.</summary>
    public static string ShareDownloadUrl => Text("https://corvane.example/download");
}
