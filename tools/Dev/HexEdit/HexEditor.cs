/*
 * Builds the editor's object tree in code and then drives it each frame. Open calls Build, shares
 * one input among the editor, the map and the menu, and starts the menu last. Build and its page
 * helpers write each control straight into a field of the menu, the map or the tile info while the
 * tree is made, so the fields are filled before the components are attached. A new control
 * therefore needs both a place in the tree and a field to land in.
 */
namespace Corvane.Dev;

/// <summary>
/// The scene editor on one canvas: the map over the whole screen, the menu's column on its left. Each frame reads the mouse and
/// keys once, then runs the menu's shortcuts and the map's input in that order.
/// </summary>
public sealed class HexEditor : Component
{
    /// <summary>
    /// With a column of 270, Inner is 246, which leaves the padding of 12 on each side, and Half is
    /// 120, so two halves and a gap of 6 fill a row.
    /// </summary>
    private const float Column = HexManager.MenuWidth, Inner = Column - 24, Half = (Inner - 6) / 2;

    public HexManager Map = null!;
    public HexUIManager Menu = null!;
    /// <summary>
    /// An input with nothing held, so that a frame can run before Open sets the real one.
    /// </summary>
    public EditorInput Input = new ScriptedInput();

    protected override void OnFrame()
    {
        // The only Read for all three components. A further one in the menu or the map would make
        // this frame's presses look like old ones.
        Input.Read();
        Menu.Tick();
        Map.Tick(Time.UnscaledDelta);
    }

    /// <summary>Puts the editor on stage under a canvas and starts its menu.</summary>
    public static HexEditor Open(SceneObject canvas, EditorInput input)
    {
        // All three must get the same object: only the editor's is read each frame, so a map or
        // menu with its own would never see a button or key.
        var editor = Build();
        (editor.Input, editor.Map.Input, editor.Menu.Input) = (input, input, input);
        editor.Owner.SetParent(canvas);
        editor.Menu.Begin();
        return editor;
    }

    private static HexEditor Build()
    {
        var (editor, map, menu, info) = (new HexEditor(), new HexManager(), new HexUIManager(), new TileInfoCtrl());
        (editor.Map, editor.Menu) = (map, menu);
        menu.DefaultColors = [.. Enumerable.Repeat(Color.White, 4)];
        menu.ValidColors = [.. Enumerable.Repeat(Ramp.Gold.Light(), 4)];
        // One unit is 1 / 0.012 = 83.3 points, so a tile is about 83.3 wide and 96.7 high before
        // the map is scaled.
        float width = HexManager.PointsPerUnit * HexManager.HexScaler.X, height = HexManager.PointsPerUnit * HexManager.HexScaler.Y;

        var templates = Templates(width, height);
        // Relies on Templates putting the empty cell last; anything added after it would become
        // what the eraser paints.
        map.EraserTile = templates[^1].Get<HexTile>()!;
        // A root for each layer, three by default. The map refuses to import a scene with more
        // layers than there are roots.
        var layers = Enumerable.Range(0, HexManager.DefaultSceneLayers).Select(i => new SceneObject($"Layer{i}").Size(0)).ToArray();
        map.TileLayerRoots = layers;

        // The selection frame comes after the tiles, so it is drawn over them, and takes no
        // pointer. The tile set stays hidden: the map only clones from it and switches each clone
        // on.
        var field = UI.Panel(
                UI.Box(Color.Rgb(0x1D4E7A)).Fill(),
                new SceneObject("TileRoot", layers).Size(0).Ref(out map.TileRoot),
                UI.Image(Kit.Art("selection")).Size(width, height).Untouchable().Ref(out map.HexSelect).Hidden(),
                new SceneObject("TileSet", templates).Size(0).Hidden().Ref(out map.TileSetRoot))
            .Fill().Masked().Named("Map");

        // Cell [0,0] starts near the lower left of the map's side of the screen, small enough that a scene of the game fits.
        map.TileRoot.Rect.Position = new Vector2(Column + 40 - Application.ScreenWidth / 2f, 380 - Application.ScreenHeight / 2f);
        // At this scale neighbouring cells of a row are 30 points apart and the rows about 26.
        // UpdateSelected reads the scale again, so the selection frame follows a zoom.
        map.TileRoot.LocalScale = new Vector3(0.36f, 0.36f, 1);

        var column = UI.Column(10,
                UI.Label(Theme.Label, "Scene editor").Named("Title"),
                UI.Grid(2, 6,
                    Button(out menu.MenuBtnFile, "File", Half),
                    Button(out menu.MenuBtnBrush, "Brush", Half),
                    Button(out menu.MenuBtnEdit, "Edit", Half),
                    Button(out menu.MenuBtnView, "View", Half)),
                Kit.Divider(onNight: true),
                FilePage(menu).Ref(out menu.FileRoot),
                UI.Column(8, Caption("Brush"), DropDown.Template(out menu.BrushDropdown, Inner, 600)).Ref(out menu.BrushRoot),
                EditPage(menu, info).Ref(out menu.EditRoot),
                UI.Column(8, Caption("Every layer shown"), Note("Pan with the middle button,\nzoom with the wheel.")).Ref(out menu.ViewRoot))
            .Pad(12, 16, 12, 16).Align(Edge.Top).Width(Column).Back(Kit.Art("well-night")).Dock(Edge.Left);
        menu.BrushDropDownRectTransform = menu.BrushDropdown.List.Rect;
        // Template leaves a list hidden; this one starts open, so the brushes are there without a
        // tap on the header.
        menu.BrushDropdown.List.SetActive(true);
        menu.TileInfo = info;

        // The components are attached last because HexManager collects its templates from
        // TileSetRoot when created and needs that field filled. The background lies over the map
        // and under the column, so while active it covers the map but not the menu.
        return UI.Panel(
                field,
                UI.Box(Theme.Ink).Fill().Ref(out menu.Background),
                column)
            .Fill().Named("HexEditor").With(map).With(menu).With(editor).Get<HexEditor>()!;
    }

    /// <summary>
    /// Each of the four lower panels has its own field in the menu, so that each can be shown or
    /// hidden by itself.
    /// </summary>
    private static SceneObject FilePage(HexUIManager menu) => UI.Column(10,
        UI.Grid(2, 6,
            Button(out menu.FileBtnCreate, "Create", Half, Ramp.Purple),
            Button(out menu.FileBtnImport, "Import", Half, Ramp.Purple),
            Button(out menu.FileBtnSave, "Save", Half, Ramp.Purple),
            Button(out menu.FileBtnResize, "Resize", Half, Ramp.Purple)),
        UI.Column(8,
            Field(out menu.CreateFileName, "Scene id"),
            Field(out menu.CreateFilePath, "Folder"),
            UI.Row(6, Field(out menu.CreateFileWidth, "Width", Half), Field(out menu.CreateFileHeight, "Height", Half)),
            UI.Row(6, Button(out menu.CreateFileBtn, "Create file", Half, Ramp.Green), Button(out menu.CancelCreateBtn, "Cancel", Half, Ramp.Red)))
            .Ref(out menu.FileCreatePanel),
        UI.Column(8, Field(out menu.ImportFileName, "File name"), Button(out menu.ImportFileBtn, "Import file", Inner, Ramp.Green))
            .Ref(out menu.FileImportPanel),
        UI.Column(8, Note("Writes the opened file.\nCtrl+S saves too."), Button(out menu.SaveFileBtn, "Save file", Inner, Ramp.Green))
            .Ref(out menu.FileSavePanel),
        UI.Column(8,
            UI.Row(8, Caption("Size now"), UI.Label(out menu.LastSceneSize, Theme.Small).MaxSize(130)),
            UI.Row(6, Field(out menu.ResizeSceneWidth, "Width", Half), Field(out menu.ResizeSceneHeight, "Height", Half)),
            Button(out menu.ResizeSceneBtn, "Resize scene", Inner, Ramp.Green))
            .Ref(out menu.FileResizePanel));

    /// <summary>
    /// Fills fields of two components: the tools and the layer list belong to the menu, the text
    /// and the Apply button to the tile info, which sits on its own panel and starts hidden.
    /// </summary>
    private static SceneObject EditPage(HexUIManager menu, TileInfoCtrl info)
    {
        // Made ahead of the tree, because SetOptions needs the list's objects to exist.
        var layer = DropDown.Template(out menu.EditDropdownLayer, Inner);
        // An option's position is the layer's index, so choosing value 1 means layer 1. Until
        // something is chosen the value stays -1 and the caption shows a dash.
        menu.EditDropdownLayer.SetOptions(Enumerable.Range(0, HexManager.DefaultSceneLayers).Select(i => ($"Layer {i}", (Sprite?)null, "")));
        return UI.Column(10,
            UI.Grid(2, 6,
                Button(out menu.EditBtnSelect, "Select", Half, Ramp.Teal),
                Button(out menu.EditBtnPaint, "Paint", Half, Ramp.Teal),
                Button(out menu.EditBtnErase, "Erase", Half, Ramp.Teal),
                Button(out menu.EditBtnSplash, "Fill", Half, Ramp.Teal)),
            Caption("Layer"),
            layer,
            UI.Column(8,
                    UI.Label(out info.InfoText, Theme.Small).Width(Inner - 24).Align(Edge.Left),
                    Field(out info.ExtraInfo, "Extra text", Inner - 24),
                    Button(out info.RestBtn, "Apply", Inner - 24, Ramp.Green))
                .Pad(12, 12, 12, 12).Back(Kit.Art("row-night")).Width(Inner).With(info).Hidden(),
            Note("Ctrl+Z: undo\nCtrl+Y: redo\nCtrl+C, Ctrl+V: copy a cell\nQ and click: fill with Paint\nRight button: erase"));
    }

    /// <summary>A template for every tile kind of the tables, then the empty cell, which is also the eraser's.</summary>
    private static SceneObject[] Templates(float width, float height)
    {
        // The rows' order becomes the order of the map's TileTemplates, which the current brush
        // index points into, so a list of brushes has to keep the same order.
        var rows = TableManager.Instance.GetTableArray<TableExploreTile>();
        // The empty cell borrows the picture of the cloud tile; its element stays a plain new one.
        var fog = SpriteManager.GetExploreMapUI($"ExploreTile_{Const.Explore.CloudTileId}");
        return
        [
            .. rows.Select(row => HexTile.Template(
                new HexElement { TileId = row.id, TileType = row.TileType, ValidLayer = DefaultLayer((Tesselon.ExploreTileType)row.TileType) },
                LanguageManager.Instance.GetLanguageByTID(row.Language), SpriteManager.GetExploreMapUI(row.Icon), width, height)),
            HexTile.Template(new HexElement(), "Empty", fog, width, height),
        ];
    }

    /// <summary>Ground on the first layer, events on the second, fog on the third.</summary>
    private static int DefaultLayer(Tesselon.ExploreTileType type) => type switch
    {
        Tesselon.ExploreTileType.Tile or Tesselon.ExploreTileType.Obstacle => 0,
        Tesselon.ExploreTileType.Fog => 2,
        _ => 1,
    };

    /// <summary>
    /// Hands out the button's control through field for handlers, and returns the object to place
    /// in the layout, named after its text.
    /// </summary>
    private static SceneObject Button(out ButtonCtrl field, string text, float width, Ramp ramp = Ramp.Blue)
    {
        var button = Kit.Button(out field, out ZupText label, ramp).MinSize(0).Pad(8, 2, 8, 8).Size(width, 52);
        (label.Style, label.Text) = (Theme.Small, text);
        field.ButtonClickInterval = 0.2f;
        return button.Named(text);
    }

    private static SceneObject Field(out TextField field, string caption, float width = Inner)
    {
        // Goes through a local because an out argument must match its type exactly: Kit.Field
        // gives a ZupInput, while the caller's field is a TextField.
        var box = Kit.Field(out ZupInput input).Height(52).Width(width);
        field = input;
        return UI.Column(2, UI.Label(NoteStyle, caption).Width(width), box).Width(width).Named(caption);
    }

    private static SceneObject Caption(string text) => UI.Label(Theme.Small.In(Ramp.Gold.Light()), text);

    private static readonly TextStyle NoteStyle = Theme.Body.In(Color.Rgb(0xD8CCF0)) with { Size = 18 };

    /// <summary>
    /// Lines break at the given newlines and also wrap at the column's inner width of 246.
    /// </summary>
    private static SceneObject Note(string text) => UI.Label(NoteStyle with { Align = Edge.Left }, text).Width(Inner).Wrap();
}
