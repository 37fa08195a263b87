namespace Corvane.Features.Shop;

/// <summary>
/// The box or egg that a reveal opens, as a small skeletal stand-in: a body that falls in and shakes open, and a burst of light
/// of each reveal's colour. The fall raises "DownEnd"; each opening raises "OpenStart", "BeginOpen", "PlayEffect" and "EndOpen".
/// </summary>
internal static class RevealBox
{
    public const string OpenStart = "OpenStart", BeginOpen = "BeginOpen", PlayEffect = "PlayEffect", EndOpen = "EndOpen", DownEnd = "DownEnd";

    private const float Fall = 0.55f, Open = 1.05f, Drop = 760;

    /// <param name="openings">Each clip that opens the box, with the colour of its light.</param>
    public static SceneObject Compose(out ClipPlayer anim, string name, Sprite? picture, float size, string down,
        params (string Clip, Color Light)[] openings)
    {
        var bursts = openings.Select(opening => Burst(opening.Light, size * 2.6f, opening.Clip));
        List<Clip> clips =
        [
            new Clip(down, Fall).Track("Body", Channel.AnchoredY, (0, Drop), (Fall * 0.7f, -12), (Fall, 0))
                .Track("Body", Channel.ScaleY, (0, 1.1f), (Fall * 0.7f, 0.82f), (Fall, 1)).Event(Fall, DownEnd),
        ];
        clips.AddRange(openings.Select(opening => new Clip(opening.Clip, Open)
            .Track("Body", Channel.Angle, (0, 0), (0.1f, -7), (0.2f, 7), (0.3f, -5), (0.4f, 4), (0.5f, 0))
            .Track("Body", Channel.Scale, (0, 1), (0.45f, 1.12f), (0.6f, 0.86f), (0.75f, 1))
            .Track("Body", Channel.Alpha, (0, 1), (0.6f, 1), (0.75f, 0.25f), (Open, 0.25f))
            .Track($"Lights/{opening.Clip}", Channel.Alpha, (0, 0), (0.3f, 0.2f), (0.6f, 1), (Open, 0.8f))
            .Track($"Lights/{opening.Clip}", Channel.Scale, (0, 0.4f), (0.6f, 1.1f), (Open, 1))
            .Event(0.02f, OpenStart).Event(0.3f, BeginOpen).Event(0.6f, PlayEffect).Event(Open, EndOpen)));
        return UI.Panel(
                UI.Panel([.. bursts]).Named("Lights").Untouchable(),
                UI.Image(picture).Named("Body").Size(size).With(new CanvasGroup()))
            .Named(name).Size(size).With(out anim, new ClipPlayer(clips) { Unscaled = true });
    }

    /// <summary>
    /// A light that stays hidden until the clip of its name fades it in. Its holder has no picture of its own, so its one
    /// canvas group is what both hide it and take the clip's fading, for the glow and its rays alike.
    /// </summary>
    public static SceneObject Burst(Color light, float size, string name) =>
        UI.Panel(Kit.Rays(light, size)).Named(name).With(new CanvasGroup { Alpha = 0 });

    /// <summary>The reveal box of the art, in the skin given (null for its own), scaled from its art's points.</summary>
    public static SceneObject Rig(out ClipPlayer anim, string name, string? skin, float scale)
    {
        var body = Engine.Rig.Graphic("rewardbox/box") ?? new SceneObject("box").With(new ClipPlayer([]));
        var rig = body.Get<Engine.Rig>();
        if (skin != null)
            rig?.Skin = skin;
        anim = body.Get<ClipPlayer>()!;
        return UI.Panel(body.Scaled(scale).At(0, -60)).Named(name).Size(300);
    }

    /// <summary>Plays a clip of a panel on the one lane of that panel, so that it replaces what played before.</summary>
    public static void Play(ClipPlayer anim, string clip, int lane)
    {
        var body = anim.Owner.Find("Body");
        body?.Rect.Position = Vector2.Zero;
        body?.Get<CanvasGroup>()?.Alpha = 1;
        anim.Play(clip, loop: false, track: lane);
    }

    public static readonly Color White = Color.Rgb(0xE9E9E9), Green = Ramp.Green.Light(), Blue = Ramp.Blue.Light();
    public static readonly Color Violet = Ramp.Purple.Light(), Gold = Ramp.Gold.Light(), Red = Ramp.Red.Light();
}
