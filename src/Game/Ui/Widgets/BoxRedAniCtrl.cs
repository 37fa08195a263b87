namespace Corvane.Ui;

/// <summary>The lobby's box button: it shakes and counts while the player's gold can open boxes.</summary>
public sealed class BoxRedAniCtrl : Component
{
    public SceneObject Obj_RedNode = null!;
    public ZupText? Text_RedNode;
    public ClipPlayer? BoxAni;
    public ButtonCtrl Button_Box = null!;

    private static GamePropsManager Props => HoldManager.Instance.Props;

    public void UpdateCanOpen(int gold) => ShowCount(CanOpenCount(gold));

    public void UpdateBox()
    {
        int count = CanOpenCount(ZupGame.User.user.Gold);
        GLog.Log("UpdateBox show:{0} canopencount:{1}", count > 0, count);
        BoxAniPlay(count > 0);
        ShowCount(count);
    }

    protected override void OnCreated() => Button_Box.onClick = () =>
    {
        BoxAniPlay(false);
        ZupGame.UI.OpenUI(WindowID.BoxUIPanel);
    };

    private static int CanOpenCount(int gold) => Props.IsAllHave() ? 0 : Props.GetCanOpenCount(gold);

    private void ShowCount(int count)
    {
        Obj_RedNode.SetActive(count > 0);
        Text_RedNode?.SetNumber(count);
    }

    private void BoxAniPlay(bool play)
    {
        BoxAni?.Enabled = play;
        if (!play)
            BoxAni?.Owner.Turned(0, 0, 0).Scaled(1);
    }
}
