/*
 * Plays short scripts against a running game and checks their effects and the complaints they end
 * with, then runs the two lints on scenes built to hold known faults. Tests hang their items under
 * one canvas through Show, and Play turns a text into a new Script on the shared Game. A held
 * pointer and an expected error therefore carry over from one Play to the next within a test.
 */
namespace Corvane.Game.Tests;

public sealed class ScriptTests : GameTest
{
    private static readonly TextStyle Style = new(24);

    private readonly SceneObject _canvas;

    public ScriptTests() => _canvas = Scene.Create("Canvas").With(new Canvas());

    [Fact]
    public void PlaysThroughPointerAndKeysAndWaitsForWhatIsCovered()
    {
        Show(Switch(out var sound, "Sound #1").At(0, 300));
        Show(Switch(out var music, "Music").Named("Tune").At(0, 440));
        Show(UI.TextField(out TextField name, Style).Named("Name").Size(300, 60));
        Show(UI.Box(Color.Black).Fill()).Destroy(delay: 3);

        // Sound is tapped once and ends on; Tune is tapped by its path and again by its point, so
        // it ends off. The quoted # belongs to the label, while the later one opens a remark.
        // Typing gives Rook "x, Backspace takes the x, and the last step is content with part of
        // the field's text.
        Play("""
            tap "Sound #1"   # only once the cover has gone
            tap Canvas/Tune
            tap at 360 200
            tap Name
            type "Rook \"x"
            key Backspace
            until text "Rook"
            """);

        Assert.Equal((true, false, "Rook \""), (sound.IsOn, music.IsOn, name.Text));
        Assert.Contains("tap Canvas/Tune at 360 200", Game.Dump());
    }

    [Fact]
    public void APressHoldsUntilItsRelease()
    {
        Show(Switch(out var sound, "Sound"));

        // The press outlives its script: waiting does not flip the switch, a second press is
        // refused, and the release in a later script still completes the first.
        Play("press \"Sound\"\nwait 2");
        Assert.False(sound.IsOn);
        Assert.Contains("already down", Assert.Throws<PlayException>(() => Play("press \"Sound\"")).Message);
        Play("release");
        Assert.True(sound.IsOn);
    }

    [Theory]
    [InlineData("dance", "no such step")]
    [InlineData("drag 1 2", "Expected: drag X1 Y1 X2 Y2")]
    [InlineData("until window Nowhere", "will not do for WINDOW")]
    [InlineData("until text \"Never\" 1", "in vain")]
    [InlineData("type \"x\"", "No text field")]
    [InlineData("release", "Nothing is pressed")]
    public void AFailureEndsWithItsLine(string line, string complaint)
    {
        var failure = Assert.Throws<PlayException>(() => Play($"wait 0.1\n{line}\nwait 1"));

        Assert.Contains(complaint, failure.Message);
        Assert.EndsWith($"\ntest.play:2: {line}", failure.Message);
    }

    [Fact]
    public void OnlyExpectedDiagnosticsPassAndTheyMustCome()
    {
        Play("expect error \"sound Gone\"");
        Assert.Contains("never came", Assert.Throws<PlayException>(Game.Finish).Message);

        // The expectation still stands after the failed Finish, so this error passes during the
        // next wait, whereas the one for Lost matches no expectation and ends its script.
        Sounds.Get("Gone");
        Play("wait 0.1");
        Sounds.Get("Lost");
        Assert.Contains("sound Lost", Assert.Throws<PlayException>(() => Play("wait 0.1")).Message);
    }

    [Fact]
    public void TheLintFindsClippedTextStrayControlsAndUnwiredFields()
    {
        Show(UI.Label(Style, "Far too long for its box").Named("Tight").Size(40, 30));
        Show(Switch(out _, "Lost").Named("Stray").At(500, 0));
        Show(Switch(out _, "Fine")).Add<Forgetful>();
        Game.Step();

        Assert.Equal(
        [
            "clipped text \"Far too long for its box\" in Canvas/Tight",
            "control off screen: Canvas/Stray",
            "unwired field Forgetful.Title",
        ], ScreenLint.Problems());
    }

    [Fact]
    public void ThePictureLintFindsTextsDrawnOverEachOtherAndABareScreen()
    {
        var middle = Application.ScreenSize / 2;
        Scene.Create("Camera").Placed(middle.X, middle.Y, -100).Add(new Camera { Size = middle.Y });
        Show(UI.Label(Style, "Wave 12").Named("Wave").At(0, 300));
        Show(UI.Label(Style, "Gems 40").Named("Gems").At(14, 306));
        Show(UI.Label(Style, "Under").Named("Under").At(0, -300));
        // Added between the two labels, the box hides Under before Over is drawn on the same spot,
        // so that pair is no overlap and the count below stays at two.
        Show(UI.Box(Color.Rgb(0x3F6090)).Size(300, 120).At(0, -300));
        Show(UI.Label(Style, "Over it").Named("Over").At(0, -300));
        Show(UI.Label(Style, "Alone").At(0, 0));
        Game.Step();

        var problems = PictureLint.Problems().ToList();
        Assert.Contains("texts overlap: \"Wave 12\" in Canvas/Wave and \"Gems 40\" in Canvas/Gems", problems);
        Assert.Contains(problems, problem => problem.StartsWith("mostly one flat colour: "));
        Assert.Equal(2, problems.Count);
    }

    [Fact]
    public void TheLintsFindABannerOffTheScreenAndACaptionUnderAButton()
    {
        var middle = Application.ScreenSize / 2;
        Scene.Create("Camera").Placed(middle.X, middle.Y, -100).Add(new Camera { Size = middle.Y });
        // A monster's banner placed from a monster at the board's right edge, and a reward caption that the close button covers.
        Show(UI.Label(Style, "Shadow Wisp").Named("Banner").At(middle.X - 20, 200));
        Show(UI.Label(Style, "Common").Named("Caption").At(0, -300));
        // At 24 tall around -316, the button spans -328 to -304 and covers part of the caption at
        // -300, while the label at -420 lies well outside it.
        Show(new SceneObject("Close", UI.Box(Color.Rgb(0x5CCB2E)).Size(240, 24)).Size(240, 24).At(0, -316).With(out Toggle _));
        Show(UI.Label(Style, "Clear of it").Named("Clear").At(0, -420));
        Game.Step();

        Assert.Equal(["text off screen \"Shadow Wisp\" in Canvas/Banner"], ScreenLint.Problems());
        Assert.Contains("text under a control: \"Common\" in Canvas/Caption under Canvas/Close", PictureLint.Problems());
        Assert.DoesNotContain(PictureLint.Problems(), problem => problem.Contains("Clear of it"));
    }

    private static SceneObject Switch(out Toggle toggle, string text) =>
        new SceneObject("Switch", UI.Label(Style, text)).Size(200, 80).With(out toggle);

    private SceneObject Show(SceneObject item) => Scene.Add(item, _canvas);

    private void Play(string text) => new Script("test.play", text.Split('\n')).Play(Game);

    private sealed class Forgetful : Component
    {
        /// <summary>
        /// Declared non-nullable, so leaving it null is reported; the nullable Subtitle is not.
        /// </summary>
        public Label Title = null!;
        public Label? Subtitle = null;
    }
}
