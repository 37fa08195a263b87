/*
 * Keeps the bingo cards and answers questions about them: whether an event is open, which lines
 * cross a cell and which are complete. The constructor groups the reward tables by activity and
 * builds the line maps once; server data then only replaces cards or the ticket balance. After
 * cards are set or updated, events tell the panels and the lobby to read again, so changes should
 * go through these methods rather than straight into the public collections.
 */
namespace Corvane.Features.Activities;

/// <summary>
/// The bingo cards of the running bingo events by activity id, the reward rows of each, the card's fixed lines and the tickets
/// held. Cells are numbered 1 to 25 row by row, and bit n - 1 of a card's grid is set once cell n is lit.
/// </summary>
public sealed class ChristmasDrawManager : SingleClass<ChristmasDrawManager>
{
    /// <summary>
    /// The lowest 25 bits set, one for each cell, as on a card with all cells lit.
    /// </summary>
    public const int FullGrid = 0x1FFFFFF;

    /// <summary>
    /// Ordered because GetBingoActivityId takes the first entry as the current event.
    /// </summary>
    public readonly OrderedDictionary<int, BingoInfoDto> bingoActivitys = [];
    public readonly Dictionary<int, List<TableBingoGridReward>> bingoGridReward = [];
    public readonly Dictionary<int, List<TableBingoLineReward>> bingoLineReward = [];
    public readonly Dictionary<int, List<TableBingoFrequencyReward>> bingoFrequencyReward = [];
    public readonly Dictionary<int, List<int>> gridBelongLine = [];
    public readonly Dictionary<int, List<int>> lineOwnGrid = [];
    private readonly List<int> gridRewardedLines = [];
    /// <summary>
    /// Matched by position with an activity's frequency rows, which are sorted by id.
    /// </summary>
    private readonly int[] frequencyCount = [10, 50, 100];

    public int[] FrequencyCount => frequencyCount;

    public ChristmasDrawManager()
    {
        var tables = TableManager.Instance.Tables;
        Group(tables.All<TableBingoGridReward>(), bingoGridReward, row => row.ActivityID);
        Group(tables.All<TableBingoLineReward>(), bingoLineReward, row => row.ActivityID);
        Group(tables.All<TableBingoFrequencyReward>(), bingoFrequencyReward, row => row.ActivityID);
        lineOwnGrid[1] = [5, 9, 13, 17, 21];
        for (int row = 1; row <= 5; row++)
            lineOwnGrid[row + 1] = [.. Enumerable.Range(1, 5).Select(column => (row - 1) * 5 + column)];
        for (int column = 1; column <= 5; column++)
            lineOwnGrid[column + 6] = [.. Enumerable.Range(1, 5).Select(row => (row - 1) * 5 + column)];
        lineOwnGrid[12] = [1, 7, 13, 19, 25];
        InitGridBelongLine();
    }

    /// <summary>The lines through each cell: its row's, its column's, then the anti-diagonal and the diagonal where it lies on them.</summary>
    private void InitGridBelongLine()
    {
        for (int cell = 1; cell <= 25; cell++)
        {
            GetGridRewardLineIndex(cell, out int row, out int column, out bool left, out bool right);
            List<int> lines = [row + 1, column + 6];
            if (left)
                lines.Add(1);
            if (right)
                lines.Add(12);
            gridBelongLine[cell] = lines;
        }
    }

    public void SetChristmasBingoInfo(IDictionary<uint, BingoInfoDto>? bingoInfos)
    {
        // The new set replaces the old one entirely; null leaves no cards, and the events are
        // pushed even then.
        bingoActivitys.Clear();
        foreach (var (id, info) in bingoInfos ?? new Dictionary<uint, BingoInfoDto>())
            bingoActivitys[(int)id] = info;
        Changed();
    }

    public void UpdateChristmasBingoInfo(BingoInfoDto? bingoInfo)
    {
        // An answer without a card changes nothing and pushes no event.
        if (bingoInfo == null)
            return;
        bingoActivitys[(int)bingoInfo.ActivityId] = bingoInfo;
        Changed();
    }

    public void BingoSnowCurrencyUpdate(IEnumerable<ItemDto>? respItems)
    {
        foreach (var item in respItems ?? [])
            if (item.ItemId == Const.Goods.BingoSnowman)
            {
                // The count is passed on as the new balance, not added to the old one.
                ZupGame.User.SetChristmasBingoSnowmanCurrency((int)item.Count);
                EventManager.Push(EventType.ChristmasBingoCurrencyUpdate);
            }
    }

    /// <summary>
    /// Drops the cards only and pushes no event; the reward rows and line maps stay, since just the
    /// constructor builds them.
    /// </summary>
    public void ClearData() => bingoActivitys.Clear();

    /// <summary>
    /// False for an unknown id, and from the very second the end time is reached.
    /// </summary>
    public bool GetActivityIsOpen(int activityId) =>
        bingoActivitys.TryGetValue(activityId, out var info) && (long)info.EndTime - GameUtils.TimeMgr.FakeServeUTC > 0;

    public int GetBingoActivityId() => bingoActivitys.Count > 0 ? bingoActivitys.GetAt(0).Key : 0;

    public bool GetChristmasBingoActivityInfo(int activityId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out BingoInfoDto? bingoInfo) =>
        bingoActivitys.TryGetValue(activityId, out bingoInfo);

    /// <summary>
    /// The index is a zero-based position in the rows sorted by id, not a cell number or an id;
    /// outside the list the result is null.
    /// </summary>
    public TableBingoGridReward? GetBingoGridRewardConfig(int activityId, int index) =>
        bingoGridReward.TryGetValue(activityId, out var rows) && index >= 0 && index < rows.Count ? rows[index] : null;

    public List<TableBingoLineReward>? GetBingoLineRewardConfig(int activityId) => bingoLineReward.GetValueOrDefault(activityId);

    public List<TableBingoFrequencyReward>? GetBingoFrequencyRewardConfig(int activityId) => bingoFrequencyReward.GetValueOrDefault(activityId);

    /// <summary>
    /// Cell 14 gives row 3 and column 4: 13 / 5 + 1 and 13 % 5 + 1. The left slant runs from cell 5
    /// down to 21, the right one from 1 to 25.
    /// </summary>
    public static void GetGridRewardLineIndex(int index, out int rowIndex, out int columnIndex, out bool isLeftSlant, out bool isRightSlant)
    {
        (rowIndex, columnIndex) = ((index - 1) / 5 + 1, (index - 1) % 5 + 1);
        isLeftSlant = index is 5 or 9 or 13 or 17 or 21;
        isRightSlant = index is 1 or 7 or 13 or 19 or 25;
    }

    /// <summary>
    /// Returns the stored list itself, so callers must not change it; a cell outside 1 to 25
    /// throws.
    /// </summary>
    public List<int> GetGridRewardLineIndexs(int index) => gridBelongLine[index];

    public List<int> GetLineOwnGridIndexs(int index) => lineOwnGrid[index];

    public bool IsLineRewarded(int activityId, int lineIndex) =>
        bingoActivitys.TryGetValue(activityId, out var info) && GetBingoLineRewardConfig(activityId) is { } rows
        && rows.Any(row => row.id % 100 == lineIndex && (row.LineCode & info.BingoGrid) == row.LineCode);

    /// <summary>The complete lines through a cell, in a list that the next call fills again.</summary>
    public List<int> GetRewardedLines(int activityId, int gridIndex)
    {
        gridRewardedLines.Clear();
        gridRewardedLines.AddRange(gridBelongLine[gridIndex].Where(line => IsLineRewarded(activityId, line)));
        return gridRewardedLines;
    }

    /// <summary>
    /// Stops at the first complete line and leaves the shared list of GetRewardedLines untouched.
    /// </summary>
    public bool IsGridInLinedRewarded(int activityId, int index) => gridBelongLine[index].Any(line => IsLineRewarded(activityId, line));

    /// <summary>
    /// Called after the cards have changed, so that listeners read the new state.
    /// </summary>
    private static void Changed()
    {
        EventManager.Push(EventType.ChristmasBingoDataUpdate);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    private static void Group<T>(IEnumerable<T> rows, Dictionary<int, List<T>> into, Func<T, int> activity) where T : TableBase
    {
        foreach (var row in rows)
            (into.TryGetValue(activity(row), out var list) ? list : into[activity(row)] = []).Add(row);
        // Sorted because rows are looked up by position, both for cell rewards and for draw
        // milestones.
        foreach (var list in into.Values)
            list.Sort((a, b) => a.id.CompareTo(b.id));
    }
}
