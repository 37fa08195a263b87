/*
 * Checks how requests that could not be answered are stored, kept over a restart and replayed in
 * order once the server can be reached. Most tests call PlayOffline to leave a battle start and a
 * battle end in the cache, bring the network back, and let a login, another request or a direct
 * SyncCachedRequest set off the replay. Server.Types and Server.Requests then show what was sent
 * and in which order. PlayOffline leaves the game offline, so a test that goes on without a
 * restart must call SetOffline(false) itself.
 */
namespace Corvane.Game.Tests.Net;

public sealed class OfflineCacheTests : NetTest
{
    /// <summary>
    /// The order matters: the replay must send the start of a run before its end, and the tests
    /// compare sequences.
    /// </summary>
    private static readonly Type[] OneRun = [typeof(BattleStartRequest), typeof(BattleEndRequest)];

    /// <summary>What a login asks for besides, which is not replayed and need not wait for the replay; the month cards ask for the sweeps.</summary>
    private static readonly Type[] FollowUps =
    [
        typeof(TaskGetInfoRequest), typeof(BattlePassGetInfoRequest), typeof(UserGetMonthCardInfoRequest), typeof(ShopGetInfoRequest),
        typeof(BattleSweepGetInfoRequest),
    ];

    [Fact]
    public void ARunPlayedOfflineIsReplayedOnceAfterARestart()
    {
        LogIn();
        PlayOffline();
        Game.Quit();
        Game.Reset();
        Boot();

        // The answers are taken in the order of the replay: login, start, end. The 90 coins ride
        // on the battle's end, so the player's gold proves that a replayed answer is applied and
        // not just received.
        Server.Then(Welcome()).Then(new BattleStartResponse()).Then(new BattleEndResponse { CommonData = Coins(90) });
        NetworkManager.TryLogin();
        Settle();
        Assert.Equal([typeof(UserLoginRequest), .. OneRun], Server.Types.Except(FollowUps));
        Assert.Equal(90, Player.Gold);

        // Sets the cache up once more, to show that the answered entries do not come back.
        Transport.InitCachedRequests();
        Assert.False(Transport.IfHaveSyncCache());
    }

    [Fact]
    public void TheReturnOfTheNetworkLogsInAndReplays()
    {
        // There is no login before this and no TryLogin after it; the network's return alone must
        // bring both the login and the replay.
        PlayOffline();
        Server.Then(Welcome());
        SetOffline(false);
        Settle();

        Assert.Equal([typeof(UserLoginRequest), .. OneRun], Server.Types.Except(FollowUps));
    }

    [Fact]
    public void APassingFailureKeepsTheEntryAndItsKeyAndARefusalDropsIt()
    {
        LogIn();
        PlayOffline();
        SetOffline(false);

        // The first talent request sets off the replay, whose battle start meets maintenance: the
        // replay stops, the caller hears 9999 and the talent request is not sent. The second sends
        // the same start again, which the ban now drops, so the end and then the talent request go
        // out and the caller hears 0. That makes four requests: start, start, end, talent.
        List<int> codes = [];
        Server.Then(new BattleStartResponse { Code = Const.ErrorCode.ServerMaintain });
        NetworkManager.RequestTalentInfo(answer => codes.Add(answer.Code), error => codes.Add(error.Code));
        Settle();
        Server.Then(new BattleStartResponse { Code = Const.ErrorCode.AcountBaned });
        NetworkManager.RequestTalentInfo(answer => codes.Add(answer.Code), error => codes.Add(error.Code));
        Settle();

        Assert.Equal([9999, 0], codes);
        Assert.Equal([typeof(BattleStartRequest), .. OneRun, typeof(TalentGetInfoRequest)], Server.Types);
        // The repeated start must carry the same messageGuid as the first try, so both count as
        // one message.
        Assert.Equal(Server.Requests[0].Headers["messageGuid"], Server.Requests[1].Headers["messageGuid"]);
        ForgiveErrors();
    }

    /// <summary>A replay hands its verdict to its caller before it writes its last line, whether it stops or empties the queue.</summary>
    [Theory]
    [InlineData(Const.ErrorCode.ServerMaintain, "Fail All as Code is [112]")]
    [InlineData(Const.ErrorCode.AcountBaned, "Failed All as Discard")]
    public void AReplayTellsItsCallerBeforeItsLastLine(int code, string last)
    {
        LogIn();
        PlayOffline();
        SetOffline(false);
        Server.Then(new BattleStartResponse { Code = code }).Then(new BattleEndResponse { Code = code });

        // Log lines and the verdict go into one list, which makes their order comparable.
        List<string> lines = [];
        void Heard(Problem? kind, string message)
        {
            if (message.Contains("SyncCachedRequest SendWebRequest"))
                lines.Add(message);
        }
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            Main.mainObject.StartRoutine(Transport.SyncCachedRequest((success, _) => lines.Add($"verdict {success}"), false, ""));
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }

        // Maintenance gives the verdict False, as entries remain; the ban gives True, as the queue
        // was emptied by dropping them. IndexOf yields -1 for a missing verdict, so an index above
        // 0 shows that it came and that a line of the replay stood before it.
        int verdict = lines.IndexOf($"verdict {code != Const.ErrorCode.ServerMaintain}");
        Assert.True(verdict > 0, string.Join(" | ", lines));
        Assert.EndsWith(last, lines[verdict + 1]);
        ForgiveErrors();
    }

    [Fact]
    public void CachedRequestsOfOneFrameEachGetTheirOwnAnswer()
    {
        List<IGameResponse> answers = [];
        // Both requests are made before the game runs on, so the two are pending together and a
        // mixed-up answer would show in the types.
        NetworkManager.RequestBattleStart(1001, answers.Add, null);
        NetworkManager.RequestSystemUnlock(32, answers.Add, null);
        Settle();

        Assert.Equal([typeof(BattleStartResponse), typeof(UserUpdateGuideMaskResponse)], answers.Select(answer => answer.GetType()));
    }

    /// <summary>An unlock bit is sent as the whole mask, once; the top bit is the record's sign and travels as the top bit.</summary>
    [Fact]
    public void EachNewUnlockBitSendsTheWholeMaskOnce()
    {
        LogIn();
        // Setting bit 63 twice sends one request, with 1 << 63, which reads as long.MinValue in
        // the signed record. eEquip is bit 7, so the second request carries bits 63 and 7
        // together.
        var mask = LocalMaskManager.Instance;
        mask.SetLocalMask(63);
        mask.SetLocalMask(63);
        Assert.Equal(long.MinValue, Player.SystemUnlockMask);
        mask.SetLocalMask(EGuideMaskType.eEquip);
        Settle();

        Assert.True(mask.IsLocalMaskExecuted(63));
        Assert.Equal([1UL << 63, (1UL << 63) | (1UL << 7)],
            Server.Requests.Select(sent => sent.Message).OfType<UserUpdateGuideMaskRequest>().Select(sent => sent.GuideMask));
        Assert.Empty(Tips);
    }

    /// <summary>
    /// Two guides done at once, and the game left before the server has answered the first: the second, which waits for the
    /// replay of the first, is stored meanwhile, and both are replayed after the restart.
    /// </summary>
    [Fact]
    public void ARequestThatWaitsForAReplayIsStoredMeanwhile()
    {
        // The shift binds tighter than the or, so this is bit 17 and bit 32.
        const ulong first = 1UL << 17, both = first | 1UL << 32;
        LogIn();
        NetworkManager.RequestSystemUnlock(first, null, null);
        NetworkManager.RequestSystemUnlock(both, null, null);
        // Quits with no Settle in between, so the game does not run on after the two requests are
        // made.
        Game.Quit();
        Game.Reset();
        Boot();
        Assert.Equal(both, Transport.GetCachedGuideMask());

        Server.Requests.Clear();
        Server.Then(Welcome());
        NetworkManager.TryLogin();
        Settle();
        Assert.Equal([first, both], Server.Requests.Select(sent => sent.Message).OfType<UserUpdateGuideMaskRequest>().Select(sent => sent.GuideMask));
        Assert.Equal(0UL, Transport.GetCachedGuideMask());
    }

    [Fact]
    public void TheStoredListKeepsTheUnansweredKeysInOrderJoinedByOneSign()
    {
        LogIn();
        PlayOffline();
        // Still offline, so this third request joins the start and end already stored.
        NetworkManager.RequestBattleStart(1001, null, null);
        ForgiveErrors();
        string[] keys = PlayerPrefsEncrypt.GetString(Transport.GetCachedName()).Split('#');
        Assert.Equal(3, keys.Length);
        Assert.All(keys, key => Assert.Matches("^[0-9a-f]{32}$", key));

        SetOffline(false);
        // The start is answered and its key and body go; the end meets maintenance, which stops
        // the replay, so the second and third keys stay in their old order.
        Server.Then(new BattleStartResponse()).Then(new BattleEndResponse { Code = Const.ErrorCode.ServerMaintain });
        Main.mainObject.StartRoutine(Transport.SyncCachedRequest(null, false, ""));
        Settle();

        Assert.Equal($"{keys[1]}#{keys[2]}", PlayerPrefsEncrypt.GetString(Transport.GetCachedName()));
        Assert.False(Transport.TryGetRequestBody(keys[0], out _));
        ForgiveErrors();
    }

    [Fact]
    public void ADamagedEntryDoesNotHoldUpTheRest()
    {
        // This entry has to fail with the expected error, and the battle start queued behind it
        // must still be sent.
        Transport.AppendRequestToCache([1]);
        Game.ExpectError("can't find content by key");
        NetworkManager.RequestBattleStart(1001, null, null);
        Settle();

        Assert.Equal([typeof(BattleStartRequest)], Server.Types);
    }

    [Fact]
    public void AnAccountsRunsWaitForThatAccount()
    {
        LogIn(7);
        PlayOffline();
        SetOffline(false);

        // Account 8 comes first, while the run of account 7 is still stored. Server.Types keeps
        // growing over both logins, so the second list holds exactly one run only if the first was
        // empty.
        Assert.Empty(LogInAndListRuns(8));
        Assert.Equal(OneRun, LogInAndListRuns(7));

        IEnumerable<Type> LogInAndListRuns(ulong userId)
        {
            Server.Then(Welcome(userId));
            NetworkManager.TryLogin();
            Settle();
            return Server.Types.Where(OneRun.Contains);
        }
    }

    /// <summary>
    /// Must be called while online, and leaves the game offline with a start and an end stored. The
    /// end's error callback has to report NotConnect before the call returns, as nothing runs the
    /// game between the request and the check.
    /// </summary>
    private void PlayOffline()
    {
        Assert.True(NetworkManager.IsNetConnect);
        SetOffline(true);
        int code = 0;
        NetworkManager.RequestBattleStart(1001, null, null);
        NetworkManager.RequestBattleEnd(1001, 5, null, (_, failure) => code = failure);
        Assert.Equal(Const.ErrorCode.NotConnect, code);
        ForgiveErrors();
    }
}
