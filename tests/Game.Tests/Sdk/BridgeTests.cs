/*
 * Runs the bridge against a scripted native side: tests plant answers and raise events on
 * Game.Native.Hub or Game.Native.Activity, then look at what reached the game. Hub events and
 * timers act only while the game is stepped or run, so those tests raise or start first, step, and
 * assert last. Most results are collected in _heard, where the order of arrival is part of the
 * check. Checks of log lines wrap their action in HearLog, which puts lines into that same list.
 */
namespace Corvane.Game.Tests.Sdk;

public sealed class BridgeTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and is not cleared
    /// by hand.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// The failing handler is first in line, so an exception that broke off delivery would lose
    /// "order" and "one" behind it.
    /// </summary>
    [Fact]
    public void EventsArriveLaterAndOneFailingHandlerLosesNoOther()
    {
        Game.ExpectError("broken handler");
        var hub = Game.Native.Hub;
        // The hub answers "pay" by raising "paid" with code 0 and the text it was given, which is
        // how "order" comes back.
        hub.Answer("pay", "paid", json => (0, json));
        Plexor.Instance.AddEvent("first", (_, _) => throw new InvalidOperationException("broken handler"));
        Plexor.Instance.AddEvent("news", (_, text) => _heard.Add(text), CallBackType.Forever);
        // The handler passed with the call below takes this one's place although this one is
        // Forever, so "replaced" is not heard even when "paid" is raised a second time.
        Plexor.Instance.AddEvent("paid", (_, _) => _heard.Add("replaced"), CallBackType.Forever);

        hub.Raise("first", 0, "");
        Plexor.Instance.CallFunctionWithEventName("pay", "paid", (_, text) => _heard.Add(text), "order");
        hub.Raise("news", 0, "one");
        // Raising only queues: a handler called from inside Raise would already have filled the
        // list.
        Assert.Empty(_heard);
        Game.Step(2);
        // The call's own handler was used up by the first answer, so "again" reaches nobody and is
        // missing from the expected list.
        hub.Raise("paid", 0, "again");
        hub.Raise("news", 0, "two");
        Game.Step(2);
        Assert.Equal(["order", "one", "two"], _heard);
    }

    /// <summary>
    /// Adding returns whether the handler was taken, and removing returns whether there was
    /// something to remove; both results are checked along with the deliveries.
    /// </summary>
    [Fact]
    public void AOneTimeHandlerReplacesTheOthersAndAHandlerRemovedDuringDeliveryStillHearsIt()
    {
        var (bridge, hub) = (Plexor.Instance.PlatformBridge, Game.Native.Hub);
        // Held in variables because a duplicate add and a removal have to name the same delegate;
        // a lambda written anew would count as another handler.
        Action<int, string> kept = (_, text) => _heard.Add("kept " + text), late = (_, text) => _heard.Add("late " + text);
        Assert.True(bridge.AddInterestEvent("news", kept, CallBackType.Forever));
        // A second registration of the same delegate is refused; otherwise "kept 1" would be heard
        // twice.
        Assert.False(bridge.AddInterestEvent("news", kept, CallBackType.Forever));
        // Stands before "late" in the order of registration, so the removal happens before "late"
        // has had its turn in this delivery, and "late 1" must still come.
        bridge.AddInterestEvent("news", (_, _) => bridge.RemoveEventAction("news", late), CallBackType.Forever);
        bridge.AddInterestEvent("news", late, CallBackType.Forever);
        hub.Raise("news", 0, "1");
        Game.Step(2);
        Assert.Equal(["kept 1", "late 1"], _heard);

        // A OneTime handler clears out the Forever ones, so no "kept 2" appears, and it is spent
        // on "2", so "3" is heard by nobody.
        Assert.True(bridge.AddInterestEvent("news", (_, text) => _heard.Add("once " + text), CallBackType.OneTime));
        hub.Raise("news", 0, "2");
        hub.Raise("news", 0, "3");
        Game.Step(2);
        Assert.Equal(["kept 1", "late 1", "once 2"], _heard);
        // False because the OneTime handler left with its only delivery and nothing is registered
        // for "news" any more.
        Assert.False(bridge.RemoveInterestEvent("news"));
    }

    [Fact]
    public void ACancelledChannelLoginLogsItsTextAndOnYybAsksTheWayInAgain()
    {
        Game.ExpectError("the player closed it");
        Game.StartModules();
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_YYB);
        // Starts at 2 so that the 0 read below proves a write; a key that was merely deleted would
        // read as the default, -1.
        Preferences.SetInt(DeviceInteract.YybLoginKey, 2);

        DeviceInteract.Instance.loginCancel("the player closed it");

        Assert.Contains(Diagnostics.Entries, entry => entry.Message == "the player closed it");
        Assert.Equal(0, Preferences.GetInt(DeviceInteract.YybLoginKey, -1));
    }

    /// <summary>
    /// The name of the event is logged but its text is not, so that payloads stay out of the log.
    /// </summary>
    [Fact]
    public void AnEventIsNamedInTheLogAsItArrivesEvenWhenNobodyAskedForIt()
    {
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        HearLog(() =>
        {
            // Raise and step both run inside HearLog, so the line is caught whichever of the two
            // writes it.
            Game.Native.Hub.Raise("unasked", 0, "secret");
            Game.Step(2);
        });
        Assert.Contains(_heard, line => line.Contains("--- handleEvent unasked", StringComparison.Ordinal));
        Assert.DoesNotContain(_heard, line => line.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>A format that does not fit its arguments goes, with the format, to the host's error log, and nothing to the hub's.</summary>
    [Fact]
    public void ALogLineThatCannotBeFormattedIsAnErrorOfTheHostAndNotALineOfTheHub()
    {
        Game.ExpectError("stage {1} of {0}");
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        HearLog(() =>
        {
            // The format asks for argument 1 while only argument 0 is given, so formatting fails
            // and the raw format is what the error names.
            PlexorLog.LogFormat("stage {1} of {0}", 3);
            PlexorLog.LogWarningFormat("{0} of {1}", 3, 9);
            HLog.LogWarnFormat("{0} spins left", 2);
            HLog.LogWarningFormat("{0} turns left", 4);
        });
        // Single also proves that the failed line left nothing with this prefix; the one that
        // remains is the warning, "3 of 9" with a trailing space.
        string line = Assert.Single(_heard, line => line.StartsWith("[Plexor][Tick:", StringComparison.Ordinal));
        Assert.EndsWith("]: 3 of 9 ", line, StringComparison.Ordinal);
        // Compares whole lines, so the HLog texts must arrive without the prefix and without the
        // trailing space.
        Assert.Contains("2 spins left", _heard);
        Assert.Contains("4 turns left", _heard);
    }

    [Fact]
    public void ValuesAreReadByTheirType()
    {
        var values = Game.Native.Hub.Values;
        values["key.wx.installed"] = true;
        values["key.phonequicklogin.process.result"] = 7;
        values["key.phonequicklogin.process.error"] = "no sim";
        Assert.True(SDKAPIUtil.isWXInstalled);
        // A key that is absent reads as false instead of failing.
        values.Remove("key.weibo.installed");
        Assert.False(SDKAPIUtil.IsWeiBoInstall);
        Assert.Equal(7, SDKAPIUtil.SDKStateCode);
        Assert.Equal("no sim", SDKAPIUtil.GetPhoneLoginInitErrorMsg);
    }

    /// <summary>The role report of the login goes once a run; the level's goes to its one channel; both carry the same record.</summary>
    [Fact]
    public void TheRoleIsReportedOnceAtLoginAndAtALevelOnlyToItsChannel()
    {
        Game.StartModules();
        List<string> sent = [];
        Game.Native.Activity.On("LoginSendData", arguments => sent.Add($"login {arguments[0]}"));
        Game.Native.Activity.On("LevelUpSendData", arguments => sent.Add($"level {arguments[0]}"));
        var platform = PlatformHelper.Platform;
        platform.SetPlatform(EnumPlatformType.CHANNEL_VIVO);
        platform.LoginSendData();
        // The second report adds nothing, and neither does the level report while the channel is
        // still VIVO; only the one after the switch to OPPO is sent.
        platform.LoginSendData();
        platform.LevelUpSendData();
        platform.SetPlatform(EnumPlatformType.CHANNEL_OPPO);
        platform.LevelUpSendData();

        var user = ZupGame.User;
        // GetString throws on a JSON number, so this also holds every field to being text.
        var role = System.Text.Json.JsonDocument.Parse(AndroidRequireData.SendData_Oppo()).RootElement.EnumerateObject()
            .Select(field => $"{field.Name}={field.Value.GetString()}");
        // The spaces after roleLevel and chapter belong to the field names as they are sent;
        // trimming them would change the record.
        Assert.Equal([$"roleId={user.account.UserID}", $"roleLevel ={user.user.Level}", $"chapter ={user.chapter.GetMaxChapterId()}"], role);
        Assert.Equal([$"login {AndroidRequireData.SendData_Oppo()}", $"level {AndroidRequireData.SendData_Oppo()}"], sent);
    }

    /// <summary>The channel's account deletion hears one record of texts, the server's name unescaped and the UTC registration time.</summary>
    [Fact]
    public void AnAccountDeletionSendsTheRoleWithItsServerNameAsWrittenAndTheRegistrationTimeInUtc()
    {
        Game.StartModules();
        string sent = "";
        Game.Native.Activity.On("OnDeleteAccount", arguments => sent = (string)arguments[0]);
        var user = ZupGame.User;
        // Unix seconds: 1,700,000,000 is 2023-11-14 22:13:20 in UTC, the text expected below
        // whatever the time zone of the machine.
        user.account.RegisterTime = 1_700_000_000;

        PlatformHelper.Platform.OnDeleteAccount();

        // Looks at the raw text, because parsing would turn an escaped character back into the
        // written one and hide the difference.
        Assert.Contains("\"bilibili区\"", sent, StringComparison.Ordinal);
        var record = Assert.Single(System.Text.Json.JsonDocument.Parse(sent).RootElement.EnumerateArray());
        Assert.Equal(
            [$"role_name={user.account.UserID}", "server_name=bilibili区", $"level={user.user.Level}", "time=2023-11-14 22:13:20Z"],
            record.EnumerateObject().Select(field => $"{field.Name}={field.Value.GetString()}"));
    }

    /// <summary>The tracking values are asked for until the activity has them, and then read by name.</summary>
    [Fact]
    public void TrackingValuesAreAskedForUntilTheyCome()
    {
        int asked = 0;
        string values = "";
        Game.Native.Activity.Answer("GetCommonTrackInfo", () =>
        {
            asked++;
            return values;
        });
        var platform = PlatformHelper.Platform;
        // This read asks once and gets an empty answer, which is not kept, so the next read asks
        // again.
        Assert.Equal("", platform.GetChannelAdTrack_orgInfo("uniq_id"));

        values = """{"uniq_id":"u-7","video_id":"v-2"}""";
        // The first of these reads makes the second request and the other two are served from what
        // it brought; a name that is not in the record gives null.
        Assert.Equal(("u-7", "v-2", null), (platform.GetChannelAdTrack_orgInfo("uniq_id"), platform.GetChannelAdTrack_orgInfo("video_id"),
            platform.GetChannelAdTrack_orgInfo("other")));
        Assert.Equal(2, asked);
    }

    /// <summary>
    /// The number under video_id gives null for that name alone; uniq_id from the same record can
    /// still be read.
    /// </summary>
    [Fact]
    public void ATrackingValueThatIsNoTextGivesNothingAndLeavesTheOthers()
    {
        Game.Native.Activity.Answer("GetCommonTrackInfo", () => """{"uniq_id":"u-7","video_id":42}""");
        var platform = PlatformHelper.Platform;

        Assert.Equal(("u-7", null), (platform.GetChannelAdTrack_orgInfo("uniq_id"), platform.GetChannelAdTrack_orgInfo("video_id")));
    }

    [Fact]
    public void AFailingTestCallIsWrittenOutAndRaised()
    {
        Game.Native.Activity.On("testAPI", _ => throw new InvalidOperationException("no test hook"));
        // Assert.Throws catches the exception within the action, so the test goes on to look for
        // the line written before it was raised again.
        HearLog(() => Assert.Throws<InvalidOperationException>(PlatformHelper.Platform.callTestAPI));
        Assert.Contains(_heard, line => line.StartsWith("testAPI failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeviceIdSetByTheHostIsKeptForTheRunAndStoredForTheBridge()
    {
        // Random, so a value left in the preferences by an earlier run cannot satisfy the check.
        string id = $"device-{Random.Shared.Next()}";
        DeviceIDManager.SetDeviceId(id);

        Assert.Equal((id, id, ""), (DeviceIDManager.k_DeviceId, Preferences.GetString("tlx_DeviceId"), DeviceIDManager.GetDeviceID()));
    }

    /// <summary>
    /// A firing at once carries the number 0 and uses up the first of the count: 3 gives "0 2 3"
    /// instead of "1 2 3". With a count of 0 it is the only firing, and without it there is none.
    /// </summary>
    [Theory]
    [InlineData(3, false, "1 2 3")]
    [InlineData(3, true, "0 2 3")]
    [InlineData(1, true, "0")]
    [InlineData(0, true, "0")]
    [InlineData(0, false, "")]
    public void ATimerFiresItsCount(int count, bool atOnce, string firings)
    {
        PlexorTimer.Execute(number => _heard.Add($"{number}"), 1, count, atOnce);
        PlexorTimer.Cancel(PlexorTimer.Execute(_ => _heard.Add("cancelled"), 1));
        // Six seconds outlast the three waits of one second, so a firing too many would show.
        Game.Run(6);
        Assert.Equal(firings, string.Join(' ', _heard));
    }

    /// <summary>A cancelled timer's record serves the next one, and the old id no longer reaches it.</summary>
    [Fact]
    public void ACancelledTimerLendsItsRecordToTheNext()
    {
        // Created before the measurement, since making the delegate would itself count as an
        // allocation.
        Action<int> fired = number => _heard.Add($"{number}");
        // Warms up: this timer's record is made here and given back, ready for the measured calls
        // to take over.
        PlexorTimer.Cancel(PlexorTimer.Execute(fired, 0));

        long before = GC.GetAllocatedBytesForCurrentThread();
        int old = PlexorTimer.Execute(fired, 0);
        PlexorTimer.Cancel(old);
        PlexorTimer.Execute(fired, 1, 2);
        // The old id is stale by now. If it still reached the shared record, this would cancel the
        // new timer and the next line would freeze it, and "1 2" would not be heard.
        PlexorTimer.Cancel(old);
        PlexorTimer.SetTimeScale(old, 0);
        // Read before the game runs, so that only the timer calls are measured and not the frames.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Game.Run(4);

        Assert.Equal((0, "1 2"), (allocated, string.Join(' ', _heard)));
    }

    /// <summary>A timer's scale stretches its wait, 0 stopping it; a timer cancelled by another's firing in the same frame stays silent.</summary>
    [Fact]
    public void AScaledTimerKeepsItsOwnPaceAndOneCancelledInTheSameFrameNeverFires()
    {
        // The scale multiplies the pace: at 2 the three firings come after about 0.5, 1 and 1.5
        // seconds, at 1 only two fit into the 2.5 seconds run below, and at 0 none comes.
        foreach (var (name, scale) in new[] { ("frozen", 0f), ("plain", 1f), ("double", 2f) })
            PlexorTimer.SetTimeScale(PlexorTimer.Execute(number => _heard.Add($"{name}{number}"), 1, 3), scale);

        int doomed = 0;
        // Reads doomed when it fires, not now, so it sees the id assigned on the next line. Both
        // timers wait one second and this one was started first, so it cancels the other just
        // before its turn.
        PlexorTimer.Execute(_ => PlexorTimer.Cancel(doomed), 1);
        doomed = PlexorTimer.Execute(_ => _heard.Add("doomed"), 1, 5);
        Game.Run(2.5f);
        // Picks one timer's lines and cuts off its name, so "plain1" and "plain2" become "1 2".
        string Fired(string name) => string.Join(' ', _heard.Where(line => line.StartsWith(name, StringComparison.Ordinal)).Select(line => line[name.Length..]));
        Assert.Equal(("", "1 2", "1 2 3", ""), (Fired("frozen"), Fired("plain"), Fired("double"), Fired("doomed")));
    }

    [Fact]
    public void AFailingTimerIsWrittenOutAndGoesOn()
    {
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        HearLog(() =>
        {
            PlexorTimer.Execute(number => throw new InvalidOperationException($"firing {number}"), 1, 2);
            Game.Run(3);
        });
        // Both firings are reported, so the exception of the first did not end the timer before
        // its count of 2.
        Assert.Equal(2, _heard.Count(line => line.Contains("exception while executing timer:\nfiring ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheChannelOptionIsWhatTheHostReports()
    {
        Assert.True(AndroidOfficialStore.IsMomoyu);
        // The driver that the test began with is shut down before another is started with a
        // different channel.
        Game.Quit();
        using var other = new GameDriver(new LaunchOptions { Channel = 19 });
        Assert.False(PlatformHelper.IsOffical());
        Assert.Equal(PlatformType_Pay.CHANNEL_YYB_TOUFANG, PlatformHelper.Platform.GetPayPlatform());

        PlatformHelper.Platform.OnExitGame();
        // Leaving is only asked for by the call; the request shows after the next step.
        Assert.False(Application.QuitRequested);
        other.Step();
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// A null expectation stands for a newly made id, which is checked by its form because its
    /// value cannot be known.
    /// </summary>
    [Theory]
    [InlineData("kept", "", "kept")]
    [InlineData("", "install", "install")]
    [InlineData("", "", null)]
    public void TheDeviceIdIsTheStoredOneElseTheInstallationsElseANewOne(string stored, string install, string? expected)
    {
        Preferences.SetString(PlexorBridgeBase.KEY_DEVICEID, stored);
        Preferences.SetString("InstallId", install);
        var bridge = Plexor.Instance.PlatformBridge;

        string id = bridge.GetDeviceId();
        // Overwrites the stored id after the first read; the last assertion then proves that the
        // bridge keeps its answer and does not read the preference again.
        Preferences.SetString(PlexorBridgeBase.KEY_DEVICEID, "changed later");

        if (expected is null)
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        else
            Assert.Equal(expected, id);
        Assert.Equal(id, bridge.GetDeviceId());
    }

    /// <summary>Keeps the lines that the log writes while <paramref name="act"/> runs.</summary>
    private void HearLog(Action act)
    {
        void Heard(Problem? _, string line) => _heard.Add(line);
        Diagnostics.Logged += Heard;
        // Unsubscribes even when the action throws; a listener left on the static event would go
        // on collecting lines from later tests.
        try
        {
            act();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
        }
    }
}
