namespace Corvane.Battle.Hud;

/// <summary>How the combo number looks from a count of hits on. For its first <see cref="Duration"/> a newly entered style flashes.</summary>
public sealed class ComboFeelStyle(int styleId, int triggerHit, float duration, int effectId = -1, string foramtStr = "", string triggerStr = "")
{
    public int StyleId { get; } = styleId;
    public int TriggerHit { get; } = triggerHit;
    public float Duration { get; } = duration;
    public string ForamtStr { get; } = foramtStr;
    public string TriggerStr { get; } = triggerStr;

    /// <summary>The widget's effect that the style plays; -1 for none.</summary>
    public int EffectId { get; } = effectId;

    public bool IfTriggering { get; private set; }

    public string GetStringKey() => IfTriggering ? TriggerStr : ForamtStr;

    public string GetString(string text) => IfTriggering ? GetTriggerString(text) : GetComboString(text);

    public string GetTriggerString(string text) => Apply(TriggerStr, text);

    public string GetComboString(string text) => Apply(ForamtStr, text);

    /// <summary>Whether a combo that grows from one count to the other reaches this style.</summary>
    public bool IfTrigger(int before, int after) => before <= TriggerHit && TriggerHit <= after;

    public void SetTriggering(bool triggering) => IfTriggering = triggering;

    private static string Apply(string format, string text) => format.IsEmpty() ? text : Utils.FormatString(format, text);
}
