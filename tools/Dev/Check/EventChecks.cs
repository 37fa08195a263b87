/*
 * Compares the number and numbering of event rows with the fixed places on the events' screens.
 * One pass walks through the events in turn, grouping rows by day or by activity, and yields a
 * line for each mismatch. Events whose rows differ only by type share PerActivity, which counts
 * each kind of row within each activity. The activities come from the rows themselves, so one
 * without rows in the table that is grouped is not looked at.
 */
namespace Corvane.Dev;

/// <summary>How many rows each time-limited event's screens are laid out for: their boards and lists have that many places.</summary>
public static class EventChecks
{
    [ContentCheck]
    private static IEnumerable<string> EventRowsPerActivity()
    {
        var tables = TableManager.Instance.Tables;

        var days = tables.All<TableOpenServiceCarnivalTask>().GroupBy(row => row.Day).ToDictionary(day => day.Key, day => day.ToList());
        // Sorting the days first makes the comparison independent of row order; a missing day and
        // a day outside 1 to 7 both fail.
        if (!days.Keys.Order().SequenceEqual(Enumerable.Range(1, 7)))
            yield return "OpenServiceCarnivalTask: the carnival needs tasks on days 1 to 7";
        foreach (var (day, tasks) in days)
        {
            if (tasks.Count is < 4 or > 6)
                yield return $"OpenServiceCarnivalTask: day {day} has {tasks.Count} tasks, where its page holds 4 to 6";
            // Integer division drops the place and leaves the day: 30012 / 10000 is 3, so that
            // task belongs to day 3 at place 12.
            foreach (var task in tasks.Where(task => task.id / 10000 != day))
                yield return $"OpenServiceCarnivalTask {task.id}: a task's id is its day times 10000 plus its place";
        }
        var boxes = tables.All<TableOpenServiceCarnivalReward>().ToList();
        // The ids must be exactly 1 to 8, so a gap fails as well as a wrong number of boxes.
        if (!boxes.Select(box => box.id).Order().SequenceEqual(Enumerable.Range(1, 8)))
            yield return "OpenServiceCarnivalReward: the box track holds boxes 1 to 8";
        if (boxes.Count(box => box.IfEquip != 0) != 1)
            yield return "OpenServiceCarnivalReward: one box of the track shows its equipment";

        // Equal bounds ask for an exact number: 3 prizes of type 1 and 9 of type 0 for each
        // activity.
        foreach (string problem in PerActivity(tables.All<TableTurntable>(), row => row.ActivityID, "Turntable",
            ("grand prizes", row => row.Type == 1, 3, 3), ("ordinary prizes", row => row.Type == 0, 9, 9)))
            yield return problem;
        // The cell rewards decide which activities are looked at; the other two tables are then
        // counted for the same id.
        foreach (var activity in tables.All<TableBingoGridReward>().Select(row => row.ActivityID).Distinct())
        {
            int grid = tables.All<TableBingoGridReward>().Count(row => row.ActivityID == activity);
            int lines = tables.All<TableBingoLineReward>().Count(row => row.ActivityID == activity);
            int counts = tables.All<TableBingoFrequencyReward>().Count(row => row.ActivityID == activity);
            if ((counts, grid, lines) != (3, 25, 12))
                yield return $"bingo {activity}: {counts} count rewards, {grid} cells and {lines} lines, where the card takes 3, 25 and 12";
        }
        // An upper bound of int.MaxValue leaves the number open, so only a lack of eggs is
        // reported.
        foreach (string problem in PerActivity(tables.All<TableEasterEggBag>(), row => row.ActivityID, "EasterEggBag",
            ("normal eggs", row => row.Type == 1, 1, int.MaxValue), ("lucky eggs", row => row.Type == 2, 1, int.MaxValue)))
            yield return problem;
        foreach (var activity in tables.All<TableEasterEggBag>().Select(row => row.ActivityID).Distinct())
        {
            if (tables.All<TableEasterEggFrequencyReward>().Count(row => row.ActivityID == activity) != 3)
                yield return $"egg hunt {activity}: the box track holds 3 boxes";
            if (!tables.All<TableEasterEggTask>().Any(row => row.ActivityID == activity))
                yield return $"egg hunt {activity}: no tasks pay hammers";
        }
        // The pattern matches a list of exactly two ids, so a third bag fails just as a missing
        // one does.
        if (tables.All<TableLuckyBag>().Select(row => row.id).Order().ToList() is not [1, 2])
            yield return "LuckyBag: the board draws a red bag (1) and a gold one (2)";
        if (!tables.All<TableLuckyBagTask>().Any())
            yield return "LuckyBagTask: no tasks pay keys";
        // Grouping yields only activities that have at least one stage, so an empty table gives no
        // problem here.
        foreach (var stages in tables.All<TableLinkageStage>().GroupBy(row => row.ActivityId).Where(stages => stages.Count() is < 5 or > 8))
            yield return $"LinkageStage: activity {stages.Key} has {stages.Count()} stages, where its map holds 5 to 8";
    }

    /// <summary>
    /// Counts, for each activity, the rows that satisfy each predicate, and accepts counts from
    /// Least to Most inclusive. A row that satisfies none of the predicates goes uncounted and
    /// unreported.
    /// </summary>
    private static IEnumerable<string> PerActivity<T>(IEnumerable<T> rows, Func<T, int> activity, string table,
        params (string What, Func<T, bool> Is, int Least, int Most)[] places) where T : TableBase
    {
        foreach (var run in rows.GroupBy(activity))
        {
            foreach (var (what, isIt, least, most) in places)
            {
                int count = run.Count(isIt);
                // The message gives a single number when the bounds are equal and otherwise names
                // only the lower one, which suits callers that leave the upper one open.
                if (count < least || count > most)
                    yield return $"{table}: activity {run.Key} has {count} {what}, where its screen holds {(least == most ? $"{least}" : $"at least {least}")}";
            }
        }
    }
}
