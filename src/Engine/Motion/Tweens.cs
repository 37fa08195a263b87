namespace Corvane.Engine;

/// <summary>The everyday tweens. Each starts from the value it finds when it begins, and targets the object it moves.</summary>
public static class Tweens
{
    // Shakes have random numbers of their own, so that decoration never disturbs a seeded game.
    private static Random s_random = new(7);

    static Tweens() => Statics.OnReset(() => s_random = new Random(7));

    extension(SceneObject item)
    {
        public Tween TweenPosition(Vector3 to, float duration) =>
            Tween.To(() => item.Position, v => item.Position = v, to, duration, Vector3.Lerp).For(item);

        public Tween TweenLocalPosition(Vector3 to, float duration) =>
            Tween.To(() => item.LocalPosition, v => item.LocalPosition = v, to, duration, Vector3.Lerp).For(item);

        public Tween TweenLocalX(float to, float duration) =>
            item.TweenValue(() => item.LocalPosition.X, x => item.LocalPosition = item.LocalPosition with { X = x }, to, duration);

        public Tween TweenLocalY(float to, float duration) =>
            item.TweenValue(() => item.LocalPosition.Y, y => item.LocalPosition = item.LocalPosition with { Y = y }, to, duration);

        public Tween TweenLocalZ(float to, float duration) =>
            item.TweenValue(() => item.LocalPosition.Z, z => item.LocalPosition = item.LocalPosition with { Z = z }, to, duration);

        public Tween TweenAnchoredPosition(Vector2 to, float duration) =>
            Tween.To(() => item.Rect.Position, v => item.Rect.Position = v, to, duration, Vector2.Lerp).For(item);

        public Tween TweenSizeDelta(Vector2 to, float duration) =>
            Tween.To(() => item.Rect.SizeDelta, v => item.Rect.SizeDelta = v, to, duration, Vector2.Lerp).For(item);

        public Tween TweenScale(Vector3 to, float duration) =>
            Tween.To(() => item.LocalScale, v => item.LocalScale = v, to, duration, Vector3.Lerp).For(item);

        public Tween TweenScale(float to, float duration) => item.TweenScale(new Vector3(to), duration);

        /// <summary>Angle by angle, so that more than half a turn is possible.</summary>
        public Tween TweenLocalEuler(Vector3 to, float duration) =>
            Tween.To(() => item.LocalEuler, v => item.LocalEuler = v, to, duration, Vector3.Lerp).For(item);

        public Tween TweenRotation(Quaternion to, float duration) =>
            Tween.To(() => item.Rotation, v => item.Rotation = v, to, duration, Quaternion.Slerp).For(item);

        public Tween TweenValue(Func<float> get, Action<float> set, float to, float duration) =>
            Tween.To(get, set, to, duration, float.Lerp).For(item);

        /// <summary>A fading tremble about the local position, along the object's own x and y. It draws no random numbers.</summary>
        public Tween TweenShake(float strength, float duration, float beatsPerSecond = 24)
        {
            Vector3 rest = default;
            return new Tween(duration, t =>
            {
                float phase = t * duration * beatsPerSecond * MathF.PI;
                var offset = new Vector3(MathF.Sin(phase * 1.3f), MathF.Sin(phase), 0) * strength * (1 - t);
                item.LocalPosition = rest + Vector3.Transform(offset, item.LocalRotation);
            }).OnStart(() => rest = item.LocalPosition).Eased(Ease.Linear).For(item);
        }

        /// <summary>
        /// Jolts the local position <paramref name="vibrato"/> times, each up to <paramref name="strength"/> along the object's
        /// own axes, and returns it to rest at the end. Each jolt turns from the last by half a turn, give or take up to
        /// <paramref name="randomness"/> degrees; a shake that does not fade keeps its strength to the end.
        /// </summary>
        public Tween TweenShake(Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fades = true)
        {
            Vector3 rest = default;
            var jolts = Jolts(vibrato, randomness);
            return new Tween(duration, t => item.LocalPosition = rest + Vector3.Transform(Jolt(jolts, strength, t, fades), item.LocalRotation))
                .OnStart(() => rest = item.LocalPosition).Eased(Ease.Linear).For(item);
        }

        /// <summary>The same jolts on the local scale.</summary>
        public Tween TweenShakeScale(Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fades = true)
        {
            Vector3 rest = default;
            var jolts = Jolts(vibrato, randomness);
            return new Tween(duration, t => item.LocalScale = rest + Jolt(jolts, strength, t, fades))
                .OnStart(() => rest = item.LocalScale).Eased(Ease.Linear).For(item);
        }

        /// <summary>The same jolts on the local angles, in degrees.</summary>
        public Tween TweenShakeEuler(Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fades = true)
        {
            Vector3 rest = default;
            var jolts = Jolts(vibrato, randomness);
            return new Tween(duration, t => item.LocalEuler = rest + Jolt(jolts, strength, t, fades))
                .OnStart(() => rest = item.LocalEuler).Eased(Ease.Linear).For(item);
        }

        /// <summary>
        /// Springs the scale by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings in all, each smaller than the
        /// last, and ends where it began. <paramref name="elasticity"/>, 0 to 1, is how far it swings past its rest.
        /// </summary>
        public Tween TweenPunchScale(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
        {
            Vector3 rest = default;
            return new Tween(duration, t =>
            {
                float swing = MathF.Sin(t * MathF.PI * Math.Max(vibrato, 1));
                item.LocalScale = rest + punch * (swing < 0 ? swing * Maths.Clamp01(elasticity) : swing) * (1 - t);
            }).OnStart(() => rest = item.LocalScale).Eased(Ease.Linear).For(item);
        }

        public void KillTweens(bool complete = false) => Tween.KillAll(item, complete);
    }

    /// <summary>Counts a label's whole number from one value to another, drawn from cached glyphs.</summary>
    public static Tween TweenNumber(this Label label, long from, long to, float duration, string prefix = "", string suffix = "") =>
        Tween.ToWhole(from, to, duration, value => label.SetNumber(value, prefix, suffix)).For(label);

    public static Tween TweenAlpha(this IFadeable item, float to, float duration) =>
        Tween.To(() => item.Alpha, alpha => item.Alpha = alpha, to, duration, float.Lerp).For(item);

    public static Tween TweenColor(this ITinted item, Color to, float duration) =>
        Tween.To(() => item.Color, color => item.Color = color, to, duration, Color.Lerp).For(item);

    /// <summary>The places of the jolts in the plane of x and y, as shares of the strength, from rest and back to rest.</summary>
    private static Vector2[] Jolts(int vibrato, float randomness)
    {
        var jolts = new Vector2[Math.Max(vibrato, 1) + 2];
        float angle = s_random.NextSingle() * 360;
        for (int i = 1; i + 1 < jolts.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(angle * Maths.DegToRad);
            jolts[i] = new Vector2(cos, sin);
            angle += 180 + (s_random.NextSingle() * 2 - 1) * randomness;
        }
        return jolts;
    }

    /// <summary>The offset at progress <paramref name="t"/>, moving straight from jolt to jolt; z follows the strength of x.</summary>
    private static Vector3 Jolt(Vector2[] jolts, Vector3 strength, float t, bool fades)
    {
        float at = Maths.Clamp01(t) * (jolts.Length - 1);
        int i = Math.Min((int)at, jolts.Length - 2);
        var place = Vector2.Lerp(jolts[i], jolts[i + 1], at - i) * (fades ? 1 - t : 1);
        return new Vector3(place.X * strength.X, place.Y * strength.Y, place.X * strength.Z);
    }
}
