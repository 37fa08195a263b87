namespace Corvane.Desktop;

/// <summary>What plays in place of a network's video: a card of our own that ends by itself, rewarded, unless it is closed first.</summary>
public sealed class AdvertCard : Component
{
    public const float Seconds = 3;

    private const int Pictures = 4;

    private ZupText _timeLeft = null!;
    private Action<bool>? _ended;
    private float _left = Seconds;

    /// <param name="ended">Gets whether the card was watched to its end.</param>
    public static void Show(Action<bool> ended) => Overlay.Show(nameof(AdvertCard), dismiss =>
    {
        int picture = 1 + (int)(Application.Clock.GetUtcNow().ToUnixTimeSeconds() % Pictures);
        var card = new AdvertCard { _ended = (_ => dismiss()) + ended };
        var screen = UI.Panel(
            Kit.Backdrop(),
            UI.Column(Theme.Gap, LocalAdPanel.Picture(picture), Kit.Text(Theme.Hint, "Host_AdvertNote").MaxSize(640)).At(0, 0),
            Kit.Pill(Kit.Text(out card._timeLeft, Theme.Label)).Anchor(Edge.TopRight, -120, -62),
            Kit.CloseButton(out var close).Anchor(Edge.TopRight, -28, -48));
        close.onClick = () => card.End(watched: false);
        return screen.With(card);
    });

    protected override void OnFrame()
    {
        if ((_left -= Time.UnscaledDelta) > 0)
            _timeLeft.SetKey("LocalAd_Wait", ZupMath.CeilToInt(_left));
        else
            End(watched: true);
    }

    private void End(bool watched)
    {
        // The game expects to come back from the background, and would take its next real return for this one.
        ApplicationEvent.bDontExcuteFrontEvent = false;
        (var ended, _ended) = (_ended, null);
        ended?.Invoke(watched);
    }
}
