namespace Corvane.Dev;

/// <summary>The scene editor with the first scene of the season open, on its edit, brush and file pages.</summary>
public static class HexEditorSamples
{
    [GallerySample("HexEditorEdit", Settle = 0.5f)]
    private static void Edit(GameDriver game)
    {
        var editor = Open(game);
        editor.Menu.OnMenu(EditorPages.Edit);
        editor.Menu.EditDropdownLayer.Choose(1);
        editor.Menu.OnEditTool(EditorEditType.Select);
        if (editor.Map.TryGetHexTileByPos(1, (14, 5), out var tile))
            editor.Map.SelectedTile(tile);
    }

    [GallerySample("HexEditorBrush", Settle = 0.5f)]
    private static void Brush(GameDriver game) => Open(game).Menu.OnMenu(EditorPages.Brush);

    [GallerySample("HexEditorFile", Settle = 0.5f)]
    private static void File(GameDriver game) => Open(game);

    private static HexEditor Open(GameDriver game)
    {
        game.StartModules();
        // The editor is a screen of its own, which a seeded account's lobby would cover.
        if (game.ShowsPiecesAlone)
            ZupGame.UI.CloseAll();
        var editor = HexEditor.Open(ZupGame.UI.CreateNode(order: 1).Owner, new ScriptedInput());
        editor.Menu.ImportFileName.Text = "explore-1-1";
        editor.Menu.ImportFileBtn.onClick!();
        editor.Menu.OnMenu(EditorPages.File);
        return editor;
    }
}
