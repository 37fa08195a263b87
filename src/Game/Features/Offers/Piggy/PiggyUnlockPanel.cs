/*
 * Announces the unlocked bank with the art and texts of its table row, then hands the same tier on
 * to the purchase panel. OnShow clears the unlock flag, which moves the manager's status from
 * unlocking to unlocked.
 */
namespace Corvane.Features.Offers;

/// <summary>Tells of a newly unlocked piggy bank, and leads on to its purchase panel.</summary>
public sealed class PiggyUnlockPanel : UIBase
{
    public const string TitleStr = "PiggyUnlock_Title", ContentStr = "PiggyUnlock_Content", GoStr = "PiggyUnlock_Go";

    public ZupText Title = null!, Content = null!, GoText = null!;
    public SceneObject PiggyRoot = null!;
    public ButtonCtrl CloseBtn = null!, SureBtn = null!;

    private PiggyBankItemData? piggyData;

    public override void OnInit()
    {
        // Both buttons take the same path, so closing the panel also leads to the purchase panel.
        CloseBtn.onClick = CloseUnlock;
        SureBtn.onClick = CloseUnlock;
    }

    public override void OnShow()
    {
        piggyData = mData as PiggyBankItemData;
        // Clears the art of an earlier showing, which would otherwise pile up under the new one.
        PiggyRoot.DestroyChildren();
        if (piggyData?.GetPiggyTableData() is { } row)
            PiggyBankArt.Place(row.UnlockItem, PiggyRoot);
        PlayerPrefsMgr.Instance.SetPiggyUnlockToShow(false);
        OnLanguageChange();
    }

    /// <summary>
    /// Also called by OnShow to write the first texts, so it has to cope with a missing tier or
    /// row.
    /// </summary>
    public override void OnLanguageChange()
    {
        var row = piggyData?.GetPiggyTableData();
        Title.SetKey(row?.UnlockTitle ?? "");
        Content.SetKey(row?.UnlockDesc ?? "");
        GoText.SetKey(GoStr);
    }

    /// <summary>The purchase panel comes next, ahead of whatever else waits.</summary>
    public void CloseUnlock()
    {
        // Without a tier there is nothing to sell, and the panel just closes.
        if (piggyData != null)
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, piggyData.GetPiggyPurchaseWindowID(), piggyData);
        CloseSelf();
    }

    [Template("UI/PiggyUnlockPanel")]
    private static SceneObject Template(PiggyUnlockPanel panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out _,
            UI.Panel().Ref(out panel.PiggyRoot).Size(520, 320),
            Kit.Message(out panel.Content),
            Kit.Button(out panel.SureBtn, out panel.GoText));
}
