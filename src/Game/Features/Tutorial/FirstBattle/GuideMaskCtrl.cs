namespace Corvane.Features.Tutorial;

/// <summary>
/// The darkness of a guide's pointer: it covers its rectangle and closes a round hole in on a target, or opens it again. It moves
/// while the game is paused.
/// </summary>
public sealed class GuideMaskCtrl : Component
{
    /// <summary>The rectangle that the darkness covers.</summary>
    public SceneObject RootTrans = null!;

    /// <summary>The darkening, hidden until a pointer shows.</summary>
    public SceneObject MaskBg = null!;

    /// <summary>An unseen square whose half diagonal is the radius of the closed hole; it moves to the target.</summary>
    public SceneObject targetImage = null!;

    /// <summary>What draws the darkening with its hole at <see cref="_Center"/>, <see cref="_Slider"/> wide.</summary>
    public Spotlight maskMat = null!;

    public Vector4 _Center;
    public float _Slider, innerCircleHalfLen, outerCircleHalfLen;

    /// <summary>A pointer whose hole closes to <paramref name="radius"/>.</summary>
    public static SceneObject Build(out GuideMaskCtrl field, float radius)
    {
        field = new GuideMaskCtrl();
        return UI.Panel(
                UI.Panel().With(new Spotlight { Color = Theme.Dim }).Ref(out field.MaskBg),
                UI.Panel().Size(radius * MathF.Sqrt(2)).At(0, 0).Ref(out field.targetImage))
            .Untouchable().Ref(out field.RootTrans).With(field);
    }

    /// <summary>The point of <paramref name="rootTrans"/>'s own plane under a point of the screen.</summary>
    public static Vector2 World2CanvasPos(SceneObject rootTrans, Vector3 world) => rootTrans.Rect.ScreenToLocal(world.XY());

    protected override void OnCreated()
    {
        maskMat = MaskBg.Get<Spotlight>()!;
        MaskBg.SetActive(false);
    }

    /// <param name="uiCenterPos">From the screen's centre, y up.</param>
    public void ShowGuide(Vector2 uiCenterPos, float deltaTime, Action? onFinish = null)
    {
        MaskBg.SetActive(true);
        var scale = CanvasScale;
        var divisor = scale.X < 1 && scale.Y < 1 ? Vector2.One : scale;
        targetImage.Rect.Position = uiCenterPos;
        _Center = new Vector4(uiCenterPos / divisor, 0, 0);
        // The radius always takes the horizontal scale, even where the centre is left undivided.
        innerCircleHalfLen = Across(targetImage) / 2 / scale.X;
        maskMat.Center = new Vector2(_Center.X, _Center.Y);
        _Slider = outerCircleHalfLen = Across(RootTrans);
        maskMat.Radius = _Slider;
        Slide(innerCircleHalfLen, deltaTime).OnComplete(onFinish);
    }

    public void HideGuide(float deltaTime, Action? onFinish = null)
    {
        outerCircleHalfLen = Across(RootTrans);
        Slide(outerCircleHalfLen, deltaTime).OnComplete(onFinish).OnComplete(() => MaskBg.SetActive(false));
    }

    private Vector2 CanvasScale => Owner.GetInParents<Canvas>() is { } canvas ? canvas.Owner.LocalScale.XY() : Vector2.One;

    // From the lower left corner to the upper right one; the whole screen before the pointer's first layout.
    private float Across(SceneObject rect)
    {
        if (rect.Rect.Size == Vector2.Zero)
            return Application.ScreenSize.Length();
        var (low, high) = (rect.Rect.LocalToScreen(rect.Rect.Min), rect.Rect.LocalToScreen(rect.Rect.Max));
        return Vector2.Distance(World2CanvasPos(RootTrans, new Vector3(low, 0)), World2CanvasPos(RootTrans, new Vector3(high, 0)));
    }

    private Tween Slide(float radius, float seconds) =>
        Owner.TweenValue(() => _Slider, value => maskMat.Radius = _Slider = value, radius, seconds).Eased(Ease.OutCubic).Unscaled();
}
