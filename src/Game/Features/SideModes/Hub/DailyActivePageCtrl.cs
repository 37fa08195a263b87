namespace Corvane.Features.SideModes;

/// <summary>
/// The lobby's modes page: a column of tiles, one a side mode, that shows the open ones sorted by what can be played now and
/// refreshes whenever a mode changes.
/// </summary>
public sealed class DailyActivePageCtrl : UIMainBase
{
    private const float TabBar = 150;

    public SceneObject Root = null!;
    public List<ActiveStageOneBase> ActiveStageList = [];
    public SceneObject StageRoot = null!;
    public Vector2 Spacing = new(0, 18);
    public (float top, float bottom) Padding = (18, 40);

    private readonly EventSubscriptions _events = new();
    private bool _NotInit;

    /// <summary>Earlier opening first among the dungeons that wait for theirs, then the smaller priority; 0 when neither rule decides.</summary>
    public static int Compare(ActiveStageOneBase a, ActiveStageOneBase b)
    {
        var (openA, openB) = (a.GetOpenTime(), b.GetOpenTime());
        if (openA > 0 && openB > 0 && openA != openB)
            return openA < openB ? -1 : 1;

        return a.GetPriority().CompareTo(b.GetPriority());
    }

    protected override void OnInit()
    {
        if (_NotInit)
            return;

        _NotInit = true;
        foreach (var tile in ActiveStageList.Where(tile => tile.IfOpen()))
            tile.Init();

        _events.Add(EventType.TowerUIRefreshByBaseData, _ => Refresh());
        _events.Add(EventType.UpdateActivePage, _ => Refresh());
        _events.Add(EventType.TowerSweepResponse, _ =>
        {
            if (TowerManager.Instance.isTowerCanShow)
                Refresh();
        });
        _events.Add(EventType.TowerShopRedNode, _ =>
        {
            if (TowerManager.Instance.isTowerCanShow)
                Refresh();
            EventManager.Push(EventType.UIMain_UpdateRedNode);
        });
        Root.SetActive(false);
    }

    public override void OnShow()
    {
        Root.SetActive(true);
        Refresh();
    }

    public override void OnClose()
    {
        foreach (var tile in ActiveStageList)
            tile.DeInit();
    }

    /// <summary>The lobby closes only the page it shows, so the tiles let go of their events here too, or they keep the lobby alive.</summary>
    public override void OnDestroy()
    {
        _events.Clear();
        foreach (var tile in ActiveStageList)
            tile.DeInit();
    }

    public override void OnLanguageChange()
    {
        foreach (var tile in ActiveStageList.Where(tile => tile.IfOpen()))
            tile.OnLanguageChange();
    }

    public void Refresh()
    {
        // A tile's refresh pushes the page's event again, so one that arrives while this one runs is not followed.
        if (!Root.ActiveSelf || _refreshing)
            return;

        _refreshing = true;
        try
        {
            ActiveStageList.StableSort(Compare);
            foreach (var tile in ActiveStageList)
            {
                bool open = tile.IfOpen();
                tile.Owner.SetActive(open);
                tile.Owner.SetAsLastSibling();
                if (open)
                    tile.Init();
            }

            // One gold button leads the page, as on every screen: the top tile that can be played.
            var leader = ActiveStageList.FirstOrDefault(tile => tile.Owner.ActiveSelf && !tile.IsShut);
            foreach (var tile in ActiveStageList.Where(tile => tile.Owner.ActiveSelf))
                tile.Lead(tile == leader);

            // The first tile starts below the notch, which the column's height leaves out. The column counts one gap fewer
            // than it has tiles, so an empty one is a gap shorter than its padding.
            float fringe = MathF.Truncate(MathF.Abs(PlatformHelper.GetFringeHeight()));
            float none = ActiveStageList.Any(tile => tile.Owner.ActiveSelf) ? 0 : Spacing.Y;
            StageRoot.Pad(0, Padding.top + fringe, 0, Padding.bottom - fringe - none);
            Layout.Rebuild(StageRoot);
        }
        finally
        {
            _refreshing = false;
        }
    }

    private bool _refreshing;

    [Template("UI/MainUI/Chapter_eDailyActive")]
    private static SceneObject Template(DailyActivePageCtrl page)
    {
        ActiveStageOneBase[] tiles =
        [
            new DailyChallengeStageCtrl(),
            new DailyActiveStageCtrl { ActiveType = DailyActiveType.GoldStage },
            new DailyActiveStageCtrl { ActiveType = DailyActiveType.ScrollStage },
            .. Enumerable.Range(0, 6).Select(i => new DailyActiveStageCtrl { ActiveType = DailyActiveType.JewelryStage1 + i }),
            new ActiveStageOneCtrl { ActiveType = DailyActiveType.GoldStage },
            new ActiveStageOneCtrl { ActiveType = DailyActiveType.ScrollStage },
            new TowerActiveStageCtrl(),
            new PVPArenaStageCtrl(),
            new PitStageCtrl(),
            new ExploreActiveStageCtrl(),
        ];
        page.ActiveStageList = [.. tiles];
        var column = UI.Column(page.Spacing.Y, [.. tiles.Select(tile => tile.Compose())])
            .Pad(0, page.Padding.top, 0, page.Padding.bottom)
            .Named("StageRoot").Ref(out page.StageRoot);
        return UI.Panel(
            Kit.Backdrop(),
            UI.Panel(UI.Scroll(column).Fill(0, Theme.HeaderHeight, 0, TabBar)).Named("Root").Fill().Ref(out page.Root),
            LobbyArt.HeaderBand());
    }
}
