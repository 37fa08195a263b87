namespace Corvane.Features.Activities;

/// <summary>The decorations of the seasons: a sprig around the start button, a tint over the sky and drifting motes.</summary>
public static class ActivityThemeArt
{
    private static readonly (string Season, Ramp Ramp, string Mote)[] Seasons =
    [
        ("Winter", Ramp.Blue, "twinkle"), ("Spring", Ramp.Pink, "star"), ("Summer", Ramp.Gold, "star"), ("Autumn", Ramp.Orange, "twinkle"),
        ("Festive", Ramp.Red, "twinkle"),
    ];

    private static (Ramp Ramp, string Mote) Of(string season) =>
        Seasons.FirstOrDefault(entry => entry.Season == season) is var found && found.Season != null ? (found.Ramp, found.Mote) : (Ramp.Gold, "star");

    [Template("UI/ActivityTheme/{0}_Btn")]
    private static SceneObject Button(string season)
    {
        var (ramp, mote) = Of(season);
        return UI.Panel(
            Kit.Glow(ramp.Light().WithAlpha(0.5f), 160).At(-196, 40), Kit.Glow(ramp.Light().WithAlpha(0.5f), 140).At(196, 44),
            Kit.Icon(mote, 56).At(-196, 40), Kit.Icon(mote, 44).At(196, 44), Kit.Icon(mote, 36).At(-214, -30), Kit.Icon(mote, 36).At(214, -26)).Untouchable();
    }

    [Template("UI/ActivityTheme/{0}_Bg")]
    private static SceneObject Background(string season) =>
        UI.Panel(UI.Box(Of(season).Ramp.Light().WithAlpha(0.08f)).Fill(), Kit.Glow(Of(season).Ramp.Light().WithAlpha(0.35f), 700).Pinned(Edge.Top, 0, -260))
            .Untouchable();

    /// <summary>
    /// The open sky of the home page: beside the arch, under the island and below the side columns, clear of the chapter's
    /// banner, the columns, the chests and the start button, which the motes would otherwise cover or peek out from under.
    /// </summary>
    private static readonly (float X, float Y, float Size)[] MoteSpots =
        [(-210, 240, 28), (215, 245, 24), (-200, -160, 30), (205, -170, 26), (-305, -260, 30), (305, -250, 26)];

    [Template("UI/ActivityTheme/{0}_Effect")]
    private static SceneObject Effect(string season)
    {
        var (_, mote) = Of(season);
        var panel = UI.Panel().Untouchable();
        foreach (var (x, y, size) in MoteSpots)
            panel.Holding(Kit.Icon(mote, size).At(x, y).Pulsing(1.15f));
        return panel;
    }
}
