using Tesselon;

namespace Corvane.Dev;

/// <summary>What one cell of one layer holds, and what a brush paints. Tile id 0 is the empty cell.</summary>
public sealed class HexElement
{
    public int TileId;
    public string ExtraInfo = "";
    public int TileType;

    /// <summary>Carried along with the element from the templates; the files do not keep it.</summary>
    public int ValidLayer;

    public void CopyFrom(HexElement origin) =>
        (TileId, ExtraInfo, TileType, ValidLayer) = (origin.TileId, origin.ExtraInfo, origin.TileType, origin.ValidLayer);

    public HexElement Copy()
    {
        var copy = new HexElement();
        copy.CopyFrom(this);
        return copy;
    }
}

/// <summary>One drawing layer: a cell element for every row and column, empty ones included.</summary>
public sealed class HexLayer
{
    public int Index, Width, Height;

    /// <summary>[row, column].</summary>
    public HexElement[,] Elements = new HexElement[0, 0];

    /// <summary>Left unfilled: the map keeps its tiles under the layer's root.</summary>
    public HexTile?[,] Tiles = new HexTile?[0, 0];

    /// <summary>A new size; the cells inside both sizes keep their elements.</summary>
    public void CreateHex(int width, int height)
    {
        var old = Elements;
        (Width, Height, Elements) = (width, height, new HexElement[height, width]);
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
                Elements[x, y] = x < old.GetLength(0) && y < old.GetLength(1) ? old[x, y] : new HexElement();
        }
    }

    /// <returns>False when there is no data or the cell shows that tile already.</returns>
    public bool ReplaceTile((int x, int y) index, HexElement? data)
    {
        if (data is null || Elements[index.x, index.y].TileId == data.TileId)
            return false;
        Elements[index.x, index.y].CopyFrom(data);
        return true;
    }

    public void UpdateTileExtraInfo((int x, int y) index, string? extraInfo) => Elements[index.x, index.y].ExtraInfo = extraInfo ?? "";
}

/// <summary>The scene being edited, in the shape of the editor: whole layers of cells.</summary>
public sealed class HexScene
{
    public int SceneId, Width, Height, Layers;
    public List<HexLayer> HexLayers = [];

    public void CreateHex(int width, int height, int layers)
    {
        HexLayers.Clear();
        (Width, Height, Layers) = (width, height, layers);
        for (int i = 0; i < layers; i++)
        {
            var layer = new HexLayer { Index = i };
            layer.CreateHex(width, height);
            HexLayers.Add(layer);
        }
    }

    public bool ReplaceTile(int layer, (int x, int y) index, HexElement? data) => HexLayers[layer].ReplaceTile(index, data);

    public void UpdateTileExtraInfo(int layer, (int x, int y) index, string? extraInfo) => HexLayers[layer].UpdateTileExtraInfo(index, extraInfo);

    /// <summary>The scene file's record: the occupied cells, event cells numbered anew.</summary>
    public HexSceneData ToHexData() => HexSceneData.FromCells(SceneId, Width, Height,
        [.. HexLayers.Select(layer =>
        {
            var cells = new (int, int, string)[Height, Width];
            for (int x = 0; x < Height; x++)
            {
                for (int y = 0; y < Width; y++)
                {
                    var element = layer.Elements[x, y];
                    cells[x, y] = (element.TileId, element.TileType, element.ExtraInfo);
                }
            }
            return cells;
        })]);

    public string GetData() => ToHexData().ToJson();

    /// <summary>A scene from a file's record. Elements outside its size or layers are left out, each with a log line.</summary>
    public static HexScene FromHexData(HexSceneData data)
    {
        var scene = new HexScene { SceneId = data.SceneId };
        scene.CreateHex(data.Width, data.Height, data.Layers);
        foreach (var element in data.Elements)
        {
            if (element.Layer < 0 || element.Layer >= data.Layers || !data.IfIndexValid(element.Index))
            {
                GLog.LogError($"HexScene == element {element.TileId} at [{element.PositionY},{element.PositionX}] of layer {element.Layer} lies outside the scene");
                continue;
            }
            scene.ReplaceTile(element.Layer, element.Index,
                new HexElement { TileId = element.TileId, TileType = element.TileType, ExtraInfo = element.ExtraInfo ?? "" });
        }
        return scene;
    }
}
