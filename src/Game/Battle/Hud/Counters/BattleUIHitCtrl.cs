namespace Corvane.Battle.Hud;

/// <summary>The combo number, which pops with every hit of a volley and grows wilder as it climbs.</summary>
public sealed class BattleUIHitCtrl : HudWidget
{
    private const string Pop = "Pop";

    public SceneObject child = null!;
    public ZupText TextHitLarge = null!;

    private readonly Dictionary<(string Format, int Hit), string> hitStyledStringCache = [];
    private SceneObject[] ComboEffects = [];
    private ClipPlayer popper = null!;

    public ComboFeelManager comboFeelMgr { get; } = new();

    public static SceneObject Compose(out BattleUIHitCtrl field)
    {
        var combo = field = new BattleUIHitCtrl();
        combo.ComboEffects =
        [
            Kit.Glow(Ramp.Orange.Base(), 230), Kit.Rays(Ramp.Orange.Light(), 240), Kit.Rays(Ramp.Gold.Light(), 280),
            Kit.Rays(Ramp.Pink.Base(), 300), Kit.Rays(Ramp.Pink.Light(), 300), Kit.Rays(Ramp.Blue.Light(), 320),
        ];
        var pop = new Clip(Pop, 0.11f).Track("", Channel.Scale, (0, 1), (0.01f, 2), (0.11f, 1));
        var burst = UI.Image(Art("combo")).Holding(
            Kit.Text(Theme.Small, "ComboTitle").At(0, -30),
            Kit.Text(out combo.TextHitLarge, Theme.Hero with { Size = 50 }).Size(140, 70).At(0, 10).With(out combo.popper, new(pop)));
        return UI.Stack(UI.Stack([.. combo.ComboEffects, burst]).Ref(out combo.child)).Size(0).With(combo).Untouchable();
    }

    public void Init()
    {
        AddPresets();
        PlayEffect(-1);
    }

    public override void DeInit()
    {
        comboFeelMgr.Clear();
        hitStyledStringCache.Clear();
    }

    public void SetHitCount(int hit)
    {
        Show(true);
        if (comboFeelMgr.AutoUpdateStyle(hit, out var style))
            PlayEffect(style.EffectId);

        var key = (comboFeelMgr.GetComboStringKey(), hit);
        if (!hitStyledStringCache.TryGetValue(key, out string? text))
            hitStyledStringCache[key] = text = comboFeelMgr.GetComboString($"{hit}");

        TextHitLarge.Text = text;
    }

    public void Show(bool show)
    {
        child.SetActive(show);
        if (show)
        {
            // In a dense volley each pop plays out, or the number would never be at rest to be read.
            if (!popper.IsPlaying)
                popper.Play(Pop);
            return;
        }

        comboFeelMgr.Clear();
        PlayEffect(-1);
    }

    protected override void OnLateFrame() => comboFeelMgr.Advance(Time.Delta);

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

    private void PlayEffect(int effectId)
    {
        for (int i = 0; i < ComboEffects.Length; i++)
            ComboEffects[i].SetActive(i == effectId);
    }
}
