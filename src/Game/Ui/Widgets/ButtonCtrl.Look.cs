/*
 * Drives the press motion from one number, the depth, which runs from 0 at rest to 1 when fully
 * pressed. The pointer handling calls PlayPress and PlayRelease, which tween the depth through
 * MoveTo, and Pose turns it into scale and height relative to the stored rest pose. Greying is
 * separate: SetGray stores the lit look when it greys and puts it back afterwards.
 */
namespace Corvane.Ui;

// How a button moves under the finger, and how it looks when it is greyed.
public partial class ButtonCtrl
{
    private const float PressSeconds = 0.06f, ReleaseSeconds = 0.14f;
    private const float PressedScale = 0.94f, RefusedScale = 0.98f;

    public ButtonType mType;

    /// <summary>The plate of a kit button, which is exchanged for the flat disabled one instead of being drained.</summary>
    public Image? Face;

    /// <summary>
    /// Belongs with _litFace and isGray: while isGray is true, the other two hold what is needed to
    /// restore the lit look.
    /// </summary>
    [Cloned] private readonly Dictionary<Label, TextStyle> _styles = [];
    [Cloned] private Sprite? _litFace;
    [Cloned] private bool isGray;
    private (Vector3 Scale, float Y)? _rest;
    private Tween? _motion;
    private float _depth;

    private (float Scale, float Sink) PressedPose => !bEnable ? (RefusedScale, 0) : mType switch
    {
        ButtonType.ButtonCtrl_Down20 => (1, 20),
        ButtonType.ButtonCtrl_Down15 => (1, 15),
        ButtonType.ButtonCtrl_Down10 => (1, 10),
        ButtonType.ButtonCtrl_ScaleDown20 => (PressedScale, 20),
        ButtonType.ButtonCtrl_ScaleDown15 => (PressedScale, 15),
        ButtonType.ButtonCtrl_ScaleDown10 => (PressedScale, 10),
        _ => (PressedScale, 0),
    };

    public bool GetGray() => isGray;

    /// <summary>Changes the look alone: a greyed button that is enabled still clicks.</summary>
    public void SetGray(bool gray)
    {
        // Greying twice would store the grey look as the lit one, so a repeated call must stop
        // here.
        if (isGray == gray)
            return;

        isGray = gray;
        if (Face != null)
            (Face.Sprite, _litFace) = gray ? (Kit.Art("button-disabled"), Face.Sprite) : (_litFace, null);
        foreach (var image in Owner.GetAllInChildren<Image>(includeInactive: true))
            image.Grey = gray && image != Face;

        // Restoring overwrites any style that a label was given while grey.
        foreach (var (label, style) in _styles)
            label.Style = style;
        _styles.Clear();
        foreach (var label in gray ? Owner.GetAllInChildren<Label>(includeInactive: true) : [])
        {
            _styles[label] = label.Style;
            label.Style = label.Style.In(Ramp.Stone.Light()) with { Outline = Theme.Ink, Drop = 0 };
        }
    }

    private void PlayPress()
    {
        if (mType == ButtonType.ButtonCtrl_Static)
            return;
        // A press during the release motion keeps the first rest pose; capturing again would take
        // a half-moved pose as rest.
        _rest ??= (Owner.LocalScale, Owner.Rect.Position.Y);
        MoveTo(1, PressSeconds, Ease.OutQuad);
    }

    private void PlayRelease()
    {
        if (_rest != null)
            MoveTo(0, ReleaseSeconds, Ease.OutBack).OnComplete(ComeToRest);
    }

    private Tween MoveTo(float depth, float seconds, Ease ease)
    {
        _motion?.Kill();
        // Starts from the current depth, so a motion that is cut short turns back without a jump.
        return _motion = Tween.To(_depth, depth, seconds, Pose).Eased(ease).Unscaled().For(this);
    }

    private void ComeToRest()
    {
        _motion?.Kill();
        // Must come before _rest is cleared, because Pose moves nothing without it.
        Pose(0);
        _rest = null;
    }

    private void Pose(float depth)
    {
        _depth = depth;
        if (_rest is not { } rest)
            return;

        var (scale, sink) = PressedPose;
        // At depth 0.5, a pressed scale of 0.94 gives 0.97 of the rest scale, and a sink of 20
        // lowers the button by 10.
        Owner.LocalScale = rest.Scale * float.Lerp(1, scale, depth);
        if (sink > 0)
            Owner.Rect.Position = Owner.Rect.Position with { Y = rest.Y - sink * depth };
    }
}
