/*
 * Drives one reward box through its three states and its opening. SetState, Got and ResetCanGet
 * store m_state and then call Apply, which works out the images, tick, glow and resting or shaking
 * clip from that field alone. OpenBox stands apart: it plays the burst, sound and opening clip but
 * leaves m_state as it was, so the caller still has to report the new state, as with Got. Compose
 * builds the nodes and the clips the methods switch between.
 */
namespace Corvane.Features.BoardGames;

/// <summary>A reward box on a milestone bar: shut while the milestone is ahead, shaking once it may be opened, open once taken.</summary>
public sealed class BoxItemCtrl : Component
{
    /// <summary>
    /// The numbers do not follow the box's progress: eGot (1) comes before eCanGet (2), so test for
    /// equality and not with less or greater. A new box starts at 0, unreached.
    /// </summary>
    public enum BoxState { eUnreach = 0, eGot = 1, eCanGet = 2 }

    public const string Ani_CanGet = "chapter_box_canget", Ani_Idle = "chapter_box_idle", Ani_Open = "chapter_box_open";
    private const int OpenSound = 4080;

    public ButtonCtrl Button = null!;
    public ZupText Content = null!;
    public Image Image_Box = null!, Image_Box_Got = null!;
    public SceneObject m_idNode = null!, m_canGetEffect = null!, m_openEffect = null!, Effect = null!, Tick = null!;
    public ClipPlayer m_ani = null!;
    public RewardItemCtrl RewardOne = null!;
    public BoxState m_state;
    public Action? _onClick;

    // The box answers the press, as a row button does: an unreached box explains its reward as soon as it is touched.
    protected override void OnCreated() => Button.onDown = () => _onClick?.Invoke();

    /// <summary>
    /// Applies m_state instead of resetting it, so a state set before the first frame survives.
    /// </summary>
    protected override void OnFirstFrame()
    {
        m_openEffect.SetActive(false);
        Apply();
    }

    public void SetClickEvent(Action? action) => _onClick = action;

    /// <summary>
    /// A number outside the enum, such as 3 cast to BoxState, leaves the box as it is. Unlike Got
    /// and ResetCanGet, this does not hide the opening effect.
    /// </summary>
    public void SetState(BoxState state)
    {
        if (!Enum.IsDefined(state))
            return;
        m_state = state;
        Apply();
    }

    public void SetText(string text) => Content.Text = text;

    public void SetReward(DropItemData? item) => RewardOne.SetData(item);

    public void Got()
    {
        m_openEffect.SetActive(false);
        m_state = BoxState.eGot;
        Apply();
    }

    public void ResetCanGet()
    {
        m_openEffect.SetActive(false);
        m_state = BoxState.eCanGet;
        Apply();
    }

    public void OpenBox()
    {
        m_openEffect.SetActive(true);
        ZupGame.Sound.PlayUI(OpenSound);
        m_ani.Play(Ani_Open);
    }

    private void Apply()
    {
        bool got = m_state == BoxState.eGot, ready = m_state == BoxState.eCanGet;
        m_idNode.SetActive(!got);
        // Unreached and taken boxes share the idle clip. It sets angle 0 and scale 1, which brings
        // a box back to rest from the shake or from the 1.45 scale that the opening clip ends on.
        m_ani.Play(ready ? Ani_CanGet : Ani_Idle);
        m_canGetEffect.SetActive(ready);
        Image_Box.Owner.SetActive(!got);
        Image_Box_Got.Owner.SetActive(got);
        Effect.SetActive(ready);
        Tick.SetActive(got);
    }

    /// <summary>A box with its milestone text below it and, hidden until a screen shows it, its reward.</summary>
    public static SceneObject Compose(out BoxItemCtrl field, float size = 96)
    {
        var box = field = new BoxItemCtrl();
        // Tracks find their target by the node name "Box" used below, so renaming that node would
        // stop the motion. The shake has its last keys at 0.6 of a 1.2 loop, which leaves a pause
        // between shakes.
        var motion = new ClipPlayer(
            new Clip(Ani_Idle, 0.1f).Track("Box", Channel.Angle, (0, 0)).Track("Box", Channel.Scale, (0, 1)),
            new Clip(Ani_CanGet, 1.2f) { Loops = true }.Track("Box", Channel.Scale, (0, 1.1f), (0.2f, 1.25f), (0.6f, 1.1f))
                .Track("Box", Channel.Angle, (0, 0), (0.12f, 9), (0.24f, -9), (0.36f, 6), (0.5f, 0)),
            new Clip(Ani_Open, 0.6f).Track("Box", Channel.Scale, (0, 1.1f), (0.2f, 0.85f), (0.6f, 1.45f))
                .Track("Box", Channel.Angle, (0, 0), (0.3f, 8), (0.4f, -8), (0.5f, 8), (0.6f, 0)));
        SpriteManager.TryGetModifierRewardBox(0, out var shut);
        SpriteManager.TryGetModifierRewardBoxOpen(0, out var open);
        return new SceneObject("BoxItem",
                Kit.Rays(Ramp.Gold.Base(), size * 1.8f).At(0, 10).Ref(out box.m_canGetEffect).Hidden(),
                Kit.Glow(Ramp.Gold.Light(), size * 1.4f).At(0, 10).Ref(out box.Effect).Hidden(),
                Kit.Glow(Color.White, size * 2).At(0, 10).Ref(out box.m_openEffect).Hidden(),
                new SceneObject("Box", UI.Icon(out box.Image_Box, size, shut), UI.Icon(out box.Image_Box_Got, size, open).Hidden()).Size(size).At(0, 10),
                Kit.Icon("check", size * 0.45f).At(size * 0.3f, -size * 0.1f).Ref(out box.Tick).Hidden(),
                UI.Panel(Kit.Pill(Kit.Text(out box.Content, Theme.Small))).Ref(out box.m_idNode).At(0, -size * 0.55f),
                new SceneObject("Reward", Kit.Item(out box.RewardOne, 72)).Hidden())
            .Size(size + 24, size + 40).Tappable(out box.Button).With(out box.m_ani, motion).With(box);
    }
}
