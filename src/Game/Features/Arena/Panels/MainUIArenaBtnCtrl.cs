namespace Corvane.Features.Arena;

/// <summary>The lobby's way to the arena while the modes page has no arena tile: it shows once the arena is open.</summary>
public sealed class MainUIArenaBtnCtrl : MainUIButtonBase
{
    public ButtonCtrl ArenaBtn = null!;
    public RedNodeCtrl RedNode = null!;

    public static SceneObject Compose() => new MainUIArenaBtnCtrl { ShowPriority = 19 }.Build();

    public override void Init()
    {
        RedNode.SetType(RedNodeType.eWarning);
        ArenaBtn.onClick = () => ArenaMgr.Instance.ArenaDataRefresh(_ => ZupGame.UI.OpenUI(WindowID.ArenaMainPlayUI), null);
        OnRefresh(true);
    }

    public override void DeInit() { }

    public override bool IsShow() => ArenaMgr.Instance.ArenaSeasonEnable();

    public override bool IsShowRedDot() => ArenaMgr.Instance.IfArenaRankRedDot();

    public override void OnRefresh(bool ifShow) => RedNode.Value = IsShowRedDot() ? 1 : 0;

    private SceneObject Build() =>
        Kit.MenuButton(out ArenaBtn, "trophy", "ArenaMainUI_ArenaTitle", Ramp.Blue).WithRedDot(out RedNode).Named("Arena").With(this);
}
