/*
 * Draws one jewel and reports taps on it. Compose builds the square, OnCreated wires the tap and
 * hides shade and lock, and Set fills in a jewel. Shade, lock and dot are separate from Set, so a
 * cell given another jewel keeps them until the caller changes them.
 */
namespace Corvane.Features.Artifacts;

/// <summary>One jewel: its frame, picture, level and count, a dot, and a shade and lock for one that cannot be picked now.</summary>
public sealed class JewelOneCtrl : Component
{
    public const float Size = 104;

    public Action<JewelData>? OnClick;
    /// <summary>
    /// Null when the cell was composed with tappable false.
    /// </summary>
    public ButtonCtrl? Btn_Click;
    public Image Image_Bg = null!, Image_Icon = null!;
    public ZupText Text_Level = null!, Text_Count = null!;
    public RedNodeCtrl? Ctrl_RedNode;
    public SceneObject SceneObj_Mask = null!, SceneObj_Lock = null!;
    public JewelData? Info;

    /// <summary>A jewel square; <paramref name="tappable"/> and <paramref name="redDot"/> give it a button and a dot.</summary>
    public static SceneObject Compose(out JewelOneCtrl field, float size = Size, bool tappable = true, bool redDot = true)
    {
        var cell = field = new JewelOneCtrl();
        var square = UI.Panel(
                UI.Image(out cell.Image_Bg, SpriteManager.GetUICommon("UICommon_Equip_Green")).Fill(),
                UI.Icon(out cell.Image_Icon, size * 0.74f).At(0, size * 0.05f),
                Kit.Text(out cell.Text_Level, Theme.Tiny).Anchor(Edge.TopLeft, 8, -4),
                Kit.Text(out cell.Text_Count, Theme.Small).Anchor(Edge.BottomRight, -8, 4),
                UI.Box(Theme.Ink.WithAlpha(0.55f)).Fill(4).Ref(out cell.SceneObj_Mask).Untouchable(),
                Kit.Icon("lock", size * 0.36f).Ref(out cell.SceneObj_Lock).Untouchable())
            .Size(size).Named("Jewel");
        if (tappable)
        {
            square.Tappable(out ButtonCtrl button);
            cell.Btn_Click = button;
        }

        if (redDot)
        {
            square.WithRedDot(out RedNodeCtrl dot);
            cell.Ctrl_RedNode = dot;
        }

        return square.With(cell);
    }

    protected override void OnCreated()
    {
        // A tap before the first Set does nothing. Shade and lock are not checked here, so a tap
        // that reaches the button is reported even for a locked jewel, and the receiver has to
        // decide what to do.
        Btn_Click?.onClick = () =>
        {
            if (Info != null)
                OnClick?.Invoke(Info);
        };
        SceneObj_Mask.SetActive(false);
        SceneObj_Lock.SetActive(false);
    }

    public void Set(JewelData info)
    {
        Info = info;
        // A missing frame or picture name is passed on as an empty string, never as null.
        Image_Bg.Sprite = SpriteManager.GetUICommon(info.IconBG ?? "");
        Image_Icon.Sprite = SpriteManager.GetGemStoneUI(info.Icon ?? "");
        Text_Level.SetKey("Tower_Card_Lv", info.Level);
        Text_Count.Text = $"x{info.Count}";
    }

    public void SetMask(bool isShow) => SceneObj_Mask.SetActive(isShow);

    public void SetLock(bool isShow) => SceneObj_Lock.SetActive(isShow);

    public bool ISShowLock() => SceneObj_Lock.ActiveSelf;

    /// <summary>1 shows the warning dot; anything else hides it.</summary>
    public void SetRedNode(int state)
    {
        // A cell composed with redDot false has no dot, so the call is ignored.
        if (Ctrl_RedNode == null)
            return;
        // The type is set before the value and just for state 1; hiding the dot needs no type.
        if (state == 1)
            Ctrl_RedNode.SetType(RedNodeType.eWarning);
        Ctrl_RedNode.Value = state == 1 ? 1 : 0;
    }
}
