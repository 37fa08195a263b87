using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Account;

/// <summary>Waits until the agreement's box is ticked. Only some stores remember the tick.</summary>
[Strategy(GameLogicType.UserAgreement)]
public sealed class GameLogicLoginUserAgreement : TitleStrategy
{
    public override void EnterAfter()
    {
        bool remembered = ((AndroidOfficialStore.IsMomoyu || PlatformHelper.IsEditor()) && Plexor.IsUserAgreeUserAgreement)
            || (PlatformHelper.GetPlatformType() is CHANNEL_HUAWEI or CHANNEL_VIVO or CHANNEL_XIAOMI && PlayerPrefsMgr.Instance.IfPrivacyAgreed());
        Screen.progressRoot.SetActive(true);
        Screen.toggleGroup.SetActive(true);
        Plexor.IsUserAgreeUserAgreement = Screen.mToggle.IsOn = remembered;
        Screen.buttonEnter.onClick = OnStartGame;
    }

    public override void Update()
    {
        if (Screen.mToggle.IsOn)
            Go(GameLogicType.CheckUpgrade);
    }

    /// <summary>Only reminds: the tick itself moves the chain on.</summary>
    private static void OnStartGame() => HasAgreed();
}
