namespace Corvane.Battle.Hud;

/// <summary>The combo number, which pops with every hit of a volley and grows wilder as it climbs.</summary>
public sealed class BattleUIHitCtrl : HudWidget
{
    private const string Pop = "Pop";
    // The number stands on the word "Combo" and pops upward from there, so that it never covers the word.
    private const float PopPeak = 2f, Tilt = -8, NumberFoot = -16;

    /// <summary>The number shrinks to fit this box, however many digits it has.</summary>
    private static readonly Vector2 NumberBox = new(120, 70);

    public SceneObject child = null!;
    public ZupText TextHitLarge = null!;
    public ZupText TextCombine = null!;

    /// <summary>Each count's text in each look, and its plain decimal text, made once a battle.</summary>
    private readonly Dictionary<(string Format, int Hit), string> hitStyledStringCache = new(256);
    private readonly Dictionary<int, string> hitTextCache = new(1024);
    private SceneObject[] ComboEffects = [];
    private SceneObject? currentEffect;
    private ClipPlayer popper = null!;

    public ComboFeelManager comboFeelMgr { get; } = new();

    /// <summary>How far the popped number reaches across from the widget's centre; the widget must stand that far inside the screen.</summary>
    public static float Reach
    {
        get
        {
            var (cos, sin) = (MathF.Cos(Tilt * Maths.DegToRad), MathF.Abs(MathF.Sin(Tilt * Maths.DegToRad)));
            return PopPeak * (NumberBox.X / 2 * cos + NumberBox.Y * sin) + MathF.Abs(NumberFoot) * sin;
        }
    }

    public static SceneObject Compose(out BattleUIHitCtrl field)
    {
        var combo = field = new BattleUIHitCtrl();
        combo.ComboEffects =
        [
            Kit.Glow(Ramp.Orange.Base(), 230), Kit.Rays(Ramp.Orange.Light(), 240), Kit.Rays(Ramp.Gold.Light(), 280),
            Kit.Rays(Ramp.Pink.Base(), 300), Kit.Rays(Ramp.Pink.Light(), 300), Kit.Rays(Ramp.Blue.Light(), 320),
        ];
        var pop = new Clip(Pop, 0.11f).Track("", Channel.Scale, (0, 1), (0.01f, PopPeak), (0.11f, 1));
        var burst = UI.Image(Art("combo")).Holding(
            Kit.Text(out combo.TextCombine, Theme.Small).At(0, -32),
            Kit.Text(out combo.TextHitLarge, Theme.Hero with { Size = 50, MinSize = 20 }).Size(NumberBox.X, NumberBox.Y).Pivot(Edge.Bottom)
                .At(0, NumberFoot).With(out combo.popper, new(pop)));
        return UI.Stack(UI.Stack([.. combo.ComboEffects.Select(effect => effect.Hidden()), burst]).Ref(out combo.child)).Size(0)
            .Turned(0, 0, Tilt).With(combo).Untouchable();
    }

    public void Init()
    {
        comboFeelMgr.Init();
        TextCombine.SetKey("ComboTitle");
        AddPresets();
        PlayEffect(-1);
    }

    public override void DeInit()
    {
        base.DeInit();
        comboFeelMgr.DeInit();
        hitStyledStringCache.Clear();
        hitTextCache.Clear();
    }

    public void SetHitCount(int hit)
    {
        Show(true);
        if (comboFeelMgr.AutoUpdateStyle(hit, out var style))
            PlayEffect(style.EffectId);

        var key = (comboFeelMgr.GetComboStringKey(), hit);
        if (!hitStyledStringCache.TryGetValue(key, out string? text))
        {
            if (!hitTextCache.TryGetValue(hit, out string? plain))
                hitTextCache[hit] = plain = $"{hit}";
            hitStyledStringCache[key] = text = comboFeelMgr.GetComboString(plain);
        }

        TextHitLarge.Text = text;
    }

    public void Show(bool show)
    {
        child.SetActive(show);
        if (show)
        {
            // Every report pops the number anew, so a dense volley keeps it swollen.
            popper.Play(Pop);
            return;
        }

        comboFeelMgr.Clear();
        // The effects glow for as long as their style lasts, so the end of the volley puts them out.
        PlayEffect(-1);
    }

    protected override void OnLateFrame()
    {
        if (child.ActiveSelf)
            comboFeelMgr.UpdateTime(Time.Delta);
    }

    private static void AddPresets()
    {
        TextPresets.Add("cb_c3", Theme.Hero);
        TextPresets.Add("cb_c4", Theme.Hero with { GradientTo = Ramp.Blue.Light() });
        TextPresets.Add("cb_cx", Theme.Hero.In(Color.White));
        TextPresets.Add("cb_mx", Theme.Hero with { Outline = Ramp.Gold.Dark() });
        Color[] outlines = [Theme.Ink, Color.Rgb(0x4A1238), Color.Rgb(0x6B1030), Color.Rgb(0x4A1590), Color.Rgb(0x16308A)];
        foreach (var (index, outline) in outlines.Index())
            TextPresets.Add($"cb_m{index}", Theme.Hero with { Outline = outline });
    }

    /// <summary>Stops the effect that plays, and plays the one of the id when the template has it.</summary>
    private void PlayEffect(int effectId)
    {
        currentEffect?.SetActive(false);
        currentEffect = effectId >= 0 && effectId < ComboEffects.Length ? ComboEffects[effectId] : null;
        currentEffect?.SetActive(true);
    }
}
