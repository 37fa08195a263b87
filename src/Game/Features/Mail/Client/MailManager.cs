/*
 * Passes each request for mails, rewards and configuration to Send, which fills in the user and
 * the client data and adds the session's proof. When the answer comes, the request's own reader
 * turns it into a result and updates mailMap, and the caller's callback runs last, so it already
 * finds the cache up to date. The address and the user come from the shared Setting, which Init
 * fills, so call Init before the first request. The custom fields and the mail cache are static
 * too and shared by all callers.
 */
namespace Tolvex.Mail;

/// <summary>
/// The client of the mail service; it knows nothing of the game. A request's callback gets the answer's data, a message when the
/// exchange itself failed, and a code that is 0 for success.
/// </summary>
public static partial class MailManager
{
    public const string SDKVersion = "2.0";

    private static readonly OrderedDictionary<string, object> customData = [];
    private static readonly Dictionary<string, Data.MailData> mailMap = [];
    private static MailSetting? _Setting;

    /// <summary>Asked before each request with a body; what it gives becomes the setting.</summary>
    public static event Func<MailSetting?>? UpdateSettingDataEvent;

    /// <summary>Live: the next request uses whatever is changed here.</summary>
    public static MailSetting Setting => _Setting ??= new();

    public static void Init(MailSetting pSetting)
    {
        Setting.Copy(pSetting);
        // The header's name is taken from the constant's name, so renaming SDKVersion would change
        // what is sent.
        MailHttpManager.Instance.SetPublicHeader(nameof(SDKVersion), SDKVersion);
    }

    /// <summary>Adds a field to the client data of every request, or replaces one; null changes nothing.</summary>
    public static void SetCustomField(string pKey, object? pData)
    {
        if (pData != null)
            customData[pKey] = pData;
    }

    public static void ClearCustomData() => customData.Clear();

    public static Data.MailData? GetMailDataFromCache(string pMailId) => mailMap.GetValueOrDefault(pMailId);

    public static void AddMailToCache(Data.MailData mail) => mailMap[mail.mailId] = mail;

    public static Data.MailData? MarkCacheMailRead(string pMailId)
    {
        var mail = GetMailDataFromCache(pMailId);
        mail?.readed = true;
        return mail;
    }

    public static Data.MailData? MarkCacheMailReward(string pMailId)
    {
        var mail = GetMailDataFromCache(pMailId);
        mail?.claimed = true;
        return mail;
    }

    public static void GetMailList(HttpResponseEvent<List<Data.MailData>>? onComplete) =>
        Send(HTTPMethodType.POST, "/api/v1/mails/list", new MailRequest(), onComplete, (Outcome<GetMailListResponse> outcome) =>
        {
            // A refusal that still carries a list is used. Without a delivered list the cache
            // stays as it was and the caller gets null.
            if (outcome is not { Delivered: true, Data.mails: { } mails })
                return null;

            // A null id would throw as a dictionary key, so such entries go before the cache is
            // filled.
            mails.RemoveAll(mail => mail?.mailId == null);
            mailMap.Clear();
            mails.ForEach(AddMailToCache);
            return mails;
        });

    /// <summary>
    /// Results are paired with the ids by position, so the pairing holds only if the service
    /// answers in the order asked; with three ids and two results, only the first two mails are
    /// handled. A refused request gives an empty list, not null.
    /// </summary>
    public static void GetMailReward(string[] pMailIds, HttpResponseEvent<List<MailRewardObject>>? onComplete) =>
        Send(HTTPMethodType.POST, "/api/v1/mails/reward/receive", new GetMailRewardRequest(pMailIds), onComplete,
            (Outcome<GetMailRewardResponse> outcome) => outcome is { Accepted: true, Data.rewards: { } results }
                ? [.. results.Zip(pMailIds, (result, id) => new MailRewardObject(result.code, MarkCacheMailReward(id), result.data?.customRewards))]
                : []);

    /// <summary>
    /// The cached mail changes only once the service has accepted. The callback gets null after a
    /// refusal, and also for a mail that is not cached.
    /// </summary>
    public static void MarkMailAsRead(string mailId, int mailScope, HttpResponseEvent<Data.MailData>? onComplete) =>
        Send(HTTPMethodType.PATCH, "/api/v1/mails/read", new MailOpenRequest(mailId, mailScope), onComplete,
            (Outcome<MailMarkReadResponse> outcome) => outcome.Accepted ? MarkCacheMailRead(mailId) : null);

    public static void DeleteMails(string[] pMails, HttpResponseEvent<MailsDeleteResponse>? onComplete) =>
        Send(HTTPMethodType.DELETE, "/api/v1/mails", new MailsDeleteRequest(pMails), onComplete,
            (Outcome<MailsDeleteResponse> outcome) => outcome.Data);

    public static void GetConfig(HttpResponseEvent<GetConfigResponse>? onComplete) =>
        Send(HTTPMethodType.POST, "/api/v1/config", new GetConfigRequest(), onComplete, (Outcome<GetConfigResponse> outcome) => outcome.Data);

    public static void GetMaintenanceNotice(HttpResponseEvent<GetConfigResponse>? onComplete) => GetConfig(onComplete);

    private static void Send<TData, TResult>(
        HTTPMethodType method, string path, MailRequest? body, HttpResponseEvent<TResult>? onComplete, Func<Outcome<TData>, TResult?> read)
    {
        // The address and the user come from the setting as it stands; the provider, if any, is asked only for the client data.
        bool anonymous = body is GetConfigRequest;
        string url = Setting.serverUrl + path;
        body?.userId = anonymous ? "" : Setting.userId;
        body?.clientData = BuildClientData();

        var http = MailHttpManager.Instance;
        var request = http.CreatRequest<MailResponse<TData>>(url, method, body, Answered, MailHttpManager.TimeOutSeconds, isPamarsVaild: false);
        http.InitHeaderData(request);
        if (!anonymous && MailHttpManager.Authorization is { } proof)
            request.SetHeader("Authorization", proof);
        request.StartSend();

        void Answered(MailResponse<TData>? envelope, string? message, int transportCode)
        {
            var result = read(new(envelope, transportCode));
            // The service's own refusal code wins over the transport code: 7 with a transport code
            // of 0 gives 7. Without an envelope the transport code stands.
            int code = envelope is { code: not 0 } ? envelope.code : transportCode;
            // An exception thrown by the caller's callback is logged here and does not reach the
            // HTTP layer.
            try
            {
                onComplete?.Invoke(result, transportCode == 0 ? null : message, code);
            }
            catch (Exception failure)
            {
                TolvexLog.LogException(http.Tag, $"errorCode = {code}, errorMsg:{message}", failure);
            }
        }
    }

    private static MailClientData BuildClientData()
    {
        // A provider that returns null keeps the current setting; any other result replaces it,
        // and the next request takes its address and user from there. With several handlers, the
        // last one's result counts.
        _Setting = UpdateSettingDataEvent?.Invoke() ?? _Setting;
        MailClientData fields = new() { ["protocolVersion"] = Setting.netVersion, ["appLanguage"] = Setting.appLanguage };
        // Custom fields come last, so they win over device fields and the two fields above when
        // the key is the same.
        foreach (var (key, value) in DeviceInfo.ClientFields.Concat(customData))
            fields[key] = value;
        return fields;
    }

    private readonly record struct Outcome<TData>(MailResponse<TData>? Envelope, int TransportCode)
    {
        public TData? Data => Envelope == null ? default : Envelope.data;

        /// <summary>The service answered, if only to refuse.</summary>
        public bool Delivered => Envelope != null && TransportCode == 0;

        public bool Accepted => Delivered && Envelope!.code == 0;
    }
}
