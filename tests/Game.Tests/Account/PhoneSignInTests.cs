/*
 * Tests the phone sign-in in two ways. The whole game is run by StartSignIn, so that taps and
 * typed digits reach a ProcessLoginForIOS and the local account service; or OpenScreen shows the
 * screen alone, and the test calls its handlers and dispatches the answers itself. In the first
 * way both callbacks of the process add to _ended, so a test waits for the number of sign-ins it
 * has begun. In the second, Listen fills _sent with what the screen dispatches. LastCode reads the
 * outbox and so needs a StartSignIn and a sent code before it.
 */
using System.Text.RegularExpressions;
using Corvane.Services;

namespace Corvane.Game.Tests.Account;

using Corvane.Account.Service;

/// <summary>The iOS sign-in and its phone screen, against the real local account service, whose codes go to its outbox.</summary>
public sealed class PhoneSignInTests : GameTest
{
    /// <summary>
    /// Eleven digits with a leading 1, which satisfies both the screen and the stricter
    /// InputPhoneNumber form.
    /// </summary>
    private const string Number = "13800138000";

    /// <summary>
    /// Holds one line for each event heard: the event name, a space, then its arguments parted by
    /// spaces. It stays empty unless Listen has run.
    /// </summary>
    private readonly List<string> _sent = [];
    private ProcessLoginForIOS? _login;
    /// <summary>
    /// Counts successes and failures alike, over all sign-ins of one test, so the state of _login
    /// has to be checked to learn which it was.
    /// </summary>
    private int _ended;
    private string _outbox = "";

    private static TolvexLoginPopupManager Popups => TolvexLoginPopupManager.Instance;
    /// <summary>
    /// Looked up again at each use, so it follows a screen that was closed and reopened. Use it
    /// only while a screen exists, because the null check is suppressed.
    /// </summary>
    private static LoginIOS Screen => Scene.Find<LoginIOS>()!;

    [Fact]
    public void ANumberAndTheCodeFromTheOutboxSignInAndFindTheSameAccountNextTime()
    {
        StartSignIn();
        Game.Tap("Mobile number");

        // The sign-in takes the channel as the screen names it, before any number is typed.
        Assert.Equal(UserAccount.ChannelPhone, _login!.BlackBoard.GetValue(LoginAction.KeyChannel));
        EnterNumber(Number);
        Game.UntilText("已发送验证码");

        // A wrong code leaves the screen up for another try.
        string code = LastCode();
        // Adding one modulo 10000 gives a code that surely differs and still has four digits: 0041
        // becomes 0042, and 9999 becomes 0000.
        TypeCode($"{(int.Parse(code) + 1) % 10000:D4}");
        Game.UntilText("验证码错误");
        Assert.True(Popups.IsShowIOSLogin());
        Assert.Equal(ActionState.start, _login.state);

        // The resend button asks for a new code, and only the newest one counts.
        Game.Tap("Resend");
        // Each code sent adds a line to the outbox, so a second line means LastCode will now
        // return the new code and not the first.
        Game.Until(() => File.ReadLines(_outbox).Count() == 2);
        // The old tip has to be gone before the next code is typed; otherwise the wait for the
        // same text below would be met by the earlier tip.
        Game.Run(1.5f);
        Assert.False(Game.Shows("验证码错误"));
        TypeCode(code);
        Game.UntilText("验证码错误");
        TypeCode(LastCode());
        Game.Until(() => _ended == 1);
        Assert.Equal(ActionState.end, _login.state);
        Assert.False(Popups.IsShowIOSLogin());
        var account = UserAccoutManager.Instance.CurrentAccount!;
        Assert.Equal(UserAccount.ChannelPhone, account.LoginChannel);

        // Forget the saved account: the same number leads to the same account.
        string first = account.UID!;
        _login.Clear();
        // Without this the next sign-in would use the saved account and never show the phone
        // screen.
        UserAccoutManager.Instance.ClearCurrent();
        StartSignIn();
        Game.Tap("Mobile number");
        EnterNumber(Number);
        Game.UntilText("已发送验证码");
        TypeCode(LastCode());
        Game.Until(() => _ended == 2);
        Assert.Equal(first, UserAccoutManager.Instance.CurrentAccount!.UID);
    }

    [Fact]
    public void ASavedAccountSignsInWithoutTheScreenAndAnExpiredOneBringsItBack()
    {
        StartSignIn();
        Game.Tap("Mobile number");
        EnterNumber(Number);
        Game.UntilText("已发送验证码");
        TypeCode(LastCode());
        Game.Until(() => _ended == 1);
        _login!.Clear();

        // No tap follows: the saved account alone has to bring the count from 1 to 2 with the
        // screen closed.
        StartSignIn();
        Game.Until(() => _ended == 2);
        Assert.False(Popups.IsShowIOSLogin());
        _login.Clear();

        string token = UserAccoutManager.Instance.CurrentAccount!.AccessToken!;
        // Revoking the token in the service's own store leaves the device's saved account as it
        // was, so the next sign-in presents a token that is refused.
        Game.Servers.Backend.Store.Transact(transaction =>
        {
            Tokens.SignIn.Revoke(transaction, token);
            return true;
        });
        StartSignIn();
        // Planted so that the null expected at the end proves the expiry cleared the id, not
        // merely that none was ever set.
        _login.BlackBoard.SetValue(LoginAction.KeyOpenId, "stale");
        Game.UntilText("登录过期，请重新登录");
        Game.Until(Popups.IsShowIOSLogin);
        Assert.Equal((ProcessLoginForIOS.ETaskName.WAITING, Response.CODE_APP_TOKEN_EXPIRE, null),
            (_login.mRuningTaskName, _login.code, _login.BlackBoard.GetValue(LoginAction.KeyOpenId)));
    }

    [Fact]
    public void ClosingTheScreenEndsTheSignInQuietly()
    {
        StartSignIn();
        Game.Until(Popups.IsShowIOSLogin);
        Game.TapObject("Close");
        Game.Until(() => _ended == 1);
        // The failure callback raises _ended as well, so only the state and the code tell a closed
        // screen from a finished sign-in.
        Assert.Equal((ActionState.error, ProcessLogin.UserClosed), (_login!.state, _login.code));
        Assert.False(Popups.isPopupOn);
    }

    [Fact]
    public void TooManyCodesAreRefusedWithTheirOwnTip()
    {
        StartSignIn();
        Game.Tap("Mobile number");
        // Uses up the day's allowance one code at a time. Back is needed in each round, because
        // EnterNumber works only on the number step; the request after the loop is the first one
        // over the limit.
        for (int i = 0; i < PhoneCodes.CodesPerDay; i++)
        {
            EnterNumber(Number);
            Game.UntilText("已发送验证码");
            Game.TapObject("Back");
        }
        EnterNumber(Number);
        Game.UntilText("验证码发送次数过多，请稍后再试");
        Assert.Equal(EIOSLoginStep.INPUT_PHONE_NUMBER, Screen.Step);
    }

    /// <summary>
    /// The screen checks only for eleven characters from 0 to 9, so a leading 2 passes. The rows
    /// with a final line break and with Arabic digits matter if the check is a .NET pattern, where
    /// $ also matches before a last line break and \d also matches digits of other scripts.
    /// </summary>
    [Theory]
    [InlineData("", "手机号不能为空")]
    [InlineData("138001380001", "手机号必须为11位数字")]
    [InlineData("1380013800", "手机号必须为11位数字")]
    [InlineData("1380013a000", "手机号必须为11位数字")]
    [InlineData(" 13800138000", "手机号必须为11位数字")]
    [InlineData("13800138000\n", "手机号必须为11位数字")]
    [InlineData("١٣٨٠٠١٣٨٠٠٠", "手机号必须为11位数字")]
    [InlineData("23800138000", null)]
    public void OnlyElevenDigitsAskForACode(string typed, string? tip)
    {
        var screen = OpenScreen();
        screen.OnClickPhoneLogin();
        screen.phoneNumber_input.Text = typed;
        screen.OnClickPhoneNumberNext();
        Game.Step();
        // Without a tip exactly one request must go out, carrying the number as typed, as in
        // "event.login.send.user.phone.code 23800138000"; with a tip there must be none.
        Assert.Equal(tip is null ? ["event.login.send.user.phone.code " + typed] : [], _sent.Where(text => text.Contains(".phone.code ")));
        if (tip is not null)
            Assert.True(Game.Shows(tip));
    }

    [Fact]
    public void TheFourthDigitSendsTheCodeAndFiveCharactersSendNothing()
    {
        var screen = OpenScreen();
        screen.OnClickPhoneLogin();
        // Set by hand because the number step is skipped; the verify event below has to carry it.
        screen.phoneNumber = Number;
        // Plays the service's answer that the message was sent, which is what moves the screen on
        // to the code step.
        TolvexEventManagerV1.Instance.Dispatch(IOSLoginEvents.RSP_SEND_USER_SMS, true, 0);
        Assert.Equal(EIOSLoginStep.INPUT_PHONE_CODE, screen.Step);

        // Each change of the text is looked at by itself: three and five characters stay unsent,
        // and only pressing next on the five brings the tip. Four are sent without a press.
        screen.phoneCode_input.Text = "123";
        screen.phoneCode_input.Text = "12345";
        Assert.DoesNotContain(_sent, text => text.StartsWith(IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE));
        screen.OnClickPhoneCodeNext();
        Game.UntilText("验证码应为4位");

        screen.phoneCode_input.Text = "1234";
        Assert.Contains($"{IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE} {Number} 1234", _sent);

        // Back clears the number and tells the sign-in of the phone again.
        screen.OnClickBack();
        Assert.Equal(("", EIOSLoginStep.INPUT_PHONE_NUMBER), (screen.phoneNumber_input.Text, screen.Step));
        // One event comes from OnClickPhoneLogin and the other from going back.
        Assert.Equal(2, _sent.Count(text => text == $"{IOSLoginEvents.CHOSSE_CHANNEL} phone"));
    }

    [Fact]
    public void WithoutTheTickBothWaysInOnlyRemindForTwoSeconds()
    {
        var screen = OpenScreen();
        screen.agreement_toggle.IsOn = false;
        screen.OnClickAppleidLogin();
        screen.OnClickPhoneLogin();
        Assert.True(screen.agreement_tip.Owner.ActiveSelf);
        Assert.Equal(EIOSLoginStep.CHOOSE_CHANNEL, screen.Step);
        Assert.DoesNotContain(_sent, text => text.StartsWith(IOSLoginEvents.CHOSSE_CHANNEL));
        // Runs a little past the two seconds, so the tip has had time to hide.
        Game.Run(2.2f);
        Assert.False(screen.agreement_tip.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(IOSLoginEvents.RSP_LOGIN_SDK, false, 0, null)]
    [InlineData(IOSLoginEvents.RSP_PHONE_CODE_RESULT, true, 0, null)]
    [InlineData(IOSLoginEvents.RSP_PHONE_CODE_RESULT, false, 20022, "验证码错误")]
    [InlineData(IOSLoginEvents.RSP_PHONE_CODE_RESULT, false, 30001, "验证码登陆失败。错误码：30001")]
    [InlineData(IOSLoginEvents.RSP_SEND_USER_SMS, false, 1, "验证码发送失败。错误码：1")]
    public void AnswersCloseTheScreenOrTellWhy(string answer, bool result, int code, string? tip)
    {
        OpenScreen();
        TolvexEventManagerV1.Instance.Dispatch(answer, result, code);
        Game.Step();
        // The screen stays up where the player can try again, which is a failed message or code
        // 20022, and closes on the other rows: 30001 closes it, 20022 does not.
        Assert.Equal(answer != IOSLoginEvents.RSP_SEND_USER_SMS && code != 20022, !Popups.IsShowIOSLogin());
        if (tip is not null)
            Assert.True(Game.Shows(tip));
    }

    [Fact]
    public void TheResendCountdownRunsOutToItsLabel()
    {
        var screen = OpenScreen();
        // Pretends the message went out ten seconds ago. The countdown is sixty seconds, so it
        // starts at 50, and the 51 seconds run below take it past its end.
        screen.sendSMSTime = TolvexTimeUtil.LocalUTC - 10;
        screen.startSMSCoolDown();
        Game.Step();
        Assert.Equal("50秒", screen.txt_btn_phone_code_resend.Text);
        Game.Run(51);
        Assert.Equal("发送", screen.txt_btn_phone_code_resend.Text);
    }

    [Fact]
    public void APastedCodeDrawsOnlyItsLastDigit()
    {
        Game.StartModules();
        Popups.OpenIOSLogin();
        var form = Popups.Layer.Find("PhoneLogin/InputSmsCode")!.Get<InputSmsCode>()!;
        form.SetActive(true);
        // Setting the whole text at once acts as a paste: only the fourth box is drawn. Cutting
        // the text back to one character then leaves all four boxes blank.
        form.VCodeInput.Text = "4321";
        Assert.Equal(["", "", "", "1"], form.VCodes.Select(box => box.Text));
        form.VCodeInput.Text = "4";
        Assert.Equal(["", "", "", ""], form.VCodes.Select(box => box.Text));
    }

    [Fact]
    public void ADesktopHasNoAppleSignInAndSaysSo()
    {
        StartSignIn();
        Game.Tap("Apple ID");
        Game.Until(() => _ended == 1);
        Assert.Equal(ActionState.error, _login!.state);
        // The missing Apple sign-in is reported as code -999, and the process ends in its error
        // state instead of waiting.
        Assert.True(Game.Shows("授权失败!错误码:-999"));
    }

    [Theory]
    [InlineData("", -2, "gameCenter获取不到用户id")]
    [InlineData("G:1048576", 20001, null)]
    public void AGameCentreSignInEndsWithItsCodeAndNeverFails(string player, int code, string? tip)
    {
        Game.Start();
        Game.UntilText("Start");
        var action = new ActionPrepareGameCenterLogin();
        // Has to be in place before the action starts. An empty player id ends with -2 and a tip,
        // while a filled one gets as far as the service and ends with 20001.
        NativeSide.GameCenter = new Player(player);
        action.Start(_ => _ended++, _ => Assert.Fail("it never fails"));
        Game.Until(() => _ended == 1);
        Assert.Equal(code, action.code);
        Assert.Null(action.BlackBoard.GetValue(ActionPrepareGameCenterLogin.KEY_USERINFO));
        if (tip is not null)
            Assert.True(Game.Shows(tip));
    }

    /// <summary>
    /// This form trims first, so two spaces count as empty and a padded number passes. Unlike the
    /// phone screen it refuses a leading 2.
    /// </summary>
    [Theory]
    [InlineData("  ", "Cannot be empty")]
    [InlineData(" 13800138000 ", "")]
    [InlineData("23800138000", "Invalid Phone Number")]
    [InlineData("1380013800", "Invalid Phone Number")]
    public void TheNumberFormChecksTheTrimmedNumber(string typed, string notice)
    {
        var form = ShownForm<InputPhoneNumber>();
        form.phoneNumber.Text = typed;
        Game.Tap("Next");
        Assert.Equal(notice, form.notice.Text);
    }

    [Fact]
    public void TheVisitorFormLetsThePlayerLookAroundOrSignIn()
    {
        var form = ShownForm<VisitorLogin>();
        Game.Tap("Visit");
        Assert.False(form.activeSelf);

        form.SetActive(true);
        Game.Tap("Sign in");
        Assert.True(!form.activeSelf && Scene.Find<UserLoginPopup>() is { activeSelf: true });
    }

    /// <summary>Nothing opens these forms: they wait hidden beside the screen.</summary>
    private T ShownForm<T>() where T : LoginPopupObject
    {
        Game.StartModules();
        Popups.OpenIOSLogin();
        Popups.ForcePopIOSLogin();
        // A search of active objects alone would miss the form, and Single fails if the scene
        // holds none or more than one.
        var form = Scene.FindAll<T>(includeInactive: true).Single();
        form.SetActive(true);
        return form;
    }

    /// <summary>
    /// Takes the four digits that end the last line. An empty outbox makes Last throw, so wait for
    /// the sent tip first.
    /// </summary>
    private string LastCode() => Regex.Match(File.ReadLines(_outbox).Last(), @"\d{4}$").Value;

    /// <summary>
    /// No ProcessLoginForIOS is started here, so a test has to dispatch the answers the screen
    /// waits for.
    /// </summary>
    private LoginIOS OpenScreen()
    {
        Game.StartModules();
        Listen();
        Popups.OpenIOSLogin();
        return Screen;
    }

    private void Listen()
    {
        var bus = TolvexEventManagerV1.Instance;
        foreach (string name in (string[])[IOSLoginEvents.CHOSSE_CHANNEL, IOSLoginEvents.SEND_USER_PHONE_CODE, IOSLoginEvents.SEND_USER_PHONE_CODE_AGAIN])
            bus.AddListener(name, (Action<string>)(argument => _sent.Add($"{name} {argument}")));
        // This event carries two arguments and so needs a handler type of its own; its entry ends
        // like "13800138000 1234".
        bus.AddListener(IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE, (Action<string, string>)((phone, code) =>
            _sent.Add($"{IOSLoginEvents.SEND_USER_VERIFY_PHONE_CODE} {phone} {code}")));
    }

    /// <summary>
    /// The first call launches the game and finds the outbox. Later calls keep both and only start
    /// a new process, which is how a test signs in again within one run.
    /// </summary>
    private void StartSignIn()
    {
        if (_login is null)
        {
            Game.Start();
            Game.UntilText("Start");
            _outbox = Path.Combine(Game.Servers.Backend.Folder, PhoneCodes.OutboxFile);
        }
        (_login = new ProcessLoginForIOS()).Start(_ => _ended++, _ => _ended++);
    }

    /// <summary>
    /// Does not empty the field first, so it relies on a fresh screen or on Back having cleared the
    /// last number.
    /// </summary>
    private void EnterNumber(string number)
    {
        Game.TapObject("Number");
        Game.Type(number);
        Game.Tap("Get code");
    }

    /// <summary>
    /// Empties the field because a refused code may still be in it. There is no button to tap,
    /// since the fourth digit sends the code.
    /// </summary>
    private void TypeCode(string code)
    {
        Screen.phoneCode_input.Text = "";
        Game.TapObject("Code");
        Game.Type(code);
        Game.Step(2);
    }

    /// <summary>The local service cannot check a game centre's word, so it turns every such sign-in down.</summary>
    private sealed class Player(string id) : IGameCenter
    {
        public string PlayerId => id;
        public string GamePlayerId => id;
        public string State => "signed in";
        public bool IsAuthenticated => true;

        /// <summary>
        /// Answers through Application.Post and not inside the call, so the action has to wait for
        /// its answer.
        /// </summary>
        public void Authenticate(Action<bool> answered) => Application.Post(() => answered(true));
    }
}
