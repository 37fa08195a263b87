/*
 * Builds one button of the bar and moves it between resting and raised. MoveTo runs a tween that
 * feeds Pose, and Pose derives place, width, plate and sizes from two numbers, x and raised. The
 * last raised value drawn is kept in _raised, so a new move starts from there even when it
 * interrupts another.
 */
namespace Corvane.Lobby;

/// <summary>A button of the bottom bar. The chosen one is twice as wide and lets the highlight show through.</summary>
public sealed class MainDownItemCtrl : Component
{
    public const float Width = 120;

    private const float IconSize = 112, RestingScale = 0.6f, RestingHeight = 12, RaisedHeight = 44, MoveTime = 0.25f;

    public RedNodeCtrl m_redCtrl = null!;
    public SceneObject m_lockNode = null!;
    public ZupText Text_Button = null!;
    public ButtonCtrl Button = null!;

    private Image _icon = null!, _plate = null!;
    private float _raised;

    public static MainDownItemCtrl Compose(int index, string icon, string key)
    {
        var item = new MainDownItemCtrl();
        new SceneObject($"Button_{index}",
                UI.Image(out item._plate, LobbyArt.Main("Tab")).Fill(-2, -2, -2, -24),
                UI.Icon(out item._icon, IconSize, LobbyArt.Main($"Tab_{icon}")),
                Kit.Text(out item.Text_Button, Theme.Button, key).MaxSize(132).Pinned(Edge.Bottom, 0, 24),
                Kit.Icon("lock", 44).At(24, 2).Ref(out item.m_lockNode),
                new SceneObject("Dot").Size(0).At(48, 50).WithRedDot(out item.m_redCtrl))
            .Size(Width, LobbyArt.BarHeight).Tappable(out item.Button).With(item);
        item.Button.mType = ButtonType.ButtonCtrl_Static;
        return item;
    }

    /// <summary>
    /// Changes the look alone: Button still takes taps, so its handler also runs for a locked page.
    /// </summary>
    public void SetLock(bool value)
    {
        m_lockNode.SetActive(value);
        _icon.Grey = value;
        _icon.Color = Text_Button.Color = value ? Ramp.Stone.Base() : Color.White;
    }

    public void MoveTo(float x, bool chosen, bool atOnce)
    {
        var (fromX, fromRaised) = (Owner.Rect.Position.X, _raised);
        // The old tween has to go first, or both would write poses in the same frames.
        Tween.KillAll(Owner);
        var move = new Tween(MoveTime, share => Pose(float.Lerp(fromX, x, share), float.Lerp(fromRaised, chosen ? 1 : 0, share)));
        move.Unscaled().For(Owner);
        if (atOnce)
            move.Complete();
    }

    /// <summary>
    /// Halfway, at 0.5, the button is 180 wide, its plate half clear, and its icon at scale 0.8 and
    /// height 28. The button's own scale is left alone, since the unlock flourish animates it.
    /// </summary>
    private void Pose(float x, float raised)
    {
        _raised = raised;
        Owner.At(x, 0).Width(Width * (1 + raised));
        _plate.Color = Color.White.WithAlpha(1 - raised);
        _icon.Owner.At(0, float.Lerp(RestingHeight, RaisedHeight, raised)).Scaled(float.Lerp(RestingScale, 1, raised));
        Text_Button.Owner.Scaled(float.Lerp(0.8f, 1.12f, raised));
    }
}
