/*
 * Picks the wording, colour and size of a floating text from its kind. The Set methods either call
 * Begin and then write the text themselves, or hand over to Show, which calls Begin and tries a
 * fixed word, a critical, a heal, poison and a table row in that order. Each route ends in Paint,
 * which sets the style and the text.
 */
namespace Corvane.Battle.Effects;

// What each kind of text says, and in which colour and size.
public sealed partial class FloatText
{
    private const int MaxConfiguredSize = 80;
    private const string DamageFormat = "-{0}", CriticalFormat = "{0}!", HealFormat = "+{0}";

    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Yellow = Color.Rgb(0xFFEB04), Violet = Color.Rgb(0xA500C9), Amber = new(1, 0.7935484f, 0), Cyan = Color.Rgb(0x00EFFF);
    /// <summary>
    /// The format is part of the key because a hit and a heal of the same amount need different
    /// texts.
    /// </summary>
    private static readonly Dictionary<(string Format, long Key), string> NumberTexts = [];

    /// <summary>
    /// Hit types without a case become None, which SetDamageText treats like a normal hit.
    /// </summary>
    public static FloatTextType ConvertToFloatTextType(HitType type) => type switch
    {
        HitType.Normal => FloatTextType.Normal,
        HitType.Critical10 => FloatTextType.Critical10,
        HitType.Critical100 => FloatTextType.Critical100,
        HitType.SecKill => FloatTextType.SecKill,
        HitType.Block => FloatTextType.Block,
        HitType.Miss => FloatTextType.Miss,
        HitType.Immune => FloatTextType.Immune,
        HitType.Invincible => FloatTextType.Invincible,
        HitType.BackStab => FloatTextType.BackStab,
        HitType.BombMonster => FloatTextType.BombMonster,
        HitType.Fire => FloatTextType.ElementFire,
        HitType.Ice => FloatTextType.ElementIce,
        HitType.Thunder => FloatTextType.ElementThunder,
        HitType.Light => FloatTextType.ElementLight,
        HitType.Dark => FloatTextType.ElementDark,
        HitType.Forest => FloatTextType.ElementForest,
        HitType.Poison => FloatTextType.ElementPoison,
        HitType.Holy => FloatTextType.ElementHoly,
        HitType.Absorb => FloatTextType.Absorb,
        HitType.Devour => FloatTextType.Devour,
        _ => FloatTextType.None,
    };

    public void SetDamageText(Vector3 position, in DamageInfo info, float textSizeBase, float randomRange)
    {
        var kind = ConvertToFloatTextType(info.HitType);
        // Only None and Normal hits look at the ball's own text config. The others leave before
        // Begin below, since Show calls it for them.
        if (kind is not (FloatTextType.None or FloatTextType.Normal))
        {
            Show(kind, position, info.Damage, textSizeBase, randomRange);
            return;
        }

        Begin(kind, position, textSizeBase, randomRange);
        string number = GetFloatString(info.Damage, DamageFormat);
        // A ball whose config row is found has its text painted by the condition itself. Without a
        // row it falls through to white, as do other sources, except monsters, whose hits are red.
        if (info.Source is not BallEntity ball || !TrySetTextByConfig(ball.BallConfig.HpTextConfig, textSizeBase, number))
            Write(number, info.Source is MonsterEntity ? Red : Color.White, textSizeBase);
    }

    public void SetHealText(Vector3 position, long heal, float textSizeBase, float randomRange) =>
        Show(FloatTextType.Heal, position, heal, textSizeBase, randomRange);

    public void SetNewSkillText(Vector3 position, float textSizeBase, float randomRange) =>
        Show(FloatTextType.NewSkill, position, 0, textSizeBase, randomRange);

    public void SetLuckText(Vector3 position, float textSizeBase, float randomRange) =>
        Show(FloatTextType.Lucky, position, 0, textSizeBase, randomRange);

    public void SetRebornText(Vector3 position, float textSizeBase, float randomRange) =>
        Show(FloatTextType.Reborn, position, 0, textSizeBase, randomRange);

    public void SetFloatText(
        FloatTextType kind, string value, FontStyle fontStyle, Vector3 position, Color color, float textSizeBase, float randomRange)
    {
        Begin(kind, position, textSizeBase, randomRange);
        Write(value, color, textSizeBase, fontStyle);
    }

    /// <summary>Values that read the same share one text.</summary>
    private static string GetFloatString(long value, string format)
    {
        // The sign comes from the format, not the value: 120 and -120 both give the text of 120
        // with the minus of DamageFormat.
        long size = Math.Abs(value);
        var key = (format, Utils.GetFormatNumberKey(size));
        return NumberTexts.TryGetValue(key, out string? known) ? known : NumberTexts[key] = Utils.FormatString(format, Utils.FormatNumber(size));
    }

    private static string Word(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>
    /// Null means that the kind has no fixed word and Show must go on to its other cases.
    /// </summary>
    private static (string Key, Color Color, FontStyle Style)? WordOf(FloatTextType kind) => kind switch
    {
        FloatTextType.Lucky => ("HpType_Lucky", Green, FontStyle.Normal),
        FloatTextType.SecKill => ("Headshot", Red, FontStyle.Normal),
        FloatTextType.Block => ("Block", Grey, FontStyle.Bold),
        FloatTextType.Miss => ("Miss", Yellow, FontStyle.Normal),
        FloatTextType.Immune or FloatTextType.Invincible => ("Resist", Color.White, FontStyle.Bold),
        FloatTextType.Reborn => ("Resurgence", Green, FontStyle.Bold),
        FloatTextType.Absorb => ("Absorb", Amber, FontStyle.Bold),
        FloatTextType.NewSkill => ("BattleUI_GetNewSkill", Cyan, FontStyle.Bold),
        _ => null,
    };

    /// <summary>The kind's row in the hit-text table.</summary>
    private static int ConfigOf(FloatTextType kind) => kind switch
    {
        FloatTextType.ElementFire => 22,
        FloatTextType.ElementIce => 23,
        FloatTextType.ElementLight => 24,
        FloatTextType.ElementForest => 25,
        FloatTextType.ElementDark => 26,
        FloatTextType.ElementThunder => 28,
        FloatTextType.BombMonster => 29,
        FloatTextType.BackStab => 30,
        FloatTextType.ElementHoly => 31,
        _ => -1,
    };

    private void Show(FloatTextType kind, Vector3 position, long value, float textSizeBase, float randomRange)
    {
        Begin(kind, position, textSizeBase, randomRange);
        // This pattern fails on null, so only kinds with a word enter. They ignore the value,
        // which is why the luck, reborn and new-skill callers pass 0.
        if (WordOf(kind) is var (key, color, style))
        {
            Write(Word(key), color, maxTextScale, style);
        }
        else if (IsCritical(kind))
        {
            string label = Word(kind == FloatTextType.Critical10 ? "HPChangeType_eCrit10" : "HPChangeType_eCrit100");
            // A critical takes two texts from the pool: a second one carries the label, and this
            // one the number. The call leads to SetFloatText, which does not go through Show, so
            // it cannot spawn labels without end.
            EffectMgr.Instance.FloatText(kind, label, FontStyle.Normal, drift.EntityPos, Red, maxTextScale);
            Write(GetFloatString(value, CriticalFormat), Red, specialScale);
        }
        else if (kind == FloatTextType.Heal)
        {
            Write(GetFloatString(value, HealFormat), Green, specialScale);
        }
        else if (kind == FloatTextType.ElementPoison)
        {
            // Poison keeps the plain font size; textSizeBase reaches Begin but not this scale.
            Write(GetFloatString(value, DamageFormat), Violet, 1);
        }
        else if (!TrySetTextByConfig(ConfigOf(kind), textSizeBase, GetFloatString(value, DamageFormat)))
        {
            // The fallback when the table has no row for the kind, including kinds for which
            // ConfigOf gives -1.
            Write(GetFloatString(value, DamageFormat), Color.White, textSizeBase);
        }
    }

    private bool TrySetTextByConfig(int id, float baseScale, string content)
    {
        if (!GameUtils.HP.TryGetHpTextConfig(id, out var config))
            return false;

        // The size is cut to a whole number and then capped. If fontSize times baseScale is 60, an
        // HpScale of 1.5 gives 90, which becomes 80. Write has no such cap.
        Paint(content, config.HpColor, Math.Min((int)(config.HpScale * (fontSize * baseScale)), MaxConfiguredSize));
        return true;
    }

    private void Write(string value, Color color, float scale, FontStyle style = FontStyle.Normal) =>
        Paint(value, color, (int)(fontSize * scale), style);

    /// <summary>The colour is that of the letters' feet; their tops catch the light.</summary>
    private void Paint(string value, Color color, int size, FontStyle style = FontStyle.Normal)
    {
        // Red (1, 0, 0) gets a top of (1, 0.55, 0.55), while white stays white and shows no
        // gradient.
        var top = Color.Lerp(color, Color.White, 0.55f);
        // Size, both colours and boldness are set on each call, since a recycled text still
        // carries those of its last use.
        text.Style = text.Style with { Size = size, Color = top, GradientTo = color, Bold = style == FontStyle.Bold };
        text.Text = value;
    }
}
