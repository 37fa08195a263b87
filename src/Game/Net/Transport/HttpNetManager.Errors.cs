using static Corvane.App.NotificationManager;
using static Corvane.Core.Const.ErrorCode;

namespace Corvane.Network;

// The transport's own reactions to a refusal. They come after the request's callback.
public sealed partial class HttpNetManager
{
    /// <summary>Reacts to the general error that the server sends in place of an answer.</summary>
    public void DealWithErrorMsg(ErrorMsg? errorMsg, IMessageExtention? request = null)
    {
        switch (errorMsg?.Code)
        {
            case ServerMaintain:
                NotificationManager.Instance.OpenNotificationBoard(NotificationType.eServerOff, errorMsg.Msg);
                break;
            case AcountBaned:
                NotificationManager.Instance.OpenNotificationBoard(NotificationType.eBaned, errorMsg.Msg);
                break;

            // Answering a refused login with another login would never end.
            case AccessTokenError or LoginFail when request is not UserLoginRequest:
                NetworkManager.TryLogin();
                break;
            case MultiPlayerLogin or ServerRequestTooOften:
                EventManager.Push(EventType.Tips_ShowEnum, (ETips)errorMsg.Code);
                break;
        }
    }

    /// <summary>Reacts to the code of a forced request.</summary>
    public void DealWithErrorCode(IMessageExtention? request, IMessageExtention? answer, int code)
    {
        if (request == null || code == 0)
            return;

        // The client thought that the player could pay, so its counts are out of date.
        if (NotEnoughCodeSet.Contains(code))
            GameUtils.User.DoRequestUserGetInfo(_ => GLog.Log("RequestUserGetInfo Success"));

        if (code == AccessTokenError && request is not UserLoginRequest)
        {
            EventManager.Push(EventType.Network_TryLogin);
            GLog.LogError("Network == Error AccessToken try login again");
        }

        GameUtils.NetError.HandleError(request.GetMessageId(), code, answer as ErrorMsg);
        GLog.LogError("NetworkManager == SendCode:[{0}] errorCode:[{1}] stack:[{2}]", request.GetMessageId(), code, Environment.StackTrace);
    }
}
