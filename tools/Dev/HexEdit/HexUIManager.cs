/*
 * Drives the menu of the tile map editor, turning button clicks, typed fields and shortcuts into
 * calls on HexManager and into scene files on disk. The public controls and colours must be filled
 * first; then Begin wires the handlers, and Tick runs the shortcuts once a frame. Create, import,
 * save and resize share _currentSavePath, which gets a path only after a create or import has
 * succeeded, and without which saving and resizing refuse. The file helpers catch their
 * exceptions, log them through EditorLog and return false.
 */
using System.Text;
using Tesselon;

namespace Corvane.Dev;

/// <summary>
/// The numeric values index the menu buttons, their root objects and the two colour lists, so a new
/// page or order must be matched in all of them.
/// </summary>
public enum EditorPages { File, Brush, Edit, View }

/// <summary>
/// The order must match _allEditBtn in Begin, where button i is cast to tool i.
/// </summary>
public enum EditorEditType { Select, Paint, Splash, Erase }

/// <summary>The editor's menu: its four pages, the scene files, the brush and layer, and the shortcuts.</summary>
public sealed class HexUIManager : Component
{
    /// <summary>The scene files of the game's content, from the repository's root.</summary>
    public static string CreateFileDir = "content/scenes/";

    public static HexUIManager? Instance { get; private set; }

    /// <summary>
    /// Indexed by page, so each needs four entries before Begin runs; the file tabs also use entry
    /// 0 and the edit tools entry 2.
    /// </summary>
    public List<Color> DefaultColors = [], ValidColors = [];
    public SceneObject Background = null!;
    public ButtonCtrl MenuBtnFile = null!, MenuBtnBrush = null!, MenuBtnEdit = null!, MenuBtnView = null!;
    public SceneObject FileRoot = null!, BrushRoot = null!, EditRoot = null!, ViewRoot = null!;
    public ButtonCtrl FileBtnCreate = null!, FileBtnImport = null!, FileBtnSave = null!, FileBtnResize = null!;
    public SceneObject FileCreatePanel = null!, FileImportPanel = null!, FileSavePanel = null!, FileResizePanel = null!;
    public DropDown BrushDropdown = null!;
    public UiRect BrushDropDownRectTransform = null!;
    public ButtonCtrl EditBtnSelect = null!, EditBtnPaint = null!, EditBtnErase = null!, EditBtnSplash = null!;
    public DropDown EditDropdownLayer = null!;
    public TextField CreateFileName = null!, CreateFilePath = null!, CreateFileWidth = null!, CreateFileHeight = null!;
    public ButtonCtrl CreateFileBtn = null!, CancelCreateBtn = null!;
    public TextField ImportFileName = null!;
    public ButtonCtrl ImportFileBtn = null!;
    public ButtonCtrl SaveFileBtn = null!;
    public Label LastSceneSize = null!;
    public TextField ResizeSceneWidth = null!, ResizeSceneHeight = null!;
    public ButtonCtrl ResizeSceneBtn = null!;
    public TileInfoCtrl TileInfo = null!;
    public EditorInput Input = new ScriptedInput();

    public EditorPages CurrentPage;
    public EditorEditType CurrentEditType;
    /// <summary>
    /// -1 means nothing chosen yet; the first visit to a page that needs a brush or a layer turns
    /// it into 0.
    /// </summary>
    public int CurrentLayerIndex = -1, CurrentBrushIndex = -1;

    /// <summary>
    /// Parallel lists filled by Begin: the button at i belongs to the root or panel at i.
    /// </summary>
    private List<ButtonCtrl> _allMenuBtn = [], _allFileBtn = [], _allEditBtn = [];
    private List<SceneObject> _allMenuBtnRoot = [], _allFileBtnPanel = [];
    /// <summary>
    /// The file that SaveFile overwrites; cleared at the start of a create or import, so that a
    /// failed one leaves no target to save to.
    /// </summary>
    private string _currentSavePath = "";
    /// <summary>
    /// The clipboard of Ctrl+C and Ctrl+V; null until the first copy, and kept when another scene
    /// is opened.
    /// </summary>
    private HexElement? _copyTileData;

    /// <summary>
    /// Looked up afresh at each use; a HexManager must exist before Begin and Tick run.
    /// </summary>
    private static HexManager Map => HexManager.Instance!;

    public string CurrentSavePath => _currentSavePath;

    protected override void OnCreated() => Instance = this;

    /// <summary>Once every object of the editor stands: the lists, the brushes, the fields' first values and the handlers.</summary>
    public void Begin()
    {
        _allMenuBtn = [MenuBtnFile, MenuBtnBrush, MenuBtnEdit, MenuBtnView];
        _allMenuBtnRoot = [FileRoot, BrushRoot, EditRoot, ViewRoot];
        _allFileBtn = [FileBtnCreate, FileBtnImport, FileBtnSave, FileBtnResize];
        _allFileBtnPanel = [FileCreatePanel, FileImportPanel, FileSavePanel, FileResizePanel];
        _allEditBtn = [EditBtnSelect, EditBtnPaint, EditBtnSplash, EditBtnErase];
        // Options follow the order of TileTemplates, so the dropdown's value is an index into the
        // templates, not a tile id. A template with id 12 shows "12", the empty cell shows no
        // number.
        BrushDropdown.SetOptions(Map.TileTemplates.Select(tile => (tile.HexName, tile.HexSp, tile.HexId > 0 ? $"{tile.HexId}" : "")));
        (CreateFileName.Text, CreateFilePath.Text, CreateFileWidth.Text, CreateFileHeight.Text) = ("100001", CreateFileDir, "20", "20");
        ImportFileName.Text = "100001";

        for (int i = 0; i < _allMenuBtn.Count; i++)
            _allMenuBtn[i].onClick = MenuHandler((EditorPages)i);
        for (int i = 0; i < _allFileBtn.Count; i++)
        {
            // A copy for the lambda: a for loop has one shared variable, so handlers capturing i
            // would all see its final value, 4.
            int tab = i;
            _allFileBtn[i].onClick = () => OnFileTab(tab);
        }
        for (int i = 0; i < _allEditBtn.Count; i++)
        {
            var tool = (EditorEditType)i;
            _allEditBtn[i].onClick = () => OnEditTool(tool);
        }
        BrushDropdown.OnValueChanged = value => CurrentBrushIndex = value;
        EditDropdownLayer.OnValueChanged = OnLayerChanged;
        CreateFileBtn.onClick = OnCreateClick;
        CancelCreateBtn.onClick = OnCancelCreateClick;
        ImportFileBtn.onClick = OnImportClick;
        SaveFileBtn.onClick = SaveFile;
        ResizeSceneBtn.onClick = OnResizeClick;
        // The opening state is set through the handlers themselves, after the lists are filled,
        // since these loops would do nothing on empty lists.
        OnMenu(EditorPages.File);
        OnFileTab(0);
        OnEditTool(EditorEditType.Select);
    }

    /// <summary>
    /// Detaches the handlers so that a control outliving this component no longer calls into it.
    /// </summary>
    protected override void OnDestroyed()
    {
        foreach (var button in (IEnumerable<ButtonCtrl>)[.. _allMenuBtn, .. _allFileBtn, .. _allEditBtn, CreateFileBtn, CancelCreateBtn,
            ImportFileBtn, SaveFileBtn, ResizeSceneBtn])
            button.onClick = null;
        (BrushDropdown.OnValueChanged, EditDropdownLayer.OnValueChanged) = (null, null);
        // A newer manager may have taken the slot in OnCreated; its reference must stay.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>One frame of the shortcuts and of the brush list's height.</summary>
    public void Tick()
    {
        bool ctrl = Input.GetKey(EditorKey.LeftCtrl);
        if (ctrl && Input.GetKeyDown(EditorKey.S))
            SaveFile();
        // Copy and paste work only with the Select tool, as both act on the map's selected tile;
        // Ctrl+S above works with any tool.
        if (CurrentEditType == EditorEditType.Select && ctrl)
        {
            if (Input.GetKeyDown(EditorKey.C) && Map.TryGetSelectedTile(out var tile))
            {
                // A separate copy, so later edits to the source tile do not change what gets
                // pasted.
                _copyTileData = tile.Data.Copy();
                EditorLog.Info(string.Format("HexUIManager == Copy {0}", _copyTileData.TileId));
            }
            else if (Input.GetKeyDown(EditorKey.V) && _copyTileData is not null && Map.TryGetSelectedTile(out var target))
            {
                // Read before the replacement, so the log names the tile that was there before.
                int targetId = target.HexId;
                Map.CreateAndReplaceTile(_copyTileData, target, undoFlag: true);
                EditorLog.Info(string.Format("HexUIManager == Paste {0} to {1}", _copyTileData.TileId, targetId));
            }
        }

        // Stretches the brush list towards a screen edge, with a margin of 50 and a floor of 200:
        // a local Y of -600 gives a height of 550, while -200 would give 150 and is raised to 200.
        var bottom = BrushDropDownRectTransform.ScreenToLocal(new Vector2(0, 1));
        BrushDropDownRectTransform.Owner.Height(MathF.Max(200, -50 - bottom.Y));
    }

    private Action MenuHandler(EditorPages page) => () => OnMenu(page);

    public void OnMenu(EditorPages page)
    {
        CurrentPage = page;
        for (int i = 0; i < _allMenuBtnRoot.Count; i++)
        {
            _allMenuBtnRoot[i].SetActive(i == (int)page);
            Paint(_allMenuBtn[i], i == (int)page ? ValidColors[i] : DefaultColors[i]);
        }
        Background.SetActive(page is EditorPages.File or EditorPages.Brush);
        // The File page has no case, so the map keeps whichever layers were showing.
        switch (page)
        {
            case EditorPages.Brush:
                RaiseBrush();
                break;
            case EditorPages.Edit:
                RaiseBrush();
                // Only the first visit finds no layer and picks Paint on layer 0; later visits
                // keep the user's tool and layer.
                if (CurrentLayerIndex < 0)
                {
                    OnEditTool(EditorEditType.Paint);
                    CurrentLayerIndex = 0;
                    EditDropdownLayer.Show(0);
                }
                // Needed on each visit, because the View page turns all layers on.
                Map.ShowLayersByIndex(CurrentLayerIndex);
                break;
            case EditorPages.View:
                Map.ShowAllLayers();
                break;
        }
    }

    /// <summary>
    /// Makes sure a brush is chosen, falling back to the first template; an earlier choice is left
    /// alone.
    /// </summary>
    private void RaiseBrush()
    {
        if (CurrentBrushIndex >= 0)
            return;
        CurrentBrushIndex = 0;
        BrushDropdown.Show(0);
    }

    public void OnFileTab(int tab)
    {
        for (int i = 0; i < _allFileBtnPanel.Count; i++)
        {
            _allFileBtnPanel[i].SetActive(i == tab);
            Paint(_allFileBtn[i], i == tab ? ValidColors[0] : DefaultColors[0]);
        }
        // Tab 3 is the resize panel, whose size text and button depend on whether a scene is open
        // at this moment.
        if (tab != 3)
            return;
        var scene = Map.CurrentHexScene;
        LastSceneSize.Text = scene is null ? "Not Create Any Scene!" : $"[{scene.Width},{scene.Height}]";
        ResizeSceneBtn.SetEnable(scene is not null);
    }

    public void OnEditTool(EditorEditType tool)
    {
        CurrentEditType = tool;
        for (int i = 0; i < _allEditBtn.Count; i++)
            Paint(_allEditBtn[i], i == (int)tool ? ValidColors[2] : DefaultColors[2]);
    }

    private void OnLayerChanged(int layer)
    {
        CurrentLayerIndex = layer;
        Map.ShowLayersByIndex(layer);
    }

    /// <summary>
    /// Recolours the button's label; a button without one is left as it is.
    /// </summary>
    private static void Paint(ButtonCtrl button, Color color)
    {
        if (button.Owner.GetInChildren<Label>() is { } label)
            label.Style = label.Style.In(color);
    }

    private void OnCreateClick()
    {
        // A size below one cell would make no scene that a file can hold.
        if (!int.TryParse(CreateFileName.Text, out int sceneId) || !int.TryParse(CreateFileWidth.Text, out int width)
            || !int.TryParse(CreateFileHeight.Text, out int height) || width < 1 || height < 1)
        {
            EditorLog.Error("Input Error!!!");
            return;
        }
        // Cleared before the map changes, so SaveFile cannot write the new scene over the
        // previously opened file.
        _currentSavePath = "";
        Map.CreateNewScene(sceneId, width, height);
        string path = CreateFilePath.Text;
        // The file is named by the typed text, not the parsed number: "007" gives scene id 7 in
        // 007.json. An existing file makes this fail.
        if (Map.TryGetHexData(out string json) && TryCreateFile(path, CreateFileName.Text, json, out string fullPath))
        {
            _currentSavePath = fullPath;
            EditorLog.Info("SaveFile " + path + " Success");
            OnMenu(EditorPages.Edit);
        }
        else
        {
            EditorLog.Error("TryCreateFile Fail! in " + path);
            // The new scene has no file behind it, so it is dropped rather than left open for
            // editing.
            Map.ClearCurrentScene();
        }
    }

    private void OnCancelCreateClick() =>
        (CreateFileName.Text, CreateFilePath.Text, CreateFileWidth.Text, CreateFileHeight.Text) = ("100001", CreateFileDir, "20", "20");

    private void OnImportClick()
    {
        _currentSavePath = "";
        // Import looks only in CreateFileDir, whatever path the create panel holds; a relative
        // path is resolved against the working directory.
        string file = Path.GetFullPath(CombinePath(CreateFileDir, ImportFileName.Text, "json"));
        if (!File.Exists(file))
        {
            EditorLog.Error("Import Error == File Not Exists " + file);
            Map.ClearCurrentScene();
            return;
        }
        if (!TryReadFile(file, out string text))
        {
            EditorLog.Error("Import Error == Can't Read File " + file);
            Map.ClearCurrentScene();
            return;
        }
        if (HexSceneData.Parse(text) is not { } record)
        {
            EditorLog.Info("SceneData is Null!!!");
            return;
        }
        if (!Map.ImportNewScene(record))
            return;
        // Set only after the map has accepted the record; each early return above leaves the path
        // cleared, so SaveFile refuses.
        _currentSavePath = file;
        OnMenu(EditorPages.Edit);
    }

    public void SaveFile()
    {
        if (_currentSavePath == "")
            EditorLog.Error("Save Failed as Not Open Any File!");
        else if (Map.CurrentHexScene is not { } scene)
            EditorLog.Error("Save Failed as HexMap is Null!");
        else if (TryWriteFile(_currentSavePath, scene.ToHexData().ToJson()))
            EditorLog.Info("SaveFile " + _currentSavePath + " Success");
        else
            EditorLog.Error("SaveFile " + _currentSavePath + " Failed");
    }

    private void OnResizeClick()
    {
        if (_currentSavePath == "")
        {
            EditorLog.Error("Not Create Scene!");
            return;
        }
        if (!int.TryParse(ResizeSceneWidth.Text, out int width) || !int.TryParse(ResizeSceneHeight.Text, out int height) || width < 1 || height < 1
            || Map.CurrentHexScene is not { } old)
            return;
        // The loops below still read cells from old, so this call must put a new scene in place
        // and not refill the old one.
        Map.CreateNewScene(old.SceneId, width, height);
        var scene = Map.CurrentHexScene!;

        // An imported scene may have fewer layers than a new one: the layers it lacks start empty.
        for (int layer = 0; layer < Math.Min(scene.Layers, old.HexLayers.Count); layer++)
        {
            // x is the row and y the column. Going from 20 by 20 to width 30 and height 10 copies
            // rows 0 to 9 and columns 0 to 19; old rows 10 to 19 are dropped and new columns 20 to
            // 29 start empty.
            for (int x = 0; x < Math.Min(old.Height, height); x++)
            {
                for (int y = 0; y < Math.Min(old.Width, width); y++)
                {
                    if (Map.TryGetHexTileByPos(layer, (x, y), out var tile))
                        Map.CreateAndReplaceTile(old.HexLayers[layer].Elements[x, y], tile, undoFlag: true);
                }
            }
        }
        // Nothing is written here: the path is unchanged, and the new size reaches the file with
        // the next SaveFile.
        OnMenu(EditorPages.Edit);
    }

    /// <summary>
    /// Trailing slashes are trimmed, so "content/scenes/" and "content/scenes" both give
    /// content/scenes/100001.json.
    /// </summary>
    public static string CombinePath(string path, string file, string suffix) => $"{path.TrimEnd('/')}/{file}.{suffix}";

    /// <summary>
    /// Creates missing folders but never overwrites. fullPath may be filled even when the result is
    /// false, so callers must check the result first.
    /// </summary>
    public static bool TryCreateFile(string path, string file, string content, out string fullPath)
    {
        fullPath = "";
        try
        {
            fullPath = Path.GetFullPath(CombinePath(path, file, "json"));
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            if (File.Exists(fullPath))
            {
                EditorLog.Error("CreateFile == File " + fullPath + " already exists");
                return false;
            }
            return TryWriteFile(fullPath, content);
        }
        catch (Exception error)
        {
            EditorLog.Error("CreateFile == Error : " + fullPath + " " + error.Message);
            return false;
        }
    }

    public static bool TryReadFile(string filePath, out string text)
    {
        text = "";
        try
        {
            // Disposing the reader also closes the stream beneath it; a leading UTF-8 byte order
            // mark is skipped.
            using (var reader = new StreamReader(new FileStream(filePath, FileMode.Open, FileAccess.Read), Encoding.UTF8))
                text = reader.ReadToEnd();
            EditorLog.Info("ReadFile == Success:" + filePath);
            return true;
        }
        catch (Exception error)
        {
            EditorLog.Error("ReadFile == Error in " + filePath + " with Error:" + error.Message);
            return false;
        }
    }

    /// <summary>Writes the text as UTF-8 without a byte order mark, as the game reads its text resources.</summary>
    public static bool TryWriteFile(string filePath, string jsonConfig)
    {
        try
        {
            using (var stream = new FileStream(filePath, FileMode.OpenOrCreate, FileAccess.ReadWrite))
            {
                stream.Seek(0, SeekOrigin.Begin);
                // OpenOrCreate keeps the old content, so without this cut a 300-byte text over a
                // 500-byte file would leave 200 old bytes at the end and break the JSON.
                stream.SetLength(0);
                stream.Write(new UTF8Encoding(false).GetBytes(jsonConfig));
            }
            EditorLog.Info("WriteFile == Success:" + filePath);
            return true;
        }
        catch (Exception error)
        {
            EditorLog.Error("WriteFile == Error in " + filePath + ":" + jsonConfig + " with Error:" + error.Message);
            return false;
        }
    }
}

/// <summary>The editor's log: its lines go to the diagnostics, and to the console in the window's run.</summary>
public static class EditorLog
{
    /// <summary>
    /// Off by default; the lines then go only to the diagnostics and the game log.
    /// </summary>
    public static bool Echo;

    public static void Info(string line)
    {
        Diagnostics.Trace(line);
        if (Echo)
            Console.WriteLine(line);
    }

    /// <summary>
    /// Unlike Info, this goes to GLog, and its echo to the standard error stream, so the two kinds
    /// can be separated.
    /// </summary>
    public static void Error(string line)
    {
        GLog.LogError(line);
        if (Echo)
            Console.Error.WriteLine(line);
    }
}
