/*
 * Pairs a getter with a setter, so that a curve can drive one number of whichever object it is
 * handed. A channel holds no object itself, so one static instance serves many clips and objects.
 * Setters for one part of a vector write the others back as they are, which lets X and Y be driven
 * side by side.
 */
namespace Corvane.Engine;

/// <summary>One number of an object that a clip can drive.</summary>
public sealed record Channel(Func<SceneObject, float> Get, Action<SceneObject, float> Set)
{
    public static readonly Channel X = new(o => o.LocalPosition.X, (o, v) => o.LocalPosition = o.LocalPosition with { X = v });
    public static readonly Channel Y = new(o => o.LocalPosition.Y, (o, v) => o.LocalPosition = o.LocalPosition with { Y = v });
    public static readonly Channel Z = new(o => o.LocalPosition.Z, (o, v) => o.LocalPosition = o.LocalPosition with { Z = v });
    public static readonly Channel AnchoredX = new(o => o.Rect.Position.X, (o, v) => o.Rect.Position = o.Rect.Position with { X = v });
    public static readonly Channel AnchoredY = new(o => o.Rect.Position.Y, (o, v) => o.Rect.Position = o.Rect.Position with { Y = v });
    public static readonly Channel Width = new(o => o.Rect.Width, (o, v) => o.Rect.Width = v);
    public static readonly Channel Height = new(o => o.Rect.Height, (o, v) => o.Rect.Height = v);
    /// <summary>
    /// Reads x alone but writes all three axes: an object scaled (2, 1, 1) reads as 2, and writing
    /// that back makes it (2, 2, 2).
    /// </summary>
    public static readonly Channel Scale = new(o => o.LocalScale.X, (o, v) => o.LocalScale = new Vector3(v));
    public static readonly Channel ScaleX = new(o => o.LocalScale.X, (o, v) => o.LocalScale = o.LocalScale with { X = v });
    public static readonly Channel ScaleY = new(o => o.LocalScale.Y, (o, v) => o.LocalScale = o.LocalScale with { Y = v });

    /// <summary>Degrees about z, anticlockwise on screen.</summary>
    public static readonly Channel Angle = new(o => o.LocalEuler.Z, (o, v) => o.LocalEuler = o.LocalEuler with { Z = v });
    public static readonly Channel Yaw = new(o => o.LocalEuler.Y, (o, v) => o.LocalEuler = o.LocalEuler with { Y = v });
    /// <summary>
    /// Without an IFadeable the object reads as opaque, 1, and a write does nothing.
    /// </summary>
    public static readonly Channel Alpha = new(o => o.Get<IFadeable>()?.Alpha ?? 1, (o, v) => o.Get<IFadeable>()?.Alpha = v);
    public static readonly Channel Flash = new(o => o.Get<RenderGroup>()?.Flash ?? 0, (o, v) => o.Get<RenderGroup>()?.Flash = v);
    /// <summary>
    /// A curve's in-between values are cut at the middle: 0.49 switches the object off, 0.5 on.
    /// </summary>
    public static readonly Channel Active = new(o => o.ActiveSelf ? 1 : 0, (o, v) => o.SetActive(v >= 0.5f));
}
