namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The account service: an HTTPS address without a path.</summary>
    public static string AccountServerUrl => Text("");

    /// <summary>Names the sign-in and agreement pages. The game draws them itself and fetches nothing.</summary>
    public static string PageHost => Text("https://pages.corvane.example");

    /// <summary>The game's own page, for a link to it.</summary>
    public static string AppUrl => Text("https://corvane.example");

    /// <summary>The registry in which an operator's filing can be looked up; the link shows only when there is one.</summary>
    public static string FilingQueryUrl => Text("");
}
