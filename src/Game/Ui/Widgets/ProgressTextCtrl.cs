/*
 * Keeps a current and a maximum whole number, and Redraw turns the pair into the inherited bar's
 * Value and the text. Setting current also calls OnValueChanged. PlayCount drives that same setter
 * from a tween, so listeners hear a count while it runs and not just at its end.
 */
namespace Corvane.Ui;

/// <summary>A bar that reads "current/max" and can count up.</summary>
public sealed class ProgressTextCtrl : TipsProgressCtrl
{
    private const float LongestStep = 0.15f, SwellSeconds = 0.15f, Swell = 1.4f;

    public ZupText text = null!;
    public Action<int, int>? OnValueChanged;

    private int _cur;
    private int _max = 10;

    public int current
    {
        get => _cur;
        set
        {
            _cur = value;
            Redraw();
            OnValueChanged?.Invoke(_cur, _max);
        }
    }

    /// <summary>Changes the text alone.</summary>
    public int currentcount
    {
        get => _cur;
        set
        {
            if (value >= 0)
                SetText($"{_cur = value}/{_max}");
        }
    }

    public int max
    {
        get => _max;
        set
        {
            // Zero or less is ignored, which keeps the division in Redraw defined.
            if (value <= 0)
                return;
            _max = value;
            Redraw();
        }
    }

    public void SetText(string value) => text.Text = value;

    public void PlayTextScale(float scale, float time) => text.Owner.TweenScale(scale, time).Unscaled();

    /// <summary>Counts to a value; the callback comes one step before the end.</summary>
    public Sequence PlayCount(int after, float alltime, Action? onFinish = null)
    {
        int steps = Math.Abs(after - current);
        // From 0 to 4 in 2 s would be 0.5 s a step, cut to 0.15, so the count lasts 0.6 s. With
        // nothing to count, Max keeps the divisor at 1.
        float step = Math.Clamp(alltime / Math.Max(1, steps), 0, LongestStep);
        PlayTextScale(Swell, SwellSeconds);
        Tween.ToWhole(current, after, step * steps, value => current = (int)value).Eased(Ease.Linear).Unscaled().For(this);

        // In that example onFinish runs after 0.45 s, then the text starts to shrink back while
        // the last step plays.
        var ending = new Sequence().AppendPause(step * Math.Max(0, steps - 1)).AppendCallback(onFinish)
            .AppendCallback(() => PlayTextScale(1, SwellSeconds)).AppendPause(step);
        ending.Unscaled().For(this);
        return ending;
    }

    public void PlayPercent(float after, float time) => Tween.To(Value, after, time, value => Value = value).Unscaled().For(this);

    private void Redraw()
    {
        Value = (float)_cur / _max;
        SetText($"{_cur}/{_max}");
    }
}
