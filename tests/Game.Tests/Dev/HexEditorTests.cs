/*
 * Drives the scene editor through scripted keys, pointer moves and menu taps, then compares the
 * scene data, the tiles on screen, the undo stack and the files on disk. The constructor points
 * the editor at a temporary folder, starts collecting log lines and opens the editor; Dispose
 * undoes this. Input takes effect only when a frame runs, so the helpers at the end pair each
 * press or move with Game.Step. Cells are addressed as (row, column): the first index runs over
 * the height and the second over the width.
 */
using Tesselon;

namespace Corvane.Game.Tests;

/// <summary>The scene editor without a window: its files, its tools on the map, undo and redo, and its log.</summary>
public sealed class HexEditorTests : GameTest, IDisposable
{
    /// <summary>
    /// Grass, Meadow and Sand count as one type for the fill, which is why it can cross from one to
    /// another.
    /// </summary>
    private const int Grass = 101001, Meadow = 101002, Sand = 101003, Rock = 101021;

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-scenes-").FullName;
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the static folder, so
    /// that Dispose can restore it.
    /// </summary>
    private readonly string _oldFolder = HexUIManager.CreateFileDir;
    private readonly ScriptedInput _input = new();
    private readonly List<string> _log = [];
    private readonly HexEditor _editor;

    /// <summary>
    /// The folder and the log listener are set before the editor opens, so whatever it reads or
    /// logs while opening is already covered. The closing step gives it one frame before a test
    /// acts.
    /// </summary>
    public HexEditorTests()
    {
        HexUIManager.CreateFileDir = _folder;
        Diagnostics.Logged += Note;
        Game.StartModules();
        _editor = HexEditor.Open(ZupGame.UI.CreateNode(order: 1).Owner, _input);
        Game.Step();
    }

    private HexManager Map => _editor.Map;

    private HexUIManager Menu => _editor.Menu;

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface land here. The base
    /// cleanup therefore has to be called by hand, and comes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        Diagnostics.Logged -= Note;
        HexUIManager.CreateFileDir = _oldFolder;
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Drops the kind, so tests search errors and plain lines alike by text.
    /// </summary>
    private void Note(Problem? kind, string line) => _log.Add(line);

    [Fact]
    public void CreatesPaintsFillsUndoesRedoesResizesSavesAndImportsAScene()
    {
        Create(900001, width: 6, height: 5);
        string file = Path.Combine(_folder, "900001.json");
        Assert.Equal(Path.GetFullPath(file), Menu.CurrentSavePath);
        Assert.Equal((6, 5), (HexSceneData.Parse(File.ReadAllText(file))!.Width, HexSceneData.Parse(File.ReadAllText(file))!.Height));
        Assert.Equal(EditorPages.Edit, Menu.CurrentPage);
        Assert.Equal(EditorEditType.Paint, Menu.CurrentEditType);

        // A stroke paints from the frame after the press, cell by cell as the pointer moves on.
        Brush(Grass);
        Point((0, 0));
        _input.Hold(MouseButton.Left);
        Game.Step();
        // The frame of the press paints nothing; the next one does.
        Assert.Equal(0, Cell(0, (0, 0)));
        Game.Step();
        Point((0, 1));
        // Point has already run one frame at the new cell; this one keeps the stroke going before
        // the release.
        Game.Step();
        _input.Hold(MouseButton.Left, false);
        Game.Step();
        Assert.Equal([Grass, Grass], [Cell(0, (0, 0)), Cell(0, (0, 1))]);
        // One stroke over two cells leaves two records, one for each cell.
        Assert.Equal(2, Map.UndoStack.Count);

        // The fill takes the empty cells joined to the clicked one, in one record.
        Menu.OnEditTool(EditorEditType.Splash);
        Brush(Sand);
        Click((2, 3));
        // 6 x 5 = 30 cells less the 2 of grass.
        Assert.Equal(28, Cells(0).Count(id => id == Sand));
        Assert.Equal(3, Map.UndoStack.Count);

        Keys(EditorKey.Z);
        Assert.Equal(0, Cells(0).Count(id => id == Sand));
        // One undo takes back the whole fill but not the strokes before it.
        Assert.Equal(Grass, Cell(0, (0, 1)));
        Keys(EditorKey.Y);
        Assert.Equal(28, Cells(0).Count(id => id == Sand));

        Game.Tap("File");
        Game.Tap("Resize");
        Assert.True(Game.Shows("[6,5]"));
        (Menu.ResizeSceneWidth.Text, Menu.ResizeSceneHeight.Text) = ("0", "7");
        Game.Tap("Resize scene");
        // A width of 0 is refused: the size and the undo records stay as they were.
        Assert.Equal((6, 5, 3), (Map.CurrentHexScene!.Width, Map.CurrentHexScene.Height, Map.UndoStack.Count));
        (Menu.ResizeSceneWidth.Text, Menu.ResizeSceneHeight.Text) = ("4", "7");
        Game.Tap("Resize scene");
        Assert.Equal((4, 7), (Map.CurrentHexScene!.Width, Map.CurrentHexScene.Height));
        Assert.Equal(Grass, Cell(0, (0, 1)));
        // The scene is now 4 wide and 7 high, so row 6, column 3 is its last cell, in a row the
        // resize added empty.
        Assert.Equal(0, Cell(0, (6, 3)));

        Keys(EditorKey.S);
        var saved = HexSceneData.Parse(File.ReadAllText(file))!;
        Assert.Equal((900001, 4, 7, 3), (saved.SceneId, saved.Width, saved.Height, saved.Layers));
        // Only painted cells are written. The five old rows keep 4 columns each, 20 cells: 2 grass
        // and 18 sand. The two new rows and the other layers add nothing.
        Assert.Equal(2 + 5 * 4 - 2, saved.Elements.Count);

        // Empties the map first, so what is checked after the import can only come from the file.
        Map.ClearCurrentScene();
        Game.Tap("File");
        Game.Tap("Import");
        Menu.ImportFileName.Text = "900001";
        Game.Tap("Import file");
        Assert.Equal(EditorPages.Edit, Menu.CurrentPage);
        Assert.Equal(Path.GetFullPath(file), Menu.CurrentSavePath);
        Assert.Equal([Grass, Sand], [Cell(0, (0, 1)), Cell(0, (4, 3))]);
        // An import starts with no history, so undo cannot reach back into an earlier scene.
        Assert.Empty(Map.UndoStack);
    }

    [Fact]
    public void AFillPassesCellsThatShowTheBrushAndItsUndoBringsBackEachTile()
    {
        Create(900002, width: 4, height: 2);
        Brush(Grass);
        foreach (var (cell, tile) in new[] { ((0, 0), Grass), ((0, 1), Meadow), ((0, 2), Sand), ((0, 3), Meadow), ((1, 0), Sand) })
            Paint(cell, tile);
        Menu.OnEditTool(EditorEditType.Splash);
        Brush(Sand);
        // Puts a redo record on the stack by hand: layer 0, cell (1, 3), from an empty element to
        // rock. It lies in wait to show that the fill leaves older redo records in place.
        Map.ExecuteStack.Push(new TileReplayceOpration(0, [(1, 3)], [new HexElement()], new HexElement { TileId = Rock, TileType = 2 }));

        // The clicked cell shows the brush: nothing changes, nothing is recorded.
        int records = Map.UndoStack.Count;
        Click((0, 2));
        Assert.Equal(records, Map.UndoStack.Count);
        Assert.Equal([Grass, Meadow, Sand, Meadow], Row(0));

        // From a grass cell the fill goes on past the sand cells of the same type, and one record keeps each cell's own tile.
        Click((0, 0));
        // Three cells change, since column 2 was sand already; the fill passes over it to reach
        // column 3.
        Assert.Equal([Sand, Sand, Sand, Sand], Row(0));
        Assert.Equal(records + 1, Map.UndoStack.Count);
        Keys(EditorKey.Z);
        Assert.Equal([Grass, Meadow, Sand, Meadow], Row(0));
        // This cell was sand before the fill, so the undo must leave it alone.
        Assert.Equal(Sand, Cell(0, (1, 0)));

        // The redo record kept from before the fill still works under the fill's own.
        Keys(EditorKey.Y);
        Keys(EditorKey.Y);
        Assert.Equal(Rock, Cell(0, (1, 3)));
    }

    [Fact]
    public void PaintingTheTileACellShowsRecordsNothing()
    {
        Create(900003, width: 3, height: 3);
        Brush(Grass);
        Paint((1, 1), Grass);
        // The second stroke finds grass under a grass brush, so the stack stays at one record.
        Paint((1, 1), Grass);
        Assert.Single(Map.UndoStack);
    }

    /// <summary>
    /// Each row gives a file name, an action and the pieces of text the log must hold. Messages
    /// that contain a path are split around it, because the folder differs from run to run. An
    /// action not named in the switch goes to the create form.
    /// </summary>
    public static TheoryData<string, string, string[]> FileErrors => new()
    {
        { "abc", "create", ["Input Error!!!"] },
        { "900005", "create 0 wide", ["Input Error!!!"] },
        { "900004", "create twice", ["CreateFile == File ", " already exists", "TryCreateFile Fail! in "] },
        { "", "save", ["Save Failed as Not Open Any File!"] },
        { "missing", "import", ["Import Error == File Not Exists "] },
    };

    [Theory]
    [MemberData(nameof(FileErrors))]
    public void FileErrorsAreLoggedAndLeaveTheFilesAlone(string name, string action, string[] errors)
    {
        foreach (string error in errors)
            Game.ExpectError(error);
        if (action == "create twice")
            Create(900004, 3, 3);
        // Taken after the first create of "create twice", so that file counts as part of the state
        // to be kept.
        string before = Files();
        switch (action)
        {
            case "save":
                Menu.SaveFile();
                break;
            case "import":
                Menu.ImportFileName.Text = name;
                Game.Tap("Import");
                Game.Tap("Import file");
                break;
            default:
                Menu.OnMenu(EditorPages.File);
                Menu.CreateFileName.Text = name;
                // The name "abc" is refused for not being a number, and "900005" only for its
                // width of 0.
                Menu.CreateFileWidth.Text = action == "create 0 wide" ? "0" : "20";
                Game.Tap("Create file");
                break;
        }
        Assert.Equal(before, Files());
        Assert.All(errors, error => Assert.Contains(_log, line => line.Contains(error)));
        // True for "create twice" as well: the scene opened by the first create is no longer open
        // after the second fails.
        Assert.Null(Map.CurrentHexScene);
    }

    [Fact]
    public void AFileOfMoreLayersThanTheEditorHoldsIsRefusedAndKeptAsItIs()
    {
        Create(900008, width: 3, height: 3);
        var opened = Map.CurrentHexScene;
        int layers = HexManager.DefaultSceneLayers + 1;
        var written = new HexSceneData { SceneId = 900009, Width = 3, Height = 3, Layers = layers };
        // Lies on the one layer beyond the editor's limit, so opening and saving the file would
        // lose it.
        written.Elements.Add(new HexElementData { TileId = Grass, TileType = 1, Layer = layers - 1, PositionX = 1, PositionY = 2 });
        string file = Path.Combine(_folder, "900009.json"), text = written.ToJson();
        File.WriteAllText(file, text);

        Game.ExpectError($"Import Error == Scene 900009 has {layers} layers");
        // Raised by the Ctrl+S further down, once the refused import has left no save path.
        Game.ExpectError("Save Failed as Not Open Any File!");
        Menu.OnMenu(EditorPages.File);
        Game.Tap("Import");
        Menu.ImportFileName.Text = "900009";
        Game.Tap("Import file");
        // The scene that was open stays on the map, the same object as before.
        Assert.Same(opened, Map.CurrentHexScene);
        Assert.Equal(EditorPages.File, Menu.CurrentPage);
        // With the path empty, the save that follows has no file to write to, neither the refused
        // one nor the earlier one.
        Assert.Equal("", Menu.CurrentSavePath);
        Keys(EditorKey.S);
        Assert.Equal(text, File.ReadAllText(file));
    }

    [Fact]
    public void AFileOfFewerLayersOpensAndResizesWithItsMissingLayersEmpty()
    {
        var written = new HexSceneData { SceneId = 900010, Width = 3, Height = 3, Layers = 1 };
        // In a file PositionX is the column and PositionY the row, so this tile is read back as
        // cell (1, 2).
        written.Elements.Add(new HexElementData { TileId = Grass, TileType = 1, Layer = 0, PositionX = 2, PositionY = 1 });
        File.WriteAllText(Path.Combine(_folder, "900010.json"), written.ToJson());
        Menu.OnMenu(EditorPages.File);
        Game.Tap("Import");
        Menu.ImportFileName.Text = "900010";
        Game.Tap("Import file");
        Assert.Equal(EditorPages.Edit, Menu.CurrentPage);

        Menu.OnMenu(EditorPages.File);
        Game.Tap("Resize");
        (Menu.ResizeSceneWidth.Text, Menu.ResizeSceneHeight.Text) = ("4", "2");
        Game.Tap("Resize scene");
        Assert.Equal(EditorPages.Edit, Menu.CurrentPage);
        // The resized scene has the editor's full number of layers, though the file held one.
        Assert.Equal((4, 2, HexManager.DefaultSceneLayers), (Map.CurrentHexScene!.Width, Map.CurrentHexScene.Height, Map.CurrentHexScene.HexLayers.Count));
        Assert.Equal(Grass, Cell(0, (1, 2)));
        Assert.All(Enumerable.Range(1, HexManager.DefaultSceneLayers - 1), layer => Assert.Equal(0, Cell(layer, (1, 2))));
    }

    [Fact]
    public void HeldUndoRepeatsOnlyAfterHalfASecondAndThenTenTimesASecond()
    {
        Create(900005, width: 8, height: 3);
        Brush(Grass);
        // Sixteen strokes of one cell each give 16 undo records.
        for (int y = 0; y < 8; y++)
        {
            Paint((0, y), Grass);
            Paint((1, y), Grass);
        }
        _input.Hold(EditorKey.LeftCtrl);
        _input.Hold(EditorKey.Z);
        // The press undoes one record at once, 16 to 15, and 0.45 seconds is too short for a
        // repeat.
        Game.Run(0.45f);
        Assert.Equal(15, Map.UndoStack.Count);
        Game.Run(0.55f);
        // By one second the repeat has run for about half a second at ten a second, so about five
        // more are gone: 15 - 5 = 10, or 11 if the last falls just past the final frame.
        Assert.InRange(Map.UndoStack.Count, 10, 11);
        _input.ReleaseAll();
    }

    [Fact]
    public void TheMenuColumnKeepsThePointerAndTheWheelZooms()
    {
        Create(900006, width: 3, height: 3);
        Brush(Grass);
        // The last position inside the menu column, where the pointer must not find a tile.
        Input.FeedMove(new Vector2(HexManager.MenuWidth - 1, 600));
        Game.Step();
        Assert.False(Map.TryMouseGetTile(out _));

        float scale = Map.TileRoot.LocalScale.X;
        Input.FeedWheel(1);
        Game.Step();
        // One notch scales by 0.9 and the opposite notch divides by it again; multiplying by 1.1
        // would end at 0.99 and fail the check below. The comparison allows for float error with
        // five decimals.
        Assert.Equal(scale * 0.9f, Map.TileRoot.LocalScale.X, 5);
        Input.FeedWheel(-1);
        Game.Step();
        Assert.Equal(scale, Map.TileRoot.LocalScale.X, 5);
    }

    [Fact]
    public void TheSelectedCellsExtraTextIsEditedAndCopied()
    {
        Create(900007, width: 3, height: 3);
        Brush(Grass);
        Paint((1, 1), Grass);
        Menu.OnEditTool(EditorEditType.Select);
        Click((1, 1));
        Assert.True(Game.Shows("Pos:[1,1]"));
        Menu.TileInfo.ExtraInfo.Text = "7";
        Game.Tap("Apply");
        Assert.Equal("7", Map.CurrentHexScene!.HexLayers[0].Elements[1, 1].ExtraInfo);

        Keys(EditorKey.C);
        // The Select tool is still active, so this click picks the cell the paste goes to.
        Click((2, 2));
        Keys(EditorKey.V);
        Assert.Equal((Grass, "7"), (Cell(0, (2, 2)), Map.CurrentHexScene.HexLayers[0].Elements[2, 2].ExtraInfo));
        Assert.Contains($"HexUIManager == Paste {Grass} to 0", _log);

        // The brush paints its own element, whatever a painted cell was given.
        Menu.OnEditTool(EditorEditType.Paint);
        Paint((0, 0), Grass);
        Assert.Equal("", Map.CurrentHexScene.HexLayers[0].Elements[0, 0].ExtraInfo);
    }

    [Fact]
    public void WhileOneLayerIsEditedTheOthersStayInSightFaintAndDeafAlsoAfterAnUndo()
    {
        Create(900008, width: 3, height: 3);
        Menu.EditDropdownLayer.Choose(1);
        Paint((1, 1), Grass);
        Menu.EditDropdownLayer.Choose(0);
        Paint((1, 1), Meadow);
        // The layers not edited are faded, not switched off.
        Assert.All(Map.TileLayerRoots, root => Assert.True(root.ActiveSelf));
        Assert.Equal((true, false), (Looks(0, (1, 1)), Looks(1, (1, 1))));

        // Taking back the two strokes puts a new tile on the layer that is not edited.
        Keys(EditorKey.Z);
        Keys(EditorKey.Z);
        Assert.Equal((0, 0), (Cell(0, (1, 1)), Cell(1, (1, 1))));
        Assert.Equal((true, false), (Looks(0, (1, 1)), Looks(1, (1, 1))));
        // Redo starts with the last stroke undone, the grass on layer 1, and its new tile must be
        // faint as well.
        Keys(EditorKey.Y);
        Assert.Equal((Grass, false), (Cell(1, (1, 1)), Looks(1, (1, 1))));

        Menu.OnMenu(EditorPages.View);
        Assert.True(Map.TryGetHexTileByPos(1, (1, 1), out var tile));
        // On the view page no layer is the edited one, so the layer 1 tile shows its single
        // picture at full opacity.
        Assert.Equal([1f], Pictures(tile));
    }

    /// <summary>
    /// Works through the menu as a user would. The File page may have been left on another tab, so
    /// the create tab is chosen before the fields are filled.
    /// </summary>
    private void Create(int sceneId, int width, int height)
    {
        Menu.OnMenu(EditorPages.File);
        Menu.OnFileTab(0);
        (Menu.CreateFileName.Text, Menu.CreateFilePath.Text, Menu.CreateFileWidth.Text, Menu.CreateFileHeight.Text) =
            ($"{sceneId}", _folder, $"{width}", $"{height}");
        Game.Tap("Create file");
    }

    /// <summary>
    /// Relies on the dropdown listing the tiles in the order of TileTemplates. The id has to be
    /// among them, since FindIndex gives -1 otherwise.
    /// </summary>
    private void Brush(int tileId) => Menu.BrushDropdown.Choose(Array.FindIndex(Map.TileTemplates, tile => tile.HexId == tileId));

    /// <summary>
    /// Moves the pointer to the origin of the cell's tile on the edited layer and runs one frame,
    /// which counts when a button or key is held.
    /// </summary>
    private void Point((int x, int y) cell)
    {
        Assert.True(Map.TryGetHexTileByPos(Menu.CurrentLayerIndex, cell, out var tile));
        Input.FeedMove(tile.Owner.Rect.LocalToScreen(Vector2.Zero));
        Game.Step();
    }

    /// <summary>
    /// Holds the button for a single frame. That is enough for Select and Splash, but the Paint
    /// tool starts a frame later, so strokes go through Paint.
    /// </summary>
    private void Click((int x, int y) cell)
    {
        Point(cell);
        _input.Hold(MouseButton.Left);
        Game.Step();
        _input.Hold(MouseButton.Left, false);
        Game.Step();
    }

    /// <summary>Paints one cell with a short stroke of the Paint tool.</summary>
    private void Paint((int x, int y) cell, int tileId)
    {
        // Remembered so that a test can paint in the middle of using another tool and go on with
        // it.
        var (tool, brush) = (Menu.CurrentEditType, Menu.CurrentBrushIndex);
        Menu.OnEditTool(EditorEditType.Paint);
        Brush(tileId);
        Point(cell);
        _input.Hold(MouseButton.Left);
        // The first frame takes the press and the second paints.
        Game.Step(2);
        _input.Hold(MouseButton.Left, false);
        Game.Step();
        Menu.OnEditTool(tool);
        Menu.BrushDropdown.Choose(brush);
    }

    /// <summary>
    /// Presses Ctrl with the key for one frame, then runs a frame with all released, so that the
    /// next call counts as a new press and not as a held key.
    /// </summary>
    private void Keys(EditorKey key)
    {
        _input.Hold(EditorKey.LeftCtrl);
        _input.Hold(key);
        Game.Step();
        _input.ReleaseAll();
        Game.Step();
    }

    /// <summary>Whether a cell's tile shows as the edited layer's: plain pictures and labels, and hit by the pointer.</summary>
    private bool Looks(int layer, (int x, int y) cell)
    {
        Assert.True(Map.TryGetHexTileByPos(layer, cell, out var tile));
        bool plain = Pictures(tile).All(alpha => alpha == 1) && tile.TextName.Alpha == 1 && tile.HexCollider.Enabled;
        bool faint = Pictures(tile).All(alpha => alpha == 0.2f) && tile.TextName.Alpha == 0 && !tile.HexCollider.Enabled;
        // A tile that is only partly faded, such as faint pictures with a live collider, matches
        // neither form and fails here.
        Assert.True(plain != faint, $"layer {layer} cell {cell} is neither plain nor faint");
        return plain;
    }

    /// <summary>The opacity of a tile's pictures, but for the empty cell's, which never fades.</summary>
    private static float[] Pictures(HexTile tile) =>
        [.. tile.Owner.Subtree().Where(item => item.Name != "Cell").Select(item => item.Get<Image>()).OfType<Image>().Select(picture => picture.Alpha)];

    /// <summary>
    /// Reads the id from the scene data and requires the tile on screen to show the same one, so
    /// each use also checks that data and view agree.
    /// </summary>
    private int Cell(int layer, (int x, int y) cell)
    {
        int tileId = Map.CurrentHexScene!.HexLayers[layer].Elements[cell.x, cell.y].TileId;
        Assert.True(Map.TryGetHexTileByPos(layer, cell, out var tile));
        Assert.Equal(tileId, tile.HexId);
        return tileId;
    }

    private int[] Row(int x) => [.. Enumerable.Range(0, Map.CurrentHexScene!.Width).Select(y => Cell(0, (x, y)))];

    /// <summary>
    /// Reads the data alone, without the view check that Cell makes.
    /// </summary>
    private IEnumerable<int> Cells(int layer) => Map.CurrentHexScene!.HexLayers[layer].Elements.Cast<HexElement>().Select(element => element.TileId);

    /// <summary>
    /// Joins names and contents, so a file added, removed or changed alters the text. Sorting is
    /// needed because GetFiles promises no order.
    /// </summary>
    private string Files() => string.Join('\n', Directory.GetFiles(_folder).Order().Select(file => file + File.ReadAllText(file)));
}
