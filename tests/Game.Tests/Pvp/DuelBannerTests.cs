/*
 * Composes the duel's banner on its own, with no duel running, and checks what reaches the screen.
 * One test fills in long names and measures the opening, then the turn text, in two languages. The
 * other follows the rehearsal in its order: RehearseOpening returns the action that puts the
 * opening away, RehearseTurns runs in between, and that action comes last.
 */
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>The banner that opens a duel between both players' heads, and later names whose turn it is.</summary>
public sealed class DuelBannerTests : GameTest
{
    [Theory]
    [InlineData(LanguageManager.EN)]
    [InlineData(LanguageManager.CN_s)]
    public void TheOpeningKeepsBothHeadsAndTheTurnOnTheScreen(string language)
    {
        // Switched before the banner is composed, so that its texts are built in the language
        // under test.
        LanguageManager.Instance.ChangeLanguage(language);
        PVPInfoDisplayCtrl banner = null!;
        Game.Show(() => UI.Panel(PVPInfoDisplayCtrl.Compose(out banner)));
        banner.LeftNickName.Text = "Bartholomew the Boldest!";
        banner.RightNickName.Text = "Maximiliana";
        banner.Owner.SetActive(true);
        banner.InfoActive(true);
        banner.InfoText.Text = "VS";
        Game.Run(0.1f);

        foreach (var head in (PortraitUIItemCtrl[])[banner.LeftPortrait, banner.RightPortrait])
        {
            // The two points are opposite corners of the head's rect, so the whole width must lie
            // between 0 and 720.
            Assert.InRange(head.Owner.Rect.ScreenPointAt(Vector2.Zero).X, 0, 720);
            Assert.InRange(head.Owner.Rect.ScreenPointAt(Vector2.One).X, 0, 720);
        }
        foreach (var name in (ZupText[])[banner.LeftNickName, banner.RightNickName])
        {
            // Measures the drawn text, not its box, so a name that spills out of its box is still
            // caught.
            var (low, high) = name.TextOnScreen;
            Assert.True(low.X >= 0 && high.X <= 720, $"{name.Text} runs from {low.X} to {high.X}");
        }

        banner.InfoText.SetKey("PVPOpponentRound");
        Game.Step();
        Assert.False(banner.InfoText.Overflows);
    }

    [Fact]
    public void TheOpeningAndBothTurnsShowInFullForTheLoadToDrawAndTheOpeningThenStandsUnseen()
    {
        PVPInfoDisplayCtrl banner = null!;
        Game.Show(() => UI.Panel(PVPInfoDisplayCtrl.Compose(out banner)));
        banner.Init(null, null);
        var group = banner.Owner.Get<CanvasGroup>()!;

        var putAway = banner.RehearseOpening();
        Assert.True(banner.Owner.ActiveInTree && group.Alpha == 1 && banner.LeftUserRoot.ActiveSelf && banner.RightUserRoot.ActiveSelf);
        Assert.Equal("VS", banner.InfoText.Text);
        List<(string, bool)> drawn = [];
        // The callback runs while each turn's text stands, so text and visibility are noted at
        // that moment; afterwards the next text replaces them.
        banner.RehearseTurns(() => drawn.Add((banner.InfoText.Text, banner.InfoText.Owner.ActiveInTree && banner.LeftUserRoot.ActiveSelf && banner.RightUserRoot.ActiveSelf)));
        string Turn(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        Assert.Equal([(Turn("PVPSelfRound"), true), (Turn("PVPOpponentRound"), true)], drawn);

        putAway();
        // Putting away works through the group's alpha alone: the objects stay active, yet no "VS"
        // counts as visible.
        Assert.True(banner.Owner.ActiveInTree && banner.LeftUserRoot.ActiveSelf && banner.RightUserRoot.ActiveSelf);
        Assert.Equal(("VS", 0f, false), (banner.InfoText.Text, group.Alpha, banner.InfoAnimator.Enabled));
        Assert.DoesNotContain(ScreenReport.VisibleLabels(), label => label.Text == "VS");
    }
}
