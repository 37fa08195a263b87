/*
 * Gives the themed gift shops their lobby buttons, with the shared behaviour in an abstract base
 * and one subclass per kind of shop. A subclass supplies IsShow, EndTime and Open; the base wires
 * the click to Open and runs a countdown to EndTime whenever the button is initialised or enabled
 * while IsShow holds. When the time runs out the base pushes the lobby's icon refresh.
 */
namespace Corvane.Features.Offers;

/// <summary>A themed gift shop's lobby button: shown while its shop has takes left, with the shop's end.</summary>
public abstract class MainUIThemedGiftButton : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;

    protected static SceneObject Compose(MainUIThemedGiftButton button, string icon, string key, Ramp ramp) =>
        OfferButton.Timed(OfferButton.Square(out button.EntryBtn, out _, icon, key, ramp), out button.CountDownCtrl).With(button);

    protected abstract long EndTime { get; }

    protected abstract void Open();

    public override void Init()
    {
        EntryBtn.onClick = Open;
        // EndTime is read only for a shown button, so a closed shop starts no countdown.
        if (IsShow())
            CountDown();
    }

    /// <summary>
    /// Starts the countdown anew with the current end time, which may have changed while the button
    /// was disabled.
    /// </summary>
    protected override void OnEnabled()
    {
        if (IsShow())
            CountDown();
    }

    public override void DeInit() { }

    /// <summary>
    /// The height follows the countdown: a button with a running time takes the taller WithTime,
    /// otherwise Plain.
    /// </summary>
    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    /// <summary>
    /// The end of the time does not hide the button here; it pushes an event for the lobby's icons.
    /// </summary>
    private void CountDown() => CountDownCtrl.ShowTimeCountDown(EndTime, 0, () => EventManager.Push(EventType.MainUIIcon_Refresh));
}

/// <summary>The skin gift of one activity.</summary>
public sealed class MainUIElfSkinCtrl : MainUIThemedGiftButton
{
    /// <summary>
    /// Set in the initialiser before the button is composed, since IsShow, EndTime and Open all
    /// depend on it.
    /// </summary>
    public int ActivityID;

    public static SceneObject Compose(int activity, int priority) =>
        Compose(new MainUIElfSkinCtrl { ActivityID = activity, ShowPriority = priority }, "hat", "MainBtn_SkinGift", Ramp.Green);

    public override bool IsShow() => ThanksGivingGiftManager.Instance.IfShopGiftOpen(ActivityID);

    /// <summary>
    /// A shop without a known end time yields 0.
    /// </summary>
    protected override long EndTime => ThanksGivingGiftManager.Instance.GetGiftShopEndTime(ActivityID, out long end) ? end : 0;

    /// <summary>Only the two skin activities have a panel.</summary>
    protected override void Open()
    {
        // The activity id picks the window and is also passed to it as its data. Another id opens
        // nothing, so a new skin activity needs a case here as well as a panel.
        switch (ActivityID)
        {
            case 1098:
                ZupGame.UI.OpenUI(WindowID.ElfSkinGiftPanel, ActivityID);
                break;
            case 1151:
                ZupGame.UI.OpenUI(WindowID.JinSkinGiftPanel, ActivityID);
                break;
        }
    }
}

/// <summary>The hero-shard packs.</summary>
public sealed class MainUIHeroChipCtrl : MainUIThemedGiftButton
{
    public static SceneObject Compose(int priority) =>
        Compose(new MainUIHeroChipCtrl { ShowPriority = priority }, "crown", "MainBtn_HeroChip", Ramp.Orange);

    public override bool IsShow() => ThanksGivingGiftManager.Instance.IfShopGiftOpen(HeroChipGiftPanel.HeroChipGift);

    protected override long EndTime =>
        ThanksGivingGiftManager.Instance.GetGiftShopEndTime(HeroChipGiftPanel.HeroChipGift, out long end) ? end : 0;

    protected override void Open() => ZupGame.UI.OpenUI(WindowID.HeroChipGiftPanel);
}

/// <summary>The exploration season's packs.</summary>
public sealed class MainUISecretSliverGiftCtrl : MainUIThemedGiftButton
{
    public static SceneObject Compose(int priority) =>
        Compose(new MainUISecretSliverGiftCtrl { ShowPriority = priority }, "globe", "MainBtn_SecretSliver", Ramp.Teal);

    public override bool IsShow() => ExploreManager.Instance.IsDisplayGift;

    protected override long EndTime => ExploreManager.Instance.GetActivityEndTime();

    protected override void Open() => ZupGame.UI.OpenUI(WindowID.SecretSliverGiftPanel);
}
