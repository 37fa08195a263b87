/*
 * Runs the resource manager's bundle path end to end: comparing the shipped list with local
 * records, downloading, checking hashes, recording, loading and unloading. A test builds a list
 * with List, which also publishes the bundle files, hands it to the game with Ship, and only then
 * calls ResourceManager.CreateInstance, because the manager works out at creation what it has to
 * download. Requests pass through a Counter that notes the file names asked for, so the tests can
 * tell retries and refusals apart. Callbacks arrive as frames run, hence the nullable results that
 * Game.Until waits on.
 */
using System.IO.Compression;
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The older bundle machinery of the resource manager, fetching from the local services' content folder.</summary>
public sealed class OldBundleTests : GameTest
{
    private const string Group = SilentDownloader.MainMenuGroupName;

    /// <summary>
    /// The bytes of the list that Shipped serves. They are static because the template method is,
    /// so a test has to call Ship before it creates a manager, or it would get an earlier list.
    /// </summary>
    private static byte[] s_shipped = [];

    private readonly Dictionary<string, byte[]> _bundles = new()
    {
        ["hero"] = Bundle("hero.txt", "Wren"u8.ToArray()),
        ["extra"] = Bundle("extra.txt", [1, 2, 3]),
    };

    private readonly List<string> _fetched = [];

    public OldBundleTests()
    {
        // The servers are touched before the handler is wrapped, so that the counter sits around
        // whatever handler is in place once they exist.
        _ = Game.Servers;
        Web.Handler = new Counter(_fetched) { InnerHandler = Web.Handler! };
    }

    private static ResourceManager Manager => ResourceManager.Instance!;

    /// <summary>
    /// The last two folders are the list's game version 1.0 and resource version 2.0 with the dots
    /// turned into underscores; changing a version in List means changing this path too.
    /// </summary>
    private string Published => Path.Combine(Game.Options.DataPath!, "services", "updates", "ABS", "Android", "1_0", "2_0");

    [Fact]
    public void The_silent_download_fetches_checks_records_and_loads_the_group()
    {
        Ship(List());
        ResourceManager.CreateInstance();
        // Nothing is recorded locally yet, so both listed bundles are due.
        Assert.Equal(2, Manager.resourceDownloadHelper!.ToDownloadCount);

        bool? loaded = null;
        SilentDownloader.TryStartSlientDownload(result => loaded = result);
        Game.Until(() => loaded != null);
        Assert.True(loaded);
        Assert.Equal(["hero.dat", "extra.dat"], _fetched);
        Assert.Equal(_bundles["hero"], File.ReadAllBytes(ResourceManager.GetLocalDataPath("hero")));

        string? text = null;
        // A missing asset sets an empty text rather than leaving null, so the wait below ends and
        // the comparison fails instead of the test hanging.
        Manager.LoadAssetAsyn("hero.txt", (_, found, asset) => text = found ? System.Text.Encoding.UTF8.GetString(asset!.Bytes) : "");
        Game.Until(() => text != null);
        Assert.Equal("Wren", text);

        // The next start finds both bundles recorded and valid.
        ResourceManager.CreateInstance();
        Assert.Equal((0, 2), (Manager.resourceDownloadHelper!.ToDownloadCount, Manager.BundleCount));
        Assert.True(Manager.GetBundleGroup(Group).IsReady);
    }

    [Fact]
    public void The_silent_download_gives_up_after_three_failed_group_downloads()
    {
        Ship(List(spoil: "extra"));
        ResourceManager.CreateInstance();
        Game.ExpectError("SilentDownloader 下载失败 == " + Group);
        Game.ExpectError("ABResoucre == OnDownloadSuccess HashCode Error");

        bool? loaded = null;
        SilentDownloader.TryStartSlientDownload(result => loaded = result);
        Game.Until(() => loaded != null);
        Assert.False(loaded);
        Assert.Equal(SilentDownloader.SilentState.Fail, SilentDownloader.CurrentState);
        // Three downloads of the group, with four tries of the damaged bundle in each, make 3 * 4
        // = 12 requests.
        Assert.Equal(12, _fetched.Count(name => name == "extra.dat"));
    }

    [Theory]
    [InlineData("../../escaped")]
    [InlineData("../ABS-twin/escaped")]
    [InlineData("link/escaped")]
    public void A_listed_bundle_that_would_leave_its_folder_is_refused(string name)
    {
        // The names try three ways out: up two levels, into a sibling folder, and through a
        // symbolic link that lies inside the root but points to this outside folder.
        string outside = Directory.CreateDirectory(Path.Combine(Application.DataPath, "outside")).FullName;
        Directory.CreateDirectory(Path.Combine(Application.DataPath, ResourceManager.RootDir));
        Directory.CreateSymbolicLink(Path.Combine(Application.DataPath, ResourceManager.RootDir, "link"), outside);
        _bundles[name] = Bundle("x", [9]);
        var list = List();
        // This puts a real file at ABS/Android/escaped.dat, where "../../escaped" leads from the
        // published folder, so that a fetch of it would succeed if the manager tried. List must
        // have run first, since it creates the folder that the path climbs from.
        File.WriteAllBytes(Path.Combine(Published, "..", "..", "escaped.dat"), _bundles[name]);
        Ship(list);
        ResourceManager.CreateInstance();
        Assert.DoesNotContain(Manager.resourceDownloadHelper!.AllToDownloadList, info => info.BundleName == name);

        bool? succeeded = null;
        Manager.DownloadBundleGroup(Group, (_, success) => succeeded = success);
        Game.Until(() => succeeded != null);
        // A refused entry does not count as a failed download: the group still succeeds with its
        // other bundles.
        Assert.True(succeeded);
        Assert.False(File.Exists(Path.GetFullPath(ResourceManager.GetLocalDataPath(name))));
        Assert.DoesNotContain("escaped.dat", _fetched);
    }

    [Fact]
    public void A_bundle_that_stays_damaged_is_tried_four_times_and_left_for_later()
    {
        Ship(List(spoil: "extra"));
        ResourceManager.CreateInstance();
        bool? succeeded = null;
        List<Problem?> hashErrors = [];
        // Notes the kind of each hash error as it is logged, which gives one entry per try.
        // Diagnostics.Take below yields a single entry for the four, so it could not serve to
        // count them.
        Action<Problem?, string> hear = (kind, message) =>
        {
            if (message.StartsWith("ABResoucre == OnDownloadSuccess HashCode Error", StringComparison.Ordinal))
                hashErrors.Add(kind);
        };
        Diagnostics.Logged += hear;
        try
        {
            Manager.DownloadBundleGroup(Group, (_, success) => succeeded = success);
            Game.Until(() => succeeded != null);
        }
        finally
        {
            Diagnostics.Logged -= hear;
        }

        Assert.False(succeeded);
        Assert.Equal(4, _fetched.Count(name => name == "extra.dat"));
        Assert.Equal([Problem.Error, Problem.Error, Problem.Error, Problem.Error], hashErrors);
        Assert.Contains("HashCode Error", Assert.Single(Diagnostics.Take()).Message);
        Assert.False(File.Exists(ResourceManager.GetLocalDataPath("extra")));
        // The group failed as a whole, yet the bundle that arrived sound is recorded, so a later
        // start has only the damaged one left to fetch.
        Assert.True(LocalResourceInfo.ReadFromFile(ResourceManager.GetLocalResourceListFile(), out var saved));
        Assert.Equal(["hero"], saved!.LocalResources.Keys);
    }

    [Fact]
    public void A_downloaded_list_counts_only_for_the_same_game_version_and_when_it_is_sound()
    {
        Ship(List());
        var other = BundleListTests.Sample("0.9");
        // Emptying the groups marks the local list: if the manager uses it, the group is missing,
        // and if it falls back to the shipped list, the group is there.
        other.BundleGroups!.Clear();
        Directory.CreateDirectory(Path.Combine(Application.DataPath, ResourceManager.RootDir));
        VersionInfo.WriteToFile(ResourceManager.GetLocalVersionFile(), other);
        ResourceManager.CreateInstance();
        Assert.True(Manager.IfHaveBundleGroup(Group));

        // The game version matches here, but the groups hold an object of an unrelated type, so
        // the list is turned down for its content and the shipped one counts.
        File.WriteAllBytes(ResourceManager.GetLocalVersionFile(), NrbfWriter.Write(new NrbfObject(typeof(VersionInfo).FullName!, true,
            ("GameVersion", "1.0"), ("BundleGroups", new NrbfObject("System.Diagnostics.Process", false)))));
        ResourceManager.CreateInstance();
        Assert.True(Manager.IfHaveBundleGroup(Group));

        var same = BundleListTests.Sample("1.0");
        same.BundleGroups!.Clear();
        VersionInfo.WriteToFile(ResourceManager.GetLocalVersionFile(), same);
        ResourceManager.CreateInstance();
        // With the same version and sound content the local list wins over the shipped one, which
        // shows as the group being gone.
        Assert.False(Manager.IfHaveBundleGroup(Group));
    }

    [Fact]
    public void A_recorded_bundle_of_the_listed_length_but_another_hash_is_fetched_again()
    {
        Ship(List());
        Directory.CreateDirectory(Path.Combine(Application.DataPath, ResourceManager.RootDir));
        var recorded = new LocalResourceInfo();
        // Both lengths are recorded correctly and only hero's checksum is one too high, so a check
        // of lengths alone would wrongly keep hero.
        foreach (var (name, bytes) in _bundles)
            recorded.AddLocalInfo(name, bytes.Length, Crc32.Of(bytes) + (name == "hero" ? 1 : 0));
        LocalResourceInfo.WriteToFile(ResourceManager.GetLocalResourceListFile(), recorded);

        ResourceManager.CreateInstance();
        Assert.Equal(["hero"], Manager.resourceDownloadHelper!.AllToDownloadList.Select(info => info.BundleName));
        Assert.Equal(["extra"], Manager.bundleInfos.Keys);
    }

    [Fact]
    public void Groups_load_once_and_close_only_the_bundles_that_no_other_loaded_group_holds()
    {
        var list = List();
        var second = new ResourceManager.BundleGroup("second");
        // The second group lists a bundle that the first also holds, with the same length and
        // checksum, which makes "extra" the shared one when a group is unloaded.
        second.AddRemoteBundleInfo("extra", _bundles["extra"].Length, Crc32.Of(_bundles["extra"]), 0, 0);
        list.BundleGroups!["second"] = second;
        Ship(list);
        ResourceManager.CreateInstance();
        bool? fetched = null;
        Manager.DownloadBundleGroup("", (_, success) => fetched = success);
        Game.Until(() => fetched != null);

        List<(string, bool, float)> reports = [];
        Manager.LoadBundleGroupAsyn(Group, (name, done, progress) => reports.Add((name, done, progress)));
        Manager.LoadBundleGroupAsyn(Group, (name, _, _) => reports.Add((name + " again", true, 0)));
        Game.Until(() => reports.Count == 2);
        // The group has two bundles, so progress goes 1/2 and then 2/2. The second request came
        // while the first was running and its callback is not called: no "again" entry appears.
        Assert.Equal([(Group, false, 0.5f), (Group, true, 1f)], reports);

        Manager.LoadBundleGroupAsyn("second", (_, _, _) => { });
        Manager.LoadBundleGroupAsyn(Group, (name, done, progress) => reports.Add((name, done, progress)));
        Assert.Equal((Group, true, 1f), reports[^1]);

        Assert.True(Manager.UnloadBundleGroup(Group));
        Assert.False(Manager.UnloadBundleGroup(Group));
        // Unloading the first group closes hero, which it alone held. The bundle "extra" stays
        // open because the second group is still loaded.
        Assert.Equal(["extra"], Manager.resourceLoadHelper.bundlesDictionary.Keys);
    }

    [Fact]
    public void Cancelling_fails_the_running_downloads_once_each()
    {
        Ship(List());
        ResourceManager.CreateInstance();
        List<(string, int)> failures = [];
        foreach (var info in Manager.resourceDownloadHelper!.AllToDownloadList)
            BundleDownloader.CreateDownload(info, (_, _) => { }, null, (_, _) => { }, (_, failed, _) => failures.Add((failed.BundleName, failed.RetryTimes)));
        // One frame lets the two listed downloads get under way; the one created after it has had
        // no frame when the cancelling comes.
        Game.Step();
        var waiting = new ResourceManager.ResourceDownloadHelper.DownloadInfo { BundleName = "waiting", Url = "https://localhost/" };
        BundleDownloader.CreateDownload(waiting, (_, _) => { }, null, (_, _) => { }, (_, _, _) => failures.Add(("waiting", 0)));

        BundleDownloader.CancelAllDownload();
        // Only the two running downloads report a failure, with their retry count at 100; the
        // waiting one stays silent. Sorting is needed because the order of cancelling is not part
        // of the rule.
        Assert.Equal([("extra", 100), ("hero", 100)], failures.Order());
        Game.Step(2);
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void A_download_refused_by_the_server_fails_once_and_goes_away_a_frame_later()
    {
        var (_, gone) = HeroAndMissing();
        Game.ExpectError("Download:" + gone.Url + " with Error :");
        List<string> heard = [];
        var downloader = BundleDownloader.CreateDownload(gone, (_, _) => heard.Add("start"), null, (_, _) => heard.Add("done"),
            (_, _, message) => heard.Add($"fail '{message}'"));

        Game.Until(() => heard.Contains("fail ''"));
        Assert.Equal(BundleDownloader.DownloadState.eFinish, downloader.State);
        // The finished downloader's object outlives its failure callback and is gone within the
        // next two frames, so code that runs in the callback can still reach it.
        Assert.True(downloader.Owner.IsAlive());
        Game.Step(2);
        Assert.False(downloader.Owner.IsAlive());
        // Start lines are left out of this comparison and checked by themselves, so their number
        // does not matter; the failure must come once and without "done".
        Assert.Equal(["fail ''"], heard.Where(line => line != "start"));
        Assert.Contains("start", heard);
        Assert.False(File.Exists(gone.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spare_routines_write_a_whole_bundle_and_fail_a_missing_one_without_a_file(bool chunked)
    {
        var (hero, gone) = HeroAndMissing();
        var downloader = new BundleDownloader();
        Game.ExpectError("Download:" + gone.Url + " with Error :");

        foreach (var info in (ResourceManager.ResourceDownloadHelper.DownloadInfo[])[hero, gone])
        {
            List<(bool, float)> reports = [];
            // The cast gives the conditional expression a type, since two method groups have none
            // in common by themselves. Both routines take the same arguments and report as
            // (complete, percent).
            RoutineUtils.Instance.StartRoutine((chunked ? downloader.DownLoad : (Func<ResourceManager.ResourceDownloadHelper.DownloadInfo,
                Action<bool, float, ResourceManager.ResourceDownloadHelper.DownloadInfo>, IEnumerator>)downloader.DownLoadWebRequest)(
                info, (complete, percent, _) => reports.Add((complete, percent))));
            Game.Until(() => reports is [.., (true, _)]);

            Assert.Equal((false, 0f), reports[0]);
            Assert.All(reports[..^1], report => Assert.InRange(report.Item2, 0, 1));
            // A routine ends with a complete report in either case; the percentage tells the
            // outcome, 1 for a written bundle and -1 for a failure.
            Assert.Equal(info == hero ? 1 : -1, reports[^1].Item2);
        }

        Assert.Equal(_bundles["hero"], File.ReadAllBytes(hero.Path));
        // Only the chunked routine keeps the running size in the download info; the other leaves
        // it at 0.
        Assert.Equal(chunked ? _bundles["hero"].Length : 0, hero.CurrentDownloadSize);
        Assert.False(File.Exists(gone.Path));
    }

    /// <summary>The listed hero bundle, and a download of a bundle that the server does not have.</summary>
    private (ResourceManager.ResourceDownloadHelper.DownloadInfo Hero, ResourceManager.ResourceDownloadHelper.DownloadInfo Missing) HeroAndMissing()
    {
        Ship(List());
        ResourceManager.CreateInstance();
        var hero = Manager.resourceDownloadHelper!.AllToDownloadList.Single(info => info.BundleName == "hero");
        // The address differs from hero's just in the file name, so the request reaches the same
        // server folder and fails there. The path has its own ending, so that a stray file would
        // not be mistaken for hero's.
        return (hero, new() { BundleName = "gone", Url = hero.Url.Replace("hero.dat", "gone.dat"), Path = hero.Path + ".gone" });
    }

    private static byte[] Bundle(string asset, byte[] bytes)
    {
        var zip = new MemoryStream();
        // The archive has to be closed before the bytes are taken, because the zip directory is
        // written on closing; leaveOpen keeps the memory stream usable after that.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = archive.CreateEntry(asset).Open())
            entry.Write(bytes);
        return zip.ToArray();
    }

    [Template("ABS/Android/version")]
    private static TextAsset Shipped() => new("version", s_shipped);

    /// <summary>Lists every bundle, publishes it, and with <paramref name="spoil"/> records a wrong hash for one.</summary>
    private VersionInfo List(string? spoil = null)
    {
        Directory.CreateDirectory(Published);
        var group = new ResourceManager.BundleGroup(Group);
        foreach (var (name, bytes) in _bundles)
        {
            // Adding 1 to the checksum spoils the listing only: the published file itself stays
            // whole, so the fetch succeeds and the check after it fails.
            group.AddRemoteBundleInfo(name, bytes.Length, Crc32.Of(bytes) + (name == spoil ? 1 : 0), bytes.Length, 0);
            string file = Path.Combine(Published, name + ".dat");
            // A name that climbs out is listed but not written, as its file would land outside the
            // published folder.
            if (name.Contains(".."))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }
        return new VersionInfo
        {
            GameVersion = "1.0",
            ResourceVersion = "2.0",
            BundleGroups = new() { [Group] = group },
            AssetInfos = new() { ["hero.txt"] = new ResourceManager.AssetInfo("hero.txt", "hero", []) },
        };
    }

    /// <summary>
    /// Goes through a file because the list's writer takes a path; the bytes are read back into the
    /// shared field and the file is removed, so that only the template delivers the list.
    /// </summary>
    private static void Ship(VersionInfo list)
    {
        string path = Path.Combine(Application.DataPath, "shipped.inf");
        VersionInfo.WriteToFile(path, list);
        s_shipped = File.ReadAllBytes(path);
        File.Delete(path);
    }

    private sealed class Counter(List<string> fetched) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            // Sends may run on several threads at once, and a List is not made for that. The name
            // is noted before the request goes out, so failed tries count as well.
            lock (fetched)
                fetched.Add(request.RequestUri!.Segments[^1]);
            return base.SendAsync(request, cancellation);
        }
    }
}
