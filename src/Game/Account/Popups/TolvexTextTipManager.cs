namespace Corvane.Account;

/// <summary>Short texts that rise and fade above the login screens.</summary>
public sealed class TolvexTextTipManager : CInstance<TolvexTextTipManager>
{
    private const float Rise = 50, FadeTime = 0.2f;

    private readonly List<SceneObject> _tips = [];

    public void ShowTip(string? value, float time)
    {
        if (time <= 0 || string.IsNullOrEmpty(value))
            return;
        var tip = Scene.Add(Kit.Pill(UI.Label(Theme.Label, value)).Height(60).At(0, 0).Untouchable(), TolvexLoginPopupManager.Instance.Layer);
        _tips.Add(tip);
        new Sequence().Append(tip.TweenAnchoredPosition(new Vector2(0, Rise), time)).Append(tip.Get<CanvasGroup>()!.TweenAlpha(0, FadeTime))
            .Unscaled().For(tip).OnComplete(() =>
            {
                _tips.Remove(tip);
                tip.Destroy();
            });
    }

    public void ClearAll()
    {
        _tips.ForEach(tip => tip.Destroy());
        _tips.Clear();
    }
}
