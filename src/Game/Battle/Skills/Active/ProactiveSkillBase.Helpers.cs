namespace Corvane.Battle.Skills;

// What the concrete skills share: reading arguments and showing effects.
public abstract partial class ProactiveSkillBase
{
    /// <summary>Plays a pooled effect, turned towards <paramref name="lookAtPos"/> unless that is zero.</summary>
    public static SceneObject? PlayEffect(int id, Vector3 pos, Vector3 lookAtPos = default, SceneObject? parent = null)
    {
        if (id == 0 || EffectMgr.Instance.Pull(id) is not { } effect)
            return null;

        effect.SetParentNormal(parent ?? ZupGame.Node.mEffectParent);
        effect.Position = pos;
        if (lookAtPos.LengthSquared() >= 1e-10f)
            effect.LookAt(lookAtPos);

        return effect;
    }

    /// <summary>Flies a pooled effect on the fixed step and gives it back on arrival; it faces its end whenever asked, the origin too.</summary>
    public static void PlayMoveEffect(
        int id, Vector3 start, Vector3 end, float duration, bool ifLookAt = true, float scale = 1, Ease easeType = Ease.Linear,
        Action? onComplete = null, Action<Vector3>? onUpdate = null)
    {
        // The flight runs without a picture too, since the skill's hits hang on its callbacks.
        var effect = PlayEffect(id, start);
        effect?.SetActive(false);
        if (ifLookAt)
            effect?.LookAt(end);
        effect?.LocalScale *= scale;
        var flight = Tween.To(start, end, duration, position =>
        {
            effect?.Position = position;
            onUpdate?.Invoke(position);
        });
        flight.For(effect ?? (object)BattleRoutineUtils.Instance).Eased(easeType).OnFixedStep().OnStart(() => effect?.SetActive(true)).OnComplete(() =>
        {
            if (effect is not null)
                EffectMgr.Instance.Push(effect);

            onComplete?.Invoke();
        });
    }

    /// <summary>A count, a number of rounds or a whole percentage; 0, with a report, when it cannot be read.</summary>
    protected int IntArg(int index, string field, string[]? args = null, bool percent = false) =>
        Utils.TryParseInt(ArgText(index, args, percent), out int value) ? value : ReportUnreadable(field);

    /// <summary>A number with or without "%". Times 100 it is a hit factor or an attribute change; over 100, a fraction.</summary>
    protected float FloatArg(int index, string field, string[]? args = null, bool percent = true) =>
        Utils.TryParseFloat(ArgText(index, args, percent), out float value) ? value : ReportUnreadable(field);

    private string? ArgText(int index, string[]? args, bool percent)
    {
        string? text = (args ?? Args).ElementAtOrDefault(index);
        return percent ? text?.TrimEnd('%') : text;
    }

    private int ReportUnreadable(string field)
    {
        GLog.LogError("Proactive Skill:{0} Parse Error: {1}", SkillData.id, field);
        return 0;
    }
}
