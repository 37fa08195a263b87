namespace Corvane.Battle.Hud;

/// <summary>Steps a running combo through its styles.</summary>
public sealed class ComboFeelManager
{
    private const int StyleSoundId = 4099;
    private const string Flash = "<c=cb_cx><m=cb_mx>{0}";

    private readonly List<ComboFeelStyle> styleList =
    [
        new(0, 0, 0, -1, "<c=cb_c3><m=cb_m0>{0}", Flash),
        new(1, 25, 0.01f, 0, "<c=cb_c3><m=cb_m1>{0}", Flash),
        new(2, 50, 0.01f, 1, "<c=cb_c3><m=cb_m1>{0}", Flash),
        new(3, 100, 0.01f, 2, "<c=cb_c3><m=cb_m2>{0}", Flash),
        new(4, 200, 0.01f, 3, "<c=cb_c3><m=cb_m3>{0}", Flash),
        new(5, 201, 0, 4, "<c=cb_c4><m=cb_m4>{0}", Flash),
        new(6, 1000, 0, 5, "<c=cb_c4><m=cb_m4>{0}", Flash),
    ];

    private ComboFeelStyle defaultStyle;
    private float currentTimeDuration;
    private int hitCount;

    public ComboFeelManager() => currentStyle = defaultStyle = styleList[0];

    public ComboFeelStyle currentStyle { get; private set; }

    public void Init() => defaultStyle = styleList[0];

    public void DeInit() => Clear();

    public void Clear()
    {
        ChangeStyleTo(defaultStyle);
        hitCount = 0;
    }

    public void ChangeStyleTo(ComboFeelStyle style)
    {
        if (style == currentStyle)
            return;

        (currentTimeDuration, currentStyle) = (0, style);
        style.SetTriggering(style.Duration > 0);
    }

    /// <summary>
    /// Whether the count enters a style. A dense volley counts several hits a frame, so a style whose count was passed since the
    /// last report is entered as well as one met exactly; a count below the last one begins anew in the default style.
    /// </summary>
    public bool AutoUpdateStyle(int hit, out ComboFeelStyle style)
    {
        int previous = hitCount;
        hitCount = hit;
        if (hit < previous)
        {
            ChangeStyleTo(defaultStyle);
            style = currentStyle;
            return false;
        }

        if (styleList.LastOrDefault(candidate => candidate.TriggerHit == hit || candidate.IfTrigger(previous + 1, hit)) is not { } entered)
        {
            style = currentStyle;
            return false;
        }

        ZupGame.Sound.PlayUI(StyleSoundId);
        ChangeStyleTo(style = entered);
        return true;
    }

    /// <summary>Ends the flash of a newly entered style once its time has run.</summary>
    public void UpdateTime(float deltaTime)
    {
        if (currentStyle.Duration <= 0)
        {
            currentTimeDuration = 0;
            return;
        }

        currentTimeDuration += deltaTime;
        if (currentTimeDuration >= currentStyle.Duration)
            currentStyle.SetTriggering(false);
    }

    public string GetComboStringKey() => currentStyle.GetStringKey();

    public string GetComboString(string text) => currentStyle.GetString(text);
}
