namespace Corvane.Account;

/// <summary>A state of the start chain that works on the title screen.</summary>
public abstract class TitleStrategy : GameLogicStrategy
{
    protected static ApplicationLifecycleLoadingPanel_CN Screen => ApplicationLifecycleLoadingPanel_CN.CreateInstance();

    protected static void Go(GameLogicType next) => GameLogicManager.Instance.ChangeStrategy(next, true);

    /// <summary>Answers a press of the start button: whether the box is ticked, with a reminder when it is not.</summary>
    protected static bool HasAgreed()
    {
        TrackAdapter.track_cn_click_start_privacy_state(Plexor.IsUserAgreeUserAgreement);
        if (!Plexor.IsUserAgreeUserAgreement)
            TolvexTextTipManager.Instance.ShowTip("请勾选用户协议", 1);
        return Plexor.IsUserAgreeUserAgreement;
    }
}
