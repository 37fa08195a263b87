namespace Corvane.Dev;

/// <summary>Placing the defence formation's pieces as a finger does: from their cell of the pool onto a cell of the map.</summary>
internal static class FormationSteps
{
    /// <summary>Where a cell of the editor's map lies on the screen.</summary>
    public static Vector2 CellPoint(Vector2Int cell) =>
        ZupGame.MainCamera.mCamera.WorldToScreen(FormationUIHelper.Instance.GetWorldPosByIndex(cell)).XY();

    /// <summary>"formation place ENTITY X Y": drags a piece of that entity out of the pool onto the cell.</summary>
    [ScriptStep("formation place")]
    private static void Place(GameDriver game, int entity, int x, int y)
    {
        if (!FormationUIHelper.Instance.IsInit)
            throw new PlayException("The formation editor is not open.");
        var pool = Scene.Find($"Pool_{entity}") ?? throw new PlayException($"The pool has no cell of {entity}.");
        game.Drag(pool.Rect.ScreenPointAt(new(0.5f, 0.5f)), CellPoint(new(x, y)));
    }

    /// <summary>"formation move X1 Y1 X2 Y2": lifts the piece on a cell of the map and drops it on another.</summary>
    [ScriptStep("formation move")]
    private static void Move(GameDriver game, int x1, int y1, int x2, int y2) => game.Drag(CellPoint(new(x1, y1)), CellPoint(new(x2, y2)));
}
