namespace Tolvex.Model;

/// <summary>The flat form of a mail, which says itself whether it stays once its rewards are taken.</summary>
public sealed class MailData : Mail.Data.MailData
{
    public int forceUpdate, ifRemain;
    public string mailTitleSliced = "";

    /// <summary>Has this mail's times, flags and red dot.</summary>
    public Corvane.Persistence.MailData Wrapped => new() { data = this, mailTitleSliced = mailTitleSliced };

    public bool IfRemainAfterRead() => ifRemain > 0;

    public bool IfCanShow() => Wrapped.IfCanShow() && (IfRemainAfterRead() || !Wrapped.IfHaveReward || !claimed);
}
