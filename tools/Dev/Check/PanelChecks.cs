/*
 * Loads the panel behind each panel row and reports, under the row's window id, an unknown id, a
 * template without a panel, a wrong child count or unwired public fields.
 */
namespace Corvane.Dev;

/// <summary>The pass over the panel table.</summary>
public static class PanelChecks
{
    [ContentCheck]
    private static IEnumerable<string> PanelsAreWired() => [.. TableManager.Instance.GetTableArray<TablePanelUI>()
        .SelectMany(row => Faults(row).Select(fault => $"{(WindowID)row.id}: {fault}"))];

    private static IEnumerable<string> Faults(TablePanelUI row)
    {
        // The festival ids are gathered only for a row whose id the enum does not define.
        if (!Enum.IsDefined((WindowID)row.id) && !StoredWindows().Contains(row.id))
            yield return "is not a window id";

        // A missing resource row leaves the path null and ends in the same message as a path that
        // does not load; the rules after it need the panel, so the row stops there.
        string? path = TableManager.Instance.GetTable<TableResource>(row.resourceId)?.path;
        if (path == null || !ResourceManager.TryLoad(path, out UIBase? panel))
        {
            yield return $"no panel on the template \"{path}\"";
            yield break;
        }

        if (row.UsePopAnimation && panel.Owner.Children.Count != 1)
            yield return "a panel with the pop animation needs exactly one child";
        foreach (var field in ScreenLint.UnwiredFields(panel).Where(field => field.IsPublic))
            yield return $"unwired field {field.Name}";
    }

    /// <summary>The windows that have no name but an id that the festivals store and open: their gift rows and their main panels.</summary>
    private static HashSet<int> StoredWindows() =>
    [
        .. TableManager.Instance.GetTableArray<TableFesCarnivalGift>().SelectMany(row => (int[])[row.GiftWindowID, row.AdsPanelID]),
        .. Enum.GetValues<CarnivalType>().Select(type => CarnivalGeneralManager.WindowOf((int)type)),
    ];
}
