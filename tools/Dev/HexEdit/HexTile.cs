namespace Corvane.Dev;

/// <summary>One tile object of the map, or a template of one: what it is called and shows, and the cell it stands on.</summary>
public sealed class HexTile : Component
{
    /// <summary>A pointy-topped hexagon in the tile's box, in shares of its width and height.</summary>
    private static readonly Vector2[] Outline =
        [new(0, 0.5f), new(0.5f, 0.25f), new(0.5f, -0.25f), new(0, -0.5f), new(-0.5f, -0.25f), new(-0.5f, 0.25f)];

    public string HexName = "";
    public Sprite? HexSp;
    public Label TextName = null!, TextExtraInfo = null!;

    /// <summary>The area that the pointer hits; off on the layers that are not edited.</summary>
    public HexCollider HexCollider = null!;

    public HexElement Data = new();

    private (int x, int y) _index;
    private int _layer;

    public int HexId => Data.TileId;

    public (int x, int y) GetIndex() => _index;

    public void SetIndex((int x, int y) index) => _index = index;

    public int GetLayer() => _layer;

    public void SetLayer(int layer) => _layer = layer;

    public void UpdateShowInfo()
    {
        if (Data.TileId <= 0)
            return;
        TextName.Text = HexName;
        TextExtraInfo.Text = Data.ExtraInfo;
    }

    /// <summary>Whether a screen point lies inside the tile's hexagon.</summary>
    public bool Hits(Vector2 screenPoint)
    {
        if (!HexCollider.IsRunning)
            return false;
        var rect = Owner.Rect;
        var share = rect.ScreenToLocal(screenPoint) / rect.Size;
        bool inside = false;
        for (int i = 0, j = Outline.Length - 1; i < Outline.Length; j = i++)
        {
            Vector2 a = Outline[i], b = Outline[j];
            if ((a.Y > share.Y) != (b.Y > share.Y) && share.X < (b.X - a.X) * (share.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// A tile template: its picture over the cell, the name above the extra text. The picture of the empty cell is named "Cell",
    /// which the layer display leaves as it is, so that an empty upper layer never hides the ground.
    /// </summary>
    public static SceneObject Template(HexElement data, string name, Sprite? sprite, float width, float height)
    {
        var tile = new HexTile { HexName = name, HexSp = sprite, Data = data };
        var picture = data.TileId > 0
            ? UI.Image(sprite).Size(width * 1.12f, height * 1.2f).At(0, -height * 0.05f)
            : UI.Image(sprite, Color.White.WithAlpha(0.16f)).Size(width * 0.96f, height * 1.04f).Named("Cell");
        var label = Theme.Tiny with { Size = 14 };
        return new SceneObject(name,
                picture.Untouchable(),
                UI.Label(out tile.TextName, label with { Wrap = true }).Size(width * 0.9f, 30).At(0, height * 0.16f).Shrink(6),
                UI.Label(out tile.TextExtraInfo, label with { Color = Ramp.Gold.Light() }).Size(width * 0.9f, 18).At(0, -height * 0.12f).Shrink(8))
            .Size(width, height).With(out tile.HexCollider).With(tile);
    }
}

/// <summary>The hexagon of a tile that the pointer may hit.</summary>
public sealed class HexCollider : Component;
