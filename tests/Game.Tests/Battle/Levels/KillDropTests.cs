namespace Corvane.Game.Tests;

public sealed class KillDropTests : MonsterTest
{
    private const int Gem = Const.Goods.DiamondId, FirstGemRow = 9000;

    private static TableChapterConfig Chapter => TableManager.Instance.Tables.Get<TableChapterConfig>(1001);

    private static DropLogicManager Drops => DropLogicManager.Instance;

    [Fact]
    public void CoinsLieOnTheBoardUntilCollectedAndTheCounterEndsOnTheExactTotal()
    {
        (Chapter.DropCoinRatio, Chapter.ItemsLimit) = (1.5f, [$"{Const.Goods.CoinId},1000"]);
        Enter();

        Hit(Place(2, 2, row => row.gold = 157), 5000);
        Game.Run(3);
        Assert.Equal((2, 5), (Scene.FindAll<Food1002>().Count, Scene.FindAll<Food1001>().Count));

        Board.StartDropFly();
        Game.Until(Board.Collect_Finish);
        Assert.Equal(235, BattleData.Instance.gold);
    }

    [Fact]
    public void APickupTurnsToTheWayItFliesAndHopsThatWayWhenItComesBackFromThePool()
    {
        Enter();
        Hit(Place(2, 2, row => row.gold = 100), 5000);
        Game.Run(3);
        var pile = Assert.Single(Scene.FindAll<Food1002>());
        float noWay = Utils.getAngle(Vector3.Zero);
        Assert.Equal(noWay, pile.Owner.LocalEuler.Y);
        pile.mGoodJump.Owner.LocalEuler = new Vector3(0, 0, 30);

        // It turns to its target as it takes off, its body set straight.
        Board.StartDropFly();
        var way = pile.drop_fly_dir;
        Assert.Equal(1, way.Length(), 3);
        Assert.Equal(Utils.getAngle(way), pile.Owner.LocalEuler.Y, 2);
        Assert.Equal(Quaternion.Identity, pile.mGoodJump.Owner.LocalRotation);
        Game.Until(Board.Collect_Finish);

        Hit(Place(3, 3, row => row.gold = 100), 5000);
        Game.Run(3);
        Assert.Same(pile, Assert.Single(Scene.FindAll<Food1002>()));
        Assert.Equal(Utils.getAngle(pile.drop_fly_dir), pile.Owner.LocalEuler.Y, 2);
        Assert.NotEqual(noWay, pile.Owner.LocalEuler.Y);
    }

    /// <summary>The cells come from a pool, so each item shows the marks of its own kind and none of the item before.</summary>
    [Fact]
    public void AnItemPickupShowsTheMarksOfItsKindAndNoneLeftFromTheItemBefore()
    {
        const int SSPet = 4012100, Jewel = 9010001;
        var pet = Templates.Instantiate<PetDropView>("Effect/PetDrop")!;
        pet.Init(new DropItemData(SSPet, 1));
        Assert.Equal((false, true, true), (pet.SBorderRenderer.ActiveSelf, pet.SSBorderRenderer.ActiveSelf, pet.PetTypeIconRenderer.Enabled));
        pet.Init(new DropItemData(Const.PetFood.PetFoodStart, 1));
        Assert.Equal((false, false, false, false, false),
            (pet.SSBorderRenderer.ActiveSelf, pet.PetTypeIconRenderer.Enabled, pet.RankRenderer.Enabled, pet.QualityGradeRenderer.Enabled, pet.TextQualityGrade.Enabled));

        var jewel = Templates.Instantiate<JewelryDropView>("Effect/JewelDrop")!;
        jewel.Init(new DropItemData(Const.Goods.Graver, 1));
        Assert.Equal((true, true), (jewel.BgRendderer.Enabled, jewel.Effect.ActiveSelf));
        jewel.Init(new DropItemData(Jewel, 1));
        Assert.Equal((false, false), (jewel.BgRendderer.Enabled, jewel.Effect.ActiveSelf));

        // A crystal's cell draws nothing from an item of another kind.
        var altar = Templates.Instantiate<AltarMaterialDropView>("Effect/AltarDrop")!;
        var standIn = altar.IconRenderer.Sprite;
        altar.Init(new DropItemData(SSPet, 1));
        Assert.Same(standIn, altar.IconRenderer.Sprite);
        Assert.Equal((false, false), (altar.RankRenderer.Enabled, altar.TypeIconRenderer.Enabled));
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 3)]
    [InlineData(2, true, 4)]
    public void AMonsterRollsTheDropRowOfItsClass(int levelType, bool lucky, int gems)
    {
        Chapter.DropIds = [.. Enumerable.Range(FirstGemRow + 1, 4)];
        Chapter.ItemsLimit = [$"{Gem},4"];
        foreach (int count in Enumerable.Range(1, 4))
            TableManager.Instance.Tables.Put(new TableDrop { id = FirstGemRow + count, Prob = [10000], Rand1 = [$"1,{Gem},{count},{count},1"] });

        Enter();
        var monster = Place(2, 2);
        (monster.MonsterLevelType, monster.IfLuckMonster) = (levelType, lucky);

        Assert.True(Drops.TryGetDropItem(monster, out var items));
        Assert.Equal(gems, Assert.Single(items).DropCount);
        Assert.Equal(2 * gems <= 4, Drops.TryGetDropItem(monster, out _));
    }

    [Fact]
    public void AMonsterThatShedsHeartsAsItIsHurtShedsOnePerStepAtMostItsCapAtOnceAndNoneAtDeath()
    {
        // Steps of 400 HP of 1000, so at most two hearts for one loss; each heart is one large orb.
        var monster = Place(2, 2, row => (row.HpExtraDeltaPercent, row.HpPercent, row.HP) = (40, DropRandomData.Certain, 100));
        Assert.True(Drops.TryGetDropHp(monster, out _, out _));

        int HeartsAfter(long damage)
        {
            monster.Attribute.UpdateHp(monster.Attribute.CurrentMaxHp);
            Hit(monster, damage);
            Game.Run(3);
            return Scene.FindAll<Food1004>().Count + Scene.FindAll<Food1003>().Count;
        }

        Assert.Equal([0, 1, 3], new[] { 399L, 399L, 1000L }.Select(HeartsAfter));
        Assert.True(monster.IsDead);
    }

    /// <summary>
    /// Of a split family only the last to die throws coins, and by its first ancestor's row; a monster barred from rewards throws
    /// none, yet its hearts still fall.
    /// </summary>
    [Fact]
    public void OnlyTheLastOfAFamilyThrowsCoinsByItsAncestorsRowAndABarredMonsterStillShedsHearts()
    {
        (Chapter.DropCoinRatio, Chapter.ItemsLimit, Chapter.DropIds, Chapter.FirstDropIds) = (1, [$"{Const.Goods.CoinId},1000"], [], []);
        Enter();
        var ancestor = Place(0, 0, row => row.gold = 230);
        var (first, last) = (Place(1, 1), Place(2, 1));
        first.SetParentRelation(ancestor);
        last.SetParentRelation(ancestor);
        var barred = Place(3, 1, row => (row.gold, row.HpPercent, row.HP) = (500, DropRandomData.Certain, 100));
        barred.IfDropRewards = false;

        (int Large, int Small) ThrownBy(MonsterEntity monster)
        {
            Board.StartDropFly();
            Game.Until(Board.Collect_Finish);
            Hit(monster, 5000);
            Game.Run(3);
            var coins = Scene.FindAll<Food1001>();
            return (coins.Count(coin => coin is Food1002), coins.Count(coin => coin is not Food1002));
        }

        Assert.Equal([(0, 0), (2, 3), (0, 0)], new[] { first, last, barred }.Select(ThrownBy));
        Assert.Single(Scene.FindAll<Food1003>());
    }

    /// <summary>
    /// Amounts become pickups of fixed sizes: 250 HP is two large and two small hearts, 9 coins none, 23 essence 2 + 3. A coin item
    /// among other items is thrown on its own (120 coins: one of 100 and two of 10) and the items around it still land once each.
    /// </summary>
    [Fact]
    public void AmountsBecomePickupsOfFixedSizesAndARemainderIsNotShown()
    {
        Enter();
        var monster = Place(2, 2);
        monster.DropHp(250, 0.5f);
        monster.DropCoin(9);
        monster.DropItems([new DropItemData(4012100, 1), new DropItemData(Const.Goods.CoinId, 120),
            new DropItemData(Const.Character.Character_Essence, 23)]);
        Game.Run(3);
        Assert.Equal((4, 3, 5, 1), (Scene.FindAll<Food1003>().Count, Scene.FindAll<Food1001>().Count,
            Scene.FindAll<CharacterEssenceDropView>().Count, Scene.FindAll<PetDropView>().Count));
        Assert.Equal([10, 10, 50, 50], Scene.FindAll<Food1003>().Select(heart => heart.ratio).Order());
    }

    /// <summary>
    /// A heart heals the hero by what it carries only once it arrives, as a heal of that amount would; a skill orb queues the offer
    /// of its layer and announces one pick.
    /// </summary>
    [Fact]
    public void AHeartHealsTheHeroAndASkillOrbEarnsItsLayerOnlyAsTheyArrive()
    {
        Enter();
        Hero.Attribute.UpdateHp(1, false);
        AttributeCalculator.Instance.OnPlayerHeal(Hero, 30);
        long healed = Hero.Attribute.CurrentHp - 1;
        Hero.Attribute.UpdateHp(1, false);
        int layer = Random.Shared.Next(0, 5);
        List<(int Count, bool Queued)> announced = [];
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_ShowAddSkill, evt =>
            announced.Add((evt.GetValue<ShowAddSkillTransfer>(0)!.count, ZupGame.SkillMgr.TryGetSkillLayer(out int queued) && queued == layer + 1)));

        var monster = Place(2, 2);
        monster.DropHp(20, 1.5f);
        monster.DropSkill(layer);
        Game.Run(3);
        Assert.Equal((1, 0), (Hero.Attribute.CurrentHp, announced.Count));

        Board.StartDropFly();
        Game.Until(Board.Collect_Finish);
        Assert.True(1 + healed == Hero.Attribute.CurrentHp, $"a heart of 30 healed {Hero.Attribute.CurrentHp - 1}, a heal of 30 {healed}");
        Assert.Equal([(1, true)], announced);
    }

    // Asked to fly while it hops, a pickup lands where its last frame left it, takes off that frame towards where its target is
    // then, and flies a straight line at 60 units a second; a target on the spot takes the shortest flight, 0.01 s.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APickupAskedToFlyInMidHopTakesOffAsItLandsAndFliesStraightAtItsSpeed(bool onTheSpot)
    {
        const float Step = 0.125f, Speed = 60;
        int steps = onTheSpot ? 1 : Random.Shared.Next(1, 9);
        float distance = onTheSpot ? 0 : steps * Step * Speed;
        Enter();
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        Engine.Time.FixedDelta = Step;
        var pile = Templates.Instantiate<Food1002>("Effect/CoinPile")!;
        pile.Init(100);
        var target = new Vector3(50, 0, 50);
        var landing = new Vector3(0, 0, -0.3f);
        pile.Drop(landing, () => target);
        int gold = BattleData.Instance.gold;

        pile.OnUpdate();
        pile.StartFly();
        for (int i = 0; i < 4; i++)
            pile.OnUpdate();
        Assert.Equal(5 * Step / FoodBase.JumpTime * landing, pile.Owner.LocalPosition);

        // The frame that ends the hop: its place is kept, and the target is asked now.
        var from = pile.Owner.Position;
        target = from + new Vector3(distance, 0, 0);
        pile.OnUpdate();
        Assert.Equal(from, pile.Owner.Position);
        var takenOffTo = target;
        target = new Vector3(-50, 0, -50);

        for (int i = 1; i < steps; i++)
        {
            pile.OnUpdate();
            Assert.Equal(gold, BattleData.Instance.gold);
            Assert.Equal(from.X + distance * i / steps, pile.Owner.Position.X, 3);
        }

        pile.OnUpdate();
        Assert.True(gold + 100 == BattleData.Instance.gold, $"a flight of {distance} units did not end after {steps * Step} s");
        Assert.Equal(takenOffTo, pile.Owner.Position);
        Assert.Equal(onTheSpot ? Vector3.Zero : Vector3.UnitX, pile.drop_fly_dir);
        pile.OnUpdate();
        Assert.Equal(gold + 100, BattleData.Instance.gold);
    }

    [Fact]
    public void ADeathsPickupsFallOnTheGamesClockEvenWhenTheBattleStepsAreFixed()
    {
        Enter();
        var monster = Place(2, 2);
        int before = Scene.FindAll<Food1001>().Count;
        BattleRoutineUtils.Instance.UpdateType = RoutineUpdateType.OnFixedUpdate;
        Engine.Time.FixedDelta = 100;

        monster.DropCoin(50);
        Game.Run(1);

        Assert.Equal(before + 5, Scene.FindAll<Food1001>().Count);
    }

    // Each drop falls 0.07 s of the game's clock after the one before, the first at once; the caller hears a frame after the
    // last. A pickup that the board does not hold changes nothing when it arrives.
    [Fact]
    public void ADeathsDropsFallOneEveryStaggerAndItsCallerHearsAFrameAfterTheLast()
    {
        Enter();
        int count = Random.Shared.Next(2, 7);
        int before = Scene.FindAll<Food1001>().Count, finishedFrame = -1, lastFrame = -1;
        List<float> fell = [];
        float start = Engine.Time.Now;

        Board.Drop(Vector3.Zero, () => Vector3.Zero, [.. Enumerable.Repeat(new MonsterDropData(141001, 10), count)],
            () => finishedFrame = Engine.Time.Frame, 4015);
        for (int frames = 0; finishedFrame < 0 && frames < 120; frames++)
        {
            while (fell.Count < Scene.FindAll<Food1001>().Count - before)
                (lastFrame, fell) = (Engine.Time.Frame, [.. fell, Engine.Time.Now - start]);
            Game.Step();
        }

        Assert.Equal(count, fell.Count);
        float frame = Engine.Time.Delta + 0.0001f;
        for (int i = 0; i < count; i++)
            Assert.True(fell[i] >= i * 0.07f - 0.0001f && fell[i] <= i * 0.07f + frame, $"drop {i} of {count} fell at {fell[i]} s");
        Assert.Equal(lastFrame + 1, finishedFrame);

        var stray = Templates.Instantiate<Food1001>("Effect/Coin")!;
        int gold = BattleData.Instance.gold;
        Board.RemoveFood(stray);
        Assert.Equal((gold, false, true), (BattleData.Instance.gold, Board.Collect_Finish(), stray.Owner.ActiveSelf));
    }

    private void Enter()
    {
        Game.Run(3);
        Board.StartDropFly();
        Game.Until(Board.Collect_Finish);
        Drops.EnterLevel(Chapter.id, Board.mMode, []);
    }
}
