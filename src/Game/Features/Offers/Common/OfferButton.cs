namespace Corvane.Features.Offers;

/// <summary>How the offers' lobby buttons look: a square with its name, a red dot, and the time left beneath.</summary>
public static class OfferButton
{
    public const float Plain = 90, WithTime = 120;

    public static SceneObject Square(out ButtonCtrl button, out RedNodeCtrl dot, string icon, string key, Ramp ramp) =>
        Square(out button, out _, out dot, Kit.IconArt(icon), key, ramp);

    public static SceneObject Square(out ButtonCtrl button, out Image image, out RedNodeCtrl dot, Sprite? icon, string key, Ramp ramp) =>
        Kit.Button(out button, ramp, UI.Icon(out image, 56, icon)).MinSize(0).Pad(0, 2, 0, 14).Size(88, 94)
            .Holding(Kit.Text(Theme.Small, key).MaxSize(116).Pinned(Edge.Bottom, 0, 8)).WithRedDot(out dot);

    /// <summary>The square with its countdown hanging below it, in the column's width.</summary>
    /// <remarks>The pill is hidden while the countdown has no text, so that a button laid out without its time overlaps nothing.</remarks>
    public static SceneObject Timed(SceneObject square, out TimeCountDownCtrl countdown)
    {
        var clock = countdown = new TimeCountDownCtrl();
        // A long time (a festival's weeks in hours) shrinks to stay in the column rather than run off the screen's edge.
        var pill = Kit.Pill(Kit.Text(out clock.TimeText, Theme.Tiny with { MinSize = 12 }).MaxSize(124 - 2 * 18)).Height(32).Untouchable();
        return UI.Column(2, square, pill).Width(124).With(clock).With(new PillWhileTimed { Pill = pill, Clock = clock });
    }

    private sealed class PillWhileTimed : Component
    {
        public SceneObject Pill = null!;
        public TimeCountDownCtrl Clock = null!;

        protected override void OnLateFrame()
        {
            if (Pill.ActiveSelf != Clock.IfShowTimeCountDown)
                Pill.SetActive(Clock.IfShowTimeCountDown);
        }
    }
}
