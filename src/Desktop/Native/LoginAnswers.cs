/*
 * Registers two logins: the hub's quick login answers with the carrier token, and the activity's
 * onLogin signs in through the local account service.
 */
using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>The quick login of the official build and the login of every other channel, both without a question.</summary>
internal static class LoginAnswers
{
    [NativeSetup]
    private static void Setup(NativeHost host)
    {
        var (hub, activity) = (host.Hub, host.Activity);
        hub.Values[SDKAPIUtil.KEY_STATE_CODE] = SDKAPIUtil.STATE_INIT_SUCCESS;
        hub.Values[SDKAPIUtil.KEY_IS_VALID] = hub.Values[SDKAPIUtil.KEY_HAS_SIMCARD] = hub.Values[SDKAPIUtil.KEY_IS_CELLER] = true;
        // The token is made at each request and not during setup, since asking for it can start
        // the local servers.
        hub.Answer(PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT,
            _ => (0, JsonRecord.Write(new OAuthAnswer { accessToken = host.CarrierToken() })));

        activity.On("onLogin", _ =>
        {
            // Asking for Services throws when the game plays on another install's servers.
            var (account, token) = AccountService.SignInThroughChannel(host.Services.Backend, $"{host.Channel}");
            activity.Send(nameof(DeviceInteract.loginSuccess), JsonRecord.Write(new DeviceInteract.LoginData { uid = account, token = token, verification = token }));
        });
    }
}
