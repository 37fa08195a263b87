namespace Corvane.Ui;

/// <summary>The lobby's box button: it shakes and counts while the player's gold can open boxes.</summary>
public sealed class BoxRedAniCtrl : Component
{
    public SceneObject Obj_RedNode = null!;
    public ZupText? Text_RedNode;
    public ClipPlayer? BoxAni;
    public ButtonCtrl Button_Box = null!;

    /// <summary>Whether every prop was owned when the button was made.</summary>
    public bool is_all_have { get; private set; }

    private static GamePropsManager Props => HoldManager.Instance.Props;

    /// <summary>The box button with its caption: a chest that shakes while it can open, and the count on its corner.</summary>
    public static SceneObject Compose(out BoxRedAniCtrl widget, string key)
    {
        var shake = new Clip("Shake", 1.4f) { Loops = true }
            .Track("", Channel.Angle, (0, 0), (0.1f, 10), (0.2f, -10), (0.3f, 7), (0.4f, -5), (0.5f, 0), (1.4f, 0))
            .Track("", Channel.Scale, (0, 1), (0.25f, 1.12f), (0.5f, 1), (1.4f, 1));
        var chest = Kit.Icon("chest", 56).With(out ClipPlayer ani, new ClipPlayer(shake) { Default = shake.Name, Unscaled = true });
        ani.Enabled = false;
        var dot = UI.Row(0, Kit.Text(out var count, Theme.Tiny)).Pad(10, 0).MinSize(36).Height(36)
            .With(new Image { Sprite = SpriteManager.GetUICommon("UICommon_RedNode") }).Named("RedNode").Pinned(Edge.TopRight, -10, -8).Hidden();
        var button = Kit.Button(out ButtonCtrl tap, Ramp.Gold, chest).Named("Box").MinSize(0).Pad(0, 2, 0, 14).Size(88, 94)
            .Holding(Kit.Text(Theme.Small, key).MaxSize(116).Pinned(Edge.Bottom, 0, 8));
        widget = new BoxRedAniCtrl { Obj_RedNode = dot, Text_RedNode = count, BoxAni = ani, Button_Box = tap };
        // The count stands beside the button rather than on it, as a dot on the corner of what it counts.
        return new SceneObject("PropBox", button, dot).Size(88, 94).With(widget);
    }

    public bool CanOpen => !Props.IsAllHave() && Props.GetCanOpenCount(ZupGame.User.user.Gold) > 0;

    public void UpdateCanOpen(int gold)
    {
        int count = Props.GetCanOpenCount(gold);
        ShowCount(count > 0, count);
    }

    /// <summary>Once every prop is owned, the button neither shakes nor counts.</summary>
    public void UpdateBox()
    {
        int count = Props.GetCanOpenCount(ZupGame.User.user.Gold);
        bool show = !Props.IsAllHave() && count > 0;
        GLog.Log("UpdateBox show:{0} canopencount:{1}", show, count);
        BoxAniPlay(show);
        ShowCount(show, count);
    }

    protected override void OnCreated()
    {
        is_all_have = Props.IsAllHave();
        Button_Box.onClick = () =>
        {
            BoxAniPlay(false);
            ZupGame.UI.OpenUI(WindowID.BoxUIPanel);
        };
    }

    private void ShowCount(bool show, int count)
    {
        Obj_RedNode.SetActive(show);
        Text_RedNode?.SetNumber(count);
    }

    private void BoxAniPlay(bool play)
    {
        BoxAni?.Enabled = play;
        if (!play)
            BoxAni?.Owner.Turned(0, 0, 0).Scaled(1);
    }
}
