using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// Draws the graphics below it, parents before children, as one entry of the draw list. A root canvas covers the logical screen,
/// whose points are its world coordinates. A canvas inside another is a separate entry only with <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Renderer
{
    /// <summary>Outlines and overflowing text reach beyond a graphic's rectangle; within this margin it is not culled.</summary>
    private const float CullMargin = 200;

    internal static readonly List<Canvas> Running = [];

    /// <summary>
    /// Whether a nested canvas is drawn and hit at its own order. It then escapes the masks above it, but for those of the scrolling
    /// views it sits in, which still cut it.
    /// </summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether a root canvas stands in the world facing the camera, at its object's scale. It takes no pointer events.</summary>
    public bool InWorld { get; set; }

    /// <summary>Kept for callers; canvases are sorted by order alone.</summary>
    public float PlaneDistance { get; set; }

    public Canvas Root => Outer?.Root ?? this;

    private float _heldUntil = float.NegativeInfinity;

    /// <summary>
    /// Whether it takes no press yet: one that comes so soon after it showed was aimed at what lay there before, so nothing takes it.
    /// </summary>
    public bool HoldsPresses => Time.UnscaledNow < _heldUntil;

    /// <summary>Takes no press for that many seconds of unscaled time from now.</summary>
    public void HoldPresses(float seconds) => _heldUntil = Time.UnscaledNow + seconds;

    /// <summary>The order at which its graphics are in fact drawn.</summary>
    public int EffectiveOrder => !OverrideSorting && Outer is { } outer ? outer.EffectiveOrder : SortingOrder;

    internal bool IsSeparate => OverrideSorting || Outer is null;

    private Canvas? Outer => Owner.Parent?.GetInParents<Canvas>();

    /// <summary>Brings every canvas and layout up to date. The loop does so at the end of each frame.</summary>
    public static void UpdateAll()
    {
        foreach (var canvas in Running)
            canvas.Settle();
        Layout.RebuildChanged();
    }

    protected internal override void OnCreated() => Settle();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Running.Add(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Running.Remove(this);
    }

    /// <summary>The graphic that the next drawing starts from, all before it being hidden by it.</summary>
    private SceneObject? _cover;

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        if (!IsSeparate)
            return;

        var worldToDevice = ToDevice(view);
        var start = _cover;
        _cover = null;
        var surface = Start(canvas, view);
        int saved = canvas.Save();
        if (ClipToViews(surface, worldToDevice))
            DrawTree(Owner, surface, worldToDevice, ref start, ahead: false);
        canvas.RestoreToCount(saved);
    }

    /// <summary>Whether a mask on the object keeps cutting the nested canvases below it: that of a scrolling view.</summary>
    internal static bool KeepsClip(SceneObject item) => item.Get<ScrollView>() is not null;

    /// <summary>
    /// The next object above <paramref name="item"/>, up to its root canvas, whose mask still cuts this canvas, it being a nested
    /// one of its own order; null past the last. A root canvas has none.
    /// </summary>
    private SceneObject? NextView(SceneObject? item, out Mask mask)
    {
        mask = null!;
        if (Outer is null)
            return null;
        var root = Root.Owner;
        for (var above = item?.Parent; above is not null && above != root; above = above.Parent)
        {
            if (above.HasRect && KeepsClip(above) && above.Drawing<Mask>(Drawn.Mask) is { Enabled: true } found)
            {
                mask = found;
                return above;
            }
        }
        return null;
    }

    /// <summary>Whether a scrolling view that it sits in cuts it.</summary>
    internal bool IsCutByViews => NextView(Owner, out _) is not null;

    /// <summary>Whether the views that it sits in cut away that screen point.</summary>
    internal bool ViewsHide(Vector2 screenPoint)
    {
        for (var view = NextView(Owner, out var mask); view is not null; view = NextView(view, out mask))
            if (!mask.CanHit(screenPoint))
                return true;
        return false;
    }

    /// <summary>Cuts the surface to the views it sits in; false when nothing of it can show.</summary>
    private bool ClipToViews(in Surface surface, in Matrix4x4 worldToDevice)
    {
        for (var view = NextView(Owner, out var mask); view is not null; view = NextView(view, out mask))
            mask.Clip(surface, view.Rect.Size, view.Rect.BoxTo(worldToDevice));
        return !surface.Canvas.IsClipEmpty;
    }

    /// <summary>
    /// Goes over what its next drawing will show, as it stands, and has the pictures of images shown for the first time decoded
    /// ahead and its new texts painted, side by side, so that the drawing finds them done or under way.
    /// </summary>
    internal void Prefetch(SKCanvas canvas, in View view)
    {
        var start = _cover;
        if (!IsSeparate)
            return;
        var (surface, worldToDevice) = (Start(canvas, view), ToDevice(view));
        int saved = canvas.Save();
        if (ClipToViews(surface, worldToDevice))
            DrawTree(Owner, surface, worldToDevice, ref start, ahead: true);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Draws the graphic of one object alone, as drawing its canvas from <paramref name="top"/> would: faded by the canvas groups
    /// and cut by the masks above it up to there. For a <see cref="Rehearsal"/>.
    /// </summary>
    /// <param name="ahead">Only has its picture decoded ahead, drawing nothing.</param>
    internal static void DrawAlone(SceneObject item, SceneObject top, SKCanvas canvas, in Matrix4x4 worldToDevice, bool ahead = false)
    {
        if (item.IsDestroyed || !item.HasRect || item.Drawing<Graphic>(Drawn.Graphic) is not { Enabled: true, Alpha: > 0 } graphic)
            return;
        var surface = new Surface(canvas);
        for (var above = item; above is not null; above = above == top ? null : above.Parent)
            surface = above.Drawing<CanvasGroup>(Drawn.CanvasGroup)?.Apply(surface) ?? surface;
        if (surface.Alpha <= 0)
            return;

        int saved = canvas.Save();
        for (var above = item; above != top && above.Parent is { } parent; above = parent)
            if (parent.HasRect && parent.Drawing<Mask>(Drawn.Mask) is { Enabled: true } mask)
                mask.Clip(surface, parent.Rect.Size, parent.Rect.BoxTo(worldToDevice));
        if (top.Drawing<Canvas>(Drawn.Canvas) is { IsSeparate: true } canvasOfTop)
            canvasOfTop.ClipToViews(surface, worldToDevice);
        var size = item.Rect.Size;
        var toDevice = item.Rect.BoxTo(worldToDevice);
        if (!canvas.IsClipEmpty && Shows(surface, size, toDevice))
        {
            if (!ahead)
                graphic.Draw(Within(surface, graphic), size, toDevice);
            else if (graphic is Image image)
                image.Prefetch(Within(surface, graphic), size, toDevice);
        }
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Whether something of it, drawn as it stands, hides every pixel of <paramref name="area"/>: then the last such thing is
    /// where its next drawing starts, and whatever is drawn before it need not be.
    /// </summary>
    internal bool Covers(SKCanvas canvas, in View view, SKRectI area)
    {
        _cover = IsSeparate && !IsCutByViews ? LastCover(Owner, Start(canvas, view), ToDevice(view), area) : null;
        return _cover is not null;
    }

    private Surface Start(SKCanvas canvas, in View view)
    {
        var surface = new Surface(canvas, view.Tint.A);
        for (var above = Owner.Parent; above is not null; above = above.Parent)
            surface = above.Drawing<CanvasGroup>(Drawn.CanvasGroup)?.Apply(surface) ?? surface;
        return surface;
    }

    /// <summary>Takes the canvas's world points to device pixels, as the camera of the view draws them.</summary>
    internal Matrix4x4 ToDevice(in View view) =>
        Root is { InWorld: true } root && Matrix4x4.Invert(root.Owner.WorldMatrix, out var toRoot)
            ? toRoot * new Matrix4x4(view.PlaneOf(root.Owner, Facing.Upright))
            : view.WorldToDevice;

    /// <summary>Whether the object starts a canvas that is not drawn or hit as part of the one above.</summary>
    internal static bool BreaksAway(SceneObject item) => item.Drawing<Canvas>(Drawn.Canvas) is { OverrideSorting: true } or { Enabled: false };

    /// <summary>
    /// Draws the object and those below it; until <paramref name="start"/> is reached, graphics are passed over. Going
    /// <paramref name="ahead"/>, images only have their pictures decoded ahead and labels their texts painted, and nothing is drawn.
    /// </summary>
    private static void DrawTree(SceneObject item, Surface surface, in Matrix4x4 worldToDevice, ref SceneObject? start, bool ahead)
    {
        surface = item.Drawing<CanvasGroup>(Drawn.CanvasGroup)?.Apply(surface) ?? surface;
        if (surface.Alpha <= 0)
            return;

        int saved = -1;
        if (item.HasRect)
        {
            var size = item.Rect.Size;
            var toDevice = item.Rect.BoxTo(worldToDevice);
            if (item == start)
                start = null;
            if (start is null && item.Drawing<Graphic>(Drawn.Graphic) is { Enabled: true, Alpha: > 0 } graphic && Shows(surface, size, toDevice))
            {
                if (!ahead)
                    graphic.Draw(Within(surface, graphic), size, toDevice);
                else if (graphic is Image image)
                    image.Prefetch(Within(surface, graphic), size, toDevice);
                else if (graphic is Label label)
                    label.Prefetch(size, toDevice, Within(surface, graphic).Growing);
            }
            if (item.Drawing<Mask>(Drawn.Mask) is { Enabled: true } mask)
                saved = mask.Clip(surface, size, toDevice);
        }

        if (saved < 0 || !surface.Canvas.IsClipEmpty)
        {
            foreach (var child in item.ChildList)
                if (child.ActiveSelf && !BreaksAway(child))
                    DrawTree(child, surface, worldToDevice, ref start, ahead);
        }
        if (saved >= 0)
            surface.Canvas.RestoreToCount(saved);
    }

    private static Surface Within(in Surface surface, Graphic graphic) =>
        surface with { Alpha = surface.Alpha * graphic.Alpha, Grey = surface.Grey || graphic.Grey };

    /// <summary>The last object, in the order of drawing, whose image hides all of <paramref name="area"/>; none below a mask counts.</summary>
    private static SceneObject? LastCover(SceneObject item, Surface surface, in Matrix4x4 worldToDevice, SKRectI area)
    {
        surface = item.Drawing<CanvasGroup>(Drawn.CanvasGroup)?.Apply(surface) ?? surface;
        if (surface.Alpha <= 0)
            return null;

        SceneObject? found = null;
        if (item.HasRect)
        {
            if (item.Drawing<Graphic>(Drawn.Graphic) is Image { Enabled: true, Alpha: > 0 } image
                && image.Covers(Within(surface, image), item.Rect.Size, item.Rect.BoxTo(worldToDevice), area))
                found = item;
            if (item.Drawing<Mask>(Drawn.Mask) is { Enabled: true })
                return found;
        }
        foreach (var child in item.ChildList)
            if (child.ActiveSelf && !BreaksAway(child))
                found = LastCover(child, surface, worldToDevice, area) ?? found;
        return found;
    }

    private static bool Shows(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        if (!(MathF.Abs(toDevice.GetDeterminant()) > 1e-6f))
            return false;
        var bounds = toDevice.ToSkia().MapRect(SKRect.Create(size.X, size.Y));
        bounds.Inflate(CullMargin, CullMargin);
        return !surface.Canvas.QuickReject(bounds);
    }

    private void Settle()
    {
        if (Outer is { } outer)
            Owner.Layer = outer.Root.Owner.Layer;
        else if (!InWorld && !OverrideSorting)
        {
            Owner.Rect.Size = Application.ScreenSize;
            if (Owner.Position.XY() != Application.ScreenSize / 2)
                Owner.Position = new Vector3(Application.ScreenSize / 2, Owner.Position.Z);
        }
    }
}
