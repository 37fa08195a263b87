/*
 * Builds the keyframed clips a monster body plays, shaped by its design's gait, hand and swing. Of
 * joins the looping poses, the one-shot reactions and the cue-driven actions into one array and
 * keeps it per design, while ActionsOf supplies the actions again for a pattern's own cues. Poses
 * and reactions are put together from small helpers that add tracks to a clip and hand it back.
 * The arrays are shared between bodies, so a clip must not be changed after it is built.
 */
using static Corvane.Battle.Monsters.BodyCtrl;

namespace Corvane.Battle.Monsters;

/// <summary>The clips that all monster bodies share. Distances are in the art's pixels, y up.</summary>
public static partial class BodyClips
{
    /// <summary>
    /// Lies outside the figure's path, so a hop or a hover moves the body and leaves the shadow
    /// where it is.
    /// </summary>
    private const string Shadow = "shadow";
    private const string Figure = "figure";
    /// <summary>
    /// Lift takes height and overall scale, Feet below it takes tilt and squash, so one clip can
    /// use both without two tracks on the same channel.
    /// </summary>
    private const string Lift = Figure + "/lift";
    private const string Feet = Lift + "/feet";
    private const string Eyes = Feet + "/parts/eyes";
    internal const string Prop = Feet + "/parts/prop";
    private const float BreathTime = 1.4f;

    /// <summary>
    /// Designs that compare equal get the same array, not a copy.
    /// </summary>
    private static readonly Dictionary<BodyDesign, Clip[]> Built = [];

    /// <summary>A body's clips. Its actions raise no events until a pattern's cues replace them.</summary>
    public static Clip[] Of(BodyDesign design)
    {
        if (!Built.TryGetValue(design, out var clips))
            Built[design] = clips = [.. Poses(design), .. Reactions(), .. Actions(design, ClipCues.None)];

        return clips;
    }

    /// <summary>
    /// Each pose loops, so the first and last keys of a track must match or the body jumps at the
    /// seam.
    /// </summary>
    private static IEnumerable<Clip> Poses(BodyDesign design)
    {
        yield return Breathe(design, AnimIdleStr, BreathTime, 0.03f);
        yield return Breathe(design, AnimIdle2Str, BreathTime * 1.5f, 0.05f);
        // A negative depth sinks the body: height 0.94 at 0.35 s of a 0.7 s loop. The eyes' track
        // is added after Breathe returns, so still and flat bodies get it too.
        yield return Breathe(design, AnimWeakIdleStr, BreathTime / 2, -0.06f).Track(Eyes, Channel.ScaleY, (0f, 0.7f));
        yield return Charge(design, AnimChargeStr);
        yield return Charge(design, AnimWeakChargeStr).Track(Eyes, Channel.ScaleY, (0f, 0.7f));

        yield return new Clip(AnimNumbnessStr, 1f) { Loops = true }
            .Track(Feet, Channel.Angle, (0f, -5f), (0.5f, 5f), (1f, -5f))
            .Track(Eyes, Channel.ScaleY, (0f, 0.4f));

        // Three hops make the one second of a step.
        const float hop = 1f / 3;
        // The tracks belong to the hop alone. Bodies that do not walk get a one-second Breathe
        // under the same name, so the move clip exists for each gait.
        yield return design.Gait != Gait.Walks ? Breathe(design, AnimMoveStr, 1f, 0.03f) : new Clip(AnimMoveStr, hop) { Loops = true }
            .Track(Lift, Channel.Y, (0f, 0f), (0.05f, 0f), (0.18f, 9f), (hop, 0f))
            .Squash((0f, 1f), (0.05f, 0.92f), (0.16f, 1.06f), (hop, 1f));
    }

    /// <summary>
    /// None of these loops, and each end event sits at its clip's length, so the two numbers must
    /// change together.
    /// </summary>
    private static IEnumerable<Clip> Reactions()
    {
        // The first event falls at 0.2 s, when Rise brings the body down to height 0.
        // WorldBossRules.BornLength reads this clip's length, so a longer one also spaces out the
        // bosses' summons.
        yield return Rise(new Clip(AnimBornStr, 0.45f)).Event(0.2f, BodyEvent.OnBornPrimary).Event(0.45f, BodyEvent.OnBornEnd);
        yield return Rise(new Clip(AnimMoveOnce2Str, 0.45f) { Next = AnimIdleStr });

        // Ends squashed, at height 0.7 and width 1 + 0.3 * 0.83 = 1.249, and names no next clip.
        yield return new Clip(AnimMoveOnce1Str, 0.45f)
            .Squash((0f, 1f), (0.15f, 1.15f), (0.45f, 0.7f))
            .Track(Eyes, Channel.ScaleY, (0f, 1f), (0.3f, 0.2f));

        foreach (string name in (string[])[AnimHittedStr, AnimMachineHittedStr])
        {
            // Starts already squashed at 0.92, so the blow shows from the first frame.
            yield return new Clip(name, 0.2f)
                .Squash((0f, 0.92f), (0.06f, 0.82f), (0.15f, 1.05f), (0.2f, 1f))
                .Track(Eyes, Channel.ScaleY, (0f, 0.25f), (0.12f, 0.25f), (0.2f, 1f))
                .Event(0.2f, BodyEvent.OnHittedEnd);
        }

        yield return new Clip(AnimStoneStr, 0.3f).Squash((0f, 1f), (0.1f, 1.08f), (0.3f, 0.94f))
            .Track(Eyes, Channel.ScaleY, (0f, 1f), (0.3f, 0.3f));

        // Starts at 0.94, the height at which the stone clip ends, so the two join without a jump.
        yield return new Clip(AnimStoneResumeStr, 0.3f)
            .Squash((0f, 0.94f), (0.12f, 1.1f), (0.3f, 1f))
            .Track(Feet, Channel.Angle, (0f, 0f), (0.06f, 5f), (0.14f, -5f), (0.3f, 0f))
            .Event(0.3f, BodyEvent.OnStoneResumeEnd);

        // OnDeadPrimary comes almost at once, OnDeadEnd only when body and shadow have shrunk to
        // nothing.
        yield return new Clip(AnimDeadStr, 0.2f)
            .Track(Lift, Channel.Scale, (0f, 1f), (0.08f, 1.22f), (0.2f, 0f))
            .Track(Shadow, Channel.Scale, (0.08f, 1f), (0.2f, 0f))
            .Track(Figure, Channel.Flash, (0f, 0.3f), (0.08f, 1f))
            .Event(0.01f, BodyEvent.OnDeadPrimary)
            .Event(0.2f, BodyEvent.OnDeadEnd);
    }

    private static Clip Breathe(BodyDesign design, string name, float length, float depth)
    {
        var clip = new Clip(name, length) { Loops = true };
        // Still and flat bodies keep a clip with its name, length and loop but no movement.
        if (design.Gait is Gait.Still or Gait.Flat)
            return clip;

        if (design.Gait == Gait.Hovers)
            clip.Track(Lift, Channel.Y, (0f, 0f), (length / 2, 5f), (length, 0f));

        // Swing negates its shares: -0.08 with a design swing of 50 turns the prop by 4. A design
        // without a hand skips that track.
        return clip.Squash((0f, 1f), (length / 2, 1f + depth), (length, 1f)).Swing(design, (0f, 0f), (length / 2, -0.08f), (length, 0f));
    }

    /// <summary>Crouched and trembling, with the prop drawn back.</summary>
    private static Clip Charge(BodyDesign design, string name) => new Clip(name, 0.24f) { Loops = true }
        .Track(Feet, Channel.Angle, (0f, -2.5f), (0.12f, 2.5f), (0.24f, -2.5f))
        .Squash((0f, 0.93f))
        .Swing(design, (0f, -0.5f));

    /// <summary>Pops up, lands with a squash and settles.</summary>
    private static Clip Rise(Clip clip) => clip
        .Track(Lift, Channel.Scale, (0f, 0f), (0.16f, 1f))
        .Track(Lift, Channel.Y, (0f, 10f), (0.1f, 22f), (0.2f, 0f))
        .Track(Shadow, Channel.Scale, (0f, 0f), (0.2f, 1f))
        .Squash((0f, 1.2f), (0.17f, 1.1f), (0.25f, 0.82f), (0.36f, 1.05f), (0.45f, 1f));

    /// <summary>The keys give the height; the width gives way, so that the body keeps its bulk.</summary>
    private static Clip Squash(this Clip clip, params CurveKey[] heights) => clip
        .Track(Feet, Channel.ScaleY, heights)
        .Track(Feet, Channel.ScaleX, Array.ConvertAll(heights, key => key with { Value = 1f + (1f - key.Value) * 0.83f }));

    /// <summary>The keys give the share of a full swing.</summary>
    private static Clip Swing(this Clip clip, BodyDesign design, params CurveKey[] shares) => design.Hand is null
        ? clip
        : clip.Track(Prop, Channel.Angle, Array.ConvertAll(shares, key => key with { Value = -key.Value * design.Swing }));
}
