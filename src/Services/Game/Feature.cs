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

    /// <summary>Takes a login, before its answer is written: what a feature grants here is in the answer's holdings.</summary>
    public virtual void LogIn(Player player) { }

    /// <summary>Adds this feature's share of the login answer.</summary>
    public virtual void Describe(Player player, UserLoginResponse answer) { }

    /// <summary>Adds this feature's running activities to the activity list.</summary>
    public virtual void ListActivities(Player player, ActivityGetListResponse answer) { }

    /// <summary>Adds this feature's share of the answer that settles battles, after every run in it is settled.</summary>
    public virtual void DescribeBattleEnd(Player player, BattleEndResponse answer) { }

    /// <summary>Adds this feature's share of the shop's information.</summary>
    public virtual void DescribeShop(Player player, ShopGetInfoResponse answer) { }

    /// <summary>What this feature adds to a standing benefit of the player, such as the energy cap.</summary>
    public virtual int Bonus(Player player, Benefit benefit) => 0;

    /// <summary>What all features add to a benefit.</summary>
    public static int BonusOf(Player player, Benefit benefit) => All.Sum(feature => feature.Bonus(player, benefit));

    /// <summary>Takes goods that this feature keeps, such as equipment, and notes them in the ledger's changes.</summary>
    public virtual bool TryGrant(Player player, Goods goods) => false;

    /// <summary>The kinds of progress that <see cref="Hear"/> is told of.</summary>
    public virtual IReadOnlySet<ProgressKind> Hears => NothingHeard;

    /// <summary>
    /// Something that a request did, told once the request's handler has succeeded, inside its transaction. What it
    /// grants raises progress in turn.
    /// </summary>
    public virtual void Hear(Player player, ProgressEvent progress) { }

    /// <summary>Whether this feature sells the shop row; its owner alone admits, limits and delivers its orders.</summary>
    public virtual bool Owns(TableShop product) => false;

    /// <summary>Refuses a pre-order of an owned product that cannot be bought now.</summary>
    public virtual void Admit(Player player, TableShop product, string extra) { }

    /// <summary>Pays an owned product's order, once, in the transaction that marks it delivered.</summary>
    public virtual void Deliver(Player player, TableShop product, string extra) =>
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));

    /// <summary>The period in which an owned product's <c>LimitCount</c> holds: the run of an activity, a day, a week.</summary>
    public virtual string Period(Player player, TableShop product) => "life";

    private static readonly IReadOnlySet<ProgressKind> NothingHeard = new HashSet<ProgressKind>();
}

/// <summary>What a feature may raise for as long as it runs, such as a month card.</summary>
public enum Benefit
{
    /// <summary>Energy points above the usual cap.</summary>
    EnergyCap,

    /// <summary>Idle earnings, in percent.</summary>
    IdleEarnings,

    /// <summary>Sweeps of the main chapters each day.</summary>
    Sweeps,
}
