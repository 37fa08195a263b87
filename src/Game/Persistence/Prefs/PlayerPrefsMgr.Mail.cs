namespace Corvane.Persistence;

// The mailbox as the device last saw it: a list of ids, and one entry for each mail.
public partial class PlayerPrefsMgr
{
    public readonly PrefDataString mailIds = new("key_tolvex_mailIds");

    private List<string> localMails = [];

    public void InitLocalMail() => localMails = [.. GetAllMailIds().Distinct()];

    public string[] GetAllMailIds() => mailIds.value == "" ? [] : mailIds.value.Split('|');

    /// <summary>
    /// The mail as it was stored; none when nothing readable is. It holds the service's record as that came, so the texts that the
    /// service left out are read back as left out rather than taken for damage.
    /// </summary>
    public MailData? GetMailById(string id) =>
        JsonRecord.TryRead(MailEntry(id).value, out MailData? mail) && mail?.data != null ? mail : null;

    /// <param name="mails">The mails to show now.</param>
    /// <param name="ids">Every stored mail, shown or not.</param>
    public void GetAllLocalMails(out List<MailData> mails, out HashSet<string> ids)
    {
        (mails, ids) = ([], []);
        foreach (string id in localMails)
        {
            if (GetMailById(id) is not { } mail)
            {
                GLog.Log("TolvexMail == GetMailFromLocal with no data:{0}", id);
                continue;
            }

            ids.Add(id);
            if (mail.IfCanShow())
                mails.Add(mail);
        }
    }

    public string ToMailListStr(IEnumerable<string> ids)
    {
        string text = string.Join('|', ids);
        GLog.Log("TolvexMail == GetMailListStr:{0}", text);
        return text;
    }

    public void AddMail(MailData? mail)
    {
        if (mail != null)
            AddMail(mail.mailId, JsonRecord.Write(mail));
    }

    public void AddMail(string? id, string text)
    {
        if (string.IsNullOrEmpty(id))
            return;

        if (localMails.Contains(id))
            GLog.Log("TolvexMail == Already Have Mail:{0}", id);
        else
            localMails.Add(id);
        SaveMailIds();
        GLog.Log("TolvexMail == AddMailToLocal:{0}:{1}", mailIds.value, text);
        MailEntry(id).set_value(text).flush();
    }

    public void ReadMail(MailData mail)
    {
        mail.IfReaded = true;
        UpdateMail(mail);
    }

    public void ReceiveReward(MailData mail)
    {
        mail.IfRewardReceived = true;
        UpdateMail(mail);
    }

    public void UpdateMail(MailData mail)
    {
        if (!localMails.Contains(mail.mailId))
        {
            GLog.LogError("TolvexMail == UpdateMail cannot find id :{0}", mail.mailId);
            return;
        }

        var entry = MailEntry(mail.mailId).set_value(JsonRecord.Write(mail));
        GLog.Log("TolvexMail == UpdateMail:{0}:{1}", entry.name, entry.value);
        entry.flush();
    }

    /// <summary>Takes the texts of a mail that came again in another language, and keeps its read and claimed flags.</summary>
    public MailData? ReplaceMailContent(MailData? fresh)
    {
        if (fresh == null || GetMailById(fresh.mailId) is not { } stored)
            return null;

        stored.data.mailTitle = fresh.mailTitle;
        stored.data.mailContent = fresh.mailContent;
        stored.mailTitleSliced = fresh.mailTitleSliced;
        UpdateMail(stored);
        return stored;
    }

    public void RemoveMail(MailData mail) => RemoveMail(mail.mailId);

    public void RemoveMail(string id)
    {
        if (!localMails.Remove(id))
            GLog.Log("TolvexMail == Donot Have Mail:{0} when remove", id);
        SaveMailIds();
        DeleteMailEntry(id, "TolvexMail == RemoveMailToLocal:{0}:{1}");
    }

    public void RemoveAllMails()
    {
        foreach (string id in localMails)
            DeleteMailEntry(id, "TolvexMail == RemoveMailAll:{0}:{1}");
        mailIds.Clear();
        localMails.Clear();
    }

    /// <summary>Drops the stored mails that the server no longer lists; true when it still lists some and any was dropped.</summary>
    public bool TrimMail(List<MailData>? current)
    {
        if (current is not { Count: > 0 })
        {
            RemoveAllMails();
            return false;
        }

        InitLocalMail();
        var gone = localMails.Except(current.Select(mail => mail.mailId)).ToList();
        gone.ForEach(RemoveMail);
        SaveMailIds();
        return gone.Count > 0;
    }

    private static PrefDataString MailEntry(string id) => new("mail_head" + id);

    private static void DeleteMailEntry(string id, string logFormat)
    {
        var entry = MailEntry(id);
        GLog.Log(logFormat, entry.name, entry.value);
        entry.Delete();
    }

    private void SaveMailIds() => mailIds.set_value(ToMailListStr(localMails)).flush();
}
