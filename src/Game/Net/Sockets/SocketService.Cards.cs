using Corvane.Features.BoardGames.CardFlip;

namespace Corvane.Network;

public sealed partial class SocketService
{
    /// <summary>The card room answers with one of two pushes; the first to come settles the request.</summary>
    public void SendFlipPVPRoomRequest(Action<PushCardPVPEnterRoom>? callBack, Action? onFailed)
    {
        Send(new EnterCardRoomRequest { AccessToken = NetworkManager.ParamToken, RoomId = FlipPVPManager.Instance.MatchData?.RoomToken ?? "" },
            "Send Enter PVP Room");
        var router = MessageRouter.Instance;
        router.RegisterCallBack<PushCardPVPEnterRoom>(Settle);
        router.RegisterCallBack<PushCardRoomError>(Settle);
        SocketManager.Instance.AwaitAnswer();

        void Settle(MessageBody body)
        {
            router.UnRegisterCallBack<PushCardPVPEnterRoom>(Settle);
            router.UnRegisterCallBack<PushCardRoomError>(Settle);
            if (body.Msg is PushCardPVPEnterRoom entered)
            {
                callBack?.Invoke(entered);
                return;
            }

            FlipPVPManager.Instance.HandleResponseCode(((PushCardRoomError)body.Msg).Code);
            onFailed?.Invoke();
        }
    }

    public void SendStartFlipPVPAnimationEndRequest() => SendPushed(new EnterRoomAnimationEndRequest(), "Send Start PVP Animation End");

    public void SendFlipTurnCardRequest(int cardIndex) => SendPushed(new TurnCardRequest { CardIndex = cardIndex }, "Send FlipTurnCard Request");

    public void SendRoundAnimationEndRequest(int round) =>
        SendPushed(new RoundAnimationEndRequest { Round = round }, "Send RoundAnimationEnd Request");

    public void SendRoundStartAnimationEndRequest(int round) =>
        SendPushed(new RoundStartAnimationEndRequest { Round = round }, "Send RoundStartAnimationEndRequest");

    /// <summary>
    /// The room answers a turned card with the turn as it judged it, and the end of an animation with the next step once
    /// every player has shown it, both as pushes.
    /// </summary>
    private static void SendPushed(IMessageExtention request, string logText)
    {
        Send(request, logText);
        SocketManager.Instance.AwaitAnswer();
    }
}
