using System.Diagnostics.CodeAnalysis;

namespace Corvane.Dev;

/// <summary>
/// The map of the editor: the scene being edited, a tile object for every cell of every layer, the mouse and keys on the map, and
/// the undo and redo records.
/// </summary>
public sealed class HexManager : Component
{
    public static int DefaultSceneLayers = 3;

    /// <summary>A tile's width and height in map units.</summary>
    public static Vector2 HexScaler = new(1.0f, 1.16f);

    /// <summary>Map units per pixel that a middle-button drag moves.</summary>
    public static float DefaultMoveScaler = 0.012f;

    public static float DefaultScrollScaler = 0.1f;

    /// <summary>Screen points of one map unit at the map's own scale: a drag then keeps the map under the pointer.</summary>
    public static readonly float PointsPerUnit = 1 / DefaultMoveScaler;

    /// <summary>The menu's column on the left; the map takes no pointer there.</summary>
    public const float MenuWidth = 270;

    public static HexManager? Instance { get; private set; }

    public SceneObject TileRoot = null!, TileSetRoot = null!, HexSelect = null!;
    public SceneObject[] TileLayerRoots = [];
    public HexTile EraserTile = null!;
    public Stack<TileOperateInterface> UndoStack = new(), ExecuteStack = new();
    public HexScene? CurrentHexScene;
    public HexTile[] TileTemplates = [];
    public float CtrlZwaitTime = 0.5f, CtrlZPerSecond = 10;
    public EditorInput Input = new ScriptedInput();

    private HexTile? _selectedTile;

    /// <summary>Every layer stays in sight while one is edited, the others faint.</summary>
    private readonly bool _ifShowAll = true;

    /// <summary>The layer that the display shows as edited; none while every layer shows plainly.</summary>
    private int? _shownLayer;

    private Vector2? _lastMousePos;
    private float ctrlZTimer, ctrlZTimer2;

    protected override void OnCreated()
    {
        Instance = this;
        TileTemplates = [.. TileSetRoot.Subtree().Select(item => item.Get<HexTile>()).OfType<HexTile>()];
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    public HexScene CreateScene(int sceneId, int width, int height)
    {
        var scene = new HexScene { SceneId = sceneId };
        scene.CreateHex(width, height, DefaultSceneLayers);
        ClearTileOprations();
        return scene;
    }

    public void CreateNewScene(int sceneId, int width, int height) => Open(CreateScene(sceneId, width, height));

    /// <returns>
    /// False, changing nothing, for no data or for a scene of more layers than the map has roots for: a hand-written file may
    /// have them, and a save of the layers that fit would lose the rest.
    /// </returns>
    public bool ImportNewScene(Tesselon.HexSceneData? sceneData)
    {
        if (sceneData is null)
            return false;
        if (sceneData.Layers > TileLayerRoots.Length)
        {
            EditorLog.Error($"Import Error == Scene {sceneData.SceneId} has {sceneData.Layers} layers, the editor holds {TileLayerRoots.Length}");
            return false;
        }
        Open(HexScene.FromHexData(sceneData));
        return true;
    }

    private void Open(HexScene scene)
    {
        CurrentHexScene = scene;
        CreateSceneTiles(scene);
        ShowLayersByIndex(0);
        ClearTileOprations();
    }

    public void ClearCurrentScene()
    {
        UndoStack.Clear();
        ExecuteStack.Clear();
        if (CurrentHexScene is null)
            return;
        for (int layer = 0; layer < DefaultSceneLayers; layer++)
            ClearAllTileByLayer(layer);
        CurrentHexScene = null;
        SelectedTile(null);
        ClearTileOprations();
    }

    public void ClearTileOprations() => (UndoStack, ExecuteStack) = (new(), new());

    public void CreateSceneTiles(HexScene scene)
    {
        foreach (var layer in scene.HexLayers)
            CreateSceneTilesByLayer(layer);
    }

    public void CreateSceneTilesByLayer(HexLayer layer)
    {
        ClearAllTileByLayer(layer.Index);
        for (int x = layer.Height - 1; x >= 0; x--)
        {
            for (int y = 0; y < layer.Width; y++)
                CreateTile(layer.Elements[x, y], (x, y), layer.Index);
        }
    }

    public void ClearAllTileByLayer(int layer)
    {
        foreach (var tile in TileLayerRoots[layer].Children.ToArray())
            tile.DestroyNow();
    }

    public HexTile? CreateTile(HexElement data)
    {
        var template = Array.Find(TileTemplates, template => template.HexId == data.TileId);
        if (template is null)
            return null;
        var tile = Scene.Instantiate(template);
        tile.Owner.SetActive(true);

        // The tile shows the cell's values, never the element of the cell or brush itself, which later edits change.
        tile.Data = data.Copy();
        return tile;
    }

    public HexTile? CreateTile(HexElement data, (int x, int y) index, int layer)
    {
        if (CreateTile(data) is not { } tile)
            return null;
        tile.Owner.Name = string.Format("Cell_{0}_[{1},{2}]", layer, index.x, index.y);
        tile.SetIndex(index);
        tile.SetLayer(layer);
        tile.Owner.SetParent(TileLayerRoots[layer]);
        tile.Owner.Rect.Position = CellPosition(index);
        tile.Owner.LocalScale = Vector3.One;
        tile.UpdateShowInfo();

        // A tile put back on a layer that is not edited, by an undo, is as faint and as deaf to the pointer as its neighbours.
        ShowTile(tile, _shownLayer is { } shown ? layer == shown : null);
        return tile;
    }

    /// <summary>Where a cell's tile stands under its layer's root, in screen points at the map's own scale.</summary>
    public static Vector2 CellPosition((int x, int y) index) => PointsPerUnit
        * new Vector2(HexScaler.X * index.y + (index.x % 2 == 0 ? HexScaler.X * 0.5f : 0), HexScaler.Y * index.x * 0.75f);

    /// <returns>The new tile; the same one when it shows that tile already; none when the scene kept the cell.</returns>
    public HexTile? CreateAndReplaceTile(HexElement data, HexTile originTile, bool undoFlag)
    {
        if (data.TileId == originTile.HexId)
            return originTile;
        var (index, layer) = (originTile.GetIndex(), originTile.GetLayer());
        var oldElement = CurrentHexScene!.HexLayers[layer].Elements[index.x, index.y].Copy();
        if (!CurrentHexScene.ReplaceTile(layer, index, data))
            return null;
        originTile.Owner.DestroyNow();
        var tile = CreateTile(CurrentHexScene.HexLayers[layer].Elements[index.x, index.y], index, layer);
        if (undoFlag)
        {
            UndoStack.Push(new TileReplayceOpration(layer, [index], [oldElement], data));
            ExecuteStack.Clear();
        }
        return tile;
    }

    /// <summary>
    /// Gives every listed cell of a layer the element. Nothing changes when the first cell shows it already; later cells that do are
    /// passed over. One record, with each changed cell's own old element, keeps the fill once any cell changed; the redo records
    /// stay.
    /// </summary>
    public HexTile?[] CreateAndReplaceTiles(HexElement data, int layer, (int x, int y)[] positions, bool undoFlag)
    {
        var tiles = new HexTile?[positions.Length];
        List<(int x, int y)> changed = [];
        List<HexElement> oldElements = [];
        for (int i = 0; i < positions.Length; i++)
        {
            if (!TryGetHexTileByPos(layer, positions[i], out var tile))
                continue;
            var oldElement = CurrentHexScene!.HexLayers[layer].Elements[positions[i].x, positions[i].y].Copy();
            if (oldElement.TileId == data.TileId)
            {
                if (i == 0)
                    return tiles;
                tiles[i] = tile;
                continue;
            }
            tiles[i] = CreateAndReplaceTile(data, tile, undoFlag: false);
            if (tiles[i] is not null && tiles[i] != tile)
            {
                changed.Add(positions[i]);
                oldElements.Add(oldElement);
            }
        }
        if (undoFlag && changed.Count > 0)
            UndoStack.Push(new TileReplayceOpration(layer, [.. changed], oldElements, data));
        return tiles;
    }

    /// <summary>The cells joined to this one through neighbours of the same tile type, walked depth first.</summary>
    public List<(int x, int y)> CheckConnectTiles((int x, int y) currentIndex, int layer, bool[,]? checkedMap)
    {
        if (CurrentHexScene is null || layer < 0 || layer >= CurrentHexScene.HexLayers.Count || checkedMap is null)
            return [];
        var cells = CurrentHexScene.HexLayers[layer];
        checkedMap[currentIndex.x, currentIndex.y] = true;
        List<(int x, int y)> result = [currentIndex];
        int type = cells.Elements[currentIndex.x, currentIndex.y].TileType;
        foreach (var (dx, dy) in GameUtils.HexUtils.GetNodeSide(Tesselon.HexPathType.B, currentIndex.x))
        {
            var next = (x: currentIndex.x + dx, y: currentIndex.y + dy);
            if (GameUtils.HexUtils.IfPositionValid((cells.Height, cells.Width), next) && !checkedMap[next.x, next.y]
                && cells.Elements[next.x, next.y].TileType == type)
                result.AddRange(CheckConnectTiles(next, layer, checkedMap));
        }
        return result;
    }

    public bool TryGetHexTileByPos(int layer, (int x, int y) index, [NotNullWhen(true)] out HexTile? tile)
    {
        tile = TileLayerRoots[layer].Children.Select(child => child.Get<HexTile>()).FirstOrDefault(item => item is not null && item.GetIndex() == index);
        return tile is not null;
    }

    public void UpdateTileExtraInfo(HexTile tile, string? extraInfo)
    {
        CurrentHexScene?.UpdateTileExtraInfo(tile.GetLayer(), tile.GetIndex(), extraInfo);
        tile.Data.ExtraInfo = extraInfo ?? "";
        tile.UpdateShowInfo();
    }

    /// <summary>The tile under the pointer; none over the menu's column. The topmost tile wins.</summary>
    public bool TryMouseGetTile([NotNullWhen(true)] out HexTile? tile)
    {
        tile = null;
        var point = Input.MousePosition;
        if (point.X < MenuWidth)
            return false;
        for (int layer = TileLayerRoots.Length - 1; layer >= 0 && tile is null; layer--)
            tile = TileLayerRoots[layer].Children.Select(child => child.Get<HexTile>()).LastOrDefault(item => item is not null && item.Hits(point));
        return tile is not null;
    }

    public void SelectedTile(HexTile? tile)
    {
        if (tile == _selectedTile)
            return;
        _selectedTile = tile;
        HexUIManager.Instance?.TileInfo.SetTile(tile);
    }

    public bool TryGetSelectedTile([NotNullWhen(true)] out HexTile? tile)
    {
        tile = _selectedTile.IsAlive() ? _selectedTile : null;
        return tile is not null;
    }

    public void UpdateSelected()
    {
        bool shown = TryGetSelectedTile(out var tile);
        HexSelect.SetActive(shown);
        if (!shown)
            return;
        HexSelect.Rect.Position = TileRoot.Rect.Position + CellPosition(tile!.GetIndex()) * TileRoot.LocalScale.X;
        HexSelect.LocalScale = TileRoot.LocalScale;
    }

    public bool TryGetHexData(out string jsonConfig)
    {
        jsonConfig = CurrentHexScene?.GetData() ?? "";
        return jsonConfig != "";
    }

    /// <summary>The chosen layer takes the pointer and shows plainly; the others are faint and quiet.</summary>
    public void ShowLayersByIndex(int layer)
    {
        _shownLayer = layer;
        for (int i = 0; i < TileLayerRoots.Length; i++)
        {
            TileLayerRoots[i].SetActive(_ifShowAll || i == layer);
            foreach (var tile in TileLayerRoots[i].Children.Select(child => child.Get<HexTile>()).OfType<HexTile>())
                ShowTile(tile, i == layer);
        }
        SelectedTile(null);
    }

    public void ShowAllLayers()
    {
        _shownLayer = null;
        foreach (var root in TileLayerRoots)
        {
            root.SetActive(true);
            foreach (var tile in root.Children.Select(child => child.Get<HexTile>()).OfType<HexTile>())
                ShowTile(tile, null);
        }
        SelectedTile(null);
    }

    /// <param name="edited">Whether its layer is the edited one; null shows every picture plainly and leaves the rest.</param>
    private static void ShowTile(HexTile tile, bool? edited)
    {
        foreach (var item in tile.Owner.Subtree())
        {
            if (item.Get<Image>() is { } picture && item.Name != "Cell")
                picture.Alpha = edited == false ? 0.2f : 1;
        }
        if (edited is not { } on)
            return;
        tile.HexCollider.Enabled = on;
        tile.TextName.Alpha = tile.TextExtraInfo.Alpha = on ? 1 : 0;
    }

    /// <summary>One frame of the mouse and keys on the map.</summary>
    public void Tick(float deltaTime)
    {
        var ui = HexUIManager.Instance;
        if (CurrentHexScene is null || ui is null || ui.CurrentPage is not (EditorPages.Edit or EditorPages.View)
            || ui.CurrentLayerIndex < 0 || ui.CurrentBrushIndex < 0)
            return;
        var brush = TileTemplates[ui.CurrentBrushIndex];
        bool ctrl = Input.GetKey(EditorKey.LeftCtrl);
        if (ctrl && Input.GetKey(EditorKey.Z))
            Repeat(deltaTime, UndoStack, ExecuteStack, record => record.Undo());
        else if (ctrl && Input.GetKey(EditorKey.Y))
            Repeat(deltaTime, ExecuteStack, UndoStack, record => record.Execute());
        else
        {
            ctrlZTimer = 0;
            if (!Mouse(ui, brush))
                return;
            Move();
        }
        UpdateSelected();
    }

    /// <returns>False when the frame ends at once: a held left button over the menu.</returns>
    private bool Mouse(HexUIManager ui, HexTile brush)
    {
        int layer = ui.CurrentLayerIndex;
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            if (TryMouseGetTile(out var tile))
            {
                switch (ui.CurrentEditType)
                {
                    case EditorEditType.Erase:
                        CreateAndReplaceTile(EraserTile.Data, tile, undoFlag: true);
                        SelectedTile(null);
                        break;
                    case EditorEditType.Splash:
                    case EditorEditType.Paint when Input.GetKey(EditorKey.Q):
                        Fill(tile, layer, brush.Data);
                        break;
                    case EditorEditType.Select:
                        SelectedTile(tile);
                        break;
                }
            }
        }
        else if (Input.GetMouseButton(MouseButton.Left))
        {
            if (Input.MousePosition.X < MenuWidth)
                return false;
            if (ui.CurrentEditType == EditorEditType.Paint && TryMouseGetTile(out var tile))
                SelectedTile(CreateAndReplaceTile(brush.Data, tile, undoFlag: true) ?? tile);
        }
        else if (Input.GetMouseButtonDown(MouseButton.Right))
        {
            if (ui.CurrentEditType == EditorEditType.Splash && TryMouseGetTile(out var tile))
            {
                var index = tile.GetIndex();
                foreach (var cell in Area(tile, layer))
                {
                    if (TryGetHexTileByPos(layer, cell, out var each))
                        CreateAndReplaceTile(EraserTile.Data, each, undoFlag: true);
                }
                SelectedTile(TryGetHexTileByPos(layer, index, out var now) ? now : null);
            }
        }
        else if (Input.GetMouseButton(MouseButton.Right) && ui.CurrentEditType == EditorEditType.Paint && TryMouseGetTile(out var tile))
        {
            CreateAndReplaceTile(EraserTile.Data, tile, undoFlag: true);
            SelectedTile(null);
        }
        return true;
    }

    private void Fill(HexTile tile, int layer, HexElement data)
    {
        var index = tile.GetIndex();
        CreateAndReplaceTiles(data, layer, [.. Area(tile, layer)], undoFlag: true);
        SelectedTile(TryGetHexTileByPos(layer, index, out var now) ? now : null);
    }

    private List<(int x, int y)> Area(HexTile tile, int layer) =>
        CheckConnectTiles(tile.GetIndex(), layer, new bool[CurrentHexScene!.Height, CurrentHexScene.Width]);

    /// <summary>Pans with the middle button and zooms with the wheel.</summary>
    private void Move()
    {
        if (Input.GetMouseButton(MouseButton.Middle))
        {
            var point = Input.MousePosition;
            if (_lastMousePos is { } last)
            {
                var step = (point - last) * DefaultMoveScaler * PointsPerUnit;
                TileRoot.Rect.Position += step;
            }
            _lastMousePos = point;
        }
        else
            _lastMousePos = null;
        if (Input.Scroll != 0)
            TileRoot.LocalScale *= Input.Scroll > 0 ? 0.9f : 1.1111112f;
    }

    /// <summary>Takes one record from one stack to the other at once, then, held past the wait, at most every 1 / repeats a second.</summary>
    private void Repeat(float deltaTime, Stack<TileOperateInterface> from, Stack<TileOperateInterface> to, Action<TileOperateInterface> run)
    {
        float now = Time.UnscaledNow;
        if (ctrlZTimer == 0 || (ctrlZTimer > CtrlZwaitTime && now - ctrlZTimer2 > 1 / CtrlZPerSecond))
        {
            ctrlZTimer2 = now;
            if (from.TryPop(out var record))
            {
                run(record);
                to.Push(record);
            }
        }
        ctrlZTimer += deltaTime;
    }
}
