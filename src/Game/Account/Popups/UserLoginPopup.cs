namespace Corvane.Account;

/// <summary>
/// The account-and-password form. No request of this game signs in with a password, so it only shows what the login
/// manager reports, and the game's age rating.
/// </summary>
public sealed class UserLoginPopup : LoginPopupObject
{
    public ZupText noticeLabel = null!;
    public ZupInput accountInput = null!, passwordInput = null!;
    public SceneObject age8 = null!, age12 = null!, age16 = null!;
    public ButtonCtrl btConfirm = null!, btRegister = null!, btClose = null!, btAgeTip = null!;

    private string _gameName = "", _gameAgeRuleDesc = "";

    public void Submit() => noticeLabel.Owner.SetActive(false);

    public void OnEditEnd(string text)
    {
        if (noticeLabel.Owner.ActiveSelf)
            noticeLabel.Owner.SetActive(false);
    }

    /// <summary>Reads the form, trimmed; there is no request to send it with.</summary>
    public (string Account, string Password) Confirm() => (accountInput.Text.Trim(), passwordInput.Text.Trim());

    public void setMsg(string gameName, int age, string gameAgeRuleDesc)
    {
        age8.SetActive(age == 8);
        age12.SetActive(age == 12);
        age16.SetActive(age == 16);
        (_gameName, _gameAgeRuleDesc) = (gameName, gameAgeRuleDesc);
    }

    public void ShowAgeTip() => TolvexLoginPopupManager.Instance.OpenAppAgeTip(_gameName, _gameAgeRuleDesc);

    public void OnRegister() => ForceClose();

    public void Close()
    {
        GameLoginManager.Instance.ShowLoginScene();
        ForceClose();
    }

    public void onUserNotExists() => Tell("您输入的用户名或者密码错误");

    public void faileToCreateUser() => Tell("无法创建该用户，请重试");

    public void onUserExists() => ForceClose();

    public SceneObject Build()
    {
        var badges = UI.Row(Theme.SmallGap, Badge(out age8, "8+", Ramp.Green), Badge(out age12, "12+", Ramp.Blue), Badge(out age16, "16+", Ramp.Orange))
            .Tappable(out btAgeTip).Anchor(Edge.TopRight, -40, -110);
        var frame = Kit.Frame(out var title,
            Kit.Text(Theme.Name, "UserLogin_Account").Align(Edge.Left), Kit.Field(out accountInput),
            Kit.Text(Theme.Name, "UserLogin_Password").Align(Edge.Left), Kit.Field(out passwordInput),
            Kit.Text(out noticeLabel, Theme.Name.In(Ramp.Red.Dark())).Wrap().MaxSize(Theme.WindowInnerWidth).Hidden(),
            Kit.Buttons(Kit.Button(out btRegister, "UserLogin_Register", Ramp.Blue), Kit.Button(out btConfirm, "Tips_Sure")))
            .Holding(Kit.CloseButton(out btClose).Pinned(Edge.TopRight, -26, -25), badges);
        title.SetKey("UserLogin_Title");
        return UI.Panel(Kit.Dim(), frame.At(0, 0)).Named(nameof(UserLoginPopup)).With(this).Hidden();

        static SceneObject Badge(out SceneObject badge, string age, Ramp ramp)
        {
            var tag = Kit.Tag(out var text, ramp).Ref(out badge).Hidden();
            text.Text = age;
            return tag;
        }
    }

    protected override void OnCreated()
    {
        (btConfirm.onClick, btRegister.onClick, btClose.onClick, btAgeTip.onClick) = (() => Confirm(), OnRegister, Close, ShowAgeTip);
        (accountInput.EditEnded, passwordInput.EditEnded) = (OnEditEnd, OnEditEnd);
    }

    protected override void OnEnabled()
    {
        Submit();
        GameLoginManager.OnUserNotExists += onUserNotExists;
        GameLoginManager.OnFailedToCreateUser += faileToCreateUser;
        GameLoginManager.OnLoginResponseSuccess += onUserExists;
    }

    protected override void OnDisabled()
    {
        GameLoginManager.OnUserNotExists -= onUserNotExists;
        GameLoginManager.OnFailedToCreateUser -= faileToCreateUser;
        GameLoginManager.OnLoginResponseSuccess -= onUserExists;
    }

    private void Tell(string text)
    {
        noticeLabel.Owner.SetActive(true);
        noticeLabel.Text = text;
    }
}
