/*
 * Composes a lobby button, shown while LevelInvestManager reports the fund open, and keeps its red
 * dot in step with a flag read through PlayerPrefsMgr. Init sets the dot's type and the click
 * action, then paints the dot once; OnRefresh repaints it later.
 */
namespace Corvane.Features.Progression;

/// <summary>The lobby's way to the growth fund while it is open; the panel opens once fresh data have arrived.</summary>
public sealed class MainUILevelInvestBtnCtrl : MainUIButtonBase
{
    public ButtonCtrl LvInvestBtn = null!;
    public RedNodeCtrl RedNode = null!;

    public static SceneObject Compose() => new MainUILevelInvestBtnCtrl { ShowPriority = 20 }.Build();

    public override void Init()
    {
        RedNode.SetType(RedNodeType.eWarning);
        LvInvestBtn.onClick = () => LevelInvestManager.Instance.RefreshServerData(LevelInvestManager.Instance.OpenLevelInvestPanel);
        ShowRed(IsShowRedDot());
    }

    public void ShowRed(bool ifShow) => RedNode.Value = ifShow ? 1 : 0;

    public override void DeInit() { }

    public override bool IsShow() => LevelInvestManager.Instance.IfLevelInvestOpen;

    public override bool IsShowRedDot() => PlayerPrefsMgr.Instance.IfShowLevelInvestRedDot();

    /// <summary>
    /// The argument is ignored: the flag is read again, so the dot follows IsShowRedDot whatever
    /// the caller passes.
    /// </summary>
    public override void OnRefresh(bool ifShow) => ShowRed(IsShowRedDot());

    private SceneObject Build() =>
        Kit.MenuButton(out LvInvestBtn, "up", "SystemUnlcokUI_Title_LevelInvest", Ramp.Green).WithRedDot(out RedNode).Named("LevelInvest").With(this);
}
