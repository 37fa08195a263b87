using Google.Protobuf;

namespace Corvane.Network;

public sealed partial class HttpNetManager
{
    private static string SHAKey => GameSettings.SigningSalt;

    /// <summary>Signatures are made one at a time on the main thread, so one list serves them all.</summary>
    private readonly List<byte> shaList = [];

    public byte[] ToByteArray(IMessageExtention message) => GameFrame.WriteRequest(message);

    public ushort GetMessageIdFromBytes(byte[] frame) => GameFrame.IdOf(frame);

    public string GetSHA256(long time, byte[] frame) => RequestSignature.Compute(SHAKey, time, frame, shaList);

    /// <summary>Reads an answer and applies its changes to the player's state, whatever its code. Null if it is unreadable.</summary>
    public IMessageExtention? ByteArrayToMessageResponse(byte[] frame)
    {
        if (GameFrame.ReadAnswer(frame) is not var (id, body))
        {
            GLog.LogError("NetworkManager == ByteArrayToMessageResponse.headBytes is 0! {0}", GetMessageIdFromBytes(frame));
            return null;
        }

        return CreateMessage(id) is { } answer ? Fill(answer, body, isAnswer: true) : null;
    }

    /// <summary>Reads a stored request back. One of the wrong size comes back empty, one that is unreadable as null.</summary>
    public IMessageExtention? ByteArrayToMessageRequest(byte[] frame)
    {
        if (frame.Length < GameFrame.HeaderSize || CreateMessage(GetMessageIdFromBytes(frame)) is not { } request)
            return null;
        if (GameFrame.ReadRequest(frame) is { } whole)
            return Fill(request, whole.Body, isAnswer: false);

        GLog.LogError("NetworkManager == ByteArrayToMessage Request size:{0} != length:{1}", GameFrame.StatedLength(frame), frame.Length);
        return request;
    }

    /// <summary>Stands in for an answer that never came, so that callers see one kind of result.</summary>
    public IMessageExtention CreateErrorMessage(IMessageExtention request, bool ifShowTips, int errorCode)
    {
        var answer = PackageFactory.CreateMessage((ushort)(request.GetMessageId() + 1)) ?? new ErrorMsg();
        (answer as IGameResponse)?.Code = errorCode;
        if (ifShowTips)
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NetError);
        GLog.Log("NetworkManager == CreateErrorMsg:{0}", answer.GetMessageId());
        return answer;
    }

    /// <param name="guid">The cache key of a replayed request, by which the server knows a repeat; otherwise empty.</param>
    public void ResetRequestHeader(WebRequest webRequest, IMessageExtention message, byte[] frame, string guid)
    {
        webRequest.Timeout = TimeOutSeconds;
        var headers = webRequest.Headers;
        headers[GameHeaders.Version] = $"{NetworkGlobalDefine.HTTP_PROTO_VERSION}";
        headers[GameHeaders.Time] = "0";
        if (guid != "")
            headers[GameHeaders.ReplayKey] = guid;
        headers[GameHeaders.Signature] = GetSHA256(0, frame);
        headers[GameHeaders.MessageId] = $"{message.GetMessageId()}";
        headers[GameHeaders.Platform] = "Android";
    }

    private static IMessageExtention? CreateMessage(ushort id)
    {
        var message = PackageFactory.CreateMessage(id);
        if (message == null)
            GLog.LogError("NetworkManager == PackageFactory.CreateMessage is null {0}", id);
        return message;
    }

    /// <param name="isAnswer">An answer applies its changes to the player's state as it is read, and logs why it is unreadable.</param>
    private static IMessageExtention? Fill(IMessageExtention message, ReadOnlyMemory<byte> body, bool isAnswer)
    {
        try
        {
            if (isAnswer)
            {
                foreach (var change in CommonDataScanner.Find(message.Descriptor, body))
                    GameUtils.HandelResponse.HandleResponse_CommonDataInternal(change);
            }

            message.MergeFrom(body.Span);
            return message;
        }
        catch (Exception failure)
        {
            if (isAnswer)
                GLog.LogException(failure);
            GLog.LogError("NetworkManager == MessageMergeError {0}", message.GetMessageId());
            return null;
        }
    }
}
