namespace Corvane.Ui;

public sealed partial class UIManager
{
    /// <summary>With rewards the panel waits its turn in the lobby's queue; without, it opens at once.</summary>
    public void OpenExpLevelUp(int level, List<DropItemData>? rewards = null)
    {
        var transfor = new ExpLevelUpUIPanelCtrl.Transfor(level, rewards);
        if (rewards == null)
            OpenUI(WindowID.ExpLevelUpUIPanel, transfor);
        else
            TryOpenPopDelay(PopType.eMain, WindowID.ExpLevelUpUIPanel, transfor);
        GameUtils.HandelResponse.ClearUserLevel();
    }
}
