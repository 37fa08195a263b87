namespace Corvane.Ui;

/// <summary>The blinking hint that a tap closes the screen.</summary>
public sealed class TapToCloseCtrl : Component
{
    public SceneObject child = null!;
    public ButtonCtrl Button_Close = null!;
    public ZupText Text_Content = null!;
    public Action? OnClose;

    private Tween? _blink;

    public void Play()
    {
        _blink?.Kill();
        Text_Content.Alpha = 0;
        _blink = Text_Content.TweenAlpha(1, 1).Looped(yoyo: true).Eased(Ease.InOutQuad).Unscaled();
        Text_Content.SetKey("TapToClose");
    }

    /// <summary>Hides the hint by its alpha alone, so that a hint placed in a column keeps its place.</summary>
    public void Show(bool show)
    {
        child.SetActive(show);
        if (show)
            Play();
        else
        {
            _blink?.Kill();
            Text_Content.Alpha = 0;
        }
    }

    protected override void OnCreated()
    {
        Button_Close.onClick = () => OnClose?.Invoke();
        Play();
    }
}
