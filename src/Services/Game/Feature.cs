namespace Corvane.Services;

/// <summary>
/// One feature of the game server. Each public method of the form <c>XResponse Name(Player, XRequest)</c> handles that
/// request. A feature has no fields: its state is in the player's documents.
/// </summary>
public abstract class Feature
{
    internal static readonly Feature[] All = Discovery.All<Feature>();

    /// <summary>Sets up a new account.</summary>
    public virtual void Welcome(Player player) { }

    /// <summary>Adds this feature's share of the login answer.</summary>
    public virtual void Describe(Player player, UserLoginResponse answer) { }

    /// <summary>Takes goods that this feature keeps, such as equipment, and notes them in the ledger's changes.</summary>
    public virtual bool TryGrant(Player player, Goods goods) => false;
}
