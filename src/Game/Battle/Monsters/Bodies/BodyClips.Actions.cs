using static Corvane.Battle.Monsters.BodyCtrl;

namespace Corvane.Battle.Monsters;

// The clips whose timing and events an attack pattern dictates: a wind-up, the strike, and the return.
public static partial class BodyClips
{
    private const float StrikeLength = 0.09f;
    private const float ReturnLength = 0.2f;

    /// <summary>Each design's action clips for each set of cues: the clips are never changed once built, so bodies share them.</summary>
    private static readonly Dictionary<(BodyDesign Design, ClipCues Cues), Clip[]> Acted = new(new SameTiming());

    /// <summary><see cref="Actions"/>, built once for a design and the cues of a pattern, which each monster of a kind repeats.</summary>
    public static Clip[] ActionsOf(BodyDesign design, ClipCues cues)
    {
        if (!Acted.TryGetValue((design, cues), out var clips))
            Acted[(design, cues)] = clips = [.. Actions(design, cues)];

        return clips;
    }

    /// <summary>The attack, the two skills, and any further clip that the cues name.</summary>
    public static IEnumerable<Clip> Actions(BodyDesign design, ClipCues cues)
    {
        float strike = MathF.Max(cues.StrikeTime, 2 * StrikeLength);
        foreach (string name in cues.Events.Select(cue => cue.Clip).Union([AnimAttackStr, AnimSkillStr, AnimSkill2Str]))
        {
            var own = cues.Events.Where(cue => cue.Clip == name).ToList();
            var clip = new Clip(name, strike + ReturnLength + own.Select(cue => cue.Delay).DefaultIfEmpty(0f).Max()) { Next = AnimIdleStr };
            foreach (var cue in own)
                clip.Event(cue.AtEnd ? clip.Length : strike + cue.Delay, cue.Name);

            yield return name == AnimAttackStr ? Lunge(clip, design, strike) : Cast(clip, design, strike);
        }
    }

    private static Clip Lunge(Clip clip, BodyDesign design, float strike) => clip
        .Track(Lift, Channel.Y, Beats(strike, 0f, 10f, -16f))
        .Track(Feet, Channel.Angle, Beats(strike, 0f, 8f, -9f))
        .Squash(Beats(strike, 1f, 1.1f, 0.88f))
        .Swing(design, Beats(strike, 0f, -0.7f, 1f));

    private static Clip Cast(Clip clip, BodyDesign design, float strike) => clip
        .Track(Lift, Channel.Y, Beats(strike, 0f, 0f, 14f))
        .Track(Figure, Channel.Flash, Beats(strike, 0f, 0.1f, 0.45f))
        .Track(Eyes, Channel.ScaleY, Beats(strike, 1f, 0.25f, 1.15f))
        .Squash(Beats(strike, 1f, 0.85f, 1.16f))
        .Swing(design, Beats(strike, 0f, 0.3f, -0.7f));

    private static CurveKey[] Beats(float strike, float rest, float woundUp, float struck) =>
        [(0f, rest), (strike - StrikeLength, woundUp), (strike, struck), (strike + ReturnLength, rest)];

    /// <summary>Cues that build the same clips: the strike's time and the events, whatever else the pattern sets.</summary>
    private sealed class SameTiming : IEqualityComparer<(BodyDesign Design, ClipCues Cues)>
    {
        public bool Equals((BodyDesign Design, ClipCues Cues) x, (BodyDesign Design, ClipCues Cues) y) =>
            x.Design.Equals(y.Design) && x.Cues.StrikeTime.Equals(y.Cues.StrikeTime) && x.Cues.Events.SequenceEqual(y.Cues.Events);

        public int GetHashCode((BodyDesign Design, ClipCues Cues) key) => HashCode.Combine(key.Design, key.Cues.StrikeTime, key.Cues.Events.Count);
    }
}
