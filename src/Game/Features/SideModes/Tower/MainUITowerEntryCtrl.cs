namespace Corvane.Features.SideModes;

/// <summary>The lobby's way to the tower map while the modes page has no tile for it; shown once the tower is open.</summary>
public sealed class MainUITowerEntryCtrl() : MainUIWindowButton(WindowID.TowerMapPanel)
{
    public static SceneObject Compose() => new MainUITowerEntryCtrl { ShowPriority = 16 }.Square("tower", "Tower_Title", Ramp.Stone).Named("TowerEntry");

    public override bool IsShow() => TowerManager.Instance.isTowerCanShow && TowerManager.Instance.GetIsTowerOpen();

    public override bool IsShowRedDot() => TowerManager.Instance.GetTowerChallengeCountRed() || TowerManager.Instance.ShowShopDot();
}
