namespace Corvane.Engine;

/// <summary>The everyday tweens. Each starts from the value it finds when it begins, and targets the object it moves.</summary>
public static class Tweens
{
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

        public void KillTweens(bool complete = false) => Tween.KillAll(item, complete);
    }

    public static Tween TweenAlpha(this IFadeable item, float to, float duration) =>
        Tween.To(() => item.Alpha, alpha => item.Alpha = alpha, to, duration, float.Lerp).For(item);

    public static Tween TweenColor(this ITinted item, Color to, float duration) =>
        Tween.To(() => item.Color, color => item.Color = color, to, duration, Color.Lerp).For(item);
}
