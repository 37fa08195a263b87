/*
 * Drives the fishing panel, its rod and the result panel through the game's own windows, then
 * reads back texts, sizes, colours, draw orders and states. The constructor fetches the event's
 * record first, and a test that needs a certain weight or score writes it into that record, mostly
 * before opening the panel. Some tests play a whole cast through taps, while others set the rod's
 * state or the fight's numbers directly to reach a moment at once. OpenScreen and OpenRod open the
 * panel and return the part a test works on.
 */
using Corvane.Features.BoardGames;
using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests;

/// <summary>The fishing screen against the local server: the bait option kept on the device, its switch, and where a cast goes.</summary>
public sealed class FishingScreenTests : SignedInTest
{
    /// <summary>
    /// The record must have arrived before a test body runs, since several write to FishInfoDto
    /// without a null check.
    /// </summary>
    public FishingScreenTests()
    {
        FishingManager.Instance.RequestFishGetInfo(null, null);
        Settle();
    }

    [Fact]
    public void ABaitOptionKeptPastTheEventsOptionsReadsAsTheFirstAndIsKeptSo()
    {
        // Kept by an event with more options than this one has.
        PlayerPrefsMgr.Instance.SetFisBaitTimes(7);
        Game.Open(WindowID.FishingUIPanel);
        Settle();
        Game.UntilText("x1");
        // The kept value is an index from zero, not the multiple shown: index 0 reads as x1.
        // Opening the panel is enough to replace the 7.
        Assert.Equal(0, PlayerPrefsMgr.Instance.GetFisBaitTimes());
    }

    [Fact]
    public void TheBaitSwitchStepsThroughTheOptionsHeldAndWrapsToTheFirst()
    {
        PlayerPrefsMgr.Instance.SetFisBaitTimes(0);
        Game.Open(WindowID.FishingUIPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.FishingUIPanel, out FishingUICtrl? panel));
        var rod = panel.FishRodCtrl;
        // The pictures are gathered one per option, in the order the switch shows them, to be
        // compared with the rod's sprite list as a whole.
        var pictures = new List<Sprite?> { rod.BaitTimesImg.Sprite };
        Game.Tap("x1");
        Game.UntilText("x3");
        pictures.Add(rod.BaitTimesImg.Sprite);
        Game.Tap("x3");
        Game.UntilText("x5");
        pictures.Add(rod.BaitTimesImg.Sprite);
        // The tip comes with the step onto the last option, before the tap that wraps to the
        // first.
        Assert.Contains("That is the most bait a cast can take", Tips);
        Game.Tap("x5");
        Game.UntilText("x1");
        Assert.Equal(0, PlayerPrefsMgr.Instance.GetFisBaitTimes());
        Assert.Equal(rod.BaitTimesSprites, pictures);
        // Equal lists could still hold nulls or one picture three times; this demands three
        // different ones that exist.
        Assert.Equal(3, pictures.Distinct().Count(picture => picture is not null));
        Assert.Same(pictures[0], rod.BaitTimesImg.Sprite);
    }

    [Fact]
    public void TheTensionBarIsAsLongAgainstItsDesignAsTheRodsHpAgainstTheLastRodsAndItsTrackKeepsTheFramesInset()
    {
        var rod = OpenRod();
        var rods = TableManager.Instance.GetTableArray<TableFishRod>();
        float strongest = rods.Last().HP;

        // A new player holds the first rod.
        Assert.Equal(400 * rods.First().HP / strongest, rod.Slider.Rect.Width, 3);
        // The strongest rod comes first and the weakest second, so the bar has to shrink again
        // after having been at full width.
        foreach (var row in new[] { rods.Last(), rods.First() })
        {
            rod.SetRodConfig(row);
            // The last rod fills the full 400, and a rod with half its HP would get 200.
            float width = 400 * row.HP / strongest;
            // The track is narrower by a fixed 46 at any length: 354 inside a bar of 400, 154
            // inside one of 200. Scaling it with the bar would break the inset.
            Assert.Equal([width, width - 46], [rod.Slider.Rect.Width, rod.Slider.Children[1].Rect.Width]);
            Assert.Equal(FishingRodState.Idle, rod.RodState);
        }
    }

    [Fact]
    public void TheReelFadesWhileTheCastFliesAndComesBackAtTheBite()
    {
        var rod = OpenRod();
        Assert.NotEqual(rod.NormalColor, rod.TransparentColor);
        Assert.Equal([rod.NormalColor, rod.NormalColor], [rod.HandImg.Color, rod.SpinImg.Color]);
        // The tap starts the aiming and the press after it makes the cast, so the two must come in
        // this order.
        Game.TapObject("FishReel");
        Game.HoldObject("FishReel");
        Game.Release();
        Game.Until(() => rod.RodState == FishingRodState.Throwing, 5);
        Assert.Equal([rod.TransparentColor, rod.TransparentColor], [rod.HandImg.Color, rod.SpinImg.Color]);
        Game.Until(() => rod.RodState == FishingRodState.Wait, 10);
        // The reel stays faded through the wait as well; only the bite restores its colour.
        Assert.Equal(rod.TransparentColor, rod.SpinImg.Color);
        Game.Until(() => rod.RodState == FishingRodState.Bite, 10);
        Assert.Equal([rod.NormalColor, rod.NormalColor], [rod.HandImg.Color, rod.SpinImg.Color]);
    }

    [Fact]
    public void ACastLandsTheFloatOutInTheWaterWhereTheFightBeginsWithTheLineRunningFromTheTip()
    {
        var rod = OpenRod();
        var line = rod.LineCtrl;
        Game.TapObject("FishReel");
        Game.HoldObject("FishReel");
        Game.Release();
        Game.Until(() => rod.RodState == FishingRodState.Wait, 10);
        Game.Step();

        // Positions are brought into the rod widget's own space, because the tip, the float and
        // the line hang under different parents and could not be compared otherwise.
        var widget = rod.Owner;
        Vector2 tip = widget.ToLocal(line.Tip.Position).XY(), landed = line.Float.Rect.Position, feet = rod.SpinRoot.Rect.Position;
        // PointAt takes a share of the distance at which the fish escapes, so a fish at 15 of 30
        // stands at 0.5. The float has to land near that point, or the fish would jump when the
        // fight begins.
        var start = line.PointAt(rod.Fight.CurFishDist / rod.Fight.FailedDist);
        Assert.True(Vector2.Distance(landed, start) < 6, $"The float landed at {landed}, and the fish will start at {start}.");
        Assert.True(landed.Y - feet.Y > 300, $"The float landed at {landed}, close to the angler at {feet}.");
        // The line extends down its own Y axis from its origin, so its far end is at minus its
        // height. Going through world space takes its rotation into account.
        var end = widget.ToLocal(line.Line.ToWorld(new Vector3(0, -line.Line.Rect.Size.Y, 0))).XY();
        Assert.True(Vector2.Distance(widget.ToLocal(line.Line.Position).XY(), tip) < 2, "The line does not leave from the rod's tip.");
        Assert.True(Vector2.Distance(end, landed) < 3, $"The line ends at {end}, and the float is at {landed}.");
    }

    [Fact]
    public void ARelaxAgainstATiredFishLeavesTheRunningShakeAndAFailedPullAfterTheLossRestsTheRod()
    {
        var rod = OpenRod();
        // Taken before any shake starts; each later check compares with this position.
        Vector3 rest = rod.SpinRoot.LocalPosition;
        // The fight is reset by hand because setting the bite directly skips the cast. The rod
        // then goes from Bite to Relax by itself.
        rod.Fight.Reset(FishingManager.Instance.GetCurFishBaseData());
        rod.RodState = FishingRodState.Bite;
        Game.Until(() => rod.RodState == FishingRodState.Relax, 10);
        // Nothing was cast for, so the fish on the line reads as tired: relaxing again starts no shake and stops none.
        Assert.Equal(FishState.Tired, rod.Fight.Fish.GetFishState());
        rod.RodState = FishingRodState.Relax;
        // The position moving away from rest after the second Relax shows that the first one's
        // shake is still running.
        Game.Until(() => rod.SpinRoot.LocalPosition != rest, 2);

        rod.FishingFailed(0);
        Assert.Equal((FishingRodState.Failed, FishRodSkeletonCtrl.AnimType._Z02), (rod.RodState, rod.fishRodSkeleton.LastType));

        // The loss plays on a shaking rod; a pull that fails then returns the rod to where it rests, not where the shake left it.
        Assert.NotEqual(rest, rod.SpinRoot.LocalPosition);
        rod.OnError();
        Assert.Equal(rest, rod.SpinRoot.LocalPosition);
        // Entering Idle must keep the rest position too, and not bring back an offset remembered
        // from the shake.
        rod.RodState = FishingRodState.Idle;
        Assert.Equal(rest, rod.SpinRoot.LocalPosition);
    }

    [Fact]
    public void AGoodCastsTipRisesFromTheSameShareOfATallerWindow()
    {
        // The screen size is shared by the whole process, so the finally block puts the design
        // size back even when an assertion fails.
        GameLogic.SetScreen(720, 1600);
        try
        {
            var rod = OpenRod();
            rod.SpinBtn.onClick!();
            Assert.Equal(FishingRodState.Focus, rod.RodState);
            // Waits until the moving indicator is within one degree of the target range's angle,
            // so that the press on the next step counts as a good cast.
            Game.Until(() => MathF.Abs(rod.Indicator.LocalEuler.Z - rod.AngleRange.LocalEuler.Z) < 1, 5);
            rod.SpinBtn.onDown!();

            Assert.Equal(FishingRodState.Throwing, rod.RodState);
            Assert.True(rod.ThrowTips.ActiveSelf);
            // The height is a share of the window and not a fixed offset: 0.23 of 1600 is 368.
            Assert.Equal(0.23f * 1600, rod.ThrowTips.LocalPosition.Y, 2);
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void TheFightsReadoutsRunOnTheGamesClockAndTheLastFrameShowsWhereTheFishEnded()
    {
        var rod = OpenRod();
        rod.Fight.Reset(FishingManager.Instance.GetCurFishBaseData());
        rod.RodState = FishingRodState.Bite;
        // Both values are set, since FishBasicDamage lowers the ceiling to which the rod can mend;
        // with RodCurHp at that same half, the tension has nowhere to drift.
        Game.Until(() => rod.RodState == FishingRodState.Relax, 10);
        // The fish's hit holds the rod at half its HP, so the bar shimmers around a tension of one half.
        (rod.Fight.FishBasicDamage, rod.Fight.RodCurHp) = (rod.Fight.RodHp / 2, rod.Fight.RodHp / 2);
        rod.Fight.CurFishDist = 5;
        Game.Step();
        Assert.Equal("5M", rod.DistanceText.Text);
        // The bar's fill is not the tension itself: a tension of one half shows as a fill between
        // 0.40 and 0.42.
        Assert.InRange(rod.TensionBar.Percent, 0.4f, 0.42f);

        Time.Scale = 0;
        // With the clock stopped, thirty frames must add only one value to the set; a shimmer
        // driven by frames or by real time would add more.
        var shown = new HashSet<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            Game.Step();
            shown.Add(rod.TensionBar.Percent);
        }
        Assert.Single(shown);
        Time.Scale = 1;

        // A distance below zero ends the fight as a win, and the readout stops at 0M rather than
        // showing a negative number.
        rod.Fight.CurFishDist = -0.3f;
        Game.Step();
        Assert.Equal((FishingRodState.Success, "0M"), (rod.RodState, rod.DistanceText.Text));
    }

    [Theory]
    [InlineData(FishingRodState.Throwing, 4154, false)]
    [InlineData(FishingRodState.Throwing, 4154, true)]
    [InlineData(FishingRodState.Success, 4156, false)]
    [InlineData(FishingRodState.Success, 4156, true)]
    public void ASoundThatWaitsOnTheRodGoesWithItWhenTheScreenCloses(FishingRodState state, int sound, bool closed)
    {
        var rod = OpenRod();
        rod.Fight.Reset(FishingManager.Instance.GetCurFishBaseData());
        rod.RodState = state;
        Game.Run(0.1f);
        // The screen goes 0.1 seconds into the state, while the sound is still waiting to play.
        if (closed)
            rod.Owner.Destroy();
        Game.Run(0.2f);
        // The open case shows that the sound does start within the 0.3 seconds, which gives the
        // silence of the closed case its meaning.
        Assert.Equal(!closed, MiningLookTests.Sounding(sound));
    }

    [Fact]
    public void TheRodsRigDrawsAboveTheCanvasAtItsRootFromTheFrameAfterItStarts()
    {
        var sprite = new SpriteRenderer { SortingOrder = 2 };
        var screen = Scene.Create("rod screen").With(new Canvas { SortingOrder = 40 });
        // The order comes from the canvas above the rod plus the rig's offset, 40 + 3 = 43. The
        // sprite's own 2 is replaced and not added, and it still stands after the first frame.
        new SceneObject("rod").With(new FishRodSkeletonCtrl { LayerOffset = 3 }).Holding(new SceneObject().With(sprite)).SetParent(screen);
        Game.Step();
        Assert.Equal(2, sprite.SortingOrder);
        Game.Step();
        Assert.Equal(43, sprite.SortingOrder);
    }

    /// <summary>The arrows stop at the first and the last waters; a locked one tells the weight that opens it and is not entered.</summary>
    [Fact]
    public void TheWatersStopAtBothEndsAndALockedOneTellsTheWeightThatOpensIt()
    {
        FishingManager.Instance.FishInfoDto!.TotalWeight = 1500;
        var panel = OpenScreen();
        Assert.Equal((1, false, true), (panel.curArea, panel.ChangeLeftBtn.Owner.ActiveSelf, panel.ChangeRightBtn.Owner.ActiveSelf));
        // left: false asks for the next waters to the right. At 1500 g they are locked, so the
        // area stays at 1 and only the tip appears.
        panel.OnChangeAreaClick(left: false);
        Assert.Equal(1, panel.curArea);
        Assert.Contains("Land 2KG in all to open these waters", Tips);

        ZupGame.UI.CloseUI(WindowID.FishingUIPanel);
        Settle();
        // The weight is changed while the panel is closed; the reopened panel starts at the
        // furthest waters reached, here the fourth and last, so its right arrow is hidden.
        FishingManager.Instance.FishInfoDto!.TotalWeight = 20001;
        panel = OpenScreen();
        Assert.Equal((4, true, false), (panel.curArea, panel.ChangeLeftBtn.Owner.ActiveSelf, panel.ChangeRightBtn.Owner.ActiveSelf));
        panel.OnChangeAreaClick(left: true);
        Assert.Equal((3, true, true), (panel.curArea, panel.ChangeLeftBtn.Owner.ActiveSelf, panel.ChangeRightBtn.Owner.ActiveSelf));
    }

    /// <summary>A loss tells why: the line broke when the rod had no HP left, else the fish swam off.</summary>
    [Theory]
    [InlineData(true, "The line broke: let go while it thrashes.")]
    [InlineData(false, "It swam out of reach: reel while it tires.")]
    public void ALossTellsWhetherTheLineBroke(bool pullFail, string why)
    {
        // The result panel depends only on the transfer it is opened with, so no fight has to be
        // lost first.
        Game.Open(WindowID.FishingResultPanel, new FishingResultUICtrl.Transfer { IfPullFail = pullFail });
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.FishingResultPanel, out FishingResultUICtrl? result));
        Assert.Equal(why, result.FishFailTips1.Text);
        Assert.Equal((false, true), (result.FishRoot.ActiveSelf, result.FailRoot.ActiveSelf));
    }

    /// <summary>
    /// The points boxes are the board games' chests over bars from one milestone to the next: one taken shows its tick, one
    /// reached and not taken glows, and a tap on any box but a glowing one explains its reward.
    /// </summary>
    [Fact]
    public void ThePointsBoxesAreChestsOverBarsThatTakeOnlyWhenReady()
    {
        var record = FishingManager.Instance.FishInfoDto!;
        // A score of 180 with the 50 milestone claimed puts one box in each state: 50 is taken,
        // 150 is reached but unclaimed, and the next is still ahead.
        record.Score = 180;
        record.RewardScoreRewardList.Add(50);
        var panel = OpenScreen();
        var boxes = panel.BoxRoot.Children.Select(child => child.Get<BoxItemCtrl>()!).ToList();
        var bars = panel.SliderRoot.Children.Select(child => child.GetInChildren<ProgressCtrl>()!).ToList();

        Assert.Equal([BoxItemCtrl.BoxState.eGot, BoxItemCtrl.BoxState.eCanGet, BoxItemCtrl.BoxState.eUnreach], boxes.Take(3).Select(box => box.m_state));
        Assert.Equal((true, false), (boxes[0].Tick.ActiveSelf, boxes[0].m_idNode.ActiveSelf));
        Assert.Equal((true, "150"), (boxes[1].m_canGetEffect.ActiveSelf, boxes[1].Content.Text));
        // Each bar measures only the stretch between its two milestones. The first two are full,
        // and the third has 30 of the 150 points from 150 to 300, which is 0.2.
        Assert.Equal([1, 1, 0.2f], bars.Take(3).Select(bar => MathF.Round(bar.Percent, 3)));
        Assert.Equal(Const.Goods.FishingSpecialCoin, boxes[2].RewardOne.RewardData!.DropId);

        // The third box is pressed because it is not glowing; a press on the second would not
        // explain its reward.
        boxes[2].Button.onDown!();
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.TipsBubblePanel));
    }

    /// <summary>The screen's titles follow the language, and its score bar and header draw above the angler, the header on top.</summary>
    [Fact]
    public void TheScreensTitlesAreItsOwnAndItsBarsDrawAboveTheWater()
    {
        var panel = OpenScreen();
        Assert.All(new[]
            {
                (panel.UnlockInfoTitleText, "Fish_UnlockInfo"), (panel.NextTargetTitleText, "Fish_NextTarget"), (panel.TotalWeightTitleText, "Fish_TotalWeight"),
                (panel.ScoreRewardText, "ChapterInfoUIPanel_SweepRewardTitle"), (panel.TaskBtnText, "Title_DailyTask"),
            },
            pair => Assert.Equal(LanguageManager.Instance.GetLanguageByTID(pair.Item2), pair.Item1.Text));
        // Orders are compared with the canvas that holds the water, so they hold wherever the
        // panel is stacked. Despite its name, UIBottomCanvas is the higher of the two bars.
        int order = panel.FishingArea.Owner.GetInParents<Canvas>()!.EffectiveOrder;
        Assert.Equal((order + 1, order + 2), (panel.UIMiddleCanvas.EffectiveOrder, panel.UIBottomCanvas.EffectiveOrder));
        Assert.Equal(FishingManager.Instance.GetFishScoreDataList().Count, panel.BoxRoot.Children.Count);
        // BoxItem is the pattern the boxes are made from and must not be counted as a box itself.
        Assert.DoesNotContain(panel.BoxItem.Owner, panel.BoxRoot.Children);
        Assert.Equal(panel.BoxRoot.Children.Count, panel.SliderRoot.Children.Count);

        int score = Random.Shared.Next(1, 5000);
        FishingManager.Instance.FishInfoDto!.Score = score;
        // Changing the record does not by itself redraw the panel; this event does. The text is
        // read with no frame in between, so the handler must run within the push.
        EventManager.Push(EventType.UI_UpdateFishing);
        Assert.Equal($"{score}", panel.TotalStarCountText.Text);
    }

    /// <summary>
    /// A win lists the fish in the order the rod gives them, each in its own cell, and the rewards from the panel's pool at their
    /// small scale; closing hands the rod back and empties the pool.
    /// </summary>
    [Fact]
    public void AWinListsEachFishAndTheRewardsFromThePoolAndClosingHandsTheRodBack()
    {
        // One to three fish in shuffled order, since Next leaves out its upper bound. The shuffle
        // makes a panel that sorts by table order fail.
        var fishRows = TableManager.Instance.GetTableArray<TableFish>().OrderBy(_ => Random.Shared.Next()).Take(Random.Shared.Next(1, 4)).ToList();
        List<FishResultDto> fish = [.. fishRows.Select(row => new FishResultDto { FishId = (int)row.id, Weight = Random.Shared.Next(100, 20000) })];
        List<DropItemData> rewards = [.. new[] { Const.Goods.FishingNormalCoin, Const.Goods.FishingSpecialCoin, Const.Goods.FishingBait }
            .Take(Random.Shared.Next(1, 4)).Select(id => new DropItemData(id, Random.Shared.Next(1, 99)))];
        int closed = 0;
        Game.Open(WindowID.FishingResultPanel, new FishingResultUICtrl.Transfer
        {
            IfSuccess = true, FishResultList = fish, RewardList = rewards, Close = () => closed++,
        });
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.FishingResultPanel, out FishingResultUICtrl? result));

        var cells = result.FishGridRoot.Children.Select(child => child.Get<FishItemCtrl>()!).ToList();
        Assert.Equal(fishRows.Select(row => LanguageManager.Instance.GetLanguageByTID(row.FishName)), cells.Select(cell => cell.NameText.Text));
        // Weights are kept in grams and turned into kilograms before they are formatted.
        Assert.Equal(fish.Select(one => $"{(one.Weight / 1000f).ToWeightKg()}KG"), cells.Select(cell => cell.WeightText.Text));
        var squares = result.GridRoot.Children.Select(child => child.Get<RewardItemCtrl>()!).ToList();
        Assert.Equal(rewards.Select(reward => reward.DropId), squares.Select(square => square.RewardData!.DropId));
        Assert.All(squares, square => Assert.Equal(new Vector3(FishingResultUICtrl.RewardScale), square.Owner.LocalScale));
        // Small, the squares stand as any of their size at the row's gap, and their counts keep to the type's least size.
        Assert.All(squares, square => Assert.Equal(FishingResultUICtrl.RewardSize, square.Owner.Rect.Width * FishingResultUICtrl.RewardScale, 0.01f));
        // The row has a gap between squares but none after the last: three squares take three
        // widths and two gaps.
        Assert.Equal(squares.Count * (FishingResultUICtrl.RewardSize + Theme.SmallGap) - Theme.SmallGap, result.GridRoot.Rect.Width, 0.01f);
        // The squares are scaled down as a whole, so the size that is seen is the style's size
        // times the scale. That product may not fall below the Tiny style's size.
        Assert.All(squares, square => Assert.InRange(square.countText.Style.Size * FishingResultUICtrl.RewardScale, Theme.Tiny.Size - 0.01f, float.MaxValue));
        // The failure texts are checked on a winning panel too, so the titles have to be filled
        // whatever the result.
        Assert.All(new[]
            {
                (result.SuccessTitleText, "Fish_SuccessTitle"), (result.FishTips, "Fish_SuccessTips"), (result.SureText, "Tips_Sure"), (result.RewardText, "AwardTitle"),
                (result.FailTitleText, "Fish_FailTitle"), (result.FishFailTips, "Fish_FailTips"),
            },
            pair => Assert.Equal(LanguageManager.Instance.GetLanguageByTID(pair.Item2), pair.Item1.Text));

        ZupGame.UI.CloseUI(WindowID.FishingResultPanel);
        // No frame passes after CloseUI, so the Close callback has to run inside that call, and
        // exactly once.
        Assert.Equal(1, closed);
        // Squares that were removed and squares still listed but destroyed both pass; only a live
        // one left behind fails.
        Assert.DoesNotContain(result.GridRoot.Children, child => !child.IsDestroyed);
    }

    /// <summary>
    /// The panel picks its waters and boxes from the record as it opens, so a test sets weight,
    /// score and claimed rewards before calling this.
    /// </summary>
    private FishingUICtrl OpenScreen()
    {
        Game.Open(WindowID.FishingUIPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.FishingUIPanel, out FishingUICtrl? panel));
        return panel;
    }

    private FishRodCtrl OpenRod()
    {
        Game.Open(WindowID.FishingUIPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.FishingUIPanel, out FishingUICtrl? panel));
        return panel.FishRodCtrl;
    }
}
