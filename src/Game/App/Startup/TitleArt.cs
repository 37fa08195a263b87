namespace Corvane.App;

/// <summary>The picture that every screen before the lobby stands on.</summary>
public static class TitleArt
{
    private const string Atlas = "app";

    /// <summary>Fills its parent; the bottom 200 units are dark and free for controls.</summary>
    [Template("UI/Title")]
    public static SceneObject Build() => UI.Panel(
        UI.Image(Sprites.Get(Atlas, "TitleBackdrop")).Fill(),
        UI.Image(Sprites.Get(Atlas, "Logo")).Anchor(Edge.Top, 0, -80));
}
