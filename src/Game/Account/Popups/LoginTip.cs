namespace Corvane.Account;

/// <summary>The banner that greets a player who has signed in. It overlaps the next screens, so taps go through it.</summary>
public sealed class LoginTip : LoginPopupObject
{
    private const float Height = 64, TopOffset = 55;

    private ZupText name = null!;
    private Image icon = null!;
    private CanvasGroup root = null!;
    private Tween? mSequence;

    public SceneObject Build() =>
        Kit.Pill(Kit.Icon(out icon, "user", 44), Kit.Text(out name, Theme.Label)).Height(Height).Anchor(Edge.Top, 0, Height)
            .Untouchable().Set<CanvasGroup>(group => root = group).With(this).Hidden();

    public void ShowAnimation(UserAccount? account)
    {
        account ??= UserAccoutManager.Instance.CurrentAccount ?? new UserAccount { LoginChannel = UserAccount.ChannelWeiXin, NickName = "xxxx" };
        SetChannel(account.LoginChannel);
        name.SetKey("Login_Welcome", account.NickName);
        mSequence?.Kill();
        (Owner.Rect.Position, root.Alpha) = (new Vector2(0, Height), 0);
        mSequence = new Sequence()
            .Append(Owner.TweenAnchoredPosition(new Vector2(0, -TopOffset), 1)).AppendPause(2).Append(Owner.TweenAnchoredPosition(new Vector2(0, Height), 2))
            .Insert(0, root.TweenAlpha(1, 2)).Insert(4, root.TweenAlpha(0, 2))
            .Unscaled().For(this).OnComplete(ForceClose);
    }

    public void SetChannel(string? channel)
    {
        bool known = channel is UserAccount.ChannelWeiXin or UserAccount.ChannelPhone or UserAccount.ChannelAppleId or UserAccount.ChannelQQ;
        icon.Owner.SetActive(known);
        if (!known)
            PlexorLog.Log("--- can not find channel:" + channel);
    }
}
