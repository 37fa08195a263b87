using Corvane.Features.BoardGames;

namespace Corvane.Dev;

/// <summary>Throws on the open dice board, each played to its end: the jail's press given and the reward pop-up closed.</summary>
public static class DiceBoardSteps
{
    private const int LongestWalk = 6, MostThrows = 40, MostJailVisits = 30;

    private static RichManPanelCtrl Board(GameDriver game) =>
        ZupGame.UI.IsOpened(WindowID.RichManMainPanel, out RichManPanelCtrl? panel) ? panel : throw new PlayException("The dice board is not open.");

    /// <summary>"throw dice 3": that many throws of the normal die.</summary>
    [ScriptStep("throw dice")]
    private static void Throw(GameDriver game, int times)
    {
        for (int i = 0; i < times; i++)
            ThrowOnce(game);
    }

    /// <summary>"throw dice until stars 30": normal throws until the board holds that many stars.</summary>
    [ScriptStep("throw dice until stars")]
    private static void ThrowForStars(GameDriver game, int stars)
    {
        for (int throws = 0; RichManManager.Instance.GetTotalStats() < (ulong)stars; throws++)
        {
            if (throws == MostThrows)
                throw new PlayException($"{MostThrows} throws won fewer than {stars} stars.");
            Throw(game, 1);
        }
    }

    /// <summary>
    /// "throw magic to Railway": magic dice, each showing the face that stops on the nearest grid of that kind along the track,
    /// until one is stopped on; "throw magic to double" goes on to the jail until a visit ends in a double.
    /// </summary>
    [ScriptStep("throw magic to")]
    private static void ThrowMagic(GameDriver game, string target)
    {
        if (target == "double")
        {
            ThrowToJailDouble(game);
            return;
        }

        var type = Enum.Parse<GridType>(target);
        for (int throws = 0; throws < MostThrows; throws++)
        {
            // A grid out of one die's reach is approached with the normal die.
            if (PointsTo(type) is not { } points)
            {
                Throw(game, 1);
                continue;
            }
            if (ThrowMagic(game, points).StopEffect?.GridType == (uint)type)
                return;
            if (type == GridType.Railway && RichManManager.Instance.LastThrow!.Steps.Any(step => step.StopEffect?.TrainGrid != 0 && step.StopEffect != null))
                return;
        }
        throw new PlayException($"No throw stopped on {target} in {MostThrows} magic dice.");
    }

    /// <summary>
    /// Jail visits until one ends in a double: a magic die when the jail is in its reach, the normal die otherwise, or once only
    /// the magic die that the next steps want is left. A visit rolls up to three pairs, so it frees the token with odds of 91 in
    /// 216, and 30 visits all fail on fewer than one board in ten million.
    /// </summary>
    private static void ThrowToJailDouble(GameDriver game)
    {
        for (int visits = 0; visits < MostJailVisits;)
        {
            int? reach = KnapsackManager.Instance.GetItemCount(Const.Goods.MagicDice) > 1 ? PointsTo(GridType.Prison) : null;
            if (reach is null && KnapsackManager.Instance.GetItemCount(Const.Goods.NormalDice) < 1)
                throw new PlayException($"The dice ran out after {visits} jail visits without a double.");
            var last = reach is { } points ? ThrowMagic(game, points) : ThrowOnce(game);
            if (last.StopEffect?.GridType != (uint)GridType.Prison)
                continue;
            if (HasDouble(last.StopEffect.PrisonPoints))
                return;
            visits++;
        }
        throw new PlayException($"No jail visit of {MostJailVisits} ended in a double.");
    }

    /// <summary>A magic die showing that face; gives the grid it stopped on.</summary>
    private static MoveStepDto ThrowMagic(GameDriver game, int points)
    {
        if (KnapsackManager.Instance.GetItemCount(Const.Goods.MagicDice) < 1)
            throw new PlayException("No magic die is left.");
        game.Tap(Board(game).magicDiceBtn.Owner);
        game.UntilWindow(WindowID.DicePointSelectPanel);
        ZupGame.UI.IsOpened(WindowID.DicePointSelectPanel, out DicePointSelectPanelCtrl? faces);
        game.Tap(faces!.diceNumRoot.Children[points - 1]);
        return LastStop(game);
    }

    private static MoveStepDto ThrowOnce(GameDriver game)
    {
        game.Tap(Board(game).throwBtn.Owner);
        return LastStop(game);
    }

    private static MoveStepDto LastStop(GameDriver game)
    {
        PlayOut(game);
        return RichManManager.Instance.LastThrow?.Steps.LastOrDefault() ?? throw new PlayException("The throw was not taken.");
    }

    private static bool HasDouble(IReadOnlyList<uint> points) =>
        Enumerable.Range(0, points.Count / 2).Any(pair => points[2 * pair] == points[2 * pair + 1]);

    /// <summary>The least face that stops on a grid of the kind, walking as the server does: a fork the token stands on, or an upgraded one passed, takes its second exit.</summary>
    private static int? PointsTo(GridType type)
    {
        var board = RichManManager.Instance.Dto!;
        var grids = board.Config.GridConfig.ToDictionary(grid => grid.GridId);
        var upgraded = board.MapDto.MagicUpGrids.ToHashSet();
        uint at = board.MapDto.CurGrid;
        bool forked = grids.TryGetValue(at, out var standing) && standing.Type == (uint)GridType.Branch;
        for (int points = 1; points <= LongestWalk; points++)
        {
            var from = grids[at];
            uint fork = (uint)(TableManager.Instance.Tables.Find<TableMonopolyMap>((int)at)?.factor.FirstOrDefault() ?? 0);
            at = forked && from.Type == (uint)GridType.Branch && fork != 0 ? fork : from.Next;
            var grid = grids[at];
            if (grid.Type == (uint)type)
                return points;
            if (upgraded.Contains(at) && grid.Type == (uint)GridType.Railway)
                return null;
            forked = upgraded.Contains(at) && grid.Type == (uint)GridType.Branch;
        }
        return null;
    }

    /// <summary>Waits for the throw's playback to end, pressing the jail's roll and closing the rewards on the way.</summary>
    private static void PlayOut(GameDriver game)
    {
        var panel = Board(game);
        game.Run(0.5f);
        game.Until(() =>
        {
            if (panel.controller.controllerView.tapPrisonBtn.Owner.ActiveInTree)
                game.Tap(panel.controller.controllerView.tapPrisonBtn.Owner);
            else if (game.IsShown(WindowID.CommonRewardUIPanel) && game.TapPointOf("Tap to close") is { } close)
                game.TapAt(close);
            return !panel.mask.ActiveSelf && !game.IsShown(WindowID.CommonRewardUIPanel) && !game.IsShown(WindowID.DicePointSelectPanel);
        }, 60, "the throw to play out");
        StandsOnItsGrid(panel);
    }

    /// <summary>The token stands on the tile of the grid that the server says it reached, not on the way there.</summary>
    private static void StandsOnItsGrid(RichManPanelCtrl panel)
    {
        uint at = RichManManager.Instance.Dto!.MapDto.CurGrid;
        if (!panel._gridDict.TryGetValue(at, out var view))
            throw new PlayException($"The board draws no tile for grid {at}, where the token stands.");
        var (token, tile) = (panel.player.Owner.LocalPosition, view.Owner.LocalPosition);
        if (Vector2.Distance(new(token.X, token.Y), new(tile.X, tile.Y)) > 1)
            throw new PlayException($"The token stopped at {token.X:0}, {token.Y:0}, off grid {at} at {tile.X:0}, {tile.Y:0} (active {view.Owner.ActiveSelf}, type {view.GridData?.Config.Type}).");
    }
}
