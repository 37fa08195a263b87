/*
 * Runs a three-step sign-in window: choose a channel, enter a phone number, enter the code. Button
 * handlers check the input and dispatch requests on the event bus, and the answers come back to
 * the OnGet methods, which move to the next step, show a tip or close the screen. GoTo sets the
 * step and _refresh redraws from it, so the two belong together. Initialize adds the bus listeners
 * and ForceClose removes them, so each opening needs its closing.
 */
namespace Corvane.Account;

/// <summary>
/// The order matters: going back subtracts one from the current step.
/// </summary>
public enum EIOSLoginStep { CHOOSE_CHANNEL, INPUT_PHONE_NUMBER, INPUT_PHONE_CODE }

/// <summary>
/// The sign-in screen of the iOS edition: Apple ID, or a mobile number and the code sent to it. It talks to no server:
/// it posts what the player asks for on the named bus, and the sign-in posts its answers back.
/// </summary>
public sealed class LoginIOS : LoginPopupObject
{
    private const int CodeLength = 4, CoolDownSeconds = 60, ReminderSeconds = 2, TooManyCodes = 20021, WrongCode = 20022;
    private const string ResendText = "发送";

    public SceneObject gb_choose_channel = null!, gb_input_phone_number = null!, gb_input_phone_code = null!;
    public ButtonCtrl btn_choose_apple = null!, btn_choose_phone = null!, btn_agreement = null!;
    public ZupInput phoneNumber_input = null!, phoneCode_input = null!;
    public ButtonCtrl btn_phone_number_next = null!, btn_phone_number_triger_apple_login = null!;
    public Toggle agreement_toggle = null!;
    public ZupText agreement_tip = null!, txt_btn_phone_code_resend = null!, txt_phone_tip = null!;
    public ButtonCtrl btn_phone_code_next = null!, btn_phone_code_resend = null!, btn_back = null!, btn_close = null!;

    /// <summary>Local Unix seconds of the last code sent, 0 before any.</summary>
    public long sendSMSTime;
    /// <summary>
    /// The last number that passed the check. Resending, verifying and the tip of the code step use
    /// it, not the input field, which is emptied whenever its step is entered.
    /// </summary>
    public string phoneNumber = "";

    private EIOSLoginStep _loginStep;
    private int _timerHandler;
    /// <summary>
    /// The running countdown of the resend button, null when none runs.
    /// </summary>
    private Routine? _counter;

    public EIOSLoginStep Step => _loginStep;

    private static TolvexEventManagerV1 Bus => TolvexEventManagerV1.Instance;

    private static void Tip(string text) => TolvexTextTipManager.Instance.ShowTip(text, 1);

    public override void Initialize()
    {
        // The screen opens at the first step, whatever step it was closed on.
        _loginStep = EIOSLoginStep.CHOOSE_CHANNEL;
        Bus.AddListener<bool, int>(IOSLoginEvents.RSP_OAUTH_RESULT, OnGetOAuthResult);
        Bus.AddListener<bool, int>(IOSLoginEvents.RSP_SEND_USER_SMS, OnGetSendSMSResult);
        Bus.AddListener<bool, int>(IOSLoginEvents.RSP_LOGIN_SDK, OnGetLoginResult);
        Bus.AddListener<bool, int>(IOSLoginEvents.RSP_PHONE_CODE_RESULT, OnGetPhoneCodeResult);
        _refresh();
    }

    /// <summary>
    /// Every way of closing comes through here. The removals mirror Initialize in event, types and
    /// handler; a listener left behind would go on answering after the screen has closed.
    /// </summary>
    public override void ForceClose()
    {
        Bus.RemoveListener<bool, int>(IOSLoginEvents.RSP_OAUTH_RESULT, OnGetOAuthResult);
        Bus.RemoveListener<bool, int>(IOSLoginEvents.RSP_SEND_USER_SMS, OnGetSendSMSResult);
        Bus.RemoveListener<bool, int>(IOSLoginEvents.RSP_LOGIN_SDK, OnGetLoginResult);
        Bus.RemoveListener<bool, int>(IOSLoginEvents.RSP_PHONE_CODE_RESULT, OnGetPhoneCodeResult);
        // Stopped so that the countdown does not go on writing to the button of a closed screen.
        _counter?.Stop();
        _counter = null;
        base.ForceClose();
    }

    public void OnClickAgreement() => Web.OpenUrl(WebViewConst.OfficePolicy_CN);

    public void OnClickAppleidLogin()
    {
        if (HasAgreed())
            Bus.Dispatch(IOSLoginEvents.CHOSSE_CHANNEL, UserAccount.ChannelAppleId);
    }

    public void OnClickPhoneLogin()
    {
        if (HasAgreed())
            GoTo(EIOSLoginStep.INPUT_PHONE_NUMBER);
    }

    public void OnClickPhoneNumberNext()
    {
        string typed = phoneNumber_input.Text;
        // Only the form is checked: exactly 11 characters, all of them 0 to 9, so digits of other
        // scripts fail. The number is stored while it is dispatched, and the code step opens only
        // when RSP_SEND_USER_SMS reports success.
        if (typed == "")
            Tip("手机号不能为空");
        else if (typed.Length == 11 && typed.All(char.IsAsciiDigit))
            Bus.Dispatch(IOSLoginEvents.SEND_USER_PHONE_CODE, phoneNumber = typed);
        else
            Tip("手机号必须为11位数字");
    }

    /// <summary>
    /// Needs no check of the tick, since the first step lets the player through to the number only
    /// with the tick on.
    /// </summary>
    public void OnClickPhoneNumberTrigerAppleLogin() => Bus.Dispatch(IOSLoginEvents.CHOSSE_CHANNEL, UserAccount.ChannelAppleId);

    public void OnClickPhoneCodeNext()
    {
        string typed = phoneCode_input.Text;
        if (typed == "")
            Tip("验证码不能为空");
        else if (typed.Length != CodeLength)
            Tip("验证码应为4位");
        else
            Verify();
    }

    public void OnClickPhoneCodeResend() => Bus.Dispatch(IOSLoginEvents.SEND_USER_PHONE_CODE_AGAIN, phoneNumber);

    public void OnClickBack()
    {
        // From the code step (2) this leads to the number step (1), which empties the number field
        // and announces the phone channel again.
        if (_loginStep != EIOSLoginStep.CHOOSE_CHANNEL)
            GoTo(_loginStep - 1);
    }

    public void OnClickCLose()
    {
        // The screen drops its own listeners first, so nothing that answers CLOSE_LOGIN_UI can
        // reach it.
        ForceClose();
        Bus.Dispatch(IOSLoginEvents.CLOSE_LOGIN_UI);
    }

    /// <summary>The fourth character sends the code at once; what the field says counts, not the change.</summary>
    public void OnPhoneCodeChange(string value)
    {
        if (phoneCode_input.Text.Length == CodeLength)
            Verify();
    }

    /// <summary>
    /// Starts the countdown on the resend button. It reads sendSMSTime, which this class does not
    /// set, so the caller must store the time of sending first.
    /// </summary>
    public void startSMSCoolDown()
    {
        // In whole seconds this means 60 or more have passed: at 59 the countdown still starts, at
        // 60 the button gets its plain text at once.
        if (TolvexTimeUtil.LocalUTC - sendSMSTime > CoolDownSeconds - 1)
        {
            txt_btn_phone_code_resend.Text = ResendText;
            return;
        }

        // Two countdowns at once would both write to the same label.
        _counter?.Stop();
        PlexorTimer.Cancel(_timerHandler);
        _counter = StartRoutine(CountDown());
    }

    public void _refresh()
    {
        // All three groups are hidden first, so the switch has to show only one, whichever step
        // came before.
        gb_choose_channel.SetActive(false);
        gb_input_phone_number.SetActive(false);
        gb_input_phone_code.SetActive(false);
        switch (_loginStep)
        {
            case EIOSLoginStep.CHOOSE_CHANNEL:
                agreement_toggle.IsOn = true;
                agreement_tip.Owner.SetActive(false);
                // The first step has nothing to go back to.
                btn_back.Owner.SetActive(false);
                gb_choose_channel.SetActive(true);
                break;
            case EIOSLoginStep.INPUT_PHONE_NUMBER:
                phoneNumber_input.Text = "";
                btn_back.Owner.SetActive(true);
                // Dispatched on each entry to this step, also when the player comes back from the
                // code.
                Bus.Dispatch(IOSLoginEvents.CHOSSE_CHANNEL, UserAccount.ChannelPhone);
                gb_input_phone_number.SetActive(true);
                break;
            case EIOSLoginStep.INPUT_PHONE_CODE:
                phoneCode_input.Text = "";
                btn_back.Owner.SetActive(true);
                gb_input_phone_code.SetActive(true);
                txt_phone_tip.Text = "已发送验证码\n" + phoneNumber;
                break;
        }
    }

    /// <summary>
    /// Build must have filled the buttons and inputs through its out arguments before this runs.
    /// </summary>
    protected override void OnCreated()
    {
        btn_choose_apple.onClick = OnClickAppleidLogin;
        btn_choose_phone.onClick = OnClickPhoneLogin;
        btn_agreement.onClick = OnClickAgreement;
        btn_phone_number_next.onClick = OnClickPhoneNumberNext;
        btn_phone_number_triger_apple_login.onClick = OnClickPhoneNumberTrigerAppleLogin;
        btn_phone_code_next.onClick = OnClickPhoneCodeNext;
        btn_phone_code_resend.onClick = OnClickPhoneCodeResend;
        btn_back.onClick = OnClickBack;
        btn_close.onClick = OnClickCLose;
        phoneCode_input.onChange = OnPhoneCodeChange;
    }

    /// <summary>The three steps share one window; only the current one shows.</summary>
    public SceneObject Build()
    {
        // The three columns are siblings in one frame, each kept in its gb_ field for _refresh to
        // switch; the back button stands outside them because two steps share it.
        var frame = Kit.Frame(out var title,
            UI.Column(Theme.Gap,
                Kit.Message(out _, "PhoneLogin_Choose"),
                Kit.Button(out btn_choose_phone, Ramp.Gold, Kit.Icon("phone", 52), Kit.Text(Theme.Button, "PhoneLogin_Phone")).Named("Phone").MinSize(360),
                Kit.Button(out btn_choose_apple, Ramp.Blue, Kit.Icon("apple", 52), Kit.Text(Theme.Button, "PhoneLogin_Apple")).Named("AppleId").MinSize(360),
                UI.Row(Theme.SmallGap, Kit.Checkbox(out agreement_toggle),
                    Kit.Text(Theme.Body, "PhoneLogin_Agree").Tappable(out btn_agreement).Named("Agreement")),
                Kit.Text(out agreement_tip, Theme.Body.In(Ramp.Red.Dark()), "PhoneLogin_AgreeFirst")).Ref(out gb_choose_channel),
            UI.Column(Theme.Gap,
                Kit.Message(out _, "PhoneLogin_EnterNumber"),
                Kit.Field(out phoneNumber_input).Named("Number").Width(Theme.WindowInnerWidth),
                Kit.Button(out btn_phone_number_next, "PhoneLogin_GetCode"),
                Kit.Button(out btn_phone_number_triger_apple_login, "PhoneLogin_UseApple", Ramp.Blue).Compact(300)).Ref(out gb_input_phone_number),
            UI.Column(Theme.Gap,
                Kit.Message(out txt_phone_tip),
                Kit.Field(out phoneCode_input).Named("Code").Width(Theme.WindowInnerWidth),
                Kit.Buttons(
                    Kit.Button(out btn_phone_code_resend, out txt_btn_phone_code_resend, Ramp.Blue, "PhoneLogin_Resend").Named("Resend"),
                    Kit.Button(out btn_phone_code_next, "PhoneLogin_Confirm"))).Ref(out gb_input_phone_code),
            Kit.Button(out btn_back, Ramp.Stone, Kit.Icon("back", 40), Kit.Text(Theme.Button, "PhoneLogin_Back")).Named("Back").Compact(200));
        title.SetKey("PhoneLogin_Title");
        return UI.Panel(Kit.Dim(), Kit.Popup(out _, frame.Holding(Kit.CloseButton(out btn_close).Pinned(Edge.TopRight, -26, -25))))
            .Named(nameof(LoginIOS)).With(this).Hidden();
    }

    /// <summary>The screen leaves an authorisation's result to the sign-in; the login answer of the same name closes it.</summary>
    private void OnGetOAuthResult(bool result, int code)
    {
    }

    /// <summary>Every answer of the authorisation shares this name, so any of them, a refusal too, ends the screen.</summary>
    private void OnGetLoginResult(bool result, int code) => ForceClose();

    private void OnGetSendSMSResult(bool result, int code)
    {
        // A resent code gets the same answer event, so its success enters the code step again and
        // empties what was typed.
        if (result)
            GoTo(EIOSLoginStep.INPUT_PHONE_CODE);
        else
            Tip(code == TooManyCodes ? "验证码发送次数过多，请稍后再试" : $"验证码发送失败。错误码：{code}");
    }

    private void OnGetPhoneCodeResult(bool result, int code)
    {
        // A wrong code is the one failure that keeps the screen open for another try. Any other
        // failure shows its code number and closes, and success closes without a tip.
        if (!result && code == WrongCode)
        {
            Tip("验证码错误");
            return;
        }
        if (!result)
            Tip($"验证码登陆失败。错误码：{code}");
        ForceClose();
    }

    private void GoTo(EIOSLoginStep step)
    {
        _loginStep = step;
        _refresh();
    }

    /// <summary>Without the tick, either way in only reminds the player for a moment.</summary>
    private bool HasAgreed()
    {
        if (agreement_toggle.IsOn)
            return true;
        agreement_tip.Owner.SetActive(true);
        // The timer of an earlier press must go first. Without this, a second press 1.5 seconds
        // after the first would see its reminder vanish after half a second instead of two.
        PlexorTimer.Cancel(_timerHandler);
        _timerHandler = PlexorTimer.Execute(_ => agreement_tip.Owner.SetActive(false), ReminderSeconds);
        return false;
    }

    /// <summary>
    /// Reached from the confirm button and from the fourth typed character; both have checked the
    /// length by then.
    /// </summary>
    private void Verify() => Bus.Dispatch(IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE, phoneNumber, phoneCode_input.Text);

    private IEnumerator CountDown()
    {
        // No elapsed time is expected to equal -1, so the first round writes the label.
        for (long shown = -1; ;)
        {
            // Measured from the clock on each frame rather than counted, so slow frames do not
            // stretch the wait. Rounding goes to the nearest second, so the end comes at about
            // 59.5 seconds.
            long elapsed = (long)Math.Round(Utils.UtcNow.Subtract(DateTime.UnixEpoch).TotalSeconds - sendSMSTime, MidpointRounding.ToEven);
            if (elapsed >= CoolDownSeconds)
            {
                txt_btn_phone_code_resend.Text = ResendText;
                // Marks the countdown as over, so ForceClose and the next start find nothing to
                // stop.
                _counter = null;
                yield break;
            }
            // The label is written only when the second changes, and the argument itself stores
            // the new second in shown. After 12 seconds it reads 60 - 12 = 48, and the last number
            // before the resend text is 1.
            if (elapsed != shown)
                txt_btn_phone_code_resend.Text = string.Format("{0}秒", CoolDownSeconds - (shown = elapsed));
            // Waits for the next frame; without it the loop would never hand control back.
            yield return null;
        }
    }
}
