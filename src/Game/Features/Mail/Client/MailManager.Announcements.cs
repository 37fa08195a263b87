/*
 * Fetches the player's announcements and marks them read, with a cache by id that the list request
 * refills. Both calls go through Send, whose reader updates the cache before the caller's callback
 * runs.
 */
namespace Tolvex.Mail;

public static partial class MailManager
{
    private static readonly Dictionary<string, AnnouncementObject> announcementMap = [];

    private static string AnnouncementsPath => $"users/{HttpManagerBase.EscapeURL(Setting.playerId ?? "")}/announcements";

    public static AnnouncementObject? GetAnnouncementFromCache(string pId) => announcementMap.GetValueOrDefault(pId);

    public static void AddAnnouncementToCache(AnnouncementObject announcement) => announcementMap[announcement.id] = announcement;

    /// <summary>A state of 0 asks for all of them.</summary>
    public static void GetAnnouncements(int pState, HttpResponseEvent<List<AnnouncementObject>>? onComplete)
    {
        // The base is empty because Send puts the server address in front of the path.
        var path = new RequestPathObjectBase("", AnnouncementsPath);
        path.AddKeyword("status", pState == 0 ? null : $"{pState}");
        path.AddKeyword("store", Setting.storeChannel);
        path.AddKeyword("appLanguage", Setting.appLanguage);
        path.AddKeyword("systemLanguage", DeviceInfo.SystemLanguage);
        path.AddKeyword("appVersion", Application.Version);
        path.AddKeyword("deviceModel", DeviceInfo.Model);
        path.AddKeyword("customData", DataConvert.ToJson(customData));
        Send(HTTPMethodType.GET, path.GetRequestUrl(), null, onComplete, (Outcome<AnnouncementsResponse> outcome) =>
        {
            // Emptied whatever the outcome, so after a failed request no announcement is cached.
            announcementMap.Clear();
            outcome.Data?.list?.ForEach(AddAnnouncementToCache);
            return outcome.Data?.list;
        });
    }

    public static void MarkAnnouncementAsRead(string announcementId, HttpResponseEvent<MarkAnnouncementResponse>? onComplete) =>
        Send(HTTPMethodType.PATCH, $"/{AnnouncementsPath}/{HttpManagerBase.EscapeURL(announcementId)}?action=read",
            new MarkAnnouncementsRequest(announcementId), onComplete, (Outcome<MarkAnnouncementResponse> outcome) =>
            {
                // Data is present only with an envelope, which is why Envelope needs no check of
                // its own. Code 0 sets the cached status to 1, any other code to 0, and the
                // answer's item becomes the cached object itself.
                if (outcome.Data != null && GetAnnouncementFromCache(announcementId) is { } cached)
                    (cached.status, outcome.Data.item) = (outcome.Envelope!.code == 0 ? 1 : 0, cached);
                return outcome.Data;
            });
}
