namespace Corvane.Lobby;

/// <summary>
/// What the lobby readies, likeliest first: its pages, the windows that the pages' buttons open, then the other windows of the
/// lobby and the features in the panel table. Only the pages and the likely windows are drawn: the picture caches hold a few
/// screens, and drawing every window would only push out what the likely ones decoded, and grow the process to the caches' size.
/// </summary>
internal sealed class ReadyingQueue
{
    /// <summary>The windows that each page's buttons open, the home page's first.</summary>
    private static readonly WindowID[] Likely =
    [
        WindowID.ChapterSelectUIPanel, WindowID.ChapterBoxInfo, WindowID.PowerBuyPanel, WindowID.PersonalSettingsPanel,
        WindowID.MainEntranceBubblePanel, WindowID.TalentUIPanel, WindowID.CharacterUIPanel, WindowID.PetUIPanel,
        WindowID.ArtifactUIPanel, WindowID.GemStoneMainPanel,
        WindowID.EquipInfoUIPanel, WindowID.EquipCombineUIPanel, WindowID.EquipEnchantingPanel, WindowID.EquipTierPromoteUIPanel,
        WindowID.ShopWishingBoxUIPanel, WindowID.ShopWishingBoxNewPanel, WindowID.CommonRatePanel, WindowID.PetBoxRatePanel,
        WindowID.ArtifactBoxRatePanel, WindowID.UpBoxEquipDetailPanel,
        WindowID.DailyChallengeUIPanel, WindowID.DailyActiveChinaPanel, WindowID.TowerMapPanel, WindowID.PitMainPanel,
        WindowID.ExploreMainPanel, WindowID.ArenaMainPlayUI,
    ];

    private readonly Queue<int> _pages = new([UIMain.ShopPage, UIMain.EquipPage, UIMain.SystemPage, UIMain.ModesPage, UIMain.HomePage]);
    private readonly Queue<WindowID> _likely = new(Likely);
    private readonly Queue<WindowID> _others;

    public ReadyingQueue() => _others = new(Others().Except(Likely));

    public bool IsEmpty => _pages.Count == 0 && _likely.Count == 0 && _others.Count == 0;

    /// <summary>The next thing to ready, or null once all is.</summary>
    public Step? Next()
    {
        while (_pages.TryDequeue(out int page))
            if (PageOutOfView(page) is { } step)
                return step;
        foreach (var (queue, draw) in (ReadOnlySpan<(Queue<WindowID>, bool)>)[(_likely, true), (_others, false)])
            while (queue.TryDequeue(out var window))
                if (!ZupGame.UI.IsOpened(window))
                    return new Step.Window(window, draw);
        return null;
    }

    /// <summary>A page that is not the one in view, with the move that brings it there.</summary>
    private static Step.Page? PageOutOfView(int page) =>
        ZupGame.UI.IsOpened<UIMain>(WindowID.MainUIPanel, out var lobby) && page != lobby.currentPage
        && lobby.GetUIMainBase(page)?.Owner is { } shown && lobby.GetUIMainBase(lobby.currentPage)?.Owner is { } current
            ? new Step.Page(shown, new Vector3(current.Position.X - shown.Position.X, 0, 0))
            : null;

    /// <summary>The namespace of each template's code, by its path.</summary>
    private Dictionary<string, string> Places => field ??= PlacesOfTemplates();

    /// <summary>The windows of the lobby and of the features, as their templates' places tell, but the guide's.</summary>
    private IEnumerable<WindowID> Others() => TableManager.Instance.GetTableArray<TablePanelUI>().Select(row => (WindowID)row.id)
        .Where(window => window is not (WindowID.MainUIPanel or WindowID.Currency) && Places.GetValueOrDefault(Path(window) ?? "") is { } space
            && (space.StartsWith("Corvane.Lobby", StringComparison.Ordinal) || space.StartsWith("Corvane.Features", StringComparison.Ordinal))
            && !space.StartsWith("Corvane.Features.Tutorial", StringComparison.Ordinal));

    private static string? Path(WindowID window) =>
        TableManager.Instance.Tables.Find<TablePanelUI>((int)window) is { } row ? TableManager.Instance.Tables.Find<TableResource>(row.resourceId)?.path : null;

    private static Dictionary<string, string> PlacesOfTemplates()
    {
        Dictionary<string, string> places = [];
        foreach (var (attribute, method) in Registry.Methods<TemplateAttribute>())
            if (method.DeclaringType?.Namespace is { } space)
                places.TryAdd(attribute.Path, space);
        foreach (var (attribute, type) in Registry.Types<TemplateAttribute>())
            if (type.Namespace is { } space)
                places.TryAdd(attribute.Path, space);
        return places;
    }

    /// <summary>A page drawn moved into view, or a window built and, if it is likely, drawn.</summary>
    public abstract record Step
    {
        public sealed record Page(SceneObject Item, Vector3 Shift) : Step;

        public sealed record Window(WindowID Id, bool Draw) : Step;
    }
}
