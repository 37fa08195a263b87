namespace Tolvex.Model;

/// <summary>The flat form of a mail, which says itself whether it stays once its rewards are taken.</summary>
public sealed class MailData
{
    public enum eMailType { eRewardMail = 1, eNormalMail, eForcePopMail, eInvalidMail }

    public string mailId = "";
    public int mailScope, mailType;
    public string mailTitle = "", mailContent = "", effectiveAt = "", expireAt = "", userId = "";
    public Tolvex.Mail.Data.MailReward[] rewards = [];
    public int forceUpdate, ifRemain;
    public bool IfReaded, IfRewardReceived;
    public string mailTitleSliced = "";

    public long BeginTime => Corvane.MailTime.Begin(effectiveAt);

    public long EndTime => Corvane.MailTime.End(expireAt);

    public bool IfHaveReward => rewards is { Length: > 0 };

    public bool IfShowRed() => !IfReaded || (IfHaveReward && !IfRewardReceived);

    public bool IfRemainAfterRead() => ifRemain > 0;

    public bool IfCanShow() => Corvane.MailTime.IsNow(BeginTime, EndTime) && (ifRemain >= 1 || !IfHaveReward || !IfRewardReceived);
}

/// <summary>What opened a mail of the flat form.</summary>
public enum MailShowSource { eNormal, ePopMain }

/// <summary>The argument of the pop-up for a flat mail that shows itself.</summary>
public sealed record MailDataTransfer(MailData Data, MailShowSource Source);
