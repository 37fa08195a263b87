/*
 * Puts the bounty board's entry on the home page and keeps its red dot in step with the bounty
 * controller. Compose builds the button, Init wires the click and adds UpdateRedDot to the
 * controller's RefreshRetDot list, and DeInit or destruction takes it out again. A click saves
 * that it happened, then asks for the record, and opens the board only from the success callback.
 */
namespace Corvane.Features.Pets;

/// <summary>The bounty board's button at the side of the home page, once the bounties are unlocked.</summary>
public sealed class MainUIPetBountyCtrl : MainUIButtonBase
{
    public ButtonCtrl Button = null!;
    public RedNodeCtrl RedCtrl = null!;

    private static PetBountyUIController Bounty => PetBountyUIController.Instance;

    public static SceneObject Compose()
    {
        var entry = new MainUIPetBountyCtrl { ShowPriority = 15 };
        return Kit.MenuButton(out entry.Button, "scroll", "petbounty_title", Ramp.Blue).WithRedDot(out entry.RedCtrl).Named("BountyEntry")
            .With(entry);
    }

    public override void Init()
    {
        Button.onClick = () =>
        {
            PlayerPrefsMgr.Instance.PetBountyClickFirst.setvalue(true);
            Bounty.RequestGetInfo(() =>
            {
                // Set only after the answer is stored, because storing a record with a later
                // refresh time puts this flag back to false.
                PlayerPrefsMgr.Instance.PetBountyAutoRefreshClick.setvalue(true);
                ZupGame.UI.OpenUI(WindowID.PetBountyPanel);
            }, null);
        };
        RedCtrl.SetType(RedNodeType.eWarning);
        // Set up each time its page is shown: it listens once.
        Bounty.RefreshRetDot.Remove(UpdateRedDot);
        Bounty.RefreshRetDot.Add(UpdateRedDot);
        UpdateRedDot();
    }

    public override void DeInit() => Bounty.RefreshRetDot.Remove(UpdateRedDot);

    public override bool IsShow() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePetBounty);

    public override UiRect GetTransform() => Owner.Rect;

    public override void OnRefresh(bool ifShow) => UpdateRedDot();

    public override bool IsShowRedDot() => Bounty.IsShowRedDot();

    protected override void OnDestroyed() => DeInit();

    private void UpdateRedDot()
    {
        int shown = IsShowRedDot() ? 1 : 0;
        if (RedCtrl.Value != shown)
            RedCtrl.Value = shown;
    }
}
