namespace Corvane.Dev;

/// <summary>
/// How the bot uses the hero's active skills, by pointer: each ready one is picked and released where it covers the most monster
/// cells, on the hero, or on a wall line in the middle of the board.
/// </summary>
public static class ActiveSkillUse
{
    /// <summary>Releases every skill whose button is ready; true when one went off.</summary>
    public static bool ReleaseReady(GameDriver game)
    {
        bool released = false;
        foreach (var item in Scene.FindAll<UIProactiveSkillItem>().Where(item => item.Owner.ActiveInTree && item.ActiveSelectButton).ToList())
        {
            if (!PlayerManager.Instance.CanTouch || ZupGame.Player.CurrentProactiveSkill is { IsReleasing: true })
                break;

            game.Tap(item.SelectButton.Owner);
            if (ZupGame.Player.CurrentProactiveSkill is not { } skill || Scene.Find<UIProactiveSkillActionArea>() is not { } area
                || Target(skill, area) is not { } cell)
            {
                Cancel(game);
                continue;
            }

            var point = ZupGame.MainCamera.mCamera.WorldToScreen(ProactiveSkillArea.Centre(cell.X, cell.Y)).XY();
            game.Drag(point + new Vector2(0, 8), point);
            game.Until(() => !skill.IsReleasing && BattleAsyncProcessManager.Instance.Records.Count == 0, 30, $"active skill {skill.SkillData.id} to end");
            released = true;
        }

        return released;
    }

    /// <summary>
    /// Puts a picked skill that has nowhere to go back, as a player does, through the cancel button beside the skill bar, and
    /// waits until the hero may aim again; a tap elsewhere leaves the skill picked and shooting blocked.
    /// </summary>
    public static void Cancel(GameDriver game)
    {
        if (Scene.Find<UIProactiveSkillPanelCtrl>() is not { } bar)
            return;
        game.Tap(bar.Cancel.Owner);
        game.Until(() => PlayerManager.Instance.CanTouch, 30, "the picked skill to be put back");
    }

    /// <summary>
    /// Presses the hero's own skill button while it is enabled; a skill that wants a cell gets a free one in the middle of those it
    /// offers. True when the button was pressed. <paramref name="asked"/> tells when the battle waits for an answer, such as
    /// the offer of a skill that the press brought, which the caller gives.
    /// </summary>
    public static bool PressHeroSkill(GameDriver game, Func<bool> asked)
    {
        if (Scene.Find<UIHeroSkillPanelCtrl>() is not { IsReady: true } button || !PlayerManager.Instance.CanTouch)
            return false;

        bool aimed = button.NeedsCell;
        game.Tap(button.heroSkill.Owner);
        if (aimed)
        {
            // The zones are laid out once the overlay opens; a cell chosen before would miss them and leave the overlay up.
            game.Until(() => button.ReadyPanel.ActiveInTree, 30, "the hero's skill to show where it may go");
            var grid = ZupGame.BattleLogic.mCurrentRect;
            var area = button.ActionArea;
            var offered = grid.All.Where(area.IsInCanReleaseArea).ToList();
            var cells = offered.Where(cell => grid[cell].Id == 0).DefaultIfEmpty(offered.FirstOrDefault()).ToList();
            if (offered.Count == 0)
            {
                game.Tap(button.Cancel.Owner);
            }
            else
            {
                var point = ZupGame.MainCamera.mCamera.WorldToScreen(ZupGame.BattleLogic.GetWorldPosByIndex(cells[cells.Count / 2])).XY();
                game.Drag(point + new Vector2(0, 8), point);
            }
        }

        game.Until(() => asked() || PlayerManager.Instance.CanTouch && BattleAsyncProcessManager.Instance.Records.Count == 0, 30, "the hero's skill to end");
        return true;
    }

    private static Vector2Int? Target(ProactiveSkillBase skill, UIProactiveSkillActionArea area)
    {
        var board = ZupGame.BattleLogic;
        var grid = board.mCurrentRect;
        var cells = Enumerable.Range(-1, grid.Height + 1).SelectMany(row => Enumerable.Range(0, grid.Width).Select(column => new Vector2Int(column, row)))
            .Where(area.IsInCanReleaseArea).ToList();
        if (cells.Count == 0)
            return null;
        if (skill.IsActOnPlayer)
            return cells[cells.Count / 2];
        if (skill.IsActOnShell)
            return cells.Where(cell => cell.Y == grid.Height / 2).DefaultIfEmpty(cells[0]).First();

        return cells.MaxBy(cell =>
        {
            var border = skill.GetRangeBorder(cell, includeTopLine: true);
            return BoardGrid.Span(border.x, border.z, border.y, border.w).Count(at => grid.Contains(at) && grid[at].Id != 0);
        });
    }
}
