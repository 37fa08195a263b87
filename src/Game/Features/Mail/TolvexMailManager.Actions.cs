namespace Corvane.Features.Mail;

// Reading, claiming and deleting. Only a claim waits for the service; the next refresh undoes whatever else it refused.
public sealed partial class TolvexMailManager
{
    public void MarkReaded(MailData mailInfo)
    {
        TolvexMailUtil.SetUpClient();
        MailManager.MarkMailAsRead(mailInfo.mailId, mailInfo.mailScope, null);
        mailInfo.IfReaded = true;

        // A refresh may have replaced or dropped the mail since the caller got it.
        if (GetMailById(mailInfo.mailId) is { } listed)
            Prefs.ReadMail(listed);
        UpdateMailStates();
    }

    /// <param name="mailScope">Not sent: a claim names its mail by the id alone.</param>
    /// <param name="callback">Gets what was granted, or null when that cannot be read.</param>
    /// <param name="onError">Gets the transport's message, or null when the service answered but refused.</param>
    public void CallReceiveReward(string mailId, int mailScope, Action<CommonData?>? callback, Action<string?>? onError)
    {
        _ = mailScope;
        TolvexMailUtil.SetUpClient();
        MailManager.GetMailReward([mailId], (results, message, code) =>
        {
            results ??= [];
            if (code != 0)
                GLog.Log("TolvexMailManager.GetMailReward. code:{0} != 0", code);
            if (results.Count != 1)
                GLog.Log("TolvexMailManager.GetMailReward. rewards.Count:{0} != 1", results.Count);
            if (results.Count > 0 && results[0].code != 0)
                GLog.Log("TolvexMailManager.GetMailReward. rewards[0].code:{0} != 0", results[0].code);
            if (results.Count > 0 && string.IsNullOrEmpty(results[0].rewards))
                GLog.Log("TolvexMailManager.GetMailReward. rewards[0].rewards:" + results[0].rewards);

            if (code == 0 && results is [{ code: 0, rewards: { Length: > 0 } granted }])
                callback?.Invoke(CommonDataJson.Parse(granted));
            else
                onError?.Invoke(message);
        });
    }

    /// <summary>A claimed mail leaves the mailbox at once.</summary>
    public void RewardReceived(MailData mailInfo)
    {
        GLog.Log("TolvexMail == RewardReceived:{0}Success", mailInfo.mailId);
        mailInfo.IfRewardReceived = true;
        if (GetMailById(mailInfo.mailId) is { } listed)
            Prefs.ReceiveReward(listed);
        RemoveMail(mailInfo);
        UpdateMailStates();
    }

    public void RemoveMail(MailData mailInfo)
    {
        TolvexMailUtil.SetUpClient();
        MailManager.DeleteMails([mailInfo.mailId], null);
        if (!mailIds.Remove(mailInfo.mailId))
            return;

        mailList.RemoveAll(mail => mail.mailId == mailInfo.mailId);
        Prefs.RemoveMail(mailInfo);
    }
}
