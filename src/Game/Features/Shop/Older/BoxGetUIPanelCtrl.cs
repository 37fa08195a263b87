/*
 * Plays a box opening as a timed sequence of six steps, with the prop's picture and texts
 * delivered separately by an event. OnShow creates the box, hides what comes later, resets the
 * sequence and registers Step with the Updater; Step then waits out one entry of Delays after
 * another and starts the matching clips and sounds. The close button is shown only in the last
 * step. OnClose unregisters Step and destroys the box, while the event subscription lasts until
 * the panel is destroyed.
 */
namespace Corvane.Features.Shop;

/// <summary>The gold box opening: the box appears, opens in its light, and the prop rises with its name and what it does.</summary>
public sealed class BoxGetUIPanelCtrl : UIBase
{
    /// <summary>
    /// Seconds to wait before each step, counted from the previous one. Added up, the steps fall
    /// due after 0.75, 1.55, 1.95, 2.65, 2.95 and 3.95 seconds. The length must match the cases in
    /// Step.
    /// </summary>
    private static readonly float[] Delays = [0.75f, 0.8f, 0.4f, 0.7f, 0.3f, 1.0f];

    public ClipPlayer BgAni = null!, PropAni = null!, NameAni = null!, ContentAni = null!, ContinueAni = null!;
    public SceneObject PropGroup = null!;
    public Image PropImage = null!;
    public ZupText Text_Name = null!, Text_Content = null!, Text_Continue = null!;
    public ButtonCtrl Button_Close = null!, Button_Box = null!;

    private SceneObject? _box;
    private ClipPlayer? _boxAni;
    private int _prop;
    /// <summary>
    /// The moment the current wait began, on the Updater.AliveTime clock.
    /// </summary>
    private float _start;
    private int _step;
    private readonly bool[] _done = new bool[Delays.Length];
    private readonly EventSubscriptions _events = new();

    private ClipPlayer[] Animations => [BgAni, PropAni, NameAni, ContentAni, ContinueAni];

    public override void OnInit()
    {
        Button_Close.onClick = () =>
        {
            EventManager.Push(EventType.UIBoxGetPanelClose);
            ZupGame.UI.CloseUI(WindowID.BoxGetUIPanel);
        };
        Button_Box.onClick = () => { };
        // Subscribed once in OnInit and not in OnShow, so showing the panel again does not add a
        // second handler.
        _events.Add(EventType.UIOpenBoxPropID, evt => ShowProp(evt.GetInt(0)));
    }

    public override void OnShow()
    {
        foreach (var anim in Animations)
            anim.Enabled = true;
        // A new box is made on each show and destroyed in OnClose. If the template yields nothing,
        // the null checks let the sequence run on with the prop alone.
        _box = Templates.Instantiate("UI/BoxUI/Box3D", Owner);
        _box?.Placed(0, 0).Scaled(1);
        // Places the box right after the dimmed background, the first child in Template, and so
        // behind the prop and the texts.
        _box?.SiblingIndex = 1;
        _boxAni = _box?.Find("box/box1")?.Get<ClipPlayer>();
        Text_Continue.Owner.SetActive(false);
        Button_Close.Owner.SetActive(false);
        PropGroup.SetActive(false);
        _box?.Find("fx_open")?.SetActive(false);
        _box?.Find("fx_bg")?.SetActive(false);
        _boxAni?.Play("boxappear", loop: false);
        // PropUp leaves the picture 160 higher, so it is put back to the middle before the next
        // opening.
        PropImage.Owner.Rect.Position = Vector2.Zero;
        Button_Box.Owner.SetActive(false);
        // Both the flags and the index must be reset: a flag left true would make Step return at
        // its first check and the sequence would never start.
        Array.Clear(_done);
        _step = 0;
        _start = Updater.AliveTime;
        Updater.AddUpdate(nameof(BoxGetUIPanelCtrl), Step);
    }

    public override void OnClose()
    {
        foreach (var anim in Animations)
            anim.Enabled = false;
        // The name and the method must be the same as in OnShow. Step is taken off before the box
        // is destroyed, so it does not run on a box that is gone.
        Updater.RemoveUpdate(nameof(BoxGetUIPanelCtrl), Step);
        _box?.Destroy();
        _box = null;
    }

    protected override void OnDestroyed() => _events.Clear();

    public override void OnLanguageChange() => Text_Continue.SetKey("ClickContinue");

    /// <summary>
    /// Only fills in the picture and the texts and does not touch the timing. PropGroup stays
    /// hidden until the third step, so an id that arrives before then is not seen changing.
    /// </summary>
    private void ShowProp(int prop)
    {
        _prop = prop;
        PropImage.Sprite = SpriteManager.GetBoxUI($"{_prop}");
        Text_Name.SetKey($"ItemName_{_prop}");
        Text_Content.SetKey($"ItemInfo_{_prop}");
    }

    private void Step(float _)
    {
        // The length is tested first because it guards the array reads after it. Once all six
        // steps are done, _step is 6 and each further update returns here until OnClose.
        if (_step >= Delays.Length || _done[_step] || Updater.AliveTime - _start <= Delays[_step])
            return;
        _done[_step] = true;
        // Adds the planned delay instead of taking the current time, so a late frame does not push
        // back the rest. If the first step runs at 0.80, the second is still due after 1.55. One
        // call runs one step at most, so after a long stall they catch up one per update.
        _start += Delays[_step];
        switch (_step)
        {
            case 0:
                _box?.Find("fx_bg")?.SetActive(true);
                _boxAni?.Play("open", loop: false);
                ZupGame.Sound.PlayUI(4038);
                Button_Box.Owner.SetActive(false);
                break;
            case 1:
                _box?.Find("fx_open")?.SetActive(true);
                ZupGame.Sound.PlayUI(4040);
                break;
            case 2:
                _box?.Find("fx_bg")?.SetActive(false);
                PropGroup.SetActive(true);
                // Both texts become active with the group but must not be seen yet; their clips in
                // the fifth step grow them from 0 to 1.
                Text_Name.Owner.Scaled(0);
                Text_Content.Owner.Scaled(0);
                PropAni.Play("PropShow", loop: false);
                ZupGame.Sound.PlayUI(4039);
                break;
            case 3:
                // PropShow lasts 0.4 seconds and this step comes 0.7 after it, so the picture has
                // finished growing before it rises.
                PropAni.Play("PropUp", loop: false);
                break;
            case 4:
                NameAni.Play("TextNameShow", loop: false);
                ContentAni.Play("TextContentShow", loop: false);
                break;
            case 5:
                Text_Continue.Owner.SetActive(true);
                Button_Close.Owner.SetActive(true);
                ContinueAni.Play("Blink", loop: true);
                break;
        }

        _step++;
    }

    [Template("UI/BoxUI/BoxGetUIPanel")]
    private static SceneObject Template(BoxGetUIPanelCtrl panel)
    {
        // The clip names here, and the part names in the box template below, are the strings that
        // OnShow and Step look up, so they have to be changed together.
        var prop = UI.Panel(
                UI.Image(out panel.PropImage, null).Size(200).Untouchable()
                    .With(out panel.PropAni, new ClipPlayer(
                        new Clip("PropShow", 0.4f).Track("", Channel.Scale, (0, 0), (0.3f, 1.15f), (0.4f, 1)),
                        new Clip("PropUp", 0.4f).Track("", Channel.AnchoredY, (0, 0), (0.4f, 160)))),
                Kit.Text(out panel.Text_Name, Theme.Title).At(0, -150)
                    .With(out panel.NameAni, new ClipPlayer(new Clip("TextNameShow", 0.3f).Track("", Channel.Scale, (0, 0), (0.3f, 1)))),
                Kit.Text(out panel.Text_Content, Theme.Label).Wrap().MaxSize(520).At(0, -215)
                    .With(out panel.ContentAni, new ClipPlayer(new Clip("TextContentShow", 0.3f).Track("", Channel.Scale, (0, 0), (0.3f, 1)))))
            .Ref(out panel.PropGroup);
        // The close area fills the panel and stands last, so once it is shown a tap anywhere
        // closes the window.
        return UI.Panel(
            Kit.Dim().With(out panel.BgAni, new ClipPlayer()),
            Kit.TapArea(out panel.Button_Box).Fill(),
            prop,
            Kit.Text(out panel.Text_Continue, Theme.Label).Anchor(Edge.Bottom, 0, 220)
                .With(out panel.ContinueAni, new ClipPlayer(new Clip("Blink", 1.2f) { Loops = true }.Track("", Channel.Alpha, (0, 1), (0.6f, 0.3f), (1.2f, 1)))),
            Kit.TapArea(out panel.Button_Close).Fill());
    }

    /// <summary>The box that opens: a flat picture with the parts that the opening names.</summary>
    [Template("UI/BoxUI/Box3D")]
    private static SceneObject Box() => new SceneObject("Box3D",
        Kit.Glow(Ramp.Gold.Light(), 620).Named("fx_bg"),
        new SceneObject("box",
            UI.Image(SpriteManager.GetBoxUI("box")).Size(260, 212).Untouchable().Named("box1").With(new ClipPlayer(
                new Clip("boxappear", 0.5f).Track("", Channel.Scale, (0, 0.2f), (0.35f, 1.1f), (0.5f, 1)),
                new Clip("stand", 1.2f / 1.2f) { Loops = true }.Track("", Channel.ScaleY, (0, 1), (0.5f, 1.04f), (1, 1)),
                new Clip("open", 0.8f).Track("", Channel.Angle, (0, 0), (0.1f, -6), (0.2f, 6), (0.3f, -4), (0.4f, 0))
                    .Track("", Channel.Scale, (0.4f, 1), (0.6f, 1.2f), (0.8f, 0.9f))))).Size(260, 212),
        Kit.Rays(Color.White.WithAlpha(0.8f), 520).Named("fx_open")).Size(0, 0);
}
