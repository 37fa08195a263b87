using Corvane.Dev;

namespace Corvane.Game.Tests;

/// <summary>What the content check reads out of compiled code: the names that each method of a small fixture asks for.</summary>
public sealed class NameFlowTests
{
    private static readonly IReadOnlyCollection<NamedInCode> Read = NameFlow.Read([typeof(NameFlowTests).Assembly], ["UI"]);

    public static TheoryData<string, NameKind, string, string?> Cases => new()
    {
        // A lookup reached through methods that hand their argument on, with what each adds to the name.
        { "Wrapped", NameKind.Sprite, "icon-coin", "kit" },
        { "Wrapped", NameKind.Text, "Title_Shop", null },
        // Both arms of a choice, and a number or an enum member written into a name.
        { "Chosen", NameKind.Text, "Tab_Left", null },
        { "Chosen", NameKind.Text, "Tab_Right", null },
        { "Numbered", NameKind.Sprite, "1070006", null },
        { "Numbered", NameKind.Template, "UI/Fixture/eBottom", null },
        // A part that only the running game knows is a hole, in a method that something calls; and a path that a method
        // returns is followed to its use.
        { "Unknown", NameKind.Text, $"Chapter_{NameFlow.Hole}", null },
        { "Returned", NameKind.Template, "UI/Fixture/Panel", null },
        // A path kept in a field is taken for a template by its root alone.
        { "Kept", NameKind.Template, "UI/Fixture/Kept", null },
        { "Row", NameKind.Row, "1001", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryNameIsReadWithTheMethodThatAsksForIt(string method, NameKind kind, string name, string? atlas) =>
        Assert.Contains(Read, named => named.Where == $"{nameof(NameFlowFixture)}.{method}" && named.Kind == kind && named.Name == name
            && named.Atlas == atlas);

    [Fact]
    public void NoneIsNotAName()
    {
        var fixture = Read.Where(named => named.Where.StartsWith(nameof(NameFlowFixture), StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(fixture, named => named.Where.EndsWith(".Sentinel", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture, named => named.Name.Contains("Fixture/Unused"));
        Assert.DoesNotContain(fixture, named => named.Name.StartsWith("Nobody_", StringComparison.Ordinal));
    }
}

/// <summary>Code that asks for names in the ways the game does.</summary>
internal static class NameFlowFixture
{
    private const string KeptPath = "UI/Fixture/Kept";

    public static string Path { get; private set; } = "";

    private enum Side { eTop, eBottom }

    public static void Wrapped()
    {
        Icon("coin");
        Title("Shop");
        Unknown(DateTime.UtcNow.Day);
    }

    public static void Chosen(bool left) => Say(left ? "Tab_Left" : "Tab_Right");

    public static void Numbered()
    {
        Sprites.Find("uicommon".ToUpperInvariant(), $"{1070006}");
        Templates.Build($"UI/Fixture/{Side.eBottom}");
    }

    public static void Unknown(int chapter) => Say($"Chapter_{chapter}");

    // Nothing calls it, so it asks for nothing.
    public static void Uncalled(int id) => Say($"Nobody_{id}");

    public static void Returned() => Templates.Build(PanelPath("Panel"));

    public static void Kept() => Path = KeptPath;

    public static void Row() => TableManager.Instance.GetTable<TablePet_Skill>(1001);

    // Ids and numbers below 1 stand for "none", which the callee does not look up.
    public static void Sentinel()
    {
        TableManager.Instance.GetTable<TablePet_Skill>(0);
        Icon(0);
    }

    // A text that only reads as a path, never kept or used, is no template.
    public static string Unused() => "UI/Fixture/Unused".ToString();

    private static Sprite? Icon(string name) => Sprites.Find("kit", $"icon-{name}");

    private static Sprite? Icon(int id) => Sprites.Find("kit", $"icon-{id}");

    private static void Title(string key) => Say($"Title_{key}");

    private static void Say(string key) => TableManager.Instance.GetLanguage(key);

    private static string PanelPath(string name) => $"UI/Fixture/{name}";
}
