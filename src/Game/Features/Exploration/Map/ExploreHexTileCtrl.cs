using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>One tile of the hex map: a copy of its template, the element it shows and what a tap on it does.</summary>
public sealed class ExploreHexTileCtrl : Component
{
    public HexElementData? TileData;
    public HexImage TileImage = null!;
    public ButtonCtrl TileBtn = null!;
    public Action<ExploreHexTileCtrl>? OnTileClick;

    /// <summary>Where the hero's body stands on the birth tile.</summary>
    public SceneObject? AnimRoot;

    /// <summary>What grows on open ground, over the tile's picture; hidden on any other tile.</summary>
    public Image? Prop;

    /// <summary>The birth tile's stand, which hovers while the hero walks.</summary>
    public ExploreStandAnimator? Animator;

    public (int x, int y) TilePosXY => TileData?.Index ?? (0, 0);

    public (int x, int y, int z) TilePosXYZ => TileData is { } data ? (data.Index.x, data.Index.y, data.Layer) : (0, 0, 0);

    protected override void OnCreated() => TileBtn.onClick = () => OnTileClick?.Invoke(this);

    /// <summary>
    /// The template of a tile kind: its hexagon, drawn so that the hexagon's centre is the cell's centre, answering taps anywhere in
    /// its box and nowhere else. Below the hexagon the picture keeps room for the rock that open ground hangs over the sky, which
    /// the row in front hides except at the island's edge; the picture itself takes no taps, so neither that rock nor the margin
    /// it draws round the hexagon steals a tap from the tile beside or behind. The birth tile is the hero's stand.
    /// </summary>
    public static SceneObject Template(int templateKey, float scaler)
    {
        var tile = new ExploreHexTileCtrl();
        SceneObject picture;
        if (Const.Explore.PlayerBornTileSet.Contains(templateKey))
            picture = UI.Panel(
                UI.Panel(
                    UI.Image(SpriteManager.GetExploreMapUI("Hero_Stand")).Size(90 * scaler, 29 * scaler).At(0, -10 * scaler).Untouchable(),
                    new SceneObject("PlayerRoot", new SceneObject("AnimRoot").Size(0).Ref(out tile.AnimRoot)).Size(0).At(0, -6 * scaler))
                    .Size(0).With(tile.Animator = new ExploreStandAnimator { Height = 8 * scaler }));
        else
        {
            picture = UI.Panel(
                UI.Image(SpriteManager.GetExploreMapUI($"ExploreTile_{templateKey}")).Fill().Untouchable(),
                UI.Image(out Image prop).Fill().Untouchable().Hidden()).Size(112 * scaler, 180 * scaler).At(0, -26 * scaler);
            tile.Prop = prop;
        }
        var (width, height) = (100 * scaler, 116 * scaler);
        return UI.Panel(picture).Size(width, height).With(new PolygonOutline { Points = HexImage.Hexagon(width, height) })
            .With(out tile.TileImage, new HexImage { Color = Color.Clear }).Tappable(out tile.TileBtn).Named($"{templateKey}").With(tile);
    }

    /// <summary>Lays a prop over the tile, or none.</summary>
    public void Dress(string? prop)
    {
        if (Prop is null)
            return;
        Prop.Owner.SetActive(prop is not null);
        if (prop is not null)
            Prop.Sprite = SpriteManager.GetExploreMapUI(prop);
    }
}

/// <summary>
/// The stand under the exploring hero, in the states "Idle" (at rest) and "Fly" (rising and bobbing while he walks); the trigger
/// "FlyToIdle" lets a flying stand settle back to rest.
/// </summary>
public sealed class ExploreStandAnimator : Component
{
    public const string Idle = "Idle", Fly = "Fly", FlyToIdle = "FlyToIdle";
    private const float Rise = 0.12f, Bob = 0.3f, BobSeconds = 0.5f, SettleSeconds = 0.2f;

    /// <summary>How high the stand hovers over its rest.</summary>
    public float Height = 8;

    private Routine? playing;

    public string State { get; private set; } = Idle;

    public void Play(string state)
    {
        StopRoutine(playing);
        State = state;
        if (state == Fly)
            playing = StartRoutine(Hover());
        else
            Lift(0);
    }

    public void SetTrigger(string trigger)
    {
        if (trigger != FlyToIdle || State != Fly)
            return;
        StopRoutine(playing);
        State = Idle;
        playing = StartRoutine(Settle(Owner.Rect.Position.Y));
    }

    private void Lift(float y) => Owner.Rect.Position = Owner.Rect.Position with { Y = y };

    private IEnumerator Hover()
    {
        for (float elapsed = 0; ; elapsed += Time.UnscaledDelta)
        {
            float rise = Math.Min(1, elapsed / Rise);
            Lift(Height * rise * (1 - Bob + Bob * MathF.Sin(elapsed / BobSeconds * MathF.Tau)));
            yield return null;
        }
    }

    private IEnumerator Settle(float from)
    {
        for (float elapsed = 0; elapsed < SettleSeconds; elapsed += Time.UnscaledDelta)
        {
            Lift(from * (1 - elapsed / SettleSeconds));
            yield return null;
        }
        Lift(0);
    }
}
