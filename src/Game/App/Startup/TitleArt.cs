namespace Corvane.App;

/// <summary>The picture that every screen before the lobby stands on.</summary>
public static class TitleArt
{
    private const string Atlas = "app";

    /// <summary>The logo in the language's own lettering.</summary>
    public static Sprite? Logo(LanguageType language) =>
        SpriteManager.GetUICommon(language == LanguageType.ChineseSimplified ? "MainGameLogo_Chinese" : "MainGameLogo_English");

    /// <summary>Fills its parent; the bottom 200 units are dark and free for controls.</summary>
    [Template("UI/Title")]
    public static SceneObject Build() => Build(out _);

    public static SceneObject Build(out Image logo) => UI.Panel(
        UI.Image(Sprites.Get(Atlas, "TitleBackdrop")).Fill(),
        UI.Image(out logo, Logo(LanguageType.English)).Anchor(Edge.Top, 0, -80));
}
