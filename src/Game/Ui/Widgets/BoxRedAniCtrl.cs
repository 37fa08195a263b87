namespace Corvane.Ui;

/// <summary>The lobby's box button: it shakes and counts while the player's gold can open boxes.</summary>
public sealed class BoxRedAniCtrl : Component
{
    public SceneObject Obj_RedNode = null!;
    public ZupText? Text_RedNode;
    public ClipPlayer? BoxAni;
    public ButtonCtrl Button_Box = null!;

    private static GamePropsManager Props => HoldManager.Instance.Props;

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

    protected override void OnCreated() => Button_Box.onClick = () =>
    {
        BoxAniPlay(false);
        ZupGame.UI.OpenUI(WindowID.BoxUIPanel);
    };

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
