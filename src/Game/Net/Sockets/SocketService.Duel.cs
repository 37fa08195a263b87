/*
 * Sends the requests of a duel and hands each answer to its caller. A method builds one message
 * and passes it to AskRoom, or for the round sync straight to Ask, which sends it and registers a
 * handler that runs once, on the next message of the answer's class. AskRoom checks the answer's
 * code before the callback runs.
 */
using Google.Protobuf;

namespace Corvane.Network;

public sealed partial class SocketService
{
    public void SendEnterPVPRoomRequest(Action<EnterPVPRoomResponse>? callBack, Action? onFailed)
    {
        // Throws if there is no PVP data, before anything is sent or registered.
        string roomId = GameUtils.Battle.StartData.PVPData!.RoomToken;
        var request = new EnterPVPRoomRequest { AccessToken = NetworkManager.ParamToken, RoomId = roomId };
        AskRoom(request, "Send Enter PVP Room", callBack, onFailed);
    }

    public void SendStartPVPAnimationEndRequest(Action<StartPVPAnimationEndResponse>? callBack) =>
        AskRoom(new StartPVPAnimationEndRequest(), "Send Start PVP Animation End", callBack);

    /// <summary>
    /// Skips the code check of AskRoom, so the callback gets the answer unexamined.
    /// </summary>
    public void SendPVPRoundSyncRequest(byte[] data, Action<PVPRoundSyncResponse>? callBack) =>
        Ask(new PVPRoundSyncRequest { Data = ByteString.CopyFrom(data) }, "Send PVP Round Sync Request", callBack);

    public void SendPVPRoundOpeRequest(byte[] data, Action<PVPRoundOpeResponse>? callBack) =>
        AskRoom(new PVPRoundOpeRequest { Data = ByteString.CopyFrom(data) }, "Send PVP Round Ope Request", callBack);

    public void SendPVPStepStartRequest(uint step, int duration, Action<PVPRoundStepStartResponse>? callBack) =>
        AskRoom(new PVPRoundStepStartRequest { StepTag = step, TimeOut = duration }, "Send PVP Step Start Request", callBack);

    public void SendPVPStepEndRequest(uint step, byte[]? data, Action<PVPRoundStepEndResponse>? callBack)
    {
        // CopyFrom throws on null, so a step without data is sent with empty bytes.
        var request = new PVPRoundStepEndRequest { StepTag = step, Data = ByteString.CopyFrom(data ?? []) };
        AskRoom(request, "Send PVP Step End Request", callBack);
    }

    public void SendPVPRoundEndRequest(byte[] data, uint killCount, Action<PVPRoundEndResponse>? callBack)
    {
        var request = new PVPRoundEndRequest { MatchData = ByteString.CopyFrom(data), KillMonsterCount = killCount };
        AskRoom(request, "Send PVP Round End Request", callBack);
    }

    public void SendPVPRoleDead(Action<PVPRoleDeadResponse>? callBack) =>
        AskRoom(new PVPRoleDeadRequest(), "Send PVP Role Dead Request", callBack);

    public void SendPVPRoleSurrender(Action<PVPRoleSurrenderResponse>? callBack) =>
        AskRoom(new PVPRoleSurrenderRequest(), "Send PVP Role Surrender Request", callBack);

    private static void AskRoom<T>(IMessageExtention request, string logText, Action<T>? callBack, Action? onFailed = null)
        where T : ISocketResponse =>
        Ask<T>(request, logText, answer =>
        {
            // Codes 1 and 102 push their event and lead to onFailed, if one was given; any other,
            // say 5, still reaches callBack, which has to read it.
            if (HandleResponseCode(answer.Code))
                callBack?.Invoke(answer);
            else
                onFailed?.Invoke();
        });
}
