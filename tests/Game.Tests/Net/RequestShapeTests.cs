/*
 * Calls NetworkManager operations and compares the messages that reach the inherited test server
 * with the arguments given. Where the answer matters, a test logs in, queues answers with
 * Server.Then, sends, and calls Settle before it reads anything; answers are used in the order
 * they were queued. Refusals are followed further, into the caller's error, the diagnostics log,
 * the player's tips and the analytics file. Battle starts and reports are also checked against the
 * transaction ids kept in PlayerPrefsMgr, because a report must name the run that its start
 * cached.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

/// <summary>What a few operations put into their requests, and how the battle transaction ids move around a start.</summary>
public sealed class RequestShapeTests : NetTest
{
    /// <summary>
    /// The query is lazy and reads the server's list when it is enumerated, so call it after Settle
    /// or Step, or inside a callback to see what had been sent by that moment.
    /// </summary>
    private IEnumerable<T> Sent<T>() => Server.Requests.Select(request => request.Message).OfType<T>();

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 2)]
    public void AMergeOfAllSendsWholeGroupsOfThreeInOrder(int count, int groups)
    {
        // The ids count up from 1, so both the grouping and the order show in the result.
        ulong[] ids = [.. Enumerable.Range(1, count).Select(id => (ulong)id)];
        NetworkManager.RequestComposeEquipAll(ids, null, null);
        NetworkManager.RequestPetMergeAll(ids, null, null);
        Game.Step(4);

        // Chunk also yields a short last group, which Take cuts off: 7 ids give [1,2,3], [4,5,6]
        // and [7], and only the first two are expected. With 2 ids the list is empty, yet a
        // request must still be sent, as Single below requires.
        var expected = ids.Chunk(3).Take(groups).Select(group => (group, 0u)).ToList();
        Assert.Equal(expected, Sent<EquipmentComposeRequest>().Single().ComposeData.Select(merge => (merge.RowIds.ToArray(), merge.UseItemCount)));
        Assert.Equal(expected, Sent<PetComposeRequest>().Single().ComposeData.Select(merge => (merge.RowIds.ToArray(), merge.UseItemCount)));
    }

    /// <summary>A merge sends all its ids as one group; a promotion without materials sends none.</summary>
    [Fact]
    public void AMergeSendsOneGroupOfAllItsIdsAndAPromotionOnlyTheMaterialsItNames()
    {
        // Seven ids do not divide by three, so splitting them as the merge of all does would give
        // two groups and lose an id, and the check for a single group would fail.
        ulong[] ids = [.. Enumerable.Range(0, 7).Select(_ => (ulong)Random.Shared.Next(1, 1000))];
        NetworkManager.RequestComposeEquip(ids, 2, null, null);
        NetworkManager.RequestEquipmentPromote(ids[0], new Dictionary<ulong, int>(), null, null);
        Game.Step(4);

        var merge = Assert.Single(Sent<EquipmentComposeRequest>().Single().ComposeData);
        Assert.Equal(ids, merge.RowIds);
        Assert.Equal(2u, merge.UseItemCount);
        var promote = Sent<EquipmentPromoteRequest>().Single();
        Assert.Equal((ids[0], 0), (promote.RowId, promote.ConsumeRowIds.Count));
    }

    /// <summary>
    /// A refused gear, investment or gem request logs its own line and gives the caller the server's code; only the ones
    /// that wear, enchant or promote keep quiet to the player.
    /// </summary>
    [Theory]
    [InlineData("RequestUpgradeEquip", true)]
    [InlineData("RequestComposeEquip", true)]
    [InlineData("RequestComposeEquipAll", true)]
    [InlineData("RequestEquipLevelReset", true)]
    [InlineData("RequestEquipQualityDown", true)]
    [InlineData("RequestWearEquip", false)]
    [InlineData("RequestEquipmentEnchantUpgrade", false)]
    [InlineData("RequestEquipmentEnchantSetEquip", false)]
    [InlineData("RequestEquipmentPromote", false)]
    [InlineData("RequestEquipInvestGetInfo", true)]
    [InlineData("RequestEquipInvestReceiveReward", true)]
    [InlineData("RequestJewelInlayRequest", true)]
    [InlineData("RequestJewelExtractRequest", true)]
    [InlineData("RequestJewelComposeSingleRequest", true)]
    [InlineData("RequestJewelComposeMultipleRequest", true)]
    [InlineData("RequestStoneCarvingUpgradeRequest", true)]
    public void ARefusedGearRequestLogsItsNameAndOnlyAForcedOneTellsThePlayer(string operation, bool forced)
    {
        // Each case follows the same path: an answer of the operation's own type with a random
        // code, one request, then a look at the caller's error, the tips and the log. The last arm
        // of the switch takes any name without an arm of its own, so a new operation needs its own
        // arm or it will send a stone carving request and miss its log line.
        LogIn();
        // The upper bound is exclusive, so the code lies between 2000 and 2999 and is never 0,
        // which would mean success.
        int code = Random.Shared.Next(2000, 3000);
        List<int> refused = [];
        // Collecting the codes in a list, not in one variable, lets the check below also catch an
        // error callback that runs twice.
        Action<TQErrorMsg> onError = error => refused.Add(error.Code);
        (IMessageExtention answer, Action send) = operation switch
        {
            "RequestUpgradeEquip" => ((IMessageExtention)new EquipmentUpgradeResponse { Code = code },
                (Action)(() => NetworkManager.RequestUpgradeEquip(1, 1, Fail, onError))),
            "RequestComposeEquip" => (new EquipmentComposeResponse { Code = code }, () => NetworkManager.RequestComposeEquip([1, 2, 3], 0, Fail, onError)),
            "RequestComposeEquipAll" => (new EquipmentComposeResponse { Code = code }, () => NetworkManager.RequestComposeEquipAll([1, 2, 3], Fail, onError)),
            "RequestEquipLevelReset" => (new EquipmentLevelResetResponse { Code = code }, () => NetworkManager.RequestEquipLevelReset([1], Fail, onError)),
            "RequestEquipQualityDown" => (new EquipmentQualityDownResponse { Code = code }, () => NetworkManager.RequestEquipQualityDown([1], Fail, onError)),
            "RequestWearEquip" => (new EquipmentDressResponse { Code = code }, () => NetworkManager.RequestWearEquip([1], Fail, onError)),
            "RequestEquipmentEnchantUpgrade" => (new EquipmentEnchantUpgradeResponse { Code = code },
                () => NetworkManager.RequestEquipmentEnchantUpgrade(1, 1, Fail, onError)),
            "RequestEquipmentEnchantSetEquip" => (new EquipmentEnchantSetEquipResponse { Code = code },
                () => NetworkManager.RequestEquipmentEnchantSetEquip(1, 1, Fail, onError)),
            "RequestEquipmentPromote" => (new EquipmentPromoteResponse { Code = code },
                () => NetworkManager.RequestEquipmentPromote(1, new Dictionary<ulong, int> { [2] = 0 }, Fail, onError)),
            "RequestEquipInvestGetInfo" => (new EquipInvestGetInfoResponse { Code = code }, () => NetworkManager.RequestEquipInvestGetInfo(Fail, onError)),
            "RequestEquipInvestReceiveReward" => (new EquipInvestReceiveRewardResponse { Code = code },
                () => NetworkManager.RequestEquipInvestReceiveReward(1, Fail, onError)),
            "RequestJewelInlayRequest" => (new JewelInlayResponse { Code = code }, () => NetworkManager.RequestJewelInlayRequest(1, 1, 0, Fail, onError)),
            "RequestJewelExtractRequest" => (new JewelExtractResponse { Code = code }, () => NetworkManager.RequestJewelExtractRequest(1, 1, 0, Fail, onError)),
            "RequestJewelComposeSingleRequest" => (new JewelComposeSingleResponse { Code = code },
                () => NetworkManager.RequestJewelComposeSingleRequest(1, Fail, onError)),
            "RequestJewelComposeMultipleRequest" => (new JewelComposeMultipleResponse { Code = code },
                () => NetworkManager.RequestJewelComposeMultipleRequest(1, Fail, onError)),
            _ => (new StoneCarvingUpgradeResponse { Code = code }, () => NetworkManager.RequestStoneCarvingUpgradeRequest(1, Fail, onError)),
        };
        // The switch only built the send action, so nothing has gone out yet and the refusal is in
        // place before the request asks for it.
        Server.Then(answer);
        send();
        Settle();

        Assert.Equal([code], refused);
        // Joining the tips checks their number as well as their text: a quiet operation must leave
        // an empty string, and a forced one exactly one entry, such as "general 2345".
        Assert.Equal(forced ? $"general {code}" : "", string.Join(',', Tips));
        // The merge of all logs under the name of the single merge, so its own name is swapped
        // before comparing. Only the end of the message is matched, which leaves room for text in
        // front of the name.
        string line = $"{(operation == "RequestComposeEquipAll" ? "RequestComposeEquip" : operation)} == Error:{code}";
        Assert.Contains(Diagnostics.Take(), entry => entry.Kind == Problem.Error && entry.Message.EndsWith(line, StringComparison.Ordinal));

        // Stands in for the success callback, whose answer type differs by operation; a parameter
        // of type object accepts them all.
        static void Fail(object _) => Assert.Fail("succeeded");
    }

    /// <summary>A hero purchase names the hero before the way it is paid; artifact lists go out whole and in order, row ids cut to 32 bits where the field is.</summary>
    [Fact]
    public void GrowthRequestsPutTheirArgumentsIntoTheirOwnFields()
    {
        // The first argument is the way of paying and the second the hero, so 2 must arrive as
        // Type and 7 as HeroId. Different numbers make a swap visible.
        NetworkManager.RequestBuyCharacter(2, 7, null, null);
        NetworkManager.TreasureBattleRequest([], null, null);
        NetworkManager.TreasureFuseArtifactRequest(5, [9, 3, 4], null, null);
        // The id is 4294967298, one above the 32-bit range plus 1, so that cutting it to its low
        // 32 bits leaves 2. An id that fits in 32 bits would not show the cut.
        NetworkManager.TreasureUpgradeInfuseRequest(0x1_0000_0002, null, null);
        Game.Step(8);

        var hero = Sent<ActiveHeroRequest>().Single();
        Assert.Equal((7u, 2), (hero.HeroId, hero.Type));
        // An empty list is still worth a request: Single fails if the call is dropped, and Empty
        // fails if something is put in its place.
        Assert.Empty(Sent<TreasureBattleRequest>().Single().RowIds);
        var fuse = Sent<TreasureFuseArtifactRequest>().Single();
        Assert.Equal(5u, fuse.FuseId);
        Assert.Equal([9ul, 3, 4], fuse.UseRowId);
        Assert.Equal(2u, Sent<TreasureUpgradeInfuseRequest>().Single().RowId);
    }

    /// <summary>A hero request leaves an answer of another type out of its error and does not log it; an artifact request logs every failure.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AForeignAnswerIsDroppedByHeroRequestsAndLoggedByArtifactOnes(bool hero)
    {
        LogIn();
        // Neither request expects an ErrorMsg, so this answer counts as foreign. Its code of 1
        // differs from the 0 expected below, which shows that the code of a foreign answer does
        // not reach the caller.
        Server.Then(new ErrorMsg { Code = 1 });
        List<TQErrorMsg> errors = [];
        if (hero)
            NetworkManager.RequestSelectSkin(3, _ => Assert.Fail("succeeded"), errors.Add);
        else
            NetworkManager.TreasureAltarUpgradeRequest(1, _ => Assert.Fail("succeeded"), errors.Add);
        Settle();

        var error = Assert.Single(errors);
        // Both kinds report code 0 and an invalid error. They differ in the response: null for the
        // hero request, and the foreign answer itself for the artifact one.
        Assert.Equal((0, false, hero), (error.Code, error.IsValid, error.Response == null));
        // Keeps only the lines in the form of a request failure, so that other diagnostics do not
        // disturb the exact comparison.
        var logged = Diagnostics.Take().Select(entry => entry.Message).Where(line => line.Contains(" == Error:")).ToList();
        Assert.Equal(hero ? [] : ["TreasureAltarUpgradeRequest == Error:0"], logged);
        ForgiveErrors();
    }

    // Each pet, bounty and monster-book request: its refusal for a code, how it is sent, and whether it leaves an answer of
    // another type out of its error.
    private static readonly Dictionary<string, (Func<int, IMessageExtention> Refusal, Action<Action<TQErrorMsg>> Send, bool DropsForeign)> PetAndBookRequests = new()
    {
        ["RequsetPetRewardTaskGetInfo"] = (code => new PetRewardTaskGetInfoResponse { Code = code }, error => NetworkManager.RequsetPetRewardTaskGetInfo(Succeeded, error), true),
        ["RequestPetRewardTaskRefresh"] = (code => new PetRewardTaskRefreshResponse { Code = code }, error => NetworkManager.RequestPetRewardTaskRefresh(1, Succeeded, error), true),
        ["RequestPetRewardDoTask"] = (code => new PetRewardDoTaskResponse { Code = code }, error => NetworkManager.RequestPetRewardDoTask(1, [1, 2], Succeeded, error), true),
        ["RequestPetRewardTaskDone"] = (code => new PetRewardTaskDoneResponse { Code = code }, error => NetworkManager.RequestPetRewardTaskDone(1, Succeeded, error), true),
        ["RequestPetDress"] = (code => new PetDressResponse { Code = code }, error => NetworkManager.RequestPetDress([1], Succeeded, error), false),
        ["RequestPetUpgrade"] = (code => new PetUpgradeResponse { Code = code }, error => NetworkManager.RequestPetUpgrade(1, 1, Succeeded, error), false),
        ["RequestPetMergeAll"] = (code => new PetComposeResponse { Code = code }, error => NetworkManager.RequestPetMergeAll([1, 2, 3], Succeeded, error), false),
        ["RequestPetMerge"] = (code => new PetComposeResponse { Code = code }, error => NetworkManager.RequestPetMerge([1, 2, 3], 0, Succeeded, error), false),
        ["RequestPetLevelReset"] = (code => new PetLevelResetResponse { Code = code }, error => NetworkManager.RequestPetLevelReset([1], Succeeded, error), false),
        ["RequestPetQualityDown"] = (code => new PetQualityDownResponse { Code = code }, error => NetworkManager.RequestPetQualityDown([1], Succeeded, error), false),
        ["RequestUpgradeMonsterCard"] = (code => new UpgradeMonsterCardResponse { Code = code }, error => NetworkManager.RequestUpgradeMonsterCard(1, Succeeded, error), true),
        ["RequestUpgradeMonsterBook"] = (code => new UpgradeMonsterBookResponse { Code = code }, error => NetworkManager.RequestUpgradeMonsterBook(Succeeded, error), true),
        ["RequestBreakMonsterBook"] = (code => new BreakMonsterBookResponse { Code = code }, error => NetworkManager.RequestBreakMonsterBook(Succeeded, error), true),
        ["RequestGetMonsterBookInfo"] = (code => new GetMonsterBookInfoResponse { Code = code }, error => NetworkManager.RequestGetMonsterBookInfo(Succeeded, error), true),
    };

    /// <summary>
    /// The theory takes its cases from the table's keys, so an entry added there is tested without
    /// a further change. Names are passed instead of the entries because the entries hold
    /// delegates.
    /// </summary>
    public static TheoryData<string> PetAndBookRequestNames => [.. PetAndBookRequests.Keys];

    /// <summary>
    /// Shared by the whole table: the object parameter lets one method serve as the success
    /// callback for every answer type, and reaching it fails the test.
    /// </summary>
    private static void Succeeded(object _) => Assert.Fail("succeeded");

    /// <summary>
    /// A refused pet, bounty or monster-book request logs its own name with the code. Of an answer of another type, the pet
    /// requests hand the answer on in their error, while the bounty and monster-book ones leave it out; neither logs it.
    /// </summary>
    [Theory]
    [MemberData(nameof(PetAndBookRequestNames))]
    public void APetOrBookRequestLogsItsRefusalAndKeepsOrDropsAForeignAnswer(string operation)
    {
        LogIn();
        int code = Random.Shared.Next(2000, 3000);
        List<TQErrorMsg> errors = [];
        var (refusal, send, dropsForeign) = PetAndBookRequests[operation];
        // The refusal is queued first and the foreign answer second, matching the two attempts of
        // the loop below.
        Server.Then(refusal(code)).Then(new ErrorMsg { Code = 1 });
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // Both attempts send the same request and differ only in the answer that waits for
            // them. Settling inside the loop finishes the first exchange before the second starts,
            // which keeps the errors in a known order.
            send(errors.Add);
            Settle();
        }

        // The first error carries the refusal's code, is valid and keeps its response. The second
        // has code 0, is invalid, and has a null response only where the table says that the
        // foreign answer is dropped.
        Assert.Equal([(code, true, false), (0, false, dropsForeign)], errors.Select(error => (error.Code, error.IsValid, error.Response == null)));
        var logged = Diagnostics.Take().Select(entry => entry.Message).Where(line => line.Contains(" == Error:")).ToList();
        // Each line is cut to start at the operation's name, which drops whatever precedes it. One
        // expected entry for two failures proves that the foreign answer was not logged; a line
        // without the name would make IndexOf return -1 and the slice throw.
        Assert.Equal([$"{operation} == Error:{code}"], logged.Select(line => line[line.IndexOf(operation, StringComparison.Ordinal)..]));
        ForgiveErrors();
    }

    /// <summary>A pet merge sends all its ids as one group with the souls it uses, however many ids there are.</summary>
    [Fact]
    public void APetMergeSendsOneGroupOfAllItsIdsWithItsSouls()
    {
        // Gives 1 to 8 ids, so counts below three, and counts that three does not divide, come up
        // as well; each must still travel as one group.
        ulong[] ids = [.. Enumerable.Range(0, Random.Shared.Next(1, 9)).Select(_ => (ulong)Random.Shared.Next(1, 1000))];
        int souls = Random.Shared.Next(0, 5);
        NetworkManager.RequestPetMerge(ids, souls, null, null);
        Game.Step(4);

        var merge = Assert.Single(Sent<PetComposeRequest>().Single().ComposeData);
        Assert.Equal(ids, merge.RowIds);
        Assert.Equal((uint)souls, merge.UseItemCount);
    }

    /// <summary>
    /// The chapter and pit starts use their id up as they are sent; the daily starts only once the server takes them.
    /// Either way the run under way holds the id that was sent.
    /// </summary>
    [Theory]
    [InlineData("chapter", 0, 1)]
    [InlineData("chapter", 2501, 1)]
    [InlineData("pit", 2501, 1)]
    [InlineData("daily challenge", 0, 1)]
    [InlineData("daily challenge", 2501, 0)]
    [InlineData("world boss", 2501, 0)]
    public void AStartCachesTheIdItSendsAndAdvancesTheNextAsItsModeSays(string mode, int code, int advanced)
    {
        LogIn();
        var prefs = PlayerPrefsMgr.Instance;
        prefs.AppendBattleTransId();
        // This is the id that the start is expected to send and to cache. Reading it must come
        // before the switch below, because the arms already send and may move the next id on.
        int before = prefs.GetBattleTransId();
        // Each arm calls Start, so the request goes out while the switch is evaluated. What comes
        // back is only a reader for the sent id, to be run after Settle, when the request has
        // reached the server.
        Func<ulong?> sentId = mode switch
        {
            "chapter" => Start(new BattleStartResponse { Code = code }, () => NetworkManager.RequestBattleStart(1001, null, null),
                () => Sent<BattleStartRequest>().Single().TransId),
            "pit" => Start(new PitBattleStartResponse { Code = code }, () => NetworkManager.RequestOccupyPitStart(1, null, null),
                () => null),
            "daily challenge" => Start(new BattleDailyChallengeStartResponse { Code = code },
                () => NetworkManager.RequestDailyChallengeStart(null, null), () => Sent<BattleDailyChallengeStartRequest>().Single().TransId),
            _ => Start(new BattleWorldBossStartResponse { Code = code },
                () => NetworkManager.RequestWorldBossBattleStart(1, 2, false, null, null),
                () => Sent<BattleWorldBossStartRequest>().Single().TransId),
        };
        Settle();

        // With 5 as the id before, a chapter start leaves 6 as the next and 5 cached even when
        // refused. A refused daily challenge leaves 5 in both places, so the next attempt uses the
        // same id again.
        Assert.Equal((before + advanced, before), (prefs.GetBattleTransId(), prefs.GetCachedTransId()));
        // The pit arm gives null, so for that mode only the stored ids are checked and not the one
        // in the request.
        if (sentId() is { } id)
            Assert.Equal((ulong)before, id);
        ForgiveErrors();

        // Queues the answer before sending and hands the reader back without running it, since
        // Single would fail while the request is still on its way.
        Func<ulong?> Start(IMessageExtention answer, Action send, Func<ulong?> sent)
        {
            Server.Then(answer);
            send();
            return sent;
        }
    }

    /// <summary>An item's row id goes out as its 32 bits read unsigned, never widened with its sign.</summary>
    [Theory]
    [InlineData(7, 7UL)]
    [InlineData(-1, 4294967295UL)]
    [InlineData(int.MinValue, 2147483648UL)]
    public void AnItemUseSendsItsRowIdAsUnsigned32BitsWithItsCountAndChoice(int rowId, ulong sent)
    {
        LogIn();
        Server.Then(new ItemUseResponse());
        NetworkManager.RequestItemUse(rowId, 2, 3, null, null);
        Settle();

        var request = Sent<ItemUseRequest>().Single();
        // For -1 the bits 0xFFFFFFFF must read as 4294967295; widening with the sign would send
        // 18446744073709551615. The count and the choice are different numbers, so an exchange of
        // the two would show.
        Assert.Equal((sent, 2u, 3u), (request.ItemRowId, request.Count, request.SelectIdx));
        ForgiveErrors();
    }

    /// <summary>A difficulty that the server fixed for today wins over the player's choice, which counts from 0.</summary>
    [Theory]
    [InlineData(0u, 2, 3u)]
    [InlineData(4u, 0, 4u)]
    public void ADailyChallengeStartAsksForTodaysDifficultyOrElseThePlayersChoice(uint fixedToday, int chosen, uint sent)
    {
        LogIn();
        var daily = DailyChapterMgr.Instance;
        // The refresh time is set 3600 past the server time that the game holds, so the difficulty
        // it brings is still current when the start is requested.
        daily.UpdateByServerData(new DailyChallengeDto { RefresTime = (ulong)GameUtils.TimeMgr.FakeServeUTC + 3600, Difficulty = fixedToday });
        daily.PlayerSelectedDifficulty = chosen;
        Server.Then(new BattleDailyChallengeStartResponse());
        NetworkManager.RequestDailyChallengeStart(null, null);
        Settle();

        // With nothing fixed (0), choice 2 is sent as 3, since the server's difficulties count
        // from 1. With 4 fixed, 4 goes out unchanged, where choice 0 alone would have sent 1.
        Assert.Equal(sent, Sent<BattleDailyChallengeStartRequest>().Single().Difficulty);
        ForgiveErrors();
    }

    /// <summary>Every tile event names its tile; a reset takes a skill only for a chosen index, and only an accepted event moves the map on.</summary>
    [Fact]
    public void ExplorationEventsNameTheirTileAndOnlyAnAcceptedOneMovesTheMapOn()
    {
        LogIn();
        int progressed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UpdateExploreProgress, _ => progressed++);
        // Three different numbers tell the axes apart: x and y become the tile's coordinates, and
        // z becomes the layer.
        var tile = new Vector3Int(4, 5, 2);
        // One answer for each of the five calls below, in order. Only the last is refused, and it
        // meets the chest opening, which is why four progress events are expected and not five.
        Server.Then(new ExploreDoEventResponse()).Then(new ExploreDoEventResponse()).Then(new ExploreDoEventResponse())
            .Then(new ExploreDoEventResponse()).Then(new ExploreDoEventResponse { Code = 2501 });
        NetworkManager.RequestExploreDoEvent(7, tile, null, null);
        NetworkManager.RequestExploreDoGameOver(7, tile, null, null);
        // An index of -1 means that no skill was chosen, so SelectSkill stays unset. The next call
        // passes 0, which is a real choice and must set the flag, as the index alone could not be
        // told from its default.
        NetworkManager.RequestExploreEventDoSkillReset(7, tile, 1, -1, isReRandom: true, isGiveUp: false, null, null);
        NetworkManager.RequestExploreEventDoSkillReset(7, tile, 1, 0, isReRandom: false, isGiveUp: true, null, null);
        NetworkManager.RequestExploreEventOpenChest(7, tile, null, null);
        Settle();

        // What every tile event has in common; the expected messages below copy it and add only
        // what their own call contributes. The plain event and the game over add nothing, so they
        // look the same on the wire.
        var plain = new ExploreDoEventRequest { Layer = 2, XCoordinate = 4, YCoordinate = 5, TileId = 7 };
        // CommonParams is cleared on a copy of each sent request, because the expected messages
        // carry none and would otherwise never be equal. Whole messages are compared, so a flag
        // set by mistake fails too.
        Assert.Equal(
            [
                plain, plain,
                new(plain) { RefreshSkillsIdx = 1, ReRandom = true },
                new(plain) { RefreshSkillsIdx = 1, GiveUp = true, SelectSkill = true, SelectSkillIdx = 0 },
                new(plain) { ReceiveBoxReward = true },
            ],
            Sent<ExploreDoEventRequest>().Select(request => new ExploreDoEventRequest(request) { CommonParams = null }));
        Assert.Equal(4, progressed);
        ForgiveErrors();
    }

    /// <summary>A stored set may come without a collection list: the saved formation then has none, and the save still goes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APitFormationSendsItsPiecesInOrderAndAnAbsentCollectionListAsNone(bool withList)
    {
        LogIn();
        // The second piece keeps the default position, so (0, 0) must be sent as a place like any
        // other and the piece must not be skipped.
        var formation = new FormationOneInfo
        {
            Id = 7,
            DeployInfos = [new FormationDeployInfo(301, new Vector2Int(2, 5)), new FormationDeployInfo(302, default)],
            ObstacleInfos = [new FormationObstacleInfo(90, new Vector2Int(1, 0))],
            CollectionIdList = withList ? [4, 2] : null!,
        };
        Server.Then(new PitSaveFormationResponse());
        bool saved = false;
        NetworkManager.SavePitFormation(formation, () => saved = true, null);
        Settle();

        var sent = Sent<PitSaveFormationRequest>().Single().Formation;
        Assert.True(saved);
        Assert.Equal(7u, sent.FormationId);
        Assert.Equal([(301u, 2, 5), (302u, 0, 0)], sent.DeployInfos.Select(piece => (piece.EntityId, piece.Position.X, piece.Position.Y)));
        Assert.Equal([(90u, 1, 0)], sent.BlockInfos.Select(piece => (piece.EntityId, piece.Position.X, piece.Position.Y)));
        // An absent list is expected as an empty one, never as null, and a present one keeps its
        // order: 4 before 2.
        int[] collections = withList ? [4, 2] : [];
        Assert.Equal(collections, sent.CollectionIdList);
        // The formation given here holds no such values, so these fields must be left at 0 and not
        // filled from elsewhere.
        Assert.Equal((0, 0, 0), (sent.Atk, sent.Hp, sent.BookLevel));
    }

    /// <summary>
    /// A chapter of 0 marks the battle as skipped. The report then has no battle record, and the
    /// cached id 5 must survive, since it may belong to a run that is still going on.
    /// </summary>
    [Fact]
    public void APitReportOfASkippedBattleSendsNoRecordAndLeavesTheRunUnderWayAlone()
    {
        LogIn();
        var prefs = PlayerPrefsMgr.Instance;
        prefs.SetCachedTransId(5);
        // The second answer is for the pit information that the client asks for by itself once the
        // report is accepted.
        Server.Then(new PitBattleEndResponse()).Then(new PitGetInfoResponse());
        NetworkManager.RequestBattlePitEnd(0, 1, 3, true, null, null);
        Settle();

        var report = Sent<PitBattleEndRequest>().Single();
        Assert.Equal((3u, true, 0), (report.PitIndex, report.Win, report.BattleEndDto.Count));
        Assert.Equal(5, prefs.GetCachedTransId());
        Assert.Single(Sent<PitGetInfoRequest>());
    }

    /// <summary>
    /// Follows the order of a played report: the cached id is taken at once, the answer's items
    /// land, the caller is told, then the pit power is told again and the pit information
    /// requested. A caller can therefore rely on the new items but not on fresh pit information.
    /// </summary>
    [Fact]
    public void APlayedPitReportTakesTheRunAndTellsTheCallerBeforeThePitPowerIsToldAndThePitIsAskedAgain()
    {
        LogIn();
        var prefs = PlayerPrefsMgr.Instance;
        prefs.SetCachedTransId(5);
        var items = new CommonData { Items = { new ItemDto { ItemId = Const.Goods.MinePower, Count = 9 } } };
        Server.Then(new PitBattleEndResponse { CommonData = items }).Then(new PitGetInfoResponse());
        int told = 0;
        // Added after the login, so that only events caused by the report are counted.
        EventManager.Dispatcher.AddReceiver(EventType.MinePower_Refresh, _ => told++);
        (int Told, int Asked)? heard = null;

        // The callback takes a snapshot of both counters at the moment it runs; the expected (1,
        // 0) says that the items had landed and the second pit request had not gone out.
        NetworkManager.RequestBattlePitEnd(11001, 8, 3, true, _ => heard = (told, Sent<PitGetInfoRequest>().Count()), null);
        // Checked before Settle on purpose: the id is given up when the report is sent, not when
        // it is answered, and -1 means that no run is cached.
        Assert.Equal(-1, prefs.GetCachedTransId());
        Settle();

        var record = Sent<PitBattleEndRequest>().Single().BattleEndDto.Single();
        // The id 5 has moved from the cache into the record, beside the chapter and its length
        // from the first two arguments.
        Assert.Equal((11001u, 8u, 5u), (record.ChapterId, record.ChapterLength, record.TransId));
        // Every answer's items tell the pit power once as they land; the report tells it again after its caller.
        Assert.Equal((1, 0), heard);
        Assert.Equal((2, 9), (told, Player.MinePower));
        Assert.Single(Sent<PitGetInfoRequest>());
    }

    /// <summary>
    /// A refused pit report tells analytics of the failure before its caller hears of it, as the game-over screen then tells its own
    /// end; an answer of another type is no refusal and tells nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "get FAIL 2501 | mine_game_end")]
    [InlineData(false, "mine_game_end")]
    public void ARefusedPitReportIsToldAsAFailureBeforeItsCallerHearsOfIt(bool refused, string told)
    {
        // Both cases report a lost, skipped battle and differ only in the answer: a refusal with
        // code 2501, or a message of a type that the report does not expect.
        LogIn();
        TGAnalytics.CreateInstance();
        Server.Then(refused ? new PitBattleEndResponse { Code = 2501 } : new PitGetInfoResponse());
        int? heard = null;
        NetworkManager.RequestBattlePitEnd(0, 1, 3, false, null, error =>
        {
            heard = error.Code;
            // Sent from inside the error callback, this event marks in the file when the caller
            // heard of the failure, so its position after the refusal's event proves the order.
            SdkManager.SendMineBattleEnd(false, 0, PitBattleType.Fight, "");
        });
        Settle();
        // Quitting before the read lets anything that the game writes on its way out reach the
        // file.
        Game.Quit();

        // Keeps the caller's own event and those whose source is eBattleMineEnd, in the order they
        // were written. A missing source turns into empty text and is filtered out. A "get" event
        // is written out with its result and code, any other by name alone.
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "mine_game_end" || $"{line["properties"]!["source"]}" is "eBattleMineEnd")
            .Select(line => $"{line["name"]}" is "get"
                ? $"get {line["properties"]!["result"]} {line["properties"]!["error_code_str"]}"
                : $"{line["name"]}");
        Assert.Equal((refused ? 2501 : 0, told), (heard, string.Join(" | ", events)));
        ForgiveErrors();
    }

    [Fact]
    public void AWorldBossReportCarriesTheRunItsSeasonTheWeekOfItsStartAndItsDropsAndNothingOfOtherModes()
    {
        LogIn();
        // The week comes from the preferences and not from the run's data, so it has to be stored
        // before the report is made.
        PlayerPrefsMgr.Instance.SetWorldBossBattleWeek(4);
        // The chapter and its length are filled in although the report must not carry them; left
        // at 0, they could not show that they were kept out. The damage of 5,000,000,000 does not
        // fit in 32 bits, so a narrower field or cast on the way would change it.
        var run = new BattleOverData
        {
            TransId = 9,
            ChapterId = 1001,
            ChapterLength = 30,
            KillCount = 12,
            TotalHurtValue = 5_000_000_000,
            WorldBossSeason = 3,
            DropItems = [new DropItemData(Const.Goods.CoinId, 40), new DropItemData(Const.Goods.WorldBossTicket, 1)],
        };
        Server.Then(new BattleWorldBossEndResponse());
        NetworkManager.RequestWorldBossBattleEnd(run, null, null);
        Settle();

        var record = Sent<BattleWorldBossEndRequest>().Single().BattleEndDto.Single();
        // A reward's type is its item id divided by 1,000,000 without the remainder: 1050004 gives
        // 1.
        Assert.Equal([((uint)Const.Goods.CoinId / 1_000_000, (uint)Const.Goods.CoinId, 40u), (1u, 1050004u, 1u)],
            record.Rewards.Select(reward => (reward.Type, reward.ConfigId, reward.Count)));
        // The season travels in the daily dungeon's field.
        Assert.Equal(new BattleEndDto
        {
            TransId = 9,
            KillMonsterCount = 12,
            DamageValue = 5_000_000_000,
            DailyPlayId = 3,
            WorldBossWeek = 4,
            Rewards = { record.Rewards },
        }, record);
    }

    /// <summary>A tower report is the tower's run with its outcome, and unlike a chapter's it writes no line of its kills.</summary>
    [Fact]
    public void ATowerReportCarriesItsOutcomeAndTellsNoKills()
    {
        LogIn();
        // A tower run has to be started first, since the report takes its chapter id from the run
        // and not from its own arguments.
        NetworkManager.TowerBattleStartRequest(null, 0, null);
        Settle();
        List<string> lines = [];
        Action<Problem?, string> hear = (_, line) => lines.Add(line);
        // Diagnostics is static, so its verbosity and the listener would carry over into later
        // tests; the finally block puts both back even when a request throws.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += hear;
        try
        {
            NetworkManager.TowerBattleEndRequest(null, null, true, 12, 3);
            // The chapter report is the control: it does write a line of its kills, so exactly one
            // such line in the end shows both that the listener works and that the tower report
            // wrote none.
            NetworkManager.RequestBattleEnd(1001, 5, null, null);
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= hear;
            Diagnostics.Verbose = wasVerbose;
        }

        var tower = Sent<TowerBattleEndRequest>().Single().BattleEndDto.Single();
        // The outcome travels as JSON text in Extra, built from the arguments true, 12 and 3. The
        // text is compared exactly, so even a changed space fails.
        Assert.Equal((7001u, 0u, 0u, """{"isWin":true, "layer":12, "week":3}"""),
            (tower.ChapterId, tower.ChapterLength, tower.ChapterFirstDrop, tower.Extra));
        Assert.Single(lines, line => line.Contains("BattleEnd == KillCount: ", StringComparison.Ordinal));
        ForgiveErrors();
    }

    /// <summary>A dungeon's report names the dungeon of the mode the game is in; any other mode reports none and earns no stars.</summary>
    [Fact]
    public void ADungeonReportOutsideTheDungeonsNamesNoneAndClearsTheStarsShown()
    {
        LogIn();
        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
        // Stars are put in place beforehand, because an empty list at the end would otherwise
        // prove nothing.
        DailyActiveManagerCN.Instance.CurrentStar = [true, true];
        Server.Then(new BattleDailyPlayCNEndResponse());
        NetworkManager.RequestDailyActiveEndCN(30, null, null);
        Settle();

        var record = Sent<BattleDailyPlayCNEndRequest>().Single().BattleEndDto.Single();
        // The largest uint, 4294967295, stands for no dungeon; 0 could not be told from a field
        // that was never set.
        Assert.Equal((uint.MaxValue, 0u, 0), (record.DailyPlayId, record.DifficultyIndex, record.Stars.Count));
        Assert.Empty(DailyActiveManagerCN.Instance.CurrentStar);
    }

    [Theory]
    [InlineData(GameMode.eCoin, false, 2, new uint[] { 1, 0, 0 })]
    [InlineData(GameMode.eCoin, true, 7, new uint[] { 1, 1, 1 })]
    [InlineData(GameMode.eCoin, true, 8, new uint[] { 1, 1, 0 })]
    [InlineData(GameMode.eScroll, true, 0, new uint[] { 1, 1, 0 })]
    [InlineData(GameMode.eJewelry, true, 3, new uint[] { 1, 1, 1 })]
    public void ADungeonRunEarnsAStarForFinishingForAnEmptyBoardAndForEmptyingItInTime(
        GameMode mode, bool boardCleared, int line, uint[] stars)
    {
        // The scroll dungeon has no row for the difficulty, so its third star cannot be earned.
        const int Difficulty = 9901;
        // Both rows share the id and the limit, so the coin and jewelry modes can be compared
        // directly.
        TableManager.Instance.Tables.Put(new TableDailyGoldNew { id = Difficulty, ThreeStarCondition = 8 });
        TableManager.Instance.Tables.Put(new TableDailyJewelryNew { id = Difficulty, ThreeStarCondition = 8 });
        var record = new BattleEndDto();
        // Called directly on an empty record, without a login or a server answer, since the stars
        // depend only on these arguments and the tables.
        NetworkManager.AwardStars(record, mode, Difficulty, boardCleared, line);

        Assert.Equal((uint)Difficulty, record.DifficultyIndex);
        Assert.Equal(stars, record.Stars);
        ForgiveErrors();
    }
}
