namespace Corvane.Network;

/// <summary>The transport to the game server: one signed HTTPS request for each message, and one callback with its answer.</summary>
[Module(7)]
public sealed partial class HttpNetManager : SingleClass<HttpNetManager>
{
    public const int TimeOutSeconds = 8;
    public const int DefaultErrorCode = Const.ErrorCode.NotConnect;

    private bool ifShowingNetDoing;

    public override bool Init(int moduleType)
    {
        InitCachedRequests();
        ShowNetDoingMask(false);
        return base.Init(moduleType);
    }

    public override void Reset(int moduleType)
    {
        ClearCachedRequest();
        ShowNetDoingMask(false);
        base.Reset(moduleType);
    }

    /// <param name="callBack">Gets the server's answer, or one of the expected type whose code says why none came.</param>
    /// <param name="ifForce">Shows the wait mask meanwhile, and tells the player of a failure.</param>
    /// <param name="ifCache">Stores the request until the server has answered it, across restarts.</param>
    public void SendMessage(IMessageExtention? message, Action<IMessageExtention>? callBack, bool ifForce, bool ifCache)
    {
        if (message == null)
            GLog.LogError("NetworkManager == SendMessage message is null!!!");
        else
        {
            // Reading the answer takes its schema, which a kind of message met for the first time builds: that is done on a
            // worker while the server is asked, and not on the frame that the answer comes in.
            ThreadPool.QueueUserWorkItem(static id => _ = PackageFactory.CreateMessage((ushort)(id + 1))?.Descriptor, message.GetMessageId(), preferLocal: false);
            Main.mainObject.StartRoutine(Send(new Call(message, ToByteArray(message), callBack, ifForce) { Cached = ifCache }, ifCache));
        }
    }

    /// <summary>One flag and not a count: of two overlapping requests, the first to end hides the mask.</summary>
    public void ShowNetDoingMask(bool ifShow)
    {
        if (ifShow == ifShowingNetDoing)
            return;

        ifShowingNetDoing = ifShow;
        ZupGame.UI.ShowNetDoing(ifShow, NetDoingType.netdoing_http);
    }

    public static void LogInfo(string info, params object?[] args) => GLog.Log("HttpNetManager == " + info, args);

    private IEnumerator Send(Call call, bool ifCache)
    {
        if (call.Forced)
            ShowNetDoingMask(true);
        yield return call.Forced || ifCache ? SendBehindCache(call, ifCache) : Exchange(call);
        if (call.Forced && !call.Resent)
            ShowNetDoingMask(false);
    }

    /// <summary>Lets older unsent requests reach the server first.</summary>
    private IEnumerator SendBehindCache(Call call, bool ifCache)
    {
        string? held = ifCache && IfCacheSyncing ? HoldRequest(call.Frame) : null;
        while (IfCacheSyncing)
            yield return null;

        ushort id = call.Request.GetMessageId();
        if (ifCache)
        {
            LogInfo("AppendRequestToCache:Message{0}", id);
            if (held is null)
                AppendRequestToCache(call.Frame);
            else
                QueueHeldRequest(held);
        }

        if (!NetworkManager.IsNetConnect)
        {
            if (call.Forced)
                ShowNetDoingMask(false);
            call.Answer(CreateErrorMessage(call.Request, call.Forced, DefaultErrorCode));
            yield break;
        }

        bool answered = false;
        if (IfHaveSyncCache())
            yield return SyncCachedRequest(OnReplayed, ifIgnoreSelf: ifCache, $"{id}");
        if (!answered)
            yield return Exchange(call);

        void OnReplayed(bool success, IMessageExtention? lastAnswer)
        {
            LogInfo("SyncCachedRequest SendWebRequest callback all {0}", success);
            answered = ifCache || !success;
            if (answered)
                call.Answer(success ? lastAnswer! : CreateErrorMessage(call.Request, ifShowTips: true, DefaultErrorCode));
        }
    }

    /// <summary>
    /// One attempt. A request that the server asks to send again with a new transaction id is sent anew, the way it was sent
    /// first; a replayed one is sent again here, so that the replay goes on only once it has its answer.
    /// </summary>
    private IEnumerator Exchange(Call call, string syncKey = "")
    {
        for (byte[] frame = call.Frame; ; frame = ToByteArray(call.Request))
        {
            var web = new WebRequest(NetworkGlobalDefine.HTTP_SERVER_URL, "PUT", frame);
            ResetRequestHeader(web, call.Request, frame, syncKey);
            yield return web.Send();

            var answer = Read(web, out int failure);
            if (answer is IGameResponse { Code: Const.ErrorCode.NeedRequestAgain })
            {
                TakeNextTransId(call.Request);
                if (syncKey != "")
                    continue;

                call.Resent = true;
                if (call.Forced)
                    ShowNetDoingMask(false);
                SendMessage(call.Request, call.Callback, call.Forced, call.Cached);
                yield break;
            }

            call.Answer(answer ?? CreateErrorMessage(call.Request, call.Forced, failure));
            if (call.Callback != null)
                DealWithErrorMsg(answer as ErrorMsg, call.Request);
            if (call.Forced && answer is IGameResponse response)
                DealWithErrorCode(call.Request, answer, response.Code);
            yield break;
        }
    }

    private IMessageExtention? Read(WebRequest web, out int failure)
    {
        failure = web.Result switch
        {
            WebResult.ConnectionError => Const.ErrorCode.EngineWebConnectionError,
            WebResult.ProtocolError => Const.ErrorCode.EngineWebProtocolError,
            _ => DefaultErrorCode,
        };
        // A server out of reach is an everyday state of a phone, not a fault: the lines are kept in the log alone.
        if (web.Result != WebResult.Success)
            GLog.Log("NetworkManager == RequestNetworkError:{0}:{1}", web.Result, web.Error);
        else if (web.Data.Length == 0)
            GLog.Log("NetworkManager == RequestSuccess but download nothing!");
        else
            return ByteArrayToMessageResponse(web.Data);
        return null;
    }

    private static void TakeNextTransId(IMessageExtention message)
    {
        if (message is IGameRequest { CommonParams: { } common })
        {
            ulong next = (ulong)(PlayerPrefsMgr.Instance.GetCommonTransId() + 1);
            GLog.Log("HttpNetManager == Request again from :{0} to {1}", common.TransId, next);
            common.TransId = next;
        }
        else
        {
            GLog.Log(message is IGameRequest
                ? "HttpNetManager == cannot get prop as CommonParams!!!"
                : "HttpNetManager == cannot get prop info!!!");
        }
    }

    private sealed record Call(IMessageExtention Request, byte[] Frame, Action<IMessageExtention>? Callback, bool Forced)
    {
        public bool Cached { get; init; }

        /// <summary>Handed to a new sending, which owns the mask from then on.</summary>
        public bool Resent { get; set; }

        /// <summary>A callback that throws must not leave the mask up or the cache locked.</summary>
        public void Answer(IMessageExtention answer) => Diagnostics.Guard(() => Callback?.Invoke(answer));
    }
}
