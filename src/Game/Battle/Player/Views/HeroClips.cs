/*
 * Builds the hero figure's clips out of tracks, each a list of times and values for one channel of
 * one path. All gathers them, and small makers such as Breathe, Drop, Cheer and Walk let several
 * names share a motion. Squash and Eyes each write two tracks together, so that width answers
 * height and one pair of eyes hides while another shows. A clip's Next names its successor:
 * PreAttack leads to the looping Attack, and clips made by Once lead to Idle.
 */
namespace Corvane.Battle.Player;

/// <summary>The animations of the figure that <see cref="HeroTemplate"/> builds. All but a death, a flinch and a victory return to idling.</summary>
internal static class HeroClips
{
    public const string Idle = "Idle";

    /// <summary>How far a birth stretches the figure: far enough that its pictures are copied anew for it.</summary>
    public const float BirthStretch = 1.2f;

    /// <summary>
    /// Each path extends its parent's, so the cape, prop and head are carried along by the figure,
    /// and the hat by the head. Renaming a part of the figure means changing its path here too.
    /// </summary>
    private const string Figure = "lean/figure";
    private const string Cape = Figure + "/cape";
    private const string Prop = Figure + "/prop";
    private const string Head = Figure + "/head";
    private const string Hat = Head + "/hat";

    /// <summary>
    /// Each call builds new clips. Poses are matched where one clip follows another: PreAttack ends
    /// at height 1.06 with the prop at 14, where Attack starts and ends its loop and AttackOver
    /// begins. Likewise Dead ends at angle 82, X 0.5 and Y 0.2, the values from which Reborn raises
    /// the figure. Change such a key in both clips, or the figure jumps.
    /// </summary>
    public static IEnumerable<Clip> All() =>
    [
        Breathe(Idle),
        Breathe("EquipShow"),
        Drop("Born"),
        Drop("EquipBorn"),
        Cheer("AddSkill"),
        Cheer("Skill"),
        Cheer("EquipChange"),
        // The side that the figure faces is the hero view's to set, and lasts past the walk.
        Walk("MoveRight"),
        Walk("MoveLeft"),
        Walk("ExploreRun"),

        // The wind-up ends as the first ball leaves.
        new Clip("PreAttack", 0.3f) { Next = "Attack" }
            .Squash((0, 1), (0.18f, 0.88f), (0.3f, 1.06f))
            .Track(Prop, Channel.Angle, (0, 0), (0.18f, -35), (0.3f, 14)),
        new Clip("Attack", 0.2f) { Loops = true }
            .Squash((0, 1.06f), (0.1f, 1), (0.2f, 1.06f))
            .Track(Prop, Channel.Angle, (0, 14), (0.1f, 2), (0.2f, 14))
            .Track(Cape, Channel.Angle, (0, -14), (0.1f, -4), (0.2f, -14))
            .Track(Hat, Channel.Angle, (0, 3), (0.1f, 0), (0.2f, 3)),
        Once("AttackOver", 0.3f)
            .Squash((0, 1.06f), (0.12f, 0.95f), (0.3f, 1))
            .Track(Prop, Channel.Angle, (0, 14), (0.15f, -8), (0.3f, 0)),
        Once("Throw", 0.7f)
            .Track(Figure, Channel.Angle, (0, 0), (0.28f, -14), (0.4f, 12), (0.7f, 0))
            .Track(Prop, Channel.Angle, (0, 0), (0.28f, -70), (0.4f, 30), (0.7f, 0)),
        // The hit itself sends the hero back to idling, unless it has fallen.
        new Clip("Hitted", 0.36f)
            .Squash((0, 1), (0.06f, 0.82f), (0.2f, 1.05f), (0.36f, 1))
            .Track("", Channel.Flash, (0, 0.9f), (0.06f, 0.9f), (0.14f, 0))
            .Track(Hat, Channel.Angle, (0, 0), (0.1f, 16), (0.36f, 0))
            .Eyes("wince", 0, 0.3f),
        new Clip("Dead", 0.8f)
            .Track(Figure, Channel.Angle, (0, 0), (0.15f, -10), (0.5f, 86), (0.62f, 74), (0.8f, 82))
            .Track(Figure, Channel.X, (0.15f, 0), (0.5f, 0.5f))
            .Track(Figure, Channel.Y, (0, 0), (0.25f, 0.4f), (0.5f, 0.2f))
            .Track(Hat, Channel.Angle, (0.4f, 0), (0.8f, 28))
            .Track(Prop, Channel.Angle, (0.2f, 0), (0.7f, -60))
            .Eyes("wince", 0, float.MaxValue),
        Once("Reborn", 1.1f)
            .Track(Figure, Channel.Angle, (0.15f, 82), (0.6f, 0))
            .Track(Figure, Channel.X, (0.15f, 0.5f), (0.6f, 0))
            .Track(Figure, Channel.Y, (0, 0.2f), (0.65f, 0.7f), (0.9f, 0))
            .Squash((0.85f, 1), (0.95f, 0.85f), (1.1f, 1))
            .Track("", Channel.Flash, (0, 0), (0.55f, 0.9f), (0.9f, 0))
            .Eyes("blink", 0, 0.65f),
        // One leap of joy, landing at rest with the eyes shut in delight.
        new Clip("Win", 0.8f)
            .Track(Figure, Channel.Y, (0.15f, 0), (0.4f, 0.4f), (0.65f, 0))
            .Squash((0, 1), (0.12f, 0.88f), (0.3f, 1.1f), (0.65f, 0.94f), (0.8f, 1))
            .Track(Prop, Channel.Angle, (0, 0), (0.15f, -20), (0.45f, 12), (0.8f, 0))
            .Track(Cape, Channel.Angle, (0, 0), (0.5f, -25), (0.8f, 0))
            .Eyes("blink", 0, float.MaxValue),
    ];

    /// <summary>
    /// Takes the same name as the breathing idle, so it serves in place of that one for something
    /// that floats. It rises 0.1 and is back at 0 by 1.4, which lets the loop close without a jump.
    /// </summary>
    public static Clip Hover(string path) => new Clip(Idle, 1.4f) { Loops = true }.Track(path, Channel.Y, (0, 0), (0.7f, 0.1f), (1.4f, 0));

    /// <summary>
    /// Plays through once and hands over to Idle, so its tracks should end in the rest pose, with
    /// height 1 and angles and offsets 0.
    /// </summary>
    private static Clip Once(string name, float length) => new(name, length) { Next = Idle };

    /// <summary>
    /// Two breaths fill one loop, with peaks at 0.7 and 2.1, while the hat and prop sway once.
    /// First and last keys are equal, so the loop has no seam.
    /// </summary>
    private static Clip Breathe(string name) => new Clip(name, 2.8f) { Loops = true }
        .Squash((0, 1), (0.7f, 1.03f), (1.4f, 1), (2.1f, 1.03f), (2.8f, 1))
        .Track(Cape, Channel.Angle, (0, 0), (0.9f, -7), (1.5f, 1), (2.2f, -6), (2.8f, 0))
        .Track(Hat, Channel.Angle, (0, 0), (1.4f, 2.5f), (2.8f, 0))
        .Track(Prop, Channel.Angle, (0, 0), (1.4f, -3), (2.8f, 0))
        .Eyes("blink", 2.2f, 2.32f);

    /// <summary>
    /// Falls 2.2 in 0.26 seconds, about 8.5 a second on average; the end tangent of -16 makes it
    /// land at nearly twice that speed instead of easing in. The stretch turns into a squash around
    /// the landing: height 1.2 goes with width 0.84, and height 0.76 with width 1.192.
    /// </summary>
    private static Clip Drop(string name) => Once(name, 0.6f)
        .Track(Figure, Channel.Y, new CurveKey(0, 2.2f), new CurveKey(0.26f, 0, InTangent: -16))
        .Track("", Channel.Flash, (0, 1), (0.4f, 0))
        .Squash((0.22f, BirthStretch), (0.32f, 0.76f), (0.46f, 1.07f), (0.6f, 1))
        .Track(Cape, Channel.Angle, (0.24f, -45), (0.42f, 8), (0.6f, 0));

    /// <summary>
    /// The crouch is deepest at 0.08, just as the leap starts, and the landing at 0.44 is followed
    /// by a squash at 0.48. Moving one of these times means moving its partner.
    /// </summary>
    private static Clip Cheer(string name) => Once(name, 0.6f)
        .Track(Figure, Channel.Y, (0.08f, 0), (0.26f, 0.28f), (0.44f, 0))
        .Squash((0, 1), (0.08f, 0.88f), (0.22f, 1.1f), (0.48f, 0.92f), (0.6f, 1))
        .Track(Prop, Channel.Angle, (0, 0), (0.26f, -28), (0.6f, 0))
        .Eyes("blink", 0.1f, 0.45f);

    /// <summary>
    /// One loop holds two steps, with the figure highest at 0.09 and 0.27, but only one swing of
    /// the lean and cape.
    /// </summary>
    private static Clip Walk(string name) => new Clip(name, 0.36f) { Loops = true }
        .Track(Figure, Channel.Y, (0, 0), (0.09f, 0.09f), (0.18f, 0), (0.27f, 0.09f), (0.36f, 0))
        .Track(Figure, Channel.Angle, (0, -9), (0.18f, -2), (0.36f, -9))
        .Track(Cape, Channel.Angle, (0, -22), (0.18f, -10), (0.36f, -22));

    /// <summary>Keys of the figure's height; its width gives way.</summary>
    private static Clip Squash(this Clip clip, params CurveKey[] heights) => clip
        .Track(Figure, Channel.ScaleY, heights)
        .Track(Figure, Channel.ScaleX, [.. heights.Select(key => key with { Value = 1 + (1 - key.Value) * 0.8f })]);

    /// <summary>Swaps the open eyes for another pair for a while.</summary>
    private static Clip Eyes(this Clip clip, string pair, float from, float to) => clip
        .Track($"{Head}/eyes", Channel.Active, Curve.Steps((-1, 1), (from, 0), (to, 1)))
        .Track($"{Head}/{pair}", Channel.Active, Curve.Steps((-1, 0), (from, 1), (to, 0)));
}
