/*
 * Keeps accounts in two levels, channel and then user id, and rewrites the history file after each
 * change made through its methods. SaveAccount adds or replaces an entry, and the delete methods
 * take entries out; both end in Save. An account altered elsewhere reaches the file only with the
 * next save.
 */
namespace Corvane.Account;

/// <summary>Every account that has logged in on this device, by channel and user id.</summary>
public sealed class UserAccountHistory
{
    public OrderedDictionary<string, OrderedDictionary<string, UserAccount>> channelList { get; init; } = [];
    public bool HasAccountHistory => channelList.Count > 0;

    public UserAccount? GetUserAccount(string channelName, string uid) => GetChannelHistory(channelName).GetValueOrDefault(uid);

    /// <summary>
    /// For an unknown channel the result is a new dictionary that is not part of channelList, so
    /// additions to it are lost unless it is stored there, as SaveAccount does.
    /// </summary>
    public OrderedDictionary<string, UserAccount> GetChannelHistory(string channelName) => channelList.GetValueOrDefault(channelName) ?? [];

    /// <summary>The list that the login page shows, oldest login first.</summary>
    public Dictionary<string, List<WebviewUserData>> GetWebviewData() =>
        channelList.Keys.Union([UserAccount.ChannelPhone, UserAccount.ChannelWeiXin, UserAccount.ChannelAppleId, UserAccount.ChannelQQ])
            .ToDictionary(channel => channel, channel => GetChannelHistory(channel).Values
                .Select(account => new WebviewUserData(account.NickName, account.UID, account.LoginChannel,
                    account.LoginTime != 0 ? account.LoginTime : Application.Clock.GetUtcNow().ToFileTime()))
                .OrderBy(entry => entry.logintime).ToList());

    public void SaveAccount(UserAccount? account)
    {
        if (account is null)
            return;
        // A missing channel or id is filed under the empty key, which Delete falls back to as
        // well. Assigning the dictionary back is what enters a new channel into the list.
        string channel = account.LoginChannel ?? "";
        (channelList[channel] = GetChannelHistory(channel))[account.UID ?? ""] = account;
        PlexorLog.LogWarning($"--- SaveAccount id={account.UID},channel={channel}");
        Save();
    }

    /// <summary>The file is written anew as a whole: the old one goes first.</summary>
    public void Save()
    {
        FileSaveLoad.DeleteHistory();
        FileSaveLoad.SaveHistory(this);
    }

    /// <summary>An account that is not there changes nothing.</summary>
    public void Delete(UserAccount account) => Remove(account.UID ?? "", account.LoginChannel ?? "");

    public void DeleteById(string id, string channel)
    {
        if (!Remove(id, channel))
            PlexorLog.Log($"--- DeleteById failed! id={id},channel={channel}");
    }

    /// <summary>
    /// Writes the file only if an entry went; an unknown channel or id gives false, which
    /// DeleteById logs.
    /// </summary>
    private bool Remove(string id, string channel)
    {
        bool removed = GetChannelHistory(channel).Remove(id);
        if (removed)
            Save();
        return removed;
    }

    public void DeleteHistory()
    {
        // Cleared before Save, which writes whatever the list holds at that moment.
        channelList.Clear();
        FileSaveLoad.DeleteHistory();
        Save();
    }
}

/// <summary>
/// For an account with login time 0, GetWebviewData puts the current time in logintime, so it sorts
/// behind past logins.
/// </summary>
public sealed record WebviewUserData(string? name, string? id, string? type, long logintime);
