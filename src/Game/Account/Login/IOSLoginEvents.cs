namespace Corvane.Account;

/// <summary>What the phone and Apple ID screen and the iOS sign-in say to each other on <see cref="TolvexEventManagerV1"/>.</summary>
public static class IOSLoginEvents
{
    // Screen to sign-in.
    public const string CHOSSE_CHANNEL = "event.login.choosechannel";
    public const string CLOSE_LOGIN_UI = "event.login.close";
    public const string SEND_USER_PHONE_CODE = "event.login.send.user.phone.code";
    public const string SEND_USER_PHONE_CODE_AGAIN = "event.login.send.user.phone.code.again";
    public const string SEND_USER_VERIFY_PHONE_CODE = "event.login.verify.user.phone.code";

    // Sign-in to screen: (bool result, int code). Every answer of the authorisation shares one name with the sign-in's own.
    public const string RSP_OAUTH_RESULT = "event.login.get.auth.result";
    public const string RSP_SEND_USER_SMS = "event.login.send.sms.result";
    public const string RSP_PHONE_CODE_RESULT = "event.login.phone.code.result";
    public const string RSP_LOGIN_SDK = RSP_OAUTH_RESULT;
}
