/*
 * Runs a tip as one tween sequence and calls onFinish when it completes, leaving the tip's removal
 * to that callback. Init builds the animated sequence and InitNotAni a plain wait; both hand it to
 * Play, which sets the text and replaces any earlier sequence. TipsManagerBase assigns onFinish
 * after Init, which works because the callback is read only on completion.
 */
namespace Corvane.Ui;

/// <summary>One short tip: it pops up in the upper half of the screen, stays a moment and fades, also while the game is paused.</summary>
public sealed class TipsUICtrl : Component
{
    private const float HeightShare = 0.23f, Rise = 4, HeldAlpha = 0.8f;
    private const float AppearSeconds = 0.6f, HoldSeconds = 1.8f, FadeSeconds = 0.9f, StillSeconds = 1;

    public SceneObject mTransform = null!;
    public ZupText text1 = null!;
    public CanvasGroup canvasgroup = null!;
    public Action<TipsUICtrl>? onFinish;

    private Tween? seq;

    public void Init(string text, Color color)
    {
        text1.Color = color;
        Init(text);
    }

    public void Init(string text)
    {
        var start = new Vector2(0, HeightShare * GameUtils.UI.GetWindowSize().Y);
        mTransform.Scaled(0.5f).Rect.Position = start;
        canvasgroup.Alpha = 1;
        // The joined tweens run alongside the rise, so the whole takes 0.6 + 1.8 + 0.9 = 3.3
        // seconds.
        Play(text, new Sequence()
            .Append(mTransform.TweenAnchoredPosition(start + new Vector2(0, Rise), AppearSeconds).Eased(Ease.OutQuint))
            .Join(mTransform.TweenScale(1, AppearSeconds))
            .Join(canvasgroup.TweenAlpha(HeldAlpha, AppearSeconds))
            .AppendPause(HoldSeconds)
            .Append(canvasgroup.TweenAlpha(0, FadeSeconds)));
    }

    /// <summary>
    /// Leaves position, scale and alpha as they stand and finishes after one second.
    /// </summary>
    public void InitNotAni(string text) => Play(text, new Sequence().AppendPause(StillSeconds));

    private void Play(string text, Sequence sequence)
    {
        text1.Text = text;
        seq?.Kill();
        seq = sequence.Unscaled().For(this).OnComplete(() => onFinish?.Invoke(this));
    }

    [Template("Game/UI/Tips_UI_Normal")]
    private static SceneObject Template(TipsUICtrl tip) =>
        UI.Panel(UI.Row(0, Kit.Text(out tip.text1, Theme.Label).Wrap().MaxSize(560))
                .Pad(40, 5).MinSize(320).Back(Kit.Art("toast")).Ref(out tip.mTransform))
            .With(out tip.canvasgroup).Untouchable();
}
