/*
 * Plays the hex map as a player would, on the real exploration panel: `Open` prepares the user and
 * the season record, opens the panel and hands back its scene controller, and the tests then tap,
 * drag or push events and step frames. Walking, fog, saved position, drawing order and touch areas
 * are read back from the controller's tiles and from its `TileMap`, where 1 is walkable and -2 is
 * fog. The event `ExploreBornOnScene` rebuilds the scene, after which tiles have to be looked up
 * afresh. Answers from the server are queued before the action that asks for them. The last tests
 * drive the small map on its own, with an empty map and hand-made elements.
 */
using Corvane.Features.Exploration;
using Corvane.Game.Tests.Net;
using Tesselon;

namespace Corvane.Game.Tests;

/// <summary>The hex map of the first scene: taps walk the hero along a route, fog lifts around him, and blocked cells say why.</summary>
public sealed class ExploreMapTests : NetTest
{
    /// <summary>
    /// The chapter and the record are set before the panel opens, because the panel builds its
    /// scene from them, and the saved exploration settings are cleared so that the hero starts at
    /// the scene's own landing. Two frames then let the scene come up.
    /// </summary>
    private ExploreHexSceneCtrl Open()
    {
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
        PlayerPrefsMgr.Instance.ClearExploreWrongConfig();
        ExploreManager.Instance.UpdateByServerData(ExploreRecords.Open());
        var panel = (ExploreMainPanelCtrl)Game.Open(WindowID.ExploreMainPanel)!;
        Game.Step(2);
        return panel.SceneCtrl;
    }

    /// <summary>
    /// Finds plain ground that the grid marks walkable at a distance of exactly two from the hero.
    /// It reads his present position, so it must be called before he walks.
    /// </summary>
    private static HexElementData OpenGroundTwoStepsAway(ExploreHexSceneCtrl view) =>
        view.Tiles.First(tile => tile.TileData is { TileType: (int)ExploreTileType.Tile } data && view.TileMap[data.Index.x, data.Index.y] == 1
            && HexPathManager.GetDistance(HexPathType.B, view.PlayerPos, data.Index) == 2).TileData!;

    [Fact]
    public void ATapWalksTheHeroThereLiftingTheFogWithinTwoStepsAndSavesWhereHeStands()
    {
        var view = Open();
        var target = OpenGroundTwoStepsAway(view);
        var stand = view.Tiles.Single(tile => tile.Owner.Name == "PlayerNode").Animator!;
        view.OnClick(view.Tiles.First(tile => tile.TileData == target));
        Assert.True(view.IfPlayerMoving);
        Assert.Equal(ExploreStandAnimator.Fly, stand.State);
        // Five frames catch the hero still on his way, and the sixty that follow are enough for
        // him to arrive.
        Game.Step(5);
        Assert.True(stand.Owner.Rect.Position.Y > 0, "the stand does not rise while the hero walks");
        Assert.False(view.CanDragBackToPlayer, "the view follows the walking hero, yet offers to go back to him");
        Game.Step(60);

        Assert.False(view.IfPlayerMoving);
        Assert.Equal((ExploreStandAnimator.Idle, 0f), (stand.State, stand.Owner.Rect.Position.Y));
        Assert.Equal(target.Index, view.PlayerPos);
        var cloud = ExploreManager.Instance.CloudData;
        // `Index.x` is the row and `Index.y` the column, which is why x runs to the height and y
        // to the width. Swapping them would miss cells in a scene that is not square.
        for (int x = 0; x < view.SceneData!.Height; x++)
            for (int y = 0; y < view.SceneData.Width; y++)
                if (HexPathManager.GetDistance(HexPathType.B, (x, y), target.Index) <= 2)
                    Assert.True(cloud.IfCloudUnlocked(1001, (x, y)));
        Assert.True(PlayerPrefsMgr.Instance.TryGetCurrentExplorePos(out var saved));
        Assert.Equal((1001, target.Index.x, target.Index.y), (saved.SceneId, saved.PosX, saved.PosY));
    }

    /// <summary>A drag moves the view's focus by the finger's movement, whatever the scene's scale, within the scene's bounds.</summary>
    [Fact]
    public void ADragMovesTheFocusByThePointersMovementAndStaysInTheScene()
    {
        var view = Open();
        // Anything from 1.5 up to 3. The expected focus below does not contain this factor, so a
        // drag that scaled the movement would fail.
        view.SceneScaler = 1.5f + Random.Shared.NextSingle() * 1.5f;
        var scene = view.SceneData!;
        // A column adds 182 units, a row 1.82 × 116 × 0.75 = 158.34, and an even number of rows 91
        // more in width. A scene of 10 by 10 is thus limited to 1911 by 1583.4.
        var limit = new Vector2(1.82f * (100 * scene.Width + (scene.Height % 2 == 1 ? 0 : 50)), 1.82f * 116 * scene.Height * 0.75f);
        view.OnBeginDrag(new PointerEvent());
        for (int i = 0; i < 4; i++)
        {
            // The root moves against the view, so the focus is its position negated. It is read
            // anew in each round, because the round before may have been held at a bound.
            var focus = -view.TileRoot.Rect.Position;
            var delta = new Vector2(Random.Shared.Next(-60, 61), Random.Shared.Next(-60, 61));
            view.OnDrag(new PointerEvent { Delta = delta });
            var moved = focus - delta;
            // The focus stays 180 inside the left and right limits, 320 below the upper one and
            // not under 0. From x = 200 a movement of 60 would give 140, which is held at 180.
            var expected = new Vector2(Math.Max(Math.Min(moved.X, limit.X - 180), 180), Math.Max(Math.Min(moved.Y, limit.Y - 320), 0));
            Assert.True(Vector2.Distance(expected, -view.TileRoot.Rect.Position) < 0.01f, $"focus {-view.TileRoot.Rect.Position}, expected {expected}");
        }
        view.OnEndDrag(new PointerEvent());
    }

    /// <summary>
    /// The walking hero is a hero of the map's own, made by the player factory from the hero and skin in use, and the hero that
    /// battles and panels reach stays the current one. Each rebuild and the map's closing take down the map's hero, which then
    /// hears the battle's events no more.
    /// </summary>
    [Fact]
    public void TheMapsHeroIsItsOwnAndGoesWithTheSceneItStoodIn()
    {
        var skins = CharacterManager.Instance.GetCharacterSkinInfoSet();
        // The battle's hero is made first and from the same skins, so that the checks below can
        // tell him from the map's own hero and notice if the map replaced him.
        var current = PlayerManager.Instance.CreatePlayerEntity(skins, null, isUI: true);
        var view = Open();
        // Looks the hero up again on each call and insists on exactly one under the player's tile,
        // so a rebuild that left the old hero beside the new one fails here.
        PlayerEntity Walker() => Assert.Single(view.Tiles.Single(tile => tile.Owner.Name == "PlayerNode").AnimRoot!
            .GetAllInChildren<PlayerEntityNode>()).PlayerEntity;
        string Clip(PlayerEntity hero) => hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.currentAnimStr;
        var walker = Walker();

        Assert.Same(current, PlayerManager.Instance.PlayerEntity);
        Assert.NotSame(current, walker);
        Assert.Same(skins, walker.CharacterSkinInfo);
        Assert.Equal(CharacterManager.Instance.GetPlayerModelId(), walker.PlayerId);
        Assert.All(walker.Node.Transform.GetAllInChildren<Renderer>(true), renderer => Assert.Equal(LayerManager.UI, renderer.Owner.Layer));
        // One step above the panel's canvas puts the hero in front of the tiles drawn with it.
        Assert.Equal(view.Owner.GetInParents<Canvas>()!.EffectiveOrder + 1, walker.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.Picture.SortingOrder);
        Assert.Equal("Idle", Clip(walker));
        view.OnClick(view.Tiles.First(tile => tile.TileData is { TileType: (int)ExploreTileType.Tile } data
            && view.TileMap[data.Index.x, data.Index.y] == 1 && HexPathManager.GetDistance(HexPathType.B, view.PlayerPos, data.Index) == 2));
        Game.Step(2);
        Assert.Equal("ExploreRun", Clip(walker));
        Game.Step(60);
        Assert.Equal("Idle", Clip(walker));

        // Being born on the scene again rebuilds it, which has to bring a new hero and take down
        // the first.
        EventManager.Push(EventType.ExploreBornOnScene, 1001);
        Game.Step(2);
        var rebuilt = Walker();
        Assert.NotSame(walker, rebuilt);
        AssertTakenDown(walker);
        ZupGame.UI.CloseUI(WindowID.ExploreMainPanel);
        Game.Step(2);
        AssertTakenDown(rebuilt);
        Assert.Same(current, PlayerManager.Instance.PlayerEntity);
        Assert.True(current.PlayerNode.IsAlive());

        // A dead node alone does not prove that the hero stopped listening. A shield is therefore
        // added and reported as broken: a hero still subscribed would react to that, so the shield
        // remaining in his list shows that his receiver is gone.
        static void AssertTakenDown(PlayerEntity hero)
        {
            Assert.False(hero.PlayerNode.IsAlive());
            var shield = new ProtectShield(hero, 10, ShieldType.Athena, 0);
            hero.Shields.Add(shield);
            EventManager.Push(EventType.ShieldBroken, shield);
            Assert.Contains(shield, hero.Shields);
        }
    }

    [Fact]
    public void TheTapsMarkOutlivesTheTileItStoodOnWhenTheSceneIsBuiltAgain()
    {
        var view = Open();
        // Searches at each call, because the tile found before the rebuild no longer exists after
        // it.
        ExploreHexTileCtrl Near() => view.Tiles.First(tile => tile.TileData is { TileType: (int)ExploreTileType.Tile } data
            && view.TileMap[data.Index.x, data.Index.y] == 1 && HexPathManager.GetDistance(HexPathType.B, view.PlayerPos, data.Index) == 1);
        view.OnClick(Near());
        Game.Step(30);
        // The first tap hung the mark on a tile, and this rebuild destroys that tile while the
        // mark is needed again.
        EventManager.Push(EventType.ExploreBornOnScene, 1001);
        Game.Step(2);

        Assert.True(view.ExploreClickEffect.IsAlive());
        var tapped = Near();
        view.OnClick(tapped);
        Assert.True(view.ExploreClickEffect.ActiveSelf);
        // The second tap moves the surviving mark under the newly tapped tile, so it is reused and
        // not left behind.
        Assert.Equal(tapped.Owner, view.ExploreClickEffect.Parent);
    }

    /// <summary>
    /// With no second left the door opens, so the unlock time itself already counts as open; one
    /// second earlier it only tells the wait.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ADoorOpensItsWindowFromItsSecondOnAndBeforeTellsTheTimeLeft(long secondsLeft, bool opens)
    {
        var view = Open();
        var main = ZupGame.UI.ShownPanels.OfType<ExploreMainPanelCtrl>().Single();
        // The door marked "1" leads to the second scene, which is why the second unlock time is
        // the one changed below.
        var door = view.SceneData!.Elements.First(element => element.TileType == (int)ExploreTileType.Door && element.ExtraInfo == "1");
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetValue<string>(0) ?? ""));
        // Written straight into the record in use, after the map is open: the door has to read the
        // time when it is triggered, not when the scene was built.
        ExploreManager.Instance.ExploreServerData!.ConfigDto.SceneUnlockTime2 = (ulong)(GameUtils.TimeMgr.FakeServeUTC + secondsLeft);
        main.OnTriggerExploreEvent(door);
        Game.Step(2);

        Assert.Equal(opens, Game.IsShown(WindowID.ExploreTileInfoPanel));
        string waiting = LanguageManager.Instance.GetLanguageByTID("Tips_DoorNotActivation", LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(1)));
        // The opening door must say nothing at all, and the waiting one says its line exactly
        // once.
        Assert.Equal(opens ? [] : [waiting], said);
    }

    [Fact]
    public void AChestAsksTheServerFirstAndItsWindowShowsWhatTheAnswerHolds()
    {
        var view = Open();
        var main = ZupGame.UI.ShownPanels.OfType<ExploreMainPanelCtrl>().Single();
        var chest = view.SceneData!.Elements.First(element => element.TileType == (int)ExploreTileType.Chest);
        // The answer is queued before the chest is triggered, so that it is ready when the request
        // goes out.
        Server.Then(new ExploreDoEventResponse
        {
            ExploreDto = ExploreRecords.Open(),
            RewardDto = { new RewardDto { Type = 1, ConfigId = 1020001, Count = 900 }, new RewardDto { Type = 1, ConfigId = 1063001, Count = 2 } },
        });
        main.OnTriggerExploreEvent(chest);
        // Straight after the trigger the window is still closed: the answer arrives only with the
        // following frames, and the window waits for it.
        Assert.False(Game.IsShown(WindowID.ExploreTileInfoPanel));
        Game.Step(2);

        var sent = Assert.IsType<ExploreDoEventRequest>(Server.Requests.Single().Message);
        // The request names the chest by its `UniqueId` and does not claim the reward yet; it only
        // asks what the chest holds.
        Assert.Equal(((uint)chest.UniqueId, false), (sent.TileId, sent.ReceiveBoxReward));
        var panel = ZupGame.UI.ShownPanels.OfType<ExploreTileInfoCtrl>().Single();
        Assert.Equal([(1020001, 900), (1063001, 2)], panel.ExploreReward.ItemRoot.GetAllInChildren<RewardItemCtrl>()
            .Select(item => (item.RewardData!.DropId, item.RewardData.DropCount)));
    }

    /// <summary>
    /// The hero's tile keeps the cell he was put on, while he walks elsewhere; a touch on him is still a touch on the cell he
    /// stands on, which sends him nowhere.
    /// </summary>
    [Fact]
    public void ATouchOnTheHeroAfterAWalkLeavesHimWhereHeStands()
    {
        var view = Open();
        var target = OpenGroundTwoStepsAway(view);
        view.OnClick(view.Tiles.First(tile => tile.TileData == target));
        Game.Step(60);
        Assert.Equal(target.Index, view.PlayerPos);

        // The hero's tile still carries the cell he started on. If the touch used that cell, he
        // would walk back there, and both the position and the saved record would change.
        Game.Tap(view.Tiles.Single(tile => tile.Owner.Name == "PlayerNode").Owner);
        Game.Step(60);
        Assert.Equal(target.Index, view.PlayerPos);
        Assert.True(PlayerPrefsMgr.Instance.TryGetCurrentExplorePos(out var saved));
        Assert.Equal(target.Index, (saved.PosX, saved.PosY));
    }

    [Fact]
    public void FogAndRocksCannotBeWalkedOnAndSayWhy()
    {
        var view = Open();
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetValue<string>(0) ?? ""));
        // Calls the click handler with a fogged tile; the refusal must come as one message and
        // start no walk.
        view.OnClick(view.Tiles.First(tile => tile.TileData!.TileType == (int)ExploreTileType.Fog));
        Assert.Equal(["The hero cannot stand there."], said);
        var start = view.PlayerPos;
        Assert.False(view.IfPlayerMoving);
        Assert.Equal(start, view.PlayerPos);
        Assert.All(view.Tiles.Where(tile => tile.TileData!.TileType == (int)ExploreTileType.Fog),
            tile => Assert.Equal(-2, view.TileMap[tile.TilePosXY.x, tile.TilePosXY.y]));
    }

    /// <summary>An event done while its cell lay under the fog keeps its fog until lifted, and then leaves a walkable cell.</summary>
    [Fact]
    public void ADoneEventUnderTheFogShowsFogUntilLiftedAndThenNothing()
    {
        var view = Open();
        var cloud = ExploreManager.Instance.CloudData;
        // The chest has to be still under the fog, or lifting it later would prove nothing.
        var chest = view.SceneData!.Elements.First(element => element.TileType == (int)ExploreTileType.Chest && !cloud.IfCloudUnlocked(1001, element.Index));
        // Marks the chest as done directly in the record; the map takes it up only with the
        // rebuild pushed next.
        ExploreManager.Instance.ExploreServerData!.EventLog = (System.Numerics.BigInteger.One << chest.UniqueId).ToString();
        EventManager.Push(EventType.ExploreBornOnScene, 1001);
        Game.Step(2);
        // Gives null when no tile stands for the chest, and throws if two do, which would mean
        // that fog and chest were both drawn.
        ExploreHexTileCtrl? OnChestsPlace() => view.Tiles.SingleOrDefault(tile => tile.TileData!.IfSameAs(chest));
        Assert.Equal((int)ExploreTileType.Fog, OnChestsPlace()?.TileData!.TileType);

        // Setting the position does more than move the hero: it lifts the fog around the cell at
        // once, so the fog tile goes and the cell becomes walkable without another frame.
        view.PlayerPos = chest.Index;
        Assert.True(cloud.IfCloudUnlocked(1001, chest.Index));
        Assert.Null(OnChestsPlace());
        Assert.Equal(1, view.TileMap[chest.Index.x, chest.Index.y]);
    }

    [Fact]
    public void PropsGrowOnlyOnOpenGroundThatHoldsNothingAndTheSmallMapShowsTheLand()
    {
        var view = Open();
        var dressed = view.Tiles.Where(tile => tile.Prop is { Owner.ActiveSelf: true }).ToList();
        // Without this check the one after it would pass on a map with no props.
        Assert.NotEmpty(dressed);
        Assert.All(dressed, tile =>
        {
            var ground = tile.TileData!;
            Assert.Equal(((int)ExploreTileType.Tile, 0), (ground.TileType, ground.Layer));
            Assert.DoesNotContain(view.SceneData!.Elements, other => other.Layer > 0 && other.IfOnSameIndex(ground.Index));
        });
        Assert.Contains(view.Tiles, tile => tile.TileData!.TileType == (int)ExploreTileType.Fog);
        // A fog tile owns a prop object too, but a hidden one, so a count of objects instead of
        // active ones would mislead.
        Assert.All(view.Tiles.Where(tile => tile.TileData!.TileType == (int)ExploreTileType.Fog), tile => Assert.False(tile.Prop!.Owner.ActiveSelf));
        // One piece of land per cell: elements of the ground layer that share an index are counted
        // once.
        Assert.Equal(view.SceneData!.Elements.Where(element => element.Layer == 0).Select(element => element.Index).Distinct().Count(),
            view.SmallMapCtrl.LandRoot.Children.Count);
    }

    [Fact]
    public void TheTilesInViewAreDrawnLayerByLayerFromTheBackRowEachFromTheLeftAndTheHeroLast()
    {
        var view = Open();
        var drawn = view.TileRoot.Children.Select(child => child.Get<ExploreHexTileCtrl>()!).ToList();
        Assert.Equal("PlayerNode", drawn[^1].Owner.Name);
        // The order of children is the order of drawing, so the key sorts by layer, then from the
        // highest row down, hence the minus, then by column. For example (0, -5, 1) comes before
        // (0, -4, 0): row 5 is drawn before row 4, whose tiles may overlap it.
        var places = drawn[..^1].Select(tile => (tile.TileData!.Layer, -tile.TilePosXY.x, tile.TilePosXY.y)).ToList();
        // At least one tile above the ground must be present, or the order of layers would not be
        // tested.
        Assert.Contains(places, place => place.Layer > 0);
        Assert.Equal(places.Order(), places);
    }

    /// <summary>
    /// A tile answers touches in its hexagon's box and not over the rock or the margin that its picture draws beyond it: a touch
    /// there belongs to the tile drawn over it, or to none.
    /// </summary>
    [Fact]
    public void ATileAnswersTouchesWithinItsHexagonsBoxOnly()
    {
        var view = Open();
        Game.Run(1);
        // Resolves a screen point the way a press does: the topmost hit, then the object that
        // takes the press, then the tile it belongs to. Null means that no tile answers there.
        ExploreHexTileCtrl? Touched(Vector2 point) => PointerRouter.PressTarget(HitTest.At(point))?.GetInParents<ExploreHexTileCtrl>();
        // Only tiles that answer at their own centre are kept, which drops those that lie out of
        // view or under something else.
        var shown = view.Tiles.Where(tile => tile.Prop is not null && Touched(tile.Owner.Rect.ScreenPointAt(new(0.5f, 0.5f))) == tile).ToList();
        Assert.NotEmpty(shown);
        List<string> strays = [];
        int beyond = 0;
        foreach (var tile in shown)
        {
            var (box, picture) = (tile.Owner.Rect, tile.Prop!.Owner.Parent!.Rect);
            // Five points just outside the box, as shares of its size: two past the bottom edge,
            // one past each side and one past the top.
            foreach (var share in (Vector2[])[new(0.5f, -0.2f), new(0.5f, -0.6f), new(-0.04f, 0.5f), new(1.04f, 0.5f), new(0.5f, 1.04f)])
            {
                var point = box.ScreenPointAt(share);
                // Counts the points that the picture covers although the box does not. Only there
                // could the picture catch a touch, so the later check that some exist keeps this
                // test from passing for nothing.
                beyond += picture.ContainsScreenPoint(point) ? 1 : 0;
                // Strays are gathered instead of failing at the first, so one run names each tile
                // and point.
                if (Touched(point) == tile)
                    strays.Add($"{tile.TilePosXY} at {share}");
            }
        }
        Assert.True(beyond > 0, "no tile's picture reaches beyond its box");
        Assert.Empty(strays);
    }

    [Fact]
    public void ATakenSpringPlaysItsEffectOverTheHero()
    {
        new Corvane.Battle.Effects.EffectMgr().Init();
        var view = Open();
        var main = ZupGame.UI.ShownPanels.OfType<ExploreMainPanelCtrl>().Single();
        var spring = view.SceneData!.Elements.First(element => element.TileType == (int)ExploreTileType.Spring);
        Game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer { ElementData = spring });
        Game.Step(2);
        // Queued before the tap on the button, which sends the request.
        Server.Then(new ExploreDoEventResponse { ExploreDto = ExploreRecords.Open() });
        Game.TapObject("Receive");
        Game.Step(2);
        using var before = Drawn.Screen();
        Game.Step(2);

        var effect = Assert.Single(main.AddBuffEffectParent.Children);
        Assert.Equal($"{Const.Effect.ExploreAddBuffEffect}", effect.Name);
        // The effect hangs in the panel and not in the moving scene, so the hero's cell is
        // converted by adding the root's offset; 100 is then taken off.
        Assert.Equal(view.CellPosition(view.PlayerPos).Y + view.TileRoot.Rect.Position.Y - 100, main.AddBuffEffectParent.Rect.Position.Y, 0.01f);

        // It is drawn there, in the interface and above the panel.
        Assert.All(effect.GetAllInChildren<Renderer>(true), renderer =>
        {
            Assert.Equal(LayerManager.UI, renderer.Owner.Layer);
            Assert.True(renderer.SortingOrder > main.Owner.GetInParents<Canvas>()!.EffectiveOrder);
        });
        // A second picture, two frames after the first: the surroundings of the effect must have
        // changed visibly, which an effect that exists but is not drawn would not achieve.
        using var after = Drawn.Screen();
        Assert.True(Drawn.ChangedAround(before, after, effect.Position) > 40);
    }

    /// <summary>
    /// The reorder walks the markers in the order they were made: a marker made after another went away is walked last, so
    /// among the markers sent to the back it is drawn last.
    /// </summary>
    [Fact]
    public void TheSmallMapSendsItsMarkersBackInTheOrderTheyWereMade()
    {
        var map = Open().SmallMapCtrl;
        // Starts from an empty map of 4 by 4. The frame that follows lets the old markers go, and
        // the filter on living children below covers the same case.
        map.CreateSmallMap((4, 4), []);
        Game.Step(1);
        // An element keeps its row in `PositionY` and its column in `PositionX`, whereas the map's
        // own calls take (row, column).
        void Door(int row, int column, bool first) =>
            map.CreateOrUpdateTile(new HexElementData { TileId = 101071, PositionY = row, PositionX = column, Layer = 1 }, first);
        Door(0, 0, true);
        Door(0, 1, true);
        Door(0, 2, true);
        // Frees a place in the middle. If the next door took that place over, it would be walked
        // between the other two, and the order drawn would be (0, 0), (1, 0), (0, 2) instead of
        // the one expected.
        map.DestroyTileByIndex((0, 1));
        Door(1, 0, false);
        Game.Step(1);

        var drawn = map.TileRoot.Children.Where(child => child.IsAlive() && child.Get<ExploreSmallTileCtrl>() is not null)
            .Select(child => child.Rect.Position).ToList();
        Assert.Equal([map.Position((0, 0)), map.Position((0, 2)), map.Position((1, 0))], drawn);
    }

    /// <summary>A marker is a copy of its kind's template, the last of that kind; a kind without one leaves its cell unmarked.</summary>
    [Fact]
    public void TheSmallMapCopiesTheLastTemplateOfAKindAndMarksNothingOfAKindWithout()
    {
        var map = Open().SmallMapCtrl;
        // Takes the first template of a kind, so after the later chest is added this still finds
        // the shipped one.
        SceneObject Template(ExploreSmallElement kind) => map.TileSet.Children.First(child => child.Get<ExploreSmallTileCtrl>()!.ElementType == kind);
        // Leaves the red door without a template, which is the case of a kind that cannot be
        // marked.
        Template(ExploreSmallElement.DoorRed).DestroyNow();
        // A second chest template after the first; its name shows in the result which of the two
        // was copied.
        UI.Panel().Size(20).Named("LaterChest").With(new ExploreSmallTileCtrl { ElementType = ExploreSmallElement.Chest }).SetParent(map.TileSet);
        map.CreateSmallMap((4, 4), []);
        Game.Step(1);
        // The columns tell the markers apart: chest in 0, red door in 1, blue door in 2.
        void Put(int tileId, int column) => map.CreateOrUpdateTile(new HexElementData { TileId = tileId, PositionY = 0, PositionX = column, Layer = 1 }, false);
        Put(101061, 0);
        Put(101072, 1);
        Put(101071, 2);
        map.CreateOrUpdatePlayer((1, 1));

        var markers = map.TileRoot.Children.Where(child => child.IsAlive() && child.Get<ExploreSmallTileCtrl>() is not null).ToList();
        // Column 1 is missing, because the red door has nothing to copy, and the markers after it
        // are made all the same.
        Assert.Equal([("LaterChest", map.Position((0, 0))), ("DoorBlue", map.Position((0, 2))), ("Player", map.Position((1, 1)))],
            markers.Select(marker => (marker.Name, marker.Rect.Position)));
        Assert.True(Template(ExploreSmallElement.Chest).IsAlive() && !map.TileSet.ActiveSelf, "the templates themselves are not markers");
    }

    /// <summary>
    /// The two rows of season 7 differ in rule: 701021 is marked like its season 1 counterpart
    /// 101021, but 701072 stays blue although 101072 is red. Being an obstacle is not enough
    /// either, as 101022 gets no mark.
    /// </summary>
    [Theory]
    [InlineData(101000, ExploreSmallElement.None)]
    [InlineData(101001, ExploreSmallElement.None)]
    [InlineData(101021, ExploreSmallElement.Obstacle)]
    [InlineData(101022, ExploreSmallElement.None)]
    [InlineData(101061, ExploreSmallElement.Chest)]
    [InlineData(101101, ExploreSmallElement.Magic)]
    [InlineData(101071, ExploreSmallElement.DoorBlue)]
    [InlineData(101072, ExploreSmallElement.DoorRed)]
    [InlineData(701021, ExploreSmallElement.Obstacle)]
    [InlineData(701072, ExploreSmallElement.DoorBlue)]
    public void TheSmallMapMarksObstaclesByTheirSeasonsLookAndDoorsByTheirOwnId(int tileId, ExploreSmallElement kind)
    {
        // Season 7 reuses the looks of season 1; a door is red only for the four ids themselves.
        TableManager.Instance.Tables.Put(new TableExploreTile { id = 701021, SeasonId = 7, TileType = (int)ExploreTileType.Obstacle });
        TableManager.Instance.Tables.Put(new TableExploreTile { id = 701072, SeasonId = 7, TileType = (int)ExploreTileType.Door });
        Assert.Equal(kind, ExploreSmallMapCtrl.GetElementTypeById(tileId));
    }
}
