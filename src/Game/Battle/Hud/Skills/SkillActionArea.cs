namespace Corvane.Battle.Hud;

/// <summary>A patch of the board to highlight: its centre in the world and its size in cells.</summary>
public readonly record struct ProactiveSkillArea(Vector3 CenterPos, int Width, int Height)
{
    /// <summary>The rectangle from column x to column y and from row z to row w.</summary>
    public static ProactiveSkillArea Over(Vector4Int cells) =>
        new((Centre(cells.x, cells.z) + Centre(cells.y, cells.w)) / 2, cells.y - cells.x + 1, cells.w - cells.z + 1);

    public static Vector3 Centre(int column, int row) => ZupGame.BattleLogic.GetWorldPosByIndex(new Vector2Int(column, row));

    /// <summary>Lays a piece of the interface over these cells, and shows it.</summary>
    public void Cover(SceneObject piece)
    {
        var cell = Vector3.Abs(Utils.World2Screen(Centre(1, 1)) - Utils.World2Screen(Centre(0, 0)));
        piece.Size(cell.X * Width, cell.Y * Height).Rect.Position = Utils.World2Screen(CenterPos).XY();
        piece.SetActive(true);
    }
}

/// <summary>The surface on which a skill is aimed: it turns the finger into a cell of the release zones.</summary>
public abstract class SkillActionArea : Component, IPointerDown, IDrag, IPointerUp
{
    protected const float RayLength = 1000;

    public SceneObject SelectNode = null!;

    private readonly List<Vector4Int> canReleaseArea = [];

    /// <summary>The cell aimed at, if any.</summary>
    public Vector2Int? center { get; private set; }

    protected static BattleLogicBase Board => ZupGame.BattleLogic;

    public virtual SceneObject Compose() =>
        UI.Panel(UI.Image(SpriteManager.GetBattleUI("aim-select")).At(0, 0).Untouchable().Ref(out SelectNode).Hidden()).With(this);

    public void AddCanReleaseArea(Vector4Int cells) => canReleaseArea.Add(cells);

    public virtual void ClearReleaseArea()
    {
        canReleaseArea.Clear();
        ClearAim();
    }

    public bool IsInCanReleaseArea(Vector2Int cell) =>
        canReleaseArea.Exists(zone => zone.x <= cell.X && cell.X <= zone.y && zone.z <= cell.Y && cell.Y <= zone.w);

    public void SetCurrentRangeByScreenPoint(Vector2 point)
    {
        var ray = ZupGame.MainCamera.mCamera.ScreenRay(point);
        if (Cast(ray, out var at) && Board.GetV2ByWorldPosition(at) is var cell && IsInCanReleaseArea(cell))
        {
            bool isNewCell = cell != center;
            center = cell;
            Aim(cell, at, isNewCell);
        }
        else
        {
            Miss();
        }
    }

    /// <summary>The finger is off the board or outside every zone.</summary>
    protected virtual void Miss() => ClearAim();

    /// <summary>Where the finger's ray meets the board's trigger: in a duel, in its fixed-point space, as both clients see it.</summary>
    protected virtual bool Cast(in Ray ray, out Vector3 point)
    {
        bool found = FixedPointPhysicsManager.Instance.Raycast(ray.Origin, ray.Direction, out var hit, RayLength, LayerManager.ProactiveSkillTrigger);
        point = found ? hit.point.ToVector3() : default;
        return found;
    }

    public virtual void OnPointerDown(PointerEvent e) => SetCurrentRangeByScreenPoint(e.Position);

    public virtual void OnDrag(PointerEvent e) => SetCurrentRangeByScreenPoint(e.Position);

    public virtual void OnPointerUp(PointerEvent e)
    {
        var aimed = center;
        ClearAim();
        if (aimed is { } cell)
            Release(cell);
    }

    protected abstract void Aim(Vector2Int cell, Vector3 point, bool isNewCell);

    protected abstract void Release(Vector2Int cell);

    protected virtual void ClearAim()
    {
        center = null;
        SelectNode.SetActive(false);
    }
}
