/*
 * Checks the duel's rules in small steps, from the numbers sent between clients to the game-over
 * screen. The message tests share one path: they register the pushes, dispatch an operation or a
 * sync with an error push behind it, step a few frames and count RoomDestroyed, which is raised
 * only when the queue has got as far as that error. The screen tests open the game-over panel,
 * feed it rows and let game time run until its callback. The last tests start a whole simulated
 * duel and switch the acting player by hand, because learnt skills and the question of whose round
 * it is depend on that player.
 */
using Corvane.Pvp;
using Google.Protobuf;

namespace Corvane.Game.Tests.Pvp;

/// <summary>The duel's wire numbers, the replay of operations, the result's line and the game-over screen's rows.</summary>
public class DuelRoundTests : GameTest
{
    /// <summary>
    /// The raw value is the float times 2^32: 1.5 * 4294967296 = 6442450944, and -0.25 gives
    /// -1073741824, so the sign survives. These values are exact in binary, which is why the way
    /// back can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 6442450944L)]
    [InlineData(-0.25f, -1073741824L)]
    [InlineData(0f, 0L)]
    public void AFloatBecomesARawFixedPointValueOfThirtyTwoFractionalBits(float value, long raw)
    {
        var vector = new FixedVector3(value, 0, 0);
        Assert.Equal(raw, vector.X);
        Assert.Equal(value, vector.ConvertToEngineVector3().X);
    }

    /// <summary>
    /// The first two rows differ only in the duel flag, which alone brings the button up for hero
    /// 905. The next two differ only in the hero, so a duel by itself is not enough. The last row
    /// shows its button without the flag.
    /// </summary>
    [Theory]
    [InlineData(905, 810081, true, true)]
    [InlineData(905, 810081, false, false)]
    [InlineData(901, 810061, true, true)]
    [InlineData(950, 810061, true, false)]
    [InlineData(1002, 810091, false, true)]
    public void TheHeroSkillButtonIsShownForItsHeroesAndInADuelForAnyHeroWithAnAimOrTheLastSkill(int hero, int skill, bool duel, bool shown) =>
        Assert.Equal(shown, UIHeroSkillPanelCtrl.HasButton(hero, [skill], anyHero: duel));

    /// <summary>
    /// The halves tell the rounding apart: 10.5 goes down to 10 and 11.5 up to 12, both to the even
    /// neighbour. The critical factor of 3 is there to be ignored; counted in, 10.5 would become
    /// 31.5 and pass 32.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 10L)]
    [InlineData(11.5f, 12L)]
    [InlineData(7.25f, 7L)]
    public void ABombBallsBlastPassesItsHitWithoutTheCriticalFactorRoundedHalfToEvenToTheBuffs(float basic, long passed)
    {
        var hit = new DamageFactor { BasicDamage = basic, AttackCorrectFactor = 1, DamageCorrectFactor = 1, InjuryIncreaseFactor = 1, InjuryReduceFactor = 1, CriticalFactor = 3 };
        Assert.Equal(passed, PVPMonsterStateController.BlastBuffDamage(hit));
    }

    /// <summary>
    /// Zero and a negative index are included because the index passes through fixed-point
    /// components and must return neither shifted nor stripped of its sign.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(-3)]
    public void AnIndexTravelsAsAVectorAndComesBackWhole(int index) => Assert.Equal(index, FixedVector3.FromIndex(index).ToIndex());

    [Fact]
    public void TheSenderAimsWithWhatTheOtherClientReadsOffTheWire()
    {
        // A component that the wire cannot carry exactly: the sender must not keep the finer value for itself.
        var aim = Vector3.Normalize(new Vector3(0.0011f, 0.9f, 0.0003f));
        // The z component is about 0.00033 once normalized, and a float of that size has bits
        // below 2^-32, the smallest step of the wire format. Reading it back therefore gives a
        // slightly different vector, and both clients have to aim with that one.
        var read = FixedVector3.Parser.ParseFrom(PVPCommands.Encode(aim)).ConvertToEngineVector3();
        Assert.Equal(read, PVPCommands.RoundTrip(aim));
        // Encoding the value already read must change nothing more, so the loss happens once and a
        // second trip cannot drift.
        Assert.Equal(read, FixedVector3.Parser.ParseFrom(PVPCommands.Encode(read)).ConvertToEngineVector3());
    }

    // An unknown operation and a release with no duel hero or screen to play it on are each logged as what they are.
    [Theory]
    [InlineData(99u, "Unknown round operation:99")]
    [InlineData((uint)PVPCommandType.ProactiveSkillRelease, "Round operation ProactiveSkillRelease has no hero or duel screen to play on")]
    public void AnOperationThatCannotBePlayedIsCompletedAtOnceAndHoldsNothingBack(uint id, string logged)
    {
        int destroyed = 0;
        // RoomDestroyed comes from the error push dispatched second, so the count tells whether
        // the message ahead of it has released the queue.
        EventManager.Dispatcher.AddReceiver(EventType.RoomDestroyed, _ => destroyed++);
        PVPProcessManager.Instance.RegisterPushes();
        Game.ExpectError(logged);
        Game.ExpectError("发生异常！");

        var operation = new CommandMsg { CommandId = id }.ToByteString();
        // The order matters: the operation goes first and the error waits behind it. An operation
        // that never completed would leave the count at 0.
        MessageRouter.Instance.DispatchMsg(new PushPVPRoundOpe { Data = operation });
        MessageRouter.Instance.DispatchMsg(new PushPVPError { Code = 1 });
        Game.Step(6);
        Assert.Equal(1, destroyed);
    }

    // A sync that cannot be read, in its envelope or in its payload, is dropped, and the messages behind it are handled.
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0x08, 0x01, 0x12, 0x01, 0xFF })]
    public void AnUnreadableSyncIsDroppedAndHoldsNothingBack(byte[] data)
    {
        int destroyed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.RoomDestroyed, _ => destroyed++);
        PVPProcessManager.Instance.RegisterPushes();
        Game.ExpectError("Unreadable round sync:");
        Game.ExpectError("发生异常！");

        // If the parse failure escaped or left the sync pending, the error push behind it would
        // not be handled.
        MessageRouter.Instance.DispatchMsg(new PushPVPRoundSync { Data = ByteString.CopyFrom(data) });
        MessageRouter.Instance.DispatchMsg(new PushPVPError { Code = 1 });
        Game.Step(6);

        Assert.Equal(1, destroyed);
    }

    // The replayed use names the kind as the acting client wrote it, as text, and reads the hero and the cell from the same text;
    // an aimed one holds nothing behind it once the skill has heard it.
    [Theory]
    [InlineData(PVPCommandType.HeroSkill, "0_7", false)]
    [InlineData(PVPCommandType.HeroSkillRelease, "0_7_3_5", true)]
    public void AReplayedHeroSkillCarriesTheSendersKindAsTextAndItsHeroAndCell(PVPCommandType type, string text, bool operation)
    {
        var uses = new List<(string? kind, int mode, uint hero, object? cell)>();
        // Argument 0 is read both as text and as a number, since receivers may ask for either
        // form. The cell is a third argument that only an aimed use carries, so the argument count
        // is checked before it is read.
        EventManager.Dispatcher.AddReceiver(EventType.Battle_UI_UseHeroSkill,
            evt => uses.Add((evt.GetString(0), evt.GetInt(0), evt.GetUInt(1), evt.narg > 2 ? evt.GetObject(2) : null)));
        int destroyed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.RoomDestroyed, _ => destroyed++);
        PVPProcessManager.Instance.RegisterPushes();
        Game.ExpectError("发生异常！");

        var data = new CommandMsg { CommandId = (uint)type, Command = ByteString.CopyFromUtf8(text) }.ToByteString();
        // The plain use travels as a sync and the aimed release as an operation, so the two rows
        // cover both ways in.
        MessageRouter.Instance.DispatchMsg(operation ? new PushPVPRoundOpe { Data = data } : new PushPVPRoundSync { Data = data });
        MessageRouter.Instance.DispatchMsg(new PushPVPError { Code = 1 });
        Game.Step(6);

        // Split at the underscores, "0_7_3_5" gives kind "0", hero 7 and cell (3, 5), while "0_7"
        // ends after the hero and leaves the cell null. Comparing the whole list also proves that
        // the skill was used exactly once.
        Assert.Equal([("0", 0, 7u, operation ? new Vector2Int(3, 5) : null)], uses);
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void AnotherClientsPickWaitsForTheOfferWhileAChoiceIsCountedAndIsDroppedOnceNoneIs()
    {
        int destroyed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.RoomDestroyed, _ => destroyed++);
        var driver = PVPProcessManager.Instance;
        driver.RegisterPushes();
        Game.ExpectError("发生异常！");
        // One choice still counted means the offer may yet open, so the pick has to wait for it.
        // No offer opens in this test.
        driver.NeedToLearnSkillCount = 1;

        var pick = new CommandMsg { CommandId = (uint)PVPCommandType.ChooseSkill, Command = FixedVector3.FromIndex(2).ToByteString() };
        MessageRouter.Instance.DispatchMsg(new PushPVPRoundOpe { Data = pick.ToByteString() });
        MessageRouter.Instance.DispatchMsg(new PushPVPError { Code = 1 });
        Game.Step(6);
        // Zero here shows that the waiting pick also holds back the error behind it.
        Assert.Equal(0, destroyed);

        // With no choice left to make, the pick has nothing to apply to. It is dropped, and the
        // error push gets its turn within the next frames.
        driver.NeedToLearnSkillCount = 0;
        Game.Step(6);
        Assert.Equal(1, destroyed);
    }

    /// <summary>
    /// Type selects the wording and Win the side it is told from. Only a win of type 0 prints the
    /// scores, in the order they are passed below, 12 and then 7.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, "Both sides cleared as many monsters")]
    [InlineData(true, false, 0, "12 : 7")]
    [InlineData(true, false, 1, "Your opponent's hero fell")]
    [InlineData(false, false, 1, "Your hero fell")]
    [InlineData(true, false, 2, "Your opponent surrendered")]
    [InlineData(false, false, 2, "You surrendered")]
    [InlineData(false, false, 3, "A player left the duel")]
    public void TheResultSaysHowTheDuelEnded(bool win, bool draw, int type, string tip)
    {
        Game.StartModules();
        var result = new PVPResultData(new PushPVPEnd { Win = win, Peace = draw, Type = type });
        Assert.Equal(tip, PVPResultInfoCtrl.TipOf(result, 12, 7));
    }

    /// <summary>
    /// The scores are unsigned, so the difference has to be taken as a signed number: 28 - 40 must
    /// show -12 and not wrap round to a huge value. Two digits are a minimum, so 123 is not cut,
    /// and no change counts as plus.
    /// </summary>
    [Theory]
    [InlineData(20u, 27u, "+07")]
    [InlineData(40u, 28u, "-12")]
    [InlineData(5u, 5u, "+00")]
    [InlineData(0u, 123u, "+123")]
    public void TheScoreChangeKeepsItsSignAndTwoDigits(uint before, uint after, string shown) =>
        Assert.Equal(shown, PVPGameOverPanelCtrl.ScoreChange(new PVPEndShowDto { BeforeScore = before, AfterScore = after }));

    [Fact]
    public void ARowOfAnUnknownTypeIsSkippedAndTheRowsAfterItStillPlay()
    {
        var panel = (PVPGameOverPanelCtrl)Game.Open(WindowID.PVPGameOverPanel)!;
        Game.ExpectError("No Match Type:99");
        bool done = false;
        // DoAnimation takes the rows out of the list it is given, so the list is empty at the end.
        // A caller that needs its rows later must keep a copy.
        List<PVPEndShowDto> rows = [new() { Type = 99 }, new() { Type = 3 }];

        panel.DoAnimation(rows, () => done = true);
        Game.Run(4);
        Assert.True(done);
        Assert.Empty(rows);
        Assert.True(panel.ProtectStarIcon.ActiveSelf);
        Assert.Equal("A protection card saved your star", panel.Tips.Text);
    }

    [Fact]
    public void AMajorRankChangeWaitsForTheNewBadgeAndThenPlaysTheRowsAfterIt()
    {
        var panel = (PVPGameOverPanelCtrl)Game.Open(WindowID.PVPGameOverPanel)!;
        // Starting from rank 1 makes the row below a change of the rank itself and not just of the
        // level within it.
        panel.SetRank(1, 3);
        bool done = false;
        List<PVPEndShowDto> rows = [new() { Type = 2, AfterRank = 2, AfterRankLevel = 1, MaxStar = 3, CurrentStar = 1 }, new() { Type = 3 }];

        panel.DoAnimation(rows, () => done = true);
        Game.Run(6);
        Assert.True(done);
        Assert.Equal((2, "Rank22"), (panel.RankCtrl.Rank, panel.RankCtrl.animator.Current?.Name));
        // The row's MaxStar of 3 sets how many stars are created, and its CurrentStar of 1 how
        // many of them are lit.
        Assert.Equal([true, false, false], panel.StartCtrl.CreatedStars.Select(star => star.IsActive));
        Assert.True(panel.ProtectStarIcon.ActiveSelf);
    }

    [Fact]
    public void ARankChangeIntoTheLegendRankSwapsTheStarRowForTheCounterAndOutOfItBack()
    {
        var panel = (PVPGameOverPanelCtrl)Game.Open(WindowID.PVPGameOverPanel)!;
        panel.SetStar(3, 1, false, null);
        bool done = false;
        List<PVPEndShowDto> rows =
        [
            new() { Type = 2, AfterRank = 2, AfterRankLevel = 1, MaxStar = 0x8000_0000u, CurrentStar = 4 },
            new() { Type = 1, AfterStar = 4 },
        ];

        panel.DoAnimation(rows, () => done = true);
        Game.Run(8);
        Assert.True(done);
        Assert.Empty(panel.StartCtrl.CreatedStars);
        Assert.True(panel.LegendStarsCtrl.Owner.ActiveSelf);
        Assert.Equal((4, "x4"), (panel.LegendStarsCtrl.Star, panel.LegendStarsCtrl.StartCount.Text));

        done = false;
        panel.DoAnimation([new() { Type = 2, AfterRank = 1, AfterRankLevel = 3, MaxStar = 3, CurrentStar = 2 }], () => done = true);
        Game.Run(6);
        Assert.True(done);
        Assert.False(panel.LegendStarsCtrl.Owner.ActiveSelf);
        Assert.Equal([true, true, false], panel.StartCtrl.CreatedStars.Select(star => star.IsActive));
    }

    [Fact]
    public void TheLegendCounterTypesItsNewCountOverTheOldOne()
    {
        var panel = (PVPGameOverPanelCtrl)Game.Open(WindowID.PVPGameOverPanel)!;
        var legend = panel.LegendStarsCtrl;
        legend.Owner.SetActive(true);
        legend.StarEnable(9, null);
        Game.Run(1);
        bool done = false;
        legend.UpdateStar(12, () => done = true);
        List<string> seen = [legend.StartCount.Text];
        for (int frame = 0; frame < 120 && !done; frame++)
        {
            Game.Step();
            if (legend.StartCount.Text != seen[^1])
                seen.Add(legend.StartCount.Text);
        }
        Assert.True(done);
        Assert.Equal(["x9", "x1", "x12"], seen);
    }

    [Fact]
    public void ASkillLearntToItsLimitByOneDuelPlayerStaysOpenToTheOther()
    {
        Corvane.Dev.SimCommand.StartDuel(Game);
        Game.Until(() => PlayerManager.Instance.PlayerEntity is not null, 60, "the first hero");
        var (skills, duel, heroes) = (SkillManager.Instance!, GameUtils.Battle.StartData.PVPData!, PlayerManager.Instance);
        var acting = heroes.PlayerEntity!.PVPPlayerInfo!.UserId;
        static int Limit(int id) => TableManager.Instance.GetTable<TableSkill>(id)?.max ?? 0;
        var (layer, limited) = Enumerable.Range(0, skills.GetSkillLayerCount()).SelectMany(line => skills.GetRandom9Skills(line).Select(id => (line, id)))
            .First(drawn => Limit(drawn.id) >= 1);
        int limit = Limit(limited);

        heroes.SetCurrentPVPPlayer(duel.FirstPlayer.UserId);
        int firstBefore = skills.GetLearntSkillCount();
        Assert.All(Enumerable.Range(0, limit), _ => Assert.True(skills.LearnSkill(limited)));
        Assert.False(skills.LearnSkill(limited));
        Assert.DoesNotContain(limited, Enumerable.Range(0, 20).SelectMany(_ => skills.GetRandom9Skills(layer)));

        heroes.SetCurrentPVPPlayer(duel.SecondPlayer.UserId);
        Assert.DoesNotContain(limited, skills.GetLearntSkills(false));
        Assert.True(skills.LearnSkill(limited));
        heroes.SetCurrentPVPPlayer(duel.FirstPlayer.UserId);
        Assert.Equal(firstBefore + limit, skills.GetLearntSkillCount());
        heroes.SetCurrentPVPPlayer(acting);
    }

    /// <summary>The round is the local player's by the loadout of the hero whose turn it is, also once that side is built afresh.</summary>
    [Fact]
    public void TheRoundIsTheLocalPlayersByTheLoadoutOfTheHeroWhoseTurnItIs()
    {
        Corvane.Dev.SimCommand.StartDuel(Game);
        Game.Until(() => PlayerManager.Instance.PlayerEntity is not null, 60, "the first hero");
        var heroes = PlayerManager.Instance;

        heroes.SetCurrentPVPPlayer(heroes.PVPOpponentId);
        Assert.False(heroes.IsInSelfRound);
        heroes.SetCurrentPVPPlayer(heroes.PVPSelfId);
        Assert.True(heroes.IsInSelfRound);
        heroes.CreatePVPPlayer(heroes.PlayerEntity!.PVPPlayerInfo!);
        Assert.True(heroes.IsInSelfRound);
    }
}
