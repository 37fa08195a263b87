namespace Corvane.Features.Tutorial;

/// <summary>A pointer of the guide: darkness closes in on a target, then a ring and a caption appear. It moves while the game is paused.</summary>
public sealed class GuideMaskCtrl : Component
{
    private const float CloseTime = 0.4f, OpenTime = 0.3f, CaptionWidth = 480, CaptionGap = 24, ScreenBorder = 20;

    public Spotlight MaskBg = null!;
    public SceneObject Marker = null!, Caption = null!;
    public ZupText Text = null!;

    private float innerCircleHalfLen;

    private static float outerCircleHalfLen => Application.ScreenSize.Length();

    /// <summary>Whether the ring and its caption are up.</summary>
    public bool IsShowing => Marker.ActiveSelf && Caption.ActiveSelf;

    public float RingBottom => Marker.Rect.Position.Y - Marker.Rect.Height / 2;

    public Vector2 CaptionTop => Caption.Rect.Position + new Vector2(0, Caption.Rect.Height / 2);

    public static SceneObject Build(out GuideMaskCtrl field, float radius = 64)
    {
        field = new GuideMaskCtrl { innerCircleHalfLen = radius };
        return UI.Panel(
            UI.Panel().With(out field.MaskBg, new Spotlight { Color = Theme.Dim }).Hidden(),
            UI.Image(Sprites.Get("guide", "ring")).Size(radius * 2 + 28).At(0, 0).Pulsing().Ref(out field.Marker).Hidden(),
            Kit.Plate(Kit.Text(out field.Text, Theme.Message).Wrap().Width(CaptionWidth)).At(0, 0).Ref(out field.Caption).Hidden())
            .Untouchable().With(field);
    }

    /// <param name="uiCenterPos">From the screen's centre, y up.</param>
    public void ShowGuide(Vector2 uiCenterPos, string textKey, Action? onFinish = null)
    {
        Text.SetKey(textKey);
        MaskBg.Owner.SetActive(true);
        MaskBg.Center = Marker.Rect.Position = uiCenterPos;
        MaskBg.Radius = outerCircleHalfLen;
        Resize(innerCircleHalfLen, CloseTime).OnComplete(() => ShowCaption(uiCenterPos)).OnComplete(onFinish);
    }

    public void HideGuide(Action? onFinish)
    {
        Marker.SetActive(false);
        Caption.SetActive(false);
        Resize(outerCircleHalfLen, OpenTime).OnComplete(onFinish).OnComplete(() => MaskBg.Owner.SetActive(false));
    }

    private Tween Resize(float radius, float seconds) =>
        Owner.TweenValue(() => MaskBg.Radius, value => MaskBg.Radius = value, radius, seconds).Eased(Ease.OutCubic).Unscaled();

    // On the side of the target that faces the middle of the screen, where there is always room.
    private void ShowCaption(Vector2 target)
    {
        Marker.SetActive(true);
        Caption.SetActive(true);
        Layout.Rebuild(Caption);
        float distance = innerCircleHalfLen + CaptionGap + Caption.Rect.Height / 2;
        var place = target + new Vector2(0, target.Y > 0 ? -distance : distance);
        Caption.Rect.Position = Utils.GetValidPositionWithInScreen(place, Caption.Rect.Size, ScreenBorder);
        Caption.Scaled(0.8f).TweenScale(1, 0.2f).Eased(Ease.OutBack).Unscaled();
    }
}
