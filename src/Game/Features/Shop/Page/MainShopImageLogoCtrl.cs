/*
 * Moves a two-by-two block of equal tiles a little each frame and puts it back by one tile once it
 * has gone a full tile, so the drift has no end. Compose builds the tiles and hands them to the
 * component, OnFirstFrame records where they start, and OnFrame moves and wraps them.
 */
namespace Corvane.Features.Shop;

/// <summary>The shop's background: four tiles of its emblem drifting up and to the right for ever.</summary>
public sealed class MainShopImageLogoCtrl : Component
{
    public SceneObject ImageRoot1 = null!, ImageRoot2 = null!, ImageRoot3 = null!, ImageRoot4 = null!;
    public float speed = 15.0f;
    public Vector2 ImageRootPos1, ImageRootPos2, ImageRootPos3, ImageRootPos4;

    private Vector2 m_size;

    public static SceneObject Compose()
    {
        var logos = new MainShopImageLogoCtrl();
        return UI.Panel(
            Tile(out logos.ImageRoot1, 0, 0), Tile(out logos.ImageRoot2, -1, -1),
            Tile(out logos.ImageRoot3, -1, 0), Tile(out logos.ImageRoot4, 0, -1)).Named("Logos").Untouchable().With(logos);

        static SceneObject Tile(out SceneObject tile, int column, int row) =>
            UI.Image(LobbyArt.Main("Shop_LogoTile"), Color.White.WithAlpha(0.22f)).Size(TileSize).At(column * TileSize, row * TileSize)
                .Ref(out tile);
    }

    private const float TileSize = 1280;

    protected override void OnFirstFrame()
    {
        (ImageRootPos1, ImageRootPos2, ImageRootPos3, ImageRootPos4) =
            (ImageRoot1.Rect.Position, ImageRoot2.Rect.Position, ImageRoot3.Rect.Position, ImageRoot4.Rect.Position);
        m_size = ImageRoot1.Rect.Size;
    }

    protected override void OnFrame()
    {
        var step = Vector2.One * Time.Delta * speed;
        foreach (var tile in (ReadOnlySpan<SceneObject>)[ImageRoot1, ImageRoot2, ImageRoot3, ImageRoot4])
            tile.Rect.Position += step;
        // ImageRootPos1 keeps its first value, so the wrap comes when tile 2, which begins one
        // tile lower, has risen past where tile 1 began.
        if (ImageRoot2.Rect.Position.Y <= ImageRootPos1.Y)
            return;

        // The tile that has left the screen goes round behind the one that follows it.
        ImageRoot1.Rect.Position -= 2 * m_size;
        // With tiles of 1280, tile 3 goes from (0, 1280) back to (-1280, 0) and tile 4 from (1280,
        // 0) to (0, -1280). Subtracting keeps any overshoot, and the swap below restores the
        // starting pattern.
        ImageRoot3.Rect.Position -= m_size;
        ImageRoot4.Rect.Position -= m_size;
        (ImageRoot1, ImageRoot2) = (ImageRoot2, ImageRoot1);
    }
}
