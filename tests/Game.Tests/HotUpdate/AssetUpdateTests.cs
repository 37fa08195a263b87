/*
 * Drives the start-up update and the Cargoon library against the local update service and checks
 * state, callbacks and log lines. Publish zips bundles into the folder that Offer names, and
 * Launch restarts the game and runs it until its tables are loaded. Launch also puts a Line in
 * front of the web handler, which notes each GET in _downloads, passes each body through _spoil
 * and, after a POST, sets the download limit to _slots. Because Launch overwrites those fields, a
 * test that wants other values for later traffic sets them afterwards. The constructor offers one
 * version above the shipped one, so a plain first Launch has an update to take.
 */
using System.IO.Compression;
using System.Text;
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The start-up update against the real local service, through a line that can spoil what passes.</summary>
public sealed class AssetUpdateTests : GameTest
{
    private const int NewCoins = 987654;

    /// <summary>
    /// The version in force before anything is published. Offers are expressed relative to it, so
    /// the tests do not depend on the number that ships.
    /// </summary>
    private readonly int _shipped;
    /// <summary>
    /// Last address segments of the GET requests since the latest Launch, in order of sending. A
    /// name is noted before its request goes out, so refused and spoiled transfers count too.
    /// </summary>
    private readonly List<string> _downloads = [];
    /// <summary>
    /// Receives the last segment of the address and the whole answer, and returns what the game is
    /// to see. An exception thrown here leaves the handler and so fails the request.
    /// </summary>
    private Func<string, byte[], byte[]> _spoil = (_, body) => body;
    /// <summary>
    /// Downloads allowed at once from the next answered POST on. Zero holds the transfers in the
    /// queue, which lets a test look at a group that is still downloading.
    /// </summary>
    private int _slots = 1;
    /// <summary>
    /// Latched by Launch on each poll, so the failure message counts even if it has left the screen
    /// by the time the tables are loaded.
    /// </summary>
    private bool _warned;

    public AssetUpdateTests()
    {
        // The shipped version is read from the library, so initialisation has to be complete
        // before the field is set and the first offer is numbered from it.
        Cargoon.Initialize();
        Game.Until(() => Cargoon.IsInitialize);
        _shipped = Cargoon.CurrentMaxGroupVersion;
        Publish(_shipped + 1);
    }

    /// <summary>
    /// Published tables differ from the shipped ones in this constant, so its value tells which
    /// tables the game has in force.
    /// </summary>
    private static bool Updated => TableUserConfig.DefaultCoin == NewCoins;

    /// <summary>
    /// Where the download of group 1 at the first offered version keeps its record. Tests write it
    /// beforehand to make the game find a damaged or a ready-made download.
    /// </summary>
    private string Description => FilePath.Absolute(FilePath.DownloadingDescriptionPath(1, _shipped + 1));

    [Fact]
    public void An_interrupted_update_resumes_and_is_in_force_from_then_on()
    {
        // Only the table is cut; the other bundle of the offer gets through, which is why the next
        // launch does not ask for it again.
        Launch(spoil: (name, body) => name == "table" ? throw new IOException("cut") : body);
        Assert.True(_warned);
        Assert.False(Updated);

        // The first try of the resumed bundle is corrupt, so it needs its address a second time.
        Launch(spoil: (name, body) => name == "table" && _downloads.Count == 1 ? body[..^9] : body);
        // The list holds one name when the first body arrives, so that body loses its last nine
        // bytes; at the second it holds two, and the body passes whole.
        Assert.Equal(["table", "table"], _downloads);
        Assert.False(_warned);
        Assert.True(Updated);

        // With the version already installed, neither the start nor an explicit fetch has anything
        // to transfer, yet the fetch must still report full progress instead of zero.
        Launch();
        var again = Cargoon.Fetch([1], 0);
        again.Start();
        Game.Until(() => again.IsDone);
        Assert.Equal(1, again.Info.Progress);
        Assert.Empty(_downloads);

        // Without a connection the player is warned, but the tables downloaded earlier stay in
        // force.
        Launch(offline: true);
        Assert.True(_warned);
        Assert.True(Updated);
    }

    [Fact]
    public void A_fetch_logs_each_branch_of_its_status_and_each_change_under_its_uid()
    {
        Launch();
        // Launch has already taken the first offer, so the fetch under test needs a newer one to
        // go through the download and move steps whose lines are checked.
        Publish(_shipped + 2);
        var fetch = Cargoon.Fetch([1], 0);
        int build = 0;
        var lines = LibraryLog.During(() =>
        {
            fetch.Start();
            // IsDone alone is not enough: it is also true for a fetch that has not begun or was
            // cancelled, with the status at NotStart.
            Game.Until(() => fetch.IsDone && fetch.Info.Status == FetchStatus.Finish);
            build = fetch.Info.BuildVersion;
        });

        string uid = $"uid::{fetch.Uid}";
        Assert.Contains(lines, line => line.Contains("Updater.UpdateStatus,branch 3  " + uid));
        Assert.Contains(lines, line => line.Contains("Updater.UpdateStatus,branch 4  " + uid) && line.Contains("allStatus::Finish"));
        Assert.Contains(lines, line => line.Contains("Updater.Status,  " + uid) && line.Contains("valueFinish"));
        Assert.Contains(lines, line => line.Contains($"UpdateChecker.Status,  updater::{fetch.Uid},  _status::Chekcing,  value::Finish"));
        Assert.Contains(lines, line => line.Contains("AssetResolver.Status,  GroupID::1,  Status::Finish"));
        Assert.Contains(lines, line => line.Contains("LocalResolver_Immediate.ResolveLocal,move begin,  groupID::1,"));
        Assert.Contains(lines, line => line.Contains("LocalResolver.Status,  _status::Resolving,  value::Finish"));
        Assert.Contains(lines, line => line.Contains("AssetResolver.StartDownload,download begin return,  Status::Downloading"));
        Assert.Contains(lines, line => line.Contains("AssetResolver.OnDownloadSuccess,verified,  DownloadInfo::"));
        Assert.Contains(lines, line => line.Contains("Downloader.Status,  _status::Downloading,  value::Finish,  DownloadInfo::{"));
        Assert.Contains(lines, line => line.Contains($"FetchRequestInfoDater.BuildVersion,  updater::{fetch.Uid},  BuildVersion::{build}"));
        Assert.Contains(lines, line => line.Contains("[Http][Request]url::") && line.Contains("\"clientData\":{\"deviceId\":")
            && line.Contains("\"os\":1}") && line.Contains("\"groups\":[{\"id\":1,") && line.Contains("\"maxBuildVersion\":0"));
    }

    [Fact]
    public void A_failed_check_is_asked_again_five_seconds_later_under_its_fetch()
    {
        Launch();
        // Emptied only after Launch, which needs the service itself. From here on a check fails as
        // a network error.
        GlobalSetting.ServerUrl = "";
        var fetch = Cargoon.Fetch([1], 0);
        List<ErrorCode> errors = [];
        fetch.ErrorCallback = error => errors.Add(error.ErrorCode);
        var lines = LibraryLog.During(() =>
        {
            fetch.Start();
            Game.Until(() => errors.Count == 1);
            // Brackets the wait: at 4.9 seconds there is still one error, and the second has to
            // arrive within one more second.
            Game.Run(4.9f);
            Assert.Single(errors);
            Game.Until(() => errors.Count == 2, seconds: 1);
        });
        // The retry would go on by itself, so the update is stopped. The callback is dropped
        // first, so that nothing the stop may report reaches the list.
        fetch.ErrorCallback = null;
        Cargoon.StopUpdate();

        Assert.Equal(ErrorCode.Check_NetworkError, errors[0]);
        string uid = $"updater::{fetch.Uid}";
        Assert.Contains(lines, line => line.Contains("UpdateChecker_Default.RetryCheck,begin IE,  " + uid));
        Assert.Contains(lines, line => line.Contains("UpdateChecker_Default.RetryCheck,recheck,  " + uid));
    }

    [Fact]
    public void Two_groups_download_under_one_fetch_that_finishes_once_both_are_in()
    {
        Launch();
        Publish(_shipped + 2);
        // Both groups get the same version, so one build number can be expected for the fetch as a
        // whole.
        Publish(_shipped + 2, group: 2);
        var fetch = Cargoon.Fetch([1, 2], 0);
        (int finished, var seen) = (0, new List<FetchStatus>());
        fetch.FinishCallback = _ => finished++;
        fetch.Start();
        Game.Until(() =>
        {
            // The status is recorded before IsDone is read, so the last entry belongs to the poll
            // that ended the wait. Leaving it out with [..^1] gives the statuses seen while the
            // fetch was still running, and Finish among them would mean it was announced too
            // early.
            seen.Add(fetch.Info.Status);
            return fetch.IsDone;
        });

        Assert.Equal(FetchStatus.Finish, fetch.Info.Status);
        Assert.Equal(1, finished);
        Assert.Contains(FetchStatus.Downloading, seen);
        Assert.DoesNotContain(FetchStatus.Finish, seen[..^1]);
        Assert.Equal([_shipped + 2, _shipped + 2], [InfoMaintainer.Instance.GetCurrentGroupVersion(1), InfoMaintainer.Instance.GetCurrentGroupVersion(2)]);
        Assert.Equal(_shipped + 2, fetch.Info.BuildVersion);
    }

    [Fact]
    public void A_fetch_waits_for_the_library_as_done_starts_in_the_first_frame_after_it_and_only_once()
    {
        Launch();
        Publish(_shipped + 2);
        // Puts the library back to uninitialised, so the fetch is both created and started before
        // there is anything to serve it.
        Cargoon.Clear();
        var fetch = Cargoon.Fetch([1], 0);
        int finished = 0;
        fetch.FinishCallback = _ => finished++;
        // A fetch that cannot run yet reads as done and without error, so a caller has to look at
        // the status to tell it from a finished one.
        Assert.Equal((true, false), (fetch.IsDone, fetch.IsError));

        var lines = LibraryLog.During(() =>
        {
            fetch.Start();
            Game.Step(3);
            Assert.Equal((true, false, FetchStatus.NotStart), (fetch.IsDone, fetch.IsError, fetch.Info.Status));

            Cargoon.Initialize();
            Game.Until(() => Cargoon.IsInitialize);
            // One frame is enough for the pending start to take effect, without a second call to
            // Start.
            Game.Step();
            Assert.NotEqual(FetchStatus.NotStart, fetch.Info.Status);
            // Starting a running fetch again must change nothing; the single CheckUpdate line and
            // the single finish callback below prove it.
            fetch.Start();
            Game.Until(() => fetch.IsDone);
        });

        Assert.Equal((FetchStatus.Finish, 1, _shipped + 2), (fetch.Info.Status, finished, Cargoon.GetCurrentGroupVersion(1)));
        Assert.Single(lines, line => line.Contains($"UpdateChecker_Default.CheckUpdate,  updater::{fetch.Uid},"));
        Assert.InRange(fetch.Info.TotalDownloadTime, 1, long.MaxValue);
    }

    [Fact]
    public void A_fetch_offered_nothing_finishes_at_once_without_a_build_or_a_time()
    {
        Launch();
        var fetch = Cargoon.Fetch([1], 0);
        var seen = new List<FetchStatus>();
        fetch.FinishCallback = request => seen.Add(request.Info.Status);
        fetch.Start();
        // Waits for the callback as well, since IsDone can be true without one. The three extra
        // frames then give a second callback the chance to show up.
        Game.Until(() => fetch.IsDone && seen.Count > 0);
        Game.Step(3);

        Assert.Equal([FetchStatus.Finish], seen);
        // Nothing was offered, so the build stays 0 instead of naming the installed version, and
        // neither time nor size is counted.
        Assert.Equal((0, 0L, 0L), (fetch.Info.BuildVersion, fetch.Info.TotalDownloadTime, fetch.Info.CurrentSize));
    }

    [Fact]
    public void A_fatal_error_under_the_default_strategy_is_heard_after_the_cancel_and_leaves_the_fetch_done_without_error()
    {
        Launch();
        Publish(_shipped + 2);
        // Set after Launch, which resets it. The start therefore installs the first offer
        // undisturbed, and only the fetch below meets the cut.
        _spoil = (name, body) => name == "table" ? throw new IOException("cut") : body;
        var fetch = Cargoon.Fetch([1], 0);
        List<ErrorHandleInfo> heard = [];
        fetch.ErrorCallback = heard.Add;
        fetch.ErrorHandleStrategy = new ErrorHandleStrategy_Default(fetch);
        fetch.Start();
        Game.Until(() => heard.Count >= 2);

        // The strategy cancels the fetch before it passes the error on, so the cancel is heard
        // first. The second message is taken from what was heard, so for that entry only the code
        // is compared.
        Assert.Equal([(ErrorCode.UserCancel, "User Cancel"), (ErrorCode.Download_NetWorkError, heard[1].ErrorMsg)],
            heard.ConvertAll(error => (error.ErrorCode, error.ErrorMsg)));
        // After the cancel the fetch is back at NotStart and IsError is false. Whoever needs the
        // failure has to take it from the callback.
        Assert.Equal((true, false, FetchStatus.NotStart), (fetch.IsDone, fetch.IsError, fetch.Info.Status));
    }

    [Fact]
    public void A_bundle_that_an_update_leaves_out_goes_on_serving_from_what_shipped()
    {
        // The offer now consists of the extra bundle alone, while the version it carries is still
        // newer than the shipped one.
        File.Delete(Path.Combine(Offer(_shipped + 1), "table"));
        for (int start = 0; start < 2; start++)
        {
            Launch();
            // The first start downloads the one bundle on offer; the second finds the version
            // installed and downloads nothing. The rest of the loop must hold both times, so the
            // mix of shipped and downloaded bundles survives a restart.
            Assert.Equal(start == 0 ? ["extra"] : [], _downloads);
            Assert.Equal(_shipped + 1, InfoMaintainer.Instance.GetCurrentGroupVersion(1));
            Assert.True(InfoMaintainer.Instance.GetBundleInfoByAssetName(LoadingAssetChecker.TableAssetPath)!.IsStreaming);
            Assert.False(InfoMaintainer.Instance.GetBundleInfoByAssetName("notes")!.IsStreaming);
            Assert.False(Updated);
        }
    }

    [Fact]
    public void A_new_game_version_removes_the_bundles_of_the_one_before_and_keeps_its_own()
    {
        Launch();
        // The same old version is planted under both roots, the one for downloads in progress and
        // the one for installed bundles, because the clean-up has to cover both.
        string[] old = [FilePath.Absolute($"{FilePath.DownloadingRoot}/0.9.0"), FilePath.Absolute($"{FilePath.RegularRoot}/0.9.0")];
        foreach (string folder in old)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "1", "7")).FullName, "table"), "old");

        Launch();
        Assert.All(old, folder => Assert.False(Directory.Exists(folder)));
        // The clean-up must spare the running version: its tables are still in force and nothing
        // had to be downloaded again.
        Assert.True(Updated);
        Assert.Empty(_downloads);
    }

    [Fact]
    public void Transfers_start_by_priority_and_one_without_an_address_is_not_tried_again()
    {
        Launch();
        // With one transfer at a time, the order of completion is the order of starting.
        GlobalSetting.MaxDownloadingCount = 1;
        List<string> done = [], failed = [];
        string url = $"{GlobalSetting.ServerUrl}/v1/ab/files/1/{_shipped + 1}/extra";
        foreach (var (key, priority) in new[] { ("a", 100), ("b", 100), ("c", 110), ("d", 100), ("e", 90), ("none", 95) })
        {
            DownloadHandlerManager.Instance.StartDownload(key, key == "none" ? "" : url, FilePath.Absolute($"queue/{key}"), done.Add,
                (name, code, _) => failed.Add($"{name} {code}"), priority);
        }
        Game.Until(() => done.Count == 5);

        // The first finds the slot free and starts at once, whatever its priority. The others wait
        // and go by the lower number first: 90, then the two at 100 in order of arrival, then 110.
        Assert.Equal(["a", "e", "b", "d", "c"], done);
        // One entry means one attempt. A missing address cannot get better by waiting, unlike a
        // refused transfer, which is queued again.
        Assert.Equal(["none EmptyUrlOrPath"], failed);
        Assert.All(done, key => Assert.True(File.Exists(FilePath.Absolute($"queue/{key}"))));
    }

    [Fact]
    public void A_refused_transfer_waits_again_ten_later_behind_those_already_waiting_there()
    {
        Launch();
        GlobalSetting.MaxDownloadingCount = 1;
        string url = $"{GlobalSetting.ServerUrl}/v1/ab/files/1/{_shipped + 1}/extra";
        List<string> done = [];
        List<int> failedAt = [];
        // Declared ahead of the call because the failure callback reads the handler's priority.
        // That works as long as the callback comes after StartDownload has returned.
        DownloadHandler? refused = null;
        refused = DownloadHandlerManager.Instance.StartDownload("refused", $"{GlobalSetting.ServerUrl}/v1/ab/files/1/0/none",
            FilePath.Absolute("queue/refused"), done.Add, (_, _, _) => failedAt.Add(refused!.Priority), 100);
        foreach (var (key, priority) in new[] { ("a", 110), ("b", 110), ("c", 105) })
            DownloadHandlerManager.Instance.StartDownload(key, url, FilePath.Absolute($"queue/{key}"), done.Add, (_, _, _) => { }, priority);
        Game.Until(() => failedAt.Count == 2);
        // The transfer would be queued again after each refusal, so it has to be taken out by
        // hand.
        DownloadHandlerManager.Instance.StopDownload(refused);

        // The refused transfer starts first at 100 and is put back at 110, behind the two already
        // there. So 105 goes next, then both at 110, and then the refused one fails again and
        // moves to 120.
        Assert.Equal(["c", "a", "b"], done);
        // The callback already sees the raised priority: the first failure, of an attempt made at
        // 100, reads 110.
        Assert.Equal([110, 120], failedAt);
    }

    [Fact]
    public void A_stop_is_logged_with_the_queue_as_it_stood_and_a_finished_transfer_is_not_stopped()
    {
        Launch();
        string url = $"{GlobalSetting.ServerUrl}/v1/ab/files/1/{_shipped + 1}/extra";
        List<string> done = [];
        var finished = LibraryLog.During(() =>
        {
            DownloadHandlerManager.Instance.StartDownload("a", url, FilePath.Absolute("queue/a"), done.Add, (_, _, _) => { }, 100);
            Game.Until(() => done.Count == 1);
        });
        // No slot is free any more, so the next transfer stays in the queue and is stopped while
        // waiting, not while running.
        GlobalSetting.MaxDownloadingCount = 0;
        var waiting = DownloadHandlerManager.Instance.StartDownload("b", url, FilePath.Absolute("queue/b"), done.Add, (_, _, _) => { }, 100);
        var stopped = LibraryLog.During(() => DownloadHandlerManager.Instance.StopDownload(waiting));

        Assert.DoesNotContain(finished, line => line.Contains("DownloadHandlerManager.StopDownload"));
        // The counts are written before the handler is removed: it is still the one that waits,
        // and none is downloading.
        Assert.Contains(stopped, line => line.Contains($"DownloadHandlerManager.StopDownload,  handler::[DownloadHandler||UId:{waiting.UId},")
            && line.Contains("waitCount::1,  downloadCount::0"));
        Assert.DoesNotContain(stopped, line => line.Contains("remove from nowhere"));
    }

    [Fact]
    public void A_stopped_transfer_runs_to_its_end_and_what_it_still_brings_changes_nothing()
    {
        Launch();
        string url = $"{GlobalSetting.ServerUrl}/v1/ab/files/1/{_shipped + 1}/extra";
        string file = FilePath.Absolute("queue/late");
        List<string> heard = [];
        var lines = LibraryLog.During(seen =>
        {
            var handler = DownloadHandlerManager.Instance.StartDownload("late", url, file, heard.Add,
                (key, code, _) => heard.Add($"{key} {code}"), 100);
            // Stopped straight after its start, while the request is under way. The request itself
            // is not broken off, so the test waits for the line that marks its end.
            DownloadHandlerManager.Instance.StopDownload(handler);
            Game.Until(() => seen.Any(line => line.Contains("DownloadHandler.OnDataDownloaded,complete")));
        });

        Assert.Contains(lines, line => line.Contains("DownloadHandler.OnDataDownloaded,complete") && line.Contains("request.State::Finished"));
        Assert.Contains(lines, line => line.Contains("DownloadHandler.OnDataDownloaded, handler::") && line.Contains("_isDownloading::False"));
        // Success and failure both write to this list, so an empty one shows that neither callback
        // came after the stop.
        Assert.Empty(heard);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_finished_transfer_logs_each_fragment_it_wrote_and_no_other()
    {
        Launch();
        string url = $"{GlobalSetting.ServerUrl}/v1/ab/files/1/{_shipped + 1}/extra";
        string file = FilePath.Absolute("queue/whole");
        List<string> done = [];
        var lines = LibraryLog.During(() =>
        {
            DownloadHandlerManager.Instance.StartDownload("whole", url, file, done.Add, (_, _, _) => { }, 100);
            Game.Until(() => done.Count == 1);
        });

        Assert.True(new FileInfo(file).Length > 0);
        Assert.Contains(lines, line => line.Contains("DownloadHandler.OnDataDownloaded, handler::"));
        // An empty fragment would add a line without adding to the file, so none of the logged
        // fragments may have length 0.
        Assert.DoesNotContain(lines, line => line.Contains("DownloadHandler.OnDataDownloaded, handler::") && line.Contains("dataFragment.length::0,"));
    }

    [Fact]
    public void Rebuilt_tables_beat_an_older_download_and_an_older_offer()
    {
        Launch();
        // The installed listing is edited to claim a version one below the shipped one, and the
        // offer's folder is renamed to match. Both sources are then older than the tables in the
        // build, as after a build with newer tables.
        string listing = FilePath.Absolute(FilePath.RegularDescriptionPath());
        File.WriteAllText(listing, File.ReadAllText(listing).Replace($"\"GroupVersion\":{_shipped + 1}",
            $"\"GroupVersion\":{_shipped - 1}"));
        Directory.Move(Offer(_shipped + 1), Offer(_shipped - 1));

        Launch();
        // Older content is no failure: the shipped tables are used without a warning and without a
        // single download.
        Assert.False(Updated || _warned);
        Assert.Empty(_downloads);
        Assert.Equal(_shipped, Cargoon.CurrentMaxGroupVersion);
    }

    [Fact]
    public void A_refused_transfer_is_a_network_error_and_what_an_earlier_attempt_left_is_gone()
    {
        Launch();
        string file = FilePath.Absolute("queue/gone");
        // Leftovers from an earlier attempt lie at the target path. They must be gone as soon as
        // StartDownload returns, before any answer, so that they cannot pass for the new file.
        FileHelper.SaveText(file, "left from before");
        List<DownloadErrorCode> codes = [];
        DownloadHandler? handler = null;
        Game.ExpectError("DownloadHandler.OnDataDownloaded,fail");
        Game.ExpectError("DownloadHandlerManager.OnHandlerFail,  handler::");
        var lines = LibraryLog.During(() =>
        {
            handler = DownloadHandlerManager.Instance.StartDownload("gone", $"{GlobalSetting.ServerUrl}/v1/ab/files/1/0/none", file, _ => { },
                (_, code, _) => codes.Add(code), 100);
            Assert.False(File.Exists(file));
            Game.Until(() => codes.Count > 0);
        });
        // Ends the retries that a refused transfer would otherwise go on making.
        DownloadHandlerManager.Instance.StopDownload(handler!);

        Assert.Equal(DownloadErrorCode.NetWorkError, codes[0]);
        Assert.False(File.Exists(file));
        Assert.Contains(lines, line => line.Contains($"DownloadHandler.Start, handler::[DownloadHandler||UId:{handler!.UId},  Key::gone"));
        Assert.Contains(lines, line => line.Contains("DownloadHandler.OnDataDownloaded,failed  handler::") || line.Contains("fail with response"));
        // The failure is logged while the handler still holds its slot, hence a count of one.
        Assert.Contains(lines, line => line.Contains("DownloadHandlerManager.OnHandlerFail,  handler::") && line.Contains("downloadCount::1"));
    }

    [Fact]
    public void A_bundle_that_stays_corrupt_is_given_up_and_replaces_nothing()
    {
        // One byte too many on each try keeps the bundle from ever passing its check. The other
        // bundle arrives intact.
        Launch(spoil: (name, body) => name == "table" ? [.. body, 0] : body);
        // Gives a fourth attempt time to show itself; the count below has to stay at three.
        Game.Run(1);
        Assert.Equal(3, _downloads.Count(name => name == "table"));
        Assert.True(_warned);
        Assert.False(Updated);
    }

    /// <summary>
    /// Each name is pasted raw into the JSON answer. In the verbatim string the doubled backslashes
    /// stay doubled, and the JSON reader turns each pair into one, giving a path that climbs out of
    /// its folder. The last name repeats that of the other bundle in the offer.
    /// </summary>
    [Theory]
    [InlineData("../../../../../escaped")]
    [InlineData(@"a\\..\\..\\b")]
    [InlineData("/rooted")]
    [InlineData("DownloadInfo")]
    [InlineData("table")]
    public void An_oddly_named_bundle_fails_the_check(string odd)
    {
        Launch(spoil: (_, body) => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace("\"name\":\"extra\"",
            $"\"name\":\"{odd}\"")));
        // The whole offer is refused, not just the odd bundle: the player is warned and no
        // transfer begins.
        Assert.True(_warned);
        Assert.Empty(_downloads);
    }

    /// <summary>
    /// Only an answer that cannot be read is posted again, up to six posts in all; a refusal of the line is reported with the line's
    /// code, and a service that answers with its own code is reported with that code.
    /// </summary>
    [Theory]
    [InlineData("v1/ab/check", 5, "[", 6, ServerErrorCode.None, -1, -1)]
    [InlineData("v1/ab/check", 6, "[", 6, ServerErrorCode.NetworkError, -1, 4)]
    [InlineData("v1/ab/check", 1, "{\"code\":7}", 1, ServerErrorCode.ServerError, 7, -1)]
    [InlineData("v1/ab/none", 0, "", 1, ServerErrorCode.Timeout, -1, 404)]
    public void An_unreadable_check_answer_alone_is_asked_again_and_each_failure_keeps_its_own_code(
        string path, int spoiled, string answer, int posts, ServerErrorCode failure, int serviceCode, int lineCode)
    {
        Launch();
        if (answer == "[")
            Game.ExpectError("FromJson:error=");
        // The counter goes down only for answers to the check address. With 5 the sixth post gets
        // the real answer and succeeds; with 6 the last permitted post is spoiled too and the
        // request fails. The row with another path is not spoiled at all and ends in the service's
        // own 404.
        _spoil = (name, body) => name == "check" && spoiled-- > 0 ? Encoding.UTF8.GetBytes(answer) : body;
        (bool answered, ServerErrorInfo? heard) = (false, null);
        var lines = LibraryLog.During(() =>
        {
            CargoonHttp.Instance.Post<ResponseCheck>(path, new RequestCheck([new(1, 0)], 0), _ => answered = true, error => heard = error);
            Game.Until(() => answered || heard != null);
            // Leaves time for a post too many, which the exact count below would catch.
            Game.Run(0.5f);
        });

        Assert.Equal(posts, lines.Count(line => line.Contains("[Http][Request]url::")));
        // When no error was heard, None and -1 take its place, so success and failure rows share
        // one comparison.
        Assert.Equal((failure == ServerErrorCode.None, failure, serviceCode, lineCode),
            (answered, heard?.ErrorCode ?? ServerErrorCode.None, heard?.ResponseErrorCode ?? -1, heard?.NetworkErrorCode ?? -1));
        // Only the service's own error has an empty message, as its answer carried a code and no
        // text. Where nothing was heard the left side of the comparison is null, which is not
        // equal to an empty string.
        Assert.Equal(failure == ServerErrorCode.ServerError, heard?.ErrorMsg == "");
    }

    /// <summary>
    /// The offer takes the answer's build for every group, runs the prefix straight into each address, and leaves out a group with
    /// nothing in it; a group without its list cannot be offered at all.
    /// </summary>
    [Fact]
    public void A_check_answer_offers_its_groups_at_its_build_under_the_prefix_it_names()
    {
        const string Bundle = """{"name":"table","hash":"h","md5":"m","url":"1/table","groupId":1,"size":12,"encrypt":1,"assets":[{"name":"a"},{"name":"b"}]}""";
        // Three dollar signs make triple braces the placeholder, so the single and double braces
        // of the JSON stand for themselves.
        var offer = DataConvert.FromJson<ResponseCheck>($$$"""
            {"code":0,"data":{"type":3,"urlPrefix":"http://cdn/v","buildVersion":42,"groups":[
            {"id":2,"version":9,"bundleList":[]},{"id":1,"version":9,"bundleList":[{{{Bundle}}}]}]}}
            """)!.data!.ToCheckInfo()!;

        var group = Assert.Single(offer.Groups);
        var bundle = Assert.Single(group.Bundles).Value;
        // The answer gives its groups version 9, but the offer carries build 42 for both the build
        // and the group. Group 2, with an empty list, is not in it.
        Assert.Equal((42, 1, 42), (offer.BuildVersion, group.GroupID, group.GroupVersion));
        // The prefix has no closing slash and none is added: its final v and the bundle's 1/table
        // become v1/table. The file path stays empty, since nothing is downloaded yet.
        Assert.Equal(("table", "h", "m", 1, 12, EncryptType.RC4, "http://cdn/v1/table", "", false),
            (bundle.Name, bundle.Hash, bundle.MD5, bundle.GroupID, bundle.Size, bundle.Encrypt, bundle.Url, bundle.FilePath, bundle.IsStreaming));
        Assert.Equal(["a", "b"], bundle.Assets.Select(asset => asset.Name));
        Assert.Null(DataConvert.FromJson<ResponseCheck>("""{"code":0,"data":{"buildVersion":1,"groups":[{"id":1}]}}""")!.data!.ToCheckInfo());
    }

    [Fact]
    public void A_check_stopped_before_its_failure_arrives_reports_nothing_and_its_recheck_gives_up()
    {
        Launch();
        GlobalSetting.ServerUrl = "";
        var updater = new Corvane.HotUpdate.Updater([1], 0);
        var checker = CommonFactory.CreateUpdateChecker(updater, CheckType.Default);
        // Success is entered as None and failure with its code, so an empty list rules out both
        // callbacks.
        List<ErrorCode> errors = [];
        var lines = LibraryLog.During(() =>
        {
            checker.CheckUpdate([1], 0, _ => errors.Add(ErrorCode.None), error => errors.Add(error.ErrorCode));
            checker.Stop();
            // Longer than the five seconds before a recheck, so the wait runs out within the test.
            Game.Run(6);
        });

        Assert.Empty(errors);
        Assert.Equal(FetchStatus.NotStart, checker.Status);
        string uid = $"updater::{updater.Uid}";
        Assert.Contains(lines, line => line.Contains("UpdateChecker_Default.RetryCheck,begin IE,  " + uid));
        // The failure of the stopped check still begins the wait. At its end the checker finds
        // itself at NotStart and gives up instead of asking again.
        Assert.Contains(lines, line => line.Contains("UpdateChecker_Default.RetryCheck,not recheck,  " + uid + ",  _status::NotStart"));
    }

    [Fact]
    public void A_failed_save_is_a_failure_and_later_starts_recover()
    {
        // A folder occupies the name under which the new listing is first written, so saving it
        // fails although both bundles arrive.
        var obstacle = Directory.CreateDirectory(FilePath.Absolute(FilePath.RegularDescriptionPath()) + ".new");
        Launch();
        Assert.True(_warned);
        Assert.False(Updated);

        // The description still vouches for files that have been moved away.
        obstacle.Delete();
        // The corrupt table makes this start fail as well, but the other bundle gets through and
        // is kept. The clean start after it therefore downloads the table alone.
        Launch(spoil: (name, body) => name == "table" ? [1] : body);
        Launch();
        Assert.Equal(["table"], _downloads);
        Assert.True(Updated);
    }

    [Fact]
    public void A_resolver_that_failed_starts_again_with_fresh_workers_and_stops_without_a_false_failure()
    {
        // Both bundles of the new version lie downloaded already, but the first one's place in the store is taken.
        int version = _shipped + 1;
        // The saved record names the files already on disk, while the offer lists the same bundles
        // without paths. The resolver has to match the two by name to see that nothing is left to
        // download.
        var saved = new DownloadInfo { GroupInfo = new GroupInfo { GroupID = 1, GroupVersion = version } };
        var offer = new GroupInfo { GroupID = 1, GroupVersion = version };
        foreach (string name in (string[])["extra", "table"])
        {
            string path = FilePath.DownloadingBundlePath(1, version, name);
            FileHelper.SaveText(FilePath.Absolute(path), name);
            var bundle = new BundleInfo { Name = name, GroupID = 1, FilePath = path };
            (saved.GroupInfo.Bundles[name], offer.Bundles[name]) = (bundle, new BundleInfo { Name = name, GroupID = 1 });
            saved.Downloads[name] = new DownloadBundleInfo { BundleInfo = bundle, IsDownloaded = true };
        }

        FileHelper.SaveText(Description, FileHelper.ToJson(saved));
        // A folder stands where the first bundle's file belongs, so moving it there throws an
        // IOException.
        var taken = Directory.CreateDirectory(FilePath.Absolute(FilePath.RegularBundlePath(1, version, "extra")));
        // The immediate resolver moves files inside the call. With nothing to download, Resolve
        // has run to its end when it returns, and the checks that follow need no frames.
        var resolver = AssetResolverScheduler.Instance.ProcessingType(DownloadType.Default, LocalResolveType.Immediate, AssetResolverScheduler.Instance.GetResolver(1));
        List<ErrorCode> errors = [];
        int done = 0;
        void Resolve() => resolver.Resolve(new CheckInfo(version, [offer]), VerifyType.MD5, FetchRequest.DefaultPriority, () => done++,
            error => errors.Add(error.ErrorCode));

        Game.ExpectError("[FileHelper]MakeErrorHandleInfo,  exception::System.IO.IOException");
        Game.ExpectError("LocalResolver_Immediate.OnMoveError,  Status::Resolving");
        Resolve();
        Assert.Equal(FetchStatus.Failed, resolver.Status);
        Assert.Equal([ErrorCode.Resolve_IOError], errors);

        // The failed run's workers would make the new one read as failed until its files were moved.
        taken.Delete();
        List<FetchStatus> heard = [];
        resolver.OnStatusChanged += () => heard.Add(resolver.Status);
        Resolve();
        Assert.DoesNotContain(FetchStatus.Failed, heard);
        // The waiter of the failed run still waits, and is called with the new one.
        Assert.Equal((FetchStatus.Finish, 2, version), (resolver.Status, done, Cargoon.GetCurrentGroupVersion(1)));

        // Stopping a finished resolver passes through no failure either.
        heard.Clear();
        var lines = LibraryLog.During(resolver.Stop);
        // The listener is told twice during the stop and reads NotStart both times, so no passing
        // state leaks out.
        Assert.Equal([FetchStatus.NotStart, FetchStatus.NotStart], heard);
        Assert.DoesNotContain(lines, line => line.Contains("not handled branch"));
    }

    [Fact]
    public void A_group_asked_for_again_while_it_downloads_waits_for_an_offer_it_holds_and_starts_over_for_a_newer_one()
    {
        Launch();
        Publish(_shipped + 2);
        // No transfer may run, so the first fetch stays downloading until the second opens the queue.
        _slots = 0;
        // Forgets what the launch itself downloaded, so that the final list shows the transfers of
        // this run alone.
        _downloads.Clear();
        var resolver = AssetResolverScheduler.Instance.GetResolver(1);
        var (first, second) = (Cargoon.Fetch([1], 0), Cargoon.Fetch([1], 0));
        (int firstDone, int secondDone, int heldDone) = (0, 0, 0);
        (first.FinishCallback, second.FinishCallback) = (_ => firstDone++, _ => secondDone++);
        first.Start();
        Game.Until(() => resolver.Status == FetchStatus.Downloading);

        // The store already holds this offer, so its waiter joins the run that is going on.
        var held = new GroupInfo { GroupID = 1, GroupVersion = _shipped + 1 };
        List<ErrorCode> errors = [];
        // Calls the resolver directly, without a check request. No POST is sent, so the download
        // limit stays at zero and the group keeps downloading.
        var joined = LibraryLog.During(() => resolver.Resolve(new CheckInfo(_shipped + 1, [held]), VerifyType.MD5,
            FetchRequest.DefaultPriority, () => heldDone++, error => errors.Add(error.ErrorCode)));
        Assert.DoesNotContain(joined, line => line.Contains("AssetResolver.StartMainProcess"));
        Assert.Equal((FetchStatus.Downloading, 0), (resolver.Status, heldDone));

        // A newer offer than the store's stops the queued transfers and starts the group over, for every waiter.
        _slots = 1;
        // The second fetch opens the queue by itself: the answer to its check passes through Line,
        // which then sets the limit to the new value of one.
        var restarted = LibraryLog.During(() =>
        {
            second.Start();
            // Waits for three calls in all; the comparison after it makes sure that each waiter
            // got exactly one of them.
            Game.Until(() => firstDone + secondDone + heldDone == 3);
        });

        Assert.Equal((1, 1, 1), (firstDone, secondDone, heldDone));
        Assert.Empty(errors);
        // One stop for each of the two queued bundles. They had not started, so each is still
        // downloaded just once.
        Assert.Equal(2, restarted.Count(line => line.Contains("DownloadHandlerManager.StopDownload,  handler::")));
        Assert.Equal(["extra", "table"], _downloads.Order());
        Assert.Equal((FetchStatus.Finish, _shipped + 2), (resolver.Status, Cargoon.GetCurrentGroupVersion(1)));
    }

    [Fact]
    public void A_resolver_holds_its_offer_and_download_and_another_kind_of_worker_stops_the_run_but_keeps_its_waiters()
    {
        Launch();
        int version = _shipped + 2;
        Publish(version);
        _slots = 0;
        var resolver = AssetResolverScheduler.Instance.GetResolver(1);
        var fetch = Cargoon.Fetch([1], 0);
        int fetched = 0;
        fetch.FinishCallback = _ => fetched++;
        fetch.Start();
        Game.Until(() => resolver.Status == FetchStatus.Downloading);
        // Kept because the same object is handed back to the resolver later, and the test checks
        // that it holds that very instance.
        var offer = resolver.GroupInfo!;
        Assert.Equal((1, version), (offer.GroupID, offer.GroupVersion));
        Assert.Equal(["extra", "table"], resolver.DownloadInfo!.Downloads.Keys.Order());
        Assert.Equal(offer.GroupVersion, resolver.DownloadInfo.GroupInfo.GroupVersion);

        // The kind it already has, a plain fetch's, changes nothing.
        Assert.Equal((DownloadType.Default, LocalResolveType.Default), (resolver.DownloadType, resolver.LocalResolveType));
        // Even an assignment of the same value goes through the setter, which must not take it for
        // a change and stop the run.
        var same = LibraryLog.During(() => resolver.LocalResolveType = LocalResolveType.Default);
        Assert.Equal(FetchStatus.Downloading, resolver.Status);
        Assert.DoesNotContain(same, line => line.Contains("DownloadHandlerManager.StopDownload"));

        // Another kind stops the queued transfers, and the fetch that waited is called when the group is in after all.
        var other = LibraryLog.During(() => resolver.LocalResolveType = LocalResolveType.Immediate);
        Assert.Equal(FetchStatus.NotStart, resolver.Status);
        Assert.Equal(2, other.Count(line => line.Contains("DownloadHandlerManager.StopDownload,  handler::")));
        int resolved = 0;
        // Set by hand, because resolving directly sends no check and so Line gets no occasion to
        // change the limit.
        GlobalSetting.MaxDownloadingCount = 1;
        resolver.Resolve(new CheckInfo(version, [offer]), VerifyType.MD5, FetchRequest.DefaultPriority, () => resolved++, _ => { });
        Game.Until(() => resolved == 1);
        // The fetch's own callback fires once, although the group was completed by a call the
        // fetch did not make.
        Assert.Equal((FetchStatus.Finish, 1, version), (resolver.Status, fetched, Cargoon.GetCurrentGroupVersion(1)));
        Assert.Same(offer, resolver.GroupInfo);

        // An offer without the group leaves the resolver holding none.
        List<ErrorCode> errors = [];
        Game.ExpectError("AssetResolver.Resolve,GroupInfo is null,  GroupID::1");
        LibraryLog.During(() => resolver.Resolve(new CheckInfo(version, []), VerifyType.MD5, FetchRequest.DefaultPriority,
            () => resolved++, error => errors.Add(error.ErrorCode)));
        // The failed call reports its error and leaves the success count at one, so its callback
        // was not called.
        Assert.Equal((null, ErrorCode.SDKError, 1), (resolver.GroupInfo, errors.Single(), resolved));
    }

    [Fact]
    public void A_downloaded_file_that_its_group_does_not_hold_is_moved_and_then_refused()
    {
        int version = _shipped + 1;
        string source = FilePath.DownloadingBundlePath(1, version, "stray");
        FileHelper.SaveText(FilePath.Absolute(source), "stray");
        var download = new DownloadInfo { GroupInfo = new GroupInfo { GroupID = 1, GroupVersion = version } };
        // The group lists one bundle and the download another, so the file can be moved but has no
        // entry to be recorded under.
        download.GroupInfo.Bundles["table"] = new BundleInfo { Name = "table", GroupID = 1 };
        download.Downloads["stray"] = new DownloadBundleInfo { BundleInfo = new BundleInfo { Name = "stray", GroupID = 1, FilePath = source }, IsDownloaded = true };
        var resolver = CommonFactory.CreateLocalResolver(LocalResolveType.Immediate);
        ErrorHandleInfo? refused = null;

        Game.ExpectError("LocalResolver_Immediate.OnMoveFinish,check dic,group not has the bunlde  Status::Resolving");
        resolver.ResolveLocal(download, () => Assert.Fail("taken in"), error => refused = error);

        Assert.Equal((FetchStatus.Failed, ErrorCode.SDKError, "Resolve has no bundle in group"), (resolver.Status, refused?.ErrorCode, refused?.ErrorMsg));
        // The membership check comes after the move: the file has left the download folder and
        // lies in the store, while the group's version remains the shipped one.
        Assert.False(File.Exists(FilePath.Absolute(source)));
        Assert.True(File.Exists(FilePath.Absolute(FilePath.RegularBundlePath(1, version, "stray"))));
        Assert.Equal(_shipped, Cargoon.GetCurrentGroupVersion(1));
    }

    [Fact]
    public void A_stopped_worker_still_tells_its_listener_it_stopped_and_then_nothing_more()
    {
        var downloader = CommonFactory.CreateDownloader(DownloadType.Default);
        // An empty group gives the worker nothing to do, so it reaches Finish inside the call and
        // the helper can compare at once.
        HeardAfterStop(downloader, () => downloader.StartDownload(
            new GroupInfo(), new LocalCheckInfo([], null), VerifyType.MD5, FetchRequest.DefaultPriority, _ => { }, _ => { }));
        var resolver = CommonFactory.CreateLocalResolver(LocalResolveType.Immediate);
        HeardAfterStop(resolver, () => resolver.ResolveLocal(new DownloadInfo { GroupInfo = new GroupInfo() }, () => { }, _ => { }));

        // Listens, stops the worker and then runs it to its end again. The stop itself is heard,
        // but the later change to Finish is not, so a stopped worker has let go of its listeners
        // after that last notice.
        static void HeardAfterStop(FetchStage worker, Action finishAgain)
        {
            List<FetchStatus> heard = [];
            worker.OnStatusChanged += () => heard.Add(worker.Status);
            worker.Stop();
            finishAgain();

            Assert.Equal([FetchStatus.NotStart], heard);
            Assert.Equal(FetchStatus.Finish, worker.Status);
        }
    }

    [Fact]
    public void An_unparsable_description_is_replaced()
    {
        // Broken off in the middle of a value, as a half-written file would be. The record cannot
        // be read, and the start must still download and install the version.
        FileHelper.SaveText(Description, "{\"Downloads\":nul");
        Launch();
        Assert.True(Updated);

        Publish(_shipped + 2);
        FileHelper.SaveText(FilePath.Absolute(FilePath.DownloadingDescriptionPath(1, _shipped + 2)), "{\"Downloads\":nul");
        var fetch = Cargoon.Fetch([1], 0);
        // The explicit fetch meets the same damage in the next version's record. Both messages are
        // errors in the diagnostics and would fail the case if they were not announced.
        Game.ExpectError("[FileHelper]LoadLocalJson Deserialize exception,  path::");
        Game.ExpectError("LocalChecker_BundleListContinuingly.CheckLocal,load desc file exception,  groupInfo::");
        var lines = LibraryLog.During(() =>
        {
            fetch.Start();
            Game.Until(() => fetch.IsDone);
        });
        Assert.Equal(_shipped + 2, Cargoon.GetCurrentGroupVersion(1));
        Assert.Contains(lines, line => line.Contains("LocalChecker_BundleListContinuingly.CheckLocal,load desc file exception,  groupInfo::"));
    }

    [Fact]
    public void A_fetch_that_stalls_does_not_hold_up_the_start()
    {
        Game.ExpectError("Protect By FetchTime");
        // With no slot the transfers stay queued, so the start has to give up on the fetch by
        // itself, warn the player and load the shipped tables.
        Launch(slots: 0);
        Assert.True(_warned);

        // The request given up on still runs, and its progress is still logged, while the start goes on.
        var lines = LibraryLog.During(() => Game.Step(3));
        // One progress line a frame, so three frames give three.
        Assert.Equal(3, lines.Count(line => line.Contains("FetchResources == Update:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_start_up_step_speaks_Chinese_in_a_game_in_English()
    {
        Game.Start();
        // The saved language is English, yet the two texts awaited below are Chinese, so this step
        // does not follow the setting.
        Assert.Equal((int)LanguageType.English, PlayerPrefsMgr.Instance.language.value);
        Game.Until(() => Game.Shows("正在初始化本地配置..."));
        Game.Until(() => Game.Shows("资源下载中..."));
    }

    [Fact]
    public void An_editor_load_names_its_asset_and_gives_nothing()
    {
        var request = Cargoon.LoadAsset(LoadingAssetChecker.TableAssetPath);
        request.AssetLoadType = AssetLoadType.AssetDatabase;
        var lines = LibraryLog.During(() => request.Load());

        // Loading through the asset database ends inside the call and without an asset. No frame
        // is run in between.
        Assert.True(request.IsFinished);
        Assert.Null(request.GetAsset());
        Assert.Contains(lines, line => line.Contains("AssetLoadHandler_AssetDatabase.LoadAsset,  assetName::" + LoadingAssetChecker.TableAssetPath));
    }

    [Fact]
    public void A_request_loads_once_and_calls_back_only_those_that_came_before_its_end()
    {
        List<string> calls = [];
        var shipped = Cargoon.LoadAsset(LoadingAssetChecker.TableAssetPath);
        shipped.Load((_, asset) => calls.Add($"first {asset != null}"));
        shipped.Load((_, _) => calls.Add("second"));
        // Even for shipped content the answer comes in a later frame, so a caller may go on
        // setting things up after Load.
        Assert.Empty(calls);
        Game.Until(() => shipped.IsFinished);
        // The request is already finished, so this callback is dropped and not called at once. Two
        // more frames show that it does not come later either.
        shipped.Load((_, _) => calls.Add("late"));
        Game.Step(2);

        Assert.Equal(["first True", "second"], calls);
    }

    [Fact]
    public void Two_loads_made_while_a_shipped_bundle_is_read_open_it_once_and_are_answered_in_order()
    {
        List<string> calls = [];
        var lines = LibraryLog.During(() =>
        {
            var first = Cargoon.LoadAsset(LoadingAssetChecker.TableAssetPath);
            var second = Cargoon.LoadAsset(LoadingAssetChecker.TableAssetPath);
            first.Load((_, asset) => calls.Add($"first {asset != null}"));
            second.Load((_, asset) => calls.Add($"second {asset != null}"));
            Assert.Empty(calls);
            Game.Until(() => first.IsFinished && second.IsFinished);
        });

        Assert.Equal(["first True", "second True"], calls);
        // Two separate requests for one asset share a single read of the bundle's bytes.
        Assert.Single(lines, line => line.Contains("[FileHelper]LoadStreamingBytes,"));
    }

    /// <summary>
    /// The content opens only when the bytes and the stated cipher agree. Enciphered bytes read as
    /// plain ones and an empty file both give no bundle, and the caller is then answered with null.
    /// </summary>
    [Theory]
    [InlineData("plain", EncryptType.None, true)]
    [InlineData("enciphered", EncryptType.RC4, true)]
    [InlineData("enciphered", EncryptType.None, false)]
    [InlineData("empty", EncryptType.RC4, false)]
    public void A_downloaded_bundle_is_deciphered_as_its_information_says_and_answers_inside_the_call(string form, EncryptType encrypt, bool opens)
    {
        // Between 1 and 199 random bytes, so the content is not empty and differs from run to run.
        byte[] content = new byte[Random.Shared.Next(1, 200)];
        Random.Shared.NextBytes(content);
        using var zip = new MemoryStream();
        // The archive must be closed before the bytes are taken, since closing it writes the zip
        // directory. The stream is left open for ToArray.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = archive.CreateEntry("notes").Open();
            entry.Write(content);
        }

        string name = $"{Guid.NewGuid():N}.bundle";
        byte[] file = form switch { "empty" => [], "enciphered" => RC4Encrypter.Encrypt(zip.ToArray()), _ => zip.ToArray() };
        File.WriteAllBytes(FilePath.Absolute(name), file);
        var info = new BundleInfo { Name = name, FilePath = name, Encrypt = encrypt };
        if (!opens)
            Game.ExpectError("BundleLoadHandler_Local.Load,assetbundle is null,  path::" + name);
        (bool answered, object? asset) = (false, null);
        var lines = LibraryLog.During(() => BundleRequestManager.Instance.Load(info, (_, request) => (answered, asset) = (true, request.GetAsset("notes"))));

        // No frame is run between the load and this check, so the callback must have come during
        // the call, for a failed bundle as well.
        Assert.True(answered);
        if (opens)
            Assert.Equal(content, Assert.IsType<TextAsset>(asset).Bytes);
        else
        {
            Assert.Null(asset);
            Assert.Contains(lines, line => line.Contains($"BundleLoadHandler_Local.Load,assetbundle is null,  path::{name},  bytes.Length::{file.Length}"));
        }
    }

    [Fact]
    public void An_opened_bundle_is_shared_until_the_first_check_a_release_time_after_it_was_seen()
    {
        (GlobalSetting.BundleCheckDelta, GlobalSetting.BundleReleaseTime) = (10, 60);
        // Counts the reads caused by one more load: 0 while the bundle is still open and shared, 1
        // once it has been released.
        int Opened() => LibraryLog.During(() => Load()).Count(line => line.Contains("[FileHelper]LoadStreamingBytes,"));
        void Load()
        {
            var request = Cargoon.LoadAsset(LoadingAssetChecker.TableAssetPath);
            request.Load();
            Game.Until(() => request.IsFinished);
        }

        var released = LibraryLog.During(() =>
        {
            Load();
            Game.Run(59);
            Assert.Equal(0, Opened());
            // Brings the time to about 71 seconds, past the 60 of the release time plus one check
            // interval of 10. The load at 59 seconds does not put the release off, or none would
            // fall due here.
            Game.Run(12);
        });

        Assert.Single(released, line => line.Contains("BundleRequestManager.CheckBundleRelease, release::"));
        Assert.Equal(1, Opened());
    }

    [Fact]
    public void A_cleared_bundle_manager_closes_nothing_until_it_is_initialised_again()
    {
        (GlobalSetting.BundleCheckDelta, GlobalSetting.BundleReleaseTime) = (10, 60);
        var request = Cargoon.LoadAsset(LoadingAssetChecker.TableAssetPath);
        request.Load();
        Game.Until(() => request.IsFinished);
        // Tells whether a release was logged in the given time. The 80 seconds used below exceed
        // the release time and one check interval together, 70 seconds, so a working manager would
        // have released the bundle.
        bool Released(float seconds) => LibraryLog.During(() => Game.Run(seconds)).Any(line => line.Contains("BundleRequestManager.CheckBundleRelease, release::"));

        BundleRequestManager.Instance.Clear();
        Assert.False(Released(80));
        BundleRequestManager.Instance.Initialize();
        Assert.True(Released(80));
    }

    [Fact]
    public void Enciphered_bundles_use_the_standard_cipher()
    {
        // The key has to be in the settings before deciphering, since Decrypt is not given one.
        // The pair below is a well-known RC4 example, so the test would notice a variant that
        // merely agrees with its own encryption.
        GameSettings.Supply(nameof(GameSettings.BundleKey), "Key");
        Assert.Equal("Plaintext"u8, Encrypter.Decrypt(EncryptType.RC4, Convert.FromHexString("BBF316E8D940AF0AD3")));
    }

    /// <summary>
    /// Restarts the game on the same data folder, so what earlier launches downloaded is still
    /// there. It returns once the tables are loaded, whether the update succeeded or not; callers
    /// tell the two apart by _warned and Updated.
    /// </summary>
    private void Launch(Func<string, byte[], byte[]>? spoil = null, bool offline = false, int slots = 1)
    {
        Game.Reset();
        (_spoil, _warned, Web.Offline, _slots) = (spoil ?? ((_, body) => body), false, offline, slots);
        _downloads.Clear();
        Game.Start();
        // Wraps the handler that is in place after the start, so requests still reach the local
        // service, but through the test's line.
        Web.Handler = new Line(this) { InnerHandler = Web.Handler! };
        Game.Until(() =>
        {
            _warned |= Game.Shows("资源下载失败，请稍后重试");
            // Rows in the sound table serve as the sign that the tables are in, since they are
            // loaded on the failed path too.
            return TableManager.Instance.GetTableLength<TableSound>() > 0;
        });
    }

    /// <summary>
    /// The service's folder for one version of a group. A test changes what is on offer by deleting
    /// files here or renaming the folder.
    /// </summary>
    private string Offer(int version, int group = 1) => Path.Combine(Game.Options.DataPath!, "services", "updates", $"{group}", $"{version}");

    /// <summary>
    /// Offers two bundles: one small extra asset and the shipped tables with a single constant
    /// changed. Each version of a group can be published once, because creating an archive fails
    /// where the file already exists.
    /// </summary>
    private void Publish(int version, int group = 1)
    {
        var tables = TableSet.Load(Path.Combine(Application.ContentPath, TableSet.PackedPath));
        tables.SetConstant(TableUserConfig.ConfigEnum.eDefaultCoin, NewCoins);
        Bundle("extra", "notes", [1, 2, 3]);
        Bundle("table", LoadingAssetChecker.TableAssetPath, tables.ToBytes());

        void Bundle(string name, string asset, byte[] bytes)
        {
            using var archive = ZipFile.Open(Path.Combine(Directory.CreateDirectory(Offer(version, group)).FullName, name), ZipArchiveMode.Create);
            using var entry = archive.CreateEntry(asset).Open();
            entry.Write(bytes);
        }
    }

    /// <summary>
    /// Sits between the game and the service, and reads the test's fields anew for each request, so
    /// a change made in the middle of a run applies to the next one.
    /// </summary>
    private sealed class Line(AssetUpdateTests test) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            string name = request.RequestUri!.Segments[^1];
            // A check is a POST and so stays out of the list, which holds bundle transfers alone.
            // Noting the name before sending lets _spoil tell a first try from a second by the
            // count.
            if (request.Method == HttpMethod.Get)
                test._downloads.Add(name);
            var response = await base.SendAsync(request, cancellation);
            // The start-up sets its own number of downloads at once; the test's takes over once the update check has answered.
            if (request.Method == HttpMethod.Post)
                GlobalSetting.MaxDownloadingCount = test._slots;
            // Only the body is replaced; the status stays as the service sent it, so a refusal
            // still arrives as one.
            response.Content = new ByteArrayContent(test._spoil(name, await response.Content.ReadAsByteArrayAsync(cancellation)));
            return response;
        }
    }
}
