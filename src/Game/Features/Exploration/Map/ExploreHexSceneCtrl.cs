/*
 * Builds, shows and walks one exploration scene; cells are (row, column) throughout.
 * CreateSceneMap comes first, as it clears the old tiles and the hero and fills the path grid;
 * CreateScenePlayer then puts the hero on it. A tap goes through OnClick to the path search and
 * starts PlayMoveByPath, which calls OnMovement while he walks and OnFinish at the end. Each new
 * PlayerPos runs UnlockCloud, which swaps fog tiles for real ones and thereby opens their cells in
 * the grid for later routes. Walking and dragging both end in UpdateCameraView, which decides the
 * tiles that stay in view.
 */
using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>
/// One scene of the exploration as a field of hex tiles: the hero on it, a view dragged around, taps that walk the hero along a
/// route, fog lifted around him as he goes, and the tapped tile handed to the main panel when the walk ends. Only the tiles near
/// the view's focus stay under the visible root; the rest are parked.
/// </summary>
public sealed class ExploreHexSceneCtrl : Component, IInitializePotentialDrag, IBeginDrag, IDrag, IEndDrag
{
    /// <summary>
    /// Type B shifts the even rows. CellPosition draws them half a tile to the right, so routes and
    /// picture agree only while both use the same layout.
    /// </summary>
    private const HexPathType Path = HexPathType.B;

    public ExploreMainPanelCtrl? MainPanelCtrl;
    public ExploreSmallMapCtrl SmallMapCtrl = null!;
    public SceneObject SceneRoot = null!, TileRoot = null!, PoolRoot = null!, ExploreClickEffect = null!;
    public Vector2 TileSize = new(100, 116);
    public float TileScaler = 1.82f, SceneScaler = 1;
    public float PlayerMoveSpeed = 2000;
    public int ExploreCloudRange = 2;
    /// <summary>
    /// How far tiles stay in view from the centre cell: x counts columns and y counts rows. (5, 6)
    /// keeps 11 columns by 13 rows.
    /// </summary>
    public (int x, int y) ValidRectRange = (5, 6);

    private readonly Dictionary<int, Func<SceneObject>> _templateTiles = [];
    /// <summary>
    /// Holds every tile in the scene, shown or parked; _validTiles holds those in view.
    /// </summary>
    private readonly List<ExploreHexTileCtrl> _tileList = [];
    // The tiles in view by their place's key, whose order is the order they are drawn in.
    private readonly Dictionary<int, ExploreHexTileCtrl> _validTiles = [];
    /// <summary>
    /// The route of the latest tap, from the hero's cell on. OnFinish takes the hero's last cell
    /// from it.
    /// </summary>
    private readonly List<(int x, int y)> _tempPathMovePoints = [];
    private readonly List<int> _updateTileList = new(256);
    private readonly Vector2 _limitScreenSize = new(360, 640);
    private HexSceneData? _sceneData;
    /// <summary>
    /// Indexed by row, then column. The path search enters a cell only when its value is 1 or more.
    /// </summary>
    private int[,] _tileMap = new int[0, 0];
    private (int x, int y) _playerPos;
    private ExploreHexTileCtrl? _playerTrans;
    private PlayerEntity? _playerEntity;
    private ExploreStandAnimator? _playerAnim;
    private Routine? _moveRoutine;
    private bool _ifPlayerMoving, _ifDragging;
    private Vector2 _limitSceneSize, _dragPosition;
    /// <summary>
    /// The centre cell of the last view update. Null makes the next update run in full even if the
    /// centre is the same.
    /// </summary>
    private (int x, int y)? _lastCenterIndex;

    private static ExploreManager Explore => ExploreManager.Instance;

    public bool IfPlayerMoving => _ifPlayerMoving;

    public HexSceneData? SceneData => _sceneData;

    public int[,] TileMap => _tileMap;

    public IReadOnlyList<ExploreHexTileCtrl> Tiles => _tileList;

    /// <summary>The hero's cell; a new one lifts the fog around it once the hero stands on the map.</summary>
    public (int x, int y) PlayerPos
    {
        get => _playerPos;
        set
        {
            if (value == _playerPos)
                return;
            // Stored before the fog is lifted. The building methods write the field directly, past
            // this setter and its fog.
            _playerPos = value;
            if (_playerTrans.IsAlive())
                UnlockCloud(value);
        }
    }

    public bool CanDragBackToPlayer => _playerTrans.IsAlive() && Vector2.Distance(_dragPosition, _playerTrans!.Owner.Rect.Position) >= 1;

    protected override void OnCreated()
    {
        SceneRoot.LocalScale = new Vector3(SceneScaler, SceneScaler, 1);
        foreach (var row in TableManager.Instance.GetTableArray<TableExploreTile>())
        {
            int key = GetTileID(row.id);
            // Rows of different seasons can fold to the same key; TryAdd keeps the first template
            // and ignores the rest.
            _templateTiles.TryAdd(key, () => ExploreHexTileCtrl.Template(key, TileScaler));
        }
    }

    /// <summary>The look of a tile id: seasons 7 to 12 reuse those of 1 to 6; the fog is its own.</summary>
    public static int GetTileID(int tileId)
    {
        if (tileId == Const.Explore.CloudTileId)
            return tileId;
        // A remainder of 0 stands for the last season of the loop. With a loop of six, 701001
        // becomes 101001, and 1201001 becomes 601001 rather than 1001.
        int season = tileId / 100000 % Const.Explore.ExploreSeasonLoop;
        return tileId % 100000 + (season == 0 ? Const.Explore.ExploreSeasonLoop : season) * 100000;
    }

    /// <summary>
    /// Rows lie three quarters of a tile's height apart, as the hexagons interlock, and even rows
    /// start half a tile to the right. At the default sizes cell (1, 2) lies at x = 1.82 * 200 =
    /// 364 and y = 1.82 * 87 = 158.34.
    /// </summary>
    public Vector2 CellPosition((int x, int y) cell) =>
        new(TileScaler * (TileSize.X * cell.y + (cell.x % 2 == 0 ? TileSize.X / 2 : 0)), TileScaler * (TileSize.Y * cell.x * 0.75f));

    public void CreateSceneMap(HexSceneData sceneData)
    {
        _lastCenterIndex = null;
        // Destroys the tiles without RemoveTile, which would change the list during the loop; the
        // list and dictionary are cleared below.
        foreach (var tile in _tileList)
            DestroyTile(tile);
        DestroyPlayerModel();
        (_playerTrans, _playerAnim) = (null, null);
        _tileList.Clear();
        _validTiles.Clear();
        SmallMapCtrl.DestroyAllTiles();
        TileRoot.Name = $"Scene{sceneData.SceneId}";
        _sceneData = sceneData;
        // Sorted before the grid is made, because CreateHexPathData lets a later element overwrite
        // an earlier one on the same cell.
        sceneData.Elements.Sort();
        _tileMap = Explore.CreateHexPathData(sceneData, Explore.CloudData);
        _limitSceneSize = new Vector2(TileScaler * (TileSize.X * sceneData.Width + (sceneData.Height % 2 == 1 ? 0 : TileSize.X / 2)),
            TileScaler * TileSize.Y * sceneData.Height * 0.75f);
        foreach (var element in sceneData.Elements)
        {
            int key = GetTileID(element.TileId);
            if (Const.Explore.PlayerBornTileSet.Contains(key))
            {
                // The born element only tells where the hero starts. It gets no tile here, as
                // CreateScenePlayer makes the hero's own.
                _playerPos = element.Index;
                continue;
            }
            if (!_templateTiles.ContainsKey(key))
            {
                GLog.LogError("ExploreHexSceneCtrl == missing tile template " + element.TileId);
                continue;
            }
            // Under the fog a done event still shows its fog, which gives way to the event's tile (and that to nothing) when lifted.
            var shown = Fogged(sceneData.SceneId, element);
            if (shown.UniqueId > 0 && Explore.TryGetEventChecked(shown.UniqueId, out bool done) && done)
                continue;
            // No UpdateTileData per tile: the grid is already complete, and the small map is built
            // from the whole list below.
            CreateTile(shown, false);
        }
        SmallMapCtrl.CreateSmallMap((sceneData.Height, sceneData.Width), _tileList);
    }

    public void CreateScenePlayer((int x, int y) playerIndex)
    {
        // A walk still running would go on moving the hero's tile while it is being replaced.
        StopMovement();
        DestroyPlayerModel();
        if (_playerTrans.IsAlive())
        {
            _tileList.Remove(_playerTrans!);
            DestroyTile(_playerTrans!);
        }
        var born = new HexElementData
        {
            TileId = Const.Explore.PlayerBornTileId,
            TileType = (int)ExploreTileType.BornPoint,
            Layer = 2,
            PositionX = playerIndex.y,
            PositionY = playerIndex.x,
        };
        _playerTrans = CreateTile(born, true);
        if (_playerTrans is null)
            return;
        _playerTrans.Owner.Name = "PlayerNode";
        _playerTrans.Owner.SiblingIndex = TileRoot.Children.Count - 1;
        _playerAnim = _playerTrans.Animator;
        // A hero of the map's own: the battle's, or a panel's, stays the current one.
        _playerEntity = PlayerManager.Instance.CreatePlayerModel(CharacterManager.Instance.GetCharacterSkinInfoSet(), _playerTrans.AnimRoot, isUI: false);
        _playerEntity.Node.Transform.SetLayer(LayerManager.UI, true);
        _playerEntity.PlayAnim("Idle");
        _playerAnim?.Play(ExploreStandAnimator.Idle);
        // Written to the field, with UnlockCloud called by hand: CreateSceneMap may have stored
        // this same cell already, and the setter would then return without lifting any fog.
        _playerPos = playerIndex;
        PlayerPrefsMgr.Instance.SetCurrentExplorePos(Explore.CurrentSceneId, new Vector2Int(_playerPos.x, _playerPos.y));
        UnlockCloud(_playerPos);
        SmallMapCtrl.CreateOrUpdatePlayer(_playerPos);
        StandOnTile(_playerEntity.PlayerNode.PlayerBody);
    }

    /// <summary>The body, made for the board, is measured in pixels on the tile and drawn just over the map's canvas.</summary>
    private void StandOnTile(PlayerBodyCtrl body)
    {
        body.Owner.LocalScale = new Vector3(SpriteRenderer.DefaultPixelsPerUnit * 0.55f * TileScaler);
        if (_playerTrans!.TileBtn.Owner.GetInParents<Canvas>() is { } canvas)
            body.playerBodyCtrl_Skeleton.SetOrder(canvas.EffectiveOrder + 1);
    }

    /// <summary>
    /// Clearing the field makes a second call do nothing, which happens when CreateSceneMap is
    /// followed by CreateScenePlayer.
    /// </summary>
    private void DestroyPlayerModel()
    {
        if (_playerEntity is not null)
            PlayerManager.DestroyPlayerModel(_playerEntity);
        _playerEntity = null;
    }

    protected override void OnDestroyed() => DestroyPlayerModel();

    /// <summary>
    /// Puts the hero on a cell without a walk. It goes through PlayerPos, so a new cell lifts its
    /// fog, then moves his tile and the view; it neither saves the position nor touches the small
    /// map.
    /// </summary>
    public void SetPlayerPosByIndex((int x, int y) pos)
    {
        PlayerPos = pos;
        if (_playerTrans.IsAlive())
            _playerTrans!.Owner.Rect.Position = CellPosition(pos);
        _dragPosition = CellPosition(pos);
        UpdateCameraView(_dragPosition);
    }

    public void ResetCameraView()
    {
        _dragPosition = CellPosition(_playerPos);
        UpdateCameraView(_dragPosition);
    }

    public void PlayDragBackToPlayer()
    {
        if (CanDragBackToPlayer)
            ResetCameraView();
    }

    /// <summary>After an event changed: the cell's grid value, its tile and its small-map marker.</summary>
    public void UpdateTileData(HexElementData? tileData)
    {
        if (tileData is null || tileData.TileType == (int)ExploreTileType.BornPoint)
            return;
        // Without a matching tile nothing changes, not even the grid, so a tile must be in
        // _tileList before this is called for it.
        var tile = _tileList.Find(tile => tile.TileData?.IfSameAs(tileData) == true);
        if (tile is null)
            return;
        var (x, y) = tileData.Index;
        switch (tileData.GetMoveOnType())
        {
            case TileMoveOnType.CanMoveOn:
                _tileMap[x, y] = 1;
                break;
            case TileMoveOnType.CanNotMoveOn:
                _tileMap[x, y] = -1;
                break;
            default:
                // An event blocks its cell until it is done. Then the cell opens, its tile and
                // marker go, and the early return keeps the call at the end from making a new
                // marker.
                _tileMap[x, y] = -1;
                if (Explore.TryGetEventChecked(tileData.UniqueId, out bool done) && done)
                {
                    _tileMap[x, y] = 1;
                    RemoveTile(tile);
                    SmallMapCtrl.DestroyTileByIndex(tileData.Index);
                    return;
                }
                break;
        }
        SmallMapCtrl.CreateOrUpdateTile(tileData, false);
    }

    public void OnInitializePotentialDrag(PointerEvent e) => GLog.Log("ExploreScenePanel == OnInitializePotentialDrag");

    public void OnBeginDrag(PointerEvent e) => _ifDragging = true;

    public void OnDrag(PointerEvent e)
    {
        // The focus moves against the finger, so that the map follows it.
        var point = _dragPosition - e.Delta;
        // Keeps the focus half a screen from the left and right edges: a scene 1911 wide allows x
        // from 180 to 1731. The lower bound is applied last, so it wins when the scene is narrower
        // than the screen.
        point.X = Math.Max(Math.Min(point.X, _limitSceneSize.X - _limitScreenSize.X / 2), _limitScreenSize.X / 2);
        point.Y = Math.Max(Math.Min(point.Y, _limitSceneSize.Y - _limitScreenSize.Y / 2), 0);
        _dragPosition = point;
        UpdateCameraView(point);
    }

    public void OnEndDrag(PointerEvent e) => _ifDragging = false;

    private HexElementData Fogged(int sceneId, HexElementData element) =>
        Explore.CloudData.IfCloudUnlocked(sceneId, element.Index) ? element : new HexElementData
        {
            TileId = Const.Explore.CloudTileId,
            TileType = (int)ExploreTileType.Fog,
            Layer = element.Layer,
            PositionX = element.PositionX,
            PositionY = element.PositionY,
        };

    private ExploreHexTileCtrl? CreateTile(HexElementData data, bool ifUpdateTileData)
    {
        if (!_templateTiles.TryGetValue(GetTileID(data.TileId), out var template))
        {
            GLog.LogError("ExploreHexSceneCtrl == missing tile template " + data.TileId);
            return null;
        }
        var made = template();
        made.SetParent(TileRoot);
        var tile = made.Get<ExploreHexTileCtrl>()!;
        (tile.TileData, tile.OnTileClick) = (data, OnClick);
        tile.Dress(PropOf(data));
        made.Name = $"{data.TileId}_{data.PositionY}_{data.PositionX}";
        // Listed before UpdateTileData, which looks the tile up in this list.
        _tileList.Add(tile);
        // For a lifted cell this replaces the fog's -2 in the grid. It may also destroy the tile
        // again, when its event is already done, so a caller has to check that the result is
        // alive.
        if (ifUpdateTileData)
            UpdateTileData(data);
        // Forced, because the tile already lies under TileRoot and an unforced call would return
        // before filing and placing it.
        SetTileValid(tile, true, true);
        return tile;
    }

    /// <summary>
    /// The small bush, flowers, pebbles or shell that open ground of this cell shows, always the same for the cell; none on a cell
    /// that holds anything above its ground, nor under the fog. Nothing that could pass for a tree or a rock, which bar the way.
    /// </summary>
    private string? PropOf(HexElementData data)
    {
        if (data.Layer != 0 || data.TileType != (int)ExploreTileType.Tile || _sceneData is null
            || _sceneData.Elements.Exists(other => other.Layer > 0 && other.IfOnSameIndex(data.Index)))
            return null;
        var (x, y) = data.Index;
        // A fixed sum of the cell's row and column gives a number from 0 to 11. Cell (1, 2) gives
        // 7349 + 3862 + 34 = 11245, whose remainder is 1: a bush on 1001 ground, flowers on 1002.
        int pick = (x * 7349 + y * 1931 + x * y * 17) % 12;
        return (GetTileID(data.TileId) % 100000, pick) switch
        {
            (1001, 0 or 1) => "ExploreProp_Bush",
            (1001, 2) => "ExploreProp_Pebbles",
            (1002, < 6) => "ExploreProp_Flowers",
            (1003, 0) => "ExploreProp_Shell",
            (1003, 1) => "ExploreProp_Pebbles",
            _ => null,
        };
    }

    private void RemoveTile(ExploreHexTileCtrl tile)
    {
        _tileList.Remove(tile);
        _validTiles.Remove(Key(tile));
        DestroyTile(tile);
    }

    /// <summary>The tap's mark stands on the tapped tile; it is taken off first, so that it outlives the tile.</summary>
    private void DestroyTile(ExploreHexTileCtrl tile)
    {
        if (ExploreClickEffect.Parent == tile.Owner)
        {
            ExploreClickEffect.SetActive(false);
            ExploreClickEffect.SetParent(PoolRoot);
        }
        tile.Owner.Destroy();
    }

    /// <summary>
    /// A place of the map as one number, ordered as the tiles are drawn: layer by layer, each from the back row forward, and each row
    /// from the left, for rows and columns below 1024. The map's keys are plain numbers so that its first opening finds their code
    /// compiled.
    /// </summary>
    public static int CellKey(int x, int y, int layer = 0) => layer << 20 | (MaxCell - x) << 10 | y;

    /// <summary>
    /// The largest number ten bits hold. CellKey subtracts the row from it so that higher rows sort
    /// first: row 1 gives 1022 &lt;&lt; 10 = 1046528, below row 0's 1047552, and is drawn behind
    /// it.
    /// </summary>
    private const int MaxCell = (1 << 10) - 1;

    private static int Key(ExploreHexTileCtrl tile)
    {
        var (x, y, layer) = tile.TilePosXYZ;
        return CellKey(x, y, layer);
    }

    /// <summary>
    /// Moves a tile between the visible root and the pool and keeps _validTiles in step. The tile's
    /// parent tells which side it is on, so an unforced call that changes nothing returns early and
    /// leaves its position alone.
    /// </summary>
    private void SetTileValid(ExploreHexTileCtrl tile, bool ifValid, bool ifForce)
    {
        var key = Key(tile);
        if (ifValid)
        {
            if (!ifForce && tile.Owner.Parent == TileRoot)
                return;
            _validTiles[key] = tile;
            tile.Owner.SetParent(TileRoot);
            tile.Owner.Rect.Position = CellPosition(tile.TilePosXY);
            tile.Owner.LocalScale = Vector3.One;
        }
        else
        {
            if (!ifForce && tile.Owner.Parent == PoolRoot)
                return;
            _validTiles.Remove(key);
            tile.Owner.SetParent(PoolRoot);
        }
    }

    private void UpdateCameraView(Vector2 p)
    {
        // Shifting the root by -p brings the point p to the middle of the view.
        TileRoot.Rect.Position = -p;
        // Turns the point back into a cell by undoing CellPosition without the half-tile shift,
        // cutting off fractions. At the default sizes the point (400, 500) gives row 500 / 158.34
        // = 3 and column 400 / 182 = 2.
        UpdateValidTile(((int)(p.Y / TileScaler / TileSize.Y / 0.75f), (int)(p.X / TileScaler / TileSize.X)));
    }

    private void UpdateValidTile((int x, int y) centre)
    {
        // Called on each step of a walk or drag; the tiles are gone through only when the centre
        // cell changes.
        if (_lastCenterIndex == centre)
            return;
        _lastCenterIndex = centre;
        foreach (var tile in _tileList)
        {
            var (x, y) = tile.TilePosXY;
            bool near = Math.Abs(x - centre.x) <= ValidRectRange.y && Math.Abs(y - centre.y) <= ValidRectRange.x;
            // The hero's tile is never parked. Bringing it back would place it on the cell it was
            // created for, not where he has walked to.
            SetTileValid(tile, near || tile == _playerTrans, false);
        }
        _updateTileList.Clear();
        _updateTileList.AddRange(_validTiles.Keys);
        // Sorted keys give the drawing order, so each tile's rank becomes its sibling index. The
        // hero is then moved to the end, as his key is still that of his first cell.
        _updateTileList.Sort();
        for (int i = 0; i < _updateTileList.Count; i++)
            _validTiles[_updateTileList[i]].Owner.SiblingIndex = i;
        if (_playerTrans.IsAlive())
            _playerTrans!.Owner.SiblingIndex = TileRoot.Children.Count - 1;
    }

    private void UnlockCloud((int x, int y) centre)
    {
        if (_sceneData is not { } scene)
            return;
        for (int x = 0; x < scene.Height; x++)
        {
            for (int y = 0; y < scene.Width; y++)
            {
                // Cells already lifted are skipped, so their tiles are not rebuilt. With a range
                // of 2, at most 19 cells are left: the centre, 6 around it and 12 beyond.
                if (HexPathManager.GetDistance(Path, (x, y), centre) > ExploreCloudRange || Explore.CloudData.IfCloudUnlocked(scene.SceneId, (x, y)))
                    continue;
                Explore.SetUnlockCloudByPos(scene.SceneId, x, y, true);
                // Layers go upwards because CreateTile writes the grid value of the same cell each
                // time, and the highest layer has to write last, as in CreateHexPathData.
                for (int layer = 0; layer < 3; layer++)
                {
                    var tile = _tileList.Find(tile => tile.TileData is { } data && data.Layer == layer && data.IfOnSameIndex((x, y)));
                    if (tile is null || Const.Explore.PlayerBornTileSet.Contains(tile.TileData!.TileId))
                        continue;
                    // Read before the fog tile goes, so that the real tile can take its place in
                    // the drawing order.
                    int sibling = tile.Owner.SiblingIndex;
                    RemoveTile(tile);
                    foreach (var element in scene.Elements.Where(element => element.Layer == layer && element.IfOnSameIndex((x, y))))
                    {
                        GLog.Log("UnlockCloudTile == {0}_{1}_{2}_{3}:{4}", scene.SceneId, layer, x, y, element.TileId);
                        if (CreateTile(element, true) is { } shown && shown.Owner.IsAlive())
                            shown.Owner.SiblingIndex = Math.Min(sibling, TileRoot.Children.Count - 1);
                    }
                }
            }
        }
        if (_playerTrans.IsAlive())
            _playerTrans!.Owner.SiblingIndex = TileRoot.Children.Count - 1;
    }

    /// <summary>
    /// Ends a walk where it is. _playerPos stays at the last cell reached, and the next route
    /// starts from there.
    /// </summary>
    private void StopMovement()
    {
        if (_moveRoutine != null)
        {
            GLog.Log("ExploreHexScene == Stop Movement");
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }
        _ifPlayerMoving = false;
    }

    public void OnClick(ExploreHexTileCtrl tile)
    {
        if (_ifDragging || tile.TileData is not { } data)
            return;
        // Comes before the checks below, so a tap on a blocked tile also ends the current walk.
        StopMovement();
        var kind = data.GetMoveOnType();
        if (kind == TileMoveOnType.CanNotMoveOn)
        {
            LobbyArt.ShowTip(data.TileType == (int)ExploreTileType.Obstacle ? "Tips_CanNotMoveTo" : "Tips_CanNotMoveOn");
            return;
        }
        // The hero's tile keeps the cell he was put on; a touch on him is a touch on the cell he stands on.
        var (source, target) = (_playerPos, tile == _playerTrans ? _playerPos : data.Index);
        // Returns here without a tip; the path search finds no route between equal cells, which
        // would otherwise show one.
        if (source == target)
            return;
        _tempPathMovePoints.Clear();
        // Only a walkable target is entered. For an event tile the last argument is false, so its
        // blocked cell may be the target and the hero stops on the cell before it.
        if (!HexPathManager.Instance.TryFindPath(Path, _tileMap, source, target, _tempPathMovePoints, kind == TileMoveOnType.CanMoveOn))
        {
            LobbyArt.ShowTip("Tips_CanNotMoveTo");
            return;
        }
        GLog.Log("Move from {0} to {1}", source, target);
        _ifPlayerMoving = true;
        _playerEntity?.PlayAnim("ExploreRun");
        _playerAnim?.Play(ExploreStandAnimator.Fly);
        ExploreClickEffect.SetParent(tile.Owner);
        ExploreClickEffect.Rect.Position = Vector2.Zero;
        ExploreClickEffect.SetActive(true);
        // The walk gets its own copy of the route, since the next tap clears and refills the
        // shared list.
        _moveRoutine = StartRoutine(PlayMoveByPath([.. _tempPathMovePoints], OnMovement, () => OnFinish(data)));
    }

    private IEnumerator PlayMoveByPath(List<(int x, int y)> path, Action<(int x, int y), Vector2, Vector2> onMovement, Action onFinish)
    {
        int i = 0;
        // t is the time spent on the current step. The speed is read once, so a change to
        // PlayerMoveSpeed counts from the next walk.
        float t = 0, speed = PlayerMoveSpeed;
        bool carried = false;
        while (true)
        {
            // A route of one cell, as when the tapped event lies next to the hero, finishes at
            // once without a move.
            if (i + 1 >= path.Count)
            {
                onFinish();
                yield break;
            }
            Vector2 from = CellPosition(path[i]), to = CellPosition(path[i + 1]);
            float d = Vector2.Distance(from, to);
            var direction = d > 0.00001f ? (to - from) / d : Vector2.Zero;
            if (!carried)
                t += Time.SmoothDelta;
            carried = false;
            var point = from + direction * speed * t;
            float travelled = Vector2.Distance(point, from);
            if (d - travelled > 0)
            {
                onMovement(path[i], point, direction);
                yield return null;
                continue;
            }
            i++;
            // Time left over after a cell goes into the next step. At speed 2000, 0.1 seconds
            // cover 200 of a 182 step; the 18 too many become 0.009 seconds. The carried flag
            // keeps this same frame's time from being added twice.
            t = Math.Abs(d - travelled) / speed;
            if (i < path.Count - 1)
            {
                // Set here because a fast frame can pass several cells; each still gets its fog
                // lifted.
                PlayerPos = path[i];
                carried = true;
                continue;
            }
            onMovement(path[i], to, direction);
            yield return null;
        }
    }

    private void OnMovement((int x, int y) cell, Vector2 point, Vector2 direction)
    {
        if (_playerTrans.IsAlive())
            _playerTrans!.Owner.Rect.Position = point;
        // This is the cell being left until the step is complete, so the fog lifts on arrival and
        // not on departure.
        PlayerPos = cell;
        // The heading in degrees, with 0 up and 90 left. Moving left gives 90 and mirrors the
        // body, moving right gives 270 and does not; taking the absolute scale first keeps
        // repeated calls from flipping it back and forth.
        float z = (MathF.Atan2(-direction.X, direction.Y) * 180 / MathF.PI + 360) % 360;
        if (_playerEntity?.PlayerNode.PlayerBody is { } body && direction != Vector2.Zero)
        {
            var scale = body.Owner.LocalScale;
            body.Owner.LocalScale = scale with { X = MathF.Abs(scale.X) * (z < 180 ? -1 : 1) };
        }
        _dragPosition = point;
        UpdateCameraView(point);
        SmallMapCtrl.CreateOrUpdatePlayer(_playerPos);
    }

    private void OnFinish(HexElementData tapped)
    {
        _moveRoutine = null;
        if (_tempPathMovePoints.Count > 0)
            PlayerPos = _tempPathMovePoints[^1];
        _playerEntity?.PlayAnim("Idle");
        _playerAnim?.SetTrigger(ExploreStandAnimator.FlyToIdle);
        PlayerPrefsMgr.Instance.SetCurrentExplorePos(Explore.CurrentSceneId, new Vector2Int(_playerPos.x, _playerPos.y));
        ExploreClickEffect.SetActive(false);
        // Runs after the hero's cell is stored and saved, and before the flag is cleared, so
        // IfPlayerMoving is still true while the panel handles the tile.
        MainPanelCtrl?.OnTriggerExploreEvent(tapped);
        _ifPlayerMoving = false;
    }
}
