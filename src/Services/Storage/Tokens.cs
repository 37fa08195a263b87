using System.Security.Cryptography;

namespace Corvane.Services;

/// <summary>Bearer tokens of one kind, stored as digests. They stay valid, because a request replayed after a restart carries its old one.</summary>
public sealed class Tokens
{
    /// <summary>Issued by the account service for an account id, and shown to the game server at login.</summary>
    public static readonly Tokens SignIn = new(nameof(SignIn));

    /// <summary>Issued by the game server for a user id.</summary>
    public static readonly Tokens Session = new(nameof(Session));

    private readonly string _kind;

    private Tokens(string kind) => _kind = kind;

    public string Issue(Transaction transaction, string holder)
    {
        string token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        transaction.Put(KeyOf(token), new TokenHolder(holder));
        return token;
    }

    public string? HolderOf(Transaction transaction, string token) => transaction.Find<TokenHolder>(KeyOf(token))?.Id;

    public void Revoke(Transaction transaction, string token) => transaction.Put<TokenHolder>(KeyOf(token), null);

    private string KeyOf(string token) => $"{_kind}/{Checksum.Of(token)}";

    private sealed record TokenHolder(string Id);
}
