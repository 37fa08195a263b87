/*
 * Checks the pit from the formation's data up to its editor, exchange shop and battle, using table
 * rows, hand-built server answers and simulated input. The constructor gives each test two owned
 * cards; `Saved` builds a formation as the server sends it, `Editor` and `Board` open the editor
 * on one, and `Fight` starts a battle against one. Server data goes in through
 * `SetDataInfoByServer` and `SyncFromServer`, and results are read back from the managers, the
 * board helper or the scene. Those managers are shared instances, so a test has to push its data
 * in before it opens a window or reads a result.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

/// <summary>The defence formation and its board, the pit's red dots and the price of pit power.</summary>
public sealed class PitTests : GameTest
{
    // Cards 10001 and 10002 at level 1 (one copy each on a grid); the shipped formation row 1 is six by nine, rows 0 and 1
    // closed to monsters, all but row 1 to obstacles; book level 0 allows three monsters and one obstacle, two obstacles in the pool.
    private const int Brawler = 100001, Bomber = 100002, BrawlerCard = 10001001, BomberCard = 10002001, Block = 400009;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with these two cards at level
    /// 1. A test that needs other cards calls `SetMonsterCardsInfo` again, and one that adds a card
    /// row first repeats `InitMonsterCard` as well.
    /// </summary>
    public PitTests()
    {
        Game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
        PictorialManager.Instance.InitMonsterCard();
        PictorialManager.Instance.SetMonsterCardsInfo([new() { MonsterCardId = 10001, Level = 1 }, new() { MonsterCardId = 10002, Level = 1 }]);
    }

    /// <summary>
    /// Atk 200 and Hp 3000 are the owner's figures that the scaling checks below reckon with. No
    /// obstacles are set here; `Board` or the test adds them to `BlockInfos` afterwards.
    /// </summary>
    private static PitFormationDto Saved(params (uint Card, int X, int Y)[] monsters) => new()
    {
        FormationId = 1,
        Atk = 200,
        Hp = 3000,
        DeployInfos = { monsters.Select(piece => new PitEntityDto { EntityId = piece.Card, Position = new() { X = piece.X, Y = piece.Y } }) },
    };

    [Fact]
    public void AFreshFormationHasAnEmptyGridAndThePoolOfTheBookAndTheOwnedCards()
    {
        // The pool lists obstacles before cards, and an obstacle has card id 0, which is how other
        // tests filter them out. The block's count of 2 is the book's pool, while the last figure
        // of the size check, 1, is how many may stand on the grid.
        var fresh = new FormationOneInfo(1);
        Assert.True(fresh.IsEmpty);
        Assert.Equal([(Block, 2, 0), (Brawler, 1, BrawlerCard), (Bomber, 1, BomberCard)], fresh.WaitInfos.Select(wait => (wait.EntityId, wait.Count, wait.CardID)));
        Assert.Equal((6, 9, 3, 1), (fresh.Width, fresh.Height, fresh.MaxDeployCount, fresh.MaxObstacleCount));
        // Row 1 is closed to monsters over its whole width, so its last column, 5, has to be in
        // the list.
        Assert.Contains(new Vector2Int(5, 1), fresh.UnplacebalePoints);

        // Without a hero in play, the owner's figures come from the lobby's hero, made for the purpose and not shown.
        PlayerManager.Instance.DestroyPlayer();
        // The formation is built before the hero is looked up, since building it is what brings
        // the lobby's hero into being. Its figures are then compared as whole numbers, with the
        // fraction cut off.
        var alone = new FormationOneInfo(1);
        var hero = PlayerManager.Instance.PlayerEntity!;
        Assert.True(alone.PlayerHP > 0 && alone.PlayerAttack > 0);
        Assert.Equal(((long)hero.Attribute.CurrentMaxHp, (long)hero.Attribute.BasicAttack), (alone.PlayerHP, alone.PlayerAttack));
        Assert.False(hero.Node.Transform.ActiveSelf);
    }

    [Fact]
    public void APooledCardIsItsOwnMonsterAndTakesItsCapFromTheRowOfItsLevel()
    {
        // The row deliberately names the bomber as its entity. The pool must still offer the
        // brawler, because the monster follows from card 10001 itself, while the count of 2 comes
        // from this level 2 row: card 10001 at level 2 reads row 10001002.
        Tables.Put(new TableMonsterCard { id = 10001002, EntityID = Bomber, Level = 2, MaxCount = 2 });
        PictorialManager.Instance.InitMonsterCard();
        PictorialManager.Instance.SetMonsterCardsInfo([new() { MonsterCardId = 10001, Level = 2 }]);
        Assert.Equal([(Brawler, 2, 10001002)], new FormationOneInfo(1).WaitInfos.Where(wait => wait.CardID != 0)
            .Select(wait => (wait.EntityId, wait.Count, wait.CardID)));
    }

    [Fact]
    public void TheOwnersSavedFormationTakesItsPiecesFromThePoolAndKeepsOneThePoolLacks()
    {
        // The player owns 10001 and 10002 but not 10005. The brawler's count falls from 1 to 0,
        // the bomber's stays at 1, and the piece of card 10005001 stays on the grid although there
        // is no pool entry to take it from.
        var own = new FormationOneInfo(Saved((BrawlerCard, 2, 4), (10005001, 3, 4)), isSelf: true);
        Assert.Equal(2, own.DeployInfos.Count);
        Assert.Equal([0, 1], own.WaitInfos.Where(wait => wait.CardID != 0).Select(wait => wait.Count));
        Assert.Equal((200L, 3000L), (own.PlayerAttack, own.PlayerHP));

        // An enemy's formation gets no pool, as nobody edits it.
        var enemy = new FormationOneInfo(Saved((BrawlerCard, 2, 4)), isSelf: false);
        Assert.Empty(enemy.WaitInfos);
        // The owner's figures cross over: a monster's HP grows with the owner's attack and its
        // attack with the owner's HP. Here that gives 200 * 40 * 1.1 / 30, about 293.3, and 3000 *
        // 5 * 1.1 / 1000 = 16.5. The bomber is not in this formation, so its value of 5 comes back
        // unscaled.
        Assert.Equal(200 * 40.0 * 1.1f / 30, enemy.GetMonsterCardHP(Brawler, 40), 6);
        Assert.Equal(3000 * 5.0 * 1.1f / 1000, enemy.GetMonsterCardAttack(Brawler, 5), 6);
        Assert.Equal(5, enemy.GetMonsterCardAttack(Bomber, 5));
    }

    // The device keeps a copy of what the server last sent, written field by field, the rules of the formation's rows too.
    [Fact]
    public void TheKeptCopyOfTheFormationWritesEveryFieldByNameAndReadsBack()
    {
        // The sync itself writes the copy to the preferences, which is why the text can be read
        // straight after it.
        FormationManager.Instance.SyncFromServer(new PitInfoDto { SeasonId = 1, FormationId = 1, Formation = Saved((BrawlerCard, 2, 4)) });
        string text = PlayerPrefsMgr.Instance.GetFormationConfig();
        var kept = JsonNode.Parse(text)!["FormationList"]![0]!.AsObject();
        // `Assert.Subset` takes the larger set first: each public field of the class must appear
        // as a key, while further keys are allowed. A field added later without being written to
        // the copy fails here.
        Assert.Subset(kept.Select(entry => entry.Key).ToHashSet(), typeof(FormationOneInfo).GetFields().Select(field => field.Name).ToHashSet());

        // The width and the monster cap come from table rows and not from the server's answer, so
        // reading them back shows that the copy carries its rules along.
        var back = FormationInfoSet.FromJson(text).GetFormationOneInfo(1)!;
        Assert.Equal((6, 3, BrawlerCard), (back.Config.Width, back.databook.MaxCount, back.DeployInfos.Single().CardID));
    }

    /// <summary>
    /// The last three digits are the level: 19999003 has no row, so it falls back to 10001003, the
    /// first card at level 3, and not to that card's level 1.
    /// </summary>
    [Fact]
    public void AnEightDigitCardWithoutARowStandsForTheFirstCardAtItsLevel() =>
        Assert.Equal(Tables.Get<TableMonsterCard>(10001003).EntityID, new FormationDeployInfo(19999003, new(0, 2)).EntityId);

    [Fact]
    public void TheModifiersAreDrawnWithoutRepeatsAndKeptUntilCleared()
    {
        // Three draws are asked for, but the third rule below has weight 0, so just two rules can
        // come out.
        Tables.Put(new TableBookLevel { id = 0, MaxCount = 3, ObstacleInfo = ["400009:2"], ObstacleMaxCount = 1, ModifierCount = 3 });
        // Each entry is a rule id and its weight, which makes the total 5 + 1 + 0 = 6.
        Tables.Put(new TablePitFormation { id = 9, Width = 6, Height = 9, Modifiers = ["7,5", "3,1", "4,0"], HpRate = 1, AtkRate = 1 });
        var formation = new FormationOneInfo(new PitFormationDto { FormationId = 9 }, isSelf: false);
        // The seed differs from run to run, so the failure messages carry it; putting that number
        // in here repeats a failed draw.
        int seed = Random.Shared.Next();
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        int[] drawn = formation.GetModifiers();

        // Each of the book's three draws takes its step of the stream, the last one too, over the weightless remainder.
        var stream = new Random(seed);
        // A first number of 0 to 4 falls within rule 7's weight of 5, and 5 falls to rule 3. The
        // drawn rule then leaves the list, so the second draw ranges over 1 if rule 7 went first
        // and over 5 if rule 3 did, and whatever is left with weight is taken.
        int[] expected = stream.Next(0, 6) < 5 ? [7, 3] : [3, 7];
        (_, _) = (stream.Next(0, expected[0] == 7 ? 1 : 5), stream.Next(0, 0));
        Assert.True(expected.SequenceEqual(drawn), $"seed {seed}: drew [{string.Join(',', drawn)}], not [{string.Join(',', expected)}]");
        // Both streams must give the same next number. One draw too many or too few would shift
        // the shared stream for whatever uses it afterwards, even if the drawn rules were right.
        int next = stream.Next(0, 1000), taken = ZupMath.Random(0, 1000);
        Assert.True(next == taken, $"seed {seed}: the shared stream gave {taken} after the draw, not {next}");
        // The drawn array itself is kept, so the check is for the same object and not just equal
        // contents; after clearing, a new array is made.
        Assert.Same(drawn, formation.GetModifiers());
        formation.ClearGetModifier();
        Assert.NotSame(drawn, formation.GetModifiers());
        Assert.Equal(0, formation.GetFormationDrop(3));
    }

    [Fact]
    public void ABoardDropSwapsALiftedPieceAndSendsWhatANewOneReplacesBackToThePool()
    {
        // The brawler stands on (1, 2) and the block on (3, 4), so the drop below lands on an
        // occupied cell.
        var board = Board(Saved((BrawlerCard, 1, 2)), block: (3, 4));
        board.FromDeployToHolding(new(1, 2));
        // A piece lifted from the grid has left a free cell behind, so the block it lands on moves
        // to (1, 2) instead of returning to the pool.
        board.FromHoldingToDeploy(Brawler, new(3, 4), BrawlerCard);
        Assert.Equal((Brawler, Block), (board.DeployedItems[new(3, 4)].Id, board.ObstacleItems[new(1, 2)].Id));
        // Column and row of a cell become x and z of the local position; y is the height and stays
        // 0.
        Assert.Equal(new Vector3(1, 0, 2), board.ObstacleItems[new(1, 2)].Item.LocalPosition);
        Assert.Equal(new Vector2Int(3, 4), board.GetV2ByWorldPosition(board.DeployedItems[new(3, 4)].Item.Position));

        // Lifting from the pool already lowers the count, before the piece is put down anywhere.
        board.FromWaitingToHolding(Bomber);
        Assert.Equal(0, board.WaitingItems[Bomber].Count);
        // A piece from the pool has no cell to give in exchange, so the brawler it replaces goes
        // back to the pool: its count rises from 0 to 1 and the grid still holds a single monster.
        board.FromHoldingToDeploy(Bomber, new(3, 4), BomberCard);
        Assert.Equal((Bomber, 1, 1), (board.DeployedItems[new(3, 4)].Id, board.WaitingItems[Brawler].Count, board.DeployedItems.Count));

        // The sync carries the board's pieces over into the formation's own lists; the two checks
        // after it read those lists and not the board.
        board.SyncFormationInfo();
        Assert.Equal([BomberCard], board.FormationInfo.DeployInfos.Select(piece => piece.CardID));
        Assert.Equal([(Block, new Vector2Int(1, 2))], board.FormationInfo.ObstacleInfos.Select(piece => (piece.ObstacleId, piece.Position)));
    }

    [Fact]
    public void ANewPieceThatWouldPassItsCapIsRefusedUnlessItReplacesOneOfItsKind()
    {
        // Three monsters and one block fill both caps exactly, 3 and 1. Monsters and obstacles are
        // counted apart, so whether a drop fits depends on the kind of piece it would push out.
        var board = Board(Saved((BrawlerCard, 0, 2), (BomberCard, 1, 2), (10003001, 2, 2)), block: (3, 3));
        Assert.True(board.HasReachedMax);
        // On the empty cell (4, 4) it would be a fourth monster, and on the block's cell (3, 3)
        // too, since removing a block frees no monster place. On (1, 2) a monster leaves as one
        // arrives, so the count stays at 3.
        Assert.True(board.DropWouldPassCap(obstacle: false, new(4, 4)));
        Assert.True(board.DropWouldPassCap(obstacle: false, new(3, 3)));
        Assert.False(board.DropWouldPassCap(obstacle: false, new(1, 2)));
        // The same rule seen from the obstacles: block for block keeps the count at 1, while a
        // block in place of a monster would make 2.
        Assert.False(board.DropWouldPassCap(obstacle: true, new(3, 3)));
        Assert.True(board.DropWouldPassCap(obstacle: true, new(1, 2)));
        // Row 1 is closed to monsters but open to obstacles, so the same world point is refused by
        // one check and accepted by the other. A refusal hands back `DefaultPos`, which callers
        // must not take for a cell.
        Assert.False(board.IfInRectMap(board.GetWorldPosByIndex(new(2, 1)), out var cell));
        Assert.Equal(FormationUIHelper.DefaultPos, cell);
        Assert.True(board.IfObstacleInRectMap(board.GetWorldPosByIndex(new(2, 1)), out cell));
        Assert.Equal(new Vector2Int(2, 1), cell);
        // Column -1 lies outside the grid, although row 4 is open to monsters.
        Assert.False(board.IfInRectMap(board.GetWorldPosByIndex(new(-1, 4)), out cell));
        // The only brawler already stands on the grid, so its count is 0. Lifting another gives
        // null and logs an error, which has to be announced before the call.
        Game.ExpectError("Not Enough Entity To Create");
        Assert.Null(board.FromWaitingToHolding(Brawler));
    }

    /// <summary>
    /// The index is the length of the list minus the buys left: 3 left gives the first price, 20,
    /// and 1 left gives the last, 60. With none left the price is 0, and with 5 left the index
    /// would be -2, so it is held at the first price.
    /// </summary>
    [Theory]
    [InlineData(3, 20)]
    [InlineData(2, 40)]
    [InlineData(1, 60)]
    [InlineData(0, 0)]
    [InlineData(5, 20)]
    public void ThePowerPriceIsReadFromTheEndOfItsListAndNeverOutsideIt(int left, int price) =>
        Assert.Equal(price, PitPowerBuyPanelCtrl.NextPrice([20, 40, 60], left));

    [Fact]
    public void TheShopDotStopsAtARowThatMayNotLightItAndTheSeasonClosesTenMinutesEarly()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        ZupGame.User.user.MineGold = 1000;
        var info = new PitInfoDto
        {
            SeasonId = 1,
            FormationId = 1,
            SeasonEndTime = (ulong)(now + 599),
            Exchanges = { new PitExchangeDto { Order = 1, IsRed = 0, Limit = 1 }, new PitExchangeDto { Order = 2, IsRed = 1, Limit = 1, Cost = { new RewardDto { Count = 1 } } } },
        };
        PitManager.Instance.SetDataInfoByServer(info);
        Assert.False(PitManager.Instance.IsSeasonActive);
        Assert.False(PitManager.Instance.IsDisplayExchangeRedDot());
        // The order 1 row may now light the dot and the season has a day to run. The changed
        // answer has to be handed to the manager again before the checks.
        info.Exchanges[0].IsRed = 1;
        info.SeasonEndTime = (ulong)(now + 86400);
        PitManager.Instance.SetDataInfoByServer(info);
        Assert.True(PitManager.Instance.IsSeasonActive);
        Assert.True(PitManager.Instance.IsDisplayExchangeRedDot());
        (info.Exchanges[0].BuyCount, info.Exchanges[1].BuyCount) = (2, 3);
        // Both rows are bought beyond their limit of 1. That must count as sold out, and not as a
        // remainder that wrapped round below zero.
        PitManager.Instance.SetDataInfoByServer(info);
        Assert.False(PitManager.Instance.IsDisplayExchangeRedDot());
        // The answer held no formation, so the manager supplies an empty one instead of null, and
        // the pit does not count as having a formation set.
        Assert.True(PitManager.Instance.IsFormationed is false && FormationManager.Instance.GetCurrentFormationInfo(false) is { IsEmpty: true });
    }

    [Fact]
    public void TheExchangeShopSilencesItsDotReusesItsRowsAndRefusesWhatCannotBeBought()
    {
        Game.Show(() => null);
        long now = GameUtils.TimeMgr.FakeServeUTC;
        ZupGame.User.user.MineGold = 50;
        // A row may be bought twice and is paid in mine gold, of which the player holds 50. Only
        // cost and earlier buys vary.
        PitExchangeDto Row(uint id, uint cost, uint bought) => new()
        {
            Id = id,
            Order = id,
            IsRed = 1,
            Limit = 2,
            BuyCount = bought,
            Rewards = { new RewardDto { Type = 1, ConfigId = 1020001, Count = 1 } },
            Cost = { new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.MineGold, Count = cost } },
        };
        var info = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(now + 86400) };
        // By index: 0 can be bought, 1 costs 80 and is too dear, 2 is sold out with 2 of 2 bought,
        // 3 has one buy left, and 4 can be bought. The later checks rely on this order.
        info.Exchanges.Add([Row(1, 10, 0), Row(2, 80, 0), Row(3, 10, 2), Row(4, 10, 1), Row(5, 10, 0)]);
        PitManager.Instance.SetDataInfoByServer(info);
        Assert.True(PitManager.Instance.IsDisplayExchangeRedDot());

        Game.Open(WindowID.PitArenaStorePanel);
        Game.Step();
        var panel = Scene.Find<PitArenaStorePanelCtrl>()!;
        // Nothing was bought; opening the shop is enough to put the dot out.
        Assert.False(PitManager.Instance.IsDisplayExchangeRedDot());
        // Each push refreshes the shop. Five widgets after three more refreshes show that the
        // existing ones are filled again and no new ones are added.
        for (int i = 0; i < 3; i++)
            EventManager.Push(EventType.MineDataUpdated);
        var rows = panel.Root.GetAllInChildren<PitArenaStoreItemCtrl>().ToList();
        Assert.Equal(5, rows.Count);

        // Sold out: nothing opens. Too dear: the price is red and the tip says so.
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        rows[2].OnClickItem();
        Assert.Equal((false, 0), (panel.ExchangeItemUI.Owner.ActiveSelf, tips.Count));
        Assert.Equal((Color.White, new Color(1, 0, 0)), (rows[0].CostCount.Color, rows[1].CostCount.Color));
        rows[1].OnClickItem();
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Mine_Tip18")], tips);
        Assert.False(panel.ExchangeItemUI.Owner.ActiveSelf);
        rows[0].OnClickItem();
        Assert.True(panel.ExchangeItemUI.Owner.ActiveSelf);

        // Fewer rows: the widgets beyond them hide.
        info.Exchanges.RemoveAt(4);
        info.Exchanges.RemoveAt(3);
        PitManager.Instance.SetDataInfoByServer(info);
        EventManager.Push(EventType.MineDataUpdated);
        // `rows` still holds the widgets from before, so this follows the same five objects: the
        // first three stay, the last two are hidden but not destroyed, and the panel keeps its
        // five children.
        Assert.Equal([true, true, true, false, false], rows.Select(row => row.Owner.ActiveSelf));
        Assert.Equal(5, panel.Root.Children.Count());
    }

    [Fact]
    public void TheExchangeShopsGemsFlyToItsOwnCounterWhileItStands()
    {
        Game.Show(() => null);
        var info = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        info.Exchanges.Add(new PitExchangeDto { Id = 1, Order = 1, Limit = 2 });
        PitManager.Instance.SetDataInfoByServer(info);
        // An unlikely spot, so that finding it again after the shop closes can only mean it was
        // put back.
        var before = new Vector3(-321, 654, 0);
        GameUtils.UI.SetDiamondPosition(before);

        Game.Open(WindowID.PitArenaStorePanel);
        Game.Step();
        var panel = Scene.Find<PitArenaStorePanelCtrl>()!;
        // The target is compared after half a second of play and not straight after opening.
        Game.Run(0.5f);
        Assert.Equal(panel.DiamondPos.Position, GameUtils.UI.GetDiamondPosition());

        // This row came without a reward or a price: it shows none and sells nothing.
        var row = panel.Root.GetAllInChildren<PitArenaStoreItemCtrl>().Single();
        row.OnClickItem();
        Assert.Equal((false, false, ""), (row.Reward.Owner.ActiveSelf, panel.ExchangeItemUI.Owner.ActiveSelf, row.CostCount.Text));

        ZupGame.UI.CloseUI(WindowID.PitArenaStorePanel);
        Assert.Equal(before, GameUtils.UI.GetDiamondPosition());
    }

    // The income start lies `elapsed` seconds back, measured against the claim wait of the formation row (whole waits plus seconds).
    [Theory]
    [InlineData(0, -30, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, -1, false)]
    [InlineData(1, 0, true)]
    public void TheIncomeDotShowsOnceTheWaitHasPassedOrWhileItsClockLiesAheadUntilTheWidgetIsSeen(int waits, int seconds, bool shown)
    {
        var pit = PitManager.Instance;
        // `HangUpTime[1]` is in minutes, hence the 60. A start 30 seconds ahead of the clock or
        // exactly now shows the dot and 1 second later it is hidden; one second short of the full
        // wait it is still hidden, and at the full wait it shows.
        long now = GameUtils.TimeMgr.FakeServeUTC, wait = TableManager.Instance.Tables.Get<TablePitFormation>(1).HangUpTime[1] * 60L;
        var info = new PitInfoDto
        {
            SeasonId = 1,
            FormationId = 1,
            SeasonEndTime = (ulong)(now + 86400),
            HangUpInfo = new() { HangUpTime = (ulong)(now - waits * wait - seconds), HourReward = 10 },
            Pits = { new PitDto { Index = 7, UserId = 1 }, new PitDto { Index = 3, UserId = ZupGame.User.account.UserID } },
        };
        pit.SetDataInfoByServer(info);
        // The ranking is the `Index` of the pit whose user is the player, 3 here, and not its
        // place in the list, where it comes second.
        Assert.Equal((3, shown), (pit.GetCurrentRanking(), pit.IsDisplayHangUpRedDot()));

        pit.SetHangUpRedDotReaded(true);
        Assert.False(pit.IsDisplayHangUpRedDot());
        // An answer without pit info forgets that the widget was seen, with the rest of the season.
        pit.SetDataInfoByServer(null);
        Assert.False(pit.IsReadedHangUpRed);
        pit.SetDataInfoByServer(info);
        Assert.Equal(shown, pit.IsDisplayHangUpRedDot());
        // Without a pit of their own the player has ranking -1, and no dot shows even when the
        // wait has passed.
        info.Pits.RemoveAt(1);
        pit.SetDataInfoByServer(info);
        Assert.Equal((-1, false), (pit.GetCurrentRanking(), pit.IsDisplayHangUpRedDot()));
    }

    [Fact]
    public void AFormationBattleScalesTheDefendersMonstersByItsOwnerAndSetsTheObstaclesThatLieOnTheBoard()
    {
        // The cap is raised to two so that both blocks below fit by number; that only the one on
        // (3, 1) is set then has to do with its cell and not with the count.
        Tables.Put(new TableBookLevel { id = 0, MaxCount = 3, ObstacleInfo = ["400009:2"], ObstacleMaxCount = 2 });
        var defence = Saved((BrawlerCard, 2, 2));
        defence.BlockInfos.Add(new PitEntityDto { EntityId = Block, Position = new() { X = 3, Y = 1 } });
        defence.BlockInfos.Add(new PitEntityDto { EntityId = Block, Position = new() { X = 4, Y = 6 } });
        var info = Fight(defence);

        var brawler = ZupGame.Monster.GetRangeByRect(new(2, 0), 0, GameEnum.TypeAll).Single();
        // The monster's config lists its base HP at index 0 and its base attack at index 1. The
        // formation scales these by the owner's figures, and the result is cut to a whole number.
        double Value(int index) => GameUtils.GetGoodData(brawler.MonsterConfig.RandomAttributes[index])!.value;
        Assert.Equal((long)info.GetMonsterCardAttack(Brawler, Value(1)), brawler.Attribute.BasicAttack);
        Assert.Equal((long)info.GetMonsterCardHP(Brawler, Value(0)), brawler.Attribute.CurrentMaxHp);
        Assert.Equal([new Vector2Int(3, 1)], ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll).Where(monster => monster.IsObstacleMonster)
            .Select(monster => monster.MoveInstance.RectIndex));
    }

    [Fact]
    public void APracticeBattleEndsWithoutAReportAndForgetsItsRules()
    {
        var info = Fight(Saved((BrawlerCard, 2, 2)));
        // Drawing the rules before the end gives an array to compare with; the battle's end must
        // clear it, so the later call makes another one.
        int[] rules = info.GetModifiers();
        // With the web offline, the empty list of unexpected messages at the end is what shows
        // that the practice battle went without a report.
        Web.Offline = true;
        var panel = (FormationGameOverUIPanelCtrl)Game.Open(WindowID.FormationGameOverUIPanel, false)!;
        Game.Run(1);
        Assert.NotSame(rules, info.GetModifiers());
        Assert.True(panel.ImitateTipsRoot.ActiveSelf && !panel.Top.ActiveSelf && !panel.RewardsRoot.ActiveSelf);
        Assert.Empty(Game.TakeUnexpected());
    }

    [Fact]
    public void TheEditorMovesPiecesByDragFromThePoolOntoTheMapAcrossItAndOntoTheRemovalArea()
    {
        var board = Editor(Saved());
        // The centre of a named scene object on the screen. It is looked up at each call, because
        // cells may move or be remade between drags.
        Vector2 Point(string name) => Scene.Find(name)!.Rect.ScreenPointAt(new(0.5f, 0.5f));

        // Sideways on the pool only scrolls it; upward out of it brings a piece to the cell where the finger stops, and the
        // piece stands on the map there.
        Game.Drag(Point($"Pool_{Brawler}"), Point($"Pool_{Brawler}") + new Vector2(-200, 0));
        Assert.Empty(board.DeployedItems);
        Game.Drag(Point($"Pool_{Brawler}"), Cell(2, 4));
        Assert.Equal(Brawler, board.DeployedItems[new(2, 4)].Id);
        Assert.Equal(0, board.WaitingItems[Brawler].Count);
        Assert.Equal(new Vector2Int(2, 4), board.GetV2ByWorldPosition(board.DeployedItems[new(2, 4)].Item.Position));
        Assert.True(board.HasChanged);

        // A spent pool cell is greyed, not faded, and an upward drag from it brings nothing.
        var spent = Scene.Find($"Pool_{Brawler}")!;
        // Halved colour channels with alpha still 1 mean grey; a faded cell would have a lower
        // alpha. Inactive graphics are included so that none turns up later in the wrong colour.
        Assert.All(spent.GetAllInChildren<Graphic>(includeInactive: true), graphic => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), graphic.Color));
        Game.Drag(Point($"Pool_{Brawler}"), Cell(3, 6));
        Assert.Single(board.DeployedItems);
        Assert.Equal(Color.White, Scene.Find($"Pool_{Bomber}")!.GetAllInChildren<Graphic>()[0].Color);

        // Held a moment, the piece follows the finger to another cell, and back to its own off the grid; onto the removal
        // area, it goes back to the pool.
        board.HasChanged = false;
        Game.Drag(Cell(2, 4), Cell(3, 5));
        Assert.Equal([new Vector2Int(3, 5)], board.DeployedItems.Keys);
        // Cell (0, 1) lies in the row closed to monsters, so the piece returns to (3, 5), where it
        // must also be visible again.
        Game.Drag(Cell(3, 5), Cell(0, 1));
        Assert.Equal([new Vector2Int(3, 5)], board.DeployedItems.Keys);
        Assert.False(board.DeployedItems[new(3, 5)].Cloaked);
        Game.Drag(Cell(3, 5), Scene.Find<FormationUIPanelCtrl>()!.MapCtrl.RemoveActive.Rect.ScreenPointAt(new(0.5f, 0.5f)));
        Assert.Empty(board.DeployedItems);
        Assert.Equal(1, board.WaitingItems[Brawler].Count);
        Assert.True(board.HasChanged);
        Assert.Empty(Game.TakeUnexpected());
    }

    /// <summary>
    /// The pool lists the book's obstacles, then the cards, one row a kind; only the rows in view have a cell, a row that leaves
    /// the view loses its cell, and one that comes back shows what the pool holds by then. A row past either end wraps round.
    /// </summary>
    [Fact]
    public void ThePoolKeepsCellsOnlyForTheRowsInViewAndMakesARowThatComesBackWithThePoolsCount()
    {
        // Nine cards and the book's obstacle make more rows than the list can show at once, which
        // the range check below confirms: at least one row has no cell.
        PictorialManager.Instance.SetMonsterCardsInfo(Enumerable.Range(10001, 9).Select(card => new MonsterCardDto { MonsterCardId = (uint)card, Level = 1 }));
        var board = Editor(Saved());
        var list = Scene.Find<FormationUIPanelCtrl>()!.ListCtrl;
        int[] rows = [.. board.FormationInfo.WaitInfos.Select(wait => wait.EntityId).Distinct()];
        Assert.Equal(Block, rows[0]);
        Assert.Equal(rows, list.entityIdList);

        int[] alive = [.. list.ScrollRect.ActiveCells.Cast<FormationWaitingItem>().Select(cell => cell.Id)];
        Assert.InRange(alive.Length, 1, rows.Length - 1);
        Assert.Equal(rows[..alive.Length], alive);
        int last = rows[^1];
        Assert.Null(Scene.Find($"Pool_{last}"));

        // A drag that rises by less than half the list's height on its way sideways only scrolls the list.
        var first = Scene.Find($"Pool_{Block}")!;
        var start = Scene.Find($"Pool_{rows[1]}")!.Rect.ScreenPointAt(new(0.5f, 0.5f));
        Game.Drag(start, start + new Vector2(-120, -0.4f * list.ScrollRect.Scroll.Content.Size.Y));
        Assert.True(board.HoldingItems.Count == 0 && board.DeployedItems.Count == 0);
        Assert.True(list.ScrollRect.Scroll.Content.Size.Y >= 100);

        // The last row has no cell while its count drops to 0. When the jump brings it into view,
        // its new cell has to read the pool as it is now, which gives "x0" and the grey colour.
        board.FromWaitingToHolding(last);
        list.ScrollRect.JumpToDataIndex(rows.Length - 1, 1);
        Game.Run(0.1f);
        Assert.True(first.IsDestroyed);
        var back = Scene.Find($"Pool_{last}")!.Get<FormationWaitingItem>()!;
        Assert.Equal("x0", back.Count.Text);
        Assert.All(back.Owner.GetAllInChildren<Graphic>(includeInactive: true), graphic => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), graphic.Color));

        // Index -1 gives the last row and an index equal to the number of rows gives the first,
        // the block.
        var (before, after) = ((FormationWaitingItem)list.GetCellView(list.ScrollRect, -1), (FormationWaitingItem)list.GetCellView(list.ScrollRect, rows.Length));
        Assert.Equal((last, Block), (before.Id, after.Id));
        Assert.Empty(Game.TakeUnexpected());
    }

    [Fact]
    public void TheEditorsMapScrollsTheCameraAndKeepsItsMarkersOnTheirCellsButStandsStillUnderAHeldPiece()
    {
        var board = Editor(Saved((BrawlerCard, 2, 4)));
        var panel = Scene.Find<FormationUIPanelCtrl>()!;
        var view = panel.MapCtrl.MapScrollRect;
        Assert.Equal(0, view.VerticalPosition);

        // The piece on the map is scaled by the owner as the battle scales it: HP by the owner's attack, attack by the HP.
        var owner = panel.FormationInfo;
        (owner.PlayerAttack, owner.PlayerHP) = (200, 3000);
        board.DeployedItems[new(2, 4)].UpdateAttribute(null);
        var brawler = board.DeployedItems[new(2, 4)].entity!.Attribute;
        var card = Tables.Get<TableMonsterCard>(BrawlerCard);
        // Both values have their fraction cut off. With the 1.1, 30 and 1000 that the enemy's
        // figures follow above, these would be 1.1 * 200 * 300 / 30 = 2200 HP and 1.1 * 3000 * 50
        // / 1000 = 165 attack.
        Assert.Equal((long)((card.MonsterHp + 100) / 100f * (owner.PlayerAttack * 300.0) / owner.Config.HpRate), brawler.CurrentMaxHp);
        Assert.Equal((long)((card.MonsterAttack + 100) / 100f * (owner.PlayerHP * 50.0) / owner.Config.AtkRate), brawler.BasicAttack);
        Assert.True(panel.UpArrows.ActiveSelf);

        // Dragged down, the map shows its top: the camera goes to its highest depth and the markers follow their cells.
        for (int i = 0; i < 3; i++)
            Game.Drag(new Vector2(360, 900), new Vector2(360, 150));
        Game.Run(1);
        Assert.Equal(1, view.VerticalPosition, 3);
        Assert.False(panel.UpArrows.ActiveSelf);
        float top = ZupGame.MainCamera.Owner.Position.Z;
        var marker = board.UnplaceablePoints[new(4, 1)];
        // `Cell` goes through the camera and the marker through its own rectangle. Less than one
        // pixel between them shows that the overlay moved along with the scene.
        Assert.True(Vector2.Distance(Cell(4, 1), marker.Rect.LocalToScreen(Vector2.Zero)) < 1);

        // A piece held on the map keeps the map where it is.
        var from = Cell(2, 4);
        // The button stays down for a moment before the finger moves, which lifts the piece;
        // moving at once would scroll the map.
        Input.FeedButton(from, down: true);
        Game.Run(0.1f);
        // Ten steps of 60 pixels spread over frames make one slow drag of 600, long enough to
        // scroll the map if that were still allowed.
        for (int i = 1; i <= 10; i++)
        {
            Input.FeedMove(from + new Vector2(0, 60 * i));
            Game.Run(0.02f);
        }
        // Scrolling is switched off while the piece is held and must come back on after the
        // release, or the map would stay stuck.
        Assert.False(view.Vertical);
        Assert.Equal(top, ZupGame.MainCamera.Owner.Position.Z);
        Input.FeedButton(from + new Vector2(0, 600), down: false);
        Game.Run(0.1f);
        Assert.True(view.Vertical);
        Assert.Single(board.DeployedItems);
    }

    // The editor hides its rule strip; given rules, the strip makes an icon per rule from its item, in order, and a tap on one
    // tells that rule. A rule the table lacks keeps an icon that tells nothing.
    [Fact]
    public void TheRuleStripMakesAnIconPerRuleInOrderThatTellsItsRuleAndHidesWithoutAny()
    {
        Editor(Saved());
        var strip = Scene.Find<FormationUIPanelCtrl>()!.ModifierCtrl;
        Assert.False(strip.Root.ActiveSelf);

        // Two rules are picked at random from those whose icon has a sprite; without that filter
        // the sprite check below could fail because of the table and not the strip.
        int[] ids = [.. TableManager.Instance.GetTableArray<TableModifier>().Where(row => SpriteManager.TryGetModifierSprite(row.IconId, out _))
            .Select(row => row.id).OrderBy(_ => Random.Shared.Next()).Take(2)];
        // Filled twice with the same rules, the strip must end with three icons and not six. The
        // -1 has no row in the table.
        strip.Init([.. ids, -1]);
        strip.Init([.. ids, -1]);
        Game.Run(0.1f);
        // The template icon is a child of the strip as well, so it is left out of the count; it
        // stays hidden while the made icons are shown.
        var made = strip.Root.Children.Where(child => child != strip.Item.Owner).Select(child => child.Get<FormationModifierItem>()!).ToList();
        Assert.True(strip.Root.ActiveSelf && !strip.Item.Owner.ActiveSelf);
        // An icon without data is read as -1, which puts the missing rule at its place in the
        // order.
        Assert.Equal([.. ids, -1], made.Select(item => item.modifierData?.id ?? -1));
        Assert.All(made, item => Assert.True(item.Owner.ActiveSelf));
        Assert.All(made.Take(2), item => Assert.NotNull(item.ModifierIcon.Sprite));
        Assert.False(made[2].TryGetTipString(out string noTitle, out string noContent) || noTitle != "" || noContent != "");

        var row = Tables.Get<TableModifier>(ids[1]);
        Assert.True(made[1].TryGetTipString(out string title, out _));
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID(row.LanguageNameID), title);
        Game.Tap(made[1].Owner);
        Assert.True(ZupGame.UI.IsOpened(WindowID.TipsBlackBubblePanel, out UIBase? _));

        strip.Init([]);
        Game.Run(0.1f);
        Assert.False(strip.Root.ActiveSelf);
        // Emptying the strip removes the made icons but must leave the template, from which the
        // next ones are made.
        Assert.Equal([strip.Item.Owner], strip.Root.Children);
        Assert.Empty(Game.TakeUnexpected());
    }

    // A save with only a block on the grid sends nothing and says why. Back asks first after a change; without one it leaves
    // for the pit while the season runs, and leaving through the question without saving opens the pit whatever the season.
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void TheEditorSendsNoFormationWithoutAMonsterAndAsksBeforeLeavingWithChanges(bool viaQuestion, bool seasonRuns)
    {
        // Just a block at (3, 1) and no monster, which the save button has to refuse.
        var board = Board(Saved(), (3, 1));
        var panel = Scene.Find<FormationUIPanelCtrl>()!;
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        Game.Tap(panel.SaveButton.Owner);
        Game.Run(0.5f);
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Mine_Tip19")], tips);

        board.HasChanged = true;
        Game.Tap(panel.BackButton.Owner);
        Assert.True(panel.ExitConfirmCtrl.Owner.ActiveSelf);
        // Cancelling closes the question and nothing more: the editor stays open and the change is
        // still unsaved for what follows.
        Game.Tap(panel.ExitConfirmCtrl.CancelButton.Owner);
        Assert.False(panel.ExitConfirmCtrl.Owner.ActiveSelf);
        Assert.Equal(GameLogicType.eDeploy, GameLogicManager.Instance.CurrentStrategy);

        if (!seasonRuns)
            PitManager.Instance.PitInfoData.SeasonEndTime = 0;
        // The pit's panel asks for the pit, which no server answers here, and closes itself once the season is over.
        Game.Tolerates = entry => entry.Message.Contains("9998") || entry.Message.Contains("not a web address");
        int pitOpened = 0;
        // The opening is counted from the log because the pit's panel closes itself again once the
        // season is over, so asking afterwards whether it is open would not tell.
        void Heard(Problem? kind, string message) => pitOpened += message.Contains("OpenUI [PitMainPanel]") ? 1 : 0;
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            if (viaQuestion)
            {
                Game.Tap(panel.BackButton.Owner);
                Game.Tap(panel.ExitConfirmCtrl.NotSaveButton.Owner);
            }
            else
            {
                // Without a pending change the back button leaves directly, and then the season
                // decides whether the pit opens.
                board.HasChanged = false;
                Game.Tap(panel.BackButton.Owner);
            }
            Game.Run(1);
        }
        finally
        {
            // The log event and the verbose flag outlive this test, so both are put back even when
            // a tap fails.
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }
        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
        // The pit is expected once when leaving through the question or while the season runs, and
        // not at all for a plain back after the season.
        Assert.Equal(viaQuestion || seasonRuns ? 1 : 0, pitOpened);
    }

    // No server answers here, so every save fails: the editor says so, keeps its changes and starts no practice battle. Once
    // the season is over the practice battle is refused before anything is sent, and the editor is left for the lobby.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APracticeBattleStartsOnlyAfterASaveThatTheServerTookWhileTheSeasonRuns(bool seasonRuns)
    {
        var board = Editor(Saved((BrawlerCard, 2, 4)));
        var panel = Scene.Find<FormationUIPanelCtrl>()!;
        board.HasChanged = true;
        if (!seasonRuns)
            PitManager.Instance.PitInfoData.SeasonEndTime = 0;
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        Game.Tolerates = entry => entry.Message.Contains("9998") || entry.Message.Contains("not a web address");

        Game.Tap(panel.MockBattleButton.Owner);
        Game.Run(1);
        // While the season runs, the two messages must come in this order; after it, a single
        // refusal is shown.
        string[] said = seasonRuns ? ["Mine_Tips7", "Mine_Tips3"] : ["Mine_Tips1"];
        Assert.Equal([.. said.Select(key => LanguageManager.Instance.GetLanguageByTID(key))], tips);
        Assert.Equal(seasonRuns ? GameLogicType.eDeploy : GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
        // The kept change is checked only while the season runs, because in the other case the
        // editor has been left.
        Assert.True(!seasonRuns || board.HasChanged);
    }

    /// <summary>
    /// Halves are rounded to the nearest even number, as .NET does by default: 2.5 goes to 2, but
    /// 3.5 goes to 4. Code that places pieces by world point has to expect this at the border
    /// between columns.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.49f, 2)]
    public void AScenePointHalfwayBetweenTwoColumnsGoesToTheEvenOne(float x, int column)
    {
        var board = Editor(Saved());
        // Starting from the centre of column 0, with cells one unit wide, `x` is directly the
        // column as a fraction.
        var centre = board.GetWorldPosByIndex(new(0, 3));
        Assert.Equal(new Vector2Int(column, 3), board.GetV2ByWorldPosition(centre with { X = centre.X + x }));
    }

    /// <summary>
    /// Starts a battle against the given defence and returns once the ball control waits for the
    /// player. The returned formation is the very object given to the battle, so tests can compare
    /// its figures and its kept rules.
    /// </summary>
    private FormationOneInfo Fight(PitFormationDto defence, bool mock = true)
    {
        // Made only when no camera exists yet, so that a second one never stands beside it.
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        var info = new FormationOneInfo(defence, isSelf: false);
        GameUtils.Battle.StartFormationBattle(new FormationChallengeData(info, mock ? 0u : 11u, mock));
        Game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        return info;
    }

    private static TableSet Tables => TableManager.Instance.Tables;

    // The editor as the pit opens it on the player's saved formation, once the camera has settled.
    private FormationUIHelper Editor(PitFormationDto saved)
    {
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // The season has a day left, well clear of the ten minutes before its end when the pit
        // counts as closed.
        var pit = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(now + 86400), Formation = saved };
        PitManager.Instance.SetDataInfoByServer(pit);
        FormationManager.Instance.SyncFromServer(pit);
        GameUtils.Deploy.GameDataDeploy = new GameDataDeploy(1, null);
        ZupGame.MainCamera.DOCameraHeight();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eDeploy, true);
        Game.Until(() => FormationUIHelper.Instance.IsInit);
        Game.Run(0.5f);
        return FormationUIHelper.Instance;
    }

    // Where a cell of the editor's map lies on the screen.
    private static Vector2 Cell(int x, int y) =>
        ZupGame.MainCamera.mCamera.WorldToScreen(FormationUIHelper.Instance.GetWorldPosByIndex(new(x, y))).XY();

    /// <summary>
    /// Adds one block to the formation it was given, and so changes that object, before the editor
    /// reads it.
    /// </summary>
    private FormationUIHelper Board(PitFormationDto saved, (int X, int Y) block)
    {
        saved.BlockInfos.Add(new PitEntityDto { EntityId = Block, Position = new() { X = block.X, Y = block.Y } });
        return Editor(saved);
    }
    [Fact]
    public void ACellThatTheFormationRowNamesTwiceHasOneMarker()
    {
        var row = Tables.Get<TablePitFormation>(1);
        // The row belongs to the shared tables, so the old list is kept and put back in the
        // `finally` block even when a check fails.
        string[] cells = row.UnplaceablePoint;
        row.UnplaceablePoint = [.. cells, cells[0]];
        try
        {
            var board = Editor(Saved());
            var markers = board.UnplaceablePoints.Values.Concat(board.ObstacleUnplaceablePoints.Values).ToHashSet();
            string name = markers.First().Name;
            // Each object on the map with a marker's name must be one the board knows. A second
            // marker for the repeated cell would stand on the map without being in either
            // dictionary, and would be found here.
            Assert.All(board.MapContent!.Children.Where(child => child.Name == name), child => Assert.Contains(child, markers));
        }
        finally
        {
            row.UnplaceablePoint = cells;
        }
    }

    [Fact]
    public void ARuleOfTheEditorsStripWithoutARowHasNoTipLeftFromTheRuleBefore()
    {
        // The item is built by hand outside any panel, so it needs an image of its own for
        // `SetModifier` to work on.
        var item = new FormationModifierItem { ModifierIcon = new Image() };
        var rule = TableManager.Instance.GetTableArray<TableModifier>().First();
        item.SetModifier(rule.id);
        Assert.Same(rule, item.modifierData);
        // The same item is used again, because what is tested is that the earlier rule's data does
        // not linger.
        item.SetModifier(-1);
        Assert.Null(item.modifierData);
        Assert.False(item.TryGetTipString(out _, out _));
    }

    [Fact]
    public void TheIncomeBubbleShakesAboutItsOwnPlaceHoweverOftenTheWidgetIsRefreshed()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto
        {
            SeasonId = 1,
            FormationId = 1,
            SeasonEndTime = (ulong)(now + 86400),
            HangUpInfo = new() { HangUpTime = (ulong)(now - 86400), HourReward = 10 },
            Pits = { new PitDto { Index = 3, UserId = ZupGame.User.account.UserID, Quality = 1 } },
        });
        var panel = Templates.Instantiate("UI/PitMainPanel")!.Get<PitMainPanelCtrl>()!;
        // The layout is settled before the resting place is read; otherwise the comparison would
        // use a position from before the layout.
        Layout.Rebuild(panel.Owner);
        var bubble = panel.PitIncomeItem.Bubble;
        var rest = bubble.LocalPosition;
        for (int refresh = 0; refresh < 4; refresh++)
        {
            // `Init` must bring the bubble back to its resting place before it shakes again. If it
            // took the shaken position as the new centre, the bubble would drift a little with
            // each refresh.
            panel.PitIncomeItem.Init();
            Assert.True(bubble.ActiveSelf);
            Assert.Equal(rest, bubble.LocalPosition);
            // Waiting between 0.3 and about 0.4 seconds makes each refresh interrupt the shake at
            // a different point.
            Game.Run(0.3f + ZupMath.EngineRandom(0, 10) / 100f);
        }
        // Shows that the bubble really moves; without a shake the checks in the loop would pass
        // for nothing.
        Assert.NotEqual(rest, bubble.LocalPosition);
    }

    [Fact]
    public void TheHeadersCountersStandApartSoThatNoPlusCoversTheNextIcon()
    {
        var panel = Templates.Instantiate("UI/PitMainPanel")!.Get<PitMainPanelCtrl>()!;
        Layout.Rebuild(panel.Owner);
        // The counters are listed from left to right, and the loop compares each one's right edge
        // with the left edge of its neighbour.
        var spans = new[] { panel.PowerPos, panel.DiamondPos, panel.TokensPos }.Select(Across).ToArray();
        for (int i = 1; i < spans.Length; i++)
            Assert.True(spans[i - 1].Right < spans[i].Left, $"counter {i - 1} reaches {spans[i - 1].Right}, counter {i} starts at {spans[i].Left}");
    }

    /// <summary>How far a piece and everything drawn on it reach across the screen.</summary>
    private static (float Left, float Right) Across(SceneObject piece)
    {
        var xs = piece.Subtree().Where(part => part is { ActiveInTree: true, HasRect: true })
            .SelectMany(part => ((Vector2[])[Vector2.Zero, Vector2.One]).Select(corner => part.Rect.ScreenPointAt(corner).X)).ToArray();
        return (xs.Min(), xs.Max());
    }
}
