/*
 * Slides a small banner with a channel icon and the player's name in from the top edge and out
 * again. ShowAnimation fills the banner, puts it back at its start position and runs one tween
 * sequence, whose end closes it through ForceClose.
 */
namespace Corvane.Account;

/// <summary>The banner that greets a player who has signed in. It overlaps the next screens, so taps go through it.</summary>
public sealed class LoginTip : LoginPopupObject
{
    private const float Height = 64, TopOffset = 55;

    /// <summary>The channel's icon: one of the four shows, or none for another channel.</summary>
    private SceneObject weixin = null!, qq = null!, phone = null!, apple = null!;

    private ZupText name = null!;
    private CanvasGroup root = null!;
    private Tween? mSequence;

    /// <summary>Above the top edge, where every showing starts and ends.</summary>
    private Vector3 mStartPos;

    public SceneObject Build() =>
        Kit.Pill(UI.Stack(Kit.Icon("weixin", 44).Ref(out weixin), Kit.Icon("qq", 44).Ref(out qq), Kit.Icon("phone", 44).Ref(out phone),
                    Kit.Icon("apple", 44).Ref(out apple)), Kit.Text(out name, Theme.Label)).Height(Height).Anchor(Edge.Top, 0, Height)
            .Untouchable().Set<CanvasGroup>(group => root = group).With(this).Hidden();

    /// <summary>
    /// Taken once, before any slide, because a position read during a later showing could be
    /// halfway down.
    /// </summary>
    protected override void OnCreated() => mStartPos = new Vector3(Owner.Rect.Position, 0);

    public void ShowAnimation(UserAccount? account)
    {
        // Takes the account passed in, then the current one, then a placeholder, so the banner has
        // something to show in each case.
        account ??= UserAccoutManager.Instance.CurrentAccount ?? new UserAccount { LoginChannel = UserAccount.ChannelWeiXin, NickName = "xxxx" };
        SetChannel(account.LoginChannel);
        name.Text = account.NickName ?? "";
        // Stops a showing still under way, or two sequences would move and fade the same banner.
        mSequence?.Kill();
        var start = new Vector2(mStartPos.X, mStartPos.Y);
        (Owner.Rect.Position, root.Alpha) = (start, 0);
        // Moves down by 64 + 55 = 119 in 1, waits 2 and returns in 2, so the movement ends at 5.
        // The fade-out starts at 4 and runs until 6.
        mSequence = new Sequence()
            .Append(Owner.TweenAnchoredPosition(start - new Vector2(0, Height + TopOffset), 1)).AppendPause(2).Append(Owner.TweenAnchoredPosition(start, 2))
            .Insert(0, root.TweenAlpha(1, 2)).Insert(4, root.TweenAlpha(0, 2))
            .Unscaled().For(this).OnComplete(() =>
            {
                (Owner.Rect.Position, mSequence) = (start, null);
                ForceClose();
            });
    }

    public void SetChannel(string? channel)
    {
        // Hides all four first, since the last showing may have left another channel's icon on.
        foreach (var icon in (ReadOnlySpan<SceneObject>)[weixin, qq, phone, apple])
            icon.SetActive(false);
        SceneObject? shown = channel switch
        {
            UserAccount.ChannelWeiXin => weixin,
            UserAccount.ChannelPhone => phone,
            UserAccount.ChannelAppleId => apple,
            UserAccount.ChannelQQ => qq,
            _ => null,
        };
        if (shown != null)
            shown.SetActive(true);
        else
            PlexorLog.Log("--- can not find channel:" + channel);
    }
}
