using Corvane.Features.BoardGames;

namespace Corvane.Dev;

/// <summary>
/// Moves on the monster chess board, chosen by reading the board as the player sees it and made by tapping the monster and
/// then the cell. The board is laid out by the account's own draws, so the script cannot name cells in advance.
/// </summary>
internal static class ChessSteps
{
    private const int MovesAllowed = 90;
    private static readonly (int X, int Y)[] Steps = [(0, 2), (0, -2), (-1, -1), (-1, 1), (1, -1), (1, 1)];

    /// <summary>"chess chain": moves, merging where it can, until one move merges twice in a row.</summary>
    [ScriptStep("chess chain")]
    private static void Chain(GameDriver game) => PlayUntil(game, merges => merges >= 2, preferMerges: true, "a move that merges twice in a row");

    /// <summary>"chess merge": one move that merges, making pairs first if no move merges yet.</summary>
    [ScriptStep("chess merge")]
    private static void Merge(GameDriver game) => PlayUntil(game, merges => merges >= 1, preferMerges: true, "a move that merges");

    /// <summary>"chess fill": moves that merge nothing until the board is full and the game is over.</summary>
    [ScriptStep("chess fill")]
    private static void Fill(GameDriver game)
    {
        for (int move = 0; move < MovesAllowed; move++)
        {
            if (MonsterChessManager.Instance.Status == 2)
                return;
            Play(game, Choose(Board(), preferMerges: false) ?? throw new PlayException("No monster on the board can move."));
        }
        throw new PlayException($"The board was not full after {MovesAllowed} moves.");
    }

    private static void PlayUntil(GameDriver game, Func<int, bool> enough, bool preferMerges, string what)
    {
        for (int move = 0; move < MovesAllowed; move++)
        {
            var chosen = Choose(Board(), preferMerges) ?? throw new PlayException("No monster on the board can move.");
            Play(game, chosen);
            if (enough(chosen.Merges))
                return;
        }
        throw new PlayException($"No {what} came in {MovesAllowed} moves.");
    }

    private sealed record Move((int X, int Y) From, (int X, int Y) To, int Merges, int Pairs);

    private static Dictionary<(int X, int Y), int> Board() =>
        (MonsterChessManager.Instance.MonsterChessInfoDto?.BlockList ?? []).ToDictionary(block => (block.PositionX, block.PositionY), block => block.Level);

    private static bool IsCell((int X, int Y) cell) => (cell.X + cell.Y) % 2 == 1 && cell.X is >= 0 and <= 6 && Math.Abs(cell.Y - 6) <= 6 - Math.Abs(cell.X - 3);

    private static IEnumerable<(int X, int Y)> Around((int X, int Y) cell) => Steps.Select(step => (cell.X + step.X, cell.Y + step.Y)).Where(IsCell);

    /// <summary>
    /// With <paramref name="preferMerges"/>, a move that chains if there is one, else one after which some move would chain (not
    /// counting the monsters that come next), else the most merges and then neighbours of the same level; without, the fewest.
    /// </summary>
    private static Move? Choose(Dictionary<(int X, int Y), int> board, bool preferMerges)
    {
        var moves = Moves(board).ToList();
        if (!preferMerges)
            return moves.OrderBy(move => move.Merges).ThenBy(move => move.Pairs).FirstOrDefault();
        if (moves.FirstOrDefault(move => move.Merges >= 2) is { } chain)
            return chain;
        return moves.Select(move => (Move: move, Next: Moves(After(board, move)).Select(next => next.Merges).DefaultIfEmpty(0).Max()))
            .OrderByDescending(pair => pair.Next >= 2).ThenByDescending(pair => pair.Move.Merges).ThenByDescending(pair => pair.Next)
            .ThenByDescending(pair => pair.Move.Pairs).Select(pair => pair.Move).FirstOrDefault();
    }

    private static IEnumerable<Move> Moves(Dictionary<(int X, int Y), int> board)
    {
        foreach (var (from, level) in board)
            foreach (var to in Reachable(board, from))
            {
                var after = new Dictionary<(int X, int Y), int>(board);
                after.Remove(from);
                after[to] = level;
                yield return new Move(from, to, Merges(after, to), Around(to).Count(cell => after.GetValueOrDefault(cell) == level));
            }
    }

    private static Dictionary<(int X, int Y), int> After(Dictionary<(int X, int Y), int> board, Move move)
    {
        var after = new Dictionary<(int X, int Y), int>(board);
        int level = after[move.From];
        after.Remove(move.From);
        after[move.To] = level;
        Merges(after, move.To);
        return after;
    }

    private static IEnumerable<(int X, int Y)> Reachable(Dictionary<(int X, int Y), int> board, (int X, int Y) from)
    {
        var seen = new HashSet<(int X, int Y)> { from };
        var queue = new Queue<(int X, int Y)>([from]);
        while (queue.TryDequeue(out var cell))
            foreach (var next in Around(cell).Where(next => !board.ContainsKey(next) && seen.Add(next)))
            {
                queue.Enqueue(next);
                yield return next;
            }
    }

    /// <summary>How many times the monster on the cell merges, as the server merges it.</summary>
    private static int Merges(Dictionary<(int X, int Y), int> board, (int X, int Y) at)
    {
        int merges = 0;
        while (board.TryGetValue(at, out int level) && level < 10)
        {
            var group = new List<(int X, int Y)> { at };
            for (int i = 0; i < group.Count; i++)
                foreach (var next in Around(group[i]))
                    if (!group.Contains(next) && board.GetValueOrDefault(next) == level)
                        group.Add(next);
            if (group.Count < 3)
                break;
            foreach (var cell in group)
                board.Remove(cell);
            board[at] = level + 1;
            merges++;
        }
        return merges;
    }

    private static void Play(GameDriver game, Move move)
    {
        var panel = Scene.Find<MonsterChessUICtrl>() ?? throw new PlayException("The monster chess window is not open.");
        var cells = panel.ChessController.Cells;
        // The monster stands over its cell's button and takes the first tap; the second lands on the free cell.
        foreach (var cell in new[] { move.From, move.To })
            game.TapAt(cells[cell].BgTransform.Rect.ScreenPointAt(new Vector2(0.5f, 0.5f)));
        game.Until(() => !panel.ChessController.MaskObj.ActiveSelf, what: "the board to play its actions");
        game.Run(0.5f);
    }
}
