namespace Corvane.Battle.Player;

/// <summary>
/// The pictures of the balls. A ball row's ModelID is "{sprite}_{trail}": a sprite of the atlas "balls" and the colour of its
/// "trail_{colour}" there. A third word, "pointed", turns the sprite's top along the flight. So a new ball is a row and a sprite.
/// </summary>
internal static class BallModels
{
    private const string Atlas = "balls";
    private const float TrailTime = 0.1f;
    private const float TrailWidth = 0.34f;

    [Template("Game/BallModels/{0}")]
    private static SceneObject? Model(string id)
    {
        if (id.Split('_') is not [var name, var colour, .. var options] || Sprites.Find(Atlas, name) is not { } sprite)
            return null;
        var trail = new TrailRenderer
        {
            Sprite = Sprites.Get(Atlas, $"trail_{colour}"),
            SortingOrder = Stage.Order.Balls - 1,
            Lifetime = TrailTime,
            Width = TrailWidth,
        };
        return SpriteRenderer.Of(sprite, Stage.Order.Balls, options is ["pointed"] ? Facing.Heading : Facing.Billboard).With(trail);
    }

    /// <summary>Marks where the first ball of a volley came home.</summary>
    [Template("Game/BallModels/10001_Ball")]
    private static SceneObject Marker() =>
        new SceneObject("Marker", SpriteRenderer.Of(Sprites.Get(Atlas, "marker"), Stage.Order.Balls - 2).Named("picture"))
            .With(new ClipPlayer(Pop()) { Default = nameof(Pop) });

    private static Clip Pop() => new Clip(nameof(Pop), 0.25f).Track("picture", Channel.Scale, (0, 0.5f), (0.1f, 1.3f), (0.25f, 1));
}
