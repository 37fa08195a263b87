namespace Corvane.Lobby;

/// <summary>A lobby entry that opens one window, with a warning dot while something there wants attention.</summary>
public abstract class MainUIWindowButton(WindowID window) : MainUIButtonBase
{
    public ButtonCtrl Button = null!;
    public RedNodeCtrl RedCtrl = null!;

    public override void Init()
    {
        Button.onClick = () => ZupGame.UI.OpenUI(window);
        RedCtrl.SetType(RedNodeType.eWarning);
        RefreshRedDot();
    }

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override void OnRefresh(bool ifShow) => RefreshRedDot();

    protected void RefreshRedDot() => ShowRed(IsShowRedDot());

    public void ShowRed(bool show) => RedCtrl.Value = show ? 1 : 0;

    /// <summary>The usual square of a side column.</summary>
    protected SceneObject Square(string icon, string key, Ramp ramp) =>
        Kit.MenuButton(out Button, icon, key, ramp).WithRedDot(out RedCtrl).With(this);
}
