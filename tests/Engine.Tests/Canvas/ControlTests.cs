/*
 * Drives toggles, a slider and a text field with fed pointer and key input and checks the state
 * they end in. Show adds the control and runs a frame before any input arrives. Tap, Drag and the
 * Input.Feed calls are followed by Run, so one step is handled before the next is fed.
 */
namespace Corvane.Engine.Tests;

public class ControlTests : CanvasTest
{
    [Fact]
    public void Toggles_report_only_changes_and_a_group_keeps_one_on()
    {
        Show(UI.Row(0, UI.Toggle(out Toggle left, UI.Box(Red).Size(100), UI.Box(Blue).Ref(out var tick)),
            UI.Toggle(out Toggle right, UI.Box(Red).Size(100), null)).With(new ToggleGroup()));
        List<bool> changes = [];
        left.Changed = changes.Add;

        // Setting a toggle to the value it already has reports nothing, which is why the list
        // below starts with true. The tap on the toggle that is on adds nothing either, as the
        // group keeps it on; only the tap on the other one reports false.
        left.IsOn = false;
        left.IsOn = true;
        Tap(Middle - new Vector2(50, 0));
        Assert.True(tick.ActiveSelf);

        Tap(Middle + new Vector2(50, 0));
        Assert.Equal([true, false], changes);
        Assert.Equal((true, false), (right.IsOn, tick.ActiveSelf));
    }

    [Theory]
    [InlineData(57, 8)]
    [InlineData(300, 10)]
    public void A_slider_follows_the_pointer_within_its_range(float slide, float value)
    {
        Show(UI.Slider(out Slider slider, UI.Box(Red), UI.Box(out Image fill, Blue)).Size(200, 40));
        slider.WholeNumbers = true;
        slider.SetRange(0, 10);
        // The press at the middle stands for 5. Sliding 57 along a width of 200 adds 2.85, and
        // 7.85 rounds to 8; sliding 300 runs past the end and stops at 10.
        Drag(Middle, new Vector2(slide, 0));
        Assert.Equal((value, value / 10), (slider.Value, fill.FillAmount));
    }

    [Theory]
    [InlineData("abc|Left|Backspace|X", "aXc")]
    [InlineData("a😀|Backspace|Home|Delete|Delete|b", "b")]
    [InlineData("ab|SelectAll|Cut|Paste|Paste", "abab")]
    [InlineData("abcd|Home|1\n23", "12abcd")]
    [InlineData("ab|Enter|c", "ab")]
    public void A_field_edits_whole_characters_up_to_its_limit(string steps, string text)
    {
        Show(UI.TextField(out TextField field, Body).Size(300, 60));
        // With "abcd" in the field there is room for two more characters, so of the text "1\n23"
        // the line break is dropped, 1 and 2 go in and 3 is cut.
        field.Limit = 6;
        Tap(Middle);
        foreach (string step in steps.Split('|'))
        {
            // A step that names a Key is pressed and anything else is typed. Enum.TryParse also
            // accepts plain numbers, so a step of digits alone would be taken for a key.
            if (Enum.TryParse(step, out Key key))
                Input.FeedKey(key);
            else
                Input.FeedText(step);
            Run();
        }
        Assert.Equal((text, text), (field.Text, field.Label.Text));
    }

    [Fact]
    public void Dragging_selects_and_a_press_elsewhere_ends_editing()
    {
        Show(UI.TextField(out TextField field, Body).Size(300, 60));
        string? ended = null;
        (field.Text, field.EditEnded) = ("<b>Ada", text => ended = text);
        Drag(Middle + new Vector2(140, 0), new Vector2(-280, 0));
        Assert.Equal(("<b>Ada", true), (field.SelectedText, Input.WantsText));

        Tap(Vector2.One);
        Assert.Equal(("<b>Ada", false), (ended, Input.WantsText));
    }
}
