using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>One tile of the hex map: a copy of its template, the element it shows and what a tap on it does.</summary>
public sealed class ExploreHexTileCtrl : Component
{
    public HexElementData? TileData;
    public ButtonCtrl TileBtn = null!;
    public Action<ExploreHexTileCtrl>? OnTileClick;

    /// <summary>Where the hero's body stands on the birth tile.</summary>
    public SceneObject? AnimRoot;

    /// <summary>What grows on open ground, over the tile's picture; hidden on any other tile.</summary>
    public Image? Prop;

    public (int x, int y) TilePosXY => TileData?.Index ?? (0, 0);

    public (int x, int y, int z) TilePosXYZ => TileData is { } data ? (data.Index.x, data.Index.y, data.Layer) : (0, 0, 0);

    protected override void OnCreated() => TileBtn.onClick = () => OnTileClick?.Invoke(this);

    /// <summary>
    /// The template of a tile kind: its hexagon, drawn so that the hexagon's centre is the cell's centre, answering taps anywhere in
    /// its box. Below the hexagon the picture keeps room for the rock that open ground hangs over the sky, which the row in front
    /// hides except at the island's edge. The birth tile is the hero's stand.
    /// </summary>
    public static SceneObject Template(int templateKey, float scaler)
    {
        var tile = new ExploreHexTileCtrl();
        SceneObject picture;
        if (Const.Explore.PlayerBornTileSet.Contains(templateKey))
            picture = UI.Panel(
                UI.Image(SpriteManager.GetExploreMapUI("Hero_Stand")).Size(90 * scaler, 29 * scaler).At(0, -10 * scaler).Untouchable(),
                new SceneObject("PlayerRoot", new SceneObject("AnimRoot").Size(0).Ref(out tile.AnimRoot)).Size(0).At(0, -6 * scaler));
        else
        {
            picture = UI.Panel(
                UI.Image(SpriteManager.GetExploreMapUI($"ExploreTile_{templateKey}")).Fill(),
                UI.Image(out Image prop).Fill().Untouchable().Hidden()).Size(112 * scaler, 180 * scaler).At(0, -26 * scaler);
            tile.Prop = prop;
        }
        return UI.Panel(picture).Size(100 * scaler, 116 * scaler).Tappable(out tile.TileBtn).Named($"{templateKey}").With(tile);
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
