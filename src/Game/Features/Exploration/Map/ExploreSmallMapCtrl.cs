/*
 * Draws a hex map in miniature as two layers of UI objects that share one coordinate system: land
 * images under LandRoot and markers cloned from templates under TileRoot. CreateSmallMap has to
 * run first, because it clears the previous map, indexes the templates and works out the cell
 * size, centre offset and marker scale that later placements read. After that CreateOrUpdateTile
 * changes one cell, CreateOrUpdatePlayer places the hero and DestroyTileByIndex takes a marker
 * away. Land and markers are held in separate dictionaries under the same cell key, while the hero
 * has a field of its own.
 */
using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>What a small-map marker shows.</summary>
public enum ExploreSmallElement { None, Player, Chest, Magic, DoorBlue, DoorRed, Obstacle, Obstacle1, Obstacle2, Obstacle3, Obstacle4, Obstacle5 }

/// <summary>One marker of the small map.</summary>
public sealed class ExploreSmallTileCtrl : Component
{
    /// <summary>
    /// On a template this is the kind it is indexed under; on a placed marker it tells
    /// CreateOrUpdateTile whether the marker still fits its cell.
    /// </summary>
    public ExploreSmallElement ElementType;
}

/// <summary>
/// The small map: a marker for each obstacle, chest, door and reset altar, and one for the hero, in the big map's rows and columns
/// but with rows a whole marker apart. Under the markers lies the land, a hexagon for each cell's ground: grass, sand, or fog
/// while it hides the cell.
/// </summary>
public sealed class ExploreSmallMapCtrl : Component
{
    /// <summary>
    /// Matched against the full tile id, not the result of GetTileID; a door that is not listed
    /// here is drawn blue.
    /// </summary>
    private static readonly int[] RedDoors = [101072, 201072, 301072, 401072];

    /// <summary>One marker template for each kind, each a child that carries its kind.</summary>
    public SceneObject TileSet = null!;
    public SceneObject TileRoot = null!, LandRoot = null!;
    public UiRect MapRect = null!;
    public Vector2 ImageSize = new(28, 28);
    public float MinIconScaler = 0.75f;

    // By the cell's key (ExploreHexSceneCtrl.CellKey), in the order the markers were made, which the reorder walks.
    private readonly OrderedDictionary<int, ExploreSmallTileCtrl> _smallMap = [];
    private Vector2 _tileSize, _centerPos;
    private float _tileScaler = 1, _sceneScaler = 1;
    private (int x, int y) _mapSize;
    private ExploreSmallTileCtrl? _playerTrans;
    private readonly Dictionary<ExploreSmallElement, ExploreSmallTileCtrl> _tileSet = [];
    /// <summary>
    /// Keyed like _smallMap, but an entry stays until DestroyAllTiles, so removing a marker leaves
    /// its ground in place.
    /// </summary>
    private readonly Dictionary<int, Image> _land = [];
    private static readonly Color Grass = Color.Rgb(0x5CCB2E), Sand = Color.Rgb(0xE8B06A), Fog = Color.Rgb(0xDCD6F7, 0.45f);

    /// <summary>
    /// Rebuilds from nothing. The hero goes too and is not made again here, so CreateOrUpdatePlayer
    /// has to be called afterwards.
    /// </summary>
    public void CreateSmallMap((int x, int y) mapSize, IEnumerable<ExploreHexTileCtrl> tiles)
    {
        DestroyAllTiles();
        // A later template of a kind replaces an earlier one.
        _tileSet.Clear();
        foreach (var template in TileSet.Children.Select(child => child.Get<ExploreSmallTileCtrl>()).OfType<ExploreSmallTileCtrl>())
            _tileSet[template.ElementType] = template;
        _mapSize = mapSize;
        // x counts rows and y columns, so the height is shared among the rows: 280 high with 10
        // rows gives cells of 28. Max keeps a map of zero rows from dividing by zero.
        float side = MapRect.Size.Y / Math.Max(1, mapSize.x);
        _tileSize = new Vector2(side, side);
        // Half the map's extent, which Position subtracts to centre the map on the origin. With 10
        // rows and 8 columns of 28 it is (112, 140).
        _centerPos = new Vector2(side * mapSize.y / 2, side * mapSize.x / 2);
        // Scale relative to the template's image, with a floor: cells of 14 would give 0.5, but
        // 0.75 is used, so markers are then 21 wide and reach over their neighbours.
        _sceneScaler = Math.Max(MinIconScaler, side / ImageSize.Y);
        foreach (var tile in tiles)
            if (tile.TileData is { } data)
                CreateOrUpdateTile(data, true);
        // The fill passes true to skip reordering for each marker, so the order is set once here.
        ResetSibling();
    }

    /// <summary>
    /// The latest call for a cell decides its marker: data that maps to None also removes a marker
    /// an earlier call placed there.
    /// </summary>
    public void CreateOrUpdateTile(HexElementData data, bool ifFirst)
    {
        if (data.Layer == 0)
            ShowLand(data);
        var kind = GetElementTypeById(data.TileId);
        var cell = data.Index;
        int key = Key(cell);
        if (_smallMap.TryGetValue(key, out var held))
        {
            // The same kind keeps its object and its place in the creation order.
            if (held.ElementType == kind)
                return;
            held.Owner.Destroy();
            // Removed before a replacement is sought, so the dictionary holds no destroyed marker
            // if none is made. It also puts a replacement at the end of the order, where assigning
            // to the existing key would keep the old place.
            _smallMap.Remove(key);
        }
        if (kind == ExploreSmallElement.None || Marker(kind) is not { } marker)
            return;
        marker.Owner.LocalScale = new Vector3(_sceneScaler, _sceneScaler, 1);
        marker.Owner.Rect.Position = Position(cell);
        _smallMap[key] = marker;
        if (!ifFirst)
            ResetSibling();
    }

    public void CreateOrUpdatePlayer((int x, int y) playerPos)
    {
        // Made on the first call and then only moved. Being outside _smallMap, the hero can stand
        // on a cell that has a marker of its own. Without a Player template nothing is shown.
        if ((_playerTrans ??= Marker(ExploreSmallElement.Player)) is not { } hero)
            return;
        hero.Owner.Rect.Position = Position(playerPos);
        hero.Owner.SiblingIndex = TileRoot.Children.Count - 1;
    }

    public void DestroyTileByIndex((int x, int y) pos)
    {
        if (_smallMap.Remove(Key(pos), out var marker))
            marker.Owner.Destroy();
    }

    public void DestroyAllTiles()
    {
        foreach (var marker in _smallMap.Values)
            marker.Owner.Destroy();
        _smallMap.Clear();
        _playerTrans?.Owner.Destroy();
        // Cleared so that the next CreateOrUpdatePlayer makes a new hero instead of moving the
        // destroyed one.
        _playerTrans = null;
        foreach (var land in _land.Values)
            land.Owner.Destroy();
        _land.Clear();
    }

    private void ShowLand(HexElementData ground)
    {
        // A cell's image is made once and afterwards only recoloured, so lifting the fog changes
        // no objects.
        if (!_land.TryGetValue(Key(ground.Index), out var land))
        {
            // Slightly narrower than the cell, which leaves a gap between columns, and slightly
            // taller, which makes rows overlap: 26.88 by 30.24 for a cell of 28.
            UI.Image(out Image made, SpriteManager.GetExploreMapUI("Small_Land")).Size(_tileSize.X * 0.96f, _tileSize.Y * 1.08f).Untouchable()
                .SetParent(LandRoot);
            made.Owner.Rect.Position = Position(ground.Index);
            _land[Key(ground.Index)] = land = made;
        }
        // Fog is tested on the full id first. Otherwise the last five digits of the reduced id
        // decide: 201003 leaves 1003, which is sand, and other remainders are grass.
        land.Color = ground.TileId == Const.Explore.CloudTileId ? Fog
            : GetLandOf(ground.TileId) == 1003 ? Sand : Grass;
    }

    private static int Key((int x, int y) cell) => ExploreHexSceneCtrl.CellKey(cell.x, cell.y);

    private static int GetLandOf(int tileId) => ExploreHexSceneCtrl.GetTileID(tileId) % 100000;

    public static ExploreSmallElement GetElementTypeById(int tileId)
    {
        // Fog and ids without a table row both give no marker.
        if (tileId == Const.Explore.CloudTileId || TableManager.Instance.GetTable<TableExploreTile>(tileId) is not { } row)
            return ExploreSmallElement.None;
        // Doors compare the full id, obstacles the id reduced by GetTileID. An obstacle number
        // outside the listed ones gets no marker: 201023 is Obstacle1, but 101022 is None.
        return (ExploreTileType)row.TileType switch
        {
            ExploreTileType.Chest => ExploreSmallElement.Chest,
            ExploreTileType.ResetSkill => ExploreSmallElement.Magic,
            ExploreTileType.Door => RedDoors.Contains(tileId) ? ExploreSmallElement.DoorRed : ExploreSmallElement.DoorBlue,
            ExploreTileType.Obstacle => ExploreHexSceneCtrl.GetTileID(tileId) switch
            {
                101021 => ExploreSmallElement.Obstacle,
                >= 201021 and <= 201024 => ExploreSmallElement.Obstacle1,
                301021 or 301022 => ExploreSmallElement.Obstacle2,
                401021 or 401022 => ExploreSmallElement.Obstacle3,
                501021 or 501022 => ExploreSmallElement.Obstacle4,
                601021 or 601022 => ExploreSmallElement.Obstacle5,
                _ => ExploreSmallElement.None,
            },
            _ => ExploreSmallElement.None,
        };
    }

    /// <summary>
    /// cell.x is the row and cell.y the column; even rows shift right by half a cell. With cells of
    /// 28 and a centre of (112, 140), cell (2, 3) lands at (84 + 14 - 112, 56 - 140) = (-14, -84).
    /// </summary>
    public Vector2 Position((int x, int y) cell) => new(
        (_tileSize.X * cell.y + (cell.x % 2 == 0 ? _tileSize.X / 2 : 0)) * _tileScaler - _centerPos.X, _tileScaler * _tileSize.Y * cell.x - _centerPos.Y);

    /// <summary>Obstacles first, chests where they are, the rest after, and the hero last.</summary>
    private void ResetSibling()
    {
        foreach (var marker in _smallMap.Values.ToList())
        {
            // Relies on the obstacle kinds being declared last in the enum; a new kind added after
            // them would be ordered as an obstacle. Each one moves to the front in turn, so
            // obstacles end up in reverse order of creation.
            if (marker.ElementType >= ExploreSmallElement.Obstacle)
                marker.Owner.SiblingIndex = 0;
            else if (marker.ElementType != ExploreSmallElement.Chest)
                marker.Owner.SiblingIndex = TileRoot.Children.Count - 1;
        }
        // Has to follow the loop, which moves doors and altars to the last place.
        if (_playerTrans is not null)
            _playerTrans.Owner.SiblingIndex = TileRoot.Children.Count - 1;
    }

    /// <summary>
    /// Null when TileSet has no template of the kind, which callers treat as nothing to show.
    /// </summary>
    private ExploreSmallTileCtrl? Marker(ExploreSmallElement kind) =>
        _tileSet.TryGetValue(kind, out var template) ? Scene.Instantiate(template, TileRoot) : null;

    /// <summary>The markers' templates at <see cref="ImageSize"/>, kept hidden; the obstacles of every season look alike.</summary>
    public SceneObject ComposeTileSet() => TileSet = UI.Panel([.. Enum.GetValues<ExploreSmallElement>().Skip(1).Select(kind =>
            UI.Image(SpriteManager.GetExploreMapUI(kind switch
            {
                ExploreSmallElement.Player => "Small_Player",
                ExploreSmallElement.Chest => "Small_Chest",
                ExploreSmallElement.Magic => "Small_Magic",
                ExploreSmallElement.DoorBlue => "Small_DoorBlue",
                ExploreSmallElement.DoorRed => "Small_DoorRed",
                _ => "Small_Obstacle",
            })).Size(ImageSize.X, ImageSize.Y).Untouchable().Named(kind.ToString()).With(new ExploreSmallTileCtrl { ElementType = kind }))])
        .Size(0).Hidden().Named(nameof(TileSet));
}
