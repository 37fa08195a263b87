namespace Corvane.Battle.Hud;

/// <summary>How the combo number looks from a count of hits on. For its first <paramref name="Duration"/> it flashes.</summary>
public sealed record ComboFeelStyle(int StyleId, int TriggerHit, float Duration, int EffectId, string ForamtStr)
{
    public const string TriggerStr = "<c=cb_cx><m=cb_mx>{0}";

    /// <summary>Whether a combo that grows from one count to the other reaches this style.</summary>
    public bool IfTrigger(int before, int after) => before <= TriggerHit && TriggerHit <= after;
}

/// <summary>Steps a running combo through its styles.</summary>
public sealed class ComboFeelManager
{
    private const int StyleSoundId = 4099;

    private static readonly ComboFeelStyle[] styleList =
    [
        new(0, 0, 0, -1, "<c=cb_c3><m=cb_m0>{0}"),
        new(1, 25, 0.01f, 0, "<c=cb_c3><m=cb_m1>{0}"),
        new(2, 50, 0.01f, 1, "<c=cb_c3><m=cb_m1>{0}"),
        new(3, 100, 0.01f, 2, "<c=cb_c3><m=cb_m2>{0}"),
        new(4, 200, 0.01f, 3, "<c=cb_c3><m=cb_m3>{0}"),
        new(5, 201, 0, 4, "<c=cb_c4><m=cb_m4>{0}"),
        new(6, 1000, 0, 5, "<c=cb_c4><m=cb_m4>{0}"),
    ];

    private float currentTimeDuration;
    private int hitCount;

    public ComboFeelStyle currentStyle { get; private set; } = styleList[0];

    public bool IfTriggering => currentTimeDuration < currentStyle.Duration;

    public void Clear()
    {
        ChangeStyleTo(styleList[0]);
        hitCount = 0;
    }

    public void ChangeStyleTo(ComboFeelStyle style)
    {
        if (style.StyleId != currentStyle.StyleId)
            (currentStyle, currentTimeDuration) = (style, 0);
    }

    /// <summary>Whether the count enters a style. A dense volley counts many hits a frame, so passing a threshold is enough.</summary>
    public bool AutoUpdateStyle(int hit, out ComboFeelStyle style)
    {
        int previous = hitCount;
        hitCount = hit;
        if (hit < previous)
            ChangeStyleTo(styleList[0]);

        style = currentStyle;
        foreach (var candidate in styleList)
        {
            if (candidate.IfTrigger(previous + 1, hit))
                style = candidate;
        }

        if (style.StyleId == currentStyle.StyleId)
            return false;

        ZupGame.Sound.PlayUI(StyleSoundId);
        ChangeStyleTo(style);
        return true;
    }

    public void Advance(float seconds) => currentTimeDuration += seconds;

    public string GetComboStringKey() => IfTriggering ? ComboFeelStyle.TriggerStr : currentStyle.ForamtStr;

    public string GetComboString(string text) => Utils.FormatString(GetComboStringKey(), text);
}
