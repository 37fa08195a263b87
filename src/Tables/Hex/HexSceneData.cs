using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tesselon;

/// <summary>What a cell of a scene holds; 0 is nothing.</summary>
public enum ExploreTileType { Tile = 1, Obstacle, Fog, BornPoint, Monster, Chest, Door, Spring, Skill, ResetSkill }

/// <summary>Whether the hero may stand on a cell, only walk up to its edge (an event), or neither.</summary>
public enum TileMoveOnType { CanNotMoveOn = -1, CanMoveToBorder = 0, CanMoveOn = 1 }

/// <summary>
/// One occupied cell of one layer. The cell index lists the row first: <c>(PositionY, PositionX)</c>. Event cells (type 5 and
/// above) carry a number unique within their scene, by which the game keys their done state.
/// </summary>
public sealed class HexElementData : IComparable<HexElementData>
{
    public const int FirstEventType = (int)ExploreTileType.Monster;

    public int TileId { get; set; }
    public int TileType { get; set; }
    public string ExtraInfo { get; set; } = "";
    public int UniqueId { get; set; }
    public int Layer { get; set; }
    public int PositionX { get; set; }
    public int PositionY { get; set; }

    [JsonIgnore]
    public (int x, int y) Index => (PositionY, PositionX);

    [JsonIgnore]
    public bool IsEvent => TileType >= FirstEventType;

    /// <summary>Layer by layer, each from the top row down, each row from left to right.</summary>
    public int CompareTo(HexElementData? other)
    {
        if (other is null)
            return 1;
        if (Layer != other.Layer)
            return Layer > other.Layer ? 1 : -1;
        if (PositionY != other.PositionY)
            return PositionY > other.PositionY ? -1 : 1;
        return PositionX == other.PositionX ? 0 : PositionX > other.PositionX ? 1 : -1;
    }

    public TileMoveOnType GetMoveOnType() => (ExploreTileType)TileType switch
    {
        ExploreTileType.Tile or ExploreTileType.BornPoint => TileMoveOnType.CanMoveOn,
        >= ExploreTileType.Monster and <= ExploreTileType.ResetSkill => TileMoveOnType.CanMoveToBorder,
        _ => TileMoveOnType.CanNotMoveOn,
    };

    /// <summary>The same cell of the same layer, whatever it holds.</summary>
    public bool IfSameAs(HexElementData other) => Layer == other.Layer && PositionX == other.PositionX && PositionY == other.PositionY;

    public bool IfOnSameIndex((int x, int y) index) => PositionY == index.x && PositionX == index.y;

    /// <summary>The author's text read as a number (a door's id, an event's row); 0 when it is none.</summary>
    public int ExtraNumber() => int.TryParse(ExtraInfo, out int number) ? number : 0;
}

/// <summary>One scene: a field of <see cref="Width"/> columns and <see cref="Height"/> rows in <see cref="Layers"/> drawing layers.</summary>
public sealed class HexSceneData
{
    public int SceneId { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public int Layers { get; set; }
    public List<HexElementData> Elements { get; set; } = [];

    public bool IfIndexValid((int x, int y) index) => index.x >= 0 && index.x < Height && index.y >= 0 && index.y < Width;

    /// <summary>The text of a scene file: no white space, members in field order, elements in their order.</summary>
    public string ToJson()
    {
        Elements.Sort();
        return JsonSerializer.Serialize(this, HexJson.Default.HexSceneData);
    }

    /// <summary>A scene file's record, or null when the text is no scene.</summary>
    public static HexSceneData? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var scene = JsonSerializer.Deserialize(text, HexJson.Default.HexSceneData);
            if (scene is null || scene.Width < 1 || scene.Height < 1 || scene.Elements.Any(element => element is null))
                return null;
            scene.Elements.Sort();
            return scene;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A scene for writing from its layers' cells (<c>[layer][row, column]</c>, tile id 0 or less empty). Event cells are numbered
    /// anew from 1, layer by layer, each from the bottom row up and left to right.
    /// </summary>
    public static HexSceneData FromCells(int sceneId, int width, int height, IReadOnlyList<(int TileId, int TileType, string ExtraInfo)[,]> layers)
    {
        var scene = new HexSceneData { SceneId = sceneId, Width = width, Height = height, Layers = layers.Count };
        int numbered = 0;
        for (int layer = 0; layer < layers.Count; layer++)
        {
            for (int x = 0; x < height; x++)
            {
                for (int y = 0; y < width; y++)
                {
                    var (tileId, tileType, extra) = layers[layer][x, y];
                    if (tileId <= 0)
                        continue;
                    scene.Elements.Add(new HexElementData
                    {
                        TileId = tileId,
                        TileType = tileType,
                        ExtraInfo = extra ?? "",
                        Layer = layer,
                        PositionX = y,
                        PositionY = x,
                        UniqueId = tileType < HexElementData.FirstEventType ? 0 : ++numbered,
                    });
                }
            }
        }
        scene.Elements.Sort();
        return scene;
    }
}

/// <summary>A season's scenes as one text.</summary>
public sealed class HexSeasonData
{
    public int SeasonId { get; set; }
    public List<HexSceneData> Scenes { get; set; } = [];
}

/// <summary>
/// The readers and writers of scene texts, made at build: a map's first opening reads its scene without working out, on the
/// frame, how the classes are read.
/// </summary>
[JsonSerializable(typeof(HexSceneData))]
[JsonSerializable(typeof(HexSeasonData))]
public sealed partial class HexJson : JsonSerializerContext;
