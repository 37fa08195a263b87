/*
 * Runs the lobby button that opens the recharge reward, with its icon, red dot and countdown. All
 * state comes from IAPRewardManager; the button itself remembers only which activity its icon
 * belongs to. When the countdown ends it requests the activity again, stores the answer in the
 * manager and starts over if an activity is running.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's recharge reward while its activity runs; its icon follows the month in which the activity ends.</summary>
public sealed class MainUIIapRewardCtrl : OfferLobbyButton
{
    /// <summary>January shows the spring icon and February the snow one, against the order of the panels.</summary>
    private static readonly string[] IconByMonth =
    [
        "iapIcon_1117", "iapIcon_1114", "iapIcon_1128", "iapIcon_1136", "iapIcon_1143", "iapIcon_1166", "iapIcon_1171", "iapIcon_1181",
        "Campfire2023IapIcon", "iapIcon_1078", "iapIcon_1089", "iapIcon_1099",
    ];

    public TimeCountDownCtrl CountDownCtrl = null!;
    public Image TotalIapIcon = null!;

    /// <summary>
    /// Starts at -1 and not 0, because 0 is the plain activity and its first update would otherwise
    /// be skipped.
    /// </summary>
    private int lastActivityID = -1;

    public static SceneObject Compose()
    {
        var button = new MainUIIapRewardCtrl { ShowPriority = 90 };
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out button.TotalIapIcon, out button.RedCtrl,
            SpriteManager.GetUICommon("IapIcon"), "MainBtn_IapReward", Ramp.Gold), out button.CountDownCtrl).With(button);
    }

    /// <summary>
    /// An end in January gives "iapIcon_1117", one in September "Campfire2023IapIcon".
    /// </summary>
    public static string IconOf(IAPRewardData? data) =>
        data == null || data.ActivityID == 0 ? "IapIcon" : IconByMonth[IAPRewardData.LocalMonthOf(data.EndTimeStamp) - 1];

    public override void Init()
    {
        Wire(() => IAPRewardManager.Instance.TryOpenIAPRewardPanel(IAPRewardManager.SourceMain), IsShowRedDot());
        if (IsShow())
            CountDown();
    }

    protected override void OnEnabled()
    {
        UpdateIcon();
        // Needed besides UpdateIcon, which returns before starting the countdown when the activity
        // is unchanged.
        CountDown();
    }

    public override void DeInit() { }

    /// <summary>
    /// The pattern is also false for a null instance.
    /// </summary>
    public override bool IsShow() => IAPRewardManager.Instance is { IfValid: true, IfTimeOut: false };

    public override bool IsShowRedDot() => IAPRewardManager.Instance.IfShowRed;

    public override void OnRefresh(bool ifShow)
    {
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
        UpdateIcon();
    }

    /// <summary>
    /// Depends on the countdown being shown, so the height can change while the button stays
    /// visible.
    /// </summary>
    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    private void UpdateIcon()
    {
        var data = IAPRewardManager.Instance.Data;
        if (data == null)
        {
            CountDown();
            // Forgets the activity, so that the same one coming back loads its icon again.
            lastActivityID = -1;
            TotalIapIcon.Sprite = SpriteManager.GetUICommon("IapIcon");
            return;
        }
        if (data.ActivityID == lastActivityID)
            return;
        CountDown();
        lastActivityID = data.ActivityID;
        TotalIapIcon.Sprite = SpriteManager.GetUICommon(IconOf(data));
    }

    /// <summary>At its end the activity is asked for again: a new one swaps the icon.</summary>
    private void CountDown() => CountDownCtrl.ShowTimeCountDown(IAPRewardManager.Instance.Data?.EndTimeStamp ?? 0, 0, () =>
        NetworkManager.RequestTotalRechargeInfo(answer =>
        {
            // Has to run first, as IsShow, UpdateIcon and CountDown all read the manager.
            IAPRewardManager.Instance.UpdateByServerData(answer.TotalRechargeDto);
            if (IsShow())
            {
                UpdateIcon();
                CountDown();
            }
            // Sent even when no activity is left, so that the lobby learns of that as well.
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }, null));
}
