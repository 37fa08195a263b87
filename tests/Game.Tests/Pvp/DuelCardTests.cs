/*
 * Builds the parts of the duel's top bar separately and drives them with taps, direct calls and
 * the test clock. The helpers Emojis and Card compose a part inside Game.Show, which fills the out
 * variables, and then call Init, which must come before anything is checked. What would go to the
 * other player is read from the log: the constructor subscribes Heard, which collects the matching
 * lines in _sent until Dispose unsubscribes it.
 */
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>The duel's top bar: each player's card with its emojis, icons, kills and turn clock, and the round markers.</summary>
public sealed class DuelCardTests : GameTest, IDisposable
{
    /// <summary>
    /// Stays empty unless a "Send PVP Round" line is logged, so an empty list proves that nothing
    /// was sent.
    /// </summary>
    private readonly List<string> _sent = [];

    public DuelCardTests() => Diagnostics.Logged += Heard;

    /// <summary>
    /// Reimplements the interface so that disposal through IDisposable comes here first. The plain
    /// Dispose() call inside binds to the inherited method, since an explicit implementation cannot
    /// be called by its simple name, so this does not recurse. Without the removal the static event
    /// would keep this instance and go on calling it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Diagnostics.Logged -= Heard;
        Dispose();
    }

    // What the duel hands to the room's socket, as its trace says.
    private void Heard(Problem? kind, string message)
    {
        if (message.Contains("Send PVP Round"))
            _sent.Add(message);
    }

    /// <summary>
    /// Finds the icons as active siblings of the template; the template itself is inactive and so
    /// is not counted.
    /// </summary>
    private static IEnumerable<SceneObject> Icons(PVPEmojiCtrl emojis) => emojis.EmojiIconTemplate.Parent!.Children.Where(icon => icon.ActiveSelf);

    private PVPEmojiCtrl Emojis(params uint[] ids)
    {
        PVPEmojiCtrl emojis = null!;
        Game.Show(() => UI.Panel(PVPEmojiCtrl.Compose(out emojis, out var display, withTrigger: true), display));
        emojis.Init(ids);
        return emojis;
    }

    [Fact]
    public void ATappedEmojiClosesTheBubbleShowsForTwoSecondsAndIsSentOnceWhileTheButtonWaits()
    {
        var emojis = Emojis(5200001, 5200002);
        Assert.Equal(["grin_hop", "grr_shake"], Icons(emojis).Select(icon => icon.Name));

        Game.TapObject("Emoji");
        Assert.True(emojis.BubblePanel.ActiveSelf);
        Game.TapObject("grr_shake");
        // Read once the tap has returned, 0.6 s after the click. The check 1.3 s later is thus 1.9
        // s after the click, and the one 0.2 s after that is at 2.1 s: one on each side of the two
        // seconds.
        float shown = Time.RealNow;
        Assert.Equal((false, true, "grr"), (emojis.BubblePanel.ActiveSelf, emojis.EmojiPanel.ActiveSelf, emojis.EmojiItem.CurrentConfig?.ConfigName));
        Assert.Single(_sent, message => message.Contains("Sync"));

        // While an emoji is still showing, the button must not open the bubble; the same tap does
        // so again once the emoji is gone.
        Game.TapObject("Emoji");
        Assert.False(emojis.BubblePanel.ActiveSelf);

        // A tap rests 0.6 s after its click.
        Game.Run(1.3f - (Time.RealNow - shown));
        Assert.True(emojis.EmojiPanel.ActiveSelf);
        Game.Run(0.2f);
        Assert.False(emojis.EmojiPanel.ActiveSelf);
        Game.TapObject("Emoji");
        Assert.True(emojis.BubblePanel.ActiveSelf);
    }

    [Fact]
    public void AReceivedEmojiPlaysWithoutAnswerAndAnUnknownFaceHidesAllButKeepsTheLastConfig()
    {
        var emojis = Emojis();
        Assert.Empty(Icons(emojis));

        emojis.PlayEmoji("gasp", "pop", ifSend: false);
        Assert.Empty(_sent);
        // CurrentConfig still names the last known face although no skeleton is active, so it
        // cannot tell whether an emoji is on show.
        emojis.PlayEmoji("nobody", "pop", ifSend: false);
        Assert.Equal("gasp", emojis.EmojiItem.CurrentConfig?.ConfigName);
        Assert.DoesNotContain(emojis.EmojiItem.EmojiConfigs, config => config.Skeleton.Owner.ActiveSelf);
    }

    private PVPUserInfoUICtrl Card(MatchUserDto player)
    {
        PVPUserInfoUICtrl card = null!;
        Game.Show(() =>
        {
            var picker = PVPEmojiCtrl.Compose(out var emojis, out var display, withTrigger: false);
            return UI.Panel(PVPUserInfoUICtrl.Compose(out card, Edge.TopLeft, UI.Panel(), picker, emojis, display, out var clock), clock);
        });
        card.Init(player);
        return card;
    }

    [Fact]
    public void ACardShowsTheUserIdForAMissingNameAndLeavesOutWhatItHasNoRoomFor()
    {
        var player = new MatchUserDto { UserId = 1234, Avatar = "5100001", AvatarFrame = 5000001 };
        // Five pets meet three slots, so two are left out; the single artifact below fills one
        // slot and the other two icons stay hidden.
        player.PetIdList.Add([.. Enumerable.Range(0, 5).Select(_ => new PVPPetDto { PetId = 4011104 })]);
        player.ArtifactIdList.Add([new PVPArtifactDto { Id = 7001001 }]);
        var card = Card(player);

        Assert.Equal("1234", card.NickName.Text);
        Assert.Equal((SpriteManager.GetPortraitUI("1_5100001"), SpriteManager.GetPortraitUI("0_5000001")), (card.Portrait.Sprite, card.PortraitFrame.Sprite));
        Assert.Equal([true, true, true], card.PetSkillItems.Select(item => item.Icon.Owner.ActiveSelf));
        Assert.Equal([true, false, false], card.ProactiveSkillItems.Select(item => item.Icon.Owner.ActiveSelf));
        Assert.All(card.PetSkillItems.Concat(card.ProactiveSkillItems), item => Assert.True(item.Icon.Grey));
    }

    // The portrait is named by the record's text as it stands: a text that is not the number's own form names no portrait.
    [Fact]
    public void ACardNamesItsPortraitByTheAvatarTextAsItStands()
    {
        // Shows that the sprite for the plain number exists, so the null below comes from the
        // leading zero alone.
        Assert.NotNull(SpriteManager.GetPortraitUI("1_5100001"));
        Game.ExpectError("Sprite Cannot find : 1_05100001");
        Assert.Null(Card(new MatchUserDto { UserId = 1, NickName = "Wren", Avatar = "05100001", AvatarFrame = 5000001 }).Portrait.Sprite);

        // A frame id is unsigned: one past the signed range keeps its own digits.
        Game.ExpectError("Sprite Cannot find : 0_3000000000");
        Assert.Null(Card(new MatchUserDto { UserId = 1, NickName = "Wren", Avatar = "5100001", AvatarFrame = 3_000_000_000 }).PortraitFrame.Sprite);
    }

    /// <summary>
    /// Both lengths must give the same thirty steps: the fraction of 30.7 adds no extra count.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(30.7f)]
    public void ATurnCountsWholeSecondsFromOneBelowItsLengthTurnsRedAtFiveAndEndsOnceAtZero(float length)
    {
        var wren = new MatchUserDto { UserId = 1, NickName = "Wren", Avatar = "5100001", AvatarFrame = 5000001 };
        var card = Card(wren);
        var hero = PlayerManager.Instance.PVPPlayers[wren.UserId] = new PlayerEntity(null);
        // Card has already called Init, but before the player's entity was registered; it is
        // repeated now that the entity can be found.
        card.Init(wren);
        int ended = 0;
        List<(string Text, bool Red)> shown = [];
        float halfway = 0;
        Assert.False(hero.isCanUseHeroSkill, "the hero skill is open before the first turn's clock");
        card.StartCountDown(length, () => ended++);
        // Thirty-two seconds outlast both lengths, so a callback that fired again after zero would
        // show in the count.
        for (int second = 0; second < 32; second++)
        {
            Game.Step();
            shown.Add((card.ProgressTime.Text, card.ProgressTime.Color.G == 0));
            // The hero skill stays open exactly while the clock is not yet red.
            Assert.Equal(card.ProgressTime.Color.G != 0, hero.isCanUseHeroSkill);
            Game.Run(1);
            // Fifteen seconds have run by now, about half of either length.
            if (second == 14)
                halfway = card.Progress.FillAmount;
        }

        // Repeats collapse, leaving 29 down to 0, which is thirty steps. Index 24 is 29 - 24 = 5,
        // the first red one, and 5 to 0 make six red steps.
        var steps = shown.Distinct().ToList();
        Assert.Equal(LanguageManager.Instance.GetTime(29), steps[0].Text);
        Assert.Equal(30, steps.Count);
        Assert.Equal(6, steps.Count(step => step.Red));
        Assert.Equal((LanguageManager.Instance.GetTime(5), true), steps[24]);
        Assert.Equal(1, ended);
        Assert.False(card.ProgressRoot.ActiveSelf);

        // The clock's ring empties evenly over the turn.
        Assert.InRange(halfway, 0.45f, 0.55f);
    }

    [Fact]
    public void TheLastSecondsJoltOnTheGamesClockWhileTheCountIsInRealSeconds()
    {
        var card = Card(new MatchUserDto { UserId = 1, NickName = "Wren", Avatar = "5100001", AvatarFrame = 5000001 });
        Time.Scale = 1.5f;
        try
        {
            // A length of 6 starts at 5, which is already red, so the jolt begins at once.
            card.StartCountDown(6, null);
            Game.Run(0.2f);
            Assert.NotEqual(Vector3.One, card.ProgressTime.Owner.LocalScale);

            // Half a second of the duel's time is a third of a real one.
            Game.Run(0.2f);
            // By now 0.4 real seconds have passed, which is 0.6 at this scale. A jolt of half a
            // second is over only if it follows the scaled clock.
            Assert.Equal(Vector3.One, card.ProgressTime.Owner.LocalScale);
            Assert.Equal(LanguageManager.Instance.GetTime(5), card.ProgressTime.Text);
        }
        finally
        {
            // The scale is static and would otherwise carry over into later tests.
            Time.Scale = 1;
        }
    }

    [Fact]
    public void KillsGoToTheirOwnersCardAndOneMarkerPerRoundStandsOutForTheRoundUnderWay()
    {
        PVPRoundInfoUICtrl info = null!;
        Game.Show(() => UI.Panel(PVPRoundInfoUICtrl.Compose(out info, out var first, out var second), first, second));
        PlayerManager.Instance.PVPSelfId = 7;
        // Three entries make three markers, and Init must come after them. The player's own id is
        // 7, so that score belongs on the first card whichever update arrives first.
        PVPProcessManager.Instance.RoundOrder.AddRange([1, 0, 1]);
        info.Init();

        info.UpdateScore(9, 5);
        info.UpdateScore(7, 3);
        Assert.Equal(("3", "5"), (info.FirstPlayerScore.Text, info.SecondPlayerScore.Text));

        Assert.Equal(["0", "1", "2"], info.RoundItems.Select(item => item.Name));
        // Round 2 enlarges the second marker, index 1. Round 4 runs past the three markers and
        // starts again at index 0, where round 0 stands too.
        foreach (var (round, enlarged) in ((int, int)[])[(2, 1), (0, 0), (4, 0)])
        {
            info.UpdateRoundCount(round);
            Assert.Equal([.. info.RoundItems.Index().Select(item => item.Index == enlarged ? 1.25f : 1)], info.RoundItems.Select(item => item.LocalScale.X));
        }
    }
}
