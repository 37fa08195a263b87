/*
 * Turns the aimed point into a preview and a release of the player's current active skill, which
 * must be picked before aiming starts. Most of the work splits on IsActOnShell. A skill aimed at
 * cells gets its range in Aim, shows it on SelectNode and leaves the lift to the base class. A
 * wall gets its position on every Aim, shows it on ShellSelectNode and is released by OnPointerUp
 * here, if isCanOnShell still holds. Both ways end in ReleaseSkill.
 */
namespace Corvane.Battle.Hud;

/// <summary>Previews what the picked active skill will hit, and releases it when the finger lifts.</summary>
public class UIProactiveSkillActionArea : SkillActionArea
{
    /// <summary>In a skill's range: the whole row or column.</summary>
    private const int WholeLine = -1;
    private const float WallSink = 0.8f;

    public SceneObject ShellSelectNode = null!;

    /// <summary>The last shell position aimed at, on the centre line of its row, and that row.</summary>
    public Vector3 ShellPos { get; private set; }

    public int ShellPosIndex { get; private set; }

    /// <summary>
    /// Set by each aim of a wall and dropped by ClearReleaseArea, and by Miss unless
    /// WallOutlivesMiss; a lift without it releases no wall.
    /// </summary>
    private bool isCanOnShell;

    /// <summary>Whether a wall once aimed is still released when the finger strays off the board before it lifts.</summary>
    protected virtual bool WallOutlivesMiss => false;

    protected static ProactiveSkillBase currentSkill => ZupGame.Player.CurrentProactiveSkill!;

    public override SceneObject Compose() =>
        base.Compose().Holding(UI.Image(Kit.Art("fill", Ramp.Teal)).At(0, 0).Untouchable().Ref(out ShellSelectNode).Hidden());

    public void SetSelectNode(Vector2Int cell)
    {
        if (PreviewAt(cell) is { } preview)
            preview.Cover(SelectNode);
        else
            GLog.Log("No Monster In {0}", cell);
    }

    /// <summary>A wall follows the finger freely sideways, on the centre line of the row under it; its marker stands where it will.</summary>
    public void SetShellSelectNode(Vector3 point)
    {
        int row = Board.GetV2ByWorldPosition(point).Y;
        // Only X comes from the finger. With a row centre at Y 2.0, the wall is placed at 1.2,
        // WallSink lower.
        var position = ProactiveSkillArea.Centre(0, row) with { X = point.X };
        (ShellPos, ShellPosIndex, isCanOnShell) = (position with { Y = position.Y - WallSink }, row, true);
        currentSkill.SetShellPos(ShellPos, row);
        new ProactiveSkillArea(ShellPos, 1, 1).Cover(ShellSelectNode);
        // Cover has just set the marker to one cell, so the width is multiplied from there.
        // Without that step each move of the finger would multiply the last result again.
        ShellSelectNode.Size(ShellSelectNode.Rect.Width * currentSkill.GetShellWallLenth(), Theme.BarHeight);
    }

    protected override void Aim(Vector2Int cell, Vector3 point, bool isNewCell)
    {
        // A wall is updated even within the same cell, because it slides with the finger; other
        // previews depend on the cell alone.
        if (currentSkill.IsActOnShell)
        {
            SetShellSelectNode(point);
        }
        else if (isNewCell)
        {
            currentSkill.SetCurrentRange(cell);
            SetSelectNode(cell);
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        // No current skill takes this branch too, so the lines below can count on a wall.
        if (ZupGame.Player.CurrentProactiveSkill is not { IsActOnShell: true })
        {
            base.OnPointerUp(e);
            return;
        }

        ClearAim();
        if (isCanOnShell)
            Release(new Vector2Int(-1, -1));
    }

    protected override void Miss()
    {
        base.Miss();
        if (!WallOutlivesMiss)
            isCanOnShell = false;
    }

    public override void ClearReleaseArea()
    {
        base.ClearReleaseArea();
        // The panel calls this on opening and on closing, so a wall aimed for one pick cannot be
        // released by a lift during the next.
        isCanOnShell = false;
    }

    protected override void Release(Vector2Int cell) => ReleaseSkill();

    protected static void ReleaseSkill()
    {
        EventManager.Push(EventType.Battle_UseProactiveSkill);
        // Reads the current skill again after the event, so it must still be set once the event
        // has been pushed.
        currentSkill.Release(isAdditionalCount: true);
    }

    protected override void ClearAim()
    {
        base.ClearAim();
        ShellSelectNode.SetActive(false);
    }

    /// <summary>
    /// The order of the checks matters: the hero, whole-board and single-monster cases return
    /// before the range is read as a width and height.
    /// </summary>
    private static ProactiveSkillArea? PreviewAt(Vector2Int cell)
    {
        var skill = currentSkill;
        var board = UIProactiveSkillPanelCtrl.BoardWithTopLine;
        if (skill.IsActOnPlayer)
            return ProactiveSkillArea.Over(UIProactiveSkillPanelCtrl.HeroZone);
        if (skill.IsActOnAllArea)
            return ProactiveSkillArea.Over(board);
        if (skill.IsActOnSingleCell && skill.SkillData.area == (int)UIProactiveSkillPanelCtrl.Target.Monsters)
            return FootprintAt(cell);

        var (width, height) = (skill.SkillData.range[0], skill.SkillData.range[1]);
        if (width == WholeLine)
            return ProactiveSkillArea.Over(new(board.x, board.y, cell.Y, cell.Y)) with { Height = height };
        // Zones run first column, last column, first row, last row. For cell (2, 4) on a board 9
        // high this gives (2, 2, -1, 8), so the column takes in the line above the board.
        if (height == WholeLine)
            return ProactiveSkillArea.Over(new(cell.X, cell.X, board.z, board.w)) with { Width = width };

        return new ProactiveSkillArea(Board.GetWorldPosByIndex(cell), width, height);
    }

    private static ProactiveSkillArea? FootprintAt(Vector2Int cell)
    {
        // Contains is asked first, so a cell off the grid is never looked up. Null makes
        // SetSelectNode log and leave SelectNode unmoved.
        if (!Board.mCurrentRect.Contains(cell) || ZupGame.Monster.GetEntityByUniqueId(Board.mCurrentRect[cell].Id) is not { } monster)
            return null;

        // The preview covers the whole monster, whichever of its cells is aimed at: one on (2, 3)
        // to (3, 4) gives (2, 3, 3, 4). Positions must not be empty, or Min throws.
        var cells = monster.MoveInstance.Positions;
        return ProactiveSkillArea.Over(new(cells.Min(at => at.X), cells.Max(at => at.X), cells.Min(at => at.Y), cells.Max(at => at.Y)));
    }
}
