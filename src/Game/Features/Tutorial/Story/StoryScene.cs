/*
 * Builds the picture from named sprites and the clip that moves them, all timed from one beat per
 * story line. Build names each actor, and Animation addresses its tracks by those names, so a
 * renamed actor needs its tracks renamed too. The clip also carries the show and hide events that
 * GameStoryPanelCtrl turns into text.
 */
namespace Corvane.Features.Tutorial;

/// <summary>The story's picture and its one animation: the sealed gate, its opening, the horde, and the hero.</summary>
public static class StoryScene
{
    public const string ClipName = "Story";

    /// <summary>Each line has a beat of this many seconds.</summary>
    private const float Beat = 3.6f;
    /// <summary>
    /// In seconds: the gate opens at 4.2, the horde starts at 7.2, the hero enters at 10.8 and the
    /// hit lands at 12.7.
    /// </summary>
    private const float Opening = Beat + 0.6f, Horde = 2 * Beat, Hero = 3 * Beat, Impact = Hero + 1.9f;

    private static readonly Vector2 Portal = new(0, 20);

    /// <summary>
    /// X, Y and Scale are where and how large each monster ends its leap; the order here is the
    /// order of appearance.
    /// </summary>
    private static readonly (string Name, float X, float Y, float Scale)[] Monsters =
    [
        ("ghost", -264, 110, 0.6f), ("summoner", 268, 80, 0.6f), ("warden", -170, -100, 0.65f), ("archer", 175, -100, 0.65f),
        ("bomber", 285, -170, 0.7f), ("jumper", -280, -150, 0.7f), ("brawler", 180, -260, 0.85f),
    ];

    /// <summary>
    /// The player runs unscaled, in step with the panel's text fades and closing delay, which use
    /// real time.
    /// </summary>
    public static SceneObject Build(out ClipPlayer player) => UI.Panel(
            Actor("day"), Actor("dusk"), Actor("door", 0, 16), Actor("king", 0, -10))
        .Holding([.. Monsters.Select(monster => Actor(monster.Name))])
        .Holding(Actor("hero", 0, -260), Actor("ball"), Actor("spark", 130, -250), UI.Box(Color.White).Fill().Named("flash"))
        .With(out player, new ClipPlayer(Animation()) { Unscaled = true });

    private static SceneObject Actor(string name, float x = 0, float y = 0) => UI.Image(Sprites.Get("story", name)).Named(name).At(x, y);

    private static Clip Animation()
    {
        var lines = GameStoryPanelCtrl.StoryData;
        // Four lines give 14.4 seconds. A further line lengthens the clip, but the scene's own
        // moments stay where they are.
        var clip = new Clip(ClipName, lines.Count * Beat)
            .Track("", Channel.Scale, (0, 1.12f), (Beat, 1.03f), (Hero, 1.03f), (Hero + 1, 1))
            .Track("dusk", Channel.Alpha, (Beat - 0.4f, 0), (Opening, 1))
            .Track("door", Channel.AnchoredX, [(Beat - 0.4f, 0), .. Tremble(Beat - 0.3f, Opening), (Opening, 0)])
            .Track("door", Channel.Alpha, Curve.Steps((0, 1), (Opening, 0)))
            .Track("flash", Channel.Alpha, (Opening - 0.1f, 0), (Opening, 1), (Opening + 0.7f, 0))
            .Track("king", Channel.Scale, (Opening + 0.6f, 0), (Opening + 1.2f, 1.12f), (Opening + 1.5f, 1))
            .Track("hero", Channel.AnchoredX, (Hero, -560), (Hero + 0.6f, -160), (Hero + 0.8f, -180))
            .Track("hero", Channel.Angle, (Impact - 0.7f, 0), (Impact - 0.45f, 8), (Impact - 0.3f, -8), (Impact + 0.2f, 0))
            .Track("ball", Channel.Alpha, Curve.Steps((0, 0), (Impact - 0.3f, 1), (Impact, 0)))
            .Track("ball", Channel.AnchoredX, Curve.Linear((Impact - 0.3f, -110), (Impact, 90)))
            .Track("ball", Channel.AnchoredY, (0, -250))
            .Track("spark", Channel.Scale, (Impact - 0.01f, 0), (Impact + 0.1f, 1.3f), (Impact + 0.5f, 0))
            .Track("brawler", Channel.Angle, (Impact, 0), (Impact + 0.3f, -80));

        // Monsters leap from the portal 0.3 seconds apart and land 0.6 seconds after they start,
        // so the seventh lands at 9.6, before the hero enters. Halfway, each is 120 above its
        // landing height, or above zero if it lands lower. At the impact only the brawler is
        // pushed, from 180 to 240.
        foreach (var (i, (name, x, y, scale)) in Monsters.Index())
        {
            float start = Horde + i * 0.3f, landing = start + 0.6f;
            clip.Track(name, Channel.Scale, (start, 0), (landing, scale))
                .Track(name, Channel.AnchoredX, (start, Portal.X), (landing, x), (Impact, x), (Impact + 0.3f, name == "brawler" ? x + 60 : x))
                .Track(name, Channel.AnchoredY, (start, Portal.Y), (start + 0.3f, MathF.Max(y, 0) + 120), (landing, y));
        }

        // The first line shows at 0.3 and hides at 3.5, which lets the panel's 0.1 second fade-out
        // end before the next line shows at 3.9.
        foreach (var (i, line) in lines.Index())
            clip.Event(i * Beat + 0.3f, line.Show).Event((i + 1) * Beat - 0.1f, line.Hide);
        return clip;
    }

    /// <summary>
    /// Alternates between 4 and -4 every 0.05 seconds. The keys stop short of the end time, so the
    /// door's closing key at zero stays last.
    /// </summary>
    private static IEnumerable<CurveKey> Tremble(float from, float to) =>
        Enumerable.Range(0, (int)((to - from) / 0.05f)).Select(i => new CurveKey(from + i * 0.05f, i % 2 == 0 ? 4 : -4));
}
