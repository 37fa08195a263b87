namespace Corvane.Game.Tests;

/// <summary>The combo number of the battle screen: its look climbs with the count, flashes as a look is entered, and starts over.</summary>
public sealed class ComboDisplayTests : HeroBattleTest
{
    private const string Flash = "<c=cb_cx><m=cb_mx>{0}";

    private static BattleUIHitCtrl Combo => UIStateController.Instance.BattleUI!.ComboNumCtrl;

    private static void Report(int hit) => EventManager.Push(EventType.Battle_Ball_AddHitNumber, hit);

    // The template's six effects stand first under the widget's root, in the order of their ids.
    private static int[] PlayingEffects() => [.. Combo.child.Children.Take(6).Index().Where(effect => effect.Item.ActiveSelf).Select(effect => effect.Index)];

    private static bool StyleSoundPlays() =>
        ZupGame.Node.mSoundParent.Children.Any(source =>
            source.Name == SoundManager.SoundPath + TableManager.Instance.GetTable<TableSound>(4099)!.Path && source.ActiveSelf);

    [Fact]
    public void A_style_is_entered_at_its_count_with_a_flash_its_sound_and_its_effect()
    {
        for (int hit = 1; hit < 25; hit++)
            Report(hit);
        Assert.Equal(("<c=cb_c3><m=cb_m0>24", false), (Combo.TextHitLarge.Text, StyleSoundPlays()));
        Assert.Empty(PlayingEffects());

        Report(25);
        Assert.Equal((1, string.Format(Flash, 25), true), (Combo.comboFeelMgr.currentStyle.StyleId, Combo.TextHitLarge.Text, StyleSoundPlays()));
        Assert.Equal([0], PlayingEffects());

        // The flash lasts a hundredth of a second; the text changes only with the next report.
        Game.Run(0.02f);
        Assert.Equal(string.Format(Flash, 25), Combo.TextHitLarge.Text);
        Report(26);
        Assert.Equal("<c=cb_c3><m=cb_m1>26", Combo.TextHitLarge.Text);

        // Styles 4 and 5 follow each other; 5 has no flash, and its effect takes over.
        Report(200);
        Report(201);
        Assert.Equal((5, "<c=cb_c4><m=cb_m4>201"), (Combo.comboFeelMgr.currentStyle.StyleId, Combo.TextHitLarge.Text));
        Assert.Equal([4], PlayingEffects());

        // A lower count without an end starts in the default look and leaves the effect alone; the end of the volley puts it out.
        Report(3);
        Assert.Equal("<c=cb_c3><m=cb_m0>3", Combo.TextHitLarge.Text);
        Assert.Equal([4], PlayingEffects());
        EventManager.Push(EventType.BattleUI_Hit_NumberOver);
        Assert.Equal((false, 0), (Combo.child.ActiveSelf, PlayingEffects().Length));
        Report(3);
        Assert.Equal((true, "<c=cb_c3><m=cb_m0>3"), (Combo.child.ActiveSelf, Combo.TextHitLarge.Text));
    }

    [Theory]
    // Several hits counted in one frame enter the style they pass; the highest when they pass more than one.
    [InlineData(new[] { 24, 26 }, new[] { false, true }, 1)]
    [InlineData(new[] { 10, 1000 }, new[] { false, true }, 6)]
    [InlineData(new[] { 24, 200, 201 }, new[] { false, true, true }, 5)]
    // The same count reported again enters its style again; a lower count goes back to the default without entering it.
    [InlineData(new[] { 25, 25 }, new[] { true, true }, 1)]
    [InlineData(new[] { 60, 30 }, new[] { true, false }, 0)]
    [InlineData(new[] { 60, 0, 25 }, new[] { true, false, true }, 1)]
    public void Each_report_enters_the_style_whose_count_it_reaches(int[] hits, bool[] entered, int style)
    {
        var feel = new ComboFeelManager();
        Assert.Equal(entered, hits.Select(hit => feel.AutoUpdateStyle(hit, out _)));
        Assert.Equal(style, feel.currentStyle.StyleId);
    }

    [Fact]
    public void The_flash_ends_after_the_styles_time_and_a_new_combo_starts_from_the_default()
    {
        var feel = new ComboFeelManager();
        feel.AutoUpdateStyle(50, out var style);
        Assert.Equal((2, Flash), (style.StyleId, feel.GetComboStringKey()));
        feel.UpdateTime(0.004f);
        Assert.Equal(string.Format(Flash, "50"), feel.GetComboString("50"));
        feel.UpdateTime(0.006f);
        Assert.Equal("<c=cb_c3><m=cb_m1>50", feel.GetComboString("50"));

        feel.Clear();
        Assert.False(feel.AutoUpdateStyle(3, out style));
        Assert.Equal(0, style.StyleId);
    }
}
