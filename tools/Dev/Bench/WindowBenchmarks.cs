using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;
using SkiaSharp;

namespace Corvane.Dev;

/// <summary>
/// What the meta-game costs, on an account grown by the <c>full</c> loadout: the lobby's pages and their heaviest windows opened the
/// first time and again, and the memory held after opening every window of the panel table once and once more.
/// </summary>
public static class WindowBenchmarks
{
    /// <summary>The budget of one frame at 60 frames a second: a window opened the second time must take no longer.</summary>
    public const double FrameBudgetMs = 1000.0 / 60;

    /// <summary>What a window's first opening may take: two frames.</summary>
    public const double FirstOpeningBudgetMs = 2 * FrameBudgetMs;

    /// <summary>The slowest first openings that are named.</summary>
    private const int SlowestNamed = 3;

    /// <summary>The frames after a window's second opening that are timed as well: a window must keep to the budget once open.</summary>
    private const int FramesAfter = 20;

    /// <summary>The openings after the first that are timed for each window.</summary>
    private const int AgainOpenings = 3;

    /// <summary>The windows that each lobby page opens which may weigh most; the heaviest is reported.</summary>
    private static readonly (string Page, int Index, WindowID[] Windows)[] Pages =
    [
        ("shop", UIMain.ShopPage, [WindowID.ShopWishingBoxUIPanel, WindowID.PetBoxRatePanel, WindowID.ArtifactBoxRatePanel]),
        ("equip", UIMain.EquipPage, [WindowID.EquipCombineUIPanel, WindowID.EquipEnchantingPanel, WindowID.EquipTierPromoteUIPanel]),
        ("home", UIMain.HomePage, [WindowID.ChapterSelectUIPanel, WindowID.AwradUIPanel]),
        ("system", UIMain.SystemPage, [WindowID.TalentUIPanel, WindowID.CharacterUIPanel, WindowID.PetUIPanel, WindowID.ArtifactUIPanel, WindowID.GemStoneMainPanel]),
        ("modes", UIMain.ModesPage, [WindowID.DailyChallengeUIPanel, WindowID.DailyActiveChinaPanel, WindowID.TowerMapPanel]),
    ];

    [Benchmark]
    private static IEnumerable<(string, double)> Windows(GameDriver game)
    {
        using var screen = new Screen();

        // The player who taps at once, before the idle lobby has readied anything.
        LobbyReadier.HeldOff = true;
        game.Start();
        Loadouts.Apply(game, "full");
        game.GoHome();
        using var collections = new FullCollections();
        List<(string, double)> figures = [.. PageFigures(game, screen, "", collections)];

        // Every window of the lobby and the features in the panel table, without an argument: some need one and complain, which
        // is not measured here.
        var tolerated = game.Tolerates;
        game.Tolerates = _ => true;
        WindowID[] all = [.. TableManager.Instance.GetTableArray<TablePanelUI>().Select(row => (WindowID)row.id)
            .Where(window => window is not (WindowID.MainUIPanel or WindowID.Currency) && OfLobby(window))];
        int opened = 0;
        double[] megabytes = new double[2];
        List<(WindowID Window, double First, double Again, double Slowest)> slow = [];
        double worst = 0;
        List<(WindowID Window, double Ms)> slowFrames = [];
        List<(WindowID Window, double First, double Again, double Waited, double Next)> firsts = [];
        for (int round = 0; round < 2; round++)
        {
            foreach (var window in all)
            {
                // In the first round each window opens again at once, while the pictures of its first time are still in the
                // caches: an opening after the first must fit in a frame. It is timed over a few openings, the middle one
                // counting, so that one collection or one busy moment of the machine does not stand for the window; the slowest
                // is shown beside it.
                var time = collections.Over(round == 0 ? "first" : "second round's", window, () => OpenAndClose(window, next: round == 0));
                opened += round == 0 && time.Opened ? 1 : 0;
                if (round != 0 || !time.Opened)
                    continue;
                var again = collections.Over("again", window, () => OpenAndClose(window, FramesAfter));
                double[] agains = [.. Enumerable.Range(1, AgainOpenings - 1)
                    .Select(_ => collections.Over("again", window, () => OpenAndClose(window)).Cost.Ms).Append(again.Cost.Ms).Order()];
                double middle = agains[agains.Length / 2];
                firsts.Add((window, time.Cost.Ms, middle, time.Cost.Waited, time.Next));
                worst = Math.Max(worst, agains[^1]);
                if (middle > FrameBudgetMs / 2)
                    slow.Add((window, time.Cost.Ms, middle, agains[^1]));
                if (again.Frames > FrameBudgetMs)
                    slowFrames.Add((window, again.Frames));
            }
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            megabytes[round] = Environment.WorkingSet / (1024.0 * 1024);
            Console.Error.WriteLine($"held after round {round + 1}: " + string.Join(", ",
                MemoryBreakdown.Measure("").Select(part => $"{part.Item1} {part.Item2:0.#}")));
        }
        Diagnostics.Take();
        game.Tolerates = tolerated;
        collections.TellReasons();
        if (LobbyReadier.Instance.Readied > 0)
            throw new InvalidOperationException("The lobby readied windows in a measure of first openings without it.");

        // Those near the budget too, to show what is closing in on it.
        slow.ForEach(each => Console.Error.WriteLine(
            $"opened again in {each.Again:0.0} ms (slowest {each.Slowest:0.0}), first in {each.First:0.0} ms: {each.Window}"));
        slowFrames.ForEach(each => Console.Error.WriteLine($"frames after opening again took {each.Ms:0.0} ms more: {each.Window}"));
        firsts.Sort((a, b) => b.First.CompareTo(a.First));
        firsts.Take(SlowestNamed).ToList().ForEach(each => Console.Error.WriteLine(
            $"first opened in {each.First:0.0} ms, again in {each.Again:0.0} ms: {each.Window}"));
        firsts.OrderByDescending(each => each.Next).Take(SlowestNamed).ToList().ForEach(each => Console.Error.WriteLine(
            $"the frame after the first opening took {each.Next:0.0} ms more, the opening {each.First:0.0} ms: {each.Window}"));

        // A window that asks its server when it opens shows at once and fills in when the answer comes, which the frame of a
        // window does not wait for; here the frame is held for it, so what the opening cost beyond that wait is told apart.
        var asking = firsts.Where(each => each.Waited > 0).ToList();
        asking.Where(each => each.First > FirstOpeningBudgetMs).ToList().ForEach(each => Console.Error.WriteLine(
            $"first opened in {each.First:0.0} ms, of which {each.Waited:0.0} ms waiting for the server: {each.Window}"));
        figures.AddRange(
        [
            ("windows_rss_mb", megabytes[0]), ("windows_rss_again_mb", megabytes[1]), ("windows_rss_growth", megabytes[1] / megabytes[0]),
            ("windows_opened", opened), ("windows_over_budget_again", slow.Count(each => each.Again > FrameBudgetMs)),
            ("windows_slowest_again_ms", worst),
            ("windows_frames_over_budget_again", slowFrames.Count),
            ("windows_slowest_first_ms", firsts.Count > 0 ? firsts[0].First : 0),
            ("windows_over_budget_first", firsts.Count(each => each.First > FirstOpeningBudgetMs)),
            ("windows_slowest_first_next_ms", firsts.Count > 0 ? firsts.Max(each => each.Next) : 0),
            ("windows_over_budget_first_two_frames", firsts.Count(each => each.First + each.Next > FirstOpeningBudgetMs)),
            ("windows_asking_first", asking.Count),
            ("windows_asking_over_budget_first_unanswered", asking.Count(each => each.First - each.Waited > FirstOpeningBudgetMs)),
            ("windows_gen2_collections", collections.Count), ("windows_gen2_on_first_openings", collections.OnFirst),
            ("windows_gen2_slowest_ms", collections.SlowestMs), ("windows_gen2_all", collections.All),
        ]);
        return figures;

        // The frames that follow an opening, drawn, are timed too when asked: the median, beyond a plain frame, so that a window
        // that draws too much every frame shows however its opening moves. The frame right after a first opening is timed on
        // its own when asked, since a window that springs open paints its pictures anew there, at the size it grows to.
        (Cost Cost, bool Opened, double Frames, double Next) OpenAndClose(WindowID window, int frames = 0, bool next = false)
        {
            var standing = ZupGame.UI.ShownPanels.Select(panel => panel.mWindowID).ToHashSet();
            var plain = screen.Plain(game);
            var cost = screen.Beyond(plain, game, () => Diagnostics.Guard(() => ZupGame.UI.OpenUI(window)));
            double following = next ? screen.Beyond(plain, game, () => { }).Ms : 0;
            bool shown = ZupGame.UI.IsOpened(window);
            double[] after = [.. Enumerable.Range(0, frames).Select(_ => screen.Beyond(plain, game, () => { }).Ms).Order()];
            double usual = after.Length == 0 ? 0 : after[after.Length / 2];

            // Whatever it opened goes with it.
            foreach (var other in ZupGame.UI.ShownPanels.Select(panel => panel.mWindowID).Where(other => !standing.Contains(other)).ToList())
                Diagnostics.Guard(() => ZupGame.UI.CloseUI(other));
            game.Step(10);
            return (cost, shown, usual, following);
        }
    }

    /// <summary>
    /// The lobby left alone, as a player who looks at it before the first tap: its frames, drawn, while it readies what the first
    /// taps open, the time it takes, and what it holds after; then the pages and their heaviest windows opened the first time.
    /// </summary>
    [Benchmark]
    private static IEnumerable<(string, double)> IdleWindows(GameDriver game)
    {
        using var screen = new Screen();
        LobbyReadier.HeldOff = true;
        game.Start();
        Loadouts.Apply(game, "full");
        game.GoHome();
        LobbyReadier.HeldOff = Environment.GetEnvironmentVariable(HeldOffVariable) == "1";
        var readier = LobbyReadier.Instance;
        double started = Time.UnscaledNow;
        int collected = GC.CollectionCount(2);

        // The frames with a slice of readying in them, and the others from the moment it may start, which show the machine's noise.
        List<double> readying = [], others = [];
        while (!readier.Done && Time.UnscaledNow - started < (LobbyReadier.HeldOff ? HeldOffSeconds : IdleLimitSeconds))
        {
            int slices = readier.Slices;
            double ms = screen.Time(game, () => { }).Ms;
            if (readier.Slices > slices)
                readying.Add(ms);
            else if (Time.UnscaledNow - started > LobbyReadier.IdleSeconds)
                others.Add(ms);
        }
        double seconds = Time.UnscaledNow - started;
        readying.Sort();
        others.Sort();
        Console.Error.WriteLine($"readied {readier.Readied} pages and windows in {seconds:0.0} s of idle lobby, {readier.Slices} slices, the slowest {readier.SlowestSliceMs:0.0} ms, {GC.CollectionCount(2) - collected} full collection(s)");
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        double megabytes = Environment.WorkingSet / (1024.0 * 1024);

        // What the idle lobby logged counts; the shop's box-rate windows, opened after it without the box they show, complain
        // of that, as every window opened bare may in Windows.
        game.FailOnDiagnostics();
        using var collections = new FullCollections();
        var pages = PageFigures(game, screen, "idle_", collections);
        collections.TellReasons();
        Diagnostics.Take();
        return
        [
            ("idle_readied", readier.Readied), ("idle_ready_seconds", seconds), ("idle_done", readier.Done ? 1 : 0),
            ("idle_slowest_frame_ms", readying.LastOrDefault()), ("idle_frame_median_ms", Median(readying)),
            ("idle_frames_over_budget", readying.Count(ms => ms > FrameBudgetMs)), ("idle_frames", readying.Count),
            ("idle_slowest_slice_ms", readier.SlowestSliceMs), ("idle_slowest_other_frame_ms", others.LastOrDefault()),
            ("idle_other_frames_over_budget", others.Count(ms => ms > FrameBudgetMs)), ("idle_other_frames", others.Count),
            ("idle_rss_mb", megabytes), .. pages,
        ];
    }

    /// <summary>
    /// The full collections that fall while windows open, not those the bench asks for: each is told on the error stream with
    /// the opening it fell on, its pause, whether it compacted, and what set it off. Those that fall between the openings timed
    /// are counted as well.
    /// </summary>
    private sealed class FullCollections : EventListener
    {
        private const int GcKeyword = 0x1;

        private static readonly string[] Reasons = ["small allocations", "induced", "low memory", "empty", "a large allocation",
            "out of space in the small heap", "out of space in the large heap", "induced, not forced", "stress", "low memory",
            "induced, compacting"];

        /// <summary>The bench's own, which it asks for before it reads its memory.</summary>
        private const int Induced = 1, InducedCompacting = 10;

        /// <summary>
        /// In the runtime's account of a collection, the generation whose budget was spent takes two bits from the fifth on; of
        /// its conditions, the sixth says that a young collection found few of the marked old objects' pointers leading to what
        /// it collected, and so took the older generations with it.
        /// </summary>
        private const int BudgetShift = 4, LowCardYield = 1 << 5;

        private readonly List<string> _reasons = [];
        private bool _told = true;

        public int Count { get; private set; }

        public int OnFirst { get; private set; }

        public double SlowestMs { get; private set; }

        /// <summary>All that fell since the listening began, timed openings or not, once <see cref="TellReasons"/> has waited for them.</summary>
        public int All { get; private set; }

        public T Over<T>(string opening, object window, Func<T> open)
        {
            int before = GC.CollectionCount(2);
            var paused = GC.GetTotalPauseDuration();
            var result = open();
            int fell = GC.CollectionCount(2) - before;
            if (fell == 0)
                return result;
            var last = new[] { GC.GetGCMemoryInfo(GCKind.FullBlocking), GC.GetGCMemoryInfo(GCKind.Background) }.MaxBy(info => info.Index);
            double ms = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, pause = last.PauseDurations[0].TotalMilliseconds;
            (Count, SlowestMs) = (Count + fell, Math.Max(SlowestMs, pause));
            OnFirst += opening == "first" ? fell : 0;
            Console.Error.WriteLine($"{fell} full collection(s) fell on the {opening} opening of {window}: the last paused " +
                $"{pause:0.0} ms{(last.Concurrent ? ", in the background" : "")}{(last.Compacted ? ", compacting" : "")}, " +
                $"{last.HeapSizeBytes / 1048576.0:0.0} MB after; all the opening's pauses {ms:0.0} ms");
            return result;
        }

        /// <summary>Says what set the full collections off, once the runtime has handed its events over.</summary>
        public void TellReasons()
        {
            Thread.Sleep(1000);
            lock (_reasons)
            {
                All = _reasons.Count;
                if (All > 0)
                    Console.Error.WriteLine($"the full collections were set off by: {string.Join(", ", _reasons)}");
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Informational, (EventKeywords)GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == "GCStart_V2" && Convert.ToInt32(e.Payload![1], CultureInfo.InvariantCulture) == 2)
            {
                int reason = Convert.ToInt32(e.Payload[2], CultureInfo.InvariantCulture);
                if (reason is Induced or InducedCompacting)
                    return;
                lock (_reasons)
                    _reasons.Add(reason < Reasons.Length ? Reasons[reason] : $"reason {reason}");
                _told = false;
            }
            else if (e.EventName?.StartsWith("GCPerHeapHistory", StringComparison.Ordinal) == true && !_told)
            {
                _told = true;
                int generations = Convert.ToInt32(Field(e, "CondemnReasons0"), CultureInfo.InvariantCulture);
                int conditions = Convert.ToInt32(Field(e, "CondemnReasons1"), CultureInfo.InvariantCulture);
                string why = ((generations >> BudgetShift) & 3) == 2 ? "the oldest generation's or the large objects' budget spent"
                    : (conditions & LowCardYield) != 0 ? "a young collection taken to the full for the low yield of its marked cards"
                    : $"condemned for {generations:x}/{conditions:x}";
                lock (_reasons)
                    _reasons[^1] += $" ({why})";
            }
        }

        private static object? Field(EventWrittenEventArgs e, string name) => e.Payload![e.PayloadNames!.IndexOf(name)];
    }

    private static double Median(List<double> sorted) => sorted.Count > 0 ? sorted[sorted.Count / 2] : 0;

    /// <summary>The lobby stands idle no longer than this for its readying.</summary>
    private const float IdleLimitSeconds = 300;

    /// <summary>Set to 1, the idle lobby readies nothing, and stands about as long as its readying takes: the figures without it.</summary>
    private const string HeldOffVariable = "CORVANE_BENCH_HOLD_READYING";

    private const float HeldOffSeconds = 12;

    /// <summary>Each page entered and its heaviest window opened, the first time and again.</summary>
    private static List<(string, double)> PageFigures(GameDriver game, Screen screen, string prefix, FullCollections? collections = null)
    {
        List<(string, double)> figures = [];
        var lobby = ZupGame.UI.ShownPanels.OfType<UIMain>().Single();
        foreach (var (page, index, windows) in Pages)
        {
            // Each page is entered from the home page, and home from the shop.
            int from = index == UIMain.HomePage ? UIMain.ShopPage : UIMain.HomePage;
            var (first, next, again) = Twice($"the {page} page", () => lobby.TouchPage(from, immefinish: true), () => lobby.TouchPage(index, immefinish: true));
            figures.AddRange(Figures($"{prefix}page_{page}", first, next, again));

            var heaviest = windows.Select(window =>
            {
                var times = Twice(window, () => Close(game, window), () => ZupGame.UI.OpenUI(window));
                Close(game, window);
                return (Window: window, Times: times);
            }).ToList().MaxBy(each => each.Times.First.Ms);
            Console.Error.WriteLine($"the heaviest window of the {page} page: {heaviest.Window}");
            figures.AddRange(Figures($"{prefix}window_{page}", heaviest.Times.First, heaviest.Times.Next, heaviest.Times.Again));
        }
        lobby.TouchPage(UIMain.HomePage, immefinish: true);
        return figures;

        // The first opening, the frame right after it, and the opening again.
        (Cost First, Cost Next, Cost Again) Twice(object name, Action before, Action open)
        {
            before();
            game.Step(30);
            (Cost, Cost) Open()
            {
                var plain = screen.Plain(game);
                return (screen.Beyond(plain, game, open), screen.Beyond(plain, game, () => { }));
            }
            var (first, next) = collections is null ? Open() : collections.Over("first", name, Open);
            before();
            game.Step(30);
            return (first, next, screen.Beyond(game, open));
        }
    }

    private static IEnumerable<(string, double)> Figures(string name, Cost first, Cost next, Cost again) =>
    [
        ($"{name}_first_ms", first.Ms), ($"{name}_first_bytes", first.Bytes), ($"{name}_first_next_ms", next.Ms),
        ($"{name}_again_ms", again.Ms), ($"{name}_again_bytes", again.Bytes),
    ];

    /// <summary>
    /// A window of the lobby or of a feature: the battle's, the duel's, the start's and the guide's stand only over their own
    /// scenes, and closing some of them moves the game on.
    /// </summary>
    private static bool OfLobby(WindowID window) =>
        TableManager.Instance.Tables.Find<TablePanelUI>((int)window) is { } row
        && TableManager.Instance.Tables.Find<TableResource>(row.resourceId)?.path is { } path
        && Registry.Methods<TemplateAttribute>().FirstOrDefault(found => found.Attribute.Path == path).Method?.DeclaringType?.Namespace is { } space
        && (space.StartsWith("Corvane.Lobby", StringComparison.Ordinal) || space.StartsWith("Corvane.Features", StringComparison.Ordinal))
        && !space.StartsWith("Corvane.Features.Tutorial", StringComparison.Ordinal);

    private static void Close(GameDriver game, WindowID window)
    {
        if (ZupGame.UI.IsOpened(window))
            ZupGame.UI.CloseUI(window);
        game.Step(30);
    }

    /// <summary>
    /// Milliseconds and bytes allocated on the main thread, and of those milliseconds the ones that the frame was held for the
    /// servers' answers.
    /// </summary>
    public readonly record struct Cost(double Ms, double Bytes, double Waited = 0);

    /// <summary>A picture of the window's size, to which the measured frame is drawn as the window would draw it.</summary>
    public sealed class Screen : IDisposable
    {
        private readonly SKImageInfo _size = new(Application.ScreenWidth, Application.ScreenHeight);
        private readonly SKSurface _surface;

        public Screen() => _surface = SKSurface.Create(_size);

        public SKImageInfo Size => _size;

        public SKCanvas Canvas => _surface.Canvas;

        /// <summary>
        /// What the work and the frame that follows it, drawn, cost beyond the cheapest of a few plain frames just before: a
        /// window's own share of its first frame.
        /// </summary>
        public Cost Beyond(GameDriver game, Action work) => Beyond(Plain(game), game, work);

        /// <summary>The cheapest of a few plain frames.</summary>
        public Cost Plain(GameDriver game) => Enumerable.Range(0, PlainFrames).Select(_ => Time(game, () => { })).MinBy(cost => cost.Ms);

        public Cost Beyond(Cost plain, GameDriver game, Action work)
        {
            var total = Time(game, work);
            return new Cost(Math.Max(0, total.Ms - plain.Ms), Math.Max(0, total.Bytes - plain.Bytes), total.Waited);
        }

        private const int PlainFrames = 3;

        /// <summary>The work and the frame that follows it, drawn.</summary>
        public Cost Time(GameDriver game, Action work)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var waited = GameDriver.Waited;
            double ms = Timings.Of(() =>
            {
                work();
                game.Step();
                DrawList.Render(_surface.Canvas, _size.Rect);
            });
            return new Cost(ms, GC.GetAllocatedBytesForCurrentThread() - before, (GameDriver.Waited - waited).TotalMilliseconds);
        }

        public void Dispose() => _surface.Dispose();
    }
}
