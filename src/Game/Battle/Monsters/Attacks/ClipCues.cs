namespace Corvane.Battle.Monsters;

/// <summary>
/// What an attack pattern waits for from its body. The body's action clips are built from it, so the two cannot disagree.
/// </summary>
/// <param name="StrikeTime">Seconds into an action clip at which the blow lands or the shot leaves.</param>
public sealed record ClipCues(float StrikeTime)
{
    /// <summary>No events: the pattern times its own hit and end.</summary>
    public static readonly ClipCues None = new(0.25f);

    /// <summary>The attack clip hits the hero and ends the attack.</summary>
    public static readonly ClipCues Melee = None
        .AtStrike(BodyCtrl.AnimAttackStr, BodyEvent.OnAttackPrimary)
        .AtEnd(BodyCtrl.AnimAttackStr, BodyEvent.OnAttackEnd);

    public IReadOnlyList<Cue> Events { get; private init; } = [];

    /// <summary>The body wears a badge with the turns left, set by <see cref="BodyCtrl.ChangeText"/>.</summary>
    public bool ShowsCountdown { get; init; }

    /// <summary>The clip's events play the attack sound, but neither hit nor end the attack.</summary>
    public bool IsMuted { get; private init; }

    /// <summary>The pattern strikes at the given time by its own clock, and ends the attack itself.</summary>
    public static ClipCues SelfTimed(float strikeTime) => Melee with { StrikeTime = strikeTime, IsMuted = true };

    /// <summary>The attack clip tells when the shot leaves; the pattern ends the attack when that has landed.</summary>
    public static ClipCues Shot(float strikeTime) => new ClipCues(strikeTime).AtStrike(BodyCtrl.AnimAttackStr, BodyEvent.OnAttackPrimary);

    public ClipCues AtStrike(string clip, string name) => this with { Events = [.. Events, new Cue(clip, name, AtEnd: false)] };

    /// <summary>An event so many seconds after the strike, as for a clip that shoots more than once.</summary>
    public ClipCues AfterStrike(string clip, string name, float delay) => this with { Events = [.. Events, new Cue(clip, name, AtEnd: false, delay)] };

    public ClipCues AtEnd(string clip, string name) => this with { Events = [.. Events, new Cue(clip, name, AtEnd: true)] };

    public readonly record struct Cue(string Clip, string Name, bool AtEnd, float Delay = 0f);
}
