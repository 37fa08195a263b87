/*
 * Holds the pop-ups of the login stack and the texts that go with them. Build makes a pop-up's
 * hidden window and fills its label and button fields, OnCreated wires the buttons, and the texts
 * arrive through Initialize, SetMsg or OnEnabled. Closing goes through ForceClose, which hides the
 * pop-up and reports it to TolvexLoginPopupManager; some pop-ups then ask that manager for the
 * next screen. The label and button fields are null until Build has run, so nothing may touch them
 * earlier.
 */
namespace Corvane.Account;

/// <summary>What an error pop-up leads to when it closes.</summary>
public enum ErrPopupType { Usually, ExitGame, Back2Login, Back2Identity, OpenTimeRemain }

/// <summary>A pop-up of the login stack. The manager shows and hides it, and never destroys it.</summary>
public class LoginPopupObject : Component
{
    public bool dimRequired, playOnSound = true, playOffSound = true;

    public bool activeSelf => Owner.ActiveSelf;

    /// <summary>Fills the texts, just before the pop-up shows.</summary>
    public virtual void Initialize() { }

    /// <summary>
    /// Hides first and reports second. Overrides call this before they open anything else, so the
    /// manager hears of the close before the next request.
    /// </summary>
    public virtual void ForceClose()
    {
        SetActive(false);
        TolvexLoginPopupManager.Instance.OnClosePopup(this);
    }

    public void SetActive(bool active) => Owner.SetActive(active);
}

/// <summary>A title and a text between two buttons that close it.</summary>
public class LoginNoticePopup : LoginPopupObject
{
    public ZupText Tittle = null!, Detail = null!;
    public ButtonCtrl btn_close = null!, btn_sure = null!;

    public SceneObject Build(string sureKey, SceneObject? above = null) =>
        UI.Panel(Kit.Dim(), Kit.Window(out Tittle, out btn_close, out _, above, Kit.Message(out Detail), Kit.Button(out btn_sure, sureKey)))
            .With(this).Hidden();

    /// <summary>
    /// ForceClose is virtual, so both buttons run the override of the derived pop-up, such as the
    /// follow-up in LoginErrorPopup.
    /// </summary>
    protected override void OnCreated() => (btn_close.onClick, btn_sure.onClick) = (ForceClose, ForceClose);
}

public sealed class LoginErrorPopup : LoginNoticePopup
{
    private ErrPopupType _errPopupType;
    private string _errStr = "";

    /// <summary>
    /// Only stores the message. Initialize copies it to the labels, so a call made after Initialize
    /// does not change what is on screen.
    /// </summary>
    public void SetMsg(ErrPopupType type, string errStr) => (_errPopupType, _errStr) = (type, errStr);

    public override void Initialize() => (Tittle.Text, Detail.Text) = (AntiAddictionDisaplayText.Common_Header, _errStr);

    protected override void OnEnabled() => StartRoutine(TextDisaplayHelper.GetTextDisaplayHelper().RearrangingText(Detail));

    public override void ForceClose()
    {
        base.ForceClose();
        // Only the two Back2 types lead on to another screen; with the other types the pop-up just
        // closes here.
        if (_errPopupType == ErrPopupType.Back2Identity)
            TolvexLoginPopupManager.Instance.OpenUserIdentify(UserAccoutManager.Instance.CurrentAccount);
        else if (_errPopupType == ErrPopupType.Back2Login)
            TolvexLoginPopupManager.Instance.OpenLogin();
    }
}

public sealed class LoginAppAgeTip : LoginNoticePopup
{
    /// <summary>
    /// Writes straight to the labels, so Build must have run. The inherited Initialize is empty and
    /// leaves these texts alone.
    /// </summary>
    public void SetMsg(string gameName, string gameAgeRuleDesc) => (Tittle.Text, Detail.Text) = (string.Format("《{0}》适龄提示", gameName), gameAgeRuleDesc);

    protected override void OnEnabled() => StartRoutine(TextDisaplayHelper.GetTextDisaplayHelper().RearrangingText(Detail));
}

/// <summary>The loading indicator: its mark turns a fixed step each frame while it shows.</summary>
public sealed class LoginIndicator : LoginPopupObject
{
    private const float StepDegrees = -3.5f;

    public SceneObject indicator = null!;
    public Vector3 axis = new(0, 0, 1);

    /// <summary>
    /// The step is per frame and not per second, so the speed follows the frame rate: at 60 frames
    /// a second the mark turns 210 degrees a second. The axis is used as it is and must have length
    /// one, or the quaternion would not be a pure rotation.
    /// </summary>
    protected override void OnFrame() => indicator.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, StepDegrees * Maths.DegToRad);
}

/// <summary>Leads to the download and stays open; only an update that is not forced can be closed.</summary>
public sealed class LoginUpdatePopup : LoginNoticePopup
{
    public bool IsForced { get; init; }

    public override void Initialize()
    {
        Tittle.SetKey("Login_Update_Title");
        Detail.SetKey("Login_Update_Text");
        // Without this button a forced update leaves only the download button, which does not
        // close the pop-up.
        btn_close.Owner.SetActive(!IsForced);
    }

    public void OnClickGoToDownload() => Web.OpenUrl(TolvexCloudConfigManager.Instance.CloudData.upgradeURI);

    public void OnClickCancel() => ForceClose();

    /// <summary>
    /// Replaces the inherited wiring, under which the sure button would close the pop-up instead of
    /// opening the download.
    /// </summary>
    protected override void OnCreated() => (btn_close.onClick, btn_sure.onClick) = (OnClickCancel, OnClickGoToDownload);
}

/// <summary>Offers a made-up account and password.</summary>
public sealed class AutoRegisterPopup : LoginPopupObject
{
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public ZupText account = null!, password = null!;
    private ButtonCtrl btn_close = null!, btn_sure = null!;

    public string? Account { get; set; }
    public string? Password { get; set; }

    public SceneObject Build() =>
        UI.Panel(Kit.Dim(), Kit.Window("Login_NewAccount_Title", out btn_close, out _,
                Line("Login_NewAccount_Account", out account), Line("Login_NewAccount_Password", out password), Kit.Button(out btn_sure, "Tips_Sure")))
            .With(this).Hidden();

    /// <summary>
    /// Drawn just like a password, so an account name has no repeated character either.
    /// </summary>
    public static string randomAccount(int length) => randomPassword(length);

    /// <summary>No character repeats, so there are at most as many as the alphabet holds.</summary>
    public static string randomPassword(int length)
    {
        // A fresh array for each call, because the shuffle works in place.
        char[] letters = [.. Alphabet];
        // Shuffles all 62 characters and takes the first ones, which is why none repeats. A length
        // of 8 gives 8 characters, 100 gives 62, and a negative length gives an empty string.
        System.Security.Cryptography.RandomNumberGenerator.Shuffle<char>(letters);
        return new string(letters, 0, Math.Clamp(length, 0, letters.Length));
    }

    public void Confirm()
    {
        ForceClose();
        // Uses the pair that OnEnabled put on screen, so the login receives exactly what the
        // player was shown.
        TolvexLoginPopupManager.Instance.OpenLoginWithAccount(new UserAccount { UID = Account, Password = Password });
    }

    protected override void OnCreated() => (btn_close.onClick, btn_sure.onClick) = (ForceClose, Confirm);

    protected override void OnEnabled()
    {
        // Picks only the lengths, 6 to 9 since the upper bound is exclusive; the characters come
        // from the cryptographic generator.
        var random = new Random();
        var (accountLength, passwordLength) = (random.Next(6, 10), random.Next(6, 10));
        // A value set beforehand or drawn at an earlier showing is kept, so opening the pop-up
        // again offers the same account.
        Account ??= randomAccount(accountLength);
        Password ??= randomPassword(passwordLength);
        (account.Text, password.Text) = (Account, Password);
    }

    private static SceneObject Line(string key, out ZupText value) =>
        UI.Row(Theme.Gap, Kit.Text(Theme.Message, key), Kit.Text(out value, Theme.Message));
}

public static class LoginDisaplayText
{
    /// <summary>
    /// Common_ErrorMsg takes the code and then the message, so 5 and "x" give "ErrorCode:5,
    /// ErrMsg:x."; Common_ErrorMsg_1 takes the message alone, and Common_ErrorMsg_2 takes nothing.
    /// </summary>
    public const string Common_Header = "温馨提示", Common_ErrorMsg = "ErrorCode:{0}, ErrMsg:{1}.", Common_ErrorMsg_1 = "ErrMsg:{0}.", Common_ErrorMsg_2 = "网络异常，请稍后重试。";
    public const string Error_NetworkFailure = "网络异常，请稍后重试。", Error_IdentityFailure = "认证失败，请稍后再试。";
    public const string Error_InvalidAccountInfo = "用户名或密码错误，请重新登录。", Error_InvalidIdentityInfo = "请输入正确的身份信息。";
    public const string Error_UserRejectAuthorization = "用户拒绝授权。", Error_UserCancelAuthorization = "用户取消授权。", Error_NotInstallApp = "未安装应用";

    /// <summary>The age-rating notice: its title, whose placeholder stands for the game's name, and its text.</summary>
    public const string Common_App_Age_Tip_Header = "<xxxx>适龄提示";

    public const string Common_App_Age_Tip_Content =
        "1、本游戏是一款弹射类即时策略手机游戏，适用于年满12周岁及以上的用户，建议未成年人在家长监护下使用游戏产品。\n"
        + "2、本游戏以虚拟的遗迹大陆为背景，邪恶的方块军团占领了遗迹大陆，玩家为了打败方块军团，必须挺身而出对抗入侵者。玩家使用魔法弹珠，最终战胜了方块军团，让遗迹大陆恢复光明。游戏画面色彩鲜明，玩法简单，无社交功能。\n"
        + "3、本游戏中有用户实名认证系统，认证为未成年人的用户将接受以下管理：\n"
        + "游戏中部分道具需要付费。未满8周岁的用户不能付费；8周岁以上未满16周岁的未成年人用户，单次充值金额不得超过50元人民币，每月充值累计金额不得超过200元人民币；16周岁以上未满18岁的未成年人用户，单次充值金额不得超过100元人民币，每月充值累计金额不得超过400元人民币。\n"
        + "未成年人用户仅可在周五、周六、周日和法定节假日每日20时至21时使用本游戏。"
        + "4、游戏以弹球射击玩法为主，画面精美，能够带给玩家轻松愉悦的游戏氛围。游戏中玩家通过选择打击的角度，有策略地获得战斗的胜利，游戏的策略性可以充分发挥玩家的主动性，调动玩家的积极情绪。通过游戏，还能够锻炼玩家的思考力。";
}
