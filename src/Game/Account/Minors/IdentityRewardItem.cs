namespace Corvane.Account;

/// <summary>A reward that the real-name form promises, as the remote configuration lists it.</summary>
public sealed class IdentityRewardItem
{
    public int id, amount, quality;
    public string? spriteName, atlasName;

    public bool IsEmpty => id < 1 || amount < 1;

    public override string ToString() => JsonRecord.Write(this);
}
