namespace Corvane.Account;

/// <summary>Short texts that rise and fade above the login screens.</summary>
public sealed class TolvexTextTipManager : CInstance<TolvexTextTipManager>
{
    private readonly List<TolvexTextTip> _tips = [];

    public void ShowTip(string? value, float time)
    {
        if (time <= 0 || string.IsNullOrEmpty(value))
            return;
        var tip = new TolvexTextTip();
        _tips.Add(tip);
        tip.Show(TolvexLoginPopupManager.Instance.textTip, value, () =>
        {
            tip.Clear();
            _tips.Remove(tip);
        }, time);
    }

    /// <summary>Takes every tip away at once; none of them runs its completion.</summary>
    public void ClearAll()
    {
        _tips.ForEach(tip => tip.Clear());
        _tips.Clear();
    }
}

/// <summary>One tip: a copy of the template that rises for its time and then fades.</summary>
public sealed class TolvexTextTip
{
    private const float Rise = 50, FadeTime = 0.2f;

    private SceneObject? _text;
    private Tween? mSequence;
    private Action? mCallback;
    private float mtime;

    public void Show(SceneObject template, string value, Action onComplete, float time)
    {
        mtime = time;
        var text = _text = Scene.Instantiate(template, template.Parent);
        var label = text.GetInChildren<Label>()!;
        (label.Text, label.Color) = (value, label.Color with { A = 1 });
        mSequence = new Sequence()
            .Append(text.TweenAnchoredPosition(text.Rect.Position + new Vector2(0, Rise), mtime))
            .Insert(mtime, text.Get<CanvasGroup>()!.TweenAlpha(0, FadeTime).Eased(Ease.OutQuad))
            .Unscaled().For(text);
        mCallback = onComplete;
        mSequence.OnComplete(OnAnimationDone);
        text.SetActive(true);
    }

    /// <summary>Forgets the callback and the sequence, and destroys the copy.</summary>
    public void Clear()
    {
        mCallback = null;
        mSequence = null;
        if (_text.IsAlive())
            _text.Destroy();
        _text = null;
    }

    private void OnAnimationDone()
    {
        _text?.SetActive(false);
        var callback = mCallback;
        Clear();
        callback?.Invoke();
    }
}
