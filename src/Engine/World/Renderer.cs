using SkiaSharp;

namespace Corvane.Engine;

/// <summary>An entry of the draw list: sorted by camera, then order, then far to near.</summary>
public abstract class Renderer : Component
{
    [NotCloned] internal int ListIndex;
    [NotCloned] internal long Serial;

    public int SortingOrder { get; set; }

    /// <summary>Draws in device pixels. The canvas's matrix is the identity, and must be left so.</summary>
    protected internal abstract void Draw(SKCanvas canvas, in View view);

    /// <summary>Whether what it draws hides every pixel of <paramref name="area"/>, so that nothing needs drawing beneath it.</summary>
    internal virtual bool Hides(in View view, SKRectI area) => false;

    protected internal override void OnEnabled() => DrawList.Add(this);

    protected internal override void OnDisabled() => DrawList.Remove(this);
}
