using Corvane.Features.BoardGames.CardFlip;

namespace Corvane.Net;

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

    public void SendStartFlipPVPAnimationEndRequest() => Send(new EnterRoomAnimationEndRequest(), "Send Start PVP Animation End");

    public void SendFlipTurnCardRequest(int cardIndex) => Send(new TurnCardRequest { CardIndex = cardIndex }, "Send FlipTurnCard Request");

    public void SendRoundAnimationEndRequest(int round) =>
        Send(new RoundAnimationEndRequest { Round = round }, "Send RoundAnimationEnd Request");

    public void SendRoundStartAnimationEndRequest(int round) =>
        Send(new RoundStartAnimationEndRequest { Round = round }, "Send RoundStartAnimationEndRequest");
}
